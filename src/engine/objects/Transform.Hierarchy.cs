using System.Numerics;

namespace Hotshell.Engine;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];

    /// <summary>A number that differs whenever any object was switched on or off, given another parent, or reordered.</summary>
    public static int HierarchyVersion { get; private set; }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The list is live: copy it before moving or destroying what is in it.</summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>The place among the parent's children. A value out of range means first or last.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.IndexOf(SceneObject) ?? 0;
        set
        {
            if (Parent is { _children: var siblings })
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
            else
            {
                SceneObject.Scene?.Reorder(SceneObject, value);
            }
            NoteRearranged();
        }
    }

    /// <summary>The names from the top object down to this one, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public Transform GetChild(int index) => _children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True also for the transform itself.</summary>
    public bool IsUnder(Transform ancestor) => this == ancestor || Parent?.IsUnder(ancestor) == true;

    /// <summary>Follows a path of names joined by "/" through active and inactive objects. ".." is the parent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            current = path.AsSpan(range) switch
            {
                "" or "." => current,
                ".." => current?.Parent,
                var name => current?.ChildNamed(name),
            };
        }
        return current;
    }

    /// <summary>Makes this the last child of a parent, or with null, a top object of its scene.</summary>
    /// <param name="keepWorldPlacement">Whether it stays where it is in the world, or keeps its local values.</param>
    public void SetParent(Transform? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent || !Exists)
            return;
        if (parent is not null && (!parent.Exists || parent.IsUnder(this)))
            throw new InvalidOperationException($"{Path} cannot go under {parent.Path}, which is destroyed or lies under it.");

        var (position, rotation, scale, scene) = (Position, Rotation, WorldScale, SceneObject.Scene);
        Unlink();
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.MoveTo(parent is null ? scene : null);

        if (keepWorldPlacement)
            (Position, Rotation, LocalScale) = (position, rotation, scale * Reciprocal(parent?.WorldScale ?? Vector3.One));
        TellOfNewParent();

        // On a canvas, hearing of its new parent has moved the object along with its anchors.
        if (keepWorldPlacement)
            Position = position;
        SceneObject.FollowParent();
    }

    internal static void NoteRearranged() => HierarchyVersion++;

    internal Transform? LastLivingChild() => _children.FindLast(child => !child.SceneObject.IsEnding);

    internal void Unlink()
    {
        // Trees are taken apart from their last child, so that is where the search starts.
        Parent?._children.RemoveAt(Parent._children.LastIndexOf(this));
        Parent = null;
        MarkStale();
        NoteRearranged();
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
                return child;
        }
        return null;
    }

    private void TellOfNewParent()
    {
        foreach (var component in GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component is { IsAwake: true, IsEnding: false })
                component.Raise(ComponentEvent.ParentChanged);
        }
    }
}
