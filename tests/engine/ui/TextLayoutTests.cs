using System.Numerics;
using Hotshell.Engine.UI;

namespace Hotshell.Engine.Tests;

/// <summary>With the plain glyphs at size 20, a Latin letter is 10 wide and a Chinese one 20.</summary>
public sealed class TextLayoutTests : CanvasTest
{
    private static readonly TextStyle Wrapped = new() { Size = 20, Wrap = true };

    [Theory]
    [InlineData("one two three", 70, "one two |three")]
    [InlineData("one\u00A0two\u00A0three", 70, "one\u00A0two\u00A0|three")]
    [InlineData("abcdefgh ij", 50, "abcde|fgh |ij")]
    [InlineData("well-known -5", 60, "well-|known |-5")]
    [InlineData("天下大势分久必合", 60, "天下大|势分久|必合")]
    [InlineData("天下大，势分", 60, "天下|大，势|分")]
    [InlineData("天下《三国》", 60, "天下|《三|国》")]
    [InlineData("获得1200金币", 60, "获得|1200金|币")]
    [InlineData("ショック", 60, "ショッ|ク")]
    [InlineData("삼국 영웅전", 80, "삼국 |영웅전")]
    [InlineData("a\n\nb\n", 100, "a||b|")]
    [InlineData("𠮷𠮷", 5, "𠮷|𠮷")]
    [InlineData("", 100, "")]
    public void LinesBreakWhereTheScriptAllows(string text, float width, string expected)
    {
        var layout = new TextBlock { Text = text, Style = Wrapped, Box = new Rect(0, 0, width, 0) }.Layout;
        Assert.Equal(expected, string.Join('|', layout.Lines.Select(line => text[line.Start..line.End])));
    }

    [Theory]
    [InlineData(TextAlign.Left, VerticalAlign.Top, 0, 100)]
    [InlineData(TextAlign.Center, VerticalAlign.Middle, 10, 78)]
    [InlineData(TextAlign.Right, VerticalAlign.Bottom, 20, 56)]
    public void ALineIsAlignedWithoutTheSpaceAtItsWrap(TextAlign align, VerticalAlign vertical, float x, float y)
    {
        var style = Wrapped with { Align = align, VerticalAlign = vertical, LineSpacing = 4 };
        var block = new TextBlock { Text = "abc defg", Style = style, Box = new Rect(0, 0, 50, 100) };
        Assert.Equal(new Vector2(x, y), block.Layout.LineOrigin(0, block.Box));
    }

    [Fact]
    public void TextThatDoesNotFitIsCutOrShrunk()
    {
        var block = new TextBlock { Text = "天下大势分久必合", Style = Wrapped with { MaxLines = 1 }, Box = new Rect(0, 0, 80, 30) };
        var shown = block.Layout.GlyphsOf(block.Layout.Lines[0]).ToArray().Select(glyph => (char)glyph.CodePoint);
        Assert.Equal("天下大…", string.Concat(shown));
        Assert.Equal(10, block.FittingSize(smallest: 4));
        Assert.Equal(12, block.FittingSize(smallest: 12));
    }

    [Fact]
    public void WhatIsMissingIsLoggedOnceAndStillTakesItsPlace()
    {
        Game.Device.Services.Add(new LatinOnly());
        Game.Restart();
        foreach (var size in new[] { 20, 30 })
            Assert.True(new TextBlock { Text = "天天", Style = new TextStyle { Font = "gothic", Size = size } }.Size.X > size);

        Assert.Collection(
            Game.Log, entry => Assert.Contains("gothic", entry.Message), entry => Assert.Contains("U+5929", entry.Message));
    }

    private sealed class LatinOnly : IGlyphSource
    {
        public float? Advance(FontFace face, int codePoint) => codePoint < 128 ? 0.5f : null;

        public GlyphPicture Draw(FontFace face, int codePoint, float pixelSize, float shift) => GlyphPicture.Empty;
    }
}
