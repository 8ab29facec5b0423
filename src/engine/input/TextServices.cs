namespace Hotshell.Engine;

/// <summary>A device's input method. It sends text and composition events only between the two calls.</summary>
public interface ITextInput
{
    /// <summary>Starts text input, or moves it. The candidate window goes beside the caret, given in screen pixels.</summary>
    void Begin(Rect caret, bool isPassword);

    void End();
}

public interface IClipboard
{
    string Text { get; set; }
}
