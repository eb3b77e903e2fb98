/*
 * Charges a company for new cabins or better engines and coatings, and writes the result onto its
 * planes. A handler reads its fields in wire order, makes its checks, then takes the payment and
 * changes the planes. The checks must stay ahead of the first write, because GameServer.Run undoes
 * changes after an unexpected exception but not after a returned error token. The three renovation
 * handlers pay from company cash and share Fit to store the outcome, while the upgrade pays from
 * account credit.
 */
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;

namespace Brevanto.Server.Fleet;

/// <summary>
/// Refitting planes already flying: a new cabin for one plane or for a model's worn ones, the same
/// cabins again for every worn plane, and engine and coating upgrades for credits.
/// </summary>
internal static class RefitHandlers
{
    /// <summary>
    /// C# evaluates these reads from left to right, so the nine values leave the request as three
    /// seat counts, three pitches and three classify values. Reordering them would give the fields
    /// the wrong meaning.
    /// </summary>
    static (int[] Seats, int[] Pitch, int[] Classify) ReadCabin(Request r) =>
        (
            [r.Read.Int(0, 1000), r.Read.Int(0, 1000), r.Read.Int(0, 1000)],
            [r.Read.Int(0, 100), r.Read.Int(0, 100), r.Read.Int(0, 100)],
            [r.Read.Int(0, 127), r.Read.Int(0, 127), r.Read.Int(0, 127)]
        );

    /// <summary>Whether a cabin may go into the model in this month, as a new one could.</summary>
    static bool Fits(ModelFacts model, int index, (int[] Seats, int[] Pitch, int[] Classify) cabin, int turn) =>
        !model.IsFreighter
        && PlaneOrders.Fits(model, new PlaneOrder(index, 1, false, cabin.Seats, cabin.Pitch, cabin.Classify), turn);

    /// <summary>
    /// Stores a cabin that the caller has already judged and charged for; no money moves here. The
    /// cost is passed in because the plane's value rises by an amount worked out from it.
    /// </summary>
    static void Fit(
        Plane plane,
        (int[] Seats, int[] Pitch, int[] Classify) cabin,
        float satisfaction,
        int cost,
        int turn
    )
    {
        // The spreads copy the arrays, so planes refitted by one request do not share a cabin.
        plane.Seats = [.. cabin.Seats];
        plane.SeatPitch = [.. cabin.Pitch];
        plane.SeatClassify = [.. cabin.Classify];
        // The cast drops the fraction: 87.9 is stored as 87.
        plane.Satisfaction = (int)satisfaction;
        plane.Value += Refit.ValueGain(cost);
        plane.RenovatedTurn = turn;
    }

    /// <summary>
    /// A leased plane is put forward with value 0, and satisfaction goes in as RouteMonth works it
    /// out from the stored figure and the lifetime left, not as stored.
    /// </summary>
    static bool Worn(Plane p, ModelFacts model, int percent) =>
        Refit.Candidate(
            p.OrderStatus,
            p.LifetimeLeft,
            p.Leased ? 0 : p.Value,
            RouteMonth.PlaneSatisfaction(p.Satisfaction, p.LifetimeLeft),
            percent,
            model.ClassNum
        );

    static float Satisfaction(ModelFacts m, int turn, (int[] Seats, int[] Pitch, int[] Classify) cabin) =>
        Cabin.Satisfaction(
            m.Preference,
            turn,
            m.ClassNum,
            m.Payload,
            m.Price,
            cabin.Seats,
            cabin.Pitch,
            cabin.Classify
        );

    public static string RenovatePlane(Request r)
    {
        r.Read.Int(); // The serial.
        int id = r.Read.Int();
        int index = r.Read.Int(0, r.World.Tables.Models.Count - 1);
        var cabin = ReadCabin(r);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        int turn = r.ChannelOf(company).Turn;
        var model = r.World.Tables.Models[index];
        if (company.Planes.Find(p => p.Id == id) is not { } plane)
            return Errors.NotOwned;
        // The model in the request must be the plane's own, since the cabin is judged and priced
        // against that model below.
        if (plane.Model != index || plane.OrderStatus != 0 || plane.Leased || plane.LifetimeLeft < 1)
            return Errors.OutOfRange;
        if (!Fits(model, index, cabin, turn))
            return Errors.OutOfRange;
        int price = Cabin.Price(model.Price, model.Payload, cabin.Seats, cabin.Classify, CabinUse.Renovation);
        int cost = Cabin.RenovationDiscount(price, plane.LifetimeLeft);
        if (company.Cash < cost)
            return Errors.NotEnoughCash;
        company.Cash -= cost;
        Fit(plane, cabin, Satisfaction(model, turn, cabin), cost, turn);
        r.Changed(company);
        return "renovate_ok";
    }

