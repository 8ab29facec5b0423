using System.Text;

namespace Hotshell.Interpreter.Forms;

/// <summary>What the forms need of the host. The interpreter's intrinsics are the bodies.</summary>
internal static class Runtime
{
    public static extern Exception NoValue();

    public static extern Exception BadIndex();

    public static extern Exception BadRange();

    public static extern Exception TooShort();

    /// <summary>The refusal of a span over memory that no array backs.</summary>
    public static extern Exception NotOverArray();

    public static extern int Compare(object? left, object? right);

    public static extern void Copy(Array source, int sourceStart, Array target, int targetStart, int count);

    /// <summary>0 for null.</summary>
    public static extern int LengthOf(string? text);

    public static extern char[] Characters(string text, int start, int count);

    public static extern string Text<T>(ReadOnlySpanForm<T> characters);

    public static extern int CountOf(object list);

    public static extern T[] ItemsOf<T>(List<T> list);

    public static extern void SetCount(object list, int count);

    /// <summary>An array with the contents of the image's constant data.</summary>
    public static extern T[] FromData<T>(object data);

    /// <summary>The same address. The interpreter has made sure that the buffer is of that form.</summary>
    public static extern ref InlineArrayForm<TElement> Buffer<TBuffer, TElement>(ref TBuffer buffer);

    /// <summary>The room that the runtime gives a value of the type.</summary>
    public static extern int SizeOf<T>();

    public static extern bool AreSame<T>(ref readonly T one, ref readonly T other);

    public static extern bool IsNullRef<T>(ref readonly T source);

    public static extern ref T NullRef<T>();

    public static extern StringBuilder NewBuilder();

    public static extern string Finish(StringBuilder builder);

    public static extern void Lock(Lock gate);

    public static extern void Unlock(Lock gate);
}
