using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Reaches the elements of any array. Those of several dimensions are counted as one run.</summary>
internal static class Elements
{
    public static Place Start(Array array)
    {
        ref var first = ref MemoryMarshal.GetArrayDataReference(array);
        return new Place(ref first, ref Unsafe.As<byte, object?>(ref first));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Address AddressOf(ArrayType type, object? value, int index)
    {
        var isExpected = Memory.ClassOf(value!) == type.Class;
        var array = isExpected ? Unsafe.As<Array>(value!) : (Array)value!;
        if ((uint)index >= (uint)array.Length)
            throw new IndexOutOfRangeException();
        if ((isExpected || SharesBits(type, array)) && type.IsDirect)
        {
            var layout = type.Element.Layout;
            return new Address(array, new Offsets(checked(index * layout.RawSize), checked(index * layout.RefSize)));
        }
        return new Address(isExpected && type.BoxedElement is { } element
            ? Own(element, ref Unsafe.Add(ref Start(array).Refs, index))
            : Converted(type.Element, array, index));
    }

    /// <summary>
    /// Whether the array holds numbers of the size of those expected, as an array of uint does when the runtime lets it pass
    /// for one of int: the bits are then read and written as they lie.
    /// </summary>
    private static bool SharesBits(ArrayType type, Array array) =>
        type.Element.Layout.RefSize == 0 && array.GetType().GetElementType() is { IsValueType: true } stored
        && (stored.IsPrimitive || stored.IsEnum) && PrimitiveSize(stored) == type.Element.Layout.RawSize;

    /// <summary>The size of a built-in number, a bool or a char, or of an enum's integer; 0 for any other type.</summary>
    public static int PrimitiveSize(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean or TypeCode.SByte or TypeCode.Byte => 1,
        TypeCode.Char or TypeCode.Int16 or TypeCode.UInt16 => 2,
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => 4,
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => 8,
        _ => 0,
    };

    /// <summary>
    /// The position of an element in the run, given its index in each dimension. A dimension may count from another number than
    /// 0, as one that the host made with lower bounds does.
    /// </summary>
    public static int Flatten(Array array, ReadOnlySpan<long> slots)
    {
        if (array.Rank != slots.Length)
            throw new IndexOutOfRangeException();
        var position = 0;
        for (var dimension = 0; dimension < slots.Length; dimension++)
        {
            var index = (long)(int)slots[dimension] - array.GetLowerBound(dimension);
            var length = array.GetLength(dimension);
            position = (ulong)index < (ulong)length ? position * length + (int)index : throw new IndexOutOfRangeException();
        }
        return position;
    }

    /// <summary>The box of a struct element, cloned first if another array or a collection may share it.</summary>
    private static LogicInstance Own(LogicType type, ref object? element)
    {
        var box = Unsafe.As<LogicInstance?>(element);
        if (box is not null && box.Companion == type.ElementMark)
            return box;
        box = box is null ? LogicInstance.Create(type) : box.Type == type ? box.Clone() : throw Values.CastError(box, type);
        box.Companion = type.ElementMark;
        element = box;
        return box;
    }

    private static HostLocation Converted(RuntimeType element, Array array, int position)
    {
        var indices = new int[array.Rank];
        for (var dimension = indices.Length - 1; dimension >= 0; dimension--)
        {
            (position, indices[dimension]) = Math.DivRem(position, array.GetLength(dimension));
            indices[dimension] += array.GetLowerBound(dimension);
        }
        return new HostLocation(element, () => array.GetValue(indices), value =>
        {
            var stored = array.GetType().GetElementType()!;
            value = Crossing.ToHost(value, stored);
            if (value is not null && !stored.IsInstanceOfType(value))
                throw new ArrayTypeMismatchException();
            array.SetValue(value, indices);
        });
    }
}
