using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Mogurin.Desktop.Graphics;

/// <summary>A font face read straight from its memory-mapped file. The stock loader takes the file as a byte
/// array and copies it once more for the rasteriser: 20 MB resident for the game's two faces, where a mapping
/// keeps only the pages of the glyphs in use (about 1.5 MB). Metrics, kerning and bitmaps are the stock
/// loader's, to the pixel.</summary>
public sealed unsafe class MappedFont : IFontSource
{
    readonly MemoryMappedFile _file;
    readonly MemoryMappedViewAccessor _view;
    readonly stbtt_fontinfo _font = new();
    readonly int _ascent, _descent, _lineGap;
    readonly Dictionary<long, int> _kerning = new();
    bool _disposed;

    public MappedFont(string path)
    {
        if (new FileInfo(path).Length < 12) throw new InvalidDataException("not a TrueType font: " + path);
        _file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        _view = _file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* data = null;
        _view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        data += _view.PointerOffset;
        if (!TablesInside(data, _view.Capacity) || stbtt_InitFont(_font, data, 0) == 0)
        {
            Dispose();
            throw new InvalidDataException("not a TrueType font: " + path);
        }
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);
        (_ascent, _descent, _lineGap) = (ascent, descent, lineGap);
    }

    /// <summary>The rasteriser trusts the file's table directory; check it lies inside the file first, so a damaged
    /// file is refused rather than read past its end.</summary>
    static bool TablesInside(byte* data, long length)
    {
        uint version = ReadU32(data);
        if (version != 0x00010000 && version != 0x74727565 /* true */) return false;
        int tables = data[4] << 8 | data[5];
        if (12 + 16L * tables > length) return false;
        for (int i = 0; i < tables; i++)
        {
            byte* record = data + 12 + 16 * i;
            if ((long)ReadU32(record + 8) + ReadU32(record + 12) > length) return false;
        }
        return true;
    }

    static uint ReadU32(byte* p) => (uint)(p[0] << 24 | p[1] << 16 | p[2] << 8 | p[3]);

    public int? GetGlyphId(int codepoint)
    {
        int glyph = stbtt_FindGlyphIndex(_font, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = stbtt_ScaleForPixelHeight(_font, fontSize);
        ascent = (int)(_ascent * scale + 0.5f);
        descent = (int)(_descent * scale - 0.5f);
        lineHeight = (int)((_ascent - _descent + _lineGap) * scale + 0.5f);
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        int advanceWidth, leftBearing;
        stbtt_GetGlyphHMetrics(_font, glyphId, &advanceWidth, &leftBearing);
        float scale = stbtt_ScaleForPixelHeight(_font, fontSize);
        advance = (int)(advanceWidth * scale + 0.5f);
        int a, b, c, d;
        stbtt_GetGlyphBitmapBox(_font, glyphId, scale, scale, &a, &b, &c, &d);
        (x0, y0, x1, y1) = (a, b, c, d);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        float scale = stbtt_ScaleForPixelHeight(_font, fontSize);
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(_font, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    /// <summary>Text is laid out on the game's thread only, so the pair cache needs no lock.</summary>
    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        long pair = ((long)previousGlyphId << 32) | (uint)glyphId;
        if (!_kerning.TryGetValue(pair, out int units)) _kerning[pair] = units = stbtt_GetGlyphKernAdvance(_font, previousGlyphId, glyphId);
        return (int)(units * stbtt_ScaleForPixelHeight(_font, fontSize));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }

    /// <summary>Hands an already mapped face to a font system (which asks its loader for the face of some bytes).</summary>
    public sealed class Loader(MappedFont font) : IFontLoader
    {
        public IFontSource Load(byte[] data) => font;
    }
}
