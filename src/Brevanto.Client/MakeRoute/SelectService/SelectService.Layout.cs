/*
 * Builds the cabin service and meal screen and redraws it from the current choice. BuildView makes
 * the fixed frame once: service buttons, six meal slots in three groups, the footer and the hidden
 * food menu. RefreshView then puts fresh pictures into the holders and rewrites names, prices and
 * totals from check_service_list, selected_meal and the cost and satisfaction fields. Presses are
 * passed to TabList, SelectDutyFree, Menu, SelectFood and TabPage, while this code only shows the
 * resulting state. BuildView has to run before RefreshView has any effect, and words must be set
 * before either.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The cabin services as a board of tiles, lit while offered, with duty-free apart; the meal slots in
// their groups, each opening the menu of foods; the satisfaction and cost of both along the bottom.
public sealed partial class SelectService
{
    ITextSection words = null!;
    Dialog dialog = null!;
    /// <summary>
    /// The pictures now shown, by service number. Entry 0 stays null in this array and the next,
    /// because duty-free has its own button, holder and tile.
    /// </summary>
    readonly Widget?[] serviceTiles = new Widget?[RouteRules_ServiceCount];
    /// <summary>
    /// Holders stay for the life of the screen, while the picture inside is replaced at each
    /// refresh.
    /// </summary>
    readonly Widget[] serviceHolders = new Widget[RouteRules_ServiceCount];
    readonly Widget[] groups = new Widget[3];
    /// <summary>
    /// Slots are numbered across the groups, two to each: group g holds slots 2g and 2g + 1, so the
    /// third meal has 4 and 5. The arrays around this one use the same number.
    /// </summary>
    readonly Button[] slotButtons = new Button[6];
    readonly Widget[] slotPictures = new Widget[6];
    readonly Label[] slotNames = new Label[6],
        slotPrices = new Label[6];
    /// <summary>
    /// Indexed by food number and filled by FoodButton as the menu is built. RefreshView walks the
    /// whole array, so each food must stand on one of the two menu pages, or its entry would be
    /// null there.
    /// </summary>
    readonly Button[] foodButtons = new Button[Brevanto.Rules.Formulas.RouteRules.FoodCount];
    Button buttonDutyFree = null!,
        buttonNext = null!,
        buttonBack = null!;
    Widget? dutyFreeTile;
    /// <summary>
    /// Pictures now in the slots, null until the first refresh; kept so that the next one can
    /// remove them.
    /// </summary>
    readonly Widget?[] slotTiles = new Widget?[6];
    Widget dutyFreePicture = null!,
        menu = null!;
    readonly Widget[] pages = new Widget[2];
    Tabs menuTabs = null!;
    Label textServiceSatisfaction = null!,
        textServicePrice = null!,
        textMealSatisfaction = null!,
        textMealPrice = null!,
        textTotalSatisfaction = null!,
        textTotalPrice = null!,
        textTotalMealNum = null!;

    /// <summary>
    /// Gives the length of the service arrays and the bound of the refresh loop; the board below
    /// has its own fixed bound of 13.
    /// </summary>
    const int RouteRules_ServiceCount = Brevanto.Rules.Formulas.RouteRules.ServiceCount;
    /// <summary>
    /// Word keys by group number, in the order in which RefreshView reveals the groups.
    /// </summary>
    static readonly string[] GroupKeys = ["first_meal", "second_meal", "third_meal"];

    partial void BuildView()
    {
        dialog = Add(
            RouteSteps.StepDialog(
                gl,
                words.getString("cabin_service"),
                Icons.SilverwareForkKnife,
                Close,
                Back,
                "SelectServiceView",
                SecondLeg ? 1 : 0
            )
        );

        var board = new Column(Theme.Space.Small, "Services");
        for (int line = 0; line < 2; line++)
        {
            var row = board.Add(new Row(Theme.Space.Small));
            // The first line takes services 1 to 7 and the second 8 to 13; the Min stops the
            // second at 13, where 7 + 7 would ask for a service 14 that has no picture. Service 0
            // is left to the duty-free button.
            for (int i = 1 + line * 7; i <= Math.Min(13, 7 + line * 7); i++)
                row.Add(ServiceButton(i));
        }
        // An empty holder made before the button that contains it; RefreshView puts the picture
        // in, bright or dim.
        dutyFreePicture = new Widget("DutyFreePicture") { Size = new SKSize(40, 40) };
        buttonDutyFree = new Button("", SelectDutyFree)
        {
            Name = "ButtonDutyFree",
            Size = new SKSize(220, 56),
            Items =
            {
                new Row(Theme.Space.Small)
                {
                    Anchor = Anchor.Fill,
                    Padding = new Thickness(Theme.Space.Small, 0),
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        dutyFreePicture,
                        new Label(words.getString("duty_free"), "TextDutyFree")
                        {
                            FontSize = Theme.FontSize.Label,
                            Weight = FontWeight.Bold,
                            Flex = 1,
                        },
                    },
                },
            },
        };
        textServiceSatisfaction = Screens.Value("TextServiceSatisfactionValue");
        textServicePrice = Screens.Value("TextServicePriceValue");
        var serviceCard = new Card(words.getString("cabin_service"), "ServiceCard")
        {
            Flex = 1,
            Items =
            {
                board,
                new Row(Theme.Space.XLarge)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        buttonDutyFree,
                        new Spacer(),
                        Screens.Figure(words.getString("satisfaction"), textServiceSatisfaction),
                        Screens.Figure(words.getString("cost_per_person"), textServicePrice),
                    },
                },
            },
        };

        var meals = new Column(Theme.Space.Small, "Meals");
        // All three groups are built whatever the range, because the slot arrays must be full for
        // RefreshView, which then hides the groups that the flight does not offer.
        for (int g = 0; g < 3; g++)
            meals.Add(groups[g] = MealGroup(g));
        textMealSatisfaction = Screens.Value("TextMealSatisfactionValue");
        textMealPrice = Screens.Value("TextMealPriceValue");
        textTotalMealNum = new Label("", "TextTotalMealNum")
        {
            Color = Theme.Colors.TextQuiet,
            FontSize = Theme.FontSize.Body,
        };
        var mealCard = new Card(words.getString("airline_meal"), "MealCard")
        {
            Size = new SKSize(470, 0),
            Items =
            {
                meals,
                new Spacer(),
                new Row(Theme.Space.XLarge)
                {
                    Cross = CrossAlign.End,
                    Items =
                    {
                        textTotalMealNum,
                        new Spacer(),
                        Screens.Figure(words.getString("satisfaction"), textMealSatisfaction),
                        Screens.Figure(words.getString("cost_per_person"), textMealPrice),
                    },
                },
            },
        };
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Columns")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items = { serviceCard, mealCard },
            }
        );

        textTotalSatisfaction = new Label("", "TextTotalSatisfactionValue")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
        };
        textTotalPrice = new Label("", "TextTotalPriceValue")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        // On a route with a stopover the first leg leads on to the second, so the caption is
        // "next_leg"; a direct route and the second leg show "open_route". In the tutorial the
        // button stays off before step 27, unless EnableNextForTutorial turns it on.
        buttonNext = new Button(
            words.getString(StopOver && !SecondLeg ? "next_leg" : "open_route"),
            Next,
            Icons.ChevronRight,
            ButtonStyle.Main
        )
        {
            Name = "ButtonNext",
            Size = new SKSize(260, 0),
            Visible = gl.IsNewRoute,
            Enabled = !gl.TutorialOn || gl.TutorialIdx >= 27,
        };
        // Stays visible for new and open routes alike. For an open route Next is hidden, so this
        // becomes the main button.
        buttonBack = new Button(
            words.getString("back"),
            Back,
            Icons.ArrowLeft,
            gl.IsNewRoute ? ButtonStyle.Raised : ButtonStyle.Main
        )
        {
            Name = "ButtonBack",
            Size = new SKSize(200, 0),
            Enabled = !gl.TutorialOn,
        };
        dialog.AddFooter(
            new Button(words.getString("help"), Help, Icons.Help) { Name = "ButtonHelp" },
            new Column(0) { Flex = 1, Items = { textTotalSatisfaction, textTotalPrice } },
            buttonBack,
            buttonNext
        );
        // Added to the screen itself and not to the dialog, so that it can lie over the whole of
        // it.
        menu = Add(FoodMenu());
    }

    Widget ServiceButton(int i)
    {
        serviceHolders[i] = new Widget("Picture") { Size = new SKSize(44, 44) };
        // Here i is a parameter, so each button's closure has its own number and no copy is
        // needed, unlike in MealGroup.
        return new Button("", () => TabList(i))
        {
            Name = "ButtonService" + i,
            Size = new SKSize(88, 100),
            Items =
            {
                new Column(Theme.Space.XSmall)
                {
                    Anchor = Anchor.Center,
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        serviceHolders[i],
                        new Label(words.getString("service_name_" + i), "TextService" + i)
                        {
                            FontSize = Theme.FontSize.Small,
                            AlignX = Align.Center,
                            Size = new SKSize(82, 34),
                            Wrap = true,
                        },
                    },
                },
            },
        };
    }

    /// <summary>
    /// Makes one line of the meal card, with the group's caption and its two slots, and enters the
    /// slots' widgets in the shared arrays. The names, prices and pictures are left empty for
    /// RefreshView.
    /// </summary>
    Widget MealGroup(int g)
    {
        var row = new Row(Theme.Space.Small) { Cross = CrossAlign.Center };
        row.Add(
            new Label(words.getString(GroupKeys[g]), "TextMealGroup" + g)
            {
                FontSize = Theme.FontSize.Body,
                Color = Theme.Colors.TextQuiet,
                Size = new SKSize(88, 0),
                Wrap = true,
            }
        );
        for (int s = 2 * g; s < 2 * g + 2; s++)
        {
            // The closure needs its own copy, as a for loop has a single variable for all its
            // turns. With s itself, both buttons of group 0 would open the menu for slot 2, the
            // value at which the loop ends.
            int slot = s;
            slotPictures[s] = new Widget("Picture") { Size = new SKSize(40, 40) };
            slotNames[s] = new Label("", "TextFood" + s)
            {
                FontSize = Theme.FontSize.Body,
                Size = new SKSize(0, 0),
                Flex = 1,
            };
            slotPrices[s] = new Label("", "TextMealPrice" + s) { FontSize = Theme.FontSize.Small };
            slotButtons[s] = row.Add(
                new Button("", () => Menu(slot))
                {
                    Name = "ButtonMeal" + s,
                    Size = new SKSize(0, 64),
                    Flex = 1,
                    Items =
                    {
                        new Row(Theme.Space.Small)
                        {
                            Anchor = Anchor.Fill,
                            Padding = new Thickness(Theme.Space.Small, 0),
                            Cross = CrossAlign.Center,
                            Items =
                            {
                                slotPictures[s],
                                new Column(0) { Flex = 1, Items = { slotNames[s], slotPrices[s] } },
                            },
                        },
                    },
                }
            );
        }
        return row;
    }

    /// <summary>The food menu over the screen: two pages of foods, each with its picture and price.</summary>
    Widget FoodMenu()
    {
        // Opens on the current page; a press goes to TabPage, and RefreshView sets the tab again
        // from the page field.
        menuTabs = new Tabs(
            [(words.getString("snacks_and_light_meals"), null), (words.getString("full_meals"), null)],
            page,
            TabPage
        )
        {
            Name = "MenuTabs",
        };
        var panel = new Column(Theme.Space.Medium, "MenuPanel")
        {
            Anchor = Anchor.Center,
            Size = new SKSize(1020, 560),
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.XLarge),
            Items =
            {
                new Row(Theme.Space.Medium)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Icon(Icons.SilverwareForkKnife, 28, Theme.Colors.ChosenLight),
                        new Label(words.getString("choose_food"), "TextMenuTitle")
                        {
                            FontSize = Theme.FontSize.Title,
                            Weight = FontWeight.Bold,
                            Flex = 1,
                        },
                        menuTabs,
                        new Button("", CloseSelectMenu, Icons.Close) { Name = "ButtonCloseMenu" },
                    },
                },
            },
        };
        for (int p = 0; p < 2; p++)
        {
            // The first page has foods 1 to 24. The second starts with 0, the choice of no food,
            // followed by 25 to 46, as Range takes a start and a count: 23 foods in all.
            int[] foods = p == 0 ? [.. Enumerable.Range(1, 24)] : [0, .. Enumerable.Range(25, 22)];
            var grid = new Column(Theme.Space.Small, "MenuPage" + p) { Flex = 1 };
            // Six foods to a line gives four lines on each page; on the second page the last line
            // has only five, because Take stops at the end.
            for (int at = 0; at < foods.Length; at += 6)
            {
                var line = grid.Add(new Row(Theme.Space.Small));
                foreach (int f in foods.Skip(at).Take(6))
                    line.Add(FoodButton(f));
            }
            // The page goes below the title line that the panel already holds. Both pages share
            // that space, and RefreshView shows one at a time.
            pages[p] = panel.Add(grid);
        }
        // Fills the screen with a scrim behind the panel and starts hidden; it appears when a slot
        // has been picked, which RefreshView reads from selected_food_button.
        return new Widget("FoodMenu")
        {
            Anchor = Anchor.Fill,
            Order = ScreenOrder.Popup,
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim),
            Visible = false,
            Items = { panel },
        };
    }

    /// <summary>
    /// Besides returning the button for the grid, it enters it under its food number in
    /// foodButtons, where RefreshView switches it on or off. Picture, name and price are set once
    /// here, as they do not change with the choice.
    /// </summary>
    Button FoodButton(int f) =>
        foodButtons[f] = new Button("", () => SelectFood(f))
        {
            Name = "ButtonFood" + f,
            Size = new SKSize(156, 100),
            Items =
            {
                new Column(Theme.Space.XSmall)
                {
                    Anchor = Anchor.Center,
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        OnBoard.FoodPicture(f, 44),
                        new Label(words.getString("food_name_" + f), "TextFoodName" + f)
                        {
                            FontSize = Theme.FontSize.Small,
                            AlignX = Align.Center,
                            Size = new SKSize(148, 0),
                        },
                        new Label(Price(f), "TextFoodCost" + f)
                        {
                            FontSize = Theme.FontSize.Small,
                            Color = PriceColour(f),
                        },
                    },
                },
            },
        };

    /// <summary>
    /// The food number indexes the price table, so it must lie within it; food 0 has an entry as
    /// well. The invariant culture keeps the figure the same in every language.
    /// </summary>
    static string Price(int f) =>
        "$" + Brevanto.Rules.Formulas.RouteRules.FoodPrice[f].ToString(CultureInfo.InvariantCulture);

    static SKColor PriceColour(int f) => OnBoard.IsSpecialMeal(f) ? Theme.Colors.Orange : Theme.Colors.Green;

    /// <summary>
    /// Costs are averages per passenger and so keep one decimal: 12.34 is shown as $12.3.
    /// </summary>
    static string PerPerson(float cost) => "$" + cost.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The value is already a percentage and not a fraction, so 42.5 gives 42.5%.
    /// </summary>
    static string Percent(float v) => v.ToString("0.0", CultureInfo.InvariantCulture) + "%";

    partial void RefreshView()
    {
        // A refresh may be asked for before the widgets exist; the first one after BuildView shows
        // the state in full.
        if (dialog is null)
            return;
        // Starts at 1, because holder 0 does not exist; service 0 is drawn with the duty-free
        // button below.
        for (int i = 1; i < RouteRules_ServiceCount; i++)
        {
            // Without this the new picture would be added over the old one, and tiles would pile
            // up with each refresh. The call is skipped the first time, when there is none.
            serviceTiles[i]?.Destroy();
            serviceTiles[i] = serviceHolders[i].Add(OnBoard.ServicePicture(i, check_service_list[i], 44));
        }
        // A domestic route offers no duty-free sales, so the button is hidden; its style and
        // picture are still kept up to date.
        buttonDutyFree.Visible = !Domestic;
        buttonDutyFree.Style = check_service_list[0] ? ButtonStyle.Chosen : ButtonStyle.Raised;
        dutyFreeTile?.Destroy();
        dutyFreeTile = dutyFreePicture.Add(OnBoard.ServicePicture(0, check_service_list[0], 40));
        // The number of groups depends on the flight's range. With 2, the first and second meals
        // are visible, slots 0 to 3, and the third is hidden.
        int shown = Brevanto.Rules.Formulas.RouteRules.MealGroups(range);
        for (int g = 0; g < 3; g++)
            groups[g].Visible = g < shown;
        for (int s = 0; s < 6; s++)
        {
            // Food number in this slot, which is 0 for no food and still has a picture, a name and
            // a price. Slots of hidden groups are refreshed too.
            int f = selected_meal[s];
            slotTiles[s]?.Destroy();
            // The name is passed so that the picture is known by its slot; the default name goes
            // by food, and two slots could then share one.
            slotTiles[s] = slotPictures[s].Add(OnBoard.FoodPicture(f, 40, "ImageMeal" + s));
            slotNames[s].Text = words.getString("food_name_" + f);
            slotPrices[s].Text = Price(f);
            slotPrices[s].Color = PriceColour(f);
        }
        // A food for which InUse holds cannot be pressed in the menu. This is worked out anew each
        // time, since it may change with any pick.
        for (int f = 0; f < foodButtons.Length; f++)
            foodButtons[f].Enabled = !InUse(f);
        // A negative number means that no slot is being filled, so the menu is closed.
        menu.Visible = selected_food_button >= 0;
        menuTabs.Select(page);
        pages[0].Visible = page == 0;
        pages[1].Visible = page == 1;
        // The basic satisfaction is added here for display, on the service side only, so that the
        // total below counts it once. The field itself stays without it.
        float service = service_satisfaction + Brevanto.Rules.Formulas.RouteRules.BasicSatisfaction;
        textServiceSatisfaction.Text = Percent(service);
        textServicePrice.Text = PerPerson(total_service_cost);
        textMealSatisfaction.Text = Percent(meal_satisfaction);
        textMealPrice.Text = PerPerson(total_meal_cost);
        // Writes the sum out in full: a service part of 30 and a meal part of 12.5 read 30.0% +
        // 12.5% = 42.5%. Each figure is rounded by itself, so the last digit of the sum may differ
        // by one.
        textTotalSatisfaction.Text =
            words.getString("satisfaction")
            + " "
            + Percent(service)
            + " + "
            + Percent(meal_satisfaction)
            + " = "
            + Percent(service + meal_satisfaction);
        // The sum is made from the unrounded costs, so it too may differ in the last digit from
        // the two figures shown above.
        textTotalPrice.Text =
            words.getString("cost_per_person") + " " + PerPerson(total_service_cost + total_meal_cost);
        textTotalMealNum.Text =
            words.getString("total_meals") + " " + total_meal_num.ToString(CultureInfo.InvariantCulture);
    }

    partial void EnableNextForTutorial()
    {
        // May be called before BuildView has made the button, and does nothing then. RefreshView
        // does not touch this setting, so once turned on the button stays on through later
        // refreshes.
        if (buttonNext is not null)
            buttonNext.Enabled = true;
    }
}
