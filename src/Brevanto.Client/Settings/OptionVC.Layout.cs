/*
 * Builds the options dialog and shows the current settings in it. BuildView makes the switches and
 * sliders first, and the local function Choice makes each group of buttons while the rows are put
 * together. Presses and slider moves go to the handlers of the class, and RefreshView copies the
 * resulting state back into the controls. For the button groups the position in the array is the
 * stored value, so the order of the labels carries meaning.
 */
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// Two columns of setting rows: sound on the left, the game's figures and the look on the right.
public sealed partial class OptionVC
{
    Toggle musicOnOff = null!,
        soundOnOff = null!,
        imageCheckMark = null!,
        imagePlaneAutoReplaceCheckMark = null!;
    Slider musicVolumeSlider = null!,
        soundVolumeSlider = null!;
    /// <summary>
    /// The arrays have a fixed size but hold nulls until Choice fills them during BuildView.
    /// </summary>
    readonly Button[] distanceToggle = new Button[2];
    readonly Button[] incrementToggle = new Button[2];
    readonly Button[] graphicButton = new Button[3];

    partial void BuildView()
    {
        var words = ScreenWords.Of(gl, "option_");
        // Built as off; the real state comes from RefreshView at the end. The handlers get no
        // value from the toggle, since the class decides what a press changes.
        musicOnOff = new Toggle(false, _ => OnTouchMusic(), "ToggleMusic");
        soundOnOff = new Toggle(false, _ => OnTouchSound(), "ToggleSound");
        // The slider runs from 0 to 10 and starts at the current value. Unlike the toggles, it
        // passes its new value on to its handler.
        musicVolumeSlider = new Slider(0, 10, MusicSlider, OnMusicValueChanged, "SliderMusic")
        {
            Size = new SKSize(220, Theme.ControlHeight),
        };
        soundVolumeSlider = new Slider(0, 10, SoundSlider, OnSoundValueChanged, "SliderSound")
        {
            Size = new SKSize(220, Theme.ControlHeight),
        };
        imageCheckMark = new Toggle(false, _ => OnTouchEmission(), "ToggleEmission");
        imagePlaneAutoReplaceCheckMark = new Toggle(false, _ => OnTouchPlaneAutoReplace(), "TogglePlaneAutoReplace");
        // Makes one button for each slot of the array it is given and stores it there for
        // RefreshView. keys needs at least as many entries as buttons, or the loop fails. A press
        // passes on the position: in the distance group "km" gives 0 and "mile" gives 1. The names
        // are numbered the same way, such as ToggleDistance1.
        Row Choice(Button[] buttons, string[] keys, Action<int> chosen, string name)
        {
            var row = new Row(Theme.Space.Small, name);
            for (int i = 0; i < buttons.Length; i++)
            {
                // A copy for each turn; a handler that captured i itself would pass the length of
                // the array.
                int k = i;
                buttons[i] = row.Add(new Button(words.getString(keys[i]), () => chosen(k)) { Name = name + i });
            }
            return row;
        }
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.Cog,
                OnTouchClose,
                new SKSize(1100, 0),
                "OptionView",
                ScreenOrder.Dialog
            )
        );
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Columns")
            {
                Cross = CrossAlign.Start,
                Items =
                {
                    new Column(Theme.Space.Small, "Sound")
                    {
                        // Both columns have the same Flex, so they share the width equally.
                        Flex = 1,
                        Items =
                        {
                            Screens.SettingRow(
                                words.getString("music"),
                                new Row { Items = { musicVolumeSlider, musicOnOff } },
                                "RowMusic"
                            ),
                            Screens.SettingRow(
                                words.getString("sound"),
                                new Row { Items = { soundVolumeSlider, soundOnOff } },
                                "RowSound"
                            ),
                            Screens.SettingRow(words.getString("emission"), imageCheckMark, "RowEmission"),
                            Screens.SettingRow(
                                words.getString("plane_auto_replace"),
                                imagePlaneAutoReplaceCheckMark,
                                "RowAutoReplace"
                            ),
                        },
                    },
                    new Column(Theme.Space.Small, "Figures")
                    {
                        Flex = 1,
                        Items =
                        {
                            Screens.SettingRow(
                                words.getString("distance"),
                                Choice(distanceToggle, ["km", "mile"], OnDistanceValueChanged, "ToggleDistance"),
                                "RowDistance"
                            ),
                            Screens.SettingRow(
                                words.getString("increment"),
                                Choice(incrementToggle, ["month", "year"], OnIncrementValueChanged, "ToggleIncrement"),
                                "RowIncrement"
                            ),
                            Screens.SettingRow(
                                words.getString("graphic"),
                                Choice(
                                    graphicButton,
                                    ["low", "normal", "high"],
                                    OnClickGraphicQuality,
                                    "ButtonGraphic"
                                ),
                                "RowGraphic"
                            ),
                        },
                    },
                },
            }
        );
        // Must come last: it needs the button arrays, which are filled only while the dialog's
        // body is being put together above.
        RefreshView();
    }

    partial void RefreshView()
    {
        // Skips a refresh that comes before the view is built. Only the first control is tested,
        // so no refresh may run between its creation and the end of BuildView, when the others can
        // still be null.
        if (musicOnOff is null)
            return;
        musicOnOff.IsOn = MusicShownOn;
        soundOnOff.IsOn = SoundShownOn;
        // The sliders are set from the class as well, so a handler that changes the volume shows
        // up here after a refresh.
        musicVolumeSlider.Value = MusicSlider;
        soundVolumeSlider.Value = SoundSlider;
        imageCheckMark.IsOn = is_emission;
        imagePlaneAutoReplaceCheckMark.IsOn = AutoReplaceOn;
        // The position is compared with the stored value: DistanceUnits 0 marks "km" and 1 marks
        // "mile", the same meaning as in DistanceTexts.Format. IncrementRoutes 0 marks "month" and
        // 1 marks "year". A value outside 0 and 1 leaves both buttons raised.
        for (int i = 0; i < 2; i++)
        {
            distanceToggle[i].Style = i == gl.DistanceUnits ? ButtonStyle.Chosen : ButtonStyle.Raised;
            incrementToggle[i].Style = i == gl.IncrementRoutes ? ButtonStyle.Chosen : ButtonStyle.Raised;
        }
        // Positions 0 to 2 are the levels low, normal and high, as GraphicsQuality keeps them. The
        // style is set on all three, so the button chosen before goes back to raised.
        for (int i = 0; i < 3; i++)
            graphicButton[i].Style = i == graphic_level ? ButtonStyle.Chosen : ButtonStyle.Raised;
    }
}
