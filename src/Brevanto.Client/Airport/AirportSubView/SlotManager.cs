using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// Slots at the selected airport: choose an amount and request it, to be granted after a wait or at
/// once for credits; a negative amount gives unused slots back. While a request is pending the
/// screen offers only its cancellation. The first request where the player holds nothing may also
/// ask for a check-in counter, an office and a cargo warehouse.
/// </summary>
public sealed partial class SlotManager : AirportSubScreen
{
    public const string Template = "SubView/AirportScene/RequestSlotsVC";
    public const int marginSlot = SlotRules.MaxSpare;
    public const int MaxAmount = SlotRules.MaxRequest;

    public enum REQUEST
    {
        REQUEST_SLOT = 0,
        REQUEST_CANCEL_SLOT = 1,
    }

    static readonly string[] SubKeys = ["SLOT_SUB_COUNTER", "SLOT_SUB_OFFICE", "SLOT_SUB_CARGO"];

    public SlotManager()
        : base("RequestSlotsVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new SlotManager());

    public REQUEST request_idx { get; private set; }
    public int ownedSlot { get; private set; }
    public int setNum { get; private set; }
    public int slot_request_type { get; private set; }
    public bool[] checkRequestSub { get; } = new bool[3];
    public bool SubFrameShown { get; private set; }

    int Free => Info.total_slot - Info.used_slot;
    int Spare => Mine.owned_slot - Mine.used_slot;
    bool CancelMode => gl.CheckRequestSlot;

    protected override void OnStarted()
    {
        BuildView();
        viewDidLoad();
        if (gl.TutorialOn)
        {
            setNum = MaxAmount;
            gl.CheckSlotRequestSub[0] = gl.CheckSlotRequestSub[1] = true;
        }
        Array.Copy(gl.CheckSlotRequestSub, checkRequestSub, 3);
        var u = Mine;
        SubFrameShown = u.owned_slot <= 0 && u.counter <= 0 && u.office <= 0 && u.warehouse <= 0 && u.request_slot == 0;
        updateView();
    }

    /// <summary>Request mode, or cancel mode while a request of the airport is pending.</summary>
    public void viewDidLoad()
    {
        ownedSlot = Mine.owned_slot;
        setNum = Mine.request_slot;
        gl.CheckRequestSlot = setNum != 0;
    }

    public void updateTotalView()
    {
        viewDidLoad();
        updateView();
    }

    public bool CanMinus => !CancelMode && Spare + setNum > 0;
    public bool CanPlus => !CancelMode && setNum < SlotRules.MostRequest(Spare, Free);

    public void Minus()
    {
        if (gl.TutorialOn || !CanMinus)
            return;
        gl.PlaySound_PlusMinus();
        setNum--;
        updateView();
    }

    public void Plus()
    {
        if (gl.TutorialOn || !CanPlus)
            return;
        gl.PlaySound_PlusMinus();
        setNum++;
        updateView();
    }

    public void MaxSlot()
    {
        int most = SlotRules.MostRequest(Spare, Free);
        if (most >= 1)
            setNum = most;
        gl.PlaySound_ClickButton();
        updateView();
    }

    /// <summary>The counter, office and warehouse asked for with the first request; kept in the settings.</summary>
    public void updateSubRequest(int button)
    {
        checkRequestSub[button] = !checkRequestSub[button];
        gl.CheckSlotRequestSub[button] = checkRequestSub[button];
        gl.Services.Settings.SetInt(SubKeys[button], checkRequestSub[button] ? 1 : 0);
        gl.PlaySound_ClickButton();
        updateView();
    }

    public void RequestSlot()
    {
        bool named = false;
        int counting = 0;
        for (int i = 0; i < gl.User.request_slot_max; i++)
        {
            if (
                gl.SlotRequestAirportIdx[i, 0] == gl.SelectedCityforAirport
                && gl.SlotRequestAirportIdx[i, 1] == gl.SelectedAirportforAirport
            )
                named = true;
            if (gl.RemainSlotRequestSecond[i] > 0)
                counting++;
        }
        if (!named && counting == gl.User.request_slot_max)
        {
            gl.MessageAdd = AirportFigures.Int(gl.User.request_slot_max);
            showMessageBox(Box.Error, Msg.TooManySlotRequests);
            return;
        }
        if (CancelMode)
        {
            request_idx = REQUEST.REQUEST_CANCEL_SLOT;
            RequestToServer(
                Paths.RequestCancelSlot,
                Fields.Join(
                    Global.GetRequestID(),
                    gl.SelectedCityforAirport,
                    gl.SelectedAirportforAirport,
                    gl.UserID,
                    gl.Passwd
                )
            );
            return;
        }
        Send(0, Paths.RequestSlot);
    }

    int Price => gl.SlotRequestExpressCredit[SlotRules.PriceTier(setNum)];

    public void UrgentRequestSlot()
    {
        if (ChannelRules.UrgentSlotsFree(gl.StarChannel, gl.UserVIP == Global.VIP.Platinum))
        {
            requestSlotExpress();
            return;
        }
        gl.MessageAdd = AirportFigures.Int(Price);
        showMessageBox(Box.Question, Msg.AskUrgentSlots);
    }

    public void requestSlotExpress() => Send(1, Paths.RequestSlotExpress);

    void Send(int type, string path)
    {
        slot_request_type = type;
        request_idx = REQUEST.REQUEST_SLOT;
        int Flag(int k) => SubFrameShown && gl.CheckSlotRequestSub[k] ? 1 : 0;
        RequestToServer(
            path,
            Fields.Join(
                Global.GetRequestID(),
                gl.SelectedCityforAirport,
                gl.SelectedAirportforAirport,
                setNum,
                Flag(0),
                Flag(1),
                Flag(2),
                gl.UserID,
                gl.Passwd
            )
        );
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
        else if (gl.MessageIndex == Msg.AskUrgentSlots)
        {
            if (gl.Credit < Price)
                showNotEnoughCreditDelayMessageBox();
            else
                requestSlotExpress();
        }
    }

    protected override void ResponseFromServer(string content)
    {
        if (request_idx == REQUEST.REQUEST_CANCEL_SLOT)
        {
            if (content == "request_cancel_ok")
                Cancelled();
            else
                DelayUnexpected(content);
            return;
        }
        var f = Fields.Split(content);
        if (f.Length == 2 && f[1] == "request_ok" && int.TryParse(f[0], out int first))
            Accepted(first);
        else if (f.Length == 2 && f[1] == "lack_of_slot" && int.TryParse(f[0], out int used))
        {
            Info.used_slot = used;
            _AirportUIManager?.updateTotalView();
            showDelayMessageBox(Box.Error, Msg.NotEnoughSlots);
        }
        else
            DelayUnexpected(content);
    }

    void DelayUnexpected(string content)
    {
        gl.MessageAdd = "[" + content + "]";
        showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
    }

    void Accepted(int first)
    {
        int city = gl.SelectedCityforAirport,
            airport = gl.SelectedAirportforAirport;
        var u = Mine;
        u.request_slot = setNum;
        Info.used_slot += setNum;
        if (slot_request_type == 0)
        {
            if (setNum > 0 && !gl.TutorialOn)
                showMessageBox(Box.Notice, Msg.RequestDone);
            for (int i = 0; i < gl.User.request_slot_max; i++)
                if (gl.SlotRequestTime[i] == 0)
                {
                    gl.SlotRequestTime[i] = DateFunc.getTimeSince(gl.CurrentTime, setNum < 1 ? 1 : first);
                    gl.SlotRequestAirportIdx[i, 0] = city;
                    gl.SlotRequestAirportIdx[i, 1] = airport;
                    break;
                }
        }
        else
        {
            u.owned_slot += u.request_slot;
            u.request_slot = 0;
            if (setNum > 0)
                CompanyRecords.Spend(gl, first);
            gl.MessageAdd = AirportFigures.Place(gl, city, airport);
            showMessageBox(Box.Notice, Msg.SlotsGranted);
        }
        searchSlotRequest();
        gl.CheckRequestSlot = true;
        UpdateMoneyView();
        if (SubFrameShown)
        {
            if (gl.CheckSlotRequestSub[0])
                (u.counter, u.counter_usage) = (1, 0);
            if (gl.CheckSlotRequestSub[1])
                (u.office, u.office_usage) = (1, 0);
            if (gl.CheckSlotRequestSub[2])
                u.warehouse = 1;
        }
        if (gl.TutorialOn && gl.TutorialIdx == 20)
            SceneLoader.tutorialMgr?.Next();
        _AirportUIManager?.updateTotalView();
        Close();
        RedrawGlobe();
    }

    void Cancelled()
    {
        showMessageBox(Box.Notice, Msg.RequestDone);
        for (int i = 0; i < gl.User.request_slot_max; i++)
            if (
                gl.SlotRequestAirportIdx[i, 0] == gl.SelectedCityforAirport
                && gl.SlotRequestAirportIdx[i, 1] == gl.SelectedAirportforAirport
            )
                gl.SlotRequestTime[i] = gl.RemainSlotRequestSecond[i] = 0;
        Info.used_slot -= Mine.request_slot;
        Mine.request_slot = 0;
        gl.CheckRequestSlot = false;
        _AirportUIManager?.updateTotalView();
        Close();
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
    }

    /// <summary>The side panel, the city labels and the globe's open city panel show the new request.</summary>
    void RedrawGlobe()
    {
        (SceneLoader.MainButtonMgr as MainButtonManager)?.Side?.UpdateView();
        (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
        if (gl.CityInfoOn && gl.SelectedCity >= 0)
            (SceneLoader.Pmgr as PlanetManager)?.UpdateCityInfo(gl.SelectedCity);
    }

    /// <summary>Seconds left of every pending entry whose time lies ahead.</summary>
    public void searchSlotRequest()
    {
        for (int i = 0; i < gl.User.request_slot_max; i++)
            if (gl.SlotRequestTime[i] >= 1 && gl.SlotRequestTime[i] > gl.CurrentTime)
                gl.RemainSlotRequestSecond[i] = (int)DateFunc.getTimeInterval(gl.CurrentTime, gl.SlotRequestTime[i]);
    }

    public void Close()
    {
        CloseScreen();
    }

    partial void BuildView();

    public partial void updateView();
}
