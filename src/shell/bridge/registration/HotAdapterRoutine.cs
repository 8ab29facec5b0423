using System.Collections;
using Hotshell.Interpreter;

namespace Hotshell.Bridge;

/// <summary>Lets an enumerator of the logic run as an engine routine.</summary>
public sealed class HotAdapterRoutine : CrossBindingAdaptor
{
    public override Type? BaseCLRType => null;

    public override Type[] BaseCLRTypes => [typeof(IEnumerator<object>), typeof(IEnumerator), typeof(IDisposable)];

    public override Type AdaptorType => typeof(Adaptor);

    public override object CreateCLRInstance(LogicDomain domain, LogicInstance instance) => new Adaptor(instance);

    /// <summary>A method that the logic class lacks is no error: without <c>MoveNext</c>, the routine ends at once.</summary>
    public sealed class Adaptor(LogicInstance instance) : IEnumerator<object?>, IAdaptorObject
    {
        private LazyMethod _current = new("get_Current", "System.Collections.IEnumerator.get_Current");
        private LazyMethod _dispose = new("Dispose", "System.IDisposable.Dispose");
        private LazyMethod _moveNext = new("MoveNext");
        private LazyMethod _reset = new("Reset");

        public LogicInstance ILInstance => instance;

        /// <summary>A logic enumerator that is yielded comes in its own adaptor, so that the engine runs it in place.</summary>
        public object? Current => _current.Invoke(instance) switch
        {
            LogicInstance logic => logic.HostObject,
            var other => other,
        };

        public bool MoveNext() => _moveNext.Invoke(instance) is true;

        public void Reset() => _reset.Invoke(instance);

        public void Dispose() => _dispose.Invoke(instance);

        public override string? ToString() => instance.ToString();
    }

    /// <summary>A method without parameters that is looked up on first use. A miss is remembered too.</summary>
    private struct LazyMethod(string name, string? explicitName = null)
    {
        private LogicMethod? _method;
        private bool _lookedUp;

        public object? Invoke(LogicInstance instance)
        {
            if (!_lookedUp)
            {
                _method = instance.Type.FindMethod(name, 0);
                _method ??= explicitName is null ? null : instance.Type.FindMethod(explicitName, 0);
                _lookedUp = true;
            }
            return _method?.Invoke(instance);
        }
    }
}
