/*
 * Checks how Livery turns eight part colours and a logo number into paint, which gives a colour
 * per mesh material, a logo picture and the logo's opacity. Colours come in packed into one
 * integer or as separate channels, and leave as vectors with channels from 0 to 1 and alpha last.
 */
using System.Numerics;
using Brevanto.Client.Planes;

namespace Brevanto.Client.Tests.Planes;

public class LiveryTests
{
    [Theory]
    [InlineData(16777215, 255, 255, 255)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0x0080FF, 255, 128, 0)]
    [InlineData(1 + 2 * 256 + 3 * 65536, 1, 2, 3)]
    public void Packed_colours_unpack_red_first(int packed, int r, int g, int b)
    {
        // Red is the low byte: 0x0080FF holds 0xFF, 0x80 and 0x00 from the bottom up, hence 255,
        // 128, 0. Pack must reverse it exactly.
        Assert.Equal((r, g, b), Livery.Unpack(packed));
        Assert.Equal(packed, Livery.Pack(r, g, b));
    }

    [Fact]
    public void Each_part_takes_its_own_colour_in_part_order()
    {
        // Places 0, 4 and 7 are Body1, EngineBody and Body4; the zeros between them are real
        // black, not unset.
        int[] packed = [Livery.Pack(255, 0, 0), 0, 0, 0, Livery.Pack(0, 255, 0), 0, 0, Livery.Pack(0, 0, 255)];
        var paint = Livery.Paint(packed, 12);
        Assert.Equal(new Vector4(1, 0, 0, 1), paint.ColourOf(PlaneMaterials.Body1));
        Assert.Equal(new Vector4(0, 1, 0, 1), paint.ColourOf(PlaneMaterials.EngineBody));
        Assert.Equal(new Vector4(0, 0, 1, 1), paint.ColourOf(PlaneMaterials.Body4));
        Assert.Equal(new Vector4(0, 0, 0, 1), paint.ColourOf(PlaneMaterials.BackWing1));
        Assert.Equal("Logos/logo_12.svg", paint.LogoPicture);
        Assert.Equal(1, paint.LogoAlpha);
        // Glass and metal are never painted.
        Assert.Equal(Livery.Unpainted.ColourOf(PlaneMaterials.Glass), paint.ColourOf(PlaneMaterials.Glass));
    }

    [Fact]
    public void No_logo_shows_the_blank_picture_invisibly()
    {
        var paint = Livery.Paint(new int[8], -1);
        Assert.Equal("Logos/no_logo.svg", paint.LogoPicture);
        // W is the alpha, so the logo part stays in the mesh but is fully transparent.
        Assert.Equal(0, paint.ColourOf(PlaneMaterials.Logo).W);
    }

    [Fact]
    public void An_unset_part_keeps_the_planes_own_colour_only_when_asked()
    {
        (int, int, int)[] parts =
        [
            (-1, 0, 0),
            (10, 20, 30),
            (0, 0, 0),
            (0, 0, 0),
            (0, 0, 0),
            (0, 0, 0),
            (0, 0, 0),
            (0, 0, 0),
        ];
        // A first channel of -1 marks the part as unset; black, 0, 0, 0, is a colour like the
        // others.
        var kept = Livery.Paint(parts, 0, keepUnset: true);
        Assert.Equal(Livery.Unpainted.ColourOf(PlaneMaterials.Body1), kept.ColourOf(PlaneMaterials.Body1));
        Assert.Equal(new Vector4(10, 20, 30, 255) / 255, kept.ColourOf(PlaneMaterials.Body2));
        var forced = Livery.Paint(parts, 0, keepUnset: false);
        // Painted anyway, the unset channel is taken as it stands.
        Assert.Equal(new Vector4(-1 / 255f, 0, 0, 1), forced.ColourOf(PlaneMaterials.Body1));
    }

    [Fact]
    public void A_livery_of_the_wrong_length_is_refused()
    {
        // Exactly eight colours are required, one per part.
        Assert.Throws<ArgumentException>(() => Livery.Paint(new int[7], 0));
    }
}
