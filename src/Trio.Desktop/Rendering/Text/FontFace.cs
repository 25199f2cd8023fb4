using StbTrueTypeSharp;

namespace Trio.Desktop.Rendering.Text;

/// <summary>
/// One font read by StbTrueType (a .ttf, or the first face of a .ttc collection, which Raylib
/// itself cannot read). Faces live as long as the program: the measurer may be asked at any time.
/// </summary>
internal sealed unsafe class FontFace
{
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly byte* data;
    private readonly int unitsAscent;
    private readonly int unitsDescent;
    private readonly int unitsLineGap;

    private FontFace(string path, StbTrueType.stbtt_fontinfo info, byte* data)
    {
        Path = path;
        this.info = info;
        this.data = data;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        unitsAscent = ascent;
        unitsDescent = descent;
        unitsLineGap = lineGap;
    }

    public string Path { get; }

    /// <summary>Reads the first face of the file, or null when it is not a font StbTrueType can read.</summary>
    public static FontFace? Load(string path)
    {
        // The face keeps pointing into the bytes, so they are read straight into unmanaged memory,
        // where they live until disposal (a managed copy of a CJK font would stay in the heap too).
        byte* copy = null;
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            if (length is 0 or > int.MaxValue)
            {
                return null;
            }

            copy = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
            var bytes = new Span<byte>(copy, (int)length);
            var read = 0;
            int got;
            while (read < bytes.Length && (got = RandomAccess.Read(file, bytes[read..], read)) > 0)
            {
                read += got;
            }

            if (read < bytes.Length)
            {
                System.Runtime.InteropServices.NativeMemory.Free(copy);
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            System.Runtime.InteropServices.NativeMemory.Free(copy);
            return null;
        }

        var offset = StbTrueType.stbtt_GetFontOffsetForIndex(copy, 0);
        var info = new StbTrueType.stbtt_fontinfo();
        if (offset < 0 || StbTrueType.stbtt_InitFont(info, copy, offset) == 0)
        {
            System.Runtime.InteropServices.NativeMemory.Free(copy);
            return null;
        }

        return new FontFace(path, info, copy);
    }

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    /// <summary>Scale from font units to pixels for a font whose em is this many pixels.</summary>
    public float Scale(float pixelSize) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);

    public float Ascent(float pixelSize) => unitsAscent * Scale(pixelSize);

    public float LineHeight(float pixelSize) => (unitsAscent - unitsDescent + unitsLineGap) * Scale(pixelSize);

    public float Advance(int codepoint, float pixelSize)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advance * Scale(pixelSize);
    }

    /// <summary>
    /// Rasterises a glyph into <paramref name="coverage"/> (grown when too small; callers keep
    /// it, since glyphs are rasterised whenever a text shows at a new pixel size): its size and
    /// where its top-left lies from the pen on the baseline (pixels, y down).
    /// </summary>
    public (int Width, int Height, int OffsetX, int OffsetY) Rasterise(int codepoint, float pixelSize, ref byte[] coverage)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
        var scale = Scale(pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        var w = Math.Max(0, x1 - x0);
        var h = Math.Max(0, y1 - y0);
        if (coverage.Length < w * h)
        {
            coverage = new byte[w * h];
        }

        if (w > 0 && h > 0)
        {
            fixed (byte* p = coverage)
            {
                StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
            }
        }

        return (w, h, x0, y0);
    }
}
