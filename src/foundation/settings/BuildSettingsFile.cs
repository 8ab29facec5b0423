using System.Text.Json;

namespace Hotshell.Foundation;

/// <summary>The JSON form of <see cref="BuildSettings"/>.</summary>
internal static class BuildSettingsFile
{
    private static readonly JsonDocumentOptions Lenient =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static BuildSettings LayOver(BuildSettings settings, string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), Lenient);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("must hold a JSON object");
            return document.RootElement.EnumerateObject().Aggregate(settings, Apply);
        }
        catch (Exception error) when (Describe(error) is { } fault)
        {
            throw new BuildSettingsException($"{path}: {fault.ReplaceLineEndings(" ")}");
        }
    }

    private static string? Describe(Exception error) => error switch
    {
        FileNotFoundException or DirectoryNotFoundException => "no such file",
        JsonException json => $"not valid JSON at line {json.LineNumber + 1}",
        FormatException or IOException or UnauthorizedAccessException or ArgumentException => error.Message,
        _ => null,
    };

    private static BuildSettings Apply(BuildSettings settings, JsonProperty entry)
    {
        var (key, value) = (entry.Name, entry.Value);
        return key switch
        {
            "centreHosts" => settings with { CentreHosts = HostTable(key, value) },
            "accountService" => settings with { AccountService = Address(key, value) },
            "accountWebOrigin" => settings with { AccountWebOrigin = Address(key, value) },
            "storeSchemes" => settings with { StoreSchemes = Texts(key, value) },
            "scrambleKey" => settings with { ScrambleKey = Hex(key, value, byteCount: 5) },
            "desKey" => settings with { DesKey = Hex(key, value, byteCount: 8) },
            "payloadKey" => settings with { PayloadKey = Hex(key, value, byteCount: 1)[0] },
            "channelLibrary" => settings with { ChannelLibrary = Text(key, value) },
            "channelLoginCheck" => settings with { ChannelLoginCheck = Address(key, value) },
            "inflatedLimitMiB" => settings with { InflatedLimit = Mebibytes(key, value) },
            _ => throw new FormatException($"\"{key}\" is not a setting"),
        };
    }

    private static Dictionary<string, IReadOnlyList<string>> HostTable(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw Expected(key, "an object of host lists by region");
        var table = new Dictionary<string, IReadOnlyList<string>>();
        foreach (var region in value.EnumerateObject())
            table[region.Name] = Texts($"{key}.{region.Name}", region.Value);
        return table;
    }

    private static string[] Texts(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(item => item.ValueKind == JsonValueKind.String)
            ? [.. value.EnumerateArray().Select(item => item.GetString()!)]
            : throw Expected(key, "a list of texts");

    private static string Text(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Expected(key, "a text");

    /// <summary>Empty is allowed: a build need not use every service.</summary>
    private static string Address(string key, JsonElement value)
    {
        var text = Text(key, value);
        return text.Length == 0 || (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            ? text
            : throw Expected(key, "an http or https address");
    }

    private static long Mebibytes(string key, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count > 0
            ? (long)count << 20
            : throw Expected(key, "a whole number of mebibytes above 0");

    private static byte[] Hex(string key, JsonElement value, int byteCount) =>
        Text(key, value) is var digits && digits.Length == byteCount * 2 && digits.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(digits)
            : throw Expected(key, $"{byteCount * 2} hex digits");

    private static FormatException Expected(string key, string form) => new($"\"{key}\" must be {form}");
}
