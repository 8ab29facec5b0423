namespace Hotshell.Interpreter;

/// <summary>The types of one domain. It makes each of them once, so that they can be compared by reference.</summary>
internal sealed class TypeSystem
{
    private const int MaxDepth = 100;

    /// <summary>
    /// How deeply type arguments may nest. Logic that recurses through ever larger instances would otherwise spend time and
    /// memory on the names of each, in proportion to its depth, long before its calls reach their own limit.
    /// </summary>
    private const int MaxNesting = 256;

    private readonly Dictionary<Instantiation, RuntimeType> _known = [];
    /// <summary>How far the calling thread has descended; each walk is one thread's own.</summary>
    [ThreadStatic]
    private static int _threadDepth;

    /// <summary>Replaced whole when it grows, so that it can be read while another thread adds to it.</summary>
    private HashSet<Type> _erased = [];

    public TypeSystem(LogicDomain domain)
    {
        Domain = domain;
        Initialisations = new Initialisations(domain.Loading);
        Object = Host(typeof(object));
        Pointer = new RefusedType(this, "pointers");
        FunctionPointer = new RefusedType(this, "function pointers");
    }

    public LogicDomain Domain { get; }

    public Initialisations Initialisations { get; }

    public HostType Object { get; }

    public RuntimeType Pointer { get; }

    public RuntimeType FunctionPointer { get; }

    /// <summary>The type of the null constant, which gives way to any other where branches meet.</summary>
    public HostType Null => field ??= new HostType(this, "null", typeof(object), []);

    public HostType Int32 => field ??= Host(typeof(int));

    public HostType Int64 => field ??= Host(typeof(long));

    public HostType Single => field ??= Host(typeof(float));

    public HostType Double => field ??= Host(typeof(double));

    public HostType String => field ??= Host(typeof(string));

    public HostType Instance => field ??= Host(typeof(LogicInstance));

    public Forms Forms => field ??= new Forms(this);

    public HostType Host(Type definition, params RuntimeType[] arguments) =>
        Intern(definition.FullName!, arguments, () => new HostType(this, definition.FullName!, definition, arguments));

    /// <summary>A type of another assembly, or the form that the interpreter has in its place.</summary>
    public RuntimeType Foreign(string name, string assembly, RuntimeType[] arguments) => name switch
    {
        // A token is loaded as the object that it stands for.
        "System.RuntimeTypeHandle" or "System.RuntimeFieldHandle" => Object,
        _ when name.StartsWith("System.Runtime.CompilerServices.Async", StringComparison.Ordinal) =>
            new RefusedType(this, "async methods", arguments),
        _ => Forms.FindType(name, arguments) ?? (RuntimeType)Original(name, assembly, arguments),
    };

    public HostType Original(string name, string assembly, RuntimeType[] arguments) => Intern(name, arguments, () =>
        new HostType(this, name, Domain.FindBound(name)?.Type ?? HostReflection.FindType(name, assembly), arguments));

    public LogicType Logic(LogicDefinition definition, RuntimeType[] arguments) =>
        Intern(definition, arguments, () => new LogicType(definition, arguments));

    public ArrayType ArrayOf(RuntimeType element, int rank = 1) => Intern(rank, [element], () => new ArrayType(element, rank));

    /// <summary>
    /// The type arguments to try for a host generic, best first. Code compiled ahead of time has no instance for a value type
    /// that it never met, so those arguments give way to object and their values travel boxed: first from the earliest on,
    /// since a query's sources come first and are only read, while what it gives is kept; then from the last on.
    /// </summary>
    public IEnumerable<RuntimeType[]> Erasures(RuntimeType[] arguments)
    {
        var exact = Array.ConvertAll(arguments, argument => argument.Erased);
        var values = Enumerable.Range(0, exact.Length).Where(i => exact[i].IsValueType).ToArray();
        return [exact, .. ErasedInTurn(exact, values.SkipLast(1)), .. ErasedInTurn(exact, values.Reverse())];
    }

    private IEnumerable<RuntimeType[]> ErasedInTurn(RuntimeType[] exact, IEnumerable<int> positions)
    {
        var choice = exact;
        foreach (var i in positions)
        {
            choice = [.. choice];
            choice[i] = Object;
            yield return choice;
        }
    }

    /// <summary>The value types that some host generic has had to take as object.</summary>
    public IReadOnlySet<Type> Erased => _erased;

    /// <summary>Notes which value types gave way to object in the choice that was taken, and gives it back.</summary>
    public RuntimeType[] Take(RuntimeType[] arguments, RuntimeType[] choice)
    {
        for (var i = 0; i < choice.Length; i++)
        {
            if (choice[i] != arguments[i].Erased)
                NoteErased(arguments[i].Erased.HostView);
        }
        return choice;
    }

    /// <summary>Notes that a host generic or array over this value type is made over object instead.</summary>
    public void NoteErased(Type valueType)
    {
        lock (Domain.Loading)
        {
            if (_erased.Contains(valueType))
                return;
            _erased = [.. _erased, valueType];
        }
        Domain.ReceiverGuards.Erased(_erased);
    }

    /// <summary>Takes one step along types that refer to each other. In a damaged image such a chain may have no end.</summary>
    public TResult Descend<T, TResult>(T from, Func<T, TResult> step)
    {
        try
        {
            return ++_threadDepth <= MaxDepth ? step(from) : throw new BadImageFormatException("A type is defined in terms of itself.");
        }
        finally
        {
            _threadDepth--;
        }
    }

    private T Intern<T>(object definition, RuntimeType[] arguments, Func<T> create) where T : RuntimeType
    {
        var key = new Instantiation(definition, arguments);
        lock (Domain.Loading)
        {
            if (_known.TryGetValue(key, out var type))
                return (T)type;
            var nesting = arguments.Length == 0 ? 0 : 1 + arguments.Max(argument => argument.Nesting);
            if (nesting > MaxNesting)
                throw new InsufficientExecutionStackException("The type arguments of the logic are nested too deeply.");
            _known[key] = type = create();
            type.Nesting = nesting;
            return (T)type;
        }
    }
}

/// <summary>A generic type or method with its arguments, as the key of a table.</summary>
internal sealed record Instantiation(object Definition, RuntimeType[] Arguments)
{
    public bool Equals(Instantiation? other) =>
        other is not null && Definition.Equals(other.Definition) && Arguments.SequenceEqual(other.Arguments);

    public override int GetHashCode() => HashCode.Combine(Definition, Arguments.FirstOrDefault(), Arguments.LastOrDefault());
}

/// <summary>The type arguments that are in force: those of a type, and those of one of its methods.</summary>
internal readonly record struct GenericContext(RuntimeType[] OfType, RuntimeType[] OfMethod);
