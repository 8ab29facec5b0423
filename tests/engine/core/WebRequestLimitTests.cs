/*
 * Plays a web server on a loopback socket and checks that a body past the limit ends a WebRequest
 * with an error. Get and Download start connecting at once, so the test then accepts the
 * connection, takes in the request with ReadRequest and sends a handmade reply through Answer.
 * Wait is bounded by Patience, so a request that hangs fails its test instead of blocking it.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class WebRequestLimitTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("inflates past it")]
    [InlineData("promises more")]
    [InlineData("never ends")]
    public void ABodyPastTheLimitEndsTheRequestWithAnError(string body)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var request = WebRequest.Get($"http://{server.LocalEndpoint}/");
        using var client = server.AcceptSocket();
        ReadRequest(client);

        switch (body)
        {
            case "inflates past it":
                // The promised length is that of the packed zeros, far below the limit, so only a
                // count of the inflated bytes can catch this one.
                var bomb = Gzip(new byte[WebRequest.DefaultBodyLimit + 1]);
                Answer(client, $"Content-Encoding: gzip\r\nContent-Length: {bomb.Length}", bomb);
                break;
            case "promises more":
                // No body follows and the connection stays open, so the promised length alone must
                // end the request.
                Answer(client, $"Content-Length: {WebRequest.DefaultBodyLimit + 1}", []);
                break;
            default:
                // Without a length the body lasts until the connection closes, so the bytes have
                // to be counted as they come.
                Answer(client, "Connection: close", []);
                new Thread(() => Flood(client)) { IsBackground = true }.Start();
                break;
        }

        Assert.True(request.Wait(Patience));
        Assert.Equal($"The reply is longer than {WebRequest.DefaultBodyLimit} bytes", request.Error);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void ADownloadGoesToItsFileUpToItsOwnLimit()
    {
        using var folder = new TempFolder();
        // The limit itself is allowed: 1000 bytes pass and 1001 fail.
        foreach (var (length, error) in new[] { (1000, null), (1001, "The reply is longer than 1000 bytes") })
        {
            using var server = new TcpListener(IPAddress.Loopback, 0);
            server.Start();
            var request = WebRequest.Download($"http://{server.LocalEndpoint}/", folder["file"], bodyLimit: 1000);
            // Leaving this block closes the socket, which marks the end of a body sent without a
            // length.
            using (var client = server.AcceptSocket())
            {
                ReadRequest(client);
                Answer(client, "Connection: close", new byte[length]);
            }

            Assert.True(request.Wait(Patience));
            Assert.Equal(error, request.Error);
            Assert.Empty(request.Bytes);
            if (error is null)
                Assert.Equal(length, new FileInfo(folder["file"]).Length);
        }
    }

    private static void ReadRequest(Socket client)
    {
        var (heard, buffer) = ("", new byte[4096]);
        // A request may arrive in pieces, so reading goes on to the blank line that ends its
        // headers; a count of 0 means that the client hung up.
        while (!heard.EndsWith("\r\n\r\n", StringComparison.Ordinal))
            heard += Encoding.ASCII.GetString(buffer, 0, client.Receive(buffer) is > 0 and var count ? count : throw new IOException(heard));
    }

    private static void Answer(Socket client, string headers, byte[] body)
    {
        client.Send(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\n{headers}\r\n\r\n"));
        client.Send(body);
    }

    /// <summary>Sends until the client goes away.</summary>
    private static void Flood(Socket client)
    {
        var chunk = new byte[64 * 1024];
        try
        {
            // Send throws once the client has dropped the connection or the test has disposed the
            // socket; either is the normal way out.
            while (client.Send(chunk) > 0)
            {
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
        }
    }

    private static byte[] Gzip(byte[] bytes)
    {
        var packed = new MemoryStream();
        // Disposing the GZipStream writes its last block and footer, so the bytes are taken only
        // afterwards.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(bytes);
        return packed.ToArray();
    }
}
