/*
 * Holds one player's state, which Realm replaces rather than alters.
 */
namespace Hotshell.Sample.Services.Game;

public sealed record Player(int Id, string Name, int Gold, int Victories, int[] Generals)
{
    /// <summary>
    /// Whole division: 3 victories give level 2.
    /// </summary>
    public int Level => 1 + Victories / 2;
}
