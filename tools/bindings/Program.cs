using System.Reflection;
using Hotshell.Bindings;

// A client also binds the catalogue, for logic that is yet to be written. Tests and benchmarks need only what their images use.
const string OnlyUsed = "--only-used";
var onlyUsed = args.Contains(OnlyUsed);
if (args.Where(argument => argument != OnlyUsed).ToArray() is not [var outputPath, .. var logicPaths])
{
    Console.Error.WriteLine($"usage: Hotshell.Bindings [{OnlyUsed}] OUTPUT.cs [LOGIC.dll ...]");
    return 2;
}

var bindings = new BindingSet();
if (!onlyUsed)
    Catalogue.AddTo(bindings);
foreach (var path in logicPaths)
    new LogicScan(Assembly.LoadFrom(path), bindings).Run();

// An untouched file spares the compiler its work.
var source = SourceWriter.Write(bindings, onlyUsed ? [] : Catalogue.Reflected);
if (!File.Exists(outputPath) || File.ReadAllText(outputPath) != source)
    File.WriteAllText(outputPath, source);
return 0;
