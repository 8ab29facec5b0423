/*
 * Wraps one decoded JSON value and passes its reads through Member, whose exception makes GameLink
 * close the link when a reply is being handled.
 */
namespace AmberPlains;

/// <summary>Reads a JSON object from the network. Whatever is missing or of another type raises an error.</summary>
public sealed class Fields(object? json)
{
    public static Fields Parse(string? text) => new(Json.Parse(text ?? ""));

    public string Text(string key) => Member<string>(key);

    /// <summary>
    /// Only a member decoded as long passes; a double raises the error.
    /// </summary>
    public int Number(string key) => (int)Member<long>(key);

    public bool Flag(string key) => Member<bool>(key);

    /// <summary>
    /// Items are wrapped unchecked, so one that is not an object fails at its first member read.
    /// </summary>
    public List<T> Objects<T>(string key, Func<Fields, T> read) => List(key, item => read(new Fields(item)));

    public List<T> List<T>(string key, Func<object?, T> read)
    {
        var items = new List<T>();
        foreach (var item in Member<List<object?>>(key))
            items.Add(read(item));
        return items;
    }

    private T Member<T>(string key) =>
        json is Dictionary<string, object?> members && members.TryGetValue(key, out var member) && member is T value
            ? value
            : throw new FormatException($"The reply holds no proper \"{key}\".");
}
