using System.Globalization;
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The client's one copy of the game: login and channel, the player's company and every table the
/// server sends about it, the company being viewed, the shipped tables and texts, the settings and
/// the working state that screens hand to each other. Screens read and write it directly; the
/// server is the authority, and the seven loads overwrite what it owns.
/// </summary>
public sealed partial class Global : Node
{
    public const string BundleVersion = "1.9.6";
    public const float WWW_TimeOut = 10.0f;
    public const int WWW_MaxRetryCount = 5;
    public const float DelayInitSeconds = 0.01f;
    public const int CountryNum = 166;
    public const int CityNum = 497;
    public const int PlaneCompanyNum = 13;
    public const int PlaneFamilyNum = 9;
    public const int PlaneModelNum = 155;
    public const int MaxUserPlaneNum = 6000;
    public const int MaxRouteNumber = Brevanto.Rules.Formulas.FleetLimits.MaxRoutes;
    public const int FuelCapacityPerTank = 40;
    public const int MaxOrderPlane = Brevanto.Rules.Formulas.PendingPlaces.MaxOrderPlaces;
    public const int MaxOrderPlaneNum = 5;
    public const int RequestSlotMax = Brevanto.Rules.Formulas.PendingPlaces.MaxRequestPlaces;
    public const int MaxAllianceNum = Brevanto.Rules.Formulas.AllianceRules.MaxPerChannel;
    public const int CompetitorNum = 20;
    public const int PLANE_ORDER_EXPAND_CREDIT = Brevanto.Rules.Formulas.PendingPlaces.OrderPlaceCredits;
    public const int NewEndTurnNum = 720;
    public const int MaxNewsNum = 30;
    public const int MaxAlarmNum = 50;
    public const int MaxAnnounceNum = 10;
    public const int MaxRankRows = 100;
    public const int HistoryLength = 60;
    public const int LiveryCompanies = 20;

    /// <summary>Number of stores created so far: the second one removes itself.</summary>
    public static int count;

    /// <summary>Serial counter behind <see cref="GetRequestID"/>.</summary>
    public static int RequestID;

    /// <summary>The platform social id; empty while not signed in.</summary>
    public static string SocialID = "";

    /// <summary>The server base address in use.</summary>
    public static string IP = "";

    readonly int index;

    public Global(GameServices services)
        : base("Global")
    {
        Services = services;
        Tag = "Global";
        index = count++;
        MusicVolume = 0.5f;
        SoundVolume = 0.5f;
        Random = new Random(services.Seed);
        Allocate();
    }

    public GameServices Services { get; }

    /// <summary>The store's own seeded generator.</summary>
    internal Random Random { get; }

    public string DynamicIP => Services.DynamicIP;
    public string StaticIP => Services.StaticIP;

    protected override void OnCreated()
    {
        if (index != 0)
        {
            Destroy();
            return;
        }
        KeepOnSceneChange = true;
        IP = Services.DynamicIP;
        RequestID = Random.Next(0, 100000);
        SceneLoader.gl = this;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        // The saved language is read before the texts are built from it.
        Language = Services.Settings.GetInt("CHECK_LANGUAGE", 0);
        DataInit();
    }

    /// <summary>The name of the active scene, the newest one that is not loaded on top of another.</summary>
    public string ActiveSceneName => SceneLoader.ActiveSceneName(Tree);

    /// <summary>Resets what a new login must not inherit; the rest is overwritten by the next loads.</summary>
    public void DataReInit()
    {
        MainCity[0] = 403;
        CompanyLogoIndex[0] = -1;
        SelectedCity = -1;
        CompanyIndex = 0;
        IsNewMail = IsNewQuestComplete = IsBackToForeground = IsAirportView = false;
        IsNewAllianceMail = IsUsedPlaneDetail = CityInfoOn = IsZooming = false;
        RouteListSortUp = PlaneListSortUp = AirportListSortUp = UserAirportListSortUp = false;
        RouteListSortBy = 0;
        UserAirportListSortBy = AirportListSortBy = PlaneListSortBy = 1;
        var settings = Services.Settings;
        CheckSlotRequestSub[0] = settings.GetInt("SLOT_SUB_COUNTER", 1) == 1;
        CheckSlotRequestSub[1] = settings.GetInt("SLOT_SUB_OFFICE", 1) == 1;
        CheckSlotRequestSub[2] = settings.GetInt("SLOT_SUB_CARGO", 0) == 1;
        SceneLoader.ClearScene();
        ReadCities();
    }
}
