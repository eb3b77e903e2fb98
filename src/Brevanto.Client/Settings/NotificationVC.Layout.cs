/*
 * Builds five switches and shows the push settings of the store in them. A press calls a handler
 * that changes the store and then RefreshView, which sets all five again, since one change can
 * also alter the switch for all.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// The all switch over the four single ones.
public sealed partial class NotificationVC
{
    Toggle allOnOff = null!,
        slotOnOff = null!,
        airplaneOnOff = null!,
        airportOnOff = null!,
        turnoverOnOff = null!;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "notification_");
        // The switches start as false, and RefreshView gives them their real state at the end of
        // BuildView. The handlers ignore the value the toggle passes and work from the store.
        allOnOff = new Toggle(false, _ => OnTouchAllOnOff(), "ToggleAll");
        slotOnOff = new Toggle(false, _ => OnTouchSlotRequestOnOff(), "ToggleSlot");
        airplaneOnOff = new Toggle(false, _ => OnTouchAirplaneOnOff(), "ToggleAirplane");
        airportOnOff = new Toggle(false, _ => OnTouchAirportOnOff(), "ToggleAirport");
        turnoverOnOff = new Toggle(false, _ => OnTouchTurnoverOnOff(), "ToggleTurnover");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Bell,
                OnTouchClose,
                new SKSize(640, 0),
                "NotificationView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(Screens.SettingRow(words.getString("all"), allOnOff, "RowAll"));
        dialog.Body.Add(Screens.SettingRow(words.getString("slot"), slotOnOff, "RowSlot"));
        dialog.Body.Add(Screens.SettingRow(words.getString("airplane"), airplaneOnOff, "RowAirplane"));
        dialog.Body.Add(Screens.SettingRow(words.getString("airport"), airportOnOff, "RowAirport"));
        dialog.Body.Add(Screens.SettingRow(words.getString("turnover"), turnoverOnOff, "RowTurnover"));
        RefreshView();
    }

    partial void RefreshView()
    {
        // Nothing to show until BuildView has made the switches.
        if (allOnOff is null)
            return;
        // Worked out from the other four: turning a single one off also turns this one off, and
        // turning on the last missing one turns it on.
        allOnOff.IsOn = all_on;
        slotOnOff.IsOn = gl.PushSlot == 1;
        airplaneOnOff.IsOn = gl.PushPlane == 1;
        airportOnOff.IsOn = gl.PushAirport == 1;
        turnoverOnOff.IsOn = gl.PushTurnover == 1;
    }
}
