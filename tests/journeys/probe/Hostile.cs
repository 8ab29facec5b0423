/*
 * Runs its cases one after another, each started from the callback that ended the last: account
 * requests, then bundle downloads, then the game link. Begin only stores the server's address;
 * Update counts frames and starts the chain once. The index _next is shared by the two lists of
 * cases. A case whose callback never came would stop the chain there, while the frame lines went
 * on.
 */
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;
using KVAsynNet;

/// <summary>
/// Meets a hostile server through each of the shell's roads: the account rpc, content bundles and the game link. Each case
/// logs the outcome that the road gave it, and the frame loop is heard from every second meanwhile.
/// </summary>
public static class Hostile
{
    private static readonly string[] AccountCases =
        ["garbage", "types", "missing", "utf8", "nested", "endless", "huge", "loop", "gzip"];

    private static readonly string[] BundleCases = ["garbage", "endless", "loop", "gzip", "zip"];

    private const int WaitFrames = 120;

    private static string _server = "";
    private static int _frames;
    private static bool _isBegun;
    private static int _next;
    private static TcpModule? _link;
    private static int _connections;

    public static void Begin(QZVersionConfig description) => _server = description.bundleUrl;

    public static void Update()
    {
        // Until Begin has given an address no frame is counted, so the wait of 120 frames runs
        // from then.
        if (_server.Length == 0)
            return;
        if (++_frames % 60 == 0)
            Log.Info($"Hostile probe frame {_frames}");
        if (_frames == WaitFrames && !_isBegun)
        {
            _isBegun = true;
            Log.Info("Hostile probe begins");
            QZSDK.Init(_server, "hostile", "en");
            NextAccountCase();
        }
    }

    private static void NextAccountCase()
    {
        if (_next == AccountCases.Length)
        {
            // The bundle cases count with the same index, so it must start again at zero.
            _next = 0;
            NextBundleCase();
            return;
        }
        var name = AccountCases[_next++];
        QZSDKHelper.Request(_server, "hostile.account." + name, new Dictionary<string, object?>(), (error, _) =>
        {
            Log.Info($"Hostile account {name}: {error ?? "no error"}");
            NextAccountCase();
        });
    }

    private static void NextBundleCase()
    {
        if (_next == BundleCases.Length)
        {
            Connect();
            return;
        }
        var name = BundleCases[_next++];
        var path = QZUtilPath.GetDownloadDir() + "/hostile-" + name + ".ab";
        // Success and failure both lead on to the next case: success by way of Open, which makes
        // that call itself.
        QZHttpDownloader.BeginDownload(_server + "/bundle/" + name, path, true, null, () => Open(name, path),
            error =>
            {
                Log.Info($"Hostile bundle {name}: {error}");
                NextBundleCase();
            });
    }

    private static void Open(string name, string path)
    {
        var bundle = ContentBundle.Open(path);
        if (bundle is null)
            Log.Info($"Hostile bundle {name}: not a bundle");
        else
        {
            Log.Info($"Hostile bundle {name}: {(bundle.Load<TextAsset>("bomb") is null ? "no asset" : "an asset")}");
            bundle.Unload(true);
        }
        NextBundleCase();
    }

    private static void Connect()
    {
        var address = Startup.versionConfig!.staticDownloadUrls[0].Split(':');
        _link = new TcpModule();
        _link.NetJsonRead += (_, e) => Log.Info($"Hostile link read {e.wMainCmd}/{e.wSubCmd} {e.szJson}");
        _link.DisConnectedServer += (_, e) =>
        {
            Log.Info($"Hostile link lost {e.errCode}");
            // The first loss makes the count 1 and connects anew; the second makes it 2 and ends
            // the chain, so at most two links are made.
            if (++_connections < 2)
                Connect();
        };
        _link.ConnectedServer += (_, _) => Log.Info("Hostile link connected");
        // Handlers run in the order they were added, so the message itself is logged before this
        // closing line.
        _link.NetJsonRead += (_, e) =>
        {
            if (e.wSubCmd == 99)
                Log.Info("Hostile probe is done");
        };
        _link.Connect(address[0], int.Parse(address[1]));
    }
}
