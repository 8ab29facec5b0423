/*
 * Checks that ExceptionText.Of gives the usual text of an ordinary exception, and still describes
 * one whose own members throw.
 */
namespace Hotshell.Engine.Tests;

public class ExceptionTextTests
{
    [Fact]
    public void AnExceptionWhoseMessageThrowsIsDescribedWithItsCausesAndNothingEscapes()
    {
        // An AggregateException builds its Message from those of its causes, so here the outer
        // message fails along with Faulty's, yet the plain cause must still be described.
        var error = new AggregateException(new Faulty(), new InvalidOperationException("plain"));

        var text = ExceptionText.Of(error);

        Assert.Contains($" ---> {typeof(Faulty)}: (its message failed)", text);
        Assert.Contains(" ---> System.InvalidOperationException: plain", text);
    }

    [Fact]
    public void ACaughtExceptionIsLoggedInTheShapeOfItsUsualText()
    {
        // It has to be thrown for real: only then does it carry a stack trace for the comparison
        // to cover.
        var error = Caught(() => throw new InvalidOperationException("outer", new FormatException("inner")));

        Assert.Equal(error.ToString(), ExceptionText.Of(error));
    }

    private static Exception Caught(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            return error;
        }
        throw new InvalidOperationException("Nothing was thrown.");
    }

    private sealed class Faulty : Exception
    {
        public override string Message => throw new InvalidOperationException("There is no message.");

        public override string ToString() => throw new InvalidOperationException("There is no text.");
    }
}
