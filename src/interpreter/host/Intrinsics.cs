/*
 * Chooses hand-written bindings for host members by matching the owner's name, the method's name
 * and the number or spelling of its parameters. The choice is made when a member is looked up; the
 * delegate that comes back then runs on each call, reading its inputs from the call by index and
 * writing its result there. Find gives a replacement or null, FindBaseCall gives what a base call
 * runs, and Guard takes a binding already made and may wrap it. Behind the lookups stand helpers
 * that mostly split two ways: logic types are handled through LogicReflectionType, LogicInstance
 * or LogicDelegate, and everything else goes to the host's own API.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>Host members that must understand the logic's own objects, and are therefore given them unconverted.</summary>
internal static partial class Intrinsics
{
    /// <summary>
    /// Null means that there is no binding here, which is also the answer for an owner listed with
    /// a condition that fails, such as any Activator method but CreateInstance. Two arms show how
    /// the logic holds handles: a type handle is already a Type, so GetTypeFromHandle returns its
    /// input, and the field handle given to InitializeArray is already the field's bytes.
    /// </summary>
    public static HostBinding? Find(HostMethod method) => method.Owner.DefinitionName switch
    {
        "System.Object" => OfObject(method),
        "System.Exception" when method.Name == nameof(GetType) => OfObject(method),
        "System.Delegate" or "System.MulticastDelegate" => OfDelegate(method),
        "System.Enum" => OfEnum(method),
        "System.Threading.Interlocked" => OfInterlocked(method),
        Serialiser => OfSerialiserForm(method),
        "System.Text.Json.Serialization.JsonStringEnumConverter" when method.IsConstructor => OfEnumConverter(method),
        "System.Activator" when method.Name == nameof(Activator.CreateInstance) => OfActivator(method),
        "System.Type" when method.Name == nameof(Type.GetTypeFromHandle) => static (in c) => c.Return(c.Get<Type>(0)),
        "System.Runtime.CompilerServices.RuntimeHelpers" when method.Name == nameof(RuntimeHelpers.InitializeArray) =>
            static (in c) => Initialise(c.Get<Array>(0), c.Get<byte[]>(1)),
        "System.Threading.Tasks.TaskExtensions" => OfTaskExtensions(method),
        "System.Linq.ParallelEnumerable" => OfParallelEnumerable(method),
        _ => null,
    };

    /// <summary>What <c>base.Method()</c> runs where the host's method would only call the logic's override again.</summary>
    public static HostBinding? FindBaseCall(HostMethod method) => (method.Name, method.Parameters.Length) switch
    {
        (nameof(ToString), 0) => static (in c) => c.Return(c.Get<LogicInstance>(0).BaseToString()),
        (nameof(Equals), 1) => static (in c) => c.Return(c.Get<LogicInstance>(0).BaseEquals(c.Get<object>(1))),
        (nameof(GetHashCode), 0) => static (in c) => c.Return(c.Get<LogicInstance>(0).BaseGetHashCode()),
        ("get_Message", 0) when method.Owner is HostType { IsException: true } =>
            static (in c) => c.Return(BaseMessage((Exception)c.Get<LogicInstance>(0).HostObject)),
        _ => HostBases.BaseCall(method),
    };

    /// <summary>
    /// LogicException.Message calls the logic's own get_Message when there is one, and that
    /// override may be the very caller of this base call. Reading Message there would recurse
    /// without end, so the text given to the base constructor is read instead.
    /// </summary>
    private static string BaseMessage(Exception error) => error is LogicException own ? own.BaseMessage : error.Message;

    /// <summary>
    /// A logic type has no members for reflection to find. Asking is an error, since an empty answer would be a lie.
    /// </summary>
    public static HostBinding Guard(HostMethod method, HostBinding binding)
    {
        // The serialiser's methods leave here with a binding of their own, built around the given
        // one, and never reach the reflection check below.
        if (method.Owner.DefinitionName == Serialiser)
            return OfSerialiser(method, binding);
        // An array is judged by its element, so GetMethods, which returns MethodInfo[], is treated
        // as GetMethod, which returns MethodInfo.
        var found = (method.Result as ArrayType)?.Element ?? method.Result;
        // Other methods keep their binding as it is and pay nothing extra on each call.
        if (method is not { HasThis: true, Owner.DefinitionName: "System.Type" } || !IsMemberInfo(found))
            return binding;
        // The receiver is known only when the call is made, and the same binding serves host types
        // and logic types, so the test has to be inside the delegate.
        return (in c) =>
        {
            if (c.Get<Type>(0) is LogicReflectionType type)
                throw new Refusal($"reflection over the members of {type}");
            binding(c);
        };

        // Type itself derives from MemberInfo. Leaving it out keeps members that return a Type,
        // such as BaseType, usable on a logic type, while one that returns PropertyInfo is
        // refused.
        static bool IsMemberInfo(RuntimeType type) =>
            type is HostType { Definition: { } host } && host != typeof(Type) && host.IsAssignableTo(typeof(MemberInfo));
    }

    /// <summary>
    /// Inputs counts the receiver, so the instance Equals and the static one both have two and only
    /// HasThis tells them apart. The instance form needs a receiver that is not null; the static
    /// form accepts null on either side. GetType first turns the receiver into its logic form, so
    /// that a host object standing for a logic one reports the logic's type.
    /// </summary>
    private static HostBinding? OfObject(HostMethod method) => (method.Name, method.Inputs.Length) switch
    {
        (".ctor", 1) => static (in c) => c.Return(new object()),
        (nameof(GetType), 1) => static (in c) => c.Return(Values.TypeOf(Crossing.ToLogic(c.Get<object>(0)))),
        (nameof(MemberwiseClone), 1) => static (in c) => c.Return(c.Get<LogicInstance>(0).Clone()),
        (nameof(ToString), 1) => static (in c) => c.Return(c.Get<object>(0).ToString()),
        (nameof(GetHashCode), 1) => static (in c) => c.Return(c.Get<object>(0).GetHashCode()),
        (nameof(Equals), 2) when method.HasThis => static (in c) => c.Return(c.Get<object>(0).Equals(c.Get<object>(1))),
        (nameof(Equals), 2) => static (in c) => c.Return(Equals(c.Get<object>(0), c.Get<object>(1))),
        _ => null,
    };

    /// <summary>
    /// A callback may be a LogicDelegate, a host delegate or a chain of both, so these work on the
    /// parts that PartsOf gives. Target is that of the last part, as in the host: for a chain of a
    /// then b it is b's. The invocation list is cloned so that a caller who changes it does not
    /// change the array PartsOf returned.
    /// </summary>
    private static HostBinding? OfDelegate(HostMethod method) => (method.Name, method.Inputs.Length) switch
    {
        (nameof(Delegate.Combine), 2) => static (in c) => c.Return(LogicDelegate.Combine(c.Get<object>(0), c.Get<object>(1))),
        (nameof(Delegate.Remove), 2) => static (in c) => c.Return(LogicDelegate.Remove(c.Get<object>(0), c.Get<object>(1))),
        ("op_Equality", 2) => static (in c) => c.Return(Equals(c.Get<object>(0), c.Get<object>(1))),
        ("op_Inequality", 2) => static (in c) => c.Return(!Equals(c.Get<object>(0), c.Get<object>(1))),
        (nameof(Delegate.GetInvocationList), 1) => static (in c) => c.Return(LogicDelegate.PartsOf(c.Get<object>(0)).Clone()),
        ("get_Target", 1) => static (in c) => c.Return(
            LogicDelegate.PartsOf(c.Get<object>(0))[^1] is var last && last is LogicDelegate own
                ? own.Target
                : ((Delegate)last).Target),
        (nameof(Delegate.DynamicInvoke), 2) =>
            static (in c) => c.Return(DynamicInvoke(c.Get<object>(0), c.Get<object?[]?>(1) ?? [])),
        _ => null,
    };

    /// <summary>
    /// The counters that logic shares across threads are steps on the variable itself, which reflection, lending a copy of it,
    /// would lose between threads.
    /// </summary>
    private static HostBinding? OfInterlocked(HostMethod method) => method.NameWith([]) switch
    {
        "static Increment(System.Int32&):System.Int32" => static (in c) => c.Return(Interlocked.Increment(ref c.Ref<int>(0))),
        "static Decrement(System.Int32&):System.Int32" => static (in c) => c.Return(Interlocked.Decrement(ref c.Ref<int>(0))),
        "static Add(System.Int32&,System.Int32):System.Int32" =>
            static (in c) => c.Return(Interlocked.Add(ref c.Ref<int>(0), c.Get<int>(1))),
        "static Exchange(System.Int32&,System.Int32):System.Int32" =>
            static (in c) => c.Return(Interlocked.Exchange(ref c.Ref<int>(0), c.Get<int>(1))),
        "static CompareExchange(System.Int32&,System.Int32,System.Int32):System.Int32" =>
            static (in c) => c.Return(Interlocked.CompareExchange(ref c.Ref<int>(0), c.Get<int>(1), c.Get<int>(2))),
        "static Increment(System.Int64&):System.Int64" => static (in c) => c.Return(Interlocked.Increment(ref c.Ref<long>(0))),
        "static Decrement(System.Int64&):System.Int64" => static (in c) => c.Return(Interlocked.Decrement(ref c.Ref<long>(0))),
        "static Add(System.Int64&,System.Int64):System.Int64" =>
            static (in c) => c.Return(Interlocked.Add(ref c.Ref<long>(0), c.Get<long>(1))),
        "static Exchange(System.Int64&,System.Int64):System.Int64" =>
            static (in c) => c.Return(Interlocked.Exchange(ref c.Ref<long>(0), c.Get<long>(1))),
        "static CompareExchange(System.Int64&,System.Int64,System.Int64):System.Int64" =>
            static (in c) => c.Return(Interlocked.CompareExchange(ref c.Ref<long>(0), c.Get<long>(1), c.Get<long>(2))),
        // What the compiler adds and removes an event's handlers with, and what lock-free logic swaps its references with: the
        // logic runs on many threads at once, so the swap must be one step on the variable itself.
        _ when method is { Name: nameof(Interlocked.CompareExchange), IsStatic: true, TypeArguments: [{ IsValueType: false }] }
            && method.NameWith([]) == "static CompareExchange(!!0&,!!0,!!0):!!0" =>
            static (in c) => c.Return(Interlocked.CompareExchange(ref c.Ref<object?>(0), c.Get<object?>(1), c.Get<object?>(2))),
        _ when method is { Name: nameof(Interlocked.Exchange), IsStatic: true, TypeArguments: [{ IsValueType: false }] }
            && method.NameWith([]) == "static Exchange(!!0&,!!0):!!0" =>
            static (in c) => c.Return(Interlocked.Exchange(ref c.Ref<object?>(0), c.Get<object?>(1))),
        _ => null,
    };

    /// <summary>
    /// Overloads share names, so the whole signature is matched, and one that is not spelt here
    /// gives null. TryParse stores the parsed value, or null on failure, in its fourth input and
    /// returns whether it is not null. ToObject has an overload for each integer type, so its
    /// number is boxed by the type that the matched overload declares.
    /// </summary>
    private static HostBinding? OfEnum(HostMethod method) => method.NameWith([]) switch
    {
        "static GetValues(System.Type):System.Array" => static (in c) => c.Return(ValuesOf(c.Get<Type>(0))),
        "static GetNames(System.Type):System.String[]" => static (in c) => c.Return(c.Get<Type>(0).GetEnumNames()),
        "static GetName(System.Type,System.Object):System.String" => static (in c) => c.Return(c.Get<Type>(0).GetEnumName(c.Get<object>(1))),
        "static IsDefined(System.Type,System.Object):System.Boolean" => static (in c) => c.Return(c.Get<Type>(0).IsEnumDefined(c.Get<object>(1))),
        "static Format(System.Type,System.Object,System.String):System.String" =>
            static (in c) => c.Return(FormatEnum(c.Get<Type>(0), c.Get<object?>(1), c.Get<string?>(2))),
        "ToString(System.String):System.String" => static (in c) => c.Return(c.Get<IFormattable>(0).ToString(c.Get<string>(1), null)),
        "CompareTo(System.Object):System.Int32" => static (in c) => c.Return(c.Get<IComparable>(0).CompareTo(c.Get<object>(1))),
        "HasFlag(System.Enum):System.Boolean" => static (in c) => c.Return(HasFlag(c.Get<object>(0), c.Get<object>(1))),
        "static Parse(System.Type,System.String,System.Boolean):System.Object" =>
            static (in c) => c.Return(ParseEnum(c.Get<Type>(0), c.Get<string>(1), c.Get<bool>(2))
                ?? throw NoSuchName(c.Get<string>(1))),
        "static TryParse(System.Type,System.String,System.Boolean,System.Object&):System.Boolean" =>
            static (in c) => c.Return(
                (c.Ref<object?>(3) = ParseEnum(c.Get<Type>(0), c.Get<string>(1), c.Get<bool>(2))) is not null),
        _ when method is { Name: nameof(Enum.ToObject), IsStatic: true, Parameters: [_, var number] } =>
            (in c) => c.Return(ToEnum(c.Get<Type>(0), Values.Box(number, c.Argument(1))!)),
        _ => null,
    };

    /// <summary>
    /// The generic form knows its type at lookup, captures it and unboxes straight into the result
    /// slot. The other two read a Type from the call, and a null argument array counts as an empty
    /// one.
    /// </summary>
    private static HostBinding? OfActivator(HostMethod method) => (method.TypeArguments, method.SpeltParameters) switch
    {
        ([var type], []) => (in c) => Values.UnboxToSlot(type, Create(type), c.Result),
        ([], ["System.Type"]) => static (in c) => c.Return(Create(c.Get<Type>(0), [])),
        ([], ["System.Type", "System.Object[]"]) => static (in c) => c.Return(Create(c.Get<Type>(0), c.Get<object?[]?>(1) ?? [])),
        _ => null,
    };

    /// <summary>
    /// The order matters: a logic struct is also a value type, and must match the first arm for
    /// Construct to run. A nullable logic type and a host value type give null, which the caller
    /// hands to UnboxToSlot without running a constructor.
    /// </summary>
    private static object? Create(RuntimeType type) => type switch
    {
        LogicType { IsNullable: false } logic => logic.Construct(),
        { IsValueType: true } => null,
        _ => HostReflection.Create(type.HostView, []),
    };

    private static object? Create(Type type, object?[] arguments)
    {
        if (type is not LogicReflectionType { Logic: var logic })
            return HostReflection.Create(type, arguments);
        // A struct need not declare a constructor without parameters, so looking for one could
        // fail where the host would give a default value. An abstract class is left to Construct
        // and never reaches the allocation below.
        if (logic.IsAbstract || (logic.IsValueType && arguments.Length == 0))
            return logic.Construct();
        // The search comes before the allocation, so arguments that fit no constructor throw with
        // no instance made.
        var constructor = logic.FindConstructor(arguments)
            ?? throw new MissingMethodException($"{logic} has no such constructor.");
        // The constructor fills in an instance that it is given, so one has to exist before it is
        // invoked.
        var instance = LogicInstance.Create(logic);
        constructor.Invoke(instance, arguments);
        return instance;
    }

    /// <summary>
    /// Parts run in order on the same argument array, and an exception from one stops those after
    /// it.
    /// </summary>
    private static object? DynamicInvoke(object callback, object?[] arguments)
    {
        object? result = null;
        foreach (var part in LogicDelegate.PartsOf(callback))
        {
            // Logic delegates and host delegates can be mixed in one chain, so the way to call is
            // chosen for each part.
            result = part is LogicDelegate own
                ? DynamicCalls.Invoke(own, arguments)
                : ((Delegate)part).DynamicInvoke(arguments);
        }
        // The last part's result wins: parts that return 1 and then 2 give 2.
        return result;
    }

    // Where the build has no array of a host enum, one of its integers serves as well.
    private static Array ValuesOf(Type type)
    {
        var integers = type.GetEnumValuesAsUnderlyingType();
        // A logic enum has no host array type of its own, so its values are returned as plain
        // integers.
        if (type is LogicReflectionType)
            return integers;
        // Without an array type the result is an object array, but each element is still boxed as
        // the enum, so casting an element works as usual.
        if (HostReflection.TryMakeArray(type, 1) is not { } arrayType)
            return integers.Cast<object>().Select(integer => Enum.ToObject(type, integer)).ToArray();
        var values = Array.CreateInstanceFromArrayType(arrayType, integers.Length);
        // Array.Copy accepts an enum array as the target for an array of its underlying integers,
        // so no element is boxed.
        Array.Copy(integers, values, values.Length);
        return values;
    }

    /// <summary>
    /// True when no bit of the flag is missing from the value. For value 5, flag 4 leaves 0 and
    /// gives true, while flag 2 leaves 2 and gives false; a flag of 0 is always contained.
    /// </summary>
    private static bool HasFlag(object value, object flag) => value is LogicInstance { Type.Enum: var names }
        ? (~names.BitsOf(value) & names.BitsOf(flag)) == 0
        : ((Enum)value).HasFlag((Enum)flag);

    /// <summary>
    /// Null stands for text that names no value. Parse turns it into an exception and TryParse into
    /// false.
    /// </summary>
    private static object? ParseEnum(Type type, string? text, bool ignoreCase) => type is LogicReflectionType { Logic: var logic }
        ? logic.Enum.Parse(text, ignoreCase)
        : Enum.TryParse(type, text, ignoreCase, out var value) ? value : null;

    private static string FormatEnum(Type type, object? value, string? format)
    {
        // Both checks come before the branch, so that a null fails in the same way for logic enums
        // and host enums.
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(format);
        // A logic enum's value may arrive boxed as the enum or as a bare integer such as 2, and
        // the integer is boxed as the enum first so that the format can find its name. Enum.Format
        // takes either form by itself.
        return type is LogicReflectionType
            ? ((IFormattable)(value is LogicInstance ? value : ToEnum(type, value))).ToString(format, null)
            : Enum.Format(type, value, format);
    }

    private static ArgumentException NoSuchName(string text) => new($"Requested value '{text}' was not found.");

    /// <summary>
    /// The number must already be boxed. BitsOf reduces it to the enum's bits, whatever its integer
    /// type, and Box wraps them as a value of the logic's enum.
    /// </summary>
    private static object ToEnum(Type type, object number) =>
        type is LogicReflectionType { Logic.Enum: var names } ? names.Box(names.BitsOf(number)) : Enum.ToObject(type, number);

    /// <summary>
    /// Fills the array in place, so the binding can ignore what it returns.
    /// </summary>
    private static Array Initialise(Array array, byte[] data)
    {
        var element = array.GetType().GetElementType()!;
        // Raw bytes written over references would corrupt the heap, so only primitive and enum
        // elements pass; other structs are refused too.
        if (!element.IsPrimitive && !element.IsEnum)
            throw new ArgumentException("Only an array of numbers can be initialised from data.", nameof(array));
        // Length counts the elements of all dimensions, so an int array of 2 by 3 needs 24 bytes.
        // A product too large for an int throws instead of wrapping to a small size.
        var size = checked(array.Length * RuntimeHelpers.SizeOf(element.TypeHandle));
        // Data shorter than the array throws here, before anything is written, and bytes beyond
        // the array's size are ignored.
        data.AsSpan(0, size).CopyTo(Elements.Start(array).Bytes(size));
        return array;
    }
}
