/*
 * Plain records hold the game's state as the client knows it: companies, fleets, routes, airports,
 * rankings and messages. Allocate creates the instances for the fixed tables, and other code then
 * writes into their fields, so a reference to a record shows whatever its table cell currently
 * holds, which may come to be a different plane or route. Since unused cells also hold records,
 * the counts kept beside the tables tell which rows are live. Starting values such as -1 matter,
 * because they are what a cell shows before it is first filled.
 */
namespace Brevanto.Client;

// The store's records: plain data, one instance per table cell, overwritten in place.
public sealed partial class Global
{
    public enum VIP
    {
        Normal = 0,
        Gold = 1,
        Platinum = 2,
    }

    /// <summary>
    /// Members are numbered by position from 0, so ROUTE_OPEN is 23; inserting or reordering a name
    /// changes the number of those after it.
    /// </summary>
    public enum SOUND
    {
        ACCOMPLISH_QUEST,
        AFTER_OPENING_NEW_ROUTE,
        AIRPLANE_PASSING_BY,
        ALARM_MESSAGE,
        BACK_BUTTON,
        BUILDING_MAINTENANCE,
        CLICK_BUTTON,
        CLOSING_PAGE,
        CREDIT_PURCHAGE,
        ERROR_MESSAGE,
        HELP_BUTTON,
        LEVEL_UP,
        LOGIN_NEW_USER,
        NEXT_BUTTON,
        NOTICE_MESSAGE,
        OPENING_PAGE,
        OPENING_SUB_MENU,
        OPTION_MENU,
        PLUS_MINUS,
        SELECT_CITY,
        SORTING_BUTTON,
        TURNOVER,
        YES_NO_QUESTION,
        ROUTE_OPEN,
    }

    /// <summary>The player's own company.</summary>
    public sealed class user
    {
        public int level;
        public int[] my_rank = new int[3];
        public int[] my_rank_change = new int[3];
        public int salary_basis;
        public int alliance_id;
        public int request_slot_max;
        public int order_plane_max;
        public int plane_auto_replace;
        /// <summary>
        /// The three history arrays have a fixed length of 60 of their own, not tied to
        /// HistoryLength, which sizes the store's average histories.
        /// </summary>
        public int[] value_history = new int[60];
        public int[] passenger_history = new int[60];
        public int[] cargo_history = new int[60];
        /// <summary>
        /// This pair and the ones down to insurance_exp are exposed through IncomeAndExpenses,
        /// which builds a new outer array on each read but hands out these same inner arrays.
        /// Writing to element 0 of its entry 3 therefore changes airport_income[0]. Replacing a
        /// pair with a new array would leave a list read earlier pointing at the old one.
        /// </summary>
        public int[] passenger_income = new int[2];
        public int[] cargo_income = new int[2];
        public int[] subbiz_income = new int[2];
        public int[] airport_income = new int[2];
        public int[] personal_exp = new int[2];
        public int[] fuel_exp = new int[2];
        public int[] invest_exp = new int[2];
        public int[] slot_exp = new int[2];
        public int[] office_exp = new int[2];
        public int[] facility_exp = new int[2];
        public int[] maintenance_exp = new int[2];
        public int[] lease_exp = new int[2];
        public int[] alliance_exp = new int[2];
        public int[] tax_exp = new int[2];
        public int[] insurance_exp = new int[2];
        /// <summary>
        /// The plane purchase, sale and depreciation figures are single numbers and are not part of
        /// IncomeAndExpenses, so a loop over that list does not reach them.
        /// </summary>
        public int buyplane_exp;
        public int sellplane_income;
        public int depreciation;
        public int fuel_exp_save;
        public int maintenance_exp_save;
        public long airport_value;
        public int mna_user_idx;
        public int landing_success;
        public int landing_trial;

        /// <summary>The fifteen income and expense pairs in the order the server sends them.</summary>
        public int[][] IncomeAndExpenses =>
            [
                passenger_income,
                cargo_income,
                subbiz_income,
                airport_income,
                personal_exp,
                fuel_exp,
                invest_exp,
                slot_exp,
                office_exp,
                facility_exp,
                maintenance_exp,
                lease_exp,
                alliance_exp,
                tax_exp,
                insurance_exp,
            ];
    }

    /// <summary>Summary of the company being viewed.</summary>
    public sealed class other_user
    {
        /// <summary>
        /// One instance serves whichever company is being viewed, so its values must be refilled
        /// when another company is opened.
        /// </summary>
        public int level;
        public int rank;
        public int route_num;
        public int passenger_num;
        public int cargo_ton;
        public bool is_mna_user;
    }

