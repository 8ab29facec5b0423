/*
 * Models a small game stock to exercise dispatch, generic bases, value equality and static
 * initialisation, with the public methods returning their findings as text. Items are described
 * and priced through interfaces, and visitors reach them through Accept, where the override
 * decides which Visit overload runs. Armoury stores items by name on top of Repository, whose
 * failed lookups raise ItemMissingException. First and Second record their initialisation through
 * Note in the shared Initialised list, which StaticInitialisation clears and then reads.
 */
using System.Collections;
using System.Globalization;

namespace Corpus;

/// <summary>
/// Class hierarchies as rules code builds them: generic bases, virtual generic methods, explicit and default interface members,
/// variance, conversions, static initialisation and errors of the logic's own.
/// </summary>
public static class Hierarchies
{
    /// <summary>
    /// Shared, ordered log of static initialisation: Note appends to it and StaticInitialisation
    /// resets it before touching First or Second.
    /// </summary>
    private static readonly List<string> Initialised = [];

    private interface IDescribed
    {
        string Name { get; }

        /// <summary>
        /// A default body, reachable only through an IDescribed reference. Potion uses it, while
        /// Weapon supplies its own.
        /// </summary>
        string Describe() => $"<{Name}>";
    }

    private interface IPriced
    {
        int Price { get; }

        /// <summary>
        /// Multiplies before dividing, since percent / 100 in whole numbers would be 0 for anything
        /// under 100. The result is cut, not rounded: 25 less 10 percent is 2250 / 100 = 22.
        /// </summary>
        int Discounted(int percent) => Price * (100 - percent) / 100;
    }

    /// <summary>
    /// The out modifier lets an IVisitor&lt;string&gt; stand in for an IVisitor&lt;object&gt;.
    /// Variance covers reference types only, so an IVisitor&lt;int&gt; can't be used that way.
    /// </summary>
    private interface IVisitor<out TResult>
    {
        TResult Visit(Item item);

        TResult Visit(Weapon weapon);
    }

    private abstract class Item(string name, int price) : IDescribed, IPriced, IComparable<Item>
    {
        public string Name { get; } = name;

        public int Price { get; } = price;

        public virtual string Kind => "item";

        /// <summary>
        /// The overload is chosen at compile time from the type of this, here Item, so a subclass
        /// that doesn't override Accept is visited as a plain item.
        /// </summary>
        public virtual TResult Accept<TResult>(IVisitor<TResult> visitor) => visitor.Visit(this);

        /// <summary>
        /// Orders by price, then by ordinal name, with null before any item. The name decides
        /// between the two potions at 25, putting heal before mana.
        /// </summary>
        public int CompareTo(Item? other) => other is null ? 1 : Price != other.Price ? Price.CompareTo(other.Price)
            : string.CompareOrdinal(Name, other.Name);

        public override string ToString() => $"{Kind}:{Name}";
    }

    /// <summary>
    /// IDescribed is listed again because an explicit implementation is allowed only in a class
    /// that names the interface. Sword inherits the replacement.
    /// </summary>
    private class Weapon(string name, int price, int damage) : Item(name, price), IDescribed
    {
        public int Damage { get; } = damage;

        public override string Kind => "weapon";

        string IDescribed.Describe() => $"[{Name} {Damage}]";

        /// <summary>
        /// Looks the same as the base body, but this is now a Weapon, so Visit(Weapon) is bound.
        /// Without the override the blade would price at 120 instead of 120 + 30 = 150.
        /// </summary>
        public override TResult Accept<TResult>(IVisitor<TResult> visitor) => visitor.Visit(this);
    }

    private sealed class Sword(string name, int price, int damage) : Weapon(name, price, damage)
    {
        public override string Kind => "sword";
    }

    private sealed class Potion(string name, int price) : Item(name, price)
    {
        public override string Kind => base.Kind + "/potion";
    }

    private sealed class Pricing : IVisitor<int>
    {
        public int Visit(Item item) => item.Price;

