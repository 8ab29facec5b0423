using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// The address of a value in a dictionary's own array of entries, where the value is plain data that the interpreter can read
/// and write in place, as it does an array's elements. The address is good until the dictionary grows, as in .NET.
/// </summary>
internal abstract class DictionaryEntries
{
    private static readonly Dictionary<(Type, Type), DictionaryEntries?> Made = [];

    /// <summary>
    /// The dictionary's value for the key, added as the default if it was missing unless <paramref name="add"/> is false. The
    /// dictionary must be of the class that these entries were made for.
    /// </summary>
    /// <returns>Null where the key is missing and nothing is added.</returns>
    public abstract Address? Find(object dictionary, object key, bool add, out bool exists);

    /// <summary>Whether the build keeps what finds the entries; without it, a dictionary's values are reached by their keys.</summary>
    protected abstract bool Reaches { get; }

    /// <summary>Null where the values hold references, or the build has no code for the dictionary.</summary>
    public static DictionaryEntries? For(Type dictionary)
    {
        if (!dictionary.IsGenericType || dictionary.GetGenericTypeDefinition() != typeof(Dictionary<,>))
            return null;
        var (key, value) = (dictionary.GetGenericArguments()[0], dictionary.GetGenericArguments()[1]);
        lock (Made)
        {
            if (!Made.TryGetValue((key, value), out var made))
                Made[(key, value)] = made = Make(key, value) is { Reaches: true } reaching ? reaching : null;
            return made;
        }
    }

    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only where code can be made.")]
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = "Only where code can be made.")]
    [UnconditionalSuppressMessage("Trimming", "IL2071", Justification = "Only where code can be made.")]
    private static DictionaryEntries? Make(Type key, Type value)
    {
        if (value.IsPrimitive || value.IsEnum)
        {
            if (RuntimeFeature.IsDynamicCodeSupported)
                return (DictionaryEntries?)Activator.CreateInstance(typeof(Of<,>).MakeGenericType(key, value));
            return Common(key, value);
        }
        return null;
    }

    /// <summary>
    /// What counting code keeps, for a build that cannot make code for any other. An enum shares its integer's type code but is
    /// another class of dictionary, whose entries these would not reach.
    /// </summary>
    private static DictionaryEntries? Common(Type key, Type value) => key.IsEnum || value.IsEnum ? null
        : (Type.GetTypeCode(key), Type.GetTypeCode(value)) switch
        {
            (TypeCode.String, TypeCode.Int32) => new Of<string, int>(),
            (TypeCode.String, TypeCode.Int64) => new Of<string, long>(),
            (TypeCode.String, TypeCode.Double) => new Of<string, double>(),
            (TypeCode.Int32, TypeCode.Int32) => new Of<int, int>(),
            (TypeCode.Int32, TypeCode.Int64) => new Of<int, long>(),
            (TypeCode.Int32, TypeCode.Double) => new Of<int, double>(),
            (TypeCode.Int64, TypeCode.Int32) => new Of<long, int>(),
            (TypeCode.Int64, TypeCode.Int64) => new Of<long, long>(),
            (TypeCode.Char, TypeCode.Int32) => new Of<char, int>(),
            _ => null,
        };

    private sealed class Of<TKey, TValue> : DictionaryEntries
        where TKey : notnull
        where TValue : struct
    {
        [DynamicDependency("_entries", typeof(Dictionary<,>))]
        private static readonly FieldInfo? Entries = typeof(Dictionary<TKey, TValue>).GetField(
            "_entries", BindingFlags.NonPublic | BindingFlags.Instance);

        protected override bool Reaches => Entries?.FieldType.IsArray == true;

        /// <summary>The array of entries last seen, which stays the dictionary's until it grows.</summary>
        private Seen? _seen;

        public override Address? Find(object dictionary, object key, bool add, out bool exists)
        {
            // Made for the dictionary's very class, which the caller has checked.
            var owner = Unsafe.As<Dictionary<TKey, TValue>>(dictionary);
            ref var value = ref Unsafe.NullRef<TValue>();
            if (add)
            {
                value = ref CollectionsMarshal.GetValueRefOrAddDefault(owner, (TKey)key, out exists);
            }
            else
            {
                value = ref CollectionsMarshal.GetValueRefOrNullRef(owner, (TKey)key);
                if (!(exists = !Unsafe.IsNullRef(ref value)))
                    return null;
            }
            var seen = _seen;
            var offset = seen is null ? -1 : OffsetIn(seen.Entries, ref value);
            if (seen?.Owner != owner || (ulong)offset >= (ulong)seen.Length)
            {
                seen = _seen = new Seen(owner, (Array)Entries!.GetValue(owner)!);
                offset = OffsetIn(seen.Entries, ref value);
            }
            return new Address(seen.Entries, Offsets.Slot(checked((int)offset)));
        }

        private static long OffsetIn(Array entries, ref TValue value) =>
            Unsafe.ByteOffset(ref MemoryMarshal.GetArrayDataReference(entries), ref Unsafe.As<TValue, byte>(ref value));

        private sealed record Seen(Dictionary<TKey, TValue> Owner, Array Entries)
        {
            public long Length { get; } =
                (long)Entries.Length * RuntimeHelpers.SizeOf(Entries.GetType().GetElementType()!.TypeHandle);
        }
    }
}
