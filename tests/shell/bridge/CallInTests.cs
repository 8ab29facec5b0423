/*
 * Calls the static entry points through which the shell reaches the logic, and drives the
 * per-frame pump that HotUpdater runs. The tests start the logic with TestLogic.Start, act from
 * the shell side, then read back what the logic recorded: notes for single calls, a trail of
 * letters for frames. TestLogic.Call flips switches inside the logic to make it mute, fail or lose
 * a class between steps.
 */
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Testing;
using static Hotshell.Bridge.HotInterfaceLogic;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class CallInTests
{
    [Fact]
    public void EachCallInReachesItsEntry() => Fresh.Run(() =>
    {
        // This has to come before Start: with no logic running the entry throws instead of
        // returning a default.
        Assert.Throws<InvalidOperationException>(() => SoundSystem_IsEnableSoundEffect());
        using var game = TestLogic.Start();

        ShowLoadingClient(new SceneObject("Loading").Transform);
        HotSDKHelper_OnRecvMsg("HotSDKHelper", "OnMessage", null);
        LogonTarnwickSDK_AndroidDeliverGoods();
        LogonTarnwickSDK_ID_AndroidDeliverGoods();
        Assert.True(RoleData_LoadPlayInfo(new() { ["gold"] = 5 }));
        NetLoading_AddAbroadcastData([]);
        MultilanguageHot_Init();

        // Notes come back in call order with their arguments as text, so a swapped entry or a lost
        // argument shows: the dictionary holding gold 5 must read {"gold":5}.
        Assert.Equal(
            [
                "Show(Loading)", "OnMessage(null)", "AndroidDeliverGoods", "AndroidDeliverGoods_ID", "LoadPlayInfo({\"gold\":5})",
                "AddAbroadcastData({})", "MultilanguageHot.Init",
            ],
            TestLogic.TakeNotes());
        Assert.Equal("{\"role\":\"android\"}", HotSDKHelper_GetSFJSONObject(3));
        Assert.Equal("{\"role\":\"ios\"}", HotSDKHelper_GetSFJSONObject_IOS(3));
        Assert.Equal("赵云", HotSDKHelper_GetRoleDataParam()!.nickName);
        Assert.Equal("a|b|c|d", LogonDovraSDK_GetSavedGoodsInfoDicStr("a", "b", "c", "d"));

        TestLogic.Call("SoundSystem", "Mute");
        Assert.False(SoundSystem_IsEnableSoundEffect());
        // Once the logic side is removed, the same entry throws again as it did before the start,
        // and does not repeat its last answer.
        TestLogic.Call("SoundSystem", "Remove");
        Assert.Throws<InvalidOperationException>(() => SoundSystem_IsEnableSoundEffect());
    });

    [Fact]
    public async Task AnErrorWhoseMessageThrowsAndWhoseTextNeverEndsIsLoggedWithoutEither()
    {
        // The body runs as a separate task so that the test can give up waiting on a frame that
        // hangs. Giving up does not stop the task itself.
        var run = Task.Run(() => Fresh.Run(() =>
        {
            using var game = TestLogic.Start();
            HotUpdater.Begin();

            TestLogic.Call("HotBehaviourUpdater", "set_Spites", true);
            game.Step();
            // A normal frame follows the bad one, and the trail must then end in U, which shows
            // that the pump outlived the error.
            TestLogic.Call("HotBehaviourUpdater", "set_Spites", false);
            game.Step();

            Assert.Contains("HotBehaviourUpdater+Spite: The frame spited.", Assert.Single(game.TakeErrors()));
            Assert.EndsWith("U", (string)TestLogic.Call("HotBehaviourUpdater", "get_Trail")!);
        }));

        // Were the log to ask the logic for the text, the frame would never end.
        await run.WaitAsync(TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void OnePumpRunsThroughErrorsAndSceneLoads() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        game.Write("scenes/Empty.scene", "<Scene />");
        HotUpdater.Begin();
        // Destroying the pump must allow Begin to make a new one, while the further Begin must not
        // add a second, which would double every letter in the trail.
        HotUpdater.inst!.SceneObject.DestroyNow();
        HotUpdater.Begin();
        HotUpdater.Begin();

        game.Step(1, frameSeconds: 0.04);
        TestLogic.Call("HotBehaviourUpdater", "set_Fails", true);
        game.Step();
        TestLogic.Call("HotBehaviourUpdater", "set_Fails", false);
        Scenes.Load("Empty");
        game.Step(2);

        Assert.Contains("The frame failed.", Assert.Single(game.TakeErrors()));
        // The 0.04-second frame gives two F and one U. The failing frame gets as far as F and
        // loses its U. The two frames after the scene load give FU each, so the pump survives the
        // load.
        Assert.Equal("FFU" + "F" + "FUFU", TestLogic.Call("HotBehaviourUpdater", "get_Trail"));
    });
}
