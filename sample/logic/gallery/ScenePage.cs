namespace AmberPlains;

/// <summary>The exhibits that need a camera. They stand outside the interface, which would draw them as its own.</summary>
public sealed class ScenePage : View
{
    private SceneObject _garden = null!;

    public void OnEnable() => _garden = Part<SceneObject>("garden").Instantiate();

    public void OnDisable() => _garden.Destroy();
}
