using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hotshell.Interpreter;

// Delegate types that no row names. The build's bindings carry the rows of every delegate type that their members take or give;
// failing that, the rows are made for the signature at run time, which a native build can do only where it shares code for the
// signature's reference types; failing that, a row over broader reference types serves through variance.
public sealed partial class DelegateManager
{
    private const int MostParameters = 4;

    private Func<LogicCall, Delegate>? Shaped(Type type, LogicDomain domain)
    {
        if (type.IsAssignableFrom(typeof(MulticastDelegate)) || !type.IsSubclassOf(typeof(MulticastDelegate)))
            return null;
        if (domain.FindBound(HostNames.Of(type))?.RegisterShape is { } register)
            register(this);
        else
            TryRegisterShape(type);
        return Maker(type) ?? Variant(type);
    }

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicMethods, typeof(DelegateManager))]
    private void TryRegisterShape(Type type)
    {
        var (isFunction, types) = SignatureOf(type);
        if (types.Length - (isFunction ? 1 : 0) > MostParameters || Array.Exists(types, CannotBeArgument))
            return;
        if (types.Length > 0)
        {
            var name = isFunction ? nameof(RegisterFunction) : nameof(RegisterMethod);
            var definition = Array.Find(typeof(DelegateManager).GetMethods(),
                method => method.Name == name && method.GetGenericArguments().Length == types.Length);
            if (definition is null || HostReflection.TryMakeGeneric(definition, types) is not { } register)
                return;
            register.Invoke(this, BindingFlags.DoNotWrapExceptions, null, [], null);
        }
        if (!IsFunc(type) && !IsAction(type) && AdapterFor(type) is { } adapt
            && HostReflection.TryBindInvoke(type, adapt(default)) is not null)
            _convertors.TryAdd(type, adapted => HostReflection.TryBindInvoke(type, adapted)!);
    }

    /// <summary>An Action or Func over broader reference parameters, or a narrower result, is one already.</summary>
    private Func<LogicCall, Delegate>? Variant(Type type) =>
        IsFunc(type) || IsAction(type) ? _adapters.FirstOrDefault(adapter => type.IsAssignableFrom(adapter.Key)).Value : null;

    private static bool CannotBeArgument(Type type) =>
        type.IsByRef || type.IsByRefLike || type.IsPointer || type.IsFunctionPointer || type == typeof(void);
}
