using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Foundation;

/// <summary>
/// Fixes a sorting depth when it is first enabled: of a canvas of the object's own, or of the renderers under it.
/// </summary>
public class QZUtilDepth : Component
{
    public bool isUI;
    public int depth;

    private bool _haveRefresh;

    /// <summary>Applies at once, whatever was applied before.</summary>
    public static void SetDepth(SceneObject go, bool isUI, int depth)
    {
        var component = go.GetOrAddComponent<QZUtilDepth>();
        (component.isUI, component.depth) = (isUI, depth);
        component.Refresh();
    }

    protected override void OnEnable()
    {
        if (!_haveRefresh)
            Refresh();
    }

    private void Refresh()
    {
        _haveRefresh = true;
        if (isUI)
        {
            var canvas = SceneObject.GetOrAddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = depth;
            Transform.SiblingIndex = depth;
        }
        else
        {
            GetComponentsInChildren<Renderer>().ForEach(renderer => renderer.SortingOrder = depth);
        }
    }
}
