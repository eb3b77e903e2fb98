/*
 * Builds the closing sequence's screen and runs its order of events. BuildView creates the
 * widgets, updateView fills in the company's figures, and Timeline shows the first plane, takes it
 * away again and calls StartScroll. From then on ScrollingView drives the look through
 * PanelOpacity and LayerY: the veil darkens, the view changes to the airport, and the roll climbs
 * while scrollViewDidScroll reuses 26 labels for however many routes there are. A label's name
 * carries the number of the route it shows, so its name, its position and its place in unit_list
 * must change together.
 */
using System.Globalization;
using Brevanto.Client.Planes;
using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The finale's look and its timeline: the figures card with the turning plane, then the fade to the
// hub's airport and the roll of routes up a dark band in the middle of the screen.
public sealed partial class Ending
{
    /// <summary>
    /// OnStarted adds 4 to this for the distance between rows. At 44 units each, the 26 pooled rows
    /// span 1144, more than the 720 of the screen, so a row can be moved to the bottom before its
    /// new place comes into view.
    /// </summary>
    const int RowHeight = 40;
    Widget root = null!;
    FadeBand imagePanel = null!;
    Widget figures = null!;
    Widget planeModel = null!;
    /// <summary>
    /// Null while no plane is shown: before Timeline adds it, after Timeline removes it, and
    /// throughout for a company without planes.
    /// </summary>
    ModelView? modelling;
    Widget scrollView = null!;
    Widget scrolling_layer = null!;
    /// <summary>
    /// Kept in roll order, topmost row first, with consecutive route numbers; start_main_idx is the
    /// number of the first entry.
    /// </summary>
    readonly List<Label> unit_list = [];
    LogoBadge imageCompanyLogo = null!;
    Label textCompanyName = null!;
    InfoRow textCash = null!;
    InfoRow textValue = null!;
    InfoRow textRank = null!;
    InfoRow textBonus = null!;
    ITextSection words = null!;

    public IReadOnlyList<Label> Rows => unit_list;
    public ModelView? PlaneView => modelling;
    public Widget Figures => figures;

    /// <summary>
    /// ScrollingView reads this back to decide its next step: it climbs to 1, the view changes to
    /// the airport, then it falls to about 0.8 before the roll starts to move.
    /// </summary>
    float PanelOpacity
    {
        get => imagePanel.Level;
        set => imagePanel.Level = value;
    }

    /// <summary>How far the roll has risen, in canvas units.</summary>
    public float LayerY
    {
        // The sign is turned so that a rising roll counts upwards: LayerY 765 puts the layer at
        // -765. A row at y in the layer stands at y - LayerY on the screen.
        get => -scrolling_layer.Position.Y;
        private set => scrolling_layer.Position = new SKPoint(0, -value);
    }

