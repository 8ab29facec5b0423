namespace Hotshell.Interpreter;

/// <summary>Lets logic classes derive from a host class, or implement host interfaces that the host itself calls.</summary>
public abstract class CrossBindingAdaptor
{
    /// <summary>The one host type that is served, or null when <see cref="BaseCLRTypes"/> lists several.</summary>
    public abstract Type? BaseCLRType { get; }

    /// <summary>The host types that are served. A logic class needs only one of them to get the adaptor.</summary>
    public virtual Type[]? BaseCLRTypes => null;

    public abstract Type AdaptorType { get; }

    /// <summary>
    /// Makes the <see cref="IAdaptorObject"/> that stands for the instance in the host. Called once an instance.
    /// </summary>
    public abstract object CreateCLRInstance(LogicDomain domain, LogicInstance instance);

    internal Type[] ServedTypes => BaseCLRType is { } single ? [single] : BaseCLRTypes ?? [];
}

/// <summary>A host object that stands for a logic instance. Handed back to the logic, it becomes that instance again.</summary>
public interface IAdaptorObject
{
    LogicInstance? ILInstance { get; }
}
