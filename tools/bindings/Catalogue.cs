using System.Buffers;
using System.Buffers.Binary;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Collections.ObjectModel;
using System.Collections.Specialized;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Threading.Channels;
using Hotshell.Interpreter;

namespace Hotshell.Bindings;

/// <summary>What a client offers to logic that is written after it has shipped, whatever today's logic happens to use.</summary>
internal static class Catalogue
{
    private static readonly string[] OwnLayers = ["Engine", "Foundation", "Widgets", "Shell"];

    private static readonly Type[] Common =
    [
        typeof(object), typeof(string), typeof(StringBuilder), typeof(Console), typeof(Math), typeof(MathF), typeof(Convert),
        typeof(bool), typeof(char), typeof(int), typeof(long), typeof(float), typeof(double), typeof(decimal),
        typeof(DateTime), typeof(TimeSpan), typeof(Stopwatch), typeof(Random), typeof(Array), typeof(Index), typeof(Range),
        typeof(Vector2), typeof(Vector3), typeof(Quaternion), typeof(IEnumerable), typeof(IEnumerator), typeof(IDisposable),
        typeof(Exception), typeof(ApplicationException), typeof(ArgumentException), typeof(ArgumentNullException),
        typeof(ArgumentOutOfRangeException), typeof(ArithmeticException), typeof(DivideByZeroException), typeof(FormatException),
        typeof(IndexOutOfRangeException), typeof(InvalidCastException), typeof(InvalidOperationException), typeof(IOException),
        typeof(KeyNotFoundException), typeof(NotImplementedException), typeof(NotSupportedException),
        typeof(NullReferenceException), typeof(ObjectDisposedException), typeof(OverflowException), typeof(TimeoutException),
        typeof(SystemException), typeof(UnauthorizedAccessException), typeof(FileNotFoundException), typeof(InvalidDataException),
        typeof(IFormattable), typeof(IComparable), typeof(IComparer), typeof(IEqualityComparer), typeof(IFormatProvider),
        typeof(ICollection), typeof(IList), typeof(IDictionary), typeof(StringComparer), typeof(CultureInfo), typeof(Encoding),
        typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(uint), typeof(ulong), typeof(Half), typeof(Enumerable),
        typeof(BigInteger), typeof(Complex), typeof(BitOperations), typeof(BinaryPrimitives), typeof(BitConverter),
        typeof(HashCode), typeof(Nullable), typeof(Comparer),
        typeof(Vector4), typeof(Matrix3x2), typeof(Matrix4x4), typeof(Plane), typeof(Guid), typeof(Version),
        typeof(DateTimeOffset), typeof(DateOnly), typeof(TimeOnly), typeof(TimeZoneInfo), typeof(DayOfWeek), typeof(TimeProvider),
        typeof(Regex), typeof(Match), typeof(Group), typeof(Capture), typeof(MatchCollection), typeof(GroupCollection),
        typeof(StringReader), typeof(StringWriter), typeof(JsonDocument), typeof(JsonElement),
        typeof(JsonElement.ArrayEnumerator),
        typeof(JsonElement.ObjectEnumerator), typeof(JsonProperty), typeof(JsonNode), typeof(JsonObject), typeof(JsonArray),
        typeof(JsonValue), typeof(Utf8JsonWriter), typeof(JsonException), typeof(JsonSerializerOptions),
        typeof(Task), typeof(TaskFactory), typeof(Thread), typeof(Parallel), typeof(ParallelLoopState), typeof(ThreadPool),
        typeof(Interlocked),
        typeof(Monitor), typeof(Volatile), typeof(CancellationToken), typeof(CancellationTokenSource),
        typeof(ManualResetEventSlim), typeof(ReaderWriterLockSlim), typeof(ManualResetEvent), typeof(AutoResetEvent),
        typeof(SpinWait), typeof(SpinLock), typeof(ParallelOptions), typeof(ParallelLoopResult), typeof(TaskExtensions),
        typeof(SemaphoreSlim), typeof(CountdownEvent), typeof(Barrier), typeof(ThreadLocal<int>), typeof(AggregateException),
        typeof(OperationCanceledException), typeof(TaskCanceledException), typeof(ThreadInterruptedException),
        typeof(FormattableString), typeof(FormattableStringFactory),
        typeof(BitArray), typeof(Int128), typeof(UInt128), typeof(ITuple),
        typeof(NotifyCollectionChangedEventArgs), typeof(NotifyCollectionChangedEventHandler),
        typeof(BitVector32), typeof(BitVector32.Section), typeof(OrderedDictionary), typeof(ListDictionary),
        typeof(HybridDictionary), typeof(NameValueCollection), typeof(StringCollection), typeof(StringDictionary),
        typeof(INotifyPropertyChanged), typeof(PropertyChangedEventHandler), typeof(PropertyChangedEventArgs),
        typeof(Vector<int>), typeof(Vector<long>), typeof(Vector<float>), typeof(Vector<double>), typeof(EventArgs),
        typeof(Vector128<int>), typeof(Vector128<long>), typeof(Vector128<float>), typeof(Vector128<double>),
        typeof(LazyInitializer), typeof(SortedList), typeof(Rune), typeof(StringRuneEnumerator), typeof(CaptureCollection),
        typeof(UTF8Encoding),
        typeof(UnicodeEncoding), typeof(UTF32Encoding), typeof(ASCIIEncoding), typeof(Encoder), typeof(Decoder),
        typeof(SearchValues), typeof(ValueTask), typeof(ChannelOptions), typeof(BoundedChannelOptions),
        typeof(UnboundedChannelOptions), typeof(BoundedChannelFullMode),
        typeof(ImmutableCollectionsMarshal), typeof(ImmutableArrayExtensions),
        typeof(StructuralComparisons), typeof(IStructuralEquatable), typeof(IStructuralComparable), typeof(NumberFormatInfo),
        typeof(TextInfo), typeof(CompareInfo), typeof(DateTimeFormatInfo), typeof(SortKey), typeof(Calendar), typeof(CompareOptions),
        typeof(NumberStyles), typeof(DateTimeStyles), typeof(UnicodeCategory), typeof(CharUnicodeInfo),
        typeof(ArrayList), typeof(Hashtable), typeof(System.Collections.Queue), typeof(System.Collections.Stack),
        typeof(DictionaryEntry), typeof(IDictionaryEnumerator), typeof(CaseInsensitiveComparer), typeof(System.Collections.Comparer),
        typeof(ReferenceEqualityComparer), typeof(Ascii), typeof(System.Buffers.Text.Base64), typeof(OperationStatus),
        typeof(NormalizationForm), typeof(CompositeFormat), typeof(StringBuilder.ChunkEnumerator),
    ];

