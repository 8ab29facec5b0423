namespace Hotshell.Interpreter;

/// <summary>
/// One logic assembly, with everything that it needs of the host. Make the registrations before the logic first runs.
/// </summary>
/// <remarks>
/// Any thread may call in, and threads run the logic at the same time, as they would run the assembly itself. Each thread in
/// the logic has stacks of its own, taken when its outermost call begins and handed back when that call ends, so that the
/// stacks kept are as many as the threads that were ever in the logic at once, however many threads came by. The translated code and what it refers to are the
/// domain's. Reading the assembly, making its types and translating a method are done under one lock, <see cref="Loading"/>,
/// which no thread holds while logic runs: a thread that meets a method being translated waits until it is ready. A static
/// constructor runs once, on the first thread that needs it; other threads wait for it to end, while its own thread and any
/// constructor that it waits for in a circle go on, as in the runtime. A host that needs its own calls to take turns sets
/// <see cref="KeepHostCallsApart"/>.
/// </remarks>
public sealed class LogicDomain
{
    [ThreadStatic]
    private static Machine? _threadMachine;

    private readonly TypeSystem _types;
    private readonly Links _links = new();
    private readonly Lock _idleGate = new();
    private readonly Stack<Machine> _idle = [];
    private readonly List<BindingSource> _bindings = [];
    private readonly Dictionary<string, LogicType> _typesByName = [];
    private LogicModule? _module;

    public LogicDomain()
    {
        ReceiverGuards = new ReceiverGuards(_links);
        _types = new TypeSystem(this);
    }

    public DelegateManager Delegates { get; } = new();

    /// <summary>
    /// Whether a call that the host makes into the logic, on a thread that is not in it already, waits until no other such
    /// call runs. The work that the logic hands to other threads meanwhile still runs at once with it.
    /// </summary>
    public bool KeepHostCallsApart { get; set; }

    /// <summary>Every type of the logic that is not generic.</summary>
    public IReadOnlyList<LogicType> Types
    {
        get
        {
            lock (Loading)
                return [.. _module?.Definitions.Where(type => type.Arity == 0).Select(type => _types.Logic(type, [])) ?? []];
        }
    }

    /// <summary>Held while types are made and methods translated; never while logic runs.</summary>
    internal Lock Loading { get; } = new();

    internal List<CrossBindingAdaptor> Adaptors { get; } = [];

    internal HostEntries HostEntries { get; } = new();

    internal ReceiverGuards ReceiverGuards { get; }

    /// <summary>The calling thread's own.</summary>
    /// <summary>Where a call from the host begins; it is to leave what this gives when it ends.</summary>
    internal HostEntries.Entry? EnterFromHost() => KeepHostCallsApart ? HostEntries.Enter(Machine) : null;

    internal Machine Machine => _threadMachine is { } last && last.Links == _links ? last : _threadMachine = Rent();

    /// <summary>Hands the calling thread's stacks back once its outermost call into the logic has ended.</summary>
    internal void ReleaseIfIdle()
    {
        if (_threadMachine is not { } machine || machine.Links != _links || machine.IsRunning)
            return;
        _threadMachine = null;
        lock (_idleGate)
            _idle.Push(machine);
    }

    private Machine Rent()
    {
        lock (_idleGate)
        {
            if (_idle.TryPop(out var idle))
                return idle;
        }
        return new Machine(_links);
    }

    /// <param name="symbols">Portable symbols add files and lines to stack traces. Other formats are ignored.</param>
    /// <exception cref="BadImageFormatException">The image is no assembly, or is damaged.</exception>
    public void Load(Stream image, Stream? symbols = null)
    {
        lock (Loading)
        {
            if (_module is not null)
                throw new InvalidOperationException("The domain already holds an assembly.");
            _module = Open(image, symbols is null ? null : Symbols.Read(symbols));
        }
    }

    /// <summary>The type of that full name, or null. A nested type follows its outer one after a plus sign.</summary>
    public LogicType? FindType(string fullName)
    {
        lock (Loading)
        {
            if (!_typesByName.TryGetValue(fullName, out var type) && _module?.Find(fullName) is { Arity: 0 } definition)
                _typesByName[fullName] = type = _types.Logic(definition, []);
            return type;
        }
    }

    /// <summary>
    /// A new instance, on which the parameterless constructor has run if there is one. Null for an unknown type.
    /// </summary>
    public LogicInstance? CreateInstance(string fullName) => FindType(fullName)?.Construct();

    public void RegisterBindings(BindingSource source) => _bindings.Add(source);

    public void RegisterAdaptor(CrossBindingAdaptor adaptor) => Adaptors.Add(adaptor);

    internal BoundType? FindBound(string typeName) =>
        _bindings.Select(source => source(typeName)).FirstOrDefault(bound => bound is not null);

    internal bool IsImplementedByLogic(string hostInterface) => _module?.HostInterfaces.Contains(hostInterface) == true;

    internal bool IsDerivedByLogic(HostType hostClass) => _module?.HostBases is { } bases
        && (bases.Exact.Contains(hostClass.HostView) || bases.Open.Contains(hostClass.DefinitionName));

    private LogicModule Open(Stream stream, Symbols? symbols)
    {
        try
        {
            var image = new LogicImage(stream);
            var opened = new LogicModule(_types, image, handle => image.FullName(handle)) { Symbols = symbols };
            opened.IndexNames();
            return opened;
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException or OverflowException)
        {
            throw new BadImageFormatException("The image is damaged: " + error.Message, error);
        }
    }
}
