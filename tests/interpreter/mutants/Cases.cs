using System.Globalization;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Hotshell.Interpreter.Tests;

namespace Hotshell.Interpreter.Mutants;

/// <summary>Images that once crashed the interpreter or stalled it, each with the call that did it.</summary>
internal static class Cases
{
    public static (byte[] Image, Call[] Calls) Make(string name)
    {
        if (name.StartsWith("text-receiver-", StringComparison.Ordinal))
        {
            // The corpus's one blob for the instance methods that take nothing and give text gets another first byte.
            var corpus = File.ReadAllBytes(Domains.PathOf(Subject.Corpus));
            corpus[Signature(corpus, "ToLowerInvariant")] = byte.Parse(name[^2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (corpus, Subject.CorpusCalls());
        }
        var image = File.ReadAllBytes(Domains.PathOf(Subject.Fixture));
        switch (name.Split('-')[0])
        {
            case "move":
                image[Signature(image, "MoveNext") + 2] = name.Split('-')[2] switch
                {
                    "R8" => 0x0D,
                    "Object" => 0x1C,
                    "U1" => 0x05,
                    _ => 0x18,
                };
                return (image, [new("Fixture.Hostile", "Count")]);
            case "leave":
                foreach (var distance in new Anatomy(image).Leaves)
                    image[distance] = 0xFE;
                return (image, [new("Fixture.Hostile", "Hold")]);
            default:
                return (image, [new("Fixture.Hostile", "Nest", 40_000)]);
        }
    }

    /// <summary>Where the signature of the image's reference to a host member of that name starts.</summary>
    private static int Signature(byte[] image, string member)
    {
        using var pe = new PEReader(new MemoryStream(image));
        var reader = pe.GetMetadataReader();
        var reference = reader.MemberReferences.Select(reader.GetMemberReference)
            .First(reference => reader.GetString(reference.Name) == member);
        return pe.PEHeaders.MetadataStartOffset + reader.GetHeapMetadataOffset(HeapIndex.Blob)
            + MetadataTokens.GetHeapOffset(reference.Signature) + 1;
    }
}
