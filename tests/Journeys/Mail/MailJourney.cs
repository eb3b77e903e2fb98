/*
 * Tests the mailbox from the globe and from the title screen. Seeding helpers build on one
 * another: `Rival` finds a second company, `Written` adds a letter from it, and `Allied` adds
 * alliance letters on top. The tests then act through the client and check two places, the
 * screen's own lists and the mail held on the server. Received letters come from the server, while
 * the sent copies are kept on the device. `isInit` has to be true before the lists are read, and
 * `connecting_vc` has to be null before a request counts as over.
 */
using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;

namespace Brevanto.Journeys.Mail;

/// <summary>Mail from another airline read and answered, a message to all paid for, and the sent copies kept.</summary>
[Collection(JourneyCollection.Name)]
public sealed class MailJourney
{
    /// <summary>
    /// Takes the first other company in the player's channel, so seeding and test reach the same
    /// one as long as the world's order stays put. It throws if the player is alone there.
    /// </summary>
    static Server.Model.Company Rival(Seeder s) =>
        s.Server!.Game.World.CompaniesIn(s.Company.Channel).First(c => c != s.Company);

    static void Written(Seeder s)
    {
        s.SkipTutorial();
        var rival = Rival(s);
        // The letter has id 1 and kind 0, an ordinary one; `Allied` uses kind 1 for alliance
        // letters.
        s.Company.Mail.Add(
            new(
                1,
                0,
                rival.AccountNum,
                rival.Name,
                "Shall we share the Pacific? 太平洋を一緒に。",
                [0],
                0,
                20260101080000
            )
        );
    }

    /// <summary>Writes the text in the open composer and sends it, answering its question and its notice.</summary>
    static void Send(Journey journey, string text)
    {
        // The composer must be open with its receiver already set. The question has to be answered
        // before the notice appears, and the method returns only when the composer has gone, so
        // the caller can press what lies under it.
        journey.Tap(journey.Find("inputfield_message"));
        journey.Type(text);
        journey.Tap(journey.Find("sendBtn"));
        journey.Tap(journey.WaitFor("ButtonOk"));
        journey.Tap(journey.WaitFor("ButtonMessage"));
        journey.StepUntil(() => !journey.Shows("SendMessageView"), "the composer closed");
    }

