namespace Hotshell.Interpreter.Forms;

/// <summary>
/// A struct with this attribute takes the place of the whole host type that it names. A static class replaces only the methods
/// that it declares; one that replaces an instance method takes the receiver first. Signatures must be the host's own.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class StandsForAttribute(string hostType) : Attribute
{
    public string HostType => hostType;
}
