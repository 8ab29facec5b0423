/*
 * Sends values through System.Text.Json and back, and gathers what was written, read or refused
 * into one string per public method by way of Show. Each public method builds its own inputs and
 * options and shares no fields with the others, so they can run in any order. Failure turns an
 * exception into text, which lets a failing call stand among the results beside those that
 * succeed. The results hold exact JSON, type names and exception messages, so changing an input,
 * an option or the order of the arguments changes the returned string.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Corpus;

/// <summary>
/// What a game writes and reads through the serialiser: settings, tables of scores and the library's values, in every form
/// that takes them, under options of its own.
/// </summary>
public static class Serialising
{
    /// <summary>
    /// No converter is given for this enum, so it is written and read as its number: Squire is 0
    /// and Knight is 1. Reordering the members would change the JSON.
    /// </summary>
    private enum Rank
    {
        Squire,
        Knight,
    }

    /// <summary>
    /// Gives "none" when the step returns, or the exception's short type name and message when it
    /// throws. Whatever value the step computes is discarded, so only the failure can be seen.
    /// </summary>
    private static string Failure(Action step)
    {
        try
        {
            step();
            return "none";
        }
        catch (Exception error)
        {
            return error.GetType().Name + ": " + error.Message;
        }
    }

    /// <summary>Settings kept as objects, written indented with their keys in camel case, and read back as elements.</summary>
    public static string SettingsRoundTrip()
    {
        // The values are declared as object, so the serialiser picks the form of each from its
        // run-time type: 12 becomes a number, the inner dictionary an object and the list an
        // array.
        var settings = new Dictionary<string, object>
        {
            ["PlayerName"] = "Ilse",
            ["Volume"] = 0.75,
            ["Level"] = 12,
            ["Muted"] = false,
            ["Keys"] = new Dictionary<string, string> { ["Jump"] = "space" },
            ["Recent"] = new List<string> { "cave", "tower" },
            ["Nothing"] = null!,
        };
        // The key policy reaches nested dictionaries too, so "Jump" inside "Keys" is written as
        // "jump".
        var options = new JsonSerializerOptions { WriteIndented = true, DictionaryKeyPolicy = JsonNamingPolicy.CamelCase };
        var text = JsonSerializer.Serialize(settings, options);
        // The policy works only on writing. The keys read back are those in the text, which is why
        // the lookups below use "level", "keys" and "jump".
        var back = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text)!;
        // With object as the target the serialiser does not guess a .NET type: each value arrives
        // as a JsonElement, except that a JSON null arrives as a null reference.
        var loose = JsonSerializer.Deserialize<Dictionary<string, object>>(text)!;
        var any = JsonSerializer.Deserialize<object>("[1,\"a\"]")!;
        var kinds = new StringBuilder();
        // The null-conditional call is needed for "nothing", whose value is null; it adds
        // "nothing:null," where the others add their key and "JsonElement".
        foreach (var (key, value) in loose)
            kinds.Append(key).Append(':').Append(value?.GetType().Name ?? "null").Append(',');
        return Show(text, back["level"].GetInt32(), back["keys"].GetProperty("jump").GetString(), back["recent"][1],
            kinds,
            any.GetType().Name, ((JsonElement)any).GetArrayLength());
    }

    /// <summary>
    /// A lazy sequence that is no collection, so the serialiser has to enumerate it. A count of 3
    /// gives 0, 2, 4, and a count of zero or less gives an empty array.
    /// </summary>
    private static IEnumerable<int> Evens(int count)
    {
        for (var i = 0; i < count; i++)
            yield return 2 * i;
    }

    /// <summary>
    /// Collections of collections, and the interfaces that logic declares them as, both ways, with sequences of the logic's own
    /// among them.
    /// </summary>
    public static string ScoreTables()
    {
        var scores = new Dictionary<string, List<int>> { ["ann"] = [3, 5], ["bo"] = [] };
        var text = JsonSerializer.Serialize(scores);
        var back = JsonSerializer.Deserialize<Dictionary<string, List<int>>>(text)!;
        var rounds = JsonSerializer.Deserialize<List<Dictionary<string, object>>>("[{\"round\":1,\"winner\":\"ann\"}]")!;
        // An interface cannot be instantiated, so the serialiser chooses a class: a Dictionary
        // here and a List for the IEnumerable below. The type names in the result show that
        // choice.
        var byName = JsonSerializer.Deserialize<IReadOnlyDictionary<string, int>>("{\"x\":1,\"y\":2}")!;
        var seen = JsonSerializer.Deserialize<IEnumerable<string>>("[\"a\",\"b\"]")!;
        var grid = JsonSerializer.Deserialize<int[][]>("[[1,2],[3]]")!;
        // JSON keys are text, so the key "7" is parsed into the integer 7 before it is stored.
        var ids = JsonSerializer.Deserialize<Dictionary<int, string>>("{\"7\":\"seven\"}")!;
        IReadOnlyList<string> names = ["ann", "bo"];
        return Show(text, back["ann"].Sum(), back["bo"].Count, rounds[0]["winner"], JsonSerializer.Serialize(rounds),
            byName.GetType().Name, byName["y"], seen.GetType().Name, string.Join("", seen), grid[1][0], ids[7],
            JsonSerializer.Serialize<IList<double>>([0.5, 2]), JsonSerializer.Serialize(new HashSet<string> { "h" }),
            JsonSerializer.Serialize(Evens(3)), JsonSerializer.Serialize(names),
            JsonSerializer.Serialize(new Dictionary<string, Dictionary<string, bool>> { ["o"] = new() { ["i"] = true } }));
    }

    /// <summary>Numbers, text, time and the library's enums, with a nullable and bytes among them.</summary>
    public static string LibraryValues()
    {
        // The kind decides the suffix: a UTC time is written with a final Z, while the offset
        // value below keeps its +02:00.
        var moment = new DateTime(2026, 12, 30, 8, 15, 0, DateTimeKind.Utc);
        var offset = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.FromHours(2));
        var id = new Guid("0f8fad5b-d9cb-469f-a165-70867728950e");
        var written = JsonSerializer.Serialize(42) + JsonSerializer.Serialize(-8L) + JsonSerializer.Serialize(1.5)
            + JsonSerializer.Serialize(2.5f) + JsonSerializer.Serialize(3.10m) + JsonSerializer.Serialize(true)
            + JsonSerializer.Serialize("a\"b<c>é") + JsonSerializer.Serialize(moment) + JsonSerializer.Serialize(offset)
            + JsonSerializer.Serialize(id) + JsonSerializer.Serialize(TimeSpan.FromMinutes(90))
            + JsonSerializer.Serialize(DayOfWeek.Friday) + JsonSerializer.Serialize(new byte[] { 1, 2, 255 })
            + JsonSerializer.Serialize(new int?[] { 1, null }) + JsonSerializer.Serialize(Rank.Knight);
        // Reads the same kinds of value from literal text. The time span 01:02:03 gives 3723
        // seconds, "AQL/" decodes to three bytes, and the numbers 2 and 1 become Tuesday and
        // Knight.
        return Show(written, JsonSerializer.Deserialize<long>("-8"), JsonSerializer.Deserialize<decimal>("3.5"),
            JsonSerializer.Deserialize<int?>("null") is null,
            JsonSerializer.Deserialize<DateTime>("\"2020-05-06T07:08:09Z\"").Hour,
            JsonSerializer.Deserialize<TimeSpan>("\"01:02:03\"").TotalSeconds,
            JsonSerializer.Deserialize<Guid>("\"" + id + "\"") == id,
            JsonSerializer.Deserialize<DateTimeOffset>("\"2026-01-02T03:04:05+02:00\"").Offset,
            JsonSerializer.Deserialize<DayOfWeek>("2"), JsonSerializer.Deserialize<byte[]>("\"AQL/\"")!.Length,
            JsonSerializer.Deserialize<Rank>("1"), JsonSerializer.Deserialize<List<Rank>>("[0,1]")![1]);
    }

    /// <summary>
    /// The forms beyond text: given a type, to and from UTF-8 bytes, spans and streams, through a writer, and into and out of
    /// elements, nodes and documents.
    /// </summary>
    public static string EveryForm()
    {
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, int> { ["a"] = 1 });
        ReadOnlySpan<byte> span = bytes;
        // Both calls below write at the stream's current position and leave it open, so it ends up
        // holding ["s"]5, which is two JSON values in a row and not one document.
        var stream = new MemoryStream();
        JsonSerializer.Serialize(stream, new List<string> { "s" });
        JsonSerializer.Serialize(stream, 5, typeof(int));
        var buffer = new MemoryStream();
        // The writer buffers its output, so it must be disposed, and thereby flushed, before
        // buffer is read further down.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // Serialising to a writer emits only the value, so the name has to be written first.
            // The finished object is {"v":[1],"t":2.5}.
            writer.WritePropertyName("v");
            JsonSerializer.Serialize(writer, new List<int> { 1 });
            writer.WritePropertyName("t");
            JsonSerializer.Serialize(writer, 2.5, typeof(double));
            writer.WriteEndObject();
        }
        var element = JsonSerializer.SerializeToElement(new List<int> { 1, 2 });
        var node = JsonSerializer.SerializeToNode(new Dictionary<string, int> { ["n"] = 3 })!;
        // The document is disposed when the method returns, after Show has used its root element;
        // elements of a document must not be read once it is disposed.
        using var document = JsonSerializer.SerializeToDocument(new[] { "d" });
        // The form that takes a Type returns object, hence the cast.
        var typed = (List<string>)JsonSerializer.Deserialize("[\"x\"]", typeof(List<string>))!;
        return Show(Encoding.UTF8.GetString(bytes), JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)!["a"],
            JsonSerializer.Deserialize<Dictionary<string, int>>(span)!.Count,
            JsonSerializer.Deserialize<List<int>>("[1,2]".AsSpan())!.Sum(), JsonSerializer.Deserialize(span, typeof(object)),
            Encoding.UTF8.GetString(stream.ToArray()), Encoding.UTF8.GetString(buffer.ToArray()),
            JsonSerializer.Deserialize<Dictionary<string, int>>(new MemoryStream(Encoding.UTF8.GetBytes("{\"q\":3}")))!["q"],
            JsonSerializer.Serialize((object)new List<int> { 4 }, typeof(object)), typed[0],
            JsonSerializer.Deserialize("5", typeof(int)),
            element.GetArrayLength(), node.ToJsonString(), document.RootElement[0],
            JsonSerializer.Deserialize<List<int>>(element)!.Sum(),
            JsonSerializer.Deserialize<Dictionary<string, int>>(node)!["n"], JsonSerializer.Deserialize<string[]>(document)![0],
            JsonSerializer.Deserialize(element, typeof(int[]))!.GetType().Name,
            JsonSerializer.SerializeToNode("t", typeof(string)),
            JsonSerializer.Deserialize<JsonObject>("{\"c\":3}")!["c"], JsonSerializer.Serialize(JsonNode.Parse("[1,{\"b\":2}]")));
    }

    /// <summary>
    /// Options made once and used many times, after which they are read-only as the serialiser leaves them; and the options
    /// that change what is written and read.
    /// </summary>
    public static string OptionsOfTheGame()
    {
        var options = new JsonSerializerOptions { WriteIndented = true };
        // Concat enumerates the lazy query at once, so the options have been used by the end of
        // this line. The first use makes them read-only, which the next line depends on.
        var repeated = string.Concat(Enumerable.Range(0, 3).Select(i => JsonSerializer.Serialize(new List<int> { i }, options)));
        // The setter throws InvalidOperationException because the options are already in use.
        // Before the line above it would have succeeded and given "none".
        var changed = Failure(() => options.WriteIndented = false);
        var strings = new JsonSerializerOptions { Converters = { new JsonStringEnumConverter() } };
        // The flags combine: 1 is written as "1", the text "5" is accepted as a number so that the
        // list sums to 11, and NaN is written as a quoted name.
        var numbers = new JsonSerializerOptions
        {
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.WriteAsString
                | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        // A depth of 1 admits one level of array, so [1, 2,] is read and sums to 3, while [[1]]
        // needs a second level and fails.
        var lenient = new JsonSerializerOptions
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            MaxDepth = 1,
        };
        // The condition covers properties of objects, not entries of dictionaries, so the null
        // entry is still written as {"a":null}.
        var sparse = new JsonSerializerOptions { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };
        var relaxed = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // The Web options leave dictionary keys alone, so "Ab" keeps its capital, but they do
        // accept the quoted "2" as a number.
        return Show(repeated, changed, options.IsReadOnly, JsonSerializer.Serialize(DayOfWeek.Friday, strings),
            JsonSerializer.Deserialize<Dictionary<string, DayOfWeek>>("{\"d\":\"Sunday\"}", strings)!["d"],
            JsonSerializer.Serialize(new List<int> { 1 }, numbers),
            JsonSerializer.Deserialize<List<int>>("[\"5\",6]", numbers)!.Sum(),
            JsonSerializer.Serialize(double.NaN, numbers),
            JsonSerializer.Deserialize<List<int>>("[1, /* two */ 2,]", lenient)!.Sum(),
            Failure(() => JsonSerializer.Deserialize<List<List<int>>>("[[1]]", lenient)),
            JsonSerializer.Serialize(new Dictionary<string, string?> { ["a"] = null }, sparse),
            JsonSerializer.Serialize("<é&>", relaxed),
            JsonSerializer.Serialize(new Dictionary<string, int> { ["Ab"] = 1 }, JsonSerializerOptions.Web),
            JsonSerializer.Deserialize<Dictionary<string, int>>("{\"a\":\"2\"}", JsonSerializerOptions.Web)!["a"],
            JsonSerializer.Serialize(new List<string> { "d" }, JsonSerializerOptions.Default));
    }

    /// <summary>Damaged saves fail as the serialiser fails on them, with its messages and the place of the fault.</summary>
    public static string DamagedSaves()
    {
        // None of these can be read as a dictionary of integers: an array cut short, a value of
        // the wrong type, a bare word, empty text, trailing characters and a lone string.
        string[] saves = ["[1,", "{\"a\":\"x\"}", "nope", "", "{\"a\":1}x", "\"a\""];
        // The query is lazy; the failures happen when Join enumerates it, in the order of the
        // saves.
        var faults = saves.Select(save => Failure(() => JsonSerializer.Deserialize<Dictionary<string, int>>(save)));
        // The cast on null selects the string overload, which throws ArgumentNullException and not
        // a JSON error. The last call fails because a string is no instance of the declared int
        // type.
        return Show(string.Join("\n", faults), Failure(() => JsonSerializer.Deserialize<int>("1.5")),
            Failure(() => JsonSerializer.Deserialize("[\"a\"]", typeof(int[]))),
            Failure(() => JsonSerializer.Deserialize<List<int>>((string)null!)),
            Failure(() => JsonSerializer.Serialize("text", typeof(int))));
    }
}
