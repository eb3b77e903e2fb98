/*
 * Builds the shop dialog's widgets once and afterwards only rewrites their texts and enabled
 * states. BuildView makes the three frames and keeps in fields the widgets that change; Redraw
 * copies the shop's numbers and the shared game state gl into them. BuildView has to run before
 * any Redraw, because the widget fields are null until then. Switching tabs only changes which
 * frame is visible, so Redraw refreshes hidden frames too and a tab is up to date when it is
 * opened.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// Three tabs: the exchange of credits for cash, promotion cards, and the VIP programme.
public sealed partial class InApp
{
    /// <summary>A held exchange button steps at once, again after half a second, then twenty times a second.</summary>
    const double RepeatDelay = 0.5,
        RepeatInterval = 0.05;

    /// <summary>
    /// Indexed by tab number: 0 exchange, 1 promotion cards, 2 VIP. The order of the tab titles in
    /// BuildView must match it.
    /// </summary>
    readonly Widget[] frameInApp = new Widget[3];
    Button buttonMinus = null!;
    Button buttonPlus = null!;
    Button buttonExchange = null!;
    Label textExchangeCredit = null!;
    Label textExchangeCash = null!;
    InfoRow textExchangeRate = null!;
    Label textMaxChangeCredit = null!;
    Button buttonMinusCard = null!;
    Button buttonPlusCard = null!;
    Button buttonBuyCard = null!;
    InfoRow textOwnedCard = null!;
    InfoRow textOneCardCredit = null!;
    Label textBuyingCardValue = null!;
    InfoRow textTotalCardCredit = null!;
    Label textUserVIP = null!;
    InfoRow textInAppInChannel = null!;
    InfoRow textInAppSum = null!;
    ITextSection words = null!;

    /// <summary>
    /// The texts are fetched first because the dialog title and the three frame builders read
    /// words.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "inapp_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Store,
                OnClose,
                new SKSize(980, 0),
                "InAppView",
                ScreenOrder.Dialog + 2
            )
        );
        // A tab's position in this list is the number that OnTabFrame receives, so moving an entry
        // means moving its frame in frameInApp as well.
        var tabs = dialog.HeaderCenter.Add(
            new Tabs(
                [
                    (words.getString("exchange_credit"), Icons.SwapHorizontal),
                    (words.getString("promotion_card"), Icons.Ticket),
                    (words.getString("program"), Icons.Crown),
                ],
                0,
                OnTabFrame
            )
        );
        // The tabs get the names Tab0, Tab1 and Tab2, in the same numbering as the frames.
        for (int i = 0; i < tabs.Buttons.Count; i++)
            tabs.Buttons[i].Name = "Tab" + i;
        frameInApp[0] = dialog.Body.Add(ExchangeFrame());
        frameInApp[1] = dialog.Body.Add(CardFrame());
        frameInApp[2] = dialog.Body.Add(VipFrame());
        // Calls ShowFrame rather than OnTabFrame, so opening the shop on the first tab plays no
        // click sound.
        ShowFrame(0);
    }

    public void OnTabFrame(int frame)
    {
        gl.PlaySound_ClickButton();
        ShowFrame(frame);
    }

    /// <summary>
    /// Exactly one frame stays visible for a number from 0 to 2; any other number would hide them
    /// all.
    /// </summary>
    void ShowFrame(int frame)
    {
        for (int i = 0; i < frameInApp.Length; i++)
            frameInApp[i].Visible = i == frame;
    }

    /// <summary>A figure between a minus and a plus, as large as the choice it shows.</summary>
    static Row Chooser(Button minus, Label figure, Button plus) =>
        new(Theme.Space.Large, "Chooser")
        {
            Main = MainAlign.Center,
            Cross = CrossAlign.Center,
            Items = { minus, figure, plus },
        };

    /// <summary>
    /// Both choosers share this look. The "0" is a starting text that Redraw replaces with
    /// credit_use or buying_card.
    /// </summary>
    static Label BigFigure(string name) =>
        new("0", name)
        {
            Size = new SKSize(140, Theme.ControlHeight),
            AlignX = Align.Center,
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };

    Widget ExchangeFrame()
    {
        // The step is bound through Repeat and not through a click handler, so that one press is
        // not counted twice. Held for a little over 0.6 seconds, the button steps at 0, 0.5, 0.55
        // and 0.6 seconds, four times in all. minusCredit itself stops at zero, so a long hold
        // cannot take the choice below it.
        buttonMinus = new Button(icon: Icons.Minus)
        {
            Name = "ButtonMinus",
            Repeat = new HoldToRepeat(RepeatDelay, RepeatInterval, minusCredit, onPress: true),
        };
        // Repeats in the same way as the minus button; plusCredit checks the allowance and the
        // credits at each step, which ends a long hold at the limit.
        buttonPlus = new Button(icon: Icons.Plus)
        {
            Name = "ButtonPlus",
            Repeat = new HoldToRepeat(RepeatDelay, RepeatInterval, plusCredit, onPress: true),
        };
        textExchangeCredit = BigFigure("TextExchangeCredit");
        textExchangeCash = new Label("", "TextExchangeCash")
        {
            AlignX = Align.Center,
            FontSize = Theme.FontSize.Figure,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Green,
        };
        // The caption stays empty here because Redraw writes the "1 credit =" text into it
        // together with the rate.
        textExchangeRate = new InfoRow("", icon: Icons.CashMultiple);
        textMaxChangeCredit = new Label("", "TextMaxChangeCredit") { Color = Theme.Colors.TextQuiet, Wrap = true };
        buttonExchange = new Button(words.getString("exchange"), OnExchange, Icons.SwapHorizontal, ButtonStyle.Main)
        {
            Name = "ButtonExchange",
        };
        return new Card(words.getString("exchange"), "FrameExchange")
        {
            Flex = 1,
            Items =
            {
                textExchangeRate,
                Chooser(buttonMinus, textExchangeCredit, buttonPlus),
                textExchangeCash,
                textMaxChangeCredit,
                buttonExchange,
            },
        };
    }

    Widget CardFrame()
    {
        // Cards are chosen one per click, without the repeat that the credit buttons have.
        buttonMinusCard = new Button(icon: Icons.Minus, clicked: OnMinusCard) { Name = "ButtonMinusCard" };
        buttonPlusCard = new Button(icon: Icons.Plus, clicked: OnPlusCard) { Name = "ButtonPlusCard" };
        textBuyingCardValue = BigFigure("TextBuyingCardValue");
        textOwnedCard = new InfoRow(words.getString("total_promotion_card"), icon: Icons.Ticket);
        textOneCardCredit = new InfoRow(words.getString("one_card"), icon: Icons.Star);
        textTotalCardCredit = new InfoRow(words.getString("total_credit"), icon: Icons.Star);
        // A click does not buy yet: OnBuyPromotionCard first checks the credits and then asks for
        // confirmation.
        buttonBuyCard = new Button(words.getString("buy"), OnBuyPromotionCard, Icons.Cart, ButtonStyle.Main)
        {
            Name = "ButtonBuyCard",
        };
        return new Card(words.getString("promotion_card"), "FrameCard")
        {
            Flex = 1,
            Items =
            {
                textOwnedCard,
                textOneCardCredit,
                Chooser(buttonMinusCard, textBuyingCardValue, buttonPlusCard),
                textTotalCardCredit,
                buttonBuyCard,
            },
        };
    }

    Widget VipFrame()
    {
        // Starts empty; Redraw fills and shows it only for a Gold or Platinum company.
        textUserVIP = new Label("", "TextUserVIP")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        textInAppInChannel = new InfoRow(words.getString("inapp_in_channel"), icon: Icons.CashMultiple);
        textInAppSum = new InfoRow(words.getString("inapp_sum"), icon: Icons.Bank);
        return new Card(words.getString("program"), "FrameVip")
        {
            Flex = 1,
            Items =
            {
                new Label(words.getString("vip_description"), "TextVIPdescription") { Wrap = true },
                textUserVIP,
                textInAppInChannel,
                textInAppSum,
            },
        };
    }

    static string Thousands(long cash) => Currency.Money(cash, "$ ");

    /// <summary>
    /// Safe to repeat after any change, since it sets each text and state afresh from the fields
    /// and gl and changes neither. The first call comes before the server has answered, so rate,
    /// allowance and in-app sums still show as zero.
    /// </summary>
    partial void Redraw()
    {
        string credits = words.getString("credits");
        // Shows the whole allowance, not what is left of it; credits already exchanged count only
        // in the check for the plus button.
        textMaxChangeCredit.Text = words
            .getString("max_exchange")
            .Replace("{0}", Currency.currency(max_exchange_credit));
        textExchangeRate.Caption.Text = "1 " + words.getString("credit") + " = ";
        // The row was built with an empty caption, so the caption is made visible explicitly once
        // it has text.
        textExchangeRate.Caption.Visible = true;
        textExchangeRate.Text = Thousands(cash_per_credit);
        textExchangeCredit.Text = Currency.currency(credit_use);
        textExchangeCash.Text = Thousands(CreditShop.Cash(credit_use, cash_per_credit));
        // On a channel where exchange is closed, all three exchange buttons are off whatever the
        // numbers say. The card buttons do not depend on the channel.
        bool open = !ProChannel;
        buttonMinus.Enabled = open && credit_use != 0;
        buttonExchange.Enabled = open && credit_use != 0;
        // Takes the same four values that plusCredit tests, so the button and the method have to
        // agree on the limits when either is changed.
        buttonPlus.Enabled =
            open && CreditShop.CanChooseMore(credit_use, max_exchange_credit, exchanged_creidt, gl.Credit);

        textOwnedCard.Text = Currency.currency(gl.PromotionCard);
        textOneCardCredit.Text = one_card_credit + " " + credits;
        textBuyingCardValue.Text = Currency.currency(buying_card);
        // The price follows the choice: 3 chosen cards show three times one_card_credit, and none
        // shows zero.
        textTotalCardCredit.Text = Currency.currency(one_card_credit * buying_card) + " " + credits;
        buttonMinusCard.Enabled = buying_card > 0;
        buttonBuyCard.Enabled = buying_card > 0;
        // Owned and chosen cards count together towards the limit, as in OnPlusCard.
        buttonPlusCard.Enabled = CreditShop.CanChooseCard(gl.PromotionCard, buying_card);

        textInAppInChannel.Text = "$" + Currency.currency(in_app_in_channel);
        textInAppSum.Text = "$" + Currency.currency(in_app_sum);
        // Every rating other than Gold and Platinum gives an empty text, which hides the label
        // below.
        string rating = gl.UserVIP switch
        {
            Global.VIP.Gold => "Gold",
            Global.VIP.Platinum => "Platinum",
            _ => "",
        };
        textUserVIP.Text = rating.Length == 0 ? "" : words.getString("vip_rating").Replace("{0}", rating);
        textUserVIP.Visible = rating.Length > 0;
    }
}