    /// <summary>
    /// The vectors' static methods, such as <c>Vector.Sum</c>, close over object as well, where they mean nothing: they are
    /// bound over the numbers that rules code fills vectors with.
    /// </summary>
    private static readonly Type[] VectorElements = [typeof(int), typeof(long), typeof(float), typeof(double)];

    /// <summary>The type arguments for which the collections are bound.</summary>
    public static readonly Type[] Elements =
    [
        typeof(int), typeof(long), typeof(float), typeof(double), typeof(decimal), typeof(bool), typeof(char), typeof(byte),
        typeof(string), typeof(object), typeof(LogicInstance),
    ];

    /// <summary>The keys of the dictionaries that are bound, and the elements of queues by priority.</summary>
    public static readonly Type[] Keys =
        [typeof(int), typeof(long), typeof(char), typeof(double), typeof(string), typeof(object), typeof(LogicInstance)];

    /// <summary>Each with the public types nested in it, such as its enumerator and the views of a dictionary's keys.</summary>
    private static readonly Type[] Collections = WithNested(
    [
        typeof(List<>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(IEnumerable<>), typeof(IEnumerator<>), typeof(ICollection<>), typeof(IList<>),
        typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>), typeof(EqualityComparer<>), typeof(Comparer<>),
        typeof(IEquatable<>), typeof(IComparable<>), typeof(IComparer<>), typeof(IEqualityComparer<>), typeof(ISet<>),
        typeof(IReadOnlySet<>), typeof(SortedSet<>), typeof(LinkedList<>), typeof(LinkedListNode<>),
        typeof(IOrderedEnumerable<>), typeof(Lazy<>), typeof(Task<>),
        typeof(TaskCompletionSource<>), typeof(ConcurrentQueue<>), typeof(ConcurrentBag<>), typeof(ConcurrentStack<>),
        typeof(ReadOnlyCollection<>), typeof(ObservableCollection<>), typeof(Collection<>), typeof(BlockingCollection<>),
        typeof(IProducerConsumerCollection<>), typeof(ArraySegment<>), typeof(ArrayPool<>), typeof(SearchValues<>),
        typeof(ImmutableArray<>), typeof(ImmutableList<>), typeof(ImmutableHashSet<>), typeof(ImmutableSortedSet<>),
        typeof(ImmutableStack<>), typeof(ImmutableQueue<>), typeof(FrozenSet<>), typeof(ValueTask<>), typeof(Channel<>),
        typeof(ChannelReader<>), typeof(ChannelWriter<>), typeof(Memory<>), typeof(ReadOnlyMemory<>), typeof(MemoryPool<>),
        typeof(IMemoryOwner<>), typeof(WeakReference<>),
        typeof(IBufferWriter<>), typeof(ArrayBufferWriter<>),
    ]);

