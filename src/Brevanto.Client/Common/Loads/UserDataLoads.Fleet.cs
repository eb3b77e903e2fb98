/*
 * Reads the player's airport holdings, planes and routes, one reader method per load, each
 * returning an action that rebuilds its part of the store. The actions first empty or reset the
 * places in use and then write the staged entries, so that nothing sold or closed since the last
 * load lingers. RouteFigures and PlaneFigures read the blocks of fields that the view of another
 * company shares, which ties their read order to two replies. PromotedCities relies on the
 * holdings action having copied a promotion to all places of its city.
 */
using Brevanto.Protocol;

namespace Brevanto.Client;

// Loads 2, 3 and 4: the player's airport holdings, planes and routes.
public static partial class UserDataLoads
{
    static Action ReadAirportHoldings(FieldReader r, Global gl)
    {
        // Three airport places per city, so at most one entry for each cell of the store.
        int n = Count(r, Global.CityNum * 3);
        var held = new (int City, int Place, Global.user_airport Holding, int Promotion, int PromotionStart)[n];
        var requests = new List<(long Time, int City, int Place)>();
        // Stops at the first bad field; the entries left unfilled do no harm, since a failed reply
        // never gets its action run.
        for (int i = 0; i < n && r.Ok; i++)
        {
            int city = City(r);
            int place = Place(r);
            // Initialisers run in the order they are written, so these lines follow the order of
            // the reply and must not be sorted.
            var u = new Global.user_airport
            {
                owned_slot = r.Int(),
                used_slot = r.Int(),
                request_slot = r.Int(),
                counter = r.Int(),
                counter_usage = r.Float(),
                office = r.Int(),
                office_usage = r.Float(),
                lounge = r.Int(),
                fuel_tank = r.Int(),
                mnt_depot = r.Int(),
                warehouse = r.Int(),
                hotel = r.Int(),
                travel_agency = r.Int(),
                limousine = r.Int(),
                hotel_profit = r.Int(),
                travel_agency_profit = r.Int(),
                limousine_profit = r.Int(),
            };
            int promotion = r.Int();
            int promotionStart = r.Int();
            // The time at which a pending slot request ends; 0 means that none is pending here.
            long requestEnd = r.Long(0);
            held[i] = (city, place, u, promotion, promotionStart);
            if (requestEnd != 0)
            {
                // One request too many fails the whole load, so the copy into the store never sees
                // more than RequestSlotMax of them.
                if (requests.Count == Global.RequestSlotMax)
                    r.Fail("more pending slot requests than places");
                requests.Add((requestEnd, city, place));
            }
        }

        return () =>
        {
            // Airports missing from the reply have to end up empty, so all cells are cleared
            // before the held ones are filled.
            foreach (var cell in gl.UserAirport)
                cell.Clear();
            Array.Clear(gl.RemainSlotRequestSecond);
            Array.Clear(gl.SlotRequestTime);
            foreach (var (city, place, u, promotion, start) in held)
            {
                // An earlier entry for the same city may have written its promotion to this cell
                // already. It is carried over before the cell is replaced. For example, place 0
                // with start 5 marks places 0 to 2, and place 1 with start -1 then keeps that
                // mark.
                var cell = gl.UserAirport[city, place];
                (u.promotion, u.promotion_start_turn) = (cell.promotion, cell.promotion_start_turn);
                gl.UserAirport[city, place] = u;
                // A promotion belongs to the whole city, so it goes to all three places, held or
                // not. A negative start leaves them as they are.
                if (start >= 0)
                    for (int p = 0; p < 3; p++)
                        (gl.UserAirport[city, p].promotion, gl.UserAirport[city, p].promotion_start_turn) = (
                            promotion,
                            start
                        );
            }
            // Counted here too, so that a promotion running at login counts before the next turn-over.
            gl.PromotionCityNum = PromotedCities(gl);
            // Entry j of both arrays describes the same request. Past the last request the times
            // are 0, while the airport indices keep older values.
            for (int j = 0; j < requests.Count; j++)
            {
                gl.SlotRequestTime[j] = requests[j].Time;
                gl.SlotRequestAirportIdx[j, 0] = requests[j].City;
                gl.SlotRequestAirportIdx[j, 1] = requests[j].Place;
            }
        };
    }

    /// <summary>Cities whose first airport entry carries a running promotion.</summary>
    public static int PromotedCities(Global gl)
    {
        int n = 0;
        // Place 0 alone is enough, because a promotion is written to all places of a city, and it
        // makes each city count once.
        for (int c = 0; c < Global.CityNum; c++)
            if (gl.UserAirport[c, 0].promotion > 0)
                n++;
        return n;
    }

