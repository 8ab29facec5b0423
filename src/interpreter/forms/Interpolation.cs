using System.Buffers;
using System.Text;

namespace Hotshell.Interpreter.Forms;

/// <summary>Serves as StringBuilder's handler too. The extern methods read the fields by their order.</summary>
[StandsFor("System.Runtime.CompilerServices.DefaultInterpolatedStringHandler")]
public readonly struct HandlerForm
{
    private readonly StringBuilder _builder;

    public readonly IFormatProvider? Provider;

    public HandlerForm(int literalLength, int formattedCount) => _builder = Runtime.NewBuilder();

    public HandlerForm(int literalLength, int formattedCount, IFormatProvider? provider) =>
        (_builder, Provider) = (Runtime.NewBuilder(), provider);

    public HandlerForm(int literalLength, int formattedCount, StringBuilder builder) => _builder = builder;

    public HandlerForm(int literalLength, int formattedCount, StringBuilder builder, IFormatProvider? provider) =>
        (_builder, Provider) = (builder, provider);

    /// <summary>An assertion's message, which is made only when the assertion fails.</summary>
    public HandlerForm(int literalLength, int formattedCount, bool condition, out bool shouldAppend) =>
        (_builder, shouldAppend) = (condition ? null! : Runtime.NewBuilder(), !condition);

    public string ToStringAndClear() => Runtime.Finish(_builder);

    public extern void AppendLiteral(string value);

    public extern void AppendFormatted<T>(T value);

    public extern void AppendFormatted<T>(T value, string? format);

    public extern void AppendFormatted<T>(T value, int alignment);

    public extern void AppendFormatted<T>(T value, int alignment, string? format);

    public extern void AppendFormatted(string? value);

    public extern void AppendFormatted(string? value, int alignment, string? format);

    public extern void AppendFormatted(object? value, int alignment, string? format);

    public extern void AppendFormatted(ReadOnlySpanForm<char> value);

    public extern void AppendFormatted(ReadOnlySpanForm<char> value, int alignment, string? format);
}

[StandsFor("System.Text.StringBuilder")]
public static class BuilderMethods
{
    // By the time of these calls the handler has appended everything.
    public static StringBuilder Append(StringBuilder builder, ref HandlerForm handler) => builder;

    public static StringBuilder Append(StringBuilder builder, IFormatProvider? provider, ref HandlerForm handler) => builder;

    public static StringBuilder AppendLine(StringBuilder builder, ref HandlerForm handler) => builder.AppendLine();

    public static StringBuilder AppendLine(StringBuilder builder, IFormatProvider? provider, ref HandlerForm handler) =>
        builder.AppendLine();
}

[StandsFor("System.String")]
public static class StringMethods
{
    public static string Create(IFormatProvider? provider, ref HandlerForm handler) => handler.ToStringAndClear();

    // The logic's action stays in the interpreter, so that the span it is given is one of ours.
    public static string Create<TState>(int length, TState state, SpanAction<char, TState> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (length <= 0)
            return length == 0 ? "" : throw new ArgumentOutOfRangeException(nameof(length));
        var characters = new char[length];
        action(characters, state);
        return new string(characters);
    }

    // C# lets no other type declare this operator, but the interpreter goes by its name alone.
    public static ReadOnlySpanForm<char> op_Implicit(string? text) => SpanMethods.AsSpan(text);

    public static string Concat<T>(IEnumerable<T> values) => Join("", values);

    public static string Join<T>(char separator, IEnumerable<T> values) => Join(separator.ToString(), values);

    // The host would be shown an enum of the logic as its integer.
    public static string Join<T>(string? separator, IEnumerable<T> values)
    {
        var (text, next) = (Runtime.NewBuilder(), (string?)null);
        foreach (var value in values)
        {
            text.Append(next).Append(value?.ToString());
            next = separator;
        }
        return Runtime.Finish(text);
    }
}
