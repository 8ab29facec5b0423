namespace Hotshell.Engine;

/// <summary>The render layers. An object is on one; cameras and ray casts choose several by a mask of bits.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Everything = ~0;

    private static readonly string[] Names = ["Default", "UI", "Top", "Effect"];

    /// <summary>The layer's number, or -1 for a name that is not a layer.</summary>
    public static int ByName(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int layer) => (uint)layer < Names.Length ? Names[layer] : "";

    public static int MaskOf(params string[] names) =>
        names.Select(ByName).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | 1 << layer);

    public static bool IsIn(int layer, int mask) => (mask >> layer & 1) != 0;
}
