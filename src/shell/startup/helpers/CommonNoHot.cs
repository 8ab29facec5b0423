using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Small helpers that exist before the logic runs, and that it goes on using.</summary>
public static partial class CommonNoHot
{
    private static DateTime? _start;

    /// <summary>Milliseconds since the first reading, by the wall clock.</summary>
    public static int Tick => QZUtilTime.MillisecondsSince(_start ??= QZUtilTime.Now);

    public static float DistanceSq(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    /// <inheritdoc cref="QZUtilFile.FileMove"/>
    public static void FileMove(string sourceFile, string destFile) => QZUtilFile.FileMove(sourceFile, destFile);

    /// <inheritdoc cref="QZUtilFile.FileReplace"/>
    public static void FileReplace(string sourceFile, string destFile, string oldDestFileBackup) =>
        QZUtilFile.FileReplace(sourceFile, destFile, oldDestFileBackup);

    public static string UUID() => QZUtils.UUID();

    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? FilterBOM(byte[]? bytes) => QZUtilFile.FilterBOM(bytes);

    /// <summary>Whether the number is a power of two.</summary>
    public static bool CheckRatio2(int num) => int.IsPow2(num);

    /// <summary>Every apostrophe, slash and backslash becomes "*", and at most that many characters remain.</summary>
    public static string ReplaceSpecialCharsForJson(string originS, int remainLength = -1) =>
        QZUtils.Trunc(QZUtils.ReplaceJsonSpecialChars(originS), remainLength);

    /// <summary>Halves go up.</summary>
    public static float RoundFloat(float f, int digits)
    {
        if (!TextForm.Of(f).Contains('.'))
            return f;
        var factor = MathF.Pow(10, digits);
        return MathF.Floor(factor * f + 0.5f) / factor;
    }

    /// <summary>Reads a path or an address, blocking the calling thread. A failure is logged and gives empty text.</summary>
    public static string ReadFile(string file)
    {
        using var request = BlockingRead.Fetch(file);
        if (request.Error is { } error)
            Log.Error(LogHygiene.Text(error));

        var text = request.Error is null ? request.Text : "";
        if (string.IsNullOrWhiteSpace(text))
            Log.Error($"err! text is empty:{LogHygiene.Address(file)}");
        return text;
    }

    public static string JsonEncode(object? obj) => Json.Write(obj);

    public static T? JsonDecode<T>(string strJson) => Json.Read<T>(strJson);

    /// <param name="type">Not used.</param>
    public static EngineObject? LoadObjByPath(string goPath, Type? type) => QZResources.Load(goPath);

    public static EngineObject? LoadTextureByPath(string goPath) => QZResources.Load(goPath);

    /// <summary>Sends the player to a new client: at once without a message, else from a box that never goes away.</summary>
    public static void AlertDownloadClient(string url, string? msg)
    {
        if (string.IsNullOrEmpty(msg))
            Send();
        else
            AlertManager.ShowForever(msg, Send);

        void Send()
        {
            Log.Info($"AlertDownloadClient: {LogHygiene.Address(url)}");
            ExternalAddress.Open(url);
        }
    }
}
