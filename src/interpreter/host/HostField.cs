using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>A field of the host, reached through accessors or, in a struct without references, by its offset.</summary>
internal sealed class HostField(LogicModule module, RuntimeType owner, string name, TypeSignature signature)
    : RuntimeField(module, owner, name, signature)
{
    // A damaged image may reach one field both ways, and each way has a signature of its own.
    private readonly HostMethod?[] _getters = new HostMethod?[2];
    private readonly HostMethod?[] _setters = new HostMethod?[2];
    private Offsets? _position;

    public override Offsets? Position =>
        _position ??= Owner.Layout is { RefSize: 0, RawSize: <= byte.MaxValue } ? Probe() : null;

    // A reference to a field does not say whether it is static. Only the instruction does.
    public HostMethod Getter(bool isStatic) => _getters[isStatic ? 1 : 0] ??=
        new HostMethod(Module, Owner, HostNames.Getter(Name), new MethodSignature(!isStatic, 0, Signature, []), []);

    public HostMethod Setter(bool isStatic) => _setters[isStatic ? 1 : 0] ??= new HostMethod(
        Module, Owner, HostNames.Setter(Name), new MethodSignature(!isStatic, 0, TypeSignature.Void, [Signature]), []);

    /// <param name="instance">An object, the <see cref="Address"/> of a struct, or null for a static field.</param>
    public HostLocation Locate(object? instance)
    {
        var (get, set) = (Getter(instance is null), Setter(instance is null));
        return new HostLocation(Type, () => get.Invoke(instance), value =>
        {
            // The address of a read-only field is taken only to read it, or to call a method that may not change it.
            if (set.Link is not null)
                set.Invoke(instance, value);
        });
    }

    /// <summary>Reads the field from a struct whose every byte holds its own offset.</summary>
    private Offsets? Probe()
    {
        var numbered = Memory.BoxDefault(Owner.HostView);
        for (var i = 0; i < Owner.Layout.RawSize; i++)
            Unsafe.Add(ref Memory.DataOf(numbered), i) = (byte)i;
        if (Type is not HostType { Layout.RefSize: 0 } || Getter(isStatic: false).Link is null)
            return null;
        var offset = Memory.DataOf(Getter(isStatic: false).Invoke(numbered)!);
        return offset + Type.Layout.RawSize <= Owner.Layout.RawSize ? new Offsets(offset, 0) : null;
    }
}
