/*
 * Opens the title's graphics panel and then its credits, in two languages, without ever logging
 * in. Each view is closed before the next is opened, and the chosen quality and glow are checked
 * once the panel has gone.
 */
using Brevanto.Client;
using Brevanto.Engine.Graphics;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>The title's own tools: the graphics setting and the credits.</summary>
[Collection(JourneyCollection.Name)]
public sealed class TitleToolsJourney
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void The_graphics_setting_keeps_the_glow_and_the_credits_roll(int language)
    {
        using var journey = Journey.Start(new JourneyOptions { Language = language });
        journey.WaitFor("ButtonGraphic", seconds: 15);
        journey.Tap("ButtonGraphic");
        journey.WaitFor("ButtonQuality2");
        journey.Tap("ButtonQuality2");
        journey.Tap("ToggleEmission");
        journey.StepFor(0.3);
        journey.Picture(nameof(GraphicSetting));
        journey.Tap(
            journey.Find("GraphicSettingView").Find("CloseButton") as Engine.UI.Widget
                ?? throw new JourneyFailure("no way out")
        );
        journey.StepFor(0.4);
        Assert.Equal((Quality.High, 1), (QualitySettings.Level, journey.Services.Settings.GetInt("EARTH_EMISSION", 0)));
        // The level is static and shared by the whole test process, so it is put back before later
        // journeys draw with it.
        QualitySettings.Level = Quality.Middle;

        journey.Tap("ButtonCredit");
        journey.StepFor(3);
        // The reference is kept because the view leaves the tree on closing, and its IsDestroyed
        // is still to be checked.
        var credits = journey.Host.Tree.Root.FindOf<Credits>()!;
        Assert.True(credits.Offset > 100, $"the credits moved {credits.Offset}");
        journey.Picture(nameof(Credits));
        journey.Tap(
            journey.Find("CreditsView").Find("CloseButton") as Engine.UI.Widget
                ?? throw new JourneyFailure("no way out")
        );
        journey.StepFor(0.4);
        Assert.True(credits.IsDestroyed);
    }
}
