namespace Hotshell.Interpreter;

/// <summary>A method with its target, called from any thread with the host's own types. Numbers travel without boxing.</summary>
internal readonly struct LogicCall(RuntimeMethod method, object? target)
{
    /// <summary>The type of the arguments that a call does not have, and of the result that it does not give.</summary>
    public readonly struct None;

    public TResult Run<TResult>() => Run<None, None, None, None, TResult>(default, default, default, default);

    public TResult Run<T1, TResult>(T1 first) => Run<T1, None, None, None, TResult>(first, default, default, default);

    public TResult Run<T1, T2, TResult>(T1 first, T2 second) => Run<T1, T2, None, None, TResult>(first, second, default, default);

    public TResult Run<T1, T2, T3, TResult>(T1 first, T2 second, T3 third) =>
        Run<T1, T2, T3, None, TResult>(first, second, third, default);

    public TResult Run<T1, T2, T3, T4, TResult>(T1 first, T2 second, T3 third, T4 fourth)
    {
        var entry = method.Domain.EnterFromHost();
        try
        {
            var call = new Invocation(method);
            if (target is not null)
                call.PushTarget(target);
            Push(ref call, first);
            Push(ref call, second);
            Push(ref call, third);
            Push(ref call, fourth);
            if (typeof(TResult) != typeof(None))
                return call.Run<TResult>();
            call.Run();
            return default!;
        }
        finally
        {
            entry?.Leave();
            method.Domain.ReleaseIfIdle();
        }
    }

    private static void Push<T>(ref Invocation call, T value)
    {
        if (typeof(T) != typeof(None))
            call.Push(value);
    }
}
