using Brevanto.Rules.Formulas;

namespace Brevanto.Server.Model;

/// <summary>An airline in one channel, with everything it holds.</summary>
internal sealed class Company
{
    public int AccountNum { get; set; }
    public int Channel { get; set; }
    public string Name { get; set; } = "";
    public int Logo { get; set; } = -1;
    public int[] Colors { get; set; } = [.. Enumerable.Repeat(16777215, 8)];

    /// <summary>The main hub, -1 until chosen.</summary>
    public int MainCity { get; set; } = -1;
    public long Cash { get; set; }
    public int Level { get; set; } = 1;
    public int TutorialDone { get; set; }
    public int StartTurn { get; set; }
    public int PlaneAutoReplace { get; set; }
    public float[] NameValue { get; set; } = new float[6];
    public float ServiceLevel { get; set; } = 50;

    /// <summary>Staff pay and staffing, 0 to 4 each.</summary>
    public int SalaryRate { get; set; } = Staff.StartRate;
    public int EmployeeRate { get; set; } = Staff.StartRate;

    /// <summary>Advertisement level per continent and the customer-service level, 0 to 7 each.</summary>
    public int[] InvestAdv { get; set; } = new int[Investment.Continents];
    public int InvestService { get; set; }

    /// <summary>Megalitres of fuel in the company's tanks, and their average price per megalitre.</summary>
    public float HoldingFuel { get; set; }
    public int AveFuelPrice { get; set; }

    /// <summary>Landing challenges won, tries left, and the turn up to which the tries were refilled (−1 not yet).</summary>
    public int LandingSuccess { get; set; }
    public int LandingTrial { get; set; } = Landing.LandingTries.Most;
    public int LandingRefillTurn { get; set; } = -1;

    /// <summary>When the last landing flight started and when its result came in, Unix seconds, 0 none.</summary>
    public long LandingStartedAt { get; set; }
    public long LandingReportedAt { get; set; }

    /// <summary>Promotion cards held, at most four.</summary>
    public int PromotionCards { get; set; }

    /// <summary>The account number of the airline it took over, 0 none: a company takes over one.</summary>
    public int TakenOverAccount { get; set; }

    /// <summary>True from the takeover until the next settlement hands the airline's assets over.</summary>
    public bool TakeoverPending { get; set; }

    /// <summary>Credits exchanged for cash this turn, and the turn they count for.</summary>
    public int CreditsExchanged { get; set; }
    public int CreditsExchangedTurn { get; set; } = -1;
    public int RequestSlotMax { get; set; } = 2;

    /// <summary>The turn for which the company may see other companies' lists, −1 none.</summary>
    public int CompetitorDetailTurn { get; set; } = -1;
    public int OrderPlaneMax { get; set; } = 2;

    /// <summary>The turn in which the company last claimed a level, −1 never: one level a turn.</summary>
    public int LevelClaimTurn { get; set; } = -1;

    /// <summary>Per step of the login ladder, 1 when its reward was claimed.</summary>
    public int[] LoginChecks { get; set; } = new int[10];

    /// <summary>The turn of the last daily credit on a short channel, −1 none.</summary>
    public int DailyCreditTurn { get; set; } = -1;

    /// <summary>The alliance it belongs to, 0 none, the alliance's id negated while it has applied to join.</summary>
    public int AllianceId { get; set; }

    /// <summary>Companies that this computer-run airline has asked for a code-share once already.</summary>
    public List<int> CodeShareAsked { get; set; } = [];

    /// <summary>When it became a member of its alliance.</summary>
    public DateTime? AllianceSince { get; set; }

    /// <summary>When it applied to the alliance it waits for.</summary>
    public DateTime? AppliedAt { get; set; }

    /// <summary>Levels claimed on the three quest lines (routes, passengers, cargo), 0 to 5 each.</summary>
    public int[] QuestsClaimed { get; set; } = new int[3];

    /// <summary>Mail to the company's owner, oldest first.</summary>
    public List<MailItem> Mail { get; set; } = [];

    /// <summary>The highest mail id the owner has been shown; later ones light the mail badge.</summary>
    public int MailSeen { get; set; }

    /// <summary>The last mail id given out; ids are never given twice, even after the mail is deleted.</summary>
    public int LastMailId { get; set; }

    /// <summary>The id of a new letter or matter, above every id this company's mail has had.</summary>
    public int NewMailId()
    {
        int highest = Math.Max(LastMailId, MailSeen);
        foreach (var m in Mail)
            highest = Math.Max(highest, m.Id);
        return LastMailId = highest + 1;
    }

    public List<Plane> Planes { get; set; } = [];
    public List<Route> Routes { get; set; } = [];
    public List<Holding> Airports { get; set; } = [];

    /// <summary>Newest first, at most 50.</summary>
    public List<AlarmItem> Alarms { get; set; } = [];

