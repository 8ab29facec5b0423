using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// A delegate that the logic made, of whatever type. It becomes a host delegate only when it is handed to the host.
/// </summary>
internal sealed class LogicDelegate
{
    private readonly object[]? _parts;

    /// <param name="target">The receiver, or the first argument of an extension method.</param>
    public LogicDelegate(RuntimeType type, RuntimeMethod method, object? target)
    {
        (Type, Method, Target) = (type, method, target);
        Shape = target is null || method.HasThis ? method.Shape : method.ShapeOf(method.Parameters.Skip(1));
    }

    private LogicDelegate(RuntimeType type, object[] parts) => (Type, _parts) = (type, parts);

    public RuntimeType Type { get; }

    /// <summary>Null for a combination of delegates.</summary>
    public RuntimeMethod? Method { get; }

    public object? Target { get; }

    /// <summary>The <see cref="RuntimeMethod.Shape"/> of the calls that it takes; 0 for a combination.</summary>
    public int Shape { get; }

    /// <summary>The single delegates that one of the logic or of the host calls, in order.</summary>
    public static object[] PartsOf(object? callback) => callback switch
    {
        null => [],
        LogicDelegate own => own._parts ?? [own],
        _ => [.. ((Delegate)callback).GetInvocationList().Select(part => Crossing.ToLogic(part))],
    };

    public static object? Combine(object? first, object? second) =>
        first is null || second is null ? first ?? second : Join([.. PartsOf(first), .. PartsOf(second)]);

    public static object? Remove(object? source, object? removed)
    {
        var (all, run) = (PartsOf(source), PartsOf(removed));
        var at = run.Length == 0 ? -1 : all.AsSpan().LastIndexOf(run, null);
        return at < 0 ? source : Join([.. all[..at], .. all[(at + run.Length)..]]);
    }

    public override bool Equals(object? obj) => obj is LogicDelegate other && other.Type == Type
        && (_parts is null ? other.Method == Method && other.Target == Target : _parts.SequenceEqual(PartsOf(other)));

    public override int GetHashCode() => HashCode.Combine(Method, RuntimeHelpers.GetHashCode(Target));

    public override string ToString() => Type.ReflectionType.ToString();

    private static object? Join(object[] parts) =>
        parts.Length <= 1 ? parts.FirstOrDefault()
        : parts.OfType<LogicDelegate>().FirstOrDefault() is { } own ? new LogicDelegate(own.Type, parts)
        : Delegate.Combine([.. parts.Cast<Delegate>()]);
}

/// <summary>A place in the code that makes delegates.</summary>
internal sealed record DelegateSite(RuntimeType Type, RuntimeMethod Method, bool IsVirtual)
{
    public LogicDelegate Create(object? target)
    {
        if (target is null && Method.HasThis)
            throw IsVirtual ? new NullReferenceException() : new ArgumentException("An instance method needs a target.");
        if (!IsVirtual)
            return new LogicDelegate(Type, Method, target);
        lock (Method.Domain.Loading)
            return new LogicDelegate(Type, Method.Answer(target), target);
    }
}
