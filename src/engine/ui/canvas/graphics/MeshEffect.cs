namespace Hotshell.Engine.UI;

/// <summary>Reshapes the mesh of the image on its object, each time that is filled.</summary>
public abstract class MeshEffect : Component
{
    /// <summary>Called whether or not the effect is enabled.</summary>
    public abstract void ModifyMesh(InterfaceMesh mesh);

    protected override void OnEnable() => GetComponent<Graphic>()?.InvalidateMesh();

    protected override void OnDisable() => GetComponent<Graphic>()?.InvalidateMesh();
}
