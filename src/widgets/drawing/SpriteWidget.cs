/*
 * Finds a named sprite in an atlas and fills the inherited mesh with it. The lookup waits until
 * layout or a size request needs the sprite, and its result stays until the atlas or the name
 * changes. A name that yields no sprite gets a placeholder and a warning.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>Shows a sprite of an atlas, sliced if the sprite has borders. With no name it shows nothing.</summary>
public sealed class SpriteWidget : PictureWidget
{
    private Sprite? _sprite;
    private bool _isLookedUp;

    [Stored]
    public SpriteAtlas? Atlas
    {
        get;
        set => Change(ref field, value);
    }

    [Stored]
    public string? SpriteName
    {
        get;
        set => Change(ref field, value);
    }

    private protected override EngineObject? Picture => Sprite;

    private protected override Vector2? PictureSize => Sprite?.Size;

    private Sprite? Sprite
    {
        get
        {
            // A failed lookup is kept too, so null is not searched for again at each layout.
            if (!_isLookedUp)
                (_sprite, _isLookedUp) = (string.IsNullOrEmpty(SpriteName) ? null : Atlas?.Find(SpriteName), true);
            return _sprite is { Exists: true } ? _sprite : null;
        }
    }

    private protected override void Fill(InterfaceMesh mesh, Rect area)
    {
        mesh.Clear(Sprite?.Texture);
        if (Sprite is { } sprite)
        {
            mesh.AddSprite(sprite, area, Color.White, sliced: true);
        }
        else if (!string.IsNullOrEmpty(SpriteName))
        {
            GameLoop.Current.System<MissingSprites>().Report(this);
            mesh.AddPlaceholder(area);
        }
    }

    private void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        (member, _isLookedUp) = (value, false);
        // Needed because Picture can stay null across a change: from no name to a missing one,
        // Layout would otherwise see nothing new and never add the placeholder.
        Rebuild();
    }

    private sealed class MissingSprites : FrameSystem
    {
        private readonly HashSet<string> _reported = [];

        public void Report(SpriteWidget widget)
        {
            var message = $"The atlas {widget.Atlas?.Name ?? "(none)"} has no sprite named {widget.SpriteName}.";
            // The whole message is the key, so refilling the mesh, as on a resize, does not repeat
            // the warning.
            if (_reported.Add(message))
                Log.Warning(message, widget);
        }
    }
}
