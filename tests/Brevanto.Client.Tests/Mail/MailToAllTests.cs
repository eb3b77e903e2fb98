/*
 * Types letters into the SendMessageVC composer on a running scene tree and reads from
 * gl.MessageIndex which question or notice a press on send raises. Each case builds its own
 * ScreenPictures, sets the credits before the screen is added, and steps the tree before looking
 * fields up by name. A second, shorter run of steps follows the send, and then the index is
 * compared.
 */
using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests.Mail;

public sealed class MailToAllTests
{
    [Theory]
    [InlineData(1, Msg.AskOpenShop)] // the server would refuse it: the shop is offered instead
    [InlineData(2, Msg.AskMailToAll)]
    public void A_letter_to_everyone_is_offered_only_with_the_credits_it_costs(int credits, int asked)
    {
        var s = new ScreenPictures(0);
        s.gl.Credit = credits;
        var screen = s.Tree.Root.Add(new SendMessageVC());
        s.Step(8);
        screen.OnTouchToAll();
        ((TextField)screen.Find("inputfield_message")!).Text = "Fares fall on Monday.";
        screen.OnTouchSend();
        s.Step(2);
        Assert.Equal(asked, s.gl.MessageIndex);
    }

    [Theory]
    [InlineData("ALL", Msg.AskMailToAll)] // the server reads the addressee in any case, and charges for it
    [InlineData("All", Msg.AskMailToAll)]
    [InlineData("Sysop", 184)]
    [InlineData("Allan", Msg.AskSendMail)]
    public void An_addressee_means_everyone_or_the_operator_in_any_case(string typed, int asked)
    {
        var s = new ScreenPictures(0);
        s.gl.Credit = 2;
        var composer = new SendMessageVC();
        composer.SetMessageInfo("", "0"); // the mailbox's write button: a free addressee
        var screen = s.Tree.Root.Add(composer);
        s.Step(8);
        ((TextField)screen.Find("inputfield_nickName")!).Text = typed;
        ((TextField)screen.Find("inputfield_message")!).Text = "Fares fall on Monday.";
        screen.OnTouchSend();
        s.Step(2);
        Assert.Equal(asked, s.gl.MessageIndex);
        // The whole name has to match, ignoring case: "Allan" starts with "all" and still goes to
        // one player.
        Assert.Equal(typed.Equals("all", StringComparison.OrdinalIgnoreCase), screen.isToAll);
    }
}
