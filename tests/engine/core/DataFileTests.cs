/*
 * Checks how prefabs, scenes and bundles written as text become objects. Each test writes its
 * files into the temporary game, loads them through Resources, Scenes or ContentBundle, and
 * inspects the result or the one logged error. Holder supplies the kinds of members a file can
 * set, such as references, arrays, lists and dictionaries, and notes in History when it was read
 * and woken. Row is the plain stored class whose instances a clone must not share.
 */
using System.IO.Compression;
using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class DataFileTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NestedTemplatesAreOverriddenAndClonesPointAtThemselves()
    {
        _game.Write("resources/notes/a.txt", "note");
        _game.Write("resources/Inner.prefab", """
            <Object>
              <Holder number="1" tint="#FF000080" friend="#Leaf" note="notes/a"><Named><Item key="leaf" value="./Leaf" /></Named></Holder>
              <Object name="Leaf"><Holder number="2" /></Object>
            </Object>
            """);
        _game.Write("resources/Outer.prefab", """
            <Object>
              <Use template="Inner" name="First" position="1 2" scale="3">
                <Holder number="10" sizes="1 2, 3 4">
                  <Named><Item key="other" value="#Second/Leaf:Holder" /></Named>
                  <Rows><Item label="x" /><Item label="y" /></Rows>
                </Holder>
                <At path="Leaf" active="false"><Holder number="20" /></At>
              </Use>
              <Use template="Inner" name="Second" />
            </Object>
            """);

        // The name is matched without regard to case, as the file is Outer.prefab.
        var template = Resources.Load<SceneObject>("outer")!;
        var copy = template.Instantiate();
        var (first, second) = (copy.Transform.GetChild(0).GetComponent<Holder>()!, copy.Transform.GetChild(1).GetComponent<Holder>()!);

        Assert.Equal("Outer(Clone)", copy.Name);
        // First takes its overrides, 10 on the root and 20 on its leaf, while Second keeps 1 and 2
        // from Inner. Each friend is the leaf within its own copy, although both come from the
        // same "#Leaf".
        Assert.Equal((10, 20, 1, 2), (first.Number, first.Friend!.Number, second.Number, second.Friend!.Number));
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(3)), (first.Transform.Position, first.Transform.LocalScale));
        Assert.Equal((new Color32(255, 0, 0, 128), "note"), ((Color32)first.Tint, first.Note!.Text));
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], first.Sizes);
        Assert.Equal(["x", "y"], first.Rows.Select(row => row.Label));
        // The override adds to the dictionary instead of replacing it: "leaf" from Inner comes
        // first and is an object, then "other", which names a component by its ":Holder" ending.
        Assert.Equal([first.Friend.SceneObject, second.Friend], first.Named.Values);
        Assert.NotSame(template.GetComponentInChildren<Holder>()!.Rows[0], first.Rows[0]);
        // The leaf was made inactive, so it was read but not woken. The number in the text shows
        // that reading is announced after the overrides are in place.
        Assert.Equal(("read 10, awake", "read 20"), (first.History, first.Friend.History));
        Assert.DoesNotContain("awake", template.GetComponentInChildren<Holder>()!.History);
    }

    [Theory]
    [InlineData("<Holder number='many' />", "line 3, Holder.number:")]
    [InlineData("<Holder colour='#FFFFFF' />", "line 3, Holder.colour: Holder has no stored member")]
    [InlineData("<Holder friend='#Nobody' />", "line 3, Holder.friend: There is no object \"#Nobody\"")]
    [InlineData("<Holder note='../secret.txt' />", "line 3, Holder.note:")]
    [InlineData("<Holster />", "line 3, Holster: No component is called Holster")]
    [InlineData("<Object position='1' />", "line 3, Object.position: \"1\" is not 2 to 3 numbers")]
    [InlineData("<Use template='Loop' />", "resources/Loop.prefab, line 1, Use.template:")]
    [InlineData("<Holder>", "line 4:")]
    public void ABadSceneIsNamedAndLeavesTheGameAsItWas(string line, string expected)
    {
        // The file exists, so the path that climbs out of resources can't fail merely because
        // nothing is there.
        _game.Write("secret.txt", "");
        _game.Write("resources/Loop.prefab", "<Object><Use template='Loop' /></Object>");
        _game.Write("scenes/Bad.scene", $"<Scene>\n<Object>\n{line}\n</Object></Scene>");
        var bystander = new SceneObject();

        // Load waits for the next step, unlike LoadNow. A scene that fails must not have cleared
        // the old one, so the bystander still exists.
        Scenes.Load("Bad");
        _game.Step();

        var error = Assert.Single(_game.TakeErrors());
        Assert.Contains(expected, error);
        Assert.DoesNotContain("\n", error);
        Assert.True(bystander.Exists);
    }

    [Fact]
    public void ScenesReplaceOrJoinEachOtherAndSparePersistentObjects()
    {
        _game.Write("scenes/One.scene", "<Scene><Object name='a'><Holder friend='#b' /></Object><Object name='b'><Holder /></Object></Scene>");
        _game.Write("scenes/Two.scene", "<Scene><Object name='c' /></Scene>");
        Scenes.LoadNow("One");
        SceneObject.Find("a")!.GetComponent<Holder>()!.Friend!.SceneObject.Persist();

        Scenes.Load("Two", SceneMode.Additive);
        _game.Step();
        // This object joins scene One, not Two: it is listed before c though made later, and stays
        // when Two is unloaded. Loading Two alone then removes a and d and spares b, which was
        // made persistent.
        _ = new SceneObject("d");
        Assert.Equal("badc", Everyone());

        Scenes.Unload("Two");
        _game.Step();
        Assert.Equal("bad", Everyone());

        Scenes.LoadNow("Two");
        Assert.Equal("bc", Everyone());

        static string Everyone() => string.Concat(SceneObject.FindAll<Transform>().Select(found => found.Name));
    }

    [Fact]
    public void ABundleUsesItsOwnFilesAndThePackagedOnes()
    {
        _game.Write("resources/Base.prefab", "<Object><Holder number='5' /></Object>");
        var zip = new MemoryStream();
        // Disposing the archive writes its directory and closes the stream as well; ToArray still
        // works on a closed MemoryStream, so the bytes can be taken below, but not before this
        // block ends.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        {
            Add(archive, "Assets/ui/Card.prefab", "<Use template='Base'><Holder note='texts/hello.txt' /></Use>");
            Add(archive, "Assets/texts/hello.txt", "hello");
        }

        var bundle = ContentBundle.Open("ui.ab", zip.ToArray())!;
        // The template Base comes from the game's resources and the note from the bundle. Paths
        // match without regard to case, and the note's path may leave out the leading Assets
        // folder.
        var card = bundle.Load<Holder>("assets/UI/card.prefab")!;
        Assert.Equal((5, "hello"), (card.Number, card.Note!.Text));
        Assert.Same(card.SceneObject, bundle.Load("Card"));
        // The second load runs only if the first gives null, so this asserts both: part of a name
        // doesn't match, and neither does a name with the wrong type.
        Assert.Null(bundle.Load("ard") ?? bundle.Load<TextAsset>("Card"));

        bundle.Unload(destroyAssets: true);
        Assert.False(card.Exists);
        // Forty bytes lose the directory at the end of the zip, so the bundle can't be opened.
        Assert.Null(ContentBundle.Open("cut.ab", zip.ToArray()[..40]));
        Assert.Contains("cut.ab", Assert.Single(_game.TakeErrors()));

        static void Add(ZipArchive archive, string path, string text)
        {
            using var writer = new StreamWriter(archive.CreateEntry(path).Open());
            writer.Write(text);
        }
    }

    public sealed class Holder : Component, ISerializationCallbacks
    {
        public Color Tint;
        public Holder? Friend;
        public TextAsset? Note;
        public Vector2[] Sizes = [];
        public readonly List<Row> Rows = [];
        public Dictionary<string, EngineObject> Named = [];

        /// <summary>
        /// The attribute lets files set this property even though its setter is private.
        /// </summary>
        [Stored]
        public int Number { get; private set; }

        public string History { get; private set; } = "";

        public void OnBeforeSerialize() { }

        /// <summary>
        /// Assigning starts the history afresh at each read, while Awake appends, so the text shows
        /// their order.
        /// </summary>
        public void OnAfterDeserialize() => History = $"read {Number}";

        protected override void Awake() => History += ", awake";
    }

    [Stored]
    public sealed class Row
    {
        public string Label = "";
    }
}
