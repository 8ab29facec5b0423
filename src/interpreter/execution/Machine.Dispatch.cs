/*
 * Executes the interpreter's instructions in one loop. Its state is an instruction pointer and two
 * pointers to the frame's slots, raw for plain bytes and refs for object references, which lie
 * _toRefs apart and share the same offsets. A call moves both pointers up to the arguments, pushes
 * a frame and goes on in the same loop; a return pops the frame and resumes after the call that
 * the caller's frame has noted. So frame->Ip must be set before anything that calls or can throw.
 * The helpers after the loop are small pieces of single cases, and some rely on a guard having run
 * first.
 */
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

internal sealed unsafe partial class Machine
{
    /// <summary>Multiplies a distance into both halves of an <see cref="Offsets"/>, read as one number.</summary>
    private const long BothOffsets = 1 + (1L << 32);

    /// <summary>
    /// Runs the top frame until the floor frame returns. It is one method so that its few variables stay in registers, and holds
    /// only the hot cases: <see cref="RunRare"/> has the others.
    /// </summary>
    /// <returns>What the logic threw, if that is what ended the run.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Exception? Dispatch()
    {
        // These locals mirror the top frame. Whatever changes frame must also write _top, as Enter
        // and Leave do, since code outside the loop sees only the field.
        var frame = _top;
        var ip = frame->Ip;
        var raw = frame->Raw;
        var refs = raw + _toRefs;
        var hostCall = new HostCall(this);
        Instruction* callee;
        // A case that ends in break goes on to the next instruction through the ip++ below the
        // switch. One that ends in continue has already set ip to the instruction to run next.
        while (true)
        {
            // The instruction pointer is kept in the frame only by the instructions that can throw or call: unwinding, stack
            // traces and returns read it, and a store on every instruction costs more than the work of the simplest ones.
            switch (ip->Op)
            {
                // A is the byte offset of the result's slot, B and C are those of the operands,
                // and D or K holds a constant. The offsets count from raw, or from refs for object
                // references.
                case Op.Move4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B); break;
                case Op.Move8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B); break;
                case Op.MoveRef: *(object?*)(refs + ip->A) = *(object?*)(refs + ip->B); break;
                // An address fills both halves of a slot: the offsets lie in the raw half and the
                // owner in the reference half. Moving only one of them would pair offsets with the
                // wrong object.
                case Op.MoveAddress:
                    *(long*)(raw + ip->A) = *(long*)(raw + ip->B);
                    *(object?*)(refs + ip->A) = *(object?*)(refs + ip->B);
                    break;
                case Op.Const4: *(int*)(raw + ip->A) = ip->D; break;
                case Op.Const8: *(long*)(raw + ip->A) = ip->K; break;
                case Op.Null: *(object?*)(refs + ip->A) = null; break;
                case Op.Link: *(object?*)(refs + ip->A) = _links[ip->D]; break;
                // Moves D raw bytes and no references. Buffer.MemoryCopy allows the two ranges to
                // overlap.
                case Op.MoveBlock: Buffer.MemoryCopy(raw + ip->B, raw + ip->A, ip->D, ip->D); break;
                case Op.Clear: Clear(ip, raw); break;

                case Op.AddI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) + *(int*)(raw + ip->C); break;
                case Op.SubI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) - *(int*)(raw + ip->C); break;
                case Op.MulI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) * *(int*)(raw + ip->C); break;
                // Division notes the instruction because the host's own operator throws: on a zero
                // divisor, and on int.MinValue / -1, whose result does not fit. Addition,
                // subtraction and multiplication note nothing, so they must stay free of
                // exceptions.
                case Op.DivI4: frame->Ip = ip; *(int*)(raw + ip->A) = *(int*)(raw + ip->B) / *(int*)(raw + ip->C); break;
                case Op.RemI4: frame->Ip = ip; *(int*)(raw + ip->A) = *(int*)(raw + ip->B) % *(int*)(raw + ip->C); break;
                case Op.AndI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) & *(int*)(raw + ip->C); break;
                case Op.OrI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) | *(int*)(raw + ip->C); break;
                case Op.XorI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) ^ *(int*)(raw + ip->C); break;
                // C# uses only the low five bits of the count for an int, so a shift by 33 is a
                // shift by 1.
                case Op.ShlI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) << *(int*)(raw + ip->C); break;
                case Op.ShrI4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) >> *(int*)(raw + ip->C); break;
                // The triple arrow fills with zeros from the left although the operand is signed:
                // -8 >>> 28 gives 15, while -8 >> 28 gives -1.
                case Op.ShrU4: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) >>> *(int*)(raw + ip->C); break;
                case Op.AddI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) + ip->D; break;
                case Op.MulI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) * ip->D; break;
                // A constant divisor is still noted, as nothing here rules out 0 or -1.
                case Op.DivI4K: frame->Ip = ip; *(int*)(raw + ip->A) = *(int*)(raw + ip->B) / ip->D; break;
                case Op.RemI4K: frame->Ip = ip; *(int*)(raw + ip->A) = *(int*)(raw + ip->B) % ip->D; break;
                case Op.AndI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) & ip->D; break;
                case Op.OrI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) | ip->D; break;
                case Op.XorI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) ^ ip->D; break;
                case Op.ShlI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) << ip->D; break;
                case Op.ShrI4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) >> ip->D; break;
                case Op.ShrU4K: *(int*)(raw + ip->A) = *(int*)(raw + ip->B) >>> ip->D; break;

                case Op.AddI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) + *(long*)(raw + ip->C); break;
                case Op.SubI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) - *(long*)(raw + ip->C); break;
                case Op.MulI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) * *(long*)(raw + ip->C); break;
                case Op.DivI8: frame->Ip = ip; *(long*)(raw + ip->A) = *(long*)(raw + ip->B) / *(long*)(raw + ip->C); break;
                case Op.RemI8: frame->Ip = ip; *(long*)(raw + ip->A) = *(long*)(raw + ip->B) % *(long*)(raw + ip->C); break;
                case Op.AndI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) & *(long*)(raw + ip->C); break;
                case Op.OrI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) | *(long*)(raw + ip->C); break;
                case Op.XorI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) ^ *(long*)(raw + ip->C); break;
                // The count is read as an int even though the operand is a long, and C# uses its
                // low six bits.
                case Op.ShlI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) << *(int*)(raw + ip->C); break;
                case Op.ShrI8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) >> *(int*)(raw + ip->C); break;
                case Op.ShrU8: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) >>> *(int*)(raw + ip->C); break;
                case Op.AddI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) + ip->K; break;
                case Op.MulI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) * ip->K; break;
                case Op.DivI8K: frame->Ip = ip; *(long*)(raw + ip->A) = *(long*)(raw + ip->B) / ip->K; break;
                case Op.RemI8K: frame->Ip = ip; *(long*)(raw + ip->A) = *(long*)(raw + ip->B) % ip->K; break;
                case Op.AndI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) & ip->K; break;
                case Op.OrI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) | ip->K; break;
                case Op.XorI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) ^ ip->K; break;
                case Op.ShlI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) << ip->D; break;
                case Op.ShrI8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) >> ip->D; break;
                case Op.ShrU8K: *(long*)(raw + ip->A) = *(long*)(raw + ip->B) >>> ip->D; break;

                // Floating-point arithmetic does not throw, division by zero included: it gives an
                // infinity or NaN. That is why none of these cases notes the instruction.
                case Op.AddR4: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) + *(float*)(raw + ip->C); break;
                case Op.SubR4: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) - *(float*)(raw + ip->C); break;
                case Op.MulR4: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) * *(float*)(raw + ip->C); break;
                case Op.DivR4: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) / *(float*)(raw + ip->C); break;
                case Op.AddR4K: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) + ip->Single; break;
                case Op.MulR4K: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) * ip->Single; break;
                case Op.DivR4K: *(float*)(raw + ip->A) = *(float*)(raw + ip->B) / ip->Single; break;

                case Op.AddR8: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) + *(double*)(raw + ip->C); break;
                case Op.SubR8: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) - *(double*)(raw + ip->C); break;
                case Op.MulR8: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) * *(double*)(raw + ip->C); break;
                case Op.DivR8: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) / *(double*)(raw + ip->C); break;
                case Op.AddR8K: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) + ip->Double; break;
                case Op.MulR8K: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) * ip->Double; break;
                case Op.DivR8K: *(double*)(raw + ip->A) = *(double*)(raw + ip->B) / ip->Double; break;
                // Two operations in one instruction. D is here the offset of a third operand's
                // slot, not a constant. The order matters for the subtractions: with a product of
                // 6 and 10 in D, MulSubR8 gives -4 and SubMulR8 gives 4.
                case Op.MulAddR8: *(double*)(raw + ip->A) = Product(ip, raw) + *(double*)(raw + ip->D); break;
                case Op.AddMulR8: *(double*)(raw + ip->A) = *(double*)(raw + ip->D) + Product(ip, raw); break;
                case Op.MulSubR8: *(double*)(raw + ip->A) = Product(ip, raw) - *(double*)(raw + ip->D); break;
                case Op.SubMulR8: *(double*)(raw + ip->A) = *(double*)(raw + ip->D) - Product(ip, raw); break;

                // Only the low bits of the slot are read, and the result fills 32 bits. The byte
                // 0xFF becomes -1 as a signed number and 255 as an unsigned one.
                case Op.I1ToI4: *(int*)(raw + ip->A) = *(sbyte*)(raw + ip->B); break;
                case Op.U1ToI4: *(int*)(raw + ip->A) = *(byte*)(raw + ip->B); break;
                case Op.I2ToI4: *(int*)(raw + ip->A) = *(short*)(raw + ip->B); break;
                case Op.U2ToI4: *(int*)(raw + ip->A) = *(ushort*)(raw + ip->B); break;
                case Op.I4ToI8: *(long*)(raw + ip->A) = *(int*)(raw + ip->B); break;
                case Op.U4ToI8: *(long*)(raw + ip->A) = *(uint*)(raw + ip->B); break;
                case Op.I4ToR4: *(float*)(raw + ip->A) = *(int*)(raw + ip->B); break;
                case Op.I4ToR8: *(double*)(raw + ip->A) = *(int*)(raw + ip->B); break;
                case Op.I8ToR8: *(double*)(raw + ip->A) = *(long*)(raw + ip->B); break;
                case Op.R4ToR8: *(double*)(raw + ip->A) = *(float*)(raw + ip->B); break;
                case Op.R8ToR4: *(float*)(raw + ip->A) = (float)*(double*)(raw + ip->B); break;
                // The cast cuts toward zero, so -2.7 becomes -2.
                case Op.R4ToI4: *(int*)(raw + ip->A) = (int)*(float*)(raw + ip->B); break;
                case Op.R8ToI4: *(int*)(raw + ip->A) = (int)*(double*)(raw + ip->B); break;

                // E counts instructions from the jump itself, not from the one after it, so this
                // must continue and skip the ip++. With E at -3 the loop resumes three
                // instructions back.
                case Op.Jump: ip += ip->E; continue;
                case Op.IfEqualI4: if (*(int*)(raw + ip->A) == *(int*)(raw + ip->B)) goto Jump; break;
                case Op.IfUnequalI4: if (*(int*)(raw + ip->A) != *(int*)(raw + ip->B)) goto Jump; break;
                case Op.IfLessI4: if (*(int*)(raw + ip->A) < *(int*)(raw + ip->B)) goto Jump; break;
                case Op.IfAtMostI4: if (*(int*)(raw + ip->A) <= *(int*)(raw + ip->B)) goto Jump; break;
                // The unsigned comparisons read the same bits without a sign, so -1 counts as
                // 4294967295 and is less than nothing.
                case Op.IfLessU4: if (*(uint*)(raw + ip->A) < *(uint*)(raw + ip->B)) goto Jump; break;
                case Op.IfAtMostU4: if (*(uint*)(raw + ip->A) <= *(uint*)(raw + ip->B)) goto Jump; break;
                case Op.IfEqualI4K: if (*(int*)(raw + ip->A) == ip->D) goto Jump; break;
                case Op.IfUnequalI4K: if (*(int*)(raw + ip->A) != ip->D) goto Jump; break;
                case Op.IfLessI4K: if (*(int*)(raw + ip->A) < ip->D) goto Jump; break;
                case Op.IfAtMostI4K: if (*(int*)(raw + ip->A) <= ip->D) goto Jump; break;
                case Op.IfGreaterI4K: if (*(int*)(raw + ip->A) > ip->D) goto Jump; break;
                case Op.IfAtLeastI4K: if (*(int*)(raw + ip->A) >= ip->D) goto Jump; break;
                case Op.IfEqualI8: if (*(long*)(raw + ip->A) == *(long*)(raw + ip->B)) goto Jump; break;
                case Op.IfUnequalI8: if (*(long*)(raw + ip->A) != *(long*)(raw + ip->B)) goto Jump; break;
                case Op.IfLessI8: if (*(long*)(raw + ip->A) < *(long*)(raw + ip->B)) goto Jump; break;
                case Op.IfAtMostI8: if (*(long*)(raw + ip->A) <= *(long*)(raw + ip->B)) goto Jump; break;
                case Op.IfLessU8: if (*(ulong*)(raw + ip->A) < *(ulong*)(raw + ip->B)) goto Jump; break;
                case Op.IfAtMostU8: if (*(ulong*)(raw + ip->A) <= *(ulong*)(raw + ip->B)) goto Jump; break;
                case Op.IfEqualR4: if (*(float*)(raw + ip->A) == *(float*)(raw + ip->B)) goto Jump; break;
                case Op.IfUnequalR4: if (*(float*)(raw + ip->A) != *(float*)(raw + ip->B)) goto Jump; break;
                case Op.IfLessR4: if (*(float*)(raw + ip->A) < *(float*)(raw + ip->B)) goto Jump; break;
                case Op.IfAtMostR4: if (*(float*)(raw + ip->A) <= *(float*)(raw + ip->B)) goto Jump; break;
                // Not the same as "at least": every ordered comparison with NaN is false, so
                // IfLessR4 falls through on NaN while this one jumps. Replacing it with >= would
                // change which way NaN goes.
                case Op.IfNotLessR4: if (!(*(float*)(raw + ip->A) < *(float*)(raw + ip->B))) goto Jump; break;
                case Op.IfNotAtMostR4: if (!(*(float*)(raw + ip->A) <= *(float*)(raw + ip->B))) goto Jump; break;
                case Op.IfEqualR8: if (*(double*)(raw + ip->A) == *(double*)(raw + ip->B)) goto Jump; break;
                case Op.IfUnequalR8: if (*(double*)(raw + ip->A) != *(double*)(raw + ip->B)) goto Jump; break;
                case Op.IfLessR8: if (*(double*)(raw + ip->A) < *(double*)(raw + ip->B)) goto Jump; break;
                case Op.IfAtMostR8: if (*(double*)(raw + ip->A) <= *(double*)(raw + ip->B)) goto Jump; break;
                case Op.IfNotLessR8: if (!(*(double*)(raw + ip->A) < *(double*)(raw + ip->B))) goto Jump; break;
                case Op.IfNotAtMostR8: if (!(*(double*)(raw + ip->A) <= *(double*)(raw + ip->B))) goto Jump; break;
                // Compares references only, so two equal but distinct objects, such as two boxes
                // of the same number, are not the same here.
                case Op.IfSame: if (*(object?*)(refs + ip->A) == *(object?*)(refs + ip->B)) goto Jump; break;
                case Op.IfNotSame: if (*(object?*)(refs + ip->A) != *(object?*)(refs + ip->B)) goto Jump; break;
                case Op.IfNull: if (*(object?*)(refs + ip->A) is null) goto Jump; break;
                case Op.IfNotNull: if (*(object?*)(refs + ip->A) is not null) goto Jump; break;
                // Runs a pair of instructions as one. The first holds the step in D; the second,
                // reached by ip++, holds the counter in A, the limit in B and the jump distance,
                // which therefore counts from the second. A counter of 4 with step 1 and limit 5
                // becomes 5 and falls through, past both.
                case Op.StepIfLess:
                    ip++;
                    if ((*(int*)(raw + ip->A) += ip[-1].D) < *(int*)(raw + ip->B))
                        goto Jump;
                    break;
                // As above, but the limit is the constant in the second instruction's D, while the
                // step is still the D of the first.
                case Op.StepIfLessK:
                    ip++;
                    if ((*(int*)(raw + ip->A) += ip[-1].D) < ip->D)
                        goto Jump;
                    break;
                // Another pair: the first instruction stores the length, the second compares and
                // jumps. The length has to be in its slot before the comparison, which may read it
                // from there. The first is the one noted, as it is the one that can throw.
                case Op.LengthIfLess:
                    frame->Ip = ip;
                    *(int*)(raw + ip->A) = LengthOf(ip, *(object?*)(refs + ip->B));
                    ip++;
                    if (*(int*)(raw + ip->A) < *(int*)(raw + ip->B))
                        goto Jump;
                    break;
                // The instructions after this one form a table with one entry for each value. With
                // D at 3, the values 0, 1 and 2 lead to ip + 1, ip + 2 and ip + 3 once break has
                // added its one. Anything else leads to ip + 4, including negative values, which
                // are huge when read as unsigned.
                case Op.Switch: ip += Math.Min(*(uint*)(raw + ip->A), (uint)ip->D); break;

                // In loads and stores of fields, B is the slot of the object and D the offset
                // inside it. A takes the value on a load and supplies it on a store. A one-byte
                // field arrives widened with zeros, so a signed one still needs its sign extended.
                case Op.LoadField1: frame->Ip = ip; *(int*)(raw + ip->A) = Shapes.RawOf(*(object?*)(refs + ip->B), ip->D); break;
                case Op.LoadField4: frame->Ip = ip; *(int*)(raw + ip->A) = Field<int>(*(object?*)(refs + ip->B), ip->D); break;
                case Op.LoadField8: frame->Ip = ip; *(long*)(raw + ip->A) = Field<long>(*(object?*)(refs + ip->B), ip->D); break;
                case Op.LoadFieldRef:
                    frame->Ip = ip;
                    *(object?*)(refs + ip->A) = Shapes.RefOf(*(object?*)(refs + ip->B), ip->D);
                    break;
                // Writes only the lowest byte of the slot, so that the fields beside this one keep
                // their values.
                case Op.StoreField1: frame->Ip = ip; Shapes.RawOf(*(object?*)(refs + ip->B), ip->D) = raw[ip->A]; break;
                case Op.StoreField4: frame->Ip = ip; Field<int>(*(object?*)(refs + ip->B), ip->D) = *(int*)(raw + ip->A); break;
                case Op.StoreField8: frame->Ip = ip; Field<long>(*(object?*)(refs + ip->B), ip->D) = *(long*)(raw + ip->A); break;
                case Op.StoreFieldRef:
                    frame->Ip = ip;
                    Shapes.RefOf(*(object?*)(refs + ip->B), ip->D) = *(object?*)(refs + ip->A);
                    break;

                // Slot B holds an address here, not an object. RawAt turns it into a reference,
                // with a null owner meaning the interpreter's own stack, and D is added as a
                // further distance.
                case Op.Load4: frame->Ip = ip; *(int*)(raw + ip->A) = Indirect<int>(ip, raw, refs); break;
                case Op.Load8: frame->Ip = ip; *(long*)(raw + ip->A) = Indirect<long>(ip, raw, refs); break;
                case Op.LoadRef: frame->Ip = ip; *(object?*)(refs + ip->A) = LoadReference(raw + ip->B, ip->D); break;
                case Op.LoadBlock: frame->Ip = ip; LoadBlock(ip, raw); break;
                // Commit has to follow the write, since a HostLocation passes on what it holds at
                // that moment. For other owners, null included, it does nothing.
                case Op.Store4:
                    frame->Ip = ip;
                    Indirect<int>(ip, raw, refs) = *(int*)(raw + ip->A);
                    Commit(*(object?*)(refs + ip->B));
                    break;
                case Op.Store8:
                    frame->Ip = ip;
                    Indirect<long>(ip, raw, refs) = *(long*)(raw + ip->A);
                    Commit(*(object?*)(refs + ip->B));
                    break;
                // StoreReference and StoreBlock commit by themselves, so these two cases must not
                // do it again.
                case Op.StoreRef: frame->Ip = ip; StoreReference(raw + ip->B, ip->D, *(object?*)(refs + ip->A)); break;
                case Op.StoreBlock: frame->Ip = ip; StoreBlock(ip, raw); break;
                // Offsets inside the frame become offsets from the bottom of the stack. The
                // product adds the frame's distance to both halves at once: with the frame at 64
                // and K holding 8 in each half, each half becomes 72. The null owner marks the
                // address as one into the stack.
                case Op.FrameAddress:
                    *(long*)(raw + ip->A) = ip->K + (raw - _bottom) * BothOffsets;
                    *(object?*)(refs + ip->A) = null;
                    break;
                // One addition moves the raw and the reference offset together, as K holds a
                // distance for each half. The owner stays the same.
                case Op.OffsetAddress:
                    *(long*)(raw + ip->A) = ip->K + *(long*)(raw + ip->B);
                    *(object?*)(refs + ip->A) = *(object?*)(refs + ip->B);
                    break;
                case Op.FieldAddress: frame->Ip = ip; FieldAddress(ip, raw); break;

                // The guard requires the array's class to be exactly the one in K, which makes the
                // unchecked view by Vector hold. An array of another class fails the guard and
                // ends up in RunRare. The index is checked by the C# indexer, whose exception
                // finds the instruction already noted by the guard.
                case Op.LoadElement1 when IsExpected(frame, ip, refs):
                    *(int*)(raw + ip->A) = Vector<byte>(ip, refs)[*(int*)(raw + ip->C)];
                    break;
                case Op.LoadElement2 when IsExpected(frame, ip, refs):
                    *(int*)(raw + ip->A) = Vector<ushort>(ip, refs)[*(int*)(raw + ip->C)];
                    break;
                case Op.LoadElement4 when IsExpected(frame, ip, refs):
                    *(int*)(raw + ip->A) = Vector<int>(ip, refs)[*(int*)(raw + ip->C)];
                    break;
                case Op.LoadElement8 when IsExpected(frame, ip, refs):
                    *(long*)(raw + ip->A) = Vector<long>(ip, refs)[*(int*)(raw + ip->C)];
                    break;
                case Op.LoadElementRef when IsExpected(frame, ip, refs):
                    *(object?*)(refs + ip->A) = Vector<object?>(ip, refs)[*(int*)(raw + ip->C)];
                    break;
                // For stores, A is the slot that supplies the value; B and C are the array and the
                // index, as in loads. Only as many bytes as the element has are read from the
                // slot.
                case Op.StoreElement1 when IsExpected(frame, ip, refs):
                    Vector<byte>(ip, refs)[*(int*)(raw + ip->C)] = *(byte*)(raw + ip->A);
                    break;
                case Op.StoreElement2 when IsExpected(frame, ip, refs):
                    Vector<ushort>(ip, refs)[*(int*)(raw + ip->C)] = *(ushort*)(raw + ip->A);
                    break;
                case Op.StoreElement4 when IsExpected(frame, ip, refs):
                    Vector<int>(ip, refs)[*(int*)(raw + ip->C)] = *(int*)(raw + ip->A);
                    break;
                case Op.StoreElement8 when IsExpected(frame, ip, refs):
                    Vector<long>(ip, refs)[*(int*)(raw + ip->C)] = *(long*)(raw + ip->A);
                    break;
                // The array is viewed as object[], so the runtime still checks the value against
                // the real element type and throws ArrayTypeMismatchException if it does not fit.
                case Op.StoreElementRef when IsExpected(frame, ip, refs):
                    Vector<object?>(ip, refs)[*(int*)(raw + ip->C)] = *(object?*)(refs + ip->A);
                    break;
                // Does the work of a run of four instructions. With 7 in the element and a step of
                // 1 in ip[2].D, slot A gets the old 7, the slot named by ip[2].A gets 8, and so
                // does the element. Both slots must be written, as later code may read either.
                // Then all four are skipped.
                case Op.IncrementElement4 when IsExpected(frame, ip, refs):
                    ref var element = ref Vector<int>(ip, refs)[*(int*)(raw + ip->C)];
                    *(int*)(raw + ip->A) = element;
                    *(int*)(raw + ip[2].A) = element += ip[2].D;
                    ip += 4;
                    continue;
                // The array is of another class, so nothing has been done yet. Control goes on to
                // the next instruction, and the run is executed one by one.
                case Op.IncrementElement4: break;
                case Op.Length: frame->Ip = ip; *(int*)(raw + ip->A) = LengthOf(ip, *(object?*)(refs + ip->B)); break;
                // The guard does the work itself: if TryPackedElementAddress returns true, it has
                // written the address, and the body is empty. If it returns false it has written
                // nothing, and the case below takes the slower way.
                case Op.ElementAddress when Noted(frame, ip) && TryPackedElementAddress(ip, raw, refs): break;
                case Op.ElementAddress: frame->Ip = ip; ElementAddress(ip, raw); break;

                case Op.New: frame->Ip = ip; *(object?*)(refs + ip->A) = LogicInstance.Create(Linked<LogicType>(ip)); break;
                case Op.Cast:
                    frame->Ip = ip;
                    *(object?*)(refs + ip->A) = Values.Cast(Linked<RuntimeType>(ip), *(object?*)(refs + ip->B));
                    break;
                case Op.TryCast:
                    frame->Ip = ip;
                    *(object?*)(refs + ip->A) = Values.TryCast(Linked<RuntimeType>(ip), *(object?*)(refs + ip->B));
                    break;

                // The exception is returned, not thrown, which is how Dispatch reports what the
                // logic threw. The guarded case must stay above the plain one, which takes both
                // instructions.
                case Op.CallChecked when *(object?*)(refs + ip->A) is null: frame->Ip = ip; return new NullReferenceException();
                // K holds the callee's entry as a pointer, so a direct call needs no lookup.
                case Op.Call or Op.CallChecked:
                    frame->Ip = ip;
                    callee = (Instruction*)ip->K;
                    goto Enter;
                case Op.CallVirtual:
                    frame->Ip = ip;
                    callee = FindVirtual(ip, *(object?*)(refs + ip->A));
                    goto EnterOnObject;
                // The quick way for a delegate bound to one object of the logic, whose method has
                // code ready and whose shape fits. The target replaces the delegate in the first
                // slot, and the other arguments already lie where the method expects them.
                case Op.CallDelegate:
                    frame->Ip = ip;
                    if (*(object?*)(refs + ip->A) is LogicDelegate { Target: LogicInstance target } callback
                        && callback.Shape == ip->E && (callee = callback.Method!.Ready) is not null)
                    {
                        *(object?*)(refs + ip->A) = target;
                        goto EnterOnObject;
                    }
                    // This goes to Enter, not EnterOnObject: OpenDelegate has already filled the
                    // first slot. For a method without a target that slot holds its first real
                    // argument, which clearing the raw half would destroy.
                    callee = OpenDelegate(ip, raw + ip->A);
                    goto Enter;
                // C is the number of instructions that the call takes up, this one and those with
                // its arguments, so the loop continues right behind them.
                case Op.CallHost:
                    frame->Ip = ip;
                    hostCall.Make(Linked<HostBinding>(ip), ip, raw, refs);
                    ip += ip->C;
                    continue;
                // Each leaves the instruction that holds its arguments to the step past the switch.
                case Op.ListAdd4 when IsServed(frame, ip, refs): Served<List<int>>(ip, refs).Add(Int(ip, raw, 1)); ip++; break;
                // A shortcut calls the collection directly, without the binding. The instruction
                // after it holds the arguments' slot offsets and, in K, the class served. Served
                // casts without a check, so the guard alone vouches for the type; a call without
                // it could read a wrong object.
                case Op.ListItem4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) = Served<List<int>>(ip, refs)[Int(ip, raw, 1)];
                    ip++;
                    break;
                case Op.ListItemRef when IsServed(frame, ip, refs):
                    *(object?*)(refs + ip->A) = Served<List<object?>>(ip, refs)[Int(ip, raw, 1)];
                    ip++;
                    break;
                // Count touches no element, so the element type in the cast has no part in the
                // result.
                case Op.ListCount when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) = Served<List<object?>>(ip, refs).Count;
                    ip++;
                    break;
                // The enumerator is a struct, so MoveNext has to run on the one in the box. On a
                // copy the position would be lost and the loop would never advance.
                case Op.ListMoveNext4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) = Flag(Unboxed<List<int>.Enumerator>(ip, refs).MoveNext());
                    ip++;
                    break;
                case Op.ListCurrent4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) = Unboxed<List<int>.Enumerator>(ip, refs).Current;
                    ip++;
                    break;
                // The out argument is the slot itself, so the value lands there with no further
                // copy. If the key is missing, the slot is set to 0 and A gets 0.
                case Op.DictionaryTryGet4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) =
                        Flag(Served<Dictionary<int, int>>(ip, refs).TryGetValue(Int(ip, raw, 1), out Int(ip, raw, 2)));
                    ip++;
                    break;
                // A missing key throws KeyNotFoundException out of this method, which is why the
                // guard notes the instruction first.
                case Op.DictionaryItem4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) = Served<Dictionary<int, int>>(ip, refs)[Int(ip, raw, 1)];
                    ip++;
                    break;
                case Op.DictionarySetItem4 when IsServed(frame, ip, refs):
                    Served<Dictionary<int, int>>(ip, refs)[Int(ip, raw, 1)] = Int(ip, raw, 2);
                    ip++;
                    break;
                case Op.DictionaryContainsKey4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) = Flag(Served<Dictionary<int, int>>(ip, refs).ContainsKey(Int(ip, raw, 1)));
                    ip++;
                    break;
                case Op.TextDictionaryTryGet4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) =
                        Flag(Served<Dictionary<string, int>>(ip, refs).TryGetValue(Text(ip, refs, 1), out Int(ip, raw, 2)));
                    ip++;
                    break;
                // The answer of TryGetValue is dropped on purpose: on a miss it stores 0 through
                // the out argument, which is the default wanted in A.
                case Op.TextDictionaryGetOrDefault4 when IsServed(frame, ip, refs):
                    Served<Dictionary<string, int>>(ip, refs).TryGetValue(Text(ip, refs, 1), out *(int*)(raw + ip->A));
                    ip++;
                    break;
                case Op.TextDictionarySetItem4 when IsServed(frame, ip, refs):
                    Served<Dictionary<string, int>>(ip, refs)[Text(ip, refs, 1)] = Int(ip, raw, 2);
                    ip++;
                    break;
                case Op.TextDictionaryRemove4 when IsServed(frame, ip, refs):
                    *(int*)(raw + ip->A) =
                        Flag(Served<Dictionary<string, int>>(ip, refs).Remove(Text(ip, refs, 1), out Int(ip, raw, 2)));
                    ip++;
                    break;
                // A shortcut whose guard failed is carried out as an ordinary host call, so its
                // instruction must be laid out as one, with C covering its arguments. The range
                // relies on the order of the Op members: a new shortcut has to lie between these
                // two and have its guarded case above this line.
                case >= Op.ListAdd4 and <= Op.TextDictionaryRemove4: goto case Op.CallHost;

                // The callee's first slot is the slot at A of the caller's call instruction, so a
                // result written at the start of the frame is already where the caller looks for
                // it.
                case Op.Return4: *(int*)raw = *(int*)(raw + ip->A); goto Leave;
                case Op.Return8: *(long*)raw = *(long*)(raw + ip->A); goto Leave;
                case Op.ReturnRef: *(object?*)refs = *(object?*)(refs + ip->A); goto Leave;
                case Op.Return: goto Leave;
                // Saves its own position in slot A and jumps to the block. EndFinally reads it
                // back, and break then resumes at the instruction after this one. The block must
                // leave that slot alone.
                case Op.EnterFinally:
                    frame->Ip = ip;
                    *(Instruction**)(raw + ip->A) = ip;
                    goto Jump;
                case Op.EndFinally:
                    frame->Ip = ip;
                    // A block that was entered by an exception has nowhere to go back to but the code that unwinds.
                    if ((ip = *(Instruction**)(raw + ip->A)) is null)
                        goto Leave;
                    break;
                case Op.Throw: frame->Ip = ip; return Thrown(*(object?*)(refs + ip->A));

                // RunRare returns the instruction to run next, so ip must not be advanced again.
                default:
                    frame->Ip = ip;
                    ip = RunRare(ip, raw);
                    continue;
            }
            ip++;
            continue;

        // Shared by the conditional jumps. For the paired instructions ip is already at the second
        // one, whose E is used.
        Jump:
            ip += ip->E;
            continue;

        // For calls whose first argument is now a plain object: the raw half of its slot may hold
        // anything, and the callee may read the slot as an address.
        EnterOnObject:
            // With no offset, a box serves as the address of the struct in it.
            *(long*)(raw + ip->A) = 0;
        // The callee's frame begins at the arguments inside the caller's, so they are passed
        // without a copy. The first instruction of a method is a header, whose E is the room in
        // bytes that the frame needs; its code starts one further on.
        Enter:
            raw += ip->A;
            refs += ip->A;
            // Checks the slots and the number of frames together. It runs before the push, so a
            // failure in Grow still finds the caller on top, with its call noted. As raw and refs
            // are used unchanged afterwards, Grow must leave the stack where it is.
            if (raw + callee->E > _highWater || frame >= _lastFrame)
                Grow(raw + callee->E);
            _top = ++frame;
            frame->Raw = raw;
            frame->Entry = callee;
            ip = callee + 1;
            continue;

        // The floor frame ends the run and stays on top, as it is not popped here. Null tells the
        // caller that nothing was thrown.
        Leave:
            if (frame->IsFloor)
                return null;
            // Ip in the caller's frame is still its call instruction, so one further is where it
            // resumes. The slot pointers are rebuilt from the frame, since the caller's offset was
            // not kept anywhere else.
            _top = --frame;
            ip = frame->Ip + 1;
            raw = frame->Raw;
            refs = raw + _toRefs;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Product(Instruction* ip, byte* raw) => *(double*)(raw + ip->B) * *(double*)(raw + ip->C);

    /// <summary>
    /// Returns a reference, so that the same helper serves loads and stores. T only says how many
    /// bytes to touch and how to read them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref T Field<T>(object? instance, int offset) => ref Unsafe.As<byte, T>(ref Shapes.RawOf(instance, offset));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref T Indirect<T>(Instruction* ip, byte* raw, byte* refs) =>
        ref Unsafe.As<byte, T>(ref Unsafe.Add(ref RawAt(raw + ip->B, *(object?*)(refs + ip->B)), ip->D));

    /// <summary>Notes the instruction in its frame first, as a null array throws.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsExpected(Frame* frame, Instruction* ip, byte* refs) =>
        Noted(frame, ip) && Memory.ClassOf(*(object*)(refs + ip->B)) == ip->K;

    /// <summary>For the conditions of cases, which run before their bodies could note the instruction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Noted(Frame* frame, Instruction* ip)
    {
        frame->Ip = ip;
        return true;
    }

    /// <summary>
    /// Whether the receiver of a shortcut is of the class that it serves. A null one is left to the binding, which throws
    /// what the member does. Notes the instruction first, as the member may throw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsServed(Frame* frame, Instruction* ip, byte* refs) =>
        Noted(frame, ip) && *(object?*)(refs + Argument(ip, 0)) is { } receiver && Memory.ClassOf(receiver) == ip[1].K;

    /// <summary>The receiver of a shortcut, once <see cref="IsServed"/> has found it of the class that it serves.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T Served<T>(Instruction* ip, byte* refs) where T : class => Unsafe.As<T>(*(object*)(refs + Argument(ip, 0)));

    /// <summary>A struct receiver of a shortcut, in its box in the caller's frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref T Unboxed<T>(Instruction* ip, byte* refs) where T : struct =>
        ref Unsafe.As<byte, T>(ref Memory.DataOf(*(object*)(refs + Argument(ip, 0))));

    /// <summary>The offset of argument <paramref name="index"/> of a host call, from the instruction after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Argument(Instruction* ip, int index) => ((ushort*)(ip + 1))[index];

    /// <summary>An int argument of a shortcut in the caller's frame, or the place that an out argument names.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref int Int(Instruction* ip, byte* raw, int index) => ref *(int*)(raw + Argument(ip, index));

    /// <summary>A key of a dictionary over text, which a damaged image could make some other object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static string Text(Instruction* ip, byte* refs, int index) => (string)*(object*)(refs + Argument(ip, index));

    /// <summary>
    /// The logic keeps a bool in a four-byte slot as 0 or 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Flag(bool value) => value ? 1 : 0;

    /// <summary>
    /// Reads the slot as T[] without checking, so it is only valid after IsExpected has accepted
    /// the array.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T[] Vector<T>(Instruction* ip, byte* refs) => *(T[]*)(refs + ip->B);

    /// <summary>
    /// If the class is the one in K, the length is read through byte[], which skips a checked cast;
    /// the element type does not matter, as no element is read. Other arrays take the checked cast
    /// to Array, whose Length counts the elements of all dimensions: 6 for a 2 by 3 array.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LengthOf(Instruction* ip, object? array) =>
        Memory.ClassOf(array!) == ip->K ? Unsafe.As<byte[]>(array)!.Length : ((Array)array!).Length;
}
