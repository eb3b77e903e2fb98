/*
 * Lays out the founding screen and keeps it in step with the company's name, logo and paint.
 * BuildView makes the widgets once and wires their events to the handlers in the other half of the
 * class; it needs the editor to exist already, because the livery panel keeps a reference to it.
 * Those handlers change the state and then call RefreshView, which copies it back to the panel,
 * the plane and the logo. OnStep only animates the logo button, for as long as is_logo_blinking is
 * set.
 */
using Brevanto.Client.Planes;
using Brevanto.Engine.UI;
using Brevanto.Rules.Formulas;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The plane in its livery on the left, turned by dragging; the name, the logo and the paint on
// the right; Next in amber at the foot.
public sealed partial class RegisterCompany
{
    PlaneView plane = null!;
    LiveryPanel livery = null!;
    Button buttonSelectLogo = null!;
    Image logoImage = null!;
    float blink;

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "register_company_");
        plane = new PlaneView(LiveryPlane.Mesh, "PlaneModel")
        {
            ColourOf = LiveryPlane.Colours(gl),
            PictureOf = LiveryPlane.Pictures(gl),
            Flex = 1,
            Background = UiBox.Solid(new SKColor(0x0A, 0x16, 0x2B), Theme.Radius.Panel),
        };
        var input = new TextField("", words.getString("enter_company_name"))
        {
            Name = "InputCompanyName",
            MaxLength = NameRules.CompanyName.Max,
        };
        // Keeps CompanyName current on each change, so OnNext judges the text as it stands even if
        // editing has not ended; the two events below also show the error boxes.
        input.TextChanged += OnCompanyNameChanged;
        input.EditingEnded += OnInputCompanyName;
        input.Submitted += OnInputCompanyName;
        logoImage = new Image(null, "Image") { Size = new SKSize(56, 56) };
        buttonSelectLogo = new Button("", OnSelectCompanyLogo) { Name = "ButtonSelectLogo", Size = new SKSize(72, 72) };
        buttonSelectLogo.Content.Add(logoImage);
        livery = new LiveryPanel(
            Editor,
            [.. Enumerable.Range(0, LiveryEditor.Part_Num).Select(p => words.getString("part_" + p))],
            OnSelectPart,
            OnChangeColor,
            (channel, delta) =>
            {
                // A release arrives as channel -1 and stops the repeat. A press is folded into one
                // number, 0 to 2 for minus and 3 to 5 for plus: blue plus is channel 2, so 5,
                // which repeatMinusPlus undoes as 5 % 3 = 2 with a step of +1.
                if (channel < 0)
                    repeatOff();
                else
                    OnPlusMinusPressed(delta < 0 ? channel : channel + 3);
            }
        );
        Add(Screens.Backdrop());
        var dialog = Add(
            Screens.Dialog(
                words.getString("register_company"),
                Icons.Airplane,
                null,
                null,
                "RegisterCompanyView",
                ScreenOrder.Scene
            )
        );
        // The dialog was given no close action, so its close button is hidden.
        dialog.CloseButton.Visible = false;
        dialog.Background = null;
        dialog.Body.Add(
            new Row(Theme.Space.XLarge, "Columns")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    plane,
                    new Column(Theme.Space.Medium, "Controls")
                    {
                        Size = new SKSize(560, 0),
                        Items =
                        {
                            new Label(words.getString("company_name"), "TextEnterCompanyname")
                            {
                                Color = Theme.Colors.TextQuiet,
                            },
                            input,
                            new Row(Theme.Space.Medium, "Logo")
                            {
                                Items = { buttonSelectLogo, Screens.Quiet(words.getString("logo_hint"), "TextLogo") },
                            },
                            new Label(words.getString("painting"), "TextPainting") { Color = Theme.Colors.TextQuiet },
                            livery,
                        },
                    },
                },
            }
        );
        dialog.AddFooter(
            Screens.Quiet(words.getString("drag_hint"), "TextHint"),
            new Button(words.getString("next"), OnNext, Icons.ChevronRight, ButtonStyle.Main)
            {
                Name = "ButtonNext",
                Size = new SKSize(220, 0),
            }
        );
    }

    partial void RefreshView()
    {
        // Until BuildView has run there is nothing to refresh.
        if (plane is null)
            return;
        livery.Refresh();
        plane.Repaint();
        int logo = gl.CompanyLogoIndex[0];
        logoImage.Picture = ResourcePictures.Logo(logo);
        // OnStep stops writing the opacity once the blinking ends, so without this the button
        // would stay at whatever fade it had reached.
        if (!is_logo_blinking)
            buttonSelectLogo.Opacity = 1;
    }

    /// <summary>The logo button fades out and back every second until a logo is chosen.</summary>
    protected override void OnStep()
    {
        if (buttonSelectLogo is null || !is_logo_blinking)
            return;
        // Thirty steps make one cycle of blink from 0 towards 1. The opacity is 1 at blink 0,
        // 0.675 at 0.25 and lowest, 0.35, at 0.5, then climbs again, so the wrap back to 0 shows
        // no jump.
        blink = (blink + 1f / 30) % 1f;
        buttonSelectLogo.Opacity = 0.35f + 0.65f * MathF.Abs(1 - 2 * blink);
    }
}
