using System.Diagnostics.CodeAnalysis;

namespace Hotshell.Interpreter;

internal static partial class Intrinsics
{
    /// <summary>
    /// A task of a task over a value type reaches the host as a task over object whenever the build has no code for the outer
    /// task's exact type, as what a factory over a lambda gives, so the host's own unwrapping over object cannot take it. This
    /// one takes any task whose result is a task, and gives a task over object, which the logic reads as any erased task.
    /// </summary>
    private static HostBinding? OfTaskExtensions(HostMethod method)
    {
        if (method is not { Name: "Unwrap", TypeArguments: [{ Erased.IsValueType: true } value], Parameters.Length: 1 })
            return null;
        method.Module.Types.NoteErased(value.Erased.HostView);
        return static (in c) => c.Return<object>(Unwrapped(c.Get<Task>(0) ?? throw new ArgumentNullException("task")));
    }

    /// <summary>As the host's unwrapping: faults and cancellation pass on, and a missing inner task cancels.</summary>
    private static async Task<object?> Unwrapped(Task outer)
    {
        await outer.ConfigureAwait(false);
        if (ResultOf(outer) is not Task inner)
            throw new TaskCanceledException();
        await inner.ConfigureAwait(false);
        return ResultOf(inner);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The build keeps the public members of every task.")]
    private static object? ResultOf(Task task) =>
        task is Task<object?> erased ? erased.Result : task.GetType().GetProperty(nameof(Task<object>.Result))?.GetValue(task);
}
