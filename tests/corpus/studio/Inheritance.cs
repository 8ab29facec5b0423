/*
 * Derives small classes from library types and checks that inherited behaviour, overridden hooks
 * and object identity work as expected. The nested classes fall into groups, such as event sources
 * with their arguments, lists and dictionaries with extra methods, collections that override
 * change hooks, and comparers. The public methods create these objects, use them through both
 * their own and their library types, and hand the results to Show. They keep no state between
 * calls, so their order doesn't matter.
 */
using System.Collections.ObjectModel;
using System.ComponentModel;

namespace Corpus;

/// <summary>Classes that derive from the library's: event arguments, collections, comparers and writers.</summary>
public static class Inheritance
{
    private sealed class DamageEventArgs(int amount) : EventArgs
    {
        public int Amount => amount;
    }

    private sealed class Unit
    {
        public event EventHandler<DamageEventArgs>? Hit;

        public event EventHandler? Died;

        public int Health { get; private set; } = 10;

        /// <summary>
        /// Lowers the health first, so handlers see the new value, then raises Hit before Died.
        /// Health may go below zero, and Died is raised by any call that leaves it at zero or less.
        /// With no subscribers the events do nothing.
        /// </summary>
        public void Take(int amount)
        {
            Health -= amount;
            Hit?.Invoke(this, new DamageEventArgs(amount));
            if (Health <= 0)
                Died?.Invoke(this, EventArgs.Empty);
        }
    }

    private sealed class Item(string name, int weight)
    {
        public string Name => name;

        public int Weight => weight;

        public override string ToString() => name;
    }

    private class Inventory : List<Item>
    {
        /// <summary>
        /// Summed afresh on every read, so it stays right however items are added or removed
        /// through the inherited list methods.
        /// </summary>
        public int TotalWeight => this.Sum(item => item.Weight);

        public void AddNamed(string name, int weight) => Add(new Item(name, weight));
    }

    private sealed class Satchel : Inventory
    {
        /// <summary>
        /// A new satchel already holds the rope, so adding a lamp of weight 3 gives a total of 4.
        /// </summary>
        public Satchel() => AddNamed("rope", 1);
    }

    private sealed class Tally : Dictionary<string, int>
    {
        /// <summary>
        /// Keys match without regard to case, and a key keeps the spelling it was first stored
        /// with: B then b is one entry, shown as B.
        /// </summary>
        public Tally() : base(StringComparer.OrdinalIgnoreCase)
        {
        }

        /// <summary>
        /// TryGetValue leaves n unused on a first sighting, which starts the count at 1. Later ones
        /// store the old count plus one.
        /// </summary>
        public void Note(string key) => this[key] = TryGetValue(key, out var n) ? n + 1 : 1;
    }

    private sealed class Bag : List<int>
    {
        /// <summary>
        /// Reserves room for eight, so Capacity still reads 8 after three numbers are added.
        /// </summary>
        public Bag() : base(8)
        {
        }
    }

    /// <summary>
    /// The public methods of Collection pass through these protected hooks: Add and Insert reach
    /// InsertItem, Remove reaches RemoveItem, the indexer's setter reaches SetItem and Clear
    /// reaches ClearItems. Overriding them catches the changes, even those made through a base
    /// reference.
    /// </summary>
    private sealed class Deck : Collection<string>
    {
        public List<string> Log { get; } = [];

        /// <summary>
        /// Logs the text as given but stores it in capitals, so later lookups must use the
        /// capitals.
        /// </summary>
        protected override void InsertItem(int index, string item)
        {
            Log.Add("+" + item);
            base.InsertItem(index, item.ToUpperInvariant());
        }

        protected override void RemoveItem(int index)
        {
            // Logged before the removal, because afterwards the index would point at the next card
            // or past the end.
            Log.Add("-" + this[index]);
            base.RemoveItem(index);
        }

        /// <summary>
        /// Stores the text unchanged, unlike InsertItem, so a replaced card keeps its case.
        /// </summary>
        protected override void SetItem(int index, string item)
        {
            Log.Add("=" + item);
            base.SetItem(index, item);
        }

        /// <summary>
        /// Clear doesn't call RemoveItem for the cards, so emptying the deck leaves a single log
        /// entry.
        /// </summary>
        protected override void ClearItems()
        {
            Log.Add("clear");
            base.ClearItems();
        }
    }