    [Fact]
    public void Read_and_answer_a_letter_write_to_all_and_find_the_copies_again()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Written);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var rival = Rival(seeder);
            var rivalNick = seeder.Server!.Game.World.AccountByNum(rival.AccountNum)!.Nickname;
            journey.StepUntil(() => gl.IsNewMail, "the mail badge lit");
            journey.Tap("MoneyButton3");
            var dialog = journey.Find<Dialog>(journey.WaitFor("MessageView").Name!);
            var box = (MessageVC)dialog.Parent!;
            journey.StepUntil(() => box.isInit, "the mail loaded");
            // Opening the mailbox puts out the badge that was waited for above.
            Assert.False(gl.IsNewMail);
            Assert.Equal(1, box.List.Count);
            journey.Settle();
            journey.Picture("MessageVC");

            // Answer it: the composer comes with the sender's nickname, locked.
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("rcv_message_0"), "replyBtn"));
            journey.WaitFor("SendMessageView");
            var to = journey.Find<TextField>("inputfield_nickName");
            Assert.Equal(rivalNick, to.Text);
            // An answer may go only to its sender, so the field is filled in and disabled.
            Assert.False(to.IsEnabled);
            var send = journey.Find<Button>("sendBtn");
            // Sending is disabled while the text is empty and becomes possible once something has
            // been typed.
            Assert.False(send.IsEnabled);
            journey.Tap(journey.Find("inputfield_message"));
            journey.Type("Gladly – let us talk.");
            Assert.True(send.IsEnabled);
            journey.Picture("SendMessageVC");
            journey.Tap(send);
            journey.Tap(journey.WaitFor("ButtonOk")); // question 54
            journey.Tap(journey.WaitFor("ButtonMessage")); // notice 93
            journey.StepUntil(() => !journey.Shows("SendMessageView"), "the composer closed");
            // Read from the rival's own mail on the server, which shows that the answer was
            // delivered and that it arrived once.
            var letter = Assert.Single(rival.Mail);
            Assert.Equal("Gladly – let us talk.", letter.Text);

            // The copy leads the sent list at once.
            journey.Tap(journey.Find("snd_Tab"));
            // The sent tab now drives the same list widget, so its count is that of the copies:
            // one here, then two and three as more is sent.
            Assert.Equal(1, box.List.Count);
            Assert.Equal(rivalNick, box.snd_message_list[0].user_nickname);

            // A message to all, for two credits.
            int credits = gl.Credit;
            journey.Tap(journey.Find("ButtonWrite"));
            journey.WaitFor("SendMessageView");
            journey.Tap(journey.Find("toAll"));
            // Choosing all puts the word "all" in the receiver field, and the copy is later filed
            // under that name.
            Assert.Equal("all", journey.Find<TextField>("inputfield_nickName").Text);
            Send(journey, "Fares drop on every route this month!"); // question 118
            // The charge is for the message to all; the credits were read just before the composer
            // was opened.
            Assert.Equal(credits - 2, gl.Credit);
            Assert.Equal(2, box.List.Count);

            // A letter to the operator, who keeps it.
            journey.Tap(journey.Find("ButtonOperator"));
            journey.WaitFor("SendMessageView");
            Assert.Equal("sysop", journey.Find<TextField>("inputfield_nickName").Text);
            Send(journey, "The fuel price looks wrong."); // question 184
            // Letters to "sysop" go to the channel's operator mail and not to a company's mailbox.
            var kept = Assert.Single(seeder.Server!.Game.World.Channel(gl.ChannelNum)!.OperatorMail);
            Assert.Equal("The fuel price looks wrong.", kept.Text);
            // The newest copy stands first, so index 0 is the letter just sent.
            Assert.Equal(("sysop", 3), (box.snd_message_list[0].user_nickname, box.List.Count));
            journey.Settle();
            journey.Picture("MessageVCSent");

            // Close and open again: the copies come back from the device's file.
            journey.Tap(dialog.CloseButton);
            journey.StepUntil(() => !journey.Shows("MessageView"), "the mailbox closed");
            journey.Tap("MoneyButton3");
            // The reopened mailbox has a new dialog and screen, so both references are fetched
            // again; the old ones belong to the closed view.
            dialog = journey.Find<Dialog>(journey.WaitFor("MessageView").Name!);
            box = (MessageVC)dialog.Parent!;
            journey.StepUntil(() => box.isInit, "the mail loaded");
            // Newest first, the order in which they stood before closing, so the file keeps the
            // order as well as the copies.
            Assert.Equal(["sysop", "all", rivalNick], box.snd_message_list.Select(c => c.user_nickname));

            // A held message is copied; a drag that moves is no press.
            journey.Hold(journey.Find("rcv_message_0"), 0.8);
            Assert.Equal("Shall we share the Pacific? 太平洋を一緒に。", journey.Services.Clipboard.GetText());

            // Pulling the list down past its top reads the mail again.
            int reads = journey.Exchanges.Paths.Count(p =>
                p.EndsWith(Protocol.Paths.GetMessage, StringComparison.Ordinal)
            );
            // The requests were counted before the pull, because opening the mailbox has already
            // read the mail and only a further request proves the reload.
            journey.Drag(journey.Find("rcv_message_0"), 0, 260, steps: 20);
            journey.StepUntil(
                () =>
                    journey.Exchanges.Paths.Count(p => p.EndsWith(Protocol.Paths.GetMessage, StringComparison.Ordinal))
                    > reads,
                "the mail read again"
            );
            // Both must be over before the next press: the request, and the list's spring back to
            // rest, which would otherwise move the row's button away.
            journey.StepUntil(() => box.connecting_vc is null && box.List.List.Scroll.IsSettled, "the list at rest");
            Assert.False(box.isUpdate);

            // Delete the letter received.
            journey.Tap(WidgetSearch.Find<Button>(journey.Find("rcv_message_0"), "removeBtn"));
            journey.Tap(journey.WaitFor("ButtonOk")); // question 98
            journey.StepUntil(() => box.List.Count == 0, "the letter deleted");
            // The screen's list is empty by now; this shows that the letter is gone from the
            // server too.
            Assert.Empty(seeder.Company.Mail);
        }
    }

    /// <summary>An ally of alliance 7, with a letter from the rival and two alliance letters from it.</summary>
    static void Allied(Seeder s)
    {
        // Keeps the ordinary letter with id 1 and adds ids 2 and 3 as alliance letters, so the
        // mailbox holds both kinds.
        Written(s);
        s.Company.AllianceId = 7;
        var rival = Rival(s);
        rival.AllianceId = 7;
        for (int id = 2; id <= 3; id++)
            s.Company.Mail.Add(new(id, 1, rival.AccountNum, rival.Name, $"Ally news {id}", [0], 0, 20260101090000));
    }

    [Fact]
    public void Delete_all_on_the_alliance_tab_leaves_the_letters_that_it_never_showed()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Allied);
        using (seeder)
        {
            GlobeJourney.EnterOnGlobe(journey);
            journey.Tap("MoneyButton3");
            var box = (MessageVC)journey.Find<Dialog>(journey.WaitFor("MessageView").Name!).Parent!;
            journey.StepUntil(() => box.isInit, "the mail loaded");
            journey.Tap(journey.Find("alliance_Tab"));
            // The tab and its two rows are awaited together, since deleting all acts on the tab
            // that is open.
            journey.StepUntil(() => box.msg_tab == 1 && box.List.Count == 2, "the alliance letters shown");
            journey.Tap(journey.Find("ButtonRemoveAll"));
            journey.Tap(journey.WaitFor("ButtonOk")); // question 53
            journey.StepUntil(() => box.rcv_alliance_list.Count == 0 && box.connecting_vc is null, "the tab emptied");
            // Ids 2 and 3 are gone from the server, while letter 1 survives there and, as the next
            // check shows, in the client's list.
            Assert.Equal([1], seeder.Company.Mail.Select(m => m.Id));
            Assert.Single(box.rcv_message_list);
        }
    }
}

