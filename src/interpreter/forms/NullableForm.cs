namespace Hotshell.Interpreter.Forms;

/// <summary>The interpreter boxes and unboxes this by the order of its fields.</summary>
[StandsFor("System.Nullable`1")]
public readonly struct NullableForm<T>
{
    private readonly bool hasValue;
    private readonly T value;

    public NullableForm(T value) => (hasValue, this.value) = (true, value);

    public bool HasValue => hasValue;

    public T Value => hasValue ? value : throw Runtime.NoValue();

    public T GetValueOrDefault() => value;

    public T GetValueOrDefault(T fallback) => hasValue ? value : fallback;

    public override bool Equals(object? other) => hasValue ? value!.Equals(other) : other is null;

    public override int GetHashCode() => hasValue ? value!.GetHashCode() : 0;

    public override string? ToString() => hasValue ? value!.ToString() : "";
}
