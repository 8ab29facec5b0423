/*
 * Loads the test logic into either host, the interpreter or the reflection one, and finds and
 * calls its methods by name. The two theories run the same assertions in both modes, so a result
 * or message that differs between the hosts fails one row. The facts after them pin behaviour of a
 * single host: the interpreter's lookup by parameter count, its answers before anything is loaded,
 * and the reflection host's search of the shell. Load builds and fills the host, and AssertFails
 * compares messages.
 */
using Hotshell.Bridge;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Bridge;

public sealed class CallByNameTests
{
    private const string Dog = "ByName.Dog";

    [Theory]
    [InlineData(QZHotType.Interpreter)]
    [InlineData(QZHotType.LegacyHotDll)]
    public void FindsAndCallsMethods(QZHotType mode) => Fresh.Run(() =>
    {
        var host = Load(mode);
        var dog = host.CreateInstance(Dog)!;

        // The lists decide which Speak runs: an empty list takes the one without parameters, while
        // a list holding one null still counts as one argument and reaches the string overload.
        Assert.Equal("woof", host.CallMethod(dog, "Speak", []));
        Assert.Equal("woof hello", host.CallMethod(dog, "Speak", [typeof(string)], ["hello"]));
        Assert.Equal("woof nothing", host.CallMethod(dog, "Speak", [null]));
        Assert.Equal("woof from the base", host.CallMethod(dog, "Inherited", []));
        // The object that the static call returns goes straight in as an argument, so results of
        // one call must be usable in the next without conversion.
        Assert.Equal("meets woof", host.CallMethod(dog, "Meet", [host.CallStaticMethod(Dog, "Adopt", [])]));
        // Null parameter types mean that the signature is left open: Feed is found by name
        // although it takes one argument.
        Assert.Equal(3, host.CallMethod(dog, host.GetMethod(dog, "Feed", paramTypes: null), [2]));
        Assert.Equal(5L, host.CallStaticMethod(host.GetStaticMethod(Dog, "Add", [typeof(int), typeof(long)]), [2, 3L]));
        Assert.Equal("animals", host.CallStaticMethod(Dog, "Kingdom", []));

        Assert.Same(dog, host.GetHotObject(dog));
        Assert.True(host.GetType(Dog)!.IsInstanceOfType(dog));
        Assert.Contains(host.LoadedTypes, type => type.FullName == Dog);
        // Lookups that miss answer null instead of throwing. Feed exists but takes one argument,
        // so asking for it with a count of 0 is a miss too.
        Assert.All([host.GetType("Cat"), host.CreateInstance("Cat"), host.GetMethod(dog, "Feed", 0), host.GetHotObject(null)],
            Assert.Null);
    });

    [Theory]
    [InlineData(QZHotType.Interpreter)]
    [InlineData(QZHotType.LegacyHotDll)]
    public void NamesEveryMisuse(QZHotType mode) => Fresh.Run(() =>
    {
        var host = Load(mode);
        var dog = host.CreateInstance(Dog)!;

        // A bare null becomes the argument array itself, not an array holding one null, so it is
        // refused where [null] is accepted.
        AssertFails("不能只传一个null参数", () => host.CallMethod(dog, "Speak", null));
        AssertFails("不能只传一个null参数", () => host.CallStaticMethod(Dog, "Adopt", null));
        AssertFails("没有找到此成员方法：ByName.Dog::Speak（参数个数：2）", () => host.CallMethod(dog, "Speak", [1, 2]));
        AssertFails("传入方法不能为null！脚本名称：ByName.Dog", () => host.CallMethod(dog, iMethod: null, []));
        AssertFails("传入方法不能为null！", () => host.CallStaticMethod(null, []));
        AssertFails("没有找到此脚本：Cat", () => host.GetStaticMethod("Cat", "Adopt", []));
        // Argument types are not widened: 2 fits the int at index 0, but the second 2 is an int
        // where Add wants a long, so index 1 is named. The successful call above passes 3L.
        AssertFails(
            "参数类型不正确，方法名：Add，第1个(从0开始)的参数类型：System.Int64，传入类型：System.Int32",
            () => host.CallStaticMethod(Dog, "Add", [1, 2]));
        // Assert.Throws wants the exact type. The last of these three therefore also shows that an
        // exception raised inside the logic arrives as itself, not wrapped by the call.
        Assert.Throws<ArgumentException>(() => host.CallMethod(dog, "Meet", [host.CreateInstance("RoleData")]));
        Assert.Throws<ArgumentException>(() => host.CallStaticMethod(host.GetStaticMethod(Dog, "Add", 2), [1]));
        Assert.Throws<FormatException>(() => host.CallStaticMethod(Dog, "Fail", []));
    });

