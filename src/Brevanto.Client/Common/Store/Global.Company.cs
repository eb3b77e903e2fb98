namespace Brevanto.Client;

// The player's company and the two company rows: row 0 is the player's, row 1 the one being viewed.
public sealed partial class Global
{
    public long CompanyCash;
    public int Credit;
    public int UsersCredit;
    public user User = new();
    public int[] DailyLoginCheck = new int[10];
    public int DailyLoginCount;
    public int DailyCredit;
    public int BonusCredit;
    public int BonusCash;
    public int[] InvestAdv = new int[6];
    public int InvestService;
    public float HoldingFuel;
    public int AveFuelPrice;
    public int SalaryRate;
    public int EmployeeRate;
    public int[] EmployeeSalary = new int[5];
    public int[] EmployeeNum = new int[6];
    public int[] QuestComplete = new int[10];
    public int PromotionCard;
    public bool IsGetPromotionCardTurn;
    public int PromotionCityNum;
    public int[] SlotRequestExpressCredit = new int[2];
    public int FuelTankCredit;
    public int MaintenanceCredit;
    public int LoungeCredit;
    public int OtherCompanyViewCredit;
    public bool IsCompetitorDetail;
    public int[] BuyAirportCredit = [60, 40, 30];

    public int CompanyIndex;
    public string[] CompanyName = ["", ""];
    public int[] CompanyLogoIndex = [-1, -1];
    public long[] CompanyValue = new long[2];
    public int[] MainCity = new int[2];
    public float[,] NameValue = new float[2, 6];
    public float[] ServiceLevel = new float[2];

    /// <summary>[company, part 0..7, red/green/blue]; a negative component leaves the part unpainted.</summary>
    public int[,,] CompanyPlaneColor = new int[LiveryCompanies, 8, 3];
    public other_user OtherUser = new();
    public int[] OtherUserPromotion = new int[CityNum];
    public int[] PlaneNum = new int[2];
    public plane[,] Plane = new plane[2, MaxUserPlaneNum];
    public int[] RouteNum = new int[2];
    public route[,] Route = new route[2, MaxRouteNumber];
    public route_pre[,] RoutePre = new route_pre[2, MaxRouteNumber];
    public competitor_route[,] CompetitorRoute = new competitor_route[2, CompetitorNum];
    public int[] CompetitorRouteNum = new int[2];

    public int AllianceNum;
    public alliance[] Alliance = new alliance[MaxAllianceNum];
    public int AllianceIdx;
    public int AllianceMemberNum;
    public alliance_member[] AllianceMember = new alliance_member[MaxAllianceNum];
    public bool IsNewAllianceMail;

    public rank_unit[,] UserRank = new rank_unit[3, MaxRankRows];
    public int[] RankUserNum = new int[3];

    public int[] ValueAverageHistory = new int[HistoryLength];
    public int[] PassengerAverageHistory = new int[HistoryLength];
    public int[] CargoAverageHistory = new int[HistoryLength];
    public float[] TravelerHistory = new float[HistoryLength];
    public float[] FuelPriceHistory = new float[HistoryLength];
    public int GraphIndex;
    public long[,] GraphData = new long[4, HistoryLength];

    /// <summary>
    /// Cash paid for (or got from) what the company's worth leaves out, such as airports and city
    /// businesses: the company value moves with the cash, as the server's does.
    /// </summary>
    public void MoveCash(long amount)
    {
        CompanyCash += amount;
        CompanyValue[0] += amount;
    }

    /// <summary>The player's company's worth from what the store holds now: its cash, its planes and its fuel.</summary>
    public long CompanyWorth() =>
        Brevanto.Rules.Formulas.CompanyWorth.Value(
            CompanyCash,
            Enumerable.Range(0, PlaneNum[0]).Select(i => Plane[0, i].value),
            HoldingFuel,
            AveFuelPrice
        );
}
