namespace AmberPlains;

/// <summary>Holds a battle for as long as it is open, whichever way it is closed.</summary>
public sealed class Pause : Dialog
{
    private Battle _battle = null!;

    public void Hold(Battle battle)
    {
        _battle = battle;
        battle.SetPaused(true);
    }

    public void OnDestroy() => _battle.SetPaused(false);

    public void OnClickRetreat() => _battle.Close();
}
