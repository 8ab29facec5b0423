using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Makes a treasure box ask to be opened: it swells, wobbles, rests, and starts again.</summary>
public sealed class BoxAnimCtrl : Component
{
    private const float StepSeconds = 0.1f;
    private const int Swings = 10;

    public float scaleF = 1.5f;

    /// <summary>The rest between two rounds, in seconds.</summary>
    public float NextTime = 2;

    public Vector3 InitVec = new(0, 0, 359);
    public Vector3 _oringVec = new(0, 0, 340);

    /// <summary>Kept for the logic; the box wobbles either way.</summary>
    public bool Isro = true;

    public bool isPlayAnim;

    private Vector3? _restingScale;

    /// <summary>Puts the box at rest, and with true, starts it from there.</summary>
    public bool SetAnim
    {
        set
        {
            isPlayAnim = value;
            ScaleTweener.Begin(SceneObject, 0, RestingScale);
            Transform.LocalEulerAngles = InitVec;
            StopRoutine(nameof(Rest));
            InitAnim(value);
        }
    }

    /// <summary>Taken on waking, or earlier if a box that is still switched off is told to play.</summary>
    private Vector3 RestingScale => _restingScale ??= Transform.LocalScale;

    /// <summary>Starts a round. Unless <see cref="isPlayAnim"/> is set, the box only swells once.</summary>
    public void InitAnim(bool isPlay)
    {
        if (!isPlay)
            return;

        // The round under way gives place to the new one, or two would run side by side from here on.
        StopAllRoutines();
        GetComponent<RotationTweener>()?.Enabled = false;
        ScaleTweener.Begin(SceneObject, StepSeconds, RestingScale * scaleF).Finished = _ =>
            ScaleTweener.Begin(SceneObject, StepSeconds, RestingScale).Finished = _ => BeginWobble();
    }

    protected override void Awake() => _restingScale = RestingScale;

    private void BeginWobble()
    {
        if (Exists)
            StartRoutine(Wobble());
    }

    private IEnumerator Wobble()
    {
        for (var swing = 0; swing < Swings; swing++)
        {
            if (!isPlayAnim)
            {
                RotationTweener.Begin(SceneObject, 0, InitVec);
                break;
            }
            RotationTweener.Begin(SceneObject, StepSeconds, swing % 2 == 0 ? _oringVec : InitVec);
            yield return Wait.Seconds(StepSeconds);
        }
        StartRoutine(Rest());
    }

    private IEnumerator Rest()
    {
        yield return Wait.Seconds(NextTime);
        InitAnim(isPlayAnim);
    }
}
