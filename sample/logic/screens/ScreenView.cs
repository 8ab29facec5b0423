namespace AmberPlains;

/// <summary>A view that fills the window. <see cref="Screens.Open"/> opens one, and <see cref="Close"/> goes back.</summary>
public abstract class ScreenView : View
{
    /// <summary>Called in every frame while this is the topmost screen.</summary>
    public virtual void Update() { }

    /// <summary>The escape key.</summary>
    public virtual void OnBack() => Close();

    public void Close() => Screens.Close(this);
}
