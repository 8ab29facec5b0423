/*
 * Checks that a bundle refuses an asset by its unpacked size and goes on serving the others. The
 * test zips one large and one small text in memory, lowers the shared limit, and loads both from
 * the same bundle.
 */
using System.IO.Compression;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class BundleLimitTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnAssetThatInflatesPastTheLimitIsNotReadAndTheRestOfItsBundleStillIs()
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            // Four million equal letters pack into very little, so only a limit on what comes out,
            // here 1048576 bytes, can stop them.
            Add(archive, "texts/bomb.txt", new string('a', 4 << 20));
            Add(archive, "texts/small.txt", "small");
        }
        var bundle = ContentBundle.Open("texts.ab", zip.ToArray())!;

        var limit = ContentBundle.LargestAsset;
        ContentBundle.LargestAsset = 1 << 20;
        try
        {
            Assert.Null(bundle.Load<TextAsset>("bomb"));
            Assert.Contains("more than the 1048576 allowed", Assert.Single(_game.TakeErrors()));
            Assert.Equal("small", bundle.Load<TextAsset>("small")!.Text);
        }
        finally
        {
            // The limit is static, so leaving it lowered would affect whatever loads bundles
            // afterwards.
            ContentBundle.LargestAsset = limit;
        }

        static void Add(ZipArchive archive, string path, string text)
        {
            using var writer = new StreamWriter(archive.CreateEntry(path).Open());
            writer.Write(text);
        }
    }
}
