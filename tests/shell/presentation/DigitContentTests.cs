/*
 * Checks how DigitContent turns a string into a row of sprite glyphs: where they stand, which
 * sprite each takes and how they are reused when the text changes. The constructor makes a number
 * on the screen that the base class provides, and the tests read the result from the glyph
 * children. SetText and SetDigit set everything at once, while DigitString and DigitType are also
 * set on their own.
 */
using Hotshell.Engine;
using Hotshell.Presentation;
using Hotshell.Widgets;
using static Hotshell.Presentation.DigitContent;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class DigitContentTests : WidgetScreenTest
{
    private readonly DigitContent _number;

    public DigitContentTests() => _number = Make("Number").GetComponent<DigitContent>()!;

    /// <summary>
    /// Searched anew on each use, so it shows the current text. Surplus glyphs kept for reuse are
    /// not among the results, though they still count as children.
    /// </summary>
    private List<SpriteWidget> Glyphs => _number.GetComponentsInChildren<SpriteWidget>();

    /// <summary>
    /// Digits step by 30 and a point by 12. "10.5" is thus 30 + 12 + 30 + 30 = 102 wide and starts
    /// at -51 when centred, while Right puts the last glyph at 0. A space of 4 adds 3 to each step
    /// at this size, so "1.5" stands at 0, 15 and 48.
    /// </summary>
    [Theory]
    [InlineData("12/30", PivotType.Left, 0, new[] { 0, 30, 60, 90, 120 }, null)]
    [InlineData("12/30", PivotType.Right, 0, new[] { -120, -90, -60, -30, 0 }, null)]
    [InlineData("12/30", PivotType.Center, 0, new[] { -75, -45, -15, 15, 45 }, null)]
    [InlineData("1.5", PivotType.Left, 4, new[] { 0, 15, 48 }, null)]
    [InlineData("10.5", PivotType.Center, 0, new[] { -51, -21, -9, 21 }, null)]
    [InlineData("10.5", PivotType.Right, 0, new[] { -72, -42, -30, 0 }, null)]
    [InlineData("c9", PivotType.Left, 0, new[] { -39, 30 }, new[] { 75, 30 })]
    [InlineData("+9h", PivotType.Right, 0, new[] { 0, 30, 60 }, new[] { 30, 30, 120 })]
    public void GlyphsAreLaidOut(string text, PivotType pivot, float space, int[] xs, int[]? widths)
    {
        _number.SetText(TextType.Normal, 40, space, pivot, Color.Red, text);

        Assert.Equal(xs, Glyphs.Select(glyph => (int)MathF.Round(glyph.Transform.LocalPosition.X)));
        // Without explicit widths each glyph must be 30 wide.
        Assert.Equal(widths ?? [.. xs.Select(_ => 30)], Glyphs.Select(glyph => (int)glyph.Transform.LocalScale.X));
        Assert.All(Glyphs, glyph => Assert.Equal((40, Color.Red), (glyph.Transform.LocalScale.Y, glyph.Color)));
        // A text with an h is laid out from the left whatever was asked for, and the property
        // reports that.
        Assert.Equal(text.Contains('h') ? PivotType.Left : pivot, _number.Pivot);
    }

    [Theory]
    [InlineData(TextType.Normal, "public_number_fxg")]
    [InlineData(TextType.Level, "level_fxg")]
    [InlineData(TextType.Vip, "vip_fxg")]
    [InlineData(TextType.Battle, "skill_number_fxg")]
    public void EveryFamilyHasASpriteForEveryCharacter(TextType family, string first)
    {
        (_number.DigitString, _number.DigitType) = ("/0123456789.%+-mcsrh", family);

        Assert.Equal(first, Glyphs[0].SpriteName);
        // The string has 20 different characters, so 20 distinct sprites mean that none is missing
        // and no two characters share one.
        Assert.Equal(20, Glyphs.Select(glyph => glyph.Atlas!.Find(glyph.SpriteName!)).OfType<Sprite>().Distinct().Count());
    }

    [Fact]
    public void GlyphsAreReusedAndOutliveTheResetAtTheStart()
    {
        _number.SetDigit(1234, 40, Color.Red);
        // Two of the four glyphs made for 1234 are reused, and the other two stay as children.
        _number.SetDigit(-5, 40, Color.Red);
        Game.Step();
        Assert.Equal(["public_number_-", "public_number_5"], Glyphs.Select(glyph => glyph.SpriteName));
        // The first frame resets the string to "0" and the size to 50 without redrawing, so the
        // glyphs set before it still show -5.
        Assert.Equal(("0", 50, 4), (_number.DigitString, _number.FontSize, _number.Transform.ChildCount));

        // The second character is a digit in Unicode but not one of 0 to 9. It is reported, its
        // glyph keeps the earlier sprite, and the rest of the text is still laid out, which needs
        // a fifth child.
        _number.DigitString = "1٣345";
        Assert.Equal(["Can't contains no-Digit"], Game.TakeErrors());
        Assert.Equal(("public_number_5", 5), (Glyphs[1].SpriteName, _number.Transform.ChildCount));

        (_number.DigitPrefab, _number.DigitString) = (null, "123456");
        // Five glyphs exist, so the sixth character is the one that needs the prefab, and its
        // absence is reported once without an exception.
        Assert.Equal(["NULL"], Game.TakeErrors());
    }
}
