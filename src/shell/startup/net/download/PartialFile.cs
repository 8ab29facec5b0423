namespace Hotshell.StartUp;

/// <summary>
/// The local file of a download. Writes are unbuffered, so whenever the process ends it holds a true beginning of the
/// remote file. Any thread may close it: once that returns, nothing more is written and another download may open it.
/// </summary>
internal sealed class PartialFile
{
    private readonly Lock _gate = new();
    private readonly FileStream _stream;

    public PartialFile(string path, bool startAfresh)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (startAfresh)
            File.Delete(path);
        _stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        Length = _stream.Seek(0, SeekOrigin.End);
    }

    public long Length { get; private set; }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            _stream.Write(bytes);
            Length += bytes.Length;
        }
    }

    public void Empty()
    {
        lock (_gate)
        {
            if (Length > 0)
                _stream.SetLength(Length = 0);
        }
    }

    /// <summary>Does nothing once closed: the path may by then belong to the next download.</summary>
    public void Delete()
    {
        lock (_gate)
        {
            if (!_stream.CanWrite)
                return;
            _stream.Dispose();
            File.Delete(_stream.Name);
        }
    }

    public void Close()
    {
        lock (_gate)
            _stream.Dispose();
    }
}
