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
    /// <summary>
    /// Founds the account on the server with its pending work, lets <paramref name="away"/> seconds
    /// pass on the server's clock, stores the account (or <paramref name="storedUserId"/>) on the device,
    /// then opens the game against <paramref name="gameServer"/> (the journey's server when null). With a
    /// <paramref name="socialId"/>, the platform signs the player in with it, and another account of the
    /// server is linked to it, as on a device where the player once played with that sign-in. With
    /// <paramref name="playedHere"/> the device keeps the channel it played on, so the title offers Play.
    /// </summary>
    internal static Journey StartWithStoredAccount(
        out Seeder seeder,
        Action<Seeder>? pendingWork = null,
        double away = 0,
        Uri? gameServer = null,
        int turnSeconds = 3600,
        string? clientVersion = null,
        bool maintenance = false,
        int language = 0,
        (int Width, int Height)? windowSize = null,
        string? storedUserId = null,
        string? socialId = null,
        bool playedHere = false
    )
    {
        Seeder? made = null;
        Journey? opening = null;
        var journey = Journey.Start(
            new JourneyOptions
            {
                TurnSeconds = turnSeconds,
                Language = language,
                ClientVersion = clientVersion,
                Maintenance = maintenance,
                WindowSize = windowSize ?? (1280, 720),
                BeforeLaunch = j => opening = j,
                Launch = (host, services, options, server) =>
                {
                    var address = server.GetAwaiter().GetResult()!;
                    var wall = (Microsoft.Extensions.Time.Testing.FakeTimeProvider)host.Options.Wall;
                    made = new Seeder(address, options.EncodeKey).Found("Wayfarer");
                    made.Wait = seconds => wall.Advance(TimeSpan.FromSeconds(seconds));
                    made.Server = opening!.Server;
                    pendingWork?.Invoke(made);
                    wall.Advance(TimeSpan.FromSeconds(away));
                    services.Settings.SetString("CHECK_USER_ID", storedUserId ?? made.UserId);
                    if (storedUserId is not null || playedHere)
                        services.Settings.SetInt("SAVE_CH", 1); // the device played there before
                    services.Secrets.Set("CHECK_USER_PW", made.Password);
                    services.Settings.Save();
                    if (socialId is not null)
                    {
                        string signed = Brevanto.Protocol.PlatformIds.Sign(Journey.SocialKey, socialId);
                        var linked = new Title.WirePlayer(address, "Skyward");
                        Assert.EndsWith(
                            "register_ok",
                            linked.Post("initial_set/register_user_1.php", $"skyward001` Skyward` 1` 1` {signed}")
                        );
                        options = options with { SocialId = socialId, SocialKey = Journey.SocialKey };
                    }
                    GameLaunch.Start(host, services, options, Task.FromResult<Uri?>(gameServer ?? address), seed: 1);
                },
            }
        );
        seeder = made!;
        return journey;
    }

    /// <summary>
    /// Waits out the logo, presses Play and waits for the main scene; unless told otherwise, deals
    /// with what the main scene opens first (the login reward, the news, the turn-over) as a player does.
    /// </summary>
    internal static Global Enter(Journey journey, bool passStartUp = true)
    {
        journey.WaitFor("ButtonPlay", seconds: 10);
        journey.Tap("ButtonPlay");
        journey.StepUntil(() => Store(journey).ActiveSceneName == "GameMain", "in the main scene", 20);
        journey.Step(2);
        if (passStartUp)
            Brevanto.Journeys.Results.StartUp.Pass(journey);
        return Store(journey);
    }

    internal static void AgreesWithAFreshLoad(Global gl, Seeder seeder)
    {
        var differences = StoreCheck.Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post));
        Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
    }

    internal static Global Store(Journey journey) => (Global)journey.Host.Tree.FindByTag("Global")!;

    [Fact]
    public void A_stored_account_goes_from_the_logo_through_the_seven_loads_into_the_main_scene()
    {
        using var journey = StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Assert.EndsWith("order_ok", s.OrderPlane());
                Assert.EndsWith("request_ok", s.RequestSlots());
            }
        );
        using (seeder)
        {
            journey.StepFor(1.05);
            // The logo stands whole between its fades; a picture that waits for a still screen would miss it.
            Assert.True(journey.Shows("CompanyLogo"), "the maker's logo over the loading title");
            // Not even the title's first request shows through it.
            Assert.Equal(
                "LogoBackground",
                ScreenTree.Layers(journey.Host.Tree.Root).Last(static l => l.Opacity > 0.001f).Name
            );
            journey.Host.SavePng(Path.Combine(Journey.Artifacts, "screens", "0", nameof(CompanyLogoView) + ".png"));
            journey.WaitFor("ButtonPlay", seconds: 10);
            journey.StepUntil(() => !journey.Shows("LogoBackground"), "past the logo", 5);
            journey.Picture(nameof(TitleManager));

            journey.Tap("ButtonPlay");
            journey.StepUntil(() => Store(journey).ActiveSceneName == "GameMain", "in the main scene", 20);
            journey.Step(2);
            Assert.False(journey.Shows("LoadingVCView"), "the loading bar has gone");
            // The main view's own panels are checked by its journeys; here the picture only records the arrival.
            journey.Host.SavePng(Path.Combine(Journey.Artifacts, "screens", "0", "GameMainScene.png"));

            var gl = Store(journey);
            Assert.Equal(seeder.UserId, gl.UserID);
            Assert.Equal(["GameMain", "Airport"], journey.Host.Tree.Scenes.Select(s => s.Name));
            Assert.Equal(1, gl.PlaneNum[0]); // the order stands in the fleet until it is delivered
            Assert.Contains(gl.RemainSlotRequestSecond, s => s > 0);

            AgreesWithAFreshLoad(gl, seeder);
        }
    }

    [Fact]
    public void An_id_that_the_server_does_not_know_is_forgotten_and_the_player_registers_anew()
    {
        using var journey = StartWithStoredAccount(out var seeder, storedUserId: "BV99999999");
        using (seeder)
        {
            journey.WaitFor("ButtonPlay", seconds: 10);
            journey.Tap("ButtonPlay");
            journey.WaitFor("InputNickname", seconds: 10);
            Assert.Contains(
                journey.Exchanges.Entries,
                e => e.Path.EndsWith(Protocol.Paths.CheckLogin, StringComparison.Ordinal)
            );
            Assert.False(journey.Shows("MessageBoxView"), "no failure box");
            Assert.Equal("", journey.Services.Settings.GetString("CHECK_USER_ID", "kept"));
            Assert.NotEqual("GameMain", Store(journey).ActiveSceneName);
        }
    }
}
