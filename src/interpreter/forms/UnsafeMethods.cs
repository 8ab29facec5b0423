namespace Hotshell.Interpreter.Forms;

/// <summary>
/// The parts of the host's unchecked helpers that safe code relies on. A cast here is checked, where the host's is not, so a
/// wrong type fails at once rather than in whatever reads the value later.
/// </summary>
[StandsFor("System.Runtime.CompilerServices.Unsafe")]
public static class UnsafeMethods
{
    public static int SizeOf<T>() => Runtime.SizeOf<T>();

    public static T As<T>(object? value) where T : class? => (T)value!;

    public static bool AreSame<T>(ref readonly T left, ref readonly T right) => Runtime.AreSame(in left, in right);

    public static bool IsNullRef<T>(ref readonly T source) => Runtime.IsNullRef(in source);

    public static ref T NullRef<T>() => ref Runtime.NullRef<T>();

    /// <summary>The host's takes a read-only reference; the two are one in the image.</summary>
    public static ref T AsRef<T>(ref T source) => ref source;
}
