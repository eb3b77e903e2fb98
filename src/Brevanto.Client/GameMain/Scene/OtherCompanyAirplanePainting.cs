using System.Numerics;
using Brevanto.Client.Planes;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Platform;
using Brevanto.Engine.UI;
using Brevanto.Engine.UI.Text;
using SkiaSharp;

namespace Brevanto.Client;

/// <summary>
/// The viewed company's plane: a B707-120 painted in that company's eight colours with its logo on the
/// fin, turning slowly in a card at the left; the player can drag it round.
/// </summary>
public sealed class OtherCompanyAirplanePainting : BaseObject, Brevanto.Engine.Graphics.IViewport3D
{
    public const string Template = "Prefabs/GameMain/OtherCompanyAirplanePainting";

    /// <summary>The layer of 3D things shown inside the interface, which the globe's camera leaves out.</summary>
    public const int UiWith3D = 5;

    static readonly CanvasRect Card = new(Theme.Space.Large, 250, 260, 170);

    /// <summary>Where the camera stands: ahead of the plane to one side and a little above it.</summary>
    static readonly Vector3 Eye = new(-42, 14, -52);

    /// <summary>The level axis across the camera's view: tilting about it leans the plane towards the eye or
    /// away, where tilting about the plane's own sideways axis would bank it as the eye sees it.</summary>
    static readonly Vector3 Across = Vector3.Normalize(new Vector3(Eye.Z, 0, -Eye.X));

    /// <summary>The cabin's windows are left out: at the card's size they would only alias.</summary>
    static readonly Vector4 NoWindows = Vector4.Zero;

    readonly PlaneRotate rotate = new();
    Spatial holder = null!;
    MeshRenderer model = null!;
    Widget frame = null!;

    public OtherCompanyAirplanePainting()
        : base("OtherCompanyAirplanePainting") { }

    public Camera Camera { get; private set; } = null!;

    /// <summary>Canvas units, origin bottom left.</summary>
    public CanvasRect Rect => Card;

    /// <summary>
    /// Shown with the main view, but not while a screen or a box lies over it: the window draws this
    /// view over the interface, so it would otherwise show through them.
    /// </summary>
    public bool IsVisible => IsShown && Tree is { } tree && !ScreenAbove(tree.Root);

    public MeshRenderer Model => model;

    /// <summary>Lets the main view open this viewer by its template path.</summary>
    public static void Register() => ScreenTemplates.Register(Template, () => new OtherCompanyAirplanePainting());

    protected override void OnCreated()
    {
        base.OnCreated();
        Add(rotate);
        var space = Add(new Spatial("ModelSpace") { LocalPosition = new Vector3(0, 500, 0) });
        Camera = space.Add(
            new Camera("ViewCamera")
            {
                LocalPosition = Eye,
                FieldOfView = 30,
                DrawsToWindow = false,
                CullingMask = 1 << UiWith3D,
                ClearColor = new Vector4(0.05f, 0.11f, 0.21f, 1),
            }
        );
        Camera.LookAt(space.Position);
        holder = space.Add(new Spatial("model_spawn_point"));
        model = holder.Add(new MeshRenderer(new Mesh(LiveryPlane.Mesh), "modeling") { Layer = UiWith3D });
        foreach (var part in model.Mesh.Data.Parts)
            model.SetMaterial(
                part.Material,
                new Material { Color = Livery.Unpainted.ColourOf(part.Material), Specular = 0.5f }
            );
        UpdateView();
        rotate.setModelling();
        frame = Add(
            new Widget("PaintingFrame")
            {
                Anchor = Anchor.TopLeft,
                Position = new SKPoint(Card.X - 4, 720 - Card.Y - Card.Height - 34),
                Size = new SKSize(Card.Width + 8, Card.Height + 38),
                Background = Theme.Panel,
                Items =
                {
                    new Label(gl?.CompanyName[1] ?? "", "CompanyName")
                    {
                        Anchor = Anchor.TopLeft,
                        Position = new SKPoint(Theme.Space.Medium, 6),
                        FontSize = Theme.FontSize.Body,
                        Weight = FontWeight.Bold,
                        Color = Theme.Colors.Text,
                    },
                },
            }
        );
        frame.Touch = (phase, p) =>
        {
            var at = new Vector2(p.X, p.Y);
            if (phase == Brevanto.Engine.Input.TouchPhase.Began)
                rotate.OnPointerDown(0, at);
            else if (phase == Brevanto.Engine.Input.TouchPhase.Moved)
                rotate.OnPointerMove(0, at);
            else if (phase is Brevanto.Engine.Input.TouchPhase.Ended or Brevanto.Engine.Input.TouchPhase.Canceled)
                rotate.OnPointerUp(0);
        };
        GameHost.Current?.Renderer.AddViewport(this);
    }

    protected override void OnStep()
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotate.ModelYaw * MathF.PI / 180);
        // A negative pitch looks from above: the plane's top leans towards the eye.
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Across, -rotate.HolderPitch * MathF.PI / 180) * q;
    }

    protected override void OnDestroyed() => GameHost.Current?.Renderer.RemoveViewport(this);

    // By index and without a list: the window asks every frame while another company is on show.
    static bool ScreenAbove(Node node)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsShown)
                continue;
            if (child is Widget w)
            {
                if (w.Order >= ScreenOrder.Dialog && w.Opacity > 0.001f)
                    return true;
            }
            else if (ScreenAbove(child))
                return true;
        }
        return false;
    }

    /// <summary>Paints the plane with company row 1's colours and logo; without a logo the fin stays bare.</summary>
    public void UpdateView()
    {
        if (gl is not null)
            Livery.OfCompany(gl, 1, gl.CompanyLogoIndex[1]).PaintModel(model);
        model.Material(PlaneMaterials.CabinGlass).Color = NoWindows;
    }
}
