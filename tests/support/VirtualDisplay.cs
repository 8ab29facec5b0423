using System.Buffers.Binary;
using System.Diagnostics;
using Hotshell.Engine;

namespace Hotshell.Testing;

/// <summary>An X display of its own, with no window manager. A window of the display's size covers it exactly.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>The server ends when its input is closed, so it cannot outlive even a test run that is killed.</summary>
    private const string Script = """
        Xvfb -displayfd 1 -screen 0 "$1" -fbdir "$2" -noreset -nocursor -nolisten tcp 2>/dev/null &
        exec >&-
        read -r _
        kill $!
        wait
        """;

    private readonly TempFolder _folder = new();
    private readonly Process _server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        _server = Process.Start(new ProcessStartInfo("sh", ["-c", Script, "sh", $"{width}x{height}x24", _folder.Path])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>
    /// Runs xdotool, whose coordinates count from the top left, and returns what it prints. A call that fails throws, since
    /// a journey that went on would wait for what the lost input was to bring.
    /// </summary>
    public string Drive(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments)
        {
            Environment = { ["DISPLAY"] = Name, ["LC_ALL"] = "C.UTF-8" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = tool.StandardError.ReadToEndAsync();
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0
            ? output.Trim()
            : throw new InvalidOperationException(
                $"xdotool {string.Join(' ', arguments)} ended with {tool.ExitCode}: {errors.Result.Trim()}");
    }

    /// <summary>
    /// Gives each of up to twenty characters a key of its own. For one that has none, xdotool borrows a key for an instant,
    /// which a busy client misses.
    /// </summary>
    public void AddKeys(string characters)
    {
        var keys = characters.Select((character, index) => $"replace key <I{210 + index}> {{ [ U{(int)character:X4} ] }};");
        var keymap = _folder.Write("keymap", $$"""
            xkb_keymap {
                xkb_keycodes { include "evdev" };
                xkb_types { include "complete" };
                xkb_compat { include "complete" };
                xkb_symbols { include "pc+us" {{string.Join(' ', keys)}} };
            };
            """);
        using var compiler = Process.Start("xkbcomp", ["-w", "0", keymap, Name]);
        compiler.WaitForExit();
    }

    /// <summary>What the display shows now, read from the window dump that the server keeps as its frame buffer.</summary>
    public Picture Screenshot()
    {
        var dump = File.ReadAllBytes(_folder["Xvfb_screen0"]);
        int Header(int field) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(field * 4));
        var (width, height, rowLength) = (Header(4), Header(5), Header(12));
        var firstRow = dump.Length - height * rowLength;

        var pixels = new Color32[width * height];
        for (var index = 0; index < pixels.Length; index++)
        {
            var at = firstRow + (height - 1 - index / width) * rowLength + index % width * 4;
            pixels[index] = new Color32(dump[at + 2], dump[at + 1], dump[at]);
        }
        return new Picture(width, height, pixels);
    }

    public void Dispose()
    {
        _server.StandardInput.Close();
        _server.WaitForExit();
        _server.Dispose();
        _folder.Dispose();
    }
}
