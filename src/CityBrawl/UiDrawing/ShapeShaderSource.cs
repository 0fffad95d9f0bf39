namespace CityBrawl.UiDrawing;

/// <summary>
/// The fragment shader that draws every UI shape from its distance field: smooth edges at any
/// scale, an inner outline, a vertical gradient, soft shadows, linear and radial fill masks, and
/// an optional picture. One shape per quad; p is the pixel offset from the quad's centre in the
/// quad's axes, the fill masks are in window pixels so they cut every part of an icon alike.
/// </summary>
static class ShapeShaderSource
{
    public const string Fragment = """
#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 uSize;        // quad size in pixels
uniform int uKind;         // 0 box, 1 circle, 2 ring, 3 arc, 4 segment, 5 triangle, 6 star
uniform vec4 uShapeA;
uniform vec4 uShapeB;
uniform vec4 uColor;
uniform vec4 uColorBottom;
uniform vec4 uOutlineColor;
uniform float uOutlineWidth;
uniform float uGrow;       // pixels added around the shape (an icon's outline is its grown silhouette)
uniform float uSoft;       // edge width in pixels: about 1 for crisp edges, more for shadows
uniform float uTargetHeight; // the render target's height, to turn gl_FragCoord into window pixels (y down)
uniform vec4 uFillRect;    // shown part (min x, min y, max x, max y) in window pixels; huge when unused
uniform vec4 uRadial;      // centre (window pixels), start angle, signed sweep (radians, clockwise on screen)
uniform float uRadialOn;
uniform int uUseTexture;
out vec4 finalColor;

const float PI = 3.14159265;

float sdBox(vec2 p, vec2 b, float r) {
    r = min(r, min(b.x, b.y));
    vec2 q = abs(p) - b + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

float sdSegment(vec2 p, vec2 a, vec2 b, float w) {
    vec2 pa = p - a, ba = b - a;
    float h = clamp(dot(pa, ba) / max(dot(ba, ba), 1e-6), 0.0, 1.0);
    return length(pa - ba * h) - w * 0.5;
}

float sdTriangle(vec2 p, vec2 p0, vec2 p1, vec2 p2) {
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

// Arc centred on +y with half-aperture given by sc = (sin, cos), band centre radius ra, half width rb.
float sdArc(vec2 p, vec2 sc, float ra, float rb) {
    p.x = abs(p.x);
    return ((sc.y * p.x > sc.x * p.y) ? length(p - sc * ra) : abs(length(p) - ra)) - rb;
}

// Star with n points (one on +y), outer radius r, inner radius r * inner.
float sdStar(vec2 p, float r, float n, float inner) {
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
    if (uKind == 0) return sdBox(p, uShapeA.xy, uShapeA.z);
    if (uKind == 1) return length(p) - uShapeA.x;
    if (uKind == 2) return abs(length(p) - (uShapeA.x - uShapeA.y * 0.5)) - uShapeA.y * 0.5;
    if (uKind == 3) return sdArc(p, uShapeB.xy, uShapeA.x, uShapeA.y * 0.5);
    if (uKind == 4) return sdSegment(p, uShapeA.xy, uShapeA.zw, uShapeB.x);
    if (uKind == 5) return sdTriangle(p, uShapeA.xy, uShapeA.zw, uShapeB.xy);
    return sdStar(p, uShapeA.x, uShapeA.y, uShapeA.z);
}

float radialMask(vec2 sp) {
    if (uRadialOn < 0.5) return 1.0;
    vec2 p = sp - uRadial.xy;
    float start = uRadial.z, sweep = uRadial.w;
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

void main() {
    vec2 uv = fragTexCoord;
    vec2 p = (uv - 0.5) * uSize;
    float d = shape(p) - uGrow;
    float soft = max(uSoft, 0.75);
    float cover = 1.0 - smoothstep(-soft * 0.5, soft * 0.5, d);
    vec4 col = mix(uColor, uColorBottom, clamp(uv.y, 0.0, 1.0));
    if (uOutlineWidth > 0.0) {
        float t = smoothstep(-uOutlineWidth - 0.5, -uOutlineWidth + 0.5, d);
        col = mix(col, uOutlineColor, t);
    }
    if (uUseTexture == 1) col *= texture(texture0, uv);
    vec2 sp = vec2(gl_FragCoord.x, uTargetHeight - gl_FragCoord.y);
    vec2 lo = sp - uFillRect.xy, hi = uFillRect.zw - sp;
    float linear = clamp(min(min(lo.x, hi.x), min(lo.y, hi.y)) + 0.5, 0.0, 1.0);
    float a = col.a * cover * linear * radialMask(sp);
    if (a <= 0.002) discard;
    finalColor = vec4(col.rgb, a) * vec4(1.0, 1.0, 1.0, fragColor.a);
}
""";
}
