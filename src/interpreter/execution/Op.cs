namespace Hotshell.Interpreter;

/// <summary>
/// The register instructions. A, B and C are byte offsets into the frame, and A is the destination where there is one. An
/// operation whose name ends in K takes its second operand from the instruction. "Link" is an index into the machine's links.
/// </summary>
internal enum Op : ushort
{
    // A = B.
    Move4, Move8, MoveRef, MoveAddress,

    // A = the constant D or K, null, or link D.
    Const4, Const8, Null, Link,

    // D raw bytes from B to A. Clear zeroes D raw bytes at A and E reference bytes at B.
    MoveBlock, Clear,

    // A = B op C, or B op the constant.
    AddI4, SubI4, MulI4, DivI4, RemI4, AndI4, OrI4, XorI4, ShlI4, ShrI4, ShrU4,
    AddI4K, MulI4K, DivI4K, RemI4K, AndI4K, OrI4K, XorI4K, ShlI4K, ShrI4K, ShrU4K,
    AddI8, SubI8, MulI8, DivI8, RemI8, AndI8, OrI8, XorI8, ShlI8, ShrI8, ShrU8,
    AddI8K, MulI8K, DivI8K, RemI8K, AndI8K, OrI8K, XorI8K, ShlI8K, ShrI8K, ShrU8K,
    AddR4, SubR4, MulR4, DivR4, AddR4K, MulR4K, DivR4K,
    AddR8, SubR8, MulR8, DivR8, AddR8K, MulR8K, DivR8K,

    // A = B * C + D, D + B * C, B * C - D or D - B * C: a product that only the sum reads, rounded first as on its own.
    MulAddR8, AddMulR8, MulSubR8, SubMulR8,

    // A = B converted. The first four read only as many bytes as they name, so they also load and truncate.
    I1ToI4, U1ToI4, I2ToI4, U2ToI4, I4ToI8, U4ToI8, I4ToR4, I4ToR8, I8ToR8, R4ToR8, R8ToR4, R4ToI4, R8ToI4,

    // Go E instructions on if A compares so with B, or with the constant D.
    Jump,
    IfEqualI4, IfUnequalI4, IfLessI4, IfAtMostI4, IfLessU4, IfAtMostU4,
    IfEqualI4K, IfUnequalI4K, IfLessI4K, IfAtMostI4K, IfGreaterI4K, IfAtLeastI4K,
    IfEqualI8, IfUnequalI8, IfLessI8, IfAtMostI8, IfLessU8, IfAtMostU8,
    IfEqualR4, IfUnequalR4, IfLessR4, IfAtMostR4, IfNotLessR4, IfNotAtMostR4,
    IfEqualR8, IfUnequalR8, IfLessR8, IfAtMostR8, IfNotLessR8, IfNotAtMostR8,
    IfSame, IfNotSame, IfNull, IfNotNull,

    // The end of a counting loop: A += D, and then the IfLessI4 or IfLessI4K that follows, in one step. LengthIfLess is
    // Length and the IfLessI4 that follows, as in a loop over an array.
    StepIfLess, StepIfLessK, LengthIfLess,

    // Takes jump number A of the D that follow, or goes past them.
    Switch,

    // Between A and the field at D of the object B.
    LoadField1, LoadField4, LoadField8, LoadFieldRef, StoreField1, StoreField4, StoreField8, StoreFieldRef,

    // Between A and the place D bytes past the address B. A block is C bytes long.
    Load4, Load8, LoadRef, LoadBlock, Store4, Store8, StoreRef, StoreBlock,

    // A = the address of the offsets D and E in the frame or past the address B; or of the field at link D in the object B.
    FrameAddress, OffsetAddress, FieldAddress,

    // Between A and element C of the array B, which is expected to be of class K.
    LoadElement1, LoadElement2, LoadElement4, LoadElement8, LoadElementRef,
    StoreElement1, StoreElement2, StoreElement4, StoreElement8, StoreElementRef,
    Length,

    // Does at once what the LoadElement4, AddI4K and StoreElement4 after it do, whose operands it shares with the first.
    IncrementElement4,

    // With the type at link D: A = the address of element C of the array B; a blank instance; B if it is of the type.
    ElementAddress, New, Cast, TryCast,

    // The callee's frame starts at A with its arguments, and it leaves its result there. K is its code, or D its link.
    Call, CallChecked, CallVirtual, CallDelegate,

    // Calls the binding at link D. The offsets of its arguments fill the C - 1 instructions that follow.
    CallHost,

    // A CallHost of one of the commonest members of lists and dictionaries (HostShortcuts), done here when its receiver is of
    // the class K of the instruction that follows, and otherwise by its binding.
    ListAdd4, ListItem4, ListItemRef, ListCount, ListMoveNext4, ListCurrent4,
    DictionaryTryGet4, DictionaryItem4, DictionarySetItem4, DictionaryContainsKey4,
    TextDictionaryTryGet4, TextDictionaryGetOrDefault4, TextDictionarySetItem4, TextDictionaryRemove4,

    Return, Return4, Return8, ReturnRef,

    // Enters the finally block E instructions on, noting in A where to come back to; comes back.
    EnterFinally, EndFinally,

    Throw,

    // The rest are rare or slow in any case, and are kept out of the dispatch loop.

    // Become Call, CallChecked and Link once the method is translated, or the static constructor has run.
    PrepareCall, PrepareCallChecked, PrepareStatics,

    // A struct that holds references, of the type at link D. CopyValue has the reference offsets in C and E.
    CopyValue, LoadValue, StoreValue,

    // The IL operation D on operands of kind E.
    Compute, Convert,

    // With the type at link D.
    Box, Unbox, NewArray, Flatten, Disown,

    // With the site at link D.
    NewDelegate, ToHost, FromHost, CopyBack,

    // Joins the logic exception A with the host exception B.
    Attach,

    // Stands before a method's code, with its link in D and the size of its frame in E; and after it, never to be reached.
    Edge,
}
