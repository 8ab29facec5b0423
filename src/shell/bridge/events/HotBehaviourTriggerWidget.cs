using System.Collections.Frozen;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Bridge;

/// <summary>
/// Passes the messages of the widget toolkit on to logic objects. The logic answers with a method of the message's name that
/// takes nothing or, failing that, the message's value.
/// </summary>
public static class HotBehaviourTriggerWidget
{
    /// <summary>The engine message that comes before the forwarding has already reached these.</summary>
    private static readonly FrozenSet<string> ComponentMethods =
        typeof(HotBehaviourRef).GetMethods().Select(method => method.Name).ToFrozenSet();

    public static void OnWidgetTrigger(ButtonMessage.Trigger triggerType, SceneObject? triggerTarget, string triggerFunc)
    {
        if (triggerType is not (ButtonMessage.Trigger.OnClick or ButtonMessage.Trigger.OnPress
            or ButtonMessage.Trigger.OnRelease or ButtonMessage.Trigger.OnDoubleClick))
            LogicMessage.ReportUnsupported(triggerType);
        else if (!ComponentMethods.Contains(triggerFunc))
            JudgeAneExcuteWidgetTriggerMethod(triggerTarget, triggerFunc, null, isShowNoMethodTip: true);
    }

    public static void OnWidgetTriggerCamera(SceneObject? triggerTarget, string triggerFunc, object? eventData) =>
        JudgeAneExcuteWidgetTriggerMethod(triggerTarget, triggerFunc, eventData, isShowNoMethodTip: false);

    public static void OnWidgetCheckBoxTrigger(SceneObject? triggerTarget, string triggerFunc, bool isChecked) =>
        JudgeAneExcuteWidgetTriggerMethod(triggerTarget, triggerFunc, isChecked, isShowNoMethodTip: true);

    public static void OnWidgetInputTrigger(SceneObject? triggerTarget, string triggerFunc, string value) =>
        JudgeAneExcuteWidgetTriggerMethod(triggerTarget, triggerFunc, value, isShowNoMethodTip: false);

    public static void OnWidgetInputTriggerInputChanged(SceneObject? triggerTarget, string triggerFunc, object? value) =>
        JudgeAneExcuteWidgetTriggerMethod(triggerTarget, triggerFunc, value, isShowNoMethodTip: false);

    public static void OnWidgetSliderTrigger(SceneObject? triggerTarget, string triggerFunc, float stepValue) =>
        JudgeAneExcuteWidgetTriggerMethod(triggerTarget, triggerFunc, stepValue, isShowNoMethodTip: true);

    /// <param name="isShowNoMethodTip">Whether to log that the target has logic objects, but none with the method.</param>
    public static void JudgeAneExcuteWidgetTriggerMethod(
        SceneObject? triggerTarget, string triggerFunc, object? eventData, bool isShowNoMethodTip)
    {
        if (!LogicMessage.CanReach(triggerTarget) || triggerTarget.GetComponent<HotBehaviourRef>() is null)
            return;

        var message = new LogicMessage(triggerTarget, triggerFunc);
        if (!message.Deliver(FindMethod) && isShowNoMethodTip)
            message.ReportUnanswered(LogicMessage.NoneOrOneParameter);

        (object?, object?[]) FindMethod(object logic) => QZHotAppDomain.Host.GetMethod(logic, triggerFunc, 0) is { } plain
            ? (plain, [])
            : (QZHotAppDomain.Host.GetMethod(logic, triggerFunc, 1), [eventData]);
    }

    /// <summary>Makes the toolkit, which knows nothing of the shell, call the forwarders.</summary>
    internal static void Install()
    {
        WidgetHooks.ButtonTriggered = OnWidgetTrigger;
        WidgetHooks.Notified = OnWidgetTriggerCamera;
        WidgetHooks.CheckboxChanged = OnWidgetCheckBoxTrigger;
        WidgetHooks.InputSubmitted = OnWidgetInputTrigger;
        WidgetHooks.InputChanged = OnWidgetInputTriggerInputChanged;
        WidgetHooks.SliderChanged = OnWidgetSliderTrigger;
    }
}
