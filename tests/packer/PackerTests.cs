/*
 * Checks what packing and publishing leave on disk, by reading the files back through the decoders
 * and comparing them with the input. Each test gets its own temporary folder holding one content
 * file, and a Publication that writes to "published" inside it. Package.Write turns an ini file
 * and a logic assembly into a client package, while Publish writes versioned downloads and
 * describes them in version.json. The constructor loads the build settings into a static property
 * before either is used.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Hotshell.Foundation;
using Hotshell.Testing;
using Stringcp.Compress;

namespace Hotshell.Packer.Tests;

public sealed class PackerTests : IDisposable
{
    /// <summary>
    /// Two real assemblies serve as logic because Publish refuses bytes that are not one; they
    /// differ, so swapping them counts as a change.
    /// </summary>
    private static readonly byte[] Logic = File.ReadAllBytes(typeof(PackerTests).Assembly.Location);
    private static readonly byte[] OtherLogic = File.ReadAllBytes(typeof(Publication).Assembly.Location);

    private readonly TempFolder _folder = new();
    private readonly Publication _publication;

    public PackerTests()
    {
        BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json"));
        _publication = new Publication(_folder["published"]);
        _folder.Write("content/ui/a.prefab", "<Object />");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// First case: values are trimmed, a missing product or version gets a placeholder, and "true"
    /// is not 1, so secondSplash is 0. Second: a later [build] replaces the earlier one, so
    /// sdkExt=o is gone; a line starting with # is skipped, and the last sdk_script wins. Third:
    /// only the first = splits, so "k=v#1" stays whole; an empty value is left out, and [x] has no
    /// say.
    /// </summary>
    [Theory]
    [InlineData("[build]\nsdk_script= Logon \nsecondSplash=true",
        """{"product":"unknown_product","version":"unknown_version","secondSplash":0,"sdk_script":"Logon"}""")]
    [InlineData("[build]\nsdkExt=o\r\n[build]\r\n#sdkExt=no\nsdk_script=a\nsdk_script=b\nproduct=p\nversion=1\nsecondSplash=1",
        """{"product":"p","version":"1","secondSplash":1,"sdk_script":"b"}""")]
    [InlineData("[build]\nsdkExt=k=v#1\ngame_tips=提示\nexamin_goodsMap=\nproduct=p\nversion=1\nsdk_script=s\n[x]\nproduct=q",
        """{"product":"p","version":"1","secondSplash":0,"sdk_script":"s","game_tips":"提示","sdkExt":"k=v#1"}""")]
    public void ThePackageHoldsTheBuildSectionAndTheStoredLogic(string ini, string json)
    {
        Package.Write(_folder.Path, _folder.Write("build.ini", ini), Logic);

        Assert.Equal(json, QZUtilEncrypt.Base64Decrypt(File.ReadAllText(_folder["dynamic_product.ini"])));
        Assert.Equal(Logic, QZUtilEncrypt.QZDecrypt(File.ReadAllBytes(_folder["QZHotBin/QZHotRelease.bytes"]), true));
    }

    [Theory]
    [InlineData("[other]", "没有找到build项")]
    [InlineData("[build]\nproduct=p", "未找到配置项：sdk_script, product:p")]
    [InlineData("product=p\n[build]", "before the first section")]
    public void AnIniThatNoClientCouldStartWithIsRefused(string ini, string fault)
    {
        var file = _folder.Write("build.ini", ini);

        var error = Assert.Throws<InvalidDataException>(() => Package.Write(_folder.Path, file, Logic));

        Assert.Contains(fault, error.Message);
        // The ini is checked before output is written, so a refusal leaves no product file behind.
        Assert.False(File.Exists(_folder["dynamic_product.ini"]));
    }

    [Fact]
    public void TheDownloadInflatesToTheFileThatTheDigestDescribes()
    {
        var description = _publication.Publish(Logic);

        var stored = ZlibCompress.DecompressBytes(File.ReadAllBytes(_folder[$"published/{description.DllDownloadUrls}"]))!;
        // The digest covers the inflated bytes while they are still encrypted: neither the
        // download as served nor the plain assembly would match it.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(stored)), description.DllMD5);
        Assert.Equal(Logic, QZUtilEncrypt.QZDecrypt(stored, true));
    }

    /// <summary>
    /// The pairs are (logic, content) versions, and each counter moves alone. A new write time
    /// changes neither, because contents decide. The refused bytes use up no number: the next call
    /// still reports logic 2. Going back to the first logic gives 3, not 1, since only the latest
    /// publication is compared. Of the three logic files, 2 and 3 remain.
    /// </summary>
    [Fact]
    public void AVersionRisesOnlyWhenItsFilesChangeAndTheOneBeforeStaysServed()
    {
        Assert.Equal((1, 1), Publish(Logic));
        File.SetLastWriteTime(_folder["content/ui/a.prefab"], new DateTime(2031, 1, 1));
        Assert.Equal((1, 1), Publish(Logic));
        Assert.Equal((2, 1), Publish(OtherLogic));
        Assert.Throws<InvalidDataException>(() => Publish("not an assembly"u8.ToArray()));
        _folder.Write("content/ui/b.prefab", "<Object />");
        Assert.Equal((2, 2), Publish(OtherLogic));
        Assert.Equal((3, 2), Publish(Logic));

        Assert.Equal(["QZHotRelease-2.qzbundle", "QZHotRelease-3.qzbundle"], FilesIn("published/logic"));
    }

    [Fact]
    public void MembersAddedToTheDescriptionByHandOutliveAPublication()
    {
        // The next version is counted from the file, 41 to 42, and clientVersion must survive the
        // rewrite.
        _folder.Write("published/version.json", """{ "dllVersion": 41, "clientVersion": "2.0.0000.1" }""");

        _publication.Publish(Logic);

        var written = JsonNode.Parse(File.ReadAllText(_folder["published/version.json"]))!;
        Assert.Equal((42, "2.0.0000.1"), ((int)written["dllVersion"]!, (string?)written["clientVersion"]));
    }

    [Fact]
    public void ContentIsSortedIntoBundlesByTheNamingRule()
    {
        foreach (var file in (string[])["ui/deep/b.txt", "ui/.hidden", "BuildOut/Textures/Hero/h.png", "BuildOut/CG/Intro.mp4"])
            _folder.Write($"content/{file}", file);

        var bundles = $"published/{_publication.Publish(Logic, _folder["content"]).BundleUrl}";

        // Folder names are lower-cased and joined with underscores. The texture lands in a bundle
        // for a range of letters, d to i, that covers h, and the video keeps a file of its own.
        // The hidden file goes nowhere.
        Assert.Equal(["resourceshot_buildout_cg_intro.mp4", "resourceshot_buildout_textures_d_i.ab", "resourceshot_ui.ab"],
            FilesIn(bundles).Except(["bundle_config.json"]));
        // A bundle is a zip whose entries keep the full asset path, so a.prefab from the
        // constructor and the deeper b.txt share one. The video is stored as it is, without a zip
        // around it.
        using var ui = ZipFile.OpenRead(_folder[$"{bundles}/resourceshot_ui.ab"]);
        Assert.Equal(["Assets/ResourcesHot/ui/a.prefab", "Assets/ResourcesHot/ui/deep/b.txt"],
            ui.Entries.Select(entry => entry.FullName));
        Assert.Equal("BuildOut/CG/Intro.mp4", File.ReadAllText(_folder[$"{bundles}/resourceshot_buildout_cg_intro.mp4"]));
        Assert.All(JsonNode.Parse(File.ReadAllText(_folder[$"{bundles}/bundle_config.json"]))!["bundles"]!.AsArray(), entry =>
            Assert.Equal(QZUtilFile.GetMD5HashFromFileIO(_folder[$"{bundles}/{entry!["name"]}"]), (string?)entry["md5"]));
    }

    /// <summary>
    /// The var pattern matches whatever Publish returns, so it only names the result and lets one
    /// publication supply both numbers; the default is never taken.
    /// </summary>
    private (int Logic, int Content) Publish(byte[] logic) =>
        _publication.Publish(logic, _folder["content"]) is var published ? (published.DllVersion, published.BundleVer) : default;

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted before they are compared with
    /// a list.
    /// </summary>
    private IEnumerable<string?> FilesIn(string folder) =>
        Directory.GetFiles(_folder[folder]).Select(Path.GetFileName).Order(StringComparer.Ordinal);
}
