using System.Numerics;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.StartUp.Tests;

public sealed class SceneHelperTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheSearchesDifferInWhichOfSeveralMatchesTheyTake()
    {
        var root = new SceneObject("Root").Transform;
        var deep = Mark(new SceneObject("Branch", root).Transform);
        var (early, late, off) = (Mark(root), Mark(root), Mark(root));
        off.SceneObject.SetActive(false);
        Transform? found = null;

        ObjectManage.FindChildByDigui(root, "Dialog", ref found);

        Assert.Same(early, found);
        Assert.Same(early, root.FindChildRecursive("Dialog"));
        Assert.Same(deep, root.FindChildContainsNameRecursive("alog"));
        Assert.Same(deep.SceneObject, QZObjectFinder.FindMarkObject("Dialog"));
        Assert.Same(late.SceneObject, ObjectManage.GetMarkObject("Dialog"));
        Assert.Same(off.SceneObject, ObjectManage.GetChildObject(root.SceneObject, "Dialog"));

        static Transform Mark(Transform parent) => new SceneObject("Dialog", parent) { Tag = "MarkObject" }.Transform;
    }

    [Fact]
    public void TheAccumulatedScaleUsesWhereTweensAreGoingAndCanStopAtThePanel()
    {
        var panel = new SceneObject("Panel") { Tag = "BaseObject", Transform = { LocalScale = new Vector3(5) } };
        var parent = new SceneObject("Parent", panel.Transform);
        var child = new SceneObject("Child", parent.Transform) { Transform = { LocalScale = new Vector3(3) } }.Transform;
        ScaleTweener.Begin(parent, 1, new Vector3(2));

        Assert.Equal(new Vector3(30), CommonNoHot.GetWordScale(child));
        Assert.Equal(new Vector3(6), CommonNoHot.GetWordScale(child, onlyRecurveToPanel: true));
    }

    [Fact]
    public void ClearingAnAnchorAtOnceSparesOnlyTheNamedChildren()
    {
        var anchor = new SceneObject().Transform;
        foreach (var name in new[] { "a", "b", "keep", "c" })
            _ = new SceneObject(name, anchor);

        CommonNoHot.ClearAllOldContents(anchor, clearImmedatia: true, "keep");

        Assert.Equal("keep", Assert.Single(anchor.Children).Name);
    }

    [Fact]
    public void AWaitOutlivesTheSceneLoadThatItWaitsFor()
    {
        _game.Write("scenes/Next.scene", "<Scene/>");
        var calls = 0;

        WaitObj.inst.Wait(Scenes.Load("Next"), () => calls++);
        _game.Run(0.2);
        Assert.Equal(0, calls);
        _game.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACanvasEffectStandsAtItsTargetAndGoesWhenItsTimeIsUp()
    {
        _game.Write("resources/Spark.prefab", "<Object/>");
        QZResources.Init(QZBundleType.Full, null);
        var host = new SceneObject { Transform = { LocalScale = new Vector3(2) } }.AddComponent<UIParticleManager>();
        host.effectAnchor = host.Transform;
        var target = new SceneObject { Transform = { Position = new Vector3(40, 8, 0) } }.Transform;
        _game.Step();

        var (lasting, brief) =
            (host.ShowCanvasEffect("Spark", target, 1, 0.001f)!, host.ShowCanvasEffect("Spark", target, 1, 0.5f, 7)!);
        _game.Run(0.6);

        Assert.Equal((target.Position, true, false, 7),
            (lasting.Transform.Position, lasting.Exists, brief.Exists, host.canvas.SortingOrder));
    }

    [Fact]
    public void OnlyTheFirstSwipeIsReported()
    {
        var swipes = 0;
        new FingerSwipeEvent(null).OnFingerSwipeEvent += (_, _, _, _, _) => swipes++;

        _game.Drag(Vector2.Zero, new Vector2(300, 0));
        _game.Drag(Vector2.Zero, new Vector2(300, 0));

        Assert.Equal(1, swipes);
    }

    [Fact]
    public void AGuardedCallLogsWhatWasThrownAndReturns()
    {
        CommonNoHot.SafeCall(() => throw new IOException(@"at C:\game\Shop.cs:12 " + "\nno path\n" + @"at C:\game\Main.cs:3"));

        Assert.Equal(@"发送至服务器: \Shop.cs:12 <-- \Main.cs:3)", _game.TakeErrors()[2]);
    }

    [Theory]
    [InlineData(2.345f, 2, 2.35f)]
    [InlineData(-2.5f, 0, -2)]
    [InlineData(1234, -2, 1234)]
    public void RoundingTakesHalvesUpAndLeavesWholeNumbers(float value, int digits, float rounded) =>
        Assert.Equal(rounded, CommonNoHot.RoundFloat(value, digits));
}
