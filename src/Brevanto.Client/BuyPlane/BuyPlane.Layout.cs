/*
 * Builds and refreshes the widgets of the plane catalogue, while the other half of the class holds
 * the choices and calls in through three partial methods. BuildView runs once and makes the frame,
 * the maker buttons and the preview. UpdateLists follows each new choice of maker or family: it
 * marks the chosen maker, rebuilds the families and has FillCards rebuild the cards. ShowPreview
 * shows or hides the 3D view by PreviewShown. The lists and indexes of the other half must be set
 * before these methods are called.
 */
using System.Globalization;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

// Makers down the left, the chosen maker's families beside them, the family's cards in rows of three;
// the 3D preview over it all with the model's sizes and the amber Next.
public sealed partial class BuyPlane
{
    const int CardsPerRow = 3;
    static readonly SKSize CardSize = new(262, 292);

    ITextSection words = null!;
    Dialog dialog = null!;
    Column makers = null!,
        families = null!,
        cards = null!;
    ScrollView cardScroll = null!;
    Label emptyText = null!;
    /// <summary>
    /// Runs parallel to model_list: cardPool[k] is the card of model_list[k]. FillCards rebuilds it
    /// whole, and FadeInCards relies on the match.
    /// </summary>
    readonly List<ModelCard> cardPool = [];
    PlanePreview preview = null!;
    /// <summary>
    /// The fade-in of the current cards, kept so that FillCards can stop it before it starts the
    /// next; null until the first cards are made.
    /// </summary>
    Brevanto.Engine.Core.StepTask? fading;

    public IReadOnlyList<ModelCard> Cards => cardPool;

    partial void BuildView()
    {
        words = ScreenWords.Of(gl, "buy_plane_");
        dialog = Add(
            Screens.Dialog(
                words.getString("buy_new_airplane"),
                Icons.AirplanePlus,
                OnClose,
                null,
                "BuyPlaneView",
                ScreenOrder.Dialog
            )
        );
        // The tutorial must not be left halfway, so the button is disabled here and OnClose
        // returns early as well.
        dialog.CloseButton.Enabled = !gl.TutorialOn;
        dialog.AddHelp(OnHelp);
        makers = new Column(Theme.Space.XSmall, "Makers") { Cross = CrossAlign.Stretch };
        // The maker buttons are made once, as company_list is set before the view is built. Later
        // choices change their style only, so whether they respond is settled here.
        foreach (int maker in company_list)
        {
            int m = maker;
            makers.Add(
                ListButton(
                    new Button(gl.PlaneCompany[m], () => OnSelectCompany(m), null, ButtonStyle.Quiet)
                    {
                        Name = "Maker" + m.ToString(CultureInfo.InvariantCulture),
                        Enabled = ListsRespond,
                    }
                )
            );
        }
        families = new Column(Theme.Space.XSmall, "Families") { Cross = CrossAlign.Stretch };
        cards = new Column(Theme.Space.Large, "Cards");
        cardScroll = new ScrollView(cards, name: "CardScroll") { Flex = 1 };
        emptyText = Screens.Quiet(words.getString("no_model"), "TextEmpty");
        dialog.Body.Add(
            new Row(Theme.Space.Large, "Catalogue")
            {
                Flex = 1,
                Cross = CrossAlign.Stretch,
                Items =
                {
                    Side(words.getString("maker"), makers, "MakerList"),
                    Side(words.getString("family"), families, "FamilyList"),
                    new Column(Theme.Space.Small, "Models")
                    {
                        Flex = 1,
                        Cross = CrossAlign.Stretch,
                        Items = { emptyText, cardScroll },
                    },
                },
            }
        );
        preview = Add(new PlanePreview(gl, words, OnSelectModel, OnClosePlane3D));
    }

    /// <summary>A maker or family reads from the left edge of its list, as a list does, whatever its length.</summary>
    static Button ListButton(Button button)
    {
        // The content is given the column's width less a margin on both sides. With that fixed
        // width, aligning to the start puts short and long names at the same left edge.
        button.Content.Size = new SKSize(SideWidth - 2 * Theme.Space.Large, 0);
        button.Content.Main = MainAlign.Start;
        return button;
    }

