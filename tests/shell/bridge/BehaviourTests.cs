/*
 * Checks how HotBehaviourRef ties an engine object to a class of the logic: creation, lifecycle,
 * references, animation events and contacts. TestLogic.Start has to come before AddHotBehaviour,
 * and one test reverses that order to see the component stay inert. The logic's classes leave
 * notes in the order they are called, and failures are read from the game's error log; taking
 * either empties it.
 */
using System.Numerics;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class BehaviourTests
{
    [Fact]
    public void TheLifecycleReachesTheLogicInOrder() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        var hero = new SceneObject("Hero");
        // On an inactive object only __Init runs when the behaviour is added; Awake and the rest
        // wait for the activation.
        hero.SetActive(false);

        Assert.NotNull(HotBehaviourRef.AddHotBehaviour(hero, "Behaviours.Witness"));
        // This class adds neither notes nor errors, so a lifecycle method that a class lacks is
        // passed over in silence.
        HotBehaviourRef.AddHotBehaviour(hero, "Behaviours.Bare");
        Assert.Equal(["__Init(Hero)"], TestLogic.TakeNotes());

        hero.SetActive(true);
        game.Step();
        game.Device.IsVisible = false;
        game.Step();
        // Ends the game, which brings the quit first and then the disabling and destruction of the
        // object.
        game.Restart();

        Assert.Equal(
            [
                "Awake", "__HotOnEnable", "OnEnable", "Start", "OnApplicationPause(True)", "OnApplicationQuit",
                "__HotOnDisable", "OnDisable", "OnDestroy",
            ],
            TestLogic.TakeNotes());
    });

    /// <summary>
    /// The first three cases get no instance, and the step after them must not try again: each logs
    /// one error. Clumsy is created and fails in Awake, yet its Start still runs and leaves the
    /// only note.
    /// </summary>
    [Fact]
    public void AFailedCreationIsFinalButAFailedEventIsNot() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        (string Class, string Error)[] cases =
        [
            ("", "error HotBehaviourName: "),
            ("Nobody", "no HotBehaviourName: Nobody"),
            ("Behaviours.WithoutInit", "没有找到此成员方法：Behaviours.WithoutInit::__Init（参数个数：1）"),
            ("Behaviours.Clumsy", "error! gameObject: Hero, method: Awake, behaviour: Behaviours.Clumsy， errmsg："),
        ];

        foreach (var (name, error) in cases)
        {
            HotBehaviourRef.AddHotBehaviour(new SceneObject("Hero"), name);
            game.Step();
            Assert.Contains(error, Assert.Single(game.TakeErrors()));
        }
        Assert.Equal(["Start"], TestLogic.TakeNotes());
    });

    [Fact]
    public void AComponentThatWakesBeforeTheLogicStaysInert() => Fresh.Run(() =>
    {
        using var game = new TestGame();
        var hero = new SceneObject("Hero");

        Assert.Null(HotBehaviourRef.AddHotBehaviour(hero, "Behaviours.Witness"));
        // The logic arrives only now. The component was already refused when it woke, and a later
        // step neither creates its instance nor logs a second error.
        TestLogic.Init(game.Write("logic", TestLogic.Stored));
        game.Step();

        Assert.Null(hero.GetComponent<HotBehaviourRef>()!.hotBehaviourDomainObj);
        Assert.Equal(["还没有初始化热更框架，不能创建热更实例！gameObject: Hero"], game.TakeErrors());
    });

    [Fact]
    public void ACopyOfATemplateRefersToItsOwnObjects() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        game.Write("resources/Card.prefab", """
            <Object>
              <HotBehaviourRef hotBehaviourName="Behaviours.Reader">
                <ReferencesObject><Item key="label" value="#Label" /></ReferencesObject>
                <ReferencesCommon><Item key="title">Spring</Item></ReferencesCommon>
              </HotBehaviourRef>
              <Object name="Label" />
            </Object>
            """);

        var card = Resources.Load<SceneObject>("Card")!.Instantiate().GetComponent<HotBehaviourRef>()!;
        // Hands the setter the list it already holds. The entry must be neither lost nor doubled,
        // and the logic is not made to read a second time.
        card.ReferencesCommon = card.ReferencesCommon;

        Assert.Equal(["Read(Spring, True, null, False, True)"], TestLogic.TakeNotes());
        Assert.Single(card.ReferencesCommon);
    });

    [Fact]
    public void AnimationEventsReachTheFirstObjectThatAnswers() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        var (target, clip) = (new SceneObject("Target"), new AnimationClip(2, []));
        var animator = new SceneObject("Model").AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "strike", Clip = clip });
        HotBehaviourRef.AddHotBehaviour(target, "Behaviours.Bare");
        HotBehaviourRef.AddHotBehaviour(target, "Behaviours.Actor");

        // The clip is 2 long, so a time of 5 is cut to 2, where the event still fires.
        HotBehaviourAnimEvent.CreateClipEvent(animator, clip, null, "left", 5, "OnStrike", target);
        // Differs only in its time and in an empty text instead of null. It counts as the same
        // event and is not added, so the clip keeps one event, at 2.
        HotBehaviourAnimEvent.CreateClipEvent(animator, clip, "", "left", 1, "OnStrike", target);
        animator.Play("strike");
        game.Run(2.1);
        Assert.Equal(2, Assert.Single(clip.Events).Time);

        // With a second Actor on the target both could answer; the first is called and the
        // duplicate is logged. The Bare added before them has no such method and is skipped.
        HotBehaviourRef.AddHotBehaviour(target, "Behaviours.Actor");
        // A key is a method name followed by its arguments, parted by #. OnStrike#only leaves the
        // second argument empty, and OnLand#a#b#c looks for an OnLand with two parameters, finds
        // none and logs that.
        foreach (var key in (string[])["OnLand", "OnStrike#only", "OnLand#a#b#c"])
            animator.SceneObject.SendMessage(HotBehaviourAnimEvent.EVENT_FUNC, key);

        Assert.Equal(["OnStrike(, left)", "OnLand", "OnStrike(only, )"], TestLogic.TakeNotes());
        Assert.Equal(
            [
                "检测到目标上存在多个同名响应函数，只让第一个响应函数执行！方法名：OnLand",
                "检测到目标上存在多个同名响应函数，只让第一个响应函数执行！方法名：OnStrike",
                "没有在目标对象(Target)上找到此方法：OnLand，期望参数个数：2",
            ],
            game.TakeErrors());
    });

    [Fact]
    public void ContactsAndLifecycleReachLogicCallbacks() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        var (ball, wall) = (new SceneObject("Ball"), new SceneObject("Wall"));
        ball.AddComponent<SphereCollider>();
        wall.AddComponent<BoxCollider>();
        HotBehaviourRef.AddHotBehaviour(ball, "Behaviours.Watchful");

        // Ball and wall both start at the origin and overlap, so the first step reports a touch.
        // Moving the wall 10 away makes the next step report the parting.
        game.Step();
        wall.Transform.Position = new Vector3(10, 0, 0);
        game.Step();
        ball.SetActive(false);
        ball.SetActive(true);
        // Destroying an active object disables it first, which accounts for the second onDisable.
        // The first enabling leaves no note; onEnable is noted only when the ball is switched on
        // again.
        ball.DestroyNow();

        Assert.Equal(["onStart", "touched", "parted", "onDisable", "onEnable", "onDisable", "onDestroy"], TestLogic.TakeNotes());
    });
}
