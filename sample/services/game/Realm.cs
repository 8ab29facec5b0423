/*
 * Keeps the players in a dictionary keyed by account, read from players.json at construction and
 * written back whole after each change. Credit, RecordVictory and Recruit pass a rule to Change,
 * which applies it to the player from Find and stores the result under the lock. The events are
 * raised once that lock is released.
 */
using System.Text.Json;

namespace Hotshell.Sample.Services.Game;

/// <summary>The players and the few rules that change them. Safe to call from any thread.</summary>
public sealed class Realm
{
    public const string Name = "Amber Plains";

    private const int StartingGold = 500;
    private const int VictoryGold = 100;

    /// <summary>
    /// Guards the dictionary and both files on disk. The same thread may enter it again, which
    /// Change relies on when it calls Find.
    /// </summary>
    private readonly Lock gate = new();
    private readonly string file;
    private readonly Dictionary<string, Player> players;

    public Realm(ServicesOptions options)
    {
        file = Path.Combine(options.DataFolder, "players.json");
        players = File.Exists(file) ? JsonSerializer.Deserialize<Dictionary<string, Player>>(File.ReadAllBytes(file))! : [];
    }

    /// <summary>The record of this account has changed.</summary>
    public event Action<string>? Changed;

    /// <summary>News for everyone who is playing.</summary>
    public event Action<News>? Announced;

    /// <summary>The account's player, made on first sight.</summary>
    public Player Find(string account)
    {
        lock (gate)
        {
            // Ids follow the count, so the first player gets 1001 and the third 1003. They stay
            // unique because players are never removed.
            return players.GetValueOrDefault(account)
                ?? Store(new Player(1001 + players.Count, account, StartingGold, 0, [General.Roster[0].Id]));
        }
    }

    /// <summary>Delivers a purchase.</summary>
    public void Credit(string account, int gold) => Change(account, player => player with { Gold = player.Gold + gold });

    public void RecordVictory(string account)
    {
        Change(account, player => player with { Gold = player.Gold + VictoryGold, Victories = player.Victories + 1 });
        Announced?.Invoke(new News("{0} has won a battle.", account));
    }

    /// <summary>False when the player already has the general or cannot pay.</summary>
    public bool Recruit(string account, General general)
    {
        // Null refuses the purchase. Gold equal to the price is enough: 500 gold buys a general
        // priced at 500 and leaves 0.
        var recruited = Change(account, player => player.Gold < general.Price || player.Generals.Contains(general.Id)
            ? null
            : player with { Gold = player.Gold - general.Price, Generals = [.. player.Generals, general.Id] });
        if (recruited)
            Announced?.Invoke(new News("{0} now rides with {1}.", general.Name, account));
        return recruited;
    }

    /// <summary>
    /// Returns false, with nothing stored and no event raised, when the rule gives null.
    /// </summary>
    private bool Change(string account, Func<Player, Player?> rule)
    {
        lock (gate)
        {
            if (rule(Find(account)) is not { } changed)
                return false;
            Store(changed);
        }
        // Raised outside the lock, so that other threads need not wait while handlers run and read
        // the record back through Find.
        Changed?.Invoke(account);
        return true;
    }

    /// <summary>
    /// Call it with the lock held.
    /// </summary>
    private Player Store(Player player)
    {
        players[player.Name] = player;
        // Written beside the real file and then moved over it, so that a write cut short leaves
        // the previous players.json whole.
        File.WriteAllBytes(file + ".part", JsonSerializer.SerializeToUtf8Bytes(players));
        File.Move(file + ".part", file, overwrite: true);
        return player;
    }
}
