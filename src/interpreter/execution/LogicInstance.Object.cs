using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

// What the host's collections and formatting ask of any object.
public abstract partial class LogicInstance : IEquatable<LogicInstance>, IComparable<LogicInstance>, IComparable, IFormattable
{
    internal object?[] FieldValues => Array.ConvertAll(Type.InstanceFields, ValueOf);

    public override string? ToString() =>
        Find(typeof(object), nameof(ToString), 0) is { } own ? (string?)own.Invoke(this) : BaseToString();

    public override bool Equals(object? obj) =>
        Find(typeof(object), nameof(Equals), 1) is { } own ? (bool)own.Invoke(this, obj)! : BaseEquals(obj);

    public override int GetHashCode() =>
        Find(typeof(object), nameof(GetHashCode), 0) is { } own ? new LogicCall(own, this).Run<int>() : BaseGetHashCode();

    bool IEquatable<LogicInstance>.Equals(LogicInstance? other) =>
        Find(typeof(IEquatable<>), nameof(Equals), 1) is { } own && own.Parameters[0].Accepts(other)
            ? new LogicCall(own, this).Run<LogicInstance?, bool>(other)
            : Equals(other);

    int IComparable<LogicInstance>.CompareTo(LogicInstance? other) =>
        CompareTo(other, typeof(IComparable<>), typeof(IComparable));

    int IComparable.CompareTo(object? obj) => CompareTo(obj, typeof(IComparable), typeof(IComparable<>));

    string IFormattable.ToString(string? format, IFormatProvider? formatProvider)
    {
        if (Type.IsEnum)
            return Type.Enum.Format(this, format);
        LogicMethod? own;
        lock (Loading)
        {
            var isFormattable = Type.AllInterfaces.Any(listed => listed.DefinitionName == "System.IFormattable");
            own = isFormattable
                ? Type.FindMethod(nameof(ToString), 2) ?? Type.FindMethod("System.IFormattable.ToString", 2)
                : null;
        }
        return (own is null ? ToString() : (string?)own.Invoke(this, format, formatProvider)) ?? "";
    }

    internal string BaseToString()
    {
        return Type.IsEnum ? Type.Enum.Format(this, null)
            : Type.IsTuple ? $"({string.Join(", ", TupleItems())})"
            : HostObject is Exception error ? LogicException.Describe(this, error)
            : BaseObject is { } made ? TextOfBase(made)
            : Type.ReflectionType.ToString();
    }

    /// <summary>The text of the object that the base constructor made, where its class gives it one other than its name.</summary>
    private string TextOfBase(object made) => made.ToString() is { } text && text != made.GetType().ToString()
        ? text
        : Type.ReflectionType.ToString();

    /// <summary>A struct, and an attribute as the host's attributes do, equals another of its type with equal fields.</summary>
    internal bool BaseEquals(object? other)
    {
        return ReferenceEquals(this, other)
            || (other is LogicInstance box && box.Type == Type && EqualsByFields && FieldValues.SequenceEqual(box.FieldValues));
    }

    /// <summary>Hashes as it equals: by its fields where it equals by them, so equal attributes meet in one bucket.</summary>
    internal int BaseGetHashCode()
    {
        return !EqualsByFields ? RuntimeHelpers.GetHashCode(this)
            : Type.IsEnum ? Type.Enum.Integer(this).GetHashCode()
            : FieldValues.Aggregate(0, (hash, value) => hash * -1521134295 + (value?.GetHashCode() ?? 0));
    }

    private bool EqualsByFields => Type.IsValueType || Type.HostBase.DefinitionName == "System.Attribute";

    /// <summary>Orders enums by their values, and tuples by their items.</summary>
    internal int BaseCompareTo(object? other)
    {
        if (other is null)
            return 1;
        if (other is not LogicInstance box || box.Type != Type)
            throw new ArgumentException($"Object must be of type {Type}.", nameof(other));
        return FieldValues.Zip(box.FieldValues, Comparer<object?>.Default.Compare).FirstOrDefault(order => order != 0);
    }

    private int CompareTo(object? other, Type preferred, Type otherwise)
    {
        if (Type.IsEnum || Type.IsTuple)
            return BaseCompareTo(other);
        var own = Find(preferred, nameof(CompareTo), 1) ?? Find(otherwise, nameof(CompareTo), 1)
            ?? throw new ArgumentException($"{Type} does not implement IComparable.");
        return new LogicCall(own, this).Run<object?, int>(other);
    }

    // Past the seventh item, a tuple goes on in another.
    private IEnumerable<object?> TupleItems() => FieldValues is [_, _, _, _, _, _, _, LogicInstance rest] values
        ? values[..^1].Concat(rest.TupleItems())
        : FieldValues;

    internal LogicMethod? Find(Type contract, string name, int parameterCount)
    {
        lock (Loading)
            return Type.Overrides.Find(contract, name, parameterCount);
    }
}
