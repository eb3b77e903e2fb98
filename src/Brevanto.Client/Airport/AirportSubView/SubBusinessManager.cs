using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Protocol;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The city's hotel, limousine service and travel agency: each can be bought at its price, or sold
/// back for nine tenths of it. A business belongs to the city and shows at its three airports.
/// </summary>
public sealed class SubBusinessManager : AirportSubScreen
{
    public const string Template = "SubView/AirportScene/SubBusinessVC";
    static readonly string[] Keys = ["hotel", "limousine", "travel"];
    static readonly string[] Glyphs = [Icons.Bed, Icons.Car, Icons.BagSuitcase];

    public enum REQUEST
    {
        BUY_SUBBIZ = 0,
        SELL_SUBBIZ = 1,
    }

    ITextSection words = null!;
    readonly Card[] frames = new Card[3];
    readonly Label[] costs = new Label[3];
    readonly Icon[] trends = new Icon[3];
    readonly Icon[] pictures = new Icon[3];
    readonly Button[] buttons = new Button[3];

    public SubBusinessManager()
        : base("SubBusinessVC") { }

    public static void Register() => ScreenTemplates.Register(Template, () => new SubBusinessManager());

    public REQUEST request_idx { get; private set; }
    public int selected_sub_biz { get; private set; }
    public bool sub_biz_sell { get; private set; }

    public string CostText(int kind) => costs[kind].Text;

    int Flag(int kind, int place) =>
        kind switch
        {
            0 => gl.UserAirport[City, place].hotel,
            1 => gl.UserAirport[City, place].limousine,
            _ => gl.UserAirport[City, place].travel_agency,
        };

    int Price(int kind) =>
        kind switch
        {
            0 => gl.City[City].hotel_price,
            1 => gl.City[City].limousine_price,
            _ => gl.City[City].travel_agency_price,
        };

    int Profit(int kind)
    {
        var u = gl.UserAirport[City, gl.SelectedAirportforAirport];
        return kind switch
        {
            0 => u.hotel_profit,
            1 => u.limousine_profit,
            _ => u.travel_agency_profit,
        };
    }

    protected override void OnStarted()
    {
        words = ScreenWords.Of(gl, "subbusiness_");
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Store,
                Close,
                new SKSize(900, 0),
                "SubBusinessView",
                ScreenOrder.Dialog
            )
        );
        var row = dialog.Body.Add(new Row(Theme.Space.Large, "Frames"));
        for (int i = 0; i < 3; i++)
        {
            int kind = i;
            pictures[i] = new Icon(Glyphs[i], 64);
            costs[i] = new Label("", "TextCost") { Weight = FontWeight.Bold, FontSize = Theme.FontSize.Large };
            trends[i] = new Icon(Icons.Cash, 22);
            buttons[i] = new Button("", () => Select(kind), null, ButtonStyle.Main)
            {
                Name = "Button" + char.ToUpperInvariant(Keys[i][0]) + Keys[i][1..],
            };
            frames[i] = row.Add(
                new Card(words.getString(Keys[i])) { Flex = 1, Name = "ImageFrame" + AirportFigures.Int(i) }
            );
            frames[i].Cross = CrossAlign.Center;
            frames[i].Add(pictures[i]);
            frames[i].Add(new Row(Theme.Space.Small) { Cross = CrossAlign.Center, Items = { trends[i], costs[i] } });
            frames[i].Add(buttons[i]);
        }
        updateView();
        // The month's reload brings the businesses and their profits as the server keeps them.
        OnEveryReload(updateView);
    }

    public void updateView()
    {
        string month = words.getString("month");
        for (int i = 0; i < 3; i++)
        {
            bool owned = Flag(i, gl.SelectedAirportforAirport) >= 1;
            pictures[i].Color = owned ? Theme.Colors.Green : Theme.Colors.Grey;
            int profit = Profit(i);
            if (owned)
            {
                costs[i].Text = Currency.Money(profit) + month;
                (trends[i].Glyph, trends[i].Color) =
                    profit >= 1 ? (Icons.TrendingUp, Theme.Colors.Green)
                    : profit == 0 ? (Icons.Minus, Theme.Colors.TextQuiet)
                    : (Icons.TrendingDown, Theme.Colors.Red);
            }
            else
            {
                costs[i].Text = Currency.Money(Price(i));
                (trends[i].Glyph, trends[i].Color) = (Icons.Cash, Theme.Colors.Yellow);
            }
            buttons[i].Text = words.getString(owned ? "sell" : "buy");
            buttons[i].Style = owned ? ButtonStyle.Raised : ButtonStyle.Main;
        }
    }

    public void Select(int kind)
    {
        selected_sub_biz = kind;
        sub_biz_sell = Flag(kind, gl.SelectedAirportforAirport) > 0;
        SelectItem();
    }

    long Amount =>
        sub_biz_sell
            ? Brevanto.Rules.World.AirportTrade.BusinessSalePrice(Price(selected_sub_biz))
            : Price(selected_sub_biz);

    public void SelectItem()
    {
        if (!sub_biz_sell && gl.CompanyCash < Price(selected_sub_biz))
        {
            showMessageBox(Box.Error, Msg.NotEnoughCash);
            return;
        }
        gl.MessageAdd = string.Format(
            CultureInfo.InvariantCulture,
            "{0} ${1}K",
            words.getString("price"),
            Currency.currency(Amount)
        );
        showMessageBox(Box.Question, sub_biz_sell ? Msg.AskSellBusiness : Msg.AskBuyBusiness);
    }

    public override void closeMessageYes()
    {
        base.closeMessageYes();
        request_idx = sub_biz_sell ? REQUEST.SELL_SUBBIZ : REQUEST.BUY_SUBBIZ;
        RequestToServer(
            sub_biz_sell ? Paths.SellSubbiz : Paths.BuySubbiz,
            Fields.Join(
                Global.GetRequestID(),
                City,
                gl.SelectedAirportforAirport,
                selected_sub_biz,
                gl.UserID,
                gl.Passwd
            )
        );
    }

    protected override void ResponseFromServer(string content)
    {
        bool selling = request_idx == REQUEST.SELL_SUBBIZ;
        if (content != (selling ? "sell_ok" : "buy_ok"))
        {
            ShowUnexpectedReply(content);
            return;
        }
        showDelayMessageBox(Box.Notice, Msg.RequestDone);
        for (int place = 0; place < 3; place++)
        {
            var u = gl.UserAirport[City, place];
            int flag = selling ? 0 : 1;
            if (selected_sub_biz == 0)
                u.hotel = flag;
            else if (selected_sub_biz == 1)
                u.limousine = flag;
            else
                u.travel_agency = flag;
        }
        gl.MoveCash(selling ? Amount : -Amount);
        updateView();
        UpdateMoneyView();
        _AirportUIManager?.updateTotalView();
    }

    public void Close()
    {
        CloseScreen();
    }
}
