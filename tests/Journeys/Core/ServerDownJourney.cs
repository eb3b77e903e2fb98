using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>With the server out of reach, Play tries five times and ends in box 69 with no overlay left.</summary>
[Collection(JourneyCollection.Name)]
public sealed class ServerDownJourney
{
    [Fact]
    public void Five_attempts_end_in_box_69_and_Play_works_again_afterwards()
    {
        // A port on which nothing listens: every attempt is refused at once.
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            gameServer: new Uri("http://127.0.0.1:9/BV_Online2/")
        );
        using (seeder)
        {
            journey.StepUntil(() => journey.Shows("ButtonPlay") && !journey.Shows("LogoBackground"), "at the title", 5);
            journey.Tap("ButtonPlay");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "showing a box", 10);
            var gl = FirstLoginJourney.Store(journey);
            Assert.Equal(Msg.ServerUnreachable, gl.MessageIndex);
            Assert.StartsWith("[", gl.MessageAdd);
            Assert.False(journey.Shows("LoadingVCView"), "the loading overlay has gone");
            Assert.False(journey.Shows("ConnectingVCView"), "the connecting overlay has gone");
            journey.Picture(nameof(MessageBox));

            journey.Tap("ButtonMessage");
            Assert.False(journey.Shows("MessageBoxView"));
            journey.Tap("ButtonPlay");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "showing the box again", 10);
        }
    }
}
