/*
 * Drives one alliance from founding to closing through the client's pages, once for each of eight
 * language indexes. Taps go to the client, while the checks read the client's store, the message
 * shown and the server's own world, so both sides must agree. The steps form a chain: the
 * applicant needs the founded alliance, the ban needs the approved member, and closing needs the
 * master alone again. The static helpers open pages and answer dialogs, and the journeys beside
 * this one import them too.
 */
using Brevanto.Client;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.Alliance;

/// <summary>
/// A player founds an alliance, lets in the computer-run airline that applies, switches the option, bans
/// the newcomer and closes the alliance again.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class AllianceJourney
{
    /// <summary>Alliances open from the tenth year on.</summary>
    internal static void Established(Seeder s)
    {
        s.SkipTutorial();
        // With one turn a month, 130 turns make ten years and ten months, which is past the
        // opening of alliances.
        s.Server!.Game.World.Channel(s.Company.Channel)!.Turn = 130;
    }

    /// <summary>
    /// Reaches a page through the menu behind main_button4 and hands back the node that owns the
    /// view, so that a caller can read its lists and buttons directly. The cast throws if the view
    /// belongs to another type than T.
    /// </summary>
    internal static T Open<T>(Journey journey, string item, string view)
        where T : Node
    {
        // An earlier page of the same name must be gone first, or the wait below could find that
        // one and return its owner.
        journey.StepUntil(() => !journey.Shows(view), "the last page closed");
        journey.Tap("main_button4");
        journey.Tap(journey.WaitFor(item));
        return (T)journey.Find<Dialog>(journey.WaitFor(view).Name!).Parent!;
    }

    internal static MessageVC OpenAllianceMail(Journey journey)
    {
        journey.StepUntil(() => !journey.Shows("MessageView"), "the last mailbox closed");
        journey.Tap("MoneyButton3");
        var box = (MessageVC)journey.Find<Dialog>(journey.WaitFor("MessageView").Name!).Parent!;
        // The box exists before its letters do, so the tab is tapped only once the mail has
        // loaded.
        journey.StepUntil(() => box.isInit, "the mail loaded");
        journey.Tap("alliance_Tab");
        return box;
    }

    internal static void Answer(Journey journey, string button = "ButtonOk")
    {
        journey.Tap(journey.WaitFor(button));
        // Lets the effects of the press play out for a moment. Where a result message follows,
        // callers still wait for it themselves.
        journey.StepFor(0.5);
    }

    /// <summary>
    /// The same steps serve all eight languages because widgets are found by name and messages by
    /// index, not by translated text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Found_an_alliance_let_a_rival_in_switch_the_option_ban_and_close(int language)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Established, language: language);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var world = seeder.Server!.Game.World;
            // The computer-run airlines have formed their own alliances by the time the list opens.
            journey.Jump(2);
            // Baseline for both credit checks: starting from 100, founding must leave 60 and
            // closing must bring back 100.
            int credits = gl.Credit;

            var list = Open<AllianceList>(journey, "item_6", "AllianceListView");
            journey.StepUntil(() => list.List.Count >= 3, "the alliances listed");
            Assert.True(list.FoundButton.Visible);
            journey.Settle();
            journey.Picture("AllianceList");

            journey.Tap(list.FoundButton);
            var start = (AllianceStart)journey.Find<Dialog>(journey.WaitFor("AllianceStartView").Name!).Parent!;
            // The button stays locked on an empty form and is checked again once name, emblem and
            // option are set.
            Assert.False(start.StartButton.IsEnabled);
            journey.Tap(start.NameField);
            journey.Type("Wayfarer Union");
            journey.Tap(start.LogoButton);
            journey.WaitFor("AllianceLogoSelectView");
            // Emblems of the listed alliances are taken.
            Assert.False(journey.Find<Button>("4").IsEnabled);
            journey.Settle();
            journey.Picture("AllianceLogoSelect");
            // Here the button's name is one ahead of the stored index: button 7 gives 6.
            journey.Tap("7");
            Assert.Equal(6, start.logo_idx);
            // One tap leaves the option at 0, the value that the later switch on the own page
            // turns into 1.
            journey.Tap(start.OptionSwitch);
            Assert.Equal(0, start.option0);
            Assert.True(start.StartButton.IsEnabled);
            journey.Settle();
            journey.Picture("AllianceStart");
            journey.Tap(start.StartButton);
            Answer(journey); // question 127
            journey.WaitFor("ButtonMessage");
            // The index is compared while its message is still open, before the answer dismisses
            // it.
            Assert.Equal(Msg.AllianceFounded, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            journey.StepUntil(() => !journey.Shows("AllianceStartView"), "the founding dialog closed");
            var alliance = world.Channel(1)!.Alliances.Single(a => a.Name == "Wayfarer Union");
            Assert.Equal((alliance.Id, credits - 40), (gl.User.alliance_id, gl.Credit));
            Assert.False(list.FoundButton.Visible);
            journey.Tap(list.View.CloseButton);

            // A computer-run airline applies a while later; the master approves it from the alliance mail.
            journey.Jump(25);
            // The applicant shows on the own page, in green, with the master's accept button.
            var waiting = Open<AllianceManage>(journey, "item_7", "AllianceManageView");
            // Two rows are the master in row 0 and the applicant in row 1, although the applicant
            // is not a member yet.
            journey.StepUntil(() => waiting.List.Count == 2, "the applicant listed");
            Assert.True(WidgetSearch.Find<Button>(journey.Find("1"), "accept_button").Visible);
            journey.Settle();
            journey.Picture("AllianceManageApplicant");
            journey.Tap(waiting.View.CloseButton);

            var box = OpenAllianceMail(journey);
            journey.StepUntil(() => box.List.Count == 1, "the application in the alliance mail");
            // A pending application is stored as the negative alliance id: for alliance 5 the
            // applicant holds -5, after approval 5, and 0 once banned. The company has to be
            // picked out now, since no company matches the negative id after approval.
            var applicant = world.CompaniesIn(1).Single(c => c.AllianceId == -alliance.Id);
            Assert.Equal(MessageVC.Kind.Application, box.rcv_alliance_list[0].message_codeshare);
            journey.Settle();
            journey.Picture("MessageVCAlliance");
            // The letters' kinds and their directions read as two sets of tabs, not one row of four.
            var kinds = ScreenTree.VisibleRect(journey.Find("alliance_Tab"), journey.Ui.CanvasSize);
            var ways = ScreenTree.VisibleRect(journey.Find("rcv_Tab"), journey.Ui.CanvasSize);
            // Either placement passes: the received tab wholly below the alliance tab, or to its
            // right with at least the XXLarge space between them.
            Assert.True(
                ways.Top >= kinds.Bottom || ways.Left - kinds.Right >= Theme.Space.XXLarge,
                $"the alliance tab {kinds} runs into the received tab {ways}"
            );
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("rcv_alliance_0"), "codeshareBtn"));
            Answer(journey); // question 131
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.ApplicantApproved, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            // The same company object is read again, so the sign of its alliance id must have
            // turned on the server, and the answered letter must have left the list.
            Assert.Equal((alliance.Id, 0), (applicant.AllianceId, box.List.Count));
            journey.Tap(box.View.CloseButton);

            // The own page: switch the option once, then its cool-down holds.
            var page = Open<AllianceManage>(journey, "item_7", "AllianceManageView");
            journey.StepUntil(() => page.List.Count == 2, "the two members listed");
            // The master cannot withdraw while another member remains; the button unlocks after
            // the ban below.
            Assert.False(page.WithdrawButton.IsEnabled);
            journey.Settle();
            journey.Picture("AllianceManage");
            journey.Tap(page.OptionSwitch);
            Answer(journey); // question 158
            // No message is awaited for a successful switch, so the server's value shows when it
            // is done. Only then can the second tap meet the cool-down.
            journey.StepUntil(() => alliance.Options[0] == 1, "the option switched");
            journey.Tap(page.OptionSwitch);
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.AllianceOptionLocked, gl.MessageIndex);
            Answer(journey, "ButtonMessage");

            // Ban the newcomer, then close the alliance, alone in it again.
            journey.Tap(page.ConfigButton);
            // The search stays inside row 1, the newcomer's, so the press cannot land on another
            // row's button.
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("1"), "ban_button"));
            Answer(journey); // question 166
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.MemberExpelled, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            journey.StepUntil(() => page.List.Count == 1 && page.WithdrawButton.IsEnabled, "the master alone");
            Assert.Equal(0, applicant.AllianceId);
            journey.Tap(page.WithdrawButton);
            Answer(journey); // question 132
            journey.WaitFor("ButtonMessage");
            Assert.Equal(Msg.AllianceClosed, gl.MessageIndex);
            Answer(journey, "ButtonMessage");
            journey.StepUntil(() => !journey.Shows("AllianceManageView"), "the page closed");
            Assert.Equal((0, credits), (gl.User.alliance_id, gl.Credit));
            Assert.DoesNotContain(world.Channel(1)!.Alliances, a => a.Id == alliance.Id);
            // The closed alliance stays in the table, as the list last read it, until the list is read again.
            journey.CompareStoreWithFreshLoad(nameof(Global.Alliance), nameof(Global.AllianceNum));
        }
    }
}
