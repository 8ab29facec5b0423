using System.Text.Json;
using Hotshell.Shell.Tests;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed class LogicJsonTests
{
    [Fact]
    public void TheLogicsObjectsAreWrittenByTheirPublicMembersAndAreNotReadBack() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();

        Assert.Equal(
            """{"stance":1,"orders":[{"Stance":1,"Days":3,"Unit":"关羽"}],"at":{"x":1.5}}""", TestLogic.Call("Orders", "Encode"));
        Assert.ThrowsAny<JsonException>(() => TestLogic.Call("Orders", "Decode"));
    });
}
