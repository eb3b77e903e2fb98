using Brevanto.Protocol;

namespace Brevanto.Client;

/// <summary>
/// A screen that sets how much of one facility the company keeps at the selected airport: it sends the
/// new total, and a good reply, the credits charged first and "request_ok" last, updates the store,
/// gives notice, redraws the airport screen and closes. Without enough credits it offers the shop.
/// </summary>
public abstract class FacilityScreen(string name) : AirportSubScreen(name)
{
    public enum REQUEST
    {
        REQUEST_FACILITY = 0,
    }

    public REQUEST request_idx { get; private set; }

    /// <summary>The facility chosen on the airport screen: 1 counters, 2 offices, 3 tanks, 4 and on the buildings.</summary>
    protected int Facility => gl.SelectedFacility;

    protected void RequestFacility(int total)
    {
        request_idx = REQUEST.REQUEST_FACILITY;
        RequestToServer(
            Paths.RequestFacility,
            Fields.Join(Global.GetRequestID(), City, Place, Facility, total, gl.UserID, gl.Passwd)
        );
    }

    /// <summary>Writes the granted total into the store; <paramref name="charged"/> are the credits the server took.</summary>
    protected abstract void Granted(int charged);

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx != REQUEST.REQUEST_FACILITY)
            return;
        if (!TryCharged(content, out int charged))
        {
            ShowUnexpectedReply(content);
            return;
        }
        Granted(charged);
        showMessageBox(Box.Notice, Msg.RequestDone);
        _AirportUIManager?.updateTotalView();
        Close();
    }

    public void Close() => CloseScreen();

    /// <summary>A facility reply: the credits charged first, "request_ok" last.</summary>
    static bool TryCharged(string content, out int charged)
    {
        var f = Fields.Split(content);
        charged = 0;
        return f.Length >= 2 && f[^1] == "request_ok" && int.TryParse(f[0], out charged);
    }
}
