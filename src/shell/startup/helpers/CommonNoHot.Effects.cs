using Hotshell.Engine;
using Hotshell.Presentation;

namespace Hotshell.StartUp;

// What the logic's dialog hooks use to keep effects from showing through a dialog.
public static partial class CommonNoHot
{
    /// <summary>The objects of the effects under the base object "Panel", then of those under "Canvas".</summary>
    /// <param name="includeHasHideEffect">Also those that are inactive.</param>
    public static List<SceneObject> RecordEffectsBehind(bool includeHasHideEffect = false) =>
        EffectsBehind(includeHasHideEffect).ConvertAll(effect => effect.SceneObject);

    /// <inheritdoc cref="RecordEffectsBehind"/>
    public static List<SceneObject> RecordAndHideEffectsBehind(bool includeHasHideEffect = false)
    {
        var effects = EffectsBehind(includeHasHideEffect);
        effects.ForEach(effect => effect.Hide());
        return effects.ConvertAll(effect => effect.SceneObject);
    }

    /// <summary>Shows those that still exist, and empties the list.</summary>
    public static void RestoreEffects(List<SceneObject>? effects)
    {
        effects?.FindAll(effect => effect is { Exists: true }).ForEach(effect => effect.GetComponent<HideEffectCtrl>()?.Show());
        effects?.Clear();
    }

    private static List<HideEffectCtrl> EffectsBehind(bool includeInactive)
    {
        var effects = new List<HideEffectCtrl>();
        ObjectManage.GetBaseObject("Panel")?.CollectComponents(effects, includeInactive);
        ObjectManage.GetBaseObject("Canvas")?.CollectComponents(effects, includeInactive);
        return effects;
    }
}
