using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>What this build calls itself.</summary>
public class QZBuildConfig
{
    /// <summary>Always null: the centre's addresses follow from the region in <see cref="version"/>.</summary>
    public string[]? versionAddresses;
    public string? productId;
    public string? version;
    public string? logonScript;

    public static QZBuildConfig Load()
    {
        QZBuildConfigHelper.InitDynamicConfig();
        if (QZUtilPlatform.IsWeb)
        {
            Log.Error("WEB端无法使用此接口！");
            return new QZBuildConfig();
        }
        return new QZBuildConfig
        {
            productId = QZBuildConfigHelper.GetProduct(),
            version = QZBuildConfigHelper.GetVersion(),
            logonScript = QZBuildConfigHelper.GetSdkScript(),
        };
    }
}
