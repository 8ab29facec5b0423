using System.Globalization;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Account;

/// <summary>The texts of the account screens, which the service supplies. As a component it labels its own object.</summary>
public class QZSDKTextLanguage : Component
{
    private static readonly Dictionary<string, string> dicLanguage = [];

    public string LanguageKey = "";

    public static void Init(Dictionary<string, object?> texts)
    {
        dicLanguage.Clear();
        foreach (var (key, text) in texts)
            dicLanguage[key] = Convert.ToString(text, CultureInfo.InvariantCulture) ?? "";
    }

    public static string GetLang(string? langKey) =>
        string.IsNullOrEmpty(langKey) ? "" : dicLanguage.GetValueOrDefault(langKey) ?? "ERROR_LANG_" + langKey;

    /// <summary>The text with a number in place of every "#".</summary>
    internal static string GetLangWith(string langKey, int number) =>
        GetLang(langKey).Replace("#", number.ToString(CultureInfo.InvariantCulture));

    protected override void Start()
    {
        if (LanguageKey.Trim() is { Length: > 0 } key && SceneObject.GetComponent<Text>() is { } label)
            label.Value = GetLang(key);
    }
}
