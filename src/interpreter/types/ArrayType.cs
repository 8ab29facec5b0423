namespace Hotshell.Interpreter;

/// <summary>Arrays are the host's own, over the erased element type. An array of logic structs holds a box for each.</summary>
internal sealed class ArrayType(RuntimeType element, int rank) : RuntimeType(element.Types, [])
{
    private bool? _direct;

    /// <summary>For the dispatch loop: the class and element size, once the elements are known to be raw and direct.</summary>
    public (nint Class, int Size) Packed { get; private set; }

    public RuntimeType Element => element;

    public int Rank => rank;

    public override string FullName => HostNames.Array(element.FullName, rank);

    internal override Type HostView => field ??=
        HostReflection.TryMakeArray(element.Erased.HostView, rank) ?? OverObject();

    private Type OverObject()
    {
        if (element.Erased.IsValueType)
            Types.NoteErased(element.Erased.HostView);
        return HostReflection.TryMakeArray(typeof(object), rank)!;
    }

    /// <summary>What <see cref="Memory.ClassOf"/> gives for the arrays that this type creates.</summary>
    public nint Class => field != 0 ? field : field = FindClass();

    /// <summary>Whether the elements lie in the array just as they would in a frame, so that they need no conversion.</summary>
    public bool IsDirect => _direct ??= FindWhetherDirect();

    /// <summary>The element type, when it is a struct of the logic.</summary>
    public LogicType? BoxedElement => field ??=
        element is LogicType { IsValueType: true, IsEnum: false, IsNullable: false } logic ? logic : null;

    public void NoteIfPacked() => Packed = IsDirect && element.IsValueType ? (Class, element.Layout.RawSize) : default;

    public Array Create(int length) => Filled(Array.CreateInstanceFromArrayType(HostView, length));

    public Array Create(int[] lengths) => Filled(Array.CreateInstanceFromArrayType(HostView, lengths));

    /// <summary>
    /// Struct elements start out sharing one blank box, so that the host never meets null for one; so do the host's values
    /// kept over object, which are only ever replaced, never changed in their box.
    /// </summary>
    private Array Filled(Array array)
    {
        if (BoxedElement is { } type)
            Fill(array, LogicInstance.Create(type));
        else if (IsErasedValue)
            Fill(array, Memory.BoxDefault(element.Erased.HostView));
        return array;
    }

    private bool IsErasedValue => element.Erased.IsValueType && HostView.GetElementType() == typeof(object);

    private void Fill(Array array, object blank) =>
        Elements.Start(array).References(checked(array.Length * Layout.SlotSize)).Fill(blank);

    private nint FindClass() => Memory.ClassOf(Create(new int[rank]));

    private bool FindWhetherDirect() => element.IsValueType
        ? element.Layout.RefSize == 0 && HostView.GetElementType()!.IsValueType && element.Erased.Layout.Matches(element.Layout)
        : !Crossing.IsNeededToHost(element, element.Erased);

    private protected override Layout Measure() => Layout.Reference;

    private protected override bool Inherits(RuntimeType target) => target is ArrayType other
        ? other.Rank == rank && !element.IsValueType && element.IsAssignableTo(other.Element)
        : target is HostType && target.HostView.IsAssignableFrom(HostView);

    // The arrays of all logic classes are one host type, so only their elements can tell them apart.
    private protected override bool IsHostInstance(object value) =>
        HostView.IsInstanceOfType(value)
        && (element.Erased == element || value is not object?[] items
            || Array.TrueForAll(items, item => item is null || element.IsInstance(Crossing.ToLogic(item))));
}