/// <summary>The title screen's mailbox works with the stored credentials alone and shows no alliance mail.</summary>
[Collection(JourneyCollection.Name)]
public sealed class TitleMailJourney
{
    [Fact]
    public void The_title_screens_mailbox_reads_mail_before_play()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                var rival = s.Server!.Game.World.CompaniesIn(s.Company.Channel).First(c => c != s.Company);
                // Puts the company in an alliance, so that a missing alliance tab is due to the
                // title screen and not to having no alliance.
                s.Company.AllianceId = 3;
                s.Company.Mail.Add(
                    new(1, 0, rival.AccountNum, rival.Name, "Welcome to the skies.", [0], 0, 20260101080000)
                );
            }
        );
        using (seeder)
        {
            journey.WaitFor("ButtonPlay", seconds: 10);
            // The mailbox is opened without entering the game first, unlike in the other mail
            // tests.
            journey.Tap(journey.WaitFor("ButtonMail"));
            var dialog = journey.Find<Dialog>(journey.WaitFor("MessageView").Name!);
            var box = (MessageVC)dialog.Parent!;
            journey.StepUntil(() => box.isInit, "the mail loaded");
            Assert.Equal(1, box.List.Count);
            Assert.False(journey.Shows("alliance_Tab"));
            journey.Settle();
            journey.Picture("MessageVCTitle");
            journey.Tap(dialog.CloseButton);
            journey.StepUntil(() => !journey.Shows("MessageView"), "the mailbox closed");
        }
    }
}
