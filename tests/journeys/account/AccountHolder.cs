using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Hotshell.Sample.Services.Game;
using Microsoft.Extensions.DependencyInjection;

namespace Hotshell.Journeys.Accounts;

/// <summary>
/// A player in front of the real window, who waits until a control is within reach before using it. The logic under
/// "logic" says what is in view.
/// </summary>
internal sealed class AccountHolder : IDisposable
{
    private readonly StringWriter _console = new();
    private readonly TextWriter _guardedConsole;
    private readonly Journey _journey;
    private readonly string _language;
    private readonly List<string> _secrets = [];

    public AccountHolder(string appId, string language)
    {
        (_language, _guardedConsole) = (language, TextWriter.Synchronized(_console));
        _journey = new Journey(options => options with { Console = _guardedConsole });
        _journey.Publish(Built.Logic("Hotshell.AccountLogic"));
        Directory.CreateDirectory(_journey.DataFolder);
        File.WriteAllLines(Path.Combine(_journey.DataFolder, "edition.txt"), [appId, language]);
        Client = _journey.LaunchInWindow();
        if (language == "cn")
            AcceptTerms();
    }

    public Client Client { get; private set; }

    /// <summary>The installation, which other logic may go on using once the player has quit.</summary>
    public Journey Journey => _journey;

    private string View => Client.Log.LastOrDefault(line => line.Contains("In view: ")) ?? "";

    private string Focus => Client.Log.LastOrDefault(IsFocusMove) ?? "";

    private int FocusMoves => Client.Log.Count(IsFocusMove);

    private static bool IsFocusMove(string line) => line.Contains("Focus on /", StringComparison.Ordinal);

    public int GoldOf(string account) => _journey.Services.Services.GetRequiredService<Realm>().Find(account).Gold;

    public void Sees(string pattern) => Client.WaitFor($"\"{pattern}\"", () => Regex.IsMatch(View, pattern));

    /// <summary>Waits for a box without buttons, and closes it by a click beside it.</summary>
    public void ClosesMessage(string pattern)
    {
        Sees(pattern);
        Client.Click(new Vector2(560, 0));
    }

    /// <param name="control">The end of its path.</param>
    public void Clicks(string control) => Client.Click(Reach(control));

    /// <summary>Clicks a control that then goes away, so that the next of the same name is not mistaken for it.</summary>
    public void Dismisses(string control)
    {
        var place = Reach(control);
        var before = View;
        Client.Click(place);
        Client.WaitFor($"{control} going", () => View != before);
    }

    /// <summary>Clicks a text box until it has the focus, and types over its text.</summary>
    public void Fills(string control, string text)
    {
        Client.ClickToType(Reach(control), () => Focus.EndsWith("/" + control, StringComparison.Ordinal));
        Client.Press("ctrl+a");
        Client.Type(text);
    }

    /// <summary>Moves the focus on with Tab, and types once it has moved.</summary>
    public void TabsTo(string text)
    {
        var moves = FocusMoves;
        Client.Press("Tab");
        Client.WaitFor("the focus moving on", () => FocusMoves > moves);
        Client.Type(text);
    }

    /// <summary>Marks a text as one that must be found neither in the log nor in the data folder.</summary>
    public string Secret(string text)
    {
        _secrets.Add(text);
        return text;
    }

    /// <summary>Asks for a verification code on a panel, and reads it off the services' console.</summary>
    public void EntersCode(string panel)
    {
        Reach($"{panel}/Verification/GetCode");
        var (sent, before) = (Codes().Count, View);
        Clicks($"{panel}/Verification/GetCode");
        Client.WaitFor("a verification code", () => Codes().Count > sent && View != before && View.Contains("/GetCode@"));
        Fills($"{panel}/Verification/Code", Secret(Codes()[^1].Groups[1].Value));
    }

    /// <summary>With HOTSHELL_SCREENSHOTS naming a folder, leaves a picture there once the control is within reach.</summary>
    public void LooksAt(string control, string name)
    {
        Reach(control);
        if (Environment.GetEnvironmentVariable("HOTSHELL_SCREENSHOTS") is not { Length: > 0 } folder)
            return;

        var picture = Client.Screenshot();
        var pixels = picture.Pixels.Chunk(picture.Width).Reverse().SelectMany(row => row);
        var header = Encoding.ASCII.GetBytes($"P6 {picture.Width} {picture.Height} 255\n");
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(folder).FullName, $"{_language}-{name}.ppm"),
            [.. header, .. pixels.SelectMany(p => new[] { p.R, p.G, p.B })]);
    }

    public void Restarts()
    {
        Quits();
        Client = _journey.LaunchInWindow();
    }

    /// <summary>Ends the client, which must have logged no error, missed no text and left no secret readable.</summary>
    public void Quits()
    {
        Client.Quit();
        Assert.Empty(Client.Errors);
        Assert.False(Client.HasLogged("ERROR_LANG_"));

        var traces = Directory.GetFiles(_journey.DataFolder, "*", SearchOption.AllDirectories).Select(File.ReadAllText);
        foreach (var trace in traces.Concat(Client.Log))
            Assert.DoesNotContain(_secrets, secret => Regex.IsMatch(trace, $@"(?<![\w-]){Regex.Escape(secret)}(?![\w-])"));
    }

    public void Dispose() => _journey.Dispose();

    private void AcceptTerms()
    {
        LooksAt("Accept", "terms");
        Dismisses("Accept");
        LooksAt("Accept", "privacy");
        Dismisses("Accept");
    }

    private MatchCollection Codes()
    {
        lock (_guardedConsole)
            return Regex.Matches(_console.ToString(), @": (\d{6})");
    }

    private Vector2 Reach(string control)
    {
        var found = Match.Empty;
        Client.WaitFor(control, () => (found = Regex.Match(View, $@"/{control}@(-?\d+),(-?\d+)")).Success);
        return new Vector2(Number(1), Number(2));

        int Number(int group) => int.Parse(found.Groups[group].Value, CultureInfo.InvariantCulture);
    }
}
