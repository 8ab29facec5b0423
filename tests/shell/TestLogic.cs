using Hotshell.Bridge;
using Hotshell.Foundation;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests;

/// <summary>The logic assembly of tests/logic, running in the interpreter.</summary>
internal static class TestLogic
{
    /// <summary>Images are scrambled, so a test that has brought no settings of its own gets the sample's.</summary>
    static TestLogic()
    {
        if (BuildSettings.Current.ScrambleKey.IsEmpty)
            BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json"));
    }

    public static byte[] Image => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Hotshell.TestLogic.dll"));

    /// <summary>The image as it is packaged and cached.</summary>
    public static byte[] Stored => QZUtilEncrypt.QZEncrypt(Image, needCompress: true);

    /// <summary>
    /// Starts a game with the logic loaded. A host lasts as long as its process, so call this inside <c>Fresh.Run</c>.
    /// </summary>
    public static TestGame Start()
    {
        var game = new TestGame();
        game.Write("QZHotBin/" + QZHotDefine.HotBytesName, Stored);
        Init(null);
        return game;
    }

    public static void Init(string? path) =>
        QZHotAppDomain.Init(new HotInterfaceDelegate(), new HotInterfaceAdapters(), new HotInterfaceCLRBinding(), path);

    public static object? Call(string className, string method, params object?[] arguments) =>
        QZHotAppDomain.inst!.CallStaticMethod(className, method, arguments);

    /// <summary>What the logic has noted since the last call.</summary>
    public static string[] TakeNotes() => (string[])Call("Notes", "Take")!;
}
