using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

public class QZSDKReportBugView : AccountScreen
{
    private const int ShortestReport = 5;

    private static readonly string[] Topics =
        ["BUG_REPORT_VIEW_Q1", "BUG_REPORT_VIEW_Q2", "BUG_REPORT_VIEW_Q3", "BUG_REPORT_VIEW_Q4", "BUG_REPORT_VIEW_Q5"];

    public DropDown selectorType = null!;
    public TextInput inputContent = null!;

    private string username = "";
    private QZCallBackVoid? onFinish;
    private string? lastContent;

    public static void Show(string username, QZCallBackVoid? onFinish)
    {
        var view = Present<QZSDKReportBugView>(Manager.ContentReportBug);
        (view.username, view.onFinish) = (username, onFinish);
        view.selectorType.Options.Clear();
        view.selectorType.Options.AddRange(Topics.Select(QZSDKTextLanguage.GetLang));
    }

    public void OnClickSubmit()
    {
        var content = Typed(inputContent);
        if (ObjectionTo(content) is { } objection)
        {
            ShowToast(objection);
            return;
        }

        lastContent = content;
        var form = Form(("username", username),
            ("questionType", selectorType.SelectedText), ("questionContent", inputContent.Value));
        Send("qzsdk.logic_reportBug.onSubmit", form, () =>
        {
            ShowToast(QZSDKTextLanguage.GetLang("BUG_REPORT_VIEW_BUTTON_SUBMIT_SUCCESS"));
            onFinish?.Invoke();
        });
    }

    public void OnClickClose() => onFinish?.Invoke();

    private string? ObjectionTo(string content) => content.Length switch
    {
        0 => QZSDKTextLanguage.GetLang("BUG_REPORT_VIEW_SUBMIT_EMPTY"),
        < ShortestReport => QZSDKTextLanguage.GetLangWith("BUG_REPORT_VIEW_SUBMIT_TOOSHORT", ShortestReport),
        _ when content == lastContent => QZSDKTextLanguage.GetLang("BUG_REPORT_VIEW_SUBMIT_REPEAT"),
        _ => null,
    };
}
