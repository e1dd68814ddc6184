using SkiaSharp;

namespace Mogurin.AssetGen;

public static partial class Art
{
    static SKColor ButtonColor(string name) => name switch
    {
        "pink" => Pal.Hex("#FF8FB1"),
        "yellow" => Pal.Hex("#FFCF4D"),
        "blue" => Pal.Hex("#72BDF2"),
        "grey" => Pal.Hex("#B5AEBF"),
        "mint" => Pal.Hex("#5FCFA2"),
        "orange" => Pal.Hex("#FFA95C"),
        _ => Pal.Hex(name),
    };

    /// <summary>A chunky rounded button: darker base under a glossy body with a white rim.</summary>
    public static void ButtonShape(SKCanvas c, SKRect r, SKColor col, string? text, Ctx ctx, string? icon = null, float textSize = 0)
    {
        float depth = Math.Max(3, r.Height * 0.07f);
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - depth);
        float rad = Math.Min(body.Height * 0.5f, 44);
        using (var basePath = G.RRect(new SKRect(r.Left, r.Top + depth, r.Right, r.Bottom), rad))
        {
            G.ShadowPath(c, basePath, 2, 3);
            using var bp = G.Fill(Pal.Dark(col, 0.28f));
            c.DrawPath(basePath, bp);
        }
        using var path = G.RRect(body, rad);
        using (var rim = G.Fill(Pal.White)) c.DrawPath(path, rim);
        var inner = G.Inset(body, Math.Max(3, r.Height * 0.055f));
        using var ip = G.RRect(inner, Math.Max(2, rad - 4));
        using (var f = G.VGrad(inner, Pal.Light(col, 0.35f), col)) c.DrawPath(ip, f);
        var gloss = new SKRect(inner.Left + rad * 0.4f, inner.Top + 3, inner.Right - rad * 0.4f, inner.Top + inner.Height * 0.45f);
        using (var gp = G.RRect(gloss, gloss.Height / 2))
        using (var gl = G.VGrad(gloss, Pal.A(SKColors.White, 150), Pal.A(SKColors.White, 10)))
            c.DrawPath(gp, gl);
        float left = inner.Left + 10, right = inner.Right - 10;
        if (icon != null)
        {
            float isz = inner.Height * 0.8f;
            G.Sticker(c, ctx.E.Get(icon, (int)isz), inner.Left + isz * 0.5f + 10, inner.MidY, isz, 2, -6);
            left = inner.Left + isz + 12;
        }
        if (!string.IsNullOrEmpty(text))
            G.Label(c, text, (left + right) / 2, inner.MidY, textSize > 0 ? textSize : inner.Height * 0.5f, Pal.White, null,
                Pal.Dark(col, 0.4f), Math.Max(2, inner.Height * 0.06f), null, 0, right - left, true, false);
    }

    public static void ButtonPic(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(4, 2, a.W - 4, a.H - 4);
        ButtonShape(c, r, ButtonColor(a.Str("color", "pink")), a.Has("text") ? a.Str("text", "") : null, ctx,
            a.Has("icon") ? a.Str("icon", "") : null, a.Float("size", 0));
    }

    /// <summary>A ribbon band with folded tails.</summary>
    public static void RibbonShape(SKCanvas c, SKRect r, SKColor col)
    {
        float tail = r.Height * 0.55f;
        using var tails = new SKPath();
        tails.MoveTo(r.Left - tail * 0.6f, r.Top + r.Height * 0.25f);
        tails.LineTo(r.Left + tail, r.Top + r.Height * 0.25f);
        tails.LineTo(r.Left + tail, r.Bottom + r.Height * 0.2f);
        tails.LineTo(r.Left - tail * 0.6f, r.Bottom + r.Height * 0.2f);
        tails.LineTo(r.Left - tail * 0.1f, r.MidY + r.Height * 0.22f);
        tails.Close();
        tails.MoveTo(r.Right + tail * 0.6f, r.Top + r.Height * 0.25f);
        tails.LineTo(r.Right - tail, r.Top + r.Height * 0.25f);
        tails.LineTo(r.Right - tail, r.Bottom + r.Height * 0.2f);
        tails.LineTo(r.Right + tail * 0.6f, r.Bottom + r.Height * 0.2f);
        tails.LineTo(r.Right + tail * 0.1f, r.MidY + r.Height * 0.22f);
        tails.Close();
        G.ShadowPath(c, tails, 2, 2);
        using (var tw = G.Stroke(Pal.White, 4)) c.DrawPath(tails, tw);
        using (var tf = G.Fill(Pal.Dark(col, 0.22f))) c.DrawPath(tails, tf);
        using var band = G.RRect(r, r.Height * 0.18f);
        G.ShadowPath(c, band, 2, 2);
        using (var bw = G.Stroke(Pal.White, 5)) c.DrawPath(band, bw);
        using (var bf = G.VGrad(r, Pal.Light(col, 0.25f), col)) c.DrawPath(band, bf);
        using var stitch = G.Stroke(Pal.A(SKColors.White, 170), 2);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 6f, 5f }, 0);
        c.DrawRoundRect(G.Inset(r, 5), r.Height * 0.12f, r.Height * 0.12f, stitch);
    }

    public static void Ribbon(SKCanvas c, Args a, Ctx ctx)
    {
        float tail = a.H * 0.32f;
        var r = new SKRect(tail * 0.9f, a.H * 0.1f, a.W - tail * 0.9f, a.H * 0.78f);
        var col = a.Color("color", Pal.Pink);
        RibbonShape(c, r, col);
        if (a.Has("text"))
            G.Label(c, a.Str("text", ""), r.MidX, r.MidY, r.Height * 0.55f, Pal.White, null, Pal.Dark(col, 0.4f), 3, null, 0, r.Width * 0.8f, true, false);
    }

    /// <summary>A popup or panel frame, optionally with a title ribbon and a picture.</summary>
    public static void PanelPic(SKCanvas c, Args a, Ctx ctx)
    {
        bool title = a.Has("title");
        float top = title ? a.Float("titletop", 46) : 6;
        var r = new SKRect(6, top, a.W - 6, a.H - 10);
        var col = a.Color("color", Pal.Pink);
        float rad = a.Float("radius", 44);
        G.Panel(c, r, rad, a.Color("top", Pal.Hex("#FFFDF8")), a.Color("bottom", Pal.Cream), a.Float("rim", 8), col, true, false,
            Pal.A(Pal.Dark(col, 0.2f), 255));
        // a light inner line and dotted border keep large panels from looking flat
        using (var inl = G.Stroke(Pal.A(Pal.Light(col, 0.4f), 200), 3))
        {
            inl.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 9f }, 0);
            c.DrawRoundRect(G.Inset(r, 20), rad - 16, rad - 16, inl);
        }
        if (a.Has("icon"))
        {
            float s = a.Float("iconsize", 160);
            G.Sticker(c, ctx.E.Get(a.Str("icon", ""), (int)s), r.MidX, top + a.Float("icony", 150), s, 5);
        }
        if (title)
        {
            var rr = new SKRect(a.W * 0.16f, 6, a.W * 0.84f, 6 + a.Float("titleh", 80));
            RibbonShape(c, rr, col);
            G.Label(c, a.Str("title", ""), rr.MidX, rr.MidY, rr.Height * 0.5f, Pal.White, null, Pal.Dark(col, 0.4f), 3.5f, null, 0, rr.Width * 0.8f, true, false);
        }
    }

    /// <summary>Stamps an emoji as a sticker (white outline, soft shadow), optionally on a disc.</summary>
    public static void EmojiPic(SKCanvas c, Args a, Ctx ctx)
    {
        float s = Math.Min(a.W, a.H) * a.Float("scale", 0.86f);
        float outline = a.Float("outline", Math.Max(2, s * 0.045f));
        using var tint = a.Has("recolor") ? G.Recolor(a.Color("recolor", Pal.White), a.Float("keep", 0.2f))
            : a.Has("tint") ? G.Tint(a.Color("tint", Pal.White), a.Float("amount", 0.5f)) : (a.Has("grey") ? G.Greyed() : null);
        G.Sticker(c, ctx.E.Get(a.Str("icon", "red-heart"), (int)s), a.W / 2f, a.H / 2f - s * 0.02f, s, outline, a.Float("rot", 0), true, null, tint);
    }

    /// <summary>An emoji on a soft disc: encyclopedia and skill icons.</summary>
    public static void DiscIcon(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        var col = a.Color("color", Pal.PinkLight);
        using (var disc = G.Circle(cx, cy, W * 0.44f)) G.ShadowPath(c, disc, 3, 3);
        using (var f = G.Radial(new SKPoint(cx, cy - W * 0.1f), W * 0.5f, new[] { Pal.Light(col, 0.6f), col })) c.DrawCircle(cx, cy, W * 0.44f, f);
        using (var rim = G.Stroke(Pal.White, W * 0.04f)) c.DrawCircle(cx, cy, W * 0.42f, rim);
        var icons = a.List("icon");
        if (icons.Length == 1)
            G.Sticker(c, ctx.E.Get(icons[0], (int)(W * 0.6f)), cx, cy, W * 0.6f, W * 0.025f);
        else
            for (int i = 0; i < icons.Length; i++)
                G.Sticker(c, ctx.E.Get(icons[i], (int)(W * 0.44f)), cx + (i == 0 ? -W * 0.12f : W * 0.14f), cy + (i == 0 ? -W * 0.06f : W * 0.1f), W * 0.44f, W * 0.022f, i == 0 ? -10 : 10);
    }

    /// <summary>まるコイン: a round gold coin with a raised "ま".</summary>
    public static void Coin(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = W / 2, r = W * 0.42f;
        using (var d = G.Circle(cx, cy, r)) G.ShadowPath(c, d, W * 0.04f, W * 0.04f);
        using (var edge = G.Fill(Pal.Hex("#D98A12"))) c.DrawCircle(cx, cy + W * 0.025f, r, edge);
        using (var f = G.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.6f, new[] { Pal.Hex("#FFF4B0"), Pal.Hex("#FFD23F"), Pal.Hex("#F0A81E") }, new[] { 0f, 0.45f, 1f }))
            c.DrawCircle(cx, cy, r, f);
        using (var rim = G.Stroke(Pal.Hex("#E8961A"), W * 0.035f)) c.DrawCircle(cx, cy, r * 0.78f, rim);
        G.Label(c, "ま", cx, cy + W * 0.01f, W * 0.46f, Pal.Hex("#FFF8D6"), Pal.Hex("#FFE27A"), Pal.Hex("#D0820E"), W * 0.03f, null, 0, 0, true, false);
        using var sp = G.Sparkle(cx + r * 0.55f, cy - r * 0.6f, W * 0.1f);
        using var spf = G.Fill(Pal.White);
        c.DrawPath(sp, spf);
        using var ol = G.Stroke(Pal.White, W * 0.04f);
        c.DrawCircle(cx, cy, r + W * 0.02f, ol);
    }

    /// <summary>The DP mark: a gold star with "DP".</summary>
    public static void DpIcon(SKCanvas c, Args a, Ctx ctx) => DpStar(c, a.W / 2f, a.H / 2f, Math.Min(a.W, a.H) * 0.48f);

    static void DpStar(SKCanvas c, float cx, float cy, float r)
    {
        using var st = G.Star(cx, cy + r * 0.05f, r, r * 0.55f, 5, -90, r * 0.12f);
        G.ShadowPath(c, st, r * 0.06f, r * 0.06f);
        using (var w = G.Stroke(Pal.White, r * 0.16f)) c.DrawPath(st, w);
        using (var f = G.VGrad(st.Bounds, Pal.Hex("#FFE27A"), Pal.Hex("#FF9F43"))) c.DrawPath(st, f);
        G.Label(c, "DP", cx, cy + r * 0.12f, r * 0.62f, Pal.White, null, Pal.Hex("#E0701C"), r * 0.07f, null, 0, r * 1.1f, true, false);
    }

    /// <summary>A small pill with a word ("NEW", "MAX").</summary>
    public static void PillLabel(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Hex("#FF5C8A"));
        var r = new SKRect(3, 3, a.W - 3, a.H - 5);
        G.PillBadge(c, r, Pal.Light(col, 0.25f), col, 3);
        G.Label(c, a.Str("text", "NEW"), r.MidX, r.MidY, r.Height * 0.62f, Pal.White, null, Pal.Dark(col, 0.35f), 2.5f, null, 0, r.Width - 12, true, false);
    }

    public static void Arrow(SKCanvas c, Args a, Ctx ctx)
    {
        bool left = a.Str("dir", "right") == "left";
        float W = a.W, cx = W / 2, cy = W / 2, r = W * 0.42f;
        var col = a.Color("color", Pal.Pink);
        using (var d = G.Circle(cx, cy, r)) G.ShadowPath(c, d, 2, 2);
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, r, w);
        using (var f = G.VGrad(new SKRect(cx - r, cy - r, cx + r, cy + r), Pal.Light(col, 0.3f), col)) c.DrawCircle(cx, cy, r * 0.84f, f);
        using var tri = new SKPath();
        float s = r * 0.42f, dx = left ? -1 : 1;
        tri.MoveTo(cx + dx * s * 1.1f, cy);
        tri.LineTo(cx - dx * s * 0.6f, cy - s);
        tri.LineTo(cx - dx * s * 0.6f, cy + s);
        tri.Close();
        using var tp = G.Fill(Pal.White);
        tp.PathEffect = SKPathEffect.CreateCorner(s * 0.25f);
        c.DrawPath(tri, tp);
    }

    public static void Close(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = W / 2, r = W * 0.42f;
        using (var d = G.Circle(cx, cy, r)) G.ShadowPath(c, d, 3, 3);
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, r, w);
        using (var f = G.VGrad(new SKRect(cx - r, cy - r, cx + r, cy + r), Pal.Hex("#FF9DB9"), Pal.Hex("#EE5F8C"))) c.DrawCircle(cx, cy, r * 0.83f, f);
        using var x = G.Stroke(Pal.White, W * 0.11f);
        float s = r * 0.36f;
        c.DrawLine(cx - s, cy - s, cx + s, cy + s, x);
        c.DrawLine(cx + s, cy - s, cx - s, cy + s, x);
    }

    /// <summary>Speech bubble with a tail at the lower left.</summary>
    public static void Bubble(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(6, 6, a.W - 6, a.H - 40);
        using var parts = G.UnionOf(new[]
        {
            G.RRect(r, 36),
            Tail(r.Left + 50, r.Bottom - 4, r.Left + 34, a.H - 8, r.Left + 100),
        });
        G.ShadowPath(c, parts, 3, 3);
        using (var e = G.Stroke(Pal.Hex("#F2B5C8"), 8)) c.DrawPath(parts, e);
        using (var f = G.Fill(Pal.White)) c.DrawPath(parts, f);
    }

    static SKPath Tail(float x0, float y0, float tipX, float tipY, float x1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0 - 10);
        p.QuadTo(x0 + 4, tipY - 14, tipX, tipY);
        p.QuadTo(x0 + 30, y0 + 8, x1, y0 - 10);
        p.Close();
        return p;
    }

    /// <summary>A plain gauge: frame or fill of a horizontal bar (level bars).</summary>
    public static void BarPic(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(1, 1, a.W - 1, a.H - 1);
        using var p = G.RRect(r, r.Height / 2);
        if (a.Str("kind", "frame") == "frame")
        {
            using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
            var inner = G.Inset(r, 4);
            using var ip = G.RRect(inner, inner.Height / 2);
            using var f = G.VGrad(inner, Pal.Hex("#E8DCD3"), Pal.Hex("#F6EFEA"));
            c.DrawPath(ip, f);
        }
        else
        {
            var col = a.Color("color", Pal.Mint);
            using (var f = G.VGrad(r, Pal.Light(col, 0.3f), Pal.Dark(col, 0.08f))) c.DrawPath(p, f);
            var gl = new SKRect(r.Left + r.Height * 0.4f, r.Top + 2, r.Right - r.Height * 0.4f, r.Top + r.Height * 0.42f);
            using var gp = G.RRect(gl, gl.Height / 2);
            using var g = G.Fill(Pal.A(SKColors.White, 140));
            c.DrawPath(gp, g);
        }
    }

    /// <summary>Home tab icon: an emoji on a rounded square, brighter when selected.</summary>
    public static void Tab(SKCanvas c, Args a, Ctx ctx)
    {
        bool on = a.Str("state", "off").EndsWith("on", StringComparison.Ordinal);
        var r = new SKRect(6, 6, a.W - 6, a.H - 8);
        using var p = G.RRect(r, 24);
        G.ShadowPath(c, p, 2, 3);
        using (var f = G.VGrad(r, on ? Pal.Hex("#FFB8CE") : Pal.Hex("#FFFDF8"), on ? Pal.Hex("#FF86AA") : Pal.Hex("#FFEBD6"))) c.DrawPath(p, f);
        using (var w = G.Stroke(Pal.White, 4)) c.DrawPath(p, w);
        float s = a.W * 0.6f;
        using var tint = on ? null : G.Greyed(0.15f);
        G.Sticker(c, ctx.E.Get(a.Str("icon", "house"), (int)s), r.MidX, r.MidY - 2, s, 3, 0, true, null, tint);
    }

    public static void StarIcon(SKCanvas c, Args a, Ctx ctx)
    {
        bool on = a.Str("state", "on") == "on";
        float W = a.W, cx = W / 2, cy = W / 2 + W * 0.03f;
        using var st = G.Star(cx, cy, W * 0.44f, W * 0.22f, 5, -90, W * 0.06f);
        G.ShadowPath(c, st, W * 0.03f, W * 0.03f);
        using (var w = G.Stroke(Pal.White, W * 0.09f)) c.DrawPath(st, w);
        using (var f = on ? G.VGrad(st.Bounds, Pal.Hex("#FFF09A"), Pal.Hex("#FFB020")) : G.VGrad(st.Bounds, Pal.Hex("#E6E0EA"), Pal.Hex("#C6BECF"))) c.DrawPath(st, f);
        if (on)
        {
            using var gl = G.Sparkle(cx - W * 0.12f, cy - W * 0.1f, W * 0.09f);
            using var gf = G.Fill(Pal.White);
            c.DrawPath(gl, gf);
        }
    }

    public static void HeartPic(SKCanvas c, Args a, Ctx ctx)
    {
        bool empty = a.Str("state", "full") == "empty";
        float W = a.W, cx = W / 2, cy = a.H / 2f + W * 0.02f, s = W * 0.4f;
        using var h = G.Heart(cx, cy, s);
        G.ShadowPath(c, h, W * 0.03f, W * 0.03f);
        using (var w = G.Stroke(Pal.White, W * 0.1f)) c.DrawPath(h, w);
        using (var f = empty ? G.VGrad(h.Bounds, Pal.Hex("#EDE6EF"), Pal.Hex("#CFC6D6")) : G.VGrad(h.Bounds, Pal.Hex("#FF9DBA"), Pal.Hex("#F0487A"))) c.DrawPath(h, f);
        if (!empty)
        {
            using var gl = new SKPath();
            gl.AddOval(new SKRect(cx - s * 0.72f, cy - s * 0.62f, cx - s * 0.28f, cy - s * 0.3f));
            using var gp = G.Fill(Pal.A(SKColors.White, 170));
            c.DrawPath(gl, gp);
        }
    }

    public static void SparklePic(SKCanvas c, Args a, Ctx ctx)
    {
        int f = a.Frame, n = a.Int("frames", 4);
        float W = a.W, cx = W / 2, cy = W / 2;
        float t = (f + 0.5f) / n, s = (float)Math.Sin(t * Math.PI);
        var col = a.Color("color", Pal.Hex("#FFF3A0"));
        using var glow = G.Blur(Pal.A(col, (byte)(200 * s)), W * 0.08f);
        using var sp = G.Sparkle(cx, cy, W * 0.46f * (0.4f + 0.6f * s));
        c.Save();
        c.RotateDegrees(f * 12, cx, cy);
        c.DrawPath(sp, glow);
        using var fill = G.Fill(Pal.A(SKColors.White, (byte)(255 * Math.Max(0.3f, s))));
        c.DrawPath(sp, fill);
        c.Restore();
    }

    public static void CloudPic(SKCanvas c, Args a, Ctx ctx)
    {
        using var cl = G.Cloud(a.W / 2f, a.H * 0.52f, a.W * 0.8f, a.H * 0.62f);
        G.ShadowPath(c, cl, 3, 4);
        using (var e = G.Stroke(Pal.Hex("#E9E3F2"), 6)) c.DrawPath(cl, e);
        using (var f = G.VGrad(cl.Bounds, Pal.White, Pal.Hex("#F3F0FA"))) c.DrawPath(cl, f);
    }
}