        public int Visit(Weapon weapon) => weapon.Price + weapon.Damage;
    }

    private sealed class Naming : IVisitor<string>
    {
        public string Visit(Item item) => "i:" + item.Name;

        public string Visit(Weapon weapon) => "w:" + weapon.Name;
    }

    /// <summary>
    /// Keeps values sorted by a key that the subclass derives from the value, so enumeration
    /// follows key order rather than the order of adding.
    /// </summary>
    private abstract class Repository<TKey, TValue> : IEnumerable<TValue> where TKey : IComparable<TKey>
    {
        private readonly SortedDictionary<TKey, TValue> _items = [];

        protected abstract TKey KeyOf(TValue value);

        /// <summary>
        /// Assigning through the indexer means that a second value with the same key replaces the
        /// first instead of throwing.
        /// </summary>
        public virtual void Add(TValue value) => _items[KeyOf(value)] = value;

        public TValue this[TKey key] => _items.TryGetValue(key, out var value) ? value
            : throw new ItemMissingException(key.ToString() ?? "?");

        public IEnumerator<TValue> GetEnumerator() => _items.Values.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Armoury : Repository<string, Item>
    {
        /// <summary>
        /// Counts calls to Add, including those that replace an item of the same name, so it can
        /// exceed the number of items held.
        /// </summary>
        public int Added { get; private set; }

        protected override string KeyOf(Item value) => value.Name;

        public override void Add(Item value)
        {
            Added++;
            base.Add(value);
        }
    }

    private class GameException(string message, Exception? inner = null) : Exception(message, inner);

    private sealed class ItemMissingException(string key) : GameException($"no item {key}")
    {
        public string Key { get; } = key;
    }

