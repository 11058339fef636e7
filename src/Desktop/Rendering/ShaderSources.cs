namespace RocketWorkshop.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders. Lighting and fog work in world space.</summary>
internal static class ShaderSources
{
    /// <summary>Shared by lit, unlit and liquid: the swell moves vertices out along their normals.</summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float swell;
        out vec3 fragWorld;
        out vec3 fragNormal;
        void main()
        {
            vec3 p = vertexPosition + vertexNormal * swell;
            fragWorld = (matModel * vec4(p, 1.0)).xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string Common = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;

        // x^36 and x^3 by multiplying: on software GL a pow is an exp2 and a log2 for every pixel.
        float pow36(float x) { float x4 = x * x; x4 *= x4; float x32 = x4 * x4; x32 *= x32; x32 *= x32; return x32 * x4; }
        float cube(float x) { return x * x * x; }

        // Soft, toy-like light: wrapped diffuse key light, sky/ground ambient, a gentle highlight and rim.
        vec3 toyLight(vec3 albedo, vec3 n, vec3 world)
        {
            vec3 l = -lightDir;
            vec3 v = normalize(cameraPos - world);
            float ndl = dot(n, l);
            float wrap = clamp((ndl + 0.45) / 1.45, 0.0, 1.0);
            float hemi = n.y * 0.5 + 0.5;
            vec3 amb = ambient * mix(0.42, 0.7, hemi);
            vec3 h = normalize(l + v);
            float spec = pow36(max(dot(n, h), 0.0)) * 0.22 * smoothstep(0.0, 0.2, ndl);
            float rim = cube(1.0 - clamp(dot(n, v), 0.0, 1.0)) * 0.28;
            return albedo * (amb + lightColor * wrap * 0.7) + lightColor * spec + rim * mix(ambient, vec3(1.0), 0.55);
        }

        vec3 fog(vec3 c, vec3 world)
        {
            if (fogColor.a < 0.5) return c;
            float d = distance(world, cameraPos);
            float f = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return mix(c, fogColor.rgb, f);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform vec4 baseColor;
        out vec4 finalColor;
        """ + "\n" + Common + "\n" + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            finalColor = vec4(fog(toyLight(baseColor.rgb, n, fragWorld), fragWorld), baseColor.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform vec4 baseColor;
        out vec4 finalColor;
        """ + "\n" + Common + "\n" + """
        void main()
        {
            finalColor = vec4(fog(baseColor.rgb, fragWorld), baseColor.a);
        }
        """;

    /// <summary>
    /// The model below a horizontal plane (tilted by the wobble) is liquid: its outside in the tint, its
    /// inside — seen through the cut, so it reads as the surface — in the top colour.
    /// </summary>
    public static readonly string LiquidFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform vec4 tint;
        uniform vec4 topColor;
        uniform float surfaceY;
        uniform vec2 wobble;
        uniform vec3 objectCenter;
        out vec4 finalColor;
        """ + "\n" + Common + "\n" + """
        void main()
        {
            vec3 rel = fragWorld - objectCenter;
            float surface = surfaceY + wobble.x * rel.x + wobble.y * rel.z;
            if (fragWorld.y > surface) discard;
            vec3 c;
            float a;
            if (OUTSIDE)
            {
                vec3 n = normalize(fragNormal);
                c = toyLight(tint.rgb, n, fragWorld);
                // A bright band just under the surface line, like a meniscus.
                c = mix(c, topColor.rgb, smoothstep(0.035, 0.0, surface - fragWorld.y) * 0.55);
                a = tint.a;
            }
            else
            {
                vec3 up = normalize(vec3(-wobble.x, 1.0, -wobble.y));
                c = toyLight(topColor.rgb, up, fragWorld);
                a = max(tint.a, topColor.a);
            }
            finalColor = vec4(fog(c, fragWorld), a);
        }
        """.Replace("OUTSIDE", GlMapping.OutsideFacing);

    /// <summary>
    /// Drawn on a grid over the whole view at the far plane: the gradient by the height of the view ray is worked out
    /// per vertex, so each sky pixel costs one interpolated colour.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 bottomColor;
        out vec3 skyColor;
        void main()
        {
            vec2 ndc = vertexPosition.xy;
            vec3 dir = normalize(camForward + camRight * (ndc.x * tanHalf.x) + camUp * (ndc.y * tanHalf.y));
            float t = smoothstep(-0.3, 0.45, dir.y);
            vec3 c = mix(bottomColor, topColor, t);
            // A soft brighter band along the horizon.
            c += max(1.0 - abs(dir.y) * 4.0, 0.0) * 0.06;
            skyColor = c;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;

    /// <summary>A blob shadow: the mesh's local xz position is where the fragment lies on the unit disc.</summary>
    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragWorld;
        out vec2 fragDisc;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragDisc = vertexPosition.xz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Dark at the centre, fading smoothly to nothing at the rim; it fades with the fog too.</summary>
    public const string ShadowFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragDisc;
        uniform vec4 baseColor;
        uniform vec3 cameraPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragDisc);
            if (d >= 1.0) discard;
            float soft = 1.0 - smoothstep(0.5, 1.0, d);
            soft = sqrt(soft);
            float fogged = 0.0;
            if (fogColor.a >= 0.5)
            {
                float dist = distance(fragWorld, cameraPos);
                fogged = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            }
            finalColor = vec4(baseColor.rgb, baseColor.a * soft * (1.0 - fogged));
        }
        """;

    /// <summary>The full-window quad the scene's picture is drawn with (raylib's own attribute names).</summary>
    public const string PictureVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Smooths the scene's stair-stepped edges as its picture is drawn to the window: where the brightness changes
    /// sharply, the picture is sampled a few times along the edge (found from the four diagonal neighbours) and
    /// blended; flat areas are passed through with one sample. Alpha is the centre's, untouched.
    /// </summary>
    public const string EdgeSmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec4 centre = texture(texture0, fragTexCoord);
            float m = luma(centre.rgb);
            float nw = luma(texture(texture0, fragTexCoord + vec2(-0.5, -0.5) * texel).rgb);
            float ne = luma(texture(texture0, fragTexCoord + vec2(0.5, -0.5) * texel).rgb);
            float sw = luma(texture(texture0, fragTexCoord + vec2(-0.5, 0.5) * texel).rgb);
            float se = luma(texture(texture0, fragTexCoord + vec2(0.5, 0.5) * texel).rgb);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            // Low contrast (and dark areas, where steps are hard to see) keeps the one sample.
            if (hi - lo < max(0.05, hi * 0.15))
            {
                finalColor = centre;
                return;
            }
            // The edge runs across the steepest change: step along it, not across it.
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + damp);
            along = clamp(along * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - along / 6.0).rgb + texture(texture0, fragTexCoord + along / 6.0).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb + texture(texture0, fragTexCoord + along * 0.5).rgb);
            // A far blend that leaves the neighbourhood's range crossed another edge: keep the near one.
            float f = luma(far);
            finalColor = vec4((f < lo || f > hi) ? near : far, centre.a);
        }
        """;
}
