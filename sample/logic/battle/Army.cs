namespace AmberPlains;

/// <summary>Two ranks of foot soldiers behind their generals. Ours come from the left, the enemy from the right.</summary>
public sealed class Army
{
    private const int Files = 6;
    private const float MarchSeconds = 2.5f;

    /// <summary>From the middle of the field towards this army's camp.</summary>
    private readonly Vector3 _homeward;
    private readonly float _fullHealth;

    public Army(Transform field, bool isOurs, int generals)
    {
        _homeward = isOurs ? -Vector3.UnitX : Vector3.UnitX;
        for (var index = 0; index < generals; index++)
        {
            var lane = 1 + (index - (generals - 1) / 2f) * 5;
            Enlist(isGeneral: true, At(8, lane), meetsFoeAt: At(1, lane + _homeward.X));
        }

        // Each front rank breaks through to the other's second, which spreads the duels over the field.
        for (var file = 0; file < Files; file++)
        {
            var (lane, depth) = (file * 2.4f - 5, 5.5f + file % 2 * 4.5f);
            Enlist(isGeneral: false, At(11.5f, lane), meetsFoeAt: At(1.1f - depth, lane));
            Enlist(isGeneral: false, At(13.7f, lane), meetsFoeAt: At(1.1f + depth, lane));
        }
        _fullHealth = Units.Sum(unit => unit.Health);

        void Enlist(bool isGeneral, Vector3 place, Vector3 meetsFoeAt) =>
            Units.Add(new Unit(field, place + 15 * _homeward, isOurs, isGeneral) { Place = place, DuelGround = meetsFoeAt });
    }

    public List<Unit> Units { get; } = [];

    /// <summary>From 1 at the start to 0 when the last has fallen.</summary>
    public float Strength => Units.Sum(unit => unit.Health) / _fullHealth;

    public IEnumerator FormUp()
    {
        Units.ForEach(unit => unit.RunTo(unit.Place, MarchSeconds));
        yield return Wait.Seconds(MarchSeconds);
        Units.ForEach(unit => unit.Show(unit.IsGeneral ? PawnActionState.Issue : PawnActionState.Idle));
        yield return Wait.Seconds(1.2f);
    }

    public IEnumerator Charge()
    {
        Units.ForEach(unit => unit.RunTo(unit.DuelGround, MarchSeconds));
        yield return Wait.Seconds(MarchSeconds);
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

    /// <summary>The survivors line up before the camera, the generals behind the rest.</summary>
    public IEnumerator Cheer()
    {
        LineUp(Units.FindAll(unit => unit.IsAlive && unit.IsGeneral), lane: 2, spacing: 4);
        LineUp(Units.FindAll(unit => unit.IsAlive && !unit.IsGeneral), lane: -3, spacing: 1.8f);
        yield return Wait.Seconds(MarchSeconds / 2);
        Units.FindAll(unit => unit.IsAlive).ForEach(unit => unit.Cheer());
    }

    private void LineUp(List<Unit> row, float lane, float spacing)
    {
        for (var index = 0; index < row.Count; index++)
            row[index].RunTo(At((index - (row.Count - 1) / 2f) * spacing, lane), MarchSeconds / 2);
    }

    /// <summary>The nearest, though each comrade who is already on a foe counts as a few steps more.</summary>
    private Unit? ChooseFoe(Unit unit, Army enemy) => enemy.Units
        .Where(foe => foe.IsAlive)
        .MinBy(foe => (int)(10 * Vector3.Distance(unit.Position, foe.Position)) + 60 * Units.Count(other => other.Foe == foe));

    private Vector3 At(float fromTheMiddle, float lane) => fromTheMiddle * _homeward + lane * Vector3.UnitZ;
}
