namespace Hotshell.Engine;

/// <summary>A device's answers for the classes of the Android edition. What it does not know raises an error.</summary>
public interface IAndroidClasses
{
    IAndroidObject? CurrentActivity { get; }

    object? GetStatic(string className, string field);

    object? CallStatic(string className, string method, object?[] arguments);
}

public interface IAndroidObject
{
    /// <summary>What stands for the object when it is passed to a native library.</summary>
    nint RawReference { get; }

    object? Call(string method, params object?[] arguments);
}

/// <summary>Reaches static members of Android classes by name.</summary>
public static class AndroidBridge
{
    public static IAndroidObject? CurrentActivity => Classes.CurrentActivity;

    private static IAndroidClasses Classes => GameLoop.Current.Device.GetService<IAndroidClasses>()
                                              ?? throw new NotSupportedException("This device answers for no Android classes.");

    public static T GetStatic<T>(string className, string field) => (T)Classes.GetStatic(className, field)!;

    public static T CallStatic<T>(string className, string method, params object?[] arguments) =>
        (T)Classes.CallStatic(className, method, arguments)!;

    public static void CallStatic(string className, string method, params object?[] arguments) =>
        Classes.CallStatic(className, method, arguments);
}
