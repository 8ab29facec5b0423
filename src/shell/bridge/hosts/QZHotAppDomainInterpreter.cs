using Hotshell.Interpreter;
using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>The host that runs the logic in the interpreter. Its method handles are <see cref="LogicMethod"/> objects.</summary>
public sealed class QZHotAppDomainInterpreter(
    HotILInterfaceDelegate delegates, HotILInterfaceAdapters adapters, HotILInterfaceCLRBinding bindings) : QZHotAppDomainBase
{
    private LogicDomain? _domain;

    /// <summary>Only an editor has a domain of its own.</summary>
    public static LogicDomain? EditorLoadAppDomain() => null;

    public override void LoadHotAssembly(LoadDllResult? loadRst)
    {
        ArgumentNullException.ThrowIfNull(loadRst);

        // Kept before the load, so that after a failed one calls report what they cannot find.
        // The game link's socket threads call in while the main thread may be in the logic: the two take turns, while the
        // threads and tasks that the logic starts for itself run at once with it.
        _domain = new LogicDomain { KeepHostCallsApart = true };
        ExceptionText.Headline = static error => (error as LogicException)?.Headline;
        _domain.Load(loadRst.OpenImage(), loadRst.OpenSymbols());
        InitializeInterpreter(_domain);
    }

    public override Type[] LoadedTypes => [.. _domain?.Types.Select(type => type.ReflectionType) ?? []];

    public override Type? GetType(string typeFullName) => _domain?.FindType(typeFullName)?.HostFacingType;

    public override object? CreateInstance(string typeFullName) => _domain?.CreateInstance(typeFullName);

    public override object? GetHotObject(object? systemObject) =>
        systemObject is null ? null : AsInstance(systemObject).HostObject;

    public override object? GetMethod(object objInstance, string funcName, Type[]? paramTypes) =>
        FindByTypes(AsInstance(objInstance).Type, funcName, paramTypes);

    public override object? GetMethod(object objInstance, string funcName, int countParams) =>
        AsInstance(objInstance).Type.FindMethod(funcName, countParams);

    public override object GetStaticMethod(string scriptName, string funcName, Type[]? paramTypes) =>
        RequireStatic(FindByTypes(FindClass(scriptName), funcName, paramTypes), scriptName, funcName, paramTypes?.Length);

    public override object GetStaticMethod(string scriptName, string funcName, int countParams) =>
        RequireStatic(FindClass(scriptName).FindMethod(funcName, countParams), scriptName, funcName, countParams);

    private protected override bool IsStarted => _domain is not null;

    private protected override string ClassName(object instance) =>
        Unwrap(instance)?.Type.FullName ?? instance.GetType().ToString();

    private protected override string MethodName(object method) => ((LogicMethod)method).Name;

    private protected override int ParameterCount(object method) => ((LogicMethod)method).ParameterTypes.Count;

    private protected override Type ParameterType(object method, int position) =>
        ((LogicMethod)method).ParameterTypes[position].ReflectionType;

    private protected override bool Accepts(object method, int position, object argument) =>
        ((LogicMethod)method).ParameterTypes[position].Accepts(argument);

    private protected override object? Invoke(object method, object? instance, object?[] arguments) =>
        ((LogicMethod)method).Invoke(instance is null ? null : AsInstance(instance), arguments);

    private void InitializeInterpreter(LogicDomain domain)
    {
        bindings.RegisterCLRBinding(domain);
        delegates.RegisterDelegate(domain);
        adapters.RegisterAdapters(domain);
    }

    private LogicType FindClass(string name) => _domain?.FindType(name) ?? throw UnknownClass(name);

    /// <summary>
    /// The number of types picks the method. The types themselves do not choose among overloads: they are checked.
    /// </summary>
    private LogicMethod? FindByTypes(LogicType type, string name, Type[]? given)
    {
        if (given is null)
            return type.FindMethod(name);

        var method = type.FindMethod(name, given.Length);
        for (var position = 0; method is not null && position < given.Length; position++)
        {
            var (declared, offered) = (method.ParameterTypes[position], given[position]);
            if (!declared.HostFacingType.IsAssignableFrom(offered) && !declared.ReflectionType.IsAssignableFrom(offered))
                throw WrongType(method, position, offered);
        }
        return method;
    }

    private static LogicMethod RequireStatic(LogicMethod? method, string className, string name, int? count) => method switch
    {
        null => throw new MissingMethodException($"没有找到此方法：{name}，目标脚本：{className}，期望参数个数：{count?.ToString() ?? "任意"}"),
        { IsStatic: false } => throw new InvalidOperationException($"ERROR：这不是一个静态方法：{className}::{name}"),
        _ => method,
    };

    private static LogicInstance AsInstance(object value) =>
        Unwrap(value)
            ?? throw new ArgumentException($"Expected an object of the logic, but got {value?.GetType().Name ?? "null"}.");

    private static LogicInstance? Unwrap(object value) => value as LogicInstance ?? (value as IAdaptorObject)?.ILInstance;
}
