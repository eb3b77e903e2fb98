/*
 * Checks a range of client views and helpers: the plane viewer, help and manual pages, fades, the
 * loading bar, the quit dialog and some layout arithmetic. Add puts a node under the root and
 * steps once, so that it has started before the test calls it. Pointer and key input is given by
 * calling the handlers directly, and stepping the harness lets the effects over time play out.
 */
using System.Numerics;

namespace Brevanto.Client.Tests;

public class WidgetTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// harness.
    /// </summary>
    readonly Harness h = new();

    T Add<T>(T node)
        where T : Engine.Core.Node
    {
        h.Tree.Root.Add(node);
        h.Step();
        return node;
    }

    [Fact]
    public void Dragging_the_plane_stops_the_pitch_at_its_limits_and_yaw_wraps()
    {
        var viewer = Add(new PlaneRotate());
        viewer.setModelling();
        viewer.OnPointerDown(0, Vector2.Zero);
        for (int i = 1; i <= 40; i++)
        {
            viewer.OnPointerMove(0, new Vector2(i * 100, -i * 50));
            h.Step();
        }
        // Here rotate_y is the pitch, held between -10 and 25, and rotate_x is the yaw, which
        // wraps.
        Assert.Equal(25, viewer.rotate_y);
        Assert.InRange(viewer.rotate_x, -360, 360);
        // Carries on from (4000, -2000), where the first loop ended, so the drag turns back
        // without a jump.
        for (int i = 1; i <= 80; i++)
        {
            viewer.OnPointerMove(0, new Vector2(4000, -2000 + i * 100));
            h.Step();
        }
        Assert.Equal(-10, viewer.rotate_y);
    }

    [Fact]
    public void A_fling_is_capped_and_a_second_finger_keeps_the_drag()
    {
        var viewer = Add(new PlaneRotate());
        viewer.setModelling();
        viewer.OnPointerDown(3, Vector2.Zero);
        viewer.OnPointerDown(4, new Vector2(10, 10));
        viewer.OnPointerMove(3, new Vector2(5000, 0));
        h.Step();
        // Lifting the second finger must not end the drag, which belongs to pointer 3.
        viewer.OnPointerUp(4);
        Assert.True(viewer.isHandle);
        viewer.OnPointerUp(3);
        // A move of 5000 in one step would give a huge spin; the release caps it at 15.
        Assert.Equal(15, viewer.touch_vec.X);
        // The easing takes fifty waits, each at least one step.
        h.Seconds(2);
        Assert.Equal(viewer.rot_speed, viewer.touch_vec.X, 0.3f);
        Assert.Equal(viewer.rot_ang, viewer.rotate_y, 0.5f);
    }

    [Theory]
    [InlineData(700, "75")]
    [InlineData(1000, "100")]
    [InlineData(10, "50")]
    public void Help_page_7_names_the_share_by_fleet(int planes, string share)
    {
        h.gl.HelpNum = 7;
        h.gl.PlaneNum[0] = planes;
        Assert.Equal("share " + share, Help.PageText(h.gl, new Section("share {0}")));
    }

    [Theory]
    [InlineData(3, "Manual/bvo_manual_en.html")]
    [InlineData(5, "Manual/bvo_manual_jp.html")]
    [InlineData(4, "Manual/bvo_manual_cht.html")]
    public void The_manual_page_by_language(int language, string path) =>
        Assert.Equal(path, WebViewVC.PagePath(language));

    [Fact]
    public void The_logo_fades_in_loads_the_title_beneath_and_fades_out()
    {
        var h2 = new Harness("CompanyLogo");
        var logo = h2.Tree.Scenes.First().Add(new CompanyLogoView());
        h2.Seconds(0.55);
        Assert.Equal(1f, logo.BackgroundAlpha);
        // The limit of 60 steps lets a title that never loads fail the assertion below instead of
        // hanging the test.
        for (int i = 0; i < 60 && h2.Tree.Scenes.Count() == 1; i++)
            h2.Step();
        h2.Step();
        // The title is there beneath and its music plays before the logo has gone.
        Assert.Equal(["CompanyLogo", "Title"], h2.Tree.Scenes.Select(s => s.Name));
        Assert.InRange(logo.LogoAlpha, 0.9f, 1f);
        Assert.Equal("Music/title", h2.gl.Services.Music.ClipName);
        h2.Seconds(1.2);
        Assert.False(logo.ActiveSelf);
    }

    [Fact]
    public void A_fade_during_a_fade_is_dropped()
    {
        AutoFade.LoadLevel(h.Tree, "GameMain", 0.5f, 0.5f, [0, 0, 0, 1]);
        AutoFade.LoadLevel(h.Tree, "SelectChannel", 0.5f, 0.5f, [0, 0, 0, 1]);
        // Fading out and in takes 0.5 s each, so the first fade is over by 1.2 s. Only then is a
        // new call accepted, as the third one shows.
        h.Seconds(1.2);
        Assert.False(AutoFade.Fading);
        Assert.Equal("GameMain", h.gl.ActiveSceneName);
        AutoFade.LoadLevel(h.Tree, "SelectChannel", 0.1f, 0.1f, [0, 0, 0, 1]);
        h.Seconds(0.5);
        Assert.Equal("SelectChannel", h.gl.ActiveSceneName);
    }

    [Fact]
    public void Loading_progress_reported_early_is_kept()
    {
        var loading = Add(new LoadingOverlay());
        Assert.False(loading.BarShown);
        // No step runs between these two calls, so the value has to be kept until the bar is
        // shown.
        loading.initProgress();
        loading.setProgress(0.25f);
        h.Seconds(0.1);
        Assert.Equal(0.25f, loading.local_progress);
        Assert.True(loading.BarShown);
    }

    [Fact]
    public void The_back_key_toggles_the_quit_dialog()
    {
        var listener = Add(new AppDelegateListener(h.gl));
        listener.BackKey();
        var first = listener.quit_vc!;
        listener.BackKey();
        Assert.True(first.IsDestroyed);
        listener.BackKey();
        Assert.NotNull(listener.quit_vc);
        // The dialog is destroyed without the key this time. The listener must take the dead
        // reference as no dialog and open a new one, not spend the key press on closing it.
        listener.quit_vc!.Destroy();
        listener.BackKey();
        Assert.False(listener.quit_vc!.IsDestroyed);
    }

    [Fact]
    public void View_utilities()
    {
        Assert.Equal(62, Util.PixelDragThreshold(320));
        // Only 1900 of the 2200 units are used at this height, leaving 150 on each side: 150 /
        // 2200 is about 0.068.
        var (minX, _, maxX, _) = SafeArea.Anchors(2200, 1000, 0, 0, 2200, 1000);
        Assert.Equal(((2200 - 1900) / 2f) / 2200, minX, 4);
        Assert.Equal(1 - minX, maxX, 4);
        var bar = new ProgressView();
        // Progress of 1.3 is held to 1, and the full bar is the width of 104 less 2 at each end,
        // which is 100.
        bar.setView(1.3f, 2, [1, 1, 1, 1], [0, 0, 0, 1], [0, 0, 0, 1], 104, 20, 0, 0);
        Assert.Equal(100, bar.FillWidth);
        bar.setProgress(-0.2f);
        Assert.Equal(0, bar.FillWidth);
        var root = new Engine.Core.Node("a");
        root.Add(new Engine.Core.Node("b")).Add(new Engine.Core.Node("target"));
        var second = root.Add(new Engine.Core.Node("target"));
        // The search goes depth first, so the target nested under b is found before the later one
        // directly under the root.
        Assert.NotSame(second, Util.FindFullSearch(root, "target"));
        Assert.Same(root, Util.FindFullSearch(root, "a"));
        Assert.Null(Util.FindFullSearch(null, "a"));
    }

    sealed record Section(string Text) : ITextSection
    {
        /// <summary>
        /// Gives the same template for any name, so the test sees just the number that PageText
        /// puts in.
        /// </summary>
        public string getString(string name) => Text;
    }
}
