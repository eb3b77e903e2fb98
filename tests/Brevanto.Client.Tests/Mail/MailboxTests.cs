/*
 * Checks the mailbox from its stored copies up to its delete button. The time, file and first-tab
 * cases call static helpers of MessageVC and SentMessages with a fixed clock or an in-memory
 * folder, so they need no server. The deletion case runs the real screen against a scripted
 * FakeHttp, and compares the requests sent with the lists left in the mailbox.
 */
using Brevanto.Client.Tests.Title;
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Mail;

/// <summary>The sent copies' file, the messages' age texts, the mailbox's first tab and what its deletions reach.</summary>
public sealed class MailboxTests
{
    static readonly DateTime Now = new(2026, 3, 5, 14, 7, 0);
    static readonly ITextSection English = new LangTexts().Open("language", "messagevc_0");

    /// <summary>
    /// Ages step back by calendar months, not by blocks of 30 days: 40 days before 5 March 2026 is
    /// 24 January, which is one month to 24 February and 9 days more. "1m" stands for a minute or a
    /// month, depending on the unit after or before it. A time 30 seconds ahead of the clock reads
    /// "now".
    /// </summary>
    [Theory]
    [InlineData(59, "now")]
    [InlineData(-30, "now")]
    [InlineData(60, "1m ago")]
    [InlineData(3 * 3600 + 120, "3h 2m ago")]
    [InlineData(40 * 86400, "1m 9d ago")]
    [InlineData(400 * 86400, "1y 1m ago")]
    public void A_message_reads_how_long_ago_it_came(int seconds, string text)
    {
        long packed = Protocol.PackedTime.From(Now.AddSeconds(-seconds)).Value;
        Assert.Equal(text, MessageVC.AgeText(English, Now, packed));
        // Copies carry their time without seconds, and read the same.
        if (seconds % 60 == 0)
            Assert.Equal(text, MessageVC.AgeText(English, Now, packed / 100));
    }

    [Fact]
    public void A_time_that_is_no_date_has_no_age() => Assert.Equal("-", MessageVC.AgeText(English, Now, 0));

    [Fact]
    public void Copies_go_newest_first_keep_line_breaks_and_lose_their_seconds()
    {
        var folder = GameServices.InMemoryFolder();
        // The file holds the count and then three fields a copy: addressee, time, text. A new copy
        // goes in front, and the last two digits of its time are cut, so 20260305140759 is kept as
        // 202603051407.
        SentMessages.Add(folder, SentMessages.MailFile, "Bobmail", "first\nsecond line", 20260305140759);
        SentMessages.Add(folder, SentMessages.MailFile, "all", "to everyone", 20260305150000);
        Assert.StartsWith("2` all` 202603051500` to everyone` Bobmail", folder.ReadText(SentMessages.MailFile));
        var copies = SentMessages.Read(folder, SentMessages.MailFile);
        Assert.Equal(
            ("Bobmail", 202603051407L, "first\nsecond line"),
            (copies[1].user_nickname, copies[1].sendTime, copies[1].message)
        );

        SentMessages.Write(folder, SentMessages.MailFile, []);
        Assert.Equal("0", folder.ReadText(SentMessages.MailFile));
        Assert.Empty(SentMessages.Read(folder, SentMessages.AllianceFile)); // never written
    }

    /// <summary>
    /// In the first case the second record ends after its time, and in the second its time is
    /// "later"; both times the copy before it survives. Without a readable count nothing is read.
    /// </summary>
    [Theory]
    [InlineData("3` a` 202601010000` one` b` 202601010000", 1)] // a count past the records
    [InlineData("2` a` 202601010000` one` b` later` two", 1)] // a time that is no number
    [InlineData("x` a` 1` one", 0)]
    [InlineData("", 0)]
    public void A_damaged_file_gives_only_its_whole_copies(string text, int copies)
    {
        var folder = GameServices.InMemoryFolder();
        folder.WriteText(SentMessages.MailFile, text);
        Assert.Equal(copies, SentMessages.Read(folder, SentMessages.MailFile).Count);
    }

    [Theory]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, true, 0)]
    [InlineData(false, false, true, 0)]
    [InlineData(true, false, false, 0)]
    public void Alliance_mail_comes_first_only_when_it_alone_is_new(bool member, bool mail, bool alliance, int tab)
    {
        var gl = new ScreenHarness().gl;
        (gl.IsNewMail, gl.IsNewAllianceMail) = (mail, alliance);
        Assert.Equal(tab, MessageVC.FirstMessageTab(gl, member));
    }

    /// <summary>One letter from another player, then two alliance matters, ids 11 and 12.</summary>
    const string LetterAndMatters =
        "1` 5` polar` Polar Air` Hello.` 20260101080000` 1` 0` 1` 125` 0` "
        + "2` 11` north` Northwind Air` ` 20260101080000` 1` 125` 9` 2` 77` "
        + "12` nord` Nord Air` ` 20260101080000` 1` 125` 0` 5` 0` 20260302090001` load_message_ok";

    [Fact]
    public void Delete_all_on_the_alliance_tab_removes_only_its_own_matters()
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        gl.User.alliance_id = 9;
        var http = (FakeHttp)gl.Services.Http;
        var removed = new List<string>();
        // The fake server notes the id, the first field of a single removal's body. It would also
        // accept a remove-all, so a wrong call shows up in the asserted paths and not as a failed
        // request.
        http.Server = (url, body) =>
        {
            if (url.EndsWith("/" + Paths.RemoveMessage))
            {
                removed.Add(Fields.Split(body)[0]);
                return FakeExchange.Done("remove_message_ok");
            }
            return FakeExchange.Done(url.EndsWith("/" + Paths.GetMessage) ? LetterAndMatters : "remove_message_all_ok");
        };
        var mailbox = s.Tree.Root.Add(new MessageVC());
        s.Step(3);
        mailbox.selectMessageTab(1);
        mailbox.OnRemoveAll();
        // The test answers the question itself: the index has to name it before closeMessageYes
        // runs.
        gl.MessageIndex = Msg.AskDeleteAll;
        mailbox.closeMessageYes();
        s.Step(20);

        // The server's remove-all takes the letters, which this tab never showed.
        Assert.DoesNotContain(Paths.RemoveMessageAll, http.Paths);
        // The matters are removed from the end of the list towards its front, the reverse of the
        // order in the reply.
        Assert.Equal(["12", "11"], removed);
        Assert.Empty(mailbox.rcv_alliance_list);
        Assert.Equal(5, Assert.Single(mailbox.rcv_message_list).message_id);
    }
}
