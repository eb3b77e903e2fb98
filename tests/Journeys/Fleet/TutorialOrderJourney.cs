using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// The tutorial's first purchase by clicking where its arrow points: the first card, the preview's
/// Next, the cabin's and the upgrades' Next and the normal order, and the card's price beside it; each
/// screen moves the tutorial on when its step is done.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TutorialOrderJourney
{
    static Client.Tutorial Guide => (Client.Tutorial)SceneLoader.tutorialMgr!;

    static void FollowArrow(Journey journey)
    {
        var gl = FirstLoginJourney.Store(journey);
        journey.Shows("buttonNext"); // lays the interface out, so that the arrow stands where the step put it
        var tip = Guide.ArrowTip ?? throw new JourneyFailure($"No arrow at step {gl.TutorialIdx}.");
        int step = gl.TutorialIdx;
        journey.TapAt(tip);
        journey.StepUntil(() => gl.TutorialIdx > step, $"step {step} done by a click at {tip}", 5);
        journey.StepFor(1);
    }

    [Fact]
    public void The_tutorial_buys_the_first_plane_where_its_arrows_point()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.WaitFor("buttonNext");
            for (int step = 0; step < 6; step++)
            {
                journey.Tap("buttonNext");
                journey.StepFor(0.3);
            }
            journey.StepFor(1);
            for (int step = 6; step <= 8; step++)
                FollowArrow(journey);
            // The arrow points at the turned card's price, which is pressed as it is.
            Assert.Equal(9, gl.TutorialIdx);
            var card = journey.Host.Tree.Root.FindOf<BuyPlane>()!.Cards[0];
            var price = (Brevanto.Engine.UI.Widget)card.Back.Find("ButtonBackCost")!;
            journey.Shows("buttonNext");
            var near = price.Bounds;
            near.Inflate(0, 48);
            Assert.True(
                near.Contains(Guide.ArrowTip!.Value),
                $"the arrow at {Guide.ArrowTip} by the price at {price.Bounds}"
            );
            journey.Tap(price);
            journey.StepFor(1);
            for (int step = 10; step <= 12; step++)
            {
                Assert.Equal(step, gl.TutorialIdx);
                FollowArrow(journey);
            }
            Assert.Equal(13, gl.TutorialIdx);
            journey.Picture("ConfirmBuyPlaneTutorial");
            FollowArrow(journey);
            Assert.Equal(14, gl.TutorialIdx);
            journey.StepUntil(() => gl.PlaneNum[0] == 1, "the first plane ordered", 10);
            Assert.Equal(0, gl.Plane[0, 0].model);
            Assert.Single(seeder.Company.Planes);
        }
    }
}
