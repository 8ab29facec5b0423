using System.IO.Compression;
using System.Text;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed class ResourceLibraryTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void BeforeInitOnlyAPathThatMeansNothingCanBeLoaded()
    {
        Assert.All(new[] { null, "", "Icons/0.png", "Icons/" }, path => Assert.Null(QZResources.Load(path)));
        Assert.Equal("not init ResourceLoadingHandler!",
            Assert.Throws<InvalidOperationException>(() => QZResources.Load("a")).Message);
    }

    [Fact]
    public void TheSplitModeFindsBundleAndNameFromThePathAndKeepsTypesApart()
    {
        UseBundle("BuildOut/UI/Card.prefab", "BuildOut/UI/Card.txt");

        var template = QZResources.Load<SceneObject>("/BuildOut/UI/Card");
        Assert.Empty(_game.TakeErrors());
        var text = QZResources.Load<TextAsset>("/BuildOut/UI/Card");
        Assert.StartsWith("传入路径没有后缀", Assert.Single(_game.TakeErrors()));

        Assert.Same(template!, QZResources.Load("/BuildOut/UI/Card"));
        Assert.Same(text!, QZResources.Load<TextAsset>("/BuildOut/UI/Card"));
        Assert.Null(QZResources.Load("BuildOut/Maps/Plain.txt"));
        Assert.EndsWith("bundleName：resourceshot_buildout_maps.ab", _game.TakeErrors()[0]);
    }

    [Fact]
    public void ALoadWithNoTypeFindsTheDefaultEvenAfterItWasDestroyedAndLoadedAgainByType()
    {
        UseBundle("BuildOut/UI/Card.prefab", "BuildOut/UI/Card.txt");
        QZResources.Load("/BuildOut/UI/Card")!.DestroyNow();
        QZResources.Load<TextAsset>("/BuildOut/UI/Card");
        _game.TakeErrors();

        var template = QZResources.Load<SceneObject>("/BuildOut/UI/Card");

        Assert.Same(template!, QZResources.Load("/BuildOut/UI/Card"));
    }

    [Fact]
    public void AnUnknownModeKeepsTheOneInForceAndADestroyedAssetIsLoadedAgain()
    {
        _game.Write("resources/Notes/a.txt", "text");
        QZResources.Init(QZBundleType.Full, null);
        QZResources.Init((QZBundleType)7, null);
        Assert.Equal(["QZBundleType not support! type:7"], _game.TakeErrors());

        QZResources.Load("Notes/a.txt")!.DestroyNow();

        Assert.True(QZResources.Load("Notes/a.txt")!.Exists);
    }

    [Fact]
    public void AsynchronousLoadsCompleteInOrderPastAMissingAssetAndAFailingCallback()
    {
        UseBundle("BuildOut/UI/a.txt", "BuildOut/UI/b.txt");
        var missing = QZResources.LoadAsync("BuildOut/UI/none.txt");
        QZResources.LoadAsync("BuildOut/UI/a.txt", _ => throw new InvalidOperationException("broken"));
        var present = QZResources.LoadAsync("BuildOut/UI/b.txt");
        Assert.Equal((true, 3), (present.keepWaiting, QZResources.loadingResourcesCount));

        _game.Step();

        Assert.Equal((true, null, 0), (missing.isDone, missing.asset, QZResources.loadingResourcesCount));
        Assert.Same(present.asset!, QZResources.LoadAsync("BuildOut/UI/b.txt").asset);
        Assert.Collection(_game.TakeErrors(),
            error => Assert.Equal("load resources async failed, path:BuildOut/UI/none.txt type:null", error),
            error => Assert.Contains("broken", error));
    }

    [Fact]
    public void BatchedLoadsTakeFiveAFrameUnlessTheyAreCached()
    {
        var paths = Enumerable.Range(1, 12).Select(number => $"BuildOut/UI/{number}.txt").ToArray();
        UseBundle(paths);
        var loaded = 0;
        foreach (var path in paths)
            QZResources.LoadBatched<TextAsset>(path, async: false, _ => loaded++);
        Assert.Equal((0, 10), (loaded, QZResources.loadingResourcesCount));

        foreach (var expected in new[] { 5, 10, 12 })
        {
            _game.Step();
            Assert.Equal(expected, loaded);
        }
        QZResources.LoadBatched<TextAsset>(paths[0], async: true, _ => loaded++);
        Assert.Equal(13, loaded);
    }

    [Fact]
    public void ATextureReachesItsImageAFrameLaterUnlessTheImageHasGone()
    {
        _game.Package(Repository.PathOf("content/resources/CommonTextures"), "resources/BuildOut/Textures");
        QZResources.Init(QZBundleType.Full, null);
        var (kept, gone) = (new SceneObject().AddComponent<RawImage>(), new SceneObject().AddComponent<RawImage>());
        var delivered = new List<Texture?>();

        QZResourcesHelper.LoadTextureToRawImage(kept, "title.jpg", delivered.Add, active: false);
        QZResourcesHelper.LoadTextureToRawImage(gone, "title.jpg", delivered.Add);
        gone.SceneObject.DestroyNow();
        _game.Step();

        Assert.Same(kept.Texture!, Assert.Single(delivered));
        Assert.False(kept.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnImageGetsItsSpriteFromAnAtlasInABundle()
    {
        const string Atlas = """<Atlas texture="Theme/UIAtlas.png"><Sprite name="flag" rect="0 0 8 8" /></Atlas>""";
        UseBundle("resourceshot_spriteatlas.ab", Atlas, ["SpriteAtlas/Banners.spriteatlas"]);
        var image = new SceneObject().AddComponent<Image>();
        image.SceneObject.SetActive(false);

        QZResourcesHelper.LoadSpriteToImage(image, "Banners", "flag");

        Assert.Equal(("flag", true), (image.Sprite?.Name, image.SceneObject.ActiveSelf));
    }

    private static void UseBundle(params string[] paths) => UseBundle("resourceshot_buildout_ui.ab", "<Object/>", paths);

    private static void UseBundle(string name, string content, string[] paths)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var path in paths)
            {
                using var entry = zip.CreateEntry($"Assets/ResourcesHot/{path}").Open();
                entry.Write(Encoding.UTF8.GetBytes(content));
            }
        }
        QZResources.Init(QZBundleType.Split, new() { [name] = ContentBundle.Open(name, bytes.ToArray())! });
    }
}
