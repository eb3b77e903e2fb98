using System.Numerics;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.UI.Text;

namespace Brevanto.Client;

// The labels: one node per city that has ever been shown, made from the atlases, shown while its city
// holds a label slot and the labels are on.
public sealed partial class CityMarks
{
    /// <summary>Canvas units from the dot's centre down to the top of the name.</summary>
    const float NameGap = 7;

    const float SlotLineHeight = 15;
    const float NameScale = 0.75f;
    const float SlotSize = 12.5f;

    static HanRegion RegionOf(int language) =>
        language switch
        {
            4 => HanRegion.TraditionalChinese,
            5 => HanRegion.Japanese,
            6 => HanRegion.SimplifiedChinese,
            _ => HanRegion.Korean,
        };

    void EnsureNames()
    {
        if (names is not null && language == gl.Language)
            return;
        language = gl.Language;
        float size = (gl.Language is 0 or 2 or 3 ? CityLabels.ASCII_SIZE : CityLabels.UNICODE_SIZE) * NameScale;
        var texts = new List<string>(Global.CityNum + 1) { "★" };
        for (int i = 0; i < Global.CityNum; i++)
            texts.Add(gl.City[i].name);
        names = LabelAtlas.Build(texts, size, RegionOf(gl.Language), 4096, 2048);
        labelWhite.Texture = labelGreen.Texture = names.Texture;
        labelGeneration++;
    }

    /// <summary>The slot lines change with the player's holdings; their small atlas is drawn again when a new line appears.</summary>
    void EnsureSlotTexts()
    {
        bool missing = slotTexts is null;
        var labels = pm.Labels;
        for (int k = 0; k < labels.Count && !missing; k++)
            foreach (var line in labels.Slots[k].AirportSlot)
                if (line.Length > 0 && !slotTexts!.TryGet(line, out _))
                    missing = true;
        if (!missing)
            return;
        var texts = new List<string>();
        for (int i = 0; i < Global.CityNum; i++)
        for (int a = 0; a < 3; a++)
            if (CityLabels.SlotLine(gl.UserAirport[i, a]) is { Length: > 0 } line)
                texts.Add(line);
        slotTexts = LabelAtlas.Build(texts, SlotSize, HanRegion.Korean, 1024, 512);
        slotMaterial.Texture = slotTexts.Texture;
        labelGeneration++;
    }

    readonly Material slotMaterial = new() { Color = new Vector4(0.78f, 0.9f, 1f, 0.998f), Unlit = true };

    void SyncLabels(float fov)
    {
        bool on = cam.LabelOpacity == 1;
        var labels = pm.Labels;
        if (on)
        {
            EnsureNames();
            EnsureSlotTexts();
        }
        Span<bool> want = stackalloc bool[Global.CityNum];
        if (on)
            for (int k = 0; k < labels.Count; k++)
                want[labels.Slots[k].City] = true;
        for (int i = 0; i < Global.CityNum; i++)
        {
            if (want[i])
            {
                var node = labelNodes[i] ??= MakeNode(i);
                var slot = SlotOf(i);
                int generation = HashCode.Combine(labelGeneration, slot?.Promoted, Key(slot));
                if (labelBuilt[i] != generation)
                {
                    Rebuild(node, i, slot);
                    labelBuilt[i] = generation;
                    labelsMoved = true;
                }
            }
            if (labelShown[i] != want[i] && labelNodes[i] is { } n)
            {
                n.ActiveSelf = want[i];
                labelShown[i] = want[i];
                labelsMoved = true;
            }
        }
        PlaceLabels(fov);
    }

    /// <summary>Canvas units at the top and bottom of the view where the money panel and the menu bar lie.</summary>
    const float TopBand = 64,
        BottomBand = 100;

    /// <summary>A label's way towards the camera, as a share of the distance, so that no rise of the ground hides it.</summary>
    const float Lift = 0.05f;

    readonly float[] labelDepth = new float[Global.CityNum];
    (Vector3, Quaternion, Quaternion, float) placedFor;

    /// <summary>
    /// Stands every label upright facing the viewer, as print over the map rather than lying on the curved
    /// ground, and leaves out one that would run under the money panel or the menu bar. It is placed a
    /// little way along the line from the camera to its city, which keeps where and how large it looks.
    /// </summary>
    void PlaceLabels(float fov)
    {
        var camera = cam.Camera;
        var key = (camera.Position, camera.Rotation, Rotation, fov);
        if (key == placedFor && !labelsMoved)
            return;
        placedFor = key;
        labelsMoved = false;
        var facing = Euler.LookRotation(-camera.Forward, camera.Up);
        float scale = UnitsPerPixel(fov) * (1 - Lift);
        var vp = camera.Viewport;
        for (int i = 0; i < Global.CityNum; i++)
        {
            if (!labelShown[i] || labelNodes[i] is not { } node)
                continue;
            var city = pm.CitySymbol(i).Position;
            var at = camera.Position + (city - camera.Position) * (1 - Lift);
            at += camera.Right * (InsideTheView(camera, at, i, scale) * scale);
            node.Position = at;
            node.Rotation = facing;
            node.LocalScale = new Vector3(scale);
            float dot = camera.WorldToScreen(city).Y;
            float bottom = camera.WorldToScreen(at - camera.Up * labelDepth[i] * scale).Y;
            bool clear =
                bottom > vp.Y + BottomBand && dot < vp.Y + vp.Height - TopBand && ClearOfTheRim(city, camera.Position);
            // By index: this runs for every label each frame the globe turns, and must not allocate.
            var children = node.Children;
            for (int c = 0; c < children.Count; c++)
                if (children[c] is MeshRenderer r && r.ActiveSelf != clear)
                    r.ActiveSelf = clear;
        }
    }

