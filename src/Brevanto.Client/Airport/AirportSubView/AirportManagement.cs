/*
 * Holds the state and the server traffic of the airport management screen, while the other half of
 * the class draws it. Fee changes gather in changeCost and are sent when the player closes the
 * screen, but a rename is sent as soon as it is accepted. Selling takes two requests with a
 * question between them: the price is fetched, the player confirms, and then the sale is sent.
 * Replies do not say here which request they answer, so request_idx must be set before each call
 * to RequestToServer, and ResponseFromServer branches on it. The airport's local data changes
 * after the server has agreed.
 */
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;
using Brevanto.Rules.World;

namespace Brevanto.Client;

/// <summary>
/// The owner's screen of an airport: last month's income, the five fees other companies pay there
/// (sent once, when the screen closes), the airport's name and code, and selling it back.
/// </summary>
public sealed partial class AirportManagement : AirportSubScreen
{
    public const string Template = "SubView/AirportScene/AirportManagementVC";

    public enum REQUEST
    {
        MANAGE_AIRPORT = 0,
        GET_AIRPORT_INFO = 1,
        SELL_AIRPORT = 2,
        RENAME_AIRPORT = 3,
    }

    public AirportManagement()
        : base("AirportManagementVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new AirportManagement());

    /// <summary>
    /// Names the request whose reply is awaited; a stale value would have the reply judged against
    /// the wrong expected text.
    /// </summary>
    public REQUEST request_idx { get; private set; }
    public int[] maxCost { get; } = new int[5];
    /// <summary>
    /// The fees as edited here, indexed like NextFees. They stay apart from the airport's data
    /// until the server accepts them.
    /// </summary>
    public int[] changeCost { get; } = new int[5];
    /// <summary>
    /// This and the code below carry the accepted texts from Ok to the rename reply, which copies
    /// them into the airport's data.
    /// </summary>
    public string changeAirportName { get; private set; } = "";
    public string changeAirportCode { get; private set; } = "";
    public int sell_cost { get; private set; }

    /// <summary>The owner's fees for next month, in the order slot, counter, office, warehouse, lounge.</summary>
    int[] NextFees =>
        [
            Info.slot_cost_next,
            Info.counter_cost_next,
            Info.office_cost_next,
            Info.warehouse_cost_next,
            Info.lounge_cost_next,
        ];

    /// <summary>
    /// The order matters: updateView draws the fees from the arrays that initDate fills, into
    /// controls that BuildView makes.
    /// </summary>
    protected override void OnStarted()
    {
        initDate();
        BuildView();
        updateView();
    }

    public void initDate()
    {
        // Copied into the screen's own array, so nothing done here alters the shared limits.
        AirportTrade.MaxFee.CopyTo(maxCost, 0);
        NextFees.CopyTo(changeCost, 0);
        changeAirportName = Info.name;
        changeAirportCode = Info.code;
    }

    /// <summary>Button 2k lowers fee k, button 2k + 1 raises it, within 0 and its highest value.</summary>
    public void MinusPlusCost(int btn_idx)
    {
        // Button 5 gives fee 2 and, being odd, a raise; button 4 lowers the same fee. At a limit
        // the method returns with neither sound nor redraw.
        int k = btn_idx / 2;
        bool raise = btn_idx % 2 == 1;
        if (raise ? changeCost[k] >= maxCost[k] : changeCost[k] <= 0)
            return;
        changeCost[k] += raise ? 1 : -1;
        gl.PlaySound_PlusMinus();
        updateTextCost(k);
    }

    public void Close()
    {
        // Compares values, not clicks: a fee raised and then lowered again counts as unchanged,
        // and the screen closes without a request.
        if (changeCost.SequenceEqual(NextFees))
        {
            CloseSelf();
            return;
        }
        request_idx = REQUEST.MANAGE_AIRPORT;
        // The fees are cast to object one by one so that they become five separate fields between
        // the place and the user. The screen stays open until the reply arrives.
        RequestToServer(
            Paths.ManageAirport,
            Fields.Join([City, Place, .. changeCost.Cast<object>(), gl.UserID, gl.Passwd])
        );
    }

    public void CloseSelf()
    {
        CloseScreen();
    }

    public void SetAirportName()
    {
        gl.PlaySound_ClickButton();
        SetRenameShown(true);
    }

    /// <summary>
    /// Warns without changing the text; Ok repeats both checks, so a bad name cannot be sent by
    /// ignoring the message.
    /// </summary>
    public void NameFieldEditingDidEnd(string name)
    {
        if (!BuildAirport.checkValidName(name))
            showMessageBox(Box.Error, Msg.NoBacktick);
        else if (NameRules.Tidy(name).Length < NameRules.AirportName.Min)
            showMessageBox(Box.Error, Msg.AirportNameTooShort);
    }

    /// <summary>Writes the code in capitals; a character outside A-Z and 0-9 empties the field.</summary>
    public string CodeFieldEditingDidEnd(string code)
    {
        // Capitals come before the check, so "abc" is accepted as "ABC".
        code = code.ToUpperInvariant();
        if (!BuildAirport.checkValidCode(code))
        {
            showMessageBox(Box.Error, Msg.BadAirportCodeCharacter);
            return "";
        }
        // A wrong length brings a message but keeps the text, so the player can complete it.
        if (code.Length != NameRules.CodeLength)
            showMessageBox(Box.Error, Msg.AirportCodeLength);
        return code;
    }

    /// <summary>The rename panel's OK: both texts checked, then sent unless nothing changed.</summary>
    public void Ok(string name, string code)
    {
        gl.PlaySound_ClickButton();
        code = code.ToUpperInvariant();
        // Tidied before the checks, so that the length is measured on the text that will be sent.
        name = NameRules.Tidy(name);
        if (!BuildAirport.checkValidName(name))
        {
            showMessageBox(Box.Error, Msg.NoBacktick);
            return;
        }
        if (name.Length < NameRules.AirportName.Min)
        {
            showMessageBox(Box.Error, Msg.AirportNameTooShort);
            return;
        }
        if (!BuildAirport.checkValidCode(code))
        {
            SetCodeField("");
            showMessageBox(Box.Error, Msg.BadAirportCodeCharacter);
            return;
        }
        if (code.Length != NameRules.CodeLength)
        {
            showMessageBox(Box.Error, Msg.AirportCodeLength);
            return;
        }
        (changeAirportName, changeAirportCode) = (name, code);
        // Hiding the panel resets its fields, which does no harm because the accepted texts have
        // already been stored.
        SetRenameShown(false);
        if (name == Info.name && code == Info.code)
            return;
        request_idx = REQUEST.RENAME_AIRPORT;
        RequestToServer(Paths.RenameAirport, Fields.Join(City, Place, name, code, gl.UserID, gl.Passwd));
    }

    /// <summary>
    /// Asks for the price first; the sale itself is sent from closeMessageYes.
    /// </summary>
    public void SellAirport()
    {
        gl.PlaySound_ClickButton();
        request_idx = REQUEST.GET_AIRPORT_INFO;
        RequestToServer(Paths.GetAirportInfo, Fields.Join(City, Place, 0, gl.UserID, gl.Passwd));
    }

    /// <summary>
    /// Worked out from sell_cost at each use, so the amount in the question and the cash paid in
    /// later agree.
    /// </summary>
    long SaleAmount => AirportTrade.SalePrice(sell_cost);

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // The screen has a Yes for this one question; after another message nothing is sold.
        if (gl.MessageIndex != Msg.AskSellAirport)
            return;
        request_idx = REQUEST.SELL_AIRPORT;
        RequestToServer(Paths.SellAirport, Fields.Join(Global.GetRequestID(), City, Place, gl.UserID, gl.Passwd));
    }

