/*
 * Drives the screens that move an account between devices: one redeems a code, one asks for a
 * typed confirmation, and one shows an issued code. Replies are queued in the harness before the
 * tap or opening that sends the request, and stepping then delivers them. The results are read
 * from the settings, the secrets, the posted body and the message box.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Title;

public class TransferTests : ScreenTests
{
    static (ScreenHarness, CopyAccount) Copy()
    {
        // The flag starts at 1 so that a successful transfer can be seen to clear it.
        var h = new ScreenHarness(settings: s => s.SetInt("SOCIAL_REJECTED", 1));
        h.Secrets.Set("CHECK_USER_PW", "mydevice01");
        return (h, h.Open(new CopyAccount()));
    }

    [Theory]
    [InlineData("ABCDEFGHI", false)]
    [InlineData("ABCDEFGHIJ", true)]
    [InlineData("ABCDEFGHIJK", false)]
    public void Ok_wakes_for_a_ten_character_code(string code, bool ok)
    {
        var (h, screen) = Copy();
        h.Type("InputCode", code);
        Assert.Equal(ok, screen.OkInteractable);
        Assert.Equal(ok, h.Find<Brevanto.Engine.UI.Button>("ButtonOk")!.Enabled);
    }

    [Fact]
    public void A_transferred_account_keeps_this_devices_password()
    {
        var (h, screen) = Copy();
        h.Settings.SetString("CHECK_USER_ID", "OLDACCOUNT");
        h.Settings.SetInt("CHECK_ENDING", 1);
        h.Type("InputCode", "K7QX2M9PLA");
        // The reply's fields are parted by a backquote and a space: the new account id, the number
        // kept as SAVE_CH, then the status token.
        h.Reply("BV00000042` 3` cofirm_copy_code_ok");
        h.Tap("ButtonOk");
        h.Step(3);
        Assert.Equal("K7QX2M9PLA` OLDACCOUNT` mydevice01", h.Http.Posts[^1].Body);
        // Each fallback differs from the value expected, so a key that was never written fails the
        // test.
        Assert.Equal(
            ("BV00000042", 3, 0, 0),
            (
                h.Settings.GetString("CHECK_USER_ID", ""),
                h.Settings.GetInt("SAVE_CH", -1),
                h.Settings.GetInt("CHECK_ENDING", 1),
                h.Settings.GetInt("SOCIAL_REJECTED", 1)
            )
        );
        Assert.Equal("mydevice01", h.Secrets.Get("CHECK_USER_PW"));
        Assert.True(screen.IsDestroyed);
    }

    [Theory]
    [InlineData("not_match_code", Msg.WrongTransferCode)]
    [InlineData("time_out", Msg.TransferCodeExpired)]
    [InlineData("what", Msg.UnexpectedReply)]
    public void A_refused_code_says_why_and_stores_nothing(string reply, int box)
    {
        var (h, screen) = Copy();
        h.Type("InputCode", "K7QX2M9PLA");
        h.Reply(reply);
        h.Tap("ButtonOk");
        h.Step(3);
        Assert.Equal(box, h.Box?.Index);
        // Copy stores no user id, so an id found here could only come from the refused transfer.
        Assert.Equal("", h.Settings.GetString("CHECK_USER_ID", ""));
        Assert.False(screen.IsDestroyed);
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("Yes", false)]
    [InlineData("yes ", false)]
    public void The_social_copy_wants_exactly_yes(string typed, bool ok)
    {
        var h = new ScreenHarness();
        ScreenOpeners.OpenCopySocialAccount!(h.Manager, 0);
        h.Step(8);
        var popup = h.Tree.Root.FindOf<CopySocialAccount>()!;
        popup.OnInputEnd(typed);
        Assert.Equal(ok, popup.OkEnabled);
    }

    [Fact]
    public void The_code_screen_shows_the_code_the_server_issued_for_the_stored_account()
    {
        var h = new ScreenHarness(settings: s => s.SetString("CHECK_USER_ID", "BV00000007"));
        h.Secrets.Set("CHECK_USER_PW", "mydevice01");
        // Queued before Open because the screen sends its request on opening, without a tap.
        h.Reply("K7QX2M9PLA` code_download_ok");
        var screen = h.Open(new CodeDownload());
        Assert.Equal(("K7QX2M9PLA", "BV00000007` mydevice01"), (screen.Code, h.Http.Posts[^1].Body));
        Assert.Equal(Paths.CodeDownload, h.Paths.Single());
    }
}
