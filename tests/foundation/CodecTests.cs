using System.Text;
using CsCheck;
using Encryptspace;
using Hotshell.Testing;
using Stringcp.Compress;

namespace Hotshell.Foundation.Tests;

/// <summary>The fixed values come from Python's zlib, hashlib and base64, and from openssl.</summary>
public sealed class CodecTests : IDisposable
{
    private const string Text = "主公, hello hello hello";
    private const string Deflated = "eJx7smP309Y1OgoZqTk5+cgkAKQSCzY=";
    private const string TripleKey = "0123456789abcdefghijklmn";

    private readonly TempFolder _folder = new();

    public CodecTests() => BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json"));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ReadsWhatOutsideToolsWrote()
    {
        Assert.Equal(Text, ZlibCompress.DecompressString(Deflated));
        Assert.Equal(Text, QZUtilEncrypt.QZDecrypt("Iou4WyitxBXccVAOatByo9/n6e9IHPU=", needDecompress: true));
        Assert.Equal(Text, QZUtilEncrypt.Base64Decrypt("5Li75YWsLCBoZWxsbyBoZWxsbyBoZWxsbw=="));
        Assert.Equal("a text of several blocks",
            QZUtilEncrypt.DES3Decrypt("QUJDREVGR0hEuC9wPLAeuUVnPMBgkieJBHnP3PYKVk6hZx/b6morGQ==", TripleKey));
    }

    [Fact]
    public void WritesWhatOutsideToolsWrite()
    {
        Assert.Equal("vq94DM72O+OBLjZ7rMkjP3uvhmsycq+FJA==", QZUtilEncrypt.QZEncrypt(Text, needCompress: false));
        Assert.Equal("b0213c69f7134fa765ff39096cf17743aacd444e0e03fa5b76db46775d8a5fc4",
            Convert.ToHexStringLower(QZUtilEncrypt.DESEncrypt(Encoding.UTF8.GetBytes(Text))));
        Assert.Equal("e6713d174c43877fed2f5212d0f43d56", QZUtilEncrypt.MD5Encrypt(Text));
        Assert.Equal("3CD24FB0D6963F7D", QZUtilEncrypt.MD5Encrypt16("abc", Encoding.UTF8));
        Assert.Equal("789c030000000001", Convert.ToHexStringLower(ZlibCompress.CompressBytes([])!));
    }

    [Fact]
    public void AnyBytesSurviveEveryStoredForm() => Gen.Byte.Array[0, 20_000].Sample(bytes =>
    {
        Assert.Equal(bytes, QZUtilEncrypt.QZDecrypt(QZUtilEncrypt.QZEncrypt(bytes, true), true));
        Assert.Equal(bytes, QZUtilEncrypt.DESDecrypt(QZUtilEncrypt.DESEncrypt(bytes)));
    }, threads: 1);

    [Fact]
    public void AZlibStreamCutAnywhereOrWithAWrongChecksumIsRefused()
    {
        var whole = Convert.FromBase64String(Deflated);

        for (var length = 0; length < whole.Length; length++)
            Assert.Null(ZlibCompress.DecompressBytes(whole[..length]));
        whole[^1] ^= 1;
        Assert.Null(ZlibCompress.DecompressBytes(whole));
    }

    [Fact]
    public void AFileThatCannotBeInflatedOrWrittenLeavesTheTargetAlone()
    {
        var (packed, target) = (_folder["packed"], _folder.Write("target", "kept"));

        Assert.Throws<FileNotFoundException>(() => ZlibCompress.DecompressFile(packed, target));
        File.WriteAllBytes(packed, Convert.FromBase64String(Deflated)[..^6]);
        Assert.False(ZlibCompress.DecompressFile(packed, target));
        Assert.Equal("kept", File.ReadAllText(target));

        Assert.True(ZlibCompress.CompressFile(target, packed));
        Assert.False(ZlibCompress.DecompressFile(packed, Directory.CreateDirectory(_folder["taken"]).FullName));
        Assert.Equal([packed, target], Directory.GetFiles(_folder.Path).Order());
        Assert.True(ZlibCompress.DecompressFile(packed, _folder["again"]));
        Assert.Equal("kept", File.ReadAllText(_folder["again"]));
    }

    [Fact]
    public void TripleDesRoundTripsUnderAFreshVectorAndRefusesABadKey()
    {
        var (first, second) = (QZUtilEncrypt.DES3Encrypt("secret", TripleKey), QZUtilEncrypt.DES3Encrypt("secret", TripleKey));

        Assert.NotEqual(first, second);
        Assert.Equal("secret", QZUtilEncrypt.DES3Decrypt(first, TripleKey));
        Assert.All(new[] { "not base64!", "AAAA", "" }, data => Assert.Equal("", QZUtilEncrypt.DES3Decrypt(data, TripleKey)));
        Assert.ThrowsAny<ArgumentException>(() => QZUtilEncrypt.DES3Decrypt(first, "short"));
    }

    [Fact]
    public void TheRunningKeySkips255And0AndStopsAtTheLength()
    {
        var data = new byte[5];

        Encrypt.customSym2(data, 4, 253);

        Assert.Equal([253, 254, 1, 2, 0], data);
        Assert.Equal([70, (byte)('?' + 5)], Encrypt.encrypt("A公"));
    }
}
