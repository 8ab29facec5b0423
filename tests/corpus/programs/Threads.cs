namespace Corpus;

/// <summary>Threads and tasks that the logic starts and waits for, with answers that no order of the threads can change.</summary>
public static class Threads
{
    private static int _initialised;

    public static string ThreadThatIsJoined()
    {
        var result = 0;
        var thread = new Thread(() => result = 5);
        thread.Start();
        thread.Join();
        return $"{result} {thread.IsAlive}";
    }

    public static string ResultOfATask() => $"{Task.Run(() => 6 * 7).Result}";

    public static string TasksWaitedForTogether()
    {
        var parts = new int[4];
        var tasks = new Task[parts.Length];
        for (var i = 0; i < tasks.Length; i++)
        {
            var index = i;
            tasks[i] = Task.Run(() => parts[index] = Fibonacci(20 + index));
        }
        Task.WaitAll(tasks);
        var succeeded = 0;
        foreach (var task in tasks)
            succeeded += task.IsCompletedSuccessfully ? 1 : 0;
        return $"{string.Join(",", parts)} {succeeded}";
    }

    public static string ParallelLoop()
    {
        var squares = new long[2_000];
        Parallel.For(0, squares.Length, i => squares[i] = (long)i * i);
        var gate = new object();
        var total = 0L;
        Parallel.For(0, 100, i =>
        {
            lock (gate)
                total += i;
        });
        return $"{squares.Sum()} {total}";
    }

    public static string ParallelQuery()
    {
        var multiples = Enumerable.Range(1, 3_000).AsParallel().Where(number => number % 7 == 0).ToArray();
        Array.Sort(multiples);
        return $"{multiples.Length} {multiples[0]} {multiples[^1]} {multiples.Sum()}";
    }

    public static string ExceptionCapturedByItsTask()
    {
        var task = Task.Run(() => Fail("inside the task"));
        try
        {
            task.Wait();
            return "not thrown";
        }
        catch (AggregateException error)
        {
            return $"{task.Status} {error.InnerExceptions.Count} {error.InnerException!.GetType().Name}: {error.InnerException.Message}";
        }
    }

    public static string LockAndMonitorAcrossThreads()
    {
        var gate = new object();
        var count = 0;
        var threads = new Thread[4];
        for (var t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (var i = 0; i < 500; i++)
                {
                    lock (gate)
                        count++;
                }
            });
            threads[t].Start();
        }
        foreach (var thread in threads)
            thread.Join();
        return $"{count}";
    }

    public static string StaticConstructorRunsOnceForManyThreads()
    {
        var seen = new int[8];
        Parallel.For(0, seen.Length, i => seen[i] = Lazily.Value);
        return $"{string.Join(",", seen)} {_initialised}";
    }

    private static void Fail(string message) => throw new InvalidOperationException(message);

    private static int Fibonacci(int n) => n < 2 ? n : Fibonacci(n - 1) + Fibonacci(n - 2);

    private static class Lazily
    {
        public static readonly int Value = Initialise();

        private static int Initialise()
        {
            Interlocked.Increment(ref _initialised);
            Thread.Sleep(20);
            return 11;
        }
    }
}