    public static string RenovatePlaneModel(Request r)
    {
        r.Read.Int(); // The serial.
        int index = r.Read.Int(0, r.World.Tables.Models.Count - 1);
        var cabin = ReadCabin(r);
        int threshold = r.Read.Int(0, 1000);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        int turn = r.ChannelOf(company).Turn;
        var model = r.World.Tables.Models[index];
        if (!Fits(model, index, cabin, turn))
            return Errors.OutOfRange;
        int price = Cabin.Price(model.Price, model.Payload, cabin.Seats, cabin.Classify, CabinUse.Renovation);
        // Integer division drops the last digit, so a threshold of 755 gives 75 percent. The list
        // fixes the selection, so that the sum and the loop work on the same planes.
        var planes = company.Planes.Where(p => p.Model == index && Worn(p, model, threshold / 10)).ToList();
        // Summing as long matters because an int Sum throws on overflow: 30 planes at 100,000,000
        // come to 3,000,000,000. The whole total must be covered, so either all the chosen planes
        // are refitted or none.
        long total = planes.Sum(p => (long)Cabin.RenovationDiscount(price, p.LifetimeLeft));
        if (company.Cash < total)
            return Errors.NotEnoughCash;
        float satisfaction = Satisfaction(model, turn, cabin);
        foreach (var plane in planes)
        {
            // Fit leaves LifetimeLeft alone, so this gives the same cost as in the total and the
            // deductions add up to what was checked.
            int cost = Cabin.RenovationDiscount(price, plane.LifetimeLeft);
            company.Cash -= cost;
            Fit(plane, cabin, satisfaction, cost, turn);
        }
        r.Changed(company);
        return "renovate_ok";
    }

    /// <summary>Every worn plane, or every worn plane of one model, gets its own cabin anew.</summary>
    public static string RenovatePlaneMulti(Request r)
    {
        r.Read.Int(); // The serial.
        // -1 stands for all models; any other value limits the refit to that model.
        int only = r.Read.Int(-1, r.World.Tables.Models.Count - 1);
        int threshold = r.Read.Int(0, 1000);
        r.Read.Int(); // The client's total; the server prices each plane itself.
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        int turn = r.ChannelOf(company).Turn;
        var models = r.World.Tables.Models;
        var planes = company
            .Planes.Where(p => (only < 0 || p.Model == only) && Worn(p, models[p.Model], threshold / 10))
            .ToList();
        // The costs are worked out before any plane changes, and ConvertAll keeps the order, so
        // refits[i] belongs to planes[i] in the paying loop.
        var refits = planes.ConvertAll(p =>
        {
            var m = models[p.Model];
            return Cabin.Renovation(
                m.Price,
                m.ClassNum,
                m.Payload,
                m.Preference,
                turn,
                p.LifetimeLeft,
                p.Seats,
                p.SeatPitch,
                p.SeatClassify
            );
        });
        // Finding no worn plane is refused here, while RenovatePlaneModel goes on with a total of
        // 0.
        if (planes.Count == 0)
            return Errors.OutOfRange;
        if (company.Cash < refits.Sum(f => (long)f.Cost))
            return Errors.NotEnoughCash;
        for (int i = 0; i < planes.Count; i++)
        {
            var p = planes[i];
            company.Cash -= refits[i].Cost;
            var m = models[p.Model];
            // The plane's own arrays go in, so the layout stays the same; satisfaction is worked
            // out afresh for the current turn.
            Fit(
                p,
                (p.Seats, p.SeatPitch, p.SeatClassify),
                Satisfaction(m, turn, (p.Seats, p.SeatPitch, p.SeatClassify)),
                refits[i].Cost,
                turn
            );
        }
        r.Changed(company);
        return "renovate_multi_ok";
    }

    /// <summary>
    /// The engine and coating sent are the levels to end up with, not steps to add, as they are
    /// assigned directly once paid for.
    /// </summary>
    public static string UpgradePlane(Request r)
    {
        r.Read.Int(); // The serial.
        int id = r.Read.Int();
        int engine = r.Read.Int(0, 3);
        int coating = r.Read.Int(0, 1);
        if (!r.ReadAll)
            return Errors.BadRequest;
        var company = r.RequireCompany();
        if (company.Planes.Find(p => p.Id == id) is not { } plane)
            return Errors.NotOwned;
        if (plane.OrderStatus != 0 || plane.Leased || plane.LifetimeLeft < 1)
            return Errors.OutOfRange;
        if (!Refit.UpgradeAllowed(engine, coating, plane.Engine, plane.Coating))
            return Errors.OutOfRange;
        int price = r.World.Tables.Models[plane.Model].Price;
        int credits = Refit.UpgradeCredits(price, engine, coating, plane.Engine, plane.Coating);
        // A price of zero or less stops here, as subtracting a negative one would add credits to
        // the account.
        if (credits <= 0)
            return Errors.OutOfRange;
        if (r.Account.Credit < credits)
            return "not_enough_credit";
        r.Account.Credit -= credits;
        plane.Engine = engine;
        plane.Coating = coating;
        r.Changed(company);
        // The credits belong to the account and the plane to the company, so both are marked for
        // the commit.
        r.Changed(r.Account);
        return "upgrade_ok";
    }
}
