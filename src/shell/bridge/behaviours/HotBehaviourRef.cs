using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>
/// Gives a scene object rules: it creates one object of the logic class that it names, hands itself to that object's
/// <c>__Init</c>, and passes its lifecycle events on to the methods of the same names.
/// </summary>
public sealed partial class HotBehaviourRef : Component
{
    private static readonly Type[] PauseTypes = [typeof(bool)];
    private static readonly Type[] InitTypes = [typeof(HotBehaviourRef)];

    /// <summary>Carries the name to a component that wakes while it is still being added.</summary>
    private static string? _lastHotBehaviourName;

    /// <summary>The full name of the logic class.</summary>
    public string? hotBehaviourName;

    /// <summary>Method handles by name, and null for each method that the class does not have.</summary>
    private readonly Dictionary<string, object?> _methods = [];

    private object? _logicObject;
    private bool _initSuccess;

    /// <summary>Whether creating the logic object has been tried. It is tried only once.</summary>
    public bool inited { get; private set; }

    /// <summary>The logic object, created now if need be. Null when that failed.</summary>
    public object? hotBehaviourDomainObj
    {
        get
        {
            InitHotBehaviour();
            return _logicObject;
        }
    }

    /// <summary>The logic object as the shell sees it: its adaptor object, if it has one.</summary>
    public object? hotBehaviourHotObj => hotBehaviourDomainObj is { } logic ? QZHotAppDomain.Host.GetHotObject(logic) : null;

    /// <summary>
    /// Adds a component for the logic class and returns its logic object, which exists even on an inactive object.
    /// </summary>
    public static object? AddHotBehaviour(SceneObject go, string hotBehaviourName)
    {
        HotBehaviourRef added;
        _lastHotBehaviourName = hotBehaviourName;
        try
        {
            added = go.AddComponent<HotBehaviourRef>();
        }
        finally
        {
            _lastHotBehaviourName = null;
        }

        added.hotBehaviourName = hotBehaviourName;
        return added.hotBehaviourHotObj;
    }

    public void InitHotBehaviour()
    {
        if (inited)
            return;

        inited = true;
        if (string.IsNullOrEmpty(hotBehaviourName))
            throw new InvalidOperationException("error HotBehaviourName: " + hotBehaviourName);
        if (QZHotAppDomain.inst is not { } host)
        {
            Log.Error("还没有初始化热更框架，不能创建热更实例！gameObject: " + Name, SceneObject);
            return;
        }

        _logicObject = host.CreateInstance(hotBehaviourName)
            ?? throw new InvalidOperationException("no HotBehaviourName: " + hotBehaviourName);
        host.CallMethod(_logicObject, "__Init", InitTypes, [this]);
        _initSuccess = true;
    }

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(hotBehaviourName) && !string.IsNullOrEmpty(_lastHotBehaviourName))
            hotBehaviourName = _lastHotBehaviourName;
        InitHotBehaviour();
        Forward("Awake");
    }

    protected override void OnEnable()
    {
        Forward("__HotOnEnable");
        Forward("OnEnable");
    }

    protected override void Start() => Forward("Start");

    protected override void OnDisable()
    {
        Forward("__HotOnDisable");
        Forward("OnDisable");
    }

    protected override void OnDestroy() => Forward("OnDestroy");

    protected override void OnApplicationPause(bool paused) => InvokeHotMethod("OnApplicationPause", PauseTypes, [paused]);

    protected override void OnApplicationQuit() => Forward("OnApplicationQuit");

    private void Forward(string method) => InvokeHotMethod(method, Type.EmptyTypes, []);

    private void InvokeHotMethod(string name, Type[] types, object?[] arguments)
    {
        if (!_initSuccess)
            return;

        try
        {
            if (!_methods.TryGetValue(name, out var method))
                _methods[name] = method = QZHotAppDomain.Host.GetMethod(_logicObject!, name, types);
            if (method is not null)
                QZHotAppDomain.Host.CallMethod(_logicObject!, method, arguments);
        }
        catch (Exception error)
        {
            Log.Error($"error! gameObject: {Name}, method: {name}, behaviour: {hotBehaviourName}， errmsg：{ExceptionText.Of(error)}", SceneObject);
        }
    }
}
