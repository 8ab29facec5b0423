using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

public static partial class CommonNoHot
{
    /// <summary>The scene's base object "Panel", or null while it has none.</summary>
    public static Transform? staticPanel =>
        field is { Exists: true } ? field : field = ObjectManage.GetBaseObject("Panel")?.Transform;

    /// <summary>True also for the panel itself.</summary>
    public static bool IsUnderBasePanel(Transform? t) => staticPanel is { } panel && t is not null && t.IsUnder(panel);

    public static void DisableAllColliders(SceneObject go) =>
        go.GetComponentsInChildren<Collider>(includeInactive: true).ForEach(collider => collider.Enabled = false);

    /// <summary>The world scale that the transform will have once the scale tweens on it and above it have ended.</summary>
    /// <param name="onlyRecurveToPanel">Leaves out the scale of the base panel and of what lies above it.</param>
    public static Vector3 GetWordScale(Transform? t, bool onlyRecurveToPanel = false, bool debug = false)
    {
        if (t is null || (onlyRecurveToPanel && t == staticPanel))
            return Vector3.One;
        var scale = GetWordScale(t.Parent, onlyRecurveToPanel, debug) * (t.GetComponent<ScaleTweener>()?.to ?? t.LocalScale);
        if (debug)
            Log.Error($"{t.Name} ## {TextForm.Of(scale)}");
        return scale;
    }

    /// <returns>The largest int when there is no widget, active or not.</returns>
    public static int GetMinDepthOfChilds(SceneObject go) =>
        go.GetComponentsInChildren<BaseWidget>(includeInactive: true).Min(widget => (int?)widget.Depth) ?? int.MaxValue;

    /// <summary>Moves a whole tree to the render layer of that name. An unknown name is logged and changes nothing.</summary>
    public static void ChangeLayerTo(Transform? trans, string layer)
    {
        if (Layers.ByName(layer) is >= 0 and var number)
            trans?.GetComponentsInChildren<Transform>(includeInactive: true).ForEach(part => part.SceneObject.Layer = number);
        else
            Log.Error($"There is no layer named \"{layer}\".", trans);
    }

    public static bool hasStoryGuideDialog() => SceneObject.Find("StoryGuideDialog(Clone)") is not null;

    /// <summary>
    /// Destroys the anchor's children, now or at the end of the frame, but for those with one of the names given.
    /// </summary>
    public static void ClearAllOldContents(Transform contentAnchor, bool clearImmedatia = false, params string[]? exceptGoNames)
    {
        if (contentAnchor.ChildCount == 0)
            return;
        Log.Info("还有旧的内容，现在把它们去掉");
        foreach (var child in contentAnchor.Children.Where(child => exceptGoNames?.Contains(child.Name) != true).ToList())
        {
            if (clearImmedatia)
                child.SceneObject.DestroyNow();
            else
                child.SceneObject.Destroy();
        }
    }
}
