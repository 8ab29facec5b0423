namespace AmberPlains;

/// <summary>A dialog that is there only to show what happens to the screen behind it.</summary>
public sealed class Note : Dialog
{
    private List<SceneObject>? _hidden;

    public void OnEnable() => _hidden = CommonNoHot.RecordAndHideEffectsBehind(includeHasHideEffect: false);

    public void OnDisable() => CommonNoHot.RestoreEffects(_hidden);
}
