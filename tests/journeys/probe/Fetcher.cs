/*
 * Starts one download and, for a positive staticLibVersion, pauses it from its own progress
 * callback; otherwise nothing here stops it.
 */
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

/// <summary>Downloads the published "big.bin": to its end, or as far as the byte that "staticLibVersion" names.</summary>
public static class Fetcher
{
    private static HttpDownloader? _downloader;

    public static void Begin(QZVersionConfig description)
    {
        var (url, file) = (description.bundleUrl + "/big.bin", QZUtilPath.GetDownloadDir() + "/big.bin");
        // With 5000, the pause comes at the first progress report of 5000 or more, so it may fall
        // past that point; zero or less takes the other branch.
        if (description.staticLibVersion is > 0 and var point)
            _downloader = HttpDownloader.BeginDownload(url, file, false, (done, _) => PauseIf(done >= point), null, null);
        else
            QZHttpDownloader.BeginDownload(url, file, false, null, () => Log.Info("Probe has fetched"), null);
    }

    private static void PauseIf(bool isFarEnough)
    {
        if (!isFarEnough)
            return;
        _downloader!.Pause();
        Log.Info("Probe has paused");
    }
}
