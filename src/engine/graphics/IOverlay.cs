namespace Hotshell.Engine;

/// <summary>Something drawn on the screen after all cameras, such as an interface layer.</summary>
public interface IOverlay
{
    /// <summary>Overlays are drawn from the lowest order up, equal ones in the order they were added. It may change.</summary>
    int Order { get; }

    /// <summary>Begins unclipped, with a projection of screen pixels from the bottom left.</summary>
    void Draw();
}
