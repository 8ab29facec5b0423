using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>What every part of the shell leans on and that belongs nowhere else.</summary>
public static partial class QZUtils
{
    private static DateTime? _start;

    /// <summary>Milliseconds since the first reading, by the wall clock: setting the clock moves it, backwards too.</summary>
    public static int Tick => QZUtilTime.MillisecondsSince(_start ??= QZUtilTime.Now);

    /// <summary>Unix time, rounded: in seconds when <paramref name="bflag"/> is set, else in milliseconds.</summary>
    public static long GetTimeStamp(bool bflag = true)
    {
        var elapsed = Time.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch;
        return Convert.ToInt64(bflag ? elapsed.TotalSeconds : elapsed.TotalMilliseconds);
    }

    /// <summary>Raises for null, empty text and false.</summary>
    public static void Assert([NotNull] object? obj, string? errmsg = null)
    {
        if (obj is null or "" or false)
            throw new InvalidOperationException($"ASSERT ERROR: {(string.IsNullOrEmpty(errmsg) ? "QZAssert Error" : errmsg)}");
    }

    public static T RequireComponent<T>(SceneObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    public static void RemoveListNullItems<T>(List<T> list) => ListHelper.RemoveNulls(list);

    public static List<T> ToList<T>(IEnumerable<T> items) => [.. items];

    public static object CreateInstance(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) =>
        type == typeof(string) ? "" : Activator.CreateInstance(type)!;

    /// <summary>The methods on the call stack, innermost first.</summary>
    public static string GetStackTrace()
    {
        var methods = new StackTrace().GetFrames().Select(DiagnosticMethodInfo.Create).OfType<DiagnosticMethodInfo>();
        return "stackTrace:" + string.Join("\n<- ", methods.Select(method => $"{method.DeclaringTypeName}.{method.Name}"));
    }

    public static void QuitGame() => Application.Quit();
}
