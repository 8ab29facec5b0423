/*
 * Gives digit, label and texture widgets new content on each beat, with the digit strings sharing
 * one size, spacing and pivot through Show.
 */
using UICommon;

namespace AmberPlains;

public sealed class WidgetsPage : PacedPage
{
    private const float DigitSize = 40;

    protected override void OnBeat(int beat)
    {
        // The remainder is taken before the sum, so the value stays between 120 and 919, below the
        // 950 shown: beat 115 gives 805 % 800 + 120 = 125.
        Show("normal", TextType.Normal, $"{120 + beat * 7 % 800}/950");
        Show("level", TextType.Level, $"+{beat % 90 + 9}.5%");
        Show("vip", TextType.Vip, $"m{beat % 15 + 1}");
        Show("battle", TextType.Battle, $"-{RandomSource.Range(1000, 9999)}");
        Show("critical", TextType.Battle, "c");
        Show("drained", TextType.Battle, "s+24");
        Show("health", TextType.Battle, "h");
        Show("reflected", TextType.Battle, "r-16");

        Part<LabelWidget>("leader").Text = string.Format(Texts.Of("Round {0}"), beat + 1);
        UpdateSprite.UpdateTexture(Part<TextureWidget>("swapped"), Part<Texture>(beat % 2 == 0 ? "even" : "odd"));
    }

    private void Show(string part, TextType family, string number) =>
        Part<DigitContent>(part).SetText(family, DigitSize, -4, DigitContent.PivotType.Left, Color.White, number);
}
