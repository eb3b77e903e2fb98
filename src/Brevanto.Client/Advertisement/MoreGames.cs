using Brevanto.Engine.Core;
using Brevanto.Engine.UI;

namespace Brevanto.Client;

/// <summary>
/// The operator's other games as a wrapping carousel of five cards: the current game in the middle,
/// two neighbours on each side, fading and shrinking with their distance. A drag of more than one
/// card's spacing moves one game on, once per touch; Play opens the current game's store page.
/// </summary>
public sealed partial class MoreGames : Node
{
    public const string Path = "MoreGames/MoreGamesVC";
    public const int MaxGameNum = 20;
    public const int max_display_scroll_num = 5;
    public const float scroll_item_distance = 380;
    public const string CardPrefix = "scroll_content_";

    Global? gl;
    Node? game_mgr;

    public bool is_init_complete;
    public int total_item_num;
    public int current_idx;
    public bool scrolled;

    public readonly int[] app_id = new int[MaxGameNum];
    public readonly string[] ad_image_name = new string[MaxGameNum];
    public readonly int[] is_new_game = new int[MaxGameNum];
    public readonly Picture?[] image_game = new Picture?[MaxGameNum];
    public readonly string[] android_url = new string[MaxGameNum];
    public readonly string[] ios_url = new string[MaxGameNum];

    /// <summary>The game each of the five cards shows, as its name says.</summary>
    public readonly int[] card_game = new int[max_display_scroll_num];

    /// <summary>Each card's place along the layer, in card spacings: the middle, two right, two left.</summary>
    static readonly int[] CardSlot = [0, 1, 2, -2, -1];

    public MoreGames()
        : base("MoreGamesVC") { }

    protected override void OnCreated()
    {
        gl = SceneLoader.gl ?? Tree?.FindByTag("Global") as Global;
        game_mgr = Tree?.FindByTag("GameManager");
        if (gl is null || SceneLoader.ad_mgr is not { } manager)
            return;
        int k = 0;
        foreach (var game in manager.GetADList(ADmanager.MoreGame)?.Select(g => g.Copy()).ToList() ?? [])
        {
            // The carousel holds twenty games; any more are left out.
            if (k == MaxGameNum)
                break;
            app_id[k] = game.app_id;
            ad_image_name[k] = game.file_name;
            is_new_game[k] = game.is_new ? 1 : 0;
            android_url[k] = game.android_url;
            ios_url[k] = game.ios_url;
            image_game[k] = manager.CreateSprite(game.file_name);
            if (image_game[k] is not null)
                k++;
        }
        total_item_num = k;
        if (total_item_num < 3)
        {
            Destroy();
            return;
        }
        BuildView(gl);
        StartTask(BuildCards());
    }

    IEnumerable<Wait> BuildCards()
    {
        yield return Wait.Real(0.01);
        MakeCards();
        ResetScrollList();
        is_init_complete = true;
    }

    /// <summary>The layer back in its place, and the cards on games 0, 1, 2 to the right and the last two to the left.</summary>
    void ResetScrollList()
    {
        LayerX = 0;
        card_game[0] = 0;
        card_game[1] = 1;
        card_game[2] = 2;
        card_game[3] = total_item_num - 2;
        card_game[4] = total_item_num - 1;
        UpdateScrollView();
        Animate();
    }

    /// <summary>The cards renamed around the current game: the next two to the right, the two before to the left.</summary>
    void ResetScrollListItem()
    {
        card_game[0] = current_idx;
        card_game[1] = Wrap(current_idx + 1);
        card_game[2] = Wrap(current_idx + 2);
        card_game[4] = Wrap(current_idx - 1);
        card_game[3] = Wrap(current_idx - 2);
        UpdateScrollView();
    }

    int Wrap(int index) => ((index % total_item_num) + total_item_num) % total_item_num;

    protected override void OnStep()
    {
        if (!is_init_complete)
            return;
        if (!scrolled && Math.Abs(LayerX) > scroll_item_distance)
        {
            Moved = LayerX > scroll_item_distance ? -1 : 1;
            current_idx = Wrap(current_idx + Moved);
            scrolled = true;
            UpdateScrollView();
        }
        if (TakeTouchBegan())
        {
            LayerX = 0;
            scrolled = false;
            Moved = 0;
            ResetScrollListItem();
        }
        Settle();
        Animate();
    }

    /// <summary>The direction the current touch moved the carousel, 0 while it has not.</summary>
    public int Moved { get; private set; }

    /// <summary>Where the layer rests once let go: with the new game in the middle, or back where it was.</summary>
    float RestingX => -Moved * scroll_item_distance;

    /// <summary>Each card's opacity and size by its distance from the middle; the middle card at 1.1 times its size.</summary>
    void Animate()
    {
        for (int i = 0; i < max_display_scroll_num; i++)
        {
            float x = Math.Abs(CardSlot[i] * scroll_item_distance + LayerX);
            float opacity = Math.Clamp((1.5f * scroll_item_distance - x) / (1.5f * scroll_item_distance), 0, 1);
            float scale = Math.Clamp((3 * scroll_item_distance - x) / (3 * scroll_item_distance), 0, 1) * 1.1f;
            PlaceCard(i, CardSlot[i] * scroll_item_distance + LayerX, opacity, scale);
        }
    }

    public void PlayNow() => (game_mgr as GameManager)?.linkPlayStore(android_url[current_idx]);

    public void Close()
    {
        gl?.PlaySound_ClosingPage();
        Destroy();
    }
}
