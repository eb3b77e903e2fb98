/*
 * Runs the shop's conversation with the server and holds the player's current choice. Opening the
 * shop builds the view, draws it and asks for the balances; each button handler changes a choice
 * and redraws, or sends a request. A reply does not say which request it belongs to, so
 * request_idx is set just before sending and ResponseFromServer picks the handling by it. Accepted
 * figures go into these fields and into the shared gl, after which Redraw and UpdateMoneyView
 * bring the screen up to date.
 */
using System.Globalization;
using Brevanto.Protocol;
using Brevanto.Rules.Formulas;

namespace Brevanto.Client;

/// <summary>
/// The credit shop: credits are exchanged for cash at the server's rate within its allowance, promotion
/// cards are bought for credits, and the company's VIP rating is shown. The server keeps every balance;
/// the shop shows what it reports and asks again after an exchange.
/// </summary>
public sealed partial class InApp : NetworkObject
{
    public enum REQUEST
    {
        GET_CASH_CREDIT_INFO = 0,
        EXCHANGE_CREDIT = 1,
        BUY_PROMOTION_CARD = 2,
    }

    public const string Template = "SubView/InApp/InAppVC";
    public const int Max_Promotion_Card = CreditShop.MaxCards;
    public const int one_card_credit = CreditShop.CardCredits;

    public InApp()
        : base("InAppVC") { }

    /// <summary>
    /// Must run before another screen uses OpenInApp. The opener places the shop under the root of
    /// the caller's tree, so the caller must already be in one.
    /// </summary>
    public static void Register()
    {
        ScreenTemplates.Register(Template, () => new InApp());
        ScreenOpeners.OpenInApp = from => ScreenTemplates.Open(Template, from.Tree!.Root);
    }

    /// <summary>
    /// Names the request whose reply is awaited. Sending a second request before the first is
    /// answered would make the first reply be read as the second's.
    /// </summary>
    public REQUEST request_idx;
    /// <summary>
    /// Credits chosen for exchange, changed in steps of ExchangeStep and set back to 0 once the
    /// server accepts.
    /// </summary>
    public int credit_use;
    public int exchanged_creidt;
    public int max_exchange_credit;
    public int cash_per_credit;
    public int in_app_sum;
    public int in_app_in_channel;
    public int buying_card;

    partial void BuildView();

    partial void Redraw();

    /// <summary>
    /// The widgets must exist before Redraw, and the first drawing shows zeros until ReadInfo
    /// brings the real figures.
    /// </summary>
    protected override void OnStarted()
    {
        BuildView();
        Redraw();
        AskInfo(overlay: false);
    }

    void AskInfo(bool overlay)
    {
        request_idx = REQUEST.GET_CASH_CREDIT_INFO;
        RequestToServer(Paths.GetCashCredit, Fields.Join(gl.UserID, gl.Passwd), overlay);
    }

    bool ProChannel => !ChannelRules.ExchangeOpen(gl.StarChannel);

    public void minusCredit()
    {
        if (credit_use <= 0)
            return;
        gl.PlaySound_PlusMinus();
        credit_use -= CreditShop.ExchangeStep;
        Redraw();
    }

    public void plusCredit()
    {
        // The choice plus one more step must fit into what is left of the allowance. With 100
        // allowed and 60 exchanged, 40 are left, so a step that would bring the choice above 40 is
        // refused.
        if (max_exchange_credit - exchanged_creidt < credit_use + CreditShop.ExchangeStep)
            return;
        if (gl.Credit < credit_use + CreditShop.ExchangeStep)
            return;
        gl.PlaySound_PlusMinus();
        credit_use += CreditShop.ExchangeStep;
        Redraw();
    }

    /// <summary>
    /// Sends the chosen credits but no cash amount; the new balances arrive with the info request
    /// that follows a successful reply.
    /// </summary>
    public void OnExchange()
    {
        gl.PlaySound_ClickButton();
        request_idx = REQUEST.EXCHANGE_CREDIT;
        RequestToServer(Paths.ExchangeCredit, Fields.Join(Global.GetRequestID(), credit_use, gl.UserID, gl.Passwd));
    }

    public void OnMinusCard()
    {
        if (buying_card <= 0)
            return;
        gl.PlaySound_PlusMinus();
        buying_card--;
        Redraw();
    }

    public void OnPlusCard()
    {
        // Owned and chosen cards may reach Max_Promotion_Card together but not pass it: one below
        // the limit still allows a card, at the limit the click does nothing.
        if (gl.PromotionCard + buying_card > Max_Promotion_Card - 1)
            return;
        gl.PlaySound_PlusMinus();
        buying_card++;
        Redraw();
    }

