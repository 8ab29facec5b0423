using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;
using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>The host that leaves the logic to the runtime. Its method handles are <see cref="MethodInfo"/> objects.</summary>
/// <param name="needHot">True to load an image, which needs a JIT; false to look for the logic in the shell itself.</param>
[UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Untrimmed)]
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Untrimmed)]
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = Untrimmed)]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Untrimmed)]
public sealed class QZHotAppDomainLegacy(bool needHot) : QZHotAppDomainBase
{
    private const string Untrimmed = "The logic is either an image loaded whole or part of the shell, which is kept whole.";

    private Assembly? _assembly;

    /// <summary>Only an editor has an assembly of its own.</summary>
    public static Assembly? EditorLoadAssembly() => null;

    public override void LoadHotAssembly(LoadDllResult? loadRst)
    {
        var shell = QZHotAppDomain.GetMainAssembly();
        if (needHot)
        {
            ArgumentNullException.ThrowIfNull(loadRst);
            _assembly = AssemblyLoadContext.GetLoadContext(shell)!.LoadFromStream(loadRst.OpenImage(), loadRst.OpenSymbols());
        }
        else
        {
            _assembly = shell;
        }
    }

    public override Type[] LoadedTypes => _assembly?.GetTypes() ?? [];

    public override Type? GetType(string typeFullName) => typeFullName == "" ? null : _assembly?.GetType(typeFullName);

    public override object? CreateInstance(string typeFullName) => GetType(typeFullName) is { } type
        ? Activator.CreateInstance(type, Declared(BindingFlags.Instance) | BindingFlags.DoNotWrapExceptions, null, null, null)
        : null;

    public override object? GetHotObject(object? systemObject) => systemObject;

    public override object? GetMethod(object objInstance, string funcName, Type[]? paramTypes) =>
        Named(objInstance.GetType(), funcName, BindingFlags.Instance).FirstOrDefault(method => Takes(method, paramTypes));

    public override object? GetMethod(object objInstance, string funcName, int countParams) =>
        Named(objInstance.GetType(), funcName, BindingFlags.Instance)
            .FirstOrDefault(method => ParameterCount(method) == countParams);

    public override object? GetStaticMethod(string scriptName, string funcName, Type[]? paramTypes) =>
        Named(GetType(scriptName) ?? throw UnknownClass(scriptName), funcName, BindingFlags.Static)
            .FirstOrDefault(method => Takes(method, paramTypes));

    public override object? GetStaticMethod(string scriptName, string funcName, int countParams)
    {
        if (GetType(scriptName) is { } type)
            return Named(type, funcName, BindingFlags.Static).FirstOrDefault(method => ParameterCount(method) == countParams);

        Log.Error("error! not find scriptName: " + scriptName);
        return null;
    }

    private protected override string ClassName(object instance) => instance.GetType().ToString();

    private protected override string MethodName(object method) => ((MethodInfo)method).Name;

    private protected override int ParameterCount(object method) => ((MethodInfo)method).GetParameters().Length;

    private protected override Type ParameterType(object method, int position)
    {
        var type = ((MethodInfo)method).GetParameters()[position].ParameterType;
        return type.IsByRef ? type.GetElementType()! : type;
    }

    private protected override bool Accepts(object method, int position, object argument) =>
        ParameterType(method, position).IsInstanceOfType(argument);

    private protected override object? Invoke(object method, object? instance, object?[] arguments) =>
        ((MethodInfo)method).Invoke(instance, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    /// <summary>The methods of that name, those of the class first and then those of each base.</summary>
    private static List<MethodInfo> Named(Type type, string name, BindingFlags kind)
    {
        var found = new List<MethodInfo>();
        for (var level = type; level is not null; level = level.BaseType)
            found.AddRange(level.GetMethods(Declared(kind)).Where(method => method.Name == name));
        return found;
    }

    private static BindingFlags Declared(BindingFlags kind) =>
        kind | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static bool Takes(MethodInfo method, Type[]? types) =>
        types is null || method.GetParameters().Select(parameter => parameter.ParameterType).SequenceEqual(types);
}
