// Assertions stay in this image whatever its configuration, as in the builds that a studio plays while it develops.
#define DEBUG

using System.Diagnostics;

namespace Corpus;

/// <summary>Invariants of a fight checked on every turn, with messages that are made only when one fails.</summary>
public static class Assertions
{
    /// <summary>Each message counts itself as it is made, and none is, since every invariant holds.</summary>
    public static string InvariantsThatHold()
    {
        var (made, total) = (0, 0);
        int Made() => ++made;
        foreach (var hp in (int[])[3, 7, 12])
        {
            Debug.Assert(hp > 0, $"hp {Made()} at or below zero");
            Debug.Assert(hp < 100, $"hp {Made()} above the cap", $"turn {Made()}");
            Debug.Assert(hp != 5, "hp of five");
            Debug.Assert(hp >= 0);
            total += hp;
        }
        return $"{total} {made}";
    }
}
