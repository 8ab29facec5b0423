using System.Reflection;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Interpreter;

namespace Hotshell.Bridge;

/// <summary>The way to the one logic host of the process, which is never unloaded or replaced.</summary>
public static class QZHotAppDomain
{
    public static QZHotAppDomainBase? inst { get; private set; }

    public static bool Inited => inst is not null;

    /// <summary>Whether the host has its logic: false after a failed load, although the host then exists.</summary>
    public static bool IsLoaded { get; private set; }

    public static QZHotType HotType { get; private set; }

    /// <summary>The host, for callers that cannot do without one.</summary>
    internal static QZHotAppDomainBase Host => inst ?? throw new InvalidOperationException("The logic has not been loaded.");

    /// <summary>
    /// Reads the image (the packaged one when no path is given) and loads it. An image that cannot be read leaves no host, so
    /// the call may be repeated. One that cannot be loaded leaves a host without logic, and further calls do nothing.
    /// </summary>
    public static void Init(
        HotILInterfaceDelegate ilDelegates, HotILInterfaceAdapters ilAdapters, HotILInterfaceCLRBinding ilCLRBinding,
        string? dllDownloadPath)
    {
        if (Inited)
            return;

        var mode = ChooseMode();
        var image = mode == QZHotType.LegacyNoHot ? null : ReadImage(dllDownloadPath);

        HotType = mode;
        Log.Info("IsAOT: " + QZUtilPlatform.IsAOT);
        Log.Info("HotType: " + mode);

        inst = mode switch
        {
            QZHotType.Interpreter => new QZHotAppDomainInterpreter(ilDelegates, ilAdapters, ilCLRBinding),
            QZHotType.LegacyHotDll => new QZHotAppDomainLegacy(needHot: true),
            QZHotType.LegacyNoHot => new QZHotAppDomainLegacy(needHot: false),
            _ => throw new NotSupportedException("UNKOWN TYPE: " + mode),
        };
        HotBehaviourTriggerWidget.Install();
        Json.StandIn = value => (value as LogicInstance)?.ToData();
        inst.LoadHotAssembly(image);
        IsLoaded = true;
    }

    /// <summary>Reads and deciphers an image. One that does not decipher is taken to be stored plain.</summary>
    public static LoadDllResult LoadDllBytes(bool isInStreamDir, string dllPath, bool needMdb)
    {
        const string SymbolExtension = QZHotDefine.HotDll_DebugFileExt;
        var stored = Read(dllPath);
        var symbols = needMdb ? Read(dllPath + SymbolExtension) : null;
        Log.Info("dll load path: " + dllPath);
        if (stored is null)
            throw new FileNotFoundException("没有找到DLL路径：" + dllPath);

        var image = QZUtilEncrypt.QZDecrypt(stored, needDecompress: true);
        if (image is null)
            Log.Error("DLL解密失败：" + dllPath);
        if (needMdb && symbols is null)
            Log.Error($"未找到{SymbolExtension}文件，例外中无法显示堆栈！dllPath所在路径：{dllPath}");
        return new LoadDllResult(image ?? stored, symbols, needMdb, isMdb: SymbolExtension == ".mdb");

        byte[]? Read(string path) => isInStreamDir ? QZUtilFile.WWWReadBytes(path, logError: true) : QZUtilFile.IOReadBytes(path);
    }

    public static Assembly GetMainAssembly() => typeof(HotBehaviourRef).Assembly;

    private static QZHotType ChooseMode()
    {
        if (!QZHotDefine.IsHot)
            return QZHotType.LegacyNoHot;
        return QZUtilPlatform.IsAOT ? QZHotType.Interpreter : QZHotType.LegacyHotDll;
    }

    private static LoadDllResult ReadImage(string? downloadPath) => string.IsNullOrEmpty(downloadPath)
        ? LoadDllBytes(isInStreamDir: true, QZHotDefine.HotDll_WWWPath_InStreamDir, needMdb: false)
        : LoadDllBytes(isInStreamDir: false, downloadPath, needMdb: false);
}
