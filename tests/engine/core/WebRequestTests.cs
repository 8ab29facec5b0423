/*
 * Checks how a WebRequest ends for local files, bad addresses, whole and broken replies, and a
 * transfer given up midway. The network tests accept one loopback connection and play the server
 * by hand. Wait then bounds the time that the request may take to end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class WebRequestTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void LocalReadsAndBadAddressesEndAtOnce()
    {
        using var folder = new TempFolder();
        var path = folder.Write("a #1%20.txt", "\uFEFF你好");

        Assert.Equal("你好", WebRequest.Get(path).Text);
        // The file's name really holds "#" and "%20", so the URL writes them as %23 and %2520 and
        // must be decoded just once, while a plain path is taken as it stands. The byte order mark
        // is dropped either way.
        Assert.Equal("你好", WebRequest.Get($"file://{folder.Path}/a%20%231%2520.txt").Text);
        // Error is read without a Wait, so these must have failed by the time Get returns.
        Assert.All([path + "x", folder.Path, "", null, "no scheme", "ftp://host/a"], url => Assert.NotNull(WebRequest.Get(url).Error));
    }

    [Theory]
    [InlineData("200 OK", 5, null, "hello")]
    [InlineData("404 Not Found", 5, "404 Not Found", "hello")]
    [InlineData("200 OK", 500, "ended prematurely", "")]
    public void AReplyIsWholeOrAnError(string status, int promisedLength, string? error, string text)
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var request = WebRequest.PostForm($"http://{server.LocalEndpoint}/", [new("a b", "c&d")]);

        using (var client = server.AcceptSocket())
        {
            var (heard, buffer) = ("", new byte[4096]);
            while (!heard.EndsWith("a+b=c%26d", StringComparison.Ordinal))
                heard += Encoding.UTF8.GetString(buffer, 0, client.Receive(buffer) is > 0 and var count ? count : throw new IOException(heard));
            // Only five bytes of body are sent, so a promise of 500 is broken when the socket
            // closes. A 404 keeps its text beside the error.
            client.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {promisedLength}\r\n\r\nhello"));
        }

        Assert.True(request.Wait(Patience));
        Assert.Equal((text, error is null), (request.Text, request.Error is null));
        Assert.Contains(error ?? "", request.Error ?? "");
    }

    [Fact]
    public void DisposingAbandonsAStalledTransfer()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var request = WebRequest.Get($"http://{server.LocalEndpoint}/");
        // Accepting without answering leaves the request waiting for a reply when it is disposed.
        using var silent = server.AcceptSocket();

        request.Dispose();
        Assert.True(request.Wait(Patience));
        Assert.Equal("Request aborted", request.Error);
    }
}
