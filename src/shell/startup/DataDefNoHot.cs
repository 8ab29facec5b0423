using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Constants that the shell shares with the logic, and the way from a build version to its centre servers.</summary>
public static class DataDefNoHot
{
    public const string kLayerDefault = "Default";
    public const string kLayerTop = "Top";
    public const string kLayerEffect = "Effect";

    // Marks in damage texts.
    public const char kCharMiss = 'm';
    public const char kCharCrit = 'c';
    public const char kCharShield = 's';
    public const char kCharRevive = 'r';
    public const char kCharMaxHp = 'h';

    // Commands of the login server.
    public const ushort MAIN_LOGON = 1;
    public const ushort REQ_SUB_GET_GAMESERVER_LIST = 30;

    private static readonly (string Code, int Port)[] Regions =
    [
        ("00", 2030), ("01", 2030), ("17", 2030), ("99", 9052), ("20", 8100), ("30", 2030), ("50", 2030),
        ("60", 2030), ("61", 2030), ("70", 2030), ("80", 2030), ("81", 2030), ("90", 2030),
    ];

    /// <summary>
    /// The centre addresses, joined by ";", of the region whose code begins the third of a version's four parts.
    /// </summary>
    /// <returns>Empty text for a version of another shape, and, with an error in the log, for a region without hosts.</returns>
    public static string GetCenterUrl(string version)
    {
        if (version.Split('.') is not [_, _, var region, _])
            return "";
        foreach (var (code, port) in Regions)
        {
            if (region.StartsWith(code, StringComparison.Ordinal)
                && BuildSettings.Current.CentreHosts.TryGetValue(code, out var hosts))
                return string.Join(';', hosts.Select(host => HasPort(host) ? $"http://{host}" : $"http://{host}:{port}"));
        }
        Log.Error($"error! 版本号配置错误，没有这个地区：{region}, 版本号：{version}");
        return "";
    }

    /// <summary>The colons of an IPv6 host lie within its brackets.</summary>
    private static bool HasPort(string host) => host.LastIndexOf(':') > host.LastIndexOf(']');
}
