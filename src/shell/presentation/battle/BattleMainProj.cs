namespace Hotshell.Presentation;

/// <summary>What the units of a battle need to know of it. The battle itself is the logic's.</summary>
public static class BattleMainProj
{
    /// <summary>While set, riders who stand, run or attack freeze in their pose.</summary>
    public static bool isBattlePaused { get; private set; }

    public static void OnBattlePause(bool isPause) => isBattlePaused = isPause;
}
