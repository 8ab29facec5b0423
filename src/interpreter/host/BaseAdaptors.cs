using System.Collections.ObjectModel;

namespace Hotshell.Interpreter;

/// <summary>
/// The interpreter's own subclasses of the library's classes whose members the host calls and the logic overrides: each stands
/// for one logic object and forwards those calls to it.
/// </summary>
internal static class BaseAdaptors
{
    /// <summary>The adaptors by the generic definition of the class that they derive from.</summary>
    private static readonly Dictionary<Type, Type> ByBase = new()
    {
        [typeof(Comparer<>)] = typeof(LogicComparer<>),
        [typeof(EqualityComparer<>)] = typeof(LogicEqualityComparer<>),
        [typeof(Collection<>)] = typeof(LogicCollection<>),
        [typeof(KeyedCollection<,>)] = typeof(LogicKeyedCollection<,>),
    };

    /// <summary>
    /// The instances that a build compiles in, since one without a compiler at run time cannot make any other: over the types
    /// for which the library's collections are bound, logic classes standing as <see cref="LogicInstance"/>, or as object where
    /// the host's generic is erased.
    /// </summary>
    private static readonly Dictionary<Type, Func<LogicInstance, object?[], object>> Compiled = [];

    static BaseAdaptors()
    {
        Compile<int>();
        Compile<long>();
        Compile<float>();
        Compile<double>();
        Compile<decimal>();
        Compile<bool>();
        Compile<char>();
        Compile<byte>();
        Compile<string>();
        Compile<object>();
        Compile<LogicInstance>();
        CompileKeyed<int>();
        CompileKeyed<long>();
        CompileKeyed<string>();
        CompileKeyed<object>();
    }

    private static void Compile<T>()
    {
        Compiled[typeof(Comparer<T>)] = static (instance, _) => new LogicComparer<T>(instance);
        Compiled[typeof(EqualityComparer<T>)] = static (instance, _) => new LogicEqualityComparer<T>(instance);
        Compiled[typeof(Collection<T>)] = static (instance, arguments) => new LogicCollection<T>(instance, arguments);
    }

    /// <summary>Keyed collections of the logic's objects, by the keys that logic gives them.</summary>
    private static void CompileKeyed<TKey>() where TKey : notnull
    {
        Compiled[typeof(KeyedCollection<TKey, object>)] =
            static (instance, arguments) => new LogicKeyedCollection<TKey, object>(instance, arguments);
        Compiled[typeof(KeyedCollection<TKey, LogicInstance>)] =
            static (instance, arguments) => new LogicKeyedCollection<TKey, LogicInstance>(instance, arguments);
    }

    /// <summary>Whether the class is one that the interpreter has an adaptor for.</summary>
    public static bool Serves(Type hostClass) => hostClass.IsGenericType && ByBase.ContainsKey(hostClass.GetGenericTypeDefinition());

    /// <summary>The names of the members that an adaptor forwards and whose base bodies the logic may call.</summary>
    public static bool IsForwarded(string member) => member is "InsertItem" or "RemoveItem" or "SetItem" or "ClearItems";

    /// <summary>
    /// Makes the adaptor for a logic object whose class derives from <paramref name="hostClass"/>, with what the logic gave the
    /// base constructor.
    /// </summary>
    public static object Create(LogicInstance instance, Type hostClass, object?[] arguments)
    {
        if (Compiled.TryGetValue(hostClass, out var make))
            return make(instance, arguments);
        var definition = ByBase[hostClass.GetGenericTypeDefinition()];
        var adaptor = HostReflection.TryMakeGeneric(definition, hostClass.GetGenericArguments())
            ?? throw new NotSupportedException(
                $"{instance.Type} derives from {HostNames.Of(hostClass)}, and this build of the host has no adaptor over those types.");
        // The comparers' constructors take nothing.
        object?[] given = definition == typeof(LogicCollection<>) || definition == typeof(LogicKeyedCollection<,>)
            ? [instance, arguments]
            : [instance];
        return HostReflection.Create(adaptor, given)!;
    }

    /// <summary>The argument of a base constructor at the position, as the host takes it, or the default of the type.</summary>
    public static T Argument<T>(object?[] arguments, int index) => index < arguments.Length ? Crossing.ToHost<T>(arguments[index]) : default!;

    /// <summary>The logic's own body of a virtual member, or null where it leaves the member to its base class.</summary>
    public static LogicMethod? Override(LogicInstance instance, string name, int parameterCount) =>
        instance.Type.FindMethod(name, parameterCount) is { IsVirtual: true, HasThis: true } own ? own : null;

    /// <summary>The logic's body of an abstract member, which it must have.</summary>
    public static LogicMethod Required(LogicInstance instance, string name, int parameterCount) =>
        Override(instance, name, parameterCount)
        ?? throw new MissingMethodException($"{instance.Type} does not implement {name}, which its host base class leaves abstract.");
}

/// <summary>An adaptor whose base class's bodies of the forwarded members the logic can call, as its own base calls.</summary>
internal interface IBaseCalls
{
    void CallBase(string member, object?[] arguments);
}

