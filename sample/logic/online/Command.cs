namespace AmberPlains;

/// <summary>The numbers of a request to the game server. Its reply carries the same.</summary>
public sealed record Command(ushort Main, ushort Sub)
{
    public static readonly Command Enter = new(1, 1);
    public static readonly Command Roster = new(10, 2);
    public static readonly Command Recruit = new(10, 3);
    public static readonly Command Victory = new(10, 4);
}
