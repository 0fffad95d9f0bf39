namespace CityBrawl.Engine.Effects;

/// <summary>GLSL 330 fragment shaders for <see cref="ImageEffect"/>, with the parameters each reads.</summary>
public static class ImageEffectShaders
{
    const string Header = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Time;
        uniform vec2 _Resolution;
        out vec4 finalColor;

        """;

    public static readonly string Passthrough = Header + """
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    /// <summary>Darkens the corners. "_Intensity" 0 to 1, "_Smoothness" (0.2 to 1), "_Color" of the dark.</summary>
    public static readonly string Vignette = Header + """
        uniform float _Intensity;
        uniform float _Smoothness;
        uniform vec4 _Color;
        void main() {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 d = (fragTexCoord - 0.5) * vec2(_Resolution.x / max(_Resolution.y, 1.0), 1.0);
            float r = length(d) * 1.2;
            float v = smoothstep(1.0 - max(_Smoothness, 0.01), 1.0, r) * _Intensity;
            finalColor = vec4(mix(c.rgb, _Color.rgb, v), c.a);
        }
        """;

    /// <summary>For finishers: "_Saturation" (1 as is, 0 grey, above 1 vivid), "_Flash" 0 to 1 towards "_FlashColor", "_Contrast" (1 as is).</summary>
    public static readonly string FlashSaturation = Header + """
        uniform float _Saturation;
        uniform float _Flash;
        uniform vec4 _FlashColor;
        uniform float _Contrast;
        void main() {
            vec4 c = texture(texture0, fragTexCoord);
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            vec3 col = mix(vec3(grey), c.rgb, _Saturation);
            col = (col - 0.5) * _Contrast + 0.5;
            col = mix(col, _FlashColor.rgb, clamp(_Flash, 0.0, 1.0));
            finalColor = vec4(clamp(col, 0.0, 1.0), c.a);
        }
        """;

    /// <summary>
    /// A coloured mask closing in from the edges: "_Color" the mask's colour (its alpha the
    /// strength), "_Range" how far in it reaches (1 to the centre), "_Power" the softness of its
    /// edge, "_Rate" 0 to 1 how far it has faded in.
    /// </summary>
    public static readonly string ColorMask = Header + """
        uniform vec4 _Color;
        uniform float _Range;
        uniform float _Power;
        uniform float _Rate;
        void main() {
            vec4 c = texture(texture0, fragTexCoord);
            float r = length(fragTexCoord - 0.5) * 1.4142;
            float edge = clamp(r / max(_Range, 0.001), 0.0, 1.0);
            float m = pow(edge, max(_Power, 0.001)) * clamp(_Rate, 0.0, 1.0) * _Color.a;
            finalColor = vec4(mix(c.rgb, _Color.rgb, m), c.a);
        }
        """;
}
