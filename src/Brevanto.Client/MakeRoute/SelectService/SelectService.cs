/*
 * Edits one leg's choice in local arrays and keeps it in step with the pending-route slots of the
 * shared store gl. InitData loads the slot named by gl.MakeRouteIdx, each edit recomputes the
 * totals and redraws, and setService writes the slot back before Next or Back moves on. Questions
 * are answered in closeMessageYes, which picks its action by gl.MessageIndex; server replies
 * arrive in ResponseFromServer, which picks by request_idx. An open route's own record changes
 * only once the server has accepted a change, so a refused one leaves it as it was.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The in-flight services and the meals of one passenger leg, what they cost a passenger and what
/// satisfaction they bring, and duty-free sales for two credits. A new route's last leg asks to open
/// the route; an open route sends its change on Back and buys duty-free at once.
/// </summary>
public sealed partial class SelectService : NetworkObject
{
    /// <summary>
    /// Which request is awaiting its reply. It must be set before sending, because the reply text
    /// alone does not select the follow-up.
    /// </summary>
    public enum REQUEST
    {
        ADD_ROUTE = 0,
        ADD_SO_ROUTE = 1,
        ADD_DUTYFREE = 2,
        CHANGE_SERVICE = 3,
    }

    public const string Template = "SubView/MakeRoute/SelectServiceVC";

    public SelectService()
        : base("SelectServiceVC(Clone)") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new SelectService());

    /// <summary>
    /// The index is also the bit number in the packed mask. Index 0 is duty-free, which costs
    /// credits and so goes through SelectDutyFree rather than TabList.
    /// </summary>
    public readonly bool[] check_service_list = new bool[RouteRules.ServiceCount];
    /// <summary>
    /// One food number per slot, 0 for an empty slot.
    /// </summary>
    public readonly int[] selected_meal = new int[RouteRules.MealSlots];
    /// <summary>
    /// The slot whose food menu is open, or -1 while the menu is closed; SelectFood does nothing at
    /// -1.
    /// </summary>
    public int selected_food_button = -1;
    /// <summary>
    /// Distance of the leg shown. InitData sets it before any total is worked out, since both
    /// satisfaction figures depend on it.
    /// </summary>
    public float range;
    public float total_service_cost,
        total_meal_cost,
        service_satisfaction,
        meal_satisfaction;
    public int total_meal_num;
    public int page;
    public REQUEST request_idx;

    /// <summary>
    /// Looked up afresh on each use, so it follows gl.SelectedRoute. The code below reads it only
    /// for a route that is already open.
    /// </summary>
    Global.route R => gl.Route[0, gl.SelectedRoute];

    /// <summary>The leg shown is a stop-over's second.</summary>
    public bool SecondLeg => gl.IsNewRoute ? gl.MakeRouteIdx == 1 : R.stop_over == 2;

    /// <summary>
    /// A negative third city means a direct route.
    /// </summary>
    bool StopOver => gl.CityForRoute[2] >= 0;

    /// <summary>
    /// Both cities of the leg lie in one country: no duty-free there. A new route's leg runs between the
    /// pending route's cities, an open route's between its own.
    /// </summary>
    public bool Domestic
    {
        get
        {
            // On a new route 0 picks cities 0 and 1, and 1 picks cities 1 and 2. An open route
            // holds its own leg's two cities, so the index plays no part there.
            int a = SecondLeg ? 1 : 0;
            var (from, to) = gl.IsNewRoute ? (gl.CityForRoute[a], gl.CityForRoute[a + 1]) : (R.city[0], R.city[1]);
            return !RouteRules.MaySellDutyFree(gl.City[from].country, gl.City[to].country);
        }
    }

    partial void BuildView();

    partial void RefreshView();

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "makeroute_");
        // Loading comes first so that the view is built and refreshed on this leg's figures, not
        // on field defaults.
        InitData();
        BuildView();
        UpdateView();
        if (gl.TutorialOn && gl.TutorialIdx == 26)
            SceneLoader.tutorialMgr?.Next();
    }

    /// <summary>While the tutorial waits for this step's Next, Next stays pressable.</summary>
    protected override void OnStep()
    {
        if (gl.TutorialOn && gl.TutorialIdx == 28)
            EnableNextForTutorial();
    }

    partial void EnableNextForTutorial();

    /// <summary>
    /// Starts from a cleared choice, then fills it from the pending slot of a new route or from the
    /// open route's record. Every path ends in ServiceCheck and MealCheck, so the totals match the
    /// arrays.
    /// </summary>
    public void InitData()
    {
        Array.Clear(check_service_list);
        Array.Clear(selected_meal);
        int mask;
        long meal;
        if (gl.IsNewRoute)
        {
            mask = gl.SelectService[gl.MakeRouteIdx];
            meal = gl.SelectFood[gl.MakeRouteIdx];
        }
        else
        {
            // Fills the pending cities that the distance below is read from, so it has to run
            // before that.
            RouteBook.FillPending(gl, gl.SelectedRoute);
            // An open route is edited in slot 0 even when it is a stop-over's second leg;
            // SecondLeg tells that from R.stop_over instead.
            gl.MakeRouteIdx = 0;
            gl.SelectService[0] = mask = R.cabin_service;
            gl.SelectFood[0] = meal = R.meal;
            gl.ServiceCost[0] = R.service_cost;
            gl.RouteServiceLevel[0] = R.service_level;
        }
        int a = SecondLeg ? 1 : 0;
        range = gl.GetDistance(gl.CityForRoute[a], gl.CityForRoute[a + 1]);
        // Flags 3 and 4 say that the first or second leg's choice was saved by this step. Until
        // then the slot is ignored and the leg starts with no service and no meal.
        if (gl.IsNewRoute && !gl.MakeRouteChanged[3 + gl.MakeRouteIdx])
        {
            ServiceCheck();
            MealCheck();
            return;
        }
        for (int i = 0; i < RouteRules.ServiceCount; i++)
            check_service_list[i] = RouteRules.Offers(mask, i);
        // Copied into the existing array, which is readonly; the unpacked meal must not be longer
        // than MealSlots, or CopyTo throws.
        RouteRules.UnpackMeal(meal).CopyTo(selected_meal, 0);
        ServiceCheck();
        MealCheck();
    }

    /// <summary>
    /// Packs the flags into one number, service i as bit i: with 0, 2 and 3 on, the result is 1 + 4
    /// + 8 = 13.
    /// </summary>
    public int GetSelectService()
    {
        int mask = 0;
        for (int i = 0; i < RouteRules.ServiceCount; i++)
            if (check_service_list[i])
                mask |= 1 << i;
        return mask;
    }

    public void ServiceCheck()
    {
        int mask = GetSelectService();
        total_service_cost = RouteRules.ServiceCost(mask);
        service_satisfaction = RouteRules.ServiceSatisfaction(mask, range);
    }

    /// <summary>
    /// Satisfaction follows from the meal's total cost and the distance, so the cost must be worked
    /// out first.
    /// </summary>
    public void MealCheck()
    {
        total_meal_cost = RouteRules.MealCost(selected_meal);
        total_meal_num = selected_meal.Count(f => f > 0);
        meal_satisfaction = RouteRules.MealSatisfaction(total_meal_cost, range);
    }

    /// <summary>
    /// Writes to the slot of gl.MakeRouteIdx, so callers must run it before they move that index to
    /// another leg.
    /// </summary>
    public void setService()
    {
        int leg = gl.MakeRouteIdx;
        gl.SelectFood[leg] = RouteRules.PackMeal(selected_meal);
        gl.SelectService[leg] = GetSelectService();
        // The server works the two figures out from the choice by the same rule, and keeps what it finds.
        (gl.ServiceCost[leg], gl.RouteServiceLevel[leg]) = RouteRules.ServiceFigures(
            gl.SelectService[leg],
            gl.SelectFood[leg],
            range
        );
    }

    public void UpdateView() => RefreshView();

    /// <summary>Offers or withdraws cabin service <paramref name="service"/> (1 to 13).</summary>
    public void TabList(int service)
    {
        gl.PlaySound_ClickButton();
        check_service_list[service] = !check_service_list[service];
        ServiceCheck();
        UpdateView();
    }

    /// <summary>Opens the food menu for a meal slot, on the page that the menu was last left at.</summary>
    public void Menu(int slot)
    {
        gl.PlaySound_OpeningSubMenu();
        selected_food_button = slot;
        UpdateView();
        if (gl.TutorialOn && gl.TutorialIdx == 28)
            SceneLoader.tutorialMgr?.SetArrowEnable(false);
    }

    public void TabPage(int p)
    {
        gl.PlaySound_ClickButton();
        page = p;
        UpdateView();
    }

    public void CloseSelectMenu()
    {
        gl.PlaySound_ClosingPage();
        selected_food_button = -1;
        UpdateView();
        if (gl.TutorialOn && gl.TutorialIdx == 28)
            SceneLoader.tutorialMgr?.SetArrowEnable(true);
    }

    /// <summary>Whether a food is already in another slot: each food fills one slot at most.</summary>
    public bool InUse(int food) => food > 0 && Array.IndexOf(selected_meal, food) >= 0;

    public void SelectFood(int food)
    {
        // InUse searches the open slot too, so picking the food it already holds does nothing and
        // leaves the menu open. Food 0 is never in use and can therefore empty a slot.
        if (selected_food_button < 0 || InUse(food))
            return;
        gl.PlaySound_ClickButton();
        selected_meal[selected_food_button] = food;
        MealCheck();
        selected_food_button = -1;
        UpdateView();
        if (gl.TutorialOn && gl.TutorialIdx == 28)
            SceneLoader.tutorialMgr?.SetArrowEnable(true);
    }

    public void SelectDutyFree()
    {
        if (check_service_list[0])
        {
            // Bought on an open route, duty-free stays; a new route may still give it up.
            if (!gl.IsNewRoute)
                return;
            gl.PlaySound_ClickButton();
            check_service_list[0] = false;
            ServiceCheck();
            UpdateView();
            return;
        }
        // Only asks here; the flag is set in closeMessageYes once the player agrees.
        if (gl.Credit >= RouteRules.DutyFreeCredits)
            showMessageBox(Box.Question, Msg.AskDutyFree);
        else
            showNotEnoughCreditMessageBox();
    }

    public void Next()
    {
        if (!gl.IsNewRoute)
            return;
        setService();
        // The first leg of a stop-over leads to the second leg's schedule and fares; only the last
        // leg goes on to the question of opening the route.
        if (StopOver && gl.MakeRouteIdx == 0)
        {
            gl.PlaySound_OpeningPage();
            // Marks the first leg as saved, so that InitData restores it if the player comes back
            // to it.
            gl.MakeRouteChanged[3] = true;
            gl.MakeRouteIdx = 1;
            RouteSteps.Replace(this, ScheduleFare.Template);
            return;
        }
        if (gl.TutorialOn && gl.TutorialIdx == 28)
            SceneLoader.tutorialMgr?.Next();
        showMessageBox(Box.Question, Msg.AskOpenRoute);
    }

    public void Back()
    {
        setService();
        if (gl.IsNewRoute)
        {
            gl.PlaySound_BackButton();
            gl.MakeRouteChanged[3 + gl.MakeRouteIdx] = true;
            RouteSteps.Replace(this, ScheduleFare.Template);
            return;
        }
        // setService has just recomputed cost and level, so a request also goes out when only
        // those figures differ from the route's record. With all four equal, the screen returns
        // without asking the server.
        if (
            R.cabin_service == gl.SelectService[0]
            && R.meal == gl.SelectFood[0]
            && R.service_cost == gl.ServiceCost[0]
            && R.service_level == gl.RouteServiceLevel[0]
        )
        {
            gl.PlaySound_BackButton();
            RouteSteps.ToDetail(this);
            return;
        }
        request_idx = REQUEST.CHANGE_SERVICE;
        RequestToServer(
            Paths.ChangeService,
            Fields.Join(
                R.idx,
                gl.SelectService[0],
                gl.SelectFood[0],
                gl.ServiceCost[0],
                gl.RouteServiceLevel[0],
                gl.UserID,
                gl.Passwd
            )
        );
    }

    public void Close()
    {
        // An open route has nothing to abandon, and the tutorial must not be left halfway.
        if (gl.TutorialOn || !gl.IsNewRoute)
            return;
        showMessageBox(Box.Question, Msg.AskAbandonRoute);
    }

    public void Help() => RouteSteps.Help(this, gl, 6);

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        switch (gl.MessageIndex)
        {
            case Msg.AskOpenRoute:
                // The third city decides the kind here just as it decides path and body in
                // RouteRequests.Send, so the two agree.
                request_idx = StopOver ? REQUEST.ADD_SO_ROUTE : REQUEST.ADD_ROUTE;
                RouteRequests.Send(this, gl);
                break;
            case Msg.AskOpenShop:
                LoadInAppVC();
                break;
            case Msg.AskDutyFree:
                check_service_list[0] = true;
                // On a new route duty-free is only a mark in the choice and nothing is sent yet;
                // it goes to the server with the request that opens the route.
                if (gl.IsNewRoute)
                {
                    ServiceCheck();
                    UpdateView();
                    break;
                }
                // The whole mask is sent, not just the duty-free bit, so other services ticked at
                // that moment go with it.
                gl.SelectService[0] = GetSelectService();
                request_idx = REQUEST.ADD_DUTYFREE;
                RequestToServer(
                    Paths.AddDutyfree,
                    Fields.Join(Global.GetRequestID(), R.idx, gl.SelectService[0], gl.UserID, gl.Passwd)
                );
                break;
            case Msg.AskAbandonRoute:
                RouteSteps.Abandon(this);
                break;
        }
    }

    protected override void ResponseFromServer(string content)
    {
        // Both ways of opening a route, direct and stop-over, are answered with the same word. The
        // reply must match in full.
        string expected = request_idx switch
        {
            REQUEST.ADD_DUTYFREE => "add_dutyfree_ok",
            REQUEST.CHANGE_SERVICE => "change_service_ok",
            _ => "add_route_ok",
        };
        if (content != expected)
        {
            // A duty-free that the server did not sell is not on.
            if (request_idx == REQUEST.ADD_DUTYFREE)
            {
                // Takes back what closeMessageYes set before sending, in the flag and in the
                // pending mask alike.
                check_service_list[0] = false;
                gl.SelectService[0] = GetSelectService();
                UpdateView();
            }
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
            return;
        }
        switch (request_idx)
        {
            case REQUEST.ADD_DUTYFREE:
                // Credits are taken from the store only after the server has confirmed the sale.
                RouteBook.SpendCredits(gl, RouteRules.DutyFreeCredits);
                UpdateMoneyView();
                // closeMessageYes set the flag without recomputing, so the totals take in
                // duty-free here. R keeps its earlier mask, so Back will find a difference and
                // send the full change.
                ServiceCheck();
                UpdateView();
                break;
            case REQUEST.CHANGE_SERVICE:
                // The accepted slot is copied into the route before the detail screen replaces
                // this one, so that screen opens on the new figures.
                R.cabin_service = gl.SelectService[0];
                R.meal = gl.SelectFood[0];
                R.service_cost = gl.ServiceCost[0];
                R.service_level = gl.RouteServiceLevel[0];
                gl.PlaySound_BackButton();
                RouteSteps.ToDetail(this);
                break;
            default:
                RouteRequests.Opened(this, gl);
                break;
        }
    }
}
