/*
 * Tests what a LogicDomain promises beyond plain results: refusals that name their cause, error
 * traces, recovery from endless recursion, threading, stack placement and allocation. Most tests
 * call a method of the fixture image by name through Domains.Call and compare its answer with the
 * host's own or with a literal. Threads started here hand results back through captured locals,
 * which are read after a join. Two tests and StackBottoms reach non-public members of the domain
 * by name through reflection, so renaming those members breaks the tests at run time and not at
 * compile time.
 */
using System.Globalization;
using System.Reflection;

namespace Hotshell.Interpreter.Tests;

public class DomainTests
{
    private const string Image = "Hotshell.Interpreter.Fixture";
    private const string Seams = "Fixture.Seams";

    /// <summary>
    /// xUnit makes an instance of the class for each row, so each starts with a domain of its own,
    /// and a flag such as KeepHostCallsApart set in one test does not reach another.
    /// </summary>
    private readonly LogicDomain _domain = Domains.Load(Image, GeneratedBindings.Find);

    [Fact]
    public void AnArrayThatCountsFromItsLowerBoundsIsReachedWhereTheRuntimeReachesIt() =>
        Assert.Equal(Fixture.Bounds.Run(), _domain.Call("Fixture.Bounds", "Run"));

    [Fact]
    public void ObjectsKeepTheirFieldsOnBothSidesOfTheMostThatFitInline() =>
        Assert.Equal(Fixture.Sizes.Run(), _domain.Call("Fixture.Sizes", "Run"));

    [Theory]
    [InlineData("Pointer", "Refused.Pointer", "pointers")]
    [InlineData("Stack", "Refused.Stack", "stackalloc")]
    [InlineData("FunctionPointer", "Refused.FunctionPointer", "function pointers")]
    [InlineData("KeptFunctionPointer", "Refused.KeptFunctionPointer", "function pointers")]
    [InlineData("Native", "Refused.getpid", "native calls")]
    [InlineData("Asynchronous", "Refused.Asynchronous", "async methods")]
    [InlineData("BuilderOfAResult", "Refused.BuilderOfAResult", "async methods")]
    [InlineData("Derived", "Refused+Dice", "System.Random.Next")]
    [InlineData("Abstract", "Sink..ctor", "deriving from System.IO.TextWriter")]
    [InlineData("Tree", "Refused.Tree", "expression trees")]
    [InlineData("Compiled", "Refused.Compiled", "expression trees")]
    [InlineData("Inline", "Refused.Inline", "inline arrays")]
    [InlineData("Members", "Refused+Dice", "reflection over the members")]
    [InlineData("Serialised", "Refused+Note", "JsonSerializer over the logic's type")]
    [InlineData("SerialisedAsObject", "Refused+Note", "JsonSerializer over the logic's type")]
    [InlineData("Deserialised", "Refused+Note", "JsonSerializer over the logic's type")]
    [InlineData("SerialisedByType", "Refused+Note", "JsonSerializer over the logic's type")]
    [InlineData("SerialisedAmongObjects", "JsonSerializer", "over an object of the logic's")]
    [InlineData("SerialisedByName", "Refused+Mood", "with a converter")]
    public void ARefusalNamesTheMethodAndTheConstruct(string entry, string method, string construct)
    {
        // ThrowsAny also accepts types derived from NotSupportedException. The message must then
        // hold both the method or type at fault and the construct, so that a refusal for another
        // reason fails the row.
        var refusal = Assert.ThrowsAny<NotSupportedException>(() => _domain.Call("Fixture.Refused", entry));

        Assert.Contains(method, refusal.Message);
        Assert.Contains(construct, refusal.Message);
    }

    [Theory]
    [InlineData("Unbacked", typeof(NotSupportedException), "a memory that no array backs")]
    [InlineData("Miscast", typeof(InvalidCastException), "")]
    public void WhatTheHostLeavesUncheckedFailsWhereItIsAsked(string entry, Type error, string construct)
    {
        // Record.Exception gives null when nothing is thrown, and the type check below then fails
        // the row.
        var failure = Record.Exception(() => _domain.Call("Fixture.Refused", entry));

        Assert.IsAssignableFrom(error, failure);
        Assert.Contains(construct, failure.Message);
    }

