namespace Hotshell.Interpreter;

/// <summary>A method of the logic or of the host, with all its type arguments put in.</summary>
public abstract unsafe class RuntimeMethod
{
    /// <summary>The translated code once the method is ready to be called, and null until then.</summary>
    internal Instruction* Ready;

    private MethodCode? _code;

    private protected RuntimeMethod(
        LogicModule module, RuntimeType owner, string name, MethodSignature signature, RuntimeType[] typeArguments) =>
        (Module, Owner, Name, Signature, TypeArguments) = (module, owner, name, signature, typeArguments);

    public string Name { get; }

    public bool IsStatic => !HasThis;

    public IReadOnlyList<RuntimeType> ParameterTypes
    {
        get
        {
            lock (Domain.Loading)
                return Parameters;
        }
    }

    /// <summary>The image whose tokens <see cref="Signature"/> uses.</summary>
    internal LogicModule Module { get; }

    internal RuntimeType Owner { get; }

    internal MethodSignature Signature { get; }

    internal RuntimeType[] TypeArguments { get; }

    internal LogicDomain Domain => Module.Types.Domain;

    internal bool HasThis => Signature.HasThis;

    internal bool IsConstructor => Name == ".ctor";

    internal bool InvokesDelegate => Name == "Invoke" && HasThis && Owner.IsDelegate;

    internal GenericContext Context => new(Owner.Arguments, TypeArguments);

    internal RuntimeType[] Parameters => field ??= Module.Resolve(Signature.Parameters, Context);

    internal RuntimeType Result => field ??= Module.Resolve(Signature.Result, Context);

    /// <summary>The receiver, if there is one, and then the parameters.</summary>
    internal RuntimeType[] Inputs => field ??= HasThis ? [Owner.IsValueType ? Owner.ByRef : Owner, .. Parameters] : Parameters;

    /// <summary>Equal for methods that lay out their parameters and result alike, and so can take each other's calls.</summary>
    internal int Shape => field != 0 ? field : field = ShapeOf(Parameters);

    internal Instruction* Entry => Ready is not null ? Ready : Prepare();

    public override string ToString() =>
        $"{Owner}.{HostNames.Generic(Name, TypeArguments.Select(type => type.FullName))}"
        + $"({string.Join(", ", Signature.Parameters.Select(Module.Spell))})";

    /// <summary>
    /// Calls the method, or the instance's override of it. An error of the logic arrives as it was thrown, with the logic's
    /// methods in its stack trace. A ref or out parameter is given a variable of its own, whose last value is dropped. A
    /// result that is declared as a host delegate or interface comes as one, if the registrations allow.
    /// </summary>
    public object? Invoke(object? instance, params ReadOnlySpan<object?> arguments)
    {
        RuntimeMethod answer;
        object? receiver;
        lock (Domain.Loading)
        {
            if (arguments.Length != Parameters.Length)
                throw new ArgumentException($"{this} takes {Parameters.Length} arguments, not {arguments.Length}.");
            receiver = HasThis ? Receiver(instance) : null;
            answer = Answer(receiver);
            _ = (answer.Inputs, answer.Result, Result);
        }
        var entry = Domain.EnterFromHost();
        try
        {
            var call = new Invocation(answer);
            if (HasThis)
                call.PushTarget(receiver);
            foreach (var argument in arguments)
                call.PushBoxed(argument);
            return Crossing.Present(call.Run(), Result);
        }
        finally
        {
            entry?.Leave();
            Domain.ReleaseIfIdle();
        }
    }

    /// <summary>The method that runs when this one is called virtually on the receiver.</summary>
    internal RuntimeMethod Answer(object? receiver) =>
        receiver is LogicInstance instance ? instance.Type.Overrides.Find(this) ?? this : this;

    internal int ShapeOf(IEnumerable<RuntimeType> parameters) =>
        Domain.Machine.Number(string.Join(',', parameters.Append(Result).Select(Outline)));

    private protected virtual void InitialiseOwner()
    {
    }

    private object Receiver(object? instance) =>
        Crossing.ToLogic(instance) is { } receiver && (receiver is Address || Owner.IsInstance(receiver))
        ? receiver
        : throw new ArgumentException($"{this} needs an instance of its class.", nameof(instance));

    /// <summary>
    /// Translates the method once, whichever threads ask at the same time, then sees its type initialised before the code is
    /// published for all of them.
    /// </summary>
    private Instruction* Prepare()
    {
        MethodCode code;
        lock (Domain.Loading)
            code = _code ??= Translator.Translate(this);
        InitialiseOwner();
        Interlocked.MemoryBarrier();
        return Ready = code.Entry;
    }

    private static string Outline(RuntimeType type) => type is ByRefType reference
        ? "&" + Outline(reference.Target)
        : $"{(int)type.Kind}:{type.Layout.RawSize}:{type.Layout.RefSize}";
}
