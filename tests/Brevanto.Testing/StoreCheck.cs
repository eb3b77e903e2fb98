using System.Collections;
using System.Reflection;
using Brevanto.Client;

namespace Brevanto.Testing;

/// <summary>
/// Ends a journey: the seven loads are read afresh into a second store, and every field of it is
/// compared with the store that the journey's clicks left behind, but for what the client keeps for
/// itself. A change that one side made and the other did not shows up here, and so does a value that
/// the game still holds after the server has dropped it.
/// </summary>
public static class StoreCheck
{
    /// <summary>
    /// What the client keeps for itself: the device's settings, the clock and the countdowns it
    /// derives from the loaded end times, the screens' working state.
    /// </summary>
    static readonly HashSet<string> ClientOwned =
    [
        nameof(Global.MusicVolume),
        nameof(Global.SoundVolume),
        nameof(Global.MusicOn),
        nameof(Global.SoundOn),
        nameof(Global.ShowOtherRoute),
        nameof(Global.ShowCargoRoute),
        nameof(Global.PushSlot),
        nameof(Global.PushPlane),
        nameof(Global.PushAirport),
        nameof(Global.PushTurnover),
        nameof(Global.DistanceUnits),
        nameof(Global.IncrementRoutes),
        nameof(Global.RemainSlotRequestSecond),
        nameof(Global.PlaneDeliverySecond),
        nameof(Global.RemainAirportBuildSecond),
        nameof(Global.CurrentTime),
        // Whose network the globe shows: the player's own or the company viewed.
        nameof(Global.CompanyIndex),
        nameof(Global.PrevSceneName),
        nameof(Global.LogoutReason),
        nameof(Global.MessageAdd),
        nameof(Global.MessageIndex),
        nameof(Global.MessageGroup),
        nameof(Global.IsRedownload),
        nameof(Global.TutorialOn),
        nameof(Global.TutorialIdx),
        nameof(Global.IsBackToForeground),
        nameof(Global.CurrentRunningPlaneModelNum),
        nameof(Global.CurrentRunningPlaneModelIdx),
        nameof(Global.IsNewQuestComplete),
        nameof(Global.IsEndTurn),
        // The report's graph in hand, the ranking's music, and the news count that seeing the news clears.
        nameof(Global.GraphIndex),
        nameof(Global.GraphData),
        nameof(Global.rankvc_opened),
        nameof(Global.NewNewsCount),
        nameof(Global.HelpNum),
        nameof(Global.co_bgm_rotate),
        nameof(Global.bgm_idx),
        // Where the plane choice of route opening was left, and the alliance chosen in the alliance list.
        nameof(Global.SaveSelectPlanesScrollStartIndex),
        nameof(Global.AllianceIdx),
        // The members of the alliance whose page was open last, which only that page's member load reads.
        nameof(Global.AllianceMember),
        nameof(Global.AllianceMemberNum),
        // The main view's selection and the price of the site it last asked about.
        nameof(Global.SelectedCity),
        nameof(Global.CityInfoOn),
        nameof(Global.IsZooming),
        // The slot screen's mode, which it sets again each time it opens.
        nameof(Global.CheckRequestSlot),
        nameof(Global.SelectedCityforAirport),
        nameof(Global.SelectedAirportforAirport),
        nameof(Global.SelectedFacility),
        nameof(Global.AirportBuildCost),
        nameof(Global.AirportBuildCreditUse),
        // The airport scene's view and the start phases it rolled for its planes.
        nameof(Global.IsAirportView),
        nameof(Global.IsAirportSubView),
        nameof(Global.SetPlaneAnimationCut),
        // The route being opened, which the route screens fill and the take-off reads.
        nameof(Global.CityForRoute),
        nameof(Global.AirportForRoute),
        nameof(Global.SelectedPlanes),
        nameof(Global.SelectedPlaneNum),
        nameof(Global.SelectedRoute),
        nameof(Global.IsNewRoute),
        nameof(Global.MakeRouteIdx),
        nameof(Global.MakeRouteChanged),
        nameof(Global.Schedules),
        nameof(Global.Economy_fare),
        nameof(Global.Business_fare),
        nameof(Global.First_fare),
        nameof(Global.SelectService),
        nameof(Global.SelectFood),
        nameof(Global.ServiceCost),
        nameof(Global.RouteServiceLevel),
        // The classes the route detail found seated, which the edit steps and the trend read.
        nameof(Global.ClassCheck),
        nameof(Global.IsRouteDetailFromGameMain),
        nameof(Global.IsRouteDetailFromPlaneDetail),
        nameof(Global.IsRouteDetailFromAllianceMail),
        // The rankings are the world's, read as they stand at the load: the server counts the
        // planes and routes of every company live, so the player's own row ages until the next load.
        nameof(Global.UserRank),
        // The order being put together: what the purchase screens hand on to one another.
        nameof(Global.IsBuying),
        nameof(Global.BuyPlaneIdx),
        nameof(Global.BuyPlaneNum),
        nameof(Global.BuyPlaneSeatNum),
        nameof(Global.BuyPlanePitch),
        nameof(Global.BuyPlaneSeat),
        nameof(Global.BuyPlaneSeatType),
        nameof(Global.BuyPlaneSeatOption),
        nameof(Global.BuyPlaneClassRatio),
        nameof(Global.BuyPlanePrice),
        nameof(Global.BuyModelPrice),
        nameof(Global.BuyPlaneTotalPrice),
        nameof(Global.BuyPlaneCredit),
        nameof(Global.BuyPlaneTotalCredit),
        nameof(Global.BuyPlaneEngine),
        nameof(Global.BuyPlaneCoating),
        nameof(Global.BuyPlaneSatisfaction),
        nameof(Global.IsCargo),
        // What the fleet lists hand to the plane detail, and where each list was left.
        nameof(Global.ItemOrder),
        nameof(Global.ItemOrderIndex),
        nameof(Global.OrderMaxNum),
        nameof(Global.PlaneListSortBy),
        nameof(Global.PlaneListSortUp),
        nameof(Global.SavePlaneListSortBy),
        nameof(Global.SavePlaneListSortUp),
        nameof(Global.SavePlaneListScrollStartIndex),
        nameof(Global.SavePlaneListScrollOffSet),
        nameof(Global.SavePlaneListDetailStartIndex),
        nameof(Global.SavePlaneListDetailScrollOffSet),
        nameof(Global.SaveUsedPlaneListStartIndex),
        nameof(Global.SaveUsedPlaneListScrollOffSet),
        nameof(Global.SelectedPlaneIndex),
        nameof(Global.SelectedModelIndex),
        nameof(Global.SelectedUsedPlane),
        nameof(Global.SelectedClass),
        nameof(Global.IsAllPlaneDetail),
        nameof(Global.IsUsedPlaneDetail),
        nameof(Global.IsRenovation),
        nameof(Global.IsSelectSeatFromPlaneDetail),
        nameof(Global.SellPriceOnUsedMarket),
        nameof(Global.SetRenovationPercent),
        // The airport lists' view: their sort keys and directions, and the icons they show.
        nameof(Global.AirportListSortBy),
        nameof(Global.AirportListSortUp),
        nameof(Global.UserAirportListSortBy),
        nameof(Global.UserAirportListSortUp),
        nameof(Global.SaveAirportListSortBy),
        nameof(Global.SaveAirportListSortUp),
        nameof(Global.SaveUserAirportListSortBy),
        nameof(Global.SaveUserAirportListSortUp),
        nameof(Global.SaveAirportListSubBizType),
        // The route list's place: the kind, type, order and row that it and the route detail share.
        nameof(Global.SelectedRoute),
        nameof(Global.RouteListType),
        nameof(Global.RouteListSortBy),
        nameof(Global.RouteListSortUp),
        nameof(Global.ItemOrder),
        nameof(Global.ItemOrderIndex),
        nameof(Global.OrderMaxNum),
        nameof(Global.SaveRouteListScrollStartIndex),
        nameof(Global.SaveRouteListScrollOffSet),
        nameof(Global.IsViewCompetitorFromMakeRoute),
        // The route being opened and the airlines on its pair, as the new-route screens left them.
        nameof(Global.CityForRoute),
        nameof(Global.AirportForRoute),
        nameof(Global.CompetitorRoute),
        nameof(Global.CompetitorRouteNum),
        nameof(Global.HelpNum),
        // The staff screen's own estimate of head counts and pay, which no load sends.
        nameof(Global.EmployeeSalary),
        nameof(Global.EmployeeNum),
    ];

