/*
 * Builds the channel screen and redraws it from the paging and selection state held in the other
 * half of the class. BuildView makes ten fixed cards, the page buttons and a hidden confirmation
 * panel, then refreshes once. The cards are never rebuilt: turning a page or receiving the list
 * only changes that state and calls RefreshView, which asks InSlot for each card's record. Clicks
 * go the other way, carrying a slot number that the handlers turn into a record index.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Ten channel cards in two rows, page buttons at the foot, and the confirmation panel over them.
public sealed partial class SelectChannel
{
    /// <summary>
    /// These five arrays share one index, the slot 0 to 9 on the page. Slot fills them and
    /// RefreshView rewrites them for whichever page is shown.
    /// </summary>
    readonly Button[] buttonChannel = new Button[PageSize];
    readonly Label[] textChannel = new Label[PageSize];
    readonly Label[] textDate = new Label[PageSize];
    readonly Label[] textPlayer = new Label[PageSize];
    readonly Icon[] imageStar = new Icon[PageSize];
    Button buttonPrevious = null!,
        buttonNext = null!;
    Widget ConfirmVC = null!;
    Label textSelectedChannel = null!,
        textSelectedDate = null!,
        textSelectedUsers = null!,
        textEmpty = null!;
    ITextSection lang_mgr = null!;

    partial void BuildView()
    {
        lang_mgr = ScreenWords.Of(gl, "select_channel_");
        var grid = new Column(Theme.Space.Medium, "Channels") { Flex = 1 };
        for (int r = 0; r < 2; r++)
        {
            var row = grid.Add(new Row(Theme.Space.Medium) { Flex = 1, Cross = CrossAlign.Stretch });
            // Slots run left to right and then down: the first row holds 0 to 4 and the second 5
            // to 9, so r = 1, k = 2 is slot 7.
            for (int k = 0; k < 5; k++)
                row.Add(Slot(r * 5 + k));
        }
        buttonPrevious = new Button(lang_mgr.getString("previous"), OnLeftPage, Icons.ChevronLeft)
        {
            Name = "ButtonPrevious",
        };
        buttonNext = new Button(lang_mgr.getString("next_page"), OnRightPage, Icons.ChevronRight)
        {
            Name = "ButtonNext",
        };
        textEmpty = new Label(lang_mgr.getString("empty"), "TextEmpty")
        {
            Anchor = Anchor.Center,
            Color = Theme.Colors.TextQuiet,
            Visible = false,
        };
        Add(Screens.Backdrop());
        var dialog = Add(
            Screens.Dialog(
                lang_mgr.getString("select_channel"),
                Icons.Earth,
                OnBack,
                null,
                "SelectChannelView",
                ScreenOrder.Scene
            )
        );
        // The grid and the empty notice share one widget, the grid filling it and the notice
        // anchored at its centre, so the notice is no item of the grid's rows.
        dialog.Body.Add(
            new Widget("Page")
            {
                Flex = 1,
                Items =
                {
                    new Widget("Holder") { Anchor = Anchor.Fill, Items = { grid } },
                    textEmpty,
                },
            }
        );
        grid.Anchor = Anchor.Fill;
        dialog.Background = null;
        dialog.AddFooter(buttonPrevious, buttonNext);
        // ConfirmVC is assigned last because RefreshView takes it as the sign that the view is
        // complete; by then each widget that RefreshView touches has been made.
        ConfirmVC = Add(BuildConfirm());
        RefreshView();
    }

    /// <summary>
    /// Makes one card and stores its parts under the slot. The click handler captures the slot and
    /// not a channel, so the same button serves each page; OnShowChannelInfo adds the page offset
    /// when it is pressed.
    /// </summary>
    Button Slot(int slot)
    {
        textChannel[slot] = new Label("", "TextChannel") { FontSize = Theme.FontSize.Large, Weight = FontWeight.Bold };
        imageStar[slot] = new Icon(Icons.Star, 22, Theme.Colors.Yellow);
        textDate[slot] = new Label("", "TextDate") { Color = Theme.Colors.TextQuiet };
        textPlayer[slot] = new Label("", "TextPlayer") { Color = Theme.Colors.TextQuiet };
        var b = new Button("", () => OnShowChannelInfo(slot)) { Name = "ButtonChannel" + slot, Flex = 1 };
        b.Content.Add(
            new Column(Theme.Space.XSmall)
            {
                Cross = CrossAlign.Center,
                Items =
                {
                    new Row(Theme.Space.Small) { Items = { imageStar[slot], textChannel[slot] } },
                    new Row(Theme.Space.Small)
                    {
                        Items = { new Icon(Icons.Calendar, 18, Theme.Colors.TextQuiet), textDate[slot] },
                    },
                    new Row(Theme.Space.Small)
                    {
                        Items = { new Icon(Icons.AccountGroup, 18, Theme.Colors.TextQuiet), textPlayer[slot] },
                    },
                },
            }
        );
        return buttonChannel[slot] = b;
    }

    Widget BuildConfirm()
    {
        textSelectedChannel = new Label("", "TextSelectedChannel")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
        };
        textSelectedDate = new Label("", "TextSelectedDate");
        textSelectedUsers = new Label("", "TextSelectedUsers");
        // A dialog of its own over the channels: its title and icon ask the question, and its close
        // button, like Cancel, goes back to the choice.
        var confirm = Screens.Dialog(
            lang_mgr.getString("confirm"),
            Icons.Earth,
            OnConfirmCancel,
            new SKSize(520, 0),
            "ConfirmVC",
            ScreenOrder.Dialog
        );
        // Stays hidden until RefreshView copies Confirming to it; the handlers open and close the
        // panel through that flag and not through the widget.
        confirm.Visible = false;
        confirm.ShowAtOnce();
        confirm.Body.Add(
            new Column(Theme.Space.Medium, "Details")
            {
                Items = { textSelectedChannel, textSelectedDate, textSelectedUsers },
            }
        );
        confirm.Footer.Main = MainAlign.End;
        confirm.AddFooter(
            Screens.Answers(
                new Button(lang_mgr.getString("cancel"), OnConfirmCancel) { Name = "ButtonConfirmCancel" },
                new Button(lang_mgr.getString("ok"), OnConfirmOk, style: ButtonStyle.Main) { Name = "ButtonConfirmOk" },
                180
            )
        );
        return confirm;
    }

    partial void RefreshView()
    {
        // A refresh that comes before BuildView has finished does nothing.
        if (ConfirmVC is null)
            return;
        string users = lang_mgr.getString("users");
        for (int i = 0; i < PageSize; i++)
        {
            var c = InSlot(i);
            // An empty slot keeps its place, so that a short page does not stretch the others.
            buttonChannel[i].Opacity = c is null ? 0 : 1;
            // OnShowChannelInfo takes its slot to be filled, so an empty card has to be disabled
            // as well as made transparent.
            buttonChannel[i].Enabled = c is not null;
            // The labels of an empty card keep their old text, which zero opacity hides.
            if (c is null)
                continue;
            textChannel[i].Text = NameText(c);
            // Only star channels, star_ch 1, show the icon; a pro channel is marked by the word in
            // NameText alone.
            imageStar[i].Visible = c.star_ch == 1;
            textDate[i].Text = DateText(c.turn);
            textPlayer[i].Text = users + " : " + c.user_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // SelectedSlot is a position on the page, so it is compared with i and not with a
            // record index.
            bool chosen = i == SelectedSlot;
            buttonChannel[i].Style = chosen ? ButtonStyle.Chosen : ButtonStyle.Raised;
            textDate[i].Color = textPlayer[i].Color = chosen ? Theme.Colors.Text : Theme.Colors.TextQuiet;
        }
        // The notice needs all three conditions: no records, the channel list as the current
        // request, and no connecting_vc. A count of zero alone does not show it.
        textEmpty.Visible = total_channel == 0 && request_idx == REQUEST.CHANNEL_INFO && connecting_vc is null;
        buttonPrevious.Enabled = PreviousEnabled;
        buttonNext.Enabled = NextEnabled;
        ConfirmVC.Visible = Confirming;
        // The panel is filled from the record last pressed. channel_idx is -1 until a first press,
        // which would be outside the array.
        if (Confirming && channel_idx >= 0)
        {
            var c = channel_info[channel_idx];
            // This is the record's own channel_idx, the server's number, and not the screen's
            // field of the same name, which is the position in channel_info.
            textSelectedChannel.Text =
                lang_mgr.getString("channel")
                + " : "
                + c.channel_idx.ToString(System.Globalization.CultureInfo.InvariantCulture);
            textSelectedDate.Text = lang_mgr.getString("date") + " : " + DateText(c.turn);
            textSelectedUsers.Text =
                users + " : " + c.user_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
