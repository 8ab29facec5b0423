using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.Bridge;

/// <summary>Calls the logic every frame and every physics step. After an error, which the engine logs, it carries on.</summary>
public sealed class HotUpdater : Component
{
    private const string LogicClass = "HotBehaviourUpdater";

    private static HotUpdater? _inst;

    public static HotUpdater? inst => _inst;

    /// <summary>Starts the pump, unless it is running.</summary>
    public static void Begin() => PersistentService.Require(ref _inst);

    protected override void Update() => QZHotAppDomain.Host.CallStaticMethod(LogicClass, "HotUpdate", []);

    protected override void FixedUpdate() => QZHotAppDomain.Host.CallStaticMethod(LogicClass, "HotFixedUpdate", []);
}
