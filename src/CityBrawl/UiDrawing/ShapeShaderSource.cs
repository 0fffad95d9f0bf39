namespace CityBrawl.UiDrawing;

/// <summary>
/// The shaders that draw every UI shape from its distance field: smooth edges at any scale, an
/// inner outline, a vertical gradient, soft shadows, linear and radial fill masks, and an optional
/// picture. Each shape's parameters arrive with its quad's vertices, so one draw call paints many
/// shapes. The fragment shader is compiled once per <see cref="ShapeProgramKey"/>: the software
/// rasteriser runs every branch of a shader for every pixel, so each program holds only its own
/// shape and masks. p is the pixel offset from the quad's centre in the quad's axes; the fill
/// masks are in window pixels so they cut every part of an icon alike.
/// </summary>
static class ShapeShaderSource
{
    public const string Vertex = """
#version 330
layout(location = 0) in vec2 aPosition;
layout(location = 1) in vec2 aUv;
layout(location = 2) in vec2 aSize;
layout(location = 3) in vec4 aShapeA;
layout(location = 4) in vec2 aShapeB;
layout(location = 5) in vec4 aColor;
layout(location = 6) in vec4 aColorBottom;
layout(location = 7) in vec4 aOutlineColor;
layout(location = 8) in vec4 aEdge;       // outline width, softness, growth (pixels), shape kind
layout(location = 9) in vec4 aFillRect;
layout(location = 10) in vec4 aRadial;
uniform mat4 mvp;
out vec2 fragTexCoord;
flat out vec2 vSize;
flat out vec4 vShapeA;
flat out vec2 vShapeB;
flat out vec4 vColor;
flat out vec4 vColorBottom;
flat out vec4 vOutlineColor;
flat out vec4 vEdge;
flat out vec4 vFillRect;
flat out vec4 vRadial;
invariant gl_Position;

void main() {
    fragTexCoord = aUv;
    vSize = aSize;
    vShapeA = aShapeA;
    vShapeB = aShapeB;
    vColor = aColor;
    vColorBottom = aColorBottom;
    vOutlineColor = aOutlineColor;
    vEdge = aEdge;
    vFillRect = aFillRect;
    vRadial = aRadial;
    gl_Position = mvp * vec4(aPosition, -0.5, 1.0);
}
""";

