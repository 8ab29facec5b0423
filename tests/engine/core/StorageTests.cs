/*
 * Checks that SettingsTable keeps its values on disk across restarts, failed saves and damaged
 * files, and that Json keeps its text and rejects bad input. The table lives at TablePath, with
 * its draft beside it under the ending ".part"; the tests plant, block or inspect these files
 * directly. Restart writes unsaved changes and starts the game anew, so values read afterwards
 * have survived on disk.
 */
using System.Text.Json;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TestGame _game = new();

    private static string TablePath => Path.Combine(Application.PersistentFolder, SettingsTable.FileName);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SettingsSurviveARestartWithTheirTypes()
    {
        SettingsTable.SetString("text", "关羽 \"\n\\");
        SettingsTable.SetInt("count", -3);
        SettingsTable.SetFloat("whole", 2);
        SettingsTable.SetFloat("part", 0.1f);
        SettingsTable.SetInt("gone", 1);
        SettingsTable.Delete("gone");
        _game.Restart();

        Assert.Equal(("关羽 \"\n\\", -3), (SettingsTable.GetString("text"), SettingsTable.GetInt("count")));
        Assert.Equal((2f, 0.1f), (SettingsTable.GetFloat("whole"), SettingsTable.GetFloat("part")));
        // An int asked of a key that holds text gives the fallback, 9.
        Assert.Equal((9, false), (SettingsTable.GetInt("text", 9), SettingsTable.HasKey("gone")));
    }

    [Fact]
    public void AnUnreadableTableIsSetAside()
    {
        // The table is read on first use, so HasKey meets this file although it is planted after
        // the game has started.
        File.WriteAllText(TablePath, "{\"cut\": ");

        Assert.False(SettingsTable.HasKey("cut"));
        Assert.Single(_game.TakeErrors());
        Assert.Equal("{\"cut\": ", File.ReadAllText(Assert.Single(Directory.GetFiles(Application.PersistentFolder, "*.unreadable-*"))));
    }

    [Fact]
    public void AFailedSaveKeepsTheOldTableAndIsTriedAgain()
    {
        SettingsTable.SetInt("a", 1);
        SettingsTable.Save();
        // A folder under the draft's name blocks the draft, so Save fails before it touches the
        // real table.
        var obstacle = Directory.CreateDirectory(TablePath + ".part");

        SettingsTable.SetInt("a", 2);
        Assert.False(SettingsTable.Save());
        Assert.Single(_game.TakeErrors());
        Assert.Equal("{\"a\":1}", File.ReadAllText(TablePath));

        obstacle.Delete();
        // Save is not called again: the restart itself has to write the pending 2.
        _game.Restart();
        Assert.Equal(2, SettingsTable.GetInt("a"));
    }

    [Fact]
    public void ADraftThatASaveNeverFinishedIsGoneAtTheNextStart()
    {
        SettingsTable.SetInt("a", 1);
        SettingsTable.Save();
        File.WriteAllText(TablePath + ".part", "{\"a\":");

        _game.Restart();

        Assert.Equal((false, 1), (File.Exists(TablePath + ".part"), SettingsTable.GetInt("a")));
    }

    [Fact]
    public void TheTableAndItsFolderAreForTheUserAlone()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Application.PersistentFolder;
        // Mode 0755 lets others read the folder; the restart must narrow it to 0700.
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
        _game.Restart();

        SettingsTable.SetInt("a", 1);
        SettingsTable.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(TablePath));
    }

    [Fact]
    public void JsonKeepsItsTextAndReadsIntoTypes()
    {
        // 9007199254740993 is 2^53 + 1, which a double cannot hold, so whole numbers must not pass
        // through one. The names stand in the order in which General is written, fields before
        // properties, so the two must be changed together.
        const string Text = """{"Name":"张飞\u0001","Ranks":[1,2],"Ratio":0.5,"Day":3,"Extra":{"a":null,"b":[true,9007199254740993]}}""";
        Assert.Equal(Text, Json.Write(Json.Parse(Text)));
        Assert.Equal(Text, Json.Write(Json.Read<General>(Text)));
    }

    /// <summary>
    /// The cases are an empty text, a cut one, two values in a row, half a surrogate pair, an array
    /// element of the wrong type, and an array where an object is due.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Name\":")]
    [InlineData("{} {}")]
    [InlineData("{\"Name\":\"\\ud800\"}")]
    [InlineData("{\"Ranks\":[\"first\"]}")]
    [InlineData("[1]")]
    public void BadJsonRaisesOneKindOfError(string text) => Assert.ThrowsAny<JsonException>(() => Json.Read<General>(text));

    public sealed class General
    {
        public string Name = "";
        public int[] Ranks = [];
        public float Ratio;

        public DayOfWeek Day { get; set; }

        public Dictionary<string, object>? Extra { get; set; }
    }
}
