namespace Hotshell.Engine;

public static class AtomicFile
{
    /// <summary>Replaces the file in one step, so a crash leaves the old content or the new, never a mix.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var draft = path + ".part";
        using var stream = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
            stream.Close();
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // On a full disk, the draft holds the very room that the next attempt needs.
            stream.Close();
            File.Delete(draft);
            throw;
        }
    }
}
