using Hotshell.Engine;

namespace Hotshell.Foundation;

// Hints for an editor's inspector. They change nothing in the player.

[AttributeUsage(AttributeTargets.Field)]
public sealed class DisableInEditorAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field)]
public sealed class DisplayNameAttribute(string displayName) : Attribute
{
    public readonly string displayName = displayName;
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class NavMeshAreaFieldAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field)]
public class RangeIntAttribute : Attribute
{
    public readonly int min;
    public readonly int max;

    public RangeIntAttribute(int min, int max)
    {
        if (max < min)
            Log.Error("min can't greater than max");
        (this.min, this.max) = (min, max);
    }
}

[AttributeUsage(AttributeTargets.Field)]
public sealed class RangeIntSliderAttribute(int min, int max) : RangeIntAttribute(min, max);
