using System.Reflection.PortableExecutable;

namespace Hotshell.Interpreter.Tests;

/// <summary>A fault here does not fail an assertion: it ends the test process, or never ends at all.</summary>
public class DamagedImageTests
{
    private static readonly byte[] Sound = File.ReadAllBytes(Domains.PathOf("Hotshell.Interpreter.Fixture"));
    private static readonly PEHeaders Headers = new(new MemoryStream(Sound));

    [Fact]
    public void TheSoundImageRuns() => Assert.Equal(Fixture.Varied.Run(), Domains.Load(Sound).Call("Fixture.Varied", "Run"));

    [Fact]
    public void AnImageCutShortOfItsMetadataIsRefused()
    {
        for (var length = 0; length < Headers.MetadataStartOffset + Headers.MetadataSize; length += 37)
            Assert.Throws<BadImageFormatException>(() => Domains.Load(Sound[..length]));
    }

    [Fact]
    public void DamageGivesALoadErrorOrAnErrorAtTheCall() => Parallel.For(0, 3000, seed =>
    {
        LogicDomain? domain = null;
        if (Record.Exception(() => domain = Domains.Load(Damaged(new Random(seed)), GeneratedBindings.Find)) is { } refusal)
            Assert.IsType<BadImageFormatException>(refusal);
        else
            Record.Exception(() => domain!.Call("Fixture.Varied", "Run"));
    });

    private static byte[] Damaged(Random random)
    {
        var image = Sound.ToArray();
        for (var changes = random.Next(1, 6); changes > 0; changes--)
        {
            var at = random.Next(20) == 0
                ? random.Next(Headers.PEHeader!.SizeOfHeaders)
                : Headers.MetadataStartOffset + random.Next(Headers.MetadataSize);
            // A small step turns an index into its neighbour's, which is far likelier to get past the reader.
            image[at] = (byte)(random.Next(2) == 0 ? random.Next(256) : image[at] + random.Next(-4, 5));
        }
        return image;
    }
}
