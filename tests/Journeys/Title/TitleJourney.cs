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
        journey.Picture(nameof(TitleManager));

        // The title asks for the version as it opens, and again when Play is pressed.
        int before = journey.Exchanges.Entries.Count;
        journey.Tap("ButtonPlay");
        Assert.True(journey.Exchanges.Entries.Count > before, "Play sent a request");
        var (path, reply) = journey.Exchanges.Entries[before];
        Assert.Equal("login/check_version.php", path);
        Assert.StartsWith(Global.BundleVersion + "` ", reply);
    }
}
