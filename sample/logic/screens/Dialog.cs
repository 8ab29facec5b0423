namespace AmberPlains;

/// <summary>A view that pops in over a blurred picture of the screen. Its template builds on "Common/Dialog".</summary>
public abstract class Dialog : View
{
    public void Start() => PopIn();

    public void Close() => Host.SceneObject.Destroy();

    private void PopIn()
    {
        Host.Transform.Find("Frame")!.SceneObject.SetActive(true);
        Log.Info($"Dialog: {Host.Name}");
    }
}
