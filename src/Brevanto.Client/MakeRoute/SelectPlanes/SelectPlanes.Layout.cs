/*
 * Builds the plane-choice screen once and then keeps its widgets in step with the choice.
 * BuildView creates the table, the info card and the footer, and needs words to be set first.
 * RefreshView rewrites what changes from gl, available_plane_list and touched_idx, and calls for
 * the rows to be bound again through BindRow. Touches go the other way: a row calls TabList, a
 * tick box or the choose button calls CheckPlane, and both end in RefreshView. Plane positions are
 * of two kinds here: a row number in the list, and the index into gl.Plane that the list holds at
 * that row.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The candidate planes as light rows with a tick box on the left; the touched plane in 3D with its
// figures on the right; the route across the top; Next in amber for a new route, Back for an open one.
public sealed partial class SelectPlanes
{
    /// <summary>
    /// OnStarted sets this before BuildView, which reads nearly every label from it; the widget
    /// fields below stay null until BuildView has run.
    /// </summary>
    ITextSection words = null!;
    Dialog dialog = null!;
    Table table = null!;

    public Table Rows => table;
    Label textName = null!,
        textLeased = null!,
        textChosen = null!;
    Widget stage = null!;
    Card info = null!;
    ModelView? model;
    /// <summary>
    /// Model whose 3D view now stands on the stage, or -1 before the first; RefreshView compares
    /// against it to decide whether a new view is needed.
    /// </summary>
    int shownModel = -1;
    InfoRow lifespan = null!,
        speed = null!,
        range = null!,
        satisfaction = null!,
        fuel = null!,
        seats = null!,
        economy = null!,
        business = null!,
        first = null!,
        upgrade = null!;
    /// <summary>
    /// Next and Back share the end of the footer and just one of them is visible. The choose button
    /// reads touched_idx when it is pressed, not when it is built, so it acts on the plane then
    /// shown.
    /// </summary>
    Button buttonNext = null!,
        buttonBack = null!,
        buttonView = null!,
        buttonChoose = null!;

    partial void BuildView()
    {
        dialog = Add(
            RouteSteps.StepDialog(
                gl,
                words.getString("airplane_selection"),
                Icons.Airplane,
                Close,
                Back,
                "SelectPlanesView",
                gl.CityForRoute[2] >= 0 ? -1 : 0
            )
        );
        table = new Table(
            [
                new TableColumn("", Width: 44)
                {
                    // The tick box is made without an action, because a cell does not belong to
                    // one plane: BindRow gives it the glyph, the colour and the click for the row
                    // it stands for at the time.
                    Cell = () =>
                        new Button("", icon: Icons.CheckboxBlankOutline, style: ButtonStyle.Quiet)
                        {
                            Name = "ButtonCheck",
                            Size = new SKSize(44, 44),
                        },
                },
                new TableColumn(words.getString("model"), Flex: 1),
                new TableColumn(words.getString("range"), Width: 110, Align: Align.End),
                new TableColumn(words.getString(gl.IsCargo == 1 ? "payload" : "seats"), Width: 80, Align: Align.End),
            ],
            BindRow,
            rowHeight: 52,
            poolSize: 11,
            rowTapped: TabList
        )
        {
            Flex = 1,
            EmptyText = words.getString("no_plane_to_choose"),
            EmptyIcon = Icons.Airplane,
        };
        textName = new Label("", "TextName")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Flex = 1,
        };
        textLeased = new Label(words.getString("leased"), "TextLeased")
        {
            Color = Theme.Colors.Cyan,
            FontSize = Theme.FontSize.Body,
        };
        stage = new Widget("ModelStage")
        {
            Size = new SKSize(0, 190),
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.FieldFill, Theme.Radius.Panel),
        };
        // These rows get only their caption and icon here; RefreshView fills the values and blanks
        // them when there is no plane to show.
        lifespan = Info("lifespan", Icons.ClockOutline, "TextLifespanValue");
        speed = Info("speed", Icons.Speedometer, "TextSpeedValue");
        range = Info("range", Icons.MapMarkerDistance, "TextRangeValue");
        satisfaction = Info("satisfaction", Icons.EmoticonHappyOutline, "TextSatisfactionValue");
        fuel = Info("fuel_efficiency", Icons.GasStation, "TextFuelEfficiencyValue");
        // The caption and icon follow the kind of company, which is read once here, while the
        // figure is chosen by the same test in RefreshView; the two tests must stay alike.
        seats = Info(
            gl.IsCargo == 1 ? "payload" : "total_seats",
            gl.IsCargo == 1 ? Icons.PackageVariantClosed : Icons.SeatPassenger,
            "TextTotalSeatsValue"
        );
        economy = Info("economy", null, "TextEconomyValue");
        business = Info("business", null, "TextBusinessValue");
        first = Info("first", null, "TextFirstValue");
        upgrade = Info("upgrade", Icons.ArrowUpBold, "TextUpgradeValue");
        // Switched off for the whole tutorial, so that the player cannot leave the step by this
        // way; RefreshView decides separately whether the button is seen at all.
        buttonView = new Button(words.getString("plane_detail"), PlaneDetail, Icons.Magnify)
        {
            Name = "ButtonView",
            Enabled = !gl.TutorialOn,
        };
        // The plane shown can be chosen from here too, at the top right, where the tutorial points.
        buttonChoose = new Button(
            words.getString("choose_plane"),
            () => CheckPlane(touched_idx),
            Icons.CheckboxBlankOutline
        )
        {
            Name = "ButtonChoose",
            Size = new SKSize(250, 52),
        };
        info = new Card("", "PlaneInfo")
        {
            Size = new SKSize(520, 0),
            Padding = new Thickness(Theme.Space.Large, Theme.Space.Small, Theme.Space.Large, Theme.Space.Large),
            Items =
            {
                new Row(Theme.Space.Medium)
                {
                    Cross = CrossAlign.Center,
                    Items = { textName, textLeased, buttonChoose },
                },
                stage,
                new Row(Theme.Space.Large)
                {
                    Items =
                    {
                        new Column(Theme.Space.XSmall)
                        {
                            Flex = 1,
                            Items = { lifespan, speed, range, satisfaction, fuel },
                        },
                        new Column(Theme.Space.XSmall)
                        {
                            Flex = 1,
                            Items = { seats, economy, business, first, upgrade },
                        },
                    },
                },
            },
        };
        // The card has a fixed width of 520 and the table is flexible, so the table takes the
        // width that is left.
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Lists")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items = { table, info },
            }
        );
        textChosen = new Label("", "TextChosen")
        {
            Color = Theme.Colors.TextQuiet,
            FontSize = Theme.FontSize.Body,
            Flex = 1,
        };
        buttonNext = new Button(words.getString("next"), Next, Icons.ChevronRight, ButtonStyle.Main)
        {
            Name = "ButtonNext",
            Size = new SKSize(200, 0),
        };
        buttonBack = new Button(words.getString("back"), Back, Icons.ArrowLeft, ButtonStyle.Main)
        {
            Name = "ButtonBack",
            Size = new SKSize(200, 0),
        };
        // The same split is guarded in the handlers: Next returns at once for an open route and
        // Back for a new one, so a changed rule here must be changed there too.
        buttonNext.Visible = gl.IsNewRoute;
        buttonBack.Visible = !gl.IsNewRoute;
        dialog.AddFooter(
            new Button(words.getString("help"), Help, Icons.Help) { Name = "ButtonHelp" },
            buttonView,
            textChosen,
            buttonNext,
            buttonBack
        );
    }

    InfoRow Info(string key, string? icon, string name) =>
        new(words.getString(key), "", icon) { Name = name, Size = new SKSize(0, 30) };

    /// <summary>
    /// Fills one row for list position i, which must lie below available_planes. The plane itself
    /// is found through available_plane_list, so row 2 may well show plane 17 of gl.Plane.
    /// </summary>
    void BindRow(TableRow row, int i)
    {
        var p = gl.Plane[0, available_plane_list[i]];
        var check = (Button)row[0];
        bool chosen = CheckPlaneSelected(i);
        check.IconView!.Glyph = chosen ? Icons.CheckboxMarked : Icons.CheckboxBlankOutline;
        // The touched row's own colour comes before the colour of a chosen plane, so a plane both
        // touched and chosen has its tick in the plain text colour, and shows the chosen colour
        // once another row is touched.
        check.IconView.Color =
            row.IsChosen ? Theme.Colors.Text
            : chosen ? Theme.Colors.Chosen
            : Theme.Colors.RowTextQuiet;
        // Set anew at each binding, because the closure holds i; a click left from an earlier
        // binding would tick the plane of another row.
        check.Clicked = () => CheckPlane(i);
        row.Text(1).Text = gl.PlaneInfo[p.model].name;
        row.Text(2).Text = RangeText(p.flight_range);
        // For cargo the first seat entry alone is shown under the payload heading; for passengers
        // the three classes are summed, so 150, 20 and 10 read 180.
        row.Text(3).Text = (gl.IsCargo == 1 ? p.seat_num[0] : p.seat_num.Sum()).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The life a plane has left as years and months in the player's words; a plane worn out past its
    /// end reads 0 and 0, never a negative figure.
    /// </summary>
    static string LifeLeft(string format, int months)
    {
        // With 31 months left the format gets 2 and 7. Without the lower bound, -5 would give 0
        // and -5, since the remainder keeps the sign.
        int left = Math.Max(0, months);
        return string.Format(CultureInfo.InvariantCulture, format, left / 12, left % 12);
    }

    /// <summary>
    /// Distances are held in kilometres and turned into miles only for display, when DistanceUnits
    /// is not zero.
    /// </summary>
    string RangeText(int km) =>
        gl.DistanceUnits != 0 ? Currency.currency(Global.Kilometers2Miles(km)) + "mi" : Currency.currency(km) + "km";

    /// <summary>The list where it was when the player went on, for a route being opened.</summary>
    partial void RestoreScroll() => table.List.ScrollToOffset(gl.SaveSelectPlanesScrollOffset.Y);

    /// <summary>
    /// The list scrolls one way, so the offset goes into Y with X at 0, and RestoreScroll reads Y
    /// alone.
    /// </summary>
    partial void SaveScrollOffset() =>
        gl.SaveSelectPlanesScrollOffset = new System.Numerics.Vector2(0, table.List.Scroll.Offset);

    partial void RefreshView()
    {
        // UpdateView is public and may come before BuildView has made the widgets; there is
        // nothing to refresh then.
        if (dialog is null)
            return;
        table.Count = available_planes;
        table.Chosen = available_planes > 0 ? touched_idx : -1;
        // Ticking the touched plane leaves both the count and the touched row as they were, so the
        // rows are refreshed explicitly to redraw their tick boxes.
        table.List.Refresh();
        // Next itself tests check_plane too, so the button and the handler agree that at least one
        // plane is needed.
        buttonNext.Enabled = check_plane;
        buttonView.Visible = ScreenTemplates.IsRegistered("SubView/PlaneList/PlaneDetailVC");
        // The limit is written out in this text, while CheckPlane enforces
        // RouteRules.PlacesPerRoute; a change to the limit must reach both.
        textChosen.Text =
            words.getString("chosen_planes")
            + " "
            + gl.SelectedPlaneNum.ToString(CultureInfo.InvariantCulture)
            + " / 5";
        // The card is emptied before the test, so that with no candidates the early return leaves
        // no figures of a former plane behind.
        bool any = available_planes > 0;
        foreach (
            var row in (InfoRow[])[lifespan, speed, range, satisfaction, fuel, seats, economy, business, first, upgrade]
        )
            row.Text = "";
        textName.Text = "";
        textLeased.Visible = false;
        info.Visible = any;
        if (!any)
            return;
        // Reads the list without a range test: touched_idx must be a valid row whenever there are
        // candidates.
        var p = gl.Plane[0, available_plane_list[touched_idx]];
        bool shownChosen = CheckPlaneSelected(touched_idx);
        buttonChoose.Text = words.getString(shownChosen ? "plane_chosen" : "choose_plane");
        buttonChoose.IconView!.Glyph = shownChosen ? Icons.CheckboxMarked : Icons.CheckboxBlankOutline;
        buttonChoose.Style = shownChosen ? ButtonStyle.Chosen : ButtonStyle.Raised;
        textName.Text = gl.PlaneInfo[p.model].name;
        // A plane with a value of 0 is shown as leased.
        textLeased.Visible = p.value == 0;
        lifespan.Text = LifeLeft(words.getString("lifespan_value"), p.lifetime_left);
        // Red starts below one month, the same point at which LifeLeft comes down to 0 and 0.
        lifespan.Value.Value.Color = p.lifetime_left < 1 ? Theme.Colors.Red : Theme.Colors.Text;
        speed.Text = p.speed.ToString("0.00", CultureInfo.InvariantCulture) + " mach";
        range.Text = RangeText(p.flight_range);
        // Satisfaction is held at ten times the percentage, so 870 is shown as 87%.
        satisfaction.Text = (p.satisfaction / 10).ToString(CultureInfo.InvariantCulture) + "%";
        fuel.Text = p.fuel_efficiency.ToString("0.0", CultureInfo.InvariantCulture);
        bool cargo = gl.IsCargo == 1;
        seats.Text = cargo
            ? gl.PlaneInfo[p.model].max_payload.ToString(CultureInfo.InvariantCulture)
            : p.seat_num.Sum().ToString(CultureInfo.InvariantCulture);
        // A cargo plane has no classes to show; their texts are still set below, but on hidden
        // rows.
        economy.Visible = business.Visible = first.Visible = !cargo;
        economy.Text = p.seat_num[0].ToString(CultureInfo.InvariantCulture);
        business.Text = p.seat_num[1].ToString(CultureInfo.InvariantCulture);
        first.Text = p.seat_num[2].ToString(CultureInfo.InvariantCulture);
        upgrade.Text = UpgradeText(p);
        // The view is replaced only when the model differs. Ticking a plane, or touching another
        // of the same model, keeps the present view instead of building it again.
        if (shownModel != p.model)
        {
            // The old view has to leave the stage first, or both models would stand on it
            // together.
            model?.Destroy();
            // The company's own plane, in the company's livery.
            model = stage.Add(CatalogueMeshes.View(p.model, "ModelPlane", turns: true));
            model.ColourOf = Planes.LiveryPlane.Colours(gl);
            model.PictureOf = Planes.LiveryPlane.Pictures(gl);
            model.Anchor = Anchor.Fill;
            shownModel = p.model;
        }
    }

    /// <summary>The engine and coating upgrades of a plane in words, or "no".</summary>
    string UpgradeText(Global.plane p)
    {
        // An engine value outside 1 to 3 gives an empty text, which counts below as no engine
        // upgrade.
        string engine = p.engine switch
        {
            1 => words.getString("fuel_efficient"),
            2 => words.getString("power_up"),
            3 => words.getString("super"),
            _ => "",
        };
        string coating = p.coating > 0 ? words.getString("coating") : "";
        // Engine 2 with a coating gives the "power_up" and "coating" words joined by a comma;
        // either alone stands without the comma, and neither gives the word for "no".
        return engine.Length == 0 && coating.Length == 0 ? words.getString("no")
            : engine.Length == 0 ? coating
            : coating.Length == 0 ? engine
            : engine + ", " + coating;
    }
}
