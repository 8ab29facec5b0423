/*
 * Checks how LabelWidget formats its text, spaces lines, fits itself into a box, draws at zero
 * alpha and picks its font. Tests change a label's properties and read back the stored text, the
 * printed size, the scale or the number of draw calls. Whatever depends on fitting or drawing
 * needs a frame stepped first.
 */
using Hotshell.Engine;

namespace Hotshell.Widgets.Tests;

public sealed class LabelTests : WidgetTest
{
    /// <summary>
    /// Ordinary spaces become no-break spaces. The second case contains backslashes and letters,
    /// not control characters, and both escapes together become one newline. Null is stored as an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("a b", "a\u00A0b")]
    [InlineData(@"one\r\ntwo", "one\ntwo")]
    [InlineData(null, "")]
    public void TheTextIsStoredFormatted(string? text, string stored)
    {
        var label = Make<LabelWidget>("Label");
        label.Text = text!;
        Assert.Equal(stored, label.Text);
    }

    [Fact]
    public void LineSpacingComesBetweenLines()
    {
        var label = Make<LabelWidget>("Label");
        label.Text = @"a\nb\nc";
        var height = label.PrintedSize.Y;
        label.lineSpacing = 5;
        // Three lines have two gaps, so a spacing of 5 adds 10.
        Assert.Equal(height + 10, label.PrintedSize.Y, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(true, 22)]
    [InlineData(false, 46)]
    public void AFittedLabelShrinksAndGrowsAgainUpToItsCap(bool capped, float grown)
    {
        var label = Make<LabelWidget>("Label");
        (label.ShrinkToFit, label.ShrinkToFitNotOverCurScale, label.LineWidth, label.MaxHeight) = (true, capped, 100, 60);
        // Begins with half a surrogate pair, which is not valid text but must not stop the
        // fitting. So much text cannot fit into 100 x 60, so the scale stops at its lower limit of
        // 8.
        label.Text = "\uD83D" + new string('x', 20_000);
        Game.Step();
        Assert.Equal(8, label.Transform.LocalScale.X);

        label.Text = new string('将', 24);
        Game.Step();
        Assert.InRange(label.Transform.LocalScale.X, 8, 15);
        Assert.True(label.PrintedSize is { X: <= 100.5f, Y: <= 60.5f });

        // A single character leaves room to grow again: up to 22 with the cap, and to 46 without
        // it.
        label.Text = "将";
        Game.Step();
        Assert.Equal((grown, grown), (label.Transform.LocalScale.X, label.Transform.LocalScale.Y));
    }

    /// <summary>
    /// A plain label with zero alpha is skipped altogether. With a gradient it is drawn all the
    /// same, so its alpha cannot be used to hide it.
    /// </summary>
    [Fact]
    public void NoAlphaFadesAGradient()
    {
        var label = Make<LabelWidget>("Label");
        (label.Text, label.Alpha) = ("将", 0);
        Game.Step();
        Assert.Equal(0, Graphics.Counts.DrawCalls);

        label.useGradient = true;
        Game.Step();
        Assert.Equal(1, Graphics.Counts.DrawCalls);
    }

    [Fact]
    public void ALabelStartsWithTheLanguagesFontWhereTheHostHasOne()
    {
        var japanese = new SceneObject().AddComponent<LabelFont>();
        // The hook must be in place before the labels are made. It answers for one font name, and
        // null for the other leaves that label its own font.
        WidgetHooks.LanguageFont = name => name == "simkai" ? japanese : null;
        var (text, title) = (Make<LabelWidget>("Label"), Make<LabelWidget>("Title"));
        Game.Step();

        Assert.Equal((japanese, true), (text.Font, text.Enabled));
        Assert.Equal("fzweibei", title.Font!.FontName);
    }
}
