using System.Net;

namespace Hotshell.Sample.Services.Accounts;

/// <summary>The login, register and pay pages: plain forms that post back to their own address.</summary>
internal sealed class AccountPages(AccountCommands commands)
{
    private const string CloseMarker = "/rpc/qzsdk.index.onClose";

    /// <summary>Null when the command is not a page.</summary>
    public IResult? Serve(string command, Call call) => command switch
    {
        "logic_login.login" => Form(call, "PAGE_LOGIN", LoginFields(call), () =>
            SignedIn(call["guest"] == "" ? commands.SignIn(call) : commands.EnterAsGuest(call))),
        "logic_login.register" => Form(call, "PAGE_REGISTER", RegisterFields(call), () => SignedIn(commands.Register(call))),
        "logic_pay.do" => PayPage(call, ""),
        "logic_pay_wechat_h5.do" => PayPage(call, Link("weixin://wap/pay", call.Say("PAGE_OPEN_WECHAT"))),
        "logic_pay_alipay_h5.do" => PayPage(call, Link("alipays://pay", call.Say("PAGE_OPEN_ALIPAY"))),
        "index.onClose" => Page("", ""),
        _ => null,
    };

    private IResult PayPage(Call call, string appLink) =>
        Form(call, "PAGE_PAY", $"""
            <p>{Encode(call["title"])}</p>
            <h2>¥{Encode(call["price"])}</h2>
            <button>{call.Say("PAGE_PAY_NOW")}</button>
            <p>{appLink} {Link(CloseMarker, call.Say("PAGE_CANCEL"))}</p>
            """, () =>
        {
            commands.Pay(call);
            return Results.Redirect(CloseMarker);
        });

    private static string LoginFields(Call call) => $"""
        {Credentials(call)}
        <button>{call.Say("PAGE_LOGIN")}</button> <button name="guest" value="1">{call.Say("PAGE_GUEST")}</button>
        <p>{Link(Sibling(call, "register"), call.Say("PAGE_REGISTER"))}</p>
        """;

    private static string RegisterFields(Call call) => $"""
        {Credentials(call)}
        <button>{call.Say("PAGE_REGISTER")}</button>
        <p>{(call["isHideBackLogon"] == "1" ? "" : Link(Sibling(call, "login"), call.Say("PAGE_BACK")))}</p>
        """;

    private static string Credentials(Call call) => $"""
        <input name="username" placeholder="{call.Say("PAGE_NAME")}" value="{Encode(call["username"])}">
        <input name="password" type="password" placeholder="{call.Say("PAGE_PASSWORD")}">
        """;

    private static IResult Form(Call call, string titleKey, string fields, Func<IResult> submit)
    {
        var complaint = "";
        try
        {
            if (call.IsSubmitted)
                return submit();
        }
        catch (Refusal refusal)
        {
            complaint = $"""<p role="alert">{call.Say(refusal.Message)}</p>""";
        }
        return Page(call.Say(titleKey), $"""{complaint}<form method="post">{fields}</form>""");
    }

    private static IResult Page(string title, string body) =>
        Results.Content($"<!doctype html><title>{title}</title>{body}", "text/html; charset=utf-8");

    /// <summary>The client takes the name verbatim; registration admits no character that would need escaping.</summary>
    private static IResult SignedIn(string name) => Results.Redirect($"{CloseMarker}?uid={name}");

    private static string Sibling(Call call, string page) =>
        $"qzsdk.logic_login.{page}?appId={Uri.EscapeDataString(call["appId"])}&deviceId={Uri.EscapeDataString(call["deviceId"])}";

    private static string Link(string address, string text) => $"""<a href="{Encode(address)}">{text}</a>""";

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
