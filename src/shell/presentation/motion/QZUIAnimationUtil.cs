using Hotshell.Engine;
using Hotshell.Foundation;
using static Hotshell.Presentation.QZUIAnimation;

namespace Hotshell.Presentation;

/// <summary>Plays all the animations of one trigger under an object.</summary>
public sealed class QZUIAnimationUtil
{
    private static QZUIAnimationUtil? _instamce;

    public static QZUIAnimationUtil GetInstance() => _instamce ??= new QZUIAnimationUtil();

    /// <param name="finishCallBack">Called when the last has finished: at once if there is none, and never if one loops.</param>
    public void PlayAnimationByType(AnimationPlayType type, SceneObject animationObject, QZCallBackVoid? finishCallBack)
    {
        var animations = animationObject.GetComponentsInChildren<QZUIAnimation>()
            .FindAll(animation => animation.SceneObject.ActiveInHierarchy && animation.PlayType == type);
        if (animations.Count == 0)
            finishCallBack?.Invoke();

        var finished = 0;
        foreach (var animation in animations)
        {
            animation.SetAnimationFinishCallBack(CountOne);
            animation.PlayAnimation();
        }

        void CountOne()
        {
            if (++finished == animations.Count)
                finishCallBack?.Invoke();
        }
    }

    public void PlaySceneShowAnimation(SceneObject currentScene, QZCallBackVoid? finishCallBack) =>
        PlayAnimationByType(AnimationPlayType.PlayOnSceneShow, currentScene, finishCallBack);

    public void PlaySceneHideAnimation(SceneObject currentScene, QZCallBackVoid? finishCallBack) =>
        PlayAnimationByType(AnimationPlayType.PlayOnSceneHide, currentScene, finishCallBack);

    public void PlayDialogShowAnimation(SceneObject currentDialog, QZCallBackVoid? finishCallBack) =>
        PlayAnimationByType(AnimationPlayType.PlayOnShow, currentDialog, finishCallBack);

    /// <summary>The dialog stops taking the pointer at once, and for good.</summary>
    public void PlayDialogHideAnimation(SceneObject? currentDialog, QZCallBackVoid? finishCallBack)
    {
        if (currentDialog is not { Exists: true })
        {
            finishCallBack?.Invoke();
            return;
        }

        currentDialog.AddComponent<IgnoreRaycast>();
        PlayAnimationByType(AnimationPlayType.PlayOnHide, currentDialog, finishCallBack);
    }
}