    /// <summary>The last settled month's books, and the one before for the changes.</summary>
    public Books Last { get; set; } = new();
    public Books Before { get; set; } = new();

    /// <summary>Spent on and earned by plane trades since the last settlement.</summary>
    public int BuyPlaneSpent { get; set; }
    public int SellPlaneEarned { get; set; }
    public int Depreciation { get; set; }

    /// <summary>The same three as of the last settlement, which the report shows.</summary>
    public int[] LastPlaneTrade { get; set; } = new int[3];

    /// <summary>What the last settled month saved on fuel drawn from the tanks and on upkeep at depots.</summary>
    public int FuelSaved { get; set; }
    public int MaintenanceSaved { get; set; }

    /// <summary>What the airports it owned at the last settlement would have sold for.</summary>
    public long AirportValue { get; set; }

    /// <summary>A computer-run airline's next destination, -1 none.</summary>
    public int PlannedCity { get; set; } = -1;

    /// <summary>Per settled month, newest first, at most 60 each.</summary>
    public List<int> ValueHistory { get; set; } = [];
    public List<int> PassengerHistory { get; set; } = [];
    public List<int> CargoHistory { get; set; } = [];

    /// <summary>Ranks by value, passengers and cargo, this turn and the one before (0 unranked).</summary>
    public int[] Rank { get; set; } = new int[3];
    public int[] PreviousRank { get; set; } = new int[3];

    public Holding Holding(int city, int place)
    {
        var h = Airports.Find(a => a.City == city && a.Place == place);
        if (h is null)
        {
            h = new Holding { City = city, Place = place };
            Airports.Add(h);
        }
        return h;
    }

    public Holding? FindHolding(int city, int place) => Airports.Find(a => a.City == city && a.Place == place);

    /// <summary>The id a new plane gets: past every plane held and every one its client still holds.</summary>
    public int NextPlaneId() => Brevanto.Rules.Formulas.FleetIds.Next(Planes.Select(p => p.Id).Concat(SoldOffIds));

    /// <summary>
    /// Planes bought off the market from this company that its client still holds: they keep their ids
    /// taken until its next load of the fleet, or until it hears that they were sold.
    /// </summary>
    public List<int> SoldOffIds { get; set; } = [];

    /// <summary>
    /// Routes that another company's act took away (a refused code-share, a ban, a partner leaving) while
    /// this company's client still holds them: their ids stay taken until it drops them or loads its routes.
    /// </summary>
    public List<int> DroppedRouteIds { get; set; } = [];

    public int NextRouteId() => Brevanto.Rules.Formulas.RouteIds.Next(Routes.Select(r => r.Id).Concat(DroppedRouteIds));
}

/// <summary>The fifteen lines of a month's report, in the order the client reads them.</summary>
internal sealed class Books
{
    public const int Lines = 15;

    /// <summary>Passenger, cargo, sub-business and airport income, then the eleven expenses.</summary>
    public int[] Amounts { get; set; } = new int[Lines];

    public int Income => Amounts[0] + Amounts[1] + Amounts[2] + Amounts[3];

    /// <summary>The ten expenses that the report totals; tax is apart.</summary>
    public int Expense => Amounts[4..13].Sum() + Amounts[14];
    public int Tax => Amounts[13];
    public int NetProfit => Income - Expense - Tax;

    /// <summary>
    /// The books of a month's sums: each line held within a 32-bit field (with room for the totals), and
    /// the tax a share of the profit, none on a loss.
    /// </summary>
    public static Books From(long[] lines, int taxPercent)
    {
        var books = new Books();
        for (int i = 0; i < Lines; i++)
            books.Amounts[i] = (int)Math.Clamp(lines[i], 0, int.MaxValue / 16);
        books.Amounts[13] = Math.Max(0, (int)((long)(books.Income - books.Expense) * taxPercent / 100));
        return books;
    }
}

internal sealed class Plane
{
    public int Id { get; set; }
    public int Model { get; set; }

    /// <summary>0 in the fleet, 1 on order, below 0 offered for sale.</summary>
    public int OrderStatus { get; set; }
    public int Value { get; set; }

    /// <summary>What its order cost in cash, given back if the order is cancelled; null for an older order.</summary>
    public int? Paid { get; set; }
    public int LifetimeLeft { get; set; }

    /// <summary>The cabin's satisfaction as fitted, before wear, in tenths of a per cent.</summary>
    public int Satisfaction { get; set; }
    public int Engine { get; set; }
    public int Coating { get; set; }
    public int[] Seats { get; set; } = new int[3];
    public int[] SeatPitch { get; set; } = new int[3];
    public int[] SeatClassify { get; set; } = new int[3];

    /// <summary>The route it flies, -1 none.</summary>
    public int RouteId { get; set; } = -1;
    public int SellPrice { get; set; }

    /// <summary>Delivery time while on order.</summary>
    public DateTime? DeliveryAt { get; set; }
    public int RenovatedTurn { get; set; }
    public bool Leased { get; set; }