    private sealed class Player(int id, string name, int score)
    {
        public int Id => id;

        public string Name => name;

        public int Score => score;

        public override string ToString() => name;
    }

    private sealed class Team : Collection<Player>
    {
        /// <summary>
        /// Counts insertions and is not lowered when a player is removed.
        /// </summary>
        public int Joined { get; private set; }

        protected override void InsertItem(int index, Player item)
        {
            Joined++;
            base.InsertItem(index, item);
        }
    }

    /// <summary>
    /// Indexed by player id, not by position: roster[3] is the player whose id is 3, though it
    /// stands first. Adding a second player with the same id throws.
    /// </summary>
    private sealed class Roster : KeyedCollection<int, Player>
    {
        protected override int GetKeyForItem(Player item) => item.Id;
    }

    private sealed class ByName : KeyedCollection<string, Player>
    {
        public ByName() : base(StringComparer.OrdinalIgnoreCase)
        {
        }

        protected override string GetKeyForItem(Player item) => item.Name;
    }

    /// <summary>
    /// Wraps the given list instead of copying it, so inserts land in the caller's list. Only items
    /// added through the window are multiplied: a backing list of 1 becomes 1,20 after adding 2.
    /// </summary>
    private sealed class Window(List<int> backing) : Collection<int>(backing)
    {
        protected override void InsertItem(int index, int item) => base.InsertItem(index, item * 10);
    }

    private sealed class ByScore : Comparer<Player>
    {
        /// <summary>
        /// Ascending by score. Both players must be non-null, since the ! marks only silence the
        /// compiler.
        /// </summary>
        public override int Compare(Player? x, Player? y) => x!.Score.CompareTo(y!.Score);
    }

    private sealed class Descending : Comparer<int>
    {
        /// <summary>
        /// The operands are swapped to reverse the order, so comparing 1 with 2 gives a positive
        /// result.
        /// </summary>
        public override int Compare(int x, int y) => y.CompareTo(x);
    }

    /// <summary>
    /// Strings of equal length compare as equal, so a sorted set using this comparer would keep
    /// only one string per length.
    /// </summary>
    private sealed class ByLength : Comparer<string>
    {
        public override int Compare(string? x, string? y) => x!.Length.CompareTo(y!.Length);
    }

    private readonly record struct Point(int X, int Y);

    /// <summary>
    /// Equality and hash both look at X alone. They must agree, or a set would miss equal points:
    /// (1, 2) and (1, 3) count as one.
    /// </summary>
    private sealed class SameX : EqualityComparer<Point>
    {
        public override bool Equals(Point a, Point b) => a.X == b.X;

        public override int GetHashCode(Point point) => point.X;
    }

    /// <summary>
    /// Identifies players by id, so a lookup with another object, name and score still finds the
    /// entry. Two nulls are equal.
    /// </summary>
    private sealed class SameId : EqualityComparer<Player>
    {
        public override bool Equals(Player? a, Player? b) => a?.Id == b?.Id;

        public override int GetHashCode(Player player) => player.Id;
    }

    private sealed class Journal : StringWriter
    {
        /// <summary>
        /// Gives the last character as a string. Something must have been written first, because
        /// the slice throws on an empty text.
        /// </summary>
        public string Last => ToString()[^1..];
    }

    private sealed class Pool<T> : List<T>
        where T : new()
    {
        /// <summary>
        /// Takes from the end, so the latest item added comes out first and nothing has to be
        /// moved. An empty pool makes a new object instead of throwing, which is why T needs a
        /// parameterless constructor.
        /// </summary>
        public T Take()
        {
            if (Count == 0)
                return new T();
            var last = this[^1];
            RemoveAt(Count - 1);
            return last;
        }
    }

    private sealed class Shelf<TValue> : Dictionary<string, TValue>
    {
        /// <summary>
        /// A missing key gives the default of the type: null for a class, but 0 for an int, which
        /// looks the same as a stored 0.
        /// </summary>
        public TValue? Find(string key) => TryGetValue(key, out var value) ? value : default;
    }

    private sealed class Counter
    {
        public int N { get; init; }
    }

    private sealed class Feed : ObservableCollection<string>;

    /// <summary>
    /// Carries the earlier value along with the property name. Handlers receive the base type and
    /// must cast to read it.
    /// </summary>
    private sealed class Renamed(string name, string old) : PropertyChangedEventArgs(name)
    {
        public string Old => old;
    }

