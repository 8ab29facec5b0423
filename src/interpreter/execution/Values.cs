using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>Moves values between places and objects.</summary>
internal static class Values
{
    /// <summary>A copy of the value as an object; for a reference type, the reference itself.</summary>
    public static object? Box(RuntimeType type, Place place)
    {
        var layout = type.Layout;
        if (layout.Kind == Kind.Reference)
            return place.Refs;
        if (type is LogicType logic)
            return BoxLogic(logic, place);
        if (layout.RefSize == 0)
            return layout.Kind == Kind.Void ? null : RuntimeHelpers.Box(ref place.Raw, type.HostView.TypeHandle);
        return RuntimeHelpers.GetObjectValue(place.Refs)
            ?? (type is HostType { IsNullable: true } ? null : Memory.BoxDefault(type.HostView));
    }

    /// <summary>Writes a copy of the value. Null stands for the default of any type.</summary>
    /// <exception cref="InvalidCastException">The object is not a value of the type.</exception>
    public static void Unbox(RuntimeType type, object? value, Place place)
    {
        var layout = type.Layout;
        if (layout.Kind == Kind.Reference)
            place.Refs = value;
        else if (value is null)
            place.Clear(layout);
        else if (type is LogicType { IsNullable: true } nullable)
            UnboxFields(nullable, (true, value), place);
        else if (value is LogicInstance box && (box.Type == type || (box.Type.IsEnum && IsSameInteger(box.Type, type))))
            box.Contents.CopyTo(place, layout);
        else if (type is LogicType { IsTuple: true } tuple && value is ITuple items
            && items.Length == tuple.InstanceFields.Length)
            UnboxFields(tuple, items, place);
        else if (type is LogicType { IsEnum: false } || !IsBoxOf(type.HostView, value))
            throw CastError(value, type);
        else if (layout.RefSize == 0)
            Unsafe.CopyBlockUnaligned(ref place.Raw, ref Memory.DataOf(value), (uint)layout.RawSize);
        else
            place.Refs = RuntimeHelpers.GetObjectValue(value);
    }

    /// <summary>Like <see cref="Unbox"/>, into a slot of a frame, where a small integer takes four bytes.</summary>
    public static void UnboxToSlot(RuntimeType type, object? value, Place slot)
    {
        Unbox(type, value, slot);
        if (type.Layout.IsSmallInteger)
        {
            slot.As<int>() = type.Kind switch
            {
                Kind.Int8 => slot.As<sbyte>(),
                Kind.UInt8 => slot.As<byte>(),
                Kind.Int16 => slot.As<short>(),
                _ => slot.As<ushort>(),
            };
        }
    }

    /// <summary>The object if it is of the type, and otherwise null. A stand-in becomes the logic's object again.</summary>
    public static object? TryCast(RuntimeType type, object? value)
    {
        if (value is LogicInstance instance && instance.Type == type)
            return value;
        value = Crossing.ToLogic(value);
        return value is not null && type.IsInstance(value) ? value : null;
    }

    public static object? Cast(RuntimeType type, object? value) =>
        value is null ? null : TryCast(type, value) ?? throw CastError(value, type);

    public static Type TypeOf(object value) => value switch
    {
        LogicInstance instance => instance.Type.ReflectionType,
        LogicDelegate callback => callback.Type.ReflectionType,
        _ => value.GetType(),
    };

    public static InvalidCastException CastError(object value, object target) =>
        new($"Unable to cast object of type '{TypeOf(value)}' to type '{target}'.");

    private static object? BoxLogic(LogicType type, Place place)
    {
        if (type.IsNullable)
            return place.Raw == 0 ? null : Box(type.Arguments[0], place.At(type.InstanceFields[1].Position!.Value));
        var box = LogicInstance.Create(type);
        place.CopyTo(box.Contents, type.Layout);
        return box;
    }

    private static void UnboxFields(LogicType type, ITuple values, Place place)
    {
        for (var i = 0; i < values.Length; i++)
        {
            var member = type.InstanceFields[i];
            Unbox(member.Type, Crossing.ToLogic(values[i]), place.At(member.Position!.Value));
        }
    }

    private static bool IsSameInteger(LogicType enumeration, RuntimeType type) => Integer(type.HostView) == enumeration.HostView;

    private static bool IsBoxOf(Type type, object value) =>
        value.GetType() == type || Integer(value.GetType()) == Integer(Nullable.GetUnderlyingType(type) ?? type);

    private static Type Integer(Type type) => type.IsEnum ? type.GetEnumUnderlyingType() : type;
}