    /// <summary>
    /// Sends nothing itself; the purchase goes out from closeMessageYes once the question is
    /// answered with yes.
    /// </summary>
    public void OnBuyPromotionCard()
    {
        if (gl.Credit < one_card_credit * buying_card)
            showNotEnoughCreditMessageBox();
        else
            showMessageBox(Box.Question, Msg.AskBuyPromotionCards);
    }

    /// <summary>
    /// Runs for a yes to any message box of this screen, so the message index is compared before
    /// buying.
    /// </summary>
    public override void closeMessageYes()
    {
        base.closeMessageYes();
        if (gl.MessageIndex != Msg.AskBuyPromotionCards)
            return;
        request_idx = REQUEST.BUY_PROMOTION_CARD;
        RequestToServer(Paths.BuyPromotionCard, Fields.Join(buying_card, gl.UserID, gl.Passwd));
    }

    protected override void ResponseFromServer(string content)
    {
        switch (request_idx)
        {
            case REQUEST.GET_CASH_CREDIT_INFO:
                ReadInfo(content);
                break;
            // A reply other than the expected word fails the when condition and falls to the
            // default branch, leaving choice and balances as they were.
            case REQUEST.EXCHANGE_CREDIT when content == "exchange_ok":
                gl.PlaySound_CreditPurchase();
                credit_use = 0;
                Redraw();
                // Switches request_idx back to the info request, so the next reply is read by
                // ReadInfo and brings the balances after the exchange.
                AskInfo(overlay: true);
                showMessageBox(Box.Notice, Msg.CreditsExchanged);
                break;
            case REQUEST.BUY_PROMOTION_CARD when content == "buy_promotion_card_ok":
                gl.PlaySound_CreditPurchase();
                // Here the new balances are worked out locally, without asking again. buying_card
                // is needed for both the cards and the price, so it is cleared only afterwards.
                gl.PromotionCard += buying_card;
                SetCredit(gl.Credit - buying_card * one_card_credit);
                buying_card = 0;
                Redraw();
                UpdateMoneyView();
                (SceneLoader.MainButtonMgr as MainButtonManager)?.UpdatePromotionButton();
                showDelayMessageBox(Box.Notice, Msg.RequestDone);
                break;
            default:
                ShowUnexpectedReply(content);
                break;
        }
    }

    /// <summary>
    /// Everything is parsed before anything is stored, so a malformed reply changes no balance. The
    /// length is tested first because the later conditions index up to field 10.
    /// </summary>
    void ReadInfo(string content)
    {
        var f = Fields.Split(content);
        var inv = CultureInfo.InvariantCulture;
        int[] n = new int[8];
        if (
            f.Length != 11
            || f[10] != "get_cash_credit_ok"
            || !long.TryParse(f[0], inv, out long cash)
            || !long.TryParse(f[7], inv, out long value)
            || !int.TryParse(f[8], inv, out int vip)
            || !AllInts(f, [1, 2, 3, 4, 5, 6, 9], n)
        )
        {
            ShowUnexpectedReply(content);
            return;
        }
        gl.CompanyCash = cash;
        // n holds the fields in the order of the list given to AllInts, so n[0] to n[5] are fields
        // 1 to 6 and n[6] is field 9.
        SetCredit(n[0]);
        exchanged_creidt = n[1];
        cash_per_credit = n[2];
        max_exchange_credit = n[3];
        in_app_sum = n[5];
        gl.CompanyValue[0] = value;
        gl.UserVIP = vip switch
        {
            2 => Global.VIP.Platinum,
            1 => Global.VIP.Gold,
            _ => Global.VIP.Normal,
        };
        in_app_in_channel = n[6];
        Redraw();
        UpdateMoneyView();
    }

    /// <summary>The account's credits follow the company's, as everywhere credits are paid.</summary>
    void SetCredit(int credit)
    {
        // Has to compare before gl.Credit is overwritten. If both stand at 50 and the new value is
        // 30, both become 30; if UsersCredit is 80 and Credit 50, only Credit changes. On channel
        // 2 UsersCredit is left alone.
        if (gl.UsersCredit == gl.Credit && gl.StarChannel != 2)
            gl.UsersCredit = credit;
        gl.Credit = credit;
    }

    /// <summary>
    /// Stops at the first field that is no integer, leaving the target partly filled; the caller
    /// then discards it.
    /// </summary>
    static bool AllInts(string[] f, int[] at, int[] into)
    {
        for (int i = 0; i < at.Length; i++)
            if (!int.TryParse(f[at[i]], CultureInfo.InvariantCulture, out into[i]))
                return false;
        return true;
    }

    public void OnClose()
    {
        gl.PlaySound_ClosingPage();
        Destroy();
    }
}
