using System.Globalization;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>
/// Numbers, dates and letter case must not follow the player's culture, and the day must follow the player's zone. The culture
/// it sets is the whole process's, so no other journey runs meanwhile, and the test script gives it a process of its own.
/// </summary>
[Collection(nameof(CultureJourneys))]
public sealed class CultureJourneys
{
    [Theory]
    [InlineData("vi-VN", 0)]
    [InlineData("tr-TR", 0)]
    [InlineData("hi-IN", 330)]
    [InlineData("fr-FR", -570)]
    public void ARoundOfPlayGoesTheSameInAnyCultureAndTimeZone(string culture, int minutesFromUtc) => Fresh.Run(() =>
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("player", TimeSpan.FromMinutes(minutesFromUtc), "player", "player");
        var (before, beforeForThreads) = (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture);
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var journey = new Journey();
            journey.PublishSampleGame();
            using var player = new SteppedGame(Built.PackagedFolder, journey.Services.Address, zone);

            player.EnterLobby();
            player.WinBattle();
            player.LogOut();

            // The shell logs every failure of the network as an error, and a busy machine may keep a reply past its time; what
            // a culture or a zone breaks is thrown.
            Assert.DoesNotContain(player.Game.TakeErrors(), error => error.Contains("Exception"));
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.DefaultThreadCurrentCulture) = (before, beforeForThreads);
        }
    });
}

[CollectionDefinition(nameof(CultureJourneys), DisableParallelization = true)]
public sealed class CultureJourneysAlone;
