using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>The house palette: soft pink, cream and mint, with one colour per dish type.</summary>
public static class Pal
{
    public static readonly SKColor Cream = Hex("#FFF6E6");
    public static readonly SKColor Cream2 = Hex("#FFE9CC");
    public static readonly SKColor Pink = Hex("#FF9EBB");
    public static readonly SKColor PinkLight = Hex("#FFD3E0");
    public static readonly SKColor PinkDeep = Hex("#EE5F8C");
    public static readonly SKColor Mint = Hex("#9FE3C9");
    public static readonly SKColor MintLight = Hex("#D4F5E8");
    public static readonly SKColor MintDeep = Hex("#3DB38A");
    public static readonly SKColor Lemon = Hex("#FFE38A");
    public static readonly SKColor Sky = Hex("#A9D8FF");
    public static readonly SKColor SkyDeep = Hex("#5AA8E8");
    public static readonly SKColor Lilac = Hex("#D9B8F5");
    public static readonly SKColor Brown = Hex("#6B4A3A");
    public static readonly SKColor BrownLight = Hex("#A07A62");
    public static readonly SKColor Gold = Hex("#F7C531");
    public static readonly SKColor GoldDeep = Hex("#D9901A");
    public static readonly SKColor GoldLight = Hex("#FFF0A8");
    public static readonly SKColor Silver = Hex("#E4E6F0");
    public static readonly SKColor Grey = Hex("#B9B3BF");
    public static readonly SKColor GreyDeep = Hex("#857D8C");
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Shadow = new(90, 50, 60, 70);

    /// <summary>Dish type colours: main, side, drink, dessert.</summary>
    public static readonly SKColor[] Type = { Hex("#F47C7C"), Hex("#F5A64A"), Hex("#5CC59A"), Hex("#D58AD8") };

    public static SKColor Hex(string s)
    {
        if (!SKColor.TryParse(s, out var c)) throw new InvalidDataException($"bad colour '{s}'");
        return c;
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t), (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t), (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(60, 30, 40), t);
    public static SKColor A(SKColor c, byte alpha) => c.WithAlpha(alpha);
}