    const float SideWidth = 196;

    static Column Side(string title, Column list, string name) =>
        new(Theme.Space.Small, name)
        {
            Size = new SKSize(SideWidth, 0),
            Cross = CrossAlign.Stretch,
            Items =
            {
                new Label(title, "Caption") { Color = Theme.Colors.TextQuiet, FontSize = Theme.FontSize.Small },
                new ScrollView(list, name: name + "Scroll") { Flex = 1 },
            },
        };

    partial void UpdateLists()
    {
        // The chosen maker is found by the button's name, so the "Maker" prefix must match the one
        // in BuildView. With company_idx 3, the button "Maker3" is marked and the others go back
        // to quiet.
        foreach (var b in makers.WidgetChildren.OfType<Button>())
            b.Style =
                b.Name == "Maker" + company_idx.ToString(CultureInfo.InvariantCulture)
                    ? ButtonStyle.Chosen
                    : ButtonStyle.Quiet;
        // Families depend on the maker, so their buttons are made anew rather than restyled, each
        // with its style set from family_idx.
        Clear(families);
        foreach (int family in family_list)
        {
            int f = family;
            families.Add(
                ListButton(
                    new Button(
                        string.Format(
                            CultureInfo.InvariantCulture,
                            words.getString("family_name"),
                            gl.PlaneFamily[company_idx, f]
                        ),
                        () => OnSelectFamily(f),
                        null,
                        f == family_idx ? ButtonStyle.Chosen : ButtonStyle.Quiet
                    )
                    {
                        Name = "Family" + f.ToString(CultureInfo.InvariantCulture),
                        Enabled = ListsRespond,
                    }
                )
            );
        }
        FillCards();
    }

    /// <summary>One card per model; a family with more than a screenful of models gets more cards.</summary>
    void FillCards()
    {
        Clear(cards);
        cardPool.Clear();
        Row? row = null;
        for (int k = 0; k < model_list.Count; k++)
        {
            // Each multiple of three starts a row, and k = 0 does so first, so row is set before a
            // card is added. Seven models give rows of 3, 3 and 1, and the model at k = 4 is the
            // second card of CardRow1.
            if (k % CardsPerRow == 0)
                row = cards.Add(
                    new Row(Theme.Space.Large, "CardRow" + (k / CardsPerRow).ToString(CultureInfo.InvariantCulture))
                );
            // A card starts invisible, and FadeInCards brings it up; without that task it would
            // stay unseen.
            var card = row!.Add(new ModelCard(gl, words, this, model_list[k], CardSize) { Opacity = 0 });
            cardPool.Add(card);
        }
        emptyText.Visible = model_list.Count == 0;
        cardScroll.ScrollTo(0);
        // An earlier fade-in reads cardPool and model_list afresh at each step, so if left running
        // it would carry on into the new cards and fade them a second time.
        fading?.Stop();
        fading = StartTask(FadeInCards());
    }

    static void Clear(Widget list)
    {
        // The loop walks a copy, because destroying a child may change the list it would otherwise
        // be reading.
        foreach (var child in list.Children.ToList())
            child.Destroy();
    }

    IEnumerable<Brevanto.Engine.Core.Wait> FadeInCards()
    {
        for (int k = 0; k < model_list.Count; k++)
        {
            var card = cardPool[k];
            // Each fade takes 0.2 seconds and the next begins after 0.12, so neighbouring cards
            // overlap. With seven cards the last starts after about 0.72 seconds and is fully
            // shown at about 0.92.
            Brevanto.Engine.Core.Tween.Float(card, 0, 1, 0.2f, v => card.Opacity = v);
            yield return Brevanto.Engine.Core.Wait.Real(0.12);
        }
    }

    partial void ShowPreview()
    {
        // PreviewShown and gl.BuyPlaneIdx must be set before the call, as OnShowPlane3D does; the
        // model to show is read from gl, not passed in.
        if (PreviewShown)
            preview.Show(gl.BuyPlaneIdx);
        else
            preview.Hide();
    }
}
