using Hotshell.Engine;

namespace Hotshell.Testing;

/// <summary>What the process holds at a moment when the game is at rest.</summary>
public readonly record struct Holdings(
    long Bytes, int Threads, int RuntimeThreads, int Textures, int Targets, int Meshes, int Tweens, int Objects)
{
    /// <summary>The runtime names its own threads so: pool workers, timers and the collector, which it starts and ends at will.</summary>
    private const string RuntimePrefix = ".NET ";

    public static Holdings Now()
    {
        var (threads, counts) = (ThreadNames(), Graphics.Counts);
        var runtimeThreads = threads.Count(name => name.StartsWith(RuntimePrefix, StringComparison.Ordinal));
        return new Holdings(ManagedBytes(), threads.Count - runtimeThreads, runtimeThreads, counts.LiveTextures,
            counts.LiveTargets, counts.LiveMeshes, Engine.Tweening.Tweens.PlayingCount, SceneObject.FindAll<Transform>().Count);
    }

    /// <summary>What is still reachable.</summary>
    private static long ManagedBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>A thread may end while they are read, and then has no name to read.</summary>
    private static List<string> ThreadNames()
    {
        var names = new List<string>();
        foreach (var thread in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                names.Add(File.ReadAllText(Path.Combine(thread, "comm")).TrimEnd('\n'));
            }
            catch (IOException)
            {
            }
        }
        return names;
    }
}
