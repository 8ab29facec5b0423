using Lit;

namespace AmberPlains;

/// <summary>Carries on with the shell's loading screen until the content is open, and then shows the title.</summary>
public sealed class Loading
{
    private HotBehaviourRef _host = null!;

    public void __Init(HotBehaviourRef host)
    {
        _host = host;

        // Until the bundles are open, the packaged resources are all there is.
        QZResources.Init(QZBundleType.Full, null);
        LitShaderUtils.SetGlobalHardwareTier(RateDevice());
        Log.Info($"Loading: graphics {Graphics.Tier}");
    }

    public void Start() => _host.StartRoutine(Load());

    /// <summary>The estimate leans on processor and memory, so it would flatter a machine that draws without a GPU.</summary>
    private static GraphicsTier RateDevice() => Graphics.Capabilities.MemoryMegabytes == 0
        ? GraphicsTier.Tier1
        : LitBenchmark.DetermineHardwareTier(LitBenchmark.FastBenchmark());

    private IEnumerator Load()
    {
        Startup.inst!.SetProgress(1, 0, Texts.Of("Fetching the game's content..."));
        var bundles = new Bundles(Startup.versionConfig!.bundleUrl);
        yield return bundles.Fetch(done => Startup.inst.SetProgress(1, done));

        if (bundles.Error is null)
        {
            QZResources.Init(QZBundleType.Split, bundles.Open());
            Screens.Open("Title/Title");
            _host.SceneObject.Destroy();
            yield break;
        }

        // The retry goes through start-up, since the centre may have named other bundles by now.
        Log.Warning($"Bundles: failed: {bundles.Error}");
        AlertManager.ShowModalWithOnlyOk(
            Texts.Of("The game's content could not be fetched.\nTry again?"), Startup.ChangeToStartupScene);
    }
}
