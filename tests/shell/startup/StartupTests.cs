using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Shell.Tests;
using Hotshell.Testing;
using Stringcp.Compress;

namespace Hotshell.StartUp.Tests;

/// <summary>
/// The road up to the load, on a clock that the test moves. The journeys run it to its end with the real client.
/// </summary>
public sealed class StartupTests
{
    [Theory]
    [InlineData("1.0.001.0", "http://a:2030", 0)]
    [InlineData("1.0.170.3", "http://[::1]:2030;http://c:7", 0)]
    [InlineData("1.0.20.0", "http://d:8100", 0)]
    [InlineData("1.0.45.0", "", 1)]
    [InlineData("1.0.99.0", "", 1)]
    [InlineData("1.0.20", "", 0)]
    public void TheRegionInTheVersionChoosesTheCentre(string version, string addresses, int errors)
    {
        using var game = new TestGame();
        BuildSettings.Current = new BuildSettings
        {
            CentreHosts = new Dictionary<string, IReadOnlyList<string>>
            {
                ["00"] = ["a"],
                ["17"] = ["[::1]", "c:7"],
                ["20"] = ["d"],
                ["45"] = ["e"],
            },
        };

        Assert.Equal((addresses, errors), (DataDefNoHot.GetCenterUrl(version), game.TakeErrors().Count));
    }

    [Fact]
    public void TheFirstSceneShowsTheBuildAndAsksTheCentreInItsName() => Fresh.Run(() =>
    {
        using var road = new Road();

        var request = road.Centre.Next();

        Assert.Equal("POST /rpc/logon.logic_logon.on_getVersionInfo", request.Line);
        Assert.Equal("language=cn&product_id=game&product_version=1.0.00.7&product_osplatform=ANDROID"
                     + "&product_isIL2CPP=1&product_isEditor=0&lang=cn", request.Body);
        Assert.Equal(("Version: 1.0.00.7", true), (Startup.inst!.TextVersion.Shown(), Stage.IsIndicatorBlocking));
        Assert.Equal(("a\nb", true, "Script"),
            (QZBuildConfigHelper.GetGameTips(), QZBuildConfigHelper.GetNeedSecondSplash(), Startup.buildConfig.logonScript));
    });

    [Theory]
    [InlineData("dllMD5", null)]
    [InlineData("bundleVer", "1.5")]
    [InlineData("hotfixLua", "not base64!")]
    [InlineData("errmsg", "ERROR_VERSION#too little")]
    public void AReplyThatCannotBeUsedIsAskedForAgainAfterTwoSeconds(string member, string? value) => Fresh.Run(() =>
    {
        using var road = new Road();

        road.Describe(new() { [member] = value });
        road.Game.Await(() => road.Game.HasLogged("请求版本信息失败，2秒后重试获取"));
        road.Game.Run(1.9);
        Assert.Equal((1, true, null), (road.Centre.Requests.Count, Stage.IsIndicatorBlocking, Startup.versionConfig));
        road.Game.Run(0.1);
        road.Describe(new() { ["bundleUrl"] = "http://b//", ["staticDownloadUrls"] = "a;;b", ["hotfixLua"] = "eA==" });
        road.Game.Await(() => Startup.versionConfig is not null);

        var version = Startup.versionConfig!;
        Assert.Equal(("http://b/", 4, "x"), (version.bundleUrl, version.bundleVer, version.hotfixLua));
        Assert.Equal(["a", "b"], version.staticDownloadUrls);
        Assert.False(Stage.IsIndicatorBlocking);
    });

    [Fact]
    public void AddressesAreTriedInTurnTwoSecondsApartWhateverIsWrongWithThem() => Fresh.Run(() =>
    {
        using var road = new Road();
        SettingsTable.SetString("HOT_DLL_VERSION", "not a number");
        var files = road.Files.Address;

        road.Describe(new() { ["dllMD5"] = "0123", ["dllDownloadUrls"] = $"{files}/a.qzbundle?key=hunter2;;{files}/b" });
        foreach (var (path, reason, pause) in new[] { ("/a", "not fatal", 4), ("/b", "digest", 2), ("/a", "not fatal", 0) })
        {
            road.Game.TakeErrors();
            road.Serve(path, "garbage");
            var errors = new List<string>();
            road.Game.Await(() => (errors = road.Game.TakeErrors()).Count > 0);
            Assert.Contains(reason, Assert.Single(errors));
            road.Game.Run(pause);
        }

        var folder = Application.PersistentFolder;
        var steps = road.Game.Log.Select(entry => entry.Message).ToList();
        var loading = steps.IndexOf($"加载dll：{folder}/a.qzbundle，版本：3");
        Assert.InRange(loading, 0, steps.FindIndex(line => line.StartsWith("解压dll到：")) - 1);
        Assert.Equal((false, -1), (road.Game.HasLogged("hunter2"), LoadingHotDll.loadedDllVersion));
        Assert.Empty(Directory.GetFiles(folder));
    });

