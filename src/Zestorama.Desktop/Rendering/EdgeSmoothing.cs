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

    /// <summary>Ends the scene and draws it smoothed over the whole window.</summary>
    public void EndSceneAndDraw()
    {
        Raylib.EndTextureMode();
        int w = target.Texture.Width, h = target.Texture.Height;
        size[0] = w;
        size[1] = h;
        Raylib.SetShaderValue(shader, locSize, size, ShaderUniformDataType.IVec2);
        Raylib.BeginShaderMode(shader);
        // Every pixel of the window is written, opaque: blending would only read the old ones back.
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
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
    /// Edge direction from the luma of the four diagonal neighbours, then a blend along it: the
    /// near half from the pixel's own 3x3 neighbourhood (two filtered taps either side of the
    /// pixel, worked out from the nine texels), the wide half from two texels further along the
    /// edge, kept only while it stays inside the neighbourhood's luma range so thin lines are not
    /// washed out. A software renderer runs every line of a shader for every pixel, branch or no
    /// branch, so the pass reads eleven plain texels and no filtered ones: flat areas cost as
    /// much as edges, and the whole pass about what two plain copies of the screen would.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform ivec2 size;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float edgeMin = 1.0 / 24.0;
        const float edgeShare = 1.0 / 8.0;
        const float reduceMin = 1.0 / 128.0;
        const float reduceShare = 1.0 / 8.0;
        const float spanMax = 8.0;

        ivec2 p;

        vec3 at(ivec2 offset)
        {
            return texelFetch(texture0, clamp(p + offset, ivec2(0), size - 1), 0).rgb;
        }

        void main()
        {
            p = ivec2(uv * vec2(size));
            vec3 cM = at(ivec2(0, 0));
            vec3 cNW = at(ivec2(-1, -1));
            vec3 cNE = at(ivec2( 1, -1));
            vec3 cSW = at(ivec2(-1,  1));
            vec3 cSE = at(ivec2( 1,  1));
            vec3 cW = at(ivec2(-1, 0));
            vec3 cE = at(ivec2( 1, 0));
            vec3 cN = at(ivec2(0, -1));
            vec3 cS = at(ivec2(0,  1));
            float lNW = dot(cNW, toLuma), lNE = dot(cNE, toLuma), lSW = dot(cSW, toLuma), lSE = dot(cSE, toLuma);
            float lM = dot(cM, toLuma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));

            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.25 * reduceShare, reduceMin);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-spanMax), vec2(spanMax));

            // Filtered taps a sixth of the span either side, as bilinear weights over the 3x3 texels.
            vec2 o = clamp(dir * (1.0 / 6.0), vec2(-1.0), vec2(1.0));
            vec2 a = abs(o);
            vec3 corners = o.x * o.y >= 0.0 ? cNW + cSE : cNE + cSW;
            vec3 near = cM * ((1.0 - a.x) * (1.0 - a.y))
                + 0.5 * ((cE + cW) * (a.x * (1.0 - a.y)) + (cN + cS) * ((1.0 - a.x) * a.y) + corners * (a.x * a.y));
            ivec2 reach = ivec2(round(dir * 0.5));
            vec3 wide = near * 0.5 + 0.25 * (at(-reach) + at(reach));
            float lWide = dot(wide, toLuma);
            vec3 smoothed = (lWide < lMin || lWide > lMax) ? near : wide;
            bool plain = lMax - lMin < max(edgeMin, lMax * edgeShare);
            finalColor = vec4(plain ? cM : smoothed, 1.0);
        }
        """;
}
