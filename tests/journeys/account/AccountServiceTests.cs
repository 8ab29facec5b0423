/*
 * Posts form-encoded registration, login and verification-code requests to a services host and
 * judges each by the JSON that comes back. Every test starts its host through Start, which keeps
 * the published and data folders inside one temporary folder and sends the console to one writer.
 * The shared data folder carries accounts from one host to the next within a test, and the
 * captured console is where the verification code is read from.
 */
using System.Text.Json.Nodes;
using Hotshell.Sample.Services;
using Hotshell.Testing;

namespace Hotshell.Journeys.Accounts;

public sealed class AccountServiceTests : IDisposable
{
    private const string Login = "logic_login.ajaxLogin";

    private readonly TempFolder _folder = new();
    private readonly HttpClient _http = new();
    private readonly StringWriter _console = new();

    public void Dispose()
    {
        _http.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task AnAccountOutlivesTheServiceAndItsPasswordIsNotStored()
    {
        // The first host is disposed at the end of this statement, before the file is read and
        // before the second host starts, so the second can know walter only from the data folder.
        await using (var first = await Start())
            Assert.True(await Succeeds(first, "logic_register.ajaxRegister", "username=walter&password=open-sesame"));
        Assert.DoesNotContain("open-sesame", File.ReadAllText(_folder["data/accounts.db"]));

        await using var host = await Start();
        Assert.True(await Succeeds(host, Login, "username=walter&password=open-sesame"));
        Assert.False(await Succeeds(host, Login, "username=walter&password=open"));
        // The name is a piece of SQL that would match every row if it were pasted into a query; it
        // must fail like an unknown name, even with a real password.
        Assert.False(await Succeeds(host, Login, "username=' OR '1'='1&password=open-sesame"));
    }

    /// <summary>
    /// After four wrong guesses the right code still works, after five it is refused. The last row
    /// sends the right code with an address it was not issued for.
    /// </summary>
    [Theory]
    [InlineData("a@example.com", 4, true)]
    [InlineData("a@example.com", 5, false)]
    [InlineData("b@example.com", 0, false)]
    public async Task ACodeServesItsOwnAddressAndStandsFewGuesses(string address, int guesses, bool isAccepted)
    {
        await using var host = await Start();
        await Succeeds(host, "logic_verify_code.ajaxGetVerifyCode", "destAddress=a@example.com&verifyType=VERIFY_TYPE_REGISTER");
        for (var guess = 0; guess < guesses; guess++)
            Assert.False(await Register("guess"));
        // The code is the last six characters printed, once the line break is trimmed, so the host
        // must print nothing after it.
        Assert.Equal(isAccepted, await Register(_console.ToString().TrimEnd()[^6..]));

        Task<bool> Register(string code) => Succeeds(host, "logic_register.ajaxRegister",
            $"username={address}&password=open-sesame&isVerifyRegister=True&verifyCode={code}");
    }

    private Task<ServicesHost> Start() => ServicesHost.StartAsync(
        new() { PublishedFolder = _folder["published"], DataFolder = _folder["data"], Console = _console });

    private async Task<bool> Succeeds(ServicesHost host, string command, string form)
    {
        using var body = new StringContent(form, null, "application/x-www-form-urlencoded");
        using var reply = await _http.PostAsync($"{host.Address}/rpc/qzsdk.{command}", body);
        // The errmsg field alone decides, not the HTTP status; a reply without that field gives
        // null and counts as a failure.
        return (string?)JsonNode.Parse(await reply.Content.ReadAsStringAsync())!["errmsg"] == "";
    }
}
