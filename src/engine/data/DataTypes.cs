using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hotshell.Engine;

/// <summary>Finds the component and asset classes that data files name.</summary>
[UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Reflected.OwnTypes)]
internal sealed class DataTypes(IEnumerable<Assembly> assemblies)
{
    private ILookup<string, Type>? _byName;

    /// <param name="name">The class's own name, or its full name where two classes share one.</param>
    public Type Find(string name, Type kind)
    {
        _byName ??= assemblies.Distinct().SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(EngineObject)))
            .ToLookup(type => type.Name);

        var ownName = name[(name.LastIndexOf('.') + 1)..];
        var found = _byName[ownName].Where(type => type.IsAssignableTo(kind) && (name == ownName || type.FullName == name));
        return found.ToArray() switch
        {
            [var only] => only,
            [] => throw new FormatException($"No {(kind == typeof(Component) ? "component" : "class")} is called {name}."),
            var several => throw new FormatException($"Write the full name: {string.Join<Type>(" or ", several)}."),
        };
    }
}
