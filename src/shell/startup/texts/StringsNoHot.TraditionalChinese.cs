using Hotshell.Foundation;

namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> TraditionalChinese() => new()
    {
        [nameof(staticGameTip)] = "",
        [nameof(staticGameTip_loading)] = "",
        [nameof(staticDownloadPleaseWait)] = "下載新資源,請稍後...",
        [nameof(staticVersionPrefix)] = "版本號：",
        [nameof(staticVersionPrefixData)] = "資源版本：",
        [nameof(staticLoadingClientInitApp)] = "初始化App...",
        [nameof(staticLoadingClientCheckVersion)] = "正在檢測版本，請耐心等待...",
        [nameof(staticLoadingClientDownloadFiles)] = "資源載入中(#個檔案,$)...",
        [nameof(staticLoadingClientLoadData)] =
            PlatformHelper.isSTANDALONE ? "載入設定檔(#)..." : "載入設定檔,本次載入不消耗流量(#)...",
        [nameof(staticLoadingClientDesearlize)] =
            PlatformHelper.isSTANDALONE ? "解析設定檔(#)..." : "解析設定檔,本次載入不消耗流量(#)...",
        [nameof(staticLoadingClientSuccess)] = "載入完成！",
        [nameof(staticLoadingClientDownloadRetry)] = "下載失敗，正在重試，請檢查網路...",
        [nameof(NetShut)] = "主公，敵方宵小切斷了我們的網路，請點擊確認重試！",
        [nameof(NetShutFatal)] = "下載出錯，請重新進入用戶端",
        [nameof(Tip)] = "提 示",
        [nameof(topOkBtnLable)] = "確定",
        [nameof(IsExit)] = "是否退出遊戲?",
        [nameof(DownloadingResources)] = "下載新資源,請稍後...（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "目前網路無法使用",
        [nameof(MoblieNetConnect)] = "目前為行動網路,是否繼續下載資源?",
        [nameof(WifiConnect)] = "目前為WiFi環境",
        [nameof(UnkownNetError)] = "error! 網路處於未知狀態！ 狀態 :",
        [nameof(ErrorCode)] = "錯誤： ",
        [nameof(MsgCode)] = " 訊息: ",
        [nameof(LoadingIOS)] = "本機載入中，約8MB左右",
        [nameof(LoadingVersionUpdateMsg)] = "請點擊下載最新版本！\n當前版本：{0}，最新版本：{1}",
        [nameof(GetSvrListError)] = "取得伺服器列表失敗！",
    };
}
