using Brevanto.Engine.Core;
using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>The two promotion buttons as the title and the main view carry them.</summary>
public static class PromotionButtons
{
    /// <summary>The more-games button with its "new" mark; <paramref name="label"/> empty gives a square icon button.</summary>
    public static Button MoreGames(string label, string newMark, float height = 52) =>
        new(label, null, Icons.GamepadVariant)
        {
            Name = "ButtonMoreGame",
            Size = label.Length == 0 ? new SKSize(height, height) : new SKSize(0, height),
            Visible = false,
            Items =
            {
                new Badge(newMark) { Name = "ImageNewMark", Visible = false },
                new ButtonMoreGame(),
            },
        };

    /// <summary>The banner button: a banner picture that opens its store page.</summary>
    public static Button Banner(SKSize size)
    {
        var button = new Button("", null, style: ButtonStyle.Quiet)
        {
            Name = "ButtonBanner",
            Size = size,
            Padding = default,
            Visible = false,
        };
        button.Add(
            new Image(null, "imageBanner")
            {
                Anchor = Anchor.Fill,
                Fit = ImageFit.Contain,
                Touchable = false,
            }
        );
        button.Add(new ButtonBanner());
        return button;
    }
}

/// <summary>
/// Sometimes shows one banner: in one creation of four, the first of the banners, or with more of
/// them one of the first four by weights 5, 2, 2 and 1 out of ten. A tap opens its store page.
/// </summary>
public sealed class ButtonBanner : Node
{
    public int current_idx;
    public string android_url = "";
    public string ios_url = "";
    Node? game_mgr;
    Button button = null!;
    Image imageBanner = null!;

    public ButtonBanner()
        : base(nameof(ButtonBanner)) { }

    protected override void OnCreated()
    {
        button = (Button)Parent!;
        imageBanner = button.WidgetChildren.OfType<Image>().First(i => i.Name == "imageBanner");
        game_mgr = Tree?.FindByTag("GameManager");
        button.Clicked = PlayNow;
        StartTask(Choose());
    }

    IEnumerable<Wait> Choose()
    {
        button.Style = ButtonStyle.Quiet;
        imageBanner.Visible = false;
        yield return Wait.Real(0.01);
        button.Visible = false;
        if (SceneLoader.ad_mgr is not { } manager)
            yield break;
        var banners = manager.GetADList(ADmanager.Banner)?.Select(b => b.Copy()).ToList() ?? [];
        var random = SceneLoader.gl?.Random ?? new Random(0);
        int n = banners.Count;
        int a = random.Next(0, 4);
        if (n == 0 || a != 0)
            yield break;
        current_idx = PickBanner(n, random.Next(0, 10));
        if (manager.CreateSprite(banners[current_idx].file_name) is not { } picture)
            yield break;
        imageBanner.Picture = picture;
        imageBanner.Visible = true;
        button.Visible = true;
        android_url = banners[current_idx].android_url;
        ios_url = banners[current_idx].ios_url;
    }

    /// <summary>Which of <paramref name="n"/> banners a draw <paramref name="b"/> of 0 to 9 shows.</summary>
    public static int PickBanner(int n, int b) =>
        n >= 2 && b is 5 or 6 ? 1
        : n >= 3 && b is 7 or 8 ? 2
        : n >= 4 && b == 9 ? 3
        : 0;

    public void PlayNow() => (game_mgr as GameManager)?.linkPlayStore(android_url);
}

/// <summary>
/// Shows the more-games button when at least three promoted games have pictures, with its "new" mark
/// when one of those is new, and opens the carousel. It decides once, from the lists as they stand.
/// </summary>
public sealed class ButtonMoreGame : NetworkObject
{
    public ButtonMoreGame()
        : base(nameof(ButtonMoreGame)) { }

    protected override void OnCreated()
    {
        base.OnCreated();
        var button = (Button)Parent!;
        var newMark = button.WidgetChildren.First(w => w.Name == "ImageNewMark");
        button.Clicked = OnMoreGame;
        newMark.Visible = false;
        button.Visible = false;
        if (SceneLoader.ad_mgr is not { } manager)
            return;
        int shown = 0;
        bool anyNew = false;
        foreach (var game in manager.GetADList(ADmanager.MoreGame)?.Select(g => g.Copy()).ToList() ?? [])
            if (manager.CreateSprite(game.file_name) is not null)
            {
                shown++;
                anyNew |= game.is_new;
            }
        if (shown < 3)
            return;
        button.Visible = true;
        newMark.Visible = anyNew;
    }

    public void OnMoreGame()
    {
        gl.PlaySound_LoginNewUser();
        ScreenTemplates.Open(MoreGames.Path, Tree!.Root);
    }
}
