/*
 * Checks OtherCompanyData, which asks for another company's data and reads the reply into row 1 of
 * the Global's tables. Header, RouteRecord, PlaneRecord and Reply assemble replies in the order
 * the reader expects: header, routes, plane count and planes, promotion count and city/value
 * pairs, then the token. The tests apply a full reply, follow it with an emptier one, offer broken
 * ones that must change nothing, and check the request's path and fields.
 */
using Brevanto.Protocol;

namespace Brevanto.Client.Tests;

public class OtherCompanyDataTests
{
    readonly Harness h = new();
    Global gl => h.gl;

    /// <summary>
    /// In order: user id, company value, level, rank, logo, main city, eight packed part colours,
    /// six name values, service level, then the route, passenger and cargo totals. The 12 is only a
    /// total for display in OtherUser.route_num; the last field says how many route records follow
    /// and becomes RouteNum.
    /// </summary>
    static List<object> Header(int routes) =>
        [
            4711,
            9876543210L,
            3,
            2,
            5,
            403,
            16777215,
            65280,
            -1,
            0,
            0,
            0,
            0,
            255,
            "0.5",
            "1",
            "0",
            "0",
            "0",
            "2.25",
            "61.5",
            12,
            34567,
            890,
            routes,
        ];

    /// <summary>A route record whose every field tells where it stands: 1000 + its offset.</summary>
    static IEnumerable<object> RouteRecord(int idx) =>
        [idx, 1, 4, 2, 10, 1, 20, 2, .. Enumerable.Range(8, 62).Select(o => (object)(1000 + o))];

    /// <summary>
    /// Twenty-one fields, with the idx of the plane's route last. The refusal case for the model
    /// pads its record to the same length, so that model 155 is the only thing wrong with it.
    /// </summary>
    static IEnumerable<object> PlaneRecord(int idx, int route) =>
        [idx, 94, 0, 500, 240, 80, 2, 1, "850.5", 9000, "1.25", 100, 20, 8, 31, 38, 60, 0, 1, 2, route];

    /// <summary>
    /// Flattens the parts and closes with the right token. The wrong-token case has to call
    /// Fields.Join itself for that reason.
    /// </summary>
    static string Reply(params IEnumerable<object>[] parts) =>
        Fields.Join([.. parts.SelectMany(p => p), OtherCompanyData.Token]);

    [Fact]
    public void A_reply_fills_row_one_field_by_field()
    {
        // One route with idx 7, one plane flying it, and two promotions: city 100 at 1 and city
        // 200 at 4.
        string reply = Reply(Header(1), RouteRecord(7), [1], PlaneRecord(3, 7), [2, 100, 1, 200, 4]);
        Assert.True(OtherCompanyData.TryApply(gl, reply, "Rival Air", false, out var error), error);

        Assert.Equal("Rival Air", gl.CompanyName[1]);
        Assert.Equal(
            (4711, 9876543210L, 5, 403),
            (gl.UserIDNum[1], gl.CompanyValue[1], gl.CompanyLogoIndex[1], gl.MainCity[1])
        );
        Assert.Equal(
            (3, 2, 12, 34567, 890),
            (
                gl.OtherUser.level,
                gl.OtherUser.rank,
                gl.OtherUser.route_num,
                gl.OtherUser.passenger_num,
                gl.OtherUser.cargo_ton
            )
        );
        int[] Part(int i) =>
            [gl.CompanyPlaneColor[1, i, 0], gl.CompanyPlaneColor[1, i, 1], gl.CompanyPlaneColor[1, i, 2]];
        Assert.Equal([255, 255, 255], Part(0));
        // 65280 is 255 * 256, so only the second channel is lit: red is the low byte, green the
        // next, blue the high one.
        Assert.Equal([0, 255, 0], Part(1));
        // A packed -1 is not split into bytes, which would give white; it arrives as -1, 0, 0.
        Assert.Equal([-1, 0, 0], Part(2));
        Assert.Equal([255, 0, 0], Part(7));
        Assert.Equal((0.5f, 2.25f, 61.5f), (gl.NameValue[1, 0], gl.NameValue[1, 5], gl.ServiceLevel[1]));

        var route = gl.Route[1, 0];
        Assert.Equal(1, gl.RouteNum[1]);
        Assert.Equal((7, 1, 4, 2), (route.idx, route.classify, route.cs, route.stop_over));
        Assert.Equal([10, 20, 1, 2], [route.city[0], route.city[1], route.airport[0], route.airport[1]]);
        // From here each expected number is 1000 plus the field's offset in the record, so a
        // reader that slips by one field fails at the first value it misplaces.
        Assert.Equal([1008, 1009, 1010, 1011, 1012], route.plane_idx);
        Assert.Equal([1013, 1014, 1015], route.fare);
        Assert.Equal((1016, 1017, 1018L), (route.schedule, route.cabin_service, route.meal));
        // Offsets 19 to 24 go to the separate RoutePre table, in the same order as the fare,
        // schedule, cabin service and meal before them.
        var pre = gl.RoutePre[1, 0];
        Assert.Equal([1019, 1020, 1021], pre.fare);
        Assert.Equal((1022, 1023, 1024L), (pre.schedule, pre.cabin_service, pre.meal));
        Assert.Equal((1025, 1026, 1027), (route.service_cost, route.service_level, route.satisfaction));
        Assert.Equal([1028, 1029, 1030], route.occupancy_class);
        // Three runs of 13 values start at offsets 31, 44 and 57; checking both ends of each run
        // pins its length and its start.
        Assert.Equal((1031, 1043), (route.occupancy[0], route.occupancy[12]));
        Assert.Equal((1044, 1056), (route.passenger[0], route.passenger[12]));
        Assert.Equal((1057, 1069), (route.profit[0], route.profit[12]));

        var plane = gl.Plane[1, 0];
        Assert.Equal(1, gl.PlaneNum[1]);
        Assert.Equal(
            (3, 94, 500, 240, 80, 2, 1),
            (plane.idx, plane.model, plane.value, plane.lifetime_left, plane.satisfaction, plane.engine, plane.coating)
        );
        // The 7 is the route's idx as sent, not its row in the Route table, which is 0.
        Assert.Equal(
            (850.5f, 9000, 1.25f, 7),
            (plane.speed, plane.flight_range, plane.fuel_efficiency, plane.route_idx)
        );
        Assert.Equal(
            [100, 20, 8, 31, 38, 60, 0, 1, 2],
            [.. plane.seat_num, .. plane.seat_pitch, .. plane.seat_classify]
        );

        // City 101 is not in the reply and reads 0.
        Assert.Equal((1, 4, 0), (gl.OtherUserPromotion[100], gl.OtherUserPromotion[200], gl.OtherUserPromotion[101]));
        Assert.False(gl.OtherUser.is_mna_user);
    }

