/*
 * Translates loads, stores and address-taking of instance and static fields. A field that has a
 * position in the interpreter's own layout is reached in its object, in the frame or through an
 * address; one without is read and written by calls to the host's accessors. Static fields take
 * the same path as those of an object, once Statics has loaded the object that holds them. A
 * position has two parts, raw bytes and references, which are counted apart. LoadFromObject and
 * StoreInObject use a single instruction where DirectAccess has one, and otherwise make an address
 * and go through LoadThrough or StoreThrough.
 */
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    /// <summary>
    /// The owner on the stack may be an object, the address of a struct or a struct's value, and
    /// each is read in its own way. Without a position the field must be a HostField, or the cast
    /// fails.
    /// </summary>
    private void LoadField(RuntimeField field)
    {
        if (InstancePosition(field) is not { } at)
        {
            // The getter of a struct takes an address, and IL may give the value.
            if (_stack.Peek().Kind == Kind.Struct)
            {
                // The value needs a place before it can have an address, so it is stored in a
                // scratch slot. That place belongs to no variable, hence the null.
                var copy = _stack.Scratch(field.Owner.Layout);
                _stack.Store(Coerce(_stack.Pop(), field.Owner), copy);
                PushFrameAddress(field.Owner, Offsets.Slot(copy), null);
            }
            CallHost(((HostField)field).Getter(isStatic: false));
        }
        else if (!field.Owner.IsValueType)
        {
            LoadFromObject(PopReference(), field, at);
        }
        else if (_stack.Peek().Kind == Kind.Address)
        {
            LoadThrough(Coerce(_stack.Pop(), field.Owner.ByRef), at, field.Type);
        }
        else
        {
            var owner = Coerce(_stack.Pop(), field.Owner);
            // A constant owner has no place in the frame until Operand gives it one. Any other is
            // read where it lies: a field at raw offset 8 of a struct at 40 is read at 48, without
            // copying the struct.
            LoadFromFrame(field.Type, (owner.IsConstant ? Offsets.Slot(_stack.Operand(owner)) : owner.At) + at, owner.Variable);
        }
    }

    private void StoreField(RuntimeField field)
    {
        if (InstancePosition(field) is not { } at)
        {
            CallHost(((HostField)field).Setter(isStatic: false));
            return;
        }
        // The value lies above the owner on the stack, so it has to be popped first.
        var value = Coerce(_stack.Pop(), field.Type);
        if (field.Owner.IsValueType)
            StoreThrough(Coerce(_stack.Pop(), field.Owner.ByRef), at, field.Type, value);
        else
            StoreInObject(PopReference(), field, at, value);
    }

    private void LoadFieldAddress(RuntimeField field)
    {
        if (InstancePosition(field) is not { } at)
        {
            LoadHostFieldAddress((HostField)field, isStatic: false);
            return;
        }
        var owner = Coerce(_stack.Pop(), field.Owner.IsValueType ? field.Owner.ByRef : field.Owner);
        // Within the frame the sum is known during translation, so no instruction is emitted. The
        // variable is passed on because later loads and clearing depend on knowing whose place it
        // is.
        if (owner.Source == Source.FrameAddress)
            PushFrameAddress(field.Type, owner.At + at, owner.Variable);
        else if (field.Owner.IsValueType)
            _stack.Produce(field.Type.ByRef, Op.OffsetAddress, _stack.Operand(owner), d: at.Raw, e: at.Refs);
        else
            _stack.Produce(field.Type.ByRef, Op.FieldAddress, _stack.Operand(owner), d: Extent(field, at));
    }

    private void LoadStatic(RuntimeField field)
    {
        if (field is HostField host)
            CallHost(host.Getter(isStatic: true));
        else
            LoadFromObject(Statics(field), field, field.Position!.Value);
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so Statics refuses a field that is not static
    /// before its position is read, and emits its instruction before the value is popped.
    /// </summary>
    private void StoreStatic(RuntimeField field)
    {
        if (field is HostField host)
            CallHost(host.Setter(isStatic: true));
        else
            StoreInObject(Statics(field), field, field.Position!.Value, Coerce(_stack.Pop(), field.Type));
    }

    /// <summary>
    /// A field that holds constant data gives the data itself as an object, as LoadToken does, and
    /// not an address.
    /// </summary>
    private void LoadStaticAddress(RuntimeField field)
    {
        if (field is HostField host)
            LoadHostFieldAddress(host, isStatic: true);
        else if (field is LogicField { IsData: true } data)
            LoadLink(_types.Object, data.ReadData());
        else
            _stack.Produce(field.Type.ByRef, Op.FieldAddress, Statics(field), d: Extent(field, field.Position!.Value));
    }

    /// <summary>
    /// Null tells the caller to go through the host. A static logic field is refused, because its
    /// position counts within the statics object and not within an instance.
    /// </summary>
    private static Offsets? InstancePosition(RuntimeField field) =>
        field is LogicField { IsStatic: true } ? throw new InvalidProgramException($"{field} is static.") : field.Position;

    /// <summary>Loads the object that holds a type's static fields, and gives its slot.</summary>
    private int Statics(RuntimeField field)
    {
        // A host field fails this test too, so callers must deal with host fields first.
        if (field is not LogicField { IsStatic: true })
            throw new InvalidProgramException($"{field} is not static.");
        var slot = _stack.Scratch(Layout.Reference);
        _code.Emit(Op.PrepareStatics, slot, d: _machine.Link(field.Owner));
        return slot;
    }

    private void LoadFromObject(int owner, RuntimeField field, Offsets at)
    {
        if (DirectAccess(field.Type, at) is var (load, _, operand))
            _stack.Produce(field.Type, load, owner, d: operand);
        else
            LoadThrough(AddressInObject(owner, field, at), default, field.Type);
    }

    private void StoreInObject(int owner, RuntimeField field, Offsets at, StackValue value)
    {
        if (DirectAccess(field.Type, at) is var (_, store, operand))
            _code.Emit(store, _stack.Operand(value), owner, d: operand);
        else
            StoreThrough(AddressInObject(owner, field, at), default, field.Type, value);
    }

    /// <summary>
    /// References are addressed by slot number, so one that lies two slot sizes into the references
    /// has operand 2; the others use their byte offset. Small integers other than UInt8 give null,
    /// and LoadThrough widens them. LoadFromObject does not widen after a direct load, so a load
    /// instruction added here must fill the whole stack value itself.
    /// </summary>
    private static (Op Load, Op Store, int Operand)? DirectAccess(RuntimeType type, Offsets at) => type.Layout switch
    {
        { Kind: Kind.Reference } => (Op.LoadFieldRef, Op.StoreFieldRef, at.Refs / Layout.SlotSize),
        { Kind: Kind.UInt8 } => (Op.LoadField1, Op.StoreField1, at.Raw),
        { RefSize: 0, RawSize: 4 } => (Op.LoadField4, Op.StoreField4, at.Raw),
        { RefSize: 0, RawSize: 8 } => (Op.LoadField8, Op.StoreField8, at.Raw),
        _ => null,
    };

    private StackValue AddressInObject(int owner, RuntimeField field, Offsets at)
    {
        var slot = _stack.Scratch(Layout.Address);
        _code.Emit(Op.FieldAddress, slot, owner, d: Extent(field, at));
        return StackValue.InSlot(field.Type.ByRef, slot);
    }

    /// <summary>
    /// The end is counted in both parts: an 8-byte number at raw 16 and reference 0 extends from 16
    /// to 24 in raw bytes and from 0 to 0 in references.
    /// </summary>
    private int Extent(RuntimeField field, Offsets at) =>
        _machine.Link(new FieldExtent(at, at + new Offsets(field.Type.Layout.RawSize, field.Type.Layout.RefSize)));

    /// <summary>
    /// When ldfld follows, LoadField accepts the struct's value in place of its address, so the
    /// getter is enough.
    /// </summary>
    private void LoadHostFieldAddress(HostField field, bool isStatic)
    {
        // To read a part of the field, its value will do.
        if (Next is { Code: ILOpCode.Ldfld })
            CallHost(field.Getter(isStatic));
        else if (isStatic)
            CallBinding([], field.Type.ByRef, (in call) => call.Result.Write(new Address(field.Locate(null))));
        else
            CallBinding(field.Getter(isStatic).Inputs, field.Type.ByRef,
                (in call) => call.Result.Write(new Address(field.Locate(Owner(call)))));

        // A struct's owner arrives as an address and is handed on as one. A null object throws, as
        // a field access on null does in .NET.
        object Owner(in HostCall call) =>
            field.Owner.IsValueType ? call.Argument(0).ReadAddress() : call.Get<object?>(0) ?? throw new NullReferenceException();
    }
}
