/*
 * The switches change the store at once, so the new values hold while the screen is open, and
 * OnTouchClose writes them to the device's settings.
 */
namespace Brevanto.Client;

/// <summary>The four notification switches and one that turns them all on or off; saved when the screen closes.</summary>
public sealed partial class NotificationVC : BaseObject
{
    public NotificationVC()
        : base("NotificationVC") { }

    public bool all_on => gl.PushSlot != 0 && gl.PushPlane != 0 && gl.PushAirport != 0 && gl.PushTurnover != 0;

    protected override void OnStarted() => BuildView();

    public void OnTouchAllOnOff()
    {
        gl.PlaySound_ClickButton();
        // Read once before the four are written. With three of four on, all_on is false and a
        // press turns all on; the next press turns all off.
        int value = all_on ? 0 : 1;
        gl.PushSlot = gl.PushPlane = gl.PushAirport = gl.PushTurnover = value;
        RefreshView();
    }

    /// <summary>
    /// Any value other than 1 becomes 1, so the result is 0 or 1.
    /// </summary>
    static int Flip(int value) => value == 1 ? 0 : 1;

    public void OnTouchSlotRequestOnOff() => Set(() => gl.PushSlot = Flip(gl.PushSlot));

    public void OnTouchAirplaneOnOff() => Set(() => gl.PushPlane = Flip(gl.PushPlane));

    public void OnTouchAirportOnOff() => Set(() => gl.PushAirport = Flip(gl.PushAirport));

    public void OnTouchTurnoverOnOff() => Set(() => gl.PushTurnover = Flip(gl.PushTurnover));

    /// <summary>
    /// The common path of the single switches: sound, change, then refresh, so that the view reads
    /// the changed value.
    /// </summary>
    void Set(Action change)
    {
        gl.PlaySound_ClickButton();
        change();
        RefreshView();
    }

    public void OnTouchClose()
    {
        var s = gl.Services.Settings;
        s.SetInt("PUSH_SLOT", gl.PushSlot);
        s.SetInt("PUSH_AIRPLANE", gl.PushPlane);
        s.SetInt("PUSH_AIRPORT", gl.PushAirport);
        s.SetInt("PUSH_TURNOVER", gl.PushTurnover);
        s.Save();
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
