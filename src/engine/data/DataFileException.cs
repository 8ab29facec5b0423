namespace Hotshell.Engine;

/// <summary>
/// A scene, template or other asset is missing or wrong. The message says where, and is all that need be shown.
/// </summary>
public sealed class DataFileException(string message) : Exception(message);
