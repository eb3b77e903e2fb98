/*
 * Turns taps on the main menu into screens, sub-menus and server requests. A tap on a sub-menu
 * button goes to OnTouchGroup, which keeps at most one of the four groups open; a tap on an item
 * goes to OnTouchButton, which opens the item through OpenItem and then closes whatever group is
 * open. Questions are answered later in closeMessageYes, which uses gl.MessageIndex to tell which
 * one was asked. OnCreated must have run before any of this, since it loads the words and builds
 * the buttons.
 */
using System.Globalization;
using Brevanto.Engine.Core;
using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// The main menu of the main view: the buttons and sub-menus that open every other screen, the globe's
/// display switches and zoom-out, the promotion list, the landing challenge, the withdrawal at the
/// game's end and the switch to a viewed company.
/// </summary>
public sealed partial class MainButtonManager : NetworkObject
{
    public enum REQUEST
    {
        ALLOW_COMPETITOR_DETAIL = 0,
        WITHDRAW_CHANNEL = 1,
        LANDING_START = 2,
    }

    /// <summary>
    /// The numbers are indexes into ItemPaths, so an item can't be added or moved here without the
    /// same change there. For example PLANE_LIST is 5 and opens the sixth path,
    /// "SubView/PlaneListVC".
    /// </summary>
    public enum MENU_IDX
    {
        HUMAN = 0,
        INVESTMENT = 1,
        AIRPORT = 2,
        USER_AIRPORT = 3,
        ROUTE = 4,
        PLANE_LIST = 5,
        ALLIANCE_LIST = 6,
        ALLIANCE_MANAGE = 7,
        REPORT = 8,
        QUEST = 9,
        STORE = 10,
        BUY_PLANE = 11,
        LEASE_PLANE = 12,
        USED_PLANE = 13,
        MNA = 14,
    }

    /// <summary>The screen each menu item opens.</summary>
    public static readonly string[] ItemPaths =
    [
        "SubView/Investment/HumanVC",
        "SubView/Investment/InvestmentVC",
        "SubView/AirportListVC",
        "SubView/UserAirportListVC",
        "SubView/RouteListVC",
        "SubView/PlaneListVC",
        "SubView/Alliance/AllianceListVC",
        "SubView/Alliance/AllianceManageVC",
        "SubView/Report/ReportVC",
        "SubView/QuestVC",
        "",
        "SubView/BuyPlane/BuyPlaneVC",
        "SubView/BuyPlane/LeasePlaneVC",
        "SubView/PlaneList/UsedPlaneListVC",
        "SubView/MnAVC",
    ];

    /// <summary>
    /// Sent as the first field of the withdrawal request, ahead of the user's ID and password.
    /// </summary>
    public const string GuardValue = "bvo2_ending";

    public MainButtonManager()
        : base("MainButtonManager") { }

    /// <summary>
    /// One flag per group. OnTouchGroup flips it together with the group's visibility and its
    /// button's chosen state, so setting a flag alone would leave the three out of step.
    /// </summary>
    public bool[] main_group_show { get; } = new bool[4];
    public int selected_menu_idx { get; private set; } = -2;
    public bool is_promotion_show { get; private set; }
    public bool isPromotionShow => is_promotion_show;
    public REQUEST request_idx { get; private set; }
    public SideStatusManager? Side { get; set; }
    public Node? otherCompanyAirplanePaintingVC { get; set; }

    /// <summary>The last item that started a screen, for the tests: the "Startle" pulse of its button.</summary>
    public int StartledButton { get; private set; } = -1;

    Etc.Classes.Lang.Lang? lang;

    /// <summary>
    /// Falls back to the key itself when the language isn't loaded yet or the text is null or
    /// empty, so a gap in the words shows as a readable key and not as a blank button.
    /// </summary>
    public string Word(string key) => lang?.getString(key) is { Length: > 0 } s ? s : key;

