using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

internal static class Placement
{
    /// <summary>A copy at its parent's origin, whatever the template's own position and scale; null without a template.</summary>
    public static SceneObject? Instantiate(SceneObject? template, Transform parent, float scale = 1)
    {
        if (template is not { Exists: true })
            return null;
        var copy = template.Instantiate(parent);
        (copy.Transform.LocalPosition, copy.Transform.LocalScale) = (Vector3.Zero, new Vector3(scale));
        return copy;
    }
}
