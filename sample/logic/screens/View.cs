namespace AmberPlains;

/// <summary>The rules of a piece of interface. Its template names the class in a <see cref="HotBehaviourRef"/>.</summary>
public abstract class View
{
    public HotBehaviourRef Host { get; private set; } = null!;

    public void __Init(HotBehaviourRef host)
    {
        Host = host;
        Texts.TranslateLabels(host.SceneObject);
    }

    /// <summary>Makes a copy of a template of the game's content, and returns its rules.</summary>
    public static T Create<T>(string template, Transform parent) where T : View =>
        (T)QZResources.Load<SceneObject>(template)!.Instantiate(parent).GetComponent<HotBehaviourRef>()!.hotBehaviourDomainObj!;

    /// <summary>What the template lists under this key in its references.</summary>
    protected T Part<T>(string key) where T : EngineObject =>
        Host.GetRefEngineObject(key, out _) as T ?? throw new KeyNotFoundException($"{Host.Name} has no such part: {key}");
}
