using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using Brevanto.Rules.Formulas;
using SkiaSharp;

namespace Brevanto.Client;

// How the build screen looks: a panel over a dimmed globe with the site, the price and the time, the
// two fields and the amber build button.
public sealed partial class BuildAirport
{
    TextField airport_name = null!,
        airport_code = null!;
    Button button_airport_build = null!;
    Label airport_build_cost = null!,
        airport_build_credit = null!,
        airport_build_area = null!;
    readonly Label[] language_label = new Label[7];

    public TextField NameField => airport_name;
    public TextField CodeField => airport_code;
    public string BuildTime => language_label[1].Text;

    public void UpdateText()
    {
        var words = new Etc.Classes.Lang.Lang(
            "language",
            "buildairport_" + gl.Language.ToString(CultureInfo.InvariantCulture)
        );
        string W(string key) => words.getString(key) is { Length: > 0 } s ? s : key;
        language_label[0].Text = W("title");
        language_label[1].Text = BuildTimeText(gl.AirportBuildSecond, W, gl.Language);
        language_label[2].Text = W("name");
        language_label[3].Text = W("code");
        button_airport_build.Text = W("build");
        language_label[5].Text = W("char1");
        language_label[6].Text = W("char2");
    }

    /// <summary>
    /// The construction time in whole hours, rounded down; a build shorter than an hour, as when a month
    /// lasts an hour, reads in minutes, rounded up, so that it never reads as nothing.
    /// </summary>
    public static string BuildTimeText(int seconds, Func<string, string> words, int language)
    {
        var (count, key) = seconds >= 3600 ? (seconds / 3600, "hours") : (Math.Max(1, (seconds + 59) / 60), "minutes");
        return CountWords.Of(words, key, language, count, count.ToString(CultureInfo.InvariantCulture));
    }

    void Build()
    {
        for (int i = 0; i < language_label.Length; i++)
            language_label[i] = new Label("", "language_label" + i)
            {
                FontSize = Theme.FontSize.Body,
                Color = Theme.Colors.TextQuiet,
            };
        language_label[0].FontSize = Theme.FontSize.Title;
        language_label[0].Weight = FontWeight.Bold;
        language_label[0].Color = Theme.Colors.Text;
        // The building time takes what the price leaves of the card, and wraps there in a long language.
        language_label[1].Flex = 1;
        language_label[1].Wrap = true;
        airport_build_area = new Label("", "airport_build_area")
        {
            FontSize = Theme.FontSize.Large,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
        };
        airport_build_cost = new Label("", "airport_build_cost")
        {
            FontSize = Theme.FontSize.Figure,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Text,
        };
        airport_build_credit = new Label("", "airport_build_credit")
        {
            FontSize = Theme.FontSize.Label,
            Weight = FontWeight.Bold,
            Color = Theme.Colors.Yellow,
        };
        airport_name = new TextField("", "", name: "airport_name")
        {
            Size = new SKSize(0, Theme.ControlHeight),
            MaxLength = NameRules.AirportName.Max,
        };
        airport_code = new TextField("", "", name: "airport_code")
        {
            Size = new SKSize(120, Theme.ControlHeight),
            MaxLength = NameRules.CodeLength,
        };
        airport_name.EditingEnded += _ => NameFieldEditingDidEnd();
        airport_code.EditingEnded += _ => CodeFieldEditingDidEnd();
        button_airport_build = new Button("", OnTouchBuild, Icons.Airport, ButtonStyle.Main)
        {
            Name = "button_airport_build",
            Size = new SKSize(220, 52),
        };
        Add(
            new BackLayer("BuildAirportView", OnTouchBack)
            {
                Anchor = Anchor.Fill,
                Order = 300,
                Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim),
                Touchable = true,
                Items =
                {
                    new Widget("Frame")
                    {
                        Anchor = Anchor.Center,
                        Size = new SKSize(600, 0),
                        Padding = new Thickness(Theme.Space.XLarge),
                        Background = Theme.Panel,
                        Items =
                        {
                            new Column(Theme.Space.Medium)
                            {
                                Anchor = Anchor.TopStretch,
                                Cross = CrossAlign.Stretch,
                                Items =
                                {
                                    new Row(Theme.Space.Medium)
                                    {
                                        Cross = CrossAlign.Center,
                                        Items =
                                        {
                                            new Icon(Icons.Airport, 32, Theme.Colors.Yellow),
                                            language_label[0],
                                            new Spacer(),
                                            new Button("", OnTouchBack, Icons.Close) { Name = "ButtonBack" },
                                        },
                                    },
                                    new Row(Theme.Space.Small)
                                    {
                                        Cross = CrossAlign.Center,
                                        Items =
                                        {
                                            new Icon(Icons.MapMarker, 22, Theme.Colors.Cyan),
                                            airport_build_area,
                                        },
                                    },
                                    new Widget("Price")
                                    {
                                        Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium),
                                        Background = Theme.Card,
                                        Items =
                                        {
                                            new Row(Theme.Space.Large)
                                            {
                                                Cross = CrossAlign.Center,
                                                Items =
                                                {
                                                    new Icon(Icons.CashMultiple, 26, Theme.Colors.Green),
                                                    airport_build_cost,
                                                    airport_build_credit,
                                                    new Icon(Icons.ClockOutline, 22, Theme.Colors.TextQuiet),
                                                    language_label[1],
                                                },
                                            },
                                        },
                                    },
                                    language_label[2],
                                    airport_name,
                                    language_label[6],
                                    language_label[3],
                                    new Row(Theme.Space.Medium)
                                    {
                                        Cross = CrossAlign.Center,
                                        Items = { airport_code, language_label[5] },
                                    },
                                    new Row(0)
                                    {
                                        Main = MainAlign.End,
                                        Padding = new Thickness(0, Theme.Space.Small, 0, 0),
                                        Items = { button_airport_build },
                                    },
                                },
                            },
                        },
                    },
                },
            }
        );
    }
}