    /// <summary>What logic derives from to keep its objects by a key of theirs: bound for the keys that such logic gives.</summary>
    private static readonly Type[] KeyedCollections =
    [
        .. from key in (Type[])[typeof(int), typeof(long), typeof(string), typeof(object)]
           from item in (Type[])[typeof(object), typeof(LogicInstance)]
           select typeof(KeyedCollection<,>).MakeGenericType(key, item),
    ];

    private static readonly Type[] Dictionaries = WithNested(
    [
        typeof(Dictionary<,>), typeof(KeyValuePair<,>), typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(PriorityQueue<,>), typeof(IGrouping<,>), typeof(ILookup<,>),
        typeof(ConcurrentDictionary<,>), typeof(ReadOnlyDictionary<,>), typeof(OrderedDictionary<,>),
    ]);

    /// <summary>
    /// Dictionaries that are built once and then only read, over fewer keys and values than those that rules code keeps
    /// changing: each pair costs the build as much as all the immutable sequences over one element do.
    /// </summary>
    private static readonly Type[] Immutables = WithNested(
        [typeof(ImmutableDictionary<,>), typeof(ImmutableSortedDictionary<,>), typeof(FrozenDictionary<,>)]);

    private static readonly Type[] ImmutableKeys = [typeof(int), typeof(string), typeof(object), typeof(LogicInstance)];

    private static readonly Type[] ImmutableValues =
        [typeof(int), typeof(long), typeof(double), typeof(bool), typeof(string), typeof(object), typeof(LogicInstance)];

    /// <summary>
    /// What makes the immutable collections. An immutable array is a struct, which cannot be read as another instance, so a
    /// form over object would not serve: these are bound over the elements, keys and values that the collections are.
    /// </summary>
    private static readonly Type[] ImmutableFactories =
    [
        typeof(ImmutableArray), typeof(ImmutableList), typeof(ImmutableHashSet), typeof(ImmutableSortedSet),
        typeof(ImmutableStack), typeof(ImmutableQueue), typeof(FrozenSet), typeof(ImmutableDictionary),
        typeof(ImmutableSortedDictionary), typeof(FrozenDictionary),
    ];

