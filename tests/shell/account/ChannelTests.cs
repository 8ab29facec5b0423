/*
 * Feeds the channel helpers the strings, prices and device facts that a platform would supply, and
 * checks the callbacks, logged errors and saved settings that follow. Most tests need only a
 * TestGame. The purchase test also loads the test logic, whose notes show whether a delivery was
 * passed on to it. Tests that touch state lasting as long as the process run inside Fresh.Run.
 */
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests;

// The calls into real libraries are played by the channel journeys.
public sealed class ChannelTests
{
    /// <summary>
    /// The user is missing, lacks needed members, is text instead of an object, or the reply is not
    /// JSON at all; all four must end in the same failure.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"1"}""")]
    [InlineData("""{"result":"1","userinfo":{"id":"seven"}}""")]
    [InlineData("""{"result":"1","userinfo":"nobody"}""")]
    [InlineData("<html>")]
    public void ALoginWithoutAUsableUserFails(string result)
    {
        using var game = new TestGame();
        var heard = new List<string>();

        LogonHelper.Logon1SdkAndroid_OnLoginSuccess_LOGIN_SUCCESS_v2(result, (_, _, _, _) => heard.Add("success"), heard.Add);

        // Both callbacks write to one list, so a single empty string proves that failure was
        // reported once and success never.
        Assert.Equal([""], heard);
        Assert.Equal(["ERROR CODE 1002"], game.TakeErrors());
    }

    /// <summary>
    /// Result 1 quits whatever the data says, and result 0 quits only with "true". Another result,
    /// or text that cannot be parsed, keeps the game running.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"1","data":"false"}""", true)]
    [InlineData("""{"result":"0","data":"true"}""", true)]
    [InlineData("""{"result":"0","data":"false"}""", false)]
    [InlineData("""{"result":"2","data":"true"}""", false)]
    [InlineData("{", false)]
    public void TheExitResultDecidesWhetherToQuit(string result, bool quits)
    {
        using var game = new TestGame();
        LogonHelper.Logon1SdkAndroid_OnExitResult_v2(result);
        Assert.Equal(quits, game.Loop.IsQuitting);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(21474840f)]
    [InlineData(-3e9f)]
    [InlineData(1e30f)]
    public void APriceThatIsNoNumberOrTooLargeIsRefusedWithAnError(float price)
    {
        using var game = new TestGame();

        LogonHelper.Logon1SdkAndroid_Pay_v2(price, "gold", "order", "notify");

        Assert.Contains("cannot be paid", Assert.Single(game.TakeErrors()));
    }

    /// <summary>
    /// The escapes are lower-case hex of the UTF-8 bytes, so 中 becomes three of them, and even the
    /// hyphen is escaped.
    /// </summary>
    [Fact]
    public void AddressValuesKeepOnlyLettersAndDigits() =>
        Assert.Equal("aZ9%20%0a%2d%e4%b8%ad", QZ1SDKHelper.ToUrlEncode("aZ9 \n-中"));

    [Fact]
    public void APurchaseIsSavedBeforeItIsDelivered() => Fresh.Run(() =>
    {
        using var game = TestLogic.Start();
        string? savedAtDelivery = null;
        LogonHelper.JudgeInitGooglePay_v2(["gold"], null);
        LogonHelper.IAPHelper!.OnPurchased(new StoreProduct("gold", "receipt", "t1"));
        // With no order open, the purchase goes to the logic. Taking the notes also clears them,
        // so the empty check at the end speaks for the second purchase alone.
        Assert.Equal(["AndroidDeliverGoods"], TestLogic.TakeNotes());

        LogonHelper.OrderNumber = "42";
        // The callback reads the settings file from disk at the moment of delivery, which proves
        // the record was already written and not merely set in memory. The record joins order,
        // product, receipt and token with bars.
        LogonHelper.InitPurchase("gold", "42", null, null,
            () => savedAtDelivery = File.ReadAllText(Path.Combine(Application.PersistentFolder, SettingsTable.FileName)), null);
        LogonHelper.IAPHelper.OnPurchased(new StoreProduct("gold", "receipt", "t2"));

        Assert.Contains("\"COOKIE_SavedGoodsInfo\":\"42|gold|receipt|t2\"", savedAtDelivery);
        Assert.Null(LogonHelper.OrderNumber);
        Assert.Empty(TestLogic.TakeNotes());
    });

    /// <summary>
    /// The cases sit on and around the borders: exactly 75 is already Good and exactly 85 already
    /// Great, while 74.5 is not rounded up and stays Normal.
    /// </summary>
    [Theory]
    [InlineData(8, 3000, 1024, 4, "Great")]
    [InlineData(4, 2000, 512, 2, "Normal")]
    [InlineData(2, 999, 255, 0, "Low")]
    [InlineData(2, 3000, 255, 3, "Good")] // exactly 75
    [InlineData(1, 3000, 1024, 2, "Great")] // exactly 85
    [InlineData(0, 3000, 255, 2, "Normal")] // 74.5
    public void TheDeviceIsRatedByItsFacts(
        int cores, int memory, int graphicsMemory, int features, string level) => Fresh.Run(() =>
    {
        // The features number switches abilities on in a fixed order. With 2, the shader level is
        // 30 and textures reach 4096, but image effects and shadows stay off.
        var graphics = new GraphicsCapabilities
        {
            MemoryMegabytes = graphicsMemory,
            ShaderLevel = features > 0 ? 30 : 20,
            MaxTextureSize = features > 1 ? 4096 : 2048,
            ImageEffects = features > 2,
            Shadows = features > 3,
        };
        using var game = new TestGame(new HeadlessDevice
        {
            Facts = new SystemFacts { ProcessorCount = cores, MemoryMegabytes = memory },
            Services = { new NullGraphicsDevice { Capabilities = graphics } },
        });

        Assert.Equal(level, QZSystemInfo.performanceEval.ToString());
        game.Device.ScreenSize = (640, 480);
        // A dot does not match a line break, so exactly one line may stand between the resolution
        // and the screen size.
        Assert.Matches($"\n\nPerformance Evaluation Level: {level}\nScreen Resolution:640.*\n.*\nScreen Size:15.3 inch\n$",
            QZSystemInfo.GenSystemInfo());
    });
}
