using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

// The slots that the inline forms of LogicInstance hold: raw ones as whole 8-byte words, references where the GC sees them.

[InlineArray(1)]
internal struct Raw1
{
    private long _slot;
}

[InlineArray(2)]
internal struct Raw2
{
    private long _slot;
}

[InlineArray(3)]
internal struct Raw3
{
    private long _slot;
}

[InlineArray(4)]
internal struct Raw4
{
    private long _slot;
}

[InlineArray(5)]
internal struct Raw5
{
    private long _slot;
}

[InlineArray(6)]
internal struct Raw6
{
    private long _slot;
}

[InlineArray(7)]
internal struct Raw7
{
    private long _slot;
}

[InlineArray(8)]
internal struct Raw8
{
    private long _slot;
}

[InlineArray(1)]
internal struct Refs1
{
    private object? _slot;
}

[InlineArray(2)]
internal struct Refs2
{
    private object? _slot;
}

[InlineArray(3)]
internal struct Refs3
{
    private object? _slot;
}

[InlineArray(4)]
internal struct Refs4
{
    private object? _slot;
}

[InlineArray(5)]
internal struct Refs5
{
    private object? _slot;
}

[InlineArray(6)]
internal struct Refs6
{
    private object? _slot;
}

[InlineArray(7)]
internal struct Refs7
{
    private object? _slot;
}

[InlineArray(8)]
internal struct Refs8
{
    private object? _slot;
}

/// <summary>No raw slots: the row of reference-only forms takes its place.</summary>
internal struct NoRaw;
