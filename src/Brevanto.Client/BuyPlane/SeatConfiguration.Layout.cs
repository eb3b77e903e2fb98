using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// The cabin as a strip of its classes, first class from the nose, with the dividers under it; a row of
// figures per class, then the totals, price and satisfaction beside Back and the amber Next.
public sealed partial class SeatConfiguration
{
    static readonly SKColor[] ClassColours = [Theme.Colors.Chosen, Theme.Colors.DarkGreen, Theme.Colors.DarkRed];
    static readonly string[] ClassKeys = ["economy", "business", "first"];

    ITextSection words = null!;
    CabinStrip strip = null!;
    readonly Label[] classSeats = new Label[3];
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
                new SKSize(900, 600),
                "SeatConfigurationView",
                ScreenOrder.Dialog
            )
        );
        dialog.CloseButton.Enabled = !gl.TutorialOn;
        strip = new CabinStrip(ClassColours) { Size = new SKSize(800, 64) };
        dialog.Body.Add(
            new Label(m.name, "TextPlaneName") { FontSize = Theme.FontSize.Title, Weight = FontWeight.Bold }
        );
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
        for (int i = 0; i < Math.Max(1, m.classnum); i++)
        {
            classSeats[i] = new Label("", "TextSeat" + i.ToString(CultureInfo.InvariantCulture))
            {
                Weight = FontWeight.Bold,
            };
            dialog.Body.Add(
                new Row(Theme.Space.Small, "Class" + i.ToString(CultureInfo.InvariantCulture))
                {
                    Size = new SKSize(0, 32),
                    Items =
                    {
                        new Icon(Icons.SeatPassenger, 20, ClassColours[i]),
                        new Label(words.getString(ClassKeys[i])) { Color = Theme.Colors.TextQuiet, Flex = 1 },
                        classSeats[i],
                    },
                }
            );
        }
        totalSeats = Screens.Value("TextTotalSeat");
        satisfaction = Screens.Value("TextSatisfaction");
        price = Screens.Value("TextPrice");
        price.Color = Theme.Colors.Yellow;
        dialog.Body.Add(
            new Row(Theme.Space.XXLarge, "Totals")
            {
                Items =
                {
                    Screens.Figure(words.getString("total_seat"), totalSeats),
                    Screens.Figure(words.getString("satisfaction"), satisfaction),
                    Screens.Figure(words.getString("price"), price),
                },
            }
        );
        dialog.AddFooter(
            new Button(words.getString("back"), OnBack, Icons.ChevronLeft)
            {
                Name = "ButtonBack",
                Enabled = !gl.TutorialOn,
            },
            new Spacer(),
            new Button(words.getString("next"), OnNext, Icons.ChevronRight, ButtonStyle.Main)
            {
                Name = "ButtonNext",
                Size = new SKSize(200, 0),
            }
        );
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
                    ? m.max_payload.ToString(CultureInfo.InvariantCulture)
                    : $"{gl.BuyPlaneSeatNum[i].ToString(CultureInfo.InvariantCulture)}({percent.ToString(CultureInfo.InvariantCulture)} %)";
            total += gl.BuyPlaneSeatNum[i];
        }
        strip.Shares = [.. gl.BuyPlaneClassRatio];
        totalSeats.Text = total.ToString(CultureInfo.InvariantCulture);
        satisfaction.Text = (gl.BuyPlaneSatisfaction / 10).ToString("###.#", CultureInfo.InvariantCulture) + "%";
        price.Text = Currency.currencyL(gl.BuyPlanePrice) + (gl.IsBuying ? "" : "/" + words.getString("month"));
    }
}

/// <summary>The cabin seen from above: each class's share of its length in its colour, first class at the nose.</summary>
public sealed class CabinStrip(SKColor[] colours) : Widget("CabinStrip")
{
    public float[] Shares
    {
        get;
        set
        {
            field = value;
            Changed();
        }
    } = [1, 0, 0];

    protected override void OnDraw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        float x = Bounds.Left;
        // First class sits at the nose, business behind it, economy to the tail.
        for (int i = 2; i >= 0; i--)
        {
            float w = Bounds.Width * Math.Clamp(Shares[i], 0, 1);
            if (w <= 0)
                continue;
            paint.Color = colours[i];
            canvas.DrawRoundRect(
                new SKRect(x, Bounds.Top, x + w - 2, Bounds.Bottom),
                Theme.Radius.Row,
                Theme.Radius.Row,
                paint
            );
            x += w;
        }
    }
}
