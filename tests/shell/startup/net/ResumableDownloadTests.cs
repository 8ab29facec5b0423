/*
 * Downloads a file from a scripted server and checks what is asked for, what is written and what
 * survives a failure or an interruption. The script turns the offset a request starts from, null
 * when it names no range, into a reply, and the server records these offsets. Callbacks may come
 * on other threads, so they only add to concurrent queues. Outcome steps the game until a result
 * is in, insists that there is just one and clears it, which lets one test run several downloads
 * in turn.
 */
using System.Collections.Concurrent;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed class ResumableDownloadTests : IDisposable
{
    private const string Ok = "ok";

    private readonly TestGame _game = new();
    private readonly TempFolder _folder = new();
    private readonly ScriptedFileServer _server = new();
    private readonly ConcurrentQueue<(long Done, long Total)> _progress = new();
    private readonly ConcurrentQueue<string> _outcomes = new();

    private string Local => _folder["bundles/file.ab"];

    private byte[] Content => _server.Content;

    public void Dispose()
    {
        // The downloader writes its whole log at error level.
        Assert.DoesNotContain(_game.TakeErrors(), line => line.Contains("secret"));
        Array.ForEach<IDisposable>([_server, _folder, _game], part => part.Dispose());
    }

    /// <summary>
    /// In the expected requests "-" is one without a range, which comes first and tells the length.
    /// With 1000 bytes present the second asks from 1000, when forced it asks from 0, and with all
    /// 3,000,000 present there is no second.
    /// </summary>
    [Theory]
    [InlineData(1000, false, "-,1000")]
    [InlineData(1000, true, "-,0")]
    [InlineData(3_000_000, false, "-")]
    public void OnlyWhatIsMissingIsAskedFor(int present, bool forceReCreate, string requests)
    {
        _folder.Write(Local, Content[..present]);

        Begin(forceReCreate: forceReCreate);

        AssertComplete();
        Assert.Equal(requests, string.Join(',', _server.Requests.Select(from => from?.ToString() ?? "-")));
        // Progress counts the bytes that were there already, so the first report has to lie beyond
        // them. A forced or already complete download is exempt.
        Assert.True(forceReCreate || _progress.First().Done > present || present == Content.Length);
    }

    [Theory]
    [InlineData("ignores the range")]
    [InlineData("sends another range")]
    [InlineData("refuses the range")]
    [InlineData("tells no length")]
    public void NothingIsAppendedUnlessItIsTheRangeAskedFor(string server)
    {
        _folder.Write(Local, new byte[1000]);
        _server.Script = from => server switch
        {
            "ignores the range" => _server.Honest(null),
            "sends another range" => _server.Honest(from - 1),
            "refuses the range" when from is not null => new(416, "Content-Length: 0\r\n", []),
            "tells no length" => _server.Honest(from) with { Headers = "" },
            _ => _server.Honest(from),
        };

        Begin();

        AssertComplete();
    }

    /// <summary>
    /// The last value is the length of file left afterwards, or null if it has to be gone. When the
    /// server "ends early", its 500 bytes join the 1000 present and the 1500 stay for a later
    /// resume. A remote length of 999 can't belong to a local file of 1000, so that file is
    /// deleted.
    /// </summary>
    [Theory]
    [InlineData("has no such file", "GetResponseError:", 1000)]
    [InlineData("fails on the range", "GetResponseError:", 1000)]
    [InlineData("has a shorter file", "ERROR REMTOE LENGTH: 999, LOCAL:1000", null)]
    [InlineData("ends early", "ERROR LENGTH！REMOTE: 3000000, LOCAL:1500", 1500)]
    public void AFailureIsReportedAndKeepsWhatIsWorthKeeping(string server, string error, int? kept)
    {
        _folder.Write(Local, Content[..1000]);
        _server.Script = from => (server, from) switch
        {
            ("has no such file", _) or ("fails on the range", not null) => new(404, "", "Not here"u8.ToArray()),
            ("has a shorter file", _) => new(200, "Content-Length: 999\r\n", Content[..999]),
            ("ends early", not null) => new(206, "Content-Range: bytes 1000-1499/3000000\r\n", Content[1000..1500]),
            _ => _server.Honest(from),
        };

        Begin();

        Assert.StartsWith(error, Outcome());
        Assert.Equal(kept is null ? null : Content[..kept.Value], File.Exists(Local) ? File.ReadAllBytes(Local) : null);
    }

    [Fact]
    public void AWholeFileThatRunsPastItsLengthStopsFillingTheDisk()
    {
        var endless = new byte[20_000_000];
        // The first request learns the true length. The reply to the next one names no length and
        // carries far more, so only the downloader's own count can end it.
        _server.Script = from => from is null ? _server.Honest(null) : new(200, "", endless);

        Begin();

        Assert.StartsWith($"ERROR LENGTH！REMOTE: {Content.Length}, LOCAL:", Outcome());
        // The excess has to be noticed within 512,000 bytes: the file may end between 3,000,001
        // and 3,512,000, well short of the 20,000,000 on offer.
        Assert.InRange(new FileInfo(Local).Length, Content.Length + 1, Content.Length + 512_000);
    }

    [Fact]
    public void AFullDiskEndsInTheErrorCallback()
    {
        // On Linux each write to this device fails as if the disk were full.
        HttpDownloader.BeginDownload(_server.Url, "/dev/full", false, null, () => _outcomes.Enqueue(Ok), _outcomes.Enqueue);

        Assert.StartsWith("TransferError:", Outcome());
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("stopped")]
    [InlineData("killed")]
    public void ADownloadInterruptedAtRandomPointsResumesToTheSameBytes(string how)
    {
        // A fixed seed gives the same points on each run, so a failing round can be repeated.
        var random = new Random(7);
        for (var round = 0; round < 8; round++)
        {
            var point = random.Next(1, Content.Length / 2);
            // Empties the file that the previous round completed, since otherwise there would be
            // nothing left to interrupt.
            _folder.Write(Local, []);
            if (how == "cut off")
                CutOff(point);
            else
                StopAt(point, asIfKilled: how == "killed");

            Begin();

            AssertComplete();
            // The last request has to start at or after the interruption, so nothing that had
            // arrived by then is fetched twice. One without a range has no value and fails here
            // too.
            Assert.InRange(_server.Requests.Last()!.Value, point, Content.Length - 1);
        }
    }

    [Fact]
    public void APausedDownloadStandsStillUntilItIsContinued()
    {
        var downloader = BeginAndPauseAt(1);
        var length = new FileInfo(Local).Length;

        // Another whole download takes at least as long as this one would have.
        HttpDownloader.BeginDownload(_server.Url, _folder["other"], false, null, () => _outcomes.Enqueue(Ok), _outcomes.Enqueue);
        // The tuple is evaluated from left to right, so the length is read only after the other
        // download has ended. Outcome also fails if the paused one has reported anything by then.
        Assert.Equal((Ok, length), (Outcome(), new FileInfo(Local).Length));

        downloader.Continue();
        AssertComplete();
        // Stopping a download that has already completed must not call back again.
        downloader.Stop();
        Assert.Empty(_outcomes);
    }

    [Fact]
    public void TheFrontRunsOneDownloadAtATimeAndReportsInItsUpdate()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        // An outcome noted on another thread loses its text, so the assertions on it fail.
        void Note(string outcome) => _outcomes.Enqueue(Environment.CurrentManagedThreadId == mainThread ? outcome : "off thread");
        HttpDownloader? Front(string url) => QZHttpDownloader.BeginDownload(
            url, Local, false, (done, total) => _progress.Enqueue((done, total)), () => Note(Ok), Note);

        // This one has no callbacks, so its progress is never taken.
        QZHttpDownloader.BeginDownload(_server.Url, Local, false, null, null, null);
        Assert.Null(Front(_server.Url));
        Assert.Equal("DOWNLOADER BUSY!", Assert.Single(_outcomes));
        // Tries the front until it is free. While it is busy, each try puts the busy error in the
        // queue at once and is cleared by the next. Once it is free, the bad address also returns
        // null but leaves the queue empty, because its error comes only in a later update.
        _game.StepUntil(() =>
        {
            _outcomes.Clear();
            return Front("no address") is null && _outcomes.IsEmpty;
        });
        Assert.StartsWith("BEGIN ERROR:", Outcome());
        // The first download's progress was never taken, and it must not be handed to the
        // callbacks of the one that followed.
        Assert.Empty(_progress);

        // The first download left a whole file here, so it is removed to give the last one
        // something to fetch.
        File.Delete(Local);
        Assert.NotNull(Front(_server.Url));
        AssertComplete();
    }

    private HttpDownloader Begin(Action<long>? onProgress = null, bool forceReCreate = false) => HttpDownloader.BeginDownload(
        _server.Url, Local, forceReCreate,
        (done, total) =>
        {
            _progress.Enqueue((done, total));
            onProgress?.Invoke(done);
        },
        () => _outcomes.Enqueue(Ok), _outcomes.Enqueue)!;

    private HttpDownloader BeginAndPauseAt(long point)
    {
        // Progress may be reported before Begin has returned, so the callback waits on this task
        // for the downloader that it has to pause.
        var started = new TaskCompletionSource<HttpDownloader>();
        var paused = new TaskCompletionSource();
        started.SetResult(Begin(done =>
        {
            // Reports can still come after the pause, and completing the second task twice would
            // throw.
            if (done < point || paused.Task.IsCompleted)
                return;
            started.Task.Result.Pause();
            paused.SetResult();
        }));
        _game.StepUntil(() => paused.Task.IsCompleted);
        return started.Task.Result;
    }

    private void CutOff(int point)
    {
        // The headers stay honest and announce the full length while the body ends after the given
        // number of bytes, so the client sees the transfer break off.
        _server.Script = from => _server.Honest(from) with { Body = Content[..point] };
        Begin();
        Assert.StartsWith("TransferError:", Outcome());
        _server.Script = _server.Honest;
    }

    /// <param name="asIfKilled">Keeps only what was in the file before the downloader could clean up.</param>
    private void StopAt(int point, bool asIfKilled)
    {
        var downloader = BeginAndPauseAt(point);
        // Read while the download is paused and before Stop, which may still write to the file or
        // tidy it.
        var written = File.ReadAllBytes(Local);
        downloader.Stop();
        // The second Stop has to be silent, since Outcome accepts just one report.
        downloader.Stop();
        Assert.Equal("USER STOPPED", Outcome());
        if (asIfKilled)
            File.WriteAllBytes(Local, written);
    }

    private string Outcome()
    {
        _game.StepUntil(() => !_outcomes.IsEmpty);
        var outcome = Assert.Single(_outcomes);
        _outcomes.Clear();
        return outcome;
    }

    private void AssertComplete()
    {
        Assert.Equal(Ok, Outcome());
        Assert.True(File.ReadAllBytes(Local).SequenceEqual(Content), "The file differs from the server's.");
        // Reports pile up over the rounds of a test, so only the latest is compared. It has to
        // show the full length as both done and total.
        Assert.Equal((Content.Length, Content.Length), _progress.Last());
    }
}
