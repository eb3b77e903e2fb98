namespace Brevanto.Client;

/// <summary>
/// The choice among the eight languages, each named in its own script. On the title it cannot be
/// closed and Apply always works; during play Apply waits for another language.
/// </summary>
public sealed partial class SelectLanguageVC : BaseObject
{
    public const int LanguageCount = 8;

    public SelectLanguageVC()
        : base("SelectLanguageVC") { }

    public int lang_idx { get; private set; }

    bool OnTitle => gl.ActiveSceneName is "Title" or "CompanyLogo";

    public bool CloseShown => !OnTitle;
    public bool ApplyEnabled => OnTitle || lang_idx != gl.Language;

    /// <summary>The title and Apply read in the language being chosen.</summary>
    public string TitleText => ScreenWords.Fixed(gl, "select_language").getString("title_" + lang_idx);
    public string ApplyText => ScreenWords.Fixed(gl, "select_language").getString("apply_" + lang_idx);

    /// <summary>A language's own name, the same on every screen.</summary>
    public string NameOf(int language) => ScreenWords.Fixed(gl, "select_language").getString("name_" + language);

    protected override void OnStarted()
    {
        lang_idx = gl.Language;
        BuildView();
    }

    public void OnTouchSelectLanguage(int index)
    {
        if (index == lang_idx)
            return;
        gl.PlaySound_ClickButton();
        lang_idx = index;
        RefreshView();
    }

    public void OnTouchClose()
    {
        if (OnTitle)
            return;
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    public void OnTouchApply()
    {
        if (!ApplyEnabled)
            return;
        gl.Language = lang_idx;
        gl.Services.Settings.SetInt("CHECK_LANGUAGE", lang_idx);
        gl.Services.Settings.Save();
        gl.LanguageDataReInit();
        if (OnTitle)
            (Tree?.Root.Find("TitleVC") as ITitleScreen)?.updateView();
        else
        {
            (SceneLoader.MainButtonMgr as MainButtonManager)?.UpdateMenuText();
            (SceneLoader.Pmgr as PlanetManager)?.UpdateRouteInfoCityText();
            (SceneLoader.Cmgr as CameraManager)?.SetCityLabel();
        }
        gl.PlaySound_ClosingPage();
        Destroy();
    }

    partial void BuildView();

    partial void RefreshView();
}
