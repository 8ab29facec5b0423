/*
 * Tests the path, file, folder and INI helpers against real files in a temporary folder. xUnit
 * makes a new instance for each test case, so every case has its own TestGame and TempFolder,
 * which Dispose releases. Helpers that report a failure instead of throwing are checked through
 * the errors that the game collects. The move and replace tests look at file contents afterwards,
 * to prove that a refused operation has lost nothing.
 */
using Hotshell.Testing;
using static Hotshell.Foundation.QZUtilFile;

namespace Hotshell.Foundation.Tests;

public sealed class FileTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Under Textures, the first letter of the next folder or file name picks one of four groups:
    /// Cao goes to a_c and Rider.png to j_r. A digit falls in d_i and a Chinese character in s_z.
    /// Backslashes and ".." are resolved before the name is built.
    /// </summary>
    [Theory]
    [InlineData("BuildOut/Textures/Cao/x.png", "resourceshot_buildout_textures_a_c.ab")]
    [InlineData("BuildOut/Textures/Hero/h01.png", "resourceshot_buildout_textures_d_i.ab")]
    [InlineData("BuildOut/Textures/7/x.png", "resourceshot_buildout_textures_d_i.ab")]
    [InlineData("BuildOut/Textures/j.png", "resourceshot_buildout_textures_j_r.ab")]
    [InlineData("BuildOut/Textures/Rider.png", "resourceshot_buildout_textures_j_r.ab")]
    [InlineData("BuildOut/Textures/将/x.png", "resourceshot_buildout_textures_s_z.ab")]
    [InlineData(@"BuildOut\Other\..\UI\Main\a.asset", "resourceshot_buildout_ui.ab")]
    [InlineData("BuildOut/UI_multilanguage/en/a.asset", "resourceshot_buildout_ui_multilanguage_ui_multilanguage.ab")]
    [InlineData("BuildOut/UI/en_multilanguage/a.asset", "resourceshot_buildout_ui_en_multilanguage.ab")]
    [InlineData("Scenes/Battle.unity", "resourceshot_scenes_unity.ab")]
    [InlineData("BuildOut/CG/Intro.mp4", "resourceshot_buildout_cg_intro.mp4")]
    [InlineData("readme.txt", "resourceshot_.ab")]
    [InlineData("BuildOut/loose.txt", null)]
    [InlineData("../Elsewhere/a.txt", null)]
    public void AnAssetPathNamesItsBundle(string path, string? bundle)
    {
        Assert.Equal(bundle, QZUtilPath.GetBundleNameByAssetPath(QZUtilPath.DirBuildOut, QZUtilPath.DirBuildOut + path));
        // A path without a bundle gives null and logs exactly one error.
        Assert.Equal(bundle is null, _game.TakeErrors().Count == 1);
    }

    [Fact]
    public void EncipheredTextIsWrittenIntoNewFoldersAndReadBackBothWays()
    {
        BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json"));
        var path = _folder["a/b/note"];

        Assert.True(IOWriteUTF8(path, "存档", needEncrypt: true));

        // Reading without decryption must give something else, or the round trip below would also
        // pass for plain text.
        Assert.NotEqual("存档", IOReadUTF8(path, needDecrypt: false));
        Assert.Equal(("存档", "存档"), (IOReadUTF8(path, needDecrypt: true), WWWReadText(path, needDecrypt: true)));
    }

    [Fact]
    public void FailedReadsAndWritesAreReportedAndNotRaised()
    {
        Assert.Null(IOReadBytes(_folder["missing"]));
        Assert.Null(WWWReadBytes(_folder["missing"], logError: false));
        // Neither missing file has logged an error: a null result is the whole report.
        Assert.Empty(_game.TakeErrors());

        // The parent of this path is an ordinary file, so no folder can be made there and the
        // write has to fail.
        Assert.False(IOWriteBytes(_folder.Write("file", "") + "/below", [1]));
        Assert.StartsWith("WriteFile failed: ", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void MovingAndReplacingLoseNothingWhenTheSourceIsMissingOrIsTheDestination()
    {
        var (kept, backup) = (_folder.Write("kept", "precious"), _folder.Write("backup", "older"));
        var link = File.CreateSymbolicLink(_folder["link"], kept).FullName;

        // A missing source has to be noticed before the destination or the backup is touched,
        // which is why the backup still reads "older" afterwards.
        Assert.Throws<FileNotFoundException>(() => FileMove(_folder["missing"], kept));
        Assert.Throws<FileNotFoundException>(() => FileReplace(_folder["missing"], kept, backup));
        Assert.Equal("older", File.ReadAllText(backup));
        // These three calls name one file twice: by another spelling, through a symbolic link and
        // by the same path. Clearing the destination first would destroy the source, and moving
        // the link over its target would leave a link to itself.
        FileMove(kept, _folder["./kept"]);
        FileMove(link, kept);
        FileReplace(kept, kept, backup);
        Assert.Equal("precious", File.ReadAllText(kept));

        // In a real replacement the old content goes to the backup, overwriting "older", and the
        // source file is gone.
        FileReplace(_folder.Write("new", "newer"), kept, backup);
        Assert.Equal(("newer", "precious", false),
            (File.ReadAllText(kept), File.ReadAllText(backup), File.Exists(_folder["new"])));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void ATreeIsCopiedOrMovedWithOneRuleForClashesAtEveryDepth(bool move, bool replace)
    {
        // One clash lies at the top and one a level down, so a rule applied at just one depth
        // would fail.
        string[] clashing = ["top", "sub/deep"];
        foreach (var name in clashing)
            (_, _) = (_folder.Write($"from/{name}", "new"), _folder.Write($"to/{name}", "old"));
        _folder.Write("from/sub/extra", "new");

        if (move)
            MoveDir(_folder["from"], _folder["to"], replace ? MoveDirType.OverrideSame : MoveDirType.SkipSame);
        else
            CopyDir(_folder["from"], _folder["to"], replace);

        Assert.All(clashing, name => Assert.Equal(replace ? "new" : "old", File.ReadAllText(_folder[$"to/{name}"])));
        Assert.True(File.Exists(_folder["to/sub/extra"]));
        // A move removes the source tree even under SkipSame, so the skipped source files go with
        // it.
        Assert.Equal(!move, Directory.Exists(_folder["from"]));
    }

    /// <summary>
    /// The first case is the source itself with a trailing slash. In the second, moving the
    /// contents of up/from into up would put the inner "from" on top of the folder being moved.
    /// </summary>
    [Theory]
    [InlineData("up/from/")]
    [InlineData("up")]
    public void NeitherAFolderNorAPartOfItIsMovedOntoItself(string destination)
    {
        var file = _folder.Write("up/from/from/file", "precious");

        Assert.Throws<IOException>(() => MoveDir(_folder["up/from"], _folder[destination], MoveDirType.SkipSame));
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void AWalkOfAssetsPassesOverSideFilesAndStopsWhenTold()
    {
        foreach (var name in new[] { "a.png", "a.png.meta", ".hidden", ".svn/entry", "sub/b.png" })
            _folder.Write($"Assets/{name}", "");
        var seen = new HashSet<string?>();

        // Add returns true for a new path, which tells the walk to go on, and a walk that reaches
        // its end returns true.
        Assert.True(ProcessAllFiles(_folder.Path, seen.Add, isAsset: true));
        Assert.Equal(["Assets/a.png", "Assets/sub/b.png"], seen);
        // The callback now returns false at the first path not yet seen. The walk stops there, so
        // the set grows from two to three.
        Assert.False(ProcessAllFiles(_folder.Path, path => !seen.Add(path), isAsset: false));
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void IniTextKeepsTheLastSectionOfANameAndCutsComments()
    {
        // "stray" comes before any section, "old" belongs to the replaced first [a], "nonsense"
        // has no equals sign and the last line is a comment, so none of them survives. The value
        // is split at the first equals sign, which keeps "x=y" whole.
        var ini = QZUtilIni.ReadWholeIni("stray=1\r\n[a]\r\nold=1\r\n[a]\r\n key = x=y # note\r\nnonsense\r\n# b=2\r\n");

        Assert.Equal(new() { ["key"] = "x=y" }, Assert.Single(ini).Value);
    }
}
