namespace Hotshell.Interpreter.Tests;

public class DomainTests
{
    private const string Image = "Hotshell.Interpreter.Fixture";
    private const string Seams = "Fixture.Seams";

    private readonly LogicDomain _domain = Domains.Load(Image, GeneratedBindings.Find);

    [Theory]
    [InlineData("Pointer", "Refused.Pointer", "pointers")]
    [InlineData("Stack", "Refused.Stack", "stackalloc")]
    [InlineData("FunctionPointer", "Refused.FunctionPointer", "pointers")]
    [InlineData("Native", "Refused.getpid", "native calls")]
    [InlineData("Asynchronous", "Refused.Asynchronous", "async methods")]
    [InlineData("Derived", "Dice..ctor", "deriving from System.Random")]
    [InlineData("Tree", "Refused.Tree", "expression trees")]
    [InlineData("Inline", "Refused.Inline", "inline arrays")]
    [InlineData("Members", "Refused+Dice", "reflection over the members")]
    public void ARefusalNamesTheMethodAndTheConstruct(string entry, string method, string construct)
    {
        var refusal = Assert.ThrowsAny<NotSupportedException>(() => _domain.Call("Fixture.Refused", entry));

        Assert.Contains(method, refusal.Message);
        Assert.Contains(construct, refusal.Message);
    }

    [Theory]
    [InlineData("SortLongs", "RegisterFunction<System.Int64,System.Int64,System.Int32> and RegisterConvertor<System.Comparison")]
    [InlineData("HandOverServices", "Shelf cannot be handed to the host as System.IServiceProvider: register a cross-binding")]
    public void WhatCannotBeHandedOverSaysWhatToRegister(string entry, string advice) =>
        Assert.Contains(advice, Assert.ThrowsAny<Exception>(() => _domain.Call(Seams, entry)).Message);

    [Theory]
    [InlineData(0, typeof(InvalidOperationException), "InvalidOperationException")]
    [InlineData(1, typeof(DivideByZeroException), "DivideByZeroException")]
    [InlineData(2, typeof(FormatException), "FormatException")]
    [InlineData(3, typeof(LogicException), "OutOfGoldException: no gold")]
    public void AnErrorKeepsItsTypeAndNamesTheLogicMethodsAcrossHostFrames(int how, Type type, string heading)
    {
        using var symbols = File.OpenRead(Path.ChangeExtension(Domains.PathOf(Image), ".pdb"));
        var withSymbols = Domains.Load(File.ReadAllBytes(Domains.PathOf(Image)), symbols: symbols);

        var error = Assert.Throws(type, () => withSymbols.Call(Seams, "Outer", how));

        Assert.Matches(heading + @".*\n +at Fixture.Seams.Inner\(.*Seams.cs:line \d+\n +at Fixture.Seams.Outer\(",
            error.ToString());
    }

    [Theory]
    [InlineData("Endless", 0)]
    [InlineData("EndlessThroughTheHost", 0)]
    [InlineData("EndlessThroughText", 0)]
    [InlineData("EndlessWithHandlers", 0)]
    [InlineData("EndlessWithCleanup", 0)]
    [InlineData("EndlessWithCleanup", 400_000)]
    public void EndlessRecursionIsAnErrorAndTheDomainGoesOn(string entry, int nativeStackSize)
    {
        Exception? error = null;
        var thread = new Thread(() => error = Record.Exception(() => _domain.Call(Seams, entry)), nativeStackSize);

        thread.Start();
        thread.Join();

        Assert.IsType<InsufficientExecutionStackException>(error);
        Assert.Equal(0, _domain.Call(Seams, "CleanupsOwed"));
        Assert.Equal("caught", _domain.Call(Seams, "Survive"));
        Assert.Equal(20_000, _domain.Call(Seams, "Depth", 20_000));
    }

    [Fact]
    public void DelegatesCalledFromManyThreadsEnterTheLogicOneAtATime()
    {
        var count = (Action)_domain.Call(Seams, "Counter")!;

        Parallel.For(0, 200, _ => count());

        Assert.Equal(200, _domain.Call(Seams, "Counted"));
    }

    [Fact]
    public void ArithmeticLogicCallsAndBoundHostCallsAllocateNothing()
    {
        const int BoxOfTheResult = 24;
        var steady = _domain.FindType(Seams)!.FindMethod("Steady")!;
        steady.Invoke(null);

        // A call may meet the runtime's own work once, such as a method moving up a tier on a busy machine, so the steady
        // cost is the least of a few calls.
        var least = Enumerable.Range(0, 3).Min(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            steady.Invoke(null);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(BoxOfTheResult, least);
    }
}
