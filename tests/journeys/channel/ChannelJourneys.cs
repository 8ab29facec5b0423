/*
 * Runs the client with C libraries compiled on the spot and reads from its log what passed between
 * the logic and the libraries. One test plays the whole channel flow, in the managed and in the
 * native client; the other withholds a library or a single function and expects the client to name
 * it and run on. Compile has to come before the launch, because it fills the folder that Begin
 * puts on the client's library path.
 */
using System.Diagnostics;
using Hotshell.Testing;

namespace Hotshell.Journeys;

public sealed class ChannelJourneys : IDisposable
{
    private readonly TempFolder _libraries = new();

    public void Dispose() => _libraries.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogicLogsInPaysReportsAndExitsThroughTheLibraries(bool native)
    {
        Compile("channel.c", "hotshell_channel");
        Compile("interop.c", "InterOp");
        using var journey = Begin(native ? NativeClient.Executable : Built.Client);

        var client = journey.Launch();
        // The logic ends the client itself through the channel's exit, so nothing quits it here,
        // and the log is complete before its lines are looked up.
        Assert.Equal(0, client.WaitForExit());

        // Several entries give only the start or a part of a line, such as the check address,
        // which stops before the session. Login stands twice because the first attempt is refused
        // with 1001.
        string[] expected =
        [
            "Attribution: app id game.package", "The handler failed.", "Logic: host heard nothing", "Logic: host heard 2 你好",
            "Channel setLoginListener App OnLoginSuccess", "Logic: set up for desktop", "Channel login Login",
            "login success : ## id:9000000000 channelId:12 ChannelUserId:3456 UserName:关羽 ProductCode:a&b",
            "/login/check.html?app=a%26b&sdk=12&uin=3456&sess=", "ERROR CODE 1001", "Channel login Login",
            "Logic: in as 12-3456 12-3456 '' 12", """Channel setData createrole {"roleLevel":12}""",
            "Channel setRoleData 7 赵云 12 3 一区", "Channel setData enterServer {", "Channel setData loginGameRole {",
            "Channel pay 420 元宝 1 order-1 notify", "Channel pay 1999 元宝 1 order-2 notify",
            """af_purchase {"af_content_id":"gold","af_content_type":"元宝","af_revenue":"4.2","af_currency":"CNY"}""",
            "pay result = pay order No77", "Channel logout ''", "Channel exit",
        ];
        Assert.All(expected, line => client.WaitFor(line));
        Assert.Equal(2, client.Errors.Count());
        // The logic hands secret-key to its attribution SDK, and neither that nor a token may
        // reach the log.
        Assert.DoesNotContain(client.Log, line => line.Contains("token") || line.Contains("secret-key") || line.Contains("without a"));
    }

    /// <summary>
    /// With no library at all, the first call into it, setLoginListener, is named. With only login
    /// missing, that call succeeds and login is the first to fail.
    /// </summary>
    [Theory]
    [InlineData(false, "setLoginListener")]
    [InlineData(true, "login")]
    public void AMissingLibraryOrEntryIsNamedAndTheClientRunsOn(bool hasLibrary, string entry)
    {
        // The define makes the preprocessor rename login in the source, so the library loads but
        // has no entry of that name.
        if (hasLibrary)
            Compile("channel.c", "hotshell_channel", "-Dlogin=misspelt");
        using var journey = Begin(Built.Client);

        var client = journey.Launch();
        client.WaitFor("[Warning] The entry point InitForEngine");
        // The interop library is not compiled in either case, so the logic finds no host and
        // starts the channel by itself.
        client.WaitFor("Logic: no host");
        client.WaitFor($"The entry \"{entry}\"");
        client.Quit();
    }

    private Journey Begin(string executable)
    {
        // The system's loader takes the search path from the environment, so it is set before the
        // client starts.
        var journey = new Journey { Executable = executable, Variables = { ["LD_LIBRARY_PATH"] = _libraries.Path } };
        journey.Publish(Built.Logic("Hotshell.ChannelLogic"));
        return journey;
    }

    /// <summary>
    /// Builds a source into lib{loadName}.so, the file name under which Linux looks for a library
    /// called loadName. Warnings count as errors, and a failed build stops the test here rather
    /// than showing up later as a missing library.
    /// </summary>
    private void Compile(string source, string loadName, params string[] options)
    {
        var (input, output) = (Repository.PathOf($"tests/journeys/channel/{source}"), _libraries[$"lib{loadName}.so"]);
        using var compiler = Process.Start("clang", ["-shared", "-fPIC", "-Wall", "-Werror", .. options, input, "-o", output]);
        compiler.WaitForExit();
        Assert.Equal(0, compiler.ExitCode);
    }
}
