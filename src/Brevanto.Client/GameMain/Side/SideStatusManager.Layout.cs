/*
 * Build creates the panel's widgets once and files them in slots, orders, construction and groups,
 * the fields through which the rest of the class reaches them; it must run before any of these is
 * used. Taps go straight to the OnTouch methods, with the place index bound in. A PendingEntry
 * wraps one chip and its labels, and With joins it to its group of actions in a row. Showing an
 * entry means showing that row, while the group inside keeps a visibility of its own.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// How the side panel looks: a column of chips at the left, each with its icon, code or model, count
// and countdown, and its actions sliding out beside it.
public sealed partial class SideStatusManager
{
    /// <summary>
    /// The sizes 4 and 2 are repeated as loop limits and guards throughout the class, so they have
    /// to change together.
    /// </summary>
    readonly PendingEntry[] slots = new PendingEntry[4];
    readonly PendingEntry[] orders = new PendingEntry[2];
    /// <summary>
    /// Shares its indices with group_show; both must be changed together, as ShowGroup and
    /// CloseAtOnce do.
    /// </summary>
    readonly Widget[] groups = new Widget[GroupCount];
    PendingEntry construction = null!;
    /// <summary>
    /// Stays null when there is no gl to give the language.
    /// </summary>
    Etc.Classes.Lang.Lang? lang;

    /// <summary>
    /// Falls back to the key itself when there is no dictionary or the text is missing or empty, so
    /// a button then reads "urgent" or "cancel".
    /// </summary>
    string Word(string key) => lang?.getString(key) is { Length: > 0 } s ? s : key;

    public PendingEntry Slot(int i) => slots[i];

    public PendingEntry Construction => construction;

    public PendingEntry Order(int k) => orders[k];

    public Widget Group(int g) => groups[g];

    void Build()
    {
        if (gl is not null)
            lang = new Etc.Classes.Lang.Lang(
                "language",
                "sidestatus_" + gl.Language.ToString(CultureInfo.InvariantCulture)
            );
        var column = new Column(Theme.Space.Small, "SideStatus")
        {
            Anchor = Anchor.BottomLeft,
            Pivot = new SKPoint(0, 1),
            Position = new SKPoint(Theme.Space.Large, -212),
        };
        for (int i = 0; i < 4; i++)
        {
            // A copy for the lambdas. They would otherwise share the loop variable, and after the
            // loop every tap would pass 4.
            int idx = i;
            slots[i] = new PendingEntry(
                "slot_button" + i,
                Icons.AirplaneClock,
                Theme.Colors.Cyan,
                () => OnTouchSlotButton(idx)
            );
            groups[i] = Actions("slot_group" + i, () => OnTouchSlotUrgent(idx), () => OnTouchSlotCancel(idx));
            column.Add(slots[i].With(groups[i]));
        }
        construction = new PendingEntry("airport_button", Icons.Airport, Theme.Colors.Yellow, OnTouchAirportButton);
        // No urgent action is given, so this group gets a cancel button alone.
        groups[6] = Actions("airport_group", null, OnTouchAirportCancel);
        // No entry uses groups 4 and 5. One hidden widget fills both places so that loops over all
        // groups can set Visible without meeting null.
        groups[4] = groups[5] = new Widget("unused") { Visible = false };
        column.Add(construction.With(groups[6]));
        for (int k = 0; k < 2; k++)
        {
            int idx = k;
            orders[k] = new PendingEntry(
                "airplane_button" + k,
                Icons.AirplaneLanding,
                Theme.Colors.Green,
                () => OnTouchAirplaneButton(idx)
            );
            groups[7 + k] = Actions(
                "airplane_group" + k,
                () => OnTouchAirplaneUrgent(idx),
                () => OnTouchAirplaneCancel(idx)
            );
            column.Add(orders[k].With(groups[7 + k]));
        }
        Add(column);
    }

    /// <summary>
    /// The row starts hidden, which agrees with the false that group_show starts with. A null
    /// urgent action leaves out the first button.
    /// </summary>
    Widget Actions(string name, Action? urgent, Action cancel)
    {
        var row = new Row(Theme.Space.Small, name) { Visible = false, Cross = CrossAlign.Center };
        if (urgent is not null)
            row.Add(new Button(Word("urgent"), urgent, Icons.Star, ButtonStyle.Main) { Name = "Urgent" });
        row.Add(new Button(Word("cancel"), cancel, Icons.Close) { Name = "Cancel" });
        return row;
    }
}

/// <summary>One entry of the side panel: a chip with the pending work's code, count and countdown.</summary>
public sealed class PendingEntry
{
    readonly Button chip;
    readonly Label code;
    readonly Label count;
    readonly Label time;
    readonly Icon icon;
    readonly Icon lockIcon;
    /// <summary>
    /// Null until With has run. Before that Shown is false and Show has no effect.
    /// </summary>
    Widget? row;

    public PendingEntry(string name, string glyph, SKColor tint, Action tapped)
    {
        icon = new Icon(glyph, 26, tint);
        lockIcon = new Icon(Icons.Plus, 24, Theme.Colors.TextQuiet) { Visible = false };
        time = new Label("")
        {
            Visible = false,
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
        };
        code = new Label("")
        {
            Visible = false,
            FontSize = Theme.FontSize.Small,
            Color = Theme.Colors.TextQuiet,
            MayBeCut = true,
        };
        count = new Label("")
        {
            Visible = false,
            FontSize = Theme.FontSize.Small,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        // The wide size is for an owned place; Locked switches between it and the small square.
        chip = new Button("", tapped) { Name = name, Size = new SKSize(168, 54) };
        chip.Content.Add(
            new Row(Theme.Space.Small)
            {
                Cross = CrossAlign.Center,
                Items =
                {
                    icon,
                    lockIcon,
                    new Column(-2)
                    {
                        Items =
                        {
                            time,
                            new Row(Theme.Space.Small) { Items = { code, count } },
                        },
                    },
                },
            }
        );
    }

    /// <summary>
    /// Reads the row's own visibility instead of a separate flag. RefreshOnce compares it with the
    /// store to notice when work starts or ends.
    /// </summary>
    public bool Shown => row?.Visible ?? false;

    public string Time
    {
        get => time.Text;
        set => AirportRowView.Show(time, value);
    }

    public string Code
    {
        get => code.Text;
        set => AirportRowView.Show(code, value);
    }

    public string Count
    {
        get => count.Text;
        set => AirportRowView.Show(count, value);
    }

    /// <summary>A place not yet owned: a small square offering to buy it.</summary>
    public bool Locked
    {
        // The lock icon's visibility is the state itself. The setter keeps the two icons opposite,
        // so one of them shows at a time.
        get => lockIcon.Visible;
        set
        {
            lockIcon.Visible = value;
            icon.Visible = !value;
            chip.Size = value ? new SKSize(59, 59) : new SKSize(168, 54);
        }
    }

    /// <summary>
    /// Hides chip and group together but leaves the group's own visibility alone. A caller that
    /// ends an entry also calls CloseAtOnce, or the group would be open when the row next appears.
    /// </summary>
    public void Show(bool shown)
    {
        if (row is not null)
            row.Visible = shown;
    }

    /// <summary>The chip and its group side by side, hidden until the refresh shows them.</summary>
    public Widget With(Widget group)
    {
        row = new Row(Theme.Space.Small)
        {
            Cross = CrossAlign.Center,
            Visible = false,
            Items = { chip, group },
        };
        return row;
    }
}
