using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests;

/// <summary>The route detail as the city promotion leaves it: a promoted city is marked at its end.</summary>
public class RouteManagementTests
{
    [Fact]
    public void A_promoted_city_is_marked_at_its_end_and_the_mark_follows_a_redraw()
    {
        var s = new ScreenPictures(0);
        var gl = s.gl;
        Fixture.Prime(gl);
        (gl.SelectedRoute, gl.IsRouteDetailFromGameMain) = (0, true);
        var r = gl.Route[0, 0];
        // Any airport of the city counts as promoted; the mark reads the city's first.
        (gl.UserAirport[r.city[0], 0].promotion, gl.UserAirport[r.city[1], 0].promotion) = (1, 0);
        var screen = s.Tree.Root.Add(new RouteManagement());
        s.Step(3);
        bool Marked(int e) => ((Widget)screen.Find("ImagePromo" + e)!).IsShown;
        Assert.True(Marked(0));
        Assert.False(Marked(1));

        gl.UserAirport[r.city[1], 0].promotion = 1;
        screen.updateView();
        s.Step();
        Assert.True(Marked(1));
        s.Save("RouteManagementPromoted");
    }
}
