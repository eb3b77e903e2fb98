/*
 * Draws the quest dialog: a heading for each line of goals and a row of level cells beneath it.
 * BuildView runs once at the start and fills the widget arrays; Redraw then recolours and relabels
 * those same widgets whenever the progress or the claims change. An accept button passes its level
 * to Accept, and after the server's reply Celebrate plays a burst on that cell before Redraw shows
 * the new state. The arrays are indexed by line and by level from 0, while the rules count levels
 * from 1.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// Three cards, one a line, each with its five levels side by side.
public sealed partial class Quest
{
    /// <summary>
    /// Entry i here, in LineIcons and in LineColours belongs to quest line i. BuildView indexes
    /// them up to Quests.Lines, so a new line needs an entry in each.
    /// </summary>
    static readonly string[] LineKeys = ["routes", "passengers", "cargo_volume"];
    static readonly string[] LineIcons = [Icons.Routes, Icons.SeatPassenger, Icons.PackageVariantClosed];

    /// <summary>The colour each line's open levels are drawn in.</summary>
    static readonly SKColor[] LineColours = [Theme.Colors.Cyan, Theme.Colors.Green, Theme.Colors.Yellow];

    /// <summary>
    /// Filled cell by cell in Level and only read afterwards, so BuildView must have run before
    /// Redraw or Celebrate.
    /// </summary>
    readonly Widget[,] levels = new Widget[Quests.Lines, Quests.Levels];
    readonly Label[,] numbers = new Label[Quests.Lines, Quests.Levels];
    readonly Label[,] levelNames = new Label[Quests.Lines, Quests.Levels];
    readonly Icon[,] ticks = new Icon[Quests.Lines, Quests.Levels];
    readonly Button[,] accepts = new Button[Quests.Lines, Quests.Levels];

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "quest_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("quest"),
                Icons.FlagCheckered,
                Close,
                new SKSize(1040, 0),
                "QuestView",
                ScreenOrder.Dialog
            )
        );
        for (int i = 0; i < Quests.Lines; i++)
        {
            var row = new Row(Theme.Space.Medium, "ImageLevels" + i) { Cross = CrossAlign.Stretch };
            // Level both returns the cell for this row and files its parts in the arrays.
            for (int j = 0; j < Quests.Levels; j++)
                row.Add(Level(i, j, words.getString("accept")));
            dialog.Body.Add(
                new Column(Theme.Space.Small, "Quest" + i)
                {
                    Items =
                    {
                        new Row(Theme.Space.Small)
                        {
                            Cross = CrossAlign.Center,
                            Items =
                            {
                                new Icon(LineIcons[i], 24, LineColours[i]),
                                new Label(words.getString(LineKeys[i]), "TextLine" + i)
                                {
                                    FontSize = Theme.FontSize.Large,
                                    Weight = FontWeight.Bold,
                                },
                            },
                        },
                        row,
                    },
                }
            );
        }
    }

    /// <summary>
    /// Makes one cell with its parts for all states; the number stays blank and the background
    /// unset until Redraw chooses them.
    /// </summary>
    Widget Level(int line, int j, string accept)
    {
        int sender = line * 5 + j;
        var cell = new Column(Theme.Space.XSmall, "ImageLevel" + j)
        {
            Flex = 1,
            Size = new SKSize(0, 112),
            Padding = new Thickness(Theme.Space.Medium),
            Cross = CrossAlign.Center,
            Main = MainAlign.Center,
        };
        levelNames[line, j] = cell.Add(
            new Label(ScreenWords.Level(gl, j + 1), "TextLevel") { FontSize = Theme.FontSize.Small }
        );
        numbers[line, j] = cell.Add(
            new Label("", "TextNum")
            {
                FontSize = Theme.FontSize.Label,
                Weight = FontWeight.Bold,
                AlignX = Align.Center,
            }
        );
        // The tick and the button below share the cell; Redraw shows one of them or neither, never
        // both.
        ticks[line, j] = cell.Add(new Icon(Icons.Check, 28, Theme.Colors.DarkGreen) { Name = "ImageCheck" });
        accepts[line, j] = cell.Add(
            new Button(accept, () => Accept(sender), Icons.HandCoin, ButtonStyle.Main)
            {
                Name = "ButtonAccept" + sender.ToString(CultureInfo.InvariantCulture),
            }
        );
        levels[line, j] = cell;
        return cell;
    }

    /// <summary>
    /// Changes only the look of existing widgets, so it can be called again at any time after
    /// BuildView.
    /// </summary>
    partial void Redraw()
    {
        for (int i = 0; i < Quests.Lines; i++)
        {
            // With one level claimed and a current figure that meets the targets of levels 2 and 3
            // but not those of 4 and 5, the states are Claimed, Claimable, Reached, InProgress,
            // Open.
            var states = States(gl.QuestComplete[i], current_num[i], i);
            for (int j = 0; j < Quests.Levels; j++)
            {
                var state = states[j];
                string target = Currency.currency(Quests.Target(i, j + 1));
                // Claimed and claimable cells get the light background, so their texts need the
                // dark-on-light row colours chosen below.
                bool light = state is LevelState.Claimed or LevelState.Claimable;
                levels[i, j].Background = Brevanto.Engine.UI.Box.Solid(
                    light ? Theme.Colors.Row : Theme.Colors.Raised,
                    Theme.Radius.Row
                );
                levelNames[i, j].Color = light ? Theme.Colors.RowTextQuiet : Theme.Colors.TextQuiet;
                // Only the first unreached level shows "current/target"; the others show the
                // target alone.
                numbers[i, j].Text =
                    state == LevelState.InProgress ? Currency.currency(current_num[i]) + "/" + target : target;
                // A level that is reached but must wait for a lower one takes the plain text
                // colour, while unreached levels keep their line's colour.
                numbers[i, j].Color =
                    light ? Theme.Colors.RowText
                    : state == LevelState.Reached ? Theme.Colors.Text
                    : LineColours[i];
                ticks[i, j].Visible = state == LevelState.Claimed;
                // States marks at most one level of a line as claimable, so a line never offers
                // two buttons and levels are claimed in order.
                accepts[i, j].Visible = state == LevelState.Claimable;
            }
        }
    }

    /// <summary>Coins for a cash reward, credits' gold for a credit one, bursting from the claimed level.</summary>
    partial void Celebrate(bool credits)
    {
        // quest_accept still holds the number sent with the last request, split the same way as in
        // Accept.
        var level = levels[quest_accept / 5, quest_accept % 5];
        // The burst removes itself when done, so repeated claims leave no spent particles in the
        // cell.
        var burst = level.Add(
            new Particles(quest_accept + 1, credits ? "particle_credit" : "particle_coin")
            {
                Anchor = Anchor.Center,
                DestroyWhenDone = true,
                Colors = credits
                    ? [Theme.Colors.Yellow, Theme.Colors.Orange]
                    : [Theme.Colors.Green, Theme.Colors.Yellow],
            }
        );
        burst.Play();
    }
}
