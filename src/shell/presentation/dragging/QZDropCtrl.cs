using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>Makes its object a place that a <see cref="QZDragCtrl"/> can be dropped on.</summary>
public sealed class QZDropCtrl : Component, IDropHandler
{
    /// <summary>The caller's own tag, for listeners to read.</summary>
    public int flag;

    public static void Init(SceneObject go, int flag) => go.GetOrAddComponent<QZDropCtrl>().flag = flag;

    public void OnDrop(PointerEventData data) => data.Dragged?.GetComponent<QZDragCtrl>()?.OnDropTo(SceneObject, flag);
}
