using System.Diagnostics.CodeAnalysis;
using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>An event on its way, by method name, to the first logic object of a scene object that can answer it.</summary>
internal sealed class LogicMessage(SceneObject target, string name)
{
    /// <summary>Finds the method of one logic object (null when it has none) and the arguments that it takes.</summary>
    public delegate (object? Method, object?[] Arguments) Lookup(object logic);

    public const string NoneOrOneParameter = "应有参数数量：0个或1个";

    public bool ReportsMissingObjects { get; init; } = true;

    /// <summary>Reports a target that is missing or destroyed.</summary>
    public static bool CanReach([NotNullWhen(true)] SceneObject? target)
    {
        if (target is { Exists: true })
            return true;

        Log.Error("没有设置事件响应对象！");
        return false;
    }

    public static void ReportUnsupported<TKind>(TKind kind) where TKind : struct, Enum => Log.Error("暂未实现此触发类型：" + kind);

    /// <returns>Whether any logic object had the method.</returns>
    public bool Deliver(Lookup lookup)
    {
        var answered = false;
        foreach (var behaviour in target.GetComponents<HotBehaviourRef>())
        {
            if (LogicObjectOf(behaviour) is not { } logic || lookup(logic) is not ({ } method, var arguments))
                continue;

            if (answered)
                Log.Error("检测到目标上存在多个同名响应函数，只让第一个响应函数执行！方法名：" + name, target);
            else
                QZHotAppDomain.Host.CallMethod(logic, method, arguments);
            answered = true;
        }
        return answered;
    }

    public void ReportUnanswered(string expectation) =>
        Log.Error($"没有在目标对象({target.Name})上找到此方法：{name}，{expectation}", target);

    private object? LogicObjectOf(HotBehaviourRef behaviour)
    {
        var logic = behaviour.hotBehaviourDomainObj;
        if (logic is null && ReportsMissingObjects)
            Log.Error("热更对象没有实例化：" + behaviour.hotBehaviourName, target);
        return logic;
    }
}