    PlanetManager? Planet => SceneLoader.Pmgr as PlanetManager;
    CameraManager? Camera => SceneLoader.Cmgr as CameraManager;

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.MainButtonMgr = this;
        if (gl is null)
            return;
        lang = new Etc.Classes.Lang.Lang(
            "language",
            "mainbutton_" + gl.Language.ToString(CultureInfo.InvariantCulture)
        );
        Build();
        RefreshSwitches();
        promotionGroup.Visible = false;
        UpdatePromotionButton();
        UpdateNewQuestMark();
        UpdateLandingSimulationText();
        UpdateMenuText();
        if (gl.TutorialOn)
            FreezeAllButton(true);
        else if (gl.IsEndTurn)
            FreezeButtonForEnding();
    }

    void Startle(int mainButton)
    {
        StartledButton = mainButton;
        mainButtons[mainButton].Pulse();
    }

    /// <summary>
    /// Accepts a MENU_IDX number, or -2 to close the open group and promotion list without opening
    /// a screen. Other values fail in Open, where the number indexes ItemPaths.
    /// </summary>
    public void OnTouchButton(int idx)
    {
        if (idx != -2 && gl is not null)
            OpenItem((MENU_IDX)idx);
        // A set flag sends OnTouchGroup down its closing branch, so all four flags are false after
        // the loop. That call also handles an open promotion list, which is why the flag is read
        // afresh below.
        for (int g = 0; g < 4; g++)
            if (main_group_show[g])
                OnTouchGroup(g);
        if (is_promotion_show)
            OnTouchPromotionList();
    }

    /// <summary>
    /// Cases that break share the Open call at the end, which puts the screen under the root. Cases
    /// that return have opened their screen another way or refused the tap, and must not reach that
    /// call.
    /// </summary>
    void OpenItem(MENU_IDX item)
    {
        switch (item)
        {
            case MENU_IDX.AIRPORT or MENU_IDX.USER_AIRPORT:
                gl.IsMapView = false;
                Open(item, SceneLoader.GameMainScene);
                return;
            case MENU_IDX.ROUTE:
                Startle(2);
                if (CompetitorRule(item))
                    return;
                gl.IsRouteListFromAirport = false;
                break;
            case MENU_IDX.PLANE_LIST:
                Startle(3);
                if (CompetitorRule(item))
                    return;
                break;
            case MENU_IDX.ALLIANCE_MANAGE:
                // The sign of the alliance number is dropped, so -12 and 12 both lead to alliance
                // 12. OnTouchGroup likewise enables the manage button for any number but 0.
                gl.AllianceIdx = Math.Abs(gl.User.alliance_id);
                break;
            case MENU_IDX.REPORT:
                Startle(5);
                break;
            case MENU_IDX.QUEST:
                Startle(6);
                break;
            case MENU_IDX.STORE:
                Startle(7);
                gl.PlaySound_OpeningPage();
                LoadInAppVC();
                return;
            case MENU_IDX.BUY_PLANE or MENU_IDX.LEASE_PLANE:
                gl.IsBuyPlaneFromSeatOrUpgrade = false;
                break;
            // With 5999 planes the guard fails and the screen opens as usual; from 6000 on the tap
            // gets an error box.
            case MENU_IDX.USED_PLANE when gl.PlaneNum[0] > 5999:
                showMessageBox(Box.Error, Msg.FleetFull);
                return;
        }
        Open(item, null);
        if (item == MENU_IDX.BUY_PLANE && gl.TutorialOn && gl.TutorialIdx == 7)
            SceneLoader.tutorialMgr?.Next();
    }

    void Open(MENU_IDX item, Node? parent)
    {
        gl.PlaySound_OpeningPage();
        ScreenTemplates.Open(ItemPaths[(int)item], parent ?? Tree!.Root);
    }

    /// <summary>
    /// Opens a closed group or closes an open one. The early returns leave the flag untouched, so a
    /// refused or redirected tap doesn't count as an opening.
    /// </summary>
    public void OnTouchGroup(int idx)
    {
        // Tested for opening only: turn 119 is refused and turn 120 is let through, while a group
        // already open can still be closed.
        if (idx == 2 && !main_group_show[2] && gl.TurnNum < 120)
        {
            showMessageBox(Box.Error, Msg.AlliancesNotOpen);
            return;
        }
        if (idx == 2)
            allianceManageButton.Enabled = gl.User.alliance_id != 0;
        // The airport group doesn't open for a viewed company, nor for a player without an
        // airport: the first goes to that company's airport list, or to the question that asks for
        // its details, and the second straight to the general airport list.
        if (idx == 1 && !main_group_show[1])
        {
            if (gl.CompanyIndex == 1)
            {
                if (gl.IsCompetitorDetail)
                {
                    Startle(1);
                    OnTouchButton((int)MENU_IDX.USER_AIRPORT);
                }
                else
                    AskCompetitorDetail(MENU_IDX.USER_AIRPORT);
                return;
            }
            if (!OwnsAnyAirport())
            {
                Startle(1);
                OnTouchButton((int)MENU_IDX.AIRPORT);
                return;
            }
        }
        if (main_group_show[idx])
            groups[idx].Visible = false;
        else
        {
            gl.PlaySound_OptionMenu();
            groups[idx].Visible = true;
            // Closes the others by calling this method again. Say group 0 is open and 3 is tapped:
            // the inner call hides 0 and clears its flag, then the outer call sets flag 3. The
            // inner call takes the closing branch, so it never reaches this loop.
            for (int g = 0; g < 4; g++)
                if (g != idx && main_group_show[g])
                    OnTouchGroup(g);
            if (idx == 3 && gl.TutorialOn && gl.TutorialIdx == 6)
                SceneLoader.tutorialMgr?.Next();
        }
        main_group_show[idx] = !main_group_show[idx];
        mainButtons[GroupButton[idx]].SetChosen(main_group_show[idx]);
        if (is_promotion_show)
            OnTouchPromotionList();
    }

    /// <summary>
    /// Maps a group to its button in mainButtons, whose order is that of MainKeys: group 2 belongs
    /// to button 4, "alliance", and group 3 to button 8, "buy_plane".
    /// </summary>
    static readonly int[] GroupButton = [0, 1, 4, 8];

    bool OwnsAnyAirport()
    {
        for (int c = 0; c < Global.CityNum; c++)
        for (int a = 0; a < 3; a++)
            if (gl.AirportInfo[c, a].own == gl.UserIDNum[0])
                return true;
        return false;
    }

    public void UpdateNewQuestMark() => questBadge.Visible = gl.IsNewQuestComplete;

    public void UpdateLandingSimulationText()
    {
        landingButton.Visible = gl.User.landing_trial > 0 && !frozen && gl.CompanyIndex == 0;
        landingButton.Text = gl.User.landing_trial.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Loads the words again because the language number is part of the table's name, such as
    /// "mainbutton_1" for language 1. Labels are matched to keys by position.
    /// </summary>
    public void UpdateMenuText()
    {
        lang = new Etc.Classes.Lang.Lang(
            "language",
            "mainbutton_" + gl.Language.ToString(CultureInfo.InvariantCulture)
        );
        for (int i = 0; i < MainKeys.Length; i++)
            mainButtons[i].Text = Word(MainKeys[i]);
        for (int i = 0; i < buyPlaneItems.Length; i++)
            buyPlaneItems[i].Text = Word(BuyKeys[i]);
    }

    static readonly string[] MainKeys =
    [
        "invest",
        "airport",
        "route",
        "inventory",
        "alliance",
        "report",
        "quest",
        "store",
        "buy_plane",
    ];
    static readonly string[] BuyKeys = ["new", "lease", "used"];

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        switch (gl.MessageIndex)
        {
            case Msg.AskLeaveChannel:
                request_idx = REQUEST.WITHDRAW_CHANNEL;
                RequestToServer(Paths.RemoveUserinfoInChannel, Fields.Join(GuardValue, gl.UserID, gl.Passwd));
                break;
            case Msg.AskOpenShop:
                LoadInAppVC();
                break;
            case Msg.AskCompanyDetails:
                RequestCompetitorDetail();
                break;
            case Msg.AskStartLanding:
                // Checked when the player answers, not when the question is put, because the turn
                // clock may run out while the box is open.
                if (TurnBeingSettled)
                {
                    showDelayMessageBox(Box.Error, Msg.TurnBeingSettled);
                    return;
                }
                request_idx = REQUEST.LANDING_START;
                RequestToServer(Paths.LandingStart, Fields.Join(gl.UserID, gl.Passwd));
                break;
        }
    }

    /// <summary>
    /// Reads the clock text of the status bar, so it depends on the exact form "0:00". It is false
    /// while no MoneyVC is registered.
    /// </summary>
    bool TurnBeingSettled => SceneLoader.MoneyVCmgr is MoneyVC { TurnOverTime: "0:00" };
}
