using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>A toast. It pushes the older ones up, and fades when its time is over.</summary>
public class AlertBoxMini : Component
{
    internal const float DefaultDuration = 2;

    private const float MoveSeconds = 0.5f;
    private const float FadeSeconds = 0.5f;
    private const float GapPerAge = 10;

    private static readonly List<AlertBoxMini> _instances = [];

    public SceneObject Content = null!;
    public SceneObject bg1 = null!;

    /// <summary>The background whose height is the toast's.</summary>
    public SceneObject bg2 = null!;
    public LabelWidget labelText = null!;
    public LabelWidget? TitleLabel;

    /// <summary>A new toast, ready for <see cref="Show"/>. White leaves the template's own text colour.</summary>
    public static AlertBoxMini GetInstanceInactive(
        Color txtColor, string miniboxPath = "CommonPrefabs/AlertBoxMini", bool isShowInEndless = false)
    {
        var toast = AlertParts.Create<AlertBoxMini>(miniboxPath);
        if (isShowInEndless)
            toast.Transform.LocalPosition = new Vector3(0, 230, 0);
        if (txtColor != Color.White)
            toast.labelText.Color = txtColor;

        // One that is destroyed before it was ever shown hears of nothing, and so cannot take itself off the list.
        _instances.RemoveAll(old => !old.Exists);
        _instances.Add(toast);
        return toast;
    }

    /// <param name="durationShow">Seconds of game time before the fade.</param>
    public void Show(string msg, float durationShow = DefaultDuration)
    {
        SceneObject.SetActive(true);
        labelText.Text = msg;
        PushOthersUp();
        AlertParts.PopIn(Content);
        StartRoutine(FadeAfter(durationShow));
        TitleLabel?.Text = AlertParts.Caption;
    }

    protected override void OnDisable() => _instances.Remove(this);

    private void PushOthersUp()
    {
        for (var index = 0; index < _instances.Count; index++)
        {
            if (_instances[index] != this)
                _instances[index].Climb(age: _instances.Count - index);
        }
    }

    private void Climb(int age)
    {
        var start = Content.Transform.LocalPosition += Vector3.UnitY * GapPerAge * age;
        PositionTweener.Begin(Content, MoveSeconds, start + Vector3.UnitY * bg2.Transform.LocalScale.Y);
    }

    private IEnumerator FadeAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        AlphaTweener.Begin(SceneObject, FadeSeconds, 0.5f).Finished += _ => SceneObject.Destroy();
    }
}
