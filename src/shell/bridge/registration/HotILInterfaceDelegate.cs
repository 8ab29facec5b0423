using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;
using Hotshell.Interpreter;

namespace Hotshell.Bridge;

/// <summary>
/// Registers the ways in which a logic method can be handed to native code, which is compiled ahead of time and so can call only
/// the shapes it was built with. A method or function row serves one signature, as an <c>Action</c> or <c>Func</c>; a plain
/// <c>Action</c> needs none. Any other delegate type needs the row of its signature and a convertor as well.
/// </summary>
public class HotILInterfaceDelegate
{
    public virtual void RegisterDelegate(LogicDomain domain)
    {
        AddSortingAndFiltering(domain.Delegates);
        AddEngineCallbacks(domain.Delegates);
    }

    private static void AddSortingAndFiltering(DelegateManager table)
    {
        table.RegisterFunction<LogicInstance, LogicInstance, int>();
        table.Convert((Func<LogicInstance, LogicInstance, int> call) => new Comparison<LogicInstance>(call));
        table.RegisterFunction<int, int, int>();
        table.Convert((Func<int, int, int> call) => new Comparison<int>(call));
        table.RegisterFunction<float, float, int>();
        table.Convert((Func<float, float, int> call) => new Comparison<float>(call));
        table.RegisterFunction<string, string, int>();
        table.Convert((Func<string, string, int> call) => new Comparison<string>(call));
        table.RegisterFunction<LogicInstance, bool>();
        table.Convert((Func<LogicInstance, bool> call) => new Predicate<LogicInstance>(call));
        table.RegisterFunction<int, bool>();
        table.Convert((Func<int, bool> call) => new Predicate<int>(call));
        table.RegisterFunction<int, string>();
        table.RegisterFunction<string, bool>();
        table.Convert((Func<string, bool> call) => new Predicate<string>(call));
        table.RegisterFunction<LogicInstance, string>();
    }

    private static void AddEngineCallbacks(DelegateManager table)
    {
        table.Convert((Action call) => new InterfaceCallback(call));
        table.RegisterMethod<int>();
        table.Convert((Action<int> call) => new InterfaceCallback<int>(call));
        table.RegisterMethod<float>();
        table.Convert((Action<float> call) => new InterfaceCallback<float>(call));
        table.RegisterMethod<bool>();
        table.Convert((Action<bool> call) => new InterfaceCallback<bool>(call));
        table.RegisterMethod<string>();
        table.Convert((Action<string> call) => new InterfaceCallback<string>(call));
        table.RegisterMethod<object>();
        table.Convert((Action<object> call) => new InterfaceCallback<object>(call));
        table.RegisterMethod<Vector2>();
        table.Convert((Action<Vector2> call) => new InterfaceCallback<Vector2>(call));
        table.RegisterMethod<Vector3>();
        table.Convert((Action<Vector3> call) => new InterfaceCallback<Vector3>(call));
        table.RegisterMethod<SceneObject>();
        table.Convert((Action<SceneObject> call) => new InterfaceCallback<SceneObject>(call));
        table.RegisterMethod<SceneObject, SceneObject>();
        table.Convert((Action<SceneObject, SceneObject> call) => new InterfaceCallback<SceneObject, SceneObject>(call));
        table.Convert((Action call) => new TweenCallback(call));
        table.RegisterMethod<PointerEventData>();
        table.Convert((Action<PointerEventData> call) => new InterfaceCallback<PointerEventData>(call));
        table.RegisterMethod<Texture>();
        table.Convert((Action<Texture> call) => new InterfaceCallback<Texture>(call));
        table.RegisterMethod<Sprite>();
        table.Convert((Action<Sprite> call) => new InterfaceCallback<Sprite>(call));
        table.RegisterMethod<LogicInstance>();
        table.Convert((Action<LogicInstance> call) => new InterfaceCallback<LogicInstance>(call));
    }
}
