using Hotshell.Bridge;
using Hotshell.Client;

if (args is not ["--corpus", var image, .. var programs])
    return CommandLine.Run(args, Launcher.Run);

// Runs each "Class::Method" of the image under the shell's own registrations, and ends each text with a null character.
HotInterfaceCLRBinding.Generated = GeneratedBindings.Find;
var host = new QZHotAppDomainInterpreter(new HotInterfaceDelegate(), new HotInterfaceAdapters(), new HotInterfaceCLRBinding());
host.LoadHotAssembly(new LoadDllResult(File.ReadAllBytes(image), null, needMdb: false, isMdb: false));
foreach (var program in programs)
    Console.Write($"{Run(program.Split("::"))}\0");
return 0;

object? Run(string[] name)
{
    try
    {
        return host.CallStaticMethod(name[0], name[1], []);
    }
    catch (Exception error)
    {
        return error;
    }
}
