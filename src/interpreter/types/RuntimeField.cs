namespace Hotshell.Interpreter;

/// <summary>A field of the logic or of the host.</summary>
public abstract class RuntimeField
{
    private readonly TypeSignature _signature;

    private protected RuntimeField(LogicModule module, RuntimeType owner, string name, TypeSignature signature) =>
        (Module, Owner, Name, _signature) = (module, owner, name, signature);

    public string Name { get; }

    public RuntimeType Type
    {
        get
        {
            lock (Owner.Types.Domain.Gate)
                return field ??= Module.Resolve(_signature, new GenericContext(Owner.Arguments, []));
        }
    }

    internal LogicModule Module { get; }

    internal RuntimeType Owner { get; }

    /// <summary>Where the field lies in its owner, or null when only the host can reach it.</summary>
    internal abstract Offsets? Position { get; }

    public override string ToString() => $"{Owner}.{Name}";
}

/// <summary>A position, in bytes, in each of the two parallel stores.</summary>
internal readonly record struct Offsets(int Raw, int Refs)
{
    public static Offsets operator +(Offsets left, Offsets right) => new(left.Raw + right.Raw, left.Refs + right.Refs);

    public static Offsets Slot(int offset) => new(offset, offset);
}
