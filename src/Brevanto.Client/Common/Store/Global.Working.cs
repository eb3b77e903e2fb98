/*
 * Screens pass their choices to one another through these shared fields: one sets a selection or
 * an origin flag, and the next reads it when it opens. Nothing here clears them, so a value stays
 * until some screen overwrites it, and a screen that relies on a flag needs it set beforehand. The
 * list settings and scroll positions allow a list to be shown again as it was left. Allocate
 * stands apart: it fills the store's tables with records before anything reads them.
 */
using System.Numerics;

namespace Brevanto.Client;

// What one screen hands to the next: selections, where a screen was opened from, how each list was
// left, and the route or plane purchase being put together.
public sealed partial class Global
{
    /// <summary>
    /// Starts at -1, which is no valid index into City, so check it before looking up the city; the
    /// selections after it start at 0.
    /// </summary>
    public int SelectedCity = -1;
    public int SelectedCityforAirport;
    public int SelectedAirportforAirport;
    public int SelectedFacility;
    public int SelectedRoute;
    public int SelectedPlaneIndex;
    public int SelectedModelIndex;
    public int SelectedClass;
    public int RouteListType;

    /// <summary>Each record's display rank in the list last shown, so detail screens can step through it.</summary>
    public int[] ItemOrder = new int[MaxUserPlaneNum];
    /// <summary>
    /// Counts in display order, not table order, so it has to be matched against the ranks in
    /// ItemOrder to find the record.
    /// </summary>
    public int ItemOrderIndex;
    public int OrderMaxNum;

    public bool IsRouteDetailFromPlaneDetail;
    public bool IsRouteDetailFromGameMain;
    public bool IsRouteDetailFromAllianceMail;
    public bool IsAirportFromMakeRoute;
    public bool IsViewCompetitorFromMakeRoute;
    public bool IsRouteListFromAirport;
    public bool IsSeatConfigurationFromPlaneDetail;
    public bool IsPlaneListDetailFromAlarm;
    public bool IsSelectSeatFromPlaneDetail;
    public bool IsPlaneDetailFromSelectPlanes;
    public bool IsBuyPlaneFromSeatOrUpgrade;
    public bool IsUsedPlaneDetail;
    public bool IsAllPlaneDetail;

    public bool IsAirportView;
    public bool IsAirportSubView;
    public bool CityInfoOn;
    public bool IsZooming;
    public bool IsMapView;
    public bool IsRenovation;
    public bool IsBuying;
    public bool CheckRequestSlot;
    public int[] ClassCheck = new int[3];
    public bool[] MakeRouteChanged = new bool[5];

    public int RouteListSortBy;
    public bool RouteListSortUp;
    /// <summary>
    /// The plane and airport lists start with sort column 1 while the route list starts with 0. The
    /// Save fields below start at 0 throughout, so restoring from them before anything was saved
    /// would change these defaults.
    /// </summary>
    public int PlaneListSortBy = 1;
    public bool PlaneListSortUp;
    public int AirportListSortBy = 1;
    public bool AirportListSortUp;
    public int UserAirportListSortBy = 1;
    public bool UserAirportListSortUp;
    public int SaveRouteListSortBy;
    public bool SaveRouteListSortUp;
    public int SavePlaneListSortBy;
    public bool SavePlaneListSortUp;
    public int SaveAirportListSortBy;
    public bool SaveAirportListSortUp;
    public int SaveUserAirportListSortBy;
    public bool SaveUserAirportListSortUp;
    public int SaveRouteListType;
    public int SaveAirportListSubBizType;
    public int SaveRouteListScrollStartIndex;
    public int SavePlaneListScrollStartIndex;
    public int SavePlaneListDetailStartIndex;
    public int SaveUsedPlaneListStartIndex;
    public int SaveAirportListScrollStartIndex;
    public int SaveUserAirportListScrollStartIndex;
    public int SaveSelectPlanesScrollStartIndex;
    public Vector3 SaveRouteListScrollOffSet;
    public Vector3 SavePlaneListScrollOffSet;
    public Vector3 SavePlaneListDetailScrollOffSet;
    public Vector3 SaveUsedPlaneListScrollOffSet;
    public Vector2 SaveSelectPlanesScrollOffset;

