using Brevanto.Engine.Core;

namespace Brevanto.Client;

/// <summary>
/// The first scene: a white background and the maker's logo fade in, the title loads beneath,
/// the music starts, and the logo and background fade out to show the title.
/// </summary>
public sealed partial class CompanyLogoView : Node
{
    public const float fade_time = 0.5f;

    public CompanyLogoView()
        : base("CompanyLogoView") { }

    /// <summary>Opacity of the white background and of the logo, 0 to 1.</summary>
    public float BackgroundAlpha { get; private set; }
    public float LogoAlpha { get; private set; }

    protected override void OnStarted() => StartTask(startLogoAnimation());

    IEnumerable<Wait> startLogoAnimation()
    {
        foreach (var wait in Fade(a => BackgroundAlpha = a, 0, 1))
            yield return wait;
        foreach (var wait in Fade(a => LogoAlpha = a, 0, 1))
            yield return wait;
        Scenes.Load(Tree!, "Title", additive: true);
        yield return Wait.For(() => Tree!.Scenes.Any(s => s.Name == "Title"));
        SceneLoader.gl?.PlayMusic();
        foreach (var wait in Fade(a => LogoAlpha = a, 1, 0))
            yield return wait;
        foreach (var wait in Fade(a => BackgroundAlpha = a, 1, 0))
            yield return wait;
        ActiveSelf = false;
    }

    IEnumerable<Wait> Fade(Action<float> set, float from, float to)
    {
        double start = Tree!.Clock.RealTime;
        while (true)
        {
            float t = (float)Math.Min(1, (Tree.Clock.RealTime - start) / fade_time);
            set(from + (to - from) * t);
            Redraw();
            if (t >= 1)
                yield break;
            yield return Wait.NextStep;
        }
    }

    partial void Redraw();
}

/// <summary>
/// Covers the screen with a colour, changes the scene while covered, and uncovers it again. One
/// fade at a time; a request during a fade is dropped.
/// </summary>
public sealed partial class AutoFade : Node
{
    static AutoFade? m_Instance;
    string m_LevelName = "";
    bool m_Fading;

    AutoFade()
        : base("AutoFade") => KeepOnSceneChange = true;

    public static bool Fading => m_Instance?.m_Fading ?? false;

    /// <summary>The cover's colour and opacity now.</summary>
    public float[] CoverColour { get; private set; } = [0, 0, 0, 0];

    public static AutoFade Instance(SceneTree tree)
    {
        if (m_Instance is not { IsDestroyed: false } || m_Instance.Tree != tree)
            m_Instance = tree.Root.Add(new AutoFade());
        return m_Instance;
    }

    public static void LoadLevel(
        SceneTree tree,
        string aLevelName,
        float aFadeOutTime,
        float aFadeInTime,
        float[] aColor
    )
    {
        var fader = Instance(tree);
        if (fader.m_Fading)
            return;
        fader.m_LevelName = aLevelName;
        fader.StartFade(aFadeOutTime, aFadeInTime, aColor);
    }

    public void StartFade(float aFadeOutTime, float aFadeInTime, float[] aColor)
    {
        m_Fading = true;
        StartTask(Fade(aFadeOutTime, aFadeInTime, aColor));
    }

    IEnumerable<Wait> Fade(float outTime, float inTime, float[] colour)
    {
        float t = 0;
        while (t < 1)
        {
            t = Math.Clamp(t + (float)IGameClock.StepSeconds / outTime, 0, 1);
            DrawQuad(colour, t);
            yield return Wait.NextStep;
        }
        Scenes.Load(Tree!, m_LevelName);
        while (t > 0)
        {
            t = Math.Clamp(t - (float)IGameClock.StepSeconds / inTime, 0, 1);
            DrawQuad(colour, t);
            yield return Wait.NextStep;
        }
        m_Fading = false;
    }

    void DrawQuad(float[] colour, float alpha)
    {
        CoverColour = [colour[0], colour[1], colour[2], alpha];
        Redraw();
    }

    partial void Redraw();
}
