namespace Hotshell.Interpreter;

/// <summary>What the host catches when the logic throws an object of a class that it derived straight from Exception.</summary>
public sealed class LogicException : Exception, IAdaptorObject
{
    private static readonly string DefaultMessage = new Exception().Message;

    private LogicException(LogicInstance instance, string message, Exception? inner) : base(message, inner) =>
        ILInstance = instance;

    public LogicInstance ILInstance { get; }

    public override string Message =>
        ILInstance.Type.FindMethod("get_Message", 0) is { IsVirtual: true } own
            ? (string?)own.Invoke(ILInstance) ?? ""
            : base.Message;

    internal string BaseMessage => base.Message;

    /// <summary>
    /// The logic's class and the message that it gave its base constructor, found without running logic code, whose message
    /// and text may throw or never end.
    /// </summary>
    public string Headline => $"{ILInstance.Type}: {BaseMessage}";

    public override string ToString() => ILInstance.ToString() ?? "";

    /// <summary>
    /// Gives a logic exception the host exception that its base constructor made. One of a more special class is kept as it is,
    /// so that the host can catch it by that class.
    /// </summary>
    internal static void Attach(LogicInstance instance, Exception constructed)
    {
        if (constructed.GetType() == typeof(Exception))
        {
            var message = constructed.Message == DefaultMessage
                ? $"Exception of type '{instance.Type}' was thrown."
                : constructed.Message;
            constructed = new LogicException(instance, message, constructed.InnerException);
        }
        Crossing.Remember(instance.Attach(constructed), instance);
    }

    /// <summary>The usual text of an exception, under the name of the logic's class.</summary>
    internal static string Describe(LogicInstance instance, Exception error)
    {
        var cause = error.InnerException is { } inner
            ? $"{Environment.NewLine} ---> {inner}{Environment.NewLine}   --- End of inner exception stack trace ---"
            : "";
        var trace = error.StackTrace is { } calls ? Environment.NewLine + calls : "";
        return $"{instance.Type}: {error.Message}{cause}{trace}";
    }
}
