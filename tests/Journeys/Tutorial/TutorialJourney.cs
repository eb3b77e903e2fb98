using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Tutorial;

/// <summary>
/// A new company follows the tutorial by clicking only where its arrow points, its own Next button and
/// the buttons of boxes and notices; the journey never moves a step itself.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TutorialJourney
{
    static Client.Tutorial Guide => (Client.Tutorial)SceneLoader.tutorialMgr!;

    /// <summary>
    /// Clicks what the arrow points at: the control under its tip, or the first one just below it, as
    /// the arrow points down; then lets the screen it opens settle.
    /// </summary>
    static void FollowArrow(Journey journey)
    {
        var tip =
            Guide.ArrowTip
            ?? throw new JourneyFailure($"No arrow at step {FirstLoginJourney.Store(journey).TutorialIdx}.");
        journey.TapAt(Below(journey, tip));
        journey.StepFor(1);
    }

    const float Reach = 16;

    static SKPoint Below(Journey journey, SKPoint tip)
    {
        for (float dy = 0; dy <= Reach; dy += 2)
        {
            var at = new SKPoint(tip.X, tip.Y + dy);
            for (var w = journey.Ui.HitTest(at); w is not null; w = w.Parent as Widget)
                if (w is Button || w.Tapped is not null)
                    return at;
        }
        return tip;
    }

    static void NextStep(Journey journey)
    {
        journey.Tap("buttonNext");
        journey.StepFor(0.3);
    }

    [Fact]
    public void A_new_company_opens_its_first_route_by_following_the_arrow()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out _);
        var gl = FirstLoginJourney.Enter(journey);
        journey.WaitFor("buttonNext");
        Assert.True(gl.TutorialOn);
        Assert.Equal(0, gl.TutorialIdx);
        journey.Picture("Tutorial");

        for (int step = 0; step < 5; step++)
            NextStep(journey);
        Assert.Equal(5, gl.TutorialIdx);
        journey.Picture("TutorialPointsOut");
        NextStep(journey);

        for (int step = 6; step <= 13; step++)
        {
            Assert.Equal(step, gl.TutorialIdx);
            journey.Picture($"TutorialStep{step}");
            FollowArrow(journey);
        }
        journey.StepUntil(() => gl.TutorialIdx == 14, "with the order sent");

        // From here on, each step asks for one of three things: a box's button, the control under the
        // arrow, or the overlay's Next. The journey does what is shown, as a player would.
        int pictured = 13;
        for (int moves = 0; gl.TutorialOn && moves < 80; moves++)
        {
            journey.StepFor(0.5);
            int step = gl.TutorialIdx;
            if (step > pictured && step < Client.Tutorial.LastStep)
            {
                journey.StepFor(2); // the camera's turns and the screens' openings settle
                journey.Picture($"TutorialStep{step}");
                pictured = step;
            }
            if (journey.Shows("ButtonOk"))
                journey.Tap("ButtonOk");
            else if (journey.Shows("ButtonMessage"))
                journey.Tap("ButtonMessage");
            else if (Guide is { ArrowTip: not null })
                FollowArrow(journey);
            else if (journey.Shows("buttonNext"))
                NextStep(journey);
        }
        if (gl.TutorialOn)
            journey.Picture("TutorialStuck");
        Assert.False(gl.TutorialOn, $"the tutorial ended, not stuck at step {gl.TutorialIdx}");
        Assert.Equal(1, gl.TutorialDone);
        Assert.True(gl.RouteNum[0] >= 1, "the first route is open");
    }
}
