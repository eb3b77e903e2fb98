using Brevanto.Client;
using Brevanto.Desktop;
using Brevanto.Engine.UI;
using Brevanto.Journeys.Core;
using Brevanto.Journeys.GameMain;
using Brevanto.Testing;
using SkiaSharp;

namespace Brevanto.Journeys.Title;

/// <summary>
/// The operator's other games: fetched from the promotion server on a first start and shown in the main
/// view, then shown on the title from what was kept when that server is away, in a carousel that a drag
/// turns and whose Play opens the game's store page. A kept list that names files outside its folder,
/// or a picture that is none, touches nothing else and the game starts.
/// </summary>
[Collection(JourneyCollection.Name)]
public sealed class PromotionJourney
{
    /// <summary>A promotion server that is not there: nothing listens on the discard port.</summary>
    static readonly Uri Away = new("http://127.0.0.1:9/Moregames/");

    static string Folder(Journey journey) => journey.Services.Data.PathOf("promotion");

    static MoreGames Carousel(Journey journey) =>
        journey.Host.Tree.Root.FindOf<MoreGames>() ?? throw new JourneyFailure("The carousel is not open.");

    static Journey StartAway(Action<string> keep)
    {
        Journey? opening = null;
        return Journey.Start(
            new JourneyOptions
            {
                BeforeLaunch = j =>
                {
                    opening = j;
                    Directory.CreateDirectory(Folder(j));
                    keep(Folder(j));
                },
                Launch = (host, services, options, server) =>
                    GameLaunch.Start(host, services, options with { PromotionServer = Away }, server, seed: 1),
            }
        );
    }

    static void Png(string path, SKColor colour)
    {
        using var bitmap = new SKBitmap(340, 400);
        bitmap.Erase(colour);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>Drags the carousel sideways by <paramref name="dx"/> in one touch and lets it settle.</summary>
    static void Swipe(Journey journey, float dx)
    {
        journey.Drag(journey.Find("ScrollingLayer"), dx, 0, steps: 12);
        journey.StepFor(0.5);
    }

    [Fact]
    public void A_first_start_fetches_the_games_the_main_view_shows_them_and_Play_opens_the_store_page()
    {
        using var journey = FirstLoginJourney.StartWithStoredAccount(out _, s => s.SkipTutorial());
        journey.WaitFor("ButtonPlay", seconds: 10);
        Assert.False(journey.Shows("ButtonMoreGame"), "nothing kept yet on a first start");
        journey.StepFor(3);
        Assert.Equal(
            [
                "banner_tidewater.png",
                "banners.txt",
                "moregames.txt",
                "orbit_freight.png",
                "skyline_foundry.png",
                "tidewater_ferries.png",
            ],
            Directory.GetFiles(Folder(journey)).Select(Path.GetFileName).Order()
        );

        GlobeJourney.EnterOnGlobe(journey);
        journey.WaitFor("ButtonMoreGame");
        journey.Picture("GlobeMoreGames");
        journey.Tap("ButtonMoreGame");
        journey.WaitFor("ButtonPlay");
        journey.StepFor(0.5);
        journey.Picture("MoreGames");

        // One long drag moves one game on, however far it goes.
        Swipe(journey, -900);
        Assert.Equal(1, Carousel(journey).current_idx);
        journey.Tap("ButtonPlay");
        string store = new Uri(
            journey.ServerAddress,
            "/Moregames/store/apps/details?id=com.brevantogames.orbitfreight"
        ).AbsoluteUri;
        Assert.Equal(store, journey.Browser.Opened[^1]);
    }

    [Fact]
    public void Away_from_the_promotion_server_the_title_shows_what_was_kept_and_the_carousel_wraps()
    {
        using var journey = StartAway(folder =>
        {
            Png(Path.Combine(folder, "a.png"), SKColors.SteelBlue);
            Png(Path.Combine(folder, "b.png"), SKColors.IndianRed);
            Png(Path.Combine(folder, "c.png"), SKColors.SeaGreen);
            File.WriteAllText(
                Path.Combine(folder, "moregames.txt"),
                "3` 1` a.png` 0` com.sample.a` ia` 2` b.png` 1` com.sample.b` ib` 3` c.png` 0` com.sample.c` ic"
            );
        });
        var button = journey.WaitFor("ButtonMoreGame", seconds: 10);
        Assert.True(button.WidgetChildren.First(w => w.Name == "ImageNewMark").Visible, "one game is new");
        journey.Picture("TitleMoreGames");

        journey.Tap(button);
        journey.WaitFor("ButtonPlay");
        journey.StepFor(0.5);
        var carousel = Carousel(journey);
        Assert.Equal([0, 1, 2, 1, 2], carousel.card_game);
        Swipe(journey, 450);
        Assert.Equal(2, carousel.current_idx); // right of the first game lies the last
        Swipe(journey, -450);
        Assert.Equal(0, carousel.current_idx); // and past the last, the first again
        Swipe(journey, -450);
        Assert.Equal(1, carousel.current_idx);
        journey.Picture("MoreGamesTurned");
        journey.Tap("ButtonPlay");
        Assert.Equal(new Uri(Away, "store/apps/details?id=com.sample.b").AbsoluteUri, journey.Browser.Opened[^1]);
    }

    [Fact]
    public void A_kept_list_that_points_outside_its_folder_or_at_no_picture_touches_nothing_else()
    {
        string? outside = null;
        using var journey = StartAway(folder =>
        {
            outside = Path.Combine(Path.GetDirectoryName(folder)!, "keep.png");
            Png(outside, SKColors.Gold);
            Png(Path.Combine(folder, "a.png"), SKColors.SteelBlue);
            Png(Path.Combine(folder, "b.png"), SKColors.IndianRed);
            File.WriteAllBytes(Path.Combine(folder, "none.png"), [1, 2, 3, 4]);
            File.WriteAllText(
                Path.Combine(folder, "moregames.txt"),
                "5` 1` ../keep.png` 0` x` x` 2` a.png` 0` x` x` 3` none.png` 0` x` x` 4` b.png` 0` x` x` 5` c.png` zero"
            );
        });
        journey.WaitFor("ButtonPlay", seconds: 10);
        journey.StepFor(2);

        Assert.False(journey.Shows("ButtonMoreGame"), "two games with pictures are too few");
        Assert.True(File.Exists(outside), "the file outside the folder is left alone");
        Assert.False(File.Exists(Path.Combine(Folder(journey), "none.png")), "the picture that is none is removed");
        var manager = SceneLoader.ad_mgr!;
        Assert.Equal(["a.png", "none.png", "b.png"], manager.GetADList(ADmanager.MoreGame)!.Select(g => g.file_name));
    }
}
