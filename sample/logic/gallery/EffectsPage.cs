/*
 * Shows a replayable prize effect, a dissolve driven by a progress value, and recoloured textures.
 * Awake makes the effect and the material that the later handlers use.
 */
namespace AmberPlains;

public sealed class EffectsPage : View
{
    private EffectController _prize = null!;
    private Material _dissolve = null!;

    public void Awake()
    {
        _prize = EffectController.Show(Part<SceneObject>("prize"), Part<SceneObject>("anchor"), scale: 1, speed: 1)!;
        _dissolve = ShaderHelper.SetJunshiProgressMat(Part<TextureWidget>("dissolving"), null)!;

        var views = Part<SceneObject>("recoloured").GetComponentsInChildren<TextureWidget>();
        // The first view keeps its own material, for comparison. The others are picked by their
        // order in the hierarchy, so at least four are needed and reordering them swaps the looks.
        views[1].Material = ShaderHelper.SetPaletteMat(Color.White, grayness: 1, brightness: 1.2f, saturation: 1, contrast: 1);
        views[2].Material = ShaderHelper.SetPaletteMat(new Color(0.4f, 1, 1), 0, brightness: 1.4f, saturation: 1, contrast: 1);
        views[3].Material = ShaderHelper.SetPaletteMat(Color.White, 0, brightness: 1.4f, saturation: 1.5f, contrast: 1.3f);
    }

    public void Start() => PlayPrize();

    public void PlayPrize() => _prize.Play(isPlay: true, scale: 1);

    public void OnProgress(float progress) => ShaderHelper.SetProgress(_dissolve, progress);

    public void OnClickOpen() => Screens.OpenDialog<Note>("Gallery/Parts/Note");
}
