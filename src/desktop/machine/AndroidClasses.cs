using Hotshell.Engine;

namespace Hotshell.Desktop;

/// <summary>Plays the Android classes that the shell names, with this machine's answers.</summary>
internal sealed class AndroidClasses(string dataFolder) : IAndroidClasses
{
    /// <summary>A level recent enough that the shell takes none of its paths for old devices.</summary>
    private const int ApiLevel = 33;

    public IAndroidObject? CurrentActivity { get; } = new Activity();

    public object? GetStatic(string className, string field) => (className, field) switch
    {
        ("android.os.Build$VERSION", "SDK_INT") => ApiLevel,
        _ => throw new MissingFieldException(className, field),
    };

    public object? CallStatic(string className, string method, object?[] arguments) => (className, method, arguments) switch
    {
        ("com.qzvk.mylibrary.QZTool", "GetFreeDiskSpace", []) => new DriveInfo(Path.GetFullPath(dataFolder)).AvailableFreeSpace,
        ("com.qzvk.qzsdkopenapp.QZSDKOpenApp", "openApp", [string address]) => Addresses.OpenInApp(address),
        _ => throw new MissingMethodException(className, method),
    };

    private sealed class Activity : IAndroidObject
    {
        /// <summary>Any value but null will do: a native library on this machine has nothing to look up by it.</summary>
        public nint RawReference => 1;

        public object? Call(string method, params object?[] arguments) => (method, arguments) switch
        {
            ("GetSDKID", []) => "desktop",
            _ => throw new MissingMethodException(nameof(Activity), method),
        };

        public override string ToString() => "desktop activity";
    }
}
