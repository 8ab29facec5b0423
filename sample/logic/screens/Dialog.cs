namespace AmberPlains;

/// <summary>A view that pops in over a blurred picture of the screen. Its template builds on "Common/Dialog".</summary>
public abstract class Dialog : View
{
    public void Start() => Host.StartRoutine(PopIn());

    public void Close() => Host.SceneObject.Destroy();

    /// <summary>The picture is taken at the end of this frame, so the dialog keeps out of it until the next.</summary>
    private IEnumerator PopIn()
    {
        ScreenBlur.Show(Host.Transform.Find("Blur")!.SceneObject, frameContent: null, depth: 0, needHideSelf: false, cb: null);
        yield return null;
        Host.Transform.Find("Frame")!.SceneObject.SetActive(true);
        Log.Info($"Dialog: {GetType().Name}");
    }
}
