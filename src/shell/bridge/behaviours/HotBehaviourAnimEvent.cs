using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>
/// Passes animation events on to the logic objects of a target. An event's text is "method", for a method without parameters,
/// or "method#id#parameter", for one that takes the two strings.
/// </summary>
public sealed class HotBehaviourAnimEvent : Component
{
    public const string EVENT_FUNC = nameof(OnTriggerAnimEvent);

    private static readonly Type[] TwoStrings = [typeof(string), typeof(string)];

    /// <summary>This component's own object, unless set.</summary>
    public SceneObject? triggerTarget;

    /// <summary>Adds the event to the clip unless it is there. All events of one animator go to the target given last.</summary>
    public static void CreateClipEvent(
        Animator animator, AnimationClip animClip, string? eventId, string? eventParam, float eventTime, string eventFunc,
        SceneObject? eventTarget)
    {
        animator.SceneObject.GetOrAddComponent<HotBehaviourAnimEvent>().triggerTarget = eventTarget;

        var key = $"{eventFunc}#{eventId}#{eventParam}";
        if (!animClip.Events.Any(existing => existing.Text == key))
            animClip.AddEvent(new AnimationEvent(Math.Min(eventTime, animClip.Length), EVENT_FUNC, key));
    }

    public void OnTriggerAnimEvent(string stringParam)
    {
        if (triggerTarget is not { Exists: true } target)
            return;

        var (name, arguments) = stringParam.Split('#') switch
        {
            [var method, var id, var parameter, ..] => (method, [id, parameter]),
            [var method, var id] => (method, [id, ""]),
            _ => (stringParam, Array.Empty<object?>()),
        };
        var types = arguments.Length == 0 ? Type.EmptyTypes : TwoStrings;
        var message = new LogicMessage(target, name) { ReportsMissingObjects = false };
        if (!message.Deliver(logic => (QZHotAppDomain.Host.GetMethod(logic, name, types), arguments)))
            message.ReportUnanswered("期望参数个数：" + types.Length);
    }

    protected override void Awake() => triggerTarget ??= SceneObject;
}
