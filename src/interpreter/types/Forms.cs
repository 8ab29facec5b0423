using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>
/// The interpreter's own forms of host types that cannot be reached from outside: spans and interpolation handlers, which
/// reflection cannot hold, and nullable values and tuples, which no build could compile in for every argument. They are
/// written in C# (see forms/), embedded as an image and interpreted like the logic.
/// </summary>
internal sealed class Forms
{
    public const string Nullable = "System.Nullable`1";
    public const string Tuple = "System.ValueTuple`";
    public const string Span = "System.Span`1";
    public const string ReadOnlySpan = "System.ReadOnlySpan`1";
    private const string InlineArray = "InlineArray";

    private static readonly LogicImage Image = new(typeof(Forms).Assembly.GetManifestResourceStream("forms")!);

    private readonly LogicModule _module;

    public Forms(TypeSystem types)
    {
        _module = new LogicModule(types, Image, NameOf) { IsForms = true };
        _module.IndexNames();
    }

    /// <summary>The name under which a type is known, where one form stands for several.</summary>
    public static string CommonName(string name) => name switch
    {
        "System.Text.StringBuilder+AppendInterpolatedStringHandler"
            or "System.Diagnostics.Debug+AssertInterpolatedStringHandler" =>
            "System.Runtime.CompilerServices.DefaultInterpolatedStringHandler",
        _ when name.StartsWith("<>y__InlineArray", StringComparison.Ordinal) => InlineArray,
        [.., '`', '1'] when name.StartsWith("System.Runtime.CompilerServices.InlineArray", StringComparison.Ordinal) =>
            InlineArray,
        _ => name,
    };

    public static bool IsInlineArray(RuntimeType type) => type is LogicType { IsForm: true, DefinitionName: InlineArray };

    public static bool IsBufferHelper(LogicMethod method) => !method.Module.IsForms
        && method.Owner.DefinitionName == "<PrivateImplementationDetails>"
        && method.Name.StartsWith(InlineArray, StringComparison.Ordinal);

    public static bool IsSpan(RuntimeType type) => type is LogicType { IsForm: true, DefinitionName: Span or ReadOnlySpan };

    /// <summary>The form that takes the place of a whole host type.</summary>
    public LogicType? FindType(string name, RuntimeType[] arguments) =>
        Find(CommonName(name), arguments) is { IsStaticClass: false } form ? form : null;

    /// <summary>
    /// The static class whose methods take the place of some of a type's. An instance method takes its receiver first.
    /// </summary>
    public LogicType? FindAmendments(RuntimeType owner) => Find(owner.DefinitionName, owner.Arguments);

    private LogicType? Find(string name, RuntimeType[] arguments) =>
        _module.Find(name) is { } definition ? _module.Types.Logic(definition, arguments) : null;

    // The only attribute that the forms define themselves is the one that names what a form stands for.
    private static string NameOf(TypeDefinitionHandle handle)
    {
        foreach (var attribute in Image.Metadata.GetTypeDefinition(handle).GetCustomAttributes())
        {
            var row = Image.Metadata.GetCustomAttribute(attribute);
            if (row.Constructor.Kind != HandleKind.MethodDefinition)
                continue;
            var value = Image.Metadata.GetBlobReader(row.Value);
            value.ReadUInt16();
            return value.ReadSerializedString()!;
        }
        return Image.FullName(handle);
    }
}
