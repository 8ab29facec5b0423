namespace Hotshell.Interpreter;

/// <summary>A direct call of one host member, which takes its arguments from the call and leaves its result there.</summary>
public delegate void HostBinding(in HostCall call);

/// <summary>
/// Finds the bindings of a host type by its <see cref="HostNames.Of(Type)">name</see>, or null. It is asked only when the logic
/// first needs the type: for a generic type, first for the definition and then for the instance.
/// </summary>
public delegate BoundType? BindingSource(string typeName);

/// <summary>A host type that the build has compiled in for the logic.</summary>
/// <param name="FindMember">Finds a member that the type itself declares, by its name in <see cref="HostNames"/>.</param>
public sealed record BoundType(Type Type, Func<string, HostBinding?>? FindMember = null)
{
    /// <summary>For a delegate type, registers the rows that hand a logic method to the host as one.</summary>
    public Action<DelegateManager>? RegisterShape { get; init; }
}
