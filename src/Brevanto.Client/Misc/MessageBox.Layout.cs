/*
 * Turns the state of a message box into widgets. updateView settles Layout, Picture and Text and
 * calls BuildView last, so the three must be set before the view is built. Layout picks the
 * buttons, the red border of an error and, with Picture, the panel's size; Picture decides whether
 * Guide draws an item's icon or a character. The buttons lead back to PressOk, PressCancel and
 * PressSingle, which run the caller's action or just close the box.
 */
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;
using UiBox = Brevanto.Engine.UI.Box;

namespace Brevanto.Client;

// How a box looks: a scrim over everything, and a panel with the guide character, the text and its buttons.
public sealed partial class MessageBox
{
    /// <summary>Drawn over every screen; box 211 beneath them.</summary>
    public const int LayerOrder = 900;

    /// <summary>
    /// Null until updateView has run, which OnStarted does.
    /// </summary>
    public Widget? View { get; private set; }

    partial void BuildView()
    {
        // These three pictures come from the box numbers 55, 56 and 111 in updateView, whatever
        // the group.
        bool item = Picture is BoxPicture.Plane or BoxPicture.Slot or BoxPicture.Airport;
        // The item test comes before the layout, so box 55 gets the 840 by 180 panel even when its
        // group is a question. Other questions get 303 of height against 225.
        var size =
            item ? new SKSize(840, 180)
            : Layout == BoxLayout.Question ? new SKSize(900, 303)
            : new SKSize(900, 225);
        // The row hangs from the panel's bottom edge; the negative offset lifts it clear of the
        // border.
        var buttons = new Row(Theme.Space.Medium)
        {
            Anchor = Anchor.Bottom,
            Position = new SKPoint(0, -Theme.Space.Large),
        };
        // Only a question has two buttons, bound to OnOk and OnCancel. The other layouts show one
        // button that runs OnSingle, so a caller who sets just OnOk on a notice gets a box that
        // merely closes.
        if (Layout == BoxLayout.Question)
        {
            // The quiet refusal first and the main action at the right, as every dialog answers.
            buttons.Add(
                new Button(ScreenWords.Common(gl, "button_cancel"), PressCancel)
                {
                    Name = "ButtonCancel",
                    Size = new SKSize(200, 0),
                }
            );
            buttons.Add(
                new Button(ScreenWords.Common(gl, "button_ok"), PressOk, style: ButtonStyle.Main)
                {
                    Name = "ButtonOk",
                    Size = new SKSize(200, 0),
                }
            );
        }
        else
            buttons.Add(
                new Button(ScreenWords.Common(gl, "button_ok"), PressSingle, style: ButtonStyle.Main)
                {
                    Name = "ButtonMessage",
                    Size = new SKSize(200, 0),
                }
            );
        // The scrim fills the screen and holds the panel. Box 211 takes order -1 instead of 900,
        // which puts it under the other canvases.
        View = Add(
            new Widget("MessageBoxView")
            {
                Anchor = Anchor.Fill,
                Order = DrawnBeneath ? -1 : LayerOrder,
                Background = UiBox.Solid(Theme.Colors.Scrim),
                Touchable = true,
                Items =
                {
                    new Widget("Frame")
                    {
                        // The text fills the frame less a margin, and is shifted right to clear
                        // the guide at the left and up to clear the buttons. A question takes more
                        // height off, 110 against 90, and moves up further, 30 against 24.
                        Anchor = Anchor.Center,
                        Size = size,
                        Background = Layout == BoxLayout.Error ? ErrorPanel : Theme.Panel,
                        Items =
                        {
                            Guide(item),
                            new Label(Text, "TextMessage")
                            {
                                Anchor = Anchor.Fill,
                                Size = new SKSize(-(item ? 200 : 220), Layout == BoxLayout.Question ? -110 : -90),
                                Position = new SKPoint(item ? 60 : 70, Layout == BoxLayout.Question ? -30 : -24),
                                Wrap = true,
                                FontSize = LargeText ? 26 : Theme.FontSize.Large,
                                Color = Theme.Colors.Text,
                                AlignY = Align.Center,
                            },
                            buttons,
                        },
                    },
                },
            }
        );
    }

    /// <summary>The guide character who tells the player, or the item that the box is about.</summary>
    Widget Guide(bool item)
    {
        // Lifted from the middle to stay level with the text above the buttons, and further in the
        // taller question panel.
        var at = new SKPoint(Theme.Space.XLarge, Layout == BoxLayout.Question ? -30 : -10);
        if (item)
            return new Icon(PictureName, 96, PictureColour) { Anchor = Anchor.Left, Position = at };
        // Characters are read from the Resources folder beside the program, so the three SVG files
        // must be shipped there.
        string file = Path.Combine(AppContext.BaseDirectory, "Resources", "Characters", CharacterFile);
        // The engine's Picture needs its full name because the property Picture hides it here. The
        // character keeps the height of the icon's place but starts nearer the edge, being 150
        // wide against 96.
        return new Image(Brevanto.Engine.UI.Picture.FromFile(file), "ImageCharacter")
        {
            Anchor = Anchor.Left,
            Position = at with { X = Theme.Space.Large },
            Size = new SKSize(150, 150),
        };
    }

    /// <summary>The captain tells, the engineer warns, the purser asks.</summary>
    string CharacterFile =>
        Picture switch
        {
            BoxPicture.ErrorCharacter => "character_1.svg",
            BoxPicture.QuestionCharacter => "character_2.svg",
            _ => "character_0.svg",
        };

    /// <summary>
    /// The with expression makes a changed copy, so the shared Theme.Panel keeps its own border for
    /// other screens.
    /// </summary>
    static UiBox ErrorPanel => Theme.Panel with { Border = Theme.Colors.Red, BorderWidth = 2 };

    /// <summary>
    /// Plane, Slot and Airport have no arm of their own and take the default, so an item's icon is
    /// cyan.
    /// </summary>
    SKColor PictureColour =>
        Picture switch
        {
            BoxPicture.ErrorCharacter => Theme.Colors.Red,
            BoxPicture.QuestionCharacter => Theme.Colors.Yellow,
            _ => Theme.Colors.Cyan,
        };

    /// <summary>
    /// A new item picture needs an arm here and a place in the item test of BuildView; without the
    /// latter, Guide draws a character instead.
    /// </summary>
    string PictureName =>
        Picture switch
        {
            BoxPicture.Plane => "airplane-landing",
            BoxPicture.Slot => "airplane-clock",
            BoxPicture.Airport => "airport",
            BoxPicture.ErrorCharacter => "alert",
            BoxPicture.QuestionCharacter => "help",
            _ => "information-outline",
        };
}
