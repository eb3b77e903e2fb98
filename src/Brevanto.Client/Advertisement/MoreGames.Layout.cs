using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

// The carousel in a dialog: a strip that the mouse drags sideways, five cards on it, Play below.
public sealed partial class MoreGames
{
    static readonly SKSize CardSize = new(340, 400);

    Strip strip = null!;
    readonly Widget[] cards = new Widget[max_display_scroll_num];

    /// <summary>The layer's offset from where it was when the screen opened.</summary>
    public float LayerX
    {
        get => strip.LayerX;
        private set => strip.LayerX = value;
    }

    /// <summary>True once when a touch has begun on the strip since the last step.</summary>
    bool TakeTouchBegan() => strip.TakeTouchBegan();

    /// <summary>Let go, the layer eases to where it rests.</summary>
    void Settle()
    {
        if (strip.Dragging)
            return;
        float gap = RestingX - LayerX;
        LayerX = Math.Abs(gap) < 2 ? RestingX : LayerX + gap * 0.35f;
    }

    void BuildView(Global store)
    {
        var words = ScreenWords.Of(store, "moregames_");
        var dialog = Add(
            Screens.Dialog(
                words.getString("title"),
                Icons.GamepadVariant,
                Close,
                new SKSize(1180, 640),
                "MoreGamesView",
                ScreenOrder.Dialog
            )
        );
        strip = dialog.Body.Add(new Strip { Flex = 1, Clip = true });
        dialog.AddFooter(
            new Label(words.getString("hint"), "Hint") { Color = Theme.Colors.TextQuiet },
            new Button(words.getString("play"), PlayNow, Icons.Send, ButtonStyle.Main)
            {
                Name = "ButtonPlay",
                Size = new SKSize(240, 52),
            }
        );
        newText = words.getString("new");
    }

    string newText = "";

    void MakeCards()
    {
        for (int i = 0; i < max_display_scroll_num; i++)
            cards[i] = strip.Add(
                new Widget(CardPrefix + i)
                {
                    Anchor = Anchor.Center,
                    Size = CardSize,
                    Clip = true,
                    Background = Theme.Card,
                    Touchable = false,
                    Items =
                    {
                        new Image(null, "ImageGame") { Anchor = Anchor.Fill, Fit = ImageFit.Cover },
                        new Badge(newText)
                        {
                            Name = "ImageNew",
                            Position = new SKPoint(-40, 24),
                            Scale = 1.6f,
                        },
                    },
                }
            );
    }

    /// <summary>Each card shows the game in its name, with its "new" mark; the current game's card lies on top.</summary>
    void UpdateScrollView()
    {
        for (int i = 0; i < max_display_scroll_num; i++)
        {
            var card = cards[i];
            if (card is null)
                continue;
            int game = card_game[i];
            card.Name = CardPrefix + game;
            ((Image)card.WidgetChildren.First(w => w.Name == "ImageGame")).Picture = image_game[game];
            card.WidgetChildren.First(w => w.Name == "ImageNew").Visible = is_new_game[game] == 1;
            card.Order = game == current_idx ? 10 : 0;
        }
    }

    void PlaceCard(int i, float x, float opacity, float scale)
    {
        var card = cards[i];
        card.Position = new SKPoint(x, 0);
        card.Opacity = opacity;
        card.Scale = scale;
    }

    /// <summary>The layer that a drag moves; it takes the drag anywhere on the carousel.</summary>
    sealed class Strip : Widget
    {
        bool touchBegan;

        public Strip()
            : base("ScrollingLayer")
        {
            Touchable = true;
        }

        public float LayerX
        {
            get;
            set => Set(ref field, value);
        }

        public bool Dragging { get; private set; }

        public bool TakeTouchBegan()
        {
            bool began = touchBegan;
            touchBegan = false;
            return began;
        }

        protected override bool TakesPointer => true;

        protected override bool TakesDrag => true;

        protected override void OnPress(SKPoint p) => touchBegan = true;

        protected override void OnDragBegin(SKPoint start) => Dragging = true;

        protected override void OnDrag(SKPoint p, SKPoint delta) => LayerX += delta.X;

        protected override void OnDragEnd(SKPoint p, SKPoint velocity) => Dragging = false;

        protected override void OnPressCanceled() => Dragging = false;
    }
}
