namespace Zestorama.Desktop.Rendering;

/// <summary>
/// Our one lighting model for flat-coloured, low-poly things: a warm sun with a soft terminator,
/// an ambient that fades from sky colour on top to ground colour underneath, a gentle highlight
/// for shiny materials, a touch of darkening where walls meet the ground, and distance fog.
/// Everything but the highlight is worked out per vertex: faces are flat or gently curved and
/// big surfaces are tiled, so it looks the same, and under a software renderer every instruction
/// saved per pixel is worth a great deal.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        // A renderer baked into one mesh carries each section's colour and shine on its vertices.
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec2 fogRange;
        uniform vec3 eyePosition;
        uniform float shine;

        out vec3 worldPos;
        out vec3 worldNormal;
        out vec3 shaded;
        out float fog;
        flat out float surfaceShine;
        flat out float alpha;

        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            worldNormal = n;

            // Hemisphere ambient: faces turned up see the sky, faces turned down see the lawn.
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            // Wrapped diffuse keeps the shadow side from going flat and dead.
            float diffuse = clamp((dot(n, sunDirection) + 0.3) / 1.3, 0.0, 1.0);
            // Walls darken a little towards the ground: cheap contact shading that anchors things.
            float wall = 1.0 - abs(n.y);
            float contact = mix(1.0, mix(0.74, 1.0, smoothstep(0.0, 0.6, worldPos.y)), wall);
            vec4 base = colDiffuse * vertexTangent;
            vec3 lit = base.rgb * (ambient * 0.78 + sunColor * diffuse) * contact;
            // A soft shoulder instead of a hard clip keeps sunny tops from burning out to white.
            shaded = lit / (1.0 + max(lit - 0.85, 0.0) * 0.9);
            fog = smoothstep(fogRange.x, fogRange.y, distance(eyePosition, worldPos));
            surfaceShine = shine + vertexTexCoord.x;
            alpha = base.a;

            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// For surfaces without shine: most of the lot. Without the highlight it needs neither the
    /// position nor the normal per pixel, and not interpolating them is a large share of the pixel cost.
    /// </summary>
    public const string MattFragment = """
        #version 330
        in vec3 shaded;
        in float fog;
        flat in float alpha;

        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(shaded, fogColor, fog), alpha);
        }
        """;

    /// <summary>With the highlight, for the few shiny surfaces.</summary>
    public const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec3 shaded;
        in float fog;
        flat in float surfaceShine;
        flat in float alpha;

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform vec3 eyePosition;

        out vec4 finalColor;

        void main()
        {
            vec3 colour = shaded;
            // Most surfaces are matt; the value is the same across a section, so whole blocks skip this.
            float shine = surfaceShine;
            if (shine > 0.0)
            {
                vec3 n = normalize(worldNormal);
                vec3 h = normalize(sunDirection + normalize(eyePosition - worldPos));
                colour += sunColor * (pow(max(dot(n, h), 0.0), mix(12.0, 64.0, shine)) * shine * 0.45 * step(0.0, dot(n, sunDirection)));
            }
            finalColor = vec4(mix(colour, fogColor, fog), alpha);
        }
        """;
}
