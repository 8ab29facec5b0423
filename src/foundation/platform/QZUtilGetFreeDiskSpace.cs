using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class QZUtilGetFreeDiskSpace
{
    private const long Plenty = 10_000_000_000;

    /// <summary>Free bytes of the device's storage. When the device cannot say, plenty, so that no download is refused.</summary>
    public static long Get()
    {
        try
        {
            return AndroidBridge.CallStatic<long>("com.qzvk.mylibrary.QZTool", "GetFreeDiskSpace");
        }
        catch (Exception error)
        {
            Log.Error($"获取安卓的剩余存储空间失败,原因:{error}");
            return Plenty;
        }
    }
}
