using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.Interpreter;

/// <summary>Turns the tokens and signatures of one image into types and members.</summary>
/// <param name="nameOf">Gives each type definition the name by which it is known.</param>
internal sealed partial class LogicModule(TypeSystem types, LogicImage image, Func<TypeDefinitionHandle, string> nameOf)
{
    private readonly Dictionary<int, LogicDefinition> _definitions = [];
    private readonly Dictionary<string, LogicDefinition> _byName = [];
    private LogicType? _moduleType;
    private bool _moduleTypeRead;

    public TypeSystem Types => types;

    public LogicImage Image => image;

    public MetadataReader Metadata => image.Metadata;

    public Symbols? Symbols { get; init; }

    /// <summary>Whether this is the image of the interpreter's own <see cref="Forms"/>.</summary>
    public bool IsForms { get; init; }

    // The first row is no type: it holds the members of the module itself.
    public IEnumerable<LogicDefinition> Definitions => Metadata.TypeDefinitions.Skip(1).Select(Definition);

    /// <summary>The names of the host's interfaces, other than generic ones, that some type here implements.</summary>
    public HashSet<string> HostInterfaces => field ??= [.. Enumerable
        .Range(1, Metadata.GetTableRowCount(TableIndex.InterfaceImpl))
        .Select(row => Metadata.GetInterfaceImplementation(MetadataTokens.InterfaceImplementationHandle(row)).Interface)
        .Where(listed => listed.Kind == HandleKind.TypeReference)
        .Distinct()
        .Select(NameOf)];

    /// <summary>The host's classes that some class here derives from, with the classes above them.</summary>
    public DerivedHostClasses HostBases => field ??= FindHostBases();

    private DerivedHostClasses FindHostBases()
    {
        var found = new DerivedHostClasses();
        foreach (var definition in Definitions)
        {
            if (Forms.CommonName(definition.Name) != definition.Name)
                continue;
            var parent = definition.Row.BaseType;
            var named = parent.Kind == HandleKind.TypeSpecification ? GenericDefinition((TypeSpecificationHandle)parent) : parent;
            if (named.Kind != HandleKind.TypeReference)
                continue;
            var (name, assembly) = image.Describe((TypeReferenceHandle)named);
            if (name is "System.Object" or "System.ValueType" or "System.Enum" or "System.MulticastDelegate")
                continue;
            // Only a class with no type parameters of its own has a base whose type arguments are known.
            if (definition.Arity == 0 && types.Logic(definition, []).BaseType is HostType { Exists: true } exact)
                found.Exact.UnionWith(HostReflection.Lineage(exact.HostView));
            else if (HostReflection.FindType(name, assembly) is { } open)
                found.Open.UnionWith(HostReflection.Lineage(open).Select(HostReflection.DefinitionName));
        }
        return found;
    }

    /// <summary>The type that an instance of a generic type names, read without resolving its arguments.</summary>
    private EntityHandle GenericDefinition(TypeSpecificationHandle handle)
    {
        var reader = Metadata.GetBlobReader(Metadata.GetTypeSpecification(handle).Signature);
        return reader.ReadSignatureTypeCode() == SignatureTypeCode.GenericTypeInstance
            && reader.ReadByte() == (byte)SignatureTypeKind.Class
            ? reader.ReadTypeHandle()
            : default;
    }

    /// <summary>
    /// Runs the module's initialisers, once, before any of its methods runs, as the runtime runs them at the module's first use.
    /// </summary>
    public void InitialiseModule()
    {
        if (!Volatile.Read(ref _moduleTypeRead))
        {
            lock (types.Domain.Loading)
            {
                if (!_moduleTypeRead)
                {
                    _moduleType = ReadModuleType();
                    Volatile.Write(ref _moduleTypeRead, true);
                }
            }
        }
        _moduleType?.Initialise();
    }

    // The first row holds the module's own members; its static constructor calls the initialisers.
    private LogicType? ReadModuleType()
    {
        if (IsForms || Metadata.TypeDefinitions.Count == 0)
            return null;
        var handle = MetadataTokens.TypeDefinitionHandle(1);
        var methods = Metadata.GetTypeDefinition(handle).GetMethods();
        return methods.Any(method => Metadata.StringComparer.Equals(Metadata.GetMethodDefinition(method).Name, ".cctor"))
            ? types.Logic(Definition(handle), [])
            : null;
    }

