using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// Converts a value between the type that the logic gives it and the one that the host does, where the two differ.
/// </summary>
internal sealed class Crossing(RuntimeType logic, RuntimeType host)
{
    /// <summary>The logic objects behind host delegates and exceptions, which cannot be asked.</summary>
    private static readonly ConditionalWeakTable<object, object> Origins = [];

    /// <summary>
    /// A class of the host that some logic class derives from: only an object of the logic, which stands for the object that
    /// its base constructor made, needs converting, and what the host made itself is handed on as it is.
    /// </summary>
    private readonly bool _isDerivedClass = logic == host && host is HostType { IsException: false } derived
        && HostBases.IsDerived(derived);

    public void ToHost(Place from, Place to)
    {
        if (_isDerivedClass && from.Refs is not LogicInstance)
        {
            to.Refs = from.Refs;
            return;
        }
        var value = Values.Box(logic, from);
        Values.UnboxToSlot(host, HostTuplesAsLogic(value) ?? ToHost(value, host.HostView), to);
    }

    /// <summary>
    /// A sequence of the host's own tuples, such as what <c>Zip</c> gives, handed to a member bound over logic instances: the
    /// logic takes its items for tuples of its own, and so must the member.
    /// </summary>
    private IEnumerable<LogicInstance>? HostTuplesAsLogic(object? value) =>
        logic is HostType { IsInterface: true, Arguments: [LogicType { IsTuple: true } tuple] }
            && host.HostView == typeof(IEnumerable<LogicInstance>) && value is IEnumerable sequence and not IEnumerable<LogicInstance>
            ? Views.OfHostTuples(sequence, tuple)
            : null;

    public void FromHost(Place from, Place to) => Values.UnboxToSlot(logic, FromHost(Values.Box(host, from)), to);

    /// <summary>An array that a member bound over object gives where the logic has one of a value type becomes the logic's.</summary>
    private object? FromHost(object? value) => value is Array given && IsErasedArray(logic, host)
        ? CopyInto(given, Array.CreateInstanceFromArrayType(logic.HostView, given.Length))
        : ToLogic(value);

    private static bool IsErasedArray(RuntimeType logic, RuntimeType host) => logic is ArrayType { Rank: 1, Element.Erased.IsValueType: true }
        && host is ArrayType && logic.HostView != host.HostView;

    public static bool IsNeededToHost(RuntimeType logic, RuntimeType host) =>
        logic.IsValueType ? !IsSameValue(logic, host)
        : host is ArrayType ? logic.HostView != host.HostView
        : MayStandForLogic(host);

    public static bool IsNeededFromHost(RuntimeType logic, RuntimeType host) =>
        logic.IsValueType ? !IsSameValue(logic, host) : MayStandForLogic(host) || IsErasedArray(logic, host);

    /// <summary>Whether the host may hold, under this type, an object that stands for one of the logic.</summary>
    public static bool MayStandForLogic(RuntimeType type) => type is HostType host
        && (host.IsInterface || host.IsDelegate || host.IsException
            || (host != host.Types.Object && (IsAdapted(host) || HostBases.IsDerived(host))));

    /// <summary>Whether a logic object that implements the interface can be handed to the host under it.</summary>
    public static bool CanPresentAs(HostType contract) =>
        IsAdapted(contract) || contract.HostView.IsAssignableFrom(typeof(LogicInstance)) || Views.Serves(contract.HostView);

    public static void Remember(object hostObject, object origin) => Origins.AddOrUpdate(hostObject, origin);

    /// <summary>
    /// Remembers the host object that a logic object's base constructor made. Until the first, no other host object is looked
    /// for among the origins.
    /// </summary>
    public static void RememberBase(object hostObject, LogicInstance origin)
    {
        Remember(hostObject, origin);
        _basesMade = true;
    }

    private static volatile bool _basesMade;

    /// <summary>The logic object for which a host object stands, or else the object itself.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static object? ToLogic(object? value) => value switch
    {
        null or LogicInstance or string => value,
        IAdaptorObject adaptor => adaptor.ILInstance ?? value,
        Delegate or Exception when Origins.TryGetValue(value, out var origin) => origin,
        _ when _basesMade && Origins.TryGetValue(value, out var origin) => origin,
        _ => value,
    };

    /// <summary>
    /// The value under the host type that it is declared as, where that can be had; otherwise the value itself.
    /// </summary>
    public static object? Present(object? value, RuntimeType declared) => value switch
    {
        _ when declared is not HostType { Exists: true } => value,
        LogicDelegate when declared.IsDelegate && declared.Erased == declared => ToHost(value, declared.HostView),
        LogicInstance instance when MayStandForLogic(declared) => instance.As(declared.HostView) ?? instance,
        _ => value,
    };

    public static T ToHost<T>(object? value) => value is null ? default! : (T)ToHost(value, typeof(T))!;

    public static object? ToHost(object? value, Type type) => value switch
    {
        _ when value is null || type.IsInstanceOfType(value) => value,
        LogicDelegate callback => callback.Type.Types.Domain.Delegates.Convert(callback, type),
        LogicInstance { Type.IsEnum: true } member => member.Type.Enum.Integer(member),
        LogicInstance { Type.IsTuple: true } tuple when type.IsValueType => HostReflection.MakeTuple(type, tuple.FieldValues),
        LogicInstance instance => instance.As(type) ?? OfBase(instance, type) ?? Views.Create(instance, type) ?? throw new InvalidCastException(
            $"{instance.Type} cannot be handed to the host as {HostNames.Of(type)}: "
            + "register a cross-binding adaptor that serves it."),
        Array array when type.IsSZArray => CopyInto(array, Array.CreateInstanceFromArrayType(type, array.Length)),
        // A lambda made for a member over the logic's exact types, handed on to its form over erased ones.
        Delegate when ToLogic(value) is LogicDelegate callback => callback.Type.Types.Domain.Delegates.Convert(callback, type),
        _ => Views.Create(value, type) ?? value,
    };

    /// <summary>
    /// What the object that a logic object's base constructor made becomes, where the host takes it under a type of its own
    /// that the object is not, such as a sequence over erased items.
    /// </summary>
    private static object? OfBase(LogicInstance instance, Type type) =>
        instance.BaseObject is { } made ? ToHost(made, type) : null;

    /// <summary>Passes on what the host did to an array of which it was given a converted copy.</summary>
    public static void CopyBack(Array? copy, Array? original)
    {
        if (copy is not null && original is not null && copy != original)
            CopyInto(copy, original);
    }

    /// <summary>Whether an adaptor that the shell registered serves the host type.</summary>
    public static bool IsAdapted(HostType type) =>
        type.Exists && type.Types.Domain.Adaptors.Exists(adaptor => adaptor.AdaptorType.IsAssignableTo(type.HostView));

    private static Array CopyInto(Array source, Array target)
    {
        var element = target.GetType().GetElementType()!;
        for (var i = 0; i < source.Length; i++)
            target.SetValue(ToHost(source.GetValue(i), element), i);
        return target;
    }

    private static bool IsSameValue(RuntimeType logic, RuntimeType host) =>
        logic == host || Forms.IsSpan(host) || (logic is not LogicType { IsEnum: false } && logic.HostView == host.HostView);
}