    public bool IsNewRoute;
    public int IsCargo;
    /// <summary>
    /// The third city starts at -1, unlike the first two, and must be tested before it is used as
    /// an index; city 0 is a real city.
    /// </summary>
    public int[] CityForRoute = [0, 0, -1];
    public int[] AirportForRoute = new int[3];
    public int MakeRouteIdx;
    public int SelectedPlaneNum;

    /// <summary>Table positions of the chosen planes; -1 marks an empty place.</summary>
    public int[] SelectedPlanes = [-1, -1, -1, -1, -1];
    /// <summary>
    /// Fares are split here by class with two places each, while a route keeps one array of three
    /// fares, so values must be rearranged when moving between the two forms.
    /// </summary>
    public int[] Economy_fare = new int[2];
    public int[] Business_fare = new int[2];
    public int[] First_fare = new int[2];
    public int Schedules;
    public int[] SelectService = new int[2];
    /// <summary>
    /// Long, to match the meal field of route and route_pre; an int could cut off part of the
    /// value.
    /// </summary>
    public long[] SelectFood = new long[2];
    public int[] ServiceCost = new int[2];
    public int[] RouteServiceLevel = new int[2];

    public int BuyPlaneIdx;
    public int BuyPlaneNum;
    /// <summary>
    /// The purchase arrays have three places each, the same number as the seat arrays of a plane.
    /// </summary>
    public float[] BuyPlaneClassRatio = new float[3];
    public int[] BuyPlaneSeatNum = new int[3];
    public int[] BuyPlanePitch = new int[3];
    public int[] BuyPlaneSeat = new int[3];
    public int[] BuyPlaneSeatType = new int[3];
    public bool[,] BuyPlaneSeatOption = new bool[3, 4];
    public int BuyPlanePrice;
    public int BuyModelPrice;
    public int BuyPlaneTotalPrice;
    public int BuyPlaneCredit;
    public int BuyPlaneTotalCredit;
    public int BuyPlaneEngine;
    public int BuyPlaneCoating;
    public float BuyPlaneSatisfaction;
    public int SellPriceOnUsedMarket;
    public int SetRenovationPercent;

    public int AirportBuildCost;
    public int AirportBuildCreditUse;

    /// <summary>Gives every table cell its own record, once.</summary>
    void Allocate()
    {
        // A new array of a class type holds only nulls, so the cells must be filled before other
        // code writes to their fields. Both company rows get full tables, whatever the counts say,
        // which lets later loads overwrite records without creating any.
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < MaxUserPlaneNum; i++)
                Plane[row, i] = new plane();
            for (int i = 0; i < MaxRouteNumber; i++)
            {
                Route[row, i] = new route();
                RoutePre[row, i] = new route_pre();
            }
            for (int i = 0; i < CompetitorNum; i++)
                CompetitorRoute[row, i] = new competitor_route();
        }
        // Must come before ReadCities and the city names in LanguageDataReInit, which write
        // straight into these records.
        for (int city = 0; city < CityNum; city++)
        {
            City[city] = new city_info();
            for (int place = 0; place < 3; place++)
            {
                UserAirport[city, place] = new user_airport();
                AirportInfo[city, place] = new airport_info();
            }
        }
        // DataInit later swaps in the loaded models; these blanks remain for model numbers that
        // the static data does not reach.
        for (int i = 0; i < PlaneModelNum; i++)
            PlaneInfo[i] = new plane_info();
        for (int i = 0; i < MaxNewsNum; i++)
            News[i] = new news();
        // One loop serves both tables because both are sized by MaxAllianceNum; if either gets its
        // own size, the loop has to be split.
        for (int i = 0; i < MaxAllianceNum; i++)
        {
            Alliance[i] = new alliance();
            AllianceMember[i] = new alliance_member();
        }
        // The three lists match the three counts in RankUserNum.
        for (int list = 0; list < 3; list++)
        for (int row = 0; row < MaxRankRows; row++)
            UserRank[list, row] = new rank_unit();
        // New string arrays hold null, so these are filled with empty strings for readers that
        // come before the texts are loaded.
        Array.Fill(CountryName, "");
        Array.Fill(AnnounceContent, "");
        Array.Fill(MessageContent, "");
    }
}
