using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Owns render textures, and frees them with its object.</summary>
public class QZRenderTextureDepositor : Component
{
    private readonly List<RenderTexture> _renderTextures = [];

    public static void Deposit(Component holder, RenderTexture texture) => Deposit(holder.SceneObject, texture);

    public static void Deposit(SceneObject holder, RenderTexture texture) =>
        holder.GetOrAddComponent<QZRenderTextureDepositor>().Deposit(texture);

    public void Deposit(RenderTexture texture) => _renderTextures.Add(texture);

    public void ReleaseAll()
    {
        _renderTextures.ForEach(texture => texture.DestroyNow());
        _renderTextures.Clear();
    }

    protected override void OnDestroy() => ReleaseAll();
}