    const string FragmentBody = """
in vec2 fragTexCoord;
flat in vec2 vSize;        // quad size in pixels
flat in vec4 vShapeA;
flat in vec2 vShapeB;
flat in vec4 vColor;
flat in vec4 vColorBottom;
flat in vec4 vOutlineColor;
flat in vec4 vEdge;        // outline width; edge width (about 1 for crisp edges, more for shadows); pixels added around the shape; kind
flat in vec4 vFillRect;    // shown part (min x, min y, max x, max y) in window pixels; huge when unused
flat in vec4 vRadial;      // centre (window pixels), start angle, signed sweep (radians, clockwise on screen)
uniform sampler2D texture0;
uniform float uTargetHeight; // the render target's height, to turn gl_FragCoord into window pixels (y down)
out vec4 finalColor;

const float PI = 3.14159265;

float sdBox(vec2 p) {
    vec2 b = vShapeA.xy;
    float r = min(vShapeA.z, min(b.x, b.y));
    vec2 q = abs(p) - b + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

float sdCircle(vec2 p) { return length(p) - vShapeA.x; }

float sdRing(vec2 p) { return abs(length(p) - (vShapeA.x - vShapeA.y * 0.5)) - vShapeA.y * 0.5; }

// Arc centred on +y with half-aperture given by sc = (sin, cos), band centre radius ra, half width rb.
float sdArc(vec2 p) {
    vec2 sc = vShapeB;
    float ra = vShapeA.x, rb = vShapeA.y * 0.5;
    p.x = abs(p.x);
    return ((sc.y * p.x > sc.x * p.y) ? length(p - sc * ra) : abs(length(p) - ra)) - rb;
}

float sdSegment(vec2 p) {
    vec2 a = vShapeA.xy, b = vShapeA.zw;
    vec2 pa = p - a, ba = b - a;
    float h = clamp(dot(pa, ba) / max(dot(ba, ba), 1e-6), 0.0, 1.0);
    return length(pa - ba * h) - vShapeB.x * 0.5;
}

float sdTriangle(vec2 p) {
    vec2 p0 = vShapeA.xy, p1 = vShapeA.zw, p2 = vShapeB;
    vec2 e0 = p1 - p0, e1 = p2 - p1, e2 = p0 - p2;
    vec2 v0 = p - p0, v1 = p - p1, v2 = p - p2;
    vec2 pq0 = v0 - e0 * clamp(dot(v0, e0) / dot(e0, e0), 0.0, 1.0);
    vec2 pq1 = v1 - e1 * clamp(dot(v1, e1) / dot(e1, e1), 0.0, 1.0);
    vec2 pq2 = v2 - e2 * clamp(dot(v2, e2) / dot(e2, e2), 0.0, 1.0);
    float s = sign(e0.x * e2.y - e0.y * e2.x);
    vec2 d = min(min(vec2(dot(pq0, pq0), s * (v0.x * e0.y - v0.y * e0.x)),
                     vec2(dot(pq1, pq1), s * (v1.x * e1.y - v1.y * e1.x))),
                     vec2(dot(pq2, pq2), s * (v2.x * e2.y - v2.y * e2.x)));
    return -sqrt(d.x) * sign(d.y);
}

// Star with n points (one on +y), outer radius r, inner radius r * inner.
float sdStar(vec2 p) {
    float r = vShapeA.x, n = vShapeA.y, inner = vShapeA.z;
    float an = PI / n;
    float bn = mod(atan(p.x, p.y), 2.0 * an) - an;
    vec2 q = length(p) * vec2(cos(bn), abs(sin(bn)));
    vec2 a = r * vec2(cos(an), sin(an));
    vec2 b = vec2(r * inner, 0.0);
    vec2 e = b - a, w = q - a;
    vec2 h = w - e * clamp(dot(w, e) / dot(e, e), 0.0, 1.0);
    return length(h) * sign(e.x * w.y - e.y * w.x);
}

float shape(vec2 p) {
#if KIND == 0
    return sdBox(p);
#elif KIND == 1
    return sdCircle(p);
#elif KIND == 2
    return sdRing(p);
#elif KIND == 3
    return sdArc(p);
#elif KIND == 4
    return sdSegment(p);
#elif KIND == 5
    return sdTriangle(p);
#elif KIND == 6
    return sdStar(p);
#else
    // Any shape, by the kind each quad carries.
    int kind = int(vEdge.w + 0.5);
    if (kind == 0) return sdBox(p);
    if (kind == 1) return sdCircle(p);
    if (kind == 2) return sdRing(p);
    if (kind == 3) return sdArc(p);
    if (kind == 4) return sdSegment(p);
    if (kind == 5) return sdTriangle(p);
    return sdStar(p);
#endif
}

#ifdef RADIAL
float radialMask(vec2 sp) {
    vec2 p = sp - vRadial.xy;
    float start = vRadial.z, sweep = vRadial.w;
    if (abs(sweep) >= 2.0 * PI - 1e-4) return 1.0;
    if (abs(sweep) < 1e-5) return 0.0;
    float ang = atan(p.y, p.x);
    float from = sweep > 0.0 ? ang - start : start - ang;
    from = mod(from, 2.0 * PI);
    float span = abs(sweep);
    float rho = length(p);
    if (from > span) {
        // outside: a soft edge within a pixel of either boundary ray
        float d = min(from - span, 2.0 * PI - from);
        return clamp(0.5 - rho * sin(min(d, PI * 0.5)), 0.0, 1.0);
    }
    float inside = min(from, span - from);
    return clamp(0.5 + rho * sin(min(inside, PI * 0.5)), 0.0, 1.0);
}
#endif

void main() {
    vec2 uv = fragTexCoord;
    vec4 col = mix(vColor, vColorBottom, clamp(uv.y, 0.0, 1.0));
#if KIND == 7
    // Inside the shape, clear of its edge and outline: fully covered, the fill colour only.
    float cover = 1.0;
#else
    vec2 p = (uv - 0.5) * vSize;
    float d = shape(p) - vEdge.z;
    float soft = max(vEdge.y, 0.75);
    float cover = 1.0 - smoothstep(-soft * 0.5, soft * 0.5, d);
    float outline = vEdge.x;
    if (outline > 0.0) {
        float t = smoothstep(-outline - 0.5, -outline + 0.5, d);
        col = mix(col, vOutlineColor, t);
    }
#endif
#ifdef TEXTURED
    col *= texture(texture0, uv);
#endif
    vec2 sp = vec2(gl_FragCoord.x, uTargetHeight - gl_FragCoord.y);
    vec2 lo = sp - vFillRect.xy, hi = vFillRect.zw - sp;
    float a = col.a * cover * clamp(min(min(lo.x, hi.x), min(lo.y, hi.y)) + 0.5, 0.0, 1.0);
#ifdef RADIAL
    a *= radialMask(sp);
#endif
    if (a <= 0.002) discard;
    finalColor = vec4(col.rgb, a);
}
""";

    /// <summary>The fragment shader of one program.</summary>
    public static string Fragment(ShapeProgramKey key) =>
        "#version 330\n" +
        $"#define KIND {(int)key.Kind}\n" +
        (key.Textured ? "#define TEXTURED\n" : "") +
        (key.Radial ? "#define RADIAL\n" : "") +
        FragmentBody;
}
