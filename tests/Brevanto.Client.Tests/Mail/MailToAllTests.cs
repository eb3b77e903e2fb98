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
}
