namespace Corpus;

/// <summary>
/// Structures that threads share without a lock: a stack pushed by compare-and-swap, and an event that many threads join and
/// leave at once, which the compiler's own accessors swap in the same way.
/// </summary>
public static class LockFree
{
    private sealed class Node(int value, Node? next)
    {
        public int Value { get; } = value;

        public Node? Next { get; set; } = next;
    }

    private sealed class Board
    {
        public event Action? Changed;

        public int Listeners => Changed?.GetInvocationList().Length ?? 0;
    }

    private static Node? _head;

    public static string SharedWithoutLocks()
    {
        const int Threads = 4, Each = 5000;
        _head = null;
        var board = new Board();
        var workers = Enumerable.Range(0, Threads).Select(turn => new Thread(() =>
        {
            Action mine = () => { };
            for (var i = 0; i < Each; i++)
            {
                var node = new Node(turn * Each + i, null);
                Node? seen;
                do
                {
                    seen = Volatile.Read(ref _head);
                    node.Next = seen;
                }
                while (Interlocked.CompareExchange(ref _head, node, seen) != seen);
                board.Changed += mine;
                board.Changed -= mine;
            }
            Interlocked.Exchange(ref mine, () => { });
        })).ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());
        var (count, total) = (0, 0L);
        for (var node = _head; node is not null; node = node.Next)
            (count, total) = (count + 1, total + node.Value);
        return $"{count} {total} {board.Listeners}";
    }
}
