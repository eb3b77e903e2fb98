using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>The game opens on the maker's logo, then the title, whose Play button starts the login.</summary>
[Collection(JourneyCollection.Name)]
public sealed class TitleJourney
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_title_follows_the_logo_and_Play_asks_the_server_for_its_version(int language)
    {
        using var journey = Journey.Start(new JourneyOptions { Language = language });
        var play = (Brevanto.Engine.UI.Button)journey.WaitFor("ButtonPlay", seconds: 10);
        Assert.EndsWith(
            Path.Combine(language.ToString(System.Globalization.CultureInfo.InvariantCulture), "TitleManager.png"),
            journey.Picture(nameof(TitleManager))
        );
        // A new installation has no account yet: the button offers registration.
        Assert.True(
            language == 0 ? play.Text == "Register" : play.Text is not ("Register" or ""),
            $"Play reads \"{play.Text}\"."
        );

        // The title asks for the version as it opens, and again when Play is pressed.
        int before = journey.Exchanges.Entries.Count;
        journey.Tap("ButtonPlay");
        Assert.True(journey.Exchanges.Entries.Count > before, "Play sent a request");
        var (path, reply) = journey.Exchanges.Entries[before];
        Assert.Equal("login/check_version.php", path);
        Assert.StartsWith(Global.BundleVersion + "` ", reply);
    }
}
