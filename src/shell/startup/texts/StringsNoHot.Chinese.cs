using Hotshell.Foundation;

namespace Hotshell.StartUp;

public static partial class StringsNoHot
{
    private static Dictionary<string, string> Chinese() => new()
    {
        [nameof(staticGameTip)] =
            "健康游戏忠告\n抵制不良游戏, 拒绝盗版游戏。\n注意自我保护, 谨防上当受骗。\n适度游戏益脑, 沉迷游戏伤身。\n合理安排时间, 享受健康生活。",
        [nameof(staticGameTip_loading)] =
            "健康游戏忠告: 抵制不良游戏 拒绝盗版游戏 注意自我保护 谨防上当受骗 适度游戏益脑 沉迷游戏伤身 合理安排时间 享受健康生活",
        [nameof(staticDownloadPleaseWait)] = "下载新资源,请稍后...",
        [nameof(staticVersionPrefix)] = "版本号：",
        [nameof(staticVersionPrefixData)] = "资源版本：",
        [nameof(staticLoadingClientInitApp)] = "初始化App...",
        [nameof(staticLoadingClientCheckVersion)] = "正在检测版本，请耐心等待...",
        [nameof(staticLoadingClientDownloadFiles)] = "资源加载中(#个文件,$)...",
        [nameof(staticLoadingClientLoadData)] =
            PlatformHelper.isSTANDALONE ? "加载配置文件(#)..." : "加载配置文件,本次加载不消耗流量(#)...",
        [nameof(staticLoadingClientDesearlize)] =
            PlatformHelper.isSTANDALONE ? "解析配置文件(#)..." : "解析配置文件,本次加载不消耗流量(#)...",
        [nameof(staticLoadingClientSuccess)] = "加载完成！",
        [nameof(staticLoadingClientDownloadRetry)] = "下载失败，正在重试，请检查网络...",
        [nameof(NetShut)] = "主公，敌方宵小切断了我们的网络，请点击确认重试！",
        [nameof(NetShutFatal)] = "下载出错，请重新进入客户端！",
        [nameof(Tip)] = "提 示",
        [nameof(topOkBtnLable)] = "确定",
        [nameof(IsExit)] = "是否退出游戏?",
        [nameof(DownloadingResources)] = "资源下载中...（{0}/{1} {2}）",
        [nameof(NetNotConnet)] = "当前网络不可用",
        [nameof(MoblieNetConnect)] = "前网络为移动网络,是否继续下载资源?",
        [nameof(WifiConnect)] = "当前为WiFi环境",
        [nameof(UnkownNetError)] = "error! 网络处于未知状态！ 状态 :",
        [nameof(ErrorCode)] = "错误： ",
        [nameof(MsgCode)] = " 信息: ",
        [nameof(LoadingIOS)] = "本地加载中，约8MB左右",
        [nameof(LoadingVersionUpdateMsg)] = "请点击下载最新版本！\n当前版本：{0}，最新版本：{1}",
        [nameof(GetSvrListError)] = "获取服务器列表失败！",
    };
}
