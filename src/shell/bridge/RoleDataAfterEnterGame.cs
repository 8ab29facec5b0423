namespace Hotshell.Bridge;

/// <summary>The player's role, which the logic fills in for the distribution channel.</summary>
public sealed class RoleDataAfterEnterGame
{
    public int playerId { get; set; }

    public string? nickName { get; set; }

    public int lv { get; set; }

    /// <summary>The id of the game server that the role is on.</summary>
    public int logonGSID { get; set; }

    public string? logonGSNAME { get; set; }
}
