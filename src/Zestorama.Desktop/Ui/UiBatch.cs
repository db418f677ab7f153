using System.Numerics;
using Raylib_cs;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// One shader for the whole interface pass, so panels, text and pictures go to the GPU in a few
/// batches instead of one draw per panel. A rounded box carries its shape in the vertex itself:
/// the texture coordinate is the position relative to the box's centre; raylib normalises
/// normals, so the normal (hx, hy, ±1) carries the half size as ratios and the sign marks a ring;
/// the vertex depth, unused in 2D, carries a packed radius with a shadow softness or ring width.
/// Plain textured quads (text, raylib shapes) arrive with raylib's normal (0, 0, 1); our
/// premultiplied picture textures with (0, 0, -1). All output is premultiplied.
/// </summary>
internal static class UiBatch
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec3 shape;
        out vec4 tint;
        void main() {
            uv = vertexTexCoord;
            float nz = abs(vertexNormal.z);
            vec2 hs = nz > 0.0 ? vertexNormal.xy / nz : vec2(0.0);
            // x, y: the half size (0 for a plain textured quad); z: the packed depth, signed like the normal.
            shape = vec3(hs, hs.x > 0.0 ? sign(vertexNormal.z) * vertexPosition.z : vertexNormal.z);
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition.xy, -0.5, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec3 shape;
        in vec4 tint;
        out vec4 finalColor;
        uniform sampler2D texture0;

        void main() {
            if (shape.x <= 0.0) {
                vec4 c = texture(texture0, uv) * tint;
                finalColor = shape.z < 0.0 ? texture(texture0, uv) * tint : vec4(c.rgb * c.a, c.a);
                return;
            }
            float pk = abs(shape.z);
            float k = floor(pk / 4096.0);
            float r = pk - k * 4096.0;
            vec2 hs = shape.xy;
            r = min(r, min(hs.x, hs.y));
            vec2 q = abs(uv) - hs + r;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            float a;
            if (shape.z < 0.0) {
                float w = k * 0.25;
                a = clamp(0.5 - d, 0.0, 1.0) * (1.0 - clamp(0.5 - (d + w), 0.0, 1.0));
            } else if (k > 0.0) {
                float t = 1.0 - smoothstep(-k * 0.5, k * 0.5, d);
                a = t * t;
            } else {
                a = clamp(0.5 - d, 0.0, 1.0);
            }
            finalColor = vec4(tint.rgb, 1.0) * tint.a * a;
        }
        """;

    /// <summary>
    /// For copying the kept interface over the window: the texture as it is. A software renderer
    /// runs every branch of the shape shader for every pixel, so the copy has one of its own.
    /// </summary>
    private const string CopyFragment = """
        #version 330
        in vec2 uv;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, uv); }
        """;

    private static Shader shader, copyShader;
    private static Texture2D white;
    private static bool ready, copyReady;

    public static bool Ready => ready;
    public static bool Active { get; private set; }

    public static void Load()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        ready = Raylib.IsShaderValid(shader);
        copyShader = Raylib.LoadShaderFromMemory(ShapeShader.Vertex, CopyFragment);
        copyReady = Raylib.IsShaderValid(copyShader) && copyShader.Id != Rlgl.GetShaderIdDefault();
        var img = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    public static void Unload()
    {
        if (ready) Raylib.UnloadShader(shader);
        if (copyReady) Raylib.UnloadShader(copyShader);
        Raylib.UnloadTexture(white);
        ready = copyReady = false;
    }

    public static void Begin()
    {
        if (!ready) return;
        Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Active = true;
    }

    public static void End()
    {
        if (!Active) return;
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Active = false;
    }

    /// <summary>Starts copying parts of the kept interface (see <see cref="LayerPiece"/>) with the plain copy shader.</summary>
    public static void BeginLayer()
    {
        if (!copyReady)
        {
            Begin();
            return;
        }
        Raylib.BeginShaderMode(copyShader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Active = true;
    }

    /// <summary>Back into the pass after something drew with another shader.</summary>
    public static void Resume()
    {
        if (!Active) return;
        Raylib.BeginShaderMode(shader);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>A panel: soft shadow, fill and a border ring inside the edge.</summary>
    public static void Box(Rectangle r, float radius, EngineColor fill, float border, EngineColor borderColor,
        EngineColor shadowColor, Vector2 shadowOffset, float softness)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (UiLayer.Recording)
        {
            UiLayer.Box(r, radius, fill, border, borderColor, shadowColor, shadowOffset, softness);
            return;
        }
        if (UiLayer.Piece is not null && !UiLayer.Touches(UiLayer.BoxArea(r, shadowColor, shadowOffset, softness, out var shadowArea))
            && !UiLayer.Touches(shadowArea)) return;
        if (!Active)
        {
            ShapeShader.Box(r, radius, fill, border, borderColor, shadowColor, shadowOffset, softness);
            return;
        }
        radius = Math.Clamp(radius, 0, MathF.Min(4095, MathF.Min(r.Width, r.Height) * 0.5f));
        if (shadowColor.A > 0 && softness > 0)
        {
            float soft = MathF.Max(1, MathF.Round(softness));
            var sr = new Rectangle(r.X + shadowOffset.X, r.Y + shadowOffset.Y, r.Width, r.Height);
            Quad(sr, soft + 1, radius + soft * 0.25f, soft, shadowColor, ring: false);
        }
        bool ring = border > 0 && borderColor.A > 0;
        if (fill.A > 0)
        {
            // Under a border the fill stops half way into it, so no fill colour leaks past the ring's soft edge.
            var fr = ring ? Inset(r, border * 0.5f) : r;
            Quad(fr, 1, MathF.Max(0, ring ? radius - border * 0.5f : radius), 0, fill, ring: false);
        }
        if (ring) Quad(r, 1, radius, MathF.Max(1, MathF.Round(border * 4)), borderColor, ring: true);
    }

    /// <summary>A premultiplied texture (a cached picture), drawn upside down as render targets are.</summary>
    public static void PremultipliedTexture(Texture2D tex, Rectangle dest, EngineColor tint)
    {
        var c = new Color(
            (byte)Math.Clamp(MathF.Round(tint.R * tint.A * 255f), 0, 255),
            (byte)Math.Clamp(MathF.Round(tint.G * tint.A * 255f), 0, 255),
            (byte)Math.Clamp(MathF.Round(tint.B * tint.A * 255f), 0, 255),
            (byte)Math.Clamp(MathF.Round(tint.A * 255f), 0, 255));
        if (!Active)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), dest, Vector2.Zero, 0, c);
            Raylib.EndBlendMode();
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, -1);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(dest.X, dest.Y);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(dest.X, dest.Y + dest.Height);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(dest.X + dest.Width, dest.Y + dest.Height);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(dest.X + dest.Width, dest.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Part of the kept interface texture at the same place on the screen. The texture is a render
    /// target, so stored upside down; it already holds premultiplied colour.
    /// </summary>
    public static void LayerPiece(Texture2D tex, Rectangle at)
    {
        float u0 = at.X / tex.Width, u1 = (at.X + at.Width) / tex.Width;
        float vTop = 1f - at.Y / tex.Height, vBottom = 1f - (at.Y + at.Height) / tex.Height;
        if (!Active)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(tex, new Rectangle(at.X, tex.Height - at.Y - at.Height, at.Width, -at.Height), at, Vector2.Zero, 0, Color.White);
            Raylib.EndBlendMode();
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0, 0, -1);
        Rlgl.TexCoord2f(u0, vTop); Rlgl.Vertex2f(at.X, at.Y);
        Rlgl.TexCoord2f(u0, vBottom); Rlgl.Vertex2f(at.X, at.Y + at.Height);
        Rlgl.TexCoord2f(u1, vBottom); Rlgl.Vertex2f(at.X + at.Width, at.Y + at.Height);
        Rlgl.TexCoord2f(u1, vTop); Rlgl.Vertex2f(at.X + at.Width, at.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Quad(Rectangle r, float grow, float radius, float k, EngineColor color, bool ring)
    {
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float packed = radius + 4096f * k;
        float x0 = r.X - grow, y0 = r.Y - grow, x1 = r.X + r.Width + grow, y1 = r.Y + r.Height + grow;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Normal3f(hx, hy, ring ? -1 : 1);
        Rlgl.TexCoord2f(-hx - grow, -hy - grow); Rlgl.Vertex3f(x0, y0, packed);
        Rlgl.TexCoord2f(-hx - grow, hy + grow); Rlgl.Vertex3f(x0, y1, packed);
        Rlgl.TexCoord2f(hx + grow, hy + grow); Rlgl.Vertex3f(x1, y1, packed);
        Rlgl.TexCoord2f(hx + grow, -hy - grow); Rlgl.Vertex3f(x1, y0, packed);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));
}
