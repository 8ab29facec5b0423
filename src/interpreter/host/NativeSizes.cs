using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// The size that the runtime gives a value of a type, where the interpreter keeps values in a form of its own: a struct's
/// fields in declaration order, each on its natural boundary, or, for one that holds references or asks for it, the largest
/// first; a reference is a pointer.
/// </summary>
internal static class NativeSizes
{
    public static int Of(RuntimeType type) => Measure(type).Size;

    private static (int Size, int Alignment) Measure(RuntimeType type) => type switch
    {
        { IsValueType: false } => (IntPtr.Size, IntPtr.Size),
        LogicType { IsEnum: true } enumeration => Measure(enumeration.Enum.Underlying),
        LogicType logic => OfStruct(logic),
        _ => OfHost(RuntimeHelpers.SizeOf(type.HostView.TypeHandle)),
    };

    /// <summary>A host struct is taken to lie on the largest boundary that its size allows.</summary>
    private static (int Size, int Alignment) OfHost(int size) =>
        (size, Math.Min(IntPtr.Size, size & -size));

    private static (int Size, int Alignment) OfStruct(LogicType type)
    {
        var row = type.Definition.Row;
        var (packing, declaredSize) = (row.GetLayout().PackingSize, row.GetLayout().Size);
        var fields = type.InstanceFields.Select(field => (field, Measure(field.Type))).ToList();
        if (packing > 0)
            fields = [.. fields.Select(entry => (entry.field, (entry.Item2.Size, Math.Min(entry.Item2.Alignment, packing))))];
        var alignment = fields.Count == 0 ? 1 : fields.Max(entry => entry.Item2.Alignment);
        int end;
        if (row.Attributes.HasFlag(TypeAttributes.ExplicitLayout))
        {
            end = fields.Count == 0 ? 0 : fields.Max(entry => entry.field.ExplicitOffset + entry.Item2.Size);
        }
        else
        {
            var isAuto = (row.Attributes & TypeAttributes.LayoutMask) == TypeAttributes.AutoLayout || type.Layout.RefSize > 0;
            var order = isAuto ? fields.OrderByDescending(entry => entry.Item2.Alignment).ToList() : fields;
            end = 0;
            foreach (var (_, (size, boundary)) in order)
                end = Align(end, boundary) + size;
        }
        return (Math.Max(Math.Max(Align(end, alignment), declaredSize), 1), alignment);
    }

    private static int Align(int offset, int boundary) => (offset + boundary - 1) / boundary * boundary;
}
