namespace Hotshell.Engine;

/// <summary>The process that the game runs in. Folders are full paths with no separator at the end.</summary>
public static class Application
{
    public static string PersistentFolder => GameLoop.Current.Options.PersistentFolder;

    public static string PackagedFolder => GameLoop.Current.Options.PackagedFolder;

    /// <summary>For files that can be made again.</summary>
    public static string TemporaryFolder => Directory.CreateDirectory(Path.Combine(PersistentFolder, "cache")).FullName;

    public static SystemFacts Facts => GameLoop.Current.Device.Facts;

    public static Preferences Preferences => GameLoop.Current.Preferences;

    /// <summary>The frame rate that the loop aims at. Zero or less leaves the choice to the engine.</summary>
    public static int TargetFrameRate
    {
        get => Preferences.TargetFrameRate;
        set => Preferences.TargetFrameRate = value;
    }

    /// <summary>Ends the game in order after this frame.</summary>
    public static void Quit() => GameLoop.Current.RequestQuit();

    /// <summary>Hands an address to the system as it is. Whoever takes one from outside must vet it first.</summary>
    public static void OpenUrl(string url) => GameLoop.Current.Device.OpenUrl(url);
}
