using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>With the server out of reach, the title and then Play try five times each and end in box 69 with no overlay left.</summary>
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
            // The title asks for the version as it opens: five refused attempts, then the box.
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "showing a box", 15);
            var gl = FirstLoginJourney.Store(journey);
            Assert.Equal(Msg.ServerUnreachable, gl.MessageIndex);
            Assert.StartsWith("[", gl.MessageAdd);
            Assert.False(journey.Shows("LoadingVCView"), "the loading overlay has gone");
            Assert.False(journey.Shows("ConnectingVCView"), "the connecting overlay has gone");
            journey.Picture(nameof(MessageBox));

            journey.Tap("ButtonMessage");
            Assert.False(journey.Shows("MessageBoxView"));
            journey.WaitFor("ButtonPlay", seconds: 5);
            journey.Tap("ButtonPlay");
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "showing the box again", 15);
            Assert.Equal(Msg.ServerUnreachable, gl.MessageIndex);
            Assert.False(journey.Shows("LoadingVCView"), "no overlay is left after Play either");
        }
    }
}
