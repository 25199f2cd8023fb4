namespace Trio.Desktop.Rendering.Scene3D;

/// <summary>
/// The GLSL of the 3D pass. Every instance matrix carries three values of its own in its
/// bottom row (instanceTransform[0..2].w); the shaders read them and rebuild the affine
/// matrix without them.
/// </summary>
internal static class SceneShaders
{
    private const string InstanceHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;

        vec3 extras() { return vec3(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w); }
        vec3 toWorld(vec3 p) { return mat3(instanceTransform) * p + instanceTransform[3].xyz; }
        vec3 unpackColor(float value)
        {
            float r = floor(value / 65536.0);
            float g = floor((value - r * 65536.0) / 256.0);
            float b = value - r * 65536.0 - g * 256.0;
            return vec3(r, g, b) / 255.0;
        }
        """;

    /// <summary>
    /// Items, lit per vertex (the software renderer pays per pixel, and our models are fine
    /// enough): a warm key light from the upper left, a sky/ground ambient, a soft rim towards
    /// the camera, and a gentle darkening with depth so lower layers read as lower. Greying
    /// (extras.x) blends towards a light grey that keeps the lit colour's shading (its luminance,
    /// lifted and compressed), so a covered item keeps its shape however dark its colour; extras.y
    /// is the material tint.
    /// </summary>
    public const string LitVertex = InstanceHeader + """

        uniform vec3 lightDir;
        uniform vec3 viewDir;
        uniform vec3 halfDir;
        uniform vec2 heightRange;
        out vec3 fragColor;

        void main()
        {
            vec3 e = extras();
            vec3 world = toWorld(vertexPosition);
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            vec3 base = vertexColor.rgb * unpackColor(e.y);
            float ndl = dot(n, lightDir);
            float wrap = clamp((ndl + 0.3) / 1.3, 0.0, 1.0);
            float ndv = dot(n, viewDir);
            vec3 ambient = mix(vec3(0.36, 0.34, 0.42), vec3(0.58, 0.60, 0.66), 0.5 + 0.5 * ndv);
            // Whole powers by multiplying: the software renderer's pow is an exp2 of a log2, several times dearer per vertex.
            float s = max(dot(n, halfDir), 0.0);
            float s3 = s * s * s;
            float s6 = s3 * s3;
            float s12 = s6 * s6;
            float spec = s12 * s12 * 0.30 * step(0.0, ndl);
            // Clamped: a normal facing the camera exactly can round to a dot just above 1.
            float r = clamp(1.0 - ndv, 0.0, 1.0);
            float rim = r * r * r;
            vec3 lit = base * (ambient + wrap * vec3(0.78, 0.74, 0.66));
            lit += vec3(spec) + rim * vec3(0.20, 0.20, 0.24);
            float span = max(heightRange.y - heightRange.x, 0.001);
            float up = clamp((world.y - heightRange.x) / span, 0.0, 1.0);
            lit *= mix(0.80, 1.0, up);
            float lum = dot(lit, vec3(0.299, 0.587, 0.114));
            vec3 grey = vec3(0.36 + lum * 0.62) * vec3(0.96, 0.98, 1.03);
            fragColor = mix(lit, grey, clamp(e.x, 0.0, 1.0));
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    /// <summary>
    /// Items in a flat colour of their own, for counting which ones any pixel shows: extras.y is
    /// the item's number as a packed colour, passed unblended and uninterpolated (flat) so the
    /// pixel reads back exactly.
    /// </summary>
    public const string IdVertex = InstanceHeader + """

        flat out vec3 fragColor;

        void main()
        {
            fragColor = unpackColor(extras().y);
            gl_Position = mvp * vec4(toWorld(vertexPosition), 1.0);
        }
        """;

    public const string IdFragment = """
        #version 330
        flat in vec3 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;

    /// <summary>Drop shadows: a soft disc on a horizontal quad; extras = (strength, -, -).</summary>
    public const string ShadowVertex = InstanceHeader + """

        out vec2 fragUv;
        out float fragStrength;

        void main()
        {
            fragUv = vertexTexCoord * 2.0 - 1.0;
            fragStrength = extras().x;
            gl_Position = mvp * vec4(toWorld(vertexPosition), 1.0);
        }
        """;

    public const string ShadowFragment = """
        #version 330
        in vec2 fragUv;
        in float fragStrength;
        out vec4 finalColor;

        void main()
        {
            float d = length(fragUv);
            float a = (1.0 - smoothstep(0.25, 1.0, d)) * fragStrength;
            if (a <= 0.004) discard;
            finalColor = vec4(0.10, 0.12, 0.22, a);
        }
        """;

    /// <summary>Confetti: flat two-sided pieces that flash as they turn; extras = (-, packed colour, -).</summary>
    public const string ConfettiVertex = InstanceHeader + """

        out vec3 fragColor;
        out float fragShade;
        uniform vec3 lightDir;

        void main()
        {
            vec3 e = extras();
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            fragShade = 0.55 + 0.45 * abs(dot(n, lightDir));
            fragColor = unpackColor(e.y);
            gl_Position = mvp * vec4(toWorld(vertexPosition), 1.0);
        }
        """;

    public const string ConfettiFragment = """
        #version 330
        in vec3 fragColor;
        in float fragShade;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(fragColor * fragShade, 1.0);
        }
        """;
}
