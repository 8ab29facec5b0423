using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Reads the packaged build configuration, which is Base64 of a JSON object. A missing required key raises.</summary>
public static class QZBuildConfigHelper
{
    private const string FileName = "dynamic_product.ini";

    private static Dictionary<string, object?>? _config;

    /// <summary>Reads the file unless that has been done.</summary>
    [MemberNotNull(nameof(_config))]
    public static void InitDynamicConfig()
    {
        if (_config is not null)
            return;
        var json = QZUtilEncrypt.Base64Decrypt(CommonNoHot.ReadFile($"{QZUtilPath.GetStreamAssetsPathWWW()}/{FileName}"));
        if (!Json.TryParseObject(json, out _config))
            throw new InvalidDataException($"{FileName} does not hold a JSON object.");
    }

    public static string GetProduct() => Logged("GetProduct:", Text("product"));

    public static string GetVersion() => Logged("GetVersion:", Text("version"));

    public static string GetSdkScript() => Logged("GetSdkScript:", Text("sdk_script").Trim());

    /// <summary>Empty when the build has none.</summary>
    public static string GetGameTips()
    {
        InitDynamicConfig();
        return _config.ContainsKey("game_tips") ? Logged("GetGameTips:", Text("game_tips").Trim().Replace(@"\n", "\n")) : "";
    }

    public static bool GetNeedSecondSplash() =>
        Logged("GetNeedSecondSplash:", int.Parse(Text("secondSplash"), CultureInfo.InvariantCulture)) == 1;

    private static string Text(string key)
    {
        InitDynamicConfig();
        return TextForm.Of(_config[key]);
    }

    private static T Logged<T>(string prefix, T value)
    {
        Log.Info(prefix + TextForm.Of(value));
        return value;
    }
}
