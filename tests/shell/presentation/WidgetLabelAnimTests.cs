/*
 * Reads a label after every frame while WidgetLabelAnim changes its text, either through random
 * numbers or by counting evenly. The constructor puts the animation on a label for each case, and
 * Texts steps the game and gathers what is shown. A frame lasts 0.02 s here, which turns durations
 * into text counts.
 */
using Hotshell.Presentation;
using Hotshell.Widgets;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class WidgetLabelAnimTests : WidgetScreenTest
{
    private readonly WidgetLabelAnim _anim;

    public WidgetLabelAnimTests() => _anim = Make("Label").AddComponent<WidgetLabelAnim>();

    private string Text => _anim.GetComponent<LabelWidget>()!.Text;

    [Theory]
    [InlineData("7", "^\\+[1-8]!$")]
    [InlineData("0042", "^\\+[1-9]\\d{3}!$")]
    [InlineData("123456789012345678901234", "^\\+[1-9]\\d{23}!$")]
    public void RandomNumbersOfTheSameLengthLeadUpToTheEndText(string end, string pattern)
    {
        _anim.DoAnimWithReplaceStr("+#!", "#", end);

        var texts = Texts(27);
        Assert.All(texts[..25], text => Assert.Matches(pattern, text));
        Assert.True(texts[..25].Distinct().Count() > 1);
        // The end text is put in as given, so "0042" keeps zeros that the random numbers never
        // start with.
        Assert.Equal([$"+{end}!", $"+{end}!"], texts[25..]);
    }

    /// <summary>
    /// One second is 50 steps, and the 51st text shows that counting stops. From 0 to 100 a step is
    /// 2, so text 49 is 98. The last row counts by ones at a size where a float could not tell
    /// neighbours apart.
    /// </summary>
    [Theory]
    [InlineData(0, 100, "2", "98", "100")]
    [InlineData(100, 0, "98", "2", "0")]
    [InlineData(0, -10, "0", "-10", "-10")]
    [InlineData(2_000_000_001, 2_000_000_051, "2000000002", "2000000050", "2000000051")]
    public void CountingTakesEvenSteps(int from, int to, string first, string lastButOne, string last)
    {
        _anim.DoAnimLinear(from, to, 1);

        var texts = Texts(51);
        Assert.Equal([first, lastButOne, last, last], [texts[0], .. texts[48..]]);
    }

    [Fact]
    public void ATemplateAndItsDecimalsStayForLaterAnimations()
    {
        _anim.DoAnimLinearWithReplaceStr("{0}%", "{0}", 0f, 1f, 0.08f);
        Assert.Equal(["0.25%", "0.5%", "0.75%", "1%"], Texts(4));

        // This call names no template, yet the percent sign and the decimals of the previous one
        // still apply.
        _anim.DoAnimLinear(0, 1, 0.04f);
        Assert.Equal(["0.5%", "1%"], Texts(2));
    }

    [Fact]
    public void WithNoTimeTheEndShowsAtOnce()
    {
        _anim.DoAnimLinear(5, 9, 0);
        Assert.Equal("9", Text);
        _anim.DoAnim("123", 0);
        Assert.Equal(["123", "123"], [Text, .. Texts(1)]);
    }

    private string[] Texts(int steps) => [.. Enumerable.Range(0, steps).Select(_ =>
    {
        Game.Step();
        return Text;
    })];
}
