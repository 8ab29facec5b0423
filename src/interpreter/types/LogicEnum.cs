using System.Globalization;

namespace Hotshell.Interpreter;

/// <summary>The names of a logic enum. Values are handled as their bits, zero-extended.</summary>
internal sealed class LogicEnum(LogicType type)
{
    private bool? _isFlags;

    public RuntimeType Underlying => field ??=
        type.InstanceFields is [{ Type: HostType { Definition.IsPrimitive: true } integer }]
        ? integer
        : throw new BadImageFormatException($"The enum {type} has no integer type.");

    /// <summary>In the order of their values.</summary>
    public (string Name, ulong Bits)[] Members => field ??= [.. type.Fields
        .Where(member => member.IsConstant)
        .Select(member => (member.Name, Bits: BitsOf(member.ReadConstant()!)))
        .OrderBy(member => member.Bits)];

    private bool IsFlags =>
        _isFlags ??= type.Module.Image.HasAttribute(type.Definition.Row.GetCustomAttributes(), "System.FlagsAttribute");

    /// <summary>Takes a boxed value of the enum, or any integer.</summary>
    public ulong BitsOf(object value)
    {
        var bits = value switch
        {
            LogicInstance boxed => BitConverter.ToUInt64(boxed.Contents.Bytes(Layout.SlotSize)),
            ulong wide => wide,
            _ => (ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture),
        };
        return bits & (ulong.MaxValue >> (64 - 8 * Underlying.Layout.RawSize));
    }

    public LogicInstance Box(ulong bits)
    {
        var boxed = LogicInstance.Create(type);
        BitConverter.TryWriteBytes(boxed.Contents.Bytes(Layout.SlotSize), bits);
        return boxed;
    }

    public object Integer(LogicInstance value) => Values.Box(Underlying, value.Contents)!;

    public string? NameOf(ulong bits) => Array.Find(Members, member => member.Bits == bits).Name;

    public string Format(LogicInstance value, string? format)
    {
        var bits = BitsOf(value);
        return format?.ToUpperInvariant() switch
        {
            null or "" or "G" => NameOf(bits) ?? (IsFlags ? FlagNames(bits) : null) ?? Format(value, "D"),
            "F" => NameOf(bits) ?? FlagNames(bits) ?? Format(value, "D"),
            "D" => Convert.ToString(Integer(value), CultureInfo.InvariantCulture)!,
            "X" => bits.ToString("X" + 2 * Underlying.Layout.RawSize, CultureInfo.InvariantCulture),
            _ => throw new FormatException($"An enum has no format \"{format}\"."),
        };
    }

    public LogicInstance? Parse(string? text, bool ignoreCase)
    {
        if (Int128.TryParse(text, CultureInfo.InvariantCulture, out var number))
            return Box(BitsOf((ulong)number));
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        ulong bits = 0;
        foreach (var name in (text ?? "").Split(',', StringSplitOptions.TrimEntries))
        {
            var member = Array.Find(Members, member => member.Name.Equals(name, comparison));
            if (member.Name is null)
                return null;
            bits |= member.Bits;
        }
        return Box(bits);
    }

    private string? FlagNames(ulong bits)
    {
        var names = new Stack<string>();
        foreach (var (name, flag) in Enumerable.Reverse(Members))
        {
            if (flag == 0 || (bits & flag) != flag)
                continue;
            names.Push(name);
            bits &= ~flag;
        }
        return bits == 0 && names.Count > 0 ? string.Join(", ", names) : null;
    }
}