    static Action ReadPlanes(FieldReader r, Global gl)
    {
        int n = Count(r, Global.MaxUserPlaneNum);
        var planes = new Global.plane[n];
        for (int i = 0; i < n && r.Ok; i++)
        {
            // The three fields that only the owner gets follow directly after the shared 21, and
            // the tuple reads them from left to right.
            var plane = PlaneFigures(r);
            (plane.sell_price, plane.delivery_time, plane.renovated_turn) = (r.Int(), r.Long(0), r.Int());
            planes[i] = plane;
        }

        return () =>
        {
            // Both lists are rebuilt together and stay parallel: the seconds at an index belong to
            // the time at that index.
            gl.PlaneDeliveryTime.Clear();
            gl.PlaneDeliverySecond.Clear();
            for (int i = 0; i < Global.MaxUserPlaneNum; i++)
            {
                // A new plane is made only for a place past the fleet that still shows an old one.
                // The reset below then applies to every place, and those within the fleet are
                // overwritten after it.
                var cell = gl.Plane[0, i];
                // A place the fleet no longer fills holds nothing of the plane that left it.
                if (i >= n && (cell.order_status != 0 || cell.value != 0 || cell.model != 0))
                    gl.Plane[0, i] = cell = new Global.plane();
                (cell.idx, cell.route_idx, cell.delivery_time) = (0, -1, 0);
            }
            gl.PlaneNum[0] = n;
            for (int i = 0; i < n; i++)
            {
                gl.Plane[0, i] = planes[i];
                long delivery = planes[i].delivery_time;
                // Planes that arrive at the same moment share one entry, and 0 means no delivery
                // is awaited. Times of 0, 500, 500 and 700 give two entries, 500 and 700.
                if (delivery > 0 && !gl.PlaneDeliveryTime.Contains(delivery))
                {
                    gl.PlaneDeliveryTime.Add(delivery);
                    gl.PlaneDeliverySecond.Add(0);
                }
            }
        };
    }

    /// <summary>
    /// A route's fields from its stop-over leg to its profits, as the company's own load and the view of
    /// another company both send them; returns the settings as of before this turn's changes.
    /// </summary>
    internal static Global.route_pre RouteFigures(FieldReader r, Global.route route)
    {
        // Each statement takes the next field of the reply, so their order is fixed for both
        // callers.
        route.stop_over = r.Int(0, 2);
        route.city[0] = City(r);
        route.airport[0] = Place(r);
        route.city[1] = City(r);
        route.airport[1] = Place(r);
        route.plane_idx = Ints(r, 5);
        route.fare = Ints(r, 3);
        route.schedule = r.Int();
        route.cabin_service = r.Int();
        route.meal = r.Long();
        // The same four settings as just read, fare to meal, in their earlier state. They sit
        // between the current settings and the results, so they have to be read here even by a
        // caller that has no use for them.
        var pre = new Global.route_pre
        {
            fare = Ints(r, 3),
            schedule = r.Int(),
            cabin_service = r.Int(),
            meal = r.Long(),
        };
        route.service_cost = r.Int();
        route.service_level = r.Int();
        route.satisfaction = r.Int();
        route.occupancy_class = Ints(r, 3);
        route.occupancy = Ints(r, 13);
        route.passenger = Ints(r, 13);
        route.profit = Ints(r, 13);
        return pre;
    }

    /// <summary>A plane's first 21 fields, all that another company may see of it.</summary>
    internal static Global.plane PlaneFigures(FieldReader r) =>
        new()
        {
            idx = r.Int(),
            model = r.Int(0, Global.PlaneModelNum - 1),
            order_status = r.Int(),
            value = r.Int(),
            lifetime_left = r.Int(),
            satisfaction = r.Int(),
            engine = r.Int(),
            coating = r.Int(),
            speed = r.Float(),
            flight_range = r.Int(),
            fuel_efficiency = r.Float(),
            seat_num = Ints(r, 3),
            seat_pitch = Ints(r, 3),
            seat_classify = Ints(r, 3),
            route_idx = r.Int(),
        };

    static Action ReadRoutes(FieldReader r, Global gl)
    {
        int n = Count(r, Global.MaxRouteNumber);
        var routes = new (Global.route Route, Global.route_pre Pre)[n];
        for (int j = 0; j < n && r.Ok; j++)
        {
            var route = new Global.route
            {
                idx = r.Int(),
                classify = r.Int(0, 1),
                cs = r.Int(),
            };
            // The three partner fields are in the reply only when cs is 1 or more; reading them
            // for another route would take its stop-over and city fields instead.
            if (route.cs >= 1)
            {
                route.cs_user_idx = r.Int();
                route.cs_route_idx = r.Int();
                route.cs_company_name = r.String();
            }
            var pre = RouteFigures(r, route);
            route.start_turn = r.Int();
            route.favorite = r.Int(0, 5);
            routes[j] = (route, pre);
        }

        return () =>
        {
            // Places past the new count keep their other fields, so an idx of 0 is what marks them
            // as unused.
            for (int i = 0; i < Global.MaxRouteNumber; i++)
                gl.Route[0, i].idx = 0;
            gl.RouteNum[0] = n;
            for (int j = 0; j < n; j++)
            {
                // Seats over the route's planes are worked out by the screens, not sent.
                routes[j].Route.total_seat = gl.Route[0, j].total_seat;
                gl.Route[0, j] = routes[j].Route;
                // Kept at the route's own index, so that a route and its earlier settings can be
                // looked up together.
                gl.RoutePre[0, j] = routes[j].Pre;
            }
        };
    }
}
