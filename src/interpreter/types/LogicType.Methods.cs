using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.Interpreter;

public sealed partial class LogicType
{
    internal DispatchCache Dispatch;

    private readonly Dictionary<Instantiation, LogicMethod> _methods = [];

    /// <summary>The methods that this type itself declares, in their order, without constructors and generic methods.</summary>
    public IReadOnlyList<LogicMethod> Methods => Locked(static type => type.CallableMethods);

    internal Overrides Overrides => field ??= new Overrides(this);

    private LogicMethod[] CallableMethods => field ??= [.. Definition.Row.GetMethods()
        .Select(handle => Method(handle, []))
        .Where(method => method.Name is not (".ctor" or ".cctor") && method.Signature.Arity == 0)];

    /// <summary>The first method of that name which this class itself declares.</summary>
    public LogicMethod? FindMethod(string name) => Methods.FirstOrDefault(method => method.Name == name);

    /// <summary>The first method of that name and parameter count, in this class or else the nearest base class.</summary>
    public LogicMethod? FindMethod(string name, int parameterCount)
    {
        foreach (var method in Locked(static type => type.CallableMethods))
        {
            if (method.Name == name && method.Signature.Parameters.Length == parameterCount)
                return method;
        }
        return LogicBase?.FindMethod(name, parameterCount);
    }

    /// <summary>Creates an instance, and runs the parameterless constructor if there is one.</summary>
    internal LogicInstance Construct()
    {
        if (IsAbstract || IsDelegate)
            throw new MissingMethodException($"Cannot create an instance of {FullName}, because it is abstract.");
        LogicInstance instance;
        LogicMethod? constructor;
        lock (Types.Domain.Loading)
            (instance, constructor) = (LogicInstance.Create(this), FindConstructor([]));
        constructor?.Invoke(instance);
        return instance;
    }

    internal LogicMethod? FindConstructor(object?[] arguments) => Named(".ctor").FirstOrDefault(constructor =>
        constructor.Parameters.Length == arguments.Length
        && constructor.Parameters.Zip(arguments).All(pair => pair.First.Accepts(pair.Second)));

    internal LogicMethod Method(MethodDefinitionHandle handle, RuntimeType[] typeArguments)
    {
        var key = new Instantiation(MetadataTokens.GetRowNumber(handle), typeArguments);
        lock (Types.Domain.Loading)
        {
            if (!_methods.TryGetValue(key, out var method))
                _methods[key] = method = new LogicMethod(this, handle, typeArguments);
            return method;
        }
    }

    internal IEnumerable<LogicMethod> Named(string name, params RuntimeType[] typeArguments) => Definition.MethodsByName[name]
        .Where(handle => Module.Metadata.GetMethodDefinition(handle).GetGenericParameters().Count == typeArguments.Length)
        .Select(handle => Method(handle, typeArguments));

    /// <summary>Finds a declared method by its signature, spelt as <see cref="LogicModule.Spell"/> does.</summary>
    internal LogicMethod? FindMethod(string name, string[] parameters, string result, RuntimeType[] typeArguments)
    {
        // A span over constant data is given the data itself where the host's would be given a pointer to it.
        if (IsForm)
            parameters = Array.ConvertAll(parameters, parameter => parameter == "*" ? "System.Object" : parameter);
        return Named(name, typeArguments).FirstOrDefault(method =>
            method.Signature.Parameters.Select(Module.Spell).SequenceEqual(parameters)
            && Module.Spell(method.Signature.Result) == result);
    }
}
