/*
 * Lists the generals that players can own, with the price that Realm.Recruit charges for each.
 */
namespace Hotshell.Sample.Services.Game;

public sealed record General(int Id, string Name, string Title, int Might, int Wit, int Command, int Price)
{
    /// <summary>
    /// The first entry is given to new players. Saved players refer to generals by Id, so
    /// renumbering one changes what they own.
    /// </summary>
    public static readonly IReadOnlyList<General> Roster =
    [
        new(1, "Aldric", "the Steadfast", 72, 55, 70, 0),
        new(2, "Brenna", "Spear of the Marches", 84, 61, 66, 200),
        new(3, "Corwin", "the Fox", 48, 92, 74, 300),
        new(4, "Dagna", "Wallbreaker", 91, 40, 58, 400),
        new(5, "Eskil", "Warden of the Ford", 69, 73, 85, 500),
        new(6, "Fenna", "the Swift", 77, 70, 71, 600),
        new(7, "Garrick", "Ironhand", 95, 52, 80, 900),
        new(8, "Halvard", "the Old Marshal", 74, 88, 97, 1200),
    ];
}
