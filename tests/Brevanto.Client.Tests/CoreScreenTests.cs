/*
 * Opens the client's screens in a ScreenPictures harness and checks their texts, fit and layout,
 * and reads the manual's HTML into blocks. A screen test picks a language, sets the state in s.gl
 * that the screen will show, adds the screen to s.Tree.Root and steps the tree before it looks at
 * anything. Where Save is called, the picture is kept under the given name. CoreSceneTests shares
 * the language list of CoreScreenTests.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client.Tests;

/// <summary>The core's own screens in every language, drawn and checked.</summary>
public class CoreScreenTests
{
    /// <summary>
    /// Language numbers run from 0 to one below the count, so a new language joins these tests when
    /// ScreenPictures.Languages grows.
    /// </summary>
    public static TheoryData<int> Languages => [.. Enumerable.Range(0, ScreenPictures.Languages)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_help_page_reads_in_every_language(int language)
    {
        var s = new ScreenPictures(language);
        for (int page = 0; page < Help.PageCount; page++)
        {
            // The page number goes in before the screen is made, and the screen is destroyed at
            // the end of the round, so each page opens afresh.
            s.gl.HelpNum = page;
            var help = s.Tree.Root.Add(new Help());
            s.Step(8);
            Assert.False(string.IsNullOrWhiteSpace(help.Contents), $"page {page}");
            Assert.NotEqual("", help.Title);
            if (page == 7)
                s.Save(nameof(Help));
            if (page == 6)
                s.Save(nameof(Help) + "Service");
            help.Destroy();
        }
    }

    /// <summary>
    /// The service step's help says where a leg offers a second and a third meal and what duty-free
    /// costs, as the step itself has it, in every language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_service_help_gives_the_meal_lengths_and_the_duty_free_price_of_the_step(int language)
    {
        var s = new ScreenPictures(language);
        s.gl.HelpNum = 6;
        var help = s.Tree.Root.Add(new Help());
        s.Step(8);
        // Keeping digits and plain spaces drops the marks that group thousands: "5,000" and
        // "5.000" both become 5000. The spaces keep neighbouring figures apart for the duty-free
        // check.
        string digits = new([.. help.Contents.Where(c => char.IsDigit(c) || c == ' ')]);
        foreach (int km in (int[])[5000, 10000])
        {
            // One kilometre more must add exactly one meal group. This ties the distances looked
            // for in the text to the rule, so changing the rule alone fails here.
            Assert.Equal(
                1,
                Brevanto.Rules.Formulas.RouteRules.MealGroups(km + 1)
                    - Brevanto.Rules.Formulas.RouteRules.MealGroups(km)
            );
            // Spaces go as well, so that a figure written "5 000" is found too.
            Assert.Contains((km / 1000) + "000", digits.Replace(" ", ""));
        }
        Assert.Contains(
            Brevanto.Rules.Formulas.RouteRules.DutyFreeCredits.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            ),
            digits
        );
    }

    /// <summary>Every message, with a long figure or name where it takes one, reads whole in its box.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_message_reads_whole_in_its_box(int language)
    {
        var s = new ScreenPictures(language);
        var screen = s.Tree.Root.Add(new BaseObject("Screen"));
        // Cut labels are gathered rather than asserted one by one, so a single run lists the whole
        // set for a language.
        var cut = new List<string>();
        for (int index = 0; index < s.gl.MessageContent.Length; index++)
        {
            // Numbers without a text have no box to check.
            if (string.IsNullOrEmpty(s.gl.MessageContent[index]))
                continue;
            s.gl.MessageAdd = s.gl.MessageContent[index].Contains("{0}")
                ? "1,234,567,890K"
                : "Chhatrapati Shivaji Maharaj International Airport, Mumbai(India)";
            // The boxes with a plane, slot or airport picture are notices only.
            bool itemBox = index is Msg.PlaneDelivered or Msg.SlotsGranted or Msg.ConstructionFinished;
            foreach (int group in itemBox ? (int[])[Box.Notice] : [Box.Notice, Box.Question])
            {
                screen.showMessageBox(group, index);
                s.Step();
                // The frame is drawn before IsCut is read, so that the labels have been laid out
                // in the box.
                using var _ = s.Ui.Render();
                var box = screen.message_mgr!;
                foreach (var label in ScreenPictures.Shown(box).OfType<Label>())
                    if (label.IsCut)
                        cut.Add($"{index} in group {group}: {label.Text}");
                // The box is closed and the tree stepped before the next one, so message_mgr
                // refers to the box just opened.
                box.closeMessage();
                s.Step();
            }
        }
        Assert.True(cut.Count == 0, string.Join(Environment.NewLine, cut));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_quit_dialog_and_a_question_box_read_in_every_language(int language)
    {
        var s = new ScreenPictures(language);
        var quit = s.Tree.Root.Add(new QuitVC());
        s.Step(8);
        Assert.All([quit.textTitle, quit.textMessage, quit.textCancel, quit.textQuit], t => Assert.NotEqual("", t));
        s.Save(nameof(QuitVC));
        quit.Destroy();
        var screen = s.Tree.Root.Add(new BaseObject("Screen"));
        // The version is set before the box opens, as its message takes the figure from
        // MessageAdd.
        s.gl.MessageAdd = "2.0.0";
        screen.showMessageBox(Box.Question, Msg.NewerVersion);
        s.Step();
        s.Save(nameof(MessageBox));
    }
}

public class CoreSceneTests
{
    [Theory]
    [MemberData(nameof(CoreScreenTests.Languages), MemberType = typeof(CoreScreenTests))]
    public void The_title_offers_play_in_every_language(int language)
    {
        var s = new ScreenPictures(language);
        var title = s.Tree.Root.Add(new TitleManager());
        s.Step();
        Assert.NotEqual("", ((Engine.UI.Button)title.Find("ButtonPlay")!).Text);
        s.Save(nameof(TitleManager));
    }

    [Fact]
    public void The_loading_bar_and_a_toast_are_drawn_over_the_screen()
    {
        var s = new ScreenPictures(0);
        var screen = s.Tree.Root.Add(new TitleManager());
        var loading = s.Tree.Root.Add(new LoadingOverlay());
        s.Step();
        loading.setProgress(0.625f);
        // Gives the toast a known text in place of the language's own message 26.
        s.gl.MessageContent[26] = "Your request has been carried out.";
        screen.showToastBox(0, 26);
        s.Step(12);
        s.Save("LoadingOverlay");
    }

    [Fact]
    public void A_history_graph_is_drawn_with_its_lines_and_labels_in_place()
    {
        var s = new ScreenPictures(0);
        s.gl.TurnNum = 30;
        // The highest point is row 2 at p = 23: 20,000 + 18,000 + 48,300 - 4,500 = 81,800, so an
        // axis in steps of ten thousand ends at 90K. The p % 5 term makes the lines dip instead of
        // rising evenly.
        for (int row = 0; row < 3; row++)
        for (int p = 0; p < 24; p++)
            s.gl.GraphData[row, p] = 20_000 + row * 9_000 + p * 700 * (row + 1) - (p % 5) * 1_500;
        var graph = new GraphView
        {
            lines = 3,
            x_points = 24,
            x_grid_gap = 6,
            x_axis_label = "Month",
            y_axis_label = "Passengers",
        };
        var panel = new GraphPanel(s.gl, graph)
        {
            Anchor = Anchor.Center,
            Size = new SKSize(900, 480),
            Background = Theme.Panel,
        };
        s.Tree.Root.Add(new Engine.Core.Node("Screen")).Add(panel);
        s.Step();
        s.Save(nameof(GraphPanel));
        var shown = panel.Children.OfType<Label>().Where(l => l.IsShown).ToList();
        Assert.Contains(shown, l => l.Text == "Passengers");
        Assert.Contains(shown, l => l.Text == "90K"); // the axis top over 86,300
        Assert.Contains(shown, l => l.Text.EndsWith("/62'", StringComparison.Ordinal)); // months of 1962
        // A line's points are measured from the panel's lower left corner upwards, while screen
        // positions run downwards, hence Bottom minus Y. The starting points are the ones checked.
        Assert.All(
            graph.line_list,
            line =>
                Assert.True(panel.Bounds.Contains(line.From.X + panel.Bounds.Left, panel.Bounds.Bottom - line.From.Y))
        );
    }

    /// <summary>
    /// Walks the enum itself, so a sound added without a shipped file fails under its own name.
    /// </summary>
    [Fact]
    public void Every_sound_of_the_game_has_its_file() =>
        Assert.All(
            Enum.GetValues<Global.SOUND>(),
            sound =>
                Assert.True(
                    File.Exists(Assets.ShippedFiles.Path(AudioAdapter.SoundFile(sound) + ".ogg")),
                    sound.ToString()
                )
        );
}

public class ManualTests
{
    [Fact]
    public void A_page_reads_into_headings_paragraphs_lists_tables_pictures_and_links()
    {
        // The sample sets one case beside another: a script to leave out, a line break inside a
        // paragraph, a list item that is wholly a link and one that is so in part, picture paths
        // inside and outside the resource folder, and text nested in a div.
        var page = ManualPage.Parse(
            """
            <html><head><title>Manual</title><script>alert(1)</script></head><body>
            <h1 id="top">Welcome</h1>
            <p>Found an <b>airline</b>
               in 1960.</p>
            <ul><li><a href="#top">Up</a></li><li>Plain <a href="#x">and</a> linked</li></ul>
            <ol><li>One</li></ol>
            <table><tr><th>Class</th><th>Room</th></tr><tr><td>First</td><td>5</td></tr></table>
            <p><img src="../Marks/game_logo.svg" alt="Logo"></p>
            <p><img src="../../etc/passwd"><img src="file:///etc/passwd"></p>
            <p><a href="https://example.org/">Web</a></p>
            <div><p>Nested</p><span>Loose</span></div>
            </body></html>
            """,
            "Manual"
        );
        Assert.Equal("Manual", page.Title);
        // Blocks come in page order. The line break folds into one space, the partly linked item
        // keeps its text but no target, "../Marks" becomes a path within the resources, and the
        // two pictures from elsewhere leave no block.
        Assert.Equal<ManualBlock>(
            [
                new ManualHeading(1, "Welcome", "top"),
                new ManualParagraph("Found an airline in 1960."),
                new ManualList(false, [new("Up", "#top"), new("Plain and linked", null)]),
                new ManualList(true, [new("One", null)]),
                new ManualTable(
                    ["Class", "Room"],
                    [
                        ["First", "5"],
                    ]
                ),
                new ManualPicture("Marks/game_logo.svg", "Logo"),
                new ManualLink("Web", "https://example.org/"),
                new ManualParagraph("Nested"),
                new ManualParagraph("Loose"),
            ],
            page.Blocks,
            new BlockComparer()
        );
    }

    /// <summary>Records compare their lists by reference; the blocks are compared by what they hold.</summary>
    sealed class BlockComparer : IEqualityComparer<ManualBlock>
    {
        /// <summary>
        /// Equality and hash both rest on the text from Show, so blocks that are equal also hash
        /// alike.
        /// </summary>
        public bool Equals(ManualBlock? a, ManualBlock? b) => Show(a) == Show(b);

        public int GetHashCode(ManualBlock b) => Show(b).GetHashCode();

        /// <summary>
        /// Lists and tables are written out because a collection inside a record prints as its type
        /// name; the other blocks already print their values.
        /// </summary>
        static string Show(ManualBlock? b) =>
            b switch
            {
                ManualList l => $"list {l.Ordered} " + string.Join("|", l.Items),
                ManualTable t => "table "
                    + string.Join("|", t.Header)
                    + " / "
                    + string.Join("|", t.Rows.Select(r => string.Join(",", r))),
                _ => b?.ToString() ?? "",
            };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_manual_is_drawn_and_its_links_lead_to_its_headings(int language)
    {
        var s = new ScreenPictures(language);
        var manual = s.Tree.Root.Add(new WebViewVC());
        s.Step();
        var page = manual.Page!;
        Assert.True(page.Blocks.OfType<ManualHeading>().Count() >= 8, "the manual has its sections");
        Assert.Contains(page.Blocks, b => b is ManualTable);
        Assert.Contains(page.Blocks, b => b is ManualPicture);
        var ids = page.Blocks.OfType<ManualHeading>().Select(h => h.Id).ToHashSet();
        // Items that are not links have a null Href, which OfType drops.
        var links = page
            .Blocks.OfType<ManualList>()
            .SelectMany(l => l.Items)
            .Select(i => i.Href)
            .OfType<string>()
            .ToList();
        Assert.NotEmpty(links);
        // The first character, the #, is cut off to compare the target with the heading ids.
        Assert.All(links, href => Assert.Contains(href[1..], ids));
        s.Save(nameof(WebViewVC));
        // Following a link needs the headings' positions, so the page is laid out first; the
        // second layout settles the new scroll offset. The last link is taken because its heading
        // lies well below the top.
        s.Ui.Layout();
        manual.Follow(links[^1]);
        s.Ui.Layout();
        var scroll = (Engine.UI.ScrollView)manual.Find("ScrollPage")!;
        Assert.True(scroll.Offset > 0, "the last section is further down the page");
    }
}

/// <summary>
/// Many Han characters share one code point yet are drawn differently in Korean, Japanese and
/// Chinese, so the interface has to know which shapes to use.
/// </summary>
public class LanguageRegionTests
{
    [Fact]
    public void Changing_the_language_gives_the_interface_the_shapes_of_its_Han_characters()
    {
        var s = new ScreenPictures(0);
        Assert.Equal(Engine.UI.Text.HanRegion.Korean, s.Ui.Region);
        s.gl.Language = 5;
        // Setting Language comes first and the re-init second, as it is checked after that call.
        // The same interface object is used throughout, which shows that a running game changes
        // its shapes without being rebuilt.
        s.gl.LanguageDataReInit();
        Assert.Equal(Engine.UI.Text.HanRegion.Japanese, s.Ui.Region);
        s.gl.Language = 4;
        s.gl.LanguageDataReInit();
        Assert.Equal(Engine.UI.Text.HanRegion.TraditionalChinese, s.Ui.Region);
    }
}
