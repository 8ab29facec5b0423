namespace Hotshell.Engine;

/// <summary>A named node of a scene, which does whatever its components do.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private static readonly Stack<List<Component>> SpareLists = new();

    private readonly List<Component> _components = [];
    private Scene? _scene;

    /// <summary>Makes an active object under a parent, or at the top of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null) : this()
    {
        Name = name;
        Enter(parent);
    }

    private SceneObject()
    {
        Transform = new Transform();
        Transform.Join(this);
        _components.Add(Transform);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>One of <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object is in a scene, and it and every object above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Null for a template, whose components never wake.</summary>
    public Scene? Scene => Transform.Root.SceneObject._scene;

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        FollowParent();
    }

    /// <summary>Keeps the tree that this object belongs to when scenes are replaced.</summary>
    public void Persist()
    {
        if (Scene is not null)
            Transform.Root.SceneObject.MoveTo(GameLoop.Current.Scenes.Persistent);
    }

    /// <summary>
    /// Copies this object and everything under it, stored members included, and then wakes the copy. References inside the tree
    /// lead to their copies. The copy keeps its local placement, and its name ends in "(Clone)".
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var copy = Cloner.Copy(this);
        copy.Name += "(Clone)";
        copy.Enter(parent);
        return copy;
    }

    /// <summary>Makes an object outside every scene, which can be assembled without waking anything.</summary>
    internal static SceneObject Dormant(string name) => new() { Name = name };

    /// <summary>Makes this top object a member of a scene, or with null, of none.</summary>
    internal void MoveTo(Scene? scene)
    {
        if (scene == _scene)
            return;

        _scene?.Remove(this);
        _scene = scene;
        _scene?.Add(this);
    }

    /// <summary>Wakes several trees together, so that each finds the others active.</summary>
    internal static void Activate(IEnumerable<SceneObject> roots)
    {
        var changed = new List<Component>();
        foreach (var root in roots)
            root.MarkActive(changed);
        changed.ForEach(component => component.FollowObject());
    }

    internal void FollowParent()
    {
        var changed = SpareLists.TryPop(out var spare) ? spare : [];
        MarkActive(changed);
        foreach (var component in changed)
            component.FollowObject();
        changed.Clear();
        SpareLists.Push(changed);
    }

    protected override void Release()
    {
        FollowParent();

        // A handler may add to either list while it is being emptied.
        while (_components.Find(component => component != Transform && !component.IsEnding) is { } component)
            component.DestroyNow();
        while (Transform.LastLivingChild() is { } child)
            child.SceneObject.DestroyNow();

        Transform.DestroyNow();
        Transform.Unlink();
        MoveTo(null);
    }

    protected internal override EngineObject? FindPiece(string name, Type type) =>
        name.Length == 0 ? GetComponent(type) : Transform.Find(name)?.SceneObject.As(type);

    /// <summary>The object itself where that suits the type, or else its component of that type.</summary>
    internal EngineObject? As(Type type) => type.IsInstanceOfType(this) ? this : GetComponent(type);

    private void Enter(Transform? parent)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent);
            return;
        }
        MoveTo(GameLoop.Current.Scenes.Active);
        FollowParent();
    }

    private void MarkActive(List<Component> changed)
    {
        var active = ActiveSelf && !IsEnding && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? _scene is not null);
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        Transform.NoteRearranged();
        changed.AddRange(_components);
        for (var index = 0; index < Transform.ChildCount; index++)
            Transform.GetChild(index).SceneObject.MarkActive(changed);
    }
}