    bool labelsMoved;

    /// <summary>How far inside the globe's rim, as a cosine seen from its centre, a city must lie for its label to show.</summary>
    const float RimMargin = 0.04f;

    /// <summary>
    /// Whether a city lies far enough inside the rim of the globe as the eye sees it: on the rim its label
    /// would stand half behind the globe's edge and be cut by it.
    /// </summary>
    public static bool ClearOfTheRim(Vector3 city, Vector3 eye)
    {
        float d = eye.Length();
        if (d <= GlobeSpace.WorldRadius)
            return true;
        return Vector3.Dot(Vector3.Normalize(city), eye / d) > GlobeSpace.WorldRadius / d + RimMargin;
    }

    /// <summary>Canvas units kept free between a label and the side of the view.</summary>
    const float SideMargin = 6;

    /// <summary>Each label's reach left and right of its dot, in label units as a reader sees it.</summary>
    readonly float[] labelLeft = new float[Global.CityNum],
        labelRight = new float[Global.CityNum];

    /// <summary>
    /// Label units to move label <paramref name="city"/> to the right (negative: left) so that the whole of it
    /// lies inside the view, as a name near the edge is moved in rather than cut.
    /// </summary>
    float InsideTheView(Camera camera, Vector3 at, int city, float scale)
    {
        var vp = camera.Viewport;
        float x = camera.WorldToScreen(at).X;
        // Canvas units on screen per label unit, signed by which way the camera's right runs on screen.
        float perUnit = camera.WorldToScreen(at + camera.Right * scale).X - x;
        if (MathF.Abs(perUnit) < 1e-6f)
            return 0;
        return ShiftInside(
                x + labelLeft[city] * MathF.Abs(perUnit),
                x + labelRight[city] * MathF.Abs(perUnit),
                vp.X + SideMargin,
                vp.X + vp.Width - SideMargin
            ) / perUnit;
    }

    /// <summary>How far a span from <paramref name="left"/> to <paramref name="right"/> moves to lie between the two sides; a span wider than both keeps its left side in.</summary>
    public static float ShiftInside(float left, float right, float min, float max)
    {
        if (left < min)
            return min - left;
        if (right > max)
            return MathF.Max(max - right, min - left);
        return 0;
    }

    LabelSlot? SlotOf(int city)
    {
        var labels = pm.Labels;
        for (int k = 0; k < labels.Count; k++)
            if (labels.Slots[k].City == city)
                return labels.Slots[k];
        return null;
    }

    static int Key(LabelSlot? slot) =>
        slot is null
            ? 0
            : HashCode.Combine(slot.AirportSlot[0], slot.AirportSlot[1], slot.AirportSlot[2], slot.FontSize);

    Spatial MakeNode(int city)
    {
        var symbol = pm.CitySymbol(city);
        var node = Add(new Spatial("label" + city) { ActiveSelf = false });
        node.LocalPosition = symbol.Position * 1.002f;
        node.LocalRotation = symbol.Rotation;
        return node;
    }

    void Rebuild(Spatial node, int city, LabelSlot? slot)
    {
        foreach (var child in node.Children.ToArray())
            child.Destroy();
        if (names is null)
            return;
        bool promoted = slot?.Promoted ?? false;
        var quads = new QuadList();
        float top = -NameGap;
        if (names.TryGet(gl.City[city].name, out var name))
        {
            float left = -name.Size.X / 2;
            if (promoted && names.TryGet("★", out var star))
            {
                left -= star.Size.X / 2;
                quads.Add(star, left - star.Size.X + 8, top);
            }
            quads.Add(name, left, top);
            quads.EndPart("Name");
            float lineTop = top - name.Size.Y + 4;
            float widest = float.MinValue;
            if (slot is not null && slotTexts is not null)
                foreach (var text in slot.AirportSlot)
                    if (text.Length > 0 && slotTexts.TryGet(text, out var e))
                    {
                        quads.Add(e, left + 6, lineTop);
                        widest = MathF.Max(widest, left + 6 + e.Size.X);
                        lineTop -= SlotLineHeight;
                    }
            quads.EndPart("Slots");
            labelDepth[city] = -lineTop;
            labelLeft[city] = promoted && names.TryGet("★", out var mark) ? left - mark.Size.X + 8 : left;
            labelRight[city] = MathF.Max(left + name.Size.X, widest);
            // One renderer a label: its name and its slot lines are two parts of one mesh.
            var label = node.Add(
                new MeshRenderer(new Mesh(quads.Build()), "Label")
                {
                    CastsShadows = false,
                    OverCurves = true,
                    DepthTested = false,
                }
            );
            label.SetMaterial("Name", promoted ? labelGreen : labelWhite);
            label.SetMaterial("Slots", slotMaterial);
        }
    }
}
