using System.Net.NetworkInformation;
using Hotshell.Engine;

namespace Hotshell.Foundation;

public static partial class QZUtils
{
    public static DeviceInfo DeviceInfo =>
        field ??= new(QZUtilDeviceId.Get(), QZUtilDeviceId.Get(), QZUtilDeviceId.Clean(Application.Facts.OperatingSystem));

    /// <summary>When the device cannot say, the largest level, so that callers take their newest road.</summary>
    public static int AndroidApiLevel
    {
        get
        {
            try
            {
                return AndroidBridge.GetStatic<int>("android.os.Build$VERSION", "SDK_INT");
            }
            catch (Exception error)
            {
                Log.Error(error.ToString());
                return int.MaxValue;
            }
        }
    }

    public static long GetFreeDiskSpace() => QZUtilGetFreeDiskSpace.Get();

    /// <summary>The first real hardware address (the loopback's is all zeros), or empty text.</summary>
    public static string GetMacAddress() => NetworkInterface.GetAllNetworkInterfaces()
        .Select(adapter => adapter.GetPhysicalAddress().ToString())
        .FirstOrDefault(address => address.Any(digit => digit != '0'), "");

    /// <summary>Calls a method of the current activity, when there is one.</summary>
    public static void AndroidCall(string methodName, params object?[] args)
    {
        var announcement = $"Calling {methodName} on the player activity";
        Log.Info(announcement);
        if (AndroidBridge.CurrentActivity is not { } activity)
            return;
        Log.Info($"{activity}");
        Log.Info(announcement);
        activity.Call(methodName, args);
    }

    public static void AndroidCallStatic(string className, string methodName, params object?[] args)
    {
        Log.Info($"Calling {className}.{methodName}");
        AndroidBridge.CallStatic(className, methodName, args);
    }
}
