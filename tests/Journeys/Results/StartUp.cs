using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Testing;

namespace Brevanto.Journeys.Results;

/// <summary>What a player does with the popups that the main scene opens after a load.</summary>
static class StartUp
{
    /// <summary>Claims and closes the login reward, closes the news, and taps the turn-over away.</summary>
    public static void Pass(Journey journey)
    {
        var gl = FirstLoginJourneyStore(journey);
        if (gl.TutorialOn)
            return;
        journey.StepFor(0.2);
        ClaimReward(journey);
        if (journey.Shows("NewsView"))
        {
            journey.Tap(journey.Find<Dialog>("NewsView").CloseButton);
            journey.StepUntil(() => !journey.Shows("NewsView"), "with the news closed");
        }
        if (SceneLoader.iTurnOverVC is TurnOverVC popup)
        {
            journey.StepUntil(() => popup.Opacity >= 1, "with the turn-over shown");
            journey.Tap("TurnOverView");
            journey.StepUntil(() => popup.IsDestroyed, "with the turn-over gone");
        }
    }

    /// <summary>Claims and closes the login reward when it lies on top.</summary>
    public static void ClaimReward(Journey journey)
    {
        if (!journey.Shows("LoginRewardView"))
            return;
        var ladder = (DailyLoginReward)SceneLoader.iDailyLoginRewardVC!;
        journey.Tap(journey.WaitFor("ButtonOK"));
        journey.StepUntil(() => ladder.View.CloseButton.IsEnabled, "with the reward claimed");
        journey.Tap(ladder.View.CloseButton);
        journey.StepUntil(() => !journey.Shows("LoginRewardView"), "with the reward closed");
    }

    static Global FirstLoginJourneyStore(Journey journey) => (Global)journey.Host.Tree.FindByTag("Global")!;
}
