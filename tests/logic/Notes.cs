/// <summary>Where the test logic writes down what reaches it, for the tests to read.</summary>
public static class Notes
{
    private static readonly List<string> Written = [];

    /// <summary>Writes, for example, "Show(Loading)".</summary>
    public static void Add(string what, params object?[] arguments)
    {
        var texts = new List<string>();
        foreach (var argument in arguments)
            texts.Add(Describe(argument));
        Written.Add(texts.Count == 0 ? what : $"{what}({string.Join(", ", texts)})");
    }

    public static string[] Take()
    {
        var taken = Written.ToArray();
        Written.Clear();
        return taken;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        Hotshell.Engine.EngineObject named => named.Name,
        Dictionary<string, object?> entries => Hotshell.Engine.Json.Write(entries),
        _ => value.ToString()!,
    };
}
