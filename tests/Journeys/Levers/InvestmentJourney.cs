/*
 * Sets the company's spending levels on three screens and then lets a month pass to see their
 * effect. Figures are read into locals before the buttons are pressed, because the later checks
 * compare against them. The client's store moves with the presses, while the server's company is
 * checked only after the screen has closed and saved. After the turn the same expenses are looked
 * up in the books, in the report's lines and in a fresh load.
 */
using Brevanto.Client;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Journeys.RouteScreens;
using Brevanto.Testing;

namespace Brevanto.Journeys.Levers;

/// <summary>
/// A flying company raises its advertisement at home, its customer service and its staff's pay and
/// numbers; after a month the books carry the investment and the figures it bought have moved.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class InvestmentJourney
{
    [Fact]
    public void Raise_advertisement_service_and_pay_then_a_turn_moves_the_figures()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(
            out var seeder,
            s =>
            {
                Network.Seed(s);
                s.Company.Holding(s.Company.MainCity, 0).FuelTanks = 2;
            }
        );
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            // Follows main city to country to continent. The resulting index picks the entry in
            // `NameValue` and `InvestAdv`, and it is also part of the button names, as in "Adv" +
            // home + "Plus".
            int home = gl.CountryContinent[gl.City[gl.MainCity[0]].country];
            float nameValue = gl.NameValue[0, home];
            float serviceLevel = gl.ServiceLevel[0];

            journey.Tap("main_button0");
            journey.Tap(journey.WaitFor("item_1"));
            journey.WaitFor("ServiceLevelControlPlus");
            journey.StepFor(0.5);
            journey.Picture(nameof(InvestmentVC));
            journey.Tap("ServiceLevelControlPlus");
            journey.Tap("ServiceLevelControlPlus");
            // The level starts at 0, so two presses make 2. This is the client's store; the server
            // is asked only after the screen has closed.
            Assert.Equal(2, gl.InvestService);

            journey.Tap("ButtonModify");
            journey.WaitFor("Adv" + home + "Plus");
            for (int i = 0; i < 3; i++)
                journey.Tap("Adv" + home + "Plus");
            Assert.Equal(3, gl.InvestAdv[home]);
            Assert.True(journey.Find<Engine.UI.Button>("Adv" + home + "Minus").IsEnabled);
            journey.StepFor(0.5);
            journey.Picture(nameof(AdvertisementVC));
            journey.Tap("CloseButton");
            journey.StepFor(0.3);
            journey.Tap("CloseButton");
            // The levels are saved on the way out, so the server's values may be read only once
            // the view is gone.
            journey.StepUntil(() => !journey.Shows("InvestmentView"), "with the levels saved", 10);
            Assert.Equal(3, seeder.Company.InvestAdv[home]);
            Assert.Equal(2, seeder.Company.InvestService);

            journey.Tap("main_button0");
            journey.Tap(journey.WaitFor("item_0"));
            journey.WaitFor("EmpSalaryPlus");
            journey.StepFor(0.5);
            journey.Picture(nameof(HumanVC));
            // Read before the employment rate is raised, since the press changes the head count in
            // the store at once.
            int office = gl.EmployeeNum[3];
            journey.Tap("EmpRatePlus");
            Assert.True(gl.EmployeeNum[3] > office, "more staff at a higher employment rate");
            // The staff are content already: a raise is asked about first.
            journey.Tap("EmpSalaryPlus");
            // The rate must still be 1 while the question is open; only the OK below moves it to
            // 2.
            Assert.Equal(1, gl.SalaryRate);
            journey.Tap(journey.WaitFor("ButtonOk"));
            Assert.Equal(2, gl.SalaryRate);
            journey.Tap("CloseButton");
            journey.StepUntil(() => !journey.Shows("HumanView"), "with the rates saved", 10);
            Assert.Equal((2, 2), (seeder.Company.SalaryRate, seeder.Company.EmployeeRate));

            journey.Jump(3600);
            // The jump only brings the turn's end near. The turn number has to change first and
            // the loading view has to go after it, or the checks below could read last month's
            // figures.
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            Assert.True(gl.User.invest_exp[0] > 0, "the month's investment is in the books");
            // Asks for a rise of more than one whole point, so a tiny drift does not pass as the
            // effect of advertising.
            Assert.True(gl.NameValue[0, home] > nameValue + 1, "advertising raised the name value at home");
            Assert.True(gl.ServiceLevel[0] > serviceLevel, "the service level rose towards the investment");

            // The month's report carries the investment and the pay among the expenses.
            Results.EndingJourney.CloseStartUp(journey);
            journey.Tap("main_button5");
            journey.WaitFor("ReportView");
            var report = (ReportVC)SceneLoader.iReportVC!;
            // The report's text is compared with the same currency formatting, and `Contains`
            // leaves room for whatever else the line shows around the amount.
            Assert.Contains(Currency.currency(gl.User.invest_exp[0]), report.Line("investmentexpense").ValueText);
            Assert.Contains(Currency.currency(gl.User.personal_exp[0]), report.Line("personnelexpense").ValueText);
            Assert.True(gl.User.personal_exp[0] > 0, "the staff are paid");
            journey.Tap(report.View.CloseButton);
            // The loader's reference is null once the report is closed, which serves here as the
            // sign that it has gone.
            journey.StepUntil(() => SceneLoader.iReportVC is null, "with the report closed");
            FirstLoginJourney.AgreesWithAFreshLoad(gl, seeder);
        }
    }
}
