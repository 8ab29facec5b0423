using System.Runtime.InteropServices;

namespace Hotshell.Interpreter.Forms;

/// <summary>
/// A span is part of an array, and so is the span of a memory: the very array that backs it, so that what is written through
/// the span is in the memory. A memory that no array backs has no such span.
/// </summary>
[StandsFor("System.Memory`1")]
public static class MemoryMethods<T>
{
    public static SpanForm<T> get_Span(ref Memory<T> memory) =>
        MemoryMarshal.TryGetArray((ReadOnlyMemory<T>)memory, out var part) ? part : throw Runtime.NotOverArray();
}

/// <summary>One over text, which no array backs, is read from a copy, which no one can write.</summary>
[StandsFor("System.ReadOnlyMemory`1")]
public static class ReadOnlyMemoryMethods<T>
{
    public static ReadOnlySpanForm<T> get_Span(ref ReadOnlyMemory<T> memory) =>
        MemoryMarshal.TryGetArray(memory, out var part) ? part : memory.ToArray();
}