    private sealed class Model : INotifyPropertyChanged
    {
        private string _name = "";

        public event PropertyChangedEventHandler? PropertyChanged;

        public string Name
        {
            get => _name;
            set
            {
                // The old value has to be saved before it is overwritten. The event comes last, so
                // handlers already read the new name, and it is raised even when the value hasn't
                // changed.
                var old = _name;
                _name = value;
                PropertyChanged?.Invoke(this, new Renamed(nameof(Name), old));
            }
        }
    }

    [AttributeUsage(AttributeTargets.Method)]
    private sealed class TagAttribute(string name) : Attribute
    {
        public string Name => name;
    }

    [Tag("events")]
    public static string EventArgumentsOfTheirOwn()
    {
        var unit = new Unit();
        var log = new List<string>();
        unit.Hit += (sender, e) => log.Add($"hit {e.Amount} {ReferenceEquals(sender, unit)} {e.GetType().Name} {e is EventArgs}");
        unit.Died += (sender, e) => log.Add($"died {e == EventArgs.Empty} {sender is Unit}");
        // Health goes from 10 to 6 and logs one hit. The next call takes it to -1 and logs a hit,
        // then a death.
        unit.Take(4);
        unit.Take(7);
        EventArgs plain = new DamageEventArgs(3);
        var kept = new List<EventArgs> { plain, EventArgs.Empty };
        return Show(Each(log), plain is DamageEventArgs damage ? damage.Amount : -1, plain.GetType().Name, plain, plain.Equals(plain),
            kept[0] is DamageEventArgs, kept.IndexOf(plain), new TagAttribute("x").Name);
    }

