using System.Numerics;
using Hotshell.Engine;
using Hotshell.StartUp;

namespace Hotshell.Presentation;

/// <summary>Shows one effect at a time.</summary>
public sealed class EffectController : Component
{
    public SceneObject? EffectPrefab;

    /// <summary>Of the effect's default clip.</summary>
    public float speed = 1;

    /// <summary>What the effect goes under; when unset, the first child of the first child.</summary>
    public SceneObject? panel;

    private Transform Holder =>
        (panel is { Exists: true } ? panel : panel = Transform.GetChild(0).GetChild(0).SceneObject).Transform;

    /// <summary>Makes a controller, which shows nothing until it is told to play. Null when its template does not load.</summary>
    public static EffectController? Show(SceneObject? effectPrefab, SceneObject anchor, float scale, float speed)
    {
        var template = QZResources.Load<SceneObject>("ScenePrefabs/Common/EffectManager");
        if (Placement.Instantiate(template, anchor.Transform, scale)?.GetComponent<EffectController>() is not { } controller)
            return null;
        (controller.EffectPrefab, controller.speed) = (effectPrefab, speed);
        return controller;
    }

    /// <param name="isPlay">Starts a default clip that does not start by itself.</param>
    public void Play(bool isPlay, float scale)
    {
        DestroyOldEffect();
        var effect = Placement.Instantiate(EffectPrefab, Holder, scale);
        if (effect?.GetComponent<ClipPlayer>() is not { DefaultClip: { } clip } player)
            return;

        if (clip.Name != "")
            player[clip.Name]?.Speed = speed;
        if (isPlay && !player.PlayAutomatically)
            player.Play();
    }

    /// <summary>Shows the template at a path, in the named state of its animator.</summary>
    public void Play(string? path, string? clipName)
    {
        DestroyOldEffect();
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(clipName))
            return;

        if (Placement.Instantiate(QZResources.Load<SceneObject>(path), Holder) is { } effect)
            effect.GetComponent<Animator>()?.Play(clipName);
        else
            Log.Info("加载预制失败： " + path);
    }

    public void DestroyOldEffect() => CommonNoHot.ClearAllOldContents(Holder);

    public void SetEffectLocalPos(Vector3 localPos, SceneObject parent)
    {
        Transform.SetParent(parent.Transform);
        Transform.LocalPosition = localPos;
    }

    protected override void Start() => panel = Holder.SceneObject;
}
