/*
 * Shows a message for a moment and then destroys itself. Each showToastBox sets the text and calls
 * Run, which builds the view and starts StartToast; that task moves Opacity and ends in
 * closeMessage.
 */
using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>A short message in a blue or red frame that fades in, stays a moment, fades out and goes.</summary>
public sealed partial class Toast : Node
{
    public static readonly float[] red_color = [0.7f, 0.15f, 0.15f, 1f];
    public static readonly float[] blue_color = [0f, 0.4f, 0.7f, 1f];
    public const float FrameWidth = 360;

    readonly Global gl;
    StepTask? run;

    public Toast(Global gl)
        : base("ToastBox") => this.gl = gl;

    public string Message { get; private set; } = "";
    public float toastTime { get; private set; } = 0.5f;
    public int toast_type { get; private set; }

    /// <summary>Opacity of the whole toast.</summary>
    public float Opacity { get; private set; }

    public float[] FrameColour => toast_type == 0 ? blue_color : red_color;

    /// <summary>
    /// Keeps the type and time already set; on a new toast that is blue and 0.5 seconds.
    /// </summary>
    public void showToastBox(string toastMsg)
    {
        Message = toastMsg;
        Run();
    }

    public void showToastBox(int toastType, int toastIdx)
    {
        toast_type = toastType;
        // The cast turns a negative index into a huge one, so a single comparison covers both
        // ends; outside the range the text is empty.
        Message = (uint)toastIdx < gl.MessageContent.Length ? gl.MessageContent[toastIdx] : "";
        Run();
    }

    public void showToastBox(int toastType, int toastIdx, float time)
    {
        // Set before the run starts, and kept for later shows.
        toastTime = time;
        showToastBox(toastType, toastIdx);
    }

    public void closeMessage()
    {
        run?.Stop();
        Destroy();
    }

    void Run()
    {
        BuildView();
        run = StartTask(StartToast());
    }

    IEnumerable<Wait> StartToast()
    {
        // Ten steps from 0.1 to 1, at least 0.1 seconds in all.
        for (int i = 0; i < 10; i++)
        {
            yield return Wait.Real(0.01);
            Opacity = (i + 1) * 0.1f;
        }
        yield return Wait.Real(toastTime);
        // Falls from 1 to 0.1; closing the toast takes away the rest.
        for (int i = 0; i < 10; i++)
        {
            yield return Wait.Real(0.01);
            Opacity = 1 - i / 10f;
        }
        closeMessage();
    }

    partial void BuildView();
}
