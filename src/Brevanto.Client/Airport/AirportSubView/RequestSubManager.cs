using Brevanto.Protocol;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// How many check-in counters, offices or fuel tanks the company keeps at the selected airport.
/// Counters and offices cost a monthly charge and keep serving the routes there; fuel tanks are
/// bought with credits and never go below the number held. The new total goes to the server.
/// </summary>
public sealed partial class RequestSubManager : FacilityScreen
{
    public const string Template = "SubView/AirportScene/RequestSubVC";

    public RequestSubManager()
        : base("RequestSubVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new RequestSubManager());

    public int creditFacility { get; private set; } = 6;
    public bool isOpenRoute { get; private set; }
    public bool isCargoRoute { get; private set; }
    public int totalFuelTank { get; private set; }
    public int monthlyCharge { get; private set; }
    public int setNum { get; private set; }
    public int tempNum { get; private set; }
    public int preNum { get; private set; }
    public float preUsageRate { get; private set; }
    public float newUsageRate { get; private set; }

    bool Tanks => Facility == 3;

    /// <summary>The count held now in the store.</summary>
    int Held =>
        Facility switch
        {
            1 => Mine.counter,
            2 => Mine.office,
            _ => Mine.fuel_tank,
        };

    protected override void OnStarted()
    {
        creditFacility = gl.FuelTankCredit;
        if (!Tanks)
        {
            isOpenRoute = AirportFigures.HasOwnRoute(gl, gl.SelectedCityforAirport, gl.SelectedAirportforAirport, 0);
            isCargoRoute = AirportFigures.HasOwnRoute(gl, gl.SelectedCityforAirport, gl.SelectedAirportforAirport, 1);
        }
        totalFuelTank = AirportFigures.TotalFuelTanks(gl);
        var info = gl.AirportInfo[gl.SelectedCityforAirport, gl.SelectedAirportforAirport];
        (monthlyCharge, preNum, preUsageRate) = Facility switch
        {
            1 => (info.counter_cost, Mine.counter, Mine.counter_usage),
            2 => (info.office_cost, Mine.office, Mine.office_usage),
            _ => (
                info.fueltank_cost,
                totalFuelTank,
                totalFuelTank == 0 ? 0f : gl.HoldingFuel / (totalFuelTank * Global.FuelCapacityPerTank) * 100
            ),
        };
        setNum = tempNum = Held;
        BuildView();
        updateSetRequest();
    }

    /// <summary>Usage that <paramref name="n"/> desks or tanks would show, from the usage now.</summary>
    public float Projected(int n) =>
        Tanks ? preUsageRate * preNum / (preNum + n - Held) : AirportTrade.Rescaled(preUsageRate, preNum, n);

    public bool CanMinus => setNum > 0 && (Tanks ? Held < setNum : Serve(setNum - 1));

    /// <summary>
    /// Whether this many counters or offices serve the routes here as the server judges it, from the
    /// routes' flights as they stand, not the usage of the last settlement.
    /// </summary>
    bool Serve(int total)
    {
        var routes = new List<(int, int, int)>();
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var r = gl.Route[0, i];
            if ((r.city[0] == City && r.airport[0] == Place) || (r.city[1] == City && r.airport[1] == Place))
                routes.Add((r.classify, r.cs, r.schedule));
        }
        return AirportTrade.DesksServe(DeskUse.Of(routes), offices: Facility == 2, Held, total);
    }

    public bool CanPlus => setNum < (Tanks ? AirportTrade.MaxFuelTanks : Held + AirportTrade.MaxAddedDesks);

    /// <summary>Whether the minus button is offered, by the routes that use the airport and the projection.</summary>
    public bool MinusEnabled => CanMinus;

    public void Minus()
    {
        if (!CanMinus)
            return;
        gl.PlaySound_PlusMinus();
        setNum--;
        updateSetRequest();
    }

    public void Plus()
    {
        if (!CanPlus)
            return;
        gl.PlaySound_PlusMinus();
        setNum++;
        updateSetRequest();
    }

    public void updateSetRequest()
    {
        float projected = Projected(setNum);
        newUsageRate = projected > 0 && !float.IsInfinity(projected) ? projected : 0;
        RefreshView();
    }

    public int CreditsDue => creditFacility * (setNum - Held);

    public void RequestSub()
    {
        if (Tanks && gl.Credit < CreditsDue)
        {
            showNotEnoughCreditMessageBox();
            return;
        }
        RequestFacility(setNum);
    }

    protected override void Granted(int charged)
    {
        var u = Mine;
        switch (Facility)
        {
            case 1:
                (u.counter, u.counter_usage) = (setNum, newUsageRate);
                break;
            case 2:
                (u.office, u.office_usage) = (setNum, newUsageRate);
                break;
            default:
                if (Held < setNum)
                {
                    CompanyRecords.Spend(gl, charged);
                    UpdateMoneyView();
                }
                u.fuel_tank = setNum;
                totalFuelTank = AirportFigures.TotalFuelTanks(gl);
                break;
        }
    }

    partial void BuildView();

    partial void RefreshView();
}
