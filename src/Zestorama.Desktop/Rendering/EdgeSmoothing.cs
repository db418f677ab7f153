using System.Numerics;
using Raylib_cs;
using Zestorama.Desktop.Ui;

namespace Zestorama.Desktop.Rendering;

/// <summary>
/// Smooths the lot's edges after it is drawn, for renderers that pay for multisampling on the
/// CPU: the scene goes into a texture of the window's size, and one full-screen pass blends each
/// pixel that sits on a contrast edge along that edge. The interface is drawn afterwards, over
/// the smoothed picture, so its text stays sharp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private Shader shader;
    private int locTexel;
    private RenderTexture2D target;
    private bool hasTarget;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory(ShapeShader.Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the edge-smoothing shader did not compile");
        locTexel = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Sends the scene's drawing into the texture, made anew when the window's size changed.</summary>
    public void BeginScene(int width, int height)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            // The pass samples between pixels along an edge.
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the scene and draws it smoothed over the whole window.</summary>
    public void EndSceneAndDraw()
    {
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        Raylib.SetShaderValue(shader, locTexel, new Vector2(1f / w, 1f / h), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        hasTarget = false;
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }

    /// <summary>
    /// Edge direction from the luma of the four diagonal neighbours, then two or four taps along it;
    /// the wider blend is kept only while it stays inside the neighbourhood's luma range, so thin
    /// lines are not washed out. Flat areas return the pixel untouched after five reads.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float edgeMin = 1.0 / 24.0;
        const float edgeShare = 1.0 / 8.0;
        const float reduceMin = 1.0 / 128.0;
        const float reduceShare = 1.0 / 8.0;
        const float spanMax = 8.0;

        void main()
        {
            vec3 centre = texture(texture0, uv).rgb;
            float lNW = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb, toLuma);
            float lNE = dot(texture(texture0, uv + vec2( 1.0, -1.0) * texel).rgb, toLuma);
            float lSW = dot(texture(texture0, uv + vec2(-1.0,  1.0) * texel).rgb, toLuma);
            float lSE = dot(texture(texture0, uv + vec2( 1.0,  1.0) * texel).rgb, toLuma);
            float lM = dot(centre, toLuma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(edgeMin, lMax * edgeShare))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }

            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.25 * reduceShare, reduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-spanMax), vec2(spanMax)) * texel;

            vec3 near = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb
                             + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb
                                           + texture(texture0, uv + dir * 0.5).rgb);
            float lWide = dot(wide, toLuma);
            finalColor = vec4((lWide < lMin || lWide > lMax) ? near : wide, 1.0);
        }
        """;
}
