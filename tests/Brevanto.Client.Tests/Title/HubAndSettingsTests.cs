/*
 * Checks the choice of a main hub, the order and reading of the city data behind it, and the
 * option, notification and language screens. The hub tests feed a city reply through Hub, which
 * loads the scene, and then compare the screen's selection with the shared store in gl, since a
 * choice has to change both. The settings screens need no scene: they are opened as nodes on a
 * bare harness, changed through their handlers, and checked against the store and the saved
 * settings. HubOrder, CityInfo and DistanceTexts are also called directly, without a screen.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests.Title;

public class HubAndSettingsTests : ScreenTests
{
    static (ScreenHarness, SelectMainHub) Hub(string reply)
    {
        var h = new ScreenHarness();
        h.Reply(reply);
        h.Load("SelectMainHub");
        return (h, h.Tree.Root.FindOf<SelectMainHub>()!);
    }

    /// <summary>
    /// With -1 the opening choice is left as it is; with 20 a city of that country is touched
    /// first, so that its lists have to scroll.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void Over_the_globe_the_lists_show_whole_rows_and_the_chosen_city_above_them(int country)
    {
        var (h, screen) = Hub(TitlePictures.CityInfoReply());
        if (country >= 0)
        {
            // A country far down its region's list, chosen from the globe as a city tap does it.
            var city = Enumerable.Range(0, Global.CityNum).First(c => h.gl.City[c].country == country);
            screen.touchCity(city);
        }
        h.Step(8);
        Assert.NotNull(screen.planet_mgr);
        for (int list = 0; list < 3; list++)
        {
            var panel = h.Find<Engine.UI.Widget>("ListPanel" + list)!.Bounds;
            // Only rows that overlap the panel are measured; those scrolled wholly out of it do
            // not count as cut. The half unit allowed below absorbs rounding in the layout.
            var rows = Buttons(h.Find<Engine.UI.Widget>("ListPanel" + list)!)
                .Where(b => b.IsShown && b.Bounds.Bottom > panel.Top && b.Bounds.Top < panel.Bottom)
                .ToList();
            Assert.NotEmpty(rows);
            foreach (var row in rows)
                Assert.True(
                    row.Bounds.Top >= panel.Top - 0.5f && row.Bounds.Bottom <= panel.Bottom + 0.5f,
                    $"list {list}: a row at {row.Bounds.Top}..{row.Bounds.Bottom} cut by {panel.Top}..{panel.Bottom}"
                );
            Assert.Contains(rows, r => r.Style == Engine.UI.ButtonStyle.Chosen);
        }
        // The globe turns the chosen city to the middle of the screen: the band stays below it.
        Assert.True(
            h.Find<Engine.UI.Widget>("SelectMainHubView")!.Find("Panel") is Engine.UI.Widget { Bounds.Top: > 372 }
        );
    }

    /// <summary>
    /// Collects the buttons below a node at any depth. The search stops at a button, so one nested
    /// inside another would not be listed.
    /// </summary>
    static IEnumerable<Engine.UI.Button> Buttons(Engine.Core.Node under) =>
        under.Children.SelectMany(c => c is Engine.UI.Button b ? [b] : Buttons(c));

    [Fact]
    public void City_levels_are_truncated_products_and_listed_closed_cities_drop_out()
    {
        // Cities 5 and 9 are named as closed at the end of the reply and read as not existing,
        // while their neighbour 6 stays open.
        var rows = CityInfo.Read(TitlePictures.CityInfoReply(5, 9))!;
        Assert.Equal((0, 0, 1), (rows[5].Exist, rows[9].Exist, rows[6].Exist));
        var (h, screen) = Hub(TitlePictures.CityInfoReply(5));
        Assert.Equal((4, 6), (h.gl.City[0].busi_level, h.gl.City[0].tour_level)); // 1.5 × 3 and 2 × 3
        // City 5 keeps its entry in gl.City, from which its country is taken here, but is left out
        // of the order that fills the lists.
        Assert.DoesNotContain(5, screen.Order!.Cities(h.gl.City[5].country));
    }

    /// <summary>
    /// The first reply has the closing word and no data, the second ends after three fields. Either
    /// is refused as a whole, so Next stays off.
    /// </summary>
    [Theory]
    [InlineData("load_ok")]
    [InlineData("0` 1` 2` load_ok")]
    public void A_city_reply_that_does_not_read_changes_no_city(string reply)
    {
        Assert.Null(CityInfo.Read(reply));
        var (h, screen) = Hub(reply);
        Assert.Equal(Msg.UnexpectedReply, h.Box?.Index);
        Assert.False(screen.NextEnabled);
    }

    [Fact]
    public void The_hub_starts_at_403_and_a_failed_city_request_is_asked_again_when_its_box_closes()
    {
        var h = new ScreenHarness();
        // Every attempt of one request has to fail before the box appears; one failure fewer would
        // be covered by a retry.
        for (int i = 0; i < RequestTask.Attempts; i++)
            h.Http.Plan.Enqueue(() => FakeExchange.Failed("down"));
        h.Load("SelectMainHub");
        h.Seconds(1);
        var screen = h.Tree.Root.FindOf<SelectMainHub>()!;
        Assert.Equal(Msg.ServerUnreachable, h.Box?.Index);
        Assert.False(screen.NextEnabled);
        // The good reply must be waiting before the box is closed, because closing it sends the
        // request again.
        h.Reply(TitlePictures.CityInfoReply());
        h.Box!.PressSingle();
        h.Step(4);
        Assert.True(screen.NextEnabled);
        Assert.Equal(403, screen.sel_idx[SelectMainHub.City]);
        Assert.Equal(Paths.GetCityInfo, h.Paths.Last());
    }

    [Fact]
    public void A_new_region_picks_its_first_country_and_city_by_name_and_the_choice_is_sent()
    {
        var (h, screen) = Hub(TitlePictures.CityInfoReply());
        screen.OnSelectUnit(SelectMainHub.Area, 2);
        var order = screen.Order!;
        int country = order.Countries(2)[0];
        Assert.Equal(country, screen.sel_idx[SelectMainHub.Country]);
        Assert.Equal(order.Cities(country)[0], h.gl.MainCity[0]);
        var names = order.Countries(2).Select(c => h.gl.CountryName[c]).ToList();
        // The names are sorted again by the invariant culture, so the expected order does not
        // depend on the machine's language.
        Assert.Equal(names.Order(StringComparer.InvariantCulture), names);

        h.Tap("ButtonNext");
        h.Reply("set_hub_ok");
        h.Box!.PressOk();
        h.Seconds(0.5);
        // The body starts with the index of the chosen city and ends with the password.
        Assert.Equal($"{h.gl.MainCity[0]}` ` {h.gl.Passwd}", h.Http.Posts[^1].Body);
        Assert.Equal(Msg.MainHubSet, h.Box?.Index);
    }

    [Fact]
    public void A_touched_city_on_the_globe_chooses_its_region_and_country_and_a_closed_one_is_ignored()
    {
        var (h, screen) = Hub(TitlePictures.CityInfoReply(0));
        int before = h.gl.MainCity[0];
        screen.touchCity(0);
        Assert.Equal(before, h.gl.MainCity[0]);
        // City 0 is closed, so the search starts at 1. It takes a city in another region than the
        // present one, which forces region, country and city to change together.
        int city = Enumerable
            .Range(1, Global.CityNum - 1)
            .First(c =>
                h.gl.CountryContinent[h.gl.City[c].country] != h.gl.CountryContinent[h.gl.City[before].country]
            );
        screen.touchCity(city);
        Assert.Equal(
            (city, h.gl.City[city].country, h.gl.CountryContinent[h.gl.City[city].country]),
            (h.gl.MainCity[0], screen.sel_idx[SelectMainHub.Country], screen.sel_idx[SelectMainHub.Area])
        );
    }

    [Fact]
    public void Equal_country_names_keep_their_index_order()
    {
        // Cities 0 and 2 belong to country 0, cities 1 and 3 to country 1. With all names equal,
        // only the index can decide the order.
        var cities = Enumerable
            .Range(0, 4)
            .Select(i => new Global.city_info
            {
                country = i % 2,
                exist = 1,
                name = "C",
            })
            .ToArray();
        var order = new HubOrder(cities, ["Same", "Same"], [0, 0]);
        Assert.Equal([0, 1], order.Countries(0));
        Assert.Equal([0, 2], order.Cities(0));
    }

    /// <summary>
    /// Results are whole numbers, so going there and back can lose one: 123 km is 76.4 miles, shown
    /// as 76, and 76 miles is 122.3 km, shown as 122. A text already in the chosen unit, or a unit
    /// of 2, is left unchanged.
    /// </summary>
    [Theory]
    [InlineData("123km", 1, "76mile")]
    [InlineData("76mile", 0, "122km")]
    [InlineData("76km", 1, "47mile")]
    [InlineData("76mile", 1, "76mile")]
    [InlineData("123km", 2, "123km")]
    public void A_shown_distance_turns_into_the_chosen_unit(string text, int units, string expected) =>
        Assert.Equal(expected, DistanceTexts.Convert(text, units));

    [Fact]
    public void The_music_slider_at_zero_turns_music_off_and_up_from_zero_turns_it_on()
    {
        var h = new ScreenHarness();
        var option = h.Open(new OptionVC());
        option.OnMusicValueChanged(0);
        Assert.Equal((0, false), (h.gl.MusicOn, option.MusicShownOn));
        // The slider counts in tenths, so 4 becomes a volume of 0.4. Leaving zero also switches
        // the music back on.
        option.OnMusicValueChanged(4);
        Assert.Equal((1, 0.4f), (h.gl.MusicOn, h.gl.MusicVolume));
        option.OnDistanceValueChanged(1);
        option.OnTouchClose();
        Assert.Equal(
            (1, 1, 0.4f),
            (
                h.Settings.GetInt("DISTANCE_UNITS", 0),
                h.Settings.GetInt("MUSIC_ON", 0),
                h.Settings.GetFloat("MUSIC_VOLUME", 0)
            )
        );
    }

    [Fact]
    public void The_auto_replacement_switch_waits_for_the_server()
    {
        var h = new ScreenHarness();
        var option = h.Open(new OptionVC());
        // An extra field before the closing word makes the reply unreadable. The switch must then
        // stay at 0, and it moves only with the exact answer below.
        h.Reply("12` change_plane_auto_replace_ok");
        option.OnTouchPlaneAutoReplace();
        h.Step(3);
        Assert.Equal((0, Msg.UnexpectedReply), (h.gl.User.plane_auto_replace, h.Box?.Index));
        h.Box!.PressSingle();
        h.Reply("change_plane_auto_replace_ok");
        option.OnTouchPlaneAutoReplace();
        h.Step(3);
        Assert.Equal(1, h.gl.User.plane_auto_replace);
    }

    [Fact]
    public void The_all_switch_turns_everything_on_unless_everything_is_on()
    {
        var h = new ScreenHarness();
        h.gl.PushSlot = h.gl.PushPlane = h.gl.PushAirport = 1;
        // One switch off is enough to make all_on false. The first press therefore turns on the
        // missing one, and only the second turns all of them off.
        h.gl.PushTurnover = 0;
        var screen = h.Open(new NotificationVC());
        Assert.False(screen.all_on);
        screen.OnTouchAllOnOff();
        Assert.Equal((1, true), (h.gl.PushTurnover, screen.all_on));
        screen.OnTouchAllOnOff();
        screen.OnTouchClose();
        // The default is 1, so the check fails if the 0 was not saved on closing.
        Assert.Equal(0, h.Settings.GetInt("PUSH_SLOT", 1));
    }

    [Fact]
    public void Apply_needs_another_language_during_play_but_not_on_the_title()
    {
        var h = new ScreenHarness();
        var inPlay = h.Open(new SelectLanguageVC());
        Assert.False(inPlay.ApplyEnabled);
        inPlay.OnTouchSelectLanguage(3);
        Assert.True(inPlay.ApplyEnabled);
        inPlay.OnTouchApply();
        Assert.Equal((3, 3), (h.gl.Language, h.Settings.GetInt("CHECK_LANGUAGE", 0)));
        // The German word shows that the new language reaches the texts at once, without a
        // restart.
        Assert.Equal("Spielen", ScreenWords.Of(h.gl, "title_").getString("play"));

        // The title scene asks for the version when it loads, so it needs this reply. There Apply
        // is enabled with no new language picked, and the close button is not shown.
        h.Reply("1.9.6` 0");
        h.Load("Title");
        var onTitle = h.Open(new SelectLanguageVC());
        Assert.True(onTitle.ApplyEnabled);
        Assert.False(onTitle.CloseShown);
    }
}
