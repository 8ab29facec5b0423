/*
 * Sends pointer input to a picture and checks what its HotBehaviourTrigger components do with it.
 * A trigger either names a method on a target object, which is looked up in the logic attached
 * there, or holds a shell callback. The first test covers the named kind and its error reports;
 * the others cover how clicks and drags on one object affect each other, using the list that
 * PictureThatListens fills.
 */
using System.Numerics;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class TriggerTests
{
    [Fact]
    public void AClickReachesTheLogicOrIsReported() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        var (picture, screen) = (AddPicture(game), new SceneObject("Screen"));
        HotBehaviourRef.AddHotBehaviour(screen, "Listeners.Form");
        // Either and Missing share a target but only one exists there, the third trigger has no
        // target, and the fourth asks for an unsupported event. One click must run what it can and
        // report the rest.
        var first = HotBehaviourTrigger.Create(picture, screen, EventTriggerType.PointerClick, "Either");
        HotBehaviourTrigger.Create(picture, screen, EventTriggerType.PointerClick, "Missing");
        HotBehaviourTrigger.Create(picture, null, EventTriggerType.PointerClick, "Plain");
        HotBehaviourTrigger.Create(picture, screen, EventTriggerType.PointerEnter, "Plain");
        // A trigger set up by its fields alone, without Create, must work as well. Its event type
        // stays at the default, which answers to a click.
        var placed = picture.AddComponent<HotBehaviourTrigger>();
        (placed.triggerTarget, placed.triggerFunc) = (screen, "Plain");

        game.Click(picture);
        Assert.Equal(["Either(1)", "Plain"], TestLogic.TakeNotes());
        Assert.Equal(
            ["暂未实现此触发类型：PointerEnter", "没有在目标对象(Screen)上找到此方法：Missing，应有参数数量：0个或1个", "没有设置事件响应对象！"],
            game.TakeErrors());

        HotBehaviourRef.AddHotBehaviour(screen, "Nobody");
        HotBehaviourRef.AddHotBehaviour(screen, "Listeners.Form");
        // Drops what adding the unknown class logged, so the list below holds the errors of
        // DoTrigger alone.
        game.TakeErrors();
        first.DoTrigger();
        // Called directly there is no event data, so the method gets null. The screen now carries
        // the form twice, yet one note appears: the first match runs and the duplicate is
        // reported.
        Assert.Equal(["Either(null)"], TestLogic.TakeNotes());
        Assert.Equal(
            ["热更对象没有实例化：Nobody", "检测到目标上存在多个同名响应函数，只让第一个响应函数执行！方法名：Either"], game.TakeErrors());
    });

    [Fact]
    public void TheClickThatEndsADragIsNoClick()
    {
        using var game = new TestGame();
        var (picture, heard) = PictureThatListens(game);

        // The picture reaches 100 to each side, so the release at 40 is still over it and would
        // pass for a click if the drag did not cancel that. The one click heard comes from the
        // real click after it.
        game.Drag(Vector2.Zero, new Vector2(40, 0), steps: 1);
        game.Click(picture);

        Assert.Equal(["drag", "click"], heard);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("cleared")]
    public void ADragThatIsCutShortDoesNotLeaveTheObjectDeaf(string how)
    {
        using var game = new TestGame();
        var (picture, heard) = PictureThatListens(game);
        game.PressAt(Vector2.Zero);
        game.MoveTo(new Vector2(40, 0));

        if (how == "hidden")
            picture.SetActive(false);
        else
            HotBehaviourTrigger.ClearAll(picture);
        // The release lands far outside the picture, after the drag has lost its object or its
        // listeners. A leftover drag state would swallow the click that follows.
        game.ReleaseAt(new Vector2(400, 0));
        picture.SetActive(true);
        // ClearAll took the click listener away with the rest, so it has to be added again before
        // the click can be heard.
        if (how == "cleared")
            HotBehaviourTrigger.Create(picture, EventTriggerType.PointerClick, () => heard.Add("click"));
        game.Click(picture);

        Assert.Equal(["drag", "click"], heard);
        // Clearing and creating again must not leave a second EventTrigger beside the first.
        Assert.Single(picture.GetComponents<EventTrigger>());
    }

    /// <summary>
    /// The picture is centred on the canvas origin, which is why the tests press at zero.
    /// </summary>
    private static SceneObject AddPicture(TestGame game) => game.AddCanvas().AddChild<Image>(200, 200).SceneObject;

    private static (SceneObject, List<string>) PictureThatListens(TestGame game)
    {
        var (picture, heard) = (AddPicture(game), new List<string>());
        HotBehaviourTrigger.Create(picture, EventTriggerType.PointerClick, () => heard.Add("click"));
        HotBehaviourTrigger.Create(picture, EventTriggerType.Drag, _ => heard.Add("drag"));
        game.Step();
        return (picture, heard);
    }
}
