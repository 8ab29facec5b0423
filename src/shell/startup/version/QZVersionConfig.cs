namespace Hotshell.StartUp;

/// <summary>The version description: what the centre wants this client to run.</summary>
public class QZVersionConfig
{
    /// <summary>0 means the packaged logic.</summary>
    public int dllVersion;

    /// <summary>Empty means that the file is not checked.</summary>
    public string? dllMd5;
    public string[]? dllDownloadUrls;

    /// <summary>The version that is running, set at the hand-over.</summary>
    public int loadedDllVersion;

    /// <summary>An optional script, which the shell only keeps.</summary>
    public string hotfixLua = "";
    public int bundleVer;
    public QZBundleType bundleType;

    /// <summary>Without a trailing "/"; empty when there are no bundles.</summary>
    public string bundleUrl = "";
    public int staticLibVersion;
    public string[] staticDownloadUrls = [];
}
