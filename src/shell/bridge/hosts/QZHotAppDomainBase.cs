using System.Diagnostics.CodeAnalysis;
using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>
/// Reaches the logic's classes and objects by name. Each host has its own way to find and invoke a method; the checks around a
/// call are the same for all. Nothing is cached, so a caller that repeats a call keeps the method handle, which only the host
/// that gave it understands. Errors of the logic reach the caller as they are.
/// </summary>
public abstract class QZHotAppDomainBase
{
    /// <param name="loadRst">Null when the logic is compiled into the shell.</param>
    public abstract void LoadHotAssembly(LoadDllResult? loadRst);

    public abstract Type[] LoadedTypes { get; }

    /// <summary>The type under which the shell sees objects of that logic class, or null for an unknown one.</summary>
    public abstract Type? GetType(string typeFullName);

    /// <summary>Null for an unknown class.</summary>
    public abstract object? CreateInstance(string typeFullName);

    /// <summary>The face that a logic object shows the shell: its adaptor object if it has one, else itself.</summary>
    public abstract object? GetHotObject(object? systemObject);

    /// <summary>Null when there is no such method. Without types, the name alone decides.</summary>
    public abstract object? GetMethod(object objInstance, string funcName, Type[]? paramTypes);

    public abstract object? GetMethod(object objInstance, string funcName, int countParams);

    /// <summary>Without types, the method is found by the number of arguments.</summary>
    public virtual object? CallMethod(object objInstance, string funcName, Type[]? paramTypes, object?[]? inParams)
    {
        if (!IsStarted)
            return Drop($"hot app 未初始化！当前调用：{ClassName(objInstance)}::{funcName}");

        RequireArray(inParams);
        var method = paramTypes is null
            ? GetMethod(objInstance, funcName, inParams.Length)
            : GetMethod(objInstance, funcName, paramTypes);
        return method is not null
            ? CallMethod(objInstance, method, inParams)
            : throw new MissingMethodException(
                $"没有找到此成员方法：{ClassName(objInstance)}::{funcName}（参数个数：{inParams.Length}）");
    }

    public virtual object? CallMethod(object objInstance, object? iMethod, object?[]? inParams)
    {
        if (iMethod is null)
            throw new ArgumentException("传入方法不能为null！脚本名称：" + ClassName(objInstance));
        return IsStarted
            ? CheckAndInvoke(iMethod, objInstance, inParams)
            : Drop($"hot app 未初始化！当前调用：{ClassName(objInstance)}::{MethodName(iMethod)}");
    }

    public abstract object? GetStaticMethod(string scriptName, string funcName, Type[]? paramTypes);

    public abstract object? GetStaticMethod(string scriptName, string funcName, int countParams);

    /// <summary>Without types, the method is found by the number of arguments.</summary>
    public virtual object? CallStaticMethod(string scriptName, string funcName, Type[]? paramTypes, object?[]? inParams)
    {
        if (!IsStarted)
            return Drop($"hot dll 未初始化！当前调用：{scriptName}.{funcName}");

        RequireArray(inParams);
        var method = paramTypes is null
            ? GetStaticMethod(scriptName, funcName, inParams.Length)
            : GetStaticMethod(scriptName, funcName, paramTypes);
        return method is not null
            ? CallStaticMethod(method, inParams)
            : throw new MissingMethodException($"没有找到此静态方法：{scriptName}.{funcName}（参数个数：{inParams.Length}）");
    }

    public virtual object? CallStaticMethod(object? iMethod, object?[]? inParams)
    {
        if (iMethod is null)
            throw new ArgumentException("传入方法不能为null！");
        return IsStarted ? CheckAndInvoke(iMethod, null, inParams) : Drop("hot dll 未初始化！当前调用：" + MethodName(iMethod));
    }

    public object? CallMethod(object objInstance, string funcName, object?[]? inParams) =>
        CallMethod(objInstance, funcName, null, inParams);

    public object? CallStaticMethod(string scriptName, string funcName, object?[]? inParams) =>
        CallStaticMethod(scriptName, funcName, null, inParams);

    /// <summary>While this is false, calls are logged and dropped.</summary>
    private protected virtual bool IsStarted => true;

    private protected abstract string ClassName(object instance);

    private protected abstract string MethodName(object method);

    private protected abstract int ParameterCount(object method);

    private protected abstract Type ParameterType(object method, int position);

    private protected abstract bool Accepts(object method, int position, object argument);

    private protected abstract object? Invoke(object method, object? instance, object?[] arguments);

    private protected static Exception UnknownClass(string scriptName) => new TypeLoadException("没有找到此脚本：" + scriptName);

    private protected Exception WrongType(object method, int position, Type given) => new ArgumentException(
        $"参数类型不正确，方法名：{MethodName(method)}，第{position}个(从0开始)的参数类型：{ParameterType(method, position)}，传入类型：{given}");

    private object? CheckAndInvoke(object method, object? instance, object?[]? arguments)
    {
        RequireArray(arguments);
        var count = ParameterCount(method);
        if (arguments.Length != count)
            throw new ArgumentException($"{MethodName(method)} takes {count} arguments, but was given {arguments.Length}.");

        for (var position = 0; position < count; position++)
        {
            if (arguments[position] is { } argument && !Accepts(method, position, argument))
                throw WrongType(method, position, argument.GetType());
        }
        return Invoke(method, instance, arguments);
    }

    private static void RequireArray([NotNull] object?[]? arguments)
    {
        if (arguments is null)
            throw new ArgumentException("不能只传一个null参数");
    }

    private static object? Drop(string reason)
    {
        Log.Error(reason);
        return null;
    }
}
