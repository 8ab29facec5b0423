/*
 * Checks that a prefab's XML fills the fields of a component, that unmentioned values such as
 * epsilon keep their defaults, and that an instantiated copy gets its own ticker object.
 */
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Foundation.Tests;

public sealed class StoredValueTests
{
    [Fact]
    public void TickersAndRangesAreSetByATemplateAndEachCopyHasItsOwn()
    {
        using var game = new TestGame();
        game.Write("resources/Camp.prefab", """
            <Object><Camp><Tick frameRate="5" /><Troops start="3" length="4" /></Camp></Object>
            """);
        var template = Resources.Load<Camp>("Camp")!;

        var copy = template.SceneObject.Instantiate().GetComponent<Camp>()!;

        // The end is not in the XML; it follows from start 3 plus length 4.
        Assert.Equal((5f, 0.001f, 7), (copy.Tick.frameRate, copy.Tick.epsilon, copy.Troops.end));
        Assert.NotSame(template.Tick, copy.Tick);
    }

    public sealed class Camp : Component
    {
        public QZTick Tick = new();
        public QZRangeInt Troops = new();
    }
}
