/*
 * Starts tasks that themselves yield tasks and flattens them with Unwrap, so that one Result gives
 * the inner value.
 */
namespace Corpus;

/// <summary>Tasks whose results are tasks over values, unwrapped as work that starts more work gives them.</summary>
public static class NestedTasks
{
    public static string UnwrappedValues()
    {
        var started = Task.Factory.StartNew(() => Task.FromResult(6 * 7)).Unwrap();
        var ratio = Task.Factory.StartNew(() => Task.FromResult(2.5)).Unwrap();
        Task<Task<long>> ready = Task.FromResult(Task.FromResult(7L));
        var chained = Task.FromResult(3).ContinueWith(done => Task.FromResult(done.Result + 1)).Unwrap();
        // The outer task succeeds; the failure is the inner one's, and Unwrap passes it on.
        var faulted = Task.Factory.StartNew(() => Task.FromException<int>(new InvalidOperationException("no"))).Unwrap();
        var caught = "";
        try
        {
            // Blocks until the task ends and throws its failure inside an AggregateException,
            // hence the look at InnerException below.
            _ = faulted.Result;
        }
        catch (AggregateException error)
        {
            caught = error.InnerException!.GetType().Name + " " + error.InnerException.Message;
        }
        return Show(started.Result, ratio.Result, ready.Unwrap().Result, chained.Result, caught, faulted.IsFaulted);
    }
}
