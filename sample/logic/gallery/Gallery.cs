namespace AmberPlains;

/// <summary>The shell's motions, effects and widgets on show, a page at a time.</summary>
public sealed class Gallery : ScreenView
{
    private View? _page;

    public void Start()
    {
        var tabs = Part<SceneObject>("tabs").GetComponentsInChildren<CheckboxWidget>();
        tabs[0].IsChecked = true;
        Show(tabs[0].Name);
        foreach (var tab in tabs)
        {
            tab.StateChanged = isChosen =>
            {
                if (isChosen)
                    Show(tab.Name);
            };
        }
    }

    /// <summary>A page is made anew each time, since many of its exhibits play only from their start.</summary>
    private void Show(string page)
    {
        _page?.Host.SceneObject.DestroyNow();
        _page = Create<View>($"Gallery/Pages/{page}", Part<Transform>("page"));
        Log.Info($"Gallery: {page}");
    }
}