    public override void ChangeViewByMessageClose()
    {
        base.ChangeViewByMessageClose();
        // Rename and sale both report success with this message, so dismissing it also closes the
        // screen.
        if (gl.MessageIndex == Msg.RequestDone)
            CloseSelf();
    }

    protected override void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            case REQUEST.MANAGE_AIRPORT:
                if (content == "manage_airport_ok")
                {
                    showMessageBox(Box.Notice, Msg.RequestDone);
                    // The accepted fees are written back so that the next comparison with NextFees
                    // starts from what the server holds.
                    var info = Info;
                    (info.slot_cost_next, info.counter_cost_next, info.office_cost_next) = (
                        changeCost[0],
                        changeCost[1],
                        changeCost[2]
                    );
                    (info.warehouse_cost_next, info.lounge_cost_next) = (changeCost[3], changeCost[4]);
                    _AirportUIManager?.updateTotalView();
                }
                else
                    ShowUnexpectedReply(content);
                // Reached after success and after an unexpected reply alike.
                CloseSelf();
                return;
            case REQUEST.RENAME_AIRPORT:
                if (content != "rename_airport_ok")
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                showMessageBox(Box.Notice, Msg.RequestDone);
                (Info.name, Info.code) = (changeAirportName, changeAirportCode);
                updateView();
                _AirportUIManager?.updateTotalView();
                return;
            case REQUEST.GET_AIRPORT_INFO:
                // The price comes in the whole purchase reply; one that lost fields on the way is broken.
                var f = Fields.Split(content);
                // Five fields, the marker last and a whole number first; anything else stops the
                // sale before the question is asked.
                if (f.Length != 5 || f[^1] != "get_airport_info_ok" || !int.TryParse(f[0], out int price))
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                sell_cost = price;
                gl.MessageAdd = Currency.Money(SaleAmount, "$ ");
                showDelayMessageBox(Box.Question, Msg.AskSellAirport);
                return;
            default:
                // Handles SELL_AIRPORT, the one request without a case of its own. Cash and
                // ownership change after this check.
                if (content != "sell_airport_ok")
                {
                    ShowUnexpectedReply(content);
                    return;
                }
                gl.MoveCash(SaleAmount);
                UpdateMoneyView();
                (Info.own, Info.owner) = (0, "National");
                _AirportUIManager?.updateTotalView();
                if (SceneLoader.WillRemoveSubView is { } hidden)
                {
                    // The reference is cleared along with the node, so that nobody later uses a
                    // destroyed screen.
                    hidden.Destroy();
                    SceneLoader.WillRemoveSubView = null;
                }
                showDelayMessageBox(Box.Notice, Msg.RequestDone, 1);
                return;
        }
    }

    /// <summary>
    /// These partial methods are how the logic reaches the controls without naming them; their
    /// bodies are in the layout half.
    /// </summary>
    partial void BuildView();

    public partial void updateView();

    partial void updateTextCost(int k);

    partial void SetRenameShown(bool shown);

    partial void SetCodeField(string code);
}
