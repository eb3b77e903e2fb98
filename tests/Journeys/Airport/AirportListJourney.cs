using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Airport;

/// <summary>
/// Both airport lists from the main menu, sorted and each opening an airport, and the companies at
/// the player's own hub airport with another airline loaded for the main view.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class AirportListJourney
{
    /// <summary>Slots at three more airports, the hub's airport owned, and another airline at the hub.</summary>
    static void Spread(Seeder s)
    {
        s.SkipTutorial();
        var company = s.Company;
        var world = s.Server!.Game.World;
        int hub = company.MainCity;
        var cities = Enumerable
            .Range(0, world.Tables.Cities.Count)
            .Where(c => c != hub && world.Tables.Cities[c].Usable);
        int slots = 15;
        foreach (int city in cities.Take(3))
        {
            company.Holding(city, 0).OwnedSlots = slots;
            slots -= 5;
        }
        var channel = world.Channel(1)!;
        var shipped = Brevanto.Rules.Static.StaticTables.Shared.Cities[hub];
        channel.BuiltAirports.Add(
            new Brevanto.Server.Model.BuiltAirport
            {
                City = hub,
                Owner = company.AccountNum,
                OwnerName = company.Name,
                Name = shipped.AirportName,
                Code = shipped.AirportCode,
                Level = Brevanto.Server.Operations.Slots.Level(world, hub),
                TotalSlots = Brevanto.Server.Operations.Slots.Total(world, hub),
            }
        );
        var other = world.AddAirline(world.NextAccountNum(), "Northwind", 1, hub, 100_000);
        other.Holding(hub, 0).OwnedSlots = 30;
    }

    static string RowCity(Journey journey, int row) => ((TableRow)journey.Find("scroll_content_" + row)).Text(0).Text;

    [Fact]
    public void Sort_both_airport_lists_open_an_airport_from_each_and_view_a_company_at_the_hub()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, Spread);
        using (seeder)
        {
            var gl = GameMain.GlobeJourney.EnterOnGlobe(journey);
            int hub = gl.MainCity[0];

            // The airports where the player holds slots, by city and then by slots held.
            journey.Tap("main_button1");
            journey.Tap(journey.WaitFor("item_2"));
            journey.WaitFor("scroll_content_0");
            var list = journey.Find<Table>("Table");
            Assert.Equal(4, list.Count);
            var names = Enumerable.Range(0, 4).Select(i => RowCity(journey, i)).ToList();
            Assert.Equal(names.OrderBy(n => n, StringComparer.InvariantCulture), names);
            journey.Picture(nameof(AirportList));
            journey.Tap("Heading2");
            journey.StepFor(0.2);
            var owned = Enumerable.Range(0, 4).Select(i => gl.UserAirport[Row(journey, i) / 3, 0].owned_slot).ToList();
            Assert.Equal(owned.OrderByDescending(x => x), owned); // the flag flipped: from the most down
            journey.Tap("ButtonBusinessType");
            journey.Tap("scroll_content_3");
            journey.WaitFor("buttonSlot");
            Assert.Equal(5, gl.UserAirport[gl.SelectedCityforAirport, gl.SelectedAirportforAirport].owned_slot);
            journey.Tap("ButtonBack");
            journey.WaitFor("scroll_content_0");
            Assert.True(journey.Shows("AirportListVC"), "the list comes back as it was left");
            journey.Tap("CloseButton");
            journey.StepFor(0.5);

            // The airports the player owns; the hub's opens, and with it the companies there.
            journey.Tap("main_button1");
            journey.Tap(journey.WaitFor("item_3"));
            journey.WaitFor("scroll_content_0");
            Assert.Equal(1, journey.Find<Table>("Table").Count);
            journey.Picture(nameof(UserAirportList));
            journey.Tap("Heading2");
            journey.Tap("scroll_content_0");
            journey.WaitFor("buttonCompanyList");
            Assert.Equal((hub, 0), (gl.SelectedCityforAirport, gl.SelectedAirportforAirport));
            journey.Tap("buttonCompanyList");
            journey.WaitFor("ButtonView");
            Assert.Equal(2, journey.Find<Table>("Table").Count);
            journey.Picture(nameof(CompanyList));

            // Writing to a company there: the composer opens over the list, addressed to its owner.
            journey.Tap("ButtonMail");
            journey.WaitFor("SendMessageView");
            var to = journey.Find<TextField>("inputfield_nickName");
            Assert.Equal(("Northwind", false), (to.Text, to.IsEnabled));
            journey.Press(Brevanto.Engine.Input.Key.Escape);
            journey.StepUntil(() => !journey.Shows("SendMessageView"), "the composer closed");
            Assert.True(journey.Shows("CompanyListView"), "the list stays behind the composer");
            journey.Tap("ButtonView");
            journey.Tap(journey.WaitFor("ButtonMessage"));
            journey.StepFor(0.5);
            Assert.Equal("Northwind Air", gl.CompanyName[1]);
            Assert.False(gl.IsAirportView);
            Assert.False(journey.Shows("UserAirportListVC"), "the list the airport came from is gone");
            Assert.True(journey.Find("ButtonChangeCompany").Visible);

            // Company row 1 comes from the viewed company's own reply, which no load sends.
            string[] rowOne = ["CompanyName[1]", "CompanyValue[1]", "ServiceLevel[1]", "UserIDNum[1]", "OtherUser."];
            var differences = StoreCheck
                .Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post))
                .Where(d => !rowOne.Any(k => d.StartsWith(k, StringComparison.Ordinal)))
                .ToList();
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }

    /// <summary>The flat index of the airport that a row of the open airport list shows.</summary>
    static int Row(Journey journey, int row) =>
        ((AirportList)Brevanto.Client.Util.FindFullSearch(journey.Host.Tree.Root, "AirportListVC")!).AirportAt(row);
}
