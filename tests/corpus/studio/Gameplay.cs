/*
 * Simulates small pieces of a game and reports what happened as text. Entities own components and
 * a health value: Tick lets each component change its owner, while Hit lowers health, moves the
 * phase and raises events that the caller's handlers collect. Buffs pass damage along a list and
 * age once a turn. The state machine looks up moves by state and trigger, and keeps a log. The
 * remaining methods draw from one seeded Random or work on value vectors.
 */
using System.Text;

namespace Corpus;

/// <summary>Game rules as a studio writes them: entities and components, events, state machines, buffs and a turn loop.</summary>
public static class Gameplay
{
    [Flags]
    private enum Tags
    {
        None = 0,
        Flying = 1,
        Armoured = 2,
        Boss = 4,
        /// <summary>
        /// A combined value, 2 | 4 = 6, so an elite passes the Armoured test in Hit and takes half
        /// damage.
        /// </summary>
        Elite = Armoured | Boss,
    }

    private enum Phase : byte
    {
        Idle,
        Moving,
        Attacking,
        Dead,
    }

    private interface IComponent
    {
        string Name { get; }

        /// <summary>
        /// The default body lets a component such as Marker carry no behaviour. It is reached only
        /// through the interface, which is how Entity stores its components.
        /// </summary>
        void Tick(Entity owner, float delta) { }
    }

    private readonly record struct Vec2(float X, float Y)
    {
        public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

        public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);

        public float Length => MathF.Sqrt((X * X) + (Y * Y));

