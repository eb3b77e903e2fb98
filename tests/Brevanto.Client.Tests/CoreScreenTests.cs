namespace Brevanto.Client.Tests;

/// <summary>The core's own screens in every language, drawn and checked.</summary>
public class CoreScreenTests
{
    public static TheoryData<int> Languages => [.. Enumerable.Range(0, ScreenPictures.Languages)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_help_page_reads_in_every_language(int language)
    {
        var s = new ScreenPictures(language);
        for (int page = 0; page < Help.PageCount; page++)
        {
            s.gl.HelpNum = page;
            var help = s.Tree.Root.Add(new Help());
            s.Step(2);
            Assert.False(string.IsNullOrWhiteSpace(help.Contents), $"page {page}");
            Assert.NotEqual("", help.Title);
            if (page == 7)
                s.Save(nameof(Help));
            help.Destroy();
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_quit_dialog_and_a_question_box_read_in_every_language(int language)
    {
        var s = new ScreenPictures(language);
        var quit = s.Tree.Root.Add(new QuitVC());
        s.Step();
        Assert.All([quit.textTitle, quit.textMessage, quit.textCancel, quit.textQuit], t => Assert.NotEqual("", t));
        s.Save(nameof(QuitVC));
        quit.Destroy();
        var screen = s.Tree.Root.Add(new BaseObject("Screen"));
        s.gl.MessageAdd = "2.0.0";
        screen.showMessageBox(Box.Question, Msg.NewerVersion);
        s.Step();
        s.Save(nameof(MessageBox));
    }
}
