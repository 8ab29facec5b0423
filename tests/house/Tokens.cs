/*
 * Finds which types defined in an assembly a method mentions, by reading metadata and instruction
 * bytes without loading the assembly. NamedBy decodes the return type, parameters and locals, then
 * has TokensIn walk the instructions and TypesOf turn each token into types. The class passes
 * itself to the signature decoder, which calls the Get methods from the innermost type outwards.
 * Each of them returns a flat list of type definitions, so a nested type ends up as the
 * definitions inside it.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.House.Tests;

/// <summary>The types of an assembly's own that a method names: in its signature, its locals and its instructions.</summary>
internal sealed class Tokens(MetadataReader metadata) : ISignatureTypeProvider<ImmutableArray<TypeDefinitionHandle>, object?>
{
    /// <summary>
    /// Maps each opcode to the kind of operand that follows it. Value is a signed short, so
    /// two-byte opcodes have negative keys: FE 01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>
    /// The list can name a type more than once. A null body, as for an abstract method, leaves just
    /// the signature.
    /// </summary>
    public IEnumerable<TypeDefinitionHandle> NamedBy(MethodDefinition method, MethodBodyBlock? body)
    {
        var named = method.DecodeSignature(this, null).ReturnType.ToList();
        named.AddRange(method.DecodeSignature(this, null).ParameterTypes.SelectMany(type => type));
        if (body is null)
            return named;
        // A method without locals has a nil handle here, which cannot be looked up.
        if (!body.LocalSignature.IsNil)
            named.AddRange(metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null).SelectMany(t => t));
        foreach (var token in TokensIn(body.GetILReader()))
            named.AddRange(TypesOf(MetadataTokens.EntityHandle(token)));
        return named;
    }

    /// <summary>
    /// Yields the tokens of fields, methods and types. The reader is a struct passed by value, so
    /// advancing it leaves the caller's copy alone.
    /// </summary>
    private static IEnumerable<int> TokensIn(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            var first = il.ReadByte();
            // The cast makes the value negative, to match the keys of the table.
            var code = first == 0xFE ? (short)(0xFE00 | il.ReadByte()) : first;
            // Each operand has to be stepped over by its exact size, or its bytes would be read as
            // opcodes from there on. Instructions without an operand match no case and need no
            // step.
            switch (Operands[code])
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    yield return il.ReadInt32();
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets, so three
                    // targets mean 12 bytes. The count is read in its own statement because
                    // reading moves Offset, and a compound assignment would take the old Offset
                    // first.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineSig or OperandType.InlineString
                    or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
    }

    /// <summary>
    /// A method or field stands for the type that declares it. A member reference is resolved
    /// through its parent, which may be a generic instantiation. Types of other assemblies reach
    /// the last case and give nothing.
    /// </summary>
    private ImmutableArray<TypeDefinitionHandle> TypesOf(EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeDefinition => [(TypeDefinitionHandle)handle],
        HandleKind.TypeSpecification => GetTypeFromSpecification(metadata, null, (TypeSpecificationHandle)handle, 0),
        HandleKind.MethodDefinition => [metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()],
        HandleKind.FieldDefinition => [metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()],
        HandleKind.MemberReference => TypesOf(metadata.GetMemberReference((MemberReferenceHandle)handle).Parent),
        HandleKind.MethodSpecification => MethodSpecification((MethodSpecificationHandle)handle),
        _ => [],
    };

    /// <summary>
    /// A call such as Foo.Make&lt;Bar&gt;() yields both Foo and Bar: the declaring type and the
    /// type arguments.
    /// </summary>
    private ImmutableArray<TypeDefinitionHandle> MethodSpecification(MethodSpecificationHandle handle)
    {
        var specification = metadata.GetMethodSpecification(handle);
        return [.. TypesOf(specification.Method), .. specification.DecodeSignature(this, null).SelectMany(type => type)];
    }

    public ImmutableArray<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle,
        byte rawTypeKind) => [handle];

    /// <summary>
    /// A reference points outside this assembly, so it adds no definition.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle,
        byte rawTypeKind) => [];

    /// <summary>
    /// The context can be null because generic parameters below resolve to nothing.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext,
        TypeSpecificationHandle handle, byte rawTypeKind) => reader.GetTypeSpecification(handle).DecodeSignature(this, null);

    /// <summary>
    /// The parts are joined, so a List&lt;Bar&gt; still yields Bar although List itself adds
    /// nothing.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericInstantiation(ImmutableArray<TypeDefinitionHandle> genericType,
        ImmutableArray<ImmutableArray<TypeDefinitionHandle>> typeArguments) =>
        [.. genericType, .. typeArguments.SelectMany(type => type)];

    /// <summary>
    /// Arrays, references, pointers and pinned types add nothing of their own and hand on what
    /// their element named.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetArrayType(ImmutableArray<TypeDefinitionHandle> elementType,
        ArrayShape shape) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetByReferenceType(ImmutableArray<TypeDefinitionHandle> elementType) =>
        elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPointerType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetSZArrayType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    public ImmutableArray<TypeDefinitionHandle> GetPinnedType(ImmutableArray<TypeDefinitionHandle> elementType) => elementType;

    /// <summary>
    /// The modifier's own types are left out; just the type it modifies counts.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetModifiedType(ImmutableArray<TypeDefinitionHandle> modifier,
        ImmutableArray<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;

    public ImmutableArray<TypeDefinitionHandle> GetFunctionPointerType(
        MethodSignature<ImmutableArray<TypeDefinitionHandle>> signature) =>
        [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(type => type)];

    /// <summary>
    /// A parameter is a placeholder. The real type arguments are counted where the generic type or
    /// method is instantiated.
    /// </summary>
    public ImmutableArray<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => [];

    public ImmutableArray<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => [];

    public ImmutableArray<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
}
