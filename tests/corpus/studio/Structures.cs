/*
 * Builds a heap, a prefix tree and disjoint sets by hand, runs them beside the library's queues,
 * sorted collections, linked list and stack, and returns the outcomes as text through Show and
 * Each. The nested types hold the algorithms; each public method fills fresh instances, so nothing
 * carries over between calls. Job orders itself by priority and serves the hand-written heap, the
 * library's priority queue and the sorted set alike.
 */
namespace Corpus;

/// <summary>Data structures of the logic's own, and the library's sorted and prioritised ones.</summary>
public static class Structures
{
    /// <summary>
    /// The children of index i sit at 2i + 1 and 2i + 2, and no item is smaller than its parent, so
    /// the least is at index 0.
    /// </summary>
    private sealed class MinHeap<T> where T : IComparable<T>
    {
        private readonly List<T> _items = [];

        public int Count => _items.Count;

        public void Push(T item)
        {
            _items.Add(item);
            // Swaps the new item upwards while it is smaller than its parent. Pushing 3 onto 1, 5,
            // 8 places it at index 3, and it moves past 5 to index 1.
            for (var i = _items.Count - 1; i > 0 && _items[i].CompareTo(_items[(i - 1) / 2]) < 0; i = (i - 1) / 2)
                (_items[i], _items[(i - 1) / 2]) = (_items[(i - 1) / 2], _items[i]);
        }

        /// <summary>
        /// The heap must not be empty, since reading index 0 would throw.
        /// </summary>
        public T Pop()
        {
            var top = _items[0];
            // Moving the last item to the root lets the list shrink at its end without a gap; the
            // loop then sinks that item to its place.
            _items[0] = _items[^1];
            _items.RemoveAt(_items.Count - 1);
            for (var i = 0; ;)
            {
                var (left, right, least) = (2 * i + 1, 2 * i + 2, i);
                if (left < _items.Count && _items[left].CompareTo(_items[least]) < 0)
                    least = left;
                // Compares with the smaller of parent and left child, so the swap lifts the least
                // of the three. Lifting the larger child would put it above its smaller sibling.
                if (right < _items.Count && _items[right].CompareTo(_items[least]) < 0)
                    least = right;
                if (least == i)
                    return top;
                (_items[i], _items[least]) = (_items[least], _items[i]);
                i = least;
            }
        }
    }

    private sealed class Trie
    {
        private readonly Dictionary<char, Trie> _next = [];
        /// <summary>
        /// Marks a node where a word ends, so "car" still counts when "card" runs through it.
        /// Adding a word twice counts it once.
        /// </summary>
        private bool _isWord;

        public void Add(string word)
        {
            var node = this;
            foreach (var letter in word)
            {
                if (!node._next.TryGetValue(letter, out var next))
                    node._next[letter] = next = new Trie();
                node = next;
            }
            node._isWord = true;
        }

        /// <summary>
        /// Walks to the node for the prefix and counts the words beneath it, itself included. An
        /// empty prefix counts the whole tree.
        /// </summary>
        public int CountWithPrefix(string prefix)
        {
            var node = this;
            foreach (var letter in prefix)
            {
                // A failed lookup sets node to null, so the method must return at once.
                if (!node._next.TryGetValue(letter, out node))
                    return 0;
            }
            return node.Count();
        }

        private int Count() => (_isWord ? 1 : 0) + _next.Values.Sum(child => child.Count());
    }

    /// <summary>
    /// CompareTo looks only at priority, while record equality also includes the name. A sorted set
    /// would therefore keep just one of two jobs with equal priority.
    /// </summary>
    private sealed record Job(string Name, int Priority) : IComparable<Job>
    {
        public int CompareTo(Job? other) => Priority.CompareTo(other!.Priority);
    }

    private sealed class UnionFind(int size)
    {
        private readonly int[] _parent = Enumerable.Range(0, size).ToArray();

        /// <summary>
        /// A root is its own parent. On the way back each visited entry is pointed straight at the
        /// root, which shortens later searches.
        /// </summary>
        public int Find(int x) => _parent[x] == x ? x : _parent[x] = Find(_parent[x]);

        /// <summary>
        /// Links the roots, not the given members, so that whole groups merge; gives false when
        /// both are already in one group.
        /// </summary>
        public bool Union(int a, int b)
        {
            var (ra, rb) = (Find(a), Find(b));
            if (ra == rb)
                return false;
            _parent[ra] = rb;
            return true;
        }
    }

