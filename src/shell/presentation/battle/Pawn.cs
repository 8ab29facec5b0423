using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

public delegate void OnFinishTraceTarget(Pawn pawnCtrl);

/// <summary>
/// Moves one unit of a battle: it keeps to its slot in a formation, runs to a target, or is thrown into the air. It decides
/// nothing about the battle, and does nothing before <see cref="init"/>.
/// </summary>
public sealed partial class Pawn : Component
{
    private const string RimKeyword = "RIMCOLOR_ON";

    /// <summary>The slot in the formation; without one, the unit goes to the world's origin.</summary>
    public SceneObject? targetObj;

    /// <summary>For the logic's own use.</summary>
    public Vector3 Coordinary;

    private PawnAnimationController? _aniCtrl;
    private PawnActionState _state;
    private List<Renderer> _renders = [];
    private bool _rimlightState;

    /// <summary>Raised when a trace ends, for whatever reason. The trace is over only after the handlers have run.</summary>
    public event OnFinishTraceTarget? onFinishTraceTarget;

    /// <summary>A general is never thrown into the air.</summary>
    [Stored]
    public bool isGeneral { get; set; }

    /// <summary>In units a second.</summary>
    [Stored]
    public float SpeedMax { get; set; }

    /// <summary>What the unit does when it stands at its slot. On the way there it runs.</summary>
    public PawnActionState State
    {
        set
        {
            _state = value;
            Show(_isMoving ? PawnActionState.Move : value);
        }
    }

    public bool IsInvisible
    {
        set => SceneObject.SetActive(!value);
    }

    public void init(SceneObject? target)
    {
        targetObj = target;
        _isDead = _isDestroyed = false;
        _aniCtrl = SceneObject.GetOrAddComponent<PawnAnimationController>();
        _renders = GetComponentsInChildren<Renderer>(includeInactive: true);
    }

    public void SetRimlightState(bool show)
    {
        if (show == _rimlightState)
            return;

        _rimlightState = show;
        foreach (var renderer in _renders)
        {
            if (show)
                renderer.Material.EnableKeyword(RimKeyword);
            else
                renderer.Material.DisableKeyword(RimKeyword);
        }
    }

    /// <summary>Always null: choosing an enemy is left to the logic.</summary>
    public Pawn? SearchEnemyPawn(SceneObject? enemyArmy) => null;

    /// <summary>Does nothing; see <see cref="TraceTarget"/>.</summary>
    public void MoveToEnemyPawn() { }

    protected override void Update()
    {
        if (_aniCtrl is null)
            return;

        if (_isDead)
            Fall();
        else if (_needTraceTarget)
            Trace();
        else
            FollowSlot();
        PinTempTarget();
    }

    private void Show(PawnActionState state) => _aniCtrl?.State = state;
}
