/*
 * Walks through the screens in the order a player reaches them and saves a picture of each, in
 * several languages, for a person to look at. The few assertions only make sure that no error box
 * covers the picture; a screen that throws also fails the test. Replies are queued before the load
 * or opening that asks for them, as the harness hands them out in order. CityInfoReply is also
 * used by the hub tests as their standard city data.
 */
using Brevanto.Engine.Core;

namespace Brevanto.Client.Tests.Title;

/// <summary>Each screen of the road into play and of the settings, drawn as a player meets it.</summary>
public class TitlePictures : ScreenTests
{
    /// <summary>Every city open, with its demand figures and a few hubs, as the server answers.</summary>
    public static string CityInfoReply(params int[] closed)
    {
        // Five fields follow for each city, then the number of closed cities and their indexes.
        // CityInfoReply(5, 9) therefore ends in "2` 5` 9` load_ok", and with no argument it ends
        // in "0` load_ok".
        var f = new List<string> { "0" };
        for (int i = 0; i < Global.CityNum; i++)
            f.AddRange(["1", "1.5", "2", "3", (i % 7).ToString()]);
        f.Add(closed.Length.ToString());
        f.AddRange(closed.Select(c => c.ToString()));
        f.Add("load_ok");
        return string.Join("` ", f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void The_road_into_play(int language)
    {
        var h = new ScreenHarness(language);
        h.Reply("1.9.6` 0");
        h.Load("Title");
        // The message lists the box, its added text and the requests made, since a bare failure
        // would not tell which reply was missing.
        Assert.True(h.Box is null, $"box {h.Box?.Index} {h.gl.MessageAdd} {string.Join(",", h.Paths)}");
        h.Picture("TitleManager");
        h.Find<TitleManager>("TitleVC")!.loadRegisterNicknameVC(false);
        h.Picture("RegisterNickname");

        // Four channels of four fields each, with kinds 0, 1, 2 and 0, then three stars. The
        // picture so shows each kind, and the first channel can be tapped for its question without
        // needing stars.
        h.Reply("4` 13` 40` 5` 0` 14` 2` 30` 1` 15` 55` 100` 2` 16` 12` 200` 0` 3` get_channel_info_ok");
        h.Load("SelectChannel");
        Assert.Null(h.Box);
        h.Picture("SelectChannel");
        h.Tap("ButtonChannel0");
        h.Picture("SelectChannelConfirm");
        h.Tap("ButtonConfirmCancel");

        h.Load("RegisterCompany");
        h.Picture("RegisterCompany");
        h.Tree.Root.FindOf<RegisterCompany>()!.OnSelectCompanyLogo();
        h.Picture("SelectCompanyLogo");

        h.Reply(CityInfoReply());
        h.Load("SelectMainHub");
        h.Picture("SelectMainHub");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_settings_and_company_screens(int language)
    {
        var h = new ScreenHarness(language);
        h.gl.CompanyName[0] = "Meridian Air";
        h.gl.Nickname = "Pilot";
        h.gl.Credit = 140;
        h.gl.CompanyLogoIndex[0] = 7;
        // One red, green and blue triple for each of the eight parts, copied below into the
        // colours of company 0.
        int[][] livery =
        [
            [244, 247, 251],
            [201, 211, 224],
            [255, 176, 26],
            [213, 219, 227],
            [230, 235, 242],
            [0, 128, 230],
            [213, 219, 227],
            [244, 247, 251],
        ];
        for (int part = 0; part < 8; part++)
        for (int c = 0; c < 3; c++)
            h.gl.CompanyPlaneColor[0, part, c] = livery[part][c];
        Screen(h, new OptionVC(), "OptionVC");
        Screen(h, new NotificationVC(), "NotificationVC");
        Screen(h, new SelectLanguageVC(), "SelectLanguageVC");
        Screen(h, new GraphicSetting(), "GraphicSetting");
        Screen(h, new Credits(), "Credits");
        // Kept alive because ChangeInfoVC is built on this screen and drawn with it. It is
        // destroyed by hand after that picture.
        var info = Screen(h, new UserInfomationVC(), "UserInfomationVC", keep: true);
        h.Open(new ChangeInfoVC(info));
        h.Picture("ChangeInfoVC");
        info.Destroy();
        h.Reply("120` this_channel_usernum_ok");
        Screen(h, new ChannelInfomationVC(), "ChannelInfomationVC");
        h.Reply("K7QX2M9PLA` code_download_ok");
        Screen(h, new CodeDownload(), "CodeDownload");
        Screen(h, new CopyAccount(), "CopyAccount");
    }

    /// <summary>
    /// Opens a screen, draws it and removes it unless keep is set. The two steps at the end let the
    /// removal take effect, so that the screen does not show in the next picture. Without keep, the
    /// returned screen is already destroyed.
    /// </summary>
    static T Screen<T>(ScreenHarness h, T screen, string name, bool keep = false)
        where T : Node
    {
        h.Open(screen);
        h.Picture(name);
        if (!keep)
            screen.Destroy();
        h.Step(2);
        return screen;
    }
}