    [Fact]
    public void A_company_without_routes_or_planes_clears_what_the_last_one_left()
    {
        string first = Reply(Header(2), RouteRecord(1), RouteRecord(2), [1], PlaneRecord(9, 1), [1, 100, 2]);
        Assert.True(OtherCompanyData.TryApply(gl, first, "First Air", false, out _));

        Assert.True(
            OtherCompanyData.TryApply(gl, Reply(Header(0), [0], [0]), "Second Air", true, out var error),
            error
        );

        Assert.Equal((0, 0, "Second Air"), (gl.RouteNum[1], gl.PlaneNum[1], gl.CompanyName[1]));
        Assert.Equal((0, 0), (gl.Route[1, 0].idx, gl.Route[1, 1].idx));
        Assert.Equal(1016, gl.Route[1, 1].schedule); // a stale record keeps its fields behind its idx
        // An emptied plane row has route_idx -1 as well as idx 0.
        Assert.Equal((0, -1), (gl.Plane[1, 0].idx, gl.Plane[1, 0].route_idx));
        Assert.Equal(0, gl.OtherUserPromotion[100]);
        Assert.True(gl.OtherUser.is_mna_user);
    }

    /// <summary>
    /// Each reply is paired with the reason it must be refused. The first promises two routes but
    /// holds one record, so the reader runs out of fields; "one field too many" leaves a 0 between
    /// the empty promotion list and the token.
    /// </summary>
    public static TheoryData<string, string> Refused =>
        new()
        {
            { "routes counted past the end", Reply(Header(2), RouteRecord(1), [0], [0]) },
            { "more routes than the table holds", Reply(Header(4001)) },
            {
                "a city past the table",
                Reply(Header(1), [1, 0, 0, 0, 497, 0, 1, 0, .. Enumerable.Repeat((object)0, 62)], [0], [0])
            },
            {
                "a plane model past the catalogue",
                Reply(Header(0), [1], [1, 155, .. Enumerable.Repeat((object)0, 19)], [0])
            },
            { "a promotion city past the table", Reply(Header(0), [0], [1, 497, 1]) },
            { "a figure that is no number", Reply(Header(0), [0], ["x"]) },
            { "one field too many", Reply(Header(0), [0], [0, 0]) },
            { "the wrong token", Fields.Join([.. Header(0), 0, 0, "load_ok"]) },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_reply_that_does_not_read_leaves_the_store_as_it_was(string why, string reply)
    {
        // A good reply goes in first, so that the store holds values which a half-applied bad
        // reply would overwrite.
        Assert.True(
            OtherCompanyData.TryApply(gl, Reply(Header(1), RouteRecord(5), [0], [1, 100, 3]), "Kept Air", false, out _)
        );

        // The refused call passes another name and true for the last flag, so the checks below
        // also show that neither argument was stored.
        Assert.False(OtherCompanyData.TryApply(gl, reply, "Other Air", true, out var error), why);

        Assert.NotNull(error);
        Assert.Equal(
            ("Kept Air", 1, 5, 3),
            (gl.CompanyName[1], gl.RouteNum[1], gl.Route[1, 0].idx, gl.OtherUserPromotion[100])
        );
        Assert.Equal(4711, gl.UserIDNum[1]);
        Assert.False(gl.OtherUser.is_mna_user);
    }

    [Fact]
    public void The_request_names_the_company_and_the_player()
    {
        (gl.UserID, gl.Passwd) = ("U000000001", "pw12345678");
        // The path and the body come back as a pair; the body holds the company asked for, then
        // the player's id and password, in that order.
        Assert.Equal(
            ("info/get_other_company_data_1.php", "Rival Air` U000000001` pw12345678"),
            OtherCompanyData.Request(gl, "Rival Air")
        );
    }
}
