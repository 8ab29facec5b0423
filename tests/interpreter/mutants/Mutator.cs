namespace Hotshell.Interpreter.Mutants;

/// <summary>Makes the damaged image of a seed: the same seed always makes the same one.</summary>
internal sealed class Mutator(byte[] sound)
{
    /// <summary>The element types that a signature may name in one byte, from void to object.</summary>
    private static readonly byte[] Elements = [0x01, 0x02, 0x03, 0x04, 0x05, 0x06, 0x07, 0x08, 0x0A, 0x0C, 0x0D, 0x0E, 0x18, 0x1C];

    private readonly Anatomy _anatomy = new(sound);

    public static readonly string[] Kinds =
        ["flip", "overwrite", "truncate", "splice", "body", "signature", "heap", "host member"];

    public (string Kind, byte[] Image) Make(int seed)
    {
        var random = new Random(seed);
        var kind = Kinds[random.Next(Kinds.Length)];
        var image = sound.ToArray();
        if (kind == "truncate")
            return (kind, image[..random.Next(image.Length)]);
        // One change to a host member's signature, as a second often keeps the first from being reached.
        for (var changes = kind == "host member" ? 1 : random.Next(1, 4); changes > 0; changes--)
            Change(kind, image, random);
        return (kind, image);
    }

    private void Change(string kind, byte[] image, Random random)
    {
        switch (kind)
        {
            case "flip":
                image[In(random, random.Next(20) == 0 ? _anatomy.Headers : _anatomy.Metadata)] ^= (byte)(1 << random.Next(8));
                break;
            case "overwrite":
                var at = In(random, _anatomy.Metadata);
                // A small step turns an index into its neighbour's, which is far likelier to get past the reader.
                image[at] = (byte)(random.Next(2) == 0 ? random.Next(256) : image[at] + random.Next(-4, 5));
                break;
            case "splice":
                Splice(image, random);
                break;
            case "body":
                Nudge(image, random, In(random, Pick(random, _anatomy.Bodies)));
                break;
            case "signature":
                Nudge(image, random, In(random, Pick(random, _anatomy.Blobs)));
                break;
            case "heap":
                Nudge(image, random, In(random, Pick(random, _anatomy.Heaps)));
                break;
            case "host member":
                DamageHostMember(image, random);
                break;
        }
    }

    /// <summary>Copies one row of a table over another, so that every index in it is valid but means something else.</summary>
    private void Splice(byte[] image, Random random)
    {
        if (_anatomy.Tables.Length == 0)
            return;
        var table = Pick(random, _anatomy.Tables);
        var (from, to) = (random.Next(table.Rows), random.Next(table.Rows));
        Array.Copy(sound, table.Start + from * table.RowSize, image, table.Start + to * table.RowSize, table.RowSize);
    }

    /// <summary>Turns the receiver flag off or on, or names another element type, in a referenced member's signature.</summary>
    private void DamageHostMember(byte[] image, Random random)
    {
        if (_anatomy.HostMembers.Length == 0)
            return;
        var (start, length) = Pick(random, _anatomy.HostMembers);
        if (random.Next(2) == 0)
        {
            // The receiver flag, or another calling convention in its place.
            image[start] = (byte)(random.Next(3) switch { 0 => image[start] ^ 0x20, 1 => random.Next(6), _ => random.Next(256) });
            return;
        }
        var at = start + random.Next(length);
        image[at] = Array.IndexOf(Elements, image[at]) >= 0 || random.Next(2) == 0
            ? Pick(random, Elements)
            : (byte)random.Next(256);
    }

    private static void Nudge(byte[] image, Random random, int at) =>
        image[at] = (byte)(random.Next(3) switch { 0 => random.Next(256), 1 => image[at] ^ (1 << random.Next(8)), _ => image[at] + random.Next(-4, 5) });

    private static int In(Random random, (int Start, int Length) range) =>
        range.Start + random.Next(Math.Max(range.Length, 1));

    private static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];
}
