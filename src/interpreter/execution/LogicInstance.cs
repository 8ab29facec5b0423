using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// An object of a logic class, or a boxed logic struct or enum. Its text, equality and order are the logic's own.
/// </summary>
public sealed partial class LogicInstance
{
    internal readonly byte[] Raw;
    internal readonly Reference[] Refs;

    /// <summary>
    /// For a box in an array, its <see cref="LogicType.ElementMark"/>; otherwise the list of its host objects, if any.
    /// </summary>
    internal object? Companion;

    internal LogicInstance(LogicType type) : this(type, type.Contents)
    {
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal LogicInstance(LogicType type, Layout contents)
    {
        Type = type;
        // Whole slots, so that a field whose first byte is inside the array is inside it altogether.
        Raw = contents.RawSize == 0 ? [] : new byte[Layout.Align(contents.RawSize, Layout.SlotSize)];
        Refs = contents.RefSize == 0 ? [] : new Reference[contents.RefSize / Layout.SlotSize];
    }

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

    internal Place Contents =>
        new(ref MemoryMarshal.GetArrayDataReference(Raw), ref MemoryMarshal.GetArrayDataReference(Refs).Value);

    /// <summary>Held for what the type's parts and adaptors decide, and let go before any logic runs.</summary>
    private Lock Loading => Type.Types.Domain.Loading;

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
        var clone = new LogicInstance(Type);
        Contents.CopyTo(clone.Contents, Type.Contents);
        return clone;
    }

    /// <summary>An array of these, unlike one of objects, needs no type check on a store.</summary>
    internal struct Reference
    {
        public object? Value;
    }
}
