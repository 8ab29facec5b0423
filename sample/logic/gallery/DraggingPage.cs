/*
 * Lets relics be dragged from a rack to slots, and shows which item of a carousel is centred.
 * Start registers what can be dragged, while the static drag events are held only as long as the
 * page is enabled.
 */
using Hotshell.Engine.UI;

namespace AmberPlains;

public sealed class DraggingPage : View
{
    public void Start()
    {
        foreach (var relic in Part<SceneObject>("rack").GetComponentsInChildren<Canvas>())
            QZDragCtrl.Init(relic.SceneObject, QZDragDirection.Horizontal, 0);
        QZDragCtrl.Init(Part<SceneObject>("coin"), QZDragDirection.AllDirection, 0);
        Part<AutoCenterChild>("carousel").onCenter += OnCentred;
    }

    // These events are static, and would keep a closed page alive.
    public void OnEnable()
    {
        QZDragCtrl.onBeginDrag += PickUp;
        QZDragCtrl.OnDroped += PutDown;
    }

    public void OnDisable()
    {
        QZDragCtrl.onBeginDrag -= PickUp;
        QZDragCtrl.OnDroped -= PutDown;
    }

    /// <summary>
    /// Lifts the dragged object's canvas out of its parent's sorting order until PutDown undoes it.
    /// </summary>
    private void PickUp(PointerEventData pointer) => pointer.Dragged!.GetComponent<Canvas>()!.OverrideSorting = true;

    /// <summary>
    /// The relic itself returns to its own place whether or not it hit a slot. A slot only receives
    /// its sprite, so the same relic can fill several.
    /// </summary>
    private void PutDown(SceneObject relic, SceneObject? slot)
    {
        relic.GetComponent<Canvas>()!.OverrideSorting = false;
        relic.Transform.LocalPosition = Vector3.Zero;
        if (slot is null)
            return;

        var shown = slot.Transform.Find("Relic")!.GetComponent<Image>()!;
        (shown.Sprite, shown.Color) = (relic.GetComponent<Image>()!.Sprite, Color.White);
        Log.Info($"Gallery: {relic.Transform.Parent!.Name} dropped on {slot.Name}");
    }

    private void OnCentred(int index, SceneObject view)
    {
        // The index counts from 0, so the first of five reads "1 / 5".
        Part<LabelWidget>("count").Text = $"{index + 1} / {view.Transform.Parent!.ChildCount}";
        Log.Info($"Gallery: {view.Name} centred");
    }
}
