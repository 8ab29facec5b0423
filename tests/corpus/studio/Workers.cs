/*
 * Runs small concurrent jobs whose returned text does not depend on how threads are scheduled.
 * Each public method starts its own work, waits for what it needs and formats the outcome; no
 * state outlives a call. Scores is the lock-guarded table that ScoresForManyReaders fills from a
 * parallel loop and reads once the loop has ended.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Corpus;

/// <summary>
/// Work spread over threads as rules code spreads it: tasks over numbers gathered and continued, a pipeline of bounded
/// queues, a table guarded for many readers and one writer, loops that stop when told, and waits that spin.
/// </summary>
public static class Workers
{
    private sealed class Scores
    {
        private readonly ReaderWriterLockSlim _lock = new();
        private readonly Dictionary<string, int> _best = [];

        public void Offer(string name, int score)
        {
            // Only one thread at a time can hold the upgradeable lock, while plain readers still
            // get in. The check and the write therefore form one step against other offers.
            // Upgrading from an ordinary read lock would throw.
            _lock.EnterUpgradeableReadLock();
            try
            {
                // Equal or lower scores leave without the write lock; the outer finally still
                // releases the upgradeable one.
                if (_best.TryGetValue(name, out var known) && known >= score)
                    return;
                _lock.EnterWriteLock();
                try
                {
                    _best[name] = score;
                }
                finally
                {
                    _lock.ExitWriteLock();
                }
            }
            finally
            {
                _lock.ExitUpgradeableReadLock();
            }
        }

        public string Read()
        {
            _lock.EnterReadLock();
            try
            {
                // Sorting makes the text independent of insertion order, and ToList-like work is
                // unnecessary because Join enumerates everything while the lock is held.
                return string.Join(",", _best.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}={pair.Value}"));
            }
            finally
            {
                _lock.ExitReadLock();
            }
        }
    }

    public static string TasksOverNumbersGathered()
    {
        var sums = Enumerable.Range(1, 6).Select(n => Task.Run(() => Enumerable.Range(1, n * 10).Sum())).ToArray();
        var scaled = new Task<double>[3];
        for (var i = 0; i < scaled.Length; i++)
        {
            // A for loop has one variable for all its passes, so the lambda captures a copy;
            // otherwise a task could see a later i. The results are 2, 6 and 10.
            var k = i;
            scaled[i] = Task.Run(() => k + 0.5).ContinueWith(task => task.Result * 4);
        }
        var started = Task.Factory.StartNew(() => 6 * 7);
        // The state is boxed as object and must be unboxed as exactly long, hence the L suffix.
        var withState = Task.Factory.StartNew(state => (long)state! * 3, 14L);
        // The second task never completes, so WhenAny must yield the first. Result here is the
        // finished task itself, which is why first.Result is read below.
        var first = Task.WhenAny(Task.FromResult('x'), new TaskCompletionSource<char>().Task).Result;
        return string.Join(",", Task.WhenAll(sums).Result) + ";" + string.Join(",", Task.WhenAll(scaled).Result)
            + $";{started.Result};{withState.Result};{first.Result}";
    }

    public static string BoundedPipeline()
    {
        using var numbers = new BlockingCollection<int>(boundedCapacity: 4);
        // This queue is unbounded for a reason: the calling thread adds all the numbers before it
        // reads a label. If the squarer could block on a full label queue, both sides could end up
        // waiting for each other.
        using var labels = new BlockingCollection<string>();
        var squarer = Task.Run(() =>
        {
            foreach (var n in numbers.GetConsumingEnumerable())
                labels.Add($"<{n * n}>");
            // Without this the loop over labels below would wait forever for more.
            labels.CompleteAdding();
        });
        for (var i = 0; i < 12; i++)
            numbers.Add(i);
        numbers.CompleteAdding();
        var text = new StringBuilder();
        foreach (var label in labels.GetConsumingEnumerable())
            text.Append(label);
        squarer.Wait();
        return text.ToString();
    }

    public static string ScoresForManyReaders()
    {
        var scores = new Scores();
        string[] names = ["ada", "bo", "cy"];
        // Every name meets a remainder of 96 once, at i = 96, 193 and 290, so all three end at 96
        // in whatever order the offers arrive.
        Parallel.For(0, 300, i => scores.Offer(names[i % 3], i % 97));
        return scores.Read();
    }

    public static string LoopsThatStop()
    {
        using var stop = new CancellationTokenSource();
        stop.Cancel();
        string cancelled;
        try
        {
            Parallel.For(0, 10, new ParallelOptions { CancellationToken = stop.Token, MaxDegreeOfParallelism = 2 }, _ => { });
            cancelled = "ran";
        }
        catch (OperationCanceledException error)
        {
            cancelled = error.GetType().Name;
        }
        // Break lets all iterations below 10 run and only discourages later ones, so
        // LowestBreakIteration is 10 and IsCompleted is false.
        var broken = Parallel.For(0, 1000, (i, state) =>
        {
            if (i == 10)
                state.Break();
        });
        var flag = 0;
        var setter = new Thread(() => Volatile.Write(ref flag, 1));
        setter.Start();
        SpinWait.SpinUntil(() => Volatile.Read(ref flag) == 1);
        setter.Join();
        return $"{cancelled};{broken.IsCompleted};{broken.LowestBreakIteration};{flag}";
    }
}