internal sealed class LogicComparer<T>(LogicInstance instance) : Comparer<T>, IAdaptorObject
{
    private readonly LogicMethod _compare = BaseAdaptors.Required(instance, nameof(Compare), 2);

    public LogicInstance ILInstance => instance;

    public override int Compare(T? x, T? y) => (int)_compare.Invoke(instance, x, y)!;
}

internal sealed class LogicEqualityComparer<T>(LogicInstance instance) : EqualityComparer<T>, IAdaptorObject
{
    private readonly LogicMethod _equals = BaseAdaptors.Required(instance, nameof(Equals), 2);
    private readonly LogicMethod _hash = BaseAdaptors.Required(instance, nameof(GetHashCode), 1);

    public LogicInstance ILInstance => instance;

    public override bool Equals(T? x, T? y) => (bool)_equals.Invoke(instance, x, y)!;

    public override int GetHashCode(T obj) => (int)_hash.Invoke(instance, obj)!;
}

/// <summary>
/// The members through which a collection changes: the logic's bodies where it has them, and else the base class's, which
/// are also what the logic's base calls reach.
/// </summary>
internal sealed class CollectionChanges<T>(
    LogicInstance instance, Action<int, T> insert, Action<int> remove, Action<int, T> set, Action clear)
{
    private readonly LogicMethod? _insert = BaseAdaptors.Override(instance, "InsertItem", 2);
    private readonly LogicMethod? _remove = BaseAdaptors.Override(instance, "RemoveItem", 1);
    private readonly LogicMethod? _set = BaseAdaptors.Override(instance, "SetItem", 2);
    private readonly LogicMethod? _clear = BaseAdaptors.Override(instance, "ClearItems", 0);

    public void Insert(int index, T item)
    {
        if (_insert is null)
            insert(index, item);
        else
            _insert.Invoke(instance, index, item);
    }

    public void Remove(int index)
    {
        if (_remove is null)
            remove(index);
        else
            _remove.Invoke(instance, index);
    }

    public void Set(int index, T item)
    {
        if (_set is null)
            set(index, item);
        else
            _set.Invoke(instance, index, item);
    }

    public void Clear()
    {
        if (_clear is null)
            clear();
        else
            _clear.Invoke(instance);
    }

    public void CallBase(string member, object?[] arguments)
    {
        switch (member)
        {
            case "InsertItem": insert((int)arguments[0]!, Crossing.ToHost<T>(arguments[1])); break;
            case "RemoveItem": remove((int)arguments[0]!); break;
            case "SetItem": set((int)arguments[0]!, Crossing.ToHost<T>(arguments[1])); break;
            default: clear(); break;
        }
    }
}

internal sealed class LogicCollection<T> : Collection<T>, IAdaptorObject, IBaseCalls
{
    private readonly CollectionChanges<T> _changes;

    /// <param name="arguments">Empty, or the list to wrap.</param>
    public LogicCollection(LogicInstance instance, object?[] arguments)
        : base(BaseAdaptors.Argument<IList<T>?>(arguments, 0) ?? new List<T>())
    {
        ILInstance = instance;
        _changes = new(instance, base.InsertItem, base.RemoveItem, base.SetItem, base.ClearItems);
    }

    public LogicInstance ILInstance { get; }

    public void CallBase(string member, object?[] arguments) => _changes.CallBase(member, arguments);

    protected override void InsertItem(int index, T item) => _changes.Insert(index, item);

    protected override void RemoveItem(int index) => _changes.Remove(index);

    protected override void SetItem(int index, T item) => _changes.Set(index, item);

    protected override void ClearItems() => _changes.Clear();
}

internal sealed class LogicKeyedCollection<TKey, TItem> : KeyedCollection<TKey, TItem>, IAdaptorObject, IBaseCalls
    where TKey : notnull
{
    private readonly CollectionChanges<TItem> _changes;
    private readonly LogicMethod _key;

    /// <param name="arguments">Empty, or the comparer of the keys, and the count from which a dictionary keeps them.</param>
    public LogicKeyedCollection(LogicInstance instance, object?[] arguments)
        : base(BaseAdaptors.Argument<IEqualityComparer<TKey>?>(arguments, 0), BaseAdaptors.Argument<int>(arguments, 1))
    {
        ILInstance = instance;
        _changes = new(instance, base.InsertItem, base.RemoveItem, base.SetItem, base.ClearItems);
        _key = BaseAdaptors.Required(instance, nameof(GetKeyForItem), 1);
    }

    public LogicInstance ILInstance { get; }

    public void CallBase(string member, object?[] arguments) => _changes.CallBase(member, arguments);

    protected override TKey GetKeyForItem(TItem item) => Crossing.ToHost<TKey>(_key.Invoke(ILInstance, item));

    protected override void InsertItem(int index, TItem item) => _changes.Insert(index, item);

    protected override void RemoveItem(int index) => _changes.Remove(index);

    protected override void SetItem(int index, TItem item) => _changes.Set(index, item);

    protected override void ClearItems() => _changes.Clear();
}
