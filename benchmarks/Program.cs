/*
 * Runs the benchmarks whose class names contain one of the arguments, ignoring case, or all of
 * them when there are none. The exit code is 0 when every target is met, 1 when some are missed
 * and 2 when no class matches.
 */
using System.Globalization;
using Hotshell.Benchmarks;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// Comes before the choice of benchmarks, as LogicAlone.Time starts this same program with the
// option to run one kernel.
if (args is [LogicAlone.Option, var kernel])
    return LogicAlone.Run(kernel);

var chosen = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || args.Any(name => type.Name.Contains(name, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name, StringComparer.Ordinal)
    .ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"No benchmark is called {string.Join(" or ", args)}.");
    return 2;
}

var report = new Report();
foreach (var type in chosen)
{
    Console.WriteLine($"\n{type.Name.Replace("Benchmark", "")}");
    ((IBenchmark)Activator.CreateInstance(type)!).Run(report);
}
Console.WriteLine(report.Misses == 0 ? "\nEvery target is met." : $"\nTargets missed: {report.Misses}");
return report.Misses == 0 ? 0 : 1;
