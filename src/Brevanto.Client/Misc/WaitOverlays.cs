using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>A circle that turns at 240° a second while a request runs.</summary>
public partial class ConnectingOverlay : Node
{
    public const float Speed = 240;

    public ConnectingOverlay(string name = "ConnectingVC")
        : base(name) { }

    /// <summary>The circle's angle in degrees.</summary>
    public float Angle { get; private set; }

    protected override void OnStarted() => BuildView();

    protected override void OnStep()
    {
        Angle -= Speed * (float)IGameClock.StepSeconds;
        if (Angle < 0)
            Angle = 360;
        TurnView();
    }

    partial void BuildView();

    partial void TurnView();
}

/// <summary>The turning circle with a progress bar, shown while the player's data is loaded.</summary>
public sealed partial class LoadingOverlay : ConnectingOverlay
{
    public LoadingOverlay()
        : base("LoadingVC") { }

    /// <summary>The last progress reported, 0 to 1.</summary>
    public float local_progress { get; private set; }

    /// <summary>The bar is hidden until progress is first reported.</summary>
    public bool BarShown { get; private set; }

    public void initProgress() => StartTask(FirstReport());

    IEnumerable<Wait> FirstReport()
    {
        yield return Wait.Real(0.01);
        if (local_progress == 0)
            setProgress(0);
    }

    public void setProgress(float progress)
    {
        BarShown = true;
        local_progress = progress;
        ShowProgress();
    }

    partial void ShowProgress();
}
