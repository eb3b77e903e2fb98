/*
 * Walks a brand-new player through one long first start and cuts it short twice with
 * RestartClient, at the company form and at the choice of a hub. After each restart Play has to
 * lead to the step that was open, so the three stretches build on each other and their order is
 * fixed. The end state is read from SceneLoader.gl once the main scene is active.
 */
using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>Quitting on the way into play and starting again resumes at the step that was reached.</summary>
[Collection(JourneyCollection.Name)]
public sealed class ResumeJourney
{
    [Fact]
    public void A_restart_resumes_at_the_company_then_at_the_hub_in_the_chosen_language()
    {
        using var journey = Journey.Start(
            new JourneyOptions { FirstStart = true, Launch = Launcher.With((_, parts) => parts) }
        );
        journey.WaitFor("ButtonApply", seconds: 15);
        journey.Tap("ButtonLanguage2");
        journey.Tap("ButtonApply");
        journey.WaitFor("ButtonPlay");
        journey.Tap("ButtonPlay");
        journey.WaitFor("ButtonRegister");
        journey.Tap(
            journey.Find("RegisterNicknameView").Find("InputNickname") as Engine.UI.Widget
                ?? throw new JourneyFailure("no field")
        );
        journey.Type("Resumer");
        journey.Press(Key.Enter);
        journey.Tap("ButtonRegister");
        journey.WaitFor("ButtonChannel0");
        journey.Tap("ButtonChannel0");
        journey.WaitFor("ButtonConfirmOk");
        journey.Tap("ButtonConfirmOk");
        journey.WaitFor("ButtonMessage");
        journey.Tap("ButtonMessage");
        journey.WaitFor("InputCompanyName");

        journey.RestartClient();
        journey.WaitFor("ButtonPlay", seconds: 15);
        // Nothing picks a language after the restart, so the Spanish label shows that the choice
        // made with ButtonLanguage2 was kept.
        Assert.Equal("Jugar", journey.Find<Engine.UI.Button>("ButtonPlay").Text);
        journey.Tap("ButtonPlay");
        journey.WaitFor("InputCompanyName");
        journey.Tap("InputCompanyName");
        journey.Type("Vuelta");
        journey.Press(Key.Enter);
        journey.Tap("ButtonSelectLogo");
        // The logo tiles are named from 1 while the store counts from 0, so tile "12" becomes logo
        // index 11 in the last assertion.
        journey.WaitFor("12");
        journey.Tap("12");
        journey.Tap("ButtonNext");
        journey.WaitFor("ButtonOk");
        journey.Tap("ButtonOk");
        journey.WaitFor("ButtonMessage");
        journey.Tap("ButtonMessage");
        journey.WaitFor("ButtonShowScrollView0");

        journey.RestartClient();
        journey.WaitFor("ButtonPlay", seconds: 15);
        journey.Tap("ButtonPlay");
        journey.WaitFor("ButtonShowScrollView0");
        journey.StepUntil(() => journey.Find<Engine.UI.Button>("ButtonNext").IsEnabled, "the cities are loaded");
        journey.Tap("ButtonNext");
        journey.WaitFor("ButtonOk");
        journey.Tap("ButtonOk");
        journey.WaitFor("ButtonMessage");
        journey.Tap("ButtonMessage");
        // Taken after the last restart, so that it is the store of the client now running.
        var gl = SceneLoader.gl!;
        journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene", seconds: 60);
        journey.CompareStoreWithFreshLoad();
        Assert.Equal(("Vuelta", 11, 2), (gl.CompanyName[0], gl.CompanyLogoIndex[0], gl.Language));
    }
}
