using System.Reflection;
using Hotshell.Bindings;

if (args is not [var outputPath, .. var logicPaths])
{
    Console.Error.WriteLine("usage: Hotshell.Bindings OUTPUT.cs [LOGIC.dll ...]");
    return 2;
}

var bindings = new BindingSet();
Catalogue.AddTo(bindings);
foreach (var path in logicPaths)
    new LogicScan(Assembly.LoadFrom(path), bindings).Run();

// An untouched file spares the compiler its work.
var source = SourceWriter.Write(bindings, Catalogue.Reflected);
if (!File.Exists(outputPath) || File.ReadAllText(outputPath) != source)
    File.WriteAllText(outputPath, source);
return 0;
