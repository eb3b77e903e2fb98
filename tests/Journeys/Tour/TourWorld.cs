using Brevanto.Journeys.Core;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Journeys.Tour;

/// <summary>
/// A company with routes, planes, fuel and its own hub airport behind it, a rival at the hub and the month's
/// news and a letter, so that the tour's lists are not empty.
/// </summary>
static class TourWorld
{
    public static void Seed(Seeder s)
    {
        Brevanto.Journeys.RouteScreens.Network.Seed(s);
        var world = s.Server!.Game.World;
        var company = s.Company;
        int hub = company.MainCity;
        // A promotion card and a hotel, so that the airport offers both kinds of promotion.
        company.PromotionCards = 1;
        company.Holding(hub, 0).Businesses[0] = 1;
        // Two fuel tanks, half full, so that fuel can be traded.
        company.Holding(hub, 0).FuelTanks = 2;
        company.HoldingFuel = 40;
        var shipped = Brevanto.Rules.Static.StaticTables.Shared.Cities[hub];
        world
            .Channel(1)!
            .BuiltAirports.Add(
                new BuiltAirport
                {
                    City = hub,
                    Owner = company.AccountNum,
                    OwnerName = company.Name,
                    Name = shipped.AirportName,
                    Code = shipped.AirportCode,
                    Level = Slots.Level(world, hub),
                    TotalSlots = Slots.Total(world, hub),
                }
            );
        // An idle plane of a model of its own, so that the fleet has one to sell.
        company.Planes.Add(
            new Plane
            {
                Id = 100,
                Model = 1,
                Seats = [147, 0, 0],
                SeatPitch = [31, 0, 0],
                LifetimeLeft = 100,
                Value = 9000,
                Satisfaction = 500,
            }
        );
        // New York ready for a route from the hub, which the tour opens last, with desks at the hub that
        // have room for it beside the routes flying there.
        var home = company.Holding(hub, 0);
        (home.Counter, home.Office) = (Math.Max(home.Counter, 10), Math.Max(home.Office, 10));
        var york = company.Holding((hub + 1) % Brevanto.Rules.Static.StaticTables.Shared.Cities.Count, 0);
        (york.OwnedSlots, york.Counter, york.Office) = (30, 1, 1);
        // The rival flies the fourth of the player's pairs too, so that its competitor list has a row.
        var rival = world.AddAirline(world.NextAccountNum(), "Northwind", 1, hub, 100_000);
        // Founded as every airline is, with a logo of its own, which its mail and ranking rows show.
        rival.Logo = 42;
        var pair = company.Routes[3].City;
        rival.Holding(hub, 0).OwnedSlots = 30;
        rival.Holding(pair[1], 0).OwnedSlots = 30;
        rival.Planes.Add(
            new Plane
            {
                Id = 1,
                Model = 0,
                Seats = [100, 0, 0],
                SeatPitch = [31, 0, 0],
                LifetimeLeft = 240,
                Value = 9000,
                RouteId = 1,
            }
        );
        // And offers a plane of its own on the used-plane market.
        var offered = new Plane
        {
            Id = 2,
            Model = 1,
            Seats = [147, 0, 0],
            SeatPitch = [31, 0, 0],
            LifetimeLeft = 90,
            Value = 9000,
            Satisfaction = 700,
            OrderStatus = Brevanto.Rules.Formulas.Resale.Listed,
        };
        offered.AskingPrice = Brevanto.Rules.Formulas.Resale.HighestAsk(offered.Value);
        rival.Planes.Add(offered);
        rival.Routes.Add(
            new Route
            {
                Id = 1,
                City = [.. pair],
                PlaneIds = [1, -1, -1, -1, -1],
                Fare = [170, 0, 0],
                Schedule = 5,
                Satisfaction = 600,
                OccupancyClass = [55, 0, 0],
                Occupancy = [55, 50, .. new int[11]],
                Passengers = [2200, 2100, .. new int[11]],
                Profit = [150, 120, .. new int[11]],
                StartTurn = -3,
            }
        );
        var channel = world.Channel(1)!;
        // A letter from the rival, so that the mailbox has a row to read and to copy.
        company.Mail.Add(
            new MailItem(
                company.NewMailId(),
                MailItem.Letter,
                rival.AccountNum,
                rival.Name,
                "Shall we share the slots at your hub?",
                [0],
                121,
                Brevanto.Server.Loads.LoadCompany.Packed(Brevanto.Testing.JourneyWorld.Start.UtcDateTime)
            )
        );
        // Ten years in, so that the month's news opens and alliances may be founded.
        channel.Turn = 121;
        company.StartTurn = channel.Turn;
        // Two years of settled months, so that the fuel market has its price graph.
        for (int turn = channel.Turn - 24; turn < channel.Turn; turn++)
            channel.History.Insert(
                0,
                new MonthAverages(0, 0, 0, 100f, Brevanto.Rules.World.Market.FuelPricePerMegalitre(turn))
            );
        channel.News.AddRange([
            new NewsItem(0, 1, 0, 0, " ", channel.Turn),
            new NewsItem(4, 5, 6, 0, " ", channel.Turn),
            new NewsItem(16, 0, 3, 0, "Polar Air", channel.Turn),
        ]);
        // The airports count the seeded routes as a settled month would.
        Brevanto.Server.Turns.AirportCounts.Take(world, channel);
    }
}
