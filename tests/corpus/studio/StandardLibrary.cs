namespace Corpus;

/// <summary>The class library as rules code reaches for it: seeded collections, keyed folds and lookups of every shape.</summary>
public static class StandardLibrary
{
    public static string SeededPriorityQueue()
    {
        var queue = new PriorityQueue<int, int>([(0, 0)]);
        queue.Enqueue(5, 5);
        queue.EnqueueRange([(7, 1), (8, 9)]);
        var named = new PriorityQueue<string, double>([("late", 2.5), ("soon", 0.5)]);
        var order = new List<int>();
        while (queue.TryDequeue(out var item, out var priority))
            order.Add(item * 10 + priority % 10);
        return string.Join(",", order) + "|" + named.Dequeue() + named.Count;
    }
}
