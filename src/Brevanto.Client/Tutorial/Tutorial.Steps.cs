/*
 * Holds the tutorial's screen changes as data, one row of small commands for each step number. On
 * each advance, updateView takes the row for gl.TutorialIdx and hands its commands to Apply in
 * written order, and Apply calls the matching view method. A step's row is the only one applied,
 * so the overlay comes out as intended only when the rows before it have run too.
 */
namespace Brevanto.Client;

// What each step shows as it is entered. Arrow places are offsets, in interface units with y up, from
// the arrow's anchor; what a step does not name stays as the step before left it.
public sealed partial class Tutorial
{
    /// <summary>
    /// Apply has a case for each kind and no default, so a new kind without a case does nothing and
    /// raises no error.
    /// </summary>
    public enum Change
    {
        Text,
        Character,
        FrameUp,
        FrameDown,
        Frame,
        Arrow,
        ArrowAnchor,
        ArrowAt,
        NextButton,
        SkipButton,
        BuyPlaneButtons,
        CameraToMain,
        CameraToEnd,
        AirportPanels,
    }

    public enum ArrowCorner
    {
        BottomLeft,
        BottomRight,
        Centre,
        TopLeft,
    }

    /// <summary>
    /// Kind decides what the operands mean: A is a text number, character type, corner or camera
    /// speed, A and B together are the arrow's x and y, and On switches a part on or off.
    /// </summary>
    public readonly record struct StepChange(Change Kind, int A = 0, int B = 0, bool On = false);

    static StepChange Text(int n) => new(Change.Text, n);

    static StepChange Character(int t) => new(Change.Character, t);

    static StepChange Frame(bool on) => new(Change.Frame, On: on);

    static StepChange Arrow(bool on) => new(Change.Arrow, On: on);

    static StepChange Pin(ArrowCorner corner) => new(Change.ArrowAnchor, (int)corner);

    static StepChange At(int x, int y) => new(Change.ArrowAt, x, y);

    static StepChange NextButton(bool on) => new(Change.NextButton, On: on);

    static StepChange SkipButton(bool on) => new(Change.SkipButton, On: on);

    static readonly StepChange Up = new(Change.FrameUp),
        Down = new(Change.FrameDown);

    /// <summary>
    /// The index is the step number and updateView accepts 0 to LastStep, so there must be 32 rows.
    /// Inserting a row shifts the numbers that Tutorial tests by value, such as 14, 16, 19 and 21.
    /// Order inside a row can matter: in row 16 CameraToEnd comes before Text(13), because that
    /// text names the city FindEndCity has just chosen. Row 31 is empty because updateView requests
    /// completion there.
    /// </summary>
    public static readonly StepChange[][] Steps =
    [
        /* 0 */[SkipButton(true), Down, Arrow(false), Text(0)],
        /* 1 */[Text(1)],
        /* 2 */[Text(2)],
        /* 3 */[Character(2), Text(3)],
        /* 4 */[Text(4)],
        /* 5 */[Character(1), Text(5), Pin(ArrowCorner.BottomLeft), At(38, 80), Arrow(true)],
        /* 6 */[
            SkipButton(false),
            new(Change.BuyPlaneButtons, On: true),
            NextButton(false),
            Up,
            Pin(ArrowCorner.BottomRight),
            At(-80, 68),
            Text(6),
        ],
        /* 7 */[At(-80, 72)],
        /* 8 */[Character(2), Pin(ArrowCorner.Centre), At(-118, 142), Down, Text(7)],
        /* 9 */[At(-118, 0), Text(8)],
        /* 10 */[Frame(false), At(420, -208)],
        /* 11 */[Up, Frame(true), At(514, -300), Text(9)],
        /* 12 */[Text(10)],
        /* 13 */[Text(11), At(-180, -228), new(Change.BuyPlaneButtons, On: false)],
        /* 14 */[Frame(false), Arrow(false)],
        /* 15 */[
            new(Change.CameraToMain, 6),
            Frame(true),
            Arrow(true),
            Character(2),
            NextButton(false),
            Up,
            Text(12),
            At(0, 0),
        ],
        /* 16 */[new(Change.CameraToEnd, 5), Text(13)],
        /* 17 */[Down, Pin(ArrowCorner.TopLeft), At(252, -244), Text(14)],
        /* 18 */[Up, Text(15), Pin(ArrowCorner.Centre), At(300, 0)],
        /* 19 */[Text(16), Pin(ArrowCorner.BottomRight), At(-100, 80)],
        /* 20 */[Text(17), Pin(ArrowCorner.Centre), At(-160, -180)],
        /* 21 */[Frame(false), Arrow(false)],
        /* 22 */[Frame(false), Arrow(true), new(Change.AirportPanels), Pin(ArrowCorner.BottomLeft), At(40, 40)],
        /* 23 */[Text(18), Frame(true), Pin(ArrowCorner.Centre), At(0, -208)],
        /* 24 */[Text(19), Arrow(true), Down, NextButton(false), Pin(ArrowCorner.Centre), At(398, 222)],
        /* 25 */[Frame(false), At(528, -310)],
        /* 26 */[Frame(true), Text(20), At(518, -308)],
        /* 27 */[NextButton(true), Arrow(false), Text(21)],
        /* 28 */[Frame(false), Arrow(true)],
        /* 29 */[Arrow(false), At(170, -64)],
        /* 30 */[Character(0), Frame(true), Up, Text(22), NextButton(false)],
        /* 31 */[],
    ];
}
