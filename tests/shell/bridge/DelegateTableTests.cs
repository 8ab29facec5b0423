/*
 * Takes delegates created inside the logic and invokes them from the shell, to show that arguments
 * and results cross intact for each delegate type the logic offers. Receive fetches one delegate
 * by index, Sample invents values for its signature, and the logic keeps the answer to give and
 * the arguments it got. That state is shared between steps, so the answer is set before the
 * invocation and the arguments are read after it.
 */
using System.ComponentModel;
using System.Numerics;
using System.Runtime.CompilerServices;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Interpreter;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class DelegateTableTests
{
    private const string Logic = "Callbacks.EveryType";

    [Fact]
    public void ArgumentsAndResultsCrossThroughEveryRegisteredType() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        // The sequence has no end of its own. Enumeration stops at the first index for which the
        // logic hands over nothing, so a type added there is covered without a change here.
        var all = Enumerable.InfiniteSequence(0, 1).Select(Receive);

        Assert.All(all.TakeWhile(handed => handed is not null), handed =>
        {
            var signature = handed!.GetType().GetMethod("Invoke")!;
            // Seeds follow the position, 1 for the first parameter, 2 for the second and 9 for the
            // result, so swapped arguments are noticed. In Sample the order of cases matters:
            // enums are IConvertible too, but Convert.ChangeType cannot turn an int into one.
            object[] arguments = [.. signature.GetParameters().Select(each => Sample(each.ParameterType, each.Position + 1))];
            var answer = signature.ReturnType == typeof(void) ? null : Sample(signature.ReturnType, 9);
            TestLogic.Call(Logic, "set_Answer", [answer]);

            // For a void signature both sides are null.
            Assert.Equal(answer, handed.DynamicInvoke(arguments));
            // Elements are compared with Equals, so an array must arrive as the same instance, not
            // as an equal copy.
            Assert.True(arguments.SequenceEqual((object?[])TestLogic.Call(Logic, "get_Received")!));
        });
    });

    /// <summary>A runtime with a JIT makes the row that the table lacks; a native build would need it registered.</summary>
    [Fact]
    public void AnUnregisteredSignatureCrossesWhereTheRuntimeCanMakeItsRow() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        using var host = new EventHandlerList();

        TestLogic.Call(Logic, "HandOverUnregistered", host);

        Assert.IsType<Action<byte, byte>>(host[host]);
    });

    private static Delegate? Receive(int index)
    {
        // The list only carries the delegate across, and serves as its own key. An index without a
        // delegate leaves it empty, and the lookup then gives the null that ends the sequence. The
        // delegate is read out before the list is disposed.
        using var host = new EventHandlerList();
        TestLogic.Call(Logic, "HandOver", index, host);
        return host[host];
    }

    /// <summary>A value that is not the type's default, and differs from seed to seed where the type has room for that.</summary>
    private static object Sample(Type type, int seed) => type switch
    {
        { IsEnum: true } => Enum.ToObject(type, 1),
        { IsArray: true } => new[] { seed },
        _ when type.IsAssignableTo(typeof(IConvertible)) => Convert.ChangeType(seed, type),
        _ when type == typeof(Vector2) => new Vector2(seed, 0.5f),
        _ when type == typeof(Vector3) => new Vector3(seed, 0.5f, -1),
        _ when type == typeof(LogicInstance) => QZHotAppDomain.inst!.CreateInstance("Callbacks.Item")!,
        _ when type == typeof(QZCallBackBool) => new QZCallBackBool(_ => Log.Info("Called back.")),
        { IsValueType: true } =>
            Activator.CreateInstance(type, [.. type.GenericTypeArguments.Select(part => Sample(part, seed))])!,
        { IsAbstract: true } => Sample(type.Assembly.GetExportedTypes().First(other => other.IsSubclassOf(type)), seed),
        _ => RuntimeHelpers.GetUninitializedObject(type),
    };
}
