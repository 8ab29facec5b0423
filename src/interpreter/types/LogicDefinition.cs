using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>A type definition of an image, shared by all its generic instances.</summary>
internal sealed class LogicDefinition(LogicModule module, TypeDefinitionHandle handle, string name)
{
    public LogicModule Module => module;

    public string Name => name;

    public TypeDefinition Row => module.Metadata.GetTypeDefinition(handle);

    public int Arity => Row.GetGenericParameters().Count;

    public ILookup<string, MethodDefinitionHandle> MethodsByName => field ??=
        Row.GetMethods().ToLookup(method => module.Image.Text(module.Metadata.GetMethodDefinition(method).Name));
}