    [Fact]
    public void ALogicThatNeverMatchesItsDigestIsLoggedOnceARoundAndThePlayerIsToldAfterTheFirst() => Fresh.Run(() =>
    {
        using var road = new Road();
        var files = road.Files.Address;
        road.Describe(new() { ["dllMD5"] = "0123", ["dllDownloadUrls"] = $"{files}/a;{files}/b" });

        var (errors, tips) = (new List<int>(), new List<string>());
        foreach (var path in new[] { "/a", "/b", "/a" })
        {
            road.Serve(path, "garbage");
            road.Game.Await(() => road.Game.Log.Count(entry => entry.Message.StartsWith("加载dll：")) == errors.Count + 1);
            errors.Add(road.Game.TakeErrors().Count);
            tips.Add(Startup.inst!.textTips.Text);
            road.Game.Run(2);
        }

        Assert.Equal([1, 0, 1], errors);
        Assert.Equal(StringsNoHot.staticLoadingClientDownloadRetry, tips[1]);
        Assert.NotEqual(tips[1], tips[0]);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APackedLogicThatInflatesPastTheLimitIsTurnedAwayWithoutFillingTheDisk(bool isPackedDigest) => Fresh.Run(() =>
    {
        using var road = new Road();
        BuildSettings.Current = BuildSettings.Current with { InflatedLimit = 1 << 20 };
        var bomb = ZlibCompress.CompressBytes(new byte[4 << 20])!;

        road.Describe(new()
        {
            ["dllMD5"] = isPackedDigest ? QZUtilFile.GetMD5HashFromBytes(bomb) : "0123",
            ["dllDownloadUrls"] = $"{road.Files.Address}/a.qzbundle",
        });
        road.Game.Await(() => road.Files.HasNext);
        road.Files.Next().Reply(bomb);
        road.Game.Await(() => road.Game.HasLogged("more than 1048576 bytes"));

        Assert.Equal(-1, LoadingHotDll.loadedDllVersion);
        // The settings table may have noted the file before it was turned away; no logic is left on the disk.
        Assert.All(Directory.GetFiles(Application.PersistentFolder), file => Assert.EndsWith(SettingsTable.FileName, file));
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ACachedFileIsTakenOnlyOnItsDigestInTheSameLetterCase(bool isUpperCase, bool isFetched) =>
        Fresh.Run(() =>
    {
        using var road = new Road();
        var cached = $"{Application.PersistentFolder}/logic.bytes";
        File.WriteAllText(cached, "garbage");
        var digest = QZUtilFile.GetMD5HashFromFileIO(cached)!;
        LoadingHotDll.SetHotCookie("HOT_DLL_VERSION", "3");
        LoadingHotDll.SetHotCookie("HOT_DLL_LOCAL_PATH", cached);

        road.Describe(new()
        {
            ["dllMD5"] = isUpperCase ? digest.ToUpperInvariant() : digest,
            ["dllDownloadUrls"] = $"{road.Files.Address}/logic.bytes",
        });
        road.Game.Await(() => road.Files.HasNext || road.Game.HasLogged("本地版本和服务器一致，直接开始加载DLL"));

        Assert.Equal(
            (isFetched, isFetched), (road.Files.HasNext, road.Game.HasLogged("本地dll的md5和服务器不一致，重新下载dll")));
    });

    [Theory]
    [InlineData("logic.bytes?v=../2", "logic.bytes")]
    [InlineData("a/..", "QZHotRelease.bytes")]
    [InlineData(@"a\..\..\up", "up")]
    [InlineData("settings-table.json", "QZHotRelease.bytes")]
    [InlineData("save.dat", "QZHotRelease.bytes")]
    public void ADownloadTakesNoNameThatCouldDoHarmAndGoesWhenItDoesNotLoad(string target, string name) =>
        Fresh.Run(() =>
    {
        using var road = new Road();
        var save = $"{Application.PersistentFolder}/save.dat";
        File.WriteAllText(save, "precious");

        road.Describe(new() { ["dllDownloadUrls"] = $"{road.Files.Address}/{target}" });
        road.Serve("/", "garbage");
        road.Game.Await(() => AlertBox.GetInstance().labelContent.Shown() == "ERROR: PROJECT LOAD FAILED");

        Assert.True(road.Game.HasLogged($"加载dll：{Application.PersistentFolder}/{name}，"));
        Assert.Equal([save, $"{Application.PersistentFolder}/{SettingsTable.FileName}"],
            Directory.GetFiles(Application.PersistentFolder).Order());
        Assert.Equal(("precious", "0"), (File.ReadAllText(save), LoadingHotDll.GetHotCookie("HOT_DLL_VERSION", "")));
    });

    [Fact]
    public void LogicFilesThatNoKeyNamesAreRemovedAtTheNextStart() => Fresh.Run(() =>
    {
        using var road = new Road();
        var folder = Application.PersistentFolder;
        var (replaced, killed) = ($"{folder}/old.bytes", $"{folder}/killed.bytes");
        File.WriteAllText(replaced, "version 2");
        File.WriteAllText(killed, "moved into place, but the keys were never saved");
        LoadingHotDll.SetHotCookie("HOT_DLL_VERSION", "2");
        LoadingHotDll.SetHotCookie("HOT_DLL_LOCAL_PATH", replaced);
        LoadingHotDll.SetHotCookie("HOT_DLL_FILES", Json.Write(new[] { killed }));

        road.Describe(new() { ["dllDownloadUrls"] = $"{road.Files.Address}/new.bytes" });
        road.Serve("/new.bytes", "garbage");
        Assert.Equal((false, true), (File.Exists(killed), File.Exists(replaced)));
        road.Game.Await(() => AlertBox.GetInstance().labelContent.Shown() == "ERROR: PROJECT LOAD FAILED");
        Assert.True(File.Exists(replaced));

        Startup.ChangeToStartupScene();
        road.Game.Step(2);
        road.Describe(new() { ["dllDownloadUrls"] = $"{road.Files.Address}/new.bytes" });
        road.Game.Await(() => road.Files.HasNext);

        Assert.False(File.Exists(replaced));
    });

    [Fact]
    public void PackagedLogicThatDoesNotLoadEndsStartUpAndLeavesTheCacheAlone() => Fresh.Run(() =>
    {
        using var road = new Road();
        LoadingHotDll.SetHotCookie("HOT_DLL_VERSION", "3");

        road.Describe(new() { ["dllVersion"] = "0" });
        road.Game.Await(() => AlertBox.GetInstance().labelContent.Shown() == "ERROR! PROJECT LOAD FAILED");

        Assert.Equal(("3", -1), (LoadingHotDll.GetHotCookie("HOT_DLL_VERSION", ""), LoadingHotDll.loadedDllVersion));
    });

    [Fact]
    public void ANativeMessageReachesTheLogicWithItsParametersOnlyWhenItHasThreeParts() => Fresh.Run(() =>
    {
        using var road = new Road();
        road.Game.Write("QZHotBin/QZHotRelease.bytes", TestLogic.Stored);
        TestLogic.Init(null);

        foreach (var rest in new[] { "`OnMessage`one", "`OnMessage", "", "`OnMessage`one`two" })
            SceneObject.Find("App")!.SendMessage("OnSDKRecv", "HotSDKHelper" + rest);

        Assert.Equal(["OnMessage(one)", "OnMessage()", "OnMessage()"], TestLogic.TakeNotes());
        Assert.Single(road.Game.TakeErrors());
    });

    [Fact]
    public void EachStageRunsTheBarOnFromTheLastAndAReloadedSceneKeepsTheFirstApp() => Fresh.Run(() =>
    {
        using var road = new Road();
        var (app, screen) = (App.GetInstance(), Startup.inst!);

        screen.SetProgress(0.2f, 0, "first");
        screen.SetProgress(0.2f, 0.5f);
        Assert.Equal((0.1f, "10.00%"), (screen.progress, screen.textDownloadInfo.Text));
        screen.SetProgress(0.6f, 0.5f);
        Assert.Equal(("40.00%", "first"), (screen.textDownloadInfo.Text, screen.textTips.Text));
        Assert.Equal(0.4f, screen.progressBar.Value, 0.0001f);

        Startup.ChangeToStartupScene();
        road.Game.Step(2);
        Assert.Same(app, Assert.Single(SceneObject.FindAll<App>()));
        Assert.True(Startup.isInStartupScene && Startup.inst != screen);
    });

    /// <summary>The start-up scene, waiting for a centre and a file server that the test speaks for.</summary>
    private sealed class Road : IDisposable
    {
        public Road()
        {
            Game.Write("dynamic_product.ini", QZUtilEncrypt.Base64Encrypt(
                """{"product":"game","version":"1.0.00.7","secondSplash":"1","sdk_script":" Script ","game_tips":"a\\nb"}"""));
            BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json")) with
            {
                CentreHosts = new Dictionary<string, IReadOnlyList<string>> { ["00"] = [new Uri(Centre.Address).Authority] },
            };
            App.Launch();
            Game.Step();
            Assert.Empty(Game.TakeErrors());
        }

        public TestGame Game { get; } = new();

        public StubServer Centre { get; } = new();

        public StubServer Files { get; } = new();

        /// <summary>Answers the version request with a sound description, changed as given; null takes a member out.</summary>
        public void Describe(Dictionary<string, string?> changes)
        {
            var data = new Dictionary<string, string?>
            {
                ["dllVersion"] = "3",
                ["dllMD5"] = "",
                ["dllDownloadUrls"] = "",
                ["staticLibVersion"] = "0",
                ["staticDownloadUrls"] = "",
                ["bundleVer"] = "4",
                ["bundleUrl"] = "",
            };
            foreach (var (member, value) in changes)
                data[member] = value;
            Centre.Next().Reply(Json.Write(new { errmsg = changes.GetValueOrDefault("errmsg", ""), data }));
        }

        public void Serve(string pathStart, string content)
        {
            Game.Await(() => Files.HasNext);
            var request = Files.Next();
            Assert.StartsWith($"GET {pathStart}", request.Line);
            request.Reply(content);
        }

        public void Dispose()
        {
            Centre.Dispose();
            Files.Dispose();
            Game.TakeErrors();
            Game.Dispose();
        }
    }
}