/// <summary>Drawing helpers shared by every recipe. All shapes are anti-aliased and deterministic.</summary>
public static class G
{
    public static SKTypeface Bold = SKTypeface.Default;
    public static SKTypeface Medium = SKTypeface.Default;

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float w) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = w,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint VGrad(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    public static SKPaint VGrad(SKRect r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint HGrad(SKRect r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.MidY), new SKPoint(r.Right, r.MidY),
            colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint c, float r, SKColor[] colors, float[]? pos = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, Math.Max(1, r), colors, pos, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blur(SKColor c, float sigma) => new()
    {
        IsAntialias = true, Color = c, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, sigma)),
    };

    /// <summary>Soft shadow of a path, offset downward.</summary>
    public static void ShadowPath(SKCanvas c, SKPath p, float dy = 4, float sigma = 4, SKColor? color = null)
    {
        using var paint = Blur(color ?? Pal.Shadow, sigma);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    public static SKPath RRect(SKRect r, float rad)
    {
        var p = new SKPath();
        p.AddRoundRect(r, rad, rad);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>A rounded panel: shadow, white rim, gradient body, a glossy top highlight.</summary>
    public static void Panel(SKCanvas c, SKRect r, float rad, SKColor top, SKColor bottom, float rim = 6,
        SKColor? rimColor = null, bool shadow = true, bool gloss = true, SKColor? edge = null)
    {
        using var outer = RRect(r, rad);
        if (shadow) ShadowPath(c, outer, Math.Max(2, r.Height * 0.03f), Math.Max(2, r.Height * 0.025f));
        if (edge is SKColor e)
        {
            using var ep = Stroke(e, rim + 4);
            c.DrawPath(outer, ep);
        }
        using (var rp = Fill(rimColor ?? Pal.White)) c.DrawPath(outer, rp);
        var inner = Inset(r, rim);
        using var ip = RRect(inner, Math.Max(1, rad - rim));
        using (var gp = VGrad(inner, top, bottom)) c.DrawPath(ip, gp);
        if (gloss)
        {
            var g = new SKRect(inner.Left + rim, inner.Top + rim * 0.6f, inner.Right - rim, inner.Top + Math.Min(inner.Height * 0.42f, rad * 1.6f));
            if (g.Height > 4 && g.Width > 4)
            {
                using var gpth = RRect(g, Math.Max(1, Math.Min(rad - rim * 1.5f, g.Height / 2)));
                using var gl = VGrad(g, Pal.A(SKColors.White, 120), Pal.A(SKColors.White, 0));
                c.DrawPath(gpth, gl);
            }
        }
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rot = -90, float round = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            double a = (rot + i * 180.0 / points) * Math.PI / 180;
            float rr = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        if (round > 0)
        {
            using var eff = SKPathEffect.CreateCorner(round);
            using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
            var rounded = new SKPath();
            paint.GetFillPath(p, rounded);
            p.Dispose();
            return rounded;
        }
        return p;
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        float w = r * waist;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + w * 0.4f, cy - w * 0.4f, cx + r, cy);
        p.QuadTo(cx + w * 0.4f, cy + w * 0.4f, cx, cy + r);
        p.QuadTo(cx - w * 0.4f, cy + w * 0.4f, cx - r, cy);
        p.QuadTo(cx - w * 0.4f, cy - w * 0.4f, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A twinkle drawn with a coloured edge under a fill (white unless given).</summary>
    public static void DrawSparkle(SKCanvas c, float cx, float cy, float r, SKColor edge, float edgeWidth, SKColor? fill = null)
    {
        using var sp = Sparkle(cx, cy, r);
        using (var e = Stroke(edge, edgeWidth)) c.DrawPath(sp, e);
        using (var f = Fill(fill ?? Pal.White)) c.DrawPath(sp, f);
    }

    /// <summary>A small pill badge: a soft shadow, a top-to-bottom gradient and a white edge.</summary>
    public static void PillBadge(SKCanvas c, SKRect r, SKColor top, SKColor bottom, float edgeWidth)
    {
        using var p = RRect(r, r.Height / 2);
        ShadowPath(c, p, 2, 2);
        using (var f = VGrad(r, top, bottom)) c.DrawPath(p, f);
        using (var e = Stroke(Pal.White, edgeWidth)) c.DrawPath(p, e);
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.85f);
        p.CubicTo(cx - s * 1.25f, cy + s * 0.05f, cx - s * 0.95f, cy - s * 0.95f, cx, cy - s * 0.42f);
        p.CubicTo(cx + s * 0.95f, cy - s * 0.95f, cx + s * 1.25f, cy + s * 0.05f, cx, cy + s * 0.85f);
        p.Close();
        return p;
    }

    public static SKPath Hexagon(float cx, float cy, float r, float round = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            double a = (i * 60) * Math.PI / 180;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        if (round <= 0) return p;
        using var eff = SKPathEffect.CreateCorner(round);
        using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(p, rounded);
        p.Dispose();
        return rounded;
    }

    /// <summary>Wedge rays around a centre, alternating with gaps.</summary>
    public static SKPath Rays(float cx, float cy, float r0, float r1, int count, float rot = 0, float fill = 0.5f)
    {
        var p = new SKPath();
        double step = 360.0 / count;
        for (int i = 0; i < count; i++)
        {
            double a0 = (rot + i * step) * Math.PI / 180, a1 = (rot + i * step + step * fill) * Math.PI / 180;
            p.MoveTo(cx + (float)Math.Cos(a0) * r0, cy + (float)Math.Sin(a0) * r0);
            p.LineTo(cx + (float)Math.Cos(a0) * r1, cy + (float)Math.Sin(a0) * r1);
            p.LineTo(cx + (float)Math.Cos(a1) * r1, cy + (float)Math.Sin(a1) * r1);
            p.LineTo(cx + (float)Math.Cos(a1) * r0, cy + (float)Math.Sin(a1) * r0);
            p.Close();
        }
        return p;
    }

    /// <summary>A cloud made of overlapping circles on a flat base.</summary>
    public static SKPath Cloud(float cx, float cy, float w, float h)
    {
        var parts = new List<SKPath>
        {
            RRect(new SKRect(cx - w / 2, cy - h * 0.1f, cx + w / 2, cy + h / 2), h * 0.3f),
            Circle(cx - w * 0.22f, cy, h * 0.36f),
            Circle(cx + w * 0.02f, cy - h * 0.15f, h * 0.46f),
            Circle(cx + w * 0.26f, cy + h * 0.02f, h * 0.34f),
        };
        return UnionOf(parts);
    }

    /// <summary>Merges shapes so an outline goes only round the outside. Disposes the parts.</summary>
    public static SKPath UnionOf(IEnumerable<SKPath> parts)
    {
        var result = new SKPath();
        var list = parts.ToList();
        using (var builder = new SKPath.OpBuilder())
        {
            foreach (var part in list) builder.Add(part, SKPathOp.Union);
            if (!builder.Resolve(result))
                foreach (var part in list) result.AddPath(part);
        }
        foreach (var part in list) part.Dispose();
        return result;
    }

    /// <summary>
    /// Draws an image with a white sticker outline and a soft drop shadow, fitted into a square of side
    /// <paramref name="size"/> centred at (cx, cy).
    /// </summary>
    public static void Sticker(SKCanvas c, SKImage img, float cx, float cy, float size, float outline, float rot = 0,
        bool shadow = true, SKColor? outlineColor = null, SKColorFilter? tint = null, float sx = 1, float sy = 1)
    {
        var dst = new SKRect(-size / 2, -size / 2, size / 2, size / 2);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(rot);
        c.Scale(sx, sy);
        if (outline > 0 || shadow)
        {
            // The outline is the image's silhouette stamped round a circle; the shadow is that silhouette blurred.
            using var sil = new SKPaint
            {
                IsAntialias = true,
                ColorFilter = SKColorFilter.CreateBlendMode(outlineColor ?? SKColors.White, SKBlendMode.SrcIn),
            };
            if (shadow)
            {
                float sh = Math.Max(2, size * 0.035f);
                using var sp = new SKPaint
                {
                    IsAntialias = true,
                    ColorFilter = SKColorFilter.CreateBlendMode(Pal.Shadow, SKBlendMode.SrcIn),
                    ImageFilter = SKImageFilter.CreateBlur(sh, sh),
                };
                c.Save();
                c.Translate(0, sh * 1.2f);
                DrawWithOutline(c, img, dst, sampling, sp, outline);
                c.Restore();
            }
            if (outline > 0)
                DrawWithOutline(c, img, dst, sampling, sil, outline);
        }
        using (var ip = new SKPaint { IsAntialias = true, ColorFilter = tint })
            c.DrawImage(img, dst, sampling, ip);
        c.Restore();
    }

    static void DrawWithOutline(SKCanvas c, SKImage img, SKRect dst, SKSamplingOptions s, SKPaint p, float outline)
    {
        if (outline <= 0) { c.DrawImage(img, dst, s, p); return; }
        // One layer so overlapping stamps do not darken a translucent paint.
        using var layer = new SKPaint { ImageFilter = p.ImageFilter };
        c.SaveLayer(layer);
        using var stamp = new SKPaint { IsAntialias = true, ColorFilter = p.ColorFilter };
        int n = 16;
        for (int i = 0; i < n; i++)
        {
            double a = i * Math.PI * 2 / n;
            var d = dst;
            d.Offset((float)Math.Cos(a) * outline, (float)Math.Sin(a) * outline);
            c.DrawImage(img, d, s, stamp);
        }
        c.DrawImage(img, dst, s, stamp);
        c.Restore();
    }

    /// <summary>Multiplies an image's colours towards <paramref name="tint"/> keeping its shading.</summary>
    public static SKColorFilter Tint(SKColor tint, float amount = 1)
    {
        float r = 1 - amount + amount * tint.Red / 255f, g = 1 - amount + amount * tint.Green / 255f, b = 1 - amount + amount * tint.Blue / 255f;
        return SKColorFilter.CreateColorMatrix(new float[]
        {
            r, 0, 0, 0, 0,
            0, g, 0, 0, 0,
            0, 0, b, 0, 0,
            0, 0, 0, 1, 0,
        });
    }

    /// <summary>Turns an image grey and pale (used for locked or not-yet-met states).</summary>
    public static SKColorFilter Greyed(float lift = 0.35f)
    {
        float k = 1 - lift, o = lift;
        float a = 0.299f * k, b = 0.587f * k, d = 0.114f * k;
        return SKColorFilter.CreateColorMatrix(new float[]
        {
            a, b, d, 0, o,
            a, b, d, 0, o,
            a, b, d, 0, o,
            0, 0, 0, 1, 0,
        });
    }

    /// <summary>Hue-shifts and brightens towards a colour: recolours an emoji into a "white" or "black" variant.</summary>
    public static SKColorFilter Recolor(SKColor target, float keep)
    {
        // Luminance of the source drives a blend from dark target to light target; keep mixes the original back.
        float tr = target.Red / 255f, tg = target.Green / 255f, tb = target.Blue / 255f;
        float m = 1 - keep;
        float[] lum = { 0.299f, 0.587f, 0.114f };
        var mat = new float[20];
        float[] t = { tr, tg, tb };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
                mat[row * 5 + col] = keep * (row == col ? 1 : 0) + m * lum[col] * t[row] * 1.6f;
            mat[row * 5 + 4] = m * t[row] * 0.25f;
        }
        mat[18] = 1;
        return SKColorFilter.CreateColorMatrix(mat);
    }

    // ---- text ----

    public static SKFont Font(float size, bool bold = true) => new(bold ? Bold : Medium, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    public static float Measure(string text, SKFont f) => f.MeasureText(text);

    /// <summary>
    /// Centred text with a thick outline (and an optional second, outer outline), shrunk to fit maxWidth.
    /// fill may be a gradient from top to bottom.
    /// </summary>
    public static void Label(SKCanvas c, string text, float cx, float cy, float size, SKColor fill, SKColor? fill2 = null,
        SKColor? outline = null, float outlineW = 0, SKColor? outer = null, float outerW = 0, float maxWidth = 0,
        bool bold = true, bool shadow = true, float rot = 0)
    {
        using var font = Font(size, bold);
        float w = font.MeasureText(text);
        if (maxWidth > 0 && w > maxWidth)
        {
            font.Size = size * maxWidth / w;
            w = font.MeasureText(text);
        }
        var m = font.Metrics;
        float baseline = cy - (m.Ascent + m.Descent) / 2;
        using var path = font.GetTextPath(text, new SKPoint(cx - w / 2, baseline));
        c.Save();
        if (rot != 0) c.RotateDegrees(rot, cx, cy);
        if (shadow)
        {
            float sw = (outerW > 0 ? outerW : outlineW) * 2 + 1;
            using var sp = Stroke(Pal.Shadow, sw);
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1, font.Size * 0.04f));
            c.Save();
            c.Translate(0, Math.Max(2, font.Size * 0.06f));
            c.DrawPath(path, sp);
            using var spf = Fill(Pal.Shadow);
            c.DrawPath(path, spf);
            c.Restore();
        }
        if (outer is SKColor oc && outerW > 0)
        {
            using var op = Stroke(oc, outerW * 2);
            c.DrawPath(path, op);
        }
        if (outline is SKColor ol && outlineW > 0)
        {
            using var op = Stroke(ol, outlineW * 2);
            c.DrawPath(path, op);
        }
        var b = path.Bounds;
        using var fp = fill2 is SKColor f2 ? VGrad(b, fill, f2) : Fill(fill);
        c.DrawPath(path, fp);
        c.Restore();
    }

    /// <summary>Plain text without outlines, left, centre or right aligned at x.</summary>
    public static void Text(SKCanvas c, string text, float x, float cy, float size, SKColor color, SKTextAlign align = SKTextAlign.Center,
        bool bold = true, float maxWidth = 0)
    {
        using var font = Font(size, bold);
        float w = font.MeasureText(text);
        if (maxWidth > 0 && w > maxWidth) { font.Size = size * maxWidth / w; }
        var m = font.Metrics;
        float baseline = cy - (m.Ascent + m.Descent) / 2;
        using var p = Fill(color);
        c.DrawText(text, x, baseline, align, font, p);
    }
}
