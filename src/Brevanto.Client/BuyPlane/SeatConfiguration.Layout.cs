using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Input;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The cabin as a plan of its classes' seats, first class from the nose, with the dividers under it and
// the buttons that pick and move a divider; a row per class with its detail button, then the totals,
// price and satisfaction beside Back and the amber Next. The seat detail panel opens over it all.
public sealed partial class SeatConfiguration
{
    static readonly SKColor[] ClassColours = [Theme.Colors.Chosen, Theme.Colors.DarkGreen, Theme.Colors.DarkRed];
    static readonly string[] ClassKeys = ["economy", "business", "first"];

    ITextSection words = null!;
    CabinStrip strip = null!;
    readonly Label[] classSeats = new Label[3];
    readonly Button[] bars = new Button[2];
    Button moveLeft = null!,
        moveRight = null!;
    SeatDetail detail = null!;
    Label totalSeats = null!,
        satisfaction = null!,
        price = null!;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "seat_configuration_");
        var m = Model;
        var dialog = Add(
            Screens.Dialog(
                words.getString("seat_configuration"),
                Icons.Seat,
                OnClose,
                new SKSize(1100, 600), // Next sits where the tutorial points at it
                "SeatConfigurationView",
                ScreenOrder.Dialog
            )
        );
        dialog.CloseButton.Enabled = !gl.TutorialOn;
        dialog.AddHelp(OnHelp);
        dialog.Panel.Position = TutorialPlace.NextLow;
        strip = new CabinStrip(ClassColours) { Size = new SKSize(800, 72) };
        dialog.Body.Add(
            new Label(m.name, "TextPlaneName") { FontSize = Theme.FontSize.Title, Weight = FontWeight.Bold }
        );
        // A freighter has no cabin to split: the screen shows its payload alone.
        strip.Visible = m.classnum > 0;
        dialog.Body.Add(strip);
        if (m.classnum == 3)
            dialog.Body.Add(
                new Slider(0, 1, first, v => OnChangeSlider(0, v), "SliderFirst")
                {
                    Size = new SKSize(800, Theme.ControlHeight),
                }
            );
        if (m.classnum >= 2)
            dialog.Body.Add(
                new Slider(0, 1, second, v => OnChangeSlider(1, v), "SliderSecond")
                {
                    Size = new SKSize(800, Theme.ControlHeight),
                }
            );
        if (m.classnum >= 2)
            dialog.Body.Add(DividerButtons(m.classnum));
        for (int i = 0; i < Math.Max(1, m.classnum); i++)
        {
            int cls = i;
            classSeats[i] = new Label("", "TextSeat" + i.ToString(CultureInfo.InvariantCulture))
            {
                Weight = FontWeight.Bold,
            };
            dialog.Body.Add(
                new Row(Theme.Space.Small, "Class" + i.ToString(CultureInfo.InvariantCulture))
                {
                    Size = new SKSize(0, Theme.ControlHeight),
                    Items =
                    {
                        new Icon(
                            m.classnum > 0 ? Icons.SeatPassenger : Icons.PackageVariantClosed,
                            20,
                            Theme.Colors.OnPanel(ClassColours[i])
                        ),
                        new Label(words.getString(m.classnum > 0 ? ClassKeys[i] : "cargo_tons"))
                        {
                            Color = Theme.Colors.TextQuiet,
                            Flex = 1,
                        },
                        classSeats[i],
                        new Button(
                            words.getString("detail"),
                            () => OnSeatDetail(cls),
                            Icons.TuneVariant,
                            ButtonStyle.Quiet
                        )
                        {
                            Name = "ButtonDetail" + i.ToString(CultureInfo.InvariantCulture),
                            Visible = m.classnum > 0,
                        },
                    },
                }
            );
        }
        totalSeats = Screens.Value("TextTotalSeat");
        satisfaction = Screens.Value("TextSatisfaction");
        price = Screens.Value("TextPrice");
        price.Color = Theme.Colors.Yellow;
        var totals = Screens.Figure(words.getString("total_seat"), totalSeats);
        totals.Visible = m.classnum > 0;
        dialog.AddFooter(
            new Button(words.getString("back"), OnBack, Icons.ChevronLeft)
            {
                Name = "ButtonBack",
                Enabled = !gl.TutorialOn,
            },
            // The totals sit by the buttons, so that three classes leave the cabin room enough.
            new Row(Theme.Space.XXLarge, "Totals")
            {
                Items =
                {
                    totals,
                    Screens.Figure(words.getString("satisfaction"), satisfaction),
                    Screens.Figure(words.getString("price"), price),
                },
            },
            new Spacer(),
            new Button(words.getString(gl.IsRenovation ? "ok" : "next"), OnNext, Icons.ChevronRight, ButtonStyle.Main)
            {
                Name = "ButtonNext",
                Size = new SKSize(200, 0),
            }
        );
        detail = Add(new SeatDetail(gl, words, ClassColours, updateView, OnConfirmSeatDetail));
    }

    /// <summary>The dividers' handles, which pick the one to move, and the buttons that move it while held.</summary>
    Row DividerButtons(int classes)
    {
        moveLeft = new Button("", null, Icons.ChevronLeft)
        {
            Name = "ButtonMoveLeft",
            Repeat = new HoldToRepeat(
                SeatDetail.RepeatDelay,
                SeatDetail.RepeatInterval,
                () => MoveBar(-1),
                onPress: true
            ),
        };
        moveRight = new Button("", null, Icons.ChevronRight)
        {
            Name = "ButtonMoveRight",
            Repeat = new HoldToRepeat(
                SeatDetail.RepeatDelay,
                SeatDetail.RepeatInterval,
                () => MoveBar(+1),
                onPress: true
            ),
        };
        var row = new Row(Theme.Space.Small, "Dividers") { Items = { moveLeft } };
        string[] names = ["divider_first", "divider_business"];
        for (int b = 0; b < 2; b++)
        {
            int bar = b + 1;
            bars[b] = row.Add(
                new Button(words.getString(names[b]), () => SelectBar(bar), Icons.SwapHorizontal, ButtonStyle.Raised)
                {
                    Name = "ButtonBar" + bar.ToString(CultureInfo.InvariantCulture),
                    Visible = bar == 2 || classes == 3,
                }
            );
        }
        row.Add(moveRight);
        return row;
    }

    partial void ShowSeatDetail() => detail.Show();

    /// <summary>The seat detail's OK: the plan is drawn again for the new pitch and the panel goes.</summary>
    void OnConfirmSeatDetail()
    {
        gl.PlaySound_ClosingPage();
        detail.Hide();
        RefreshView();
    }

    partial void RefreshView()
    {
        if (strip is null)
            return;
        var m = Model;
        int classes = Math.Max(1, m.classnum);
        int total = 0;
        for (int i = 0; i < classes; i++)
        {
            int percent = (int)(0.5f + gl.BuyPlaneClassRatio[i] * 100);
            classSeats[i].Text =
                m.classnum == 0
                    ? m.max_payload.ToString("N0", CultureInfo.InvariantCulture)
                    : $"{gl.BuyPlaneSeatNum[i].ToString(CultureInfo.InvariantCulture)}({percent.ToString(CultureInfo.InvariantCulture)} %)";
            total += gl.BuyPlaneSeatNum[i];
        }
        strip.Set(gl.BuyPlaneClassRatio, gl.BuyPlaneSeatNum, gl.BuyPlanePitch);
        for (int b = 0; b < 2; b++)
            if (bars[b] is { } bar)
                bar.Style = select_bar == b + 1 ? ButtonStyle.Chosen : ButtonStyle.Raised;
        if (moveLeft is not null)
        {
            moveLeft.Enabled = CanMove(-1);
            moveRight.Enabled = CanMove(+1);
        }
        totalSeats.Text = total.ToString(CultureInfo.InvariantCulture);
        satisfaction.Text = (gl.BuyPlaneSatisfaction / 10).ToString("###.#", CultureInfo.InvariantCulture) + "%";
        price.Text =
            Currency.currencyL(gl.BuyPlanePrice)
            + (gl.IsBuying || gl.IsRenovation ? "" : "/" + words.getString("month"));
    }
}

