/*
 * Derives the tile from the clock at each update and shows it by setting the texture's scale and
 * offset, so no frame counter is kept.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>Steps its renderer's texture through the tiles of a sprite sheet, in reading order.</summary>
#pragma warning disable CS8981 // Content names the component this way.
public sealed class uvzouge : Component
#pragma warning restore CS8981
{
    public int uvAnimationTileX = 24;
    public int uvAnimationTileY = 1;
    public float framesPerSecond = 7;

    protected override void Update()
    {
        // Counts below 1 become 1, since both are divisors below.
        var (columns, rows) = (Math.Max(uvAnimationTileX, 1), Math.Max(uvAnimationTileY, 1));
        // With the defaults, 5 s gives frame 35, and 35 % 24 = 11: row 0, column 11. Row 0 is the
        // top one, hence the flipped vertical offset below.
        var (row, column) = Math.DivRem((long)(Time.Now * framesPerSecond) % (columns * rows), columns);
        var tile = new Vector2(1f / columns, 1f / rows);
        GetComponent<Renderer>()?.Material.SetTiling("_MainTex", tile, new Vector2(column, rows - 1 - row) * tile);
    }
}
