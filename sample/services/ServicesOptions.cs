using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hotshell.Sample.Services;

public sealed record ServicesOptions
{
    /// <summary>What the packer published. It is read at every request, so a new pack needs no restart.</summary>
    public required string PublishedFolder { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>The byte that scrambles game-server payloads; the client has the same in its settings.</summary>
    public byte PayloadKey { get; init; }

    /// <summary>The HTTP port; 0 takes a free one.</summary>
    public int Port { get; init; }

    /// <summary>The game server's port; 0 takes a free one.</summary>
    public int GamePort { get; init; }

    /// <summary>When set, some replies are dropped, delayed or garbled.</summary>
    public int? FaultSeed { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Where verification codes are printed.</summary>
    public TextWriter Console { get; init; } = System.Console.Out;

    public static byte ReadPayloadKey(string settingsFile)
    {
        try
        {
            var relaxed = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            var settings = JsonNode.Parse(File.ReadAllText(settingsFile), documentOptions: relaxed);
            return Convert.FromHexString((string?)settings?["payloadKey"] ?? "").Single();
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{settingsFile} has no \"payloadKey\" of two hexadecimal digits.", error);
        }
    }
}
