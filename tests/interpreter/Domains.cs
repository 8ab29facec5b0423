/*
 * Sets up the domains that the tests run logic in and calls methods there by name. Load takes an
 * assembly name or raw bytes, loads the image into a new LogicDomain, then adds the bindings if
 * given, the delegate shapes and an adaptor for IEnumerator. Through that adaptor the host can
 * walk an enumerator written in the logic: each host call on Cursor is passed on to the logic's
 * method of that name.
 */
using System.Collections;

namespace Hotshell.Interpreter.Tests;

/// <summary>Loads images, with the registrations that the corpus counts on.</summary>
internal static class Domains
{
    public static string PathOf(string assembly) => Path.Combine(AppContext.BaseDirectory, assembly + ".dll");

    public static LogicDomain Load(string assembly, BindingSource? bindings = null) =>
        Load(File.ReadAllBytes(PathOf(assembly)), bindings);

    public static LogicDomain Load(byte[] image, BindingSource? bindings = null, Stream? symbols = null)
    {
        var domain = new LogicDomain();
        domain.Load(new MemoryStream(image), symbols);
        if (bindings is not null)
            domain.RegisterBindings(bindings);
        RegisterDelegates(domain.Delegates);
        domain.RegisterAdaptor(new EnumeratorAdaptor());
        return domain;
    }

    /// <summary>
    /// The method is chosen by name and argument count and invoked without an instance, so it must
    /// be static. An unknown type name ends in a NullReferenceException here.
    /// </summary>
    public static object? Call(this LogicDomain domain, string type, string method, params object?[] arguments) =>
        domain.FindType(type)!.FindMethod(method, arguments.Length)!.Invoke(null, arguments);

    private static void RegisterDelegates(DelegateManager delegates)
    {
        delegates.RegisterMethod<int>();
        delegates.RegisterMethod<string>();
        delegates.RegisterMethod<LogicInstance>();
        delegates.RegisterFunction<bool>();
        delegates.RegisterFunction<int>();
        delegates.RegisterConvertor(method => new ThreadStart((Action)method));
        delegates.RegisterFunction<int, string>();
        RegisterFor<int>(delegates);
        RegisterFor<LogicInstance>(delegates);
    }

    /// <summary>
    /// Each convertor casts to a Func shape registered just above it: Predicate&lt;T&gt; wraps a
    /// Func&lt;T, bool&gt;, and Comparison&lt;T&gt; a Func&lt;T, T, int&gt;.
    /// </summary>
    private static void RegisterFor<T>(DelegateManager delegates)
    {
        delegates.RegisterFunction<T, int>();
        delegates.RegisterFunction<T, bool>();
        delegates.RegisterFunction<T, T, int>();
        delegates.RegisterConvertor(function => new Predicate<T>((Func<T, bool>)function));
        delegates.RegisterConvertor(function => new Comparison<T>((Func<T, T, int>)function));
    }

    private sealed class EnumeratorAdaptor : CrossBindingAdaptor
    {
        public override Type BaseCLRType => typeof(IEnumerator);

        public override Type AdaptorType => typeof(Cursor);

        public override object CreateCLRInstance(LogicDomain domain, LogicInstance instance) => new Cursor(instance);
    }

    private sealed class Cursor(LogicInstance instance) : IEnumerator, IAdaptorObject
    {
        public LogicInstance ILInstance => instance;

        /// <summary>
        /// The name is that of an explicit interface implementation, as C# iterators have. An
        /// object of the logic's is unwrapped to its HostObject; other values, null included, pass
        /// through unchanged.
        /// </summary>
        public object? Current => Run("System.Collections.IEnumerator.get_Current") switch
        {
            LogicInstance inner => inner.HostObject,
            var other => other,
        };

        public bool MoveNext() => (bool)Run(nameof(MoveNext))!;

        public void Reset() => throw new NotSupportedException();

        private object? Run(string method) => instance.Type.FindMethod(method, 0)!.Invoke(instance);
    }
}
