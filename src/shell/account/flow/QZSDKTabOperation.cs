using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Account;

/// <summary>Moves the focus through a panel's text inputs and buttons with the Tab key.</summary>
public class QZSDKTabOperation : Component
{
    private List<Selectable> lstObj = [];

    public void ResetItems(Transform root) =>
        lstObj = root.GetComponentsInChildren<Selectable>()
            .FindAll(control => control is Button or TextInput { Interactable: true });

    public void SelectObj(SceneObject target) => EventSystem.Current.Select(target);

    protected override void Update()
    {
        if (!Input.WasKeyPressed(Key.Tab))
            return;

        // A screen may hide controls after they have been listed, and a dialog in front of it has the key to itself.
        var reachable = lstObj.FindAll(control => control is { IsActiveAndEnabled: true, IsCovered: false });
        if (reachable.Count > 0)
            SelectObj(reachable[(reachable.FindIndex(control => control.IsSelected) + 1) % reachable.Count].SceneObject);
    }
}
