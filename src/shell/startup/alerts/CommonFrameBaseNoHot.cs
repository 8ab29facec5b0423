using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

public delegate List<SceneObject> CallBackboolWithReturn(bool isTrue);

/// <summary>
/// The base of the shell's dialogs. While one is open, the logic's hooks keep the scene's effects out of its way.
/// </summary>
public class CommonFrameBaseNoHot : Component
{
    /// <summary>
    /// Every dialog that was ever opened, the latest last. Readers pass over those that are closed or destroyed.
    /// </summary>
    public static List<SceneObject> AllCommonDialogs = [];

    /// <summary>Asked, when a dialog opens, to hide effects and to say which.</summary>
    public static CallBackboolWithReturn? CallBackEnable;

    /// <summary>Handed those effects back when the dialog closes.</summary>
    public static CallBackListSceneObject? CalllBackDisAble;

    public bool IsDialogInRootPanel = true;

    private List<SceneObject> _effectsNeedHide = [];

    public virtual void DestroyThis() => SceneObject.Destroy();

    /// <summary>The back key, which the logic passes on.</summary>
    /// <returns>Whether the key was consumed.</returns>
    public virtual bool OnClickEscape()
    {
        DestroyThis();
        return true;
    }

    protected override void OnEnable()
    {
        if (CallBackEnable is not null)
            _effectsNeedHide = CallBackEnable(false);
        AllCommonDialogs.Remove(SceneObject);
        AllCommonDialogs.Add(SceneObject);
    }

    protected override void OnDisable() => CalllBackDisAble?.Invoke(_effectsNeedHide);
}