        public override string ToString() => $"({X:0.##}, {Y:0.##})";
    }

    /// <summary>
    /// A mutable struct: copying it gives a separate health value, so changes must go through the
    /// owner's field or a ref to it.
    /// </summary>
    private struct Health(int max)
    {
        public int Current = max;

        public readonly int Max = max;

        public readonly bool Alive => Current > 0;

        /// <summary>
        /// Health stops at 0, so a hit larger than what is left does not make it negative.
        /// </summary>
        public void Take(int amount) => Current = Math.Max(0, Current - amount);
    }

    private sealed class Mover(Vec2 velocity) : IComponent
    {
        public string Name => "mover";

        public void Tick(Entity owner, float delta) => owner.Position += velocity * delta;
    }

    private sealed class Regeneration(int perTick) : IComponent
    {
        public string Name => "regen";

        public void Tick(Entity owner, float delta)
        {
            // The ref is what makes the change reach the owner; a plain local would heal a copy.
            // The Alive check keeps a dead entity from coming back.
            ref var health = ref owner.Health;
            if (health.Alive)
                health.Current = Math.Min(health.Max, health.Current + perTick);
        }
    }

    private sealed class Marker : IComponent
    {
        public string Name => "marker";
    }

    private sealed class Entity(int id, string name, int health, Tags tags)
    {
        private readonly List<IComponent> _components = [];

        /// <summary>
        /// This is a field and not a property because Regeneration takes a ref to it and Hit calls
        /// a mutating method on it in place.
        /// </summary>
        public Health Health = new(health);

        public event Action<Entity, int>? Damaged;

        public event Action<Entity>? Died;

        public int Id { get; } = id;

        public string Name { get; } = name;

        public Tags Tags { get; } = tags;

        public Vec2 Position { get; set; }

        public Phase Phase { get; private set; } = Phase.Idle;

        /// <summary>
        /// Returns the entity itself so that components can be chained on at creation. They later
        /// tick in the order in which they were added.
        /// </summary>
        public Entity With(IComponent component)
        {
            _components.Add(component);
            return this;
        }

        public T? Find<T>() where T : class, IComponent => _components.OfType<T>().FirstOrDefault();

        public void Tick(float delta)
        {
            foreach (var component in _components)
                component.Tick(this, delta);
        }

        /// <summary>
        /// Applies damage in a fixed order: health first, then Damaged, then the phase, then Died.
        /// A Damaged handler therefore sees the new health but the old phase. Dead is final because
        /// of the early return, so Died is raised at most once per entity.
        /// </summary>
        public void Hit(int amount)
        {
            if (Phase == Phase.Dead)
                return;
            // Integer division rounds down, so a hit of 9 on an armoured entity takes 4.
            var taken = Tags.HasFlag(Tags.Armoured) ? amount / 2 : amount;
            Health.Take(taken);
            Damaged?.Invoke(this, taken);
            Phase = Health.Alive ? Phase.Attacking : Phase.Dead;
            if (Phase == Phase.Dead)
                Died?.Invoke(this);
        }

        public override string ToString() => $"#{Id} {Name} {Health.Current}/{Health.Max} {Phase} at {Position}";
    }

    private abstract class Buff(string name, int turns)
    {
        public string Name { get; } = name;

        public int TurnsLeft { get; private set; } = turns;

        public bool Spent => TurnsLeft <= 0;

        /// <summary>
        /// Receives the damage left by the buffs before it and returns what goes on to the next. It
        /// may also change the buff's own state, so it should run once per turn.
        /// </summary>
        public abstract int Modify(int damage);

        public virtual void EndTurn() => TurnsLeft--;
    }

    private sealed class Shield(int turns, int absorbs) : Buff("shield", turns)
    {
        private int _left = absorbs;

        public override int Modify(int damage)
        {
            // Absorbs no more than is left: with 25 to absorb, damage of 10 and then 20 is cut to
            // 0 and then 5.
            var absorbed = Math.Min(_left, damage);
            _left -= absorbed;
            return damage - absorbed;
        }
    }

    private sealed class Rage(int turns) : Buff("rage", turns)
    {
        private int _stacks = 1;

        public override int Modify(int damage) => damage * (1 + _stacks);

        public override void EndTurn()
        {
            // The stack grows after the turn's damage, so the factor is 2 on the first turn and 3
            // on the second. The base call is still needed, or the buff would not run out.
            _stacks++;
            base.EndTurn();
        }
    }

    private sealed class StateMachine<TState>(TState start) where TState : struct, Enum
    {
        private readonly Dictionary<(TState, string), TState> _moves = [];

        public TState State { get; private set; } = start;

        public List<string> Log { get; } = [];

        public StateMachine<TState> On(TState from, string trigger, TState to)
        {
            // Setting through the indexer means that a repeated state and trigger replaces the
            // earlier target instead of throwing.
            _moves[(from, trigger)] = to;
            return this;
        }

        public bool Fire(string trigger)
        {
            // A trigger with no move from the current state is logged with "!" and leaves the
            // state alone.
            if (!_moves.TryGetValue((State, trigger), out var next))
            {
                Log.Add($"{State}!{trigger}");
                return false;
            }
            Log.Add($"{State}-{trigger}->{next}");
            State = next;
            return true;
        }
    }

    /// <summary>A world of entities that move, regenerate and fight, with events counted along the way.</summary>
    public static string EntitiesAndEvents()
    {
        var log = new StringBuilder();
        var deaths = new List<string>();
        var damageTaken = new Dictionary<int, int>();
        var world = new List<Entity>
        {
            new Entity(1, "knight", 40, Tags.Armoured).With(new Mover(new Vec2(1, 0))).With(new Regeneration(2)),
            new Entity(2, "bat", 10, Tags.Flying).With(new Mover(new Vec2(0.5f, 2))),
            new Entity(3, "dragon", 120, Tags.Elite | Tags.Flying).With(new Marker()),
        };
        foreach (var entity in world)
        {
            entity.Damaged += (who, amount) =>
                damageTaken[who.Id] = damageTaken.GetValueOrDefault(who.Id) + amount;
            entity.Died += who => deaths.Add(who.Name);
        }
        void Report(Entity who, int amount) => log.Append($"[{who.Name}-{amount}]");
        world[0].Damaged += Report;
        world[0].Hit(9);
        // The method group makes a new delegate, but delegates with the same method and target are
        // equal, so the removal works and only the first hit is reported.
        world[0].Damaged -= Report;
        world[0].Hit(9);

        for (var turn = 0; turn < 6; turn++)
        {
            foreach (var entity in world)
                entity.Tick(0.5f);
            // The index cycles through 0, 1, 2 because 7 leaves remainder 1 when divided by 3.
            // Ticks come first, so the knight regenerates before it is hit.
            var target = world[(turn * 7) % world.Count];
            target.Hit(turn * 5);
        }

        log.Append(string.Join(" | ", world)).Append('\n');
        log.Append(string.Join(",", damageTaken.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}:{pair.Value}")));
        log.Append(" dead=").Append(string.Join(",", deaths));
        log.Append(" tags=").Append(string.Join(",", world.Select(entity => entity.Tags)));
        log.Append(" flyers=").Append(world.Count(entity => (entity.Tags & Tags.Flying) != 0));
        log.Append(" marker=").Append(world[2].Find<Marker>()?.Name ?? "none");
        log.Append(" mover=").Append(world[2].Find<Mover>()?.Name ?? "none");
        log.Append(" parsed=").Append(Enum.Parse<Tags>("Flying, Boss")).Append(' ').Append((int)Enum.Parse<Tags>("Elite"));
        log.Append(" phases=").Append(string.Join(",", Enum.GetValues<Phase>().Select(phase => $"{phase}={(byte)phase}")));
        return log.ToString();
    }

    /// <summary>Buffs that change damage over turns, dropped when spent, through virtual and abstract members.</summary>
    public static string BuffsOverTurns()
    {
        var buffs = new List<Buff> { new Shield(3, 25), new Rage(2) };
        var dealt = new List<int>();
        for (var turn = 1; turn <= 5; turn++)
        {
            // The list order matters: the shield absorbs before rage multiplies. On turn 2 the
            // shield leaves 5 of 20, and rage makes that 15.
            var damage = buffs.Aggregate(10 * turn, (sum, buff) => buff.Modify(sum));
            dealt.Add(damage);
            buffs.ForEach(buff => buff.EndTurn());
            // Spent buffs go only after every buff has aged. The number removed is recorded as a
            // negative entry, giving 0,15,-1,30,-1,40,50 in all.
            var spent = buffs.RemoveAll(buff => buff.Spent);
            if (spent > 0)
                dealt.Add(-spent);
        }
        return string.Join(",", dealt) + " left=" + string.Join(",", buffs.Select(buff => buff.Name));
    }

    /// <summary>A state machine over an enum of the logic's own, keyed by tuples, with a refused move.</summary>
    public static string StateMachines()
    {
        var machine = new StateMachine<Phase>(Phase.Idle)
            .On(Phase.Idle, "see", Phase.Moving)
            .On(Phase.Moving, "reach", Phase.Attacking)
            .On(Phase.Attacking, "lose", Phase.Moving)
            .On(Phase.Attacking, "die", Phase.Dead);
        // ToList runs the triggers now, in order, before State and Log are read. "die" is refused
        // while Moving and "see" once Dead, giving +-++++-.
        var fired = new[] { "see", "die", "reach", "lose", "reach", "die", "see" }.Select(machine.Fire).ToList();
        return $"{machine.State} {string.Join("", fired.Select(ok => ok ? '+' : '-'))} {string.Join(" ", machine.Log)}";
    }

    /// <summary>A seeded turn loop: the runtime's Random with a seed gives one sequence everywhere.</summary>
    public static string SeededTurns()
    {
        var random = new Random(20261230);
        // The upper bound is exclusive, so rolls run from 1 to 20. ToArray forces the draws here;
        // all later draws share this Random, so moving or adding one changes the results after it.
        var rolls = Enumerable.Range(0, 12).Select(_ => random.Next(1, 21)).ToArray();
        var crits = rolls.Count(roll => roll == 20);
        var doubles = Enumerable.Range(0, 4).Select(_ => Math.Round(random.NextDouble(), 6)).ToArray();
        var deck = Enumerable.Range(1, 10).ToArray();
        random.Shuffle(deck);
        var picked = random.GetItems(deck.AsSpan(), 3);
        return $"{string.Join(",", rolls)} crits={crits} {string.Join(",", doubles)} deck={string.Join("", deck)} "
            + $"picked={string.Join(",", picked)} long={random.NextInt64(1L << 40)}";
    }

    /// <summary>Vector maths on records: with-expressions, equality, deconstruction and sorting by length.</summary>
    public static string VectorsAndRecords()
    {
        var points = new[] { new Vec2(3, 4), new Vec2(-1, 0.5f), new Vec2(0, 0), new Vec2(6, 8) * 0.5f };
        var moved = points.Select(point => point with { Y = point.Y + 1 }).ToList();
        var (x, y) = moved[0];
        // Records compare by value: (6, 8) * 0.5 equals (3, 4), so this is true and the set below
        // holds three points.
        var same = points[0] == points[3];
        var set = new HashSet<Vec2>(points);
        var sorted = points.OrderBy(point => point.Length).ThenByDescending(point => point.X);
        return $"{x},{y} same={same} distinct={set.Count} {string.Join(" ", sorted)} "
            + $"sum={points.Aggregate(default(Vec2), (sum, point) => sum + point)} text={points[1]}";
    }
}
