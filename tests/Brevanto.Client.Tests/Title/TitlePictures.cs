namespace Brevanto.Client.Tests.Title;

/// <summary>Each screen of the road into play, drawn as a player meets it.</summary>
public class TitlePictures
{
    [Fact]
    public void The_title_and_its_dialogs()
    {
        var h = new ScreenHarness();
        h.Reply("1.9.6` 0");
        h.Load("Title");
        h.Step(4);
        h.Picture("TitleManager");
        var title = h.Find<TitleManager>("TitleVC")!;
        title.loadRegisterNicknameVC(false);
        h.Picture("RegisterNickname");
    }
}
