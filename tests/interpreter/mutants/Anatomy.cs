using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Hotshell.Interpreter.Mutants;

/// <summary>Where the parts of a sound image lie in its file, as offsets from its start.</summary>
internal sealed class Anatomy
{
    public Anatomy(byte[] image)
    {
        using var pe = new PEReader(new MemoryStream(image));
        var reader = pe.GetMetadataReader();
        var start = pe.PEHeaders.MetadataStartOffset;
        Headers = (0, pe.PEHeaders.PEHeader!.SizeOfHeaders);
        Metadata = (start, pe.PEHeaders.MetadataSize);
        Heaps = [.. Enum.GetValues<HeapIndex>()
            .Select(heap => (start + reader.GetHeapMetadataOffset(heap), reader.GetHeapSize(heap)))
            .Where(heap => heap.Item2 > 0)];
        Tables = [.. Enum.GetValues<TableIndex>()
            .Where(table => reader.GetTableRowCount(table) > 1)
            .Select(table => new Table(
                start + reader.GetTableMetadataOffset(table), reader.GetTableRowSize(table), reader.GetTableRowCount(table)))];
        Bodies = [.. reader.MethodDefinitions
            .Select(handle => reader.GetMethodDefinition(handle).RelativeVirtualAddress)
            .Where(rva => rva != 0)
            .Distinct()
            .Select(rva => (FileOffset(pe.PEHeaders, rva), pe.GetMethodBody(rva).Size))];
        var blobs = start + reader.GetHeapMetadataOffset(HeapIndex.Blob);
        Blobs = [.. Enumerable.Range(1, reader.GetTableRowCount(TableIndex.StandAloneSig))
            .Select(row => reader.GetStandaloneSignature(MetadataTokens.StandaloneSignatureHandle(row)).Signature)
            .Concat(reader.MethodDefinitions.Select(handle => reader.GetMethodDefinition(handle).Signature))
            .Concat(reader.MemberReferences.Select(handle => reader.GetMemberReference(handle).Signature))
            .Select(blob => Content(reader, blobs, blob))];
        HostMembers = [.. reader.MemberReferences
            .Select(reader.GetMemberReference)
            .Where(reference => reference.Parent.Kind is HandleKind.TypeReference or HandleKind.TypeSpecification)
            .Select(reference => Content(reader, blobs, reference.Signature))];
        Leaves = [.. reader.MethodDefinitions
            .Select(handle => reader.GetMethodDefinition(handle).RelativeVirtualAddress)
            .Where(rva => rva != 0)
            .Distinct()
            .SelectMany(rva => TryLeaves(image, pe, rva))];
    }

    public (int Start, int Length) Headers { get; }

    public (int Start, int Length) Metadata { get; }

    public (int Start, int Length)[] Heaps { get; }

    public Table[] Tables { get; }

    public (int Start, int Length)[] Bodies { get; }

    /// <summary>The signature blobs of methods, locals and references, past their lengths.</summary>
    public (int Start, int Length)[] Blobs { get; }

    /// <summary>The signatures of members that the image references, host members among them.</summary>
    public (int Start, int Length)[] HostMembers { get; }

    /// <summary>The short leaves that end try blocks: the offset of each one's distance.</summary>
    public int[] Leaves { get; }

    private static (int, int) Content(MetadataReader reader, int heap, BlobHandle blob)
    {
        var length = reader.GetBlobReader(blob).Length;
        return (heap + MetadataTokens.GetHeapOffset(blob) + (length < 0x80 ? 1 : length < 0x4000 ? 2 : 4), length);
    }

    private static IEnumerable<int> TryLeaves(byte[] image, PEReader pe, int rva)
    {
        var header = FileOffset(pe.PEHeaders, rva);
        var code = header + ((image[header] & 3) == 2 ? 1 : 12);
        return pe.GetMethodBody(rva).ExceptionRegions
            .Select(region => code + region.TryOffset + region.TryLength - 1)
            .Where(distance => image[distance - 1] == 0xDE)
            .ToList();
    }

    private static int FileOffset(PEHeaders headers, int rva)
    {
        var section = headers.SectionHeaders.First(
            section => rva >= section.VirtualAddress && rva < section.VirtualAddress + section.VirtualSize);
        return rva - section.VirtualAddress + section.PointerToRawData;
    }

    public sealed record Table(int Start, int RowSize, int Rows);
}
