using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>The interface language and its fonts. It is English until the logic says otherwise.</summary>
public class MultilanguageNoHot
{
    private static readonly MultilanguageNoHot Single = new();

    private static bool _hasAskedLogic;

    private readonly Dictionary<string, LabelFont> _dicFont = [];

    /// <summary>The name of the table that texts are looked up in.</summary>
    public string CurrentLanguageStr = "english";

    /// <summary>Kept for the logic.</summary>
    public string LanguageFlag = "en_en";

    /// <summary>The language's word in resource folders.</summary>
    public string LanguagePath = "";

    private bool _initFontSuccess;

    /// <summary>The first use after the logic has loaded has it put its stored choice of language in force.</summary>
    public static MultilanguageNoHot instance
    {
        get
        {
            if (!_hasAskedLogic && QZHotAppDomain.IsLoaded)
            {
                _hasAskedLogic = true;
                HotInterfaceLogic.MultilanguageHot_Init();
            }
            return Single;
        }
    }

    public void DoWhenChangeLanugageFlag(string language, string languagePath, string languageFlag)
    {
        (CurrentLanguageStr, LanguagePath, LanguageFlag) = (language, languagePath, languageFlag);
        LoadFonts();
    }

    /// <param name="fontName">"fzweibei", "simkai" or "english".</param>
    /// <returns>Null, with an error in the log, when there is no such font.</returns>
    public LabelFont? GetFont(string fontName)
    {
        if (!_initFontSuccess)
            LoadFonts();
        if (_dicFont.TryGetValue(fontName, out var font))
            return font;
        Log.Error($"Error there is no font named \"{fontName}\"");
        return null;
    }

    /// <summary>What a label asks when it starts; null leaves it the font that it has.</summary>
    internal static LabelFont? FontForLabel(string fontName) =>
        App.isOpenMultiLanguage && QZResources.inited ? instance.GetFont(fontName) : null;

    private void LoadFonts()
    {
        var folder = $"BuildOut/CommonPrefabs/DynamicFont/{LanguagePath}_multilanguage";
        _initFontSuccess = LoadFont(folder, "fzweibei")
                           && LoadFont(folder, "simkai")
                           && LoadFont("BuildIn/CommonPrefabs/DynamicFont", "english");
        if (!_initFontSuccess)
            Log.Error($"多语言字体 {LanguagePath} 资源目录不对,请检查是否已经切换到多语言整合环境?(如果没有这个语言需求忽略此消息), ");
    }

    private bool LoadFont(string folder, string name)
    {
        try
        {
            if (QZResources.Load<SceneObject>($"{folder}/{name}")?.GetComponent<LabelFont>() is not { } font)
                return false;
            _dicFont[name] = font;
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or NotSupportedException)
        {
            // The library is in a mode that loads nothing.
            return false;
        }
    }
}
