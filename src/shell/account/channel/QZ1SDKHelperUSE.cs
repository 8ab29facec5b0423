namespace Hotshell.Account;

/// <summary>The logic's reports to the aggregator when a role enters the game.</summary>
public static class QZ1SDKHelperUSE
{
    public static void SetRoleDataAfterEnterGame() => QZ1SDKHelper.SetRoleDataAfterEnterGame();

    public static void SubmitData() => QZ1SDKHelper.SubmitData(SubmitDataType.EnterGS);
}

/// <summary>The iOS edition's reports, which go nowhere in this one.</summary>
public static class QZ1SDKHelperIOSUSE
{
    public static void SetRoleDataAfterEnterGame() { }

    public static void SubmitData() { }
}
