/*
 * Builds and fills the turn-over popup. BuildView creates both looks once, with the changing texts
 * empty, and keeps the labels in fields; UpdateView then writes the current turn into them and
 * shows one look. The other half of the class calls them in that order, after it has worked out
 * next_level and cash_reward, which both the medal and the level-up figures use. The popup starts
 * fully transparent, and the fade in the other half raises the root's opacity.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// One panel in two looks: the month with the turns left, or the level-up with its medal and figures.
public sealed partial class TurnOverVC
{
    /// <summary>
    /// Nullable, unlike the fields below, because Opacity and the closing steps may read it when
    /// OnStarted returned before building anything.
    /// </summary>
    Widget? root;
    /// <summary>
    /// This and the fields after it are null until BuildView assigns them, so UpdateView must not
    /// run earlier.
    /// </summary>
    Dialog dialog = null!;
    ITextSection words = null!;
    Widget plainView = null!;
    Widget levelView = null!;
    Label textYear = null!;
    Label textMonth = null!;
    Label textLeftTurn = null!;
    Label textVip = null!;
    Widget imageVip = null!;
    Widget imageCredit = null!;
    Widget promotionNotice = null!;
    Medal medal = null!;
    Label textLevel = null!;
    InfoRow textBonus = null!;
    InfoRow textDeliveryTime = null!;
    InfoRow textSlotTime = null!;
    Label textDescription = null!;

    public Dialog View => dialog;

    /// <summary>
    /// Needs next_level to be set already, as the medal is built from it.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "turnover_");
        // Everything hangs under this one widget, so a single opacity fades the whole popup and a
        // single Visible flag hides it while a level is being claimed.
        root = Add(
            new Widget("TurnOverRoot")
            {
                Anchor = Anchor.Fill,
                Order = ScreenOrder.Popup,
                Opacity = 0,
            }
        );
        dialog = root.Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Calendar,
                OnTouchDestroy,
                new SKSize(720, 0),
                "TurnOverView",
                ScreenOrder.Popup
            )
        );
        // Taps on the dialog and on its panel close the popup just like its close action.
        // OnTouchDestroy ignores them until the fade-in has reached full opacity, and its fading
        // flag keeps repeated taps from starting a second fade-out.
        dialog.Tapped = OnTouchDestroy;
        dialog.Panel.Tapped = OnTouchDestroy;
        // The labels are assigned to their fields inside the initializer, which places them in the
        // column and keeps them reachable for UpdateView in one step.
        var calendar = new Column(0, "Calendar")
        {
            Size = new SKSize(150, 150),
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Medium),
            Cross = CrossAlign.Center,
            Main = MainAlign.Center,
            Items =
            {
                new Icon(Icons.CalendarCheck, 32, Theme.Colors.Chosen),
                (textYear = Big("TextYear", Theme.Colors.Text)),
                (
                    textMonth = new Label("", "TextMonth")
                    {
                        Color = Theme.Colors.TextQuiet,
                        FontSize = Theme.FontSize.Label,
                    }
                ),
            },
        };
        textLeftTurn = new Label("", "TextLeftTurn")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        imageVip = new Row(Theme.Space.Small, "Image VIP")
        {
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Raised, Theme.Radius.Control),
            Padding = new Thickness(Theme.Space.Medium, Theme.Space.Small),
            Items =
            {
                new Icon(Icons.Crown, 24, Theme.Colors.Yellow),
                (textVip = new Label("", "Text") { FontSize = Theme.FontSize.Body }),
            },
        };
        // The wording of both badges is fixed here; UpdateView only decides whether they are
        // visible.
        imageCredit = Badge("ImageCredit", Icons.Star, words.getString("daily_credit"));
        promotionNotice = Badge("PromotionNotice", Icons.Ticket, words.getString("promotion_notice"));
        var side = new Column(Theme.Space.Medium, "Side")
        {
            Flex = 1,
            Items = { textLeftTurn, imageVip, imageCredit, promotionNotice },
        };
        plainView = new Row(Theme.Space.XLarge, "PlainView") { Items = { calendar, side } };

        // The level may not be a rise at all, in which case the medal stays hidden in the level-up
        // look. UpdateView sets it again when a rise is due.
        medal = new Medal(Math.Max(1, next_level));
        textLevel = Big("TextLevel", Theme.Colors.Yellow);
        textBonus = new InfoRow(words.getString("bonus"), "", Icons.CashMultiple) { Name = "TextBonusReward" };
        textDeliveryTime = new InfoRow(words.getString("delivery_time"), "", Icons.AirplaneClock)
        {
            Name = "TextAirplaneOrderTime",
        };
        textSlotTime = new InfoRow(words.getString("slot_time"), "", Icons.ClockOutline) { Name = "TextSlotOrderTime" };
        textDescription = Screens.Quiet("", "TextDescription");
        // The figures column must remain the last child and remain a Column: UpdateView finds it
        // by that position and casts it.
        levelView = new Row(Theme.Space.XLarge, "LevelUpView")
        {
            Items =
            {
                medal,
                new Column(Theme.Space.Small, "Figures")
                {
                    Flex = 1,
                    Items = { textLevel, textBonus, textDeliveryTime, textSlotTime, textDescription },
                },
            },
        };
        // Both looks go into the body together, and UpdateView makes one of them visible.
        dialog.Body.Add(plainView);
        dialog.Body.Add(levelView);
        dialog.Body.Add(Screens.Quiet(words.getString("tap_to_close"), "TextTapToClose"));
    }

    static Label Big(string name, SKColor color) =>
        new("", name)
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Color = color,
        };

    /// <summary>
    /// Returns a new widget on each call, which lets the level-up look have its own copies while
    /// the first ones stay in the plain look.
    /// </summary>
    static Widget Badge(string name, string icon, string text) =>
        new Row(Theme.Space.Small, name)
        {
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Raised, Theme.Radius.Control),
            Padding = new Thickness(Theme.Space.Medium, Theme.Space.Small),
            Items =
            {
                new Icon(icon, 24, Theme.Colors.Yellow),
                new Label(text, "Text") { FontSize = Theme.FontSize.Body },
            },
        };

    /// <summary>
    /// Fills the texts and picks the look and its sound. In the level-up case it appends rows to
    /// the figures column without removing earlier ones, so it is meant to run once per popup, as
    /// OnStarted does.
    /// </summary>
    partial void UpdateView()
    {
        var inv = CultureInfo.InvariantCulture;
        // Turns count months from January 1960 at turn 0. Turn 30 gives 30 / 12 + 1960 = 1962 and
        // month 30 % 12 + 1 = 7.
        textYear.Text = (gl.TurnNum / 12 + 1960).ToString(inv);
        textMonth.Text = string.Format(inv, words.getString("month"), gl.TurnNum % 12 + 1);
        // The key is empty while more than 120 turns remain, and the label is then hidden. With an
        // end at turn 240, turn 119 shows nothing, turn 120 shows 120 turns left, 239 is the last
        // turn and 240 the end.
        string left = TurnsLeftKey(gl.TurnNum, gl.EndTurnNum);
        textLeftTurn.Text =
            left.Length == 0 ? "" : string.Format(inv, words.getString(left), gl.EndTurnNum - gl.TurnNum);
        textLeftTurn.Visible = left.Length > 0;
        // The same test as in OnDestroyed, which adds the credit and clears DailyCredit when the
        // popup goes. Change both together, or the badge would announce something other than what
        // is given.
        bool credit = gl.EndTurnNum == Brevanto.Rules.Formulas.TurnResults.ShortChannelEnd && gl.DailyCredit == 1;
        imageCredit.Visible = credit;
        promotionNotice.Visible = gl.IsGetPromotionCardTurn;
        // Visible is set first and only the final branch takes it back. Star channel 2 wins over
        // the VIP class, so a Gold user there sees the pro text.
        imageVip.Visible = true;
        if (gl.StarChannel == 2)
            textVip.Text = string.Format(inv, words.getString("user_pro"), gl.Nickname);
        else if (gl.UserVIP != Global.VIP.Normal)
            textVip.Text = string.Format(
                inv,
                words.getString("user_vip"),
                gl.Nickname,
                gl.UserVIP == Global.VIP.Gold ? "Gold" : "Platinum"
            );
        else
            imageVip.Visible = false;

        // False on the ending turn, since CheckLevelUp then sets next_level to the user's present
        // level.
        bool up = LevelUpDue;
        plainView.Visible = !up;
        levelView.Visible = up;
        if (up)
        {
            gl.PlaySound_LevelUp();
            // The medal stops at its highest metal, while the text below prints next_level as it
            // is.
            medal.Level = next_level;
            textLevel.Text = string.Format(inv, words.getString("level_up"), next_level);
            var (d, s) = LevelWaits();
            textBonus.Text = Currency.currency(cash_reward) + "K";
            // Whole minutes drop the seconds: 45 reads as seconds only, 120 as 2 minutes and 90 as
            // 1 minute 30 seconds.
            textDeliveryTime.Text = TimeText(words, d);
            textSlotTime.Text = TimeText(words, s);
            // Only levels 3 and 5 carry a notice. For the others the text is empty and the label
            // is hidden below.
            textDescription.Text = next_level switch
            {
                3 => words.getString("turnover_notice1"),
                5 => words.getString("turnover_notice2"),
                _ => "",
            };
            textDescription.Visible = textDescription.Text.Length > 0;
            // The month and the turns left move beside the medal's figures.
            var figures = (Column)levelView.WidgetChildren.Last();
            // Reuses the year already written to the hidden plain look, so the calendar texts must
            // be set before this. Turn 30 reads 1962.7.
            figures.Add(
                new Row(Theme.Space.Medium, "Month")
                {
                    Items =
                    {
                        new Icon(Icons.Calendar, 20, Theme.Colors.ChosenLight),
                        new Label(textYear.Text + "." + (gl.TurnNum % 12 + 1).ToString(inv), "TextDate")
                        {
                            FontSize = Theme.FontSize.Body,
                        },
                    },
                }
            );
            // The original label belongs to the hidden plain look, so its text is copied into a
            // new one here.
            if (textLeftTurn.Visible)
                figures.Add(
                    new Label(textLeftTurn.Text, "TextLeftTurn")
                    {
                        FontSize = Theme.FontSize.Body,
                        Color = Theme.Colors.Yellow,
                    }
                );
            // The plain look's badges are hidden with it, so those that apply are made again under
            // the figures.
            if (credit || gl.IsGetPromotionCardTurn)
            {
                plainView.Visible = false;
                if (credit)
                    figures.Add(Badge("ImageCredit", Icons.Star, words.getString("daily_credit")));
                if (gl.IsGetPromotionCardTurn)
                    figures.Add(Badge("PromotionNotice", Icons.Ticket, words.getString("promotion_notice")));
            }
        }
        else
            gl.PlaySound_Turnover();
    }
}
