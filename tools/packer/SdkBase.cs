using System.Text.Encodings.Web;
using System.Text.Json.Nodes;
using Hotshell.Foundation;

namespace Hotshell.Packer;

/// <summary>The "build" section of a build ini: what one edition of the client is called and how it logs in.</summary>
public sealed class SdkBase
{
    private const string AssetFolder = "Assets/";
    private static readonly string[] OptionalTexts = ["examin_goodsMap", "game_tips", "sdkExt"];

    private readonly Dictionary<string, string> _build;
    private readonly TextWriter _errors;

    /// <param name="errors">Takes a line for each entry that the client needs and the ini lacks.</param>
    public SdkBase(string iniText, TextWriter errors)
    {
        _errors = errors;
        if (!IniFile.ReadWholeIni(iniText).TryGetValue("build", out var section))
            errors.WriteLine("没有找到build项");
        _build = section ?? [];
    }

    public string Product => Find("product") ?? "unknown_product";

    public string Version => Find("version") ?? "unknown_version";

    public string DisplayName => Find("name") ?? Find("product") ?? "未命名";

    public string? UwpAssets => Find("UWP_Assets");

    public bool XcodeWorkspace => IsOn("xcode_workspace");

    public bool UwpOverseas => IsOn("UWP_overseas");

    /// <summary>The text of "dynamic_product.ini" for an ini below "Assets/" in the current folder.</summary>
    public static string BuildDynamicProductJson(string configFilePath) =>
        new SdkBase(File.ReadAllText(AssetFolder + configFilePath.Replace(AssetFolder, "")), Console.Error).ToProductFile();

    /// <summary>The text of "dynamic_product.ini": Base64 of one JSON object.</summary>
    public string ToProductFile()
    {
        var product = new JsonObject
        {
            ["product"] = Product,
            ["version"] = Version,
            ["secondSplash"] = Find("secondSplash") == "1" ? 1 : 0,
        };

        if (Find("sdk_script") is { } script)
            product["sdk_script"] = script;
        else
            _errors.WriteLine($"未找到配置项：sdk_script, product:{Product}");

        foreach (var key in OptionalTexts.Where(key => Find(key) is not null))
            product[key] = Find(key);
        return QZUtilEncrypt.Base64Encrypt(product.ToJsonString(new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    private string? Find(string key) => _build.GetValueOrDefault(key) is { Length: > 0 } value ? value : null;

    private bool IsOn(string key) => bool.TryParse(Find(key), out var on) && on;
}
