/*
 * Checks small pure rules of the globe screens by giving inputs straight to static methods and
 * comparing the results. No window or scene is built, so a failing case points at the rule itself.
 * The cases sit on both sides of each limit, and where a rule takes a translator the test passes a
 * function that returns a fixed word or the key, so that the text does not depend on a language
 * file.
 */
using Brevanto.Rules.World;
using Xunit;

namespace Brevanto.Client.Tests;

/// <summary>The globe's small rules, each a table of cases.</summary>
public class GlobeRulesTests
{
    /// <summary>
    /// Both limits are exclusive: 6500 + 6501 = 13001 passes where 13000 does not, and ends 10001
    /// apart pass where 10000 do not. The last case also has its ends under that limit, yet gives
    /// NotAStopOver, so the shape of the route is judged before the distance of its ends.
    /// </summary>
    [Theory]
    [InlineData(6000, 7000, 12000, StopOverNotice.TotalTooShort, false)] // 13,000 in all is not enough
    [InlineData(6500, 6501, 10001, StopOverNotice.Valid, true)]
    [InlineData(6500, 6501, 10000, StopOverNotice.EndsTooClose, false)]
    [InlineData(13000, 149, 13100, StopOverNotice.NotAStopOver, false)] // second leg under 150 km
    [InlineData(9000, 8000, 8500, StopOverNotice.NotAStopOver, false)] // a leg longer than first to last
    public void A_stop_over_needs_long_legs_that_lead_onwards(int a, int b, int c, StopOverNotice notice, bool valid) =>
        Assert.Equal((notice, valid), StopOverRule.Judge(a, b, c));

    [Fact]
    public void The_notices_name_their_minimum_in_the_players_unit()
    {
        Assert.Equal("T (Min : 13000km)", StopOverRule.NoticeText(StopOverNotice.TotalTooShort, 0, _ => "T"));
        // Unit 1 turns the 10000 km minimum into miles: 10000 × 0.6214 = 6214.
        Assert.Equal("T (Min : 6214mile)", StopOverRule.NoticeText(StopOverNotice.EndsTooClose, 1, _ => "T"));
        Assert.Equal("", StopOverRule.NoticeText(StopOverNotice.Valid, 0, _ => "T"));
    }

    /// <summary>
    /// With no slots owned the fraction goes together with its two spaces, so a request stands
    /// alone as "+2".
    /// </summary>
    [Theory]
    [InlineData(10, 3, 2, "3/10  +2")]
    [InlineData(10, 3, 0, "3/10  ")]
    [InlineData(0, 0, 2, "+2")]
    [InlineData(0, 0, 0, "")]
    public void A_label_line_shows_the_players_slots_and_requests(int owned, int used, int requested, string line) =>
        Assert.Equal(
            line,
            CityLabels.SlotLine(
                new Global.user_airport
                {
                    owned_slot = owned,
                    used_slot = used,
                    request_slot = requested,
                }
            )
        );

    /// <summary>
    /// The cases fit one credit plus one more for each full 100,000 of price times planes: 3 ×
    /// 45000 = 135000 gives 2, 99999 gives 1, and exactly 100000 already gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 45000, 2)]
    [InlineData(1, 99999, 1)]
    [InlineData(2, 50000, 2)]
    [InlineData(0, 0, 1)]
    public void Finishing_an_order_now_costs_credits_by_its_price(int planes, int price, int credits) =>
        Assert.Equal(credits, Trade.UrgentCredits(price, planes));

    /// <summary>
    /// Turns count months from January 1960: 13 is one year and one month on, hence 1961.2, and 719
    /// = 59 × 12 + 11 gives 2019.12.
    /// </summary>
    [Theory]
    [InlineData(0, "1960.1")]
    [InlineData(13, "1961.2")]
    [InlineData(719, "2019.12")]
    public void The_date_is_year_and_month_unpadded(int turn, string text) =>
        Assert.Equal(text, MoneyVC.DateText(turn));

    [Theory]
    [InlineData('\u3131', '\uAC00', true)] // ㄱ and 가
    [InlineData('\u3131', '\uB098', false)] // ㄱ and 나
    [InlineData('\u3145', '\uC11C', true)] // ㅅ and 서
    [InlineData('\u3133', '\uD558', true)] // a compound consonant stands for ㅎ: 하
    [InlineData('\u314E', '\uD558', true)]
    public void A_lone_consonant_finds_the_syllables_it_begins(char typed, char city, bool match) =>
        Assert.Equal(match, CitySearch.IsContainHangeulPhoneme(typed, city));

    /// <summary>
    /// The name must be the prefix and an unsigned number; anything else gives null, not a wrong
    /// index.
    /// </summary>
    [Theory]
    [InlineData("city0", 0)]
    [InlineData("city496", 496)]
    [InlineData("city", null)]
    [InlineData("label7", null)]
    [InlineData("city-1", null)]
    public void A_symbols_name_gives_its_city(string name, int? city) =>
        Assert.Equal(city, PlanetManager.CityIndexOf(name));

    /// <summary>
    /// Only the characters are judged, so an empty code passes.
    /// </summary>
    [Theory]
    [InlineData("ABC", true)]
    [InlineData("A1Z", true)]
    [InlineData("", true)]
    [InlineData("AB C", false)]
    [InlineData("A-B", false)]
    [InlineData("abc", false)]
    public void An_airport_code_takes_capitals_and_digits(string code, bool valid) =>
        Assert.Equal(valid, BuildAirport.checkValidCode(code));

    // The words come back as their keys, so that the case shows which form was taken.
    [Theory]
    [InlineData(1200, 0, "20 minutes_other")] // a build of a month that lasts an hour
    [InlineData(61, 0, "2 minutes_other")]
    [InlineData(1, 0, "1 minutes_one")]
    [InlineData(3599, 0, "60 minutes_other")]
    [InlineData(3600, 0, "1 hours_one")]
    [InlineData(10799, 0, "2 hours_other")]
    [InlineData(3600, 1, "1 hours_other")] // Korean has one form
    [InlineData(21 * 3600, 7, "21 hours_one")] // Russian: 21 час, 3 часа, 11 and 12 часов, 22 минуты
    [InlineData(3 * 3600, 7, "3 hours_few")]
    [InlineData(11 * 3600, 7, "11 hours_other")]
    [InlineData(12 * 3600, 7, "12 hours_other")]
    [InlineData(22 * 60, 7, "22 minutes_few")]
    public void The_build_time_reads_in_hours_or_else_in_minutes_in_the_counts_number(
        int seconds,
        int language,
        string text
    ) => Assert.Equal(text, BuildAirport.BuildTimeText(seconds, key => key, language));
}
