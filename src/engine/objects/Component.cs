using System.Collections;
using System.Runtime.CompilerServices;

namespace Hotshell.Engine;

/// <summary>
/// A piece of behaviour on a scene object. It wakes once, when its object is first active; is enabled and disabled any number
/// of times; starts before its first update; and hears of its destruction if it ever woke. An error in any of these is logged.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;

    /// <summary>Set before any event is raised, but not yet in the constructor.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <inheritdoc cref="SceneObject"/>
    public Transform Transform { get; private set; } = null!;

    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Stored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            FollowObject();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Runs the steps up to their first yield at once, and on from there as <see cref="Routine"/> describes. The routine goes on
    /// while this component is disabled, and ends when it is destroyed or its object is deactivated.
    /// </summary>
    /// <param name="name">What <see cref="StopRoutine(string)"/> knows it by: the method's name unless given.</param>
    public Routine StartRoutine(IEnumerator steps, [CallerArgumentExpression(nameof(steps))] string name = "")
    {
        var routine = new Routine(steps, name, this);
        if (SceneObject.ActiveInHierarchy && !IsEnding)
        {
            (Routines ??= []).Add(routine);
            GameLoop.Current.Routines.Start(routine);
        }
        else
        {
            Log.Error($"The routine {name} cannot start: its object is not active.", this);
            routine.Stop();
        }
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string name) => Routines?.FindAll(routine => routine.IsNamed(name)).ForEach(StopRoutine);

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
            last.Stop();
    }

    internal List<Routine>? Routines { get; private set; }

    internal void Join(SceneObject owner) => (SceneObject, Transform) = (owner, owner.Transform);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    /// <summary>
    /// Called for each physics step of <see cref="Time.FixedDelta"/>: not at all in some frames, often in others.
    /// </summary>
    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>This object, or one above it, was given another parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }
}
