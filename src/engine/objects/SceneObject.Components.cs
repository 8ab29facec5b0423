using System.Diagnostics.CodeAnalysis;

namespace Hotshell.Engine;

public sealed partial class SceneObject
{
    /// <summary>In the order they were added, the transform first. The list is live.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>On an active object, the component has woken and been enabled by the time this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => Attach(new T());

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Reflected.OwnTypes)]
    public Component AddComponent(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => _components.Find(type.IsInstanceOfType);

    public List<T> GetComponents<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>Looks at this object and then upwards, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Transform.Parent?.GetComponentInParent<T>();

    /// <summary>Looks at this object and then downwards, depth first, passing over children that are switched off.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = GetComponent<T>();
        for (var index = 0; found is null && index < Transform.ChildCount; index++)
        {
            var child = Transform.GetChild(index).SceneObject;
            if (includeInactive || child.ActiveSelf)
                found = child.GetComponentInChildren<T>(includeInactive);
        }
        return found;
    }

    /// <inheritdoc cref="GetComponentInChildren{T}"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Adds what <see cref="GetComponentsInChildren{T}"/> finds to a list that the caller keeps.</summary>
    public void CollectComponents<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        for (var index = 0; index < Transform.ChildCount; index++)
        {
            var child = Transform.GetChild(index).SceneObject;
            if (includeInactive || child.ActiveSelf)
                child.CollectComponents(found, includeInactive);
        }
    }

    /// <summary>
    /// Calls the method of that name on every component that has one, public or not, with the argument if it takes one. An
    /// inactive object receives nothing, and a receiver's error is logged.
    /// </summary>
    /// <returns>Whether any component had such a method.</returns>
    public bool SendMessage(string method, object? argument = null)
    {
        var received = false;
        foreach (var component in _components.ToArray())
            received |= ActiveInHierarchy && component.Exists && Messages.Deliver(component, method, argument);
        return received;
    }

    internal void Forget(Component component)
    {
        if (component == Transform)
            DestroyNow();
        else
            _components.Remove(component);
    }

    private T Attach<T>(T component) where T : Component
    {
        if (!Exists)
            throw new InvalidOperationException($"{Name} has been destroyed, and cannot take a {component.GetType().Name}.");

        component.Join(this);
        _components.Add(component);
        component.FollowObject();
        return component;
    }
}
