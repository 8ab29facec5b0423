/*
 * Copies a SceneObject with its components and children in two passes, using one Cloner for each
 * call of Copy. CopyTree first builds the objects and components and notes each original with its
 * twin; CopyMembers then fills the twins, when each reference within the tree already has a
 * target. Listeners are collected on the way and told last, once the whole copy is filled.
 */
using System.Collections;

namespace Hotshell.Engine;

/// <summary>Makes a dormant copy of a tree of objects.</summary>
internal sealed class Cloner
{
    /// <summary>
    /// Originals and their twins, for scene objects and components alike. An object that is not in
    /// here lies outside the tree.
    /// </summary>
    private readonly Dictionary<EngineObject, EngineObject> _copies = [];
    private readonly List<(Component Original, Component Copy)> _components = [];
    private readonly List<ISerializationCallbacks> _listeners = [];

    public static SceneObject Copy(SceneObject original)
    {
        if (!original.Exists)
            throw new InvalidOperationException($"{original.Name} has been destroyed, and cannot be copied.");

        var cloner = new Cloner();
        var root = cloner.CopyTree(original, null);
        foreach (var (component, copy) in cloner._components)
            cloner.CopyMembers(component, copy);
        foreach (var listener in cloner._listeners)
            Tell(listener.OnAfterDeserialize);
        return root;
    }

    private SceneObject CopyTree(SceneObject original, Transform? parent)
    {
        var copy = SceneObject.Dormant(original.Name);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        copy.SetActive(original.ActiveSelf);
        copy.Transform.SetParent(parent);
        _copies[original] = copy;

        foreach (var component in original.Components)
        {
            // The new object has its Transform already, so that one is paired and not added. Its
            // stored members are still copied in the second pass.
            var twin = component is Transform ? copy.Transform : copy.AddComponent(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }
        foreach (var child in original.Transform.Children)
            CopyTree(child.SceneObject, copy.Transform);
        return copy;
    }

    private object CopyMembers(object original, object copy)
    {
        // This comes before the members are read, so that the original can bring them up to date.
        if (original is ISerializationCallbacks before)
            Tell(before.OnBeforeSerialize);

        foreach (var member in StoredMember.AllOf(original.GetType()))
        {
            // The collection that the twin already holds is offered for reuse.
            var present = StoredMember.IsCollection(member.Type) ? member.Get(copy) : null;
            member.Set(copy, CopyValue(member.Get(original), present));
        }

        // Added after its members, so a listening record inside an object is told before that
        // object.
        if (copy is ISerializationCallbacks after)
            _listeners.Add(after);
        return copy;
    }

    /// <summary>
    /// The order of the cases matters. A reference into the tree turns to the twin, while one to
    /// anything else, such as a SoundClip, stays shared. A collection that original and copy both
    /// hold is left alone, as it would otherwise be emptied while being read. Records are not noted
    /// in _copies, so two members with the same record get a copy each.
    /// </summary>
    private object? CopyValue(object? value, object? present = null) => value switch
    {
        null => null,
        EngineObject reference => _copies.GetValueOrDefault(reference, reference),
        _ when ReferenceEquals(value, present) => value,
        IDictionary entries => CopyEntries(entries, present),
        IList items => CopyItems(items, present),
        _ when StoredMember.IsRecord(value.GetType()) => CopyMembers(value, StoredMember.Create(value.GetType())),
        ISerializationCallbacks shared => Share(shared),
        _ => value,
    };

    private IDictionary CopyEntries(IDictionary entries, object? present)
    {
        var copy = (IDictionary)StoredMember.Emptied(present, entries.GetType(), entries.Count);
        // Keys are taken over as they are; only the values are copied.
        foreach (DictionaryEntry entry in entries)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }

    private IList CopyItems(IList items, object? present)
    {
        var copy = (IList)StoredMember.Emptied(present, items.GetType(), items.Count);
        for (var index = 0; index < items.Count; index++)
            StoredMember.Append(copy, index, CopyValue(items[index]));
        return copy;
    }

    /// <summary>A listener with no stored members of its own is not copied, but still hears of the copying.</summary>
    private ISerializationCallbacks Share(ISerializationCallbacks listener)
    {
        Tell(listener.OnBeforeSerialize);
        _listeners.Add(listener);
        return listener;
    }

    /// <summary>
    /// A callback that throws is logged, and the copying and the other listeners go on.
    /// </summary>
    private static void Tell(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
