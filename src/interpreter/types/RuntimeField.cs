namespace Hotshell.Interpreter;

/// <summary>A field of the logic or of the host.</summary>
internal abstract class RuntimeField(LogicModule module, RuntimeType owner, string name, TypeSignature signature)
{
    public string Name => name;

    public RuntimeType Owner => owner;

    public RuntimeType Type => field ??= module.Resolve(signature, new GenericContext(owner.Arguments, []));

    /// <summary>Where the field lies in its owner, or null when only the host can reach it.</summary>
    public abstract Offsets? Position { get; }

    protected LogicModule Module => module;

    protected TypeSignature Signature => signature;

    public override string ToString() => $"{owner}.{name}";
}

/// <summary>A position, in bytes, in each of the two parallel stores.</summary>
internal readonly record struct Offsets(int Raw, int Refs)
{
    public static Offsets operator +(Offsets left, Offsets right) => new(left.Raw + right.Raw, left.Refs + right.Refs);

    public static Offsets Slot(int offset) => new(offset, offset);
}