    public static string HeapsOfTheLogic()
    {
        var heap = new MinHeap<int>();
        foreach (var value in new[] { 5, 1, 8, 3, 9, 2 })
            heap.Push(value);
        var drained = new List<int>();
        while (heap.Count > 0)
            drained.Add(heap.Pop());
        var jobs = new MinHeap<Job>();
        jobs.Push(new("b", 2));
        jobs.Push(new("a", 1));
        return Show(Each(drained), jobs.Pop().Name);
    }

    public static string PriorityQueues()
    {
        var queue = new PriorityQueue<string, int>();
        queue.Enqueue("low", 9);
        queue.Enqueue("high", 1);
        // Ties have no promised order in this queue, so mid and top, both at 5, may leave either
        // way round.
        queue.EnqueueRange(["mid", "top"], 5);
        queue.EnqueueRange([("side", 4), ("back", 7)]);
        queue.Enqueue("top", 0);
        var order = new List<string>();
        while (queue.TryDequeue(out var item, out var priority))
            order.Add(item + priority);
        var jobs = new PriorityQueue<Job, Job>();
        foreach (var job in new Job[] { new("x", 3), new("y", 1) })
            jobs.Enqueue(job, job);
        var reversed = new PriorityQueue<double, double>(Comparer<double>.Create((a, b) => b.CompareTo(a)));
        reversed.Enqueue(1.5, 1.5);
        reversed.Enqueue(4.5, 4.5);
        return Show(Each(order), jobs.Peek().Name, reversed.Dequeue(), queue.Count);
    }

    public static string SortedCollections()
    {
        var list = new SortedList<string, int> { ["pear"] = 3, ["apple"] = 1, ["fig"] = 2 };
        // The reversed comparer puts the highest key first, so the values read c, b, a.
        var dictionary = new SortedDictionary<int, string>(Comparer<int>.Create((a, b) => b.CompareTo(a)))
        {
            [1] = "a",
            [3] = "c",
            [2] = "b",
        };
        var set = new SortedSet<int> { 5, 1, 9, 3, 7 };
        // The view holds 3, 5 and 7; its bounds need not be in the set.
        var view = set.GetViewBetween(2, 8);
        var jobs = new SortedSet<Job>(new[] { new Job("z", 4), new Job("w", 2) });
        return Show(Each(list.Keys), list.IndexOfKey("fig"), Each(dictionary.Values), Each(view), set.Min, set.Max,
            jobs.Min!.Name, Each(set.Reverse()), list.Values[0]);
    }

    public static string TriesAndSets()
    {
        var trie = new Trie();
        foreach (var word in new[] { "car", "card", "care", "cat", "dog" })
            trie.Add(word);
        var sets = new UnionFind(6);
        // The last union closes a circle and gives false, so joined is true. Each union runs only
        // if the condition before it held.
        var joined = sets.Union(0, 1) && sets.Union(2, 3) && !sets.Union(1, 0);
        // Joins the two pairs through 1 and 3, which gives 0 and 2 a common root; 4 and 5 stay
        // apart.
        sets.Union(1, 3);
        var letters = new HashSet<char>("mississippi");
        return Show(trie.CountWithPrefix("car"), trie.CountWithPrefix("ca"), trie.CountWithPrefix("x"), joined,
            sets.Find(0) == sets.Find(2), sets.Find(4) == sets.Find(5), letters.Count, Each(letters.Order()));
    }

    public static string LinkedAndStacked()
    {
        var linked = new LinkedList<int>([1, 2, 3]);
        linked.AddFirst(0);
        linked.AddAfter(linked.Find(2)!, 25);
        // Drops 3, the tail, since 25 went in after 2; 0, 1, 2, 25 remain.
        linked.RemoveLast();
        var stack = new Stack<(int, int)>();
        stack.Push((1, 2));
        stack.Push((3, 4));
        var queue = new Queue<decimal>([1.5m, 2.25m]);
        queue.Enqueue(queue.Dequeue() * 2);
        // Arguments are evaluated from left to right, so Pop takes (3, 4) before Peek sees (1, 2).
        return Show(Each(linked), stack.Pop().Item2, stack.Peek(), Each(queue), queue.Sum());
    }
}
