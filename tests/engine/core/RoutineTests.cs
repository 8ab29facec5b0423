/*
 * Starts routines on a Probe component and checks in which frame they resume and what ends them.
 * Steps adds the frame number to _frames when it begins and after each yield, so that list is the
 * trace the tests compare. StartRoutine runs a routine up to its first yield at once, which is why
 * one stopped straight away has still left one entry.
 */
using System.Collections;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Probe _owner = new SceneObject("owner").AddComponent<Probe>();
    private readonly List<int> _frames = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachKindOfYieldResumesInItsOwnFrame()
    {
        var routine = _owner.StartRoutine(Steps(
            null, Wait.EndOfFrame, Wait.Seconds(0.1f), Steps(null), Resources.LoadAsync("nothing"), Steps()));
        _game.Run(1);

        // At 0.02 seconds a frame, null resumes in frame 1, the end of frame still in 1, and 0.1
        // seconds five frames later in 6. The nested Steps(null) notes 6 and 7, then the outer
        // routine 7; the load ends in 8, where the empty Steps() and the outer routine note 8 once
        // more each.
        Assert.Equal([0, 1, 1, 6, 6, 7, 7, 8, 8, 8], _frames);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineStartedInAnUpdateWaitsForTheNextFrame()
    {
        _owner.During = what => _ = what == "update" && Time.Frame == 1 ? _owner.StartRoutine(Steps([null])) : null;
        _game.Step(3);
        Assert.Equal([1, 2], _frames);
    }

    [Theory]
    [InlineData("handle", false)]
    [InlineData("name", false)]
    [InlineData("another name", true)]
    [InlineData("disable", true)]
    [InlineData("deactivate", false)]
    [InlineData("destroy", false)]
    public void WhatStopsARoutine(string how, bool goesOn)
    {
        var routine = _owner.StartRoutine(Steps(Wait.UnscaledSeconds(0.1f)));
        switch (how)
        {
            case "handle": _owner.StopRoutine(routine); break;
            case "name": _owner.StopRoutine(nameof(Steps)); break;
            // The beginning of a name is not enough to stop a routine.
            case "another name": _owner.StopRoutine("Step"); break;
            case "disable": _owner.Enabled = false; break;
            case "deactivate": _owner.SceneObject.SetActive(false); _owner.SceneObject.SetActive(true); break;
            case "destroy": _owner.Destroy(); break;
        }
        _game.Run(1);
        Assert.Equal(goesOn ? 2 : 1, _frames.Count);
    }

    [Fact]
    public void AnErrorEndsItsRoutineAndReleasesThoseWaitingForIt()
    {
        // The argument is evaluated first, so Failing is already running when the outer routine
        // starts to wait for its handle.
        _owner.StartRoutine(Steps(_owner.StartRoutine(Failing())));
        _game.Step(2);

        Assert.Equal([0, 1], _frames);
        Assert.Contains("boom", Assert.Single(_game.TakeErrors()));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    /// <summary>Notes the frame at the start, and after each yield.</summary>
    private IEnumerator Steps(params object?[]? yields)
    {
        _frames.Add(Time.Frame);
        // Steps(null) passes a null array, which counts as one null yield; Steps() passes an empty
        // array and yields nothing.
        foreach (var yielded in yields ?? [null])
        {
            yield return yielded;
            _frames.Add(Time.Frame);
        }
    }
}
