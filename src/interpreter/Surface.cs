namespace Hotshell.Interpreter;

public sealed class LogicDomain
{
    public DelegateManager Delegates { get; } = new();
    public IReadOnlyList<LogicType> Types => throw new NotImplementedException();
    /// <summary>Throws BadImageFormatException. Portable symbols add lines to stack traces; other formats are ignored.</summary>
    public void Load(Stream image, Stream? symbols = null) => throw new NotImplementedException();
    public LogicType? FindType(string fullName) => throw new NotImplementedException();
    /// <summary>Null for an unknown type. Runs the parameterless constructor when there is one.</summary>
    public LogicInstance? CreateInstance(string fullName) => throw new NotImplementedException();
    public void RegisterBindings(BindingSource source) { }
    public void RegisterAdaptor(CrossBindingAdaptor adaptor) { }
}

public abstract class RuntimeType
{
    public string FullName => throw new NotImplementedException();
    /// <summary>What typeof gives in the logic. For a logic type, a Type whose names and IsAssignableFrom are the logic's.</summary>
    public Type ReflectionType => throw new NotImplementedException();
    /// <summary>The shell-facing type: LogicInstance (or the adaptor type) for a logic class.</summary>
    public Type HostFacingType => throw new NotImplementedException();
    /// <summary>Whether the value can be passed for a parameter of this type (null, adaptor objects and by-ref included).</summary>
    public bool Accepts(object? value) => throw new NotImplementedException();
}

public sealed class LogicType : RuntimeType
{
    /// <summary>The base class when it is a logic class, else null.</summary>
    public LogicType? LogicBase => throw new NotImplementedException();
    /// <summary>Declared here, in declaration order, without constructors and generic methods.</summary>
    public IReadOnlyList<LogicMethod> Methods => throw new NotImplementedException();
    public IReadOnlyList<LogicField> Fields => throw new NotImplementedException();
    /// <summary>The first of that name that this class itself declares.</summary>
    public LogicMethod? FindMethod(string name) => throw new NotImplementedException();
    /// <summary>The first of that name and count, in this class and then its bases. Allocates nothing.</summary>
    public LogicMethod? FindMethod(string name, int parameterCount) => throw new NotImplementedException();
    public LogicField? FindField(string name) => throw new NotImplementedException();
}

public sealed class LogicMethod
{
    public string Name => throw new NotImplementedException();
    public bool IsStatic => throw new NotImplementedException();
    public LogicType DeclaringType => throw new NotImplementedException();
    public IReadOnlyList<RuntimeType> ParameterTypes => throw new NotImplementedException();
    /// <summary>Calls the instance's override of a virtual method. Errors of the logic arrive unwrapped.</summary>
    public object? Invoke(object? instance, params ReadOnlySpan<object?> arguments) => throw new NotImplementedException();
}

public sealed class LogicField
{
    public string Name => throw new NotImplementedException();
    public bool IsStatic => throw new NotImplementedException();
    public RuntimeType Type => throw new NotImplementedException();
    public object? GetValue(LogicInstance? instance) => throw new NotImplementedException();
    public void SetValue(LogicInstance? instance, object? value) => throw new NotImplementedException();
}

/// <summary>ToString, Equals, GetHashCode and CompareTo are the logic's own.</summary>
public sealed class LogicInstance
{
    public LogicType Type => throw new NotImplementedException();
    /// <summary>The adaptor object when the class has an adaptor, else the instance itself.</summary>
    public object HostObject => throw new NotImplementedException();
}

public sealed class DelegateManager
{
    public void RegisterMethod<T1>() { }
    public void RegisterMethod<T1, T2>() { }
    public void RegisterMethod<T1, T2, T3>() { }
    public void RegisterMethod<T1, T2, T3, T4>() { }
    public void RegisterFunction<TResult>() { }
    public void RegisterFunction<T1, TResult>() { }
    public void RegisterFunction<T1, T2, TResult>() { }
    public void RegisterFunction<T1, T2, T3, TResult>() { }
    public void RegisterFunction<T1, T2, T3, T4, TResult>() { }
    /// <summary>The convertor is given the Action or Func of the delegate type's own signature.</summary>
    public void RegisterConvertor<TDelegate>(Func<Delegate, TDelegate> convertor) where TDelegate : Delegate { }
}

/// <summary>Arguments count from 0; the receiver of an instance member is argument 0. A constructor returns the new value.</summary>
public readonly ref struct HostCall
{
    /// <summary>Any by-value argument, and the receiver when it is a class or interface.</summary>
    public T Get<T>(int index) => throw new NotImplementedException();
    /// <summary>The receiver of a struct's member (primitives and enums too).</summary>
    public ref T This<T>() where T : struct => throw new NotImplementedException();
    /// <summary>A ref, out or in argument. Not for nullable values: leave those members unbound.</summary>
    public ref T Ref<T>(int index) => throw new NotImplementedException();
    public Span<T> Span<T>(int index) => throw new NotImplementedException();
    public ReadOnlySpan<T> ReadOnlySpan<T>(int index) => throw new NotImplementedException();
    public void Return<T>(T value) => throw new NotImplementedException();
    /// <summary>The logic gets a copy of the elements.</summary>
    public void ReturnSpan<T>(ReadOnlySpan<T> value) => throw new NotImplementedException();
}
