/*
 * Runs classic graph and table algorithms on small fixed inputs and passes the answers to Show.
 * ShortestPaths and Searches build their graphs locally, with FloydWarshall and TopologicalOrder
 * as helpers that return text. DynamicProgramming fills its tables in an order that decides what
 * they count, then calls the memoised Fibonacci and LongestIncreasing.
 */
namespace Corpus;

/// <summary>Graphs, shortest paths and dynamic programming, each with the answer that it must reach.</summary>
public static class Graphs
{
    private readonly record struct Edge(int To, int Weight);

    public static string ShortestPaths()
    {
        var edges = new Dictionary<int, List<Edge>>
        {
            [0] = [new(1, 4), new(2, 1)],
            [1] = [new(3, 1)],
            [2] = [new(1, 2), new(3, 5)],
            [3] = [],
        };
        // int.MaxValue marks a node not yet reached. Nothing is added to it, since only reached
        // nodes enter the queue.
        var distance = edges.Keys.ToDictionary(node => node, _ => int.MaxValue);
        distance[0] = 0;
        var queue = new PriorityQueue<int, int>();
        queue.Enqueue(0, 0);
        while (queue.TryDequeue(out var node, out var reached))
        {
            // A node is queued again when a shorter way is found, and its old entry stays behind.
            // Node 1 is queued at 4 and then at 3, so the entry at 4 is skipped here.
            if (reached > distance[node])
                continue;
            foreach (var edge in edges[node])
            {
                if (reached + edge.Weight < distance[edge.To])
                    queue.Enqueue(edge.To, distance[edge.To] = reached + edge.Weight);
            }
        }
        return Show(Each(distance.OrderBy(pair => pair.Key).Select(pair => pair.Value)), FloydWarshall());
    }

    public static string Searches()
    {
        var grid = new[] { "S.#.", "..#.", "...E" };
        var start = (0, 0);
        // Doubles as the visited set: a cell is entered when first queued, so it is not queued
        // twice, and breadth-first order makes that first count the shortest.
        var steps = new Dictionary<(int, int), long> { [start] = 0 };
        var frontier = new Queue<(int Row, int Column)>();
        frontier.Enqueue(start);
        (int, int)[] moves = [(0, 1), (1, 0), (0, -1), (-1, 0)];
        while (frontier.Count > 0)
        {
            var (row, column) = frontier.Dequeue();
            foreach (var (dr, dc) in moves)
            {
                var next = (row + dr, column + dc);
                // The bounds are tested before the grid is indexed; the order of these conditions
                // must stay.
                if (next.Item1 < 0 || next.Item1 >= grid.Length || next.Item2 < 0 || next.Item2 >= grid[0].Length
                    || grid[next.Item1][next.Item2] == '#' || steps.ContainsKey(next))
                    continue;
                steps[next] = steps[(row, column)] + 1;
                frontier.Enqueue(next);
            }
        }
        var order = new List<int>();
        var seen = new bool[6];
        var links = new List<int>[] { [1, 2], [3], [3, 4], [5], [5], [] };
        // Visits depth first in link order, giving 0, 1, 3, 5, 2, 4. The local function writes to
        // seen and order, so both must be set up before this call.
        Visit(0);
        return Show(steps[(2, 3)], steps.Count, Each(order), TopologicalOrder(links));

        void Visit(int node)
        {
            seen[node] = true;
            order.Add(node);
            foreach (var next in links[node])
                if (!seen[next])
                    Visit(next);
        }
    }

    public static string DynamicProgramming()
    {
        var (a, b) = ("kitten", "sitting");
        var distance = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
            distance[i, 0] = i;
        for (var j = 0; j <= b.Length; j++)
            distance[0, j] = j;
        for (var i = 1; i <= a.Length; i++)
            for (var j = 1; j <= b.Length; j++)
                distance[i, j] = Math.Min(Math.Min(distance[i - 1, j] + 1, distance[i, j - 1] + 1),
                    distance[i - 1, j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
        var coins = new[] { 1, 5, 10, 25 };
        var ways = new long[101];
        ways[0] = 1;
        // With coins outermost, combinations are counted rather than orderings. Sums run upwards
        // so that a coin can be used again.
        foreach (var coin in coins)
            for (var sum = coin; sum <= 100; sum++)
                ways[sum] += ways[sum - coin];
        var weights = new[] { 1, 3, 4, 5 };
        var values = new[] { 1, 4, 5, 7 };
        var best = new int[8];
        for (var item = 0; item < weights.Length; item++)
            for (var room = 7; room >= weights[item]; room--)
                best[room] = Math.Max(best[room], best[room - weights[item]] + values[item]);
        var memo = new Dictionary<int, long>();
        return Show(distance[a.Length, b.Length], ways[100], best[7], Fibonacci(90, memo),
            LongestIncreasing([10, 9, 2, 5, 3, 7, 101, 18]));
    }

    private static string FloydWarshall()
    {
        // Infinity stays infinite when added to, so missing edges need no special case and cannot
        // overflow.
        const double Far = double.PositiveInfinity;
        double[][] d = [[0, 3, Far, 7], [8, 0, 2, Far], [5, Far, 0, 1], [2, Far, Far, 0]];
        // The middle node k must be the outermost loop: each pass relies on paths through the
        // earlier middle nodes being complete.
        for (var k = 0; k < 4; k++)
            for (var i = 0; i < 4; i++)
                for (var j = 0; j < 4; j++)
                    d[i][j] = Math.Min(d[i][j], d[i][k] + d[k][j]);
        return string.Join("|", d.Select(row => string.Join(",", row)));
    }

    /// <summary>
    /// Repeatedly takes the lowest-numbered node with no remaining incoming links. Nodes on a cycle
    /// would not reach zero and would be missing from the result.
    /// </summary>
    private static string TopologicalOrder(List<int>[] links)
    {
        var incoming = new int[links.Length];
        foreach (var next in links.SelectMany(targets => targets))
            incoming[next]++;
        var ready = new SortedSet<int>(Enumerable.Range(0, links.Length).Where(node => incoming[node] == 0));
        var order = new List<int>();
        while (ready.Count > 0)
        {
            var node = ready.Min;
            ready.Remove(node);
            order.Add(node);
            foreach (var next in links[node])
                if (--incoming[next] == 0)
                    ready.Add(next);
        }
        return string.Join(">", order);
    }

    /// <summary>
    /// Each result from 2 upwards is stored in memo, so the two recursive calls do not repeat work;
    /// without it the calls would grow exponentially.
    /// </summary>
    private static long Fibonacci(int n, Dictionary<int, long> memo) =>
        n < 2 ? n : memo.TryGetValue(n, out var known) ? known : memo[n] = Fibonacci(n - 1, memo) + Fibonacci(n - 2, memo);

    private static int LongestIncreasing(int[] items)
    {
        // Entry i is the smallest last value of an increasing run of length i + 1. The list stays
        // sorted, which the binary search needs.
        var tails = new List<int>();
        foreach (var item in items)
        {
            var at = tails.BinarySearch(item);
            if (at < 0)
                at = ~at;
            if (at == tails.Count)
                tails.Add(item);
            else
                tails[at] = item;
        }
        return tails.Count;
    }
}
