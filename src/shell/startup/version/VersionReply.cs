using System.Globalization;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Reads the data of the centre's version reply.</summary>
internal sealed class VersionReply(Dictionary<string, object?> members)
{
    /// <exception cref="FormatException">A member is missing or malformed.</exception>
    public static QZVersionConfig Read(object? data)
    {
        var reply =
            new VersionReply(data as Dictionary<string, object?> ?? throw new FormatException("The reply holds no data."));
        var version = new QZVersionConfig();
        reply.ReadLogic(version);
        reply.ReadScript(version);
        reply.ReadContent(version);
        return version;
    }

    private void ReadLogic(QZVersionConfig version)
    {
        if (!QZHotDefine.IsHot)
        {
            Log.Info("未拆分热更工程，不能加载dll");
            return;
        }
        version.dllVersion = Number("dllVersion");
        version.dllMd5 = Text("dllMD5");
        version.dllDownloadUrls = Text("dllDownloadUrls").Split(';');
    }

    private void ReadScript(QZVersionConfig version)
    {
        if (members.GetValueOrDefault("hotfixLua") is null or "")
            return;
        Log.Info("Decoding the hotfix script");
        version.hotfixLua = QZUtilEncrypt.Base64Decrypt(Text("hotfixLua"));
        Log.Info(version.hotfixLua);
    }

    private void ReadContent(QZVersionConfig version)
    {
        version.staticLibVersion = Number("staticLibVersion");
        version.staticDownloadUrls = Text("staticDownloadUrls").Split(';', StringSplitOptions.RemoveEmptyEntries);

        var (bundleVersion, address) = (Number("bundleVer"), Text("bundleUrl"));
        version.bundleVer = address.Length == 0 ? 0 : bundleVersion;
        version.bundleUrl = address.EndsWith('/') ? address[..^1] : address;
        version.bundleType = QZBundleType.Split;
        Log.Info($"分包类型：{version.bundleType}");
    }

    private string Text(string key) => members.GetValueOrDefault(key) is IConvertible value
        ? value.ToString(CultureInfo.InvariantCulture)
        : throw new FormatException($"The reply holds no \"{key}\".");

    private int Number(string key) => int.TryParse(Text(key), CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException($"The reply's \"{key}\" is not a whole number.");
}
