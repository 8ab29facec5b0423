namespace Hotshell.Sample.Services.Game;

/// <summary>The command numbers. A reply carries the numbers of its request.</summary>
public static class Commands
{
    public const ushort Control = 0;
    public const ushort Heartbeat = 1;
    public const ushort Broadcast = 2;

    public const ushort Logon = 1;
    public const ushort Enter = 1;

    public const ushort Lobby = 10;
    public const ushort PlayerRecord = 1;
    public const ushort Roster = 2;
    public const ushort Recruit = 3;
    public const ushort Victory = 4;
}
