namespace Hotshell.StartUp;

/// <summary>
/// The shell's own texts: as built-in Chinese fields, which the logic may overwrite, and as tables by language. The caller
/// fills "#" and "$" (a count and a size) and the numbered places.
/// </summary>
public static partial class StringsNoHot
{
    public static string staticGameTip =
        "健康游戏忠告\n抵制不良游戏, 拒绝盗版游戏。\n注意自我保护, 谨防上当受骗。\n适度游戏益脑, 沉迷游戏伤身。\n合理安排时间, 享受健康生活。";
    public static string staticGameTip_loading =
        "健康游戏忠告: 抵制不良游戏 拒绝盗版游戏 注意自我保护 谨防上当受骗 适度游戏益脑 沉迷游戏伤身 合理安排时间 享受健康生活";
    public static string staticDownloadPleaseWait = "下载新资源,请稍后（旧版本资源会自动删除）...";
    public static string staticVersionPrefix = "版本号：";
    public static string staticVersionPrefixData = "资源版本：";
    public static string staticLoadingClientInitApp = "初始化App...";
    public static string staticLoadingClientCheckVersion = "正在检测版本，请耐心等待...";
    public static string staticLoadingClientDownloadFiles = "资源加载中(#个文件,$)...";
    public static string staticLoadingClientLoadData = "加载配置文件,本次加载不消耗流量(#)...";
    public static string staticLoadingClientDesearlize = "解析配置文件,本次加载不消耗流量(#)...";
    public static string staticLoadingClientSuccess = "加载完成！";
    public static string staticLoadingClientDownloadRetry = "下载失败，正在重试，请检查网络...";
    public static string NetShut = "主公，敌方宵小切断了我们的网络，请点击确认重试！";
    public static string NetShutFatal = "下载出错，请重新进入客户端！";
    public static string Tip = "提 示";
    public static string topOkBtnLable = "确定";
    public static string IsExit = "是否退出游戏?";
    public static string DownloadingResources = "资源下载中...（{0}/{1} {2}）";
    public static string NetNotConnet = "当前网络不可用";
    public static string MoblieNetConnect = "当前网络为移动网络,是否继续下载资源（旧版本资源会自动删除）?";
    public static string WifiConnect = "当前为WiFi环境";
    public static string UnkownNetError = "error! 网络处于未知状态！ 状态 :";
    public static string ErrorCode = "错误： ";
    public static string MsgCode = " 信息: ";
    public static string LoadingIOS = "游戏启动中，请稍候";
    public static string LoadingVersionUpdateMsg = "请点击下载最新版本！\n当前版本：{0}，最新版本：{1}";
    public static string GetSvrListError = "获取服务器列表失败！";

    /// <summary>Texts by language name and key; empty until the first lookup.</summary>
    public static readonly Dictionary<string, Dictionary<string, string>> AllStaticStr = [];

    private static bool _initMultilanguage;

    /// <summary>Falls back to English for an unknown language or key; a key that English lacks too raises.</summary>
    public static string GetStrInCurrenLanguage(string name)
    {
        if (!_initMultilanguage)
            InitMultiLanguage();
        var table = AllStaticStr.GetValueOrDefault(MultilanguageNoHot.instance.CurrentLanguageStr);
        return table?.GetValueOrDefault(name) ?? AllStaticStr["english"][name];
    }

    public static void InitMultiLanguage()
    {
        AllStaticStr["english"] = English();
        AllStaticStr["chinese"] = Chinese();
        AllStaticStr["chinesetra"] = TraditionalChinese();
        AllStaticStr["vietnam"] = Vietnamese();
        AllStaticStr["korean"] = Korean();
        AllStaticStr["japanese"] = Japanese();
        AllStaticStr["indonesia"] = Indonesian();
        _initMultilanguage = true;
    }
}
