using Brevanto.Client.Tests.Title;

namespace Brevanto.Client.Tests.Mail;

/// <summary>The alarm rows' texts and dates, the tab the screen opens on, and the notices' paging.</summary>
public sealed class AlarmTextTests
{
    readonly ScreenHarness h = new();
    Global gl => h.gl;

    static Global.alarm Alarm(int kind, int a0 = 0, int a1 = 0, int a2 = 0) =>
        new() { msg_index = kind, arg = [a0, a1, a2] };

    [Fact]
    public void Each_kind_names_what_its_arguments_point_at()
    {
        gl.AirportInfo[4, 1].name = "Harbour Field";
        string city4 = gl.City[4].name,
            city7 = gl.City[7].name,
            model2 = gl.PlaneInfo[2].name;

        Assert.Contains(model2, AlarmVC.Text(gl, Alarm(2, 2)));
        var counters = AlarmVC.Text(gl, Alarm(7, 4, 1));
        Assert.Contains("Harbour Field", counters);
        Assert.Contains(city4, counters);
        Assert.Contains(gl.CountryName[gl.City[4].country], counters);
        // A city pair travels as first × 1000 + second.
        var empty = AlarmVC.Text(gl, Alarm(13, 4007, 2));
        Assert.Contains($"{city4} - {city7}", empty);
        Assert.Contains(model2, empty);
        Assert.Contains("$ " + Currency.currencyL(1500), AlarmVC.Text(gl, Alarm(14, 4007, 2, 1500)));
        // Kinds without arguments, 9 and 11 among them, keep their text; past the last kind there is none.
        Assert.Equal(gl.AlarmContent[9], AlarmVC.Text(gl, Alarm(9)));
        Assert.Equal(gl.AlarmContent[11], AlarmVC.Text(gl, Alarm(11)));
        Assert.Equal("", AlarmVC.Text(gl, Alarm(18)));
    }

    [Fact]
    public void A_replaced_plane_names_its_route_and_has_no_text_once_the_route_is_gone()
    {
        gl.RouteNum[0] = 2;
        gl.Route[0, 0] = new Global.route
        {
            idx = 5,
            city = [4, 7],
            stop_over = 1,
        };
        gl.Route[0, 1] = new Global.route
        {
            idx = 6,
            city = [7, 9],
            stop_over = 1,
        };
        Assert.Contains(
            $"{gl.City[4].name} - {gl.City[7].name} - {gl.City[9].name}",
            AlarmVC.Text(gl, Alarm(17, 5, 1, 2))
        );
        Assert.Equal("", AlarmVC.Text(gl, Alarm(17, 99, 1, 2)));
    }

    [Theory]
    [InlineData(183, "1975. 04")]
    [InlineData(0, "1960. 01")]
    [InlineData(11, "1960. 12")]
    public void Rows_are_dated_by_year_and_month(int turn, string date) => Assert.Equal(date, AlarmVC.Date(turn));

    [Theory]
    // ended, new alarm, new notice, alarms → tab
    [InlineData(false, true, false, 3, 0)]
    [InlineData(false, true, true, 3, 1)]
    [InlineData(false, false, true, 3, 1)]
    [InlineData(false, false, false, 0, 1)]
    [InlineData(false, false, false, 3, 0)]
    [InlineData(true, true, false, 3, 1)]
    public void The_screen_opens_on_the_tab_with_news(bool ended, bool newAlarm, bool newNotice, int alarms, int tab)
    {
        (gl.IsEndTurn, gl.IsNewAlarm, gl.IsNewAnnounce) = (ended, newAlarm, newNotice);
        Assert.Equal(tab, AlarmVC.FirstTab(gl, alarms));
    }

    [Fact]
    public void Paging_wraps_round_both_ends_and_a_single_notice_stays_put()
    {
        var pager = new NoticePager();
        pager.Show([("a", false, ""), ("b", true, ""), ("c", false, "")], () => { }, () => { });
        Assert.Equal(3, pager.Dots.Count);
        pager.OnTouchPre();
        Assert.Equal(3, pager.Index);
        // The strip jumped onto the copy of the first page, after the last, and glides back from there.
        Assert.Equal(4, pager.StripAt);
        pager.OnTouchNext();
        Assert.Equal(1, pager.Index);
        pager.OnTouchPoint(1);
        Assert.Equal(2, pager.Index);
        Assert.Equal([0.5f, 1f, 0.5f], pager.Dots.Select(d => d.Opacity));

        pager.Show([("only", false, "")], () => { }, () => { });
        pager.OnTouchNext();
        pager.OnTouchPre();
        Assert.Equal(1, pager.Index);
    }

    [Theory]
    // let go at (pages), speed → page
    [InlineData(1.3f, 0f, 1)] // less than half: back
    [InlineData(1.6f, 0f, 2)] // more than half: on
    [InlineData(1.8f, 500f, 1)] // flicked back from near the second page
    [InlineData(1.2f, -500f, 2)] // flicked on
    [InlineData(0.2f, 0f, 3)] // onto the copy of the last page
    [InlineData(3.7f, 0f, 1)] // onto the copy of the first page
    public void Letting_go_settles_on_the_nearest_page_unless_flicked(float at, float speed, int page)
    {
        var pager = new NoticePager();
        pager.Show([("a", false, ""), ("b", false, ""), ("c", false, "")], () => { }, () => { });
        pager.Released(at, speed);
        Assert.Equal(page, pager.Index);
    }

    [Theory]
    [InlineData(0, "en")]
    [InlineData(1, "ko")]
    [InlineData(2, "en")] // no Spanish manual
    [InlineData(4, "cht")]
    [InlineData(5, "jp")]
    [InlineData(6, "chs")]
    [InlineData(7, "en")]
    public void The_tips_open_the_manual_of_the_closest_language(int language, string code)
    {
        Assert.Equal(
            "http://tips.example/Tips/bvo_manual_" + code + ".html",
            AlarmVC.TipsPage("http://tips.example/", language)
        );
    }
}
