/*
 * Puts two private types through the framework's collections and LINQ: Name, a class with
 * hand-written equality, order and hash, and Square, a record struct with generated equality. Each
 * public method fills its own collections, changes them and returns their contents as text, so no
 * state passes between methods. Several results depend on argument order, since a later argument
 * may read what an earlier one changed.
 */
namespace Corpus;

/// <summary>Host collections that hold the logic's types and must honour their equality, order and text.</summary>
public static class Collections
{
    private enum Slot { Head, Hand, Foot }

    private sealed class Name(string text) : IComparable<Name>
    {
        /// <summary>
        /// Equality, order and hash all use this lower-case key, while ToString keeps the given
        /// spelling. They must stay on the same key, or lookups and sorting would disagree.
        /// </summary>
        private readonly string _key = text.ToLowerInvariant();

        public int CompareTo(Name? other) => string.CompareOrdinal(_key, other!._key);

        public override bool Equals(object? other) => other is Name name && name._key == _key;

        /// <summary>
        /// Equal keys have equal lengths, so the hash contract holds. Names such as "Wu" and "an"
        /// collide at 2, which forces lookups on to Equals. Queries also uses this number for
        /// ordering and summing.
        /// </summary>
        public override int GetHashCode() => _key.Length;

        public override string ToString() => text;
    }

    private record struct Square(int File, int Rank);

    public static string ListsOfLogicObjects()
    {
        var names = new List<Name> { new("Wu"), new("an"), new("Li"), new("Bo") };
        names.Remove(new Name("LI"));
        // Sorts by the lower-case key, giving an, Bo, Wu; an ordinal sort of the spelling would
        // put "an" last.
        names.Sort();
        var sorted = string.Join(",", names);
        names.Sort((left, right) => right.CompareTo(left));
        return Show(sorted, Each(names), names.IndexOf(new("AN")), names.Find(name => name.Equals(new Name("bo"))),
            names.ToArray()[0]);
    }

    public static string ListsOfNumbers()
    {
        var numbers = new List<int> { 5, 3, 8, 1 };
        numbers.Sort((left, right) => right - left);
        numbers.RemoveAll(number => number == 3);
        numbers[0]++;
        // The order matters: the list is 9, 5, 1 here, so index 3 is out of range. The loop then
        // adds a fourth item before its next step throws InvalidOperationException.
        return Show(Each(numbers), Try(() => numbers[3]), Try(() =>
        {
            foreach (var number in numbers)
                numbers.Add(number);
            return "changed while listed";
        }));
    }

    public static string LogicKeys()
    {
        var ages = new Dictionary<Name, int> { [new("Wu")] = 1, [new("Li")] = 2 };
        var board = new Dictionary<Square, string> { [new(1, 2)] = "pawn" };
        var seen = new HashSet<Square> { new(1, 1), new(1, 1), new(2, 1) };
        // Finds the entry made with "Wu", so the value becomes 11 and the stored key keeps its
        // first spelling.
        ages[new("WU")] += 10;
        return Show(Each(ages), ages.ContainsKey(new("an")), board[new(1, 2)], board.ContainsKey(new(2, 1)), Each(seen));
    }

    public static string LogicValuesAndEnumKeys()
    {
        var worn = new Dictionary<Slot, Name> { [Slot.Hand] = new("glove"), [Slot.Foot] = new("boot") };
        var places = new Dictionary<string, Square> { ["king"] = new(5, 1) };
        var text = "";
        foreach (var (slot, name) in worn)
            text += $"{slot}={name} ";
        foreach (var pair in places)
            text += pair.Key + pair.Value.File;
        // A failed TryGetValue sets its out variable to the default: null for hat, but a Square of
        // (0, 0) for square.
        return Show(text, worn.TryGetValue(Slot.Head, out var hat), hat, places.TryGetValue("queen", out var square), square)
            + Show(worn.GetValueOrDefault(Slot.Foot), worn.GetValueOrDefault(Slot.Head));
    }

    public static string StructsAreCopiedInAndOut()
    {
        var square = new Square(1, 1);
        var squares = new List<Square> { square };
        square.File = 2;
        squares.Add(square);
        var taken = squares[0];
        taken.Rank = 9;
        var array = squares.ToArray();
        // ToArray copied the structs, so this changes the array alone, and the list still contains
        // (2, 1).
        array[1].Rank = 7;
        return Show(Each(squares), Each(array), taken, squares.Contains(new(2, 1)));
    }

    public static string QueuesStacksAndNesting()
    {
        var (queue, stack) = (new Queue<Name>(), new Stack<long>());
        var groups = new Dictionary<int, List<Name>> { [1] = [new("a"), new("b")] };
        queue.Enqueue(groups[1][1]);
        stack.Push(1);
        stack.Push(2);
        IList<Name> view = groups[1];
        return Show(queue.Dequeue(), queue.Count, stack.Pop(), stack.Peek(), view.Count, view[0], Each(groups.Keys));
    }

    public static string Queries()
    {
        var (numbers, names) = (new List<int> { 4, 7, 10 }, new List<Name> { new("Zhou"), new("Li") });
        return Show(Each(numbers.Where(number => number % 2 == 0).Select(number => "#" + number)), numbers.Max())
            + Show(names.OrderBy(name => name.GetHashCode()).First(), names.Sum(name => name.GetHashCode()));
    }
}
