namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> English() => new()
    {
        [nameof(staticGameTip)] = "",
        [nameof(staticGameTip_loading)] = "",
        [nameof(staticDownloadPleaseWait)] = "Loading...",
        [nameof(staticVersionPrefix)] = "Version:",
        [nameof(staticVersionPrefixData)] = "Resource:",
        [nameof(staticLoadingClientInitApp)] = "init app...",
        [nameof(staticLoadingClientCheckVersion)] = "Checking version...",
        [nameof(staticLoadingClientDownloadFiles)] = "Loading resources(# files, $)...",
        [nameof(staticLoadingClientLoadData)] = "Loading(#)...",
        [nameof(staticLoadingClientDesearlize)] = "Extracting(#)...",
        [nameof(staticLoadingClientSuccess)] = "Load successfully!",
        [nameof(staticLoadingClientDownloadRetry)] = "The download failed. Trying again; please check the network...",
        [nameof(NetShut)] = "Disconnected! Please click OK to retry!",
        [nameof(NetShutFatal)] = "Error! Please restart game!",
        [nameof(Tip)] = "Notice",
        [nameof(topOkBtnLable)] = "OK",
        [nameof(IsExit)] = "Exit game",
        [nameof(DownloadingResources)] = "Loading...（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "No internet connection, check it",
        [nameof(MoblieNetConnect)] = "You're using 3G, downloading resources?",
        [nameof(WifiConnect)] = "Using wifi",
        [nameof(UnkownNetError)] = "Error! Unstable connection! Status:",
        [nameof(ErrorCode)] = "Error: ",
        [nameof(MsgCode)] = " Msg: ",
        [nameof(LoadingIOS)] = "Local loading,about 8MB",
        [nameof(LoadingVersionUpdateMsg)] =
            "Please click to download the latest version! \nCurrent version: {0}, latest version: {1}",
        [nameof(GetSvrListError)] = "Failed to get a list of servers!",
    };
}
