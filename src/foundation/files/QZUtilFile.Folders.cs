using Hotshell.Engine;

namespace Hotshell.Foundation;

public static partial class QZUtilFile
{
    /// <returns>False to stop the walk.</returns>
    public delegate bool CallBackProcessFile(string? fullPath);

    /// <summary>What <see cref="MoveDir"/> does about a file that the destination already has.</summary>
    public enum MoveDirType
    {
        OverrideSame,

        /// <summary>The destination's file stays; the source's goes with its folder.</summary>
        SkipSame,
        AssertNoSame,
    }

    public static void ResetDir(string dirPath)
    {
        DeleteDir(dirPath);
        CreateDir(dirPath);
    }

    public static void CreateDir(string dirPath) => Directory.CreateDirectory(dirPath);

    public static void DeleteDir(string dirPath)
    {
        if (Directory.Exists(dirPath))
            Directory.Delete(dirPath, recursive: true);
    }

    public static void CopyDir(string srcPath, string dstPath, bool isOverride)
    {
        if (!PrepareTransfer(srcPath, dstPath))
            return;
        foreach (var file in Directory.GetFiles(srcPath))
        {
            var target = Within(dstPath, file);
            if (isOverride || !File.Exists(target))
                File.Copy(file, target, overwrite: true);
        }
        foreach (var folder in Directory.GetDirectories(srcPath))
            CopyDir(folder, Within(dstPath, folder), isOverride);
    }

    /// <summary>Moves a tree, then deletes the source with whatever is left in it.</summary>
    public static void MoveDir(string srcPath, string dstPath, MoveDirType moveType)
    {
        if (!PrepareTransfer(srcPath, dstPath))
            return;
        // Moving "a/b" up to "a" would put "a/b/b" in the place of the source, which is deleted at the end.
        if (LiesWithin(srcPath, dstPath) && Directory.Exists(Path.Combine(srcPath, Path.GetRelativePath(dstPath, srcPath))))
            throw new IOException($"A part of {srcPath} would be moved onto {srcPath} itself.");

        foreach (var file in Directory.GetFiles(srcPath))
        {
            var target = Within(dstPath, file);
            if (!File.Exists(target) || MayReplace(target, srcPath, moveType))
                File.Move(file, target, overwrite: true);
        }
        foreach (var folder in Directory.GetDirectories(srcPath))
            MoveDir(folder, Within(dstPath, folder), moveType);
        DeleteDir(srcPath);
    }

    /// <returns>Mebibytes; 0 when the folder does not exist.</returns>
    public static float GetDirSize(string dirPath) =>
        Directory.Exists(dirPath) ? GetDirSize(new DirectoryInfo(dirPath)) / 1024f / 1024f : 0;

    /// <returns>Bytes.</returns>
    public static long GetDirSize(DirectoryInfo d) => d.GetFiles().Sum(file => file.Length) + d.GetDirectories().Sum(GetDirSize);

    /// <summary>Walks a tree depth first, files before folders. As assets, files are named from "Assets/" on.</summary>
    /// <returns>Whether the walk ran to its end.</returns>
    public static bool ProcessAllFiles(string dirPath, CallBackProcessFile callbackProcess, bool isAsset)
    {
        if (!Directory.Exists(dirPath))
        {
            Log.Error($"没有找到此目录：{dirPath}");
            return false;
        }

        var files = Directory.GetFiles(dirPath);
        var folders =
            Directory.EnumerateDirectories(dirPath).Where(path => !EndsWith(path, ".svn") && !EndsWith(path, ".vscode"));
        return (isAsset ? files.Where(IsAsset).Select(QZUtilPath.FilePathToAssetPath) : files).All(callbackProcess.Invoke)
            && folders.ToList().All(folder => ProcessAllFiles(folder, callbackProcess, isAsset));
    }

    /// <returns>False for a folder that is never copied or moved.</returns>
    private static bool PrepareTransfer(string srcPath, string dstPath)
    {
        if (EndsWith(srcPath, ".svn"))
            return false;
        // Such a copy would never end, and such a move would delete what it had moved.
        if (LiesWithin(dstPath, srcPath))
            throw new IOException($"The destination {dstPath} lies within the source {srcPath}.");
        CreateDir(dstPath);
        return true;
    }

    private static bool LiesWithin(string inner, string outer) =>
        Path.GetFullPath($"{inner}/").StartsWith(Path.GetFullPath($"{outer}/"), StringComparison.Ordinal);

    private static bool MayReplace(string target, string srcPath, MoveDirType moveType) => moveType switch
    {
        MoveDirType.OverrideSame => true,
        MoveDirType.SkipSame => false,
        MoveDirType.AssertNoSame => throw new IOException($"assert false, same file existed: {target}, srcPath: {srcPath}"),
        _ => throw new ArgumentException($"no moveType: {moveType}"),
    };

    private static bool IsAsset(string file) => !EndsWith(file, ".meta") && !Path.GetFileName(file).StartsWith('.');

    private static string Within(string folder, string entry) => Path.Combine(folder, Path.GetFileName(entry));

    private static bool EndsWith(string path, string ending) => path.EndsWith(ending, StringComparison.Ordinal);
}
