/*
 * Lays out the company screen and fills it from gl and the livery editor. BuildView creates the
 * controls and wires them to the handlers in the other half of the class; RefreshView then writes
 * the names, credits and logo, and has the paint panel and the plane redraw. Both the panel and
 * the plane show the same livery, so a colour step has to refresh them together. The editor must
 * exist before BuildView runs, because the panel receives it there.
 */
using Brevanto.Client.Planes;
using Brevanto.Engine.UI;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// The plane in the company's livery at the left; names, credits, logo and paint at the right.
public sealed partial class UserInfomationVC
{
    PlaneView planeModel = null!;
    LiveryPanel livery = null!;
    Label companyName = null!,
        nickName = null!,
        usersCredit = null!;
    Image logoImage = null!;

    /// <summary>
    /// The labels and logo start empty and nothing here fills them; OnStarted does so afterwards
    /// through UpdateInfo and UpdateLogo.
    /// </summary>
    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "user_infomation_");
        // Part names come from the word table of the company registration screen, while the other
        // texts use this screen's own table.
        var partNames = ScreenWords.Of(gl, "register_company_");
        // The plane takes its colours and pictures through the two lookups made from gl, so
        // RefreshView needs only Repaint and no new model after a change.
        planeModel = new PlaneView(LiveryPlane.Mesh, "PlaneModel")
        {
            ColourOf = LiveryPlane.Colours(gl),
            PictureOf = LiveryPlane.Pictures(gl),
            Flex = 1,
            Background = UiBox.Solid(new SKColor(0x0A, 0x16, 0x2B), Theme.Radius.Panel),
        };
        companyName = Screens.Value("TextCompanyName");
        nickName = Screens.Value("TextNickname");
        usersCredit = new Label("", "TextCredit") { Color = Theme.Colors.Yellow };
        logoImage = new Image(null, "Image") { Size = new SKSize(56, 56) };
        var buttonSelectLogo = new Button("", OnSelectCompanyLogo)
        {
            Name = "ButtonSelectLogo",
            Size = new SKSize(72, 72),
        };
        // The logo image sits inside the button, so a press on the picture opens the logo list.
        buttonSelectLogo.Content.Add(logoImage);
        livery = new LiveryPanel(
            Editor,
            [.. Enumerable.Range(0, LiveryEditor.Part_Num).Select(p => partNames.getString("part_" + p))],
            OnTouchSelectPart,
            OnValueChanged,
            (channel, delta) =>
            {
                // One callback carries both ends of a hold: a channel of 0 or above starts
                // repeating in the direction of delta, and a negative channel means release and
                // stops it.
                if (channel < 0)
                    OnHoldEnd();
                else
                    OnHoldStart(channel, delta);
            },
            (channel, delta) =>
            {
                // The sign of delta picks the handler: -1 on channel 2 calls OnValueMinus(2),
                // while zero or above calls OnValuePlus.
                if (delta < 0)
                    OnValueMinus(channel);
                else
                    OnValuePlus(channel);
            }
        );
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Account,
                OnTouchClose,
                null,
                "UserInfomationView",
                ScreenOrder.Dialog
            )
        );
        // The controls keep a width of 560 and the plane, with Flex 1, takes the width that
        // remains.
        dialog.Body.Add(
            new Row(Theme.Space.XLarge, "Columns")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    planeModel,
                    new Column(Theme.Space.Medium, "Controls")
                    {
                        Size = new SKSize(560, 0),
                        Items =
                        {
                            new Row(Theme.Space.XLarge)
                            {
                                Items =
                                {
                                    Screens.Figure(words.getString("companyname"), companyName),
                                    Screens.Figure(words.getString("nickname"), nickName),
                                },
                            },
                            new Row(Theme.Space.Medium)
                            {
                                Items =
                                {
                                    buttonSelectLogo,
                                    new Column(Theme.Space.XSmall)
                                    {
                                        Flex = 1,
                                        Items =
                                        {
                                            new Label(words.getString("companylogo"))
                                            {
                                                Color = Theme.Colors.TextQuiet,
                                            },
                                            usersCredit,
                                        },
                                    },
                                    new Button(words.getString("change_names"), OnTouchChangeInfo, Icons.Pencil)
                                    {
                                        Name = "ButtonChangeInfo",
                                    },
                                },
                            },
                            new Label(words.getString("painting"), "TextPainting") { Color = Theme.Colors.TextQuiet },
                            livery,
                        },
                    },
                },
            }
        );
    }

    partial void RefreshView()
    {
        // The fields are null until BuildView has run, so an earlier refresh does nothing.
        if (planeModel is null)
            return;
        // Index 0 is the player's own company, in the name list here and in the logo list below.
        companyName.Text = gl.CompanyName[0];
        nickName.Text = gl.Nickname;
        usersCredit.Text = CreditText;
        logoImage.Picture = ResourcePictures.Logo(gl.CompanyLogoIndex[0]);
        // The panel and the plane are redrawn on every refresh, whichever value changed, so
        // callers need not say what they touched.
        livery.Refresh();
        planeModel.Repaint();
    }
}
