using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>Real-name verification. The service alone judges the name and the number.</summary>
public class QZSDKRealnameView : AccountScreen
{
    private const string AdultRecord =
        "您的实名信息已录入账号平台的账号实名库，由于您已年满18周岁则不纳入防沉迷系统。登陆游戏不会受到防沉迷系统影响。请确认";

    private const string MinorRecord =
        "您的实名信息已录入账号平台的账号实名库，由于您未年满18周岁，自动纳入防沉迷系统。登陆游戏会受到防沉迷系统影响。请确认";

    private const string MinorsRules =
        "由于您未年满18周岁，您每日22时至次日8时禁止登陆游戏；工作日每日累计游戏体验时长不超过1.5小时；"
        + "法定节假日每日累计游戏体验时长不超过3小时；游戏累计时间超过限制时将强制下线休息，请合理安排游戏时间，做适当身体活动。";

    public TextInput inputName = null!;
    public TextInput inputId = null!;
    public SceneObject btnClose = null!;

    private string username = "";
    private QZCallBackString? callbackFinish;
    private QZCallBackVoid? onCancel;

    private static bool IsMinor => QZSDK.lastLoginRst is { IsAdult: false };

    public static void Show(string username, string? tips, bool showClose, QZCallBackString? callback, QZCallBackVoid? onCancel)
    {
        var view = Present<QZSDKRealnameView>(Manager.ContentRealname);
        view.btnClose.SetActive(showClose);
        (view.username, view.callbackFinish, view.onCancel) = (username, callback, onCancel);
        ShowTip(string.IsNullOrEmpty(tips) ? QZSDKTextLanguage.GetLang("REALNAME_VIEW_TIPS") : tips);
    }

    /// <summary>Tells the signed-in player whether the minors' rules apply, and then what they are.</summary>
    public static void ShowExistedTips() =>
        AlertManager.ShowModalWithOnlyOk(IsMinor ? MinorRecord : AdultRecord, () =>
        {
            if (IsMinor)
                AlertManager.ShowModalWithOnlyOk(MinorsRules, null);
        });

    public void OnClickClose() => onCancel?.Invoke();

    public void OnClickConfirm() =>
        Send("qzsdk.logic_realname.submitRealname",
            DeviceForm(username, ("realname", Typed(inputName)), ("idnumber", Typed(inputId))),
            reply => reply.Integer("realNameAge"), OnVerified);

    private void OnVerified(int age)
    {
        if (QZSDK.lastLoginRst is { } account)
            (account.realNameAge, account.needCheckRealname) = (age, false);
        QZSDKUIManager.InitNonageMaxPayPrice(needCheckRealname: false, age);
        QZSDKLoginOnlineChecker.inst.StopCheckGuest();
        callbackFinish?.Invoke("");
    }
}