    /// <summary>
    /// Types whose public members the native build keeps, so that reflection reaches those that have no binding.
    /// </summary>
    public static IReadOnlyList<Type> Reflected { get; } =
    [
        .. Collections, .. Dictionaries, typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>), typeof(Enumerable),
        typeof(LinkedList<>), typeof(LinkedList<>.Enumerator), typeof(LinkedListNode<>), typeof(ICollection), typeof(IList),
        typeof(IDictionary), typeof(Array), typeof(Tuple), typeof(Tuple<,>), typeof(Tuple<,,>), typeof(byte), typeof(sbyte),
        typeof(short), typeof(ushort), typeof(uint), typeof(ulong), typeof(Vector4), typeof(Matrix4x4), typeof(DateTimeOffset),
        typeof(TimeZoneInfo), typeof(Guid), typeof(Version), typeof(Uri), typeof(HashCode), typeof(BitConverter), typeof(Buffer),
        typeof(Encoding), typeof(CultureInfo), typeof(StringComparer), typeof(WeakReference), typeof(Regex), typeof(Match),
        typeof(MatchCollection), typeof(Group), typeof(GroupCollection), typeof(Capture), typeof(Path), typeof(File),
        typeof(Directory), typeof(FileInfo), typeof(Stream), typeof(MemoryStream), typeof(FileStream), typeof(BinaryReader),
        typeof(BinaryWriter), typeof(StreamReader), typeof(StreamWriter), typeof(StringReader), typeof(Environment), typeof(GC),
        typeof(Monitor), typeof(Interlocked), typeof(Timer), typeof(System.Timers.Timer), typeof(Type), typeof(MemberInfo),
        typeof(Enum), typeof(Activator), typeof(RuntimeHelpers), typeof(Delegate), typeof(WebUtility), typeof(WebClient),
        typeof(DownloadDataCompletedEventArgs), typeof(DownloadProgressChangedEventArgs), typeof(CollectionExtensions),
        typeof(StringBuilder),
        // A generic method that no binding closes over the very reference types that the logic names, such as
        // Random.GetItems over strings, shares the code of its form over object, which reflection then reaches.
        .. Common.Where(type => type.GetMethods(BindingSet.Declared).Any(method => method.IsGenericMethodDefinition)),
    ];

    /// <summary>
    /// The logic meets a type nested in a collection only as what one of the collection's members gives, and such a type takes
    /// the collection's own type arguments, so it is bound for the same ones.
    /// </summary>
    private static Type[] WithNested(Type[] types) => [.. types.SelectMany(type => WithNested(Given(type)).Prepend(type))];

    private static Type[] Given(Type type) =>
    [
        .. type.GetMethods(BindingSet.Declared).Select(method => method.ReturnType)
            .Where(given => given is { IsNested: true, IsGenericType: true } && given.DeclaringType!.HasSameMetadataDefinitionAs(type))
            .Select(given => given.GetGenericTypeDefinition())
            .Where(given => given.GetGenericArguments().Length == type.GetGenericArguments().Length).Distinct(),
    ];

    public static void AddTo(BindingSet bindings)
    {
        var own = OwnLayers.SelectMany(layer => Assembly.Load($"Hotshell.{layer}").GetExportedTypes());
        var collections = (from type in Collections from element in Elements select Generics.TryClose(type, _ => element))
            .OfType<Type>();
        var dictionaries =
            (from type in Dictionaries from key in Keys from value in Elements select type.MakeGenericType(key, value))
            .Concat(from type in Immutables
                    from key in ImmutableKeys
                    from value in ImmutableValues
                    select type.MakeGenericType(key, value));

        foreach (var type in own.Concat(Common).Concat(collections).Concat(dictionaries).Concat(KeyedCollections))
            AddWithGenericForms(bindings, type);
        foreach (var type in Reflected)
            bindings.AddType(type);
        AddDictionaryExtensions(bindings);
        AddClosedOver(bindings, typeof(Vector), VectorElements, arity: 1);
        AddClosedOver(bindings, typeof(Vector128), VectorElements, arity: 1);
        AddBufferWrites(bindings);
        AddClosedOver(bindings, typeof(MemoryExtensions), Elements);
        AddClosedOver(bindings, typeof(Channel), Elements);
        AddArraysOfMemory(bindings);
        foreach (var type in ImmutableFactories)
            AddImmutableFactories(bindings, type);
        AddAssertions(bindings);
        Queries.AddTo(bindings);
        Queries.AddParallelTo(bindings);
        Serialisation.AddTo(bindings);
    }

    /// <summary>
    /// Binds the type's generic methods with each of the given types for all their type arguments, where a form over object
    /// would not serve: a span of integers cannot be lent as one of objects, the vectors mean nothing over object, and a
    /// channel made over object would not be the one that the logic reads and writes.
    /// </summary>
    private static void AddClosedOver(BindingSet bindings, Type type, Type[] arguments, int arity = int.MaxValue)
    {
        bindings.AddWhole(type);
        var generic = type.GetMethods(BindingSet.Declared)
            .Where(method => method.IsGenericMethodDefinition && method.GetGenericArguments().Length <= arity);
        foreach (var method in generic)
        {
            foreach (var argument in arguments)
                bindings.AddMember(Generics.TryClose(method, _ => argument));
        }
    }

    /// <summary>
    /// What finds the array under a memory, through which the interpreter makes the memory's span, over the elements for which
    /// the memory types are bound.
    /// </summary>
    private static void AddArraysOfMemory(BindingSet bindings)
    {
        var find = typeof(MemoryMarshal).GetMethod(nameof(MemoryMarshal.TryGetArray))!;
        foreach (var element in Elements)
            bindings.AddMember(find.MakeGenericMethod(element));
    }

    /// <summary>
    /// What writes a span into a buffer writer, over each element, since a span of a value type cannot be lent as one of
    /// objects. The class's other members read sequences, which the logic meets only in streaming input that it does not do.
    /// </summary>
    private static void AddBufferWrites(BindingSet bindings)
    {
        var write = typeof(BuffersExtensions).GetMethod(nameof(BuffersExtensions.Write))!;
        foreach (var element in Elements)
            bindings.AddMember(Generics.TryClose(write, _ => element));
    }

    private static void AddImmutableFactories(BindingSet bindings, Type type)
    {
        AddWithGenericForms(bindings, type);
        foreach (var method in type.GetMethods(BindingSet.Declared).Where(method => method.IsGenericMethodDefinition))
        {
            var forms = method.GetGenericArguments().Length switch
            {
                1 => Elements.Select(element => Generics.TryClose(method, _ => element)),
                2 => from key in ImmutableKeys
                     from value in ImmutableValues
                     select Generics.TryClose(method, parameter => parameter.GenericParameterPosition == 0 ? key : value),
                _ => [],
            };
            foreach (var form in forms)
                bindings.AddMember(form);
        }
    }

    /// <summary>
    /// What a failed assertion of a build for development calls. The rest of the class names a provider that the reference
    /// assemblies leave out, so the class is not bound whole.
    /// </summary>
    private static void AddAssertions(BindingSet bindings)
    {
        var assertions = typeof(Debug).GetMethods(BindingSet.Declared).Where(method => method.Name is "Assert" or "Fail"
            && method.GetParameters().All(parameter => parameter.ParameterType == typeof(bool)
                || parameter.ParameterType == typeof(string)));
        foreach (var method in assertions)
            bindings.AddMember(method);
    }

    /// <summary>
    /// Such as <c>GetValueOrDefault</c>, for every dictionary that is bound, and <c>KeyValuePair.Create</c> for every pair
    /// that one holds.
    /// </summary>
    private static void AddDictionaryExtensions(BindingSet bindings)
    {
        var extensions = typeof(CollectionExtensions).GetMethods(BindingSet.Declared)
            .Concat(typeof(KeyValuePair).GetMethods(BindingSet.Declared))
            .Where(method => method.GetGenericArguments().Length == 2);
        foreach (var method in extensions)
        {
            foreach (var (key, value) in from key in Keys from value in Elements select (key, value))
                bindings.AddMember(Generics.TryClose(method, parameter => parameter.GenericParameterPosition == 0 ? key : value));
        }
    }

    /// <summary>
    /// Types whose generic methods give or take a generic class over their type argument, such as <c>Task.WhenAll</c> over
    /// <c>Task&lt;T&gt;[]</c> or a query over an immutable array: no form over object serves a value type there, since a
    /// <c>Task&lt;int&gt;</c> is no <c>Task&lt;object&gt;</c>, so they are bound over every element. Their forms that take scheduling options, and the
    /// factory's forms of the older asynchronous pattern, are not: they would add a megabyte to the build, and what they give
    /// over object still serves the logic, short of being stored in an array or handed on under its exact type.
    /// </summary>
    private static readonly Type[] OverEveryElement =
    [
        typeof(Array), typeof(Task), typeof(Task<>), typeof(TaskFactory), typeof(ImmutableCollectionsMarshal),
        typeof(ImmutableArrayExtensions),
    ];

    private static readonly Type[] SchedulingOptions =
        [typeof(CancellationToken), typeof(TaskScheduler), typeof(TaskContinuationOptions), typeof(TaskCreationOptions)];

    /// <summary>
    /// What is generic is bound for the two arguments that can stand for any other: object and the logic's classes.
    /// </summary>
    private static void AddWithGenericForms(BindingSet bindings, Type type)
    {
        bindings.AddWhole(type);
        Type[] arguments = [typeof(object), typeof(LogicInstance)];
        foreach (var argument in arguments)
        {
            if (type.IsGenericTypeDefinition && Generics.TryClose(type, _ => argument) is { } closed)
                bindings.AddWhole(closed);
        }
        foreach (var method in type.GetMethods(BindingSet.Declared).Where(method => method.IsGenericMethodDefinition))
        {
            var forms = Close(method, IsOverEveryElement(method) ? Elements : arguments);
            // One that takes value types alone, as Nullable.Compare does, has no form over object, and is bound over each.
            foreach (var form in forms.Count > 0 ? forms : Close(method, Elements))
                bindings.AddMember(form);
        }
    }

    private static bool IsOverEveryElement(MethodInfo method) =>
        method.DeclaringType is { } owner
        && OverEveryElement.Contains(owner.IsGenericType ? owner.GetGenericTypeDefinition() : owner)
        && !method.Name.StartsWith("FromAsync", StringComparison.Ordinal)
        && !method.GetParameters().Any(parameter => SchedulingOptions.Contains(parameter.ParameterType));

    private static List<MethodInfo> Close(MethodInfo method, Type[] arguments) =>
        [.. arguments.Select(argument => Generics.TryClose(method, _ => argument)).OfType<MethodInfo>()];
}
