namespace AmberPlains;

/// <summary>One fighter's rules. The shell's <see cref="Pawn"/> does the running and plays the clips.</summary>
public sealed class Unit
{
    private const float SecondsABlow = 1;
    private const float Reach = 3;

    private readonly Transform _slot;
    private readonly Pawn _pawn;
    private readonly PawnAnimationController _looks;

    /// <summary>Null while running.</summary>
    private double? _nextBlow;

    public Unit(Transform field, Vector3 start, bool isOurs, bool isGeneral)
    {
        (IsOurs, IsGeneral) = (isOurs, isGeneral);
        Health = (isGeneral ? 300 : 100) + (isOurs ? 30 : 0);
        _slot = new SceneObject("Slot", field).Transform;
        _slot.Position = start;

        var template = (isGeneral ? "Battle/MountedGeneral" : "Battle/FootSoldier") + (isOurs ? "" : "Blue");
        var body = QZResources.Load<SceneObject>(template)!.Instantiate(field);
        (_pawn, _looks) = (body.GetComponent<Pawn>()!, body.GetComponent<PawnAnimationController>()!);
        _pawn.init(_slot.SceneObject);
        _pawn.Teleport();
        _pawn.SetRimlightState(isGeneral);
        _pawn.onFinishTraceTarget += _ => Engage();

        _looks.Init(isGeneral, body.Transform.Find("Horse")?.SceneObject,
            "idle", "run", "attack", "die", "rep", "victory", "issue", horseIssue: "issue", isAtakLoop: true);
        _looks.InitScaleForBattle();
        _looks.OnBattleStarted();
    }

    public bool IsOurs { get; }

    public bool IsGeneral { get; }

    /// <summary>Where it stands in the formation.</summary>
    public Vector3 Place { get; init; }

    /// <summary>Where the charge takes it.</summary>
    public Vector3 DuelGround { get; init; }

    public int Health { get; private set; }

    public bool IsAlive => Health > 0;

    public Unit? Foe { get; private set; }

    public Vector3 Position => _pawn.Transform.Position;

    public void Show(PawnActionState state) => _pawn.State = state;

    /// <summary>A unit in flight moves by frames, not by time, so stopping the clock would not hold it.</summary>
    public void SetPaused(bool isPaused)
    {
        if (_pawn.Exists)
            _pawn.Enabled = !isPaused;
    }

    /// <summary>The pawn keeps to its slot, so it is the slot that travels.</summary>
    public void RunTo(Vector3 goal, float seconds)
    {
        Halt();
        _pawn.LookTarget(goal + (goal - Position));
        _slot.TweenPosition(goal, seconds).SetEase(Ease.Linear);
        Show(PawnActionState.Move);
    }

    public void Pursue(Unit? foe)
    {
        (Foe, _nextBlow) = (foe, null);
        if (foe is not null)
            _pawn.TraceTarget(foe._pawn.SceneObject);
    }

    public void Fight(Action<Unit, int> onBlow)
    {
        if (Foe is not { IsAlive: true } foe || _nextBlow is not { } due || Time.Now < due)
            return;
        if (Vector3.Distance(Position, foe.Position) > Reach)
        {
            Pursue(foe);
            return;
        }

        var damage = RandomSource.Range(20, 44) * (IsGeneral ? 2 : 1);
        _nextBlow = Time.Now + SecondsABlow;
        Show(PawnActionState.Attack);
        onBlow(foe, damage);
        foe.Suffer(damage, isHeavy: IsGeneral);
    }

    public void Cheer()
    {
        _pawn.LookTarget(Position - 10 * Vector3.UnitZ);
        Show(PawnActionState.Victory);
    }

    /// <summary>The slot comes along, or the unit would run back to it.</summary>
    private void Engage()
    {
        _slot.Position = Position;
        if (Foe is not { IsAlive: true })
            return;
        _nextBlow = Time.Now + RandomSource.Range(0.1f, SecondsABlow);
        _pawn.LookTarget(Foe.Position);
        Show(PawnActionState.Attack);
    }

    /// <summary>The player's generals never fall, so every battle is won.</summary>
    private void Suffer(int damage, bool isHeavy)
    {
        Health = Math.Max(Health - damage, IsOurs && IsGeneral ? 1 : 0);
        if (!IsAlive)
            Fall(isThrown: isHeavy);
        else if (isHeavy)
            Show(PawnActionState.Repel);
    }

    private void Fall(bool isThrown)
    {
        Halt();
        Show(PawnActionState.Dead);
        if (isThrown)
            _pawn.FlyLikePopcornAndGotoHell();
    }

    private void Halt()
    {
        Foe = null;
        _pawn.StopTrace();
    }
}
