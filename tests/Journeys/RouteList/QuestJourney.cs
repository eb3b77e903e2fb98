/*
 * Drives the client from a seeded company on the globe into the quest window, claims the lowest
 * quest level and closes the window again. The cash is compared with the server's right after the
 * claim, and the client's store with a fresh load at the end.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.RouteScreens;

/// <summary>A company of twenty-odd routes claims its first route level: the reward, the burst and the badge.</summary>
[Collection(JourneyCollection.Name)]
public sealed class QuestJourney
{
    [Fact]
    public void Claim_a_quest_its_reward_effect_and_badge()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Network.Seed);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            Assert.True(journey.Shows("quest_badge"), "a reached level waits");
            // Read before the claim, since the reward's amount is left open: the cash has to rise
            // above this figure and equal the server's.
            long cash = gl.CompanyCash;
            journey.Tap("main_button6");
            journey.WaitFor("ButtonAccept0");
            journey.StepFor(0.5);
            journey.Picture(nameof(Quest));
            Assert.False(journey.Shows("ButtonAccept1"), "only the lowest level is claimed first");

            journey.Tap("ButtonAccept0");
            // This button was hidden until now, so its appearance is the signal that the claim
            // went through and the new state can be read.
            journey.WaitFor("ButtonAccept1");
            Assert.Equal(1, gl.QuestComplete[0]);
            Assert.True(gl.CompanyCash > cash, "the reward is paid");
            Assert.Equal(seeder.Company.Cash, gl.CompanyCash);
            Assert.True(journey.Shows("particle_coin"), "coins burst from the claimed level");
            journey.Picture("QuestClaimed");

            journey.Tap("CloseButton");
            journey.StepFor(0.5);
            Assert.True(journey.Shows("quest_badge"), "levels 2 and 3 still wait");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
