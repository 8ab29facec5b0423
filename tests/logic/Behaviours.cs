/*
 * Supplies behaviour classes whose methods write to Notes, so that a test can see which calls
 * reached the logic, in what order and with what arguments. Most derive from Bare, which keeps the
 * component passed to __Init; the lifecycle methods are plain public methods, not overrides, so
 * they have to be found by name. The others bring single cases: a throwing Awake, a class without
 * __Init, nested routines, scene events and code run during serialization.
 */
using System.Collections;
using Hotshell.Bridge;
using Hotshell.Engine;

namespace Behaviours;

/// <summary>Has nothing but what every behaviour class needs.</summary>
public class Bare
{
    protected HotBehaviourRef Component { get; private set; } = null!;

    public virtual void __Init(HotBehaviourRef component) => Component = component;
}

public sealed class Witness : Bare
{
    /// <summary>
    /// Does not call the base, so Component stays null in this class; nothing here reads it.
    /// </summary>
    public override void __Init(HotBehaviourRef component) => Notes.Add("__Init", component);

    public void Awake() => Notes.Add("Awake");

    public void __HotOnEnable() => Notes.Add("__HotOnEnable");

    public void OnEnable() => Notes.Add("OnEnable");

    public void Start() => Notes.Add("Start");

    public void __HotOnDisable() => Notes.Add("__HotOnDisable");

    public void OnDisable() => Notes.Add("OnDisable");

    public void OnDestroy() => Notes.Add("OnDestroy");

    public void OnApplicationPause(bool paused) => Notes.Add("OnApplicationPause", paused);

    public void OnApplicationQuit() => Notes.Add("OnApplicationQuit");
}

public sealed class Clumsy : Bare
{
    /// <summary>
    /// Throws before anything is noted, so a later "Start" note shows that the behaviour was still
    /// called after the failure.
    /// </summary>
    public void Awake() => throw new InvalidOperationException("Stumbled.");

    public void Start() => Notes.Add("Start");
}

public sealed class WithoutInit
{
    public void Awake() => Notes.Add("Awake");
}

public sealed class Reader : Bare
{
    /// <summary>
    /// Arguments are evaluated from left to right, so each out variable is set before it is passed
    /// on. A missing "label" throws at the Parent access instead of being noted.
    /// </summary>
    public void Awake() => Notes.Add(
        "Read", Component.GetRefCommon("title", out var hasTitle), hasTitle,
        Component.GetRefCommon("none", out var hasNone), hasNone,
        ((SceneObject)Component.GetRefEngineObject("label", out _)!).Transform.Parent == Component.Transform);
}

public sealed class Actor : Bare
{
    public void OnStrike(string id, string parameter) => Notes.Add("OnStrike", id, parameter);

    public void OnLand() => Notes.Add("OnLand");
}

public sealed class Patient : Bare
{
    public void Start() => Component.StartRoutine(Outer());

    /// <summary>
    /// A runner that finishes nested enumerators before going on gives "begun", a wait of one
    /// second, "step" 1, "step" 2 and "ended".
    /// </summary>
    private static IEnumerator Outer()
    {
        Notes.Add("begun");
        yield return Wait.Seconds(1);
        yield return new Handwritten();
        Notes.Add("ended");
    }

    private sealed class Handwritten : IEnumerator
    {
        private int _steps;

        object? IEnumerator.Current => null;

        public bool MoveNext()
        {
            // The first call counts to 1 and returns true, the second counts to 2 and returns
            // false, so two steps are noted.
            Notes.Add("step", ++_steps);
            return _steps < 2;
        }

        public void Reset() => _steps = 0;
    }
}

public sealed class Watchful : Bare
{
    public void Awake()
    {
        // Both calls name the same scene object, so "replaced" is noted only if the first callback
        // is still in force after the second call.
        HotBehaviourCollision.Create(Component.SceneObject, _ => Notes.Add("replaced"), null);
        HotBehaviourCollision.Create(Component.SceneObject, _ => Notes.Add("touched"), _ => Notes.Add("parted"));
        // The callbacks are assigned after AddComponent returns, so an event raised while the
        // component is being added is not noted.
        var events = Component.SceneObject.AddComponent<EmptyBehaviour>();
        events.onStart = () => Notes.Add("onStart");
        events.onEnable = () => Notes.Add("onEnable");
        events.onDisable = () => Notes.Add("onDisable");
        events.onDestroy = () => Notes.Add("onDestroy");
    }
}

/// <summary>Runs whatever a test gives it in the middle of a serialization callback.</summary>
public sealed class Serialized : ISerializationCallbacks
{
    public Action? During { get; set; }

    public void OnBeforeSerialize()
    {
        // Noted before During runs, so notes made by the action follow this one. With During
        // unset, only this note is made.
        Notes.Add("OnBeforeSerialize");
        During?.Invoke();
    }

    public void OnAfterDeserialize() => Notes.Add("OnAfterDeserialize");

    public override string ToString() => "the logic's text";
}
