/*
 * Turns game saves into JSON and back, upgrades older JSON forms, and packs values as binary.
 * RoundTrip takes a Save through ToJson, UTF-8 and Base64, then rebuilds it with Save.FromJson,
 * reporting a Checksum of the bytes as well. Migration edits JSON nodes directly and does not use
 * Save. BinaryRecords writes and reads one record in memory, where both sides must agree on the
 * order and types of the fields. No state outlives a call.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corpus;

/// <summary>What a game keeps between sessions: saves written and read as JSON by hand, encoded, checked and moved on.</summary>
public static class SavedGames
{
    /// <summary>
    /// Property names in ToJson and FromJson must stay in step, as each spells them out by hand.
    /// Items and Quests have no setters and are filled after construction.
    /// </summary>
    private sealed class Save
    {
        public string Player { get; set; } = "";

        public int Level { get; set; }

        public Dictionary<string, int> Items { get; } = [];

        public List<(string Quest, bool Done)> Quests { get; } = [];

        public DateTime SavedAt { get; set; }

        public JsonObject ToJson()
        {
            var items = new JsonObject();
            // Ordinal sorting makes the text independent of the order in which items were added
            // and of the culture: arrow, key, potion.
            foreach (var (name, count) in Items.OrderBy(pair => pair.Key, StringComparer.Ordinal))
                items[name] = count;
            var quests = new JsonArray();
            foreach (var (quest, done) in Quests)
                quests.Add(new JsonObject { ["quest"] = quest, ["done"] = done });
            return new JsonObject
            {
                ["player"] = Player,
                ["level"] = Level,
                ["items"] = items,
                ["quests"] = quests,
                ["savedAt"] = SavedAt.ToString("O", CultureInfo.InvariantCulture),
            };
        }

        /// <summary>
        /// Rebuilds a save from the text that ToJson gives. A missing property throws, as does one
        /// of the wrong kind; a null player becomes an empty name.
        /// </summary>
        public static Save FromJson(string text)
        {
            // The elements are valid only until the document is disposed, so everything kept is
            // read out as strings, numbers and booleans before returning.
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            // RoundtripKind keeps a time marked "Z" as UTC; default parsing would convert it to
            // local time.
            var save = new Save
            {
                Player = root.GetProperty("player").GetString() ?? "",
                Level = root.GetProperty("level").GetInt32(),
                SavedAt = DateTime.Parse(root.GetProperty("savedAt").GetString()!, CultureInfo.InvariantCulture,
                    DateTimeStyles.RoundtripKind),
            };
            foreach (var item in root.GetProperty("items").EnumerateObject())
                save.Items[item.Name] = item.Value.GetInt32();
            foreach (var quest in root.GetProperty("quests").EnumerateArray())
                save.Quests.Add((quest.GetProperty("quest").GetString()!, quest.GetProperty("done").GetBoolean()));
            return save;
        }
    }

    /// <summary>
    /// Computes Adler-32: a is one plus the sum of the bytes, b the sum of the successive values of
    /// a. Bytes 1 and 2 take a to 2 then 4 and b to 2 then 6, giving 0x00060004; empty input gives
    /// 1.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var (a, b) = (1u, 0u);
        foreach (var value in bytes)
        {
            // Reducing at each step keeps both sums below 65521, so they cannot overflow and each
            // fits its 16-bit half of the result. b must come second, as it adds the new a.
            a = (a + value) % 65521;
            b = (b + a) % 65521;
        }
        return (b << 16) | a;
    }

    /// <summary>A save written as JSON, encoded, checked, decoded and read back into the logic's own classes.</summary>
    public static string RoundTrip()
    {
        var save = new Save { Player = "Ilse", Level = 12, SavedAt = new DateTime(2026, 12, 30, 8, 15, 0, DateTimeKind.Utc) };
        save.Items["potion"] = 3;
        save.Items["arrow"] = 40;
        save.Items["key"] = 1;
        save.Quests.Add(("dragon", false));
        save.Quests.Add(("village", true));
        var json = save.ToJson().ToJsonString();
        var bytes = Encoding.UTF8.GetBytes(json);
        var packed = Convert.ToBase64String(bytes);
        var sum = Checksum(bytes);
        var back = Save.FromJson(Encoding.UTF8.GetString(Convert.FromBase64String(packed)));
        // Indenting puts each property, element and bracket pair's end on its own line, 20 lines
        // for this save.
        var indented = JsonNode.Parse(json)!.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        var mixed = new JsonArray();
        mixed.Add(5);
        mixed.Add("five");
        mixed.Add(true);
        mixed.Add(2.5m);
        mixed.Add('c');
        // This value is one above long.MaxValue, so it fits only as an unsigned number.
        mixed.Add(1UL << 63);
        mixed.Add<JsonNode>(null);
        mixed.Add(JsonDocument.Parse("[1,{}]").RootElement);
        mixed.Add(new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        return $"{json.Length} {sum:X8} {packed[..16]} {back.Player} {back.Level} "
            + $"{string.Join(",", back.Items.Select(pair => $"{pair.Key}={pair.Value}"))} "
            + $"{string.Join(",", back.Quests.Where(quest => !quest.Done).Select(quest => quest.Quest))} "
            + $"{back.SavedAt:yyyy-MM-dd HH:mm} {back.SavedAt.Kind} {indented.Split('\n').Length} {mixed.ToJsonString()}";
    }

    /// <summary>An old save moved on to today's form: fields renamed, values rescaled, a missing field defaulted.</summary>
    public static string Migration()
    {
        string[] saves =
        [
            """{"version":1,"name":"Ott","gold":"120","hp":0.5}""",
            """{"version":2,"player":"Ruth","coins":99,"health":75,"pets":["cat"]}""",
            """{"version":3,"player":"Sam","coins":5,"health":100,"pets":[]}""",
        ];
        var results = new List<string>();
        foreach (var text in saves)
        {
            var node = JsonNode.Parse(text)!.AsObject();
            var version = node["version"]!.GetValue<int>();
            if (version < 2)
            {
                // GetValue takes the plain string out, because a node that already has a parent
                // cannot be assigned to another place. The old fields must be read before they are
                // removed below.
                node["player"] = node["name"]!.GetValue<string>();
                node["coins"] = int.Parse(node["gold"]!.GetValue<string>(), CultureInfo.InvariantCulture);
                // The old fraction becomes a whole percentage, 0.5 giving 50; the cast drops any
                // remaining fraction.
                node["health"] = (int)(node["hp"]!.GetValue<double>() * 100);
                node.Remove("name");
                node.Remove("gold");
                node.Remove("hp");
            }
            // The indexer returns null for an absent field and for a JSON null alike, so either
            // gets an empty array.
            node["pets"] ??= new JsonArray();
            node["version"] = 3;
            var pets = node["pets"]!.AsArray().Select(pet => pet!.GetValue<string>()).ToList();
            // New fields go to the end and replaced ones keep their place, so all three saves end
            // with the keys version+player+coins+health+pets.
            var keys = string.Join("+", node.Select(pair => pair.Key));
            results.Add($"{node["player"]}:{node["coins"]}:{node["health"]}:{pets.Count}:{keys}");
        }
        return string.Join(" ", results);
    }

    /// <summary>Bytes of a save as the library packs them: numbers in a fixed order, text with its length, read back.</summary>
    public static string BinaryRecords()
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for the reading
        // below.
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(0x5A5EU);
            writer.Write("Ilse");
            writer.Write(12);
            writer.Write(3.75f);
            writer.Write(long.MinValue);
            writer.Write(true);
        }
        var bytes = stream.ToArray();
        // Writing left the position at the end, so the reader needs it moved back; ToArray copies
        // the whole content whatever the position.
        stream.Position = 0;
        using var reader = new BinaryReader(stream);
        // Reads follow the order of the writes exactly, since the bytes carry no field names or
        // types.
        var read = $"{reader.ReadUInt32():X} {reader.ReadString()} {reader.ReadInt32()} "
            + $"{reader.ReadSingle().ToString(CultureInfo.InvariantCulture)} {reader.ReadInt64()} {reader.ReadBoolean()}";
        // The record takes 4 + 5 + 4 + 4 + 8 + 1 = 26 bytes. The text takes one length byte and
        // four letters, so the integer 12 starts at offset 9; changing the text's length would
        // move it.
        return $"{bytes.Length} {Convert.ToHexString(bytes, 0, 8)} {BitConverter.ToInt32(bytes, 9)} {read}";
    }
}
