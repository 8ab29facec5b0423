namespace AmberPlains;

/// <summary>Code and templates are written in English, and each English text is the key to its translation.</summary>
public static partial class Texts
{
    private const string LanguageKey = "AmberPlains.Language";

    /// <summary>A build with the multi-language switch on lets the player choose; any other is Chinese.</summary>
    public static bool IsChinese => MultilanguageNoHot.instance.CurrentLanguageStr == "chinese" || !App.isOpenMultiLanguage;

    public static string Of(string english) =>
        IsChinese ? Chinese.GetValueOrDefault(english) ?? GalleryChinese.GetValueOrDefault(english, english) : english;

    /// <summary>Labels keep their spaces as no-break spaces.</summary>
    public static void TranslateLabels(SceneObject root)
    {
        foreach (var label in root.GetComponentsInChildren<LabelWidget>(includeInactive: true))
            label.Text = Of(label.Text.Replace('\u00A0', ' '));
    }

    public static void SwitchLanguage()
    {
        SettingsTable.SetString(LanguageKey, IsChinese ? "english" : "chinese");
        UseStoredLanguage();
    }

    public static void UseStoredLanguage()
    {
        var (language, flag) = SettingsTable.GetString(LanguageKey) == "chinese" ? ("chinese", "zh_cn") : ("english", "en_en");
        MultilanguageNoHot.instance.DoWhenChangeLanugageFlag(language, language, flag);
    }
}
