namespace AmberPlains;

/// <summary>One fighter's rules. The shell's <see cref="Pawn"/> does the running and plays the clips.</summary>
public sealed class Unit
{
    private const float SecondsABlow = 0.8f;
    private const float Reach = 3;

    private readonly Transform _slot;
    private readonly Pawn _pawn;
    private readonly PawnAnimationController _looks;

    /// <summary>Null while running.</summary>
    private double? _nextBlow;

    public Unit(Transform slot, bool isOurs, bool isGeneral)
    {
        (_slot, IsOurs, IsGeneral) = (slot, isOurs, isGeneral);
        Health = (isGeneral ? 300 : 100) + (isOurs ? 20 : 0);

        var template = (isGeneral ? "Battle/MountedGeneral" : "Battle/FootSoldier") + (isOurs ? "" : "Blue");
        var body = QZResources.Load<SceneObject>(template)!.Instantiate(slot.Root);
        (_pawn, _looks) = (body.GetComponent<Pawn>()!, body.GetComponent<PawnAnimationController>()!);
        _pawn.init(slot.SceneObject);
        _pawn.Teleport();
        _pawn.LookTarget(slot.Position with { X = 0 });
        _pawn.SetRimlightState(isGeneral);
        _pawn.onFinishTraceTarget += _ => Engage();

        _looks.Init(isGeneral, body.Transform.Find("Horse")?.SceneObject,
            "idle", "run", "attack", "die", "rep", "victory", "issue", horseIssue: "issue", isAtakLoop: true);
        _looks.InitScaleForBattle();
        _looks.OnBattleStarted();
    }

    public bool IsOurs { get; }

    public bool IsGeneral { get; }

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

        var damage = RandomSource.Range(18, 34) * (IsGeneral ? 2 : 1);
        _nextBlow = Time.Now + SecondsABlow;
        Show(PawnActionState.Attack);
        onBlow(foe, damage);
        foe.Suffer(damage, isHeavy: IsGeneral);
    }

    public void Cheer()
    {
        if (!IsAlive)
            return;
        Halt();
        _pawn.LookTarget(Position - 10 * Vector3.UnitZ);
        Show(PawnActionState.Victory);
    }

    /// <summary>The slot comes along, or the unit would run back to it.</summary>
    private void Engage()
    {
        _slot.Position = Position;
        if (Foe is not { IsAlive: true })
            return;
        _nextBlow = Time.Now + RandomSource.Range(0.2f, 0.6f);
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
        _looks.State = PawnActionState.Dead;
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
