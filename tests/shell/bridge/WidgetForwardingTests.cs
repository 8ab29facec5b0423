/*
 * Operates real widgets with simulated input and checks that each one passes its event, with its
 * value, to the logic class on its receiver. The first test builds a form from prefab text, where
 * the receiver is the parent panel or the widget itself. The second puts several ButtonMessage
 * components on one button, so that a single click shows which are forwarded, which are reported
 * and which are dropped in silence.
 */
using System.Numerics;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class WidgetForwardingTests
{
    [Fact]
    public void EachWidgetReachesTheLogicWithItsValue() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        // Checkbox and slider sit 100 above and below the centre, and the input in the middle, so
        // the clicks below can aim by position. The first two name their parent as receiver; the
        // input carries its own reference to the logic.
        game.Write("resources/Form.prefab", """
            <Use template="Widgets/Root">
              <At path="Panel">
                <HotBehaviourRef hotBehaviourName="Listeners.Form" />
                <Use template="Widgets/Checkbox" name="Box" position="0 100"><CheckboxWidget eventReceiver=".." /></Use>
                <Use template="Widgets/Slider" name="Slider" position="0 -100"><SliderWidget eventReceiver=".." /></Use>
                <Use template="Widgets/Input" name="Name"><HotBehaviourRef hotBehaviourName="Listeners.Form" /></Use>
              </At>
            </Use>
            """);
        var form = Resources.Load<SceneObject>("Form")!.Instantiate();
        game.Step();
        // Discards what the form noted while starting up, so that the later list holds the effects
        // of input alone.
        TestLogic.TakeNotes();

        game.Click(new Vector2(0, 100));
        form.GetComponentInChildren<SliderWidget>()!.Value = 0.25f;
        // This click focuses the input, which the typing needs. A change passes the name of the
        // object, Name, while submitting passes the text.
        game.Click(Vector2.Zero);
        game.Type("好");
        game.Press(Key.Enter);

        Assert.Equal(["OnActivate(True)", "OnSliderChange(0.25)", "OnClick", "OnInputChanged(Name)", "OnSubmit(好)"],
            TestLogic.TakeNotes());
    });

    [Fact]
    public void AButtonMessageIsForwardedOrReported() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        var (screen, plain) = (new SceneObject("Screen"), new SceneObject("Plain"));
        HotBehaviourRef.AddHotBehaviour(screen, "Listeners.Form");
        var root = Resources.Load<SceneObject>("Widgets/Root")!.Instantiate();
        var button = Resources.Load<SceneObject>("Widgets/Button")!.Instantiate(root.Transform.Find("Panel"));
        AddMessage(screen, "Either");
        AddMessage(screen, "Missing");
        // This target has no logic attached, and its missing method leaves no error, unlike the
        // same name on the screen.
        AddMessage(plain, "Missing");
        // GetRefCommon leaves neither a note nor an error.
        AddMessage(screen, "GetRefCommon");
        AddMessage(screen, "Plain", ButtonMessage.Trigger.OnMouseOver);

        game.Click(button);

        Assert.Equal(["Either"], TestLogic.TakeNotes());
        Assert.Equal(["暂未实现此触发类型：OnMouseOver", "没有在目标对象(Screen)上找到此方法：Missing，应有参数数量：0个或1个"], game.TakeErrors());

        // Left out, the trigger is the enum's default, which a click sets off.
        void AddMessage(SceneObject target, string function, ButtonMessage.Trigger trigger = default)
        {
            var message = button.AddComponent<ButtonMessage>();
            (message.target, message.functionName, message.trigger) = (target, function, trigger);
        }
    });
}
