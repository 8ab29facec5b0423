namespace Hotshell.Engine;

/// <summary>
/// The persistent folder holds credentials, identities and logs, so what the game keeps there is for its user alone. On
/// Windows the folder's own rights apply.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FileRights = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderRights = FileRights | UnixFileMode.UserExecute;

    /// <summary>Makes the folder if it is missing, and takes from it whatever rights other users had.</summary>
    public static DirectoryInfo MakeFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);

        var folder = Directory.CreateDirectory(path, FolderRights);
        if ((folder.UnixFileMode & ~FolderRights) != 0)
        {
            try
            {
                folder.UnixFileMode &= FolderRights;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Other users may read {folder.FullName}, since its rights cannot be changed: {error.Message}");
            }
        }
        return folder;
    }

    /// <summary>Options that create a file only the user can read.</summary>
    public static FileStreamOptions Creating(FileMode mode, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileRights;
        return options;
    }
}
