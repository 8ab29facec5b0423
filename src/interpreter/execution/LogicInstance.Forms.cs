using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>An object with no fields.</summary>
internal sealed class Bare(LogicType type) : LogicInstance(type)
{
    public static readonly Shape Maker = new Making();

    internal override Place Contents =>
        new(ref Shapes.Nowhere(this), ref Unsafe.As<byte, object?>(ref Shapes.Nowhere(this)));

    internal override Offsets Room => default;

    private sealed class Making : Shape
    {
        public override LogicInstance Create(LogicType type) => new Bare(type);
    }
}

/// <summary>The raw slots first, so that they lie at the same place in every form that has them.</summary>
internal abstract class WithRaw<TRaw>(LogicType type) : LogicInstance(type) where TRaw : struct
{
    private protected TRaw _raw;
}

/// <summary>An object of raw fields alone.</summary>
internal sealed class RawOnly<TRaw>(LogicType type) : WithRaw<TRaw>(type) where TRaw : struct
{
    public static readonly Shape Maker = new Making();

    internal override Place Contents =>
        new(ref Unsafe.As<TRaw, byte>(ref _raw), ref Unsafe.As<TRaw, object?>(ref _raw));

    internal override Offsets Room => new(Unsafe.SizeOf<TRaw>(), 0);

    private sealed class Making : Shape
    {
        public override LogicInstance Create(LogicType type) => new RawOnly<TRaw>(type);
    }
}

/// <summary>An object of reference fields alone.</summary>
internal sealed class RefsOnly<TRefs>(LogicType type) : LogicInstance(type) where TRefs : struct
{
    public static readonly Shape Maker = new Making();

    private TRefs _refs;

    internal override Place Contents =>
        new(ref Unsafe.As<TRefs, byte>(ref _refs), ref Unsafe.As<TRefs, object?>(ref _refs));

    internal override Offsets Room => new(0, Unsafe.SizeOf<TRefs>());

    private sealed class Making : Shape
    {
        public override LogicInstance Create(LogicType type) => new RefsOnly<TRefs>(type);
    }
}

/// <summary>An object of both kinds of field.</summary>
internal sealed class Both<TRaw, TRefs>(LogicType type) : WithRaw<TRaw>(type) where TRaw : struct where TRefs : struct
{
    public static readonly Shape Maker = new Making();

    private TRefs _refs;

    internal override Place Contents =>
        new(ref Unsafe.As<TRaw, byte>(ref _raw), ref Unsafe.As<TRefs, object?>(ref _refs));

    internal override Offsets Room => new(Unsafe.SizeOf<TRaw>(), Unsafe.SizeOf<TRefs>());

    private sealed class Making : Shape
    {
        public override LogicInstance Create(LogicType type) => new Both<TRaw, TRefs>(type);
    }
}

/// <summary>An object too large for the inline forms, whose slots are in two arrays.</summary>
internal sealed class Spread : LogicInstance
{
    public static readonly Shape Maker = new Making();

    private readonly byte[] _raw;
    private readonly Reference[] _refs;

    private Spread(LogicType type, Layout contents) : base(type)
    {
        _raw = new byte[Layout.Align(contents.RawSize, Layout.SlotSize)];
        _refs = new Reference[contents.RefSize / Layout.SlotSize];
    }

    internal override Place Contents =>
        new(ref MemoryMarshal.GetArrayDataReference(_raw), ref MemoryMarshal.GetArrayDataReference(_refs).Value);

    internal override Offsets Room => new(_raw.Length, _refs.Length * Layout.SlotSize);

    private sealed class Making : Shape
    {
        public override LogicInstance Create(LogicType type) => new Spread(type, type.Contents);

        public override LogicInstance Create(LogicType type, Layout contents) => new Spread(type, contents);
    }
}
