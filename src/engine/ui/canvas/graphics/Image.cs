namespace Hotshell.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>The sprite's borders keep their size.</summary>
    Sliced,
}

/// <summary>Shows a sprite, or without one, its plain colour.</summary>
public class Image : Graphic
{
    [Stored]
    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>The sprite that shows: <see cref="Sprite"/>, unless another is set here for a while.</summary>
    public Sprite? OverrideSprite { get => field ?? Sprite; set => Change(ref field, value); }

    [Stored]
    public ImageType Type { get; set => Change(ref field, value); }

    protected override Texture? Picture => OverrideSprite?.Texture;

    protected override void FillMesh(InterfaceMesh mesh, Rect rect)
    {
        if (OverrideSprite is { } sprite)
            mesh.AddSprite(sprite, rect, Color, Type == ImageType.Sliced);
        else
            mesh.AddQuad(rect, new Rect(0, 0, 1, 1), Color);
    }
}
