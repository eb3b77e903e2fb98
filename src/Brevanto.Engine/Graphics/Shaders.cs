/*
 * Holds the GLSL sources as strings and keeps no GL state of its own; compiling, linking and
 * setting uniforms is the caller's work. A vertex text and a fragment text make a program when the
 * outputs of one match the inputs of the other by name and type, as LitVertex does with what
 * LitFragment builds from its flags. SmoothTarget links QuadVertexSource with SmoothFragment and
 * looks up uniforms by their names as strings. Renaming a uniform here therefore needs the same
 * change in C#: OpenGL answers an unknown name with location -1 and silently ignores values set
 * there.
 */
namespace Brevanto.Engine.Graphics;

/// <summary>The GLSL programs of the renderer.</summary>
public static class Shaders
{
    /// <summary>
    /// The world position is worked out once and serves three ends: lighting and fog through
    /// vWorld, the shadow look-up through vShadow, and the screen position. So uShadow must start
    /// from world space, not model space. vShadow is left undivided by w, since the fragment stage
    /// divides it after interpolation. Normals have their own matrix because uModel would tilt them
    /// off the surface under uneven scaling; their length need not be 1 here, as the fragment stage
    /// normalizes them again.
    /// </summary>
    internal const string LitVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        uniform mat4 uModel;
        uniform mat3 uNormalMatrix;
        uniform mat4 uViewProj;
        uniform mat4 uShadow;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vShadow;
        void main() {
            vec4 world = uModel * vec4(aPos, 1.0);
            vWorld = world.xyz;
            vNormal = uNormalMatrix * aNormal;
            vUv = aUv;
            vShadow = uShadow * world;
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>What a lit program reads beside its uniforms.</summary>
    [Flags]
    internal enum LitReads
    {
        /// <summary>
        /// The values are separate bits, so they combine with |: Shadows | Texture is 3 and makes
        /// LitFragment write two #define lines. This one brings in the shadow function that reads
        /// uShadowMap nine times for a pixel. Without it that function returns 1.0, so the sun
        /// reaches the surface unblocked and vShadow goes unread.
        /// </summary>
        Shadows = 1,
        /// <summary>
        /// Multiplies uColor by the texel at vUv, alpha included, so uColor acts as a tint: white
        /// leaves the texture as it is. Without the flag the surface has uColor alone and uTexture
        /// is not sampled.
        /// </summary>
        Texture = 2,
        /// <summary>
        /// Adds the texel's rgb to uEmissive and ignores its alpha. As it is a sum, uEmissive has
        /// to be black for the texture alone to decide the glow. A further flag would take the next
        /// free bit, 8, and its own #define in LitFragment.
        /// </summary>
        EmissiveTexture = 4,
    }

    /// <summary>
    /// The lit surfaces, reading the sun's shadow map, the texture and the emissive texture only where
    /// asked: a program for each rather than switches, since a software renderer reads a texture for every
    /// pixel even where a switch leaves it unused.
    /// </summary>
    internal static string LitFragment(LitReads reads) =>
        "#version 330 core\n"
        + (reads.HasFlag(LitReads.Shadows) ? "#define SHADOWS\n" : "")
        + (reads.HasFlag(LitReads.Texture) ? "#define TEXTURE\n" : "")
        + (reads.HasFlag(LitReads.EmissiveTexture) ? "#define EMISSIVE_TEXTURE\n" : "")
        + LitFragmentBody;

    /// <summary>
    /// Has no #version line: LitFragment puts that first, then the defines, because GLSL wants the
    /// version ahead of them. uSunDir points from the sun towards the scene, hence its minus signs.
    /// The shadow bias grows from 0.0008 on a surface facing the sun to 0.0025 on one side-on to
    /// it, against self-shadowing. Nine reads are averaged, so three blocked ones leave 6/9 of the
    /// sunlight; outside the map counts as lit. Unlit surfaces return before fog. Emission fades by
    /// diffuse without the shadow term, so a cast shadow does not bring it out. Fog density 0.01 at
    /// distance 100 hides 63%.
    /// </summary>
    const string LitFragmentBody = """
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vShadow;
        uniform vec4 uColor;
        uniform vec3 uEmissive;
        uniform sampler2D uTexture;
        uniform sampler2D uEmissiveTexture;
        uniform sampler2D uShadowMap;
        uniform int uUnlit;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uEye;
        uniform float uSpecular;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        out vec4 fragColor;
        #ifndef SHADOWS
        float shadow(vec3 n) { return 1.0; }
        #else
        float shadow(vec3 n) {
            vec3 p = vShadow.xyz / vShadow.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, -uSunDir)), 0.0008);
            vec2 texel = 1.0 / vec2(textureSize(uShadowMap, 0));
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(uShadowMap, p.xy + vec2(x, y) * texel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }
        #endif
        void main() {
            vec4 base = uColor;
            #ifdef TEXTURE
            base *= texture(uTexture, vUv);
            #endif
            vec3 emit = uEmissive;
            #ifdef EMISSIVE_TEXTURE
            emit += texture(uEmissiveTexture, vUv).rgb;
            #endif
            if (uUnlit == 1) { fragColor = vec4(base.rgb + emit, base.a); return; }
            vec3 n = normalize(vNormal);
            float diffuse = max(dot(n, -uSunDir), 0.0);
            float s = shadow(n);
            vec3 view = normalize(uEye - vWorld);
            vec3 h = normalize(view - uSunDir);
            float spec = uSpecular > 0.0 ? pow(max(dot(n, h), 0.0), 48.0) * uSpecular : 0.0;
            vec3 lit = base.rgb * (uAmbient + uSunColor * diffuse * s) + uSunColor * spec * s;
            // Emitted light shows where the sun does not, as city lights on the night side.
            vec3 colour = lit + emit * (1.0 - diffuse);
            float haze = uFogDensity > 0.0 ? 1.0 - exp(-uFogDensity * length(uEye - vWorld)) : 0.0;
            fragColor = vec4(mix(colour, uFogColor, haze), base.a);
        }
        """;

    /// <summary>
    /// Takes the position from location 0 as LitVertex does, so a mesh laid out for the lit program
    /// can be drawn with this one unchanged; normals and texture coordinates are not read. The
    /// matrices are multiplied together before the point, while LitVertex moves the point to world
    /// space first, so the two depths may differ in their last bits and should not be compared for
    /// exact equality.
    /// </summary>
    internal const string DepthVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        void main() { gl_Position = uViewProj * uModel * vec4(aPos, 1.0); }
        """;

    /// <summary>
    /// The body is empty because the rasterizer supplies the depth by itself, and no colour output
    /// is declared, so a colour attachment would receive undefined values unless its writes are
    /// masked. Nothing is discarded either: a surface with transparent texels leaves the depth of
    /// its whole triangles.
    /// </summary>
    internal const string DepthFragment = """
        #version 330 core
        void main() { }
        """;

    /// <summary>
    /// A wide line: each segment is a quad around its two ends, wide enough for the line, a pixel of soft
    /// edge and the glow. The fragment knows its distance from the middle of the line, so the edge is
    /// smooth and the glow falls off whatever the width. A point whose ground lies beyond the occluding
    /// sphere's rim, as seen from the eye, fades out, so that what flies over the far side draws nothing, and
    /// so does a point seen outside the sphere's disc: no line stands out past the rim into space.
    /// </summary>
    internal const string CurveVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aOther;
        layout(location = 2) in float aSide;
        layout(location = 3) in vec4 aColor;
        uniform mat4 uModelViewProj;
        uniform vec2 uViewport;
        uniform mat3 uGrade;
        uniform float uWidthScale;
        uniform float uGlow;
        uniform vec4 uLimb;
        uniform vec3 uEye;
        uniform float uLimbFade;
        uniform float uOpacity;
        out vec4 vColor;
        out float vAcross;
        out float vHalf;
        out float vGround;
        out float vDisc;
        void main() {
            vec4 a = uModelViewProj * vec4(aPos, 1.0);
            vec4 b = uModelViewProj * vec4(aOther, 1.0);
            vec2 sa = a.xy / max(a.w, 1e-5) * uViewport;
            vec2 sb = b.xy / max(b.w, 1e-5) * uViewport;
            vec2 dir = sb - sa;
            dir = length(dir) < 1e-6 ? vec2(1.0, 0.0) : normalize(dir);
            vec2 normal = vec2(-dir.y, dir.x);
            float halfWidth = abs(aSide) * uWidthScale;
            float reach = max(halfWidth, 0.5) + 1.0 + uGlow;
            float side = aSide < 0.0 ? -1.0 : 1.0;
            // Each end reaches back a little, so that neighbouring segments close their joint.
            vec2 offset = normal * side * reach - dir * min(reach, 1.5);
            a.xy += offset / uViewport * a.w;
            // How far inside the rim the ground under the point lies, and how far inside the globe's disc the
            // point itself is seen, both as cosines: below 0 each is past the rim.
            vGround = 1.0;
            vDisc = 1.0;
            if (uLimbFade > 0.0) {
                vec3 toEye = uEye - uLimb.xyz;
                float d = max(length(toEye), uLimb.w * 1.0001);
                float rim = uLimb.w / d;
                vGround = dot(normalize(aPos - uLimb.xyz), toEye / d) - rim;
                vDisc = dot(normalize(aPos - uEye), -toEye / d) - sqrt(1.0 - rim * rim);
            }
            vColor = vec4(clamp(uGrade * aColor.rgb, 0.0, 1.0), aColor.a * uOpacity);
            // The two ends see the segment from opposite sides: measure across it from one end's side only.
            float end = dot(aPos - aOther, vec3(0.577, 0.612, 0.541)) > 0.0 ? -1.0 : 1.0;
            vAcross = side * end * reach;
            vHalf = halfWidth;
            gl_Position = a;
        }
        """;

    /// <summary>
    /// Works from d, the distance to the line's middle. With vHalf 2, cover is 1 up to d = 1.5, a
    /// half at 2 and 0 from 2.5; with vHalf 0.25 the body stays 0.5 and cover peaks at 0.5. Glow
    /// falls as a square, to a quarter of its strength half way through uGlow. It has full strength
    /// inside the body too, so the larger of the two is taken rather than their sum. Exactly on the
    /// rim each smoothstep gives about 0.10. Colour is not multiplied by alpha, so blending must do
    /// that.
    /// </summary>
    internal const string CurveFragment = """
        #version 330 core
        in vec4 vColor;
        in float vAcross;
        in float vHalf;
        in float vGround;
        in float vDisc;
        uniform float uGlow;
        uniform float uGlowStrength;
        uniform float uLimbFade;
        out vec4 fragColor;
        void main() {
            float d = abs(vAcross);
            // A line thinner than a pixel is drawn a pixel wide and as much fainter.
            float body = max(vHalf, 0.5);
            float cover = clamp(body + 0.5 - d, 0.0, 1.0) * min(vHalf / 0.5, 1.0);
            float glow = 0.0;
            if (uGlow > 0.0) {
                float t = clamp((d - vHalf) / uGlow, 0.0, 1.0);
                glow = uGlowStrength * (1.0 - t) * (1.0 - t);
            }
            float alpha = max(cover, glow) * vColor.a;
            if (uLimbFade > 0.0)
                alpha *= smoothstep(-uLimbFade * 0.25, uLimbFade, vGround) * smoothstep(-0.0005, 0.002, vDisc);
            if (alpha < 0.004)
                discard;
            fragColor = vec4(vColor.rgb, alpha);
        }
        """;

    /// <summary>
    /// Copies the 3D picture into the window with its edges smoothed. A pixel on an edge follows the edge
    /// both ways, up to about 24 pixels, to the ends of its step of pixels, and takes a share of the pixel
    /// across the edge that grows towards the nearer end: a long shallow stair becomes an even ramp, as if
    /// the shape had covered part of each pixel. Flat colour, most of a frame, is copied after six reads.
    /// </summary>
    internal const string SmoothFragment = """
        #version 330 core
        uniform sampler2D uScene;
        uniform sampler2D uInterface;
        uniform int uHasInterface;
        uniform vec2 uSize;
        // A uniform, not a constant: a loop of known length is unrolled, and unrolled every pixel pays for every read.
        uniform int uSteps;
        out vec4 fragColor;
        const int Steps = 8;
        const float Reach[Steps] = float[](1.0, 1.0, 1.5, 2.0, 2.0, 4.0, 4.0, 8.0);
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float at(ivec2 p) { return luma(texelFetch(uScene, clamp(p, ivec2(0), ivec2(uSize) - 1), 0).rgb); }
        float lumaAt(vec2 uv) { return luma(texture(uScene, uv).rgb); }
        // The pixel on an edge blended with the one across by how far the shape would cover it; any other as it is.
        vec3 Smoothed(ivec2 p, vec3 centre, float m, float n, float s, float e, float w, float range, bool edge) {
            // An edge that runs level has its change of brightness across the rows, one that stands upright across
            // the columns. The corners count too: at a step of a stair the pixel's own neighbours change both ways.
            float ne = at(p + ivec2(1, 1)), nw = at(p + ivec2(-1, 1)), se = at(p + ivec2(1, -1)), sw = at(p + ivec2(-1, -1));
            float rows = abs(nw + sw - 2.0 * w) + 2.0 * abs(n + s - 2.0 * m) + abs(ne + se - 2.0 * e);
            float columns = abs(nw + ne - 2.0 * n) + 2.0 * abs(w + e - 2.0 * m) + abs(sw + se - 2.0 * s);
            bool level = rows >= columns;
            float before = level ? s : w, after = level ? n : e;
            // The pixel across the edge is the neighbour that differs more.
            bool forward = abs(after - m) >= abs(before - m);
            float other = forward ? after : before;
            float gradient = abs(other - m);
            float pair = 0.5 * (m + other);
            vec2 texel = 1.0 / uSize;
            vec2 across = (level ? vec2(0.0, texel.y) : vec2(texel.x, 0.0)) * (forward ? 1.0 : -1.0);
            vec2 along = level ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            // Read half way between the two rows (or columns) of the edge, so that one read stands for both.
            vec2 uv = gl_FragCoord.xy * texel;
            vec2 start = uv + 0.5 * across;
            vec2 back = start, ahead = start;
            float endBack = 0.0, endAhead = 0.0;
            // A line one pixel thin, or a dot, brighter or darker than both sides across it, has no step to find:
            // the routes and stars are most of these, and reading along them would cost the most.
            bool thin = m > max(before, after) + 0.05 || m < min(before, after) - 0.05;
            bool doneBack = thin || !edge, doneAhead = doneBack;
            float threshold = 0.25 * gradient;
            // A loop is the one thing that a block of pixels stops once all of them are done with it.
            int steps = doneBack && doneAhead ? 0 : uSteps;
            for (int i = 0; i < steps; i++) {
                if (doneBack && doneAhead) break;
                if (!doneBack) {
                    back -= along * Reach[i];
                    endBack = lumaAt(back) - pair;
                    doneBack = abs(endBack) >= threshold;
                }
                if (!doneAhead) {
                    ahead += along * Reach[i];
                    endAhead = lumaAt(ahead) - pair;
                    doneAhead = abs(endAhead) >= threshold;
                }
            }
            float toBack = level ? uv.x - back.x : uv.y - back.y;
            float toAhead = level ? ahead.x - uv.x : ahead.y - uv.y;
            bool backNearer = toBack < toAhead;
            float near = min(toBack, toAhead);
            float endNear = backNearer ? endBack : endAhead;
            // The step ends where the brightness turns the centre's way: only then does this side of it lie across the edge.
            bool turns = (endNear < 0.0) != (m - pair < 0.0);
            float share = turns ? 0.5 - near / max(toBack + toAhead, 1e-6) : 0.0;
            // A lone pixel or a short step, brighter or darker than the mean around it, takes a share of its neighbours too.
            float mean = 0.25 * (n + s + e + w);
            float lone = smoothstep(0.0, 1.0, clamp(abs(mean - m) / max(range, 1e-6), 0.0, 1.0));
            share = max(share, lone * lone * 0.5);
            // A share of the pixel across, read whole: cheaper than a read between the two.
            ivec2 step = level ? ivec2(0, forward ? 1 : -1) : ivec2(forward ? 1 : -1, 0);
            vec3 beyond = texelFetch(uScene, clamp(p + step, ivec2(0), ivec2(uSize) - 1), 0).rgb;
            return edge ? mix(centre, beyond, share) : centre;
        }
        void main() {
            ivec2 p = ivec2(gl_FragCoord.xy);
            // The interface's picture, top row first and with its alpha multiplied in, goes over the scene in the same pass.
            vec4 ui = uHasInterface == 1 ? texelFetch(uInterface, ivec2(p.x, int(uSize.y) - 1 - p.y), 0) : vec4(0.0);
            vec3 centre = texelFetch(uScene, p, 0).rgb;
            float m = luma(centre);
            float n = at(p + ivec2(0, 1)), s = at(p - ivec2(0, 1)), e = at(p + ivec2(1, 0)), w = at(p - ivec2(1, 0));
            float lo = min(m, min(min(n, s), min(e, w)));
            float hi = max(m, max(max(n, s), max(e, w)));
            float range = hi - lo;
            // Flat colour, most of a frame, and the scene under opaque interface keep themselves. No early return:
            // a software renderer runs a block of pixels together, and one that had returned would keep the
            // search along an edge going for the whole block.
            bool edge = range >= max(0.0625, hi * 0.125) && ui.a <= 0.996;
            vec3 scene = Smoothed(p, centre, m, n, s, e, w, range, edge);
            fragColor = vec4(ui.rgb + scene * (1.0 - ui.a), 1.0);
        }
        """;

    /// <summary>
    /// Needs no vertex buffer: the corner comes from gl_VertexID, so the draw must be a triangle
    /// strip of four vertices starting at 0, with a vertex array object bound, as the core profile
    /// demands. The order is bottom left, bottom right, top left, top right; another order would
    /// break the strip. vUv turns y over: the bottom left corner gets (0, 1) and the top left (0,
    /// 0), so a picture stored top row first stands upright. SmoothFragment does not read vUv and
    /// works from gl_FragCoord, so the flip leaves its scene alone.
    /// </summary>
    public const string QuadVertexSource = """
        #version 330 core
        const vec2 corners[4] = vec2[](vec2(-1.0, -1.0), vec2(1.0, -1.0), vec2(-1.0, 1.0), vec2(1.0, 1.0));
        out vec2 vUv;
        void main() {
            vec2 c = corners[gl_VertexID];
            vUv = vec2(c.x * 0.5 + 0.5, 0.5 - c.y * 0.5);
            gl_Position = vec4(c, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Stretches the whole texture over the current viewport, with the texture's own filter
    /// settings deciding how it scales. Alpha goes out as read, so the blend state has to suit
    /// whether the picture's colour is already multiplied by it. A picture drawn by OpenGL, whose
    /// first row is the bottom one, would appear upside down through vUv.
    /// </summary>
    public const string QuadFragmentSource = """
        #version 330 core
        in vec2 vUv;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main() { fragColor = texture(uTexture, vUv); }
        """;
}