    /// <summary>The seven loads of the store's account, read into a new store that no screen has touched.</summary>
    /// <param name="post">Sends a request body to a path and returns the reply, as another client would.</param>
    public static Global FreshLoad(Global live, Func<string, string, string> post)
    {
        // The texts of the player's language, as the game read them at its start. Filling a store
        // empties the scene registry, as for a new login; the game's own screens keep theirs.
        var fresh = new Global(live.Services) { Language = live.Language };
        var registry = SceneRegistry.Keep();
        fresh.DataInit();
        registry.Restore();
        (fresh.UserID, fresh.Passwd, fresh.IsPreGame, fresh.DeveloperLogin) = (
            live.UserID,
            live.Passwd,
            live.IsPreGame,
            live.DeveloperLogin
        );
        for (int kind = UserDataLoads.First; kind <= UserDataLoads.Last; kind++)
        {
            var (path, body) = UserDataLoads.Request(fresh, kind)!.Value;
            string reply = post(path, body);
            if (!UserDataLoads.TryApply(fresh, kind, reply, out var error))
                throw new JourneyFailure($"Load {kind} ({path}) does not read: {error}");
        }
        return fresh;
    }

    /// <summary>Every field of the two stores that differs, as "field[index].member: live ≠ fresh".</summary>
    /// <param name="ignored">Further fields of the store, by name, that the caller knows to differ.</param>
    public static List<string> Differences(Global live, Global fresh, params string[] ignored)
    {
        var found = new List<string>();
        foreach (var field in typeof(Global).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!ClientOwned.Contains(field.Name) && !ignored.Contains(field.Name))
                Compare(field.Name, field.GetValue(live), field.GetValue(fresh), found, depth: 0);
        found.RemoveAll(d => BeyondCount(d, live, fresh) || OfTheCompanyOnView(d, live));
        // The cabin screen rates a cabin by the shares it shows, the server by the seats it was sent,
        // which leave a sliver of the cabin unshared: the two may differ by a little until the next load.
        found.RemoveAll(d =>
            d.StartsWith(nameof(Global.Plane) + "[", StringComparison.Ordinal)
            && d.Contains("].satisfaction: ", StringComparison.Ordinal)
            && d[(d.IndexOf(": ", StringComparison.Ordinal) + 2)..].Split(" ≠ ") is [var a, var b]
            && Math.Abs(
                int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)
                    - int.Parse(b, System.Globalization.CultureInfo.InvariantCulture)
            ) <= 10
        );
        // The server recounts how busy counters and offices are when routes change, the building time
        // when a level is claimed, and the next fees of an airport once it stands; the game learns them
        // at its next load.
        found.RemoveAll(d =>
            d.Contains("].counter_usage: ", StringComparison.Ordinal)
            || d.Contains("].office_usage: ", StringComparison.Ordinal)
            || d.StartsWith(nameof(Global.AirportInfo) + "[", StringComparison.Ordinal)
                && d.Contains("_cost_next: ", StringComparison.Ordinal)
            || d.StartsWith(nameof(Global.AirportBuildSecond) + ":", StringComparison.Ordinal)
        );
        // The staff screen counts each route's seats a month for its estimate; no load sends them.
        found.RemoveAll(d =>
            d.StartsWith(nameof(Global.Route) + "[", StringComparison.Ordinal)
            && d.Contains("].total_seat[", StringComparison.Ordinal)
        );
        // The company's own place in the rankings, and its change, move with the world's live count.
        found.RemoveAll(d =>
            d.StartsWith("User.my_rank[", StringComparison.Ordinal)
            || d.StartsWith("User.my_rank_change[", StringComparison.Ordinal)
        );
        // Rivals' liveries come in the order of the live value ranking, which the player's own
        // purchases and leases reorder; row 0, the player's own livery, must still agree.
        found.RemoveAll(d =>
            d.StartsWith(nameof(Global.CompanyPlaneColor) + "[", StringComparison.Ordinal)
            && !d.StartsWith(nameof(Global.CompanyPlaneColor) + "[0,", StringComparison.Ordinal)
        );
        // The alliance list reads each alliance's founder and traffic; the loads send neither.
        found.RemoveAll(d =>
            d.StartsWith(nameof(Global.Alliance) + "[", StringComparison.Ordinal)
            && (
                d.Contains("].master_company: ", StringComparison.Ordinal)
                || d.Contains("].passenger: ", StringComparison.Ordinal)
                || d.Contains("].cargo_ton: ", StringComparison.Ordinal)
            )
        );
        // The hub choice writes how many companies have their hub in each city; no load sends it.
        found.RemoveAll(d =>
            d.StartsWith(nameof(Global.City) + "[", StringComparison.Ordinal)
            && d.Contains("].user_num", StringComparison.Ordinal)
        );
        // A slot-request place without an end time is free; what it last named does not count.
        found.RemoveAll(d =>
            d.StartsWith(nameof(Global.SlotRequestAirportIdx) + "[", StringComparison.Ordinal)
            && int.Parse(d[(d.IndexOf('[') + 1)..d.IndexOf(',')], System.Globalization.CultureInfo.InvariantCulture)
                is var i
            && live.SlotRequestTime[i] == 0
            && fresh.SlotRequestTime[i] == 0
        );
        // Without a construction under way, the site that the last one named does not count either.
        if (live.AirportBuildTime == 0 && fresh.AirportBuildTime == 0)
            found.RemoveAll(d =>
                d.StartsWith(nameof(Global.AirportBuildCityIdx) + ":", StringComparison.Ordinal)
                || d.StartsWith(nameof(Global.AirportBuildAirportIdx) + ":", StringComparison.Ordinal)
            );
        return found;
    }

    /// <summary>
    /// Whether a difference lies in company row 1, the other company that a screen loaded for viewing,
    /// or its summary: the player's own loads never fill them.
    /// </summary>
    static bool OfTheCompanyOnView(string difference, Global live)
    {
        if (difference.StartsWith(nameof(Global.OtherUser) + ".", StringComparison.Ordinal))
            return true;
        int open = difference.IndexOf('[');
        if (open < 0 || !difference.AsSpan(open).StartsWith("[1") || difference[open + 2] is not (',' or ']'))
            return false;
        return typeof(Global)
            .GetField(difference[..open], BindingFlags.Public | BindingFlags.Instance)
            ?.GetValue(live) switch
        {
            Array { Rank: >= 1 } rows => rows.GetLength(0) == 2,
            RouteSumTable table => table.Rows == 2,
            _ => false,
        };
    }

    /// <summary>
    /// Whether a difference lies in a table entry that neither store uses: one at or past the count that
    /// its table keeps beside it (Route and RouteNum, Plane and PlaneNum ...), where a removal leaves
    /// the last entry as it was.
    /// </summary>
    static bool BeyondCount(string difference, Global live, Global fresh)
    {
        int open = difference.IndexOf('[');
        if (open < 0 || difference.IndexOfAny([':', '.']) < open)
            return false;
        string table = difference[..open];
        // The settlement copies stand beside the routes, and the route count holds for both.
        if (table == nameof(Global.RoutePre))
            table = nameof(Global.Route);
        if (typeof(Global).GetField(table + "Num", BindingFlags.Public | BindingFlags.Instance) is not { } count)
            return false;
        int[] at = [.. difference[(open + 1)..difference.IndexOf(']')].Split(',').Select(int.Parse)];
        return Used(count.GetValue(live), at) <= at[^1] && Used(count.GetValue(fresh), at) <= at[^1];
    }

    /// <summary>The count of a table's row: one number for a one-row table, one per row for a two-row one.</summary>
    static int Used(object? count, int[] at) =>
        count switch
        {
            int n => n,
            int[] rows when at.Length == 2 && at[0] < rows.Length => rows[at[0]],
            _ => int.MaxValue,
        };

    static void Compare(string path, object? a, object? b, List<string> found, int depth)
    {
        if (found.Count > 5000 || depth > 4)
            return;
        if (a is null || b is null)
        {
            if (a is not null || b is not null)
                found.Add($"{path}: {a ?? "null"} ≠ {b ?? "null"}");
            return;
        }
        var type = a.GetType();
        if (type.IsPrimitive || a is string or decimal or Enum)
        {
            if (!a.Equals(b))
                found.Add($"{path}: {a} ≠ {b}");
            return;
        }
        if (a is RouteSumTable sums && b is RouteSumTable other)
        {
            CompareSums(path, sums, other, found);
            return;
        }
        if (a is Array left && b is Array right)
        {
            var index = new int[left.Rank];
            foreach (var (x, y, at) in Pairs(left, right))
                Compare($"{path}[{at}]", x, y, found, depth + 1);
            return;
        }
        if (a is IEnumerable and not string)
            return; // Collections of the working state, such as lists of open screens.
        foreach (var member in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            Compare($"{path}.{member.Name}", member.GetValue(a), member.GetValue(b), found, depth + 1);
    }

    /// <summary>The pair totals by row and city pair, named as the game reads them.</summary>
    static void CompareSums(string path, RouteSumTable a, RouteSumTable b, List<string> found)
    {
        if ((a.Rows, a.Cities) != (b.Rows, b.Cities))
        {
            found.Add($"{path}.length: {a.Rows}×{a.Cities} ≠ {b.Rows}×{b.Cities}");
            return;
        }
        for (int row = 0; row < a.Rows; row++)
        for (int x = 0; x < a.Cities; x++)
        for (int y = 0; y < a.Cities; y++)
        for (int k = 0; k < 2; k++)
        {
            var (p, q) = (a[row, x, y], b[row, x, y]);
            if (p.company_num[k] != q.company_num[k])
                found.Add($"{path}[{row},{x},{y}].company_num[{k}]: {p.company_num[k]} ≠ {q.company_num[k]}");
            if (p.schedule_num[k] != q.schedule_num[k])
                found.Add($"{path}[{row},{x},{y}].schedule_num[{k}]: {p.schedule_num[k]} ≠ {q.schedule_num[k]}");
        }
    }

    static IEnumerable<(object? A, object? B, string At)> Pairs(Array a, Array b)
    {
        if (a.Length != b.Length)
        {
            yield return (a.Length, b.Length, "length");
            yield break;
        }
        var ea = a.GetEnumerator();
        var eb = b.GetEnumerator();
        int n = 0;
        while (ea.MoveNext() && eb.MoveNext())
            yield return (ea.Current, eb.Current, Flat(a, n++));
    }

    static string Flat(Array a, int n)
    {
        var parts = new int[a.Rank];
        for (int d = a.Rank - 1; d >= 0; d--)
        {
            int len = a.GetLength(d);
            parts[d] = n % len;
            n /= len;
        }
        return string.Join(",", parts);
    }
}

