using Hotshell.Engine.UI;

namespace Hotshell.StartUp;

/// <summary>An image that takes its sprite from the resource library when it wakes.</summary>
public class HotImage : Image
{
    /// <summary>Any text here switches the loading on.</summary>
    public string path = "";
    public string atlasName = "";
    public string spriteName = "";

    protected override void Awake()
    {
        base.Awake();
        if (!string.IsNullOrEmpty(path))
            QZResourcesHelper.LoadSpriteToHotImage(this, atlasName, spriteName);
    }
}
