namespace Hotshell.Engine;

/// <summary>Anything the engine can destroy: scene objects, their components, and assets.</summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    /// <summary>False once destroyed. A destroyed object keeps its last values, but takes no more part in the game.</summary>
    public bool Exists { get; private protected set; } = true;

    /// <summary>True from the first step of destruction on, so that an event raised on the way cannot start it again.</summary>
    internal bool IsEnding { get; private protected set; }

    /// <summary>
    /// Destroys the object at the end of this frame, or of the frame in which the delay (scaled time) has passed.
    /// </summary>
    public void Destroy(float delay = 0)
    {
        if (!IsEnding)
            GameLoop.Current.Destruction.Add(this, delay);
    }

    public void DestroyNow()
    {
        if (IsEnding)
            return;

        IsEnding = true;
        Release();
        Exists = false;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Gives back whatever the object holds. Runs once, while <see cref="Exists"/> is still true.</summary>
    protected virtual void Release() { }

    /// <summary>
    /// A piece of this asset, such as a sprite of an atlas, which the path "atlas#name" asks for. The name is empty when
    /// the asset itself was asked for as a type that it is not.
    /// </summary>
    protected internal virtual EngineObject? FindPiece(string name, Type type) => null;
}
