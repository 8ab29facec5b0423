using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;
using Hotshell.Interpreter;
using Hotshell.Interpreter.Mutants;
using Hotshell.Interpreter.Tests;

// mutants IMAGE FIRST COUNT   runs the damaged images of seeds FIRST on in the interpreter, a line for each
// mutants runtime IMAGE SEED  runs the damaged image of one seed in the runtime instead, to tell its faults from the interpreter's
// mutants write IMAGE SEED FILE writes the damaged image of a seed to a file, to be looked at
// mutants case NAME           runs one of the damaged or hostile images that once crashed the interpreter or stalled it
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
switch (args)
{
    case ["case", var name]:
        var (image, calls) = Cases.Make(name);
        Report(name, "case", () => Interpret(image, calls));
        break;
    case ["write", var target, var seed, var file]:
        File.WriteAllBytes(file, Subject.Named(target).Mutator.Make(int.Parse(seed)).Image);
        break;
    case ["runtime", var target, var seed]:
        var subject = Subject.Named(target);
        Report(seed, "runtime", () => InRuntime(subject.Mutator.Make(int.Parse(seed)).Image, subject.CallsFor(int.Parse(seed))));
        break;
    case [var target, var first, var count]:
        var each = Subject.Named(target);
        for (var seed = int.Parse(first); seed < int.Parse(first) + int.Parse(count); seed++)
        {
            var (kind, mutant) = each.Mutator.Make(seed);
            Console.WriteLine($"mutant: begin {seed} {kind}");
            Report(seed.ToString(CultureInfo.InvariantCulture), kind.Replace(' ', '-'), () => Interpret(mutant, each.CallsFor(seed)));
        }
        break;
    default:
        Console.Error.WriteLine("mutants IMAGE FIRST COUNT | runtime IMAGE SEED | write IMAGE SEED FILE | case NAME");
        return 2;
}
return 0;

static void Report(string seed, string kind, Func<string> run)
{
    var clock = Stopwatch.StartNew();
    var outcome = run();
    Console.WriteLine($"mutant: {seed} {kind} {outcome} {clock.ElapsedMilliseconds}");
}

static string Interpret(byte[] image, Call[] calls) => Try(
    () => Domains.Load(image, GeneratedBindings.Find),
    (domain, call) => domain.FindType(call.Type)?.FindMethod(call.Method, call.Arguments.Length)?.Invoke(null, call.Arguments),
    calls);

static string InRuntime(byte[] image, Call[] calls) => Try(
    () => new AssemblyLoadContext("mutant", isCollectible: true).LoadFromStream(new MemoryStream(image)),
    (assembly, call) => assembly.GetType(call.Type)?.GetMethod(call.Method, BindingFlags.Public | BindingFlags.Static)
        ?.Invoke(null, BindingFlags.DoNotWrapExceptions, null, call.Arguments, null),
    calls);

// The first failure names the outcome: at the load, a refusal; at a call, what the call threw.
static string Try<T>(Func<T> load, Action<T, Call> run, Call[] calls)
{
    T loaded;
    try
    {
        loaded = load();
    }
    catch (Exception error)
    {
        return "refused:" + error.GetType().Name;
    }
    string? outcome = null;
    foreach (var call in calls)
    {
        try
        {
            run(loaded, call);
        }
        catch (Exception error)
        {
            outcome ??= "threw:" + error.GetType().Name;
        }
    }
    return outcome ?? "ran";
}