/// <summary>
/// The cabin seen from above: each class's share of its length in its colour, first class at the nose,
/// with its seats in rows across, spaced by their pitch.
/// </summary>
public sealed class CabinStrip(SKColor[] colours) : Widget("CabinStrip")
{
    /// <summary>Seats abreast in each class, and the room a row takes at the least pitch against the strip's height.</summary>
    static readonly int[] Abreast = [6, 4, 2];
    static readonly float[] RowRoom = [0.16f, 0.28f, 0.45f];

    float[] shares = [1, 0, 0];
    int[] seats = [0, 0, 0];
    int[] pitch = [28, 46, 62];

    public float[] Shares => shares;

    public void Set(ReadOnlySpan<float> share, ReadOnlySpan<int> seatNum, ReadOnlySpan<int> seatPitch)
    {
        shares = share.ToArray();
        seats = seatNum.ToArray();
        pitch = seatPitch.ToArray();
        Changed();
    }

    protected override void OnDraw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        float x = Bounds.Left;
        // First class sits at the nose, business behind it, economy to the tail.
        for (int i = 2; i >= 0; i--)
        {
            float w = Bounds.Width * Math.Clamp(shares[i], 0, 1);
            if (w <= 0)
                continue;
            var segment = new SKRect(x, Bounds.Top, x + w - 2, Bounds.Bottom);
            paint.Color = colours[i].WithAlpha(0x55);
            canvas.DrawRoundRect(segment, Theme.Radius.Row, Theme.Radius.Row, paint);
            paint.Color = colours[i];
            DrawSeats(canvas, paint, segment, i);
            x += w;
        }
    }

    void DrawSeats(SKCanvas canvas, SKPaint paint, SKRect segment, int cls)
    {
        if (seats[cls] <= 0)
            return;
        float h = segment.Height;
        float across = (h - 8) / Abreast[cls];
        float minPitch = Brevanto.Rules.Formulas.Cabin.MinSeatPitch[cls];
        int rows = (seats[cls] + Abreast[cls] - 1) / Abreast[cls];
        // The rows spread along the class's length; more legroom means fewer of them in the same room.
        float step = Math.Min((segment.Width - 8) / rows, h * RowRoom[cls] * 3 * Math.Max(1, pitch[cls] / minPitch));
        int drawn = 0;
        for (int r = 0; r < rows; r++)
        {
            float left = segment.Left + 4 + r * step;
            if (left + step * 0.7f > segment.Right - 2)
                break;
            for (int a = 0; a < Abreast[cls] && drawn < seats[cls]; a++, drawn++)
            {
                // An aisle down the middle of the cabin.
                float top = segment.Top + 4 + a * across + (a >= Abreast[cls] / 2 ? 2 : -2);
                canvas.DrawRoundRect(SKRect.Create(left, top + 1, step * 0.7f, across - 2), 2, 2, paint);
            }
        }
    }
}
