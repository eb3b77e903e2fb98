/*
 * Sends window events and the back key to a running game and checks its answers. Minimising must
 * leave notices pending, restoring must withdraw them at once and, after a delay, send three
 * checks to the server in order. Escape at the title must raise a dialog that can be dismissed.
 * Only the first test seeds pending work, because its count of notices depends on it.
 */
using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Engine.Platform;
using Brevanto.Protocol;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>The window goes to the background and back in the main scene, and the back key asks to quit.</summary>
[Collection(JourneyCollection.Name)]
public sealed class PauseJourney
{
    [Fact]
    public void Minimising_schedules_the_notices_and_coming_back_checks_version_turn_and_time()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Assert.EndsWith("order_ok", s.OrderPlane());
                Assert.EndsWith("request_ok", s.RequestSlots());
            }
        );
        using (seeder)
        {
            FirstLoginJourney.Enter(journey);
            journey.Host.InjectWindowEvent(WindowEventKind.Minimized);
            // The slot request, the delivery and the turn-over each wait for their time.
            Assert.Equal(3, journey.Services.Notifications.Pending);

            // Counting before the restore lets `Skip` drop the login's requests, so only what
            // coming back causes is judged.
            int before = journey.Exchanges.Entries.Count;
            journey.Host.InjectWindowEvent(WindowEventKind.Restored);
            Assert.Equal(0, journey.Services.Notifications.Pending);
            // The two steps bracket the delay: no version check by 1.4 seconds after the restore,
            // and all three checks sent by 1.9 seconds.
            journey.StepFor(1.4);
            Assert.DoesNotContain(Paths.CheckVersion, journey.Exchanges.Paths.Skip(before));
            journey.StepFor(0.5);
            var after = journey
                .Exchanges.Paths.Skip(before)
                .Where(p => p is Paths.CheckVersion or Paths.GetTurn or Paths.GetServerTime);
            Assert.Equal([Paths.CheckVersion, Paths.GetTurn, Paths.GetServerTime], after);
        }
    }

    [Fact]
    public void The_back_key_opens_the_quit_dialog_over_the_title_and_Keep_playing_closes_it()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder);
        using (seeder)
        {
            journey.WaitFor("ButtonPlay", seconds: 10);
            journey.Press(Key.Escape);
            journey.StepFor(0.3);
            Assert.True(journey.Shows("QuitView"));
            journey.Picture(nameof(QuitVC));
            journey.Tap("ButtonCancel");
            Assert.False(journey.Shows("QuitView"));
            journey.Tap("ButtonPlay"); // the title is in reach again
        }
    }
}
