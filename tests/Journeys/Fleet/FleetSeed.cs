using Brevanto.Journeys.Core;
using Brevanto.Server.Model;
using Brevanto.Testing;

namespace Brevanto.Journeys.Fleet;

/// <summary>A fleet made on the server before the player comes: planes in every state a list shows.</summary>
static class FleetSeed
{
    /// <summary>The first model on sale in the first month with the most classes, and the first freighter.</summary>
    internal static (int Passenger, int Cargo) Models(Seeder s)
    {
        var models = s.Server!.Game.World.Tables.Models;
        int passenger = -1,
            cargo = -1;
        for (int m = 0; m < models.Count; m++)
        {
            if (!models[m].InProduction(0))
                continue;
            if (models[m].ClassNum > (passenger < 0 ? 0 : models[passenger].ClassNum))
                passenger = m;
            if (cargo < 0 && models[m].IsFreighter)
                cargo = m;
        }
        return (passenger, cargo);
    }

    /// <summary>Another passenger model on sale in the first month.</summary>
    internal static int OtherPassenger(Seeder s)
    {
        var models = s.Server!.Game.World.Tables.Models;
        int first = Models(s).Passenger;
        for (int m = 0; m < models.Count; m++)
            if (m != first && models[m].InProduction(0) && !models[m].IsFreighter)
                return m;
        return first;
    }

    internal static Plane Plane(Seeder s, int id, int model, int lifetime, int value, int satisfaction = 600)
    {
        var facts = s.Server!.Game.World.Tables.Models[model];
        return new Plane
        {
            Id = id,
            Model = model,
            Value = value,
            LifetimeLeft = lifetime,
            Satisfaction = satisfaction,
            Seats =
                facts.IsFreighter ? [facts.Payload, 0, 0]
                : facts.ClassNum == 3 ? [facts.Payload / 2, facts.Payload / 10, facts.Payload / 30]
                : [facts.Payload / 2, facts.Payload / 10, 0],
            SeatPitch = facts.IsFreighter ? [0, 0, 0] : [30, 50, 66],
            SeatClassify = [0, 0, 0],
        };
    }

    /// <summary>
    /// Six planes: two idle ones (100 and 200 months left), one on order, one leased, a freighter and
    /// one worn out, with cash to spare, short of the next company level.
    /// </summary>
    internal static void Fleet(Seeder s)
    {
        s.SkipTutorial();
        var (p, c) = Models(s);
        var company = s.Company;
        company.Cash = 250_000; // short of the next company level, which the turn results would grant on entering
        company.Planes.AddRange([
            Plane(s, 1, p, 100, 20_000),
            Plane(s, 2, p, 200, 25_000, satisfaction: 900),
            Plane(s, 3, p, 240, 30_000),
            Plane(s, 4, p, 150, 0),
            Plane(s, 5, c, 120, 15_000),
            Plane(s, 6, p, 0, 3_000, satisfaction: 400),
        ]);
        var ordered = company.Planes[2];
        ordered.OrderStatus = 1;
        ordered.DeliveryAt = JourneyWorld.Start.UtcDateTime.AddDays(2);
        var leased = company.Planes[3];
        leased.Leased = true;
        leased.SellPrice = 300;
    }

    /// <summary>Twenty idle planes of one model, each with a month more of life than the one before.</summary>
    internal static void LongFleet(Seeder s)
    {
        s.SkipTutorial();
        int model = Models(s).Passenger;
        for (int id = 1; id <= 20; id++)
            s.Company.Planes.Add(Plane(s, id, model, 100 + id, 20_000));
    }
}
