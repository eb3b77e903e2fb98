/*
 * Distances, flight times, schedules and fares between cities are worked out by reading
 * coordinates from City and handing the resulting distance to RouteMath, so the city table must be
 * filled first. The lookups turn a record's id into its current table position by scanning the
 * rows in use. The copy methods overwrite one of the player's records with another, so an id can
 * move to a new position and positions should not be kept across a removal.
 */
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

// The client-side formulas and the record utilities that close the gap when a record leaves a list.
public sealed partial class Global
{
    public int GetDistance(int idx0, int idx1)
    {
        // ReadCities stores longitude at 0 and latitude at 1, and both cities are passed in that
        // order.
        var a = City[idx0].location;
        var b = City[idx1].location;
        return RouteMath.Distance(a[0], a[1], b[0], b[1]);
    }

    public int GetFlightTime(int idx0, int idx1, float speed) => RouteMath.FlightTime(GetDistance(idx0, idx1), speed);

    public int GetMaxSchedule(int idx0, int idx1, float speed) => RouteMath.MaxSchedule(GetDistance(idx0, idx1), speed);

    /// <summary>
    /// The two legs count as one flight: legs of 3000 and 2000 ask for the schedule of a distance
    /// of 5000.
    /// </summary>
    public int GetMaxScheduleStopOver(int idx0, int idx1, int idx2, float speed) =>
        RouteMath.MaxSchedule(GetDistance(idx0, idx1) + GetDistance(idx1, idx2), speed);

    public int GetBasicFare(int idx0, int idx1, int classify) => RouteMath.BasicFare(GetDistance(idx0, idx1), classify);

    public static int Kilometers2Miles(int kilometers) => RouteMath.KilometersToMiles(kilometers);

    /// <summary>Position of a plane id in the shown company's fleet, or -1.</summary>
    public int getPlaneArrayIndex(int plane_idx)
    {
        // Only the first PlaneNum rows are live; later cells still hold records, possibly with old
        // ids, so the scan must stop at the count.
        for (int i = 0; i < PlaneNum[CompanyIndex]; i++)
            if (Plane[CompanyIndex, i].idx == plane_idx)
                return i;
        return -1;
    }

    /// <summary>Position of a route id in the shown company's routes; 0 (the first route) when none has it.</summary>
    public int getRouteArrayIndex(int route_idx)
    {
        for (int i = 0; i < RouteNum[CompanyIndex]; i++)
            if (Route[CompanyIndex, i].idx == route_idx)
                return i;
        // A miss looks the same as a match at position 0, unlike the plane and alliance lookups,
        // so the caller must know that the id exists.
        return 0;
    }

    public int getAllianceArrayIndex(int alliance_idx)
    {
        for (int i = 0; i < AllianceNum; i++)
            if (Alliance[i].idx == alliance_idx)
                return i;
        return -1;
    }

    /// <summary>Copies a plane of the player's fleet into another place, with arrays of its own.</summary>
    public void CopyPlaneData(int dest_idx, int src_idx)
    {
        // Row 0 is fixed here, whatever CompanyIndex says, while getPlaneArrayIndex searches the
        // viewed row.
        var s = Plane[0, src_idx];
        var d = Plane[0, dest_idx];
        d.idx = s.idx;
        d.model = s.model;
        d.order_status = s.order_status;
        d.value = s.value;
        d.lifetime_left = s.lifetime_left;
        d.satisfaction = s.satisfaction;
        d.engine = s.engine;
        d.coating = s.coating;
        d.route_idx = s.route_idx;
        d.flight_range = s.flight_range;
        d.speed = s.speed;
        d.fuel_efficiency = s.fuel_efficiency;
        d.delivery_time = s.delivery_time;
        d.sell_price = s.sell_price;
        d.renovated_turn = s.renovated_turn;
        // The spreads build new arrays, so a later change to one plane's seats does not reach the
        // other.
        d.seat_num = [.. s.seat_num];
        d.seat_pitch = [.. s.seat_pitch];
        d.seat_classify = [.. s.seat_classify];
    }

    /// <summary>
    /// Unlike the plane copy, this one keeps the destination's arrays and overwrites their
    /// elements, which needs each to be at least as long as its source. A field added to route must
    /// be added here too, or it keeps the overwritten route's value.
    /// </summary>
    public void CopyRouteData(int dest_idx, int src_idx)
    {
        var s = Route[0, src_idx];
        var d = Route[0, dest_idx];
        d.idx = s.idx;
        d.classify = s.classify;
        d.cs = s.cs;
        d.cs_user_idx = s.cs_user_idx;
        d.cs_route_idx = s.cs_route_idx;
        s.city.CopyTo(d.city);
        s.airport.CopyTo(d.airport);
        s.plane_idx.CopyTo(d.plane_idx);
        d.schedule = s.schedule;
        s.fare.CopyTo(d.fare);
        d.cabin_service = s.cabin_service;
        d.meal = s.meal;
        d.service_cost = s.service_cost;
        d.service_level = s.service_level;
        d.satisfaction = s.satisfaction;
        s.occupancy_class.CopyTo(d.occupancy_class);
        s.occupancy.CopyTo(d.occupancy);
        s.passenger.CopyTo(d.passenger);
        s.profit.CopyTo(d.profit);
        s.total_seat.CopyTo(d.total_seat);
        d.start_turn = s.start_turn;
        d.cs_company_name = s.cs_company_name;
        d.stop_over = s.stop_over;
        d.favorite = s.favorite;
    }

    /// <summary>
    /// RoutePre is a separate table that CopyRouteData leaves alone, so moving a route takes both
    /// calls with the same positions.
    /// </summary>
    public void CopyRoutePreData(int dest_idx, int src_idx)
    {
        var s = RoutePre[0, src_idx];
        var d = RoutePre[0, dest_idx];
        d.schedule = s.schedule;
        s.fare.CopyTo(d.fare);
        d.cabin_service = s.cabin_service;
        d.meal = s.meal;
    }

    /// <summary>The next request serial: up to 100000, then 0 again.</summary>
    public static int GetRequestID()
    {
        RequestID++;
        if (RequestID > 100000)
            RequestID = 0;
        return RequestID;
    }
}
