using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.Results;

/// <summary>
/// A turn's results, by real clicks: the login reward, the news, the level-up claimed with the
/// turn-over's close, the monthly report with each graph, refreshed by a new turn, and the rankings.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class TurnResultsJourney
{
    /// <summary>Taps the turn-over once it has faded in; a tap during the fade does nothing.</summary>
    internal static void TapWhenShown(Journey journey)
    {
        var popup = (TurnOverVC)SceneLoader.iTurnOverVC!;
        journey.StepUntil(() => popup.Opacity >= 1, "with the turn-over shown");
        journey.Tap("TurnOverView");
    }

    [Fact]
    public void The_value_s_threshold_levels_up_once_and_the_reports_follow_the_turns()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                s.SkipTutorial();
                s.Company.Cash = 400_000;
                // Tanks and a depot at the hub, last month's savings by them, and the airports owned then.
                var hub = s.Company.Holding(s.Company.MainCity, 0);
                (hub.FuelTanks, hub.Depot) = (2, 1);
                (s.Company.FuelSaved, s.Company.MaintenanceSaved, s.Company.AirportValue) = (1_250, 340, 23_400);
            }
        );
        using (seeder)
        {
            var gl = FirstLoginJourney.Enter(journey, passStartUp: false);
            long cash = gl.CompanyCash;

            // The login reward lies on top: claim today's cash, then close it.
            journey.WaitFor("ButtonOK");
            journey.Picture(nameof(DailyLoginReward));
            journey.Tap("ButtonOK");
            journey.StepUntil(() => gl.DailyLoginCheck[0] == 1, "with day 1 claimed");
            Assert.Equal(cash + 30_000, gl.CompanyCash);
            journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("LoginRewardView").CloseButton);
            journey.StepUntil(() => !journey.Shows("LoginRewardView"), "with the reward closed");

            // The turn-over shows level 2; closing it claims the level and pays the bonus.
            var money = (MoneyVC)SceneLoader.MoneyVCmgr!;
            Assert.Equal("Lv.1", money.UserClass);
            journey.WaitFor("LevelUpView");
            journey.Picture(nameof(TurnOverVC));
            TapWhenShown(journey);
            journey.StepUntil(() => gl.User.level == 2, "at level 2");
            journey.StepUntil(() => !journey.Shows("TurnOverView"), "with the turn-over gone");
            Assert.Equal(cash + 30_000 + 50_000, gl.CompanyCash);
            Assert.Equal(2, seeder.Company.Level);
            Assert.Null(SceneLoader.iTurnOverVC);
            Assert.Equal("Lv.2", money.UserClass); // the level that the turn-over just announced

            // The report, on its financial tab first, then the management tab and each graph.
            journey.Tap("main_button5");
            journey.WaitFor("ReportView");
            journey.Picture(nameof(ReportVC));
            journey.Tap("Tab0");
            journey.Step(2);
            journey.Picture(nameof(ReportVC) + "_management");
            var shown = (ReportVC)SceneLoader.iReportVC!;
            Assert.Equal(
                ("$ 1,250K", "$ 340K", "$ 23,400K"),
                (
                    shown.Line("fuelexpensereduction").ValueText,
                    shown.Line("maintenanceexpensereduction").ValueText,
                    shown.Line("airportvalue").ValueText
                )
            );
            foreach (
                var line in new[]
                {
                    "Line_companyvalue",
                    "Line_passengernumber",
                    "Line_cargo",
                    "Line_worldtravelerindex",
                    "Line_fuelprice",
                }
            )
            {
                var report = (ReportVC)SceneLoader.iReportVC!;
                journey.Tap(report.Line(line["Line_".Length..]).GraphButton!);
                journey.WaitFor("GraphView");
                journey.StepFor(0.2);
                if (line == "Line_companyvalue")
                    journey.Picture(nameof(GraphVC));
                journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("GraphView").CloseButton);
                journey.StepUntil(() => !journey.Shows("GraphView"), "with the graph closed");
            }

            // A new turn: the open report moves on a month, and the next turn-over has no level to claim.
            var open = (ReportVC)SceneLoader.iReportVC!;
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Assert.Same(open, SceneLoader.iReportVC);
            Assert.Equal("1960.1", ReportFigures.Date(gl.TurnNum));
            Assert.Equal(open.Figures.total_profit, ReportFigures.Of(gl).total_profit);
            // The news of the new month lies over the turn-over.
            journey.WaitFor("NewsView");
            {
                journey.Picture(nameof(News));
                journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("NewsView").CloseButton);
                journey.StepUntil(() => !journey.Shows("NewsView"), "with the news closed");
            }
            journey.WaitFor("PlainView");
            Assert.Equal(2, gl.User.level);
            journey.StepUntil(() => ((TurnOverVC)SceneLoader.iTurnOverVC!).Opacity >= 1, "with the turn-over shown");
            foreach (string date in new[] { "TextYear", "TextMonth" })
                Legibility.AssertReadable(journey, journey.Find<Brevanto.Engine.UI.Label>(date));
            TapWhenShown(journey);
            journey.StepUntil(() => !journey.Shows("TurnOverView"), "with the turn-over gone");
            Assert.Equal(2, seeder.Company.Level);

            journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("ReportView").CloseButton);
            journey.StepUntil(() => SceneLoader.iReportVC is null, "with the report closed");

            // The rankings: the own row in each of the three lists, found by scrolling to it.
            journey.Tap("MoneyButton0");
            journey.WaitFor("RankView");
            journey.StepFor(0.3);
            var rank = journey.Host.Tree.Root.FindOf<Rank>()!;
            for (int category = 2; category >= 0; category--)
            {
                journey.Tap("Tab" + category);
                journey.Step(2);
                int own = rank.List.Chosen;
                Assert.True(own >= 0, "the own row is marked");
                for (int i = 0; i < 20 && rank.List.List.RowOf(own) is not { IsShown: true }; i++)
                    journey.Wheel(rank.List.List, -2);
                journey.StepFor(0.5);
                var row = rank.List.List.RowOf(own)!;
                Assert.False(
                    Brevanto.Client.WidgetSearch.Find<Brevanto.Engine.UI.Button>(row, "ButtonView").Visible,
                    "the own row offers no view of itself"
                );
            }
            journey.Picture(nameof(Rank));
            journey.Tap("ButtonFinishHistory");
            journey.WaitFor("FinishHistoryView");
            journey.Step(5);
            journey.Picture(nameof(FinishHistory));
            journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("FinishHistoryView").CloseButton);
            journey.StepUntil(() => !journey.Shows("FinishHistoryView"), "with the finished games closed");

            // View a rival from its row: it is loaded for the globe, and the ranking closes.
            int other = rank.List.Chosen == 0 ? 1 : 0;
            for (int i = 0; i < 30 && rank.List.List.RowOf(other) is not { IsShown: true }; i++)
                journey.Wheel(rank.List.List, 2);
            journey.StepFor(1);
            var rival = rank.RecordAt(other)!;
            journey.Tap(
                Brevanto.Client.WidgetSearch.Find<Brevanto.Engine.UI.Button>(rank.List.List.RowOf(other)!, "ButtonView")
            );
            journey.WaitFor("ButtonMessage");
            Assert.Equal(rival.company_name, gl.CompanyName[1]);
            Assert.True(rank.IsDestroyed);
            journey.Tap("ButtonMessage");
            journey.Tap(journey.WaitFor("ButtonChangeCompany"));
            journey.StepUntil(() => gl.CompanyIndex == 1, "looking at the rival's network");

            var differences = StoreCheck.Differences(gl, StoreCheck.FreshLoad(gl, seeder.Post));
            Assert.True(differences.Count == 0, string.Join(Environment.NewLine, differences));
        }
    }
}
