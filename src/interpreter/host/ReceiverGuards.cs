namespace Hotshell.Interpreter;

/// <summary>
/// A binding of a member of a host generic over value types casts its receiver to that type, which a collection made with one
/// of those value types erased to object is not. No such collection exists until a host generic has had to erase one, so until
/// then the binding is called as it stands, and only from then on do the instructions that call it call its guarded form.
/// The check is made once, when the erasure happens, rather than on every call.
/// </summary>
internal sealed class ReceiverGuards(Links links)
{
    private readonly Lock _gate = new();
    private readonly List<Watched> _watched = [];

    /// <summary>What to link in place of <paramref name="bound"/>: itself, or its guarded form if it is needed already.</summary>
    /// <param name="arguments">The owner's value-type arguments, any of which, once erased, calls for the guard.</param>
    /// <param name="erased">The value types erased so far, read under the same lock as <see cref="Erased"/> is called.</param>
    public HostBinding Watch(HostBinding bound, Type[] arguments, Func<HostBinding> guard, Func<IReadOnlySet<Type>> erased)
    {
        lock (_gate)
        {
            if (Array.Exists(arguments, erased().Contains))
                return guard();
            _watched.Add(new Watched(bound, arguments, guard));
            return bound;
        }
    }

    /// <summary>Has every instruction that calls a binding over one of these types call its guarded form from now on.</summary>
    /// <remarks>Call it after the types have been added to what <see cref="Watch"/> is given, never before.</remarks>
    public void Erased(IReadOnlySet<Type> erased)
    {
        lock (_gate)
        {
            _watched.RemoveAll(watched =>
            {
                if (!Array.Exists(watched.Arguments, erased.Contains))
                    return false;
                links.Retarget(watched.Bound, watched.Guard());
                return true;
            });
        }
    }

    private sealed record Watched(HostBinding Bound, Type[] Arguments, Func<HostBinding> Guard);
}
