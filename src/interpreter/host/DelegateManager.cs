using System.Runtime.CompilerServices;
using None = Hotshell.Interpreter.LogicCall.None;

namespace Hotshell.Interpreter;

/// <summary>
/// Decides which logic methods can be handed to the host as delegates. Without a JIT no delegate can be made up at run time, so
/// each signature needs an adapter, which makes an Action or Func of it, and each other delegate type a convertor as well. The
/// plain Action needs nothing, and neither does any delegate that stays inside the logic.
/// </summary>
public sealed partial class DelegateManager
{
    /// <summary>Held while the tables of conversions grow, which threads running the logic may do at once.</summary>
    private readonly Lock _gate = new();
    private readonly Dictionary<Type, Func<LogicCall, Delegate>> _adapters = [];
    private readonly Dictionary<Type, Func<Delegate, Delegate>> _convertors = [];
    private readonly Dictionary<Type, Func<LogicCall, Delegate>> _makers = [];

    // A host event drops a handler only when it is given an equal one, so each method and target is converted once.
    private readonly ConditionalWeakTable<object, Dictionary<(RuntimeMethod, Type), Delegate>> _converted = [];

    internal DelegateManager() => Add<Action>(call => () => call.Run<None>());

    public void RegisterMethod<T1>() => Add<Action<T1>>(call => a => call.Run<T1, None>(a));

    public void RegisterMethod<T1, T2>() => Add<Action<T1, T2>>(call => (a, b) => call.Run<T1, T2, None>(a, b));

    public void RegisterMethod<T1, T2, T3>() => Add<Action<T1, T2, T3>>(call => (a, b, c) => call.Run<T1, T2, T3, None>(a, b, c));

    public void RegisterMethod<T1, T2, T3, T4>() =>
        Add<Action<T1, T2, T3, T4>>(call => (a, b, c, d) => call.Run<T1, T2, T3, T4, None>(a, b, c, d));

    public void RegisterFunction<TResult>() => Add<Func<TResult>>(call => call.Run<TResult>);

    public void RegisterFunction<T1, TResult>() => Add<Func<T1, TResult>>(call => call.Run<T1, TResult>);

    public void RegisterFunction<T1, T2, TResult>() => Add<Func<T1, T2, TResult>>(call => call.Run<T1, T2, TResult>);

    public void RegisterFunction<T1, T2, T3, TResult>() => Add<Func<T1, T2, T3, TResult>>(call => call.Run<T1, T2, T3, TResult>);

    public void RegisterFunction<T1, T2, T3, T4, TResult>() =>
        Add<Func<T1, T2, T3, T4, TResult>>(call => call.Run<T1, T2, T3, T4, TResult>);

    /// <param name="convertor">Is given the Action or Func of the delegate type's own signature.</param>
    public void RegisterConvertor<TDelegate>(Func<Delegate, TDelegate> convertor) where TDelegate : Delegate =>
        _convertors[typeof(TDelegate)] = convertor;

    internal bool CanConvertTo(Type type, LogicDomain domain)
    {
        lock (_gate)
            return Maker(type) is not null || Shaped(type, domain) is not null;
    }

    internal Delegate Convert(LogicDelegate callback, Type type)
    {
        if (type.IsAssignableFrom(typeof(MulticastDelegate)))
            type = (callback.Type as HostType)?.HostView ?? throw new InvalidCastException(
                $"The delegate type {callback.Type} is the logic's own, and cannot be handed to the host.");
        if (callback.Method is not { } method)
            return Delegate.Combine([.. LogicDelegate.PartsOf(callback).Select(part => (Delegate?)Crossing.ToHost(part, type))])!;
        lock (_gate)
        {
            var known = _converted.GetOrCreateValue(callback.Target ?? method);
            if (!known.TryGetValue((method, type), out var result))
            {
                var make = Maker(type) ?? Shaped(type, callback.Type.Types.Domain) ?? throw new InvalidOperationException(
                    $"{method} cannot be handed to the host as {HostNames.Of(type)}: register {Missing(type)}.");
                known[(method, type)] = result = make(new LogicCall(method, callback.Target));
                Crossing.Remember(result, callback);
            }
            return result;
        }
    }

    private void Add<TDelegate>(Func<LogicCall, TDelegate> adapter) where TDelegate : Delegate =>
        _adapters[typeof(TDelegate)] = adapter;

    private Func<LogicCall, Delegate>? Maker(Type type)
    {
        if (_adapters.TryGetValue(type, out var maker) || _makers.TryGetValue(type, out maker))
            return maker;
        return _convertors.TryGetValue(type, out var convert) && AdapterFor(type) is { } adapt
            ? _makers[type] = call => convert(adapt(call))
            : null;
    }

    private Func<LogicCall, Delegate>? AdapterFor(Type type)
    {
        var (isFunction, types) = SignatureOf(type);
        return _adapters.FirstOrDefault(adapter =>
            adapter.Key.GenericTypeArguments.SequenceEqual(types) && IsFunc(adapter.Key) == isFunction).Value;
    }

    private string Missing(Type type)
    {
        var (isFunction, types) = SignatureOf(type);
        List<string> missing = [];
        if (AdapterFor(type) is null)
            missing.Add(HostNames.Generic(isFunction ? "RegisterFunction" : "RegisterMethod", types.Select(HostNames.Of)));
        if (!_convertors.ContainsKey(type) && !IsFunc(type) && !IsAction(type))
            missing.Add(HostNames.Generic(nameof(RegisterConvertor), [HostNames.Of(type)]));
        return string.Join(" and ", missing);
    }

    private static bool IsAction(Type type) => type.FullName!.StartsWith("System.Action`", StringComparison.Ordinal);

    private static bool IsFunc(Type type) => type.FullName!.StartsWith("System.Func`", StringComparison.Ordinal);

    /// <summary>The type arguments that an Action or Func of the same signature has.</summary>
    private static (bool IsFunction, Type[] Types) SignatureOf(Type type)
    {
        var invoke = HostReflection.InvokeOf(type);
        var parameters = invoke.GetParameters().Select(parameter => parameter.ParameterType);
        return invoke.ReturnType == typeof(void) ? (false, [.. parameters]) : (true, [.. parameters, invoke.ReturnType]);
    }
}
