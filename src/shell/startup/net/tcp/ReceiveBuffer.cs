namespace KVAsynNet;

/// <summary>The bytes that have arrived and are not yet whole packets. It always has room for the rest of a packet.</summary>
internal sealed class ReceiveBuffer
{
    private readonly byte[] _bytes = new byte[Def.SOCKET_BUFFER];
    private int _start;
    private int _end;

    /// <summary>The free part. What is waiting moves to the front first: once for each read, not for each packet.</summary>
    public Span<byte> MakeRoom()
    {
        _bytes.AsSpan(_start.._end).CopyTo(_bytes);
        (_start, _end) = (0, _end - _start);
        return _bytes.AsSpan(_end);
    }

    /// <summary>Takes in bytes that were written to the free part.</summary>
    public void Advance(int count) => _end += count;

    public void Clear() => _start = _end = 0;

    /// <returns>Null until a whole packet is there.</returns>
    /// <exception cref="InvalidDataException">The bytes are not a packet.</exception>
    public Packet? Take()
    {
        var waiting = _bytes.AsSpan(_start.._end);
        if (waiting.Length < Def.HEAD_SIZE || Packet.SizeOf(waiting) is var size && waiting.Length < size)
            return null;

        _start += size;
        return Packet.Decode(waiting[..size]);
    }
}
