/*
 * Checks the laid-out bounds of three short dialogs and of the logo picker after opening them in a
 * harness. Panel finds a view's panel by name, and the tests compare the bounds of the widgets
 * inside it.
 */
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;

namespace Brevanto.Client.Tests.Title;

/// <summary>Dialogs as tall as what they hold, and grids with the same margin on both sides.</summary>
public class FitTests : ScreenTests
{
    static Widget Panel(ScreenHarness h, string view) => (Widget)h.Find<Widget>(view)!.Find("Panel")!;

    public static TheoryData<string> Transfers() => ["CodeDownload", "CopyAccount", "RegisterNickname"];

    [Theory]
    [MemberData(nameof(Transfers))]
    public void A_short_dialog_is_no_taller_than_what_it_holds(string screen)
    {
        var h = new ScreenHarness();
        // The same string picks the dialog and, with View added, names the view to look up; a name
        // without an arm of its own makes RegisterNickname.
        Node made = screen switch
        {
            "CodeDownload" => new CodeDownload(),
            "CopyAccount" => new CopyAccount(),
            _ => new RegisterNickname(null),
        };
        h.Open(made);
        var panel = Panel(h, screen + "View");
        var body = (Widget)panel.Find("Body")!;
        var footer = (Widget)panel.Find("Footer")!;
        // The gap measured from here may not be negative either, so a body that runs under the
        // footer fails too.
        float content = body.WidgetChildren.Where(w => w.IsShown).Max(w => w.Bounds.Bottom);
        // No more than a step of air between the last of the body and the answers under it.
        Assert.InRange(footer.Bounds.Top - content, 0, 2 * Theme.Space.Medium);
    }

    [Fact]
    public void The_logo_grid_has_equal_margins_and_shows_whole_rows()
    {
        var h = new ScreenHarness();
        h.Load("RegisterCompany");
        h.Tree.Root.FindOf<RegisterCompany>()!.OnSelectCompanyLogo();
        h.Step(8);
        var panel = Panel(h, "SelectCompanyLogoView");
        var rows = panel.Find("Body")!.Children.OfType<Widget>().Single();
        // Rows that start below the visible area are left aside; one that starts above its lower
        // edge must also end there, give or take 0.5.
        var shown = Descendants(rows).OfType<Row>().Where(r => r.IsShown && r.Bounds.Top < rows.Bounds.Bottom).ToList();
        var first = shown.First().WidgetChildren.Where(b => b.IsShown).ToList();
        float left = first.First().Bounds.Left - panel.Bounds.Left;
        float right = panel.Bounds.Right - first.Last().Bounds.Right;
        Assert.Equal(left, right, 1f);
        Assert.All(shown, r => Assert.True(r.Bounds.Bottom <= rows.Bounds.Bottom + 0.5f, $"a row cut at {r.Bounds}"));
    }

    /// <summary>
    /// Depth first, a child before its own children, hidden ones included; n itself is not
    /// returned.
    /// </summary>
    static IEnumerable<Node> Descendants(Node n) => n.Children.SelectMany(c => Descendants(c).Prepend(c));
}
