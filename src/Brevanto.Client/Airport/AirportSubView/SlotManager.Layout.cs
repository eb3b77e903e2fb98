/*
 * Builds the slot request dialog once and repaints it from the figures kept in the rest of the
 * class. BuildView creates the widgets and wires them to the methods that change or send the
 * amount; updateView then derives the texts, visibility and enabled flags from setNum, ownedSlot,
 * Free and checkRequestSub. The same widgets serve for cancelling, when CancelMode hides the
 * amount controls and Urgent and renames Request. Tutorial step 20 is applied last and locks
 * nearly everything but Request.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The amount between minus and plus with Max beside them, the warning when it takes every free
// slot, the first request's facilities, the totals, and Request and Urgent below the middle.
public sealed partial class SlotManager
{
    /// <summary>
    /// The order is counter, office, cargo, and it must match the keys in BuildView and the entries
    /// of checkRequestSub, since one index serves them all.
    /// </summary>
    static readonly string[] SubGlyphs = [Icons.Desk, Icons.Briefcase, Icons.Warehouse];
    Label amount = null!;
    Button minus = null!,
        plus = null!,
        max = null!,
        request = null!,
        urgent = null!;
    Widget warning = null!;
    Widget subFrame = null!;
    readonly Button[] checks = new Button[3];
    InfoRow free = null!,
        total = null!,
        cost = null!;
    ITextSection words = null!;

    public Button buttonRequest => request;
    public Button buttonUrgentRequest => urgent;
    public Button buttonMinus => minus;
    public Button buttonPlus => plus;
    public Button buttonMax => max;
    /// <summary>
    /// Reads the widget itself, so it can be used only after BuildView has run.
    /// </summary>
    public bool WarningShown => warning.Visible;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "requestslot_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Airport,
                Close,
                // As tall as what it shows; in the tutorial its foot stays where the arrow points.
                new SKSize(760, gl.TutorialOn ? 440 : 0),
                "SlotView",
                ScreenOrder.Dialog
            )
        );
        // At tutorial step 20 the player cannot leave by the close button. updateView disables it
        // again at that step but does not enable it at others.
        dialog.CloseButton.Enabled = !(gl.TutorialOn && gl.TutorialIdx == 20);
        amount = new Label("", "TextRequestSlotNum")
        {
            Size = new SKSize(96, Theme.ControlHeight),
            AlignX = Align.Center,
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
        };
        // Minus and plus repeat while held, whereas Max has a plain click action.
        minus = new Button(icon: Icons.Minus) { Name = "ButtonMinus", Repeat = Hold(Minus) };
        plus = new Button(icon: Icons.Plus) { Name = "ButtonPlus", Repeat = Hold(Plus) };
        max = new Button(words.getString("max"), MaxSlot, null, ButtonStyle.Raised) { Name = "ButtonMax" };
        warning = new Row(Theme.Space.Small, "ImageMessage")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new Icon(Icons.Alert, 20, Theme.Colors.Orange),
                new Label(words.getString("message"), "TextMessage")
                {
                    Color = Theme.Colors.Orange,
                    FontSize = Theme.FontSize.Body,
                },
            },
        };
        string[] keys = ["counter", "office", "cargo"];
        var checkRow = new Row(Theme.Space.Small);
        for (int i = 0; i < 3; i++)
        {
            // Each handler needs its own copy: a shared i would be 3 after the loop, so every
            // button would pass 3 instead of 0, 1 or 2.
            int k = i;
            checks[i] = checkRow.Add(
                new Button(words.getString(keys[i]), () => updateSubRequest(k), SubGlyphs[i], ButtonStyle.Raised)
                {
                    Name = "ButtonRequestSub" + AirportFigures.Int(i),
                    Flex = 1,
                }
            );
        }
        subFrame = new Column(Theme.Space.XSmall, "ImageRequestSubFrame")
        {
            Cross = CrossAlign.Stretch,
            Items = { Screens.Quiet(words.getString("requestsubtext"), "TextRequestSubText"), checkRow },
        };
        free = new InfoRow(words.getString("freeslot"), "", Icons.AirplaneLanding) { Name = "TextFreeSlots" };
        total = new InfoRow(words.getString("totalslot"), "", Icons.Airport) { Name = "TextTotalSlots" };
        cost = new InfoRow(words.getString("totalcost"), "", Icons.Cash) { Name = "TextMonthlyCost" };
        dialog.Body.Add(Screens.Quiet(words.getString("requestslottext"), "TextRequestSlotText"));
        dialog.Body.Add(
            new Row(Theme.Space.Medium, "Amount")
            {
                Main = MainAlign.Center,
                Cross = CrossAlign.Center,
                Items = { minus, amount, plus, max },
            }
        );
        dialog.Body.Add(warning);
        dialog.Body.Add(subFrame);
        dialog.Body.Add(free);
        dialog.Body.Add(total);
        dialog.Body.Add(cost);
        // The caption is left empty because updateView sets it to request or cancel.
        request = new Button("", RequestSlot, Icons.Check, ButtonStyle.Main)
        {
            Name = "ButtonRequest",
            Size = new SKSize(220, 0),
        };
        urgent = new Button(words.getString("urgentrequest"), UrgentRequestSlot, Icons.ClockOutline, ButtonStyle.Raised)
        {
            Name = "ButtonUrgentRequest",
            Size = new SKSize(220, 0),
        };
        dialog.Footer.Main = MainAlign.Center;
        dialog.AddFooter(request, urgent);
    }

    public partial void updateView()
    {
        if (dialog is null)
            return;
        amount.Text = AirportFigures.Int(setNum);
        // Shown when nothing would be left: with 5 free, asking for 5 shows it and asking for 4
        // hides it. With none free it shows even at an amount of 0.
        warning.Visible = Free - setNum <= 0;
        free.Text = AirportFigures.Int(Free);
        // setNum may be negative when slots are given back, so 10 owned and -3 chosen gives 7, and
        // the monthly cost below falls with it. That cost is multiplied as long to keep large
        // products from overflowing.
        total.Text = AirportFigures.Int(ownedSlot + setNum);
        cost.Text = Currency.Money((long)Info.slot_cost * (ownedSlot + setNum));
        request.Text = words.getString(CancelMode ? "cancel" : "request");
        minus.Visible = plus.Visible = max.Visible = urgent.Visible = !CancelMode;
        bool freeUrgent = ChannelRules.UrgentSlotsFree(gl.StarChannel, gl.UserVIP == Global.VIP.Platinum);
        // Cancelling and giving slots back are open whatever the channel or VIP rank. A positive
        // amount is refused here when urgent slots are free to the player, the tutorial is off and
        // request_slot is 0: choosing 2 then leaves Urgent as the only way to send it. An amount
        // of 0 disables both buttons.
        request.Enabled =
            CancelMode || setNum < 0 || (setNum > 0 && !(freeUrgent && !gl.TutorialOn && Mine.request_slot == 0));
        urgent.Enabled = setNum > 0;
        plus.Enabled = max.Enabled = CanPlus;
        minus.Enabled = CanMinus;
        // Hiding the frame takes its text and the three checks away together.
        subFrame.Visible = SubFrameShown;
        for (int i = 0; i < 3; i++)
        {
            // Both style and glyph are set on each pass, so a check that is cleared gets its
            // facility icon back.
            checks[i].Style = checkRequestSub[i] ? ButtonStyle.Chosen : ButtonStyle.Raised;
            checks[i].IconView!.Glyph = checkRequestSub[i] ? Icons.Check : SubGlyphs[i];
        }
        // Must stay after the assignments above, because it overrides the enabled flags they set.
        // Request is left alone, so it can still be pressed when its own rule allows.
        if (gl.TutorialOn && gl.TutorialIdx == 20)
        {
            max.Enabled = urgent.Enabled = minus.Enabled = plus.Enabled = false;
            foreach (var check in checks)
                check.Enabled = false;
            dialog.CloseButton.Enabled = false;
        }
    }
}
