/*
 * Draws antialiased shapes one at a time: each is covered by a quad, and a fragment shader works
 * out every pixel's distance to the edge. The public shape methods turn pixel geometry into a
 * padded quad and packed vectors, and Draw sends those as uniforms. PictureCache renders its
 * pictures through these methods, and UiBatch hands its boxes over while its own pass is not
 * active. Before a successful Load and after Unload, raylib's plain shapes are used instead.
 * Drawing ends on raylib's default shader and blend mode, so a caller inside UiBatch's pass must
 * call UiBatch.Resume afterwards.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Zestorama.Engine.Mathematics.Color;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// Smooth-edged shapes from distance fields: rounded boxes with border and soft shadow,
/// round-capped lines, arcs and ellipses. Every edge is antialiased whatever the window's
/// multisampling, and a shadow is a true blur rather than stacked rings. Colours are written
/// premultiplied, so shapes compose correctly into transparent picture textures as well.
/// Without shader support the same calls fall back to raylib's plain shapes.
/// </summary>
internal static class ShapeShader
{
    /// <summary>A textured quad passed through as it is, its texture coordinates as <c>uv</c>; the edge-smoothing pass draws with it too.</summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        void main() {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Distances are in pixels and negative inside the shape; coverage turns them into alpha across
    /// one pixel, so -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0. A border is the part of the box
    /// that the edge moved inward by its width leaves uncovered: with a border of 2, d = -1 is all
    /// border and d = -3 is all fill. The radius is capped at half the shorter side, so an
    /// oversized one makes a pill.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 uv;
        out vec4 finalColor;
        uniform vec4 uQuad;      // the drawn quad, pixels
        uniform int uMode;       // 0 box, 1 line, 2 arc, 3 ellipse
        uniform vec4 uShape;     // box: x y w h; line: a b; arc: cx cy radius halfThickness; ellipse: cx cy rx ry
        uniform vec4 uExtra;     // box: radius border; arc: mid-angle sin cos of half the aperture
        uniform vec4 uFill;
        uniform vec4 uBorderColor;
        uniform vec4 uShadowColor;
        uniform vec4 uShadow;    // offset x y, softness

        float box(vec2 p, vec2 c, vec2 hs, float r) {
            r = min(r, min(hs.x, hs.y));
            vec2 q = abs(p - c) - hs + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float coverage(float d) { return clamp(0.5 - d, 0.0, 1.0); }

        vec4 over(vec4 top, vec4 bottom) { return top + bottom * (1.0 - top.a); }

        void main() {
            vec2 p = uQuad.xy + uv * uQuad.zw;
            vec4 outc = vec4(0.0);
            if (uMode == 0) {
                vec2 hs = uShape.zw * 0.5;
                vec2 c = uShape.xy + hs;
                if (uShadowColor.a > 0.0) {
                    float s = max(uShadow.z, 1.0);
                    float ds = box(p, c + uShadow.xy, hs, uExtra.x + s * 0.25);
                    float a = 1.0 - smoothstep(-s * 0.5, s * 0.5, ds);
                    outc = vec4(uShadowColor.rgb, 1.0) * uShadowColor.a * a * a;
                }
                float d = box(p, c, hs, uExtra.x);
                float outer = coverage(d);
                vec4 fill = vec4(uFill.rgb, 1.0) * uFill.a;
                vec4 col = fill;
                if (uExtra.y > 0.0) {
                    vec4 border = vec4(uBorderColor.rgb, 1.0) * uBorderColor.a;
                    float inner = coverage(d + uExtra.y);
                    col = border * (1.0 - inner) + fill * inner;
                }
                outc = over(col * outer, outc);
            } else if (uMode == 1) {
                vec2 a = uShape.xy, b = uShape.zw;
                vec2 pa = p - a, ba = b - a;
                float h = clamp(dot(pa, ba) / max(dot(ba, ba), 1e-6), 0.0, 1.0);
                float d = length(pa - ba * h) - uExtra.x;
                outc = vec4(uFill.rgb, 1.0) * uFill.a * coverage(d);
            } else if (uMode == 2) {
                vec2 q = p - uShape.xy;
                float ang = uExtra.x;
                // Turn the arc so its middle points along +Y, where the distance formula wants it.
                float cs = cos(-ang + 1.5707963), sn = sin(-ang + 1.5707963);
                q = vec2(cs * q.x - sn * q.y, sn * q.x + cs * q.y);
                q.x = abs(q.x);
                vec2 sc = vec2(uExtra.y, uExtra.z);
                float ra = uShape.z;
                float d = ((sc.y * q.x > sc.x * q.y) ? length(q - sc * ra) : abs(length(q) - ra)) - uShape.w;
                outc = vec4(uFill.rgb, 1.0) * uFill.a * coverage(d);
            } else {
                vec2 r = max(uShape.zw, vec2(1e-3));
                vec2 q = (p - uShape.xy) / r;
                float k = length(q);
                // Distance along the gradient of the implicit ellipse: good near the edge, which is all we need.
                vec2 g = q / (r * max(k, 1e-5));
                float d = (k - 1.0) / max(length(g), 1e-5);
                outc = vec4(uFill.rgb, 1.0) * uFill.a * coverage(d);
            }
            finalColor = outc;
        }
        """;

    private static Shader shader;
    private static Texture2D white;
    private static bool ready;
    /// <summary>
    /// Uniform locations, looked up once in Load; they belong to this one compiled shader.
    /// </summary>
    private static int locQuad, locMode, locShape, locExtra, locFill, locBorder, locShadowColor, locShadow;

    public static bool Ready => ready;

    /// <summary>
    /// Needs an open window, since compiling the shader and uploading the texture both use the
    /// graphics context.
    /// </summary>
    public static void Load()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        ready = Raylib.IsShaderValid(shader);
        // Leaving here means no texture was made, which is why Unload frees the shader and texture
        // only together, under the same flag.
        if (!ready) return;
        // A textured quad is the one raylib shape that is sure to carry texture coordinates 0..1.
        var img = Raylib.GenImageColor(1, 1, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        // The names must match the declarations in Fragment exactly: an unknown name gives -1, and
        // setting a value there does nothing.
        locQuad = Raylib.GetShaderLocation(shader, "uQuad");
        locMode = Raylib.GetShaderLocation(shader, "uMode");
        locShape = Raylib.GetShaderLocation(shader, "uShape");
        locExtra = Raylib.GetShaderLocation(shader, "uExtra");
        locFill = Raylib.GetShaderLocation(shader, "uFill");
        locBorder = Raylib.GetShaderLocation(shader, "uBorderColor");
        locShadowColor = Raylib.GetShaderLocation(shader, "uShadowColor");
        locShadow = Raylib.GetShaderLocation(shader, "uShadow");
    }

    public static void Unload()
    {
        if (ready)
        {
            Raylib.UnloadShader(shader);
            Raylib.UnloadTexture(white);
        }
        // From here on the shape methods take the plain raylib path rather than use freed handles.
        ready = false;
    }

    /// <summary>A rounded box with optional border (inside the edge) and soft shadow.</summary>
    public static void Box(Rectangle r, float radius, EngineColor fill, float border, EngineColor borderColor,
        EngineColor shadowColor, Vector2 shadowOffset, float softness)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        if (!ready)
        {
            FallbackBox(r, radius, fill, border, borderColor, shadowColor, shadowOffset, softness);
            return;
        }
        // Pixels outside the quad are never shaded, so it has to reach past the shadow. Softness
        // 12 with offset (0, 4) grows each side by 12 + 4 + 2 = 18; without a shadow, 1 pixel
        // leaves room for the half pixel of edge fade.
        float grow = shadowColor.A > 0 ? softness + MathF.Max(MathF.Abs(shadowOffset.X), MathF.Abs(shadowOffset.Y)) + 2 : 1;
        var quad = new Rectangle(r.X - grow, r.Y - grow, r.Width + grow * 2, r.Height + grow * 2);
        Draw(quad, 0, new Vector4(r.X, r.Y, r.Width, r.Height), new Vector4(radius, border, 0, 0), fill, borderColor,
            shadowColor, new Vector4(shadowOffset, softness, 0));
    }

    /// <summary>A line with round caps, <paramref name="width"/> pixels across.</summary>
    public static void Line(Vector2 a, Vector2 b, float width, EngineColor color)
    {
        if (!ready) { Raylib.DrawLineEx(a, b, width, Fonts.ToRaylib(color)); return; }
        // Half the width for the round caps plus a pixel for the fade. From (10, 20) to (30, 20)
        // at width 4 this is 3, giving a quad at (7, 17) of 26 by 6. Taking the minimum and
        // maximum lets the ends come in either order.
        float h = width * 0.5f + 1;
        var min = Vector2.Min(a, b) - new Vector2(h);
        var max = Vector2.Max(a, b) + new Vector2(h);
        Draw(new Rectangle(min, max - min), 1, new Vector4(a, b.X, b.Y), new Vector4(width * 0.5f, 0, 0, 0), color, default, default, default);
    }

    /// <summary>A band along a circle; angles in degrees, clockwise on the screen from +X.</summary>
    public static void Arc(Vector2 c, float radius, float thickness, float fromDeg, float toDeg, EngineColor color)
    {
        // The shader wants a middle angle and half the aperture instead of two ends, so swapping
        // the ends gives the same band. From 0 to 90 degrees, both come to 45 degrees, and the
        // sine and cosine sent are about 0.707. Sweeps over 360 are cut to a full ring.
        float sweep = Math.Clamp(MathF.Abs(toDeg - fromDeg), 0, 360);
        float mid = (fromDeg + toDeg) * 0.5f * MathF.PI / 180f;
        float halfAp = sweep * 0.5f * MathF.PI / 180f;
        if (!ready)
        {
            Raylib.DrawRing(c, radius - thickness * 0.5f, radius + thickness * 0.5f, fromDeg, toDeg, 48, Fonts.ToRaylib(color));
            return;
        }
        // The quad spans the whole circle however short the arc is. The shader rounds the ends, so
        // the band runs half a thickness past each angle, while the DrawRing fallback cuts them
        // flat.
        float ext = radius + thickness * 0.5f + 1;
        Draw(new Rectangle(c.X - ext, c.Y - ext, ext * 2, ext * 2), 2, new Vector4(c, radius, thickness * 0.5f),
            new Vector4(mid, MathF.Sin(halfAp), MathF.Cos(halfAp), 0), color, default, default, default);
    }

    public static void Ellipse(Vector2 c, Vector2 radii, EngineColor color)
    {
        // The fallback takes whole-pixel centres, so the fraction is dropped there; the shader
        // path keeps it.
        if (!ready) { Raylib.DrawEllipse((int)c.X, (int)c.Y, radii.X, radii.Y, Fonts.ToRaylib(color)); return; }
        var ext = radii + new Vector2(1);
        Draw(new Rectangle(c - ext, ext * 2), 3, new Vector4(c, radii.X, radii.Y), default, color, default, default, default);
    }

    /// <summary>
    /// The mode number picks the branch in Fragment and decides how shape and extra are read, so
    /// both sides must change together. Uniforms keep their values between draws, so all eight are
    /// written each time.
    /// </summary>
    private static void Draw(Rectangle quad, int mode, Vector4 shape, Vector4 extra, EngineColor fill, EngineColor border,
        EngineColor shadowColor, Vector4 shadow)
    {
        Raylib.SetShaderValue(shader, locQuad, new Vector4(quad.X, quad.Y, quad.Width, quad.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locMode, mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, locShape, shape, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locExtra, extra, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locFill, V(fill), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locBorder, V(border), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locShadowColor, V(shadowColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locShadow, shadow, ShaderUniformDataType.Vec4);
        // The shader's colours are already multiplied by alpha; ordinary alpha blending would
        // multiply them again and darken the soft edges.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(shader);
        // The texture only supplies coordinates from 0 to 1, which the shader maps back to pixels
        // through uQuad; its colour and the tint are not read.
        Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), quad, Vector2.Zero, 0, Color.White);
        // Leaving the shader flushes raylib's batch, so this quad is drawn before the next shape
        // overwrites the uniforms. The price is a draw call for each shape.
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Passes the colour unmultiplied, because the shader does the multiplying by alpha.
    /// </summary>
    private static Vector4 V(EngineColor c) => new(c.R, c.G, c.B, c.A);

    private static void FallbackBox(Rectangle r, float radius, EngineColor fill, float border, EngineColor borderColor,
        EngineColor shadowColor, Vector2 shadowOffset, float softness)
    {
        // raylib wants roundness as a fraction of half the shorter side: radius 8 on a 100 by 40
        // box gives 16 / 40 = 0.4. The floor of 1 avoids dividing by zero.
        float Roundness(Rectangle x) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(x.Width, x.Height)), 0f, 1f);
        if (shadowColor.A > 0)
        {
            for (int i = 3; i >= 1; i--)
            {
                // Three boxes, each with a third of the alpha, imitate the blur: softness 12 grows
                // them by 6, 4 and 2 pixels, and their overlap is darkest towards the middle.
                float g = softness * i / 6f;
                var s = new Rectangle(r.X + shadowOffset.X - g, r.Y + shadowOffset.Y - g, r.Width + 2 * g, r.Height + 2 * g);
                Raylib.DrawRectangleRounded(s, Roundness(s), 12, Fonts.ToRaylib(shadowColor.WithAlpha(shadowColor.A / 3f)));
            }
        }
        Raylib.DrawRectangleRounded(r, Roundness(r), 12, Fonts.ToRaylib(fill));
        if (border > 0) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r), 12, border, Fonts.ToRaylib(borderColor));
    }
}
