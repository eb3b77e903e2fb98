using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Fleet;

/// <summary>
/// The tutorial's first purchase: each screen moves the tutorial on when its step is done, and the
/// controls it points at sit where its arrow points.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TutorialOrderJourney
{
    /// <summary>Stands in for the tutorial overlay: each step done moves it to the next.</summary>
    sealed class Steps(Global gl) : ITutorial
    {
        public List<int> Done { get; } = [];

        public void Next()
        {
            Done.Add(gl.TutorialIdx);
            gl.TutorialIdx++;
        }
    }

    /// <summary>The tutorial's arrow of a step, as an offset from the middle of the screen, y up.</summary>
    static readonly Dictionary<int, SKPoint> Arrows = new()
    {
        [8] = new(-118, 142),
        [9] = new(-118, 0),
        [10] = new(420, -208),
        [11] = new(514, -300),
        [13] = new(-180, -228),
    };

    /// <summary>The arrow's tip lies on the control or within a finger's breadth of it.</summary>
    static void PointsAt(Journey journey, int step, Widget control)
    {
        journey.Shows("MoneyVC"); // lays the interface out
        var tip = new SKPoint(640 + Arrows[step].X, 360 - Arrows[step].Y);
        var near = control.Bounds;
        near.Inflate(48, 48);
        Assert.True(near.Contains(tip), $"step {step}: the arrow at {tip} misses {control.Name} at {control.Bounds}");
    }

    [Fact]
    public void The_tutorial_goes_from_the_first_card_to_the_order_and_its_arrows_meet_the_controls()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            var steps = new Steps(gl);
            SceneLoader.tutorialMgr = steps;
            gl.TutorialOn = true;
            gl.TutorialIdx = 7;
            journey.Tap("main_button8");
            journey.StepFor(0.5);
            journey.Tap("item_11");
            journey.StepUntil(() => journey.Shows("BuyPlaneView"), "the catalogue", 5);
            journey.StepFor(2);
            var screen = journey.Host.Tree.Root.FindOf<BuyPlane>()!;
            var card = screen.Cards[0];
            Assert.Equal(0, card.Model);
            Assert.False(journey.Find<Button>("CloseButton").Enabled);
            PointsAt(journey, 8, card);
            journey.Tap(card.Front.Find("ImagePlane") as Widget ?? card.Front);
            journey.StepFor(0.5);
            var price = (Widget)card.Back.Find("ButtonBackCost")!;
            PointsAt(journey, 9, price);
            journey.Tap(price);
            journey.StepFor(0.5);
            PointsAt(journey, 10, journey.Find("ButtonNext"));
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("SeatConfigurationView"), "the cabin", 5);
            journey.StepFor(0.5);
            PointsAt(journey, 11, journey.Find("ButtonNext"));
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("UpgradePlaneView"), "the upgrades", 5);
            journey.StepFor(0.5);
            PointsAt(journey, 11, journey.Find("ButtonNext")); // step 12 keeps the arrow of step 11
            journey.Tap("ButtonNext");
            journey.StepUntil(() => journey.Shows("ConfirmBuyPlaneView"), "the confirmation", 5);
            journey.StepFor(0.5);
            PointsAt(journey, 13, journey.Find("ButtonNormalOrder"));
            journey.Picture("ConfirmBuyPlaneTutorial");
            journey.Tap("ButtonNormalOrder");
            journey.StepUntil(() => gl.PlaneNum[0] == 1, "the plane ordered", 10);
            Assert.Equal([7, 8, 9, 10, 11, 12, 13], steps.Done);
            SceneLoader.tutorialMgr = null;
        }
    }
}
