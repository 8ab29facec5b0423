namespace Hotshell.Sample.Services.Accounts;

/// <summary>Ends a call with one of <see cref="Texts.Messages"/>, which the player reads in the game's language.</summary>
internal sealed class Refusal(string key) : Exception(key)
{
    public static void Unless(bool condition, string key)
    {
        if (!condition)
            throw new Refusal(key);
    }
}
