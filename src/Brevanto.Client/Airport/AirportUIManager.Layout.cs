using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// The airport's panel at the top left, the city's at the top right, the way back at the bottom left
// and the seven facilities along the bottom, the slots last and amber at the right.
public sealed partial class AirportUIManager
{
    const int Order = 100;
    static readonly string[] FacilityIcons =
    [
        Icons.Airport,
        Icons.Desk,
        Icons.Briefcase,
        Icons.GasStation,
        Icons.Warehouse,
        Icons.Wrench,
        Icons.Sofa,
    ];
    static readonly string[] FacilityKeys = ["slot", "counter", "office", "tank", "cargo", "maintenance", "lounge"];

    readonly FacilityTile[] tiles = new FacilityTile[7];
    Widget facilityFrame = null!;
    Button backButton = null!;
    Button designButton = null!;
    AirportInfoPanel info = null!;
    CityInfoPanel city = null!;
    ITextSection words = null!;

    public AirportInfoPanel _AirportInfoManager => info;
    public CityInfoPanel _CityInfoManager => city;

    public FacilityTile FacilityButton(int facility) => tiles[facility];

    public Button buttonBack => backButton;

    /// <summary>Built when first shown, which comes before the start hook when the screen joins a shown scene.</summary>
    partial void BuildView()
    {
        if (info is not null)
            return;
        words = ScreenWords.Of(gl, "airport_ui_");
        info = Add(new AirportInfoPanel(this, words) { Order = Order });
        city = Add(new CityInfoPanel(this, words) { Order = Order });
        backButton = Add(
            new Button(words.getString("back"), Back, Icons.ChevronLeft, ButtonStyle.Raised)
            {
                Name = "ButtonBack",
                Anchor = Anchor.BottomLeft,
                Position = new SKPoint(Theme.Space.Large, -Theme.Space.Large),
                Size = new SKSize(140, 56),
                Order = Order,
            }
        );
        designButton = Add(
            new Button(icon: Icons.Eye, clicked: AirportDesign)
            {
                Name = "ButtonAirportDesign",
                Anchor = Anchor.BottomLeft,
                Position = new SKPoint(Theme.Space.Large, -Theme.Space.Large - 56 - Theme.Space.Small),
                Size = new SKSize(56, 56),
                Order = Order + 1,
            }
        );
        var row = new Row(Theme.Space.Small, "ButtonFrame")
        {
            Anchor = Anchor.BottomRight,
            Position = new SKPoint(-Theme.Space.Large, -Theme.Space.Large),
            Order = Order,
        };
        // The slot button comes last, at the right, where the first game's guide points to it.
        foreach (int facility in new[] { 1, 2, 3, 4, 5, 6, 0 })
        {
            int f = facility;
            tiles[f] = new FacilityTile(
                FacilityIcons[f],
                words.getString(FacilityKeys[f]),
                f == 0 ? Slot
                    : f <= 3 ? () => RequestSub(f)
                    : () => BuildSub(f),
                f == 0
            )
            {
                Name = f == 0 ? "buttonSlot" : "buttonFacility" + AirportFigures.Int(f),
            };
            row.Add(tiles[f]);
        }
        facilityFrame = Add(row);
    }

    partial void UpdatePanels()
    {
        info.updateView();
        city.updateView();
    }

    partial void SetPanelsShown(bool shown)
    {
        if (info is null)
            return;
        info.Visible = city.Visible = facilityFrame.Visible = backButton.Visible = designButton.Visible = shown;
        if (shown)
            SetInterfaceHidden(DesignMode);
    }

    partial void SetInterfaceHidden(bool hidden)
    {
        info.Visible = city.Visible = facilityFrame.Visible = backButton.Visible = !hidden;
        designButton.IconView!.Glyph = hidden ? Icons.EyeOff : Icons.Eye;
        designButton.Style = hidden ? ButtonStyle.Chosen : ButtonStyle.Raised;
    }

    /// <summary>The facility buttons with their counts, fills and monthly costs.</summary>
    public partial void updateView()
    {
        if (gl is null || info is null)
            return;
        var mine = Holding.Mine;
        var air = Holding.Info;
        string month = words.getString("month");
        string Cost(int cost) => "$" + AirportFigures.Int(cost) + "K/" + month;
        if (gl.TutorialOn)
        {
            tiles[0].Enabled = gl.TutorialIdx == 19;
            for (int f = 1; f < 7; f++)
                tiles[f].Enabled = false;
        }
        else
        {
            tiles[0].Enabled = true;
            int[] counts = [0, mine.counter, mine.office, mine.fuel_tank, mine.warehouse, mine.mnt_depot, mine.lounge];
            for (int f = 1; f < 7; f++)
                tiles[f].Enabled = HoldingRules.MayChangeFacility(mine.owned_slot, counts[f]);
        }

        var slot = tiles[0];
        slot.On = true;
        if (mine.owned_slot < 1)
            slot.Show("0", "/ 0", 0, "0%", "0 /" + month);
        else
        {
            float per = mine.used_slot < 1 ? 0 : mine.used_slot / (float)mine.owned_slot;
            slot.Show(
                AirportFigures.Int(mine.used_slot),
                "/" + AirportFigures.Int(mine.owned_slot),
                per,
                mine.used_slot < 1 ? "0%" : AirportFigures.Percent(Math.Clamp(per, 0, 1) * 100),
                Cost(air.slot_cost)
            );
        }
        Desks(tiles[1], mine.counter, mine.counter_usage, Cost(air.counter_cost));
        Desks(tiles[2], mine.office, mine.office_usage, Cost(air.office_cost));

        var tank = tiles[3];
        int capacity = totalFuelTank * Global.FuelCapacityPerTank;
        float fill = gl.HoldingFuel != 0 && capacity != 0 ? gl.HoldingFuel / capacity : 0;
        tank.On = mine.fuel_tank >= 1;
        if (tank.On)
            tank.Show(
                AirportFigures.Int(mine.fuel_tank),
                "",
                fill,
                fill == 0 ? "0%" : AirportFigures.Percent(fill * 100),
                Cost(air.fueltank_cost)
            );
        else
            tank.ShowCost(Cost(air.fueltank_cost));

        (FacilityTile Tile, int Count, int Cost)[] buildings =
        [
            (tiles[4], mine.warehouse, air.warehouse_cost),
            (tiles[5], mine.mnt_depot, air.mnt_depot_cost),
            (tiles[6], mine.lounge, air.lounge_cost),
        ];
        foreach (var (tile, count, cost) in buildings)
        {
            tile.On = count >= 1;
            tile.ShowCost(Cost(cost));
        }
    }

