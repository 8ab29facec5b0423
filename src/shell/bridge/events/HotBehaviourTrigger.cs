using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Bridge;

/// <summary>
/// Answers one pointer or drag event of a canvas object with a delegate, or else with a method of the target's logic objects
/// that takes the event data or nothing.
/// </summary>
public sealed class HotBehaviourTrigger : Component
{
    private static readonly Type[] zeroParamTypes = [];
    private static readonly Type[] oneParamTypes = [typeof(PointerEventData)];

    /// <summary>The objects whose clicks are ignored: from the start of a drag until a frame after its end.</summary>
    private static readonly HashSet<SceneObject> _dicTargetTriggerDisable = [];

    public EventTriggerType triggerType = EventTriggerType.PointerClick;
    public SceneObject? triggerTarget;
    public string triggerFunc = "";

    private EventTrigger? _trigger;
    private bool _inited;

    public InterfaceCallback<PointerEventData?>? triggerAction { get; set; }

    public InterfaceCallback? triggerActionNoParam { get; set; }

    public static HotBehaviourTrigger Create(
        SceneObject anchorGo, SceneObject? triggerTarget, EventTriggerType triggerType, string triggerFunc) =>
        Add(anchorGo, triggerType, added => (added.triggerTarget, added.triggerFunc) = (triggerTarget, triggerFunc));

    public static HotBehaviourTrigger Create(
        SceneObject anchorGo, EventTriggerType triggerType, InterfaceCallback<PointerEventData?> triggerAction) =>
        Add(anchorGo, triggerType, added => added.triggerAction = triggerAction);

    public static HotBehaviourTrigger Create(
        SceneObject anchorGo, EventTriggerType triggerType, InterfaceCallback triggerActionNoParam) =>
        Add(anchorGo, triggerType, added => added.triggerActionNoParam = triggerActionNoParam);

    public static void ClearAll(SceneObject go) => go.GetComponents<HotBehaviourTrigger>().ForEach(added => added.DestroySelf());

    /// <summary>Finds an instance method, public or not, in the type or else in its bases.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A method that was trimmed away is not found.")]
    public static MethodInfo? GetMethod(string funcName, Type? type, Type[] paramTypes)
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return type is null
            ? null
            : type.GetMethod(funcName, Declared, paramTypes) ?? GetMethod(funcName, type.BaseType, paramTypes);
    }

    /// <summary>Starts listening. One that is placed in a scene does so by itself when it starts.</summary>
    public void Init()
    {
        if (_inited)
            return;

        _inited = true;
        _trigger = SceneObject.GetOrAddComponent<EventTrigger>();
        AppendEntry(triggerType).Callback += Dispatch;
        if (triggerType != EventTriggerType.Drag)
            return;

        SharedEntry(EventTriggerType.BeginDrag).Callback += _ => IgnoreClicks();
        SharedEntry(EventTriggerType.EndDrag).Callback += _ => AllowClicksSoon();
    }

    /// <summary>Answers at once, without event data.</summary>
    public void DoTrigger() => Dispatch(null);

    /// <summary>Also destroys the object's event trigger, with the entries of any other listener.</summary>
    public void DestroySelf()
    {
        if (_trigger is { Exists: true })
        {
            _trigger.Entries.Clear();
            _trigger.DestroyNow();
        }
        DestroyNow();
    }

    protected override void Start() => Init();

    /// <summary>A drag that is cut short has no end event, and would leave the object deaf to clicks.</summary>
    protected override void OnDisable()
    {
        if (triggerType == EventTriggerType.Drag)
            _dicTargetTriggerDisable.Remove(SceneObject);
    }

    private static HotBehaviourTrigger Add(SceneObject anchor, EventTriggerType type, Action<HotBehaviourTrigger> setAnswer)
    {
        var added = anchor.AddComponent<HotBehaviourTrigger>();
        added.triggerType = type;
        setAnswer(added);
        added.Init();
        return added;
    }

    private EventTrigger.Entry AppendEntry(EventTriggerType type)
    {
        var entry = new EventTrigger.Entry { Type = type };
        _trigger!.Entries.Add(entry);
        return entry;
    }

    private EventTrigger.Entry SharedEntry(EventTriggerType type) =>
        _trigger!.Entries.Find(entry => entry.Type == type) ?? AppendEntry(type);

    // An earlier listener of the same event may have hidden or destroyed the object, so both of these look first.
    private void IgnoreClicks()
    {
        if (Exists && SceneObject.ActiveInHierarchy)
            _dicTargetTriggerDisable.Add(SceneObject);
    }

    private void AllowClicksSoon()
    {
        if (Exists && SceneObject.ActiveInHierarchy)
            StartRoutine(AllowClicksNextFrame());
    }

    private IEnumerator AllowClicksNextFrame()
    {
        yield return null;
        _dicTargetTriggerDisable.Remove(SceneObject);
    }

    private void Dispatch(PointerEventData? data)
    {
        if (triggerType is not (EventTriggerType.PointerDown or EventTriggerType.PointerUp or EventTriggerType.PointerClick
            or EventTriggerType.Drag or EventTriggerType.BeginDrag or EventTriggerType.EndDrag))
            LogicMessage.ReportUnsupported(triggerType);
        else if (triggerType != EventTriggerType.PointerClick || !_dicTargetTriggerDisable.Contains(SceneObject))
            Answer(data);
    }

    private void Answer(PointerEventData? data)
    {
        if (triggerAction is not null)
            triggerAction(data);
        else if (triggerActionNoParam is not null)
            triggerActionNoParam();
        else if (LogicMessage.CanReach(triggerTarget))
            CallLogic(new LogicMessage(triggerTarget, triggerFunc), data);
    }

    private void CallLogic(LogicMessage message, PointerEventData? data)
    {
        if (!message.Deliver(FindMethod))
            message.ReportUnanswered(LogicMessage.NoneOrOneParameter);

        (object?, object?[]) FindMethod(object logic) =>
            QZHotAppDomain.Host.GetMethod(logic, triggerFunc, oneParamTypes) is { } full
            ? (full, [data])
            : (QZHotAppDomain.Host.GetMethod(logic, triggerFunc, zeroParamTypes), []);
    }
}
