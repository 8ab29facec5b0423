using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>A dialog that shows the mean progress of some requests.</summary>
public class AlertDownload : Component
{
    public SliderWidget barProgress = null!;
    public LabelWidget barValue = null!;
    public LabelWidget lbTip = null!;

    private List<WebRequest>? wwwList;

    /// <summary>The list stays the caller's, who takes finished requests out of it.</summary>
    public void Show(List<WebRequest>? requests)
    {
        wwwList = requests;
        SceneObject.SetActive(true);
    }

    /// <summary>Does nothing while the list holds a request.</summary>
    public void Hide()
    {
        if (wwwList is null or [])
            SceneObject.SetActive(false);
    }

    public void SetProcess(float v)
    {
        barProgress.Value = v;
        barValue.Text = TextForm.Percentage(v);
    }

    protected override void OnEnable() => lbTip.Text = StringsNoHot.staticDownloadPleaseWait;

    protected override void Update() => SetProcess(wwwList is null or [] ? 0 : wwwList.Average(request => request.Progress));
}
