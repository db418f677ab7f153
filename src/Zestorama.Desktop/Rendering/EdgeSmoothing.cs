using Raylib_cs;
using Zestorama.Desktop.Ui;
using Zestorama.Engine.UI;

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
    private int locSize;
    private readonly int[] size = new int[2];
    private RenderTexture2D target;
    private bool hasTarget;

    public void Load()
    {
        shader = Raylib.LoadShaderFromMemory(ShapeShader.Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("the edge-smoothing shader did not compile");
        locSize = Raylib.GetShaderLocation(shader, "size");
    }

    /// <summary>Sends the scene's drawing into the texture, made anew when the window's size changed.</summary>
    public void BeginScene(int width, int height)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            hasTarget = true;
        }
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the scene and draws it smoothed over the parts of the window that show it.</summary>
    public void EndSceneAndDraw(IReadOnlyList<Rect> shown)
    {
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        size[0] = w;
        size[1] = h;
        Raylib.SetShaderValue(shader, locSize, size, ShaderUniformDataType.IVec2);
        Raylib.BeginShaderMode(shader);
        // Every pixel of the window is written, opaque: blending would only read the old ones back.
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(target.Texture.Id);
        foreach (var r in shown)
        {
            // Render textures are stored bottom row first.
            float u0 = r.X / w, u1 = r.Right / w, vTop = 1f - r.Y / h, vBottom = 1f - r.Bottom / h;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(r.X, r.Y);
            Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(r.X, r.Bottom);
            Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(r.Right, r.Bottom);
            Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(r.Right, r.Y);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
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
    /// Five plain texel reads, the pixel and its four straight neighbours: where their luma spans a
    /// contrast edge, the pixel is blended with the neighbours that lie along the edge (across the
    /// slope of the luma), half its own colour and half theirs. A straight edge keeps its sharpness
    /// (its neighbours along it are its own colour), and each step of a stair of pixels takes a share
    /// of both sides. A software renderer runs every line of a shader for every pixel, branch or no
    /// branch, so the pass costs in proportion to its reads: five where an earlier filter took eleven.
    /// </summary>
    private const string Fragment = """
        #version 330
        uniform sampler2D texture0;
        uniform ivec2 size;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float edgeMin = 1.0 / 24.0;
        const float edgeShare = 1.0 / 8.0;

        ivec2 p;

        vec3 at(ivec2 offset)
        {
            return texelFetch(texture0, clamp(p + offset, ivec2(0), size - 1), 0).rgb;
        }

        void main()
        {
            // The window and the render texture both count rows from the bottom: the pixel's own
            // position is its texel, and no coordinate needs interpolating across the quad.
            p = ivec2(gl_FragCoord.xy);
            vec3 cM = at(ivec2(0, 0));
            vec3 cW = at(ivec2(-1, 0));
            vec3 cE = at(ivec2( 1, 0));
            vec3 cN = at(ivec2(0, -1));
            vec3 cS = at(ivec2(0,  1));
            float lM = dot(cM, toLuma), lW = dot(cW, toLuma), lE = dot(cE, toLuma), lN = dot(cN, toLuma), lS = dot(cS, toLuma);
            float lMin = min(lM, min(min(lW, lE), min(lN, lS)));
            float lMax = max(lM, max(max(lW, lE), max(lN, lS)));

            // The edge runs across the luma's slope; blend along it, so a straight edge stays sharp
            // and a stair of pixels is evened out by the neighbours on both of its sides.
            vec2 slope = vec2(lE - lW, lS - lN);
            vec2 along = vec2(-slope.y, slope.x);
            float len2 = dot(along, along);
            vec2 w = len2 > 1e-8 ? along * along / len2 : vec2(0.5);
            vec3 smoothed = cM * 0.5 + 0.25 * ((cE + cW) * w.x + (cN + cS) * w.y);
            bool plain = lMax - lMin < max(edgeMin, lMax * edgeShare);
            finalColor = vec4(plain ? cM : smoothed, 1.0);
        }
        """;
}
