using System.Numerics;
using Brevanto.Client;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Testing;

namespace Brevanto.Journeys.GameMain;

/// <summary>
/// Another airline seen from the globe: picked from the airlines on a pair it flies, then shown with its
/// arcs, livery and figures; its lists cost credits once, and a new turn brings the player's own view back.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class RivalViewJourney
{
    /// <summary>Back by the back key, screen after screen, until nothing covers the globe.</summary>
    static void BackToTheGlobe(Journey journey)
    {
        for (int i = 0; i < 4 && TopScreen(journey) is not null; i++)
        {
            journey.Press(Brevanto.Engine.Input.Key.Escape);
            journey.StepFor(0.6);
        }
        Assert.Null(TopScreen(journey));
        Assert.True(journey.Shows("ButtonChangeCompany"), "back on the globe");
        Assert.True(Painting(journey).IsVisible, "the rival's plane is back");
    }

    static OtherCompanyAirplanePainting Painting(Journey journey) =>
        journey.Host.Tree.Root.FindOf<OtherCompanyAirplanePainting>()!;

    static Widget? TopScreen(Journey journey) =>
        ScreenTree
            .Layers(journey.Host.Tree.Root)
            .LastOrDefault(static l => l.Order >= ScreenOrder.Dialog && l.Opacity > 0.001f);

    [Fact]
    public void View_a_rival_its_curves_livery_and_figures_pay_once_for_its_lists_and_a_new_turn_returns_home()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out var seeder, s => s.SkipTutorial());
        using (seeder)
        {
            var gl = GlobeJourney.EnterOnGlobe(journey);
            var world = seeder.Server!.Game.World;
            var me = seeder.Company;
            var (rival, route) = world
                .CompaniesIn(1)
                .Where(c => c != me)
                .SelectMany(c =>
                    c.Routes.Where(r => r.Schedule > 0 && r.StopOver == 0 && r.Classify == 0).Select(r => (c, r))
                )
                .First();

            // The pair on the globe, by its airports' codes, and the airlines that fly it.
            GlobeJourney.OpenCompetitors(journey, gl, route.City, route.Airport);
            journey.WaitFor("ButtonView");
            Assert.Equal(rival.Name, gl.CompetitorRoute[0, 0].company_name);
            journey.Picture(nameof(CompetitorList));

            // Its owner can be written to from the row; the list waits behind the composer.
            journey.Tap("ButtonMail");
            journey.WaitFor("SendMessageView");
            Assert.Equal(gl.CompetitorRoute[0, 0].nick_name, journey.Find<TextField>("inputfield_nickName").Text);
            Assert.NotEqual("", gl.CompetitorRoute[0, 0].nick_name);
            journey.Press(Brevanto.Engine.Input.Key.Escape);
            journey.StepUntil(() => !journey.Shows("SendMessageView"), "the composer closed");
            Assert.True(journey.Shows("CompetitorListView"));

            journey.Tap("ButtonView");
            journey.WaitFor("ButtonMessage");
            Assert.Equal(rival.Name, gl.CompanyName[1]);
            Assert.False(gl.IsNewRoute, "viewing another airline gives up the route being opened");
            Assert.Equal(rival.Routes.Count, gl.RouteNum[1]);
            journey.Tap("ButtonMessage");

            journey.Tap(journey.WaitFor("ButtonChangeCompany"));
            journey.StepFor(1);
            Assert.Equal(1, gl.CompanyIndex);

            // A city found by its airport's code turns the globe to it, but selects nothing in another airline's view.
            var camera = (CameraManager)SceneLoader.Cmgr!;
            var angles = camera.Rig.EulerAngles;
            if (!journey.Shows("input_search"))
                journey.Tap("ButtonSearch");
            // The search still looks for airport codes, as the pair was found.
            GlobeJourney.SearchAndPick(
                journey,
                gl.AirportInfo[route.City[0], route.Airport[0]].code.ToLowerInvariant()
            );
            Assert.NotEqual(angles, camera.Rig.EulerAngles);
            Assert.Equal((false, -1), (gl.CityInfoOn, gl.SelectedCity));
            var planet = (PlanetManager)SceneLoader.Pmgr!;
            Assert.Equal(rival.Routes.Count(r => r.Schedule > 0), planet.Curves.user_line_count);
            Assert.True(journey.Shows("PaintingFrame"), "the rival's livery");
            Assert.Equal(
                (rival.Colors[0] % 256, rival.Colors[0] / 256 % 256),
                (gl.CompanyPlaneColor[1, 0, 0], gl.CompanyPlaneColor[1, 0, 1])
            );
            journey.Picture("RivalOnGlobe");
            // At rest its plane is seen from above, its wings level across the card, not banked.
            var painting = Painting(journey);
            var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, painting.Model.WorldMatrix));
            var toEye = Vector3.Normalize(painting.Camera.Position - painting.Model.Position);
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toEye));
            Assert.InRange(Vector3.Dot(up, across), -0.02f, 0.02f);
            Assert.InRange(MathF.Asin(Vector3.Dot(up, toEye)) * 180 / MathF.PI, 15, 30);

            // Its route list costs credits once this turn; the second look asks nothing.
            int credit = gl.Credit;
            journey.Tap("main_button2");
            journey.Tap(journey.WaitFor("ButtonOk"));
            journey.StepUntil(() => gl.IsCompetitorDetail, "with the permission bought");
            Assert.Equal(credit - gl.OtherCompanyViewCredit, gl.Credit);
            journey.WaitFor("RouteListView");
            Assert.Equal(
                rival.Routes.Count(r => r.Classify == 0),
                journey.Host.Tree.Root.FindOf<RouteList>()!.Listing.Count
            );
            journey.Picture("RivalRouteList");
            journey.Press(Brevanto.Engine.Input.Key.Escape);
            journey.StepFor(0.5);
            journey.Tap("main_button2");
            journey.WaitFor("RouteListView");
            Assert.False(journey.Shows("ButtonOk"), "no second question");
            Assert.Equal(credit - gl.OtherCompanyViewCredit, gl.Credit);

            // Each of its screens opens, shows the rival's own things, and leads back to the globe.
            journey.Tap("scroll_content_0");
            journey.WaitFor("RouteManagementView");
            Assert.Equal(rival.Name, gl.CompanyName[gl.CompanyIndex]);
            journey.StepFor(0.5);
            journey.Picture("RivalRouteDetail");
            BackToTheGlobe(journey);

            journey.Tap("main_button3");
            journey.WaitFor("PlaneListView");
            Assert.False(journey.Shows("ButtonOk"), "the permission covers the fleet too");
            Assert.False(Painting(journey).IsVisible, "the rival's plane does not show through the list");
            journey.StepFor(0.5);
            journey.Picture("RivalPlaneList");
            journey.Tap("scroll_content_0");
            journey.WaitFor("PlaneListDetailView");
            journey.StepFor(0.5);
            journey.Picture("RivalPlaneListDetail");
            BackToTheGlobe(journey);

            journey.Tap("main_button1");
            journey.WaitFor("UserAirportListVC");
            journey.StepFor(0.5);
            journey.Picture("RivalAirportList");
            BackToTheGlobe(journey);

            foreach (var button in new[] { "MoneyButton2", "MoneyButton3" })
            {
                journey.Tap(button);
                journey.StepFor(1);
                Assert.NotNull(TopScreen(journey));
                BackToTheGlobe(journey);
            }
            Assert.Equal(1, gl.CompanyIndex);

            // The month ends: the reload shows the player's own airline and the permission is gone.
            journey.Jump(3600);
            journey.StepUntil(() => gl.TurnNum == 1, "in the next turn", 240);
            journey.StepUntil(() => !journey.Shows("LoadingVCView"), "with the loads done", 10);
            journey.StepFor(1);
            Assert.Equal(0, gl.CompanyIndex);
            Assert.False(gl.IsCompetitorDetail);
            Assert.False(journey.Shows("ButtonChangeCompany"));
        }
    }
}