    [Theory]
    [InlineData("TimerCallback", "Timed", "the delegate type System.Threading.TimerCallbacq")]
    [InlineData("ArraySegment", "Lacking", "the type System.ArraySegmenq`1<System.Int32> (this build of the host lacks it)")]
    public void ATypeThatTheHostLacksIsRefusedByItsName(string name, string entry, string construct)
    {
        // The bytes are read afresh for each row, since they are changed below and must not affect
        // another test.
        var image = File.ReadAllBytes(Domains.PathOf(Image));
        var bytes = System.Text.Encoding.ASCII.GetBytes(name);
        var at = image.AsSpan().IndexOf(bytes);
        // The name must occur exactly once in the image; with a second match the change below
        // might hit some other name and leave the wanted one whole.
        Assert.True(at >= 0 && image.AsSpan(at + 1).IndexOf(bytes) < 0);
        // Overwriting the last letter keeps the length, so nothing in the image moves:
        // TimerCallback becomes TimerCallbacq, a type that the host does not have.
        image[at + bytes.Length - 1] = (byte)'q';

        // Load and call both stand inside the lambda, so the refusal may come from either.
        var refusal = Assert.ThrowsAny<NotSupportedException>(() => Domains.Load(image).Call("Fixture.Refused", entry));

        Assert.Contains($"Refused.{entry}", refusal.Message);
        Assert.Contains(construct, refusal.Message);
    }

    /// <summary>No row names Comparison&lt;long&gt;, so one is made for it, as a runtime with a JIT can.</summary>
    [Fact]
    public void ADelegateOfASignatureThatNoRowNamesIsMadeForIt() => _domain.Call(Seams, "SortLongs");

    [Theory]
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
        // The symbols supply the file names and line numbers that the pattern below asks for.
        using var symbols = File.OpenRead(Path.ChangeExtension(Domains.PathOf(Image), ".pdb"));
        var withSymbols = Domains.Load(File.ReadAllBytes(Domains.PathOf(Image)), symbols: symbols);

        var error = Assert.Throws(type, () => withSymbols.Call(Seams, "Outer", how));

        // A dot does not match a line break, so Inner must come on the line right after the
        // heading and Outer right after Inner. A host frame printed between them would fail the
        // match.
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
        // A thread of its own lets the row choose the native stack size; 0 asks for the default.
        // Recording the exception inside the thread matters, since one left unhandled there would
        // end the test process.
        var thread = new Thread(() => error = Record.Exception(() => _domain.Call(Seams, entry)), nativeStackSize);

        thread.Start();
        thread.Join();