    private readonly struct Percent(double value) : IEquatable<Percent>
    {
        public double Value { get; } = value;

        /// <summary>
        /// Whole numbers are read as percentages, so 50 becomes 0.5. The constructor takes the
        /// fraction itself.
        /// </summary>
        public static implicit operator Percent(int whole) => new(whole / 100.0);

        /// <summary>
        /// Rounds to the nearest whole percent, since a plain cast would cut: 0.29 * 100 falls just
        /// below 29 in binary.
        /// </summary>
        public static explicit operator int(Percent percent) => (int)Math.Round(percent.Value * 100);

        public static bool operator ==(Percent left, Percent right) => left.Equals(right);

        public static bool operator !=(Percent left, Percent right) => !left.Equals(right);

        /// <summary>
        /// Compares with a tolerance, so fractions that differ only by floating-point error count
        /// as the same value.
        /// </summary>
        public bool Equals(Percent other) => Math.Abs(Value - other.Value) < 1e-9;

        public override bool Equals(object? obj) => obj is Percent other && Equals(other);

        public override int GetHashCode() => Math.Round(Value, 6).GetHashCode();

        public override string ToString() => Value.ToString("P0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Field initialisers run before the body of the static constructor, so "first" is logged ahead
    /// of "first's constructor". Having that constructor also delays initialisation until the class
    /// is first used.
    /// </summary>
    private static class First
    {
        public static readonly int Value = Note("first", 1);

        static First() => Note("first's constructor", 0);
    }

    private static class Second
    {
        /// <summary>
        /// First.Value is evaluated as an argument before Note is entered, so First finishes
        /// initialising before "second" is logged. The value is 1 + 1 = 2.
        /// </summary>
        public static readonly int Value = Note("second", First.Value + 1);

        static Second() => Note("second's constructor", 0);
    }

    /// <summary>
    /// Returns the value it was given, so that logging can sit inside a field initialiser.
    /// </summary>
    private static int Note(string what, int value)
    {
        Initialised.Add(what);
        return value;
    }

    /// <summary>Virtual, abstract, base and explicit members, default interface members, and a visitor over generics.</summary>
    public static string VirtualDispatch()
    {
        Item[] items = [new Sword("blade", 120, 30), new Potion("heal", 25), new Weapon("bow", 90, 18), new Potion("mana", 25)];
        var described = items.Select(item => ((IDescribed)item).Describe());
        var discounted = items.Cast<IPriced>().Select(item => item.Discounted(10));
        var prices = items.Select(item => item.Accept(new Pricing()));
        var names = items.Select(item => item.Accept(new Naming()));
        // The argument's static type is Item, so this visitor is called through Visit(Item)
        // whatever the object is. For items[1] it returns "i:heal".
        IVisitor<object> covariant = new Naming();
        var sorted = items.Order().Select(item => item.ToString());
        return $"{string.Join(",", described)} {string.Join(",", discounted)} {string.Join(",", prices)} "
            + $"{string.Join(",", names)} {covariant.Visit(items[1])} {string.Join(",", sorted)} "
            + $"{string.Join(",", items.Select(item => item.Kind))} {items.OfType<Weapon>().Sum(weapon => weapon.Damage)}";
    }

    /// <summary>A generic base with a sorted store, an indexer that throws the logic's own error, and variance.</summary>
    public static string GenericBases()
    {
        var armoury = new Armoury();
        Item[] stock = [new Sword("zweihander", 300, 60), new Potion("elixir", 80), new Sword("dagger", 40, 9)];
        foreach (var item in stock)
            armoury.Add(item);
        // The join lists the items by name: dagger, elixir, zweihander.
        var trail = new List<string> { string.Join(",", armoury), armoury["dagger"].Kind, armoury.Added.ToString() };
        try
        {
            // The read is made only for its exception. The filter then matches the subclass and
            // takes out its key, wand.
            _ = armoury["wand"];
        }
        catch (GameException error) when (error is ItemMissingException { Key: var key })
        {
            trail.Add($"{error.GetType().Name}:{key}:{error.Message}");
        }
        try
        {
            try
            {
                _ = armoury["staff"];
            }
            catch (ItemMissingException inner)
            {
                // Passing inner along keeps the cause, which the outer handler reads back to give
                // "lookup failed<-no item staff".
                throw new GameException("lookup failed", inner);
            }
        }
        catch (GameException outer)
        {
            trail.Add($"{outer.Message}<-{outer.InnerException?.Message}");
        }
        IEnumerable<IDescribed> described = armoury.OfType<Sword>();
        IEnumerable<object> objects = new List<Sword> { new("rapier", 70, 12) };
        trail.Add(string.Join(",", described.Select(item => item.Describe())) + ";" + objects.Single());
        return string.Join(" ", trail);
    }

    /// <summary>Conversions and equality of a struct of the logic's own, as keys and in sets.</summary>
    public static string ConversionsAndEquality()
    {
        Percent half = 50;
        var third = new Percent(1 / 3.0);
        var counts = new Dictionary<Percent, int>();
        // The entries 50, half and new(0.5) fall on one key with a count of 3, while third and 25
        // get one each.
        foreach (var percent in new Percent[] { 50, half, third, new(0.5), 25 })
            counts[percent] = counts.GetValueOrDefault(percent) + 1;
        object boxed = half;
        return $"{half} {(int)third} {half == new Percent(0.5)} {half != third} {boxed.Equals(new Percent(0.5))} "
            + $"{string.Join(",", counts.Select(pair => $"{pair.Key}={pair.Value}"))} "
            + $"{new HashSet<Percent> { 50, 50, 25 }.Count}";
    }

    /// <summary>Static initialisers run once, on first use, in the order that use needs them.</summary>
    public static string StaticInitialisation()
    {
        // Static initialisers run once per process, so a later call finds both classes ready and
        // logs only "start", though the values are still 1 and 2.
        Initialised.Clear();
        Initialised.Add("start");
        // Second must be read before First: this is what shows First being initialised from inside
        // Second.
        var second = Second.Value;
        var first = First.Value;
        return $"{first} {second} {string.Join(",", Initialised)}";
    }
}