    /// <summary>The player's holdings at one airport place.</summary>
    public sealed class user_airport
    {
        /// <summary>
        /// The record carries no city or airport id; its position in UserAirport, by city and then
        /// place 0 to 2, is its only identity.
        /// </summary>
        public int owned_slot;
        public int used_slot;
        public int request_slot;
        public int counter;
        public float counter_usage;
        public int office;
        public float office_usage;
        public int lounge;
        public int fuel_tank;
        public int mnt_depot;
        public int warehouse;
        public int hotel;
        public int limousine;
        public int travel_agency;
        public int hotel_profit;
        public int limousine_profit;
        public int travel_agency_profit;
        public int promotion;
        /// <summary>
        /// The start is -120 rather than 0, so a record with no promotion is not taken for one
        /// whose promotion began on turn 0. Clear must restore the same number.
        /// </summary>
        public int promotion_start_turn = -120;

        /// <summary>
        /// Resets the record in place, so its table cell and any reference to it stay valid. A
        /// field added to the class needs a line here, or its old value outlives the clearing.
        /// </summary>
        public void Clear()
        {
            // The assignments are chained by type: the integers share one chain and the two float
            // usages have their own, since a float result cannot be assigned on to an int.
            owned_slot = used_slot = request_slot = counter = office = 0;
            counter_usage = office_usage = 0;
            lounge = fuel_tank = mnt_depot = warehouse = 0;
            hotel = limousine = travel_agency = 0;
            hotel_profit = limousine_profit = travel_agency_profit = 0;
            promotion = 0;
            promotion_start_turn = -120;
        }
    }

    /// <summary>
    /// The idx is the plane's lasting id, while its position in the fleet can change when records
    /// are copied; getPlaneArrayIndex leads from the one to the other. A field added here must also
    /// be added to CopyPlaneData.
    /// </summary>
    public sealed class plane
    {
        public int idx;
        public int model;
        public int order_status;
        /// <summary>
        /// CompanyWorth takes this figure from the player's first PlaneNum[0] planes, so a stale
        /// value in a live row distorts the company's worth.
        /// </summary>
        public int value;
        public int lifetime_left;
        public int satisfaction;
        public int engine;
        public int coating;
        /// <summary>
        /// CopyPlaneData gives the destination plane new seat arrays, so do not hold on to one of
        /// these across a copy; reach it through the plane each time.
        /// </summary>
        public int[] seat_num = new int[3];
        public int[] seat_pitch = new int[3];
        public int[] seat_classify = new int[3];
        /// <summary>
        /// Holds a route id, not a table position. The starting -1 should be tested before calling
        /// getRouteArrayIndex, which answers 0 for an id it cannot find and so would point at the
        /// first route.
        /// </summary>
        public int route_idx = -1;
        public int flight_range;
        public float speed;
        public float fuel_efficiency;
        public long delivery_time;
        public int sell_price;
        public int renovated_turn;
    }

    public sealed class used_plane
    {
        public int seller_id;
        public int idx;
        public int model;
        public int value;
        public int engine;
        public int coating;
        public float speed;
        public int flight_range;
        public float fuel_efficiency;
        public int lifetime_left;
        public int satisfaction;
        /// <summary>
        /// Starts empty, unlike the three places of a plane's seat_num, so indexing it before a
        /// used plane has been loaded throws.
        /// </summary>
        public int[] seat_num = [];
        public int sell_price;
        public string company = "";
    }

    /// <summary>
    /// Ids in idx and plane_idx are looked up by scanning, whereas the record's own position may
    /// change. CopyRouteData lists the fields one by one and has to be kept in step with this
    /// class.
    /// </summary>
    public sealed class route
    {
        public int idx;
        public int classify;
        public int cs;
        public int cs_user_idx;
        public int cs_route_idx;
        public int[] city = new int[2];
        public int[] airport = new int[2];
        /// <summary>
        /// Five places, the same number as SelectedPlanes, but the two differ in content:
        /// SelectedPlanes holds table positions.
        /// </summary>
        public int[] plane_idx = new int[5];
        public int schedule;
        public int[] fare = new int[3];
        public int cabin_service;
        public long meal;
        public int service_cost;
        public int service_level;
        public int satisfaction;
        public int[] occupancy_class = new int[3];
        /// <summary>
        /// The occupancy, passenger and profit arrays each have 13 places and are copied whole into
        /// another route's arrays, so their lengths must stay the same in each route record.
        /// </summary>
        public int[] occupancy = new int[13];
        public int[] passenger = new int[13];
        public int[] profit = new int[13];
        public int[] total_seat = new int[3];
        public int start_turn;
        /// <summary>
        /// Starts as a single space, so a test for an empty string does not recognise an unset
        /// name.
        /// </summary>
        public string cs_company_name = " ";
        public int stop_over;
        public int favorite;
    }

    /// <summary>
    /// Has no id, so it belongs to a route only by sitting at the same row and position in RoutePre
    /// as the route does in Route. Its four fields repeat the names and types of the route's, so
    /// values can be compared or copied directly.
    /// </summary>
    public sealed class route_pre
    {
        public int schedule;
        public int[] fare = new int[3];
        public int cabin_service;
        public long meal;
    }

