/*
 * Draws the daily login dialog: ten day cards, an OK button and a close button that stays locked
 * until it is released. BuildView makes the blank cards once and must run first; updateView then
 * fills them from the login count, the claim record and the reward table. After a claim,
 * ShowClaimed turns today's card into a passed one and unlocks closing, and Celebrate plays a
 * burst over the card. Days are counted from 0 in the code and from 1 on the cards.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Ten day cards in two rows; today's is marked and carries the OK button, passed days their check.
public sealed partial class DailyLoginReward
{
    /// <summary>
    /// One card per day. The parts of a card are not kept in fields but found by name through
    /// Child.
    /// </summary>
    readonly Widget[] imageDaysFrame = new Widget[TurnResultsSteps];
    /// <summary>
    /// BuildView lays out two rows of five, so this has to be 10: a smaller value would overrun the
    /// array, and a larger one would leave null cards for updateView.
    /// </summary>
    const int TurnResultsSteps = Brevanto.Rules.Formulas.TurnResults.LoginSteps;
    /// <summary>
    /// Null until BuildView has run, like the two fields below it.
    /// </summary>
    Dialog dialog = null!;
    Button buttonOK = null!;
    ITextSection words = null!;

    public Dialog View => dialog;
    public Button OkButton => buttonOK;

    /// <summary>
    /// Used for the card and for the dialog's width, so the row still fits when it changes.
    /// </summary>
    const float DayWidth = 168;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "daily_login_reward_");
        // The width adds up five cards (5 * 168 = 840), the four gaps between them and a margin at
        // each side.
        dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Gift,
                OnTouchClose,
                // Five days across with the panel's own margin on both sides.
                new SKSize(5 * DayWidth + 4 * Theme.Space.Medium + 2 * Theme.Space.Large, 0),
                "LoginRewardView",
                ScreenOrder.Popup
            )
        );
        dialog.Body.Add(Screens.Quiet(words.getString("description")));
        for (int row = 0; row < 2; row++)
        {
            var line = dialog.Body.Add(
                new Row(Theme.Space.Medium, "Days" + row.ToString(CultureInfo.InvariantCulture))
                {
                    Main = MainAlign.Center,
                }
            );
            // Row 0 takes days 0 to 4 and row 1 takes days 5 to 9.
            for (int a = row * 5; a < row * 5 + 5; a++)
                imageDaysFrame[a] = line.Add(DayFrame(a));
        }
        buttonOK = new Button(words.getString("ok"), OK, Icons.Gift, ButtonStyle.Main)
        {
            Name = "ButtonOK",
            Size = new SKSize(240, 0),
        };
        dialog.AddFooter(new Spacer(), buttonOK);
    }

    /// <summary>
    /// Makes a card with empty texts and a hidden check. The names given to its parts are what
    /// updateView and Passed search for, so rename them in both places.
    /// </summary>
    Widget DayFrame(int a) =>
        new Column(Theme.Space.XSmall, "ImageDaysFrame" + a.ToString(CultureInfo.InvariantCulture))
        {
            Size = new SKSize(DayWidth, 150),
            Background = Theme.Card,
            Padding = new Thickness(Theme.Space.Small),
            Cross = CrossAlign.Center,
            Items =
            {
                new Label("", "TextDay") { FontSize = Theme.FontSize.Body, Weight = FontWeight.Bold },
                new Widget("ImageCash")
                {
                    Size = new SKSize(56, 56),
                    Items = { new Icon(Icons.CashMultiple, 48) { Anchor = Anchor.Center } },
                },
                new Label("", "TextReward") { FontSize = Theme.FontSize.Label, Weight = FontWeight.Bold },
                new Icon(Icons.CheckCircle, 28, Theme.Colors.DarkGreen) { Name = "ImageCheck", Visible = false },
            },
        };

    /// <summary>
    /// The same part names occur on all cards, so the search has to start from one card's frame and
    /// not from the dialog.
    /// </summary>
    static T Child<T>(Widget frame, string name)
        where T : Widget => WidgetSearch.Find<T>(frame, name);

    /// <summary>
    /// Goes from general to special: first each card gets its plain look, then today's is marked,
    /// then the days before it are dimmed. The later steps overwrite texts and colours set by the
    /// first.
    /// </summary>
    partial void updateView()
    {
        var inv = CultureInfo.InvariantCulture;
        // Closing is blocked until EnableClose is called, which ShowClaimed does once the reward
        // is taken.
        dialog.CloseButton.Enabled = false;
        int today = gl.DailyLoginCount;
        for (int a = 0; a < TurnResultsSteps; a++)
        {
            var frame = imageDaysFrame[a];
            Child<Label>(frame, "TextDay").Text = string.Format(inv, words.getString("day"), a + 1);
            // The icon has no name of its own and is reached as the first child of "ImageCash";
            // another kind of widget placed before it would break the cast.
            var picture = (Icon)Child<Widget>(frame, "ImageCash").WidgetChildren.First();
            var reward = Child<Label>(frame, "TextReward");
            // Column 0 of the table tells the kind of reward, with 1 for credits and anything else
            // for cash; column 1 holds the amount.
            bool credits = rewardCash[a, 0] == 1;
            picture.Glyph = credits ? Icons.Star : Icons.CashMultiple;
            // Today's card is light, the others dark.
            var colour = credits ? Theme.Colors.Green : Theme.Colors.Orange;
            picture.Color = reward.Color = a == today ? Theme.Colors.OnRow(colour) : colour;
            // Credits are shown as a bare number, cash amounts as currency with a "K" after them.
            reward.Text = credits ? rewardCash[a, 1].ToString(inv) : Currency.currency(rewardCash[a, 1]) + "K";
            Child<Widget>(frame, "ImageCheck").Visible = false;
        }
        // A count outside 0 to 9 has no card to mark, so the OK button is switched off instead.
        if (today is >= 0 and < TurnResultsSteps)
        {
            var day = Child<Label>(imageDaysFrame[today], "TextDay");
            day.Text = words.getString("today");
            day.Color = Theme.Colors.RowText;
            imageDaysFrame[today].Background = new Brevanto.Engine.UI.Box
            {
                Fill = Theme.Colors.Row,
                Radius = Theme.Radius.Row,
                Border = Theme.Colors.ActionTop,
                BorderWidth = 3,
            };
        }
        else
            buttonOK.Enabled = false;
        // With today at 3, cards 0 to 2 are dimmed; at 12 the limit stops the loop after the tenth
        // card; at 0 or below nothing is dimmed.
        for (int i = 0; i < Math.Min(today, TurnResultsSteps); i++)
            Passed(i, gl.DailyLoginCheck[i] == 1);
    }

    /// <summary>A passed day: dimmed, with its check when it was claimed and a cross when it was missed.</summary>
    void Passed(int i, bool claimed)
    {
        var frame = imageDaysFrame[i];
        frame.Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Disabled, Theme.Radius.Row);
        Child<Label>(frame, "TextDay").Color = Theme.Colors.DisabledText;
        // Undoes the hiding done in updateView, which is why Passed runs after that loop.
        var check = Child<Icon>(frame, "ImageCheck");
        check.Visible = true;
        check.Glyph = claimed ? Icons.CheckCircle : Icons.CloseCircle;
        check.Color = claimed ? Theme.Colors.DarkGreen : Theme.Colors.DarkRed;
    }

    /// <summary>
    /// Hiding the button keeps the same day from being claimed twice from this dialog. The index
    /// must be that of a real card, 0 to 9.
    /// </summary>
    partial void ShowClaimed(int today)
    {
        buttonOK.Visible = false;
        Passed(today, true);
        EnableClose();
    }

    partial void EnableClose() => dialog.CloseButton.Enabled = true;

    /// <summary>
    /// Asks the button itself, so the lock has no second copy that could disagree with it.
    /// </summary>
    bool CloseEnabled => dialog.CloseButton.Enabled;

    /// <summary>
    /// Adds the burst on top of the day's card, stretched over all of it; it removes itself when
    /// done.
    /// </summary>
    partial void Celebrate(int today, bool credits)
    {
        var burst = imageDaysFrame[today]
            .Add(
                new Particles(today + 1, credits ? "particle_credit" : "particle_coin")
                {
                    Anchor = Anchor.Fill,
                    DestroyWhenDone = true,
                    Colors = credits
                        ? [Theme.Colors.Green, Theme.Colors.Cyan, SKColors.White]
                        : [Theme.Colors.Yellow, Theme.Colors.Orange, SKColors.White],
                }
            );
        // Started as a task because playing has to wait for a later step.
        StartTask(PlayOnceLaidOut(burst));
    }

    /// <summary>
    /// The burst has only just been added to the card; waiting one step lets it be laid out there
    /// before its particles start.
    /// </summary>
    static IEnumerable<Brevanto.Engine.Core.Wait> PlayOnceLaidOut(Particles burst)
    {
        yield return Brevanto.Engine.Core.Wait.NextStep;
        burst.Play();
    }
}
