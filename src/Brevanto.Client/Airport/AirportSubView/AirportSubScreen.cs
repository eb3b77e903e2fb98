using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;

namespace Brevanto.Client;

/// <summary>
/// A screen over the airport screen, for the selected airport: it finds the airport screen to redraw
/// after a change, and closing it gives the airport camera back.
/// </summary>
public abstract class AirportSubScreen(string name) : NetworkObject(name)
{
    protected AirportUIManager? _AirportUIManager;
    protected Dialog dialog = null!;

    protected int City => gl.SelectedCityforAirport;
    protected int Place => gl.SelectedAirportforAirport;
    protected Global.user_airport Mine => gl.UserAirport[City, Place];
    protected Global.airport_info Info => gl.AirportInfo[City, Place];

    protected override void OnCreated()
    {
        base.OnCreated();
        _AirportUIManager = AirportUIManager.Find(Tree);
    }

    /// <summary>The airport screens' plus and minus: a step at the press, the next after about half a second, then every 0.05 s.</summary>
    protected static HoldToRepeat Hold(Action step) => new(0, 0.05, step, firstGap: 0.55);

    /// <summary>The closing sound; the camera takes touches again; the panel eases out.</summary>
    protected void CloseScreen()
    {
        gl.PlaySound_ClosingPage();
        gl.IsAirportSubView = false;
        dialog.Close(Destroy);
    }
}
