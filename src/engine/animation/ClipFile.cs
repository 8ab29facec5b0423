/*
 * Builds an AnimationClip from XML. Read checks the root and its length, then makes a track of
 * each child that is not an Event, and adds the events last. Keys and events may stand in any
 * order, since AnimationTrack and AddEvent sort them by time.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Hotshell.Engine;

/// <summary>
/// Reads an ".anim" file. A track is named for its property, and its keys are "time: x y z" with commas between them.
/// <code><![CDATA[
/// <Clip length="0.6" wrap="Loop">
///   <Rotation of="Body/Arm" keys="0: 0 0 0, 0.3: -80 0 0, 0.6: 0 0 0" linear="false" />
///   <Event time="0.3" function="OnStrike" text="left" />
/// </Clip>
/// ]]></code>
/// </summary>
internal static class ClipFile
{
    public static AnimationClip Read(AssetFile file)
    {
        var data = new DataFile(file);
        var root = data.Root;
        if (root.Name != "Clip")
            throw data.Fault(root, "Expected <Clip>.");

        var length = data.Required<float>(root, "length");
        // The check for a finite number also turns away NaN, which would pass a test for below
        // zero.
        if (!float.IsFinite(length) || length < 0)
            throw data.Fault(root.Attribute("length")!, "A length is zero or more seconds.");

        // This only sets up the query; the tracks are read, and their faults thrown, when the clip
        // is made below.
        var tracks = root.Elements().Where(element => element.Name != "Event").Select(element => ReadTrack(data, element));
        var clip = new AnimationClip(length, [.. tracks]) { Name = file.Name };
        clip.WrapMode = data.Optional(root, "wrap", WrapMode.Once);
        foreach (var element in root.Elements("Event"))
            clip.AddEvent(ReadEvent(data, element));
        return clip;
    }

    private static AnimationTrack ReadTrack(DataFile data, XElement element)
    {
        var property = data.At(element, () => TextValues.Parse<AnimatedProperty>(element.Name.LocalName));
        var text = data.Required<string>(element, "keys");
        // Each part between commas is one key, so a comma at the end leaves an empty part, which
        // ParseKey refuses.
        var keys = data.At(element.Attribute("keys")!, () => Array.ConvertAll(text.Split(','), ParseKey));
        var isLinear = data.Optional(element, "linear", false);
        // Without "of" the path is empty, which means the playing object itself.
        return new AnimationTrack(data.Optional(element, "of", ""), property, keys) { IsLinear = isLinear };
    }

    /// <summary>
    /// Takes exactly one colon: "0.3: -80 0 0" splits into the time 0.3 and the value -80 0 0.
    /// </summary>
    private static TrackKey ParseKey(string text) => text.Split(':') is [var time, var value]
        ? new TrackKey(TextValues.Parse<float>(time), TextValues.Parse<Vector3>(value))
        : throw new FormatException($"\"{text.Trim()}\" is not \"time: x y z\".");

    private static AnimationEvent ReadEvent(DataFile data, XElement element) => new(
        data.Required<float>(element, "time"), data.Required<string>(element, "function"), data.Optional(element, "text", ""));
}
