using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The staff of five types, estimated from the fleet, the slots, the routes and the airports, with the
/// salary rate and the employment rate that the player sets, and whether the staff are content with
/// their pay. Closing sends both rates in one request when one was changed.
/// </summary>
public sealed partial class HumanVC : NetworkObject
{
    public enum REQUEST
    {
        CHANGE_HUMAN = 0,
    }

    public const string Template = "SubView/Investment/HumanVC";
    public const int HelpPage = 15;

    public HumanVC()
        : base("HumanVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new HumanVC());

    public REQUEST request_idx;
    public bool is_changed_data;

    partial void BuildView();

    partial void Redraw();

    protected override void OnStarted()
    {
        CalcTotalSeat();
        BuildView();
        UpdateView();
    }

    int MinEmploymentRate => LowestEmploymentRate(gl);

    /// <summary>
    /// The lowest employment rate the company may choose, judged on its worth as the server reckons it at
    /// this moment: from the cash, planes and fuel the store holds now, which the screens keep as the
    /// server changes them, and not from the company value of the last load.
    /// </summary>
    public static int LowestEmploymentRate(Global gl) => Staff.MinEmploymentRate(gl.CompanyWorth());

    /// <summary>Seats a month of every own route, class by class, kept in the store.</summary>
    void CalcTotalSeat()
    {
        int saved = gl.CompanyIndex;
        gl.CompanyIndex = 0;
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var route = gl.Route[0, i];
            var planes = new List<Global.plane>();
            foreach (int id in route.plane_idx)
            {
                if (id < 1)
                    break;
                // A slot naming a plane that is not in the fleet adds no seats.
                if (gl.getPlaneArrayIndex(id) is >= 0 and var p)
                    planes.Add(gl.Plane[0, p]);
            }
            for (int c = 0; c < 3; c++)
                route.total_seat[c] = Staff.RouteMonthlySeats(
                    route.schedule,
                    planes.Select(x => (gl.GetMaxSchedule(route.city[0], route.city[1], x.speed), x.seat_num[c]))
                );
        }
        gl.CompanyIndex = saved;
    }

    /// <summary>Salaries and head counts into the store.</summary>
    void UpdateEmployeeNum()
    {
        for (int t = 0; t < Staff.Types; t++)
            gl.EmployeeSalary[t] = Staff.Salary(gl.SalaryRate, t);
        var planes = new List<(bool, int)>();
        for (int i = 0; i < gl.PlaneNum[0]; i++)
            if (gl.Plane[0, i].order_status <= 0)
            {
                var model = gl.PlaneInfo[gl.Plane[0, i].model];
                planes.Add((model.classnum <= 0, model.employee));
            }
        int slots = 0;
        for (int i = 0; i < Global.CityNum; i++)
        for (int j = 0; j < 3; j++)
            if (gl.UserAirport[i, j] is { owned_slot: >= 1 })
                slots++;
        var seats = new List<int>();
        for (int i = 0; i < gl.RouteNum[0]; i++)
            seats.Add(gl.Route[0, i].total_seat.Sum());
        int owned = 0,
            me = gl.UserIDNum[gl.CompanyIndex];
        for (int i = 0; i < Global.CityNum; i++)
        for (int j = 0; j < 3; j++)
            if (me > 0 && gl.AirportInfo[i, j]?.own == me)
                owned++;
        gl.EmployeeNum = Staff.HeadCounts(planes, slots, seats, owned, gl.EmployeeRate);
    }

    void UpdateView()
    {
        UpdateEmployeeNum();
        Redraw();
    }

    public void OnTouchRateButton(int index)
    {
        if (index == 0 ? gl.EmployeeRate <= MinEmploymentRate : gl.EmployeeRate > Staff.MaxRate - 1)
            return;
        gl.PlaySound_PlusMinus();
        gl.EmployeeRate += index == 0 ? -1 : 1;
        UpdateView();
        is_changed_data = true;
    }

    public void OnTouchSalaryButton(int index)
    {
        if (index == 0 ? gl.SalaryRate <= 0 : gl.SalaryRate > Staff.MaxRate - 1)
            return;
        if (index == 1 && gl.SalaryRate >= gl.User.salary_basis)
        {
            showMessageBox(Box.Question, Msg.AskRaiseSalary);
            return;
        }
        gl.PlaySound_PlusMinus();
        gl.SalaryRate += index == 0 ? -1 : 1;
        UpdateView();
        is_changed_data = true;
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskRaiseSalary)
            return;
        gl.SalaryRate++;
        UpdateView();
        is_changed_data = true;
    }

    public void OnTouchClose()
    {
        if (!is_changed_data)
        {
            gl.PlaySound_ClosingPage();
            Destroy();
            return;
        }
        request_idx = REQUEST.CHANGE_HUMAN;
        RequestToServer(Paths.ChangeHuman, Fields.Join(gl.SalaryRate, gl.EmployeeRate, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.CHANGE_HUMAN)
            return;
        if (content != "change_human_ok")
            ShowUnexpectedReply(content);
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnTouchHelp()
    {
        gl.HelpNum = HelpPage;
        gl.PlaySound_HelpButton();
        (Parent ?? Tree!.Root).Add(new Help());
    }
}
