using Hotshell.Engine;
using Hotshell.StartUp;

namespace Hotshell.Presentation;

public enum HideEffectType
{
    SetActive,

    /// <summary>The effect plays on unseen.</summary>
    ChangeLayer,
}

/// <summary>Marks an effect that dialogs hide while they are open.</summary>
public sealed class HideEffectCtrl : Component
{
    private bool _isHideByDialog;

    [Stored]
    public HideEffectType hideEffectType { get; set; }

    public void Hide()
    {
        _isHideByDialog = true;
        SetShown(false);
    }

    /// <summary>Does nothing to an effect that no dialog hid, or that has hidden itself since.</summary>
    public void Show()
    {
        if (_isHideByDialog)
            SetShown(true);
    }

    public void HideBySelf()
    {
        _isHideByDialog = false;
        SceneObject.SetActive(false);
    }

    public void ShowBySelf() => SceneObject.SetActive(true);

    private void SetShown(bool isShown)
    {
        if (hideEffectType == HideEffectType.ChangeLayer)
            CommonNoHot.ChangeLayerTo(Transform, isShown ? "Effect" : "Default");
        else
            SceneObject.SetActive(isShown);
    }
}
