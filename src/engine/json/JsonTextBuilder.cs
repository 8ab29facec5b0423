using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hotshell.Engine;

/// <summary>Writes JSON with only the escapes that the format demands; the class library's writer escapes much more.</summary>
internal sealed class JsonTextBuilder
{
    private const int DeepestNesting = 64;

    private readonly StringBuilder _text = new();
    private int _depth;

    public JsonTextBuilder Append(object? value)
    {
        if (++_depth > DeepestNesting)
            throw new JsonException("The value is nested too deeply, or contains itself.");

        switch (value)
        {
            case null: _text.Append("null"); break;
            case string text: AppendText(text); break;
            case bool truth: _text.Append(truth ? "true" : "false"); break;
            case Enum member: _text.Append(member.ToString("D")); break;
            case double and not (>= double.MinValue and <= double.MaxValue): _text.Append("null"); break;
            case float and not (>= float.MinValue and <= float.MaxValue): _text.Append("null"); break;
            case char or DateTime or Guid: AppendText(Invariant(value)); break;
            case IConvertible: _text.Append(Invariant(value)); break;
            case IDictionary members: AppendObject(members); break;
            case IEnumerable items: AppendArray(items); break;
            case { } when Json.StandIn?.Invoke(value) is { } standIn: Append(standIn); break;
            default: AppendObject(JsonShapes.MembersOf(value)); break;
        }
        _depth--;
        return this;
    }

    public override string ToString() => _text.ToString();

    private static string Invariant(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private void AppendObject(IDictionary members)
    {
        var separator = "";
        _text.Append('{');
        foreach (DictionaryEntry member in members)
        {
            _text.Append(separator);
            AppendText(Invariant(member.Key));
            _text.Append(':');
            Append(member.Value);
            separator = ",";
        }
        _text.Append('}');
    }

    private void AppendArray(IEnumerable items)
    {
        var separator = "";
        _text.Append('[');
        foreach (var item in items)
        {
            _text.Append(separator);
            Append(item);
            separator = ",";
        }
        _text.Append(']');
    }

    private void AppendText(string text)
    {
        _text.Append('"');
        foreach (var letter in text)
        {
            _ = letter switch
            {
                '"' or '\\' => _text.Append('\\').Append(letter),
                '\n' => _text.Append("\\n"),
                '\r' => _text.Append("\\r"),
                '\t' => _text.Append("\\t"),
                < ' ' => _text.Append(CultureInfo.InvariantCulture, $"\\u{(int)letter:x4}"),
                _ => _text.Append(letter),
            };
        }
        _text.Append('"');
    }
}
