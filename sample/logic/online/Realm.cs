namespace AmberPlains;

/// <summary>
/// What the game server has told us. The shell delivers the record and the news on a socket's thread, so they are only stored
/// here, and screens look for changes in their updates.
/// </summary>
public static class Realm
{
    public static Player? Player { get; set; }

    public static string News { get; set; } = "";

    public static List<General> Generals { get; set; } = [];
}

public sealed record Player(int Id, string Name, int Level, int Gold, int Victories, List<int> Generals)
{
    public static Player Read(Fields fields) => new(
        fields.Number("id"), fields.Text("name"), fields.Number("level"), fields.Number("gold"), fields.Number("victories"),
        fields.List("generals", id => (int)(long)id!));
}

public sealed record General(int Id, string Name, string Title, int Might, int Wit, int Command, int Price)
{
    public bool IsServing => Realm.Player!.Generals.Contains(Id);

    public static General Read(Fields fields) => new(
        fields.Number("id"), Texts.Of(fields.Text("name")), Texts.Of(fields.Text("title")),
        fields.Number("might"), fields.Number("wit"), fields.Number("command"), fields.Number("price"));
}