/// <summary>The scene registry's entries, kept while a store that is not the game's is filled.</summary>
readonly record struct SceneRegistry(
    Engine.Core.Node? GameMainScene,
    Engine.Core.Node? AirportScene,
    Engine.Core.Node? WillRemoveSubView,
    Engine.Core.Node? WillRemoveSubView2,
    Engine.Core.Node? Cmgr,
    Engine.Core.Node? Pmgr,
    Engine.Core.Node? MainButtonMgr,
    IMoneyPanel? MoneyVCmgr,
    Engine.Core.Node? iReportVC,
    Engine.Core.Node? iNewsVC,
    Engine.Core.Node? iDailyLoginRewardVC,
    Engine.Core.Node? iTurnOverVC,
    ITutorial? tutorialMgr
)
{
    public static SceneRegistry Keep() =>
        new(
            SceneLoader.GameMainScene,
            SceneLoader.AirportScene,
            SceneLoader.WillRemoveSubView,
            SceneLoader.WillRemoveSubView2,
            SceneLoader.Cmgr,
            SceneLoader.Pmgr,
            SceneLoader.MainButtonMgr,
            SceneLoader.MoneyVCmgr,
            SceneLoader.iReportVC,
            SceneLoader.iNewsVC,
            SceneLoader.iDailyLoginRewardVC,
            SceneLoader.iTurnOverVC,
            SceneLoader.tutorialMgr
        );

    public void Restore()
    {
        (SceneLoader.GameMainScene, SceneLoader.AirportScene) = (GameMainScene, AirportScene);
        (SceneLoader.WillRemoveSubView, SceneLoader.WillRemoveSubView2) = (WillRemoveSubView, WillRemoveSubView2);
        (SceneLoader.Cmgr, SceneLoader.Pmgr, SceneLoader.MainButtonMgr) = (Cmgr, Pmgr, MainButtonMgr);
        SceneLoader.MoneyVCmgr = MoneyVCmgr;
        (SceneLoader.iReportVC, SceneLoader.iNewsVC) = (iReportVC, iNewsVC);
        (SceneLoader.iDailyLoginRewardVC, SceneLoader.iTurnOverVC) = (iDailyLoginRewardVC, iTurnOverVC);
        SceneLoader.tutorialMgr = tutorialMgr;
    }
}
