namespace Hotshell.Sample.Services.Game;

/// <summary>A broadcast. The client translates the text, and then puts the names in its numbered places.</summary>
public sealed record News(string Text, params string[] Names);
