namespace Hotshell.Engine;

/// <summary>
/// Makes a property, or a field that is not public, part of the state that data files set and clones copy. Public fields are
/// part of it anyway. On a class or struct, it lets such members hold that type, whose own stored members are then copied.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class StoredAttribute : Attribute;

/// <summary>For components, assets and stored values that keep their stored members in step with other state.</summary>
public interface ISerializationCallbacks
{
    /// <summary>The stored members are about to be copied.</summary>
    void OnBeforeSerialize();

    /// <summary>
    /// The stored members, references included, have been set from a file or an original. Nothing is awake yet.
    /// </summary>
    void OnAfterDeserialize();
}
