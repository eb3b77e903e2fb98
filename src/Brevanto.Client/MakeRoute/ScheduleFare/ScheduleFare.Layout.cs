/*
 * Builds the controls of the fare and schedule step once and then keeps them in line with the
 * state held in the other half of the class. BuildView needs InitData to have run, because the
 * sliders and steppers take their starting values and bounds from it. After that, input goes one
 * way: a control calls SetFare, SetSchedules, Middle or MinusPlus, these change the state, and
 * UpdateCost calls RefreshView, which writes the state back into every control. The refreshing
 * flag stops that write-back from starting another refresh.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The weekly flights with what the slots and the planes allow on the left; a row per seat class with
// its slider, its fare, its ratio to the base and a button back to the base on the right.
public sealed partial class ScheduleFare
{
    ITextSection words = null!;
    Dialog dialog = null!;
    Stepper flights = null!;
    Label textBySlot = null!,
        textByPlane = null!,
        textSlots = null!;
    /// <summary>
    /// These four arrays are indexed by seat class, 0 to 2, in the order of ClassKeys, and are
    /// filled by ClassRow for all three classes even when a class is not offered.
    /// </summary>
    readonly Widget[] groupClass = new Widget[3];
    readonly Slider[] sliders = new Slider[3];
    readonly Stepper[] fares = new Stepper[3];
    readonly Label[] rates = new Label[3];
    Button buttonNext = null!,
        buttonBack = null!;
    /// <summary>
    /// True while RefreshView is assigning values, so that a control reporting its new value
    /// through SetFare or SetSchedules cannot re-enter it.
    /// </summary>
    bool refreshing;

    static readonly string[] ClassKeys = ["economy", "business", "first"];

    partial void BuildView()
    {
        dialog = Add(
            RouteSteps.StepDialog(
                gl,
                words.getString("schedule_fare"),
                Icons.CashMultiple,
                Close,
                Back,
                "ScheduleFareView",
                Leg
            )
        );

        textBySlot = Screens.Value("TextScheduleBySlotValue");
        textByPlane = Screens.Value("TextScheduleByPlaneValue");
        textSlots = Screens.Quiet("", "TextSlotFromCity");
        // The limits of 1 and 1 only serve until the first RefreshView, which OnStarted triggers
        // right after this method and which sets them from max_schedule.
        flights = new Stepper(gl.Schedules, 1, 1, 1, SetSchedules) { Name = "StepperSchedules" };
        // Buttons 6 and 7 are the flights in MinusPlus; the fares take 0 to 5.
        Repeats(flights, 6);
        var schedule = new Card(words.getString("schedule"), "ScheduleCard")
        {
            Size = new SKSize(400, 0),
            Items =
            {
                new Label(words.getString("schedules_in_a_week"), "TextWeek")
                {
                    Color = Theme.Colors.TextQuiet,
                    FontSize = Theme.FontSize.Body,
                },
                flights,
                new Row(Theme.Space.XLarge)
                {
                    Items =
                    {
                        Screens.Figure(words.getString("schedule_by_slot"), textBySlot),
                        Screens.Figure(words.getString("schedule_by_plane"), textByPlane),
                    },
                },
                new Label(words.getString("free_slots_now"), "TextFreeSlots")
                {
                    Color = Theme.Colors.TextQuiet,
                    FontSize = Theme.FontSize.Small,
                },
                textSlots,
            },
        };
        var fareCard = new Card(words.getString("fare"), "FareCard") { Flex = 1 };
        for (int c = 0; c < 3; c++)
            fareCard.Add(groupClass[c] = ClassRow(c));
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Columns")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items = { schedule, fareCard },
            }
        );

        // Next exists only while a route is being made. For an open route it is hidden and Back
        // becomes the main button, because Back is then what submits the change.
        buttonNext = new Button(words.getString("next"), Next, Icons.ChevronRight, ButtonStyle.Main)
        {
            Name = "ButtonNext",
            Size = new SKSize(200, 0),
            Visible = gl.IsNewRoute,
        };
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
            new Spacer(),
            buttonBack,
            buttonNext
        );
    }

    Widget ClassRow(int c)
    {
        int cls = c;
        bool cargo = gl.IsCargo == 1;
        // Slider and stepper edit the same fare_class entry through SetFare, so moving either one
        // updates the other at the next refresh. The slider works in floats and the stepper in
        // ints, hence the cast below.
        sliders[c] = new Slider(Low(c), High(c), fare_class[c], v => SetFare(cls, v), "SliderClass" + c)
        {
            Step = 1,
            Flex = 1,
        };
        fares[c] = new Stepper((int)fare_class[c], Low(c), High(c), 1, v => SetFare(cls, v))
        {
            Name = "StepperClass" + c,
        };
        fares[c].Format = v => "$" + Currency.currency(v);
        // Gives class c the button pair 2c and 2c + 1, which MinusPlus splits again: class 1 gets
        // 2 for minus and 3 for plus.
        Repeats(fares[c], 2 * c);
        fares[c].Shown.Size = new SKSize(110, Theme.ControlHeight);
        rates[c] = new Label("", "TextClassRate" + c)
        {
            Color = Theme.Colors.TextQuiet,
            FontSize = Theme.FontSize.Body,
            Size = new SKSize(64, 0),
            AlignX = Align.End,
        };
        // The row is built whether or not the class is offered; RefreshView shows or hides it by
        // check_class.
        return new Column(Theme.Space.XSmall, "GroupClass" + c)
        {
            Items =
            {
                new Row(Theme.Space.Medium)
                {
                    Cross = CrossAlign.Center,
                    Items =
                    {
                        new Icon(cargo ? Icons.PackageVariantClosed : Icons.Seat, 24, ClassColour(c)),
                        new Label(cargo ? words.getString("ton") : words.getString(ClassKeys[c]), "TextClass" + c)
                        {
                            FontSize = Theme.FontSize.Label,
                            Weight = FontWeight.Bold,
                            Flex = 1,
                        },
                        rates[c],
                        new Button(words.getString("base_fare"), () => Middle(cls))
                        {
                            Name = "ButtonMiddle" + c,
                            Size = new SKSize(0, Theme.ControlHeight),
                        },
                    },
                },
                new Row(Theme.Space.Medium) { Cross = CrossAlign.Center, Items = { sliders[c], fares[c] } },
            },
        };
    }

    static SKColor ClassColour(int c) =>
        c switch
        {
            0 => Theme.Colors.Cyan,
            1 => Theme.Colors.Yellow,
            _ => Theme.Colors.Orange,
        };

    /// <summary>
    /// A stepper's minus and plus step at once when pressed, and while held again after about half a
    /// second and then every twentieth of one.
    /// </summary>
    void Repeats(Stepper stepper, int minus)
    {
        // The buttons are looked up by name inside the stepper, so both names must exist there.
        // Their steps go through MinusPlus, which keeps the limits and plays the click only when
        // something changed.
        foreach (var (name, idx) in ((string, int)[])[("Minus", minus), ("Plus", minus + 1)])
            ((Button)stepper.Find(name)!).Repeat = new HoldToRepeat(0.55, 0.05, () => MinusPlus(idx), onPress: true);
    }

    partial void RefreshView()
    {
        // The dialog is still null if UpdateCost is called before BuildView, and there is nothing
        // to fill yet.
        if (dialog is null || refreshing)
            return;
        refreshing = true;
        for (int c = 0; c < 3; c++)
        {
            groupClass[c].Visible = check_class[c];
            sliders[c].Value = fare_class[c];
            fares[c].Value = (int)fare_class[c];
            rates[c].Text = Rate(c);
        }
        // An open route may fly no flights at all: it shows its 0 until the first plus makes it 1.
        flights.Minimum = Math.Min(gl.Schedules, Math.Min(1, max_schedule));
        // The limits are set before the value, so the value meets the new range. With a cap of 5
        // and 0 flights the range is 0 to 5; after the first plus it is 1 to 5, and 0 can no
        // longer be reached.
        flights.Maximum = Math.Max(flights.Minimum, max_schedule);
        flights.Value = gl.Schedules;
        // SetSchedules ignores changes on a second leg, and a cap below 1 leaves nothing to
        // choose, so the stepper is disabled in both cases.
        flights.Enabled = !SecondLeg && max_schedule >= 1;
        textBySlot.Text = available_slot.ToString(CultureInfo.InvariantCulture);
        textByPlane.Text = schedule_basic.ToString(CultureInfo.InvariantCulture);
        textSlots.Text = SlotLine();
        refreshing = false;
    }

    /// <summary>The free slots at every call, the route's own flights given back; twice at a stop-over's middle.</summary>
    string SlotLine()
    {
        // A third city of 0 or more means a stop-over, the same test InitData uses when it fills
        // unused_slot, so only filled entries are read.
        int calls = gl.CityForRoute[2] >= 0 ? 3 : 2;
        var parts = new List<string>();
        for (int k = 0; k < calls; k++)
        {
            // With 3 unused slots at each call and 2 flights of its own, the route shows 5 at
            // either end and 3 + 4 = 7 in the middle. A new route has no flights to give back and
            // shows the unused slots alone.
            int own = calls == 3 && k == 1 ? 2 * current_route_schedule : current_route_schedule;
            parts.Add(
                gl.City[gl.CityForRoute[k]].name + " : " + (unused_slot[k] + own).ToString(CultureInfo.InvariantCulture)
            );
        }
        return string.Join("     ", parts);
    }
}
