using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>The game opens on the maker's logo, then the title, whose Play button starts the login.</summary>
[Collection(JourneyCollection.Name)]
public sealed class TitleJourney
{
    [Fact]
    public void The_title_follows_the_logo_and_Play_asks_the_server_for_its_version()
    {
        using var journey = Journey.Start();
        journey.WaitFor("ButtonPlay", seconds: 10);
        journey.Picture(nameof(BareTitle));

        journey.Tap("ButtonPlay");
        var (path, reply) = Assert.Single(journey.Exchanges.Entries);
        Assert.Equal("login/check_version.php", path);
        Assert.StartsWith(Global.BundleVersion + "` ", reply);
    }
}
