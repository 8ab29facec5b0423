using Hotshell.Engine;
using Hotshell.Widgets;

namespace QZResourcesInternal;

// Components to put on an object by hand while hunting for assets that stay in memory.

/// <summary>Fills the log for as long as it lives, which shows whether its object was really unloaded.</summary>
public class ResourceLifeProbe : Component
{
    public void CleanUp()
    {
        Resources.UnloadUnused();
        GC.Collect();
    }

    protected override void Update() => Log.Error("load");
}

/// <summary>Names the sprites under it that use the main interface atlas.</summary>
public class AtlasUseProbe : Component
{
    protected override void Start()
    {
        foreach (var sprite in GetComponentsInChildren<SpriteWidget>().Where(sprite => sprite.Atlas?.Name == "UIAtlas"))
            Log.Info(sprite.Name);
    }
}
