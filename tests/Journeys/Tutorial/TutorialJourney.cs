using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Tutorial;

/// <summary>
/// A new company follows the tutorial by clicking only where its arrow points, its own Next button and
/// the buttons of boxes and notices; the journey never moves a step itself.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TutorialJourney
{
    static Client.Tutorial Guide => (Client.Tutorial)SceneLoader.tutorialMgr!;

    /// <summary>Clicks the point that the arrow marks, and lets the screen it opens settle.</summary>
    static void FollowArrow(Journey journey)
    {
        var tip =
            Guide.ArrowTip
            ?? throw new JourneyFailure($"No arrow at step {FirstLoginJourney.Store(journey).TutorialIdx}.");
        journey.TapAt(tip);
        journey.StepFor(1);
    }

    static void NextStep(Journey journey)
    {
        journey.Tap("buttonNext");
        journey.StepFor(0.3);
    }

    [Fact]
    public void A_new_company_is_led_to_the_catalogue_by_following_the_arrow()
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

        for (int step = 6; step <= 8; step++)
        {
            Assert.Equal(step, gl.TutorialIdx);
            journey.Picture($"TutorialStep{step}");
            FollowArrow(journey);
        }
        Assert.Equal(9, gl.TutorialIdx);
    }
}
