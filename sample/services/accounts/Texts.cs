namespace Hotshell.Sample.Services.Accounts;

internal sealed record Wording(string Chinese, string English)
{
    public string In(string language) => language == "cn" ? Chinese : English;
}

internal static class Texts
{
    /// <summary>What the service itself says, in replies and on its pages.</summary>
    public static readonly Dictionary<string, Wording> Messages = new()
    {
        ["UNKNOWN_COMMAND"] = new("未知的请求", "Unknown request."),
        ["UNKNOWN_ACCOUNT"] = new("账号不存在", "There is no such account."),
        ["WRONG_PASSWORD"] = new("账号或密码错误", "Wrong account name or password."),
        ["BAD_NAME"] =
            new("账号须以字母开头，由4到20位字母、数字或下划线组成", "Use 4 to 20 letters, digits or underscores, starting with a letter."),
        ["BAD_PASSWORD"] = new("密码长度须为6到64位", "A password has 6 to 64 characters."),
        ["BAD_ADDRESS"] = new("请输入正确的手机号或邮箱", "Enter a valid phone number or e-mail address."),
        ["BAD_CODE"] = new("验证码错误或已过期", "The code is wrong or has expired."),
        ["BAD_IDENTITY"] = new("姓名或身份证号不正确", "The name or the identity number is not valid."),
        ["BAD_PRICE"] = new("价格不正确", "The price is not valid."),
        ["NAME_TAKEN"] = new("该账号已被注册", "That name is taken."),
        ["ADDRESS_TAKEN"] = new("该手机号或邮箱已被使用", "That address belongs to another account."),
        ["ALREADY_BOUND"] = new("该账号已经绑定过了", "This account is linked already."),
        ["NOT_BOUND"] = new("该账号尚未绑定手机或邮箱", "This account has no phone number or e-mail address."),
        ["PASSWORDS_DIFFER"] = new("两次输入的新密码不一致", "The two new passwords differ."),
        ["PASSWORD_CHANGED"] = new("密码修改成功", "Your password has been changed."),
        ["CODE_SENT"] = new("验证码已发送，请在示例服务的控制台查看", "The code is on the console of the sample services."),
        ["PAGE_LOGIN"] = new("登录", "Sign in"),
        ["PAGE_GUEST"] = new("游客登录", "Play as guest"),
        ["PAGE_REGISTER"] = new("注册账号", "Create account"),
        ["PAGE_BACK"] = new("返回登录", "Back to sign-in"),
        ["PAGE_NAME"] = new("账号", "Account name"),
        ["PAGE_PASSWORD"] = new("密码", "Password"),
        ["PAGE_PAY"] = new("收银台", "Checkout"),
        ["PAGE_PAY_NOW"] = new("用示例钱包支付", "Pay with the sample wallet"),
        ["PAGE_OPEN_WECHAT"] = new("打开微信", "Open WeChat"),
        ["PAGE_OPEN_ALIPAY"] = new("打开支付宝", "Open Alipay"),
        ["PAGE_CANCEL"] = new("取消", "Cancel"),
    };

