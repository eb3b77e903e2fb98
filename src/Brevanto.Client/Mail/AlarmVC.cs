using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The company's alarms, each with its month, an icon, a go-to button to the screen where the player can
/// act and a delete button, and a paged carousel of the operator's notices. Both arrive with the loads;
/// the screen only reads them, and asks the server to remove one alarm or all of them.
/// </summary>
public sealed partial class AlarmVC : NetworkObject
{
    public const string Template = "SubView/Alarm/AlarmVC";

    public enum REQUEST
    {
        REMOVE_ALARM = 0,
    }

    public sealed record alarm_unit(int idx, int msg_idx, string msg, string date);

    public sealed record notice_unit(long time, string msg);

    public AlarmVC()
        : base("AlarmVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new AlarmVC());

    readonly List<alarm_unit> alarm_list = [];
    readonly List<notice_unit> notice_list = [];
    public int now_tab { get; private set; } = -1;
    bool is_init;

    /// <summary>The id of the alarm being removed, −1 for all.</summary>
    int selected_alarm = -1;
    REQUEST? request_idx;

    public IReadOnlyList<alarm_unit> Alarms => alarm_list;
    public IReadOnlyList<notice_unit> Notices => notice_list;

    protected override void OnStarted()
    {
        BuildView();
        StartTask(Init());
    }

    IEnumerable<Wait> Init()
    {
        yield return Wait.Real(0.01);
        BuildData(gl, alarm_list, notice_list);
        ShowAlarms();
        BuildNotices();
        SelectTab(FirstTab(gl, alarm_list.Count));
        is_init = true;
    }

    /// <summary>The screen's lists from the store: no alarms once the game has ended.</summary>
    public static void BuildData(Global gl, List<alarm_unit> alarms, List<notice_unit> notices)
    {
        alarms.Clear();
        notices.Clear();
        for (int i = 0; i < Math.Min(gl.AnnounceNum, Global.MaxAnnounceNum); i++)
            notices.Add(new notice_unit(gl.AnnounceTime[i], gl.AnnounceContent[i] ?? ""));
        if (gl.IsEndTurn)
            return;
        foreach (var a in gl.Alarm)
            alarms.Add(new alarm_unit(a.idx, a.msg_index, Text(gl, a), Date(a.turn)));
    }

    /// <summary>
    /// The tab the screen opens on: the notices when the game has ended, when there is news there, or when
    /// nothing is new and there are no alarms; otherwise the alarms.
    /// </summary>
    public static int FirstTab(Global gl, int alarmCount) =>
        gl.IsEndTurn || gl.IsNewAnnounce || (!gl.IsNewAlarm && alarmCount == 0) ? 1 : 0;

    /// <summary>"1975. 04" for turn 183.</summary>
    public static string Date(int turn) =>
        string.Format(CultureInfo.InvariantCulture, "{0:#}. {1:00}", turn / 12 + 1960, turn % 12 + 1);

    /// <summary>Kinds whose row has a go-to button: the planes of a model, an airport, the staff and the fuel screens.</summary>
    public static bool HasGoTo(int kind) =>
        kind switch
        {
            2 or 7 or 8 => true,
            10 => ScreenTemplates.IsRegistered(StaffTemplate),
            12 => ScreenTemplates.IsRegistered(FuelTemplate),
            _ => false,
        };

    const string StaffTemplate = "SubView/Investment/HumanVC";
    const string FuelTemplate = "SubView/Investment/FuelTradeVC";

    /// <summary>
    /// An alarm's text by its kind, with the names of the cities, airports, countries and models it names.
    /// Kinds without arguments show their text unchanged; a kind past the texts has none, and so has a
    /// route replacement whose route is gone.
    /// </summary>
    public static string Text(Global gl, Global.alarm alarm)
    {
        int m = alarm.msg_index;
        if (m is < 0 or >= 18)
            return "";
        string format = gl.AlarmContent[m] ?? "";
        var a = alarm.arg;
        string City(int i) => i is >= 0 and < Global.CityNum ? gl.City[i].name : "";
        string Country(int i) => i is >= 0 and < Global.CityNum ? gl.CountryName[gl.City[i].country] : "";
        string Model(int i) => i is >= 0 and < Global.PlaneModelNum ? gl.PlaneInfo[i].name : "";
        string Airport(int city, int place) =>
            city is >= 0 and < Global.CityNum && place is >= 0 and < 3 ? gl.AirportInfo[city, place].name : "";
        object[]? values = m switch
        {
            <= 6 => [Model(a[0])],
            7 or 8 => [Airport(a[0], a[1]), City(a[0]), Country(a[0])],
            13 => [City(a[0] / 1000), City(a[0] % 1000), Model(a[1])],
            14 => [City(a[0] / 1000), City(a[0] % 1000), Model(a[1]), Currency.MoneyL(a[2])],
            15 or 16 => [City(a[0]), Airport(a[0], a[1])],
            17 => RouteText(gl, a[0]) is { } route ? [Model(a[1]), Model(a[2]), route] : null,
            _ => [],
        };
        if (values is null)
            return "";
        return values.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, values);
    }

