using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zestorama.Desktop.Ui;

/// <summary>
/// Rasterises one size of a font as raylib's own loader does (same glyphs, same packing, same
/// padding), but keeps only what drawing text reads. raylib stores the atlas as two channels, a
/// grey that is always white and the coverage, and keeps a copy of every glyph's pixels in memory
/// for drawing text into images; here the atlas is the coverage alone, one byte a pixel, read back
/// as white with that alpha, and the glyph copies are let go. The interface draws some sixteen
/// sizes, one of them at 84 pixels: that halves several megabytes of textures.
/// </summary>
internal static unsafe class FontAtlas
{
    private const int Padding = 4; // raylib's padding round each glyph in the atlas
    private const int TextureSwizzleRgba = 0x8E46;
    private const int Red = 0x1903, One = 1;

    private static nint* gladTexParameteriv;
    private static bool resolved;

    public static Font Load(string path, int size, int[] codepoints)
    {
        var texParameteriv = TexParameteriv();
        // Without a way to read the one channel back as alpha, raylib's two-channel atlas stands.
        if (texParameteriv is null) return Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);

        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data is null) return default;
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = 0 };
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, dataSize, size, cps, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (font.Glyphs is null) return default;

        font.GlyphPadding = Padding;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, Padding, 0);
        font.Recs = recs;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        font.Texture = CoverageTexture(atlas, texParameteriv);
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id != 0) return font;
        Raylib.UnloadFont(font);
        return default;
    }

    /// <summary>The atlas's coverage channel as a one-byte texture that samples as (1, 1, 1, coverage).</summary>
    private static Texture2D CoverageTexture(Image atlas, delegate* unmanaged<int, int, int*, void> texParameteriv)
    {
        // raylib's font atlas is grey-and-alpha pairs whose grey is always 255.
        int pixels = atlas.Width * atlas.Height;
        byte* pairs = (byte*)atlas.Data;
        byte* coverage = (byte*)NativeMemory.Alloc((nuint)pixels);
        try
        {
            for (int i = 0; i < pixels; i++) coverage[i] = pairs[i * 2 + 1];
            var image = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0) return default;
            int* swizzle = stackalloc int[] { One, One, One, Red };
            Rlgl.EnableTexture(texture.Id);
            texParameteriv(0x0DE1 /* GL_TEXTURE_2D */, TextureSwizzleRgba, swizzle);
            Rlgl.DisableTexture();
            return texture;
        }
        finally
        {
            NativeMemory.Free(coverage);
        }
    }

    /// <summary>glTexParameteriv as raylib's GL loader holds it (exported on Linux); null where it cannot be found.</summary>
    private static delegate* unmanaged<int, int, int*, void> TexParameteriv()
    {
        if (!resolved)
        {
            resolved = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint raylib)
                && NativeLibrary.TryGetExport(raylib, "glad_glTexParameteriv", out nint slot))
                gladTexParameteriv = (nint*)slot;
        }
        // The loader fills its pointers anew for each window it opens, so the slot is read each time.
        return gladTexParameteriv is not null && *gladTexParameteriv != 0 ? (delegate* unmanaged<int, int, int*, void>)*gladTexParameteriv : null;
    }
}