    /// <summary>Reads the names of all the types, for <see cref="Find"/>.</summary>
    public void IndexNames()
    {
        foreach (var definition in Definitions)
            _byName.TryAdd(definition.Name, definition);
    }

    public LogicDefinition? Find(string name) => _byName.GetValueOrDefault(name);

    public RuntimeType ResolveType(EntityHandle handle, GenericContext context) => handle.Kind == HandleKind.TypeSpecification
        ? Resolve(image.Signature(Metadata.GetTypeSpecification((TypeSpecificationHandle)handle).Signature).ReadType(), context)
        : Named(handle, []);

    public RuntimeType[] Resolve(TypeSignature[] signatures, GenericContext context) =>
        Array.ConvertAll(signatures, signature => Resolve(signature, context));

    public RuntimeType Resolve(TypeSignature signature, GenericContext context) => signature switch
    {
        TypeSignature.Primitive primitive => types.Host(primitive.Type),
        TypeSignature.Named named => Named(named, context),
        TypeSignature.Parameter parameter =>
            (parameter.OfMethod ? context.OfMethod : context.OfType).ElementAtOrDefault(parameter.Index)
            ?? throw new BadImageFormatException("A signature names a type parameter that is not there."),
        TypeSignature.Array array => types.ArrayOf(Resolve(array.Element, context), array.Rank),
        TypeSignature.ByRef reference => Resolve(reference.Target, context).ByRef,
        TypeSignature.Pointer { ToMethod: true } => types.FunctionPointer,
        _ => types.Pointer,
    };

    /// <summary>Spells a signature as <see cref="HostNames"/> does.</summary>
    public string Spell(TypeSignature signature) => signature switch
    {
        TypeSignature.Primitive primitive => primitive.Type.FullName!,
        TypeSignature.Named named => HostNames.Generic(NameOf(named.Handle), named.Arguments.Select(Spell)),
        TypeSignature.Parameter parameter => (parameter.OfMethod ? "!!" : "!") + parameter.Index,
        TypeSignature.Array array => HostNames.Array(Spell(array.Element), array.Rank),
        TypeSignature.ByRef reference => Spell(reference.Target) + "&",
        _ => "*",
    };

    private LogicDefinition Definition(TypeDefinitionHandle handle)
    {
        var row = MetadataTokens.GetRowNumber(handle);
        lock (Types.Domain.Loading)
        {
            if (!_definitions.TryGetValue(row, out var definition))
                _definitions[row] = definition = new LogicDefinition(this, handle, nameOf(handle));
            return definition;
        }
    }

    private string NameOf(EntityHandle handle) => handle.Kind == HandleKind.TypeDefinition
        ? Definition((TypeDefinitionHandle)handle).Name
        : Forms.CommonName(image.Describe((TypeReferenceHandle)handle).Name);

    private RuntimeType Named(TypeSignature.Named signature, GenericContext context)
    {
        var type = Named(signature.Handle, Resolve(signature.Arguments, context));
        return signature.IsValueType && type is HostType { Definition: null }
            ? new RefusedType(types, $"the type {type} (this build of the host lacks it)", type.Arguments)
            : type;
    }

    private RuntimeType Named(EntityHandle handle, RuntimeType[] arguments)
    {
        if (handle.Kind == HandleKind.TypeDefinition)
        {
            var definition = Definition((TypeDefinitionHandle)handle);
            return Forms.CommonName(definition.Name) != definition.Name
                ? types.Foreign(definition.Name, "", arguments)
                : types.Logic(definition, arguments);
        }
        var (name, assembly) = handle.Kind == HandleKind.TypeReference
            ? image.Describe((TypeReferenceHandle)handle)
            : throw new BadImageFormatException($"A {handle.Kind} stands where a type should.");
        return types.Foreign(name, assembly, arguments);
    }
}

/// <summary>Host classes from which logic classes derive: exactly as their instances in the host, or by generic definition.</summary>
internal sealed class DerivedHostClasses
{
    public HashSet<Type> Exact { get; } = [];

    /// <summary>Names of the definitions of generic classes that a generic logic class derives from.</summary>
    public HashSet<string> Open { get; } = [];
}