        Assert.IsType<InsufficientExecutionStackException>(error);
        // The same domain is used again after the failure: no cleanup may be outstanding,
        // exceptions must still be caught, and a recursion 20,000 deep must still succeed, so the
        // limit may not be met by refusing all deep calls.
        Assert.Equal(0, _domain.Call(Seams, "CleanupsOwed"));
        Assert.Equal("caught", _domain.Call(Seams, "Survive"));
        Assert.Equal(20_000, _domain.Call(Seams, "Depth", 20_000));
    }

    [Fact]
    public void TwoLogicThreadsRunAtOnceSoThatTheyMeetAtABarrier() =>
        Assert.Equal("True True", _domain.Call("Fixture.Together", "MeetAtABarrier", 20));

    [Fact]
    public void WithTheHostsCallsKeptApartTheLogicsOwnThreadsStillRunBesideTheCallThatStartedThem()
    {
        var corpus = Domains.Load("Hotshell.Corpus.Release", GeneratedBindings.Find);
        // Both domains are switched, since each holds its own flag and each is called below.
        _domain.KeepHostCallsApart = corpus.KeepHostCallsApart = true;

        Assert.Equal("True True", _domain.Call("Fixture.Together", "MeetAtABarrier", 20));
        Assert.Equal("6765,10946,17711,28657 4", corpus.Call("Corpus.Threads", "TasksWaitedForTogether"));
    }

    [Fact]
    public void WithTheHostsCallsKeptApartALogicThreadThatOutlivesItsCallRunsBesideTheNextCall()
    {
        _domain.KeepHostCallsApart = true;
        var barrier = new Barrier(2);

        // The call returns while its thread still waits at the barrier for a second participant,
        // which the next call supplies.
        var thread = (Thread)_domain.Call("Fixture.Together", "MeetLater", barrier)!;

        // If the running thread kept this call out, nobody would join it at the barrier, and the
        // wait would end after 60,000 ms without the expected true.
        Assert.Equal(true, _domain.Call("Fixture.Together", "Meet", barrier, 60_000));
        thread.Join();
    }

    [Fact]
    public void WithTheHostsCallsKeptApartACultureThatTheLogicSetsOutlivesTheCallThatSetIt()
    {
        _domain.KeepHostCallsApart = true;
        var spoken = new List<object?>();

        // A thread of its own, so that the culture set stays in its context.
        var thread = new Thread(() =>
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            spoken.Add(_domain.Call("Fixture.Together", "Spoken"));
            _domain.Call("Fixture.Together", "SpeakIn", "fr-FR");
            spoken.Add(_domain.Call("Fixture.Together", "Spoken"));
            // Read by the host itself between two calls, so the third entry shows that the culture
            // set inside the logic reached the calling thread as well.
            spoken.Add(CultureInfo.CurrentCulture.Name);
            _domain.Call("Fixture.Together", "SpeakIn", "de-DE");
            spoken.Add(_domain.Call("Fixture.Together", "Spoken"));
        });
        thread.Start();
        thread.Join();

        Assert.Equal(["", "fr-FR", "fr-FR", "de-DE"], spoken);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void CallsThatTheHostKeepsApartNeverMeetWhileOthersDo(bool keptApart, bool met)
    {
        _domain.KeepHostCallsApart = keptApart;
        var barrier = new Barrier(2);
        // Calls kept apart must each wait out their time alone, so that time is short; others meet at once.
        var wait = keptApart ? 100 : 60_000;

        // The query is lazy: the two tasks start when WhenAll walks it. Walking it a second time
        // would start two more calls on the same barrier.
        var calls = Enumerable.Range(0, 2).Select(_ => Task.Run(() => _domain.Call("Fixture.Together", "Meet", barrier, wait)));

        Assert.All(Task.WhenAll(calls).GetAwaiter().GetResult(), result => Assert.Equal(met, result));
    }

    [Fact]
    public void ThreadsThatMeetEveryProgramAtOnceInAFreshDomainAllGetTheRuntimesAnswers()
    {
        const string Image = "Hotshell.Corpus.Release";
        // Each program runs once in the runtime and then four times in one domain, so classes that
        // keep changing state are left out: their answers would depend on how often and in what
        // order they ran.
        var programs = Assembly.Load(Image).GetExportedTypes()
            .Where(type => type.Namespace == "Corpus" && type.Name != "Threads" && !KeepsStateOfItsOwn(type))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.ReturnType == typeof(string) && method.GetParameters().Length == 0)
            .Where(method => !ChangesTheHostsState.Contains(method.Name))
            .ToList();
        var expected = programs.Select(program => (string?)program.Invoke(null, null)).ToList();
        var domain = Domains.Load(Image, GeneratedBindings.Find);
        using var start = new Barrier(4);

        // LongRunning asks for a dedicated thread per task. All four must reach the barrier before
        // any goes on, which a small thread pool could delay.
        var runs = Enumerable.Range(0, start.ParticipantCount).Select(turn => Task.Factory.StartNew(() =>
        {
            start.SignalAndWait();
            // Each thread starts at another program, and half of them go backwards, so that they meet methods half made.
            var first = turn * programs.Count / start.ParticipantCount;
            // With 100 programs turn 1 has first = 25, so order is 25 to 99 and then 0 to 24. Its
            // turn is odd, so it runs 24 down to 0 and then 99 down to 25.
            var order = programs[first..].Concat(programs[..first]);
            return (turn % 2 == 0 ? order : order.Reverse())
                .Select(program => (program, (string?)domain.Call(program.DeclaringType!.FullName!, program.Name)))
                .ToList();
        }, TaskCreationOptions.LongRunning)).ToArray();

        // Each thread went through the programs in another order, so the expected answer is found
        // by the program's index and not by the position of the result.
        foreach (var (program, actual) in Task.WhenAll(runs).GetAwaiter().GetResult().SelectMany(results => results))
            Assert.Equal(expected[programs.IndexOf(program)], actual);
    }

    [Fact]
    public void EachThreadsStacksStartApartWithinAPageWhateverWasPinnedBefore()
    {
        const int Page = 4096;
        var placements = new HashSet<(long, long)>();
        // Each size is pinned before a new thread makes its stacks, to shift where they may land;
        // 0 is the round with next to nothing in the way.
        foreach (var bytes in (int[])[0, 1 << 10, 24 << 10, 64 << 10])
        {
            var pinned = GC.AllocateUninitializedArray<byte>(bytes, pinned: true);
            var bottoms = default((nint Raw, nint References, nint Frames));
            var thread = new Thread(() => bottoms = StackBottoms(_domain));
            thread.Start();
            thread.Join();
            GC.KeepAlive(pinned);
            // The mask gives the distance modulo a page, also when the difference is negative:
            // -1000 becomes 3096. Equal pairs fall together in the set.
            placements.Add(((bottoms.References - bottoms.Raw) & (Page - 1), (bottoms.Frames - bottoms.Raw) & (Page - 1)));
        }

        var (references, frames) = Assert.Single(placements);
        // Distances near 0 and near 4096 both mean almost the same place in a page, so the range
        // is 512 to 3584. The third distance is not masked: references at 1000 and frames at 2000
        // pass, but the reverse gives -1000 and fails.
        Assert.All((long[])[references, frames, frames - references], distance => Assert.InRange(distance, 512, Page - 512));
    }

    [Theory]
    [InlineData("refused", typeof(NotSupportedException), "stackalloc")]
    [InlineData("thrown", typeof(InvalidOperationException), "at Fixture.Together.Fail()")]
    public void AnErrorOnAThreadThatTheLogicStartedReachesTheTopOfThatThreadWithTheLogicsMethods(
        string how, Type type, string mentioned)
    {
        var work = (ThreadStart)_domain.Call("Fixture.Together", "Work", how)!;
        Exception? error = null;
        var thread = new Thread(() => error = Record.Exception(() => work()));

        thread.Start();
        thread.Join();

        Assert.IsType(type, error);
        Assert.Contains(mentioned, error.ToString());
    }

    [Fact]
    public void ThreadsThatCallInOneAfterAnotherShareOneSetOfStacks()
    {
        var count = (Action)_domain.Call(Seams, "Counter")!;
        // Found by name among the non-public members, and called below on the thread that used the
        // stacks.
        var release = typeof(LogicDomain).GetMethod("ReleaseIfIdle", BindingFlags.Instance | BindingFlags.NonPublic)!;
        var bottoms = new HashSet<(nint, nint, nint)>();

        for (var round = 0; round < 5; round++)
        {
            var thread = new Thread(() =>
            {
                count();
                // Read after the call, when this thread has stacks, and before the release. The
                // join in each round means that one thread at a time touches the set, so it needs
                // no lock.
                bottoms.Add(StackBottoms(_domain));
                release.Invoke(_domain, null);
            });
            thread.Start();
            thread.Join();
        }

        Assert.Single(bottoms);
    }

    /// <summary>
    /// Whether the programs of a class change static fields, such as a log that they append to, and so race with themselves on
    /// several threads in the runtime as well. The compiler's caches of lambdas are left aside: they race harmlessly.
    /// </summary>
    /// <summary>Programs that change a static of the host's, which races on several threads in the runtime as well.</summary>
    private static readonly HashSet<string> ChangesTheHostsState = ["HostClasses"];

    private static bool KeepsStateOfItsOwn(Type programs)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Constants, compiler-named fields and readonly fields of an unchanging type do not count
        // as state. A static readonly string[] passes, while a static readonly List<string> or a
        // plain static int marks the class. Nested types are searched one level down.
        return programs.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic).Append(programs)
            .SelectMany(type => type.GetFields(Statics))
            .Any(field => !field.IsLiteral && !field.Name.StartsWith('<') && !(field.IsInitOnly && IsUnchanging(field.FieldType)));

        // Arrays are judged by their elements, recursively: string[][] leads to string[] and then
        // to string, which is unchanging.
        static bool IsUnchanging(Type type) =>
            type == typeof(string) || type.IsPrimitive || (type.IsArray && IsUnchanging(type.GetElementType()!));
    }

    /// <summary>
    /// Both callers run this on the thread whose stacks they ask about. The tuple holds the raw,
    /// references and frames bottoms in that order, and the cast fails if the property's type
    /// changes.
    /// </summary>
    private static (nint, nint, nint) StackBottoms(LogicDomain domain)
    {
        const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic;
        var machine = typeof(LogicDomain).GetProperty("Machine", Inside)!.GetValue(domain)!;
        return ((nint, nint, nint))machine.GetType().GetProperty("Bottoms", Inside)!.GetValue(machine)!;
    }

    [Fact]
    public void DelegatesCalledFromManyThreadsAtOnceAllRunUnderTheLogicsOwnLock()
    {
        var count = (Action)_domain.Call(Seams, "Counter")!;

        Parallel.For(0, 200, _ => count());

        // An increment lost between threads would leave the count below 200.
        Assert.Equal(200, _domain.Call(Seams, "Counted"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ArithmeticLogicCallsAndBoundHostCallsAllocateNothing(bool keptApart)
    {
        // On a 64-bit runtime a boxed number of up to eight bytes takes 24: eight for the header,
        // eight for the type pointer and eight for the value.
        const int BoxOfTheResult = 24;
        _domain.KeepHostCallsApart = keptApart;
        // Looked up once, outside the measured calls, so that the search by name does not count.
        // The first invocation below likewise takes the cost of first use.
        var steady = _domain.FindType(Seams)!.FindMethod("Steady")!;
        steady.Invoke(null);

        // A call may meet the runtime's own work once, such as a method moving up a tier on a busy machine, so the steady
        // cost is the least of a few calls.
        var least = Enumerable.Range(0, 3).Min(_ =>
        {
            // The counter covers the current thread, so tests running on other threads do not
            // disturb the difference.
            var before = GC.GetAllocatedBytesForCurrentThread();
            steady.Invoke(null);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(BoxOfTheResult, least);
    }
}
