/*
 * Runs two exchanges with the server, and request_idx tells ResponseFromServer which of them a
 * reply belongs to. OnStarted opens the dialog and asks for the price; the reply fills buyCash and
 * buyCredit, and updateView then decides whether Buy can be pressed. BuyAirport puts the question,
 * and closeMessageYes sends the order. The second reply either writes the purchase into the store
 * or records who already holds the airport; both endings redraw the airport screen and close this
 * one.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;
using Brevanto.Rules.World;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// Buying the selected airport from the nation: the server names its price in cash and credits,
/// and the purchase goes out after a question. Buy stays disabled until a price has arrived that
/// the player can pay.
/// </summary>
public sealed class BuyAirportManager : AirportSubScreen
{
    public const string Template = "SubView/AirportScene/BuyAirportVC";

    public enum REQUEST
    {
        GET_AIRPORT_INFO = 0,
        BUY_AIRPORT = 1,
    }

    InfoRow cash = null!,
        credit = null!;
    Button buy = null!;

    public BuyAirportManager()
        : base("BuyAirportVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new BuyAirportManager());

    /// <summary>
    /// Set before each RequestToServer, since the reply is read according to this value and not by
    /// its content alone.
    /// </summary>
    public REQUEST request_idx { get; private set; }
    public int buyCash { get; private set; }
    public int buyCredit { get; private set; }
    public Button buttonBuy => buy;

    protected override void OnStarted()
    {
        var words = ScreenWords.Of(gl, "buyairport_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Cart,
                Close,
                new SKSize(600, 0),
                "BuyAirportView",
                ScreenOrder.Dialog
            )
        );
        // The stored level is shown one higher, so level 0 appears as 1.
        dialog.Body.Add(AirportPicture(Info.level + 1, Info.name));
        cash = dialog.Body.Add(new InfoRow(words.getString("cash"), "", Icons.Cash) { Name = "TextCash" });
        credit = dialog.Body.Add(new InfoRow(words.getString("credit"), "", Icons.Star) { Name = "TextCredit" });
        // Starts disabled because buyCash and buyCredit are still 0 here, and the comparisons in
        // BuyAirport would pass against them.
        buy = new Button(words.getString("buy"), BuyAirport, Icons.Cart, ButtonStyle.Main)
        {
            Name = "ButtonBuy",
            Size = new SKSize(220, 0),
            Enabled = false,
        };
        dialog.Footer.Main = MainAlign.End;
        dialog.AddFooter(buy);
        request_idx = REQUEST.GET_AIRPORT_INFO;
        RequestToServer(Paths.GetAirportInfo, Fields.Join(City, Place, 0, gl.UserID, gl.Passwd));
    }

    /// <summary>The level's emblem with the airport's name, as the purchase and upgrade screens show it.</summary>
    public static Widget AirportPicture(int shownLevel, string name) =>
        new Row(Theme.Space.Large, "ImageAirport")
        {
            Cross = CrossAlign.Center,
            Items =
            {
                new Widget("Emblem")
                {
                    // The background's Box is named in full because plain Box in this class means
                    // the message box kinds, such as Box.Error.
                    Size = new SKSize(72, 72),
                    Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Raised, Theme.Radius.Panel),
                    Items =
                    {
                        new Icon(Icons.Airport, 40, Theme.Colors.Cyan) { Anchor = Anchor.Center },
                        new Label(AirportFigures.Int(shownLevel), "TextLevel")
                        {
                            Anchor = Anchor.BottomRight,
                            Position = new SKPoint(-4, -2),
                            Weight = FontWeight.Bold,
                            Color = Theme.Colors.Yellow,
                        },
                    },
                },
                new Label(name, "TextName")
                {
                    Flex = 1,
                    FontSize = Theme.FontSize.Large,
                    Weight = FontWeight.Bold,
                    MayBeCut = true,
                },
            },
        };

    public void updateView()
    {
        cash.Text = Currency.Money(buyCash);
        credit.Text = AirportFigures.Int(buyCredit);
        // Holding exactly the price is enough, but both balances must reach it: 500 cash against a
        // price of 500 passes, yet 1 credit against 2 still keeps Buy disabled.
        buy.Enabled = gl.CompanyCash >= buyCash && gl.Credit >= buyCredit;
    }

    /// <summary>
    /// Compares the balances again at the press, because the button only reflects them as they
    /// stood when updateView last ran. Cash is tested first, so a player short of both is told
    /// about the cash.
    /// </summary>
    public void BuyAirport()
    {
        if (gl.CompanyCash < buyCash)
            showMessageBox(Box.Error, Msg.NotEnoughCash);
        else if (gl.Credit < buyCredit)
            showNotEnoughCreditMessageBox();
        else
        {
            // Set before the box opens, so that the question can carry the airport's name.
            gl.MessageAdd = Info.name;
            showMessageBox(Box.Question, Msg.AskBuyAirport);
        }
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        // A yes to either question arrives here, and MessageIndex tells which one was answered.
        if (gl.MessageIndex == Msg.AskOpenShop)
            LoadInAppVC();
        else if (gl.MessageIndex == Msg.AskBuyAirport)
        {
            request_idx = REQUEST.BUY_AIRPORT;
            RequestToServer(Paths.BuyAirport, Fields.Join(Global.GetRequestID(), City, Place, gl.UserID, gl.Passwd));
        }
    }

    protected override void ResponseFromServer(string content)
    {
        var f = Fields.Split(content);
        if (request_idx == REQUEST.GET_AIRPORT_INFO)
        {
            // A price reply has five fields: the cash price first, the credit price fourth and the
            // marker last; the second and third are not read. If either number fails to parse, no
            // price is stored and Buy stays disabled.
            if (
                f.Length == 5
                && f[4] == "get_airport_info_ok"
                && int.TryParse(f[0], out int price)
                && int.TryParse(f[3], out int credits)
            )
            {
                (buyCash, buyCredit) = (price, credits);
                updateView();
            }
            else
                ShowUnexpectedReply(content);
            return;
        }
        if (content == "buy_airport_ok")
        {
            // The success reply carries no amounts, so the store is charged the price quoted by
            // the first exchange; the minus sign takes the cash out.
            gl.MoveCash(-buyCash);
            CompanyRecords.Spend(gl, buyCredit);
            // The local refers to the same object that gl.AirportInfo holds, so the writes below
            // change the store itself.
            var info = Info;
            (info.own, info.owner) = (gl.UserIDNum[0], gl.CompanyName[0]);
            // The next fees start from those in force, within what an owner may set, as the server keeps them.
            (info.slot_cost_next, info.counter_cost_next, info.office_cost_next) = (
                AirportTrade.WithinOwnerCap(info.slot_cost, 0),
                AirportTrade.WithinOwnerCap(info.counter_cost, 1),
                AirportTrade.WithinOwnerCap(info.office_cost, 2)
            );
            (info.warehouse_cost_next, info.lounge_cost_next) = (
                AirportTrade.WithinOwnerCap(info.warehouse_cost, 3),
                AirportTrade.WithinOwnerCap(info.lounge_cost, 4)
            );
            // The views are refreshed only after the cash, credits, owner and fees are all in the
            // store, so none of them is drawn with a half-finished purchase.
            UpdateMoneyView();
            _AirportUIManager?.updateTotalView();
            Close();
        }
        else if (f.Length == 3 && f[2] == "holding_by_user" && int.TryParse(f[0], out int holder))
        {
            (Info.own, Info.owner) = (holder, f[1]);
            // Shown at once: a delayed box would go with this screen, and the player would never hear why.
            showMessageBox(Box.Error, Msg.AirportAlreadyOwned);
            // The holder's number and name from the reply are already in the store, so the redraw
            // can show the real owner.
            _AirportUIManager?.updateTotalView();
            Close();
        }
        else
        {
            // The brackets keep even an empty reply visible, as [].
            gl.MessageAdd = "[" + content + "]";
            showDelayMessageBox(Box.Error, Msg.UnexpectedReply);
        }
    }

    public void Close()
    {
        CloseScreen();
    }
}
