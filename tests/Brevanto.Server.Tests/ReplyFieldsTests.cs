/*
 * Requests each load and several scripts from a running server and compares numbered fields of the
 * reply with expected text. InitializeAsync first lets the server found a company, open a route
 * and settle a month, then overwrites that state with marked values; each test reads it, some
 * after adding rivals, mail or holdings. Holds does the comparing, counting fields from 0. Where a
 * reply has records of varying number or length, constants such as A, B, News and Ranks mark where
 * the next part starts, so a changed record size must be carried into them.
 */
using Brevanto.Protocol;
using Brevanto.Server.Model;

namespace Brevanto.Server.Tests;

/// <summary>
/// The server's replies field by field, against positions written down by hand from the reply layouts,
/// in a small world whose values are set to numbers found nowhere else: a field sent in the wrong
/// place fails here even where the client would read it from the same wrong place.
/// </summary>
public sealed class ReplyFieldsTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test and awaits InitializeAsync before it, so these are
    /// set when a test body runs and no test sees another's changes.
    /// </summary>
    TestServer server = null!;
    Player player = null!;
    Account account = null!;
    Company company = null!;

    /// <summary>The small world's cities; the loads' city tables have one record each.</summary>
    const int Cities = 9;

    public async Task InitializeAsync()
    {
        server = await TestServer.StartAsync();
        player = await new Player(server, "Fielder").Found(hub: 0);
        await player.OpenFirstRoute();
        // The month must pass before the values below are set, because a settlement afterwards
        // would work on them and change what the loads report. It also gives the channel the one
        // month of history that load 1 counts on.
        await server.Pass(TimeSpan.FromSeconds(300)); // one settled month
        var world = server.Host.Game.World;
        account = world.AccountByUserId(player.UserId)!;
        company = world.Company(account.Num, 1)!;
        var channel = world.Channel(1)!;

        account.Credit = 4321;
        company.TutorialDone = 1;
        company.CompetitorDetailTurn = channel.Turn;
        company.Cash = 987654;
        company.Level = 3;
        company.PlaneAutoReplace = 1;
        company.Colors[0] = 255;
        company.ServiceLevel = 61.5f;
        company.InvestAdv = [1, 2, 3, 4, 5, 6];
        company.InvestService = 4;
        (company.SalaryRate, company.EmployeeRate) = (3, 1);
        (company.HoldingFuel, company.AveFuelPrice) = (12.5f, 345);
        // Fifteen different amounts, 100 to 114, so that a shifted or swapped entry shows: entry i
        // is expected at field 49 + i of load 1.
        company.Last = new Books { Amounts = [.. Enumerable.Range(100, 15)] };
        company.Before = new Books();
        company.LastPlaneTrade = [333, 444, 555];
        (company.FuelSaved, company.MaintenanceSaved, company.AirportValue) = (111, 222, 23400);
        (company.RequestSlotMax, company.OrderPlaneMax) = (4, 5);
        (company.PromotionCards, company.LandingSuccess) = (2, 6);
        // Shorter than the sixty places that the load keeps for each history, so the padding is
        // tested too.
        company.ValueHistory = [71, 72];
        company.PassengerHistory = [81];
        company.CargoHistory = [91];
        company.AllianceId = 7;
        channel.Alliances =
        [
            new Alliance
            {
                Id = 7,
                Name = "Polar",
                Logo = 3,
                MasterAccount = account.Num,
                Options = [1, 0, 1],
            },
        ];

        // City 0, place 0 is where the company was founded. The usage figures set below are
        // decoys: load 2 must work out its own from the flights and show neither 45.5 nor 12.25.
        var hub = company.Holding(0, 0);
        (hub.OwnedSlots, hub.Counter, hub.Office, hub.Lounge) = (20, 2, 3, 1);
        // What the last settlement found is not what the desks carry now: the routes' flights are.
        (hub.CounterUsage, hub.OfficeUsage) = (45.5f, 12.25f);
        (hub.FuelTanks, hub.Depot, hub.Warehouse) = (2, 1, 1);
        hub.Businesses = [1, 0, 1]; // hotel, limousine, travel agency
        // In the same order as Businesses, which is not the order sent: load 2 puts the travel
        // agency before the limousine, so the profits are expected as 31, 33, 32.
        hub.BusinessProfits = [31, 32, 33];
        (hub.Promotion, hub.PromotionStartTurn) = (2, 0);

        var plane = company.Planes.Single();
        (plane.Value, plane.LifetimeLeft, plane.Engine, plane.Coating) = (12345, 200, 1, 2);
        (plane.Seats, plane.SeatPitch, plane.SeatClassify) = ([80, 12, 4], [31, 40, 60], [0, 1, 2]);
        plane.RenovatedTurn = 9;

        // Single holds because only the opening route exists yet; the joined route is added
        // further down. Distinct numbers for the current and the previous settings tell the two
        // groups apart in the reply.
        var route = company.Routes.Single();
        (route.Fare, route.Schedule, route.CabinService, route.Meal) = ([227, 500, 900], 14, 2, 3);
        (route.PreFare, route.PreSchedule, route.PreCabinService, route.PreMeal) = ([220, 0, 0], 10, 1, 4);
        (route.ServiceCost, route.ServiceLevel, route.Satisfaction) = (7, 55, 666);
        route.OccupancyClass = [61, 62, 63];
        (route.Occupancy[0], route.Passengers[0], route.Profit[0], route.Favorite) = (71, 1234, -55, 1);
        // A code-share route without planes of its own. Its host's account, route and company name
        // appear only in load 4's longer record, and its 6 flights join the other route's 14 at
        // the counters and offices.
        company.Routes.Add(
            new Route
            {
                Id = 2,
                City = [0, 2],
                PlaneIds = [-1, -1, -1, -1, -1],
                Cs = 2,
                CsAccountNum = 55,
                CsRouteId = 9,
                CsCompanyName = "Host Air",
                Schedule = 6,
                StartTurn = 1,
            }
        );
        // Clears rivals from the pair of cities 0 and 1, in either direction since the ends are
        // sorted before comparing. Load 7 can then expect the company alone with 14 flights, and
        // the competitor test exactly the rivals it adds.
        foreach (var other in world.CompaniesIn(1).Where(c => c != company))
            other.Routes.RemoveAll(x => x.City.Order().SequenceEqual([0, 1]));

        channel.News = [new NewsItem(18, 1, 2, 3, "Pair", 1)];
        channel.Notices = [new NoticeItem("Hello", 20260301120000)];
        company.Alarms = [new AlarmItem(4, 2, 0, 5, 6, 1)];

        // Needs at least one other company in channel 1, or First throws.
        var rival = world.CompaniesIn(1).First(c => c != company);
        // One airport belongs to the player and one to a rival, because load 6 sends a longer
        // record to the owner. The fees in force differ from the next ones by 1 each, so that a
        // mix-up of the two shows.
        channel.BuiltAirports =
        [
            new BuiltAirport
            {
                City = 5,
                Place = 1,
                Owner = account.Num,
                OwnerName = "Fielder",
                Name = "Fielder Field",
                Code = "FLD",
                Level = 2,
                TotalSlots = 150,
                FeesInForce = [5, 11, 21, 31, 41], // slot, counter, office, warehouse, lounge
                Fees = [6, 12, 22, 32, 42],
                Income = [101, 102, 103, 104, 105, 106, 107, 108], // slots, counters, offices, tanks, warehouse, depot, lounge, tax
            },
            new BuiltAirport
            {
                City = 6,
                Place = 1,
                Owner = rival.AccountNum,
                OwnerName = "Rival",
                Name = "Rival Field",
                Code = "RVL",
                Level = 1,
                Income = [1, 2, 3, 4, 5, 6, 7, 8],
            },
        ];
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>Every listed field holds its text, and the reply has exactly <paramref name="count"/> fields (any number for −1).</summary>
    static void Holds(string reply, int count, params (int Field, string Text)[] table)
    {
        // Fields left out of the table are not checked, except through the total count.
        string[] f = Fields.Split(reply);
        // A position past the end counts as wrong and is reported as "(none)" instead of throwing,
        // and every mismatch is gathered so that one run shows the whole shift.
        var wrong = table
            .Where(t => t.Field >= f.Length || f[t.Field] != t.Text)
            .Select(t => $"field {t.Field}: \"{(t.Field < f.Length ? f[t.Field] : "(none)")}\" for \"{t.Text}\"")
            .ToList();
        // Put first in the message, as a wrong length usually explains the mismatches that follow
        // it.
        if (count >= 0 && f.Length != count)
            wrong.Insert(0, $"{f.Length} fields for {count}");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public async Task Load_1_company_and_player()
    {
        // Comes to 103. Each settled month of the channel adds five fields from 98 on, so
        // everything after that block moves with the number of months passed in InitializeAsync.
        const int A = 98 + 5 * 1; // after one month of channel history
        // The six advertising investments fill 37 to 42. The fifteen book amounts stand at 49 to
        // 63 and again at 64 to 78, which hold the same numbers while Before is empty. The last
        // plane trade is split: 333 and 444 at 79 and 80, then the two savings, then 555 at 83.
        // The value, passenger and cargo histories take sixty fields each from A, A + 60 and A +
        // 120, with 0 where no month is recorded, as at A + 2.
        Holds(
            await player.Load(1),
            A + 203,
            (0, "1"),
            (1, "1"),
            (2, "1"), // the competitor view bought this month
            (3, "4321"),
            (4, $"{account.Num}"),
            (5, "1"),
            (9, "0"),
            (12, "Fielder"),
            (13, "987654"),
            (15, "3"),
            (16, "4321"),
            (17, "Fielder Air"),
            (18, "7"),
            (19, "0"),
            (20, "7"),
            (21, "1"),
            (22, "255"),
            (29, "16777215"),
            (36, "61.5"),
            (37, "1"),
            (42, "6"),
            (43, "4"),
            (45, "3"),
            (46, "1"),
            (47, "12.5"),
            (48, "345"),
            (49, "100"),
            (56, "107"),
            (63, "114"),
            (64, "100"),
            (78, "114"),
            (79, "333"),
            (80, "444"),
            (81, "111"),
            (82, "222"),
            (83, "555"),
            (84, "23400"),
            (85, "4"),
            (86, "5"),
            (92, "2"),
            (94, "6"),
            (97, "1"),
            (A, "71"),
            (A + 1, "72"),
            (A + 2, "0"),
            (A + 60, "81"),
            (A + 120, "91"),
            (A + 197, "10"),
            (A + 198, "10"),
            (A + 199, "10"),
            (A + 200, "5"),
            (A + 201, "0"), // the normal rating: nothing is sold for money
            (A + 202, "load_ok")
        );
    }

    [Fact]
    public async Task Load_2_holdings()
    {
        // Two records of 22 fields, for the hub and the other end of the route, start at 1 and 23.
        // Of the 20 owned slots only the own route's 14 flights are in use, while the desks also
        // handle the joined route's 6: 20 / (2 × 35) gives 28.571428 percent and 20 / (3 × 50)
        // gives 13.333333.
        Holds(
            await player.Load(2),
            1 + 2 * 22 + 1,
            (0, "2"),
            (1, "0"),
            (2, "0"),
            (3, "20"),
            (4, "14"),
            (5, "0"),
            (6, "2"),
            (7, "28.571428"), // 20 flights a week at two counters of 35
            (8, "3"),
            (9, "13.333333"), // and at three offices of 50
            (10, "1"), // lounge
            (11, "2"), // fuel tanks
            (12, "1"), // depot
            (13, "1"), // warehouse
            (14, "1"), // hotel
            (15, "1"), // travel agency
            (16, "0"), // limousine
            (17, "31"),
            (18, "33"),
            (19, "32"),
            (20, "2"),
            (21, "0"),
            (22, "0"),
            (23, "1"), // the route's other end
            (45, "load_ok")
        );
    }

    [Fact]
    public async Task Load_3_planes()
    {
        // One record of 24 fields starting at 1. Seats, seat pitch and seat class are sent as
        // three groups of three, from 12, 15 and 18, and the renovation turn closes the record at
        // 24.
        Holds(
            await player.Load(3),
            1 + 24 + 1,
            (0, "1"),
            (1, "1"),
            (2, "0"),
            (3, "0"),
            (4, "12345"),
            (5, "200"),
            (7, "1"),
            (8, "2"),
            (12, "80"),
            (13, "12"),
            (14, "4"),
            (15, "31"),
            (16, "40"),
            (17, "60"),
            (18, "0"),
            (19, "1"),
            (20, "2"),
            (21, "1"),
            (22, "0"),
            (23, "0"),
            (24, "9"),
            (25, "load_ok")
        );
    }

    [Fact]
    public async Task Load_4_routes_with_and_without_a_code_share()
    {
        // Comes to 73, right after the first record. The joined route's three host fields sit at B
        // + 3 to B + 5 and push the rest back by three: its schedule is at B + 19, where a plain
        // record has it at offset 16.
        const int B = 1 + 72; // the joined route, whose record carries its host
        // The plain record is 72 fields long and the joined one 75. Occupancy, passengers and
        // profit are arrays of thirteen, so their first entries lie at 32, 45 and 58, and the
        // favourite mark ends the record at 72.
        Holds(
            await player.Load(4),
            1 + 72 + 75 + 1,
            (0, "2"),
            (1, "1"),
            (2, "0"),
            (3, "0"),
            (4, "0"),
            (5, "0"),
            (6, "0"),
            (7, "1"),
            (8, "0"),
            (9, "1"),
            (10, "-1"),
            (14, "227"),
            (15, "500"),
            (16, "900"),
            (17, "14"),
            (18, "2"),
            (19, "3"),
            (20, "220"),
            (23, "10"),
            (24, "1"),
            (25, "4"),
            (26, "7"),
            (27, "55"),
            (28, "666"),
            (29, "61"),
            (31, "63"),
            (32, "71"),
            (45, "1234"),
            (58, "-55"),
            (72, "1"),
            (B, "2"),
            (B + 2, "2"),
            (B + 3, "55"),
            (B + 4, "9"),
            (B + 5, "Host Air"),
            (B + 8, "0"),
            (B + 9, "2"),
            (B + 19, "6"),
            (B + 73, "1"),
            (B + 75, "load_ok")
        );
    }

    [Fact]
    public async Task Load_5_cities_news_notices_alarms_and_alliances()
    {
        // With nine cities Levels is 28 and News is 64: three prices per city come first, then
        // four fields per city. Both tables include the closed city, so its zeros hold a place.
        const int Levels = 1 + 3 * Cities,
            News = Levels + 4 * Cities;
        // From News on, each list begins with its own count: news at 64, notices at 71, alarms at
        // 75 and alliances at 82. Lengthening any list in InitializeAsync shifts all that follows.
        // An alliance is sent with its logo and master before its name, unlike in the alliance
        // list script.
        Holds(
            await player.Load(5),
            News + 28,
            (1, "30"), // city 0's hotel, travel agency and limousine prices
            (2, "20"),
            (3, "10"),
            (Levels, "1"),
            (Levels + 1, "10"),
            (Levels + 2, "6"),
            (Levels + 3, "2"),
            (Levels + 4 * 8, "0"), // city 8 is closed to airlines
            (News, "1"),
            (News + 1, "18"),
            (News + 4, "3"),
            (News + 5, "Pair"),
            (News + 6, "1"),
            (News + 7, "1"),
            (News + 8, "Hello"),
            (News + 9, "20260301120000"),
            (News + 10, "0"),
            (News + 11, "1"),
            (News + 12, "4"),
            (News + 13, "2"),
            (News + 15, "5"),
            (News + 16, "6"),
            (News + 17, "1"),
            (News + 18, "1"),
            (News + 19, "7"),
            (News + 20, "3"),
            (News + 21, $"{account.Num}"),
            (News + 22, "Polar"),
            (News + 23, "1"),
            (News + 24, "1"),
            (News + 25, "0"),
            (News + 26, "1"),
            (News + 27, "load_ok")
        );
    }

    [Fact]
    public async Task Load_6_airports_models_rankings_and_liveries()
    {
        string reply = await player.Load(6);
        // The offsets come to 153, 190, 215 and 271. An open city's airport takes 19 fields, the
        // viewer's own built airport 37 and another's 25, while the plane models are a count
        // followed by five records of 11.
        const int Own = 1 + 19 * 8, // after the eight open cities' own airports
            Other = Own + 37,
            Models = Other + 25,
            Ranks = Models + 1 + 5 * 11;
        // Only the part before the rankings has a fixed length, so it is cut off and joined again
        // for Holds; a reply shorter than that still fails on the count. The first field, 10, is
        // eight city airports plus the two built ones. The owner gets the next fees and eight
        // separate incomes, while for the rival's airport a single field gives their sum, 1 + 2 +
        // … + 8 = 36. Fuel tank and depot prices, 40 and 60, are not among the airport's own fees
        // and equal those of city 0.
        Holds(
            string.Join("` ", Fields.Split(reply).Take(Ranks)),
            Ranks,
            (0, "10"),
            (1, "0"),
            (2, "0"),
            (3, "0"),
            (4, "0"),
            (13, "0"), // landing
            (14, "20"), // office
            (15, "10"), // counter
            (16, "30"), // lounge
            (17, "40"), // fuel tank
            (18, "60"), // depot
            (19, "30"), // warehouse
            (20, "1"),
            (Own, "5"),
            (Own + 1, "1"),
            (Own + 2, $"{account.Num}"),
            (Own + 3, "Fielder"),
            (Own + 4, "Fielder Field"),
            (Own + 5, "FLD"),
            (Own + 7, "1"),
            (Own + 8, "2"),
            (Own + 10, "150"),
            (Own + 15, "5"),
            (Own + 16, "0"),
            (Own + 17, "21"),
            (Own + 18, "11"),
            (Own + 19, "41"),
            (Own + 20, "40"),
            (Own + 21, "60"),
            (Own + 22, "31"),
            (Own + 23, "0"),
            (Own + 24, "6"), // the next fees: slot, office, counter, lounge, warehouse
            (Own + 25, "22"),
            (Own + 26, "12"),
            (Own + 27, "42"),
            (Own + 28, "32"),
            (Own + 29, "101"), // the incomes: slots, offices, counters, lounge, storage, depot, tanks, tax
            (Own + 30, "103"),
            (Own + 31, "102"),
            (Own + 32, "107"),
            (Own + 33, "105"),
            (Own + 34, "106"),
            (Own + 35, "104"),
            (Own + 36, "108"),
            (Other, "6"),
            (Other + 4, "Rival Field"),
            (Other + 24, "36"),
            (Models, "5"),
            (Models + 1, "0"),
            (Models + 4, "600"),
            (Models + 5, "20000"),
            (Models + 6, "1"),
            (Models + 7, "100"),
            (Models + 8, "3000"),
            (Models + 9, "0.78"),
            (Models + 10, "1"),
            (Models + 11, "60"),
            (Models + 12, "1")
        );

        // The rankings: the company's row in each list, value first in list 0 and last in the others.
        string[] f = Fields.Split(reply);
        // Walks the three lists one after another, as the length of each depends on how many
        // companies it ranks.
        int p = Ranks;
        for (int list = 0; list < 3; list++)
        {
            int rows = int.Parse(f[p]);
            // Every row has ten fields, with the company name third. Single also fails when the
            // company is missing from a list or ranked twice.
            int row = Enumerable.Range(0, rows).Single(i => f[p + 1 + 10 * i + 2] == "Fielder Air");
            int at = p + 1 + 10 * row;
            Assert.Equal("Fielder", f[at + 3]);
            // In list 0 the value takes offset 4 and moves the counts, logo and alliance one place
            // on; the other lists have these from 4.
            var (routes, planes, logo, alliance) = list == 0 ? (5, 6, 7, 8) : (4, 5, 6, 7);
            // The two routes include the joined one, though only one plane is owned.
            Assert.Equal(("2", "1", "7", "7"), (f[at + routes], f[at + planes], f[at + logo], f[at + alliance]));
            if (list == 0)
                Assert.Equal($"{Turns.Settlement.Value(company)}", f[at + 4]);
            // One field for the count and ten for each row lead to the next list's count.
            p += 1 + 10 * rows;
        }
        // What follows the rankings has a fixed length of 159 fields, status included, so an extra
        // or missing ranking field shows up here.
        Assert.Equal(p + 6 + 19 * 8 + 1, f.Length);
        Assert.Equal("load_ok", f[^1]);
    }

    /// <summary>
    /// The number of pairs depends on the routes rivals fly, so the length is left open and only
    /// the first pair, cities 0 and 1, is checked.
    /// </summary>
    [Fact]
    public async Task Load_7_pairs() =>
        Holds(await player.Load(7), -1, (1, "0"), (2, "1"), (3, "1"), (4, "14"), (5, "0"), (6, "0"));

    [Fact]
    public async Task Every_rival_on_a_pair_comes_with_its_twenty_fields_and_counts_in_the_totals()
    {
        var world = server.Host.Game.World;
        const int Rivals = 24; // more than the twenty rows that the client keeps a leg
        for (int i = 0; i < Rivals; i++)
        {
            // Each rival gets its own account number and name, so that every record can be told
            // from the next; only the first joins alliance 7.
            var airline = world.AddAirline(1000 + i, $"Pair{i}", 1, hub: 1, cash: 1000);
            airline.AllianceId = i == 0 ? 7 : 0;
            airline.Planes.Add(
                new Plane
                {
                    Id = 1,
                    Model = 3,
                    Seats = [300, 0, 0],
                }
            );
            // Flown from city 1 to city 0 while the request names them the other way round, so a
            // rival must be found from either end. The schedules run from 1 to 24, which makes the
            // total reveal a rival left out.
            var route = new Route
            {
                Id = 1,
                City = [1, 0],
                PlaneIds = [1, -1, -1, -1, -1],
                Fare = [200 + i, 400, 0],
                Schedule = 1 + i,
                Satisfaction = 500,
                StopOver = 0,
            };
            (route.Occupancy[0], route.Passengers[0], route.Profit[0]) = (40, 900, -12);
            airline.Routes.Add(route);
        }
        string reply = await player.Send("route/get_competitor_a.php", "0` 0` 1");
        // Record i starts at 1 + 20 × i, so the second is at 21 and the last ends at 480. Fields 7
        // to 11 give the model of each of the five plane places, 3 for the one plane whose id is 1
        // and -1 for an empty place. The player's own route on the pair is not listed.
        Holds(
            reply,
            1 + Rivals * 20 + 1,
            (0, $"{Rivals}"),
            (1, "Pair0 Air"),
            (2, "Pair0"),
            (3, "7"),
            (4, "0"),
            (5, "0"),
            (6, "0"),
            (7, "3"),
            (8, "-1"),
            (11, "-1"),
            (12, "1"),
            (13, "200"),
            (14, "400"),
            (15, "0"),
            (16, "500"),
            (17, "40"),
            (18, "900"),
            (19, "-12"),
            (20, "0"),
            (21, "Pair1 Air"),
            (Rivals * 20, "0"),
            (Rivals * 20 + 1, "load_competitor_ok")
        );

        var gl = ClientStore.New();
        gl.User.alliance_id = 7;
        string[] f = Fields.Split(reply);
        Assert.True(Client.CompetitorReply.TryRead(f, 0, out var leg));
        Assert.Equal(1, Client.CompetitorReply.Apply(gl, f, 0, 0, 1, leg));
        // The client keeps 20 rows for the leg, yet its totals below must cover all 24 rivals,
        // whose flights add up to 24 × 25 / 2 = 300.
        Assert.Equal(20, gl.CompetitorRouteNum[0]);
        Assert.Equal(
            (Rivals, Rivals * (Rivals + 1) / 2),
            (gl.RouteSum[0, 1, 0].company_num[0], gl.RouteSum[0, 1, 0].schedule_num[0])
        );
    }

    [Fact]
    public async Task Another_company_seen_from_a_rival_of_its_channel()
    {
        // A second player asks, founded at another hub so that the pair of cities 0 and 1 stays as
        // it was.
        var viewer = await new Player(server, "Viewer").Found(hub: 2);
        // Planes comes to 165 and Promotions to 187. Route records are 70 fields long here for
        // both routes, since the joined one carries no host fields, and a plane record has 21.
        const int Planes = 25 + 70 * 2, // after the header and the two route records
            Promotions = Planes + 1 + 21;
        // A route record matches load 4's plain one without its last two fields, so positions
        // there are found 24 further on here: the fare moves from 14 to 38 and the profit from 58
        // to 82. A plane record is load 3's without the last three. The closing list names the
        // cities with a promotion, here city 0 with kind 2.
        Holds(
            await viewer.Send(Paths.GetOtherCompanyData, "Fielder Air"),
            Promotions + 4,
            (0, $"{account.Num}"),
            (1, $"{Turns.Settlement.Value(company)}"),
            (2, "3"),
            (4, "7"),
            (5, "0"),
            (6, "255"),
            (13, "16777215"),
            (20, "61.5"),
            (21, "2"),
            (24, "2"),
            (25, "1"),
            (26, "0"),
            (27, "0"),
            (28, "0"),
            (29, "0"),
            (31, "1"),
            (33, "1"),
            (34, "-1"),
            (38, "227"),
            (40, "900"),
            (41, "14"),
            (42, "2"),
            (43, "3"),
            (44, "220"),
            (47, "10"),
            (48, "1"),
            (49, "4"),
            (50, "7"),
            (51, "55"),
            (52, "666"),
            (53, "61"),
            (55, "63"),
            (56, "71"),
            (69, "1234"),
            (82, "-55"),
            (95, "2"),
            (97, "2"),
            (101, "2"),
            (Planes, "1"),
            (Planes + 1, "1"),
            (Planes + 2, "0"),
            (Planes + 3, "0"),
            (Planes + 4, "12345"),
            (Planes + 5, "200"),
            (Planes + 7, "1"),
            (Planes + 8, "2"),
            (Planes + 12, "80"),
            (Planes + 15, "31"),
            (Planes + 18, "0"),
            (Planes + 20, "2"),
            (Planes + 21, "1"),
            (Promotions, "1"),
            (Promotions + 1, "0"),
            (Promotions + 2, "2"),
            (Promotions + 3, "get_other_company_data_ok")
        );
    }

    [Fact]
    public async Task Mail_the_mail_check_the_shop_and_the_clock()
    {
        var world = server.Host.Game.World;
        // Any other company of the channel can serve as the sender; its logo and alliance are set
        // because the mail items carry neither.
        var sender = world.CompaniesIn(1).First(c => c != company);
        (sender.Logo, sender.AllianceId) = (12, 7);
        string nick = world.AccountByNum(sender.AccountNum)!.Nickname;
        company.Mail =
        [
            new MailItem(41, MailItem.Letter, sender.AccountNum, "Sender Air", "Hello.", [0], 1, 20260301100000),
            new MailItem(42, MailItem.Offer, sender.AccountNum, "Sender Air", "", [0, 1, 0, 1], 1, 20260301110000),
        ];
        // Makes both items count as new for the check that follows.
        company.MailSeen = 0;

        // Checked first: reading the mail marks it seen.
        Holds(
            await player.Send(Paths.CheckMessage, ""),
            7,
            (0, "1"),
            (1, "1"),
            (3, "1.9.6"),
            (4, "0"),
            (5, "7"),
            (6, "mail_check_ok")
        );
        // Letters and offers are sent as separate lists, each behind its own count, at 0 and 11.
        // The company name is the one stored in the mail, while nickname, logo and alliance are
        // looked up from the sender's account number.
        Holds(
            await player.Send(Paths.GetMessage, ""),
            24,
            (0, "1"),
            (1, "41"),
            (2, nick),
            (3, "Sender Air"),
            (4, "Hello."),
            (5, "20260301100000"),
            (6, "1"),
            (7, "0"),
            (8, "1"),
            (9, "12"),
            (10, "7"),
            (11, "1"),
            (12, "42"),
            (13, nick),
            (14, "Sender Air"),
            (15, ""),
            (16, "20260301110000"),
            (17, "1"),
            (18, "12"),
            (19, "7"),
            (20, "2"),
            (21, "1"), // the route the offer is about
            (23, "load_message_ok")
        );
        // The company's value is worked out by the settlement's own function, as it depends on too
        // much of the state to be written down as a number.
        Holds(
            await player.Send(Paths.GetCashCredit, ""),
            11,
            (0, "987654"),
            (1, "4321"),
            (2, "0"),
            (3, "500"),
            (4, "100"),
            (7, $"{Turns.Settlement.Value(company)}"),
            (8, "0"),
            (10, "get_cash_credit_ok")
        );
        Holds(await player.Send(Paths.GetTurn, ""), 3, (0, "1"), (2, "get_turn_ok"));
        Holds(await player.Send(Paths.AllowCompetitorDetail, ""), 2, (0, "0"), (1, "allow_competitor_detail_ok"));
    }

    [Fact]
    public async Task The_alliance_list_the_members_and_the_companies_at_an_airport()
    {
        // The company is the alliance's only member, so the alliance's passengers and cargo are
        // its own 81 and 91. The three options close the record at 9 to 11.
        Holds(
            await player.Send(Paths.GetAllianceList, ""),
            13,
            (0, "1"),
            (1, "7"),
            (2, "Polar"),
            (3, "3"),
            (4, $"{account.Num}"),
            (5, "Fielder Air"),
            (6, "1"),
            (7, "81"),
            (8, "91"),
            (9, "1"),
            (10, "0"),
            (11, "1"),
            (12, "get_alliance_list_ok")
        );
        // The master's account comes before the member count, then nine fields for each member;
        // here master and member are the same account, so it appears at 0 and 2.
        Holds(
            await player.Send(Paths.GetAllianceMember, "7"),
            12,
            (0, $"{account.Num}"),
            (1, "1"),
            (2, $"{account.Num}"),
            (3, "7"),
            (4, "Fielder Air"),
            (5, "Fielder"),
            (7, $"{Turns.Settlement.Value(company)}"),
            (8, "81"),
            (9, "91"),
            (10, "1"),
            (11, "load_alliance_member_ok")
        );

        var world = server.Host.Game.World;
        var rival = world.CompaniesIn(1).First(c => c != company);
        // Neither founding nor the first route gave the company a holding at this airport, so the
        // slots are set directly. The different numbers, 9 and 3, tie each record to its company.
        company.Holding(5, 1).OwnedSlots = 9;
        rival.Holding(5, 1).OwnedSlots = 3;
        // Two records of four fields, at 1 and 5: nickname, company name and slots come first in
        // each.
        Holds(
            await player.Send(Paths.GetAirportUsers, "5` 1"),
            10,
            (0, "2"),
            (1, "Fielder"),
            (2, "Fielder Air"),
            (3, "9"),
            (4, "0"),
            (5, world.AccountByNum(rival.AccountNum)!.Nickname),
            (6, rival.Name),
            (7, "3"),
            (8, "0"),
            (9, "get_airport_users_ok")
        );
    }
}
