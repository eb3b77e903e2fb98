/*
 * Checks the rules for typed names and airport codes, first on chosen strings and then on the
 * shipped city table. A name goes through Tidy before IsValid judges it, while a code is judged as
 * it stands. The last test ties both rules to the data, so an edit to a city's airport name or
 * code can fail it.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.Static;

namespace Brevanto.Rules.Tests.Formulas;

public class NameRulesTests
{
    /// <summary>
    /// The length bounds, 3 and 20, apply after the outer blanks are gone: " Bo " has four
    /// characters but leaves two.
    /// </summary>
    public static TheoryData<string, string, bool> Nicknames =>
        new()
        {
            { "three letters", "Bob", true },
            { "blanks at the ends are dropped first", "  Bob ", true },
            { "two letters and blanks", " Bo ", false },
            { "a blank inside counts", "B o", true },
            { "twenty", new string('n', 20), true },
            { "twenty-one", new string('n', 21), false },
            { "a backtick", "Bo`b", false },
            { "a line break", "Bo\nb", false },
            { "blanks alone", "     ", false },
        };

    [Theory]
    [MemberData(nameof(Nicknames))]
    public void A_nickname_is_judged_once_tidied(string why, string typed, bool valid)
    {
        string sent = NameRules.Tidy(typed);
        Assert.True(valid == NameRules.IsValid(sent, NameRules.Nickname), why);
        // What the server receives untidied it tidies the same way, never judging the blanks themselves.
        Assert.False(typed != sent && NameRules.IsValid(typed, NameRules.Nickname), why);
    }

    [Theory]
    [InlineData("ABC", true)]
    [InlineData("A1Z", true)]
    [InlineData("AB", false)]
    [InlineData("ABCD", false)]
    [InlineData("abc", false)]
    [InlineData("A C", false)]
    public void An_airport_code_is_three_capitals_or_digits(string code, bool valid) =>
        Assert.Equal(valid, NameRules.IsValidCode(code));

    [Fact]
    public void Every_city_may_give_the_airport_built_on_its_first_site_its_own_name_and_code()
    {
        var cities = StaticTables.Shared.Cities;
        for (int c = 0; c < cities.Count; c++)
        {
            var city = cities[c];
            Assert.True(NameRules.IsValid(city.AirportName, NameRules.AirportName), city.AirportName);
            Assert.True(NameRules.IsValidCode(city.AirportCode), city.AirportCode);
            // A city's code is free only to its own site 0. This also proves the shipped codes
            // unique, since another city with the same code would make it taken.
            Assert.False(NameRules.ShippedCodeTaken(cities, c, 0, city.AirportCode), city.AirportCode);
            Assert.True(NameRules.ShippedCodeTaken(cities, c, 1, city.AirportCode), city.AirportCode);
            // The remainder wraps the last city round to the first, so the table needs at least
            // two cities.
            Assert.True(NameRules.ShippedCodeTaken(cities, (c + 1) % cities.Count, 0, city.AirportCode));
        }
    }
}
