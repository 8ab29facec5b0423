using System.Collections;
using System.Collections.Frozen;

namespace Hotshell.Interpreter;

/// <summary>
/// Host members that return a reference. The host's own reference lives no longer than its call, so each of these gives an
/// address that reads the dictionary's entry, or the node's value, at each use and passes each write on to it. A reference
/// that the host gives only to be read is a copy of the value taken at the call.
/// </summary>
internal static class HostReferences
{
    private const string Marshal = "System.Runtime.InteropServices.CollectionsMarshal";

    public static HostBinding? Find(HostMethod method) =>
        (method.Owner.DefinitionName, method.Name, method.Parameters.Length, Target(method)) switch
        {
            (Marshal, "GetValueRefOrAddDefault", 3, var value) => AddedEntry(method, value),
            (Marshal, "GetValueRefOrNullRef", 2, var value) => EntryOrNull(method, value),
            ("System.Collections.Frozen.FrozenDictionary`2", "get_Item", 1, var value) => FoundEntry(method, value),
            ("System.Collections.Immutable.ImmutableArray`1", "ItemRef", 1, var value) => Item(method, value),
            ("System.Collections.Generic.LinkedListNode`1", "get_ValueRef", 0, var value) => NodeValue(method, value),
            _ => null,
        };

    private static HostBinding AddedEntry(HostMethod method, RuntimeType value)
    {
        var site = new EntrySite(method, value);
        return (in call) =>
        {
            if (site.InPlace(call, add: true, out var exists) is { } inPlace)
            {
                call.Ref<bool>(2) = exists;
                call.Result.Write(inPlace);
                return;
            }
            var entry = site.Entry(call);
            call.Ref<bool>(2) = entry.Exists;
            call.Result.Write(new Address(entry.Add()));
        };
    }

    private static HostBinding EntryOrNull(HostMethod method, RuntimeType value)
    {
        var site = new EntrySite(method, value);
        return (in call) =>
        {
            if (site.InPlace(call, add: false, out _) is { } inPlace)
            {
                call.Result.Write(inPlace);
                return;
            }
            var entry = site.Entry(call);
            call.Result.Write(new Address(entry.Exists ? entry.Location : HostLocation.Nowhere(value)));
        };
    }

    private static HostBinding FoundEntry(HostMethod method, RuntimeType value)
    {
        var site = new EntrySite(method, value);
        return (in call) =>
        {
            var entry = site.Entry(call);
            // The host only lends it to be read, and has no way to change it.
            call.Result.Write(new Address(entry.Exists ? entry.Copy : throw entry.Missing()));
        };
    }

    private static HostBinding Item(HostMethod method, RuntimeType value) => (in call) =>
    {
        var items = (IList)Values.Box(method.Inputs[0], call.Target(0))!;
        call.Result.Write(new Address(HostLocation.Holding(value, items[call.Get<int>(1)])));
    };

    private static RuntimeType Target(HostMethod method) => ((ByRefType)method.Result).Target;

    /// <summary>
    /// Where one call finds its entries: the types that the dictionary keeps, whatever class of it the host made, and its
    /// entries in place, kept for the class of dictionary that the call last met.
    /// </summary>
    private sealed class EntrySite(HostMethod method, RuntimeType value)
    {
        private readonly RuntimeType _key = method.Inputs[1];
        private Kept? _kept;

        /// <summary>The value in the dictionary's own entries; null where the interpreter cannot reach it there.</summary>
        public Address? InPlace(in HostCall call, bool add, out bool exists)
        {
            exists = false;
            var target = call.Get<object>(0);
            var kept = _kept;
            if (target is null || (kept?.Class != target.GetType() && target is not IDictionary))
                return null;
            kept = KeptFor(target);
            if (kept.InPlace is not { } entries || Values.Box(_key, call.Argument(1)) is not { } key)
                return null;
            return entries.Find(target, key is LogicInstance ? Crossing.ToHost(key, kept.Stored[0])! : key, add, out exists);
        }

        public DictionaryEntry Entry(in HostCall call)
        {
            var dictionary = Crossing.ToHost<IDictionary>(call.Get<object>(0)) ?? throw new NullReferenceException();
            var key = Values.Box(_key, call.Argument(1)) ?? throw new ArgumentNullException("key");
            var kept = KeptFor(dictionary);
            return new DictionaryEntry(dictionary, Crossing.ToHost(key, kept.Stored[0])!, value, kept.Stored[1]);
        }

        private Kept KeptFor(object dictionary)
        {
            var kept = _kept;
            if (kept?.Class != dictionary.GetType())
                _kept = kept = new Kept(dictionary.GetType());
            return kept;
        }

        private sealed record Kept(Type Class)
        {
            public Type[] Stored { get; } = StoredBy(Class);

            public DictionaryEntries? InPlace { get; } = DictionaryEntries.For(Class);
        }

        private static Type[] StoredBy(Type? type)
        {
            for (; type is not null; type = type.BaseType)
            {
                if (type.IsGenericType && type.GetGenericTypeDefinition() is var definition
                    && (definition == typeof(Dictionary<,>) || definition == typeof(FrozenDictionary<,>)))
                    return type.GetGenericArguments();
            }
            return [typeof(object), typeof(object)];
        }
    }

    /// <summary>The node's own value, read and written through the node's property.</summary>
    private static HostBinding NodeValue(HostMethod method, RuntimeType value)
    {
        var target = ((TypeSignature.ByRef)method.Signature.Result).Target;
        var get = new HostMethod(method.Module, method.Owner, "get_Value", new MethodSignature(true, 0, target, []), []);
        var set = new HostMethod(method.Module, method.Owner, "set_Value", new MethodSignature(true, 0, TypeSignature.Void, [target]), []);
        return (in call) =>
        {
            var node = call.Get<object>(0) ?? throw new NullReferenceException();
            call.Result.Write(new Address(new HostLocation(value, () => get.Invoke(node), changed => set.Invoke(node, changed))));
        };
    }

    private sealed class DictionaryEntry(IDictionary dictionary, object key, RuntimeType value, Type stored)
    {
        private bool? _exists;

        public bool Exists => _exists ??= dictionary.Contains(key);


        public HostLocation Copy => HostLocation.Holding(value, Crossing.ToLogic(dictionary[key]));

        public HostLocation Location => new(value, () => dictionary[key], changed => dictionary[key] = Crossing.ToHost(changed, stored));

        /// <summary>The entry, made with the default value if it was missing.</summary>
        public HostLocation Add()
        {
            var location = Location;
            if (!Exists)
            {
                location.Fetch();
                location.Commit();
            }
            return location;
        }

        public KeyNotFoundException Missing() => new($"The given key '{key}' was not present in the dictionary.");
    }
}
