namespace Hotshell.Engine;

public static class AtomicFile
{
    /// <summary>
    /// Replaces the file in one step, so a crash leaves the old content or the new, never a mix. The new file is the
    /// user's alone.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var draft = DraftOf(path);
        // A draft left by a crash would keep its rights, which may be older and wider.
        File.Delete(draft);
        using var stream = new FileStream(draft, PrivateFiles.Creating(FileMode.CreateNew));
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

    /// <summary>Deletes the draft that a crash during <see cref="Replace"/> left behind, if there is one.</summary>
    public static void RemoveDraft(string path)
    {
        try
        {
            File.Delete(DraftOf(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The unfinished draft of {path} cannot be removed: {error.Message}");
        }
    }

    private static string DraftOf(string path) => path + ".part";
}
