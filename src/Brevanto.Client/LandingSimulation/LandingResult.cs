/*
 * Shows how a landing attempt ended, on a centred panel over a full-size dimmed background. The
 * constructor builds the whole widget tree through Panel, which stores in fields the parts that
 * change later. updateView then turns a result code into picture, title, icon and failure text,
 * while updateReward fills in the cash figure on its own. The two touch different widgets, so they
 * can be called in either order. Pressing OK only invokes Confirmed, so the owner has to set that
 * callback for the button to have an effect.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The result of a landing attempt over the frozen flight: a character and a title for a landing or a
/// failure, what went wrong, and the reward once the server has confirmed it. OK leaves the flight.
/// </summary>
public sealed class LandingResult : Widget
{
    /// <summary>
    /// Used by updateReward alone; until it runs, the "…" placeholder keeps the label's own colour.
    /// </summary>
    static readonly SKColor SuccessCash = new(255, 235, 4),
        FailureCash = new(255, 0, 0);

    /// <summary>
    /// Null when the constructor gets no Global. Word then answers with empty strings, so the panel
    /// can still be built, only without its wording.
    /// </summary>
    readonly ITextSection? words;
    /// <summary>
    /// Fixed at construction. It picks the caption beside the cash icon ("practice" or "reward")
    /// and hides the cash figure in practice; the row around them stays visible.
    /// </summary>
    readonly bool practice;

    /// <summary>
    /// This and the other widget fields are assigned inside Panel's initializers, which run in the
    /// constructor, so they are set by the time a caller holds the object.
    /// </summary>
    public Image imageCharacter = null!;
    public Label imageTitle = null!,
        textDescription = null!,
        textCash = null!;
    public Widget imageCash = null!;
    /// <summary>
    /// Indexed by outcome, failure first: updateView takes entry 0 for a failure and entry 1 for a
    /// landing. The numbers in the file names run the other way, so a landing shows
    /// character_0.svg; sorting the entries by name would swap the pictures.
    /// </summary>
    public readonly string[] spriteCharacter = ["Characters/character_1.svg", "Characters/character_0.svg"];
    Icon titleIcon = null!;
    Button buttonOk = null!;

    public LandingResult(Global? gl, bool practice)
        : base("LandingResult")
    {
        // Both fields must be set before Panel runs, because it reads them while building. If they
        // were set afterwards, the labels would be created empty and a practice flight would show
        // the cash figure.
        this.practice = practice;
        words = gl is null ? null : ScreenWords.Of(gl, "landing_result_");
        Anchor = Anchor.Fill;
        Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim);
        Touchable = true;
        Add(Panel());
    }

    /// <summary>The panel's OK button: leaves the flight.</summary>
    public Action? Confirmed { get; set; }

    public Button OkButton => buttonOk;

    /// <summary>
    /// Falls back to an empty string when there is no text section, or when the section returns
    /// null for the key.
    /// </summary>
    string Word(string key) => words?.getString(key) ?? "";

    /// <summary>
    /// Builds the tree as one nested expression, storing parts in fields as they are created. The
    /// title starts empty and waits for updateView, whereas the description starts with the
    /// "description" text, which stays for a landing. The OK handler reads Confirmed at the moment
    /// of the click, so the callback may be set or replaced after construction, and a null one is
    /// ignored.
    /// </summary>
    Widget Panel() =>
        new Row(Theme.Space.XLarge, "ResultPanel")
        {
            Anchor = Anchor.Center,
            Size = new SKSize(760, 0),
            Background = Theme.Panel,
            Padding = new Thickness(Theme.Space.XXLarge, Theme.Space.XLarge),
            Cross = CrossAlign.Center,
            Items =
            {
                (imageCharacter = new Image(null, "ImageCharacter") { Size = new SKSize(200, 240) }),
                new Column(Theme.Space.Large)
                {
                    Flex = 1,
                    Items =
                    {
                        new Row(Theme.Space.Medium)
                        {
                            Cross = CrossAlign.Center,
                            Items =
                            {
                                (titleIcon = new Icon(Icons.AirplaneLanding, 40)),
                                (
                                    imageTitle = new Label("", "ImageTitle")
                                    {
                                        FontSize = Theme.FontSize.Title,
                                        Weight = FontWeight.Bold,
                                        Flex = 1,
                                    }
                                ),
                            },
                        },
                        (
                            textDescription = new Label(Word("description"), "TextDescription")
                            {
                                Wrap = true,
                                FontSize = Theme.FontSize.Label,
                                Color = Theme.Colors.TextQuiet,
                            }
                        ),
                        (
                            imageCash = new Row(Theme.Space.Medium, "ImageCash")
                            {
                                Background = Theme.Card,
                                Padding = new Thickness(Theme.Space.Large, Theme.Space.Medium),
                                Cross = CrossAlign.Center,
                                Items =
                                {
                                    new Icon(Icons.CashMultiple, 32, Theme.Colors.Orange),
                                    new Label(Word(practice ? "practice" : "reward"))
                                    {
                                        Flex = 1,
                                        Wrap = true,
                                        Color = Theme.Colors.TextQuiet,
                                    },
                                    (
                                        textCash = new Label("…", "TextCash")
                                        {
                                            FontSize = Theme.FontSize.Figure,
                                            Weight = FontWeight.Bold,
                                            Visible = !practice,
                                        }
                                    ),
                                },
                            }
                        ),
                        new Row(0)
                        {
                            Items =
                            {
                                new Spacer(),
                                (
                                    buttonOk = new Button(
                                        Word("ok"),
                                        () => Confirmed?.Invoke(),
                                        Icons.Check,
                                        ButtonStyle.Main
                                    )
                                    {
                                        Name = "ButtonOK",
                                        Size = new SKSize(200, 0),
                                    }
                                ),
                            },
                        },
                    },
                },
            },
        };

    /// <summary>Fills the panel for result <paramref name="result_type"/>.</summary>
    public void updateView(int result_type)
    {
        // One code alone counts as a landing. Every other value, even one that DescriptionKey does
        // not know, gets the failure picture, the red title and the alert icon.
        bool landed = result_type == FlightInfo.LANDING_SUCCCESS;
        buttonOk.Text = Word("ok");
        imageCharacter.Picture = ResourcePictures.Of(spriteCharacter[landed ? 1 : 0]);
        imageTitle.Text = Word(landed ? "title_success" : "title_fail");
        imageTitle.Color = landed ? Theme.Colors.Yellow : Theme.Colors.Red;
        titleIcon.Glyph = landed ? Icons.FlagCheckered : Icons.Alert;
        titleIcon.Color = landed ? Theme.Colors.Yellow : Theme.Colors.Red;
        // Replaces the description only for a failure with a known key. For CRASH the key is
        // "crash" and its text is shown; for a landing or an unknown code the label keeps the text
        // it already has.
        if (!landed && DescriptionKey(result_type) is { } key)
            textDescription.Text = Word(key);
    }

    /// <summary>The text key that tells what went wrong, for codes 2 to 9.</summary>
    public static string? DescriptionKey(int result_type) =>
        result_type switch
        {
            FlightInfo.OUT_OF_RANGE => "out_of_range",
            FlightInfo.LANDING_SPEED_FAST => "landing_speed_fast",
            FlightInfo.LANDING_SPEED_SLOW => "landing_speed_slow",
            FlightInfo.VERTICAL_SPEED_FAST => "vertical_speed_fast",
            FlightInfo.CRASH => "crash",
            FlightInfo.NOT_LANDING_GEAR => "not_landing_gear",
            FlightInfo.NOT_FLAP => "not_flap",
            FlightInfo.TIME_OUT => "time_out",
            _ => null,
        };

    /// <summary>The reward the server confirmed: 1,000K in yellow for a landing, −100K in red otherwise.</summary>
    public void updateReward(int success)
    {
        // Exactly 1 means success; 0, 2 or -1 all give the red "-100K". The amounts are fixed
        // texts, not computed from a value passed in. In practice mode the label is filled too,
        // but stays hidden.
        textCash.Color = success == 1 ? SuccessCash : FailureCash;
        textCash.Text = success == 1 ? "1,000K" : "-100K";
    }
}
