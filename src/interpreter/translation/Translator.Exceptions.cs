/*
 * Turns the exception regions of an IL body into the interpreter's clauses, and translates the
 * instructions that leave a try block or end a filter. DeclareClause records the labels and the
 * stack types at each entry, and TranslateClause maps the same offsets to code ranges. Ranges
 * include their start and exclude their end. A region's index in _regions also fixes its clause
 * slot, so translating a clause, leaving a try block and ending a filter agree on where a clause
 * keeps its state. The predicates without an offset parameter test the instruction being
 * translated, Current.
 */
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    private void DeclareClause(ExceptionRegion region)
    {
        _labels.UnionWith([region.TryOffset, TryEnd(region), region.HandlerOffset, HandlerEnd(region)]);
        // CaughtType gives null for a filter, whose handler therefore starts with a plain object
        // on the stack. A catch starts with its declared type, and a finally or fault block with
        // nothing.
        _arrivals[region.HandlerOffset] = IsFinally(region) ? [] : [CaughtType(region) ?? _types.Object];
        if (region.Kind != ExceptionRegionKind.Filter)
            return;
        _labels.Add(region.FilterOffset);
        _arrivals[region.FilterOffset] = [_types.Object];
    }

    /// <summary>
    /// The index must be the region's place in _regions, from which LeaveRegions and ClauseSlot
    /// also work out the slot. A region gives no length for its filter, which ends where the
    /// handler begins.
    /// </summary>
    private Clause TranslateClause(ExceptionRegion region, int index) => new(
        region.Kind,
        Try: Range(region.TryOffset, TryEnd(region)),
        Handler: Range(region.HandlerOffset, HandlerEnd(region)),
        Filter: region.Kind == ExceptionRegionKind.Filter ? Range(region.FilterOffset, region.HandlerOffset) : default,
        CaughtType(region),
        SlotOfClause(index));

    /// <summary>Runs the finally blocks of the try blocks that the branch leaves, inner ones first.</summary>
    private void LeaveRegions(int target)
    {
        CheckLeave(target);
        _stack.Reset();
        // Inner blocks come first only because IL's exception table lists them before the outer
        // ones. A fault block is passed over, as it runs only when an exception passes.
        foreach (var (index, region) in _regions.Index())
        {
            if (region.Kind == ExceptionRegionKind.Finally && InTry(region, Current.Offset) && !InTry(region, target))
                _code.EmitBranch(Op.EnterFinally, SlotOfClause(index), 0, 0, region.HandlerOffset);
        }
        Jump(target);
    }

    /// <summary>
    /// Refuses what .NET refuses: a leave that goes nowhere, which would spin for ever, one into a handler, and one into a try
    /// block that it is not already in, past the block's entry.
    /// </summary>
    private void CheckLeave(int target)
    {
        if (target == Current.Offset)
            throw new InvalidProgramException("A leave goes back to itself.");
        foreach (var region in _regions)
        {
            // For a try block at 10 to 20, a leave from 5 may go to 10 but not to 12, while one
            // from 15 may go to 12.
            var intoTry = InTry(region, target) && !InTry(region, Current.Offset) && target != region.TryOffset;
            if (intoTry || (InHandlerOrFilter(region, target) && !InHandlerOrFilter(region, Current.Offset)))
                throw new InvalidProgramException("A leave goes into a block from outside it.");
        }
    }

    /// <summary>
    /// A filter lies directly before its handler, so one range covers both.
    /// </summary>
    private static bool InHandlerOrFilter(ExceptionRegion region, int offset) =>
        offset >= (region.Kind == ExceptionRegionKind.Filter ? region.FilterOffset : region.HandlerOffset)
            && offset < HandlerEnd(region);

    /// <summary>
    /// The filter's answer goes into the slot of its own clause as an Int32, not onto the stack.
    /// </summary>
    private void EndFilter()
    {
        _stack.Store(Coerce(_stack.Pop(), _types.Int32), ClauseSlot(InFilter));
        Exit(Op.Return);
    }

    /// <summary>The slot of the innermost clause around the current instruction.</summary>
    private int ClauseSlot(Predicate<ExceptionRegion> isAround) => Array.FindIndex(_regions, isAround) is >= 0 and var index
        ? SlotOfClause(index)
        : throw new InvalidProgramException($"{Current.Code} stands outside its block.");

    private int SlotOfClause(int index) => _clauseSlots + index * Layout.SlotSize;

    private CodeRange Range(int start, int end) => new(_code.IndexOf(start), _code.IndexOf(end));

    private RuntimeType? CaughtType(ExceptionRegion region) =>
        region.Kind == ExceptionRegionKind.Catch ? _module.ResolveType(region.CatchType, _method.Context) : null;

    /// <summary>
    /// The handler of a filter counts as a catch, since only finally and fault blocks are ruled
    /// out.
    /// </summary>
    private bool InCatch(ExceptionRegion region) => !IsFinally(region) && InHandler(region);

    private bool InFinally(ExceptionRegion region) => IsFinally(region) && InHandler(region);

    private bool InFilter(ExceptionRegion region) =>
        region.Kind == ExceptionRegionKind.Filter
            && Current.Offset >= region.FilterOffset && Current.Offset < region.HandlerOffset;

    private bool InHandler(ExceptionRegion region) =>
        Current.Offset >= region.HandlerOffset && Current.Offset < HandlerEnd(region);

    /// <summary>
    /// A try block at 10 with length 5 covers 10 to 14; offset 15 is already outside.
    /// </summary>
    private static bool InTry(ExceptionRegion region, int offset) => offset >= region.TryOffset && offset < TryEnd(region);

    private static bool IsFinally(ExceptionRegion region) =>
        region.Kind is ExceptionRegionKind.Finally or ExceptionRegionKind.Fault;

    private static int TryEnd(ExceptionRegion region) => region.TryOffset + region.TryLength;

    private static int HandlerEnd(ExceptionRegion region) => region.HandlerOffset + region.HandlerLength;
}