    [Fact]
    public void TheInterpreterHostFindsByCountAndThenChecks()
    {
        var host = Load(QZHotType.Interpreter);
        var dog = host.CreateInstance(Dog)!;

        // With open parameter types the interpreter does not find the inherited method, although
        // calling it by name with an empty list works in the theory above.
        Assert.Null(host.GetMethod(dog, "Inherited", paramTypes: null));
        // Speak with one parameter is found by count first, and the type is compared afterwards,
        // so a wrong type throws instead of giving null.
        AssertFails(
            "参数类型不正确，方法名：Speak，第0个(从0开始)的参数类型：System.String，传入类型：Hotshell.Bridge.HotBehaviourRef",
            () => host.GetMethod(dog, "Speak", [typeof(HotBehaviourRef)]));
        AssertFails("ERROR：这不是一个静态方法：ByName.Dog::Feed", () => host.GetStaticMethod(Dog, "Feed", 1));
        AssertFails("没有找到此方法：Add，目标脚本：ByName.Dog，期望参数个数：1", () => host.CallStaticMethod(Dog, "Add", [1]));
    }

    [Fact]
    public void TheInterpreterHostDropsCallsBeforeItHasADomain()
    {
        using var game = new TestGame();
        var host = new QZHotAppDomainInterpreter(new(), new(), new());

        // Nothing was loaded into this host, so each call logs an error naming its target and
        // returns null. For an instance call the name comes from the runtime type, here
        // System.String.
        Assert.Null(host.CallStaticMethod(Dog, "Adopt", []));
        Assert.Null(host.CallMethod("text", "Speak", []));
        Assert.Equal(["hot dll 未初始化！当前调用：ByName.Dog.Adopt", "hot app 未初始化！当前调用：System.String::Speak"], game.TakeErrors());
    }

    [Fact]
    public void TheReflectionHostFindsLogicInTheShellItself()
    {
        using var game = new TestGame();
        var host = new QZHotAppDomainLegacy(needHot: false);
        // With needHot false no image is needed, and type names resolve against the shell's own
        // types.
        host.LoadHotAssembly(null);

        Assert.IsType<RoleDataAfterEnterGame>(host.CreateInstance("Hotshell.Bridge.RoleDataAfterEnterGame"));
        AssertFails("没有找到此静态方法：Cat.Adopt（参数个数：0）", () => host.CallStaticMethod("Cat", "Adopt", []));
        // A missing type is both logged and thrown, so the log has to be drained as well.
        Assert.Equal(["error! not find scriptName: Cat"], game.TakeErrors());
    }

    private static QZHotAppDomainBase Load(QZHotType mode)
    {
        QZHotAppDomainBase host = mode == QZHotType.Interpreter
            ? new QZHotAppDomainInterpreter(new(), new(), new())
            : new QZHotAppDomainLegacy(needHot: true);
        host.LoadHotAssembly(new LoadDllResult(TestLogic.Image, null, needMdb: false, isMdb: true));
        return host;
    }

    /// <summary>
    /// ThrowsAny accepts any exception type, which leaves the exact message as the thing both hosts
    /// must share.
    /// </summary>
    private static void AssertFails(string message, Func<object?> call) =>
        Assert.Equal(message, Assert.ThrowsAny<Exception>(call).Message);
}
