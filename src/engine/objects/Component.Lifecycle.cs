/*
 * Keeps a component's events in line with its object's state and its own enabled flag.
 * FollowObject compares the wanted state with the recorded one and raises Awake, Enable or Disable
 * through Raise, which logs whatever a handler throws. StartIfDue raises Start separately, and
 * Release ends with Disable and Destroy. Updates lists the frame events a type overrides, found by
 * reflection and then kept per type in a static dictionary.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hotshell.Engine;

/// <summary>The events of a component. Those of a frame come first, since they index its update lists.</summary>
internal enum ComponentEvent
{
    FixedUpdate, Update, LateUpdate, Awake, Enable, Start, Disable, Destroy, ParentChanged, Pause, Resume, Quit
}

public abstract partial class Component
{
    /// <summary>
    /// The order must match the first values of ComponentEvent, since FindUpdates casts the index:
    /// 2 becomes LateUpdate.
    /// </summary>
    private static readonly string[] UpdateMethods = [nameof(FixedUpdate), nameof(Update), nameof(LateUpdate)];
    private static readonly Dictionary<Type, ComponentEvent[]> UpdatesByType = [];

    /// <summary>Where this component stands in each update list.</summary>
    internal UpdateSlots Slots;

    internal bool IsAwake { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The frame events that this component overrides. The others are never called, and so cost nothing.</summary>
    internal ComponentEvent[] Updates => UpdatesByType.TryGetValue(GetType(), out var updates)
        ? updates
        : UpdatesByType[GetType()] = FindUpdates(GetType());

    /// <summary>
    /// Raises whatever events bring the component in line with its object. Any handler may change that state again, so each
    /// step looks at the state afresh.
    /// </summary>
    internal void FollowObject()
    {
        // Enabled can be set in a constructor, before Join has given the component its object.
        if (SceneObject is null)
            return;

        if (!IsAwake && SceneObject.ActiveInHierarchy && !IsEnding)
        {
            // Set before the handler runs, so that an Awake which sets Enabled, and so re-enters
            // FollowObject, is not raised again.
            IsAwake = true;
            Raise(ComponentEvent.Awake);
        }

        // Worked out after Awake, so a component that disables itself there gets neither Enable
        // nor Disable.
        var running = _enabled && SceneObject.ActiveInHierarchy && !IsEnding;
        if (running != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = running;
            GameLoop.Current.Updates.Follow(this);
            Raise(running ? ComponentEvent.Enable : ComponentEvent.Disable);
        }

        if (!SceneObject.ActiveInHierarchy || IsEnding)
            StopAllRoutines();
    }

    internal void StartIfDue()
    {
        if (HasStarted || !IsActiveAndEnabled)
            return;

        // Never reset, so enabling the component again does not raise Start a second time.
        HasStarted = true;
        Raise(ComponentEvent.Start);
    }

    internal void Raise(ComponentEvent what)
    {
        try
        {
            switch (what)
            {
                case ComponentEvent.FixedUpdate: FixedUpdate(); break;
                case ComponentEvent.Update: Update(); break;
                case ComponentEvent.LateUpdate: LateUpdate(); break;
                case ComponentEvent.Awake: Awake(); break;
                case ComponentEvent.Enable: OnEnable(); break;
                case ComponentEvent.Start: Start(); break;
                case ComponentEvent.Disable: OnDisable(); break;
                case ComponentEvent.Destroy: OnDestroy(); break;
                case ComponentEvent.ParentChanged: OnParentChanged(); break;
                case ComponentEvent.Pause: OnApplicationPause(true); break;
                case ComponentEvent.Resume: OnApplicationPause(false); break;
                case ComponentEvent.Quit: OnApplicationQuit(); break;
            }
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    protected sealed override void Release()
    {
        // DestroyNow has already set IsEnding, so this raises Disable on a component that was
        // running, ahead of Destroy.
        FollowObject();
        if (IsAwake)
            Raise(ComponentEvent.Destroy);
        SceneObject.Forget(this);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Reflected.OwnTypes)]
    private static ComponentEvent[] FindUpdates(Type type)
    {
        var overridden = new List<ComponentEvent>();
        for (var index = 0; index < UpdateMethods.Length; index++)
        {
            var method = type.GetMethod(UpdateMethods[index], BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            // GetMethod returns the most derived version, so Component as declaring type means
            // that nothing overrides it.
            if (method?.DeclaringType != typeof(Component))
                overridden.Add((ComponentEvent)index);
        }
        return [.. overridden];
    }

    /// <summary>
    /// One slot for each frame event, so the length must grow with UpdateMethods.
    /// </summary>
    [InlineArray(3)]
    internal struct UpdateSlots
    {
        private int _first;
    }
}
