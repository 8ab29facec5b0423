/*
 * Logic that the client loads and calls into, with its behaviour chosen by the edition written
 * into the image. Show logs the edition and starts the matching probe, while HotUpdate counts
 * frames and passes each one on to the probes that need it.
 */
using Hotshell.Engine;
using Hotshell.StartUp;

public static class LoadingClient
{
    /// <summary>The journeys write over the marks in the built image, which gives them as many editions as they like.</summary>
    private static readonly string Edition = "########";

    /// <summary>
    /// Counted only for the "return" edition: its first visit goes back to the start-up scene, and
    /// its second falls through to the last branch, so it does not go round for ever.
    /// </summary>
    private static int _visits;

    public static bool IsStuck => Edition.StartsWith("stuck");

    public static void Show(Transform loading)
    {
        // The padding is trimmed, so "native##" is logged as "native".
        Log.Info($"Probe {Edition.TrimEnd('#')} has {loading.Name} as version {Startup.versionConfig!.loadedDllVersion}");
        if (Edition.StartsWith("return") && ++_visits == 1)
            Startup.ChangeToStartupScene();
        else if (Edition.StartsWith("controls"))
            Scenes.Load("Controls");
        else if (Edition.StartsWith("fetch"))
            Fetcher.Begin(Startup.versionConfig);
        else if (Edition.StartsWith("member"))
            Member.Begin();
        else if (Edition.StartsWith("hostile"))
            Hostile.Begin(Startup.versionConfig);
        else
            Log.Info($"Probe says {StringsNoHot.GetStrInCurrenLanguage("topOkBtnLable")}");
    }
}

public static class HotBehaviourUpdater
{
    private static int _frames;

    public static void HotUpdate()
    {
        // The count passes 3 once, so the line is logged a single time.
        if (++_frames == 3)
            Log.Info("Probe is pumped");
        // For a stuck edition this call does not return, so the updates below stop as well.
        if (_frames == 3 && LoadingClient.IsStuck)
            Stick();
        Member.Update();
        Hostile.Update();
    }

    public static void HotFixedUpdate()
    {
    }

    /// <summary>Changes the settings table without saving it, and then never returns.</summary>
    private static void Stick()
    {
        SettingsTable.SetString("probe", "stuck");
        Log.Info("Probe is stuck");
        while (LoadingClient.IsStuck)
        {
        }
    }
}

public class MultilanguageHot
{
    public static MultilanguageHot instance { get; } = new();

    public void Init() => MultilanguageNoHot.instance.CurrentLanguageStr = "korean";
}