    /// <summary>The asking price while offered on the used-plane market.</summary>
    public int AskingPrice { get; set; }
}

internal sealed class Route
{
    public int Id { get; set; }
    public int Classify { get; set; }
    public int StopOver { get; set; }
    public int[] City { get; set; } = new int[2];
    public int[] Airport { get; set; } = new int[2];
    public int[] PlaneIds { get; set; } = new int[5];
    public int[] Fare { get; set; } = new int[3];
    public int Schedule { get; set; }

    /// <summary>The in-flight services offered, one bit each; bit 0 is duty-free sales.</summary>
    public int CabinService { get; set; }
    public long Meal { get; set; }
    public int[] PreFare { get; set; } = new int[3];
    public int PreSchedule { get; set; }
    public int PreCabinService { get; set; }
    public long PreMeal { get; set; }
    public int ServiceCost { get; set; }
    public int ServiceLevel { get; set; }
    public int Satisfaction { get; set; }
    public int[] OccupancyClass { get; set; } = new int[3];

    /// <summary>Per settled month, newest first, 13 each.</summary>
    public int[] Occupancy { get; set; } = new int[13];
    public int[] Passengers { get; set; } = new int[13];
    public int[] Profit { get; set; } = new int[13];
    public int StartTurn { get; set; }
    public int Favorite { get; set; }

    /// <summary>Code-share: 0 none, 1 asked of a partner, 2 joined, 3 asked by a partner, 4 shared.</summary>
    public int Cs { get; set; }

    /// <summary>The partner's account number, route and company name while <see cref="Cs"/> is above 0.</summary>
    public int CsAccountNum { get; set; }
    public int CsRouteId { get; set; }
    public string CsCompanyName { get; set; } = "";

    /// <summary>When a partner asked to share it, while the answer is awaited.</summary>
    public DateTime? CsAskedAt { get; set; }
}

/// <summary>What a company holds at one airport place.</summary>
internal sealed class Holding
{
    public int City { get; set; }
    public int Place { get; set; }
    public int OwnedSlots { get; set; }
    public int RequestedSlots { get; set; }

    /// <summary>When the requested slots are granted.</summary>
    public DateTime? RequestDoneAt { get; set; }
    public int Counter { get; set; }
    public int Office { get; set; }

    /// <summary>How much of what the counters and offices serve last month's flights took, in per cent.</summary>
    public float CounterUsage { get; set; }
    public float OfficeUsage { get; set; }
    public int FuelTanks { get; set; }

    /// <summary>The three buildings, 1 where they stand.</summary>
    public int Warehouse { get; set; }
    public int Depot { get; set; }
    public int Lounge { get; set; }

    /// <summary>The city's hotel, limousine service and travel agency, 1 where owned; alike at its three places.</summary>
    public int[] Businesses { get; set; } = new int[3];

    /// <summary>The last month's profit of each business, in thousands.</summary>
    public int[] BusinessProfits { get; set; } = new int[3];

    /// <summary>The city promotion running, 0 none, and the turn the last one started (−120 none).</summary>
    public int Promotion { get; set; }
    public int PromotionStartTurn { get; set; } = -120;
}

/// <summary>
/// A letter in a company's mailbox. Kind 0 is a player's mail, kind 1 alliance mail; kinds 2 to 5 are the
/// alliance's own matters (<see cref="Offer"/> and the rest), whose numbers name the pair, the class and the
/// recipient's own route.
/// </summary>
internal sealed record MailItem(
    int Id,
    int Kind,
    int FromAccount,
    string FromCompany,
    string Text,
    int[] Numbers,
    int Turn,
    long Sent = 0
)
{
    /// <summary>Mail a player wrote, as opposed to the alliance's own matters.</summary>
    public const int Letter = 0;

    /// <summary>Marks mail that was sent to everyone.</summary>
    public const int ToAll = -1;

    public const int AllianceLetter = 1;

    /// <summary>An ally asks to share the recipient's route.</summary>
    public const int Offer = 2;

    /// <summary>The ally accepted, or refused, the code-share the recipient asked for.</summary>
    public const int Accepted = 3;
    public const int Refused = 4;

    /// <summary>A company asks to join the recipient's alliance.</summary>
    public const int Application = 5;

    /// <summary>The recipient's route that a code-share matter is about, 0 for none.</summary>
    public int RouteId => Numbers.Length > 3 ? Numbers[3] : 0;
}

internal sealed record NewsItem(int MsgIndex, int Arg0, int Arg1, int Arg2, string ArgText, int Turn);

/// <summary>A notice from the game's operator, with the packed date-time it was posted.</summary>
internal sealed record NoticeItem(string Text, long Time);

internal sealed record AlarmItem(int Id, int MsgIndex, int Arg0, int Arg1, int Arg2, int Turn);
