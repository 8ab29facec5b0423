/*
 * Follows the logic from a file on disk to the host held in QZHotAppDomain.inst. That host is
 * static state and is set once: the tests show which failures happen before it is set, and can be
 * retried, and which happen after, and cannot.
 */
using Hotshell.Bridge;
using Hotshell.Foundation;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class LoadRoadTests
{
    [Fact]
    public void AMissingFileLeavesNoHostAndALoadedOneIsNeverReplaced() => Fresh.Run(() =>
    {
        using var game = new TestGame();
        // The path is checked before a host is made, so this failure leaves the way open for the
        // next Init.
        var missing = Assert.ThrowsAny<Exception>(() => TestLogic.Init("/nowhere/logic"));
        Assert.Equal("没有找到DLL路径：/nowhere/logic", missing.Message);
        Assert.False(QZHotAppDomain.Inited);

        TestLogic.Init(game.Write("logic", TestLogic.Stored));
        var host = QZHotAppDomain.inst;
        // With a host in place the path is not even looked at: the missing file raises nothing.
        TestLogic.Init("/nowhere/logic");

        Assert.Same(host, QZHotAppDomain.inst);
        Assert.Contains(game.Log, entry => entry.Message == "HotType: Interpreter");
        Assert.Equal("animals", TestLogic.Call("ByName.Animal", "Kingdom"));
    });

    [Fact]
    public void APlainImageLoadsAfterAComplaint() => Fresh.Run(() =>
    {
        using var game = new TestGame();
        var path = game.Write("logic", TestLogic.Image);

        TestLogic.Init(path);

        // Bytes that do not decrypt are reported and then loaded as they stand.
        Assert.Contains("DLL解密失败：" + path, game.TakeErrors());
        Assert.Equal("animals", TestLogic.Call("ByName.Animal", "Kingdom"));
    });

    [Fact]
    public void AnImageThatDoesNotLoadLeavesAHostWithoutLogicForGood() => Fresh.Run(() =>
    {
        using var game = new TestGame();
        // The image is cut to 600 bytes before it is encrypted, so decryption succeeds and the
        // failure comes from reading the image.
        var broken = game.Write("broken", QZUtilEncrypt.QZEncrypt(TestLogic.Image[..600], needCompress: true));

        Assert.Throws<BadImageFormatException>(() => TestLogic.Init(broken));
        // The host already counts as initialised, so this good file is ignored and every later
        // lookup finds no script.
        TestLogic.Init(game.Write("logic", TestLogic.Stored));

        Assert.True(QZHotAppDomain.Inited);
        Assert.Equal("没有找到此脚本：Notes", Assert.ThrowsAny<Exception>(TestLogic.TakeNotes).Message);
    });
}
