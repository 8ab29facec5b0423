using System.Text.RegularExpressions;

namespace Hotshell.Interpreter.Tests;

/// <summary>
/// The dispatch loop hands every operation that it does not know to the rare path, so an operation that neither knows would
/// first show as a method of the logic that fails at run time. These read the two switches as written.
/// </summary>
public partial class OperationTests
{
    private static readonly Type Operation = typeof(LogicDomain).Assembly.GetType("Hotshell.Interpreter.Op", throwOnError: true)!;

    private static readonly string[] Switches = ["Machine.Dispatch.cs", "Machine.Rare.cs"];

    [Fact]
    public void EveryOperationHasACaseInTheDispatchLoopOrTheRarePath()
    {
        var handled = Switches.SelectMany(file => Cases(Source(file))).ToHashSet();

        var unhandled = Enum.GetNames(Operation).Where(name => !handled.Contains(Value(name)));

        Assert.Empty(unhandled);
    }

    [Fact]
    public void OnlyTheEdgeAfterAMethodSaysThatTheMethodRunsPastItsEnd()
    {
        var lines = Source("Machine.Rare.cs").Split('\n').Where(line => line.Contains("runs past its end"));

        Assert.Equal("case Op.Edge:", CaseLabel().Match(Assert.Single(lines)).Value);
    }

    private static IEnumerable<int> Cases(string source)
    {
        foreach (Match label in CaseLabel().Matches(source))
        {
            if (Range().Match(label.Value) is { Success: true } range)
            {
                for (var value = Value(range.Groups[1].Value); value <= Value(range.Groups[2].Value); value++)
                    yield return value;
                continue;
            }
            foreach (Match name in Name().Matches(label.Value))
                yield return Value(name.Groups[1].Value);
        }
    }

    private static int Value(string name) => Convert.ToInt32(Enum.Parse(Operation, name));

    private static string Source(string file)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Hotshell.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        return File.ReadAllText(Path.Combine(folder.FullName, "src", "interpreter", "execution", file));
    }

    [GeneratedRegex(@"case [^:]*Op\.[^:]*:")]
    private static partial Regex CaseLabel();

    [GeneratedRegex(@">= Op\.(\w+) and <= Op\.(\w+)")]
    private static partial Regex Range();

    [GeneratedRegex(@"Op\.(\w+)")]
    private static partial Regex Name();
}
