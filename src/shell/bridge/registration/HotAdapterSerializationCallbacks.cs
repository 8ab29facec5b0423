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
        private readonly Type[] zeroTypes = [];

        /// <summary>Method handles by name, and null for each method that the class does not have.</summary>
        private readonly Dictionary<string, object?> _dicMethod = [];

        /// <summary>Whether a callback is running, so that one which serializes its own object is not entered again.</summary>
        private readonly Dictionary<string, bool> _dicCalling = [];

        public LogicInstance? ILInstance => instance;

        public void OnBeforeSerialize() => CallHotMethod(nameof(OnBeforeSerialize), true, zeroTypes, []);

        public void OnAfterDeserialize() => CallHotMethod(nameof(OnAfterDeserialize), true, zeroTypes, []);

        public override string? ToString() => instance?.ToString();

        /// <param name="isVirtual">
        /// Whether an override in the logic class answers. The host calls every logic method so, which is what both callbacks ask.
        /// </param>
        /// <returns>Whether the method was called: false when the class lacks it, or when a call of it is already running.</returns>
        internal bool CallHotMethod(string method, bool isVirtual, Type[] paramTypes, object?[] inParams)
        {
            if (instance is null)
                throw new InvalidOperationException("没有初始化实例！");
            if (!_dicMethod.TryGetValue(method, out var handle))
            {
                _dicMethod[method] = handle = QZHotAppDomain.Host.GetMethod(instance, method, paramTypes);
                _dicCalling[method] = false;
            }
            if (handle is null || _dicCalling[method])
                return false;

            // Cleared after an error too, so that one failed callback does not silence the later ones.
            _dicCalling[method] = true;
            try
            {
                QZHotAppDomain.Host.CallMethod(instance, handle, inParams);
            }
            finally
            {
                _dicCalling[method] = false;
            }
            return true;
        }
    }
}
