using Brevanto.Engine.UI;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The pictures of what a cabin offers: each of the 14 services and the 47 foods has its own icon,
/// drawn on a tile in the colour of its kind; their names are texts of the route screens.
/// </summary>
public static class OnBoard
{
    /// <summary>Service 0 is duty-free sales; 1 to 13 are the cabin services.</summary>
    public static readonly string[] ServiceGlyphs =
    [
        "shopping",
        "newspaper-variant",
        "bed",
        "headphones",
        "book-open-variant",
        "bag-personal",
        "movie-open",
        "phone-classic",
        "gamepad-variant",
        "music",
        "wifi",
        "power-socket-eu",
        "monitor",
        "spa",
    ];

    /// <summary>Food 0 is no food; 1 to 4 snacks, 5 to 8 special meals, 9 to 24 light meals, 25 on full meals.</summary>
    public static readonly string[] FoodGlyphs =
    [
        "food-off",
        "peanut",
        "pretzel",
        "cookie",
        "candy",
        "food-halal",
        "food-kosher",
        "leaf",
        "baby-bottle",
        "food-croissant",
        "muffin",
        "bread-slice",
        "popcorn",
        "fruit-grapes",
        "cheese",
        "baguette",
        "food-hot-dog",
        "hamburger",
        "french-fries",
        "taco",
        "pizza",
        "cupcake",
        "ice-cream",
        "egg-fried",
        "fruit-cherries",
        "noodles",
        "pasta",
        "rice",
        "food-steak",
        "food-turkey",
        "fish",
        "food-drumstick",
        "sausage",
        "pot-steam",
        "bowl-mix",
        "mushroom",
        "chili-hot",
        "pig-variant",
        "corn",
        "soy-sauce",
        "cake-layered",
        "fruit-pineapple",
        "fruit-watermelon",
        "fruit-pear",
        "coffee",
        "tea",
        "glass-wine",
    ];

    /// <summary>The special meals are priced in orange, every other food in green.</summary>
    public static bool IsSpecialMeal(int food) => food is >= 5 and <= 8;

    /// <summary>The kind of a food, which colours its tile.</summary>
    static SKColor FoodColour(int food) =>
        food switch
        {
            0 => Theme.Colors.Grey,
            <= 4 => Theme.Colors.Cyan,
            <= 8 => Theme.Colors.Orange,
            <= 24 => Theme.Colors.Green,
            <= 43 => Theme.Colors.Yellow,
            _ => Theme.Colors.ChosenLight,
        };

    /// <summary>A food's picture: its icon on a round tile of its kind's colour.</summary>
    public static Widget FoodPicture(int food, float size, string? name = null) =>
        Tile(FoodGlyphs[food], FoodColour(food), Theme.Colors.FieldFill, size, name ?? "ImageFood" + food);

    /// <summary>A service's picture, bright while it is offered and dim while it is not.</summary>
    public static Widget ServicePicture(int service, bool on, float size) =>
        Tile(
            ServiceGlyphs[service],
            on ? Theme.Colors.Chosen : Theme.Colors.Disabled,
            // Off, the picture is grey on grey, yet stands out enough to be made out.
            on ? Theme.Colors.Text : Theme.Colors.TextQuiet,
            size,
            "ImageService" + service
        );

    static Widget Tile(string glyph, SKColor colour, SKColor iconColour, float size, string name) =>
        new(name)
        {
            Size = new SKSize(size, size),
            Background = Brevanto.Engine.UI.Box.Solid(colour, size / 2),
            // A picture on a button: the press goes to the button.
            Touchable = false,
            Items = { new Icon(glyph, size * 0.6f, iconColour) { Anchor = Anchor.Center } },
        };
}
