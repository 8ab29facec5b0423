using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Hotshell.Interpreter;

/// <summary>
/// Presents logic objects under the few interfaces that the class library's collections ask for, with no adaptor registered. A
/// sequence view also serves a host collection whose element type was erased.
/// </summary>
internal static class Views
{
    /// <summary>The factory for each element type, or null where this build has none.</summary>
    private static readonly ConcurrentDictionary<Type, Factory?> Factories = [];

    /// <summary>Whether there is a view for an interface that is not generic.</summary>
    public static bool Serves(Type contract) => contract == typeof(IEnumerable) || contract == typeof(IComparer);

    public static object? Create(object source, Type contract)
    {
        if (Serves(contract))
            return For<object>(source, contract);
        return contract is { IsInterface: true, GenericTypeArguments: [var element] } && source is LogicInstance or IEnumerable
            ? Factories.GetOrAdd(element, FactoryFor)?.Create(source, contract)
            : null;
    }

    /// <summary>
    /// The sequence under the host's tuple type, where the logic holds its own form of the tuples. A binding names the tuple and
    /// makes it from its items, since a native build cannot make one by reflection.
    /// </summary>
    public static IEnumerable<T>? OfTuples<T>(object? source, Func<object?[], T> make) =>
        source is null or IEnumerable<T> ? (IEnumerable<T>?)source : Tuples((IEnumerable)source, make);

    /// <summary>The logic's form of each of the host's tuples in the sequence, as it is read.</summary>
    public static IEnumerable<LogicInstance> OfHostTuples(IEnumerable source, LogicType tuple)
    {
        foreach (var item in source)
        {
            if (item is LogicInstance own)
            {
                yield return own;
                continue;
            }
            var made = LogicInstance.Create(tuple);
            Values.Unbox(tuple, item, made.Contents);
            yield return made;
        }
    }

    private static IEnumerable<T> Tuples<T>(IEnumerable source, Func<object?[], T> make)
    {
        foreach (var item in source)
            yield return item is LogicInstance { Type.IsTuple: true } tuple ? make(tuple.FieldValues) : Crossing.ToHost<T>(item);
    }

    // These are named here so that a native build holds them. All reference types share the code for object. The nullable
    // numbers are here for the queries that the class library has for them alone, such as Sum.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(Factory<>))]
    private static Factory? FactoryFor(Type element) => element switch
    {
        _ when element == typeof(object) => new Factory<object>(),
        _ when element == typeof(LogicInstance) => new Factory<LogicInstance>(),
        _ when element == typeof(string) => new Factory<string>(),
        _ when element == typeof(bool) => new Factory<bool>(),
        _ when element == typeof(byte) => new Factory<byte>(),
        _ when element == typeof(char) => new Factory<char>(),
        _ when element == typeof(int) => new Factory<int>(),
        _ when element == typeof(long) => new Factory<long>(),
        _ when element == typeof(float) => new Factory<float>(),
        _ when element == typeof(double) => new Factory<double>(),
        _ when element == typeof(decimal) => new Factory<decimal>(),
        _ when element == typeof(int?) => new Factory<int?>(),
        _ when element == typeof(long?) => new Factory<long?>(),
        _ when element == typeof(float?) => new Factory<float?>(),
        _ when element == typeof(double?) => new Factory<double?>(),
        _ when element == typeof(decimal?) => new Factory<decimal?>(),
        _ => (Factory?)HostReflection.TryCreate(typeof(Factory<>), element),
    };

    private static object? For<T>(object source, Type contract) =>
        contract.IsAssignableFrom(typeof(Sequence<T>)) ? new Sequence<T>(source)
        : source is not LogicInstance instance ? null
        : contract.IsAssignableFrom(typeof(IndexedSequence<T>)) ? new IndexedSequence<T>(instance)
        : contract.IsAssignableFrom(typeof(Order<T>)) ? new Order<T>(instance)
        : null;

    private static LogicCall Answer(
        LogicInstance instance, Type contract, string name, int parameterCount, Type? otherwise = null) => new(
        instance.Find(contract, name, parameterCount)
        ?? (otherwise is null ? null : instance.Find(otherwise, name, parameterCount))
        ?? throw Values.CastError(instance, contract),
        instance);

    private abstract class Factory
    {
        public abstract object? Create(object source, Type contract);
    }

    private sealed class Factory<T> : Factory
    {
        public override object? Create(object source, Type contract) => For<T>(source, contract);
    }

    private class Sequence<T>(object source) : IEnumerable<T>, IAdaptorObject
    {
        public LogicInstance? ILInstance => source as LogicInstance;

        public IEnumerator<T> GetEnumerator()
        {
            var cursor = ILInstance is { } instance
                ? Answer(instance, typeof(IEnumerable<>), nameof(GetEnumerator), 0, typeof(IEnumerable)).Run<object>()
                : ((IEnumerable)source).GetEnumerator();
            return cursor is LogicInstance own ? Enumerate(own) : Enumerate((IEnumerator)cursor);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private static IEnumerator<T> Enumerate(IEnumerator cursor)
        {
            using var owned = cursor as IDisposable;
            while (cursor.MoveNext())
                yield return Crossing.ToHost<T>(cursor.Current);
        }

        private static IEnumerator<T> Enumerate(LogicInstance cursor)
        {
            var moveNext = Answer(cursor, typeof(IEnumerator), nameof(IEnumerator.MoveNext), 0);
            var current = Answer(cursor, typeof(IEnumerator<>), "get_Current", 0, typeof(IEnumerator));
            try
            {
                while (moveNext.Run<bool>())
                    yield return current.Run<T>();
            }
            finally
            {
                cursor.Find(typeof(IDisposable), nameof(IDisposable.Dispose), 0)?.Invoke(cursor);
            }
        }
    }

    private sealed class IndexedSequence<T>(LogicInstance instance) : Sequence<T>(instance), IReadOnlyList<T>
    {
        public int Count => Answer(ILInstance!, typeof(IReadOnlyCollection<>), "get_Count", 0).Run<int>();

        public T this[int index] => ILInstance!.Type.FindMethod("get_Item", 1) is { } indexer
            ? new LogicCall(indexer, ILInstance).Run<int, T>(index)
            : this.Skip(index).First();
    }

    private sealed class Order<T>(LogicInstance instance) : IComparer<T>, IComparer, IEqualityComparer<T>, IAdaptorObject
    {
        private LogicCall? _compare;
        private LogicCall? _equals;
        private LogicCall? _hash;

        public LogicInstance ILInstance => instance;

        public int Compare(T? x, T? y) =>
            (_compare ??= Answer(instance, typeof(IComparer<>), nameof(Compare), 2, typeof(IComparer))).Run<T?, T?, int>(x, y);

        public int Compare(object? x, object? y) => Compare((T?)x, (T?)y);

        public bool Equals(T? x, T? y) =>
            (_equals ??= Answer(instance, typeof(IEqualityComparer<>), nameof(Equals), 2)).Run<T?, T?, bool>(x, y);

        public int GetHashCode(T obj) =>
            (_hash ??= Answer(instance, typeof(IEqualityComparer<>), nameof(GetHashCode), 1)).Run<T, int>(obj);
    }
}
