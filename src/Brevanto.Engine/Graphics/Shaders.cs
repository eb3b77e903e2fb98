namespace Brevanto.Engine.Graphics;

/// <summary>The GLSL programs of the renderer.</summary>
public static class Shaders
{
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

    internal const string LitFragment = """
        #version 330 core
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vShadow;
        uniform vec4 uColor;
        uniform vec3 uEmissive;
        uniform int uHasTexture;
        uniform int uHasEmissiveTexture;
        uniform sampler2D uTexture;
        uniform sampler2D uEmissiveTexture;
        uniform sampler2D uShadowMap;
        uniform int uShadows;
        uniform int uUnlit;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uEye;
        uniform float uSpecular;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        out vec4 fragColor;
        float shadow(vec3 n) {
            if (uShadows == 0) return 1.0;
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
        void main() {
            vec4 base = uColor;
            if (uHasTexture == 1) base *= texture(uTexture, vUv);
            vec3 emit = uEmissive;
            if (uHasEmissiveTexture == 1) emit += texture(uEmissiveTexture, vUv).rgb;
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

    internal const string DepthVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        void main() { gl_Position = uViewProj * uModel * vec4(aPos, 1.0); }
        """;

    internal const string DepthFragment = """
        #version 330 core
        void main() { }
        """;

    internal const string CurveVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aOther;
        layout(location = 2) in float aSide;
        layout(location = 3) in vec4 aColor;
        uniform mat4 uModelViewProj;
        uniform vec2 uViewport;
        out vec4 vColor;
        void main() {
            vec4 a = uModelViewProj * vec4(aPos, 1.0);
            vec4 b = uModelViewProj * vec4(aOther, 1.0);
            vec2 sa = a.xy / max(a.w, 1e-5) * uViewport;
            vec2 sb = b.xy / max(b.w, 1e-5) * uViewport;
            vec2 dir = sb - sa;
            dir = length(dir) < 1e-6 ? vec2(1.0, 0.0) : normalize(dir);
            vec2 normal = vec2(-dir.y, dir.x);
            // A line thinner than a pixel breaks into dots: it is drawn a pixel wide and as much fainter.
            float reach = max(abs(aSide), 0.6);
            float side = aSide < 0.0 ? -reach : reach;
            // Each end reaches back by half the width, so that neighbouring segments close their joint.
            vec2 offset = normal * side - dir * reach;
            a.xy += offset / uViewport * a.w;
            vColor = vec4(aColor.rgb, aColor.a * min(abs(aSide) / 0.6, 1.0));
            gl_Position = a;
        }
        """;

    internal const string CurveFragment = """
        #version 330 core
        in vec4 vColor;
        out vec4 fragColor;
        void main() { fragColor = vColor; }
        """;

    /// <summary>
    /// Copies the 3D picture into the window, blending each pixel on an edge with the picture a little way
    /// along that edge, so that a stair of pixels becomes a ramp. Reads between pixels cost the most on a
    /// software renderer, so there are two, and the neighbours are read whole.
    /// </summary>
    internal const string SmoothFragment = """
        #version 330 core
        uniform sampler2D uScene;
        uniform sampler2D uInterface;
        uniform int uHasInterface;
        uniform vec2 uSize;
        out vec4 fragColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        float at(ivec2 p) { return luma(texelFetch(uScene, clamp(p, ivec2(0), ivec2(uSize) - 1), 0).rgb); }
        void main() {
            ivec2 p = ivec2(gl_FragCoord.xy);
            // The interface's picture, top row first and with its alpha multiplied in, goes over the scene in the same pass.
            vec4 ui = uHasInterface == 1 ? texelFetch(uInterface, ivec2(p.x, int(uSize.y) - 1 - p.y), 0) : vec4(0.0);
            if (ui.a > 0.996) {
                fragColor = vec4(ui.rgb, 1.0);
                return;
            }
            vec3 centre = texelFetch(uScene, p, 0).rgb;
            float m = luma(centre);
            float n = at(p + ivec2(0, 1)), s = at(p - ivec2(0, 1)), e = at(p + ivec2(1, 0)), w = at(p - ivec2(1, 0));
            float lo = min(m, min(min(n, s), min(e, w)));
            float hi = max(m, max(max(n, s), max(e, w)));
            // Flat colour, most of a frame, keeps itself: no reads along an edge.
            if (hi - lo < max(0.0625, hi * 0.125)) {
                fragColor = vec4(ui.rgb + centre * (1.0 - ui.a), 1.0);
                return;
            }
            // The brightness changes across the edge; the edge runs at right angles to that change.
            vec2 along = vec2(s - n, e - w);
            float len = max(abs(along.x), abs(along.y));
            // A nearly level or upright edge has long steps: reach further along it, up to two pixels each way.
            vec2 dir = clamp(along / (min(abs(along.x), abs(along.y)) + 0.25 * len + 1e-4), -4.0, 4.0) * 0.5;
            vec2 uv = gl_FragCoord.xy / uSize;
            vec2 step = dir / uSize;
            vec3 ends = 0.5 * (texture(uScene, uv - step).rgb + texture(uScene, uv + step).rgb);
            vec3 smoothed = mix(centre, ends, 0.6667);
            float f = luma(smoothed);
            // A pixel brighter or darker than both its neighbours along the edge is a thin line or a dot, not
            // the rim of a shape: blending it would break the line into dashes.
            bool level = abs(dir.x) >= abs(dir.y);
            float a = level ? e : n, b = level ? w : s;
            bool thin = m - max(a, b) > 0.08 || min(a, b) - m > 0.08;
            // A pixel whose reads along the edge crossed another edge keeps itself.
            bool keep = thin || f < lo || f > hi;
            vec3 scene = keep ? centre : smoothed;
            fragColor = vec4(ui.rgb + scene * (1.0 - ui.a), 1.0);
        }
        """;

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

    public const string QuadFragmentSource = """
        #version 330 core
        in vec2 vUv;
        uniform sampler2D uTexture;
        out vec4 fragColor;
        void main() { fragColor = texture(uTexture, vUv); }
        """;
}
