using Brevanto.Client;
using Brevanto.Desktop;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>
/// A player whose account is stored on this machine starts the game: the maker's logo, the title,
/// Play, the seven loads under the loading bar, and the main scene, whose store then agrees with a
/// fresh load field by field.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class FirstLoginJourney
{
    /// <summary>Founds the account on the server, stores it on the device, then opens the game.</summary>
    static Journey StartWithStoredAccount(Action<Seeder>? pendingWork, out Seeder seeder)
    {
        Seeder? made = null;
        var journey = Journey.Start(
            new JourneyOptions
            {
                Launch = (host, services, options, server) =>
                {
                    var ui = GameLaunch.Start(host, services, options, server);
                    made = new Seeder(server.GetAwaiter().GetResult()!, options.EncodeKey).Found("Wayfarer");
                    pendingWork?.Invoke(made);
                    services.Settings.SetString("CHECK_USER_ID", made.UserId);
                    services.Secrets.Set("CHECK_USER_PW", made.Password);
                    services.Settings.Save();
                    OpenGame(host, services, options, server.GetAwaiter().GetResult()!);
                    return ui;
                },
            }
        );
        seeder = made!;
        return journey;
    }

    static void OpenGame(GameHost host, DesktopServices services, LaunchOptions options, Uri server) =>
        DesktopGame.Start(
            host,
            new DesktopParts
            {
                Settings = services.Settings,
                Secrets = services.Secrets,
                Http = services.Http,
                Clipboard = services.Clipboard,
                Urls = services.Urls,
                Notifier = services.Notifications,
                Audio = host.Audio,
                EncodeKey = options.EncodeKey,
                Server = server,
                Seed = 1,
            }
        );

    static Global Store(Journey journey) => (Global)journey.Host.Tree.FindByTag("Global")!;

    [Fact]
    public void A_stored_account_goes_from_the_logo_through_the_seven_loads_into_the_main_scene()
    {
        using var journey = StartWithStoredAccount(
            s =>
            {
                Assert.EndsWith("order_ok", s.OrderPlane());
                Assert.EndsWith("request_ok", s.RequestSlots());
            },
            out var seeder
        );
        using (seeder)
        {
            journey.StepFor(1.05);
            journey.Picture(nameof(CompanyLogoView));
            journey.StepUntil(() => journey.Shows("ButtonPlay") && !journey.Shows("LogoBackground"), "at the title", 5);
            journey.Picture(nameof(BareTitle));

            journey.Tap("ButtonPlay");
            journey.StepUntil(() => Store(journey).ActiveSceneName == "GameMain", "in the main scene", 10);
            journey.Step(2);
            Assert.False(journey.Shows("LoadingVCView"), "the loading bar has gone");
            journey.Picture(nameof(GameMain));

            var gl = Store(journey);
            Assert.Equal(seeder.UserId, gl.UserID);
            Assert.Equal(["GameMain", "Airport"], journey.Host.Tree.Scenes.Select(s => s.Name));
            Assert.Equal(1, gl.PlaneNum[0]); // the order stands in the fleet until it is delivered
            Assert.Contains(gl.RemainSlotRequestSecond, s => s > 0);

            var fresh = StoreComparison.FreshLoad(gl, seeder);
            var differences = StoreComparison.Differences(gl, fresh);
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}