    public static string ListsAndDictionariesByInheritance()
    {
        var inventory = new Inventory();
        inventory.AddNamed("sword", 5);
        inventory.AddNamed("shield", 7);
        inventory.Add(new Item("bow", 2));
        inventory.Sort((a, b) => a.Weight.CompareTo(b.Weight));
        // Filled after the sort and holding the same item objects, so copy[1] is found at index 1
        // of the inventory. The order by weight is bow, sword, shield, which makes the initials
        // "bss".
        var copy = new List<Item>();
        copy.AddRange(inventory);
        var initials = "";
        foreach (var item in inventory)
            initials += item.Name[0];
        List<Item> asBase = inventory;
        var tally = new Tally();
        foreach (var word in "a B b c A a".Split(' '))
            tally.Note(word);
        var satchel = new Satchel();
        satchel.AddNamed("lamp", 3);
        var bag = new Bag { 3, 1, 2 };
        bag.Sort();
        return Show(inventory.Count, inventory.TotalWeight, string.Join(",", inventory), copy.Count,
            Each(inventory.Where(item => item.Weight > 3).Select(item => item.Weight)), initials, inventory[0], asBase.Count,
            inventory.GetType().Name, inventory is List<Item>, inventory.IndexOf(copy[1]), tally.Count, tally["A"],
            string.Join(",", tally.Keys.Order(StringComparer.Ordinal)),
            Each(tally.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value)),
            satchel.TotalWeight, satchel is Inventory, Each(bag), bag.Capacity, bag.Max());
    }

    public static string CollectionsThatSeeTheirChanges()
    {
        // The initialiser calls Add, so these cards are already logged and put in capitals. After
        // the steps below the deck reads QUEEN|jack.
        var deck = new Deck { "ace", "king" };
        deck.Insert(0, "queen");
        deck.Remove("KING");
        deck[1] = "jack";
        var shown = string.Join("|", deck);
        deck.Clear();
        var team = new Team { new(1, "a", 0), new(2, "b", 0) };
        var roster = new Roster { new(3, "c", 0), new(1, "a", 0) };
        var byName = new ByName { new(1, "x", 0), new(2, "y", 0) };
        // Removes by key, ignoring case, so it takes out the player named x.
        byName.Remove("X");
        var backing = new List<int> { 1 };
        var window = new Window(backing) { 2 };
        return Show(shown, Each(deck.Log), deck.Count, team.Joined, Each(team), roster[3].Name, roster.Contains(1), roster.Count,
            Each(roster.Select(player => player.Id)), byName.Count, byName["Y"].Id, byName.Contains("x"), Each(backing), window.Count);
    }

    public static string ComparersByInheritance()
    {
        var players = new List<Player> { new(1, "x", 5), new(2, "y", 2), new(3, "z", 9) };
        players.Sort(new ByScore());
        var numbers = new List<int> { 3, 1, 2 };
        numbers.Sort(new Descending());
        var words = new List<string> { "ccc", "a", "bb" };
        words.Sort(new ByLength());
        var points = new HashSet<Point>(new SameX()) { new(1, 2), new(1, 3), new(2, 2) };
        // The entry is read back below with a different player object that has id 7, and gives 3.
        var scores = new Dictionary<Player, int>(new SameId()) { [new(7, "p", 0)] = 3 };
        var comparer = new ByScore();
        return Show(Each(players), Each(players.OrderByDescending(player => player, new ByScore())), Each(numbers), Each(words),
            Each(new SortedSet<int>([5, 1, 3], new Descending())), Each(new SortedSet<string>(["xx", "y", "zzz"], new ByLength())),
            points.Count, scores[new(7, "q", 1)], comparer.Compare(players[0], players[1]), new Descending().Compare(1, 2),
            ((IComparer<int>)new Descending()).Compare(1, 2), new SameX().Equals(new(1, 1), new(1, 5)),
            Each(new[] { 4, 8, 6 }.Order(new Descending())), Each(new[] { "aaa", "b" }.OrderBy(word => word, new ByLength())));
    }

    public static string IdentityAcrossTheLibrary()
    {
        var inventory = new Inventory { new Item("a", 1) };
        // AsEnumerable returns the same object under another static type, so the reference checks
        // below hold.
        IEnumerable<Item> sequence = inventory.AsEnumerable();
        object boxed = inventory;
        var cast = (List<Item>)boxed;
        var lists = new List<List<Item>> { inventory };
        var journal = new Journal();
        journal.Write("ab");
        // The same object seen through its base type, so the letter joins the earlier text and
        // Last gives "c".
        TextWriter writer = journal;
        writer.Write('c');
        return Show(ReferenceEquals(sequence, inventory), sequence is Inventory, ReferenceEquals((Inventory)cast, inventory),
            lists[0] is Inventory, ReferenceEquals(lists[0], inventory), inventory.Equals(lists[0]), boxed.GetType().BaseType?.Name,
            journal, journal.Last, writer is Journal);
    }

    public static string GenericClassesOverTheLibrarys()
    {
        var pool = new Pool<Counter> { new() { N = 3 } };
        // Evaluated from left to right: the first Take returns the stored counter with N = 3, and
        // the second finds the pool empty and makes one with N = 0.
        var (taken, made) = (pool.Take(), pool.Take());
        var numbers = new Pool<int> { 4, 5 };
        var shelf = new Shelf<int> { ["a"] = 1 };
        var counters = new Shelf<Counter> { ["c"] = new() { N = 9 } };
        return Show(taken.N, made.N, pool.Count, numbers.Take(), numbers.Count, shelf.Find("a"), shelf.Find("z"), counters.Find("c")!.N,
            counters.Find("q") is null, numbers is List<int>, Each(numbers.Concat(shelf.Values)));
    }

    public static string NoticesThroughTheLibrary()
    {
        var feed = new Feed();
        var log = new List<string>();
        // Raised after the change, so the count includes it: Add:1, Add:2, then Remove:1.
        feed.CollectionChanged += (sender, e) => log.Add($"{e.Action}:{(sender is Feed named ? named.Count : -1)}");
        feed.Add("a");
        feed.Add("b");
        feed.RemoveAt(0);
        var model = new Model();
        model.PropertyChanged += (sender, e) => log.Add($"{e.PropertyName}<{(e as Renamed)?.Old} {sender == model}");
        model.Name = "x";
        // The handler reports the replaced value, so this line logs "Name<x".
        model.Name = "y";
        // Lists compare by reference, so two empty inventories are distinct, while adding the same
        // one again has no effect. The count is 2.
        var shelves = new HashSet<List<Item>>();
        var inventory = new Inventory();
        shelves.Add(inventory);
        shelves.Add(new Inventory());
        shelves.Add(inventory);
        return Show(Each(log), Each(feed), shelves.Count, shelves.Contains(inventory), shelves.Count(shelf => shelf is Inventory));
    }
}
