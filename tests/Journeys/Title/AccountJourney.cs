/*
 * Drives the title screen through the ways an installation gets, keeps or fails to reach an
 * account, with a WirePlayer playing the other side straight against the server. Most journeys
 * pass launch callbacks that swap the client's server parts and plant settings, secrets or
 * accounts; the first starts bare and founds its player afterwards. Each then presses the title's
 * controls and checks the stored settings, the message box or the address in use. Boxes have to be
 * closed in the order they come up, which CloseBox does while checking which one it is.
 */
using Brevanto.Client;
using Brevanto.Engine.Input;
using Brevanto.Testing;

namespace Brevanto.Journeys.Title;

/// <summary>An account moves to a second installation by code and by social id; the title copes with a dead address.</summary>
[Collection(JourneyCollection.Name)]
public sealed class AccountJourney
{
    /// <summary>
    /// Gives null when the tree holds no message box, so one helper serves both to name the box on
    /// screen and to prove that there is none.
    /// </summary>
    static int? BoxShown(Journey journey) => journey.Host.Tree.Root.FindOf<MessageBox>()?.Index;

    /// <summary>
    /// Waits for the button first, because a box may follow only after a reply. The index is read
    /// before the tap, since the tap takes the box away.
    /// </summary>
    static void CloseBox(Journey journey, int index)
    {
        journey.WaitFor("ButtonMessage");
        Assert.Equal(index, BoxShown(journey));
        journey.Picture(nameof(MessageBox));
        journey.Tap("ButtonMessage");
        journey.StepFor(0.3);
    }

    /// <summary>
    /// Selecting all makes the new code replace what an earlier try left in the field; without it
    /// the second code would be added to WRONGCODE2. Enter ends the edit before the button is
    /// pressed.
    /// </summary>
    static void TypeCode(Journey journey, string code)
    {
        journey.Tap("InputCode");
        journey.Press(Key.A, KeyMods.Control);
        journey.Type(code);
        journey.Press(Key.Enter);
        journey.Tap("ButtonOk");
    }

    [Fact]
    public void A_code_moves_the_account_after_a_wrong_and_an_expired_code_are_refused()
    {
        using var journey = Journey.Start(new JourneyOptions { FirstStart = true });
        var old = new WirePlayer(journey.ServerAddress, "Mover").Found();
        // Taken before the clock jumps, so that this code is the one that grows too old.
        string expiring = old.TransferCode();
        journey.WaitFor("ButtonApply", seconds: 15);
        journey.Tap("ButtonApply");
        journey.WaitFor("ButtonManageAccount");
        journey.Tap("ButtonManageAccount");
        journey.WaitFor("ButtonCopyAccount");
        journey.StepFor(0.5);
        journey.Picture(nameof(TitleManager));
        journey.Tap("ButtonCopyAccount");
        journey.WaitFor("InputCode");
        journey.StepFor(0.3);
        journey.Picture(nameof(CopyAccount));

        TypeCode(journey, "WRONGCODE2");
        CloseBox(journey, Msg.WrongTransferCode);
        // Carries the clock past the life of the code issued at the start, which until now was
        // still unused.
        journey.Jump(3700);
        TypeCode(journey, expiring);
        CloseBox(journey, Msg.TransferCodeExpired);

        // The code is requested here, after the jump, so it is fresh when typed; the one from the
        // start would be refused again.
        TypeCode(journey, old.TransferCode());
        journey.StepUntil(() => journey.Find<Engine.UI.Button>("ButtonPlay").Text == "Play", "the title offers Play");
        Assert.Equal(old.UserId, journey.Services.Settings.GetString("CHECK_USER_ID", ""));
        // The same player's login now fails, which shows that the account has moved and was not
        // merely copied.
        Assert.Equal("userinfo_mismatch", old.Send("login/check_login_1.php", "0` 0"));

        journey.Tap("ButtonPlay");
        var gl = SceneLoader.gl!;
        journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene", seconds: 60);
        journey.CompareStoreWithFreshLoad();
        Assert.Equal("Mover Air", gl.CompanyName[0]);
    }

