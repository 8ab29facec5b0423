/*
 * Models a nullable value as a flag beside a value, where the default of the struct is the empty
 * state and the constructor is what sets the flag.
 */
namespace Hotshell.Interpreter.Forms;

/// <summary>The interpreter boxes and unboxes this by the order of its fields.</summary>
[StandsFor("System.Nullable`1")]
public readonly struct NullableForm<T>
{
    private readonly bool _hasValue;
    private readonly T _value;

    public NullableForm(T value) => (_hasValue, _value) = (true, value);

    public bool HasValue => _hasValue;

    public T Value => _hasValue ? _value : throw Runtime.NoValue();

    /// <summary>
    /// Needs no test of the flag, since an empty instance holds default(T) in this field.
    /// </summary>
    public T GetValueOrDefault() => _value;

    public T GetValueOrDefault(T fallback) => _hasValue ? _value : fallback;

    public override bool Equals(object? other) => _hasValue ? _value!.Equals(other) : other is null;

    public override int GetHashCode() => _hasValue ? _value!.GetHashCode() : 0;

    public override string? ToString() => _hasValue ? _value!.ToString() : "";
}
