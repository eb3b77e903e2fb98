/*
 * Builds the widgets of the upgrade screen and keeps them in step with the store, as the bodies of
 * the partial methods that the rest of the class calls. BuildView runs once at the start, after
 * the state of an owned plane has been copied into the store. Each change of choice then goes
 * through updateView, which works out the total before RefreshView shows it. RebuildView runs only
 * after the server has granted an upgrade, and before that refresh. Cards, icons and text keys
 * share one index: Fuel, Power, Super, Coating.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Three engine choices in a row and the coating under them, each a card that lights up when chosen;
// the credits of the whole choice at the foot beside Back and the amber Next.
public sealed partial class UpgradePlane
{
    static readonly string[] ItemIcons = [Icons.GasStation, Icons.TrendingUp, Icons.Star, Icons.Refresh];
    readonly Button[] items = new Button[4];
    /// <summary>
    /// Null until BuildView makes it; RefreshView takes that as the sign that there is nothing to
    /// refresh.
    /// </summary>
    Label total = null!;
    string creditsWord = "";
    Button next = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "upgrade_plane_");
        string credits = creditsWord = words.getString("credits");
        var dialog = Add(
            Screens.Dialog(
                words.getString("upgrade_center"),
                Icons.Wrench,
                OnClose,
                new SKSize(1100, 600), // Next sits where the tutorial points at it
                "UpgradePlaneView",
                ScreenOrder.Dialog
            )
        );
        // During the tutorial neither this nor Back can be pressed, so that the player goes on by
        // Next.
        dialog.CloseButton.Enabled = !gl.TutorialOn;
        dialog.Panel.Position = TutorialPlace.NextLow;
        dialog.AddHelp(OnHelp);
        for (int i = 0; i < 4; i++)
        {
            // A copy for each card: a shared i would be 4 by the time of any click, and 4 is no
            // item.
            int item = i;
            items[i] = new Button("", () => OnSelectItem(item), null, ButtonStyle.Raised)
            {
                Name = "Item" + i.ToString(CultureInfo.InvariantCulture),
                Flex = 1,
                Size = new SKSize(0, 150),
            };
            items[i]
                .Content.Add(
                    // Every card centres its name, its words and its price alike, whether its words wrap or not.
                    new Column(Theme.Space.XSmall, "Unit")
                    {
                        Flex = 1,
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            new Row(Theme.Space.Small)
                            {
                                Items =
                                {
                                    new Icon(ItemIcons[i], 24, Theme.Colors.Yellow),
                                    new Label(words.getString("unit_title_" + i), "TextName")
                                    {
                                        FontSize = Theme.FontSize.Label,
                                        Weight = FontWeight.Bold,
                                    },
                                },
                            },
                            new Label(words.getString("unit_description_" + i), "TextDescription")
                            {
                                Wrap = true,
                                AlignX = Align.Center,
                                FontSize = Theme.FontSize.Body,
                                Color = Theme.Colors.TextQuiet,
                            },
                            new Label(CreditText(credits, ItemCredits(i)), "TextCredit")
                            {
                                Color = Theme.Colors.Yellow,
                                Weight = FontWeight.Bold,
                            },
                        },
                    }
                );
        }
        Label Caption(string key) =>
            new(words.getString(key)) { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small };
        dialog.Body.Add(Caption("engine_upgrade"));
        dialog.Body.Add(new Row(Theme.Space.Large, "Engines") { Items = { items[0], items[1], items[2] } });
        dialog.Body.Add(Caption("fuselage_upgrade"));
        // The spacers take the places of the second and third engine above, or the coating card,
        // which flexes, would fill the row.
        dialog.Body.Add(new Row(Theme.Space.Large, "Coating") { Items = { items[3], new Spacer(), new Spacer() } });
        total = new Label("", "TextTotalCredit")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        dialog.AddFooter(
            new Button(words.getString("back"), OnBack, Icons.ChevronLeft)
            {
                Name = "ButtonBack",
                Enabled = !gl.TutorialOn,
            },
            new Spacer(),
            new Label(words.getString("total_credit")) { Color = Theme.Colors.TextQuiet },
            total,
            next = new Button(words.getString("next"), OnNext, Icons.ChevronRight, ButtonStyle.Main)
            {
                Name = "ButtonNext",
                Size = new SKSize(200, 0),
            }
        );
    }

    // "Credits: 2" reads right in every language, where "2 credits" would need each language's plurals.
    static string CreditText(string word, int credits) => word + ": " + credits.ToString(CultureInfo.InvariantCulture);

    /// <summary>After an upgrade what the plane now has is locked, and the credits of the rest are shown anew.</summary>
    partial void RebuildView()
    {
        // ItemCredits counts from the engine the plane has, so this must follow the write of the
        // new engine. Find looks for the name given in BuildView; if the two differ, the old
        // figure stays without an error.
        for (int i = 0; i < 4; i++)
            if (items[i].Find("TextCredit") is Label credit)
                credit.Text = CreditText(creditsWord, ItemCredits(i));
    }

    partial void RefreshView()
    {
        if (total is null)
            return;
        for (int i = 0; i < 4; i++)
        {
            // A card can be chosen and locked at once: an owned plane with engine 1 starts with
            // Fuel lit but disabled, Power disabled, and Super still open as a step up.
            items[i].Style = IsSelected(i) ? ButtonStyle.Chosen : ButtonStyle.Raised;
            items[i].Enabled = !IsLocked(i);
            if (items[i].Find("TextCredit") is Label credit)
                credit.Visible = !IsLocked(i);
            if (items[i].Find("TextDescription") is Label description)
                description.Color = IsSelected(i) ? Theme.Colors.Text : Theme.Colors.TextQuiet;
        }
        total.Text = gl.BuyPlaneTotalCredit.ToString(CultureInfo.InvariantCulture);
        // A purchase may go on with no upgrade at a total of 0; an owned plane needs a choice that
        // costs something.
        next.Enabled = gl.IsBuying || gl.BuyPlaneTotalCredit > 0;
    }
}