    [Fact]
    public void A_social_id_brings_its_account_to_a_new_installation()
    {
        // Assigned inside the launch callback, which needs the server's address, and read again by
        // the checks at the end.
        WirePlayer? old = null;
        // The client signs in as player-77 and the account is founded with the same id signed with
        // the same key. That match is what lets the title ask about a linked account.
        using var journey = Journey.Start(
            new JourneyOptions
            {
                FirstStart = true,
                Launch = Launcher.With(
                    (_, parts) => parts with { SocialSignInId = "player-77", SocialSignInKey = Journey.SocialKey },
                    (_, server) =>
                        old = new WirePlayer(server, "Social").Found(
                            socialId: Brevanto.Protocol.PlatformIds.Sign(Journey.SocialKey, "player-77")
                        )
                ),
            }
        );
        journey.WaitFor("ButtonApply", seconds: 15);
        journey.Tap("ButtonApply");
        journey.WaitFor("ButtonPlay");
        journey.Tap("ButtonPlay");
        journey.StepFor(2);
        journey.WaitFor("ButtonOk");
        // This box is a question answered with ButtonOk, so CloseBox, which waits for
        // ButtonMessage, does not serve here.
        Assert.Equal(Msg.AskLoadLinkedAccount, BoxShown(journey));
        journey.Picture(nameof(MessageBox));
        journey.Tap("ButtonOk");
        var gl = SceneLoader.gl!;
        journey.StepUntil(() => gl.ActiveSceneName == "GameMain", "in the main scene", seconds: 60);
        journey.CompareStoreWithFreshLoad();
        Assert.Equal(old!.UserId, journey.Services.Settings.GetString("CHECK_USER_ID", ""));
        Assert.Equal("Social Air", gl.CompanyName[0]);
    }

    [Fact]
    public void With_the_first_address_down_the_title_falls_over_and_a_wrong_password_shows_its_box()
    {
        using var journey = Journey.Start(
            new JourneyOptions
            {
                Launch = Launcher.With(
                    (server, parts) => parts with { Server = Launcher.Dead, FallbackServer = server },
                    (services, server) =>
                    {
                        // The stored user id belongs to a real account but the stored password
                        // does not fit it, so the server is reached and the login still fails.
                        var other = new WirePlayer(server, "Owner").Found();
                        services.Settings.SetString("CHECK_USER_ID", other.UserId);
                        services.Settings.SetInt("SAVE_CH", 1);
                        services.Settings.SetInt("SELECT_LANGUAGE", 1);
                        services.Secrets.Set("CHECK_USER_PW", "notmypassw");
                    }
                ),
            }
        );
        journey.WaitFor("ButtonPlay", seconds: 20);
        // The change of address happens without a message; Global.IP then holds the fallback,
        // which is the running server.
        Assert.Null(BoxShown(journey));
        Assert.Equal(journey.ServerAddress.AbsoluteUri, Global.IP);
        journey.Tap("ButtonPlay");
        CloseBox(journey, Msg.UnexpectedReply);
    }

    [Fact]
    public void With_both_addresses_down_the_title_says_the_server_cannot_be_reached()
    {
        using var journey = Journey.Start(
            new JourneyOptions
            {
                Launch = Launcher.With(
                    (_, parts) => parts with { Server = Launcher.Dead, FallbackServer = Launcher.Dead },
                    (services, _) => services.Settings.SetInt("SELECT_LANGUAGE", 1)
                ),
            }
        );
        // Both addresses have to fail before the box comes, so this wait allows 20 seconds ahead
        // of the one in CloseBox.
        journey.WaitFor("ButtonMessage", seconds: 20);
        CloseBox(journey, Msg.ServerUnreachable);
        // Both addresses are the same dead one, so this does not tell which was tried last.
        Assert.Equal(Launcher.Dead.AbsoluteUri, Global.IP);
    }

    [Fact]
    public void A_player_who_once_declined_links_the_sign_in_from_the_title()
    {
        using var journey = Journey.Start(
            new JourneyOptions
            {
                Launch = Launcher.With(
                    (_, parts) => parts with { SocialSignInId = "player-88", SocialSignInKey = Journey.SocialKey },
                    (services, server) =>
                    {
                        // The password here and the one stored below must agree, or the saved
                        // account could not be used for the link.
                        var player = new WirePlayer(server, "Linker", "linkerpass").Found();
                        services.Settings.SetString("CHECK_USER_ID", player.UserId);
                        services.Settings.SetInt("SAVE_CH", 1);
                        services.Settings.SetInt("SOCIAL_REJECTED", 1);
                        services.Secrets.Set("CHECK_USER_PW", "linkerpass");
                    }
                ),
            }
        );
        journey.WaitFor("ButtonSignInSocial", seconds: 15);
        journey.Tap("ButtonSignInSocial");
        CloseBox(journey, Msg.AccountLinked);
        // The default of 1 makes a missing setting fail as well: only a stored 0 passes.
        Assert.Equal(0, journey.Services.Settings.GetInt("SOCIAL_REJECTED", 1));
        Assert.False(journey.Shows("ButtonSignInSocial"));
    }
}
