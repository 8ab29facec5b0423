/*
 * Checks that the engine can drive objects of the loaded logic through adaptors: enumerators as
 * routines, and serialization callbacks through an engine interface. The logic leaves notes of its
 * calls, and TakeNotes hands them over and empties the list.
 */
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class AdaptorTests
{
    [Fact]
    public void LogicEnumeratorsRunAsNestedRoutines() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        HotBehaviourRef.AddHotBehaviour(new SceneObject("Hero"), "Behaviours.Patient");

        // The wait is still on at 0.9 and over by 1.2, after which both nested steps run in order
        // before the end.
        game.Run(0.9);
        Assert.Equal(["begun"], TestLogic.TakeNotes());
        game.Run(0.3);
        Assert.Equal(["step(1)", "step(2)", "ended"], TestLogic.TakeNotes());
    });

    [Fact]
    public void ASerializationCallbackIsNotReenteredAndOutlivesAnError() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        var host = QZHotAppDomain.inst!;
        var logic = host.CreateInstance("Behaviours.Serialized")!;
        var callbacks = Assert.IsAssignableFrom<ISerializationCallbacks>(host.GetHotObject(logic));

        host.CallMethod(logic, "set_During", [new Action(() => throw new FormatException())]);
        // The error comes out unchanged, and the guard against re-entry must be lifted with it, or
        // the next call would be swallowed.
        Assert.Throws<FormatException>(callbacks.OnBeforeSerialize);
        // Runs inside OnBeforeSerialize: the nested call of the same method is dropped, while the
        // other callback gets through.
        host.CallMethod(logic, "set_During", [new Action(callbacks.OnBeforeSerialize) + callbacks.OnAfterDeserialize]);
        callbacks.OnBeforeSerialize();

        Assert.Equal(["OnBeforeSerialize", "OnBeforeSerialize", "OnAfterDeserialize"], TestLogic.TakeNotes());
        Assert.Equal("the logic's text", callbacks.ToString());
    });
}
