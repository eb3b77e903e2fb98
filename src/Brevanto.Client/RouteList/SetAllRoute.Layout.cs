/*
 * Builds the dialog for changing many routes at once, then repaints it from the fields of the
 * class. BuildView runs once, from OnStarted, and creates the widgets that UpdateView uses without
 * null checks, so it has to come first. After that, a stepper, mode button, level button or tab
 * calls its handler, which changes fields such as fare_change_percent and calls UpdateView to
 * bring the widgets in line. The fields are what Settings and Confirm read, not the widgets.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The flights change, a line per class with its steppers and level buttons, and the occupancy window.
public sealed partial class SetAllRoute
{
    ITextSection words = null!;
    Stepper flights = null!;
    Button flightsMode = null!;
    Button faresMode = null!;
    readonly Stepper[] fares = new Stepper[3];
    /// <summary>
    /// Indexed by class * 3 + level, so entry 5 is the third level of class 1.
    /// </summary>
    readonly Button[] levels = new Button[9];
    readonly Widget[] classRows = new Widget[3];
    Tabs occupancyTabs = null!;
    Stepper lowest = null!;
    Stepper highest = null!;
    Button confirm = null!;

    static readonly string[] ClassIcons = [Icons.SeatPassenger, Icons.Seat, Icons.Star];

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "routelist_");
        var inv = CultureInfo.InvariantCulture;
        var dialog = Add(
            Screens.Dialog(
                words.getString("set_all_route"),
                Icons.TuneVariant,
                Back,
                new SKSize(960, 0),
                "SetAllRouteView",
                ScreenOrder.Dialog
            )
        );
        bool cargo = gl.IsCargo == 1;
        flights = new Stepper(0, -BulkChange.StepBound, BulkChange.StepBound, 1, StepSchedule)
        {
            Name = "StepperSchedule",
        };
        flightsMode = new Button("", ScheduleType) { Name = "ButtonScheduleType", Size = new SKSize(170, 0) };
        dialog.Body.Add(Line(words.getString("schedules_in_a_week"), Icons.AirplaneClock, flights, flightsMode));

        // This line has no stepper of its own, so an empty widget fills the controls place that
        // Line requires.
        faresMode = new Button("", FareType) { Name = "ButtonFareType", Size = new SKSize(170, 0) };
        dialog.Body.Add(
            Line(
                words.getString(cargo ? "cargo_fare" : "class_fare"),
                Icons.Ticket,
                new Widget("Gap") { Flex = 0 },
                faresMode
            )
        );
        for (int c = 0; c < 3; c++)
        {
            // The handler runs long after the loop, when the shared c would be 3 and outside
            // fare_change_percent; the copy keeps each stepper on its own class.
            int cls = c;
            fares[c] = new Stepper(0, -BulkChange.StepBound, BulkChange.StepBound, 1, v => StepFare(cls, v))
            {
                Name = "StepperFare" + c.ToString(inv),
            };
            fares[c].Shown.Size = new SKSize(110, Theme.ControlHeight);
            var row = new Row(Theme.Space.Small, "Levels" + c.ToString(inv)) { Cross = CrossAlign.Center };
            row.Add(fares[c]);
            for (int level = 0; level < 3; level++)
            {
                // FareChangeLevel takes this apart again: 7 gives class 7 / 3 = 2 and level 7 % 3
                // = 1.
                int sender = c * 3 + level;
                levels[sender] = row.Add(
                    new Button(words.getString(LevelKeys[level]), () => FareChangeLevel(sender))
                    {
                        Name = "ButtonLevel" + sender.ToString(inv),
                        Size = new SKSize(104, 0),
                    }
                );
            }
            string name = words.getString(cargo ? "cargo_fare" : "class_" + c.ToString(inv));
            classRows[c] = dialog.Body.Add(Line(name, cargo ? Icons.PackageVariantClosed : ClassIcons[c], row, null));
            // Cargo has a single fare, so only row 0 shows; the other two are still built because
            // UpdateView goes through three classes either way.
            classRows[c].Visible = !cargo || c == 0;
        }

        // Tab 0 stands for fare_class -1 and tabs 1 to 3 for classes 0 to 2, hence the k - 1 here
        // and the + 1 in UpdateView.
        occupancyTabs = new Tabs(
            [.. Enumerable.Range(0, 4).Select(k => (words.getString("tab_" + k.ToString(inv)), (string?)null))],
            0,
            k => FareClass(k - 1)
        )
        {
            Visible = !cargo,
        };
        // The two ranges lie one apart so that StepOccupancy can push the other bound by 1 and
        // stay in range: a lower bound of 99 gives 100, an upper bound of 1 gives 0.
        lowest = new Stepper(0, 0, 99, 1, v => StepOccupancy(true, v))
        {
            Name = "StepperMinOccupancy",
            Format = Percent,
        };
        highest = new Stepper(100, 1, 100, 1, v => StepOccupancy(false, v))
        {
            Name = "StepperMaxOccupancy",
            Format = Percent,
        };
        dialog.Body.Add(
            Line(
                words.getString("occupancy"),
                Icons.ChartBox,
                new Row(Theme.Space.Small)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        lowest,
                        new Label("–") { Color = Theme.Colors.TextQuiet },
                        highest,
                    },
                },
                null
            )
        );
        dialog.Body.Add(new Row(0, "OccupancyBy") { Main = MainAlign.End, Items = { occupancyTabs } });
        confirm = new Button(words.getString("confirm"), Confirm, Icons.Check, ButtonStyle.Main)
        {
            Name = "ButtonConfirm",
        };
        dialog.AddFooter(new Widget("Spacer") { Flex = 1 }, confirm);
    }

    /// <summary>
    /// The order is part of the marker code: a level's index here is its offset from BulkChange.Min
    /// in fare_change_percent.
    /// </summary>
    static readonly string[] LevelKeys = ["min", "default", "max"];

    static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A labelled line: icon and caption on the left, its controls on the right.</summary>
    static Row Line(string caption, string icon, Widget controls, Widget? after)
    {
        var row = new Row(Theme.Space.Medium, "Line")
        {
            Cross = CrossAlign.Center,
            Size = new SKSize(0, 56),
            Items =
            {
                new Icon(icon, 24, Theme.Colors.Cyan),
                new Label(caption, "Caption") { FontSize = Theme.FontSize.Label, Flex = 1 },
                controls,
            },
        };
        if (after is not null)
            row.Add(after);
        return row;
    }

    partial void UpdateView()
    {
        var inv = CultureInfo.InvariantCulture;
        // The two flags run opposite to their names: 1 means amounts or flights, 0 means per cent.
        bool amount = is_fare_percent == 1;
        flights.Format = v => v.ToString(inv) + (is_schedule_percent == 0 ? "%" : "");
        flights.Value = schedule_change_percent;
        flightsMode.Text = words.getString(is_schedule_percent == 0 ? "in_percent" : "in_flights");
        faresMode.Text = words.getString(amount ? "in_amount" : "in_percent");
        for (int c = 0; c < 3; c++)
        {
            // Amounts move in steps of 5 within a bound that depends on the class; percentages
            // move by 1 within one common bound.
            int bound = amount ? BulkChange.AmountBound(c) : BulkChange.StepBound;
            fares[c].Unit = amount ? 5 : 1;
            (fares[c].Minimum, fares[c].Maximum) = (-bound, bound);
            int value = fare_change_percent[c];
            // Above 9999 the number is a level marker and not a change, the same limit by which
            // FareChangeLevel keeps markers out of pre_fare.
            bool marker = value > 9999;
            string markerText = marker ? words.getString(LevelKeys[value - BulkChange.Min]) : "";
            fares[c].Format = v =>
                marker ? markerText
                : amount ? "$" + v.ToString(inv)
                : v.ToString(inv) + "%";
            // Behind a marker the stepper holds the kept change, so the next step starts there:
            // with 10% kept and "max" shown, one step up stores 11 and the marker is gone.
            fares[c].Value = marker ? pre_fare[c] : value;
            // The markers differ by level, so at most one button of a class is highlighted, and
            // none while an ordinary change is set.
            for (int level = 0; level < 3; level++)
                levels[c * 3 + level].Style = value == BulkChange.Min + level ? ButtonStyle.Chosen : ButtonStyle.Raised;
        }
        occupancyTabs.Select(fare_class + 1);
        lowest.Value = min_occupancy;
        highest.Value = max_occupancy;
        // A marker is not 0 and so counts as a change; moving only the occupancy window leaves the
        // button disabled.
        confirm.Enabled = HasChange;
    }
}
