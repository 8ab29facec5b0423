/*
 * Tests small helpers with little in common: vector and colour parsing, device facts, assertions,
 * ranges, geometry, built-in texts, drawing depth and change detection. Every test instance has
 * its own TestGame, which stands for the device, runs time forward and collects logged errors.
 * Several helpers answer bad input with a fallback value and a logged error, so those tests check
 * both.
 */
using System.Numerics;
using System.Reflection;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;
using QZGeom;

namespace Hotshell.Foundation.Tests;

public sealed class HelperTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void VectorsGoToWholeNumbersAndComeBack()
    {
        // Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -0.5 gives 0.
        Assert.Equal("2;4;0", QZUtils.Vector3ToString(new Vector3(2.5f, 3.5f, -0.5f)));
        Assert.Equal(new Vector3(1.5f, 0, -3), QZUtils.StringToVector3(" 1.5;0;-3 ", ";,"));
        // Two parts are too few for a vector, so the result is zero and the error quotes the text.
        Assert.Equal(Vector3.Zero, QZUtils.StringToVector3("1;2"));
        Assert.EndsWith("当前坐标:1;2", Assert.Single(_game.TakeErrors()));
    }

    /// <summary>
    /// The first parser takes "#" and six digits and otherwise gives transparent black; the second
    /// takes "#" and eight and otherwise gives opaque white. In "#00ff0000" the alpha comes last,
    /// so the colour is green with alpha 0.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", "1 0 0 1", "1 1 1 1")]
    [InlineData("#00ff0000", "0 0 0 0", "0 1 0 0")]
    [InlineData("FF0000", "0 0 0 0", "1 1 1 1")]
    [InlineData("#FF000G", "0 0 0 0", "1 1 1 1")]
    [InlineData(null, "0 0 0 0", "1 1 1 1")]
    public void EachColourParserTakesItsOwnFormOnly(string? text, string opaque, string withAlpha)
    {
        Assert.Equal(opaque, Channels(QZUtilColor.GetColorFromHexWithoutAlpha(text)));
        Assert.Equal(withAlpha, Channels(QZUtilColor.HexStringToColorRGBA(text)));

        static string Channels(Color color) => $"{color.R} {color.G} {color.B} {color.A}";
    }

    [Fact]
    public void TheDeviceIdIsCleanedAndCutAndASilentDeviceGivesTheFallbacks()
    {
        // The quote, the backslash and the slash each become "*". The six characters of the prefix
        // and 121 of the x's make 127 in all.
        _game.Device.Facts = new SystemFacts { DeviceId = @"a'b\c/" + new string('x', 200) };

        Assert.Equal("a*b*c*" + new string('x', 121), QZUtilDeviceId.Get());
        Assert.Equal((int.MaxValue, 10_000_000_000), (QZUtils.AndroidApiLevel, QZUtils.GetFreeDiskSpace()));
        Assert.Equal(2, _game.TakeErrors().Count);
    }

    [Fact]
    public void TheHardwareAddressIsNeverTheLoopbacks() => Assert.DoesNotMatch("^0+$", QZUtils.GetMacAddress());

    /// <summary>
    /// Zero and a blank space pass, so this is not a test for default or blank values.
    /// </summary>
    [Fact]
    public void AnAssertionFailsOnlyForNullEmptyTextAndFalse()
    {
        Assert.All(
            new object?[] { null, "", false }, value => Assert.Throws<InvalidOperationException>(() => QZUtils.Assert(value)));
        Assert.All(new object[] { 0, " ", true }, value => QZUtils.Assert(value));
    }

    [Fact]
    public void ARangeIncludesBothEndsAndRefusesToTurnOver()
    {
        // The second argument is the end, not the length. The initialiser then tries an end below
        // the start and a negative length; both are refused with an error, in that order, and the
        // range stays 3 to 8. Halfway is 5.5, which gives 6.
        var range = new QZRangeInt(3, 8) { end = 1, length = -1 };

        Assert.Equal((true, true, false, 6), (range.Contains(3), range.Contains(8), range.Contains(9), range.Lerp(0.5f)));
        Assert.Equal(["end can not less than start", "length can not less than zero"], _game.TakeErrors());
    }

    [Fact]
    public void BarycentricWeightsLeadBackToTheirPoint()
    {
        // The corners run anticlockwise, which makes the flat area negative, while the solid one
        // has no sign. The point (1, 1) has weights 0.25, 0.25 and 0.5, which lead back to (1, 1,
        // 1) in the solid triangle.
        var flat = new Triangle2(new(0, 0), new(4, 0), new(0, 2));
        var solid = new Triangle3(new(0, 0, 1), new(4, 0, 1), new(0, 2, 1));

        Assert.Equal((-4, 4), (flat.area, solid.area));
        Assert.Equal(new Vector3(1, 1, 1), solid.FromBarycentric(flat.CalculateBarycentric(new(1, 1))));
        // Three points on one line enclose no area, so no weights exist and the call throws.
        Assert.Throws<InvalidOperationException>(
            () => new Triangle2(new(0, 0), new(1, 1), new(2, 2)).CalculateBarycentric(default));
    }

    /// <summary>
    /// The point is at height 5, where the line up to (10, 10) has x = 5, so 6 is to its right and
    /// 4 is not. A level line has no such crossing, and x must exceed both ends.
    /// </summary>
    [Theory]
    [InlineData(10, 6, true)]
    [InlineData(10, 4, false)]
    [InlineData(0, 6, false)]
    [InlineData(0, 11, true)]
    public void APointIsRightOfASlantedLineOrPastBothEndsOfALevelOne(float endHeight, float x, bool isRight) =>
        Assert.Equal(isRight, new Segment2(Vector2.Zero, new(10, endHeight)).IsOnTheRight(new(x, 5)));

    [Fact]
    public void EachBuiltinTextIsFoundByTheKeyItsFieldHoldsAndOnlyByThat()
    {
        var fields = typeof(QZLanguageBuiltin).GetFields(BindingFlags.Public | BindingFlags.Static);

        // Adding or removing a public static field means changing this count.
        Assert.Equal(109, fields.Length);
        Assert.All(fields, field =>
        {
            var key = (string)field.GetValue(null)!;
            Assert.Equal(field.Name, FieldName(key));
            Assert.NotNull(QZLanguageBuiltin.GetLoadedString(key));
        });
        Assert.Equal(QZLanguageBuiltin.GetLoadedString("GAME_TIP"), QZLanguageBuiltin.GetLoadedString("LOADING_GAME_TIP"));
        Assert.Throws<KeyNotFoundException>(() => QZLanguageBuiltin.GetLoadedString(nameof(QZLanguageBuiltin.exitGameTip)));

        // Turns a key into its field's name: LOADING_GAME_TIP becomes loadingGameTip. RETURN is
        // the exception, because "return" is a C# keyword.
        static string FieldName(string key) => key == "RETURN"
            ? "return_"
            : string.Concat(key.Split('_').Select((word, index) =>
                index == 0 ? word.ToLowerInvariant() : char.ToUpperInvariant(word[0]) + word[1..].ToLowerInvariant()));
    }

    [Fact]
    public void ADepthAppliesAtEachCallButNotAtALaterEnabling()
    {
        var parent = new SceneObject().Transform;
        var (first, second) = (new SceneObject("a", parent), new SceneObject("b", parent));
        var renderer = new SceneObject("Sparks", second.Transform).AddComponent<MeshRenderer>();

        // For UI, the depth sets both the canvas's sorting order and the place among siblings, so
        // the first child moves from 0 to 1.
        QZUtilDepth.SetDepth(first, isUI: true, 1);
        QZUtilDepth.SetDepth(second, isUI: false, 3);
        QZUtilDepth.SetDepth(second, isUI: false, 5);
        // Setting the property alone changes no renderer, and neither does switching the object
        // off and on, so the order stays at the 5 from the last SetDepth call.
        second.GetComponent<QZUtilDepth>()!.depth = 9;
        second.SetActive(false);
        second.SetActive(true);

        Assert.Equal((1, 1, 5),
            (first.GetComponent<Canvas>()!.SortingOrder, first.Transform.SiblingIndex, renderer.SortingOrder));
    }

    [Fact]
    public void TheChangeCheckerReportsAMoveOnce()
    {
        var checker = new SceneObject().AddComponent<QZTransformChangeChecker>();
        var lastCheck = 0f;
        _game.Run(0.2);
        // This check sets the baseline, and its result is ignored. The caller holds lastCheck and
        // must pass the same variable each time.
        checker.CheckChanged(ref lastCheck);

        checker.Transform.LocalPosition = Vector3.One;
        _game.Run(0.2);
        Assert.True(checker.CheckChanged(ref lastCheck));
        _game.Run(0.2);
        Assert.False(checker.CheckChanged(ref lastCheck));
    }
}
