/*
 * Checks that no way of inflating data passes the configured limit, and that the limit itself can
 * still be reached. The constructor puts a limit of 1 MiB into the current build settings before
 * each test, and the two shared samples lie exactly at that size and one byte above it. The second
 * test loads settings from files instead, to check how the limit is read.
 */
using Hotshell.Testing;
using Stringcp.Compress;

namespace Hotshell.Foundation.Tests;

public sealed class InflationLimitTests : IDisposable
{
    private const int Limit = 1 << 20;

    /// <summary>
    /// Zeros compress very well, so the sample is small but inflates to one byte too many.
    /// </summary>
    private static readonly byte[] Bomb = ZlibCompress.CompressBytes(new byte[Limit + 1])!;
    private static readonly byte[] Whole = ZlibCompress.CompressBytes(new byte[Limit])!;

    private readonly TempFolder _folder = new();

    public InflationLimitTests() =>
        BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json")) with { InflatedLimit = Limit };

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryFormOfInflationStopsAtTheLimitAndReachesIt()
    {
        Assert.Equal(Limit, ZlibCompress.DecompressBytes(Whole)!.Length);
        Assert.Null(ZlibCompress.DecompressBytes(Bomb));
        // A limit given by the caller applies below the configured one: the sample that just
        // passed is now refused.
        Assert.Null(ZlibCompress.DecompressBytes(Whole, Limit - 1));
        Assert.Null(ZlibCompress.DecompressString(Convert.ToBase64String(Bomb), 1000));
        Assert.Null(QZUtilEncrypt.QZDecrypt(QZUtilEncrypt.QZEncrypt(new byte[Limit + 1], needCompress: true), needDecompress: true));

        var (packed, target) = (_folder.Write("packed", Bomb), _folder.Write("target", "kept"));
        Assert.False(ZlibCompress.DecompressFile(packed, target));
        Assert.False(ZlibCompress.TryReadInflated(packed, Limit, inflated => inflated.CopyTo(Stream.Null)));
        // A refused file leaves the target as it was, and the listing below shows that no partial
        // file stays behind.
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.Equal([packed, target], Directory.GetFiles(_folder.Path).Order());

        File.WriteAllBytes(packed, Whole);
        // Source and target are the same file here, so the input must not be cut short before it
        // has been read.
        Assert.True(ZlibCompress.DecompressFile(packed, packed));
        Assert.Equal(Limit, new FileInfo(packed).Length);
    }

    [Theory]
    [InlineData("3", null)]
    [InlineData("0", "\"inflatedLimitMiB\" must be a whole number of mebibytes above 0")]
    [InlineData("1.5", "\"inflatedLimitMiB\" must be a whole number of mebibytes above 0")]
    [InlineData("\"3\"", "\"inflatedLimitMiB\" must be a whole number of mebibytes above 0")]
    public void TheLimitIsAWholeNumberOfMebibytesInTheSettings(string value, string? fault)
    {
        // The value goes in as raw JSON, so the last case is a quoted string and is refused
        // although it reads as 3.
        var overlay = _folder.Write("overlay.json", $$"""{ "inflatedLimitMiB": {{value}} }""");
        var sample = Repository.PathOf("sample/settings.json");

        Assert.Equal(256L << 20, BuildSettings.Load(sample).InflatedLimit);
        if (fault is null)
            Assert.Equal(3L << 20, BuildSettings.Load(sample, overlay).InflatedLimit);
        else
            Assert.EndsWith(fault, Assert.Throws<BuildSettingsException>(() => BuildSettings.Load(sample, overlay)).Message);
    }
}
