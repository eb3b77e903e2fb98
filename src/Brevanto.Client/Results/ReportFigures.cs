using System.Globalization;

namespace Brevanto.Client;

/// <summary>
/// The monthly report's figures, worked out from the store: holdings, counts and the month's totals.
/// Entry 0 of each income and expense pair is the settled month, entry 1 its change.
/// </summary>
public sealed class ReportFigures
{
    public int total_airplane_value;
    public int total_subbis_value;
    public int total_oil_storage;
    public int total_maintenance;
    public int passenger_planes;
    public int cargo_planes;
    public int passenger_route;
    public int cargo_route;
    public int total_profit;
    public int total_expense;
    public int total_profit_dif;
    public int total_expense_dif;

    public static ReportFigures Of(Global gl)
    {
        var f = new ReportFigures();
        for (int c = 0; c < Global.CityNum; c++)
        {
            bool hotel = false,
                limousine = false,
                agency = false;
            for (int a = 0; a < 3; a++)
            {
                var u = gl.UserAirport[c, a];
                hotel |= u.hotel > 0;
                limousine |= u.limousine > 0;
                agency |= u.travel_agency > 0;
                f.total_oil_storage += u.fuel_tank;
                if (u.mnt_depot >= 1)
                    f.total_maintenance++;
            }
            var city = gl.City[c];
            f.total_subbis_value +=
                (hotel ? city.hotel_price : 0)
                + (limousine ? city.limousine_price : 0)
                + (agency ? city.travel_agency_price : 0);
        }
        for (int i = 0; i < gl.PlaneNum[0]; i++)
        {
            var plane = gl.Plane[0, i];
            if (gl.PlaneInfo[plane.model].classnum <= 0)
                f.cargo_planes++;
            else
                f.passenger_planes++;
            f.total_airplane_value += plane.value;
        }
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var route = gl.Route[0, i];
            if (route.cs == 1)
                continue;
            if (route.classify == 0)
                f.passenger_route++;
            else
                f.cargo_route++;
        }
        var u0 = gl.User;
        int[][] incomes = [u0.passenger_income, u0.cargo_income, u0.subbiz_income, u0.airport_income];
        int[][] expenses =
        [
            u0.personal_exp,
            u0.fuel_exp,
            u0.invest_exp,
            u0.slot_exp,
            u0.office_exp,
            u0.facility_exp,
            u0.maintenance_exp,
            u0.lease_exp,
            u0.alliance_exp,
            u0.insurance_exp,
        ];
        foreach (var p in incomes)
            (f.total_profit, f.total_profit_dif) = (f.total_profit + p[0], f.total_profit_dif + p[1]);
        foreach (var p in expenses)
            (f.total_expense, f.total_expense_dif) = (f.total_expense + p[0], f.total_expense_dif + p[1]);
        return f;
    }

    public int NetProfit(Global gl) => total_profit - total_expense - gl.User.tax_exp[0];

    public int NetProfitChange(Global gl) => total_profit_dif - total_expense_dif - gl.User.tax_exp[1];

    /// <summary>The month the report describes, the one just settled: "1960.1" at turn 1, empty before.</summary>
    public static string Date(int turn) =>
        turn < 1
            ? ""
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1}", (turn - 1) / 12 + 1960, (turn - 1) % 12 + 1);

    /// <summary>
    /// The change marker's picture (0 good rise, 1 bad fall, 2 good fall, 3 bad rise, 4 none) and
    /// whether it is good news, for a figure where a rise is good (income) or bad (expense).
    /// </summary>
    public static (int Image, bool Good) Mark(double d, bool incomeSense) =>
        d == 0 ? (4, true)
        : incomeSense ? (d > 0 ? (0, true) : (1, false))
        : d < 0 ? (2, true)
        : (3, false);

    /// <summary>"{head}1,234.5{tail}": one decimal, invariant groups.</summary>
    public static string CustomCurrency(string head, float value, string tail) =>
        head + value.ToString("#,0.0", CultureInfo.InvariantCulture) + tail;
}
