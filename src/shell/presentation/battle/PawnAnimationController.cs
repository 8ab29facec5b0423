using Hotshell.Engine;
using static Hotshell.Presentation.PawnActionState;

namespace Hotshell.Presentation;

/// <summary>Plays the clips of a unit's rider, and of its horse if it has one, by the state that is asked for.</summary>
public sealed partial class PawnAnimationController : Component
{
    private PawnActionState _state;

    /// <summary>Whether the dead state has ever been shown.</summary>
    private bool _isDead;
    private bool _revived;
    private bool _isBattleStarted;

    /// <summary>The state that is asked for. <see cref="ShownState"/> follows as soon as what it is showing allows.</summary>
    public PawnActionState State
    {
        set
        {
            _state = value;
            InterStateTransfer();
        }
    }

    public PawnActionState ShownState { get; private set; }

    /// <summary>Kept for the logic.</summary>
    public float Agile { get; set; }

    /// <summary>Lets a dead unit take the next request.</summary>
    public void Revive() => _revived = true;

    /// <summary>From now on the unit freezes while the battle is paused.</summary>
    public void OnBattleStarted() => _isBattleStarted = true;

    protected override void Update() => InterStateTransfer();

    private static bool IsOrdinary(PawnActionState state) => state is Idle or Move or PawnActionState.Attack;

    private void InterStateTransfer()
    {
        if (ShownState == Dead)
            StayDeadOrRise();
        else if (_isBattleStarted && BattleMainProj.isBattlePaused && IsOrdinary(ShownState) && IsOrdinary(_state))
            Rider.Stop();
        else if (MayShowRequest())
            ShowRequest();
    }

    private bool MayShowRequest() => (ShownState, _state) switch
    {
        (Idle, Idle) or (PawnActionState.Attack, PawnActionState.Attack) => !IsPlaying,
        (Repel, Repel) or (Issue, Issue) => false,
        (_, Dead or Issue) => true,
        _ => IsOrdinary(ShownState) || HasShownClipEnded(),
    };

    /// <summary>An idle clip loops, so a state that fell back on one would never end.</summary>
    private bool HasShownClipEnded() =>
        ClipsOf(ShownState).Rider is not { } name || name.Contains("idle") || Rider[name] is not { IsPlaying: true };

    private void StayDeadOrRise()
    {
        if (_revived)
        {
            _revived = false;
            ShowRequest();
        }
        else if (!_isDead)
        {
            _isDead = true;
            StateChange(Dead);
        }
    }

    private void ShowRequest() => StateChange(ShownState = _state);
}
