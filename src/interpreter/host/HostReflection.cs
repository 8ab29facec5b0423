using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>Every question that the interpreter puts to reflection. In a native build any of them may have no answer.</summary>
[UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2055", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2057", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2060", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = Reason)]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Reason)]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = Reason)]
internal static class HostReflection
{
    private const string Reason = "What the build left out is erased to object, or reported to the logic by name.";

    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Type? FindType(string name, string assembly) =>
        Try(() => typeof(object).Assembly.GetType(name) ?? Type.GetType($"{name}, {assembly}"));

    /// <summary>
    /// A native build makes any instance that it is asked for. Only the handle shows whether there is code behind it.
    /// </summary>
    public static Type? TryMakeGeneric(Type definition, Type[] arguments) =>
        Try(() => Type.GetTypeFromHandle(definition.MakeGenericType(arguments).TypeHandle));

    /// <summary>
    /// An array type that a native build makes as it runs, such as one of bytes over two dimensions, may step through its
    /// elements by another size than theirs, so that the host and the logic would see different elements: such a type is not
    /// used, and the elements are kept over object instead.
    /// </summary>
    public static Type? TryMakeArray(Type element, int rank) => Try(() =>
    {
        GC.KeepAlive(CompiledGrids);
        var type = rank == 1 ? element.MakeArrayType() : element.MakeArrayType(rank);
        var probe = Array.CreateInstanceFromArrayType(type, Enumerable.Repeat(1, rank).ToArray());
        var size = element.IsPrimitive ? Elements.PrimitiveSize(element) : 0;
        return size == 0 || Buffer.ByteLength(probe) == size ? probe.GetType() : null;
    });

    /// <summary>
    /// The grids of small elements that logic keeps most, flags, bytes and characters over two and three dimensions, made here
    /// so that a native build carries their types whole and the logic's grids of them are the library's own.
    /// </summary>
    private static readonly Array[] CompiledGrids =
    [
        new bool[0, 0], new byte[0, 0], new sbyte[0, 0], new short[0, 0], new ushort[0, 0], new char[0, 0],
        new bool[0, 0, 0], new byte[0, 0, 0], new char[0, 0, 0],
    ];

    public static object? TryCreate(Type definition, Type argument) =>
        Try(() => Activator.CreateInstance(definition.MakeGenericType(argument)));

    public static object? Create(Type type, object?[] arguments) => Activator.CreateInstance(type, arguments);

    public static object MakeTuple(Type type, object?[] items) =>
        Create(type, [.. items.Zip(type.GenericTypeArguments, Crossing.ToHost)])!;

    /// <summary>
    /// The generic interface as a type has it, which for a collection whose element type was erased is over object in place of
    /// that value type, if <paramref name="wasErased"/> admits it. Null if it has no such form.
    /// </summary>
    public static Type? ErasedForm(Type contract, Type type, Func<Type, bool> wasErased) =>
        Array.Find(type.GetInterfaces(), implemented => IsErasureOf(implemented, contract, wasErased));

    /// <summary>The member of a generic type or interface as a receiver of it, maybe over erased arguments, has it.</summary>
    public static MethodBase AsImplemented(MethodBase method, Type receiver) =>
        method.DeclaringType is { IsInterface: false } owner && Among(receiver, owner) is { } implementing
            ? SameAs(method, implementing)
        : ErasedForm(method.DeclaringType!, receiver, static _ => true) is { } erased
            ? SameAs(method, erased)
            : method;

    /// <summary>The metadata names a generic method only by its definition, which is given the method's own arguments.</summary>
    private static MethodBase SameAs(MethodBase method, Type owner) => owner.GetMemberWithSameMetadataDefinitionAs(method) switch
    {
        MethodInfo { IsGenericMethodDefinition: true } definition when method.IsGenericMethod =>
            TryMakeGeneric(definition, method.GetGenericArguments()) ?? definition,
        var same => (MethodBase)same,
    };

    /// <summary>
    /// The receiver's type or the base of it that is made from the same generic as the owner: a task that a continuation over
    /// object made is of a type of its own, derived from the task over object.
    /// </summary>
    private static Type? Among(Type? receiver, Type owner)
    {
        for (; receiver is not null; receiver = receiver.BaseType)
        {
            if (receiver.HasSameMetadataDefinitionAs(owner))
                return receiver;
        }
        return null;
    }

    /// <summary>A delegate of the type that calls the one given, if their signatures agree and the build allows it.</summary>
    public static Delegate? TryBindInvoke(Type delegateType, Delegate called) =>
        Try(() => Delegate.CreateDelegate(delegateType, called, InvokeOf(called.GetType()), throwOnBindFailure: false));

    public static MethodInfo InvokeOf(Type delegateType) => delegateType.GetMethod(nameof(Action.Invoke))!;

    public static FieldInfo? FindField(Type owner, string name) =>
        owner.GetField(name, Declared) is { IsPrivate: false } found ? found : null;

    /// <summary>Whether the type, its bases or its interfaces have a method or constructor of that name, whatever its signature.</summary>
    public static bool HasMemberNamed(Type owner, string name)
    {
        const BindingFlags Any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.FlattenHierarchy;
        return owner.GetMember(name, MemberTypes.Method | MemberTypes.Constructor, Any).Length > 0
            || Array.Exists(owner.GetInterfaces(), contract => contract.GetMember(name, MemberTypes.Method, Any).Length > 0);
    }

    /// <summary>The methods or constructors of that name, with the type arguments put in.</summary>
    /// <summary>A class and those above it, short of object.</summary>
    public static IEnumerable<Type> Lineage(Type type)
    {
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
            yield return level;
    }

    /// <summary>The name of a class, or of its generic definition.</summary>
    public static string DefinitionName(Type type) => (type.IsGenericType ? type.GetGenericTypeDefinition() : type).FullName!;

    /// <summary>The names of the members that a subclass can override, other than those of object.</summary>
    public static HashSet<string> OverridableNames(Type type) => [.. type
        .GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
        .Where(method => method is { IsVirtual: true, IsFinal: false } && method.GetBaseDefinition().DeclaringType != typeof(object))
        .Select(method => method.Name)];

    public static IEnumerable<MethodBase> FindMethods(Type owner, string name, int parameterCount, Type[] typeArguments) => owner
        .GetMember(name, MemberTypes.Method | MemberTypes.Constructor, Declared)
        .Cast<MethodBase>()
        .Where(method => !method.IsPrivate && method.GetParameters().Length == parameterCount)
        .Where(method => (method.IsGenericMethod ? method.GetGenericArguments().Length : 0) == typeArguments.Length)
        .Select(method => typeArguments.Length == 0 ? method : TryMakeGeneric((MethodInfo)method, typeArguments))
        .OfType<MethodBase>();

    /// <summary>As with types, missing code shows only when the method is made ready for a call.</summary>
    public static MethodInfo? TryMakeGeneric(MethodInfo definition, Type[] arguments) => Try(() =>
    {
        var method = definition.MakeGenericMethod(arguments);
        MethodInvoker.Create(method);
        return method;
    });

    private static bool IsErasureOf(Type erased, Type exact, Func<Type, bool> wasErased) =>
        erased == exact || (erased == typeof(object) && exact.IsValueType && wasErased(exact))
        || (erased.IsConstructedGenericType && exact.IsConstructedGenericType && erased.HasSameMetadataDefinitionAs(exact)
            && erased.GenericTypeArguments.Zip(exact.GenericTypeArguments)
                .All(pair => IsErasureOf(pair.First, pair.Second, wasErased)));

    private static T? Try<T>(Func<T?> find) where T : class
    {
        try
        {
            return find();
        }
        catch (Exception error) when (error is NotSupportedException or ArgumentException or TypeLoadException or IOException
            or MissingMemberException)
        {
            return null;
        }
    }
}
