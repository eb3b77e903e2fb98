using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;
using Brevanto.Server.Hosting;
using Brevanto.Server.Landing;
using Brevanto.Server.Model;
using Brevanto.Server.Turns;

namespace Brevanto.Server.Loads;

/// <summary>Load 1: the company, the player and the channel's calendar and histories.</summary>
internal static class Load1Company
{
    const int NormalRating = 0;

    public static string Handle(Request r)
    {
        var company = LoadCompany.Read(r, out var channel);
        r.Read.Int(); // Two constants and the developer flag follow.
        r.Read.Int();
        r.Read.Int(0, 1);
        if (LoadCompany.Refuses(r, company, out string refusal))
            return refusal;
        var account = r.Account;
        // A daily credit is in the account already; the client adds it when the turn's popup goes.
        int dailyCredit = company.DailyCreditTurn == channel.Turn ? 1 : 0;
        var w = new ReplyWriter();
        bool competitorDetail = company.CompetitorDetailTurn == channel.Turn;
        w.Add(
            channel.Number,
            company.TutorialDone,
            competitorDetail ? 1 : 0,
            account.Credit,
            account.Num,
            channel.Turn
        );
        var (mail, allianceMail) = Mail.MessageHandlers.Unseen(company);
        w.Add(
            LoadCompany.Packed(channel.NextTurnAt),
            Finale.Reward - 1,
            0,
            (int)channel.Kind,
            mail,
            allianceMail,
            account.Nickname
        );
        w.Add(company.Cash, Settlement.Value(company), company.Level, account.Credit - dailyCredit);
        w.Add(company.Name, company.Logo);
        w.Add(company.MainCity, company.AllianceId, company.PlaneAutoReplace).AddAll(company.Colors);
        w.AddAll(company.NameValue).Add(company.ServiceLevel).AddAll(company.InvestAdv).Add(company.InvestService);
        w.Add(Staff.ContentFrom, company.SalaryRate, company.EmployeeRate, company.HoldingFuel, company.AveFuelPrice);
        w.AddAll(company.Last.Amounts);
        for (int i = 0; i < Books.Lines; i++)
            w.Add(company.Last.Amounts[i] - company.Before.Amounts[i]);
        w.AddAll(company.LastPlaneTrade.Take(2)).Add(company.FuelSaved, company.MaintenanceSaved);
        w.Add(company.LastPlaneTrade[2], company.AirportValue);
        w.Add(company.RequestSlotMax, company.OrderPlaneMax, company.StartTurn);
        w.Add(LoadFigures.PackDigits(company.LoginChecks), dailyCredit);
        w.Add(Quests.Pack(company.QuestsClaimed), company.TakenOverAccount, company.PromotionCards, 0);
        w.Add(company.LandingSuccess, LandingTries.Available(company, channel.Turn), 0);
        w.Add(channel.History.Count);
        foreach (var month in channel.History)
            w.Add(month.Value, month.Passengers, month.Cargo, month.Traveller, month.FuelPrice);
        Sixty(w, company.ValueHistory);
        Sixty(w, company.PassengerHistory);
        Sixty(w, company.CargoHistory);
        w.Add(channel.EndTurn, r.World.CompaniesIn(channel.Number).Count());
        // Entry k is the wait of a company at level k; no company is below level 1, which entry 0 repeats.
        // The client slows the top level's early waits itself, by the same rule the orders apply.
        for (int level = 0; level < Waits.Levels; level++)
            w.Add(Waits.DeliverySeconds(level, r.World.TurnSeconds));
        for (int level = 0; level < Waits.Levels; level++)
            w.Add(Waits.SlotRequestSeconds(level, r.World.TurnSeconds));
        // One building time is sent: the company's own level's.
        w.Add(Waits.AirportBuildSeconds(company.Level, r.World.TurnSeconds))
            .AddAll(Airports.PendingHandlers.ExpressCredits);
        w.Add(AirportTrade.FuelTankCredits, AirportTrade.DepotCredits, AirportTrade.LoungeCredits, 5);
        // Nothing here is sold for money, so every player has the normal rating.
        w.Add(NormalRating);
        return w.End("load_ok");
    }

    static void Sixty(ReplyWriter w, List<int> history)
    {
        for (int i = 0; i < 60; i++)
            w.Add(i < history.Count ? history[i] : 0);
    }
}
