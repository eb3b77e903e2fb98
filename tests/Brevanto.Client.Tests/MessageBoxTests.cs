/*
 * Checks how a screen opens message boxes and toasts, and which of its callbacks a button press
 * reaches. Screen is a bare BaseObject that logs those callbacks with the message number they saw.
 * Open shows a box and steps the tree, after which the box can be pressed through message_mgr. Box
 * group, number and added text travel through the shared Global store, so the order in which boxes
 * open matters.
 */
namespace Brevanto.Client.Tests;

public class MessageBoxTests
{
    sealed class Screen : BaseObject
    {
        public readonly List<string> Answers = [];

        public override void closeMessageYes()
        {
            base.closeMessageYes();
            // The number is read from the store at the moment of the call, so the log shows which
            // box the store stood for when the answer arrived.
            Answers.Add("yes " + gl.MessageIndex);
        }

        public override void closeMessageNo()
        {
            base.closeMessageNo();
            Answers.Add("no " + gl.MessageIndex);
        }

        public override void ChangeViewByMessageClose()
        {
            base.ChangeViewByMessageClose();
            Answers.Add("view " + gl.MessageIndex);
        }
    }

    readonly Harness h = new();
    readonly Screen screen;

    public MessageBoxTests()
    {
        screen = h.Tree.Root.Add(new Screen());
        h.Step();
    }

    MessageBox Open(int group, int index, int changeView = 0)
    {
        screen.showMessageBox(group, index, changeView);
        h.Step();
        return screen.message_mgr!;
    }

    [Fact]
    public void A_second_box_from_the_same_screen_is_dropped()
    {
        var first = Open(Box.Notice, 24);
        screen.showMessageBox(Box.Error, Msg.UnexpectedReply);
        Assert.Same(first, screen.message_mgr);
        Assert.Equal((1, 24), (h.gl.MessageGroup, h.gl.MessageIndex));
    }

    /// <summary>
    /// Cancel closes the box in both cases, but only the second question reports it to the screen.
    /// </summary>
    [Theory]
    [InlineData(Msg.AskOpenShop, new string[0])]
    [InlineData(Msg.AskRelinkAccount, new[] { "no 213" })]
    public void Only_five_questions_answer_Cancel(int index, string[] answers)
    {
        Open(Box.Question, index).PressCancel();
        Assert.Equal(answers, screen.Answers);
        Assert.Null(screen.message_mgr);
    }

    [Theory]
    [InlineData(1, new[] { "view 24" })]
    [InlineData(0, new string[0])]
    public void The_change_view_flag_binds_the_single_button(int changeView, string[] answers)
    {
        Open(Box.Notice, 24, changeView).PressSingle();
        Assert.Equal(answers, screen.Answers);
    }

    /// <summary>
    /// The second screen's box has overwritten the store's message number by the time the first is
    /// answered. The answer must still arrive with the first box's own number.
    /// </summary>
    [Fact]
    public void The_answer_carries_its_own_box_number_when_another_box_opened_since()
    {
        var question = Open(Box.Question, Msg.AskCloseRoute);
        var other = h.Tree.Root.Add(new Screen());
        h.Step();
        other.showMessageBox(Box.Notice, Msg.PlaneDelivered);
        question.PressOk();
        Assert.Equal([$"yes {Msg.AskCloseRoute}"], screen.Answers);
    }

    /// <summary>
    /// With -1 the added text is the whole message. Otherwise the number decides: 69 appends it on
    /// a new line and leaves {0} standing, 57 puts it in place of {0}, and 24 ignores it.
    /// </summary>
    [Theory]
    [InlineData(-1, "abc", "abc")]
    [InlineData(69, "[x]", "msg_69 {0}\n[x]")]
    [InlineData(57, "3", "msg_57 3")]
    [InlineData(24, "zzz", "msg_24 {0}")]
    public void Texts_by_number(int index, string add, string text)
    {
        h.gl.MessageAdd = add;
        Assert.Equal(text, Open(index == -1 ? 1 : 2, index).Text);
    }

    [Fact]
    public void Item_boxes_and_the_tutorial_hook()
    {
        var tutorial = new Tutorial();
        SceneLoader.tutorialMgr = tutorial;
        (h.gl.TutorialOn, h.gl.TutorialIdx) = (true, 21);
        var slots = Open(Box.Notice, Msg.SlotsGranted);
        Assert.Equal(BoxPicture.Slot, slots.Picture);
        slots.PressSingle();
        Open(Box.Notice, 24).PressSingle();
        // Two boxes were closed, yet the tutorial may advance only once.
        Assert.Equal(1, tutorial.Steps);
    }

    [Theory]
    [InlineData(2, BoxLayout.Error, Msg.NotEnoughCredits)]
    [InlineData(0, BoxLayout.Question, Msg.AskOpenShop)]
    public void Not_enough_credits_by_channel(int star, BoxLayout layout, int index)
    {
        h.gl.StarChannel = star;
        screen.showNotEnoughCreditMessageBox();
        h.Step();
        Assert.Equal((layout, index), (screen.message_mgr!.Layout, screen.message_mgr.Index));
    }

    [Fact]
    public void A_delayed_box_dies_with_its_screen()
    {
        screen.showDelayMessageBox(Box.Notice, 24);
        h.Seconds(0.2);
        // The screen goes 0.2 seconds into the wait. The half second after it gives a box that
        // outlived its screen time to appear.
        screen.Destroy();
        h.Seconds(0.5);
        Assert.Null(h.Box);
    }

    [Fact]
    public void A_toast_fades_in_stays_and_goes_and_a_new_one_ends_the_old()
    {
        screen.showToastBox("abc");
        var toast = screen.toast_box!;
        Assert.Equal(Toast.blue_color, toast.FrameColour);
        // Opacity is full after 11 steps and still full 0.45 seconds later. Another half second
        // ends the toast.
        h.Step(11);
        Assert.Equal(1f, toast.Opacity);
        h.Seconds(0.45);
        Assert.Equal(1f, toast.Opacity);
        h.Seconds(0.5);
        Assert.True(toast.IsDestroyed);
        // A toast opened by group and number is red here, while one opened with plain text is
        // blue.
        screen.showToastBox(1, 24, 1f);
        var red = screen.toast_box!;
        screen.showToastBox("next");
        Assert.True(red.IsDestroyed);
        Assert.Equal(Toast.red_color, red.FrameColour);
    }

    [Fact]
    public void A_question_puts_its_main_action_on_the_side_that_dialogs_do()
    {
        var ui = h.Tree.Root.Add(new Brevanto.Engine.UI.UiRoot());
        var box = Open(Box.Question, Msg.AskLogOut);
        var answers = Screens.Answers(
            new Brevanto.Engine.UI.Button("Cancel") { Name = "Cancel" },
            new Brevanto.Engine.UI.Button("OK") { Name = "OK" },
            160
        );
        h.Tree.Root.Add(new Brevanto.Engine.UI.Widget("Dialog") { Items = { answers } });
        h.Step();
        // Both button pairs need a layout before their left edges can be compared.
        ui.Layout();
        float Left(Engine.Core.Node root, string name) => ((Brevanto.Engine.UI.Widget)root.Find(name)!).Bounds.Left;
        Assert.True(Left(answers, "OK") > Left(answers, "Cancel"));
        Assert.True(Left(box, "ButtonOk") > Left(box, "ButtonCancel"));
    }

    sealed class Tutorial : ITutorial
    {
        public int Steps;

        public void Next() => Steps++;
    }
}
