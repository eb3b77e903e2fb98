using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Protocol;
using Brevanto.Rules.World;
using Brevanto.Server.Model;
using Brevanto.Server.Operations;
using Brevanto.Server.Turns;
using Brevanto.Testing;

namespace Brevanto.Journeys.Results;

/// <summary>
/// Every kind of news that the world writes, read on the news screen: months that only they can tell
/// of (a model's first flight, its production's start and end, the fuel price turning either way, a
/// slump) are settled first, and the player's own month brings the rest as its events happen.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class NewsJourney
{
    const string AllianceName = "Polar Circle";

    /// <summary>The first month from <paramref name="from"/> on that brings <paramref name="kind"/> by itself.</summary>
    static int FirstMonthOf(IWorldTables tables, int kind, int from)
    {
        for (int t = Math.Max(2, from); ; t++)
        {
            float now = Market.FuelPrice(t),
                before = Market.FuelPrice(t - 1),
                earlier = Market.FuelPrice(t - 2);
            bool brings = kind switch
            {
                Bulletins.FirstFlight => tables.Models.Any(m => m.TimeTest == t),
                Bulletins.ProductionBegins => tables.Models.Any(m => m.TimeProduction == t),
                Bulletins.ProductionEnds => tables.Models.Any(m => m.TimeProdEnd == t),
                Bulletins.FuelDearer => now > before && before <= earlier,
                Bulletins.FuelCheaper => now < before && before >= earlier,
                _ => t % 12 == 0, // a slump is told at a new year
            };
            if (brings)
                return t;
        }
    }

    /// <summary>A slump's year: the channel's airlines carried far more a year before.</summary>
    static void YearBefore(Channel channel, int passengers)
    {
        while (channel.History.Count < 12)
            channel.History.Add(new MonthAverages(0, 0, 0, 100f, 1f));
        channel.History[11] = channel.History[11] with { Passengers = passengers };
    }

    static void EveryKind(Seeder s)
    {
        s.SkipTutorial();
        var world = s.Server!.Game.World;
        var channel = world.Channel(1)!;
        var now = s.Server.Game.Now;
        int[] alone =
        [
            Bulletins.FirstFlight,
            Bulletins.ProductionBegins,
            Bulletins.ProductionEnds,
            Bulletins.FuelDearer,
            Bulletins.FuelCheaper,
            Bulletins.Slump,
        ];
        var months = new Dictionary<int, List<int>>();
        foreach (int kind in alone)
        {
            int month = FirstMonthOf(world.Tables, kind, kind == Bulletins.Slump ? 12 : 2);
            while (kind == Bulletins.Slump && months.ContainsKey(month))
                month += 12;
            if (!months.TryGetValue(month, out var kinds))
                months[month] = kinds = [];
            kinds.Add(kind);
        }
        foreach (var (month, kinds) in months.OrderBy(m => m.Key))
        {
            channel.Turn = month - 1;
            if (kinds.Contains(Bulletins.Slump))
                YearBefore(channel, int.MaxValue);
            Settlement.Settle(world, channel, now);
            // Of those months the journey keeps only what they alone could tell.
            channel.News.RemoveAll(n => n.Turn == month && !kinds.Contains(n.MsgIndex));
        }
        // The player's month ends a year, which the airlines' travellers made a boom.
        channel.Turn = (months.Keys.Max() / 12 + 1) * 12 - 1;
        YearBefore(channel, 1);
        channel.NextTurnAt = now.AddHours(1);

        // An airport built and then expanded.
        s.Company.Cash += 1_000_000;
        string built = s.Send(Paths.BuildAirport, Fields.Join(30, 1, 1, "Bay Field", "BYF"));
        Assert.EndsWith("build_airport_ok", built);
        s.Wait(int.Parse(Fields.Split(built)[0], System.Globalization.CultureInfo.InvariantCulture) + 1);
        Assert.Equal("build_airport_done_ok", s.Send(Paths.BuildAirportDone, ""));
        Assert.EndsWith("upgrade_airport_ok", s.Send(Paths.UpgradeAirport, "32` 1` 1"));

        var rivals = world
            .CompaniesIn(1)
            .Where(c => c != s.Company && c.Routes.Any(r => r.StopOver == 0 && r.Cs == 0 && r.Classify == 0))
            .OrderBy(c => c.Rank[0])
            .ToList();
        // An alliance founded by a leading airline of its own.
        var founder = rivals.First(c =>
            c.AllianceId == 0 && Membership.Rank(world, c) <= Brevanto.Rules.Formulas.AllianceRules.FoundRank
        );
        var account = world.AccountByNum(founder.AccountNum)!;
        account.Credit += 100;
        int logo = Enumerable.Range(0, Server.Model.Alliance.Logos).First(l => channel.Alliances.All(a => a.Logo != l));
        Assert.Null(Membership.Found(world, account, founder, channel, AllianceName, logo, 1, now));
        // Four cities promoted, one of each kind.
        for (int kind = 1; kind <= 4; kind++)
            Server.Levers.PromotionHandlers.Start(channel, rivals[kind], rivals[kind].Routes[0].City[0], kind);

        var cities = world.Tables.Cities;
        var flown = world
            .CompaniesIn(1)
            .SelectMany(c =>
                c.Routes.Where(r => r.StopOver == 0 && r.Cs == 0 && r.Classify == 0 && r.Schedule > 0)
                    .Select(r => (Company: c, Route: r, Distance: Geo.Distance(cities[r.City[0]], cities[r.City[1]])))
            )
            .ToList();
        // The longest flights of the channel are new this month, and so among its new routes.
        int longest = flown.Max(f => f.Distance);
        foreach (var f in flown.Where(f => f.Distance == longest))
            f.Route.StartTurn = channel.Turn;
        // A second airline comes onto a pair, and both cut their fares to half the reference fare.
        var first = flown.First(f => f.Distance != longest);
        var rival = rivals.First(c => c != first.Company);
        var entrant = new Route
        {
            Id = rival.Routes.Max(r => r.Id) + 1,
            City = [.. first.Route.City],
            Airport = [.. first.Route.Airport],
            PlaneIds = [-1, -1, -1, -1, -1],
            Fare = [0, 0, 0],
            Schedule = 7,
            ServiceLevel = 40,
            StartTurn = channel.Turn - 1,
        };
        rival.Routes.Add(entrant);
        (int Distance, Route Route)[] war = [(first.Distance, first.Route), (first.Distance, entrant)];
        foreach (var (distance, route) in war)
            route.Fare[0] = Brevanto.Rules.Formulas.RouteMath.BasicFare(distance, 0) / 2;
        // A rival closes a route of another pair.
        var closing = flown.First(f => f.Distance != longest && f.Route != first.Route && f.Company != rival);
        Assert.Null(RouteEditing.Close(channel, closing.Company, closing.Route));
        // Last month nothing flew, so the busiest city of this one booms.
        channel.Traffic = [];
    }

    /// <summary>What each kind's row must show beside its title: a name from its item, or its whole text.</summary>
    static string Shows(Global gl, Global.news n) =>
        n.msg_index switch
        {
            0 or 1 or 2 => gl.PlaneInfo[n.arg[0]].name,
            3 => "",
            >= 4 and <= 7 => gl.MonthName[n.arg[1] % 12],
            >= 8 and <= 11 => gl.NewsContent[n.msg_index],
            12 or 13 or 14 => gl.City[n.arg[0]].name,
            15 => gl.Alliance[gl.getAllianceArrayIndex(n.arg[0])].name,
            16 or 17 => n.arg_str,
            _ => gl.City[n.arg[1]].name,
        };

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Each_kind_of_news_is_written_when_it_happens_and_read_on_the_news_screen(int language)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, EveryKind, language: language);
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            int turn = gl.TurnNum;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum > turn, "in the next month", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            // The login reward lies over the news.
            journey.StepFor(0.5);
            if (journey.Shows("LoginRewardView"))
            {
                var ladder = (DailyLoginReward)SceneLoader.iDailyLoginRewardVC!;
                journey.Tap(journey.WaitFor("ButtonOK"));
                journey.StepUntil(() => ladder.View.CloseButton.IsEnabled, "with the reward claimed");
                journey.Tap(ladder.View.CloseButton);
                journey.StepUntil(() => !journey.Shows("LoginRewardView"), "with the reward closed");
            }
            journey.WaitFor("NewsView");
            journey.Picture(nameof(News) + "_every_kind");
            var news = (News)SceneLoader.iNewsVC!;

            var seen = new SortedSet<int>();
            for (int i = 0; i < gl.NewsNum; i++)
            {
                var item = gl.News[i];
                var row = journey.TryFind("scroll_content_" + i);
                for (int drags = 0; drags < 40 && !Readable(journey, row); drags++)
                {
                    journey.Drag(news.Scroll, -150, 0);
                    journey.StepFor(0.3);
                    row = journey.TryFind("scroll_content_" + i);
                }
                Assert.True(Readable(journey, row), $"news {i} of kind {item.msg_index} is never shown");
                var title = WidgetSearch.Find<Label>(row!, "TextNewsTitle");
                var text = WidgetSearch.Find<Label>(row!, "TextNewsText");
                Assert.Equal(gl.NewsTitle[item.msg_index], title.Text);
                Assert.Contains(Shows(gl, item), text.Text, StringComparison.Ordinal);
                Assert.Equal(item.msg_index != 3, text.IsShown && text.Text.Length > 0);
                seen.Add(item.msg_index);
            }
            journey.Picture(nameof(News) + "_every_kind_end");
            Assert.Equal(Enumerable.Range(0, 21), seen);
            Assert.Contains(gl.News[..gl.NewsNum], n => n.msg_index == 15 && Shows(gl, n) == AllianceName);
            journey.Tap(news.View.CloseButton);
            journey.StepUntil(() => !journey.Shows("NewsView"), "with the news closed");
        }
    }

    /// <summary>The row is on screen whole enough to read.</summary>
    static bool Readable(Journey journey, Widget? row) =>
        row is not null && ScreenTree.VisibleRect(row, journey.Ui.CanvasSize).Width >= 250;
}
