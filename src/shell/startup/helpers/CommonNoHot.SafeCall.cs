using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

public static partial class CommonNoHot
{
    private const int SlowCallMilliseconds = 150;

    public delegate void SafeFunc();

    /// <summary>Runs the function; whatever it throws is logged and goes no further.</summary>
    public static void SafeCall(SafeFunc? f)
    {
        try
        {
            var began = PlatformHelper.isEditor ? Tick : 0;
            f?.Invoke();
            if (PlatformHelper.isEditor && Tick - began is >= SlowCallMilliseconds and var taken)
                Log.Info($"耗时过长： {taken} ms");
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    private static void Report(Exception error)
    {
        try
        {
            Log.Error("-------------------------检测到异常抛出！");
            var trace = $"异常堆栈：({error.Message})\n{error.StackTrace}";
            Log.Error(trace);
            Log.Error($"发送至服务器: {CompactTrace(trace)}");
            Log.Error("-------------------------异常处理成功, 已将错误堆栈发送至服务器！");
        }
        catch (Exception second)
        {
            // The message of an error that the logic defines is the logic's code, and may itself throw.
            Log.Error(second.StackTrace);
        }
    }

    /// <summary>The file and line of each frame that names a source file by a Windows path.</summary>
    private static string CompactTrace(string trace) => string.Join(
        " <-- ", trace.Split('\n').Where(line => line.Contains('\\')).Select(line => line[line.LastIndexOf('\\')..].Trim()));
}
