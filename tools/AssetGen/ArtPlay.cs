using SkiaSharp;

namespace Mogurin.AssetGen;

public static partial class Art
{
    // ---------------- board ----------------

    /// <summary>
    /// Board frame with a transparent window. Square: the 600×500 grid. Hex: six column windows, odd ones raised 50 px.
    /// </summary>
    public static void BoardFrame(SKCanvas c, Args a, Ctx ctx)
    {
        bool hex = a.Str("kind", "square") == "hex";
        var col = a.Color("color", hex ? Pal.Hex("#FFC65C") : Pal.Hex("#FF9EBB"));
        var outer = new SKRect(2, 2, a.W - 2, a.H - 2);
        using var window = new SKPath();
        if (!hex) window.AddRoundRect(new SKRect(20, 20, 620, 520), 20, 20);
        else
        {
            // one window over every cell: odd columns reach 50 px higher (picture y = 705 − board y)
            window.AddRoundRect(new SKRect(20, 25, 620, 575), 20, 20);
        }
        using var frame = new SKPath();
        frame.AddRoundRect(outer, 40, 40);
        using var shape = frame.Op(window, SKPathOp.Difference);
        G.ShadowPath(c, shape, 5, 6);
        using (var w = G.Fill(Pal.White)) c.DrawPath(shape, w);
        using var inner = new SKPath();
        inner.AddRoundRect(G.Inset(outer, 7), 34, 34);
        using var body = inner.Op(window, SKPathOp.Difference);
        using var wexp = new SKPath();
        using (var sp = G.Stroke(Pal.White, 14)) sp.GetFillPath(window, wexp);
        using var body2 = body.Op(wexp, SKPathOp.Difference);
        using (var f = G.VGrad(outer, Pal.Light(col, 0.35f), col)) c.DrawPath(body2, f);
        // dots along the frame
        using var dot = G.Fill(Pal.A(SKColors.White, 190));
        for (float x = 40; x < a.W - 20; x += 40)
        {
            c.DrawCircle(x, 10.5f, 3, dot);
            c.DrawCircle(x, a.H - 10.5f, 3, dot);
        }
        // a soft inner shade just inside the window edge
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        using (var shade = G.Stroke(Pal.A(Pal.Dark(col, 0.3f), 60), 10))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(window, shade);
        }
        c.Restore();
        using (var edge = G.Stroke(Pal.Dark(col, 0.18f), 3)) c.DrawPath(window, edge);
        // corner hearts
        foreach (var (x, y) in new[] { (16f, 16f), (a.W - 16f, 16f), (16f, a.H - 16f), (a.W - 16f, a.H - 16f) })
        {
            using var h = G.Heart(x, y, 9);
            using var hf = G.Fill(Pal.White);
            c.DrawPath(h, hf);
        }
    }

    public static void Cell(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Cream);
        var r = new SKRect(4, 4, a.W - 4, a.H - 4);
        using var p = G.RRect(r, 18);
        using (var f = G.VGrad(r, Pal.Light(col, 0.3f), col)) c.DrawPath(p, f);
        using (var e = G.Stroke(Pal.A(Pal.Dark(col, 0.12f), 160), 2.5f)) c.DrawPath(p, e);
        using var hl = G.Stroke(Pal.A(SKColors.White, 200), 3);
        c.DrawRoundRect(G.Inset(r, 4), 14, 14, hl);
    }

    public static void CellHex(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Hex("#FFF1C2"));
        using var h = G.Hexagon(a.W / 2f, a.H / 2f, a.W * 0.48f, 10);
        using (var f = G.VGrad(h.Bounds, Pal.Light(col, 0.4f), col)) c.DrawPath(h, f);
        using (var e = G.Stroke(Pal.Hex("#F2C14E"), 3)) c.DrawPath(h, e);
        using var h2 = G.Hexagon(a.W / 2f, a.H / 2f, a.W * 0.42f, 8);
        using var hl = G.Stroke(Pal.A(SKColors.White, 200), 2.5f);
        c.DrawPath(h2, hl);
    }

    public static void Mark(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f, cy = a.H / 2f, r = a.W * 0.42f;
        var col = a.Color("color", Pal.Hex("#FF6F9C"));
        using (var glow = G.Stroke(Pal.A(col, 170), 12)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5); c.DrawCircle(cx, cy, r, glow); }
        using (var ring = G.Stroke(col, 7)) c.DrawCircle(cx, cy, r, ring);
        using (var inner = G.Stroke(Pal.White, 3)) c.DrawCircle(cx, cy, r - 5, inner);
        using (var outerW = G.Stroke(Pal.White, 2.5f)) c.DrawCircle(cx, cy, r + 4.5f, outerW);
        for (int i = 0; i < 4; i++)
        {
            double ang = Math.PI / 4 + i * Math.PI / 2;
            using var sp = G.Sparkle(cx + (float)Math.Cos(ang) * r, cy + (float)Math.Sin(ang) * r, 7);
            using var sf = G.Fill(Pal.White);
            c.DrawPath(sp, sf);
        }
    }

    public static void Dot(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f, cy = a.H / 2f;
        using (var g = G.Blur(Pal.A(Pal.Hex("#FF6F9C"), 140), 2.5f)) c.DrawCircle(cx, cy, a.W * 0.42f, g);
        using (var f = G.Fill(Pal.Hex("#FF7FA8"))) c.DrawCircle(cx, cy, a.W * 0.38f, f);
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, a.W * 0.26f, w);
    }

    public static void Line(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(0, 0, a.W, a.H);
        using var p = G.VGrad(r, new[] { Pal.A(SKColors.White, 0), Pal.A(Pal.Hex("#FFC2D6"), 200), Pal.White, Pal.A(Pal.Hex("#FFC2D6"), 200), Pal.A(SKColors.White, 0) },
            new[] { 0.05f, 0.25f, 0.5f, 0.75f, 0.95f });
        c.DrawRect(r, p);
    }

    // ---------------- HUD ----------------

    public static void TimerBack(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f, cy = a.H / 2f, R = a.W * 0.47f;
        using (var d = G.Circle(cx, cy, R)) G.ShadowPath(c, d, 3, 4);
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, R, w);
        using (var track = G.Stroke(Pal.Hex("#FBE1EA"), a.W * 0.11f)) c.DrawCircle(cx, cy, a.W * 0.373f, track);
        using (var inner = G.Radial(new SKPoint(cx, cy - 10), a.W * 0.33f, new[] { Pal.White, Pal.Cream })) c.DrawCircle(cx, cy, a.W * 0.305f, inner);
        // little ticks at the quarters
        using var tick = G.Fill(Pal.Hex("#F4A7C0"));
        for (int i = 0; i < 12; i++)
        {
            double ang = i * Math.PI / 6;
            float rr = a.W * 0.29f;
            c.DrawCircle(cx + (float)Math.Cos(ang) * rr, cy + (float)Math.Sin(ang) * rr, i % 3 == 0 ? 3.2f : 1.8f, tick);
        }
    }

    public static void TimerFill(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f, cy = a.H / 2f, r = a.W * 0.373f;
        using var p = G.Stroke(Pal.Hex("#FF6F9C"), a.W * 0.11f);
        p.StrokeCap = SKStrokeCap.Butt;
        p.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), new[] { Pal.Hex("#FF9EBB"), Pal.Hex("#FF5C8A"), Pal.Hex("#FFB347"), Pal.Hex("#FF9EBB") });
        c.DrawCircle(cx, cy, r, p);
        using var hl = G.Stroke(Pal.A(SKColors.White, 120), 3);
        c.DrawCircle(cx, cy, r - a.W * 0.03f, hl);
    }

    /// <summary>Number plate with an icon at the left (sales with a coin, DP with the DP star).</summary>
    public static void Plate(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Pink);
        var r = new SKRect(26, 8, a.W - 4, a.H - 8);
        using var p = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, p, 2, 3);
        using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
        var inner = G.Inset(r, 4);
        using var ip = G.RRect(inner, inner.Height / 2);
        using (var f = G.VGrad(inner, Pal.Hex("#FFFDF8"), Pal.Hex("#FFF0E0"))) c.DrawPath(ip, f);
        using (var e = G.Stroke(Pal.Light(col, 0.1f), 2.5f)) c.DrawPath(ip, e);
        if (a.Str("icon", "coin") == "dp") DpStar(c, a.H * 0.5f, a.H / 2f, a.H * 0.46f);
        else Coin(c, new Args { W = a.H, H = a.H }, ctx);
    }

    public static void Combo(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f, cy = a.H * 0.42f;
        using var burst = G.Star(cx, cy, a.H * 0.44f, a.H * 0.34f, 14, -90, 3);
        c.Save();
        c.Scale(1.25f, 1, cx, cy);
        G.ShadowPath(c, burst, 3, 3);
        using (var w = G.Stroke(Pal.White, 8)) c.DrawPath(burst, w);
        using (var f = G.Radial(new SKPoint(cx, cy - 10), a.H * 0.5f, new[] { Pal.Hex("#FFF6B0"), Pal.Hex("#FFCE4A"), Pal.Hex("#FF9A3C") }, new[] { 0f, 0.6f, 1f })) c.DrawPath(burst, f);
        c.Restore();
        var rib = new SKRect(a.W * 0.16f, a.H * 0.7f, a.W * 0.84f, a.H * 0.96f);
        using var rp = G.RRect(rib, rib.Height / 2);
        G.ShadowPath(c, rp, 2, 2);
        using (var rf = G.VGrad(rib, Pal.Hex("#FF9DBA"), Pal.Hex("#F0608E"))) c.DrawPath(rp, rf);
        using (var rw = G.Stroke(Pal.White, 3.5f)) c.DrawPath(rp, rw);
        G.Label(c, "コンボ", rib.MidX, rib.MidY, rib.Height * 0.66f, Pal.White, null, Pal.Hex("#C23B6B"), 2.5f, null, 0, rib.Width - 12, true, false);
    }

    public static void BestPlate(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Mint);
        var r = new SKRect(3, 3, a.W - 3, a.H - 6);
        using var p = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, p, 2, 2);
        using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
        var inner = G.Inset(r, 3.5f);
        using var ip = G.RRect(inner, inner.Height / 2);
        using (var f = G.VGrad(inner, Pal.Light(col, 0.3f), col)) c.DrawPath(ip, f);
        var num = new SKRect(a.W * 0.66f, inner.Top + 5, inner.Right - 5, inner.Bottom - 5);
        using (var np = G.RRect(num, num.Height / 2))
        using (var nf = G.Fill(Pal.A(SKColors.White, 235)))
            c.DrawPath(np, nf);
        G.Label(c, a.Str("text", ""), (inner.Left + 8 + num.Left - 4) / 2, inner.MidY, inner.Height * 0.5f, Pal.White, null, Pal.Dark(col, 0.4f), 2.5f, null, 0, num.Left - inner.Left - 16, true, false);
    }

    public static void FrogBadge(SKCanvas c, Args a, Ctx ctx)
    {
        var col = Pal.Hex("#8FD96B");
        var r = new SKRect(30, 10, a.W - 4, a.H - 10);
        using var p = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, p, 2, 3);
        using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
        var inner = G.Inset(r, 4);
        using var ip = G.RRect(inner, inner.Height / 2);
        using (var f = G.VGrad(inner, Pal.Hex("#E4F9D2"), Pal.Hex("#BDEB9E"))) c.DrawPath(ip, f);
        using (var e = G.Stroke(col, 2.5f)) c.DrawPath(ip, e);
        G.Sticker(c, ctx.E.Get("frog", 60), 34, a.H / 2f, 60, 3, -8);
    }

    public static void RoundButton(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f, cy = a.H / 2f - 2, r = a.W * 0.42f;
        var col = ButtonColor(a.Str("color", "pink"));
        using (var d = G.Circle(cx, cy + 4, r)) { G.ShadowPath(c, d, 2, 3); using var bf = G.Fill(Pal.Dark(col, 0.3f)); c.DrawPath(d, bf); }
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, r, w);
        using (var f = G.VGrad(new SKRect(cx - r, cy - r, cx + r, cy + r), Pal.Light(col, 0.35f), col)) c.DrawCircle(cx, cy, r * 0.84f, f);
        string kind = a.Str("kind", "pause");
        using var white = G.Fill(Pal.White);
        if (kind == "pause")
        {
            float bw = r * 0.2f, bh = r * 0.8f;
            c.DrawRoundRect(new SKRect(cx - bw * 1.6f, cy - bh / 2, cx - bw * 0.6f, cy + bh / 2), bw / 2, bw / 2, white);
            c.DrawRoundRect(new SKRect(cx + bw * 0.6f, cy - bh / 2, cx + bw * 1.6f, cy + bh / 2), bw / 2, bw / 2, white);
        }
    }

    /// <summary>Gauge frame with an icon at the left end; the fill window is x 32..412, y 9..31.</summary>
    public static void BarFrame(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(24, 4, a.W - 2, a.H - 4);
        using var p = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, p, 2, 2);
        using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
        var win = new SKRect(30, 8, a.W - 6, a.H - 8);
        using var wp = G.RRect(win, win.Height / 2);
        using (var f = G.VGrad(win, Pal.Hex("#5B4651"), Pal.Hex("#7E6673"))) c.DrawPath(wp, f);
        string icon = a.Str("icon", "heart");
        if (icon == "heart")
        {
            using var h = G.Heart(20, a.H / 2f, 15);
            G.ShadowPath(c, h, 1.5f, 1.5f);
            using (var hw = G.Stroke(Pal.White, 5)) c.DrawPath(h, hw);
            using (var hf = G.VGrad(h.Bounds, Pal.Hex("#FF9DBA"), Pal.Hex("#F0487A"))) c.DrawPath(h, hf);
        }
        else G.Sticker(c, ctx.E.Get(icon, 38), 20, a.H / 2f, 38, 2.5f);
    }

    public static void BarFill(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(0, 0, a.W, a.H);
        using var p = G.RRect(r, r.Height / 2);
        var cols = a.List("colors").Select(Pal.Hex).ToArray();
        if (cols.Length < 2) cols = new[] { Pal.Hex("#FF9EBB"), Pal.Hex("#FFD45C") };
        using (var f = G.HGrad(r, cols)) c.DrawPath(p, f);
        var gl = new SKRect(r.Left + 6, 2, r.Right - 6, r.Height * 0.45f);
        using var gp = G.RRect(gl, gl.Height / 2);
        using var g = G.Fill(Pal.A(SKColors.White, 130));
        c.DrawPath(gp, g);
        // diagonal stripes read as "filling" at small sizes
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var st = G.Stroke(Pal.A(SKColors.White, 45), 6);
        for (float x = -a.H; x < a.W + a.H; x += 18) c.DrawLine(x, a.H, x + a.H, 0, st);
        c.Restore();
    }

    public static void AnnounceRibbon(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(34, 14, a.W - 34, a.H - 22);
        RibbonShape(c, r, Pal.Hex("#FF8FB1"));
        using var inner = G.RRect(G.Inset(r, 9), 10);
        using (var f = G.Fill(Pal.A(SKColors.White, 60))) c.DrawPath(inner, f);
        using var st = G.Star(r.Left + 24, r.MidY, 24, 11, 5, -90, 2);
        G.ShadowPath(c, st, 2, 2);
        using (var w = G.Stroke(Pal.White, 5)) c.DrawPath(st, w);
        using (var sf = G.VGrad(st.Bounds, Pal.Hex("#FFF09A"), Pal.Hex("#FFB020"))) c.DrawPath(st, sf);
    }

    /// <summary>Mission icon by kind: open (grey rim) or met (gold rim with a check).</summary>
    public static void Mission(SKCanvas c, Args a, Ctx ctx)
    {
        bool on = a.Str("state", "off") == "on" || (a.Picks.Count > 1 && a.Picks[^1] == "on");
        float W = a.W, cx = W / 2, cy = W / 2, r = W * 0.43f;
        using (var d = G.Circle(cx, cy, r)) G.ShadowPath(c, d, 2.5f, 2.5f);
        using (var rim = on ? RingPaint(2, cx, cy, W * 0.09f) : G.Stroke(Pal.Hex("#C9C2CF"), W * 0.09f))
        {
            using var bg = on ? G.Radial(new SKPoint(cx, cy), r, new[] { Pal.Hex("#FFFBE6"), Pal.Hex("#FFE7A0") }) : G.Fill(Pal.Hex("#F1EDF3"));
            c.DrawCircle(cx, cy, r, bg);
            c.DrawCircle(cx, cy, r - W * 0.045f, rim);
        }
        using var tint = on ? null : G.Greyed(0.3f);
        G.Sticker(c, ctx.E.Get(a.Str("icon", "trophy"), (int)(W * 0.56f)), cx, cy, W * 0.56f, W * 0.025f, 0, on, null, tint);
        if (on)
        {
            float bx = cx + r * 0.68f, by = cy + r * 0.68f, br = W * 0.16f;
            using (var bw = G.Fill(Pal.White)) c.DrawCircle(bx, by, br + 3, bw);
            using (var bf = G.Fill(Pal.Hex("#FF6F9C"))) c.DrawCircle(bx, by, br, bf);
            using var ck = G.Stroke(Pal.White, W * 0.045f);
            using var path = new SKPath();
            path.MoveTo(bx - br * 0.5f, by);
            path.LineTo(bx - br * 0.1f, by + br * 0.42f);
            path.LineTo(bx + br * 0.55f, by - br * 0.4f);
            c.DrawPath(path, ck);
        }
    }

    // ---------------- banners ----------------

    /// <summary>A big word with a thick outline over a ribbon or a burst.</summary>
    public static void Banner(SKCanvas c, Args a, Ctx ctx)
    {
        string style = a.Str("style", "ribbon");
        var col = a.Color("color", Pal.Pink);
        float cx = a.W / 2f, cy = a.H / 2f;
        if (style == "ribbon")
        {
            var r = new SKRect(a.W * 0.1f, a.H * 0.3f, a.W * 0.9f, a.H * 0.78f);
            RibbonShape(c, r, col);
        }
        else if (style == "burst")
        {
            c.Save();
            c.Scale(a.W / (float)a.H * 0.9f, 1, cx, cy);
            using var burst = G.Star(cx, cy, a.H * 0.48f, a.H * 0.38f, 18, -90, 4);
            G.ShadowPath(c, burst, 4, 4);
            using (var w = G.Stroke(Pal.White, 8)) c.DrawPath(burst, w);
            using (var f = G.Radial(new SKPoint(cx, cy), a.H * 0.5f, new[] { Pal.Light(col, 0.7f), Pal.Light(col, 0.2f), col }, new[] { 0f, 0.65f, 1f })) c.DrawPath(burst, f);
            c.Restore();
        }
        else if (style == "cloud")
        {
            using var cl = G.Cloud(cx, cy + a.H * 0.05f, a.W * 0.86f, a.H * 0.62f);
            G.ShadowPath(c, cl, 4, 4);
            using (var e = G.Stroke(Pal.Light(col, 0.3f), 8)) c.DrawPath(cl, e);
            using (var f = G.VGrad(cl.Bounds, Pal.White, Pal.Light(col, 0.8f))) c.DrawPath(cl, f);
        }
        var fillTop = a.Color("fill", Pal.White);
        var fillBottom = a.Color("fill2", Pal.Light(col, 0.55f));
        float size = a.Float("size", a.H * 0.42f);
        // The word stays inside its shape: a burst's points and a cloud's round ends leave less width than a ribbon.
        float fit = style == "burst" ? 0.64f : style == "cloud" ? 0.66f : 0.9f;
        G.Label(c, a.Str("text", ""), cx, cy + a.Float("dy", 0), size, fillTop, fillBottom, Pal.Dark(col, 0.35f), size * 0.07f,
            Pal.White, size * 0.15f, a.W * fit, true, true, a.Float("rot", 0));
        if (a.Int("sparkles", 1) == 1)
        {
            foreach (var (dx, dy, s) in new[] { (0.08f, 0.22f, 0.1f), (0.92f, 0.26f, 0.08f), (0.88f, 0.8f, 0.11f), (0.12f, 0.82f, 0.07f) })
            {
                G.DrawSparkle(c, a.W * dx, a.H * dy, a.H * s, Pal.Dark(col, 0.1f), 2.5f);
            }
        }
    }

    public static void Count(SKCanvas c, Args a, Ctx ctx)
    {
        int n = a.Pick(0);
        var cols = new[] { Pal.Hex("#FF6F9C"), Pal.Hex("#FF9A3C"), Pal.Hex("#F5C531"), Pal.Hex("#4FC58F"), Pal.Hex("#5AA8E8") };
        var col = cols[(n - 1) % cols.Length];
        float cx = a.W / 2f, cy = a.H / 2f, r = a.W * 0.44f;
        using (var d = G.Circle(cx, cy, r)) G.ShadowPath(c, d, 4, 4);
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, r, w);
        using (var f = G.Radial(new SKPoint(cx, cy - r * 0.3f), r * 1.2f, new[] { Pal.Light(col, 0.55f), col })) c.DrawCircle(cx, cy, r * 0.88f, f);
        G.Label(c, n.ToString(), cx, cy + 4, a.H * 0.62f, Pal.White, Pal.Light(col, 0.7f), Pal.Dark(col, 0.35f), a.H * 0.03f, null, 0, 0, true, true);
    }

    public static void Hint(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Hex("#FF6F9C"));
        G.Label(c, a.Str("text", ""), a.W / 2f, a.H / 2f, a.H * 0.5f, col, null, Pal.White, a.H * 0.08f, null, 0, a.W * 0.94f, true, true);
    }

    /// <summary>A short-lived burst in the type colour: ring and puffs spread out and fade over the frames.</summary>
    public static void Explode(SKCanvas c, Args a, Ctx ctx)
    {
        int type = Array.IndexOf(Dishes.Letters, a.PickS(0));
        int f = a.Pick(1), n = a.Int("frames", 4);
        var col = Pal.Type[type < 0 ? 0 : type];
        float W = a.W, cx = W / 2, cy = W / 2;
        float t = (f + 1f) / n;
        byte alpha = (byte)(255 * (1 - Math.Max(0, t - 0.5f) * 1.6f));
        float ring = W * (0.16f + 0.3f * t);
        using (var rp = G.Stroke(Pal.A(col, alpha), W * 0.08f * (1.2f - t))) c.DrawCircle(cx, cy, ring, rp);
        using (var wr = G.Stroke(Pal.A(SKColors.White, alpha), W * 0.025f * (1.2f - t))) c.DrawCircle(cx, cy, ring, wr);
        if (f == 0)
        {
            using var flash = G.Radial(new SKPoint(cx, cy), W * 0.3f, new[] { Pal.White, Pal.A(Pal.Light(col, 0.5f), 0) });
            c.DrawCircle(cx, cy, W * 0.3f, flash);
        }
        for (int i = 0; i < 8; i++)
        {
            double ang = i * Math.PI / 4 + 0.3;
            float d = W * (0.1f + 0.32f * t), pr = W * 0.07f * (1.1f - t * 0.6f);
            float x = cx + (float)Math.Cos(ang) * d, y = cy + (float)Math.Sin(ang) * d;
            if (i % 2 == 0)
            {
                using var st = G.Star(x, y, pr * 1.3f, pr * 0.6f, 5, (float)(ang * 180 / Math.PI), 1);
                using var sf = G.Fill(Pal.A(Pal.Hex("#FFF3A0"), alpha));
                c.DrawPath(st, sf);
            }
            else
            {
                using var pf = G.Fill(Pal.A(col, alpha));
                c.DrawCircle(x, y, pr, pf);
                using var pw = G.Fill(Pal.A(SKColors.White, (byte)(alpha * 0.7f)));
                c.DrawCircle(x - pr * 0.3f, y - pr * 0.3f, pr * 0.35f, pw);
            }
        }
    }

    /// <summary>The boss-change puff: cloud balls swell, then thin out with twinkles.</summary>
    public static void Puff(SKCanvas c, Args a, Ctx ctx)
    {
        int f = a.Frame, n = a.Int("frames", 6);
        float W = a.W, cx = W / 2, cy = W / 2;
        float t = (f + 1f) / n;
        float grow = (float)Math.Sin(Math.Min(1, t * 1.4f) * Math.PI / 2);
        byte alpha = (byte)(255 * (t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.5f));
        var rng = new Rng("puff");
        var balls = new List<SKPath>();
        for (int i = 0; i < 9; i++)
        {
            double ang = i * Math.PI * 2 / 9 + rng.F(0, 0.4f);
            float d = W * 0.22f * grow, r = W * (0.12f + rng.F(0, 0.05f)) * (0.6f + 0.5f * grow);
            balls.Add(G.Circle(cx + (float)Math.Cos(ang) * d, cy + (float)Math.Sin(ang) * d * 0.85f, r));
        }
        balls.Add(G.Circle(cx, cy, W * 0.2f * (0.6f + 0.5f * grow)));
        using var cloud = G.UnionOf(balls);
        using (var e = G.Stroke(Pal.A(Pal.Hex("#E6DDF2"), alpha), 6)) c.DrawPath(cloud, e);
        using (var fpaint = G.Radial(new SKPoint(cx, cy - W * 0.1f), W * 0.5f, new[] { Pal.A(SKColors.White, alpha), Pal.A(Pal.Hex("#F5EEFF"), alpha) })) c.DrawPath(cloud, fpaint);
        for (int i = 0; i < 5; i++)
        {
            double ang = i * Math.PI * 2 / 5 + t * 2;
            float d = W * (0.25f + 0.2f * t);
            float s = W * 0.06f * (float)Math.Sin(Math.Min(1, t + i * 0.1f) * Math.PI);
            if (s <= 0.5f) continue;
            using var sp = G.Sparkle(cx + (float)Math.Cos(ang) * d, cy + (float)Math.Sin(ang) * d, s);
            using var sf = G.Fill(Pal.Hex("#FFD54A"));
            c.DrawPath(sp, sf);
        }
    }

    /// <summary>"レベルアップ！" rising and popping over the frames.</summary>
    public static void LevelUp(SKCanvas c, Args a, Ctx ctx)
    {
        int f = a.Frame, n = a.Int("frames", 6);
        float t = (f + 1f) / n;
        float scale = t < 0.5f ? 0.6f + t * 1.0f : 1.1f - (t - 0.5f) * 0.2f;
        float dy = -a.H * 0.15f * t;
        c.Save();
        c.Translate(a.W / 2f, a.H / 2f + dy + a.H * 0.08f);
        c.Scale(scale);
        c.Translate(-a.W / 2f, -a.H / 2f);
        using var layer = new SKPaint { Color = Pal.A(SKColors.White, (byte)(255 * (t > 0.8f ? 1 - (t - 0.8f) * 3 : 1))) };
        c.SaveLayer(layer);
        G.Label(c, a.Str("text", "レベルアップ！"), a.W / 2f, a.H / 2f, a.H * 0.34f, Pal.Hex("#FFF6A0"), Pal.Hex("#FFB020"), Pal.Hex("#E0602A"), 3, Pal.White, 7, a.W * 0.92f, true, true);
        c.Restore();
        c.Restore();
        for (int i = 0; i < 3; i++)
        {
            float ph = (t + i * 0.33f) % 1;
            using var sp = G.Sparkle(a.W * (0.15f + 0.35f * i), a.H * (0.85f - ph * 0.6f), a.H * 0.08f * (float)Math.Sin(ph * Math.PI));
            using var sf = G.Fill(Pal.Hex("#FFE27A"));
            c.DrawPath(sp, sf);
        }
    }

    /// <summary>A word on a starburst (new record, jackpot titles).</summary>
    public static void BurstLabel(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Hex("#FF6F9C"));
        float cx = a.W / 2f, cy = a.H / 2f;
        c.Save();
        c.Scale(a.W / (float)a.H * 0.92f, 1, cx, cy);
        using var burst = G.Star(cx, cy, a.H * 0.47f, a.H * 0.39f, 16, -90, 3);
        G.ShadowPath(c, burst, 3, 3);
        using (var w = G.Stroke(Pal.White, 7)) c.DrawPath(burst, w);
        using (var f = G.Radial(new SKPoint(cx, cy), a.H * 0.5f, new[] { Pal.Hex("#FFF6B0"), Pal.Hex("#FFCE4A") })) c.DrawPath(burst, f);
        c.Restore();
        G.Label(c, a.Str("text", ""), cx, cy, a.H * 0.36f, Pal.White, Pal.Light(col, 0.5f), Pal.Dark(col, 0.3f), 3, Pal.White, 6, a.W * 0.8f, true, true, -4);
    }

    /// <summary>Frog jackpot popup backgrounds: bigger coin piles by grade.</summary>
    public static void Jackpot(SKCanvas c, Args a, Ctx ctx)
    {
        int grade = a.Pick(0);
        var cols = new[] { Pal.Hex("#8FD96B"), Pal.Hex("#FF9A3C"), Pal.Hex("#F5B800") };
        var col = cols[grade];
        var r = new SKRect(6, 6, a.W - 6, a.H - 10);
        G.Panel(c, r, 44, Pal.Light(col, 0.85f), Pal.Light(col, 0.55f), 8, Pal.White, true, false, Pal.Dark(col, 0.15f));
        c.Save();
        using var clip = G.RRect(G.Inset(r, 8), 36);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        float cx = a.W / 2f, cy = a.H * 0.74f;
        using (var rays = G.Rays(cx, cy, 10, a.H, 18 + grade * 6, -90, 0.5f))
        using (var rp = G.Radial(new SKPoint(cx, cy), a.H * 0.7f, new[] { Pal.A(SKColors.White, 200), Pal.A(SKColors.White, 0) }))
            c.DrawPath(rays, rp);
        var rng = new Rng("jackpot" + grade);
        int coins = new[] { 5, 12, 22 }[grade];
        float pileW = a.W * (0.35f + 0.2f * grade), pileH = a.H * (0.1f + 0.08f * grade);
        var coin = new Args { W = 72, H = 72 };
        var placed = new List<(float x, float y)>();
        for (int i = 0; i < coins; i++)
        {
            float u = rng.F(-1, 1), v = rng.F(0, 1);
            float x = cx + u * pileW / 2, y = a.H * 0.88f - v * pileH * (1 - Math.Abs(u) * 0.7f);
            placed.Add((x, y));
        }
        foreach (var (x, y) in placed.OrderBy(p => p.y))
        {
            c.Save();
            c.Translate(x - 36, y - 36);
            Coin(c, coin, ctx);
            c.Restore();
        }
        if (grade >= 1) G.Sticker(c, ctx.E.Get("money-bag", 130), cx - pileW * 0.4f, a.H * 0.82f, 130, 5, -10);
        if (grade >= 2) G.Sticker(c, ctx.E.Get("money-bag", 150), cx + pileW * 0.38f, a.H * 0.8f, 150, 5, 10);
        // the frog and its coins keep to the lower part; the popup's texts go above
        float fy = a.H * (0.74f - grade * 0.02f);
        G.Sticker(c, ctx.E.Get("frog", 150), cx, fy, 150, 5);
        if (grade >= 2) G.Sticker(c, ctx.E.Get("crown", 80), cx, fy - 84, 80, 4, 8);
        c.Restore();
    }
}
