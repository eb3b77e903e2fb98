/*
 * Builds a hidden panel once, in the constructor, and refills it for each model. Show writes the
 * model's name and sizes into labels kept as fields, swaps the 3D view inside the stage and makes
 * the overlay visible. The Next and Close buttons only run the actions handed to the constructor,
 * so hiding the overlay is left to the caller, through Hide.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>The chosen model in 3D over the catalogue, turning and draggable, with its sizes, Close and Next.</summary>
public sealed class PlanePreview : Widget
{
    readonly Global gl;
    readonly Widget stage;
    readonly Label name;
    readonly InfoRow length,
        height,
        wingSpan;
    /// <summary>
    /// Null until the first Show; after Hide it still holds the last model's view, which stays in
    /// the stage until the next Show replaces it.
    /// </summary>
    ModelView? view;

    public PlanePreview(Global gl, ITextSection words, Action next, Action close)
        : base("BuyPlaneOverlayVC")
    {
        this.gl = gl;
        Anchor = Anchor.Fill;
        Order = TutorialPlace.OverStep;
        Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.Scrim);
        Visible = false;
        name = new Label("", "TextPlaneName")
        {
            FontSize = Theme.FontSize.Title,
            Weight = FontWeight.Bold,
            Flex = 1,
        };
        length = new InfoRow(words.getString("length")) { Name = "TextLength" };
        height = new InfoRow(words.getString("height")) { Name = "TextHeight" };
        wingSpan = new InfoRow(words.getString("wing_span")) { Name = "TextWingSpan" };
        stage = new Widget("FramePlane3D")
        {
            Flex = 1,
            Background = Brevanto.Engine.UI.Box.Solid(Theme.Colors.FieldFill, Theme.Radius.Panel),
        };
        // The tutorial flag is read once, here: a tutorial that starts or ends later does not
        // change whether Close is enabled on this instance.
        var closeButton = new Button("", close, Icons.Close) { Name = "ButtonClosePlane3D", Enabled = !gl.TutorialOn };
        Add(
            new Column(Theme.Space.Large, "Panel")
            {
                Anchor = Anchor.Center,
                Size = new SKSize(900, 536), // Next sits where the tutorial points at it
                Background = Theme.Panel,
                Padding = new Thickness(Theme.Space.XLarge),
                Cross = CrossAlign.Stretch,
                Items =
                {
                    new Row(Theme.Space.Medium)
                    {
                        Items = { new Icon(Icons.Airplane, 28, Theme.Colors.ChosenLight), name, closeButton },
                    },
                    stage,
                    new Row(Theme.Space.XLarge, "Sizes")
                    {
                        Items =
                        {
                            Sized(length),
                            Sized(height),
                            Sized(wingSpan),
                            new Spacer(),
                            new Button(words.getString("next"), next, Icons.ChevronRight, ButtonStyle.Main)
                            {
                                Name = "ButtonNext",
                                Size = new SKSize(200, 0),
                            },
                        },
                    },
                },
            }
        );
    }

    /// <summary>
    /// Sizes the row in place and hands back the same object, so the fields that Show writes to are
    /// the rows on the panel.
    /// </summary>
    static InfoRow Sized(InfoRow row)
    {
        row.Size = new SKSize(170, 32);
        return row;
    }

    public ModelView? View => view;

    /// <summary>
    /// The model is an index into gl.PlaneInfo and is not checked here.
    /// </summary>
    public void Show(int model)
    {
        var m = gl.PlaneInfo[model];
        name.Text = m.name;
        length.Value.Text = Metres(m.length);
        height.Value.Text = Metres(m.height);
        wingSpan.Value.Text = Metres(m.wing_span);
        // The previous view goes first, or each Show would leave another one in the stage.
        view?.Destroy();
        view = stage.Add(CatalogueMeshes.View(model, "ModelPlane", turns: true));
        view.Anchor = Anchor.Fill;
        Visible = true;
    }

    public void Hide() => Visible = false;

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the system's language: 37.5 gives
    /// "37.5m".
    /// </summary>
    static string Metres(float m) => m.ToString(CultureInfo.InvariantCulture) + "m";
}
