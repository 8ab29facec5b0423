using System.Text.RegularExpressions;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed partial class LanguageTests
{
    [Fact]
    public void EveryLanguageHasEveryTextWithItsPlaceholdersAndItsFonts() => Fresh.Run(() =>
    {
        using var game = new TestGame();
        QZResources.Init(QZBundleType.Full, null);
        Assert.Equal("Notice", StringsNoHot.GetStrInCurrenLanguage("Tip"));

        foreach (var (language, table) in StringsNoHot.AllStaticStr)
        {
            MultilanguageNoHot.instance.DoWhenChangeLanugageFlag(language, language, "");
            Assert.NotNull(MultilanguageNoHot.instance.GetFont("simkai")!.Language);
            foreach (var (key, english) in StringsNoHot.AllStaticStr["english"])
                Assert.Equal(Placeholders(english), Placeholders(table[key]));
        }
    });

    [Fact]
    public void ABoxSpeaksTheCurrentLanguageOrEnglishOrWithTheSwitchOffTheBuiltInChinese() => Fresh.Run(() =>
    {
        using var game = Stage.WithPanel();

        Assert.Equal("확인", OkCaption("korean"));
        Assert.Equal("OK", OkCaption("klingon"));
        App.isOpenMultiLanguage = false;
        Assert.Equal("确定", OkCaption("korean"));
        Assert.All(game.TakeErrors(), error => Assert.StartsWith("多语言字体 nowhere 资源目录不对", error));

        static string OkCaption(string language)
        {
            MultilanguageNoHot.instance.DoWhenChangeLanugageFlag(language, "nowhere", "");
            AlertBox.GetInstance().Hide();
            AlertManager.Show("");
            return AlertBox.GetInstance().labelBtn.Text;
        }
    });

    private static string Placeholders(string text) =>
        string.Concat(Placeholder().Matches(text).Select(match => match.Value).Order());

    [GeneratedRegex(@"[#$]|\{\d\}")]
    private static partial Regex Placeholder();
}
