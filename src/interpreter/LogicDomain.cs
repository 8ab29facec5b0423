namespace Hotshell.Interpreter;

/// <summary>
/// One logic assembly, with everything that it needs of the host. Make the registrations before the logic first runs. Any thread
/// may call in: one re-entrant lock keeps the logic on one thread at a time.
/// </summary>
public sealed class LogicDomain
{
    private readonly TypeSystem _types;
    private readonly List<BindingSource> _bindings = [];
    private readonly Dictionary<string, LogicType> _typesByName = [];
    private LogicModule? _module;

    public LogicDomain() => _types = new TypeSystem(this);

    public DelegateManager Delegates { get; } = new();

    /// <summary>Every type of the logic that is not generic.</summary>
    public IReadOnlyList<LogicType> Types
    {
        get
        {
            lock (Gate)
                return [.. _module?.Definitions.Where(type => type.Arity == 0).Select(type => _types.Logic(type, [])) ?? []];
        }
    }

    internal Lock Gate { get; } = new();

    internal List<CrossBindingAdaptor> Adaptors { get; } = [];

    internal Machine Machine => field ??= new Machine();

    /// <param name="symbols">Portable symbols add files and lines to stack traces. Other formats are ignored.</param>
    /// <exception cref="BadImageFormatException">The image is no assembly, or is damaged.</exception>
    public void Load(Stream image, Stream? symbols = null)
    {
        lock (Gate)
        {
            if (_module is not null)
                throw new InvalidOperationException("The domain already holds an assembly.");
            _module = Open(image, symbols is null ? null : Symbols.Read(symbols));
        }
    }

    /// <summary>The type of that full name, or null. A nested type follows its outer one after a plus sign.</summary>
    public LogicType? FindType(string fullName)
    {
        lock (Gate)
        {
            if (!_typesByName.TryGetValue(fullName, out var type) && _module?.Find(fullName) is { Arity: 0 } definition)
                _typesByName[fullName] = type = _types.Logic(definition, []);
            return type;
        }
    }

    /// <summary>
    /// A new instance, on which the parameterless constructor has run if there is one. Null for an unknown type.
    /// </summary>
    public LogicInstance? CreateInstance(string fullName)
    {
        lock (Gate)
            return FindType(fullName)?.Construct();
    }

    public void RegisterBindings(BindingSource source) => _bindings.Add(source);

    public void RegisterAdaptor(CrossBindingAdaptor adaptor) => Adaptors.Add(adaptor);

    internal BoundType? FindBound(string typeName) =>
        _bindings.Select(source => source(typeName)).FirstOrDefault(bound => bound is not null);

    internal bool IsImplementedByLogic(string hostInterface) => _module?.HostInterfaces.Contains(hostInterface) == true;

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