    /// <summary>"A - B", or "A - B - C" for a stop-over route, of the player's route with this id; null when none has it.</summary>
    static string? RouteText(Global gl, int idx)
    {
        for (int i = 0; i < gl.RouteNum[0]; i++)
        {
            var r = gl.Route[0, i];
            if (r is null || r.idx != idx)
                continue;
            string text = gl.City[r.city[0]].name + " - " + gl.City[r.city[1]].name;
            if (r.stop_over != 0 && i + 1 < gl.RouteNum[0] && gl.Route[0, i + 1] is { } next)
                text += " - " + gl.City[next.city[1]].name;
            return text;
        }
        return null;
    }

    public void SelectTab(int tab)
    {
        if (tab == now_tab || (tab == 0 && gl.IsEndTurn))
            return;
        if (is_init)
            gl.PlaySound_ClickButton();
        now_tab = tab;
        if (tab == 0)
            gl.IsNewAlarm = false;
        else
        {
            if (gl.AnnounceNum > 0)
            {
                gl.Services.Settings.SetString(
                    "ANNOUNCE_TIME",
                    gl.AnnounceTime[0].ToString(CultureInfo.InvariantCulture)
                );
                gl.Services.Settings.Save();
            }
            gl.IsNewAnnounce = false;
        }
        ShowTab(tab);
    }

    /// <summary>Opens the screen where the player can act on the alarm of this row; nothing when it is gone.</summary>
    public void goAlarm(int idx)
    {
        gl.PlaySound_ClickButton();
        var alarm = gl.Alarm.Find(a => a.idx == idx);
        if (alarm is null)
            return;
        switch (alarm.msg_index)
        {
            case 2:
                gl.SelectedModelIndex = alarm.arg[0];
                gl.SavePlaneListSortBy = 4;
                gl.SavePlaneListSortUp = true;
                gl.IsPlaneListDetailFromAlarm = true;
                gl.IsPlaneDetailFromSelectPlanes = false;
                gl.IsAllPlaneDetail = false;
                ScreenTemplates.Open(PlaneListDetail.Template, this);
                break;
            case 7 or 8:
                if (SceneLoader.AirportScene is not IAirportScene)
                    return;
                gl.SelectedCityforAirport = alarm.arg[0];
                gl.SelectedAirportforAirport = alarm.arg[1];
                AirportEntry.Open(Tree!, gl, this);
                break;
            case 10:
                ScreenTemplates.Open(StaffTemplate, this);
                break;
            case 12:
                ScreenTemplates.Open(FuelTemplate, this);
                break;
        }
    }

    public void deleteAlarm(int idx)
    {
        gl.PlaySound_ClickButton();
        selected_alarm = idx;
        request_idx = REQUEST.REMOVE_ALARM;
        RequestToServer(Paths.RemoveAlarm, Fields.Join(idx, gl.UserID, gl.Passwd));
    }

    public void OnRemoveAll()
    {
        gl.PlaySound_ClickButton();
        if (alarm_list.Count > 0)
            showMessageBox(Box.Question, Msg.AskDeleteAll);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskDeleteAll)
            removeAll();
    }

    void removeAll()
    {
        selected_alarm = -1;
        request_idx = REQUEST.REMOVE_ALARM;
        RequestToServer(Paths.RemoveAlarm, Fields.Join(-1, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.REMOVE_ALARM)
            return;
        request_idx = null;
        if (content != "remove_alarm_ok")
        {
            ShowUnexpectedReply(content);
            return;
        }
        if (selected_alarm == -1)
        {
            gl.Alarm.Clear();
            gl.AlarmNum = 0;
            alarm_list.Clear();
        }
        else
        {
            // A new month may have replaced the store's list meanwhile: the count falls only for an alarm still in it.
            if (gl.Alarm.RemoveAll(a => a.idx == selected_alarm) > 0)
                gl.AlarmNum = gl.Alarm.Count;
            alarm_list.RemoveAll(u => u.idx == selected_alarm);
        }
        ShowAlarms();
    }

    /// <summary>Rebuilds both lists from the store, as after a new month.</summary>
    public void updateView()
    {
        BuildData(gl, alarm_list, notice_list);
        ShowAlarms();
        BuildNotices();
        if (gl.IsEndTurn)
            SelectTab(1);
    }

    /// <summary>The player's manual on the tips server, in the system browser, in the language closest to the game's.</summary>
    public void OnTips()
    {
        gl.PlaySound_HelpButton();
        if (gl.Services.TipsAddress.Length > 0)
            (Tree?.FindByTag("GameManager") as GameManager)?.openURL(TipsPage(gl.Services.TipsAddress, gl.Language));
    }

    /// <summary>The manual page for a game language: Korean, the two Chinese scripts and Japanese have their own.</summary>
    public static string TipsPage(string tipsAddress, int language)
    {
        string code = language switch
        {
            1 => "ko",
            4 => "cht",
            5 => "jp",
            6 => "chs",
            _ => "en",
        };
        return tipsAddress + "Tips/bvo_manual_" + code + ".html";
    }

    public void OnTouchClose()
    {
        (SceneLoader.MoneyVCmgr as MoneyVC)?.UpdateNewAlarmMark();
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void ShowAlarms();

    partial void BuildNotices();

    partial void ShowTab(int tab);
}