    void Desks(FacilityTile tile, int count, float usage, string cost)
    {
        tile.On = count >= 1;
        if (count < 1)
        {
            tile.ShowCost(cost);
            return;
        }
        if (usage != 0)
        {
            tile.Show(AirportFigures.Int(count), "", usage / 100, AirportFigures.Percent(usage), cost);
            tile.BarColor = AirportFigures.UsageLevel(usage, gl.EmployeeRate) switch
            {
                AirportFigures.Usage.Red => Theme.Colors.Red,
                AirportFigures.Usage.Yellow => Theme.Colors.Yellow,
                _ => Theme.Colors.Green,
            };
        }
        else
            tile.Show(AirportFigures.Int(count), "", 0, "0%", cost); // The colour stays as it was.
    }
}

/// <summary>One facility's button: its picture and name, its count, a fill bar and the monthly cost.</summary>
public sealed class FacilityTile : Button
{
    readonly Icon icon;
    readonly Label count;
    readonly Label total;
    readonly ProgressBar bar;
    readonly Label percent;
    readonly Label cost;

    public FacilityTile(string glyph, string title, Action clicked, bool main)
        : base("", clicked, null, main ? ButtonStyle.Main : ButtonStyle.Raised)
    {
        Size = new SKSize(main ? 168 : 138, 108);
        var text = main ? Theme.Colors.ActionText : Theme.Colors.Text;
        var quiet = main ? Theme.Colors.ActionText : Theme.Colors.TextQuiet;
        icon = new Icon(glyph, 22, main ? Theme.Colors.ActionText : Theme.Colors.Cyan);
        count = new Label("", "TextNum")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = text,
        };
        total = new Label("", "TextTotal") { FontSize = Theme.FontSize.Small, Color = quiet };
        bar = new ProgressBar(0, false, "SliderPer") { Flex = 1 };
        percent = new Label("", "TextPer") { FontSize = Theme.FontSize.Small, Color = quiet };
        cost = new Label("", "TextCost") { FontSize = Theme.FontSize.Small, Color = quiet };
        Content.Add(
            new Column(Theme.Space.XSmall, "Tile")
            {
                Size = new SKSize(main ? 144 : 114, 0),
                Items =
                {
                    new Row(Theme.Space.XSmall)
                    {
                        Cross = CrossAlign.Center,
                        Items =
                        {
                            icon,
                            new Label(title, "TextTitle")
                            {
                                Flex = 1,
                                FontSize = Theme.FontSize.Small,
                                Weight = FontWeight.Bold,
                                Color = text,
                                MinScale = 0.7f,
                            },
                        },
                    },
                    new Row(2) { Cross = CrossAlign.End, Items = { count, total } },
                    new Row(Theme.Space.XSmall) { Cross = CrossAlign.Center, Items = { bar, percent } },
                    cost,
                },
            }
        );
    }

    /// <summary>Lit while the facility stands at the airport.</summary>
    public bool On
    {
        get;
        set
        {
            field = value;
            icon.Opacity = value ? 1 : 0.45f;
        }
    }

    public SKColor BarColor
    {
        get => bar.Color;
        set => bar.Color = value;
    }

    public string CountText => count.Text;
    public string PercentText => percent.Text;
    public string CostText => cost.Text;
    public bool BarShown => bar.Visible;

    public void Show(string number, string of, float fill, string per, string monthly)
    {
        count.Text = number;
        total.Text = of;
        count.Visible = number.Length > 0;
        total.Visible = of.Length > 0;
        bar.Visible = percent.Visible = true;
        bar.Value = Math.Clamp(fill, 0, 1);
        percent.Text = per;
        cost.Text = monthly;
    }

    /// <summary>A facility that is not there: no count and no bar, only what it would cost.</summary>
    public void ShowCost(string monthly)
    {
        count.Text = total.Text = "";
        count.Visible = total.Visible = bar.Visible = percent.Visible = false;
        cost.Text = monthly;
    }
}
