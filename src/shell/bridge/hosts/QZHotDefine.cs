using System.Diagnostics.CodeAnalysis;
using Hotshell.Foundation;

namespace Hotshell.Bridge;

public static class QZHotDefine
{
    public const string HotDll_DebugFileExt = ".mdb";
    public const string HotDllName = "QZHotRelease.dll";

    /// <summary>The packaged, enciphered image.</summary>
    public const string HotBytesName = "QZHotRelease.bytes";

    public static string HotDll_WWWPath_InStreamDir =>
        Path.Combine(QZUtilPath.GetStreamAssetsPathWWW(), "QZHotBin/" + HotBytesName);

    public static string HotDll_Path_InProjectDir => throw new NotSupportedException("此接口只能在Editor下使用！");

    /// <summary>False only when the logic, known by its behaviour base class, is compiled into the shell.</summary>
    public static bool IsHot { get; } = !ShellHolds("HotBehaviour");

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The native build keeps the shell whole.")]
    private static bool ShellHolds(string typeName) => QZHotAppDomain.GetMainAssembly().GetType(typeName) is not null;
}
