using System.Diagnostics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>The executable by itself: its options, its window, its log and how it ends.</summary>
public sealed class ClientTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public ClientTests()
    {
        _folder.Write("packaged/settings.json", File.ReadAllText(Path.Combine(Built.PackagedFolder, "settings.json")));
        foreach (var shared in (string[])["shaders", "resources"])
            Directory.CreateSymbolicLink(_folder[$"packaged/{shared}"], Path.Combine(Built.PackagedFolder, shared));
        _folder.Write("packaged/scenes/Startup.scene", """
            <Scene>
              <Object name="Camera"><Camera background="#0000FF" /><LitVignette range="0.8" tintColor="#00FF00" /></Object>
              <Object name="Box" position="-2 1 5"><MeshRenderer mesh="Cube" color="#FF0000" /></Object>
            </Scene>
            """);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheWindowShowsTheFirstSceneUntilTheClientIsAskedToEnd()
    {
        using var display = new VirtualDisplay();
        using var client = new Client(StartInfo(display.Name), display);

        client.WaitFor("a red box, up and to the left, on blue with green corners", () => client.Screenshot() is var picture
            && picture[390, 485] == new Color32(255, 0, 0) && picture[890, 485] == new Color32(0, 0, 255)
            && picture[390, 235] == new Color32(0, 0, 255) && picture[1279, 0].G > 240);
        client.Quit();

        Assert.Empty(client.Errors);
    }

    [Fact]
    public void EachRunLogsToItsOutputAndToAFileThatOutlastsTheNextRun()
    {
        IReadOnlyList<string> RunHeadless()
        {
            using var client = new Client(StartInfo(null, "--headless"), null);
            client.WaitFor(" [Info] ");
            client.Quit();
            return client.Log;
        }

        var (first, second) = (RunHeadless(), RunHeadless());

        Assert.Equal(first, File.ReadAllLines(_folder["data/logs/client.previous.log"]));
        Assert.Equal(second, File.ReadAllLines(_folder["data/logs/client.log"]));
    }

    [Theory]
    [InlineData("--fast", null, 2, "--fast")]
    [InlineData("--settings", null, 2, "--settings")]
    [InlineData("--settings gone.json", null, 2, "gone.json")]
    [InlineData("--headless", "packaged/settings.json", 2, "settings.json")]
    [InlineData("--headless", "data", 2, "data folder")]
    [InlineData("--headless", "packaged/scenes/Startup.scene", 1, "Startup.scene, line 1")]
    [InlineData("", null, 1, "no display")]
    public void WhatKeepsItFromStartingGetsOneLine(string options, string? spoiltFile, int exitCode, string words)
    {
        if (spoiltFile is not null)
            _folder.Write(spoiltFile, "spoilt");

        AssertEndsWith(exitCode, words, StartInfo(null, options.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void ADisplayWithTooOldAGlGetsOneLine()
    {
        using var display = new VirtualDisplay();
        var start = StartInfo(display.Name);
        start.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";

        AssertEndsWith(1, "OpenGL 3.3 is not available", start);
    }

    private static void AssertEndsWith(int exitCode, string words, ProcessStartInfo start)
    {
        using var client = new Client(start, null);

        Assert.Equal(exitCode, client.WaitForExit());
        Assert.Contains(words, Assert.Single(client.Log, line => !line.Contains(" [Info] ")));
    }

    private ProcessStartInfo StartInfo(string? display, params string[] options) =>
        new(Built.Client, ["--data", _folder["data"], "--packaged", _folder["packaged"], .. options])
        {
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "none" },
        };
}
