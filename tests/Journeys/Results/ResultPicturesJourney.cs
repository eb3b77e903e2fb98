/*
 * Takes pictures of the result screens in languages 0 to 7 in a single walk through the client.
 * TwoYearsIn fills the server's world before login with histories, news, a level to claim and a
 * finished game, so that no screen comes up empty. The test then follows the order in which the
 * client puts its dialogs up: login reward, news, level-up. After those it opens the report with
 * its graphs, and the ranking with the finish history. Each dialog has to be closed before the
 * next step can reach what lies under it.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Server.Model;
using Brevanto.Testing;

namespace Brevanto.Journeys.Results;

/// <summary>
/// Every result screen in every language, reached by clicks, over a company with two years behind
/// it, news of many kinds and a finished game.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class ResultPicturesJourney
{
    static void TwoYearsIn(Seeder s)
    {
        s.SkipTutorial();
        var world = s.Server!.Game.World;
        var channel = world.Channel(1)!;
        channel.Turn = 24;
        channel.History.AddRange([
            new MonthAverages(500, 1000, 100, 104.2f, 1.3f),
            new MonthAverages(480, 950, 90, 102.9f, 1.4f),
        ]);
        var company = s.Company;
        company.StartTurn = channel.Turn;
        company.Cash = 820_000;
        // One below the level expected after the turn-over's claim, which the test checks as 3.
        company.Level = 2;
        // Twenty-four months to match turn 24, uneven so that the graphs have a shape. Value runs
        // 800, 787, 774 and ends at 261 for k = 23; passengers go from 52,000 to 12,400. Cargo is
        // 0 in every fourth month and otherwise falls from 580 to 140, so the graph also meets
        // zeros among its values.
        for (int k = 0; k < 24; k++)
        {
            company.ValueHistory.Add(800 - k * 25 + (k % 5) * 12);
            company.PassengerHistory.Add(52_000 - k * 1_800 + (k % 3) * 900);
            company.CargoHistory.Add(k % 4 == 0 ? 0 : 600 - k * 20);
        }
        // Dated to the current turn. The first number is the kind of news: kind 3 shows a title
        // without text, while kind 16 takes its name from the string.
        channel.News.AddRange([
            new NewsItem(0, 1, 0, 0, " ", channel.Turn),
            new NewsItem(4, 5, 6, 0, " ", channel.Turn),
            new NewsItem(13, 0, 0, 0, " ", channel.Turn),
            new NewsItem(15, 999, 0, 0, " ", channel.Turn),
            new NewsItem(16, 0, 3, 0, "Polar Air", channel.Turn),
            new NewsItem(3, 0, 0, 0, " ", channel.Turn),
        ]);
        // The finished game belongs to the account, not to the company, and it is the single entry
        // that the history screen waits for.
        world
            .AccountByUserId(s.UserId)!
            .FinishHistory.Add(new FinishedGame(9, "Wayfarer Air", 4, 2_345_678, 12, 9, 300, 20251130));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Each_result_screen_reads_in_the_language(int language)
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, TwoYearsIn, language: language);
        using (seeder)
        {
            // The start-up dialogs are left standing because they are themselves the screens to be
            // pictured.
            var gl = FirstLoginJourney.Enter(journey, passStartUp: false);
            var ladder = (DailyLoginReward)SceneLoader.iDailyLoginRewardVC!;
            journey.WaitFor("ButtonOK");
            journey.Picture(nameof(DailyLoginReward));
            journey.Tap("ButtonOK");
            // The close button is enabled once the claim has gone through; a tap before that would
            // leave the reward lying over the news.
            journey.StepUntil(() => ladder.View.CloseButton.IsEnabled, "with the reward claimed");
            journey.Tap(ladder.View.CloseButton);

            journey.WaitFor("NewsView");
            journey.StepFor(0.5);
            journey.Picture(nameof(News));
            var news = (News)SceneLoader.iNewsVC!;
            // Dragging left brings on the rows beyond the screen's edge, and the following second
            // lets the scroll come to rest.
            journey.Drag(news.Scroll, -600, 0);
            journey.StepFor(1);
            journey.Picture(nameof(News) + "_more");
            journey.Tap(news.View.CloseButton);
            journey.StepUntil(() => !journey.Shows("NewsView"), "with the news closed");

            journey.WaitFor("LevelUpView");
            journey.Picture(nameof(TurnOverVC));
            TurnResultsJourney.TapWhenShown(journey);
            journey.StepUntil(() => SceneLoader.iTurnOverVC is null, "with the level claimed");
            Assert.Equal(3, gl.User.level);

            journey.Tap("main_button5");
            journey.WaitFor("ReportView");
            journey.Picture(nameof(ReportVC));
            journey.Tap("Tab0");
            journey.Step(2);
            journey.Picture(nameof(ReportVC) + "_management");
            var report = (ReportVC)SceneLoader.iReportVC!;
            // Pairs a report line's name with the ending of its picture's name. The graph is
            // closed within the loop because it covers the next line's button.
            foreach (
                var (line, picture) in new[]
                {
                    ("companyvalue", "value"),
                    ("passengernumber", "passengers"),
                    ("cargo", "cargo"),
                }
            )
            {
                journey.Tap(report.Line(line).GraphButton!);
                journey.WaitFor("GraphView");
                journey.StepFor(0.3);
                journey.Picture(nameof(GraphVC) + "_" + picture);
                journey.Tap(journey.Find<Brevanto.Engine.UI.Dialog>("GraphView").CloseButton);
                journey.StepUntil(() => !journey.Shows("GraphView"), "with the graph closed");
            }
            journey.Tap(report.View.CloseButton);
            journey.StepUntil(() => SceneLoader.iReportVC is null, "with the report closed");

            journey.Tap("MoneyButton0");
            journey.WaitFor("RankView");
            journey.StepFor(0.5);
            journey.Picture(nameof(Rank));
            journey.Tap("ButtonFinishHistory");
            var history = journey.Host.Tree.Root.FindOf<FinishHistory>()!;
            journey.StepUntil(() => history.Games.Count == 1, "with the finished game listed");
            journey.Step(5);
            journey.Picture(nameof(FinishHistory));
        }
    }
}
