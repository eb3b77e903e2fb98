/*
 * Holds the state and rules of the step that sets fares and weekly flights for one leg. InitData
 * works out the base fare, the classes offered, the starting fares and the flight cap from the
 * shared gl state; the setters then change fare_class or gl.Schedules within those bounds and
 * refresh the view. Leaving by Next or Back first copies the fares into gl through StoreFares.
 * Some paths then wait for a message box or a server reply and resume in ChangeViewByMessageClose,
 * closeMessageYes or ResponseFromServer, which tell the cases apart by gl.MessageIndex and
 * request_idx.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The fare of each seat class and the flights a week of one leg, within bounds around the class
/// bases and under the cap that the free slots and the planes set. A new route goes on to the
/// services (or, for cargo, straight to opening); an open route sends its change on Back.
/// </summary>
public sealed partial class ScheduleFare : NetworkObject
{
    public enum REQUEST
    {
        ADD_ROUTE = 0,
        CHANGE_FARE_SCHEDULE = 1,
    }

    public const string Template = "SubView/MakeRoute/ScheduleFareVC";

    public ScheduleFare()
        : base("ScheduleFareVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new ScheduleFare());

    public int basic_fare;
    public readonly bool[] check_class = new bool[3];
    /// <summary>
    /// Fares are floats here because the slider delivers floats; StoreFares cuts them to whole
    /// numbers.
    /// </summary>
    public readonly float[] fare_class = new float[3];
    /// <summary>
    /// Entry 2 is filled only for a stop-over, so readers must first check the number of calls.
    /// </summary>
    public readonly int[] unused_slot = new int[3];
    public int available_slot;
    public int current_route_schedule;
    /// <summary>
    /// What the chosen planes could fly together in a week, before slots are considered;
    /// max_schedule is the cap drawn from this and available_slot.
    /// </summary>
    public int schedule_basic;
    public int max_schedule;
    /// <summary>
    /// Must be set before a request is sent, because the reply is checked and handled by it.
    /// </summary>
    public REQUEST request_idx;

    /// <summary>
    /// Index into the per-leg fare arrays on gl. An open route is edited one record at a time and
    /// uses entry 0, even when that record is a second leg.
    /// </summary>
    int Leg => gl.IsNewRoute ? gl.MakeRouteIdx : 0;
    Global.route R => gl.Route[0, gl.SelectedRoute];

    /// <summary>The second leg of a stop-over: its flights are the first leg's.</summary>
    public bool SecondLeg => gl.IsNewRoute ? gl.MakeRouteIdx == 1 : R.stop_over == 2;

    partial void BuildView();

    partial void RefreshView();

    protected override void OnStarted()
    {
        // The order matters: BuildView reads the texts and the results of InitData, and UpdateCost
        // fills the controls that BuildView creates.
        words = ScreenWords.Of(gl, "makeroute_");
        InitData();
        BuildView();
        UpdateCost();
        if (gl.TutorialOn && gl.TutorialIdx == 25)
            SceneLoader.tutorialMgr?.Next();
    }

    public void InitData()
    {
        Array.Clear(check_class);
        int leg = Leg;
        if (gl.IsNewRoute)
        {
            // The base fare depends on the model of the first chosen plane only; a negative entry
            // means no plane and is tested before it is used as an index.
            bool supersonic =
                gl.SelectedPlanes[0] >= 0 && gl.Plane[0, gl.SelectedPlanes[0]].model == RouteRules.SupersonicModel;
            basic_fare = RouteRules.BasicFare(
                gl.GetDistance(gl.CityForRoute[leg], gl.CityForRoute[leg + 1]),
                gl.IsCargo,
                supersonic
            );
            int[] stored = [gl.Economy_fare[leg], gl.Business_fare[leg], gl.First_fare[leg]];
            for (int c = 0; c < 3; c++)
            {
                fare_class[c] = 0;
                if (!Seats(c))
                    continue;
                check_class[c] = true;
                // A leg left before through Next or Back has its flag set and gets its stored
                // fares again; a first visit starts from a fare worked out from the rivals' fares
                // and the base.
                fare_class[c] = gl.MakeRouteChanged[1 + leg]
                    ? stored[c]
                    : RouteRules.StartingFare(RivalFares(leg, c), basic_fare, c);
            }
        }
        else
        {
            // Comes before the Seats calls and the slot loop below, which read planes, cities and
            // airports from gl rather than from the route record.
            RouteBook.FillPending(gl, gl.SelectedRoute);
            gl.MakeRouteIdx = 0;
            // The pattern binds p0 only when the lookup gives 0 or more, so a plane that is not
            // found never indexes the array.
            bool supersonic =
                R.plane_idx[0] >= 1
                && gl.getPlaneArrayIndex(R.plane_idx[0]) is >= 0 and var p0
                && gl.Plane[0, p0].model == RouteRules.SupersonicModel;
            basic_fare = RouteRules.BasicFare(gl.GetDistance(R.city[0], R.city[1]), gl.IsCargo, supersonic);
            for (int c = 0; c < 3; c++)
            {
                check_class[c] = Seats(c);
                fare_class[c] = check_class[c] ? R.fare[c] : 0;
            }
        }
        // Freight is priced in class 0, so that row stays on offer even if Seats found nothing;
        // its fare of 0 is then lifted to the lower bound at the end.
        if (gl.IsCargo == 1)
            check_class[0] = true;

        int calls = gl.CityForRoute[2] >= 0 ? 3 : 2;
        for (int k = 0; k < calls; k++)
        {
            var u = gl.UserAirport[gl.CityForRoute[k], gl.AirportForRoute[k]];
            unused_slot[k] = SpareSlots.Of(u.owned_slot, u.request_slot, u.used_slot);
        }
        // An open route's own flights already occupy slots, so they are handed to SlotCap along
        // with the unused ones; a new route has none. The span stops at the calls in use, keeping
        // an unfilled third entry out of the cap.
        current_route_schedule = gl.IsNewRoute ? 0 : R.schedule;
        available_slot = RouteRules.SlotCap(unused_slot.AsSpan(0, calls), current_route_schedule);
        // The planes add up: two that manage 7 and 5 flights a week give 12. Negative entries are
        // empty places and are skipped.
        schedule_basic = 0;
        foreach (int p in gl.SelectedPlanes.Take(gl.SelectedPlaneNum).Where(p => p >= 0))
        {
            float speed = gl.Plane[0, p].speed;
            schedule_basic +=
                calls == 3
                    ? gl.GetMaxScheduleStopOver(gl.CityForRoute[0], gl.CityForRoute[1], gl.CityForRoute[2], speed)
                    : gl.GetMaxSchedule(gl.CityForRoute[0], gl.CityForRoute[1], speed);
        }
        // An open route keeps its present flights. A first visit to a new route starts at the cap,
        // say 14; if the player lowers that to 10 and returns, 10 stays, but a cap that has since
        // dropped to 8 brings it down to 8.
        max_schedule = RouteRules.ScheduleCap(available_slot, schedule_basic);
        if (!gl.IsNewRoute)
            gl.Schedules = R.schedule;
        // The flights are the whole route's: a later visit, or the second leg, keeps them under the cap.
        else if (gl.MakeRouteChanged[1 + leg] || leg == 1)
            gl.Schedules = Math.Min(gl.Schedules, max_schedule);
        else
            gl.Schedules = max_schedule;
        // This also lifts classes that are not offered from 0 to their lower bound, which is why
        // StoreFares sets them to 0 again.
        for (int c = 0; c < 3; c++)
            fare_class[c] = Math.Clamp(fare_class[c], Low(c), High(c));
    }

    /// <summary>Whether some chosen plane seats class <paramref name="c"/> (freight counts as class 0).</summary>
    bool Seats(int c) =>
        gl.SelectedPlanes.Take(gl.SelectedPlaneNum).Any(p => p >= 0 && gl.Plane[0, p].seat_num[c] >= 1);

    IEnumerable<int> RivalFares(int leg, int c)
    {
        // Stops at whichever is smaller, the rival count or CompetitorNum, so the count cannot
        // carry the loop past that limit.
        for (int j = 0; j < Math.Min(gl.CompetitorRouteNum[leg], Global.CompetitorNum); j++)
            yield return gl.CompetitorRoute[leg, j].fare[c];
    }

    public int Low(int c) => RouteRules.FareBounds(basic_fare, c).Low;

    public int High(int c) => RouteRules.FareBounds(basic_fare, c).High;

    public int ClassBase(int c) => RouteRules.DefaultFare(basic_fare, c);

    /// <summary>A fare set by its slider or its buttons.</summary>
    public void SetFare(int c, float fare)
    {
        // Clamping here covers the slider, the stepper and Middle alike. Math.Clamp throws if Low
        // exceeds High, so FareBounds has to keep them in order.
        fare_class[c] = Math.Clamp(fare, Low(c), High(c));
        UpdateCost();
    }

    /// <summary>
    /// One step of a minus or plus button: 0 to 5 the three fares down and up, 6 and 7 the weekly
    /// flights; a step that happens clicks.
    /// </summary>
    public void MinusPlus(int btn_idx)
    {
        bool stepped;
        if (btn_idx < 6)
        {
            // Halving gives the class and the remainder the direction: button 3 is class 1, and
            // being odd it adds 1.
            int c = btn_idx / 2;
            float before = fare_class[c];
            SetFare(c, before + (btn_idx % 2 == 0 ? -1 : 1));
            stepped = fare_class[c] != before;
        }
        else
        {
            int before = gl.Schedules;
            // Minus stops at 1, so it cannot take the flights to 0. On a second leg SetSchedules
            // changes nothing, so the comparison below also suppresses the click.
            if (btn_idx == 6 ? gl.Schedules > 1 : gl.Schedules < max_schedule)
                SetSchedules(gl.Schedules + (btn_idx == 6 ? -1 : 1));
            stepped = gl.Schedules != before;
        }
        if (stepped)
            gl.PlaySound_PlusMinus();
        UpdateCost();
    }

    /// <summary>A class back at its base fare.</summary>
    public void Middle(int c)
    {
        gl.PlaySound_ClickButton();
        SetFare(c, ClassBase(c));
    }

    public void SetSchedules(int flights)
    {
        if (SecondLeg)
            return;
        // Min and Max keep the lower limit from passing the upper one when the cap is below 1,
        // which would make Math.Clamp throw. With a cap of 5 the range is 1 to 5.
        gl.Schedules = Math.Clamp(flights, Math.Min(1, max_schedule), Math.Max(1, max_schedule));
        UpdateCost();
    }

    /// <summary>A fare against its class base, as "(1.00)"; business against the exact 2.5 times.</summary>
    public string Rate(int c)
    {
        // With a base fare of 101 the exact business base is 252.5, so a fare of 303 shows
        // "(1.20)". The base that Middle restores comes from DefaultFare instead.
        float b = RouteRules.ClassBase(basic_fare, c, truncateBusiness: false);
        return "(" + (fare_class[c] / b).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ")";
    }

    public void UpdateCost() => RefreshView();

    void StoreFares()
    {
        // A stored fare of 0 marks a class that is not offered. The Next and Back paths read the
        // fares from gl, so this runs before either goes on.
        for (int c = 0; c < 3; c++)
            if (!check_class[c])
                fare_class[c] = 0;
        int leg = Leg;
        gl.Economy_fare[leg] = (int)fare_class[0];
        gl.Business_fare[leg] = (int)fare_class[1];
        gl.First_fare[leg] = (int)fare_class[2];
    }

    public void Next()
    {
        if (!gl.IsNewRoute)
            return;
        StoreFares();
        // Planes able to fly more than the slots allow, say 12 against 8, bring up a notice first.
        // It does not end the step: closing it continues in ChangeViewByMessageClose.
        if (available_slot < schedule_basic)
            showMessageBox(Box.Error, Msg.SlotsLimitFlights, 1);
        else
        {
            if (gl.IsCargo == 0)
                gl.PlaySound_OpeningPage();
            GoOn(delayed: false);
        }
    }

    void GoOn(bool delayed)
    {
        // Cargo skips the services and asks whether to open the route; a yes arrives in
        // closeMessageYes. The delayed form is used when another message box is just closing.
        if (gl.IsCargo != 0)
        {
            if (delayed)
                showDelayMessageBox(Box.Question, Msg.AskOpenRoute);
            else
                showMessageBox(Box.Question, Msg.AskOpenRoute);
            return;
        }
        gl.MakeRouteChanged[1 + Leg] = true;
        RouteSteps.Replace(this, SelectService.Template);
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        if (gl.MessageIndex == Msg.SlotsLimitFlights)
            GoOn(delayed: true);
    }

    public void Back()
    {
        gl.PlaySound_BackButton();
        StoreFares();
        if (gl.IsNewRoute)
        {
            // Marks the leg as visited so that InitData restores these fares. From leg 1 the way
            // back leads to the services of leg 0, and from leg 0 to the planes.
            gl.MakeRouteChanged[1 + gl.MakeRouteIdx] = true;
            if (gl.MakeRouteIdx == 1)
            {
                gl.MakeRouteIdx = 0;
                RouteSteps.Replace(this, SelectService.Template);
            }
            else
                RouteSteps.Replace(this, SelectPlanes.Template);
            return;
        }
        // With nothing changed no request is sent. On a second leg only the fares can differ,
        // since its flights cannot be edited.
        if (
            R.schedule == gl.Schedules
            && R.fare[0] == gl.Economy_fare[0]
            && R.fare[1] == gl.Business_fare[0]
            && R.fare[2] == gl.First_fare[0]
        )
        {
            RouteSteps.ToDetail(this);
            return;
        }
        request_idx = REQUEST.CHANGE_FARE_SCHEDULE;
        RequestToServer(
            Paths.ChangeFareSchedule,
            Fields.Join(
                R.idx,
                gl.Economy_fare[0],
                gl.Business_fare[0],
                gl.First_fare[0],
                gl.Schedules,
                gl.UserID,
                gl.Passwd
            )
        );
    }

    public void Close()
    {
        // Only a new route outside the tutorial can be abandoned; otherwise the close action does
        // nothing.
        if (gl.TutorialOn || !gl.IsNewRoute)
            return;
        showMessageBox(Box.Question, Msg.AskAbandonRoute);
    }

    public void Help() => RouteSteps.Help(this, gl, 5);

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskAbandonRoute)
            RouteSteps.Abandon(this);
        else if (gl.MessageIndex == Msg.AskOpenRoute)
        {
            request_idx = REQUEST.ADD_ROUTE;
            RouteRequests.Send(this, gl);
        }
    }

    protected override void ResponseFromServer(string content)
    {
        // Anything but the exact confirmation is shown to the player in brackets, and the local
        // route stays unchanged.
        string expected = request_idx == REQUEST.ADD_ROUTE ? "add_route_ok" : "change_fare_schedule_ok";
        if (content != expected)
        {
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        if (request_idx == REQUEST.ADD_ROUTE)
        {
            RouteRequests.Opened(this, gl);
            return;
        }
        // The second leg's record directly follows the first, so with record 7 selected as a
        // second leg the flights are set from record 6. The fares belong to the selected leg
        // alone.
        int first = R.stop_over == 2 ? gl.SelectedRoute - 1 : gl.SelectedRoute;
        RouteBook.SetFlights(gl, first, gl.Schedules);
        R.fare = [gl.Economy_fare[0], gl.Business_fare[0], gl.First_fare[0]];
        gl.PlaySound_OpeningPage();
        RouteSteps.ToDetail(this);
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
    }
}