    private static readonly Dictionary<string, Wording> Screens = new()
    {
        ["LABEL_USER"] = new("账号", "Account"),
        ["LABEL_PASSWORD"] = new("密码", "Password"),
        ["LABEL_OLD_PASSWORD"] = new("原密码", "Current"),
        ["LABEL_NEW_PASSWORD"] = new("新密码", "New password"),
        ["LABEL_REPEAT_PASSWORD"] = new("确认密码", "Repeat"),
        ["LABEL_ADDRESS"] = new("手机/邮箱", "Phone / e-mail"),
        ["LABEL_CODE"] = new("验证码", "Code"),
        ["HINT_USER"] = new("请输入账号", "Account name"),
        ["HINT_NEW_USER"] = new("4到20位，以字母开头", "4 to 20 letters or digits"),
        ["HINT_PASSWORD"] = new("请输入密码", "Your password"),
        ["HINT_NEW_PASSWORD"] = new("至少6位", "At least 6 characters"),
        ["HINT_REPEAT_PASSWORD"] = new("再次输入新密码", "The new password again"),
        ["HINT_ADDRESS"] = new("请输入手机号或邮箱", "Phone number or e-mail"),
        ["HINT_CODE"] = new("6位数字", "6 digits"),
        ["BUTTON_GET_CODE"] = new("获取验证码", "Send code"),
        ["BUTTON_CONFIRM"] = new("确定", "Confirm"),
        ["BUTTON_RETURN"] = new("返回", "Back"),
        ["BUTTON_CANCEL"] = new("取消", "Cancel"),
        ["AUTO_LOGIN_VIEW_TIPS"] = new("正在登录…", "Signing in…"),
        ["LOGIN_VIEW_TITLE"] = new("账号登录", "Sign in"),
        ["LOGIN_VIEW_BUTTON_LOGIN"] = new("登录", "Sign in"),
        ["LOGIN_VIEW_BUTTON_GUEST"] = new("游客登录", "Play as guest"),
        ["LOGIN_VIEW_BUTTON_QUICK"] = new("快速登录", "Quick sign-in"),
        ["LOGIN_VIEW_LAST_USERS"] = new("最近登录的账号", "Recent accounts"),
        ["REGISTER_VIEW_TITLE"] = new("注册账号", "Create account"),
        ["REGISTER_VIEW_BUTTON_REGISTER"] = new("注册", "Register"),
        ["REGISTER_VIEW_BY_NAME"] = new("用账号名注册", "Use a name instead"),
        ["REGISTER_VIEW_BY_ADDRESS"] = new("用手机或邮箱注册", "Use phone or e-mail"),
        ["REGISTER_VIEW_TO_LOGIN"] = new("返回登录", "Back to sign-in"),
        ["REGISTER_VIEW_AGREE"] = new("我已阅读并同意", "I agree to the"),
        ["LOGIN_SERVICE_CHECK_TIPS"] =
            new("请先阅读并同意用户协议和隐私政策", "Please accept the terms of service and the privacy policy."),
        ["SERVICE_TITLE"] = new("用户协议", "Terms of service"),
        ["PRIVACY_TITLE"] = new("隐私政策", "Privacy policy"),
        ["MODIFY_VIEW_TITLE"] = new("修改密码", "Change password"),
        ["FORGET_VIEW_TITLE"] = new("忘记密码", "Forgot password"),
        ["BIND_VIEW_TITLE"] = new("绑定账号", "Link account"),
        ["BIND_VIEW_TIPS"] =
            new("绑定手机或邮箱后，可以找回密码并保护账号", "Link a phone or e-mail to keep this account safe."),
        ["BIND_VIEW_BUTTON_LATER"] = new("暂不绑定", "Not now"),
        ["TO_BIND_TIPS"] = new("您的账号尚未绑定手机或邮箱，点击立即绑定 >>", "Your account is not linked yet. Tap to link it >>"),
        ["BIND_OK_TIPS"] = new("绑定成功", "Your account is linked."),
        ["BIND_FAIL_NOREPEAT"] = new("账号已绑定，无需重复绑定", "This account is linked already."),
        ["DELETE_USER_TITLE"] = new("注销账号", "Delete account"),
        ["DELETE_USER_BUTTON_DELETE"] = new("确认注销", "Delete"),
        ["DELETE_USER_FAIL_NOTBIND"] =
            new("请先绑定手机或邮箱，再注销账号", "Link a phone number or e-mail before deleting the account."),
        ["DELETE_USER_SUCCESS"] = new("已申请注销，等待期内可以恢复账号", "Deletion requested. You can still restore the account."),
        ["DELETE_USER_RESTORE_TIPS"] = new("该账号正在注销等待期，是否恢复账号？", "This account is waiting to be deleted.\nWould you like to restore it?"),
        ["DELETE_USER_RESTORE_OK_TIPS"] = new("账号已恢复", "Your account has been restored."),
        ["REALNAME_VIEW_TITLE"] = new("实名认证", "Verify your identity"),
        ["REALNAME_VIEW_TIPS"] =
            new("根据相关规定，请使用有效身份证件完成实名认证", "To go on playing, verify your identity with a valid ID card."),
        ["REALNAME_VIEW_NAME"] = new("姓名", "Full name"),
        ["REALNAME_VIEW_NAME_HINT"] = new("请输入真实姓名", "As on your ID card"),
        ["REALNAME_VIEW_ID"] = new("身份证号", "ID number"),
        ["REALNAME_VIEW_ID_HINT"] = new("18位身份证号码", "18 characters"),
        ["REALNAME_GUEST_TITLE"] = new("游客模式", "Guest mode"),
        ["REALNAME_GUEST_REMAINTIME_TIPS"] =
            new("游客体验时间还剩#分钟，完成实名认证后可继续游戏", "You have # min of guest time left. Verify your identity to keep playing."),
        ["REALNAME_GUEST_BUTTON_LATER"] = new("继续体验", "Later"),
        ["REALNAME_GUEST_BUTTON_VERIFY"] = new("立即认证", "Verify now"),
        ["PAY_VIEW_TITLE"] = new("选择支付方式", "Choose how to pay"),
        ["PAY_VIEW_GOODS"] = new("商品", "Item"),
        ["PAY_VIEW_PRICE"] = new("价格（元）", "Price (yuan)"),
        ["PAY_VIEW_WECHAT"] = new("微信支付", "WeChat Pay"),
        ["PAY_VIEW_ALIPAY"] = new("支付宝", "Alipay"),
        ["BUG_REPORT_VIEW_TITLE"] = new("问题反馈", "Report a problem"),
        ["BUG_REPORT_VIEW_TYPE"] = new("问题类型", "Topic"),
        ["BUG_REPORT_VIEW_HINT"] = new("请描述您遇到的问题", "Tell us what happened"),
        ["BUG_REPORT_VIEW_Q1"] = new("账号问题", "My account"),
        ["BUG_REPORT_VIEW_Q2"] = new("充值问题", "A payment"),
        ["BUG_REPORT_VIEW_Q3"] = new("游戏异常", "A fault in the game"),
        ["BUG_REPORT_VIEW_Q4"] = new("意见建议", "A suggestion"),
        ["BUG_REPORT_VIEW_Q5"] = new("其他", "Something else"),
        ["BUG_REPORT_VIEW_BUTTON_SUBMIT"] = new("提交", "Send"),
        ["BUG_REPORT_VIEW_SUBMIT_EMPTY"] = new("请填写问题描述", "Please describe the problem."),
        ["BUG_REPORT_VIEW_SUBMIT_TOOSHORT"] = new("问题描述不能少于#个字", "Please write at least # characters."),
        ["BUG_REPORT_VIEW_SUBMIT_REPEAT"] = new("请勿重复提交相同的内容", "You have sent this already."),
        ["BUG_REPORT_VIEW_BUTTON_SUBMIT_SUCCESS"] = new("提交成功，感谢您的反馈", "Sent. Thank you for telling us."),
        ["FLOAT_WINDOW_TITLE"] = new("用户中心", "Your account"),
        ["FLOAT_WINDOW_TIPS_USER"] = new("账号：", "Account: "),
        ["FLOAT_WINDOW_TIPS_BINDPHONE"] = new("手机：", "Phone: "),
        ["FLOAT_WINDOW_TIPS_BINDEMAIL"] = new("邮箱：", "E-mail: "),
        ["FLOAT_WINDOW_BUTTON_DELETEUSER"] = new("注销账号", "Delete account"),
        ["FLOAT_WINDOW_BUTTON_RESTOREDELETE"] = new("恢复账号", "Restore account"),
        ["FLOAT_WINDOW_BUTTON_LOGOUT"] = new("退出登录", "Sign out"),
        ["FLOAT_WINDOW_OTHER_GAMES"] = new("更多游戏", "More games"),
    };

    /// <summary>The table that the client's own account screens are labelled from.</summary>
    public static Dictionary<string, string> ForScreens(string language) =>
        Screens.ToDictionary(entry => entry.Key, entry => entry.Value.In(language));
}
