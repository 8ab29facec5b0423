namespace Hotshell.Foundation;

public static partial class QZLanguageBuiltin
{
    private const string Advisory =
        "抵制不良游戏 拒绝盗版游戏 注意自我保护 谨防上当受骗 适度游戏益脑 沉迷游戏伤身 合理安排时间 享受健康生活";

    private static readonly Dictionary<string, string> _cnDic = [];
    private static readonly Dictionary<string, string> _twDic = [];
    private static readonly Dictionary<string, string> _enDic = [];

    static QZLanguageBuiltin()
    {
        Add(gameTip, Advisory, "", "");
        Add(exitGameTip, "是否退出游戏？", "是否退出遊戲？", "Exit the game?");
        Add(closeRealTimeVoice, "请先关闭实时语音", "請先關閉即時語音", "Please turn off live\u00A0voice first");
        Add(voiceMsgNotBeRecognizedText, "语音未能识别", "語音未能辨識", "The voice message was not recognised");
        Add(voiceMsgClickToListen, "点击收听", "點擊收聽", "Tap to listen");
        Add(netShutFatal, "下载出错，请重新进入游戏！", "下載出錯，請重新進入遊戲！",
            "Download failed. Please restart the\u00A0game!");
        Add(netShut, "网络已断开，请点击确定重试！", "網路已中斷，請點擊確定重試！", "Disconnected. Tap\u00A0OK to try again!");
        Add(staticDownloadFiles, "资源更新中({0}个文件,{1})...", "資源更新中({0}個文件,{1})...",
            "Resource update ({0} files, {1}) ...");
        Add(connecting, "连接中...", "連線中...", "Connecting...");
        Add(disconnectToServerAndConnectAgain, "与服务器断开连接，请重新连接", "與伺服器中斷連線，請重新連線",
            "The\u00A0connection was lost. Please reconnect");
        Add(initingNotInitAgain, "正在初始化，请勿重复操作", "正在初始化，請勿重複操作", "Still starting, please\u00A0wait");
        Add(connectFailOutOfRetryTimes, "连接失败，已超过重试次数", "連線失敗，已超過重試次數",
            "Could not connect after several tries");
        Add(noRightGate, "没有可用的网关", "沒有可用的閘道", "No gateway is available");
        Add(loginFailOrElsewhereLogin, "登录失败或账号已在别处登录", "登入失敗或帳號已在別處登入",
            "Login failed, or the\u00A0account is in use elsewhere");
        Add(sessionFailTryAgain, "登录已失效，请重新登录", "登入已失效，請重新登入",
            "Your session has expired. Please log\u00A0in again");
        Add(loading, "加载中...", "加載中...", "Loading...");
        Add(loadingGameTip, Advisory, "", "");
        Add(connectingServer, "正在连接服务器...", "正在連線伺服器...", "Connecting to the server...");
        Add(reconnectingServer, "正在重新连接服务器...", "正在重新連線伺服器...", "Reconnecting to the server...");
        Add(tryingToReconnectServer, "正在尝试重新连接...", "正在嘗試重新連線...", "Trying to reconnect...");
        Add(requestingDontTryAgain, "请求中，请勿重复操作", "請求中，請勿重複操作",
            "A\u00A0request is under way, please\u00A0wait");
        Add(gettingRespath, "正在获取资源地址...", "正在取得資源位址...", "Finding the resources...");
        Add(gettingRespathAgain, "正在重新获取资源地址...", "正在重新取得資源位址...", "Finding the resources again...");
        Add(checkingVersion, "正在检测版本...", "正在檢測版本...", "Checking the version...");
        Add(downloadDll, "正在下载更新...", "正在下載更新...", "Downloading the update...");
        Add(file, "文件", "文件", "File");
        Add(loadfinish, "加载完成！", "加載完成！", "Loading finished!");
        Add(requestingData, "正在请求数据...", "正在請求資料...", "Requesting data...");
        Add(staticLoadFiles, "资源加载中(不消耗流量,{0}个文件,{1})...", "資源加載中(不消耗流量,{0}個文件,{1})...",
            "Loading resources (no traffic, {0} files, {1})...");
        Add(tryToGetConfigAgain, "正在重新获取配置...", "正在重新取得設定...", "Fetching the configuration again...");
        Add(operateBusyLogouting, "正在注销，请稍候", "正在登出，請稍候", "Logging\u00A0out, please wait");
        Add(gettingAnnounce, "正在获取公告...", "正在取得公告...", "Fetching announcements...");
        Add(announcement, "公告", "公告", "Announcement ");
        Add(onestringRegister, "一键注册", "一鍵註冊", "Quick registration");
        Add(logonOrigin, "通行证登录", "通行證登入", "Account login");
        Add(languagechossebtn, "语言", "語言", "Language");
        Add(version, "版本", "版本", "Version");
        Add(logon, "登录", "登入", "Log in");
        Add(logonaccount, "账号登录", "帳號登入", "Log in with an account");
        Add(switchAccount, "切换账号", "切換帳號", "Switch account");
        Add(register, "注册", "註冊", "Register");
        Add(return_, "返回", "返回", "Back");
        Add(inputAccountTip, "请输入账号", "請輸入帳號", "Enter your\u00A0account");
        Add(inputPasswordTip, "请输入密码", "請輸入密碼", "Enter your\u00A0password");
        Add(confirmPasswordTip, "请再次输入密码", "請再次輸入密碼", "Repeat the password");
        Add(usernameEmperty, "X用户名为空！", "X用戶名為空！", "Username\u00A0is\u00A0empty");
        Add(usernameFormatTip, "用户名只能包含字母和数字", "用戶名只能包含字母和數字", "Use letters\u00A0and\u00A0digits only");
        Add(usernameAlreadyUsed, "X用户名已被使用！", "X用戶名已被使用！", "Username\u00A0is taken");
        Add(usernameCorrect, "√用户名可用", "√用戶名可用", "Available");
        Add(passwardLengthErrorTip, "密码不少于6位！", "密碼不少於6位！", "Password should be more than 6 characters");
        Add(confirmPasswordErrorTip, "两次输入的密码不一致！", "兩次輸入的密碼不一致！", "The\u00A0passwords do not match");
        Add(registerNoComplete, "注册信息不完整！", "註冊資料不完整！", "The registration is incomplete");
        Add(passwordException, "密码格式不正确！", "密碼格式不正確！", "The password is not valid");
        Add(enterGameTip, "进入游戏", "進入遊戲", "Enter\u00A0game");
        Add(onestringRegistering, "正在一键注册...", "正在一鍵註冊...", "Registering...");
        Add(onestringRegisterSuccess, "一键注册成功！", "一鍵註冊成功！", "Registration\u00A0complete!");
        Add(userCancelLogon, "已取消登录", "已取消登入", "Login\u00A0cancelled");
        Add(logoning, "登录中...", "登入中...", "Logging in...");
        Add(initingSdk, "正在初始化SDK...", "正在初始化SDK...", "Initializing the SDK...");
        Add(initSdkFail, "SDK初始化失败，请点击重试！错误详情：", "SDK初始化失敗，請點擊重試！錯誤詳情：",
            "SDK initialization failed, please click retry! Error details:");
        Add(notInheritThirdInterfaceTip, "未实现第三方登录接口", "未實作第三方登入介面", "Third-party login is not provided");
        Add(notInheritInterfaceTip, "未实现登录接口", "未實作登入介面", "Login is not provided");
        Add(checkFail, "验证失败", "驗證失敗", "Verification failed");
        Add(confirm, "确定", "確定", "OK");
        Add(cancel, "取消", "取消", "Cancel");
        Add(aMonthAgo, "一月前", "一月前", "a month ago");
        Add(aWeekAgo, "一周前", "一週前", "a week ago");
        Add(aDayAgo, "一天前", "一天前", "a day ago");
        Add(day, "天", "天", "d");
        Add(hour, "小时", "小時", "h");
        Add(minute, "分钟", "分鐘", "m");
        Add(second, "秒", "秒", "s");
        Add(emialEmpty, "邮箱为空！", "信箱為空！", "The e-mail address is empty");
        Add(passwardLengthTooLongTip, "密码不大于30位！", "密码不大于30位！", "Password should be less than 30 characters");
        Add(steamLogin, "平台账号登录", "平台帳號登入", "Log in with your store account");
        Add(usernameAlreadyUsed2, "该用户名已被注册", "該用戶名已被註冊", "This\u00A0username is already registered");
        Add(usernameException, "用户名格式不正确！", "用戶名格式不正確！", "The username is not valid");
        Add(usernamePasswordWrong, "用户名或密码错误！", "用戶名或密碼錯誤！", "Wrong username or password");
        Add(inputEmailTip, "请输入邮箱", "請輸入信箱", "Enter your e-mail address");
        Add(retrievePass, "找回密码", "找回密碼", "Recover password");
        Add(retrievePassTip, "请输入账号绑定的邮箱", "請輸入帳號綁定的信箱", "Enter the e-mail address of your account");
        Add(retrievePassEmailTip, "邮件已发送，请查收", "郵件已寄出，請查收", "We have sent you an e-mail");
        Add(usernameEmperty2, "用户名不能为空", "用戶名不能為空", "A username is required");
        Add(readyToFix, "准备修复...", "準備修復...", "Preparing the repair...");
        Add(tryToRepair, "正在尝试修复...", "正在嘗試修復...", "Trying to repair...");
        Add(fixFromLocal, "本地修复", "本機修復", "Repair from this device");
        Add(fixFromNetwork, "联网修复", "連網修復", "Repair from the network");
        Add(performFixFromNetwork, "正在联网修复...", "正在連網修復...", "Repairing from the network...");
        Add(noNeedToFix, "无需修复", "無需修復", "Nothing needs repair");
        Add(tryFixFailed, "修复失败", "修復失敗", "The repair failed");
        Add(initAndResetNet, "正在重置网络...", "正在重設網路...", "Resetting the network...");
        Add(getVersionInfo, "正在获取版本信息...", "正在取得版本資訊...", "Fetching version information...");
        Add(fixSuccessStartScreening, "修复成功，开始筛选线路", "修復成功，開始篩選線路", "Repaired. Choosing a line");
        Add(screeningSuccessful, "线路筛选成功", "線路篩選成功", "A line was chosen");
        Add(waitForConinfoResponse, "正在等待连接信息...", "正在等待連線資訊...", "Waiting for connection details...");
        Add(waitConinfoSuccessful, "已收到连接信息", "已收到連線資訊", "Connection details received");
        Add(constructConinfo, "正在准备连接...", "正在準備連線...", "Preparing the connection...");
        Add(startConnectToConnector, "开始连接网关", "開始連線閘道", "Connecting to the gateway");
        Add(connectToConnectorOk, "网关连接成功", "閘道連線成功", "Connected to the gateway");
        Add(moreThanMaxNumOfConnect, "已超过最大连接次数", "已超過最大連線次數", "Too many connection attempts");
        Add(tryReconnectToConnector, "正在重新连接网关...", "正在重新連線閘道...", "Reconnecting to the gateway...");
        Add(startCheckingEachLine, "开始逐条检测线路", "開始逐條檢測線路", "Checking the lines one by one");
        Add(thisLineChecked, "本线路检测完毕", "本線路檢測完畢", "This line has been checked");
        Add(checkingLine, "正在检测线路...", "正在檢測線路...", "Checking the line...");
        Add(aLineWithSomeProblem, "有一条线路异常", "有一條線路異常", "One line has a problem");
        Add(startCheckingAllLine, "开始检测全部线路", "開始檢測全部線路", "Checking all lines");
        Add(allLineChecked, "全部线路检测完毕", "全部線路檢測完畢", "All lines have been checked");
        Add(startLineScreening, "开始筛选线路", "開始篩選線路", "Choosing a line");
        Add(lineScreenCompleted, "线路筛选完毕", "線路篩選完畢", "The line has been chosen");
    }

    /// <summary>The simplified-Chinese text of a key. An unknown key raises.</summary>
    public static string GetLoadedString(string key) => _cnDic[key];

    private static void Add(string key, string simplified, string traditional, string english) =>
        (_cnDic[key], _twDic[key], _enDic[key]) = (simplified, traditional, english);
}
