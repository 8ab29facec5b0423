using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// An object of a logic class, or a boxed logic struct or enum. Its text, equality and order are the logic's own.
/// </summary>
/// <remarks>
/// A small object keeps its raw and reference slots in itself, so that it is one object on the heap; only the interpreter
/// derives from this class, one sealed form for each size that it keeps inline (<see cref="Shapes"/>).
/// </remarks>
public abstract partial class LogicInstance
{
    /// <summary>
    /// For a box in an array, its <see cref="LogicType.ElementMark"/>; otherwise the list of its host objects, if any.
    /// </summary>
    internal object? Companion;

    private protected LogicInstance(LogicType type) => Type = type;

    public LogicType Type { get; }

    /// <summary>
    /// The object that stands for this one in the host: its adaptor object if its class has an adaptor, or else itself.
    /// </summary>
    public object HostObject
    {
        get
        {
            lock (Loading)
                return (Type.HostBase.IsException ? As(typeof(Exception)) : Type.Adaptor is { } own ? As(own.AdaptorType) : null)
                    ?? this;
        }
    }

    /// <summary>
    /// The host object that the base constructor made, if the class derives from a class of the host other than object and
    /// the constructor has run; else null.
    /// </summary>
    internal object? BaseObject => Type.HostBase is var host && host == Type.Types.Object ? null
        : (Companion as List<object>)?.Find(host.IsException ? typeof(Exception).IsInstanceOfType : host.HostView.IsInstanceOfType);

    /// <summary>The start of the raw slots and of the reference slots. The raw part is whole slots.</summary>
    internal abstract Place Contents { get; }

    /// <summary>Bytes of the raw part, and of the reference part, that the object has room for.</summary>
    internal abstract Offsets Room { get; }

    /// <summary>Held for what the type's parts and adaptors decide, and let go before any logic runs.</summary>
    private Lock Loading => Type.Types.Domain.Loading;

    /// <summary>A blank object of the type.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LogicInstance Create(LogicType type) => type.Shape.Create(type);

    /// <summary>A blank object with room for the given contents, such as the static fields of the type.</summary>
    internal static LogicInstance Create(LogicType type, Layout contents) => Shapes.For(contents).Create(type, contents);

    /// <summary>
    /// The host object of the given type that stands for this one, made on first demand. Null if no adaptor gives one.
    /// </summary>
    internal object? As(Type hostType)
    {
        if ((Companion as List<object>)?.Find(hostType.IsInstanceOfType) is { } known)
            return known;
        var adaptor = Array.Find(Type.Adaptors, adaptor => adaptor.AdaptorType.IsAssignableTo(hostType));
        return adaptor is null ? null : Attach(adaptor.CreateCLRInstance(Type.Types.Domain, this));
    }

    internal object Attach(object hostObject)
    {
        if (Companion is not List<object> hostObjects)
            Companion = hostObjects = [];
        hostObjects.Add(hostObject);
        return hostObject;
    }

    internal LogicInstance Clone()
    {
        var clone = Create(Type);
        Contents.CopyTo(clone.Contents, Type.Contents);
        return clone;
    }

    /// <summary>An array of these, unlike one of objects, needs no type check on a store.</summary>
    internal struct Reference
    {
        public object? Value;
    }
}
