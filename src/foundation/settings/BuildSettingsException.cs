namespace Hotshell.Foundation;

/// <summary>A settings file that cannot be used. The message is one line that names the file and the fault.</summary>
public sealed class BuildSettingsException(string message) : Exception(message);
