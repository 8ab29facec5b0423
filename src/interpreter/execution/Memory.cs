using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>All that the interpreter assumes about how the runtime lays out objects.</summary>
internal static class Memory
{
    /// <summary>The first byte of an object's fields: for a box, of the value in it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref byte DataOf(object value) => ref Unsafe.As<StrongBox<byte>>(value).Value;

    /// <summary>The word before the fields, which is the same for two objects exactly when their types are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static nint ClassOf(object value) => Unsafe.Add(ref Unsafe.As<byte, nint>(ref DataOf(value)), -1);

    /// <summary>
    /// The array in which a <c>List&lt;T&gt;</c> of any T keeps its items: its only reference, and so its first field.
    /// </summary>
    public static Array ItemsOfList(object list) =>
        list.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(List<>)
            ? Unsafe.As<byte, Array>(ref DataOf(list))
            : throw Values.CastError(list, typeof(List<>));

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "A struct needs no constructor.")]
    public static object BoxDefault(Type valueType) => RuntimeHelpers.GetUninitializedObject(valueType);

    /// <summary>
    /// Only what holds no reference can be pinned. Asking the fields would need reflection data that a build may lack.
    /// </summary>
    public static bool HoldsReferences(Type valueType)
    {
        try
        {
            GCHandle.Alloc(BoxDefault(valueType), GCHandleType.Pinned).Free();
            return false;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }
}
