namespace AmberPlains;

/// <summary>Ranks of foot soldiers behind their generals. Ours come from the left, the enemy from the right.</summary>
public sealed class Army
{
    private const int Ranks = 2;
    private const int Files = 6;
    private const float StartDistance = 24;
    private const float LineDistance = 9;

    /// <summary>The units' slots hang on this, so moving it makes the whole army march.</summary>
    private readonly Transform _formation;
    private readonly float _side;
    private readonly float _fullHealth;

    public Army(Transform field, bool isOurs, int generals)
    {
        _side = isOurs ? -1 : 1;
        _formation = new SceneObject("Formation", field).Transform;
        _formation.LocalPosition = new Vector3(_side * StartDistance, 0, 1);

        for (var index = 0; index < generals; index++)
            Units.Add(new Unit(Slot(0, (index - (generals - 1) / 2f) * 4.5f), isOurs, isGeneral: true));
        for (var index = 0; index < Ranks * Files; index++)
            Units.Add(new Unit(Slot(3.5f + index / Files * 2.2f, (index % Files - (Files - 1) / 2f) * 2.4f), isOurs, false));
        _fullHealth = Units.Sum(unit => unit.Health);
    }

    public List<Unit> Units { get; } = [];

    /// <summary>From 1 at the start to 0 when the last has fallen.</summary>
    public float Strength => Units.Sum(unit => unit.Health) / _fullHealth;

    public IEnumerator FormUp(float seconds)
    {
        Units.ForEach(unit => unit.Show(PawnActionState.Move));
        yield return _formation.TweenLocalX(_side * LineDistance, seconds).SetEase(Ease.Linear);

        Units.ForEach(unit => unit.Show(unit.IsGeneral ? PawnActionState.Issue : PawnActionState.Idle));
        yield return Wait.Seconds(1.2f);
    }

    public void Fight(Army enemy, Action<Unit, int> onBlow)
    {
        foreach (var unit in Units)
        {
            if (unit.IsAlive && unit.Foe is not { IsAlive: true })
                unit.Pursue(ChooseFoe(unit, enemy));
            unit.Fight(onBlow);
        }
    }

    public void Cheer() => Units.ForEach(unit => unit.Cheer());

    /// <summary>The nearest, though each comrade who is already on a foe counts as a few steps more.</summary>
    private Unit? ChooseFoe(Unit unit, Army enemy) => enemy.Units
        .Where(foe => foe.IsAlive)
        .MinBy(foe => (int)Vector3.Distance(unit.Position, foe.Position) + 5 * Units.Count(comrade => comrade.Foe == foe));

    private Transform Slot(float behindTheLine, float across)
    {
        var slot = new SceneObject("Slot", _formation).Transform;
        slot.LocalPosition = new Vector3(_side * behindTheLine, 0, across);
        return slot;
    }
}