    /// <summary>
    /// Found through getAllianceArrayIndex, which compares idx over the first AllianceNum rows and
    /// returns -1 when there is no match.
    /// </summary>
    public sealed class alliance
    {
        public int idx;
        public int logo_idx;
        public int master_id;
        public int member_num;
        public long passenger;
        public long cargo_ton;
        public int[] option = new int[3];
        public string name = "";
        public string master_company = "";
    }

    /// <summary>
    /// The member table is sized by MaxAllianceNum like the alliance table, so that constant limits
    /// both lists.
    /// </summary>
    public sealed class alliance_member
    {
        public int idx;
        public int rank;
        public long value;
        public int passenger;
        public int cargo;
        public int alliance_id;
        public string company_name = "";
        public string nick_name = "";
    }

    /// <summary>
    /// Holds no route id, so it can be told apart only by its row and position in CompetitorRoute,
    /// with CompetitorRouteNum giving the live count for each row.
    /// </summary>
    public sealed class competitor_route
    {
        public int[] model = new int[5];
        public int schedule;
        public int[] fare = new int[3];
        public int satisfaction;
        public int occupancy;
        public int passenger;
        public int profit;
        public int alliance_id;
        public int cs;
        public string company_name = "";
        public string nick_name = "";
        public int[] promotion_city = new int[2];
        public int stop_over;
    }

    public sealed class rank_unit
    {
        public int idx;
        public int rank;
        public int pre_rank;
        public int star;
        public long value;
        public int route_num;
        public int plane_num;
        /// <summary>
        /// Starts at -1 because 0 would be a usable index; test it before using it to pick a logo.
        /// </summary>
        public int logo_idx = -1;
        public int alliance_id;
        public string company_name = "";
        public string nick_name = "";
    }

    public sealed class city_info
    {
        public int country;
        /// <summary>
        /// Longitude comes first and latitude second, as ReadCities writes them and GetDistance
        /// reads them; swapping them in one place only would falsify distances, and with them
        /// flight times and fares.
        /// </summary>
        public float[] location = new float[2];
        public int exist;
        public int busi_level;
        public int tour_level;
        public int hotel_price;
        public int travel_agency_price;
        public int limousine_price;
        public int user_num;
        public string name = "";
    }

    /// <summary>
    /// Each city has three of these. ReadCities fills the image, owner, name and code of place 0
    /// alone, so places 1 and 2 keep the starting values below until something else sets them.
    /// </summary>
    public sealed class airport_info
    {
        public int own;
        public int level = -3;
        public int airport_style;
        public int background_img;
        public int runaway_num;
        public int total_slot;
        public int used_slot;
        public int passanger_num;
        public int cargo_ton;
        public int route_num;
        public int slot_cost;
        public int landing_cost;
        public int office_cost;
        public int counter_cost;
        public int lounge_cost;
        public int fueltank_cost;
        public int mnt_depot_cost;
        public int warehouse_cost;
        /// <summary>
        /// Only slots, offices, counters, lounges and warehouses have a second cost; landing, fuel
        /// tank and maintenance depot costs have a single figure.
        /// </summary>
        public int slot_cost_next;
        public int office_cost_next;
        public int counter_cost_next;
        public int lounge_cost_next;
        public int warehouse_cost_next;
        public int slot_income;
        public int office_income;
        public int counter_income;
        public int lounge_income;
        public int storage_income;
        public int maintenance_income;
        public int fueltank_income;
        public int tax_income;
        public int total_income;
        public string owner = "National";
        public string name = "";
        public string code = "";
    }

    /// <summary>
    /// Allocate puts a blank record in each cell, but DataInit then replaces it with the object
    /// from the static data itself. A write through PlaneInfo therefore also changes that shared
    /// data.
    /// </summary>
    public sealed class plane_info
    {
        public int company;
        public int family;
        public int time_test;
        public int time_production;
        public int time_prod_end;
        public bool leasing;
        public int classnum;
        public int price;
        public int max_payload;
        public float fuel_efficiency;
        public int engine_num;
        public int flight_range;
        public float speed;
        public float length;
        public float wing_span;
        public float height;
        /// <summary>
        /// Worked out by DataInit from classnum and max_payload, which overwrites whatever the
        /// loaded model held here.
        /// </summary>
        public int employee;
        public int[] logo_pos = new int[2];
        public int[] paint3_pos = new int[2];
        public int logo_size;
        public string name = "";
        public int preference;
    }

    public sealed class news
    {
        public int msg_index;
        public int[] arg = new int[3];
        public string arg_str = "";
        public int turn;
    }

    /// <summary>
    /// Kept in a growing list, unlike news, whose fixed table is filled with blank records at the
    /// start.
    /// </summary>
    public sealed class alarm
    {
        public int idx;
        public int msg_index;
        public int[] arg = new int[3];
        public int turn;
    }
}
