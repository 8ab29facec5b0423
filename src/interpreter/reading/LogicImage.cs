using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>An assembly image in memory. Opening it reads only the headers; the rest is read when it is asked for.</summary>
internal sealed class LogicImage
{
    private const int MaxNesting = 32;

    private readonly PEReader _file;

    public LogicImage(Stream image)
    {
        _file = new PEReader(ImmutableCollectionsMarshal.AsImmutableArray(ReadAll(image)));
        Metadata = _file.HasMetadata
            ? _file.GetMetadataReader()
            : throw new BadImageFormatException("The image has no metadata.");
    }

    public MetadataReader Metadata { get; }

    public static byte[] ReadAll(Stream stream)
    {
        var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public string Text(StringHandle handle) => Metadata.GetString(handle);

    public SignatureReader Signature(BlobHandle handle) => new(Metadata.GetBlobReader(handle));

    public MethodBodyBlock? Body(MethodDefinition method) =>
        method.RelativeVirtualAddress == 0 ? null : _file.GetMethodBody(method.RelativeVirtualAddress);

    /// <summary>The bytes with which an array or span initialiser starts, and whatever follows them in the image.</summary>
    public BlobReader Data(FieldDefinition field) => _file.GetSectionData(field.GetRelativeVirtualAddress()).GetReader();

    /// <summary>The full name of a referenced type, and the assembly said to hold it.</summary>
    public (string Name, string Assembly) Describe(TypeReferenceHandle handle, int depth = 0)
    {
        var type = Metadata.GetTypeReference(handle);
        var scope = type.ResolutionScope;
        if (scope.Kind == HandleKind.TypeReference)
        {
            var (outer, assembly) = Describe((TypeReferenceHandle)scope, Deeper(depth));
            return ($"{outer}+{Text(type.Name)}", assembly);
        }
        return scope.Kind == HandleKind.AssemblyReference
            ? (Qualify(type.Namespace, type.Name), Text(Metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name))
            : throw new BadImageFormatException($"The type {Text(type.Name)} is in no assembly.");
    }

    public string FullName(TypeDefinitionHandle handle, int depth = 0)
    {
        var type = Metadata.GetTypeDefinition(handle);
        return (type.Attributes & TypeAttributes.VisibilityMask) > TypeAttributes.Public
            ? $"{FullName(type.GetDeclaringType(), Deeper(depth))}+{Text(type.Name)}"
            : Qualify(type.Namespace, type.Name);
    }

    /// <summary>Whether an attribute of another assembly is among the given ones.</summary>
    public bool HasAttribute(CustomAttributeHandleCollection attributes, string fullName) => attributes
        .Select(handle => Metadata.GetCustomAttribute(handle).Constructor)
        .Where(constructor => constructor.Kind == HandleKind.MemberReference)
        .Select(constructor => Metadata.GetMemberReference((MemberReferenceHandle)constructor).Parent)
        .Any(type => type.Kind == HandleKind.TypeReference && Describe((TypeReferenceHandle)type).Name == fullName);

    private string Qualify(StringHandle space, StringHandle name) => space.IsNil ? Text(name) : $"{Text(space)}.{Text(name)}";

    private static int Deeper(int depth) =>
        depth < MaxNesting ? depth + 1 : throw new BadImageFormatException("A type is nested in itself.");
}
