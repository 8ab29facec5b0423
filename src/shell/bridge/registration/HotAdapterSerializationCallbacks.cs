using Hotshell.Engine;
using Hotshell.Interpreter;

namespace Hotshell.Bridge;

/// <summary>Lets a logic class receive the engine's serialization callbacks.</summary>
public sealed class HotAdapterSerializationCallbacks : CrossBindingAdaptor
{
    public override Type BaseCLRType => typeof(ISerializationCallbacks);

    public override Type AdaptorType => typeof(Adaptor);

    public override object CreateCLRInstance(LogicDomain domain, LogicInstance instance) => new Adaptor(instance);

    public sealed class Adaptor(LogicInstance? instance) : ISerializationCallbacks, IAdaptorObject
    {
        /// <summary>Method handles by name, and null for each method that the class does not have.</summary>
        private readonly Dictionary<string, object?> _dicMethod = [];

        /// <summary>The callbacks that are running, so that one which serializes its own object is not entered again.</summary>
        private readonly HashSet<string> _dicCalling = [];

        public LogicInstance? ILInstance => instance;

        public void OnBeforeSerialize() => CallHotMethod(nameof(OnBeforeSerialize));

        public void OnAfterDeserialize() => CallHotMethod(nameof(OnAfterDeserialize));

        public override string? ToString() => instance?.ToString();

        private void CallHotMethod(string name)
        {
            if (instance is null)
                throw new InvalidOperationException("没有初始化实例！");
            if (!_dicMethod.TryGetValue(name, out var method))
                _dicMethod[name] = method = QZHotAppDomain.Host.GetMethod(instance, name, Type.EmptyTypes);
            if (method is null || !_dicCalling.Add(name))
                return;

            try
            {
                QZHotAppDomain.Host.CallMethod(instance, method, []);
            }
            finally
            {
                _dicCalling.Remove(name);
            }
        }
    }
}