    /// <summary>
    /// OnStarted must set screenSizeHeight, scroll_item_distance and total_item_num before this
    /// runs, because the title and the rows are placed by them.
    /// </summary>
    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "ending_");
        // While the figures stand, the main view behind them is dimmed and takes no presses.
        root = Add(
            new Widget("EndingView")
            {
                Anchor = Anchor.Fill,
                Order = ScreenOrder.Dialog,
                Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim),
            }
        );
        // Added before the roll and the figures so that the veil lies beneath both. The function
        // is asked at each draw, so the veil changes shape as soon as ToAirport sets
        // isAirportView.
        imagePanel = root.Add(new FadeBand(() => isAirportView) { Anchor = Anchor.Fill });
        scrollView = root.Add(
            new Widget("ScrollView")
            {
                Anchor = Anchor.Fill,
                Clip = true,
                Visible = false,
            }
        );
        scrolling_layer = scrollView.Add(new Widget("ScrollingLayer") { Anchor = Anchor.TopStretch });
        // The roll opens with its title half a screen down, and the routes follow one screen down.
        scrolling_layer.Add(
            new Column(Theme.Space.Small, "ImageQuor")
            {
                Anchor = Anchor.Top,
                Position = new SKPoint(0, screenSizeHeight * 0.5f),
                Cross = CrossAlign.Center,
                Items =
                {
                    new Icon(Icons.Trophy, 64, Theme.Colors.Yellow),
                    new Label(gl.CompanyName[0], "TextRollCompany")
                    {
                        FontSize = Theme.FontSize.Title,
                        Weight = FontWeight.Bold,
                    },
                    new Label(words.getString("routes_flown"), "TextRollTitle")
                    {
                        Color = Theme.Colors.TextQuiet,
                        FontSize = Theme.FontSize.Label,
                    },
                },
            }
        );
        // The whole pool is made even for a company with fewer routes; UpdateScrollView keeps the
        // surplus rows hidden.
        for (int n = 0; n < max_display_scroll_num; n++)
            unit_list.Add(
                scrolling_layer.Add(
                    new Label("", Prefix + n.ToString(CultureInfo.InvariantCulture))
                    {
                        Anchor = Anchor.Top,
                        Size = new SKSize(1000, RowHeight),
                        AlignX = Align.Center,
                        FontSize = Theme.FontSize.Large,
                        Visible = false,
                    }
                )
            );
        ResetScrollList();

        imageCompanyLogo = new LogoBadge(96);
        textCompanyName = new Label("", "TextCompanyName")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
        };
        textCash = new InfoRow(words.getString("cash"), "", Icons.CashMultiple) { Name = "TextCash" };
        textValue = new InfoRow(words.getString("value"), "", Icons.ChartLine) { Name = "TextValue" };
        textRank = new InfoRow(words.getString("rank"), "", Icons.Podium) { Name = "TextRank" };
        textBonus = new InfoRow(words.getString("bonus"), "", Icons.Star) { Name = "TextBonus" };
        planeModel = new Widget("PlaneModel") { Size = new SKSize(520, 320) };
        figures = root.Add(
            new Row(Theme.Space.XLarge, "Figures")
            {
                Anchor = Anchor.Center,
                Background = Theme.Panel,
                Padding = new Thickness(Theme.Space.XLarge),
                Items =
                {
                    new Column(Theme.Space.Medium, "Company")
                    {
                        Size = new SKSize(420, 0),
                        Items =
                        {
                            new Row(Theme.Space.Medium)
                            {
                                Items =
                                {
                                    new Icon(Icons.FlagCheckered, 32, Theme.Colors.Yellow),
                                    new Label(words.getString("title"), "Title")
                                    {
                                        FontSize = Theme.FontSize.Title,
                                        Weight = FontWeight.Bold,
                                    },
                                },
                            },
                            new Row(Theme.Space.Large) { Items = { imageCompanyLogo, textCompanyName } },
                            textCash,
                            textValue,
                            textRank,
                            textBonus,
                        },
                    },
                    planeModel,
                },
            }
        );
        // A child of root and not of the figures, so it stays when ShowRoll fades them and the
        // player can leave at any point.
        root.Add(
            new Button(words.getString("close"), CloseEnding, Icons.Check, ButtonStyle.Main)
            {
                Name = "ButtonCloseEnding",
                Anchor = Anchor.BottomRight,
                Position = new SKPoint(-Theme.Space.XLarge, -Theme.Space.XLarge),
                Size = new SKSize(200, 0),
            }
        );
    }

    public void updateView()
    {
        imageCompanyLogo.Show(gl.CompanyLogoIndex[0]);
        textCompanyName.Text = gl.CompanyName[0];
        textCash.Text = Currency.currencyL(gl.CompanyCash);
        textValue.Text = Currency.currencyL(gl.CompanyValue[0]);
        textRank.Text = gl.User.my_rank[0].ToString(CultureInfo.InvariantCulture);
        // BonusText gives null for a rank below 1, and the row then keeps the empty text it was
        // built with. A rank past 50 gives an empty string, which is written.
        if (BonusText(gl.User.my_rank[0], gl.Reward) is { } bonus)
            textBonus.Text = bonus;
    }

    /// <summary>
    /// Without a plane the space beside the figures stays blank and the timeline runs on unchanged.
    /// </summary>
    public void SetAirplaneModel()
    {
        if (gl.PlaneNum[0] <= 0)
            return;
        gl.SelectedPlaneIndex = 0;
        // Clears an earlier view first, so a second call replaces the plane instead of laying
        // another over it.
        DisableModel();
        int model = gl.Plane[gl.CompanyIndex, 0].model;
        modelling = planeModel.Add(CatalogueMeshes.View(model, "ModelPlane", turns: true));
        modelling.Anchor = Anchor.Fill;
        modelling.ColourOf = LiveryPlane.Colours(gl);
        modelling.PictureOf = LiveryPlane.Pictures(gl);
    }

    public void DisableAirplaneModel() => DisableModel();

    /// <summary>
    /// Forgetting the view after destroying it makes a repeated call harmless, and PlaneView never
    /// hands out a destroyed one.
    /// </summary>
    void DisableModel()
    {
        modelling?.Destroy();
        modelling = null;
    }

    /// <summary>
    /// Called by StartScroll. The scrim goes so that the veil alone darkens the view behind; the
    /// figures are only faded out, not destroyed.
    /// </summary>
    void ShowRoll()
    {
        scrollView.Visible = true;
        root.Background = null;
        // Set explicitly because the background is gone: the root goes on taking the presses meant
        // for the view behind it.
        root.Touchable = true;
        Tween.Float(figures, 1, 0, 0.5f, v => figures.Opacity = v);
    }

    /// <summary>
    /// Puts row n at 720 + 44n, so route 0 starts just below the screen. The texts are left alone;
    /// the first scroll step fills them through UpdateScrollView.
    /// </summary>
    void ResetScrollList()
    {
        LayerY = 0;
        start_main_idx = 0;
        for (int n = 0; n < unit_list.Count; n++)
        {
            unit_list[n].Name = Prefix + n.ToString(CultureInfo.InvariantCulture);
            unit_list[n].Position = new SKPoint(0, n * scroll_item_distance + screenSizeHeight);
        }
    }

    /// <summary>Shows each pooled row with its route, hides those past the last.</summary>
    public void UpdateScrollView()
    {
        foreach (var row in unit_list)
        {
            // The number in the name is a place in the roll; RouteText looks it up in gl.ItemOrder
            // to find the route itself.
            int k = int.Parse(row.Name![Prefix.Length..], CultureInfo.InvariantCulture);
            row.Visible = k < total_item_num;
            if (row.Visible)
                row.Text = RouteText(gl, k);
        }
    }

    /// <summary>Moves the rows that left the top below the last one, renamed for their new routes.</summary>
    public void scrollViewDidScroll()
    {
        // Until OnStarted sets the distance there are no rows to place, and the division below
        // would give no usable number.
        if (scroll_item_distance == 0)
            return;
        // How many row distances have passed the top edge: at LayerY 765 it is (765 - 720) / 44,
        // about 1.02, so row 0 is wholly out of sight.
        float f = (LayerY - screenSizeHeight) / scroll_item_distance;
        int s = start_main_idx;
        // Moves a row only when the top one has gone completely and routes remain below the pool.
        // With 30 routes start_main_idx stops at 4, when the rows hold routes 4 to 29. The count
        // uses s, taken before the loop, because start_main_idx advances inside it.
        if (s + max_display_scroll_num < total_item_num && f > s + 1)
            for (int i = 0; i < (int)f - s && start_main_idx + max_display_scroll_num < total_item_num; i++)
            {
                // Both ends are read before the list changes. Row 0 goes from 720 to 1820 + 44 =
                // 1864 and is renamed 26, which is just where ResetScrollList's formula would put
                // row 26.
                var first = unit_list[0];
                var last = unit_list[^1];
                first.Position = new SKPoint(0, last.Position.Y + scroll_item_distance);
                first.Name = Prefix + (Index(first) + max_display_scroll_num).ToString(CultureInfo.InvariantCulture);
                unit_list.RemoveAt(0);
                unit_list.Add(first);
                start_main_idx = Index(unit_list[0]);
            }
        // Runs on every step, even when no row moved, since the first call is what makes the rows
        // visible.
        UpdateScrollView();
    }

    static int Index(Label row) => int.Parse(row.Name![Prefix.Length..], CultureInfo.InvariantCulture);

    /// <summary>The finale's running order: figures and plane, the roll over the airport, then the way out.</summary>
    partial void StartTimeline() => StartTask(Timeline());

    /// <summary>
    /// The plane appears at 0.4 seconds and leaves at 6.4, when StartScroll starts ScrollingView as
    /// a task of its own and this one ends.
    /// </summary>
    IEnumerable<Wait> Timeline()
    {
        yield return Wait.Real(0.4);
        SetAirplaneModel();
        yield return Wait.Real(FiguresSeconds);
        DisableAirplaneModel();
        StartScroll();
    }

    /// <summary>How long the figures and the plane stand before the roll begins.</summary>
    public const double FiguresSeconds = 6;

    /// <summary>
    /// The dark veil of the fade: over the whole screen on the way to the airport, then only the band
    /// behind the roll stays dark, so the airport shows on both sides.
    /// </summary>
    sealed class FadeBand(Func<bool> overAirport) : Widget("ImagePanel")
    {
        /// <summary>
        /// The clamp keeps 255 * Level within a byte for the casts in OnDraw, whatever the fade
        /// steps add or subtract.
        /// </summary>
        public float Level
        {
            get;
            set => Set(ref field, Math.Clamp(value, 0, 1));
        }

        protected override void OnDraw(SKCanvas canvas)
        {
            var b = Bounds;
            using var paint = new SKPaint { IsAntialias = false };
            float band = 640;
            // Before the airport the whole screen takes the full level. Over it the sides take 35
            // percent: level 1 gives alpha 89 and level 0.8 gives 71.
            float sides = overAirport() ? Level * 0.35f : Level;
            paint.Color = Theme.Colors.Space.WithAlpha((byte)(255 * sides));
            canvas.DrawRect(b, paint);
            if (!overAirport())
                return;
            // A dark band under the text, edged with the panels' hairline.
            var centre = new SKRect(b.MidX - band / 2, b.Top, b.MidX + band / 2, b.Bottom);
            // Drawn on top of the lighter veil, which already covers the centre, so the band comes
            // out darker than its own alpha alone.
            paint.Color = Theme.Colors.Space.WithAlpha((byte)(255 * Level));
            canvas.DrawRect(centre, paint);
            paint.Color = Theme.Colors.Hairline;
            canvas.DrawRect(new SKRect(centre.Left - 1, b.Top, centre.Left, b.Bottom), paint);
            canvas.DrawRect(new SKRect(centre.Right, b.Top, centre.Right + 1, b.Bottom), paint);
        }
    }
}
