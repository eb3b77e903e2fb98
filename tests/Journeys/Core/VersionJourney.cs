/*
 * Plays the login against a server that announces a newer client version or maintenance, and
 * checks the box, what its button does and the scene the player is left in. Two tests set the
 * announcement before launch and share Press_play, which goes from the title to the box and hands
 * back the store. The theory enters the game first and then restarts the server with the
 * announcement, so the running game has to find it by itself.
 */
using Brevanto.Client;
using Brevanto.Testing;

namespace Brevanto.Journeys.Core;

/// <summary>
/// The server's announced version stops the login: a newer client asks to update and opens the store
/// page; maintenance says so and goes no further. Neither reaches the loads.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class VersionJourney
{
    /// <summary>What a browser shows at the address: the server answers on its own threads.</summary>
    static string Fetch(Uri page)
    {
        using var browser = new HttpClient();
        // Blocks until the pool has done the request, so that its continuations never wait for
        // this blocked thread.
        return Task.Run(() => browser.GetStringAsync(page)).GetAwaiter().GetResult();
    }

    [Fact]
    public void A_newer_client_version_asks_to_update_and_ok_opens_the_store_page()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, clientVersion: "1.9.7");
        using (seeder)
        {
            var gl = Press_play(journey);
            Assert.Equal((Msg.NewerVersion, "1.9.7"), (gl.MessageIndex, gl.MessageAdd));
            journey.Picture("NewerVersion");
            journey.Tap("ButtonOk");
            journey.Step(1);
            // Fails on no match and on a second one, so the one press must open the page exactly
            // once.
            string page = Assert.Single(
                journey.Browser.Opened,
                u => u.Contains(GameManager.AppId, StringComparison.Ordinal)
            );
            // The page that opens is this game's, not a stranger's.
            Assert.Contains("<h1>Brevanto Online 2</h1>", Fetch(new Uri(page)));
            Assert.True(journey.Shows("ButtonPlay"));
            Assert.NotEqual("GameMain", gl.ActiveSceneName);
        }
    }

    [Fact]
    public void Maintenance_says_so_with_box_75_and_stops_at_the_title()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, maintenance: true);
        using (seeder)
        {
            var gl = Press_play(journey);
            Assert.Equal(Msg.UnderMaintenance, gl.MessageIndex);
            journey.Picture("Maintenance");
            journey.Tap("ButtonMessage");
            journey.Step(2);
            Assert.True(journey.Shows("ButtonPlay"));
            Assert.NotEqual("GameMain", gl.ActiveSceneName);
            Assert.False(journey.Shows("LoadingVCView"));
            // No page at all may open here, whatever its address.
            Assert.Empty(journey.Browser.Opened);
        }
    }

    /// <summary>
    /// Version 1.9.7 without maintenance gives reason 0, the update box and one store page on OK;
    /// 1.9.6 under maintenance gives reason 1, its own box and no page.
    /// </summary>
    [Theory]
    [InlineData("1.9.7", false, 0, Msg.NewerVersion)]
    [InlineData("1.9.6", true, 1, Msg.UnderMaintenance)]
    public void Announced_while_playing_the_next_mail_check_logs_out_with_its_box(
        string version,
        bool maintenance,
        int reason,
        int box
    )
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder);
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey);
            journey.RestartServer(version, maintenance);
            // Nothing is pressed after the restart, so the return to the title has to come from
            // the game's own check.
            journey.StepUntil(() => gl.ActiveSceneName == "Title", "back at the title", 130);
            journey.StepUntil(() => journey.Shows("MessageBoxView"), "telling why", 5);
            Assert.Equal((reason, box), (gl.LogoutReason, gl.MessageIndex));
            journey.Picture(maintenance ? "MaintenanceWhilePlaying" : "NewerVersionWhilePlaying");
            journey.Tap(maintenance ? "ButtonMessage" : "ButtonOk");
            journey.Step(1);
            Assert.Equal(maintenance ? 0 : 1, journey.Browser.Opened.Count(u => u.Contains(GameManager.AppId)));
        }
    }

    static Global Press_play(Journey journey)
    {
        journey.WaitFor("ButtonPlay", seconds: 10);
        journey.Tap("ButtonPlay");
        // Either announcement ends in a box, so callers can read MessageIndex and MessageAdd as
        // soon as this returns.
        journey.StepUntil(() => journey.Shows("MessageBoxView"), "the version box", 10);
        Assert.False(journey.Shows("LoadingVCView"));
        return FirstLoginJourney.Store(journey);
    }
}
