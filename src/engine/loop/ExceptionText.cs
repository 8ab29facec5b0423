using System.Text;

namespace Hotshell.Engine;

/// <summary>
/// The text of an exception for the log, in the shape of its usual text but made without trusting the exception's own code: a
/// message or a text that throws, or never ends, must not take the log, or the catch block that writes it, down with it.
/// </summary>
public static class ExceptionText
{
    /// <summary>How many exceptions deep the causes are followed.</summary>
    private const int MaxCauses = 8;

    /// <summary>
    /// Gives the class and message of an exception whose own members may run code that is not the host's, or null for any other.
    /// The shell sets it for the exceptions of the logic.
    /// </summary>
    public static Func<Exception, string?>? Headline { get; set; }

    public static string Of(Exception error)
    {
        var text = new StringBuilder();
        Append(text, error, 0);
        return text.ToString();
    }

    private static void Append(StringBuilder text, Exception error, int depth)
    {
        text.Append(HeadlineOf(error));
        if (depth < MaxCauses)
        {
            var causes = error is AggregateException { InnerExceptions: var all } ? [.. all] : (IEnumerable<Exception>)
                (error.InnerException is { } inner ? [inner] : []);
            foreach (var cause in causes)
            {
                text.Append(Environment.NewLine).Append(" ---> ");
                Append(text, cause, depth + 1);
                text.Append(Environment.NewLine).Append("   --- End of inner exception stack trace ---");
            }
        }
        if (Safely(() => error.StackTrace) is { Length: > 0 } trace)
            text.Append(Environment.NewLine).Append(trace);
    }

    private static string HeadlineOf(Exception error) =>
        Safely(() => Headline?.Invoke(error)) ?? $"{error.GetType()}: {Safely(() => error.Message) ?? "(its message failed)"}";

    private static string? Safely(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
