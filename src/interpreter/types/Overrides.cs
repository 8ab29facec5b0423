using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>Finds the method with which one logic type answers a virtual or interface method.</summary>
internal sealed class Overrides(LogicType type)
{
    private readonly Dictionary<RuntimeMethod, LogicMethod?> _found = [];
    private readonly Dictionary<(Type, string), LogicMethod?> _foundForHost = [];

    /// <summary>Null when the logic leaves the method to the host.</summary>
    public LogicMethod? Find(RuntimeMethod declared)
    {
        if (_found.TryGetValue(declared, out var method))
            return method;
        method = Find(
            new Slot(declared.Owner, declared.Name, declared.Parameters, declared.TypeArguments, declared as LogicMethod));
        if (method is not null && (method.HasThis != declared.HasThis || method.Shape != declared.Shape))
            throw new InvalidProgramException($"{method} does not fit {declared}.");
        if (method is not null && declared is HostMethod { IsUnknownToHost: true })
            throw new MissingMethodException($"The host has no method {declared}.");
        return _found[declared] = method;
    }

    /// <summary>
    /// The answer to a method of object or of a host interface. Each of its parameters must be of the interface's first type
    /// argument, or object where there is none.
    /// </summary>
    public LogicMethod? Find(Type contract, string name, int parameterCount)
    {
        if (_foundForHost.TryGetValue((contract, name), out var method))
            return method;
        var candidates = type.AllInterfaces.Append(type.Types.Object).OfType<HostType>()
            .Where(host => host.Definition == contract);
        if (candidates.MaxBy(host => host.Arguments.Contains(type)) is { } owner)
        {
            var parameter = owner.Arguments.FirstOrDefault() ?? type.Types.Object;
            method = Find(new Slot(owner, name, [.. Enumerable.Repeat(parameter, parameterCount)], [], null));
        }
        return _foundForHost[(contract, name)] = method;
    }

    private LogicMethod? Find(Slot slot) => slot.Owner.IsInterface ? Implementation(slot) : Override(slot);

    /// <summary>Follows a virtual method down from the class that declares it.</summary>
    private LogicMethod? Override(Slot slot)
    {
        var method = slot.Method;
        if (method is { IsVirtual: false })
            return method;
        var hidden = false;
        foreach (var level in type.Lineage.TakeWhile(level => level != slot.Owner).Reverse())
        {
            if (Explicit(level, slot) is { } named)
                (method, slot, hidden) = (named, Slot.Of(named), false);
            else if (!hidden && Implicit(level, slot) is { } alike)
                (method, hidden) = alike.IsNewSlot ? (method, true) : (alike, false);
        }
        return method;
    }

    private LogicMethod? Implementation(Slot slot)
    {
        foreach (var level in type.Lineage)
        {
            var listed = level.Interfaces.Contains(slot.Owner)
                ? slot.Owner
                : Array.Find(level.Interfaces, candidate => candidate.IsVariantOf(slot.Owner));
            if (listed is null)
                continue;
            var exact = slot.On(listed);
            var candidates = level.Lineage.Select(next => Explicit(next, exact) ?? PublicImplicit(next, exact));
            if (candidates.FirstOrDefault(candidate => candidate is not null) is { } method)
                return method.HasThis ? Override(Slot.Of(method)) : method;
        }
        return Default(slot);
    }

    /// <summary>The body that the most specific of the type's interfaces gives the method.</summary>
    private LogicMethod? Default(Slot slot)
    {
        var bodies = type.AllInterfaces.OfType<LogicType>()
            .Select(listed => Explicit(listed, slot)).OfType<LogicMethod>().ToList();
        return bodies.Find(body => bodies.TrueForAll(other => body.Owner.IsAssignableTo(other.Owner)))
            ?? (type.IsAssignableTo(slot.Owner) ? slot.Method : null);
    }

    private static LogicMethod? PublicImplicit(LogicType level, Slot slot) =>
        Implicit(level, slot) is { IsPublic: true } method ? method : null;

    private static LogicMethod? Implicit(LogicType level, Slot slot) => level.Named(slot.Name, slot.TypeArguments)
        .FirstOrDefault(method => method.IsVirtual && method.Parameters.SequenceEqual(slot.Parameters));

    private static LogicMethod? Explicit(LogicType level, Slot slot)
    {
        var module = level.Module;
        foreach (var handle in level.Definition.Row.GetMethodImplementations())
        {
            var row = module.Metadata.GetMethodImplementation(handle);
            var body = level.Method((MethodDefinitionHandle)row.MethodBody, slot.TypeArguments);
            if (body.Signature.Arity != slot.TypeArguments.Length)
                continue;
            var declared = module.ResolveMethod(row.MethodDeclaration, level.Context, slot.TypeArguments);
            if (declared.Owner == slot.Owner && declared.Name == slot.Name && declared.Parameters.SequenceEqual(slot.Parameters))
                return body;
        }
        return null;
    }

    /// <summary>What identifies a virtual method, with the logic's declaration of it if there is one.</summary>
    private sealed record Slot(
        RuntimeType Owner, string Name, RuntimeType[] Parameters, RuntimeType[] TypeArguments, LogicMethod? Method)
    {
        public static Slot Of(LogicMethod method) =>
            new(method.Owner, method.Name, method.Parameters, method.TypeArguments, method);

        /// <summary>The same method of a variant of its interface.</summary>
        public Slot On(RuntimeType variant)
        {
            if (variant == Owner)
                return this;
            if (Method is not null)
                return Of(((LogicType)variant).Method(Method.Handle, TypeArguments));
            return this with { Owner = variant, Parameters = Array.ConvertAll(Parameters, Vary) };

            RuntimeType Vary(RuntimeType type) =>
                Array.IndexOf(Owner.Arguments, type) is >= 0 and var i ? variant.Arguments[i] : type;
        }
    }
}
