using System.Collections.Concurrent;
using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>
/// A type as the logic sees it: one of its own, a host type, an array or a reference. Equal types are one object.
/// </summary>
public abstract class RuntimeType
{
    private readonly ConcurrentDictionary<RuntimeType, bool> _assignable = [];
    private Layout? _layout;

    private protected RuntimeType(TypeSystem types, RuntimeType[] arguments) => (Types, Arguments) = (types, arguments);

    public abstract string FullName { get; }

    /// <summary>What <c>typeof</c> gives in the logic.</summary>
    public virtual Type ReflectionType => HostView;

    /// <summary>
    /// The type of the objects that the host meets: for a logic class, its adaptor's or <see cref="LogicInstance"/>.
    /// </summary>
    public virtual Type HostFacingType => HostView;

    internal TypeSystem Types { get; }

    internal RuntimeType[] Arguments { get; }

    /// <summary>How many levels of type arguments the type is made of.</summary>
    internal int Nesting { get; set; }

    internal Layout Layout => _layout ?? MeasureOnce();

    internal Kind Kind => Layout.Kind;

    internal virtual bool IsValueType => false;

    internal virtual bool IsInterface => false;

    internal virtual bool IsDelegate => false;

    /// <summary>The name of the type without its arguments.</summary>
    internal virtual string DefinitionName => FullName;

    /// <summary>The host's type for a value of this one.</summary>
    internal abstract Type HostView { get; }

    /// <summary>The type that takes this one's place as the argument of a host generic or the element of an array.</summary>
    internal virtual RuntimeType Erased => this;

    /// <summary>The host's own type, where this is the interpreter's form of it.</summary>
    internal virtual RuntimeType Original => this;

    internal ByRefType ByRef => field ??= new ByRefType(this);

    public override string ToString() => FullName;

    /// <summary>Whether the value can be passed for a parameter of this type. Null always can.</summary>
    public bool Accepts(object? value)
    {
        lock (Types.Domain.Loading)
        {
            var type = this is ByRefType reference ? reference.Target : this;
            return value is null || type.IsInstance(Crossing.ToLogic(value))
                || (type.IsValueType && type.Erased.IsInstance(value));
        }
    }

    internal virtual bool IsInstance(object value) => value switch
    {
        LogicInstance instance => instance.Type.IsAssignableTo(this),
        LogicDelegate callback => callback.Type.IsAssignableTo(this),
        _ => IsHostInstance(value),
    };

    internal bool IsAssignableTo(RuntimeType target)
    {
        if (target == this || target == Types.Object)
            return true;
        if (_assignable.TryGetValue(target, out var answer))
            return answer;
        // The types' parts are read under the lock that makes them, wherever the question comes from.
        lock (Types.Domain.Loading)
            return _assignable[target] = Types.Descend(target, Inherits);
    }

    /// <summary>Whether this is the target itself, but for variance in the type arguments.</summary>
    internal bool IsVariantOf(RuntimeType target) =>
        target == this
        || (Arguments.Length > 0 && target.DefinitionName == DefinitionName && target.Arguments.Length == Arguments.Length
            && Enumerable.Range(0, Arguments.Length).All(i => Varies(Variance(i), Arguments[i], target.Arguments[i])));

    private protected abstract Layout Measure();

    private protected abstract bool Inherits(RuntimeType target);

    private protected virtual bool IsHostInstance(object value) => false;

    /// <summary>Positive for a covariant parameter, negative for a contravariant one.</summary>
    private protected virtual int Variance(int parameter) => 0;

    private protected static int VarianceOf(GenericParameterAttributes attributes) =>
        attributes.HasFlag(GenericParameterAttributes.Covariant) ? 1
        : attributes.HasFlag(GenericParameterAttributes.Contravariant) ? -1
        : 0;

    /// <summary>Under the lock, since measuring places the fields, which two threads must not do at once.</summary>
    private Layout MeasureOnce()
    {
        lock (Types.Domain.Loading)
            return _layout ??= Types.Descend(this, static type => type.Measure());
    }

    private static bool Varies(int variance, RuntimeType from, RuntimeType to) =>
        from == to
        || (variance != 0 && !from.IsValueType && !to.IsValueType
            && (variance > 0 ? from.IsAssignableTo(to) : to.IsAssignableTo(from)));
}
