using SkiaSharp;

namespace Mogurin.AssetGen;

public static partial class Art
{
    // Full-screen pictures follow the play layout: scenery above y≈440, the board from y≈456 to 1031, HUD below.
    const float GroundY = 440;

    static void Sky(SKCanvas c, float w, float h, SKColor[] cols, float[]? pos = null)
    {
        var r = new SKRect(0, 0, w, h);
        using var p = G.VGrad(r, cols, pos);
        c.DrawRect(r, p);
    }

    static void Hills(SKCanvas c, float w, float baseY, float amp, int bumps, SKColor col, Rng rng, float bottom, SKColor? edge = null)
    {
        using var p = new SKPath();
        p.MoveTo(0, bottom);
        p.LineTo(0, baseY);
        float step = w / bumps;
        for (int i = 0; i < bumps; i++)
        {
            float x0 = i * step, x1 = x0 + step;
            float peak = baseY - amp * rng.F(0.6f, 1.0f);
            p.QuadTo(x0 + step / 2, peak - amp * 0.4f, x1, baseY - rng.F(0, amp * 0.2f));
        }
        p.LineTo(w, bottom);
        p.Close();
        using (var f = G.VGrad(new SKRect(0, baseY - amp, w, bottom), Pal.Light(col, 0.15f), col)) c.DrawPath(p, f);
        using var e = G.Stroke(edge ?? Pal.A(SKColors.White, 170), 4);
        c.DrawPath(p, e);
    }

    static void Clouds(SKCanvas c, Rng rng, float w, float y0, float y1, int n, byte alpha = 235)
    {
        for (int i = 0; i < n; i++)
        {
            float cw = rng.F(110, 190), x = (i + 0.5f) * w / n + rng.F(-40, 40), y = rng.F(y0, y1);
            using var cl = G.Cloud(x, y, cw, cw * 0.42f);
            using var f = G.Fill(Pal.A(SKColors.White, alpha));
            c.DrawPath(cl, f);
        }
    }

    static void Stars(SKCanvas c, Rng rng, float w, float y0, float y1, int n)
    {
        for (int i = 0; i < n; i++)
        {
            float x = rng.F(0, w), y = rng.F(y0, y1), s = rng.F(3, 9);
            using var sp = G.Sparkle(x, y, s);
            using var f = G.Fill(Pal.A(Pal.Hex("#FFF6C8"), (byte)rng.I(150, 255)));
            c.DrawPath(sp, f);
        }
    }

    /// <summary>Tablecloth, stripes, dots or checks behind the board, with a lace edge on top.</summary>
    static void Ground(SKCanvas c, float w, float h, float top, string kind, SKColor a, SKColor b, bool lace = true)
    {
        var r = new SKRect(0, top, w, h);
        using (var bg = G.Fill(a)) c.DrawRect(r, bg);
        c.Save();
        c.ClipRect(r);
        using var p = G.Fill(b);
        switch (kind)
        {
            case "gingham":
                using (var s = G.Fill(Pal.A(b, 110)))
                {
                    for (float x = 0; x < w; x += 64) c.DrawRect(x, top, 32, h - top, s);
                    for (float y = top; y < h; y += 64) c.DrawRect(0, y, w, 32, s);
                }
                break;
            case "stripes":
                for (float x = -h; x < w; x += 56) { using var path = new SKPath(); path.MoveTo(x, h); path.LineTo(x + 28, h); path.LineTo(x + 28 + (h - top), top); path.LineTo(x + (h - top), top); path.Close(); c.DrawPath(path, p); }
                break;
            case "checker":
                for (float y = top, row = 0; y < h; y += 60, row++)
                    for (float x = (row % 2) * 60; x < w; x += 120) c.DrawRoundRect(new SKRect(x + 2, y + 2, x + 58, y + 58), 10, 10, p);
                break;
            case "planks":
                using (var line = G.Stroke(b, 3))
                    for (float y = top + 50, row = 0; y < h; y += 50, row++)
                    {
                        c.DrawLine(0, y, w, y, line);
                        for (float x = (row % 2) * 90 + 60; x < w; x += 180) c.DrawLine(x, y - 50, x, y, line);
                    }
                break;
            default:
                for (float y = top + 30, row = 0; y < h; y += 48, row++)
                    for (float x = 24 + (row % 2) * 32; x < w; x += 64) c.DrawCircle(x, y, 9, p);
                break;
        }
        c.Restore();
        if (lace)
        {
            using var lp = G.Fill(Pal.White);
            c.DrawRect(0, top - 4, w, 12, lp);
            for (float x = 0; x <= w; x += 32) c.DrawCircle(x + 16, top + 8, 14, lp);
            using var holes = G.Fill(Pal.A(a, 255));
            for (float x = 0; x <= w; x += 32) c.DrawCircle(x + 16, top + 10, 4, holes);
        }
    }

    /// <summary>Delivery background of one area.</summary>
    public static void BgArea(SKCanvas c, Args a, Ctx ctx)
    {
        int area = a.Int("area", 0);
        float W = a.W, H = a.H;
        var rng = ctx.R;
        var E = ctx.E;
        switch (area)
        {
            case 0: // forest path
                Sky(c, W, GroundY + 20, new[] { Pal.Hex("#9ED8FF"), Pal.Hex("#E8F8FF") });
                using (var sun = G.Radial(new SKPoint(540, 90), 120, new[] { Pal.Hex("#FFF6C0"), Pal.A(Pal.Hex("#FFF6C0"), 0) })) c.DrawCircle(540, 90, 120, sun);
                using (var sunD = G.Fill(Pal.Hex("#FFE27A"))) c.DrawCircle(540, 90, 46, sunD);
                Clouds(c, rng, W, 60, 170, 3);
                Hills(c, W, 300, 70, 3, Pal.Hex("#BDEBC8"), rng, GroundY + 20);
                foreach (var (x, y, s, icon) in new[] { (60f, 300f, 110f, "evergreen-tree"), (170f, 285f, 90f, "deciduous-tree"), (470f, 290f, 100f, "evergreen-tree"), (590f, 300f, 90f, "deciduous-tree") })
                    G.Sticker(c, E.Get(icon, (int)s), x, y, s, 4);
                Hills(c, W, 390, 50, 2, Pal.Hex("#8FD9A8"), rng, GroundY + 20);
                foreach (var (x, y, s, icon) in new[] { (40f, 400f, 56f, "mushroom"), (120f, 410f, 46f, "tulip"), (530f, 405f, 50f, "blossom"), (600f, 410f, 52f, "tulip"), (90f, 380f, 40f, "four-leaf-clover") })
                    G.Sticker(c, E.Get(icon, (int)s), x, y, s, 3);
                Ground(c, W, H, GroundY, "gingham", Pal.Hex("#FFF2F5"), Pal.Hex("#FFB3C8"));
                break;
            case 1: // seaside town
                Sky(c, W, GroundY + 20, new[] { Pal.Hex("#86C8FF"), Pal.Hex("#DFF2FF") });
                Clouds(c, rng, W, 50, 150, 3);
                using (var sea = G.VGrad(new SKRect(0, 270, W, 380), Pal.Hex("#5DB8EA"), Pal.Hex("#A6DEF7"))) c.DrawRect(0, 270, W, 120, sea);
                using (var wave = G.Stroke(Pal.A(SKColors.White, 200), 4))
                    for (float y = 290; y < 380; y += 28)
                        for (float x = (y % 56 == 0 ? 0 : 30); x < W; x += 90) c.DrawArc(new SKRect(x, y, x + 40, y + 16), 200, 140, false, wave);
                G.Sticker(c, E.Get("sailboat", 80), 470, 280, 80, 4);
                G.Sticker(c, E.Get("spouting-whale", 70), 130, 320, 70, 3);
                using (var sand = new SKPath())
                {
                    sand.MoveTo(0, GroundY + 20); sand.LineTo(0, 380); sand.QuadTo(W / 2, 350, W, 385); sand.LineTo(W, GroundY + 20); sand.Close();
                    using var sf = G.VGrad(new SKRect(0, 350, W, GroundY), Pal.Hex("#FFEBC4"), Pal.Hex("#F8D79E"));
                    c.DrawPath(sand, sf);
                    using var se = G.Stroke(Pal.White, 4);
                    c.DrawPath(sand, se);
                }
                foreach (var (x, y, s, icon) in new[] { (40f, 330f, 120f, "palm-tree"), (600f, 335f, 110f, "palm-tree"), (250f, 360f, 80f, "house"), (380f, 362f, 70f, "house-with-garden"), (160f, 410f, 44f, "crab"), (520f, 410f, 40f, "spiral-shell") })
                    G.Sticker(c, E.Get(icon, (int)s), x, y, s, 4);
                Ground(c, W, H, GroundY, "stripes", Pal.Hex("#EFF8FF"), Pal.Hex("#CDE9FA"));
                break;
            case 2: // mystery shopping street at night
                Sky(c, W, GroundY + 20, new[] { Pal.Hex("#2C2160"), Pal.Hex("#6C4FA0"), Pal.Hex("#B07CC6") }, new[] { 0f, 0.6f, 1f });
                Stars(c, rng, W, 20, 200, 26);
                using (var moon = G.Fill(Pal.Hex("#FFF1A8"))) c.DrawCircle(110, 90, 42, moon);
                using (var bite = G.Fill(Pal.Hex("#34266A"))) c.DrawCircle(128, 78, 38, bite);
                for (int i = 0; i < 6; i++)
                {
                    float bw = 110, x = i * 108 - 10, top = 200 + (i % 3) * 28 + rng.F(0, 20);
                    var br = new SKRect(x, top, x + bw, GroundY + 20);
                    using var bp = G.RRect(br, 18);
                    using (var bf = G.VGrad(br, i % 2 == 0 ? Pal.Hex("#7A62B8") : Pal.Hex("#9A74C4"), Pal.Hex("#4E3B86"))) c.DrawPath(bp, bf);
                    using (var be = G.Stroke(Pal.A(SKColors.White, 120), 3)) c.DrawPath(bp, be);
                    using var win = G.Fill(Pal.Hex("#FFE38A"));
                    for (float wy = top + 24; wy < GroundY - 60; wy += 44)
                        for (float wx = x + 18; wx < x + bw - 30; wx += 36)
                            if (rng.F() < 0.7f) c.DrawRoundRect(new SKRect(wx, wy, wx + 20, wy + 24), 6, 6, win);
                    // shop awning: striped, with a scalloped hem, so it reads as a shop front and not as a bar
                    var aw = new SKRect(x + 6, GroundY - 60, x + bw - 6, GroundY - 40);
                    var awCol = i % 2 == 0 ? Pal.Hex("#FF7FA8") : Pal.Hex("#5FCFA2");
                    using var ap = G.Fill(awCol);
                    using var aws = G.Fill(Pal.Hex("#FFF6FA"));
                    c.DrawRect(aw, ap);
                    float sw = (aw.Width) / 6f;
                    for (int k = 1; k < 6; k += 2) c.DrawRect(new SKRect(aw.Left + k * sw, aw.Top, aw.Left + (k + 1) * sw, aw.Bottom), aws);
                    for (int k = 0; k < 6; k++) c.DrawCircle(aw.Left + (k + 0.5f) * sw, aw.Bottom, sw / 2f, k % 2 == 0 ? ap : aws);
                }
                using (var wire = G.Stroke(Pal.Hex("#2C2160"), 2)) c.DrawArc(new SKRect(-40, 120, W + 40, 260), 20, 140, false, wire);
                for (int i = 0; i < 5; i++)
                {
                    double t = 20 + 140 * (i + 0.5) / 5;
                    float x = W / 2 + (float)Math.Cos(t * Math.PI / 180) * (W / 2 + 40), y = 190 + (float)Math.Sin(t * Math.PI / 180) * 70;
                    G.Sticker(c, E.Get("red-paper-lantern", 52), x, y + 24, 52, 3);
                }
                G.Sticker(c, E.Get("ghost", 70), 560, 130, 70, 3, 10);
                Ground(c, W, H, GroundY, "checker", Pal.Hex("#F4ECFB"), Pal.Hex("#E2D2F2"));
                break;
            default: // snowy moon hill
                Sky(c, W, GroundY + 20, new[] { Pal.Hex("#1D2C5C"), Pal.Hex("#4A64A8"), Pal.Hex("#8FB0E6") }, new[] { 0f, 0.6f, 1f });
                Stars(c, rng, W, 20, 260, 30);
                using (var glow = G.Radial(new SKPoint(470, 130), 150, new[] { Pal.A(Pal.Hex("#FFF6D0"), 170), Pal.A(Pal.Hex("#FFF6D0"), 0) })) c.DrawCircle(470, 130, 150, glow);
                using (var moon = G.Radial(new SKPoint(455, 115), 80, new[] { Pal.Hex("#FFFBE6"), Pal.Hex("#FFE9A8") })) c.DrawCircle(470, 130, 70, moon);
                using (var crater = G.Fill(Pal.A(Pal.Hex("#EAD28A"), 130)))
                {
                    c.DrawCircle(445, 115, 12, crater); c.DrawCircle(495, 150, 16, crater); c.DrawCircle(480, 100, 7, crater);
                }
                Hills(c, W, 320, 80, 2, Pal.Hex("#DCE8FF"), rng, GroundY + 20, Pal.White);
                foreach (var (x, y, s) in new[] { (80f, 320f, 100f), (190f, 330f, 80f), (560f, 330f, 96f) })
                    G.Sticker(c, E.Get("evergreen-tree", (int)s), x, y, s, 4, 0, true, null, G.Tint(Pal.Hex("#BFE0FF"), 0.5f));
                Hills(c, W, 400, 40, 3, Pal.Hex("#F4F8FF"), rng, GroundY + 20, Pal.Hex("#C9DBF5"));
                G.Sticker(c, E.Get("snowman", 110), 420, 372, 110, 4);
                G.Sticker(c, E.Get("rabbit", 56), 300, 410, 56, 3);
                Ground(c, W, H, GroundY, "dots", Pal.Hex("#EEF5FF"), Pal.Hex("#D6E6FB"));
                break;
        }
    }

    public static void BgFever(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H, cx = W / 2, cy = 300;
        using (var bg = G.Fill(Pal.Hex("#FFC2D6"))) c.DrawRect(0, 0, W, H, bg);
        using (var rays = G.Rays(cx, cy, 0, H * 1.3f, 24, -90, 0.5f))
        using (var rp = G.Fill(Pal.Hex("#FFDCE7")))
            c.DrawPath(rays, rp);
        using (var glow = G.Radial(new SKPoint(cx, cy), 420, new[] { Pal.A(Pal.Hex("#FFF3B0"), 240), Pal.A(Pal.Hex("#FFF3B0"), 0) })) c.DrawCircle(cx, cy, 420, glow);
        var rng = ctx.R;
        for (int i = 0; i < 22; i++)
        {
            float x = rng.F(20, W - 20), y = rng.F(20, H - 20), s = rng.F(10, 22);
            if (i % 2 == 0)
            {
                using var h = G.Heart(x, y, s);
                using var hf = G.Fill(Pal.A(SKColors.White, 200));
                c.DrawPath(h, hf);
            }
            else
            {
                using var sp = G.Sparkle(x, y, s * 1.2f);
                using var sf = G.Fill(Pal.A(Pal.Hex("#FFF3A0"), 230));
                c.DrawPath(sp, sf);
            }
        }
    }

    public static void BgHomeFever(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        Sky(c, W, H, new[] { Pal.Hex("#5A3F9E"), Pal.Hex("#C06CC0"), Pal.Hex("#FF9EBB") }, new[] { 0f, 0.35f, 0.7f });
        // spotlight beams from the mirror ball, which hangs in the gap of the HUD between the DP plate and pause
        const float ballX = 500, ballY = 62, ballSize = 92;
        for (int i = 0; i < 7; i++)
        {
            using var beam = new SKPath();
            float x = -120 + i * 150;
            beam.MoveTo(ballX, ballY); beam.LineTo(x - 50, H); beam.LineTo(x + 50, H); beam.Close();
            using var bp = G.VGrad(new SKRect(0, 90, W, H), Pal.A(Pal.Hex("#FFF6C0"), 120), Pal.A(Pal.Hex("#FFF6C0"), 0));
            c.DrawPath(beam, bp);
        }
        var rng = ctx.R;
        // bunting
        var flagCols = new[] { Pal.Hex("#FF7FA8"), Pal.Hex("#FFD45C"), Pal.Hex("#5FCFA2"), Pal.Hex("#72BDF2") };
        foreach (float y0 in new[] { 40f, 170f })
        {
            using (var rope = G.Stroke(Pal.White, 3)) c.DrawArc(new SKRect(-20, y0 - 40, W + 20, y0 + 60), 10, 160, false, rope);
            for (int i = 0; i < 9; i++)
            {
                double t = (10 + 160 * (i + 0.5) / 9) * Math.PI / 180;
                float x = W / 2 + (float)Math.Cos(t) * (W / 2 + 20), y = y0 + 10 + (float)Math.Sin(t) * 50;
                using var fl = new SKPath();
                fl.MoveTo(x - 18, y); fl.LineTo(x + 18, y); fl.LineTo(x, y + 34); fl.Close();
                using var ff = G.Fill(flagCols[i % 4]);
                c.DrawPath(fl, ff);
                using var fe = G.Stroke(Pal.White, 2.5f);
                c.DrawPath(fl, fe);
            }
        }
        using (var cord = G.Stroke(Pal.White, 3)) c.DrawLine(ballX, 0, ballX, ballY - ballSize / 2, cord);
        G.Sticker(c, ctx.E.Get("mirror-ball", (int)ballSize), ballX, ballY, ballSize, 5);
        for (int i = 0; i < 60; i++)
        {
            using var cf = G.Fill(Pal.A(flagCols[i % 4], 220));
            float x = rng.F(0, W), y = rng.F(0, H);
            c.Save();
            c.RotateDegrees(rng.F(0, 180), x, y);
            c.DrawRoundRect(new SKRect(x - 6, y - 3, x + 6, y + 3), 2, 2, cf);
            c.Restore();
        }
        G.Sticker(c, ctx.E.Get("party-popper", 90), 70, 330, 90, 4, -10);
        G.Sticker(c, ctx.E.Get("confetti-ball", 90), 570, 330, 90, 4, 10);
        Ground(c, W, H, GroundY + 10, "checker", Pal.Hex("#FFE3EC"), Pal.Hex("#FFC9DA"));
    }

    /// <summary>Home-play base: the restaurant's wall and wooden floor under the scenery and the board.</summary>
    public static void BgHome(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        using (var wall = G.Fill(Pal.Hex("#FFF4E8"))) c.DrawRect(0, 0, W, GroundY, wall);
        using (var stripe = G.Fill(Pal.Hex("#FFE4EC")))
            for (float x = 0; x < W; x += 64) c.DrawRect(x, 0, 32, GroundY, stripe);
        using (var wains = G.VGrad(new SKRect(0, GroundY - 60, W, GroundY), Pal.Hex("#F2C9A0"), Pal.Hex("#DDA877"))) c.DrawRect(0, GroundY - 60, W, 60, wains);
        using (var wl = G.Fill(Pal.White)) c.DrawRect(0, GroundY - 66, W, 8, wl);
        Ground(c, W, H, GroundY, "planks", Pal.Hex("#F6DEC0"), Pal.Hex("#E6C29A"), false);
    }

    /// <summary>The sky outside the restaurant window: day at the top, sunset in the middle, night at the bottom.</summary>
    public static void Scenery(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        Sky(c, W, H, new[] { Pal.Hex("#8FD0FF"), Pal.Hex("#D2EEFF"), Pal.Hex("#FFD9B0"), Pal.Hex("#FF9FB3"), Pal.Hex("#7A62B8"), Pal.Hex("#2E2A66") },
            new[] { 0f, 0.3f, 0.45f, 0.58f, 0.76f, 1f });
        var rng = ctx.R;
        Clouds(c, rng, W, 70, 400, 4);
        using (var sun = G.Radial(new SKPoint(450, 640), 160, new[] { Pal.A(Pal.Hex("#FFF1B0"), 230), Pal.A(Pal.Hex("#FFB36B"), 0) })) c.DrawCircle(450, 640, 160, sun);
        using (var sunD = G.Fill(Pal.Hex("#FFC36B"))) c.DrawCircle(450, 640, 60, sunD);
        using (var pinkC = G.Fill(Pal.A(Pal.Hex("#FFE0EA"), 200)))
            foreach (var (x, y, w) in new[] { (150f, 600f, 170f), (330f, 720f, 140f) })
            {
                using var cl = G.Cloud(x, y, w, w * 0.4f);
                c.DrawPath(cl, pinkC);
            }
        Stars(c, rng, W, 960, H - 20, 30);
        using (var moon = G.Fill(Pal.Hex("#FFF1A8"))) c.DrawCircle(180, 1060, 48, moon);
        using (var bite = G.Fill(Pal.Hex("#4A3F8A"))) c.DrawCircle(200, 1046, 44, bite);
        // a distant town line along the whole bottom edge of each view keeps the sky from floating
        using var town = G.Fill(Pal.A(Pal.Hex("#FFFFFF"), 60));
        for (float y0 = 470; y0 < H; y0 += 398)
            for (float x = 0; x < W; x += 70)
            {
                float hgt = 20 + (float)((x * 37 + y0) % 40);
                c.DrawRoundRect(new SKRect(x + 6, y0 - hgt, x + 60, y0 + 10), 8, 8, town);
            }
    }

    /// <summary>The restaurant's front wall over the scenery: a big window, curtains, the sign and the counter.</summary>
    public static void SceneryMask(SKCanvas c, Args a, Ctx ctx)
    {
        // A picture taller than the 520 px front keeps the front centred and fills the rest below with the
        // restaurant floor, so the scrolling sky shows only through the window (the top rows stay empty).
        if (a.H > 520)
        {
            float pad = (a.H - 520) / 2f;
            c.Save();
            c.Translate(0, pad + 520 - 40);
            Ground(c, a.W, pad + 40, 0, "planks", Pal.Hex("#F6DEC0"), Pal.Hex("#E6C29A"), false);
            c.Restore();
            c.Save();
            c.Translate(0, pad);
            var front = new Args { W = a.W, H = 520 };
            front["sign"] = a.Str("sign", "0");
            SceneryMask(c, front, ctx);
            c.Restore();
            return;
        }
        float W = a.W, H = a.H;
        var window = new SKRect(56, 84, W - 56, 370);
        using var wallPath = new SKPath();
        wallPath.AddRect(new SKRect(0, 0, W, H));
        using var winPath = G.RRect(window, 40);
        using var wall = wallPath.Op(winPath, SKPathOp.Difference);
        using (var wf = G.Fill(Pal.Hex("#FFF4E8"))) c.DrawPath(wall, wf);
        c.Save();
        c.ClipPath(wall, SKClipOperation.Intersect, true);
        using (var stripe = G.Fill(Pal.Hex("#FFE4EC")))
            for (float x = 0; x < W; x += 64) c.DrawRect(x, 0, 32, H, stripe);
        c.Restore();
        // window frame
        using (var fr = G.Stroke(Pal.Hex("#E3B07E"), 16)) c.DrawPath(winPath, fr);
        using (var frw = G.Stroke(Pal.White, 5)) c.DrawRoundRect(G.Inset(window, -10), 46, 46, frw);
        using (var mull = G.Stroke(Pal.Hex("#E3B07E"), 8)) c.DrawLine(W / 2, window.Top, W / 2, window.Bottom, mull);
        // curtains
        foreach (int side in new[] { -1, 1 })
        {
            using var cur = new SKPath();
            float x0 = side < 0 ? window.Left - 20 : window.Right + 20;
            float x1 = x0 - side * -1 * 0 + (side < 0 ? 90 : -90);
            cur.MoveTo(x0, window.Top - 24);
            cur.LineTo(x1, window.Top - 24);
            cur.QuadTo(x0 + (x1 - x0) * 0.3f, window.MidY, x1 - (x1 - x0) * 0.6f, window.Bottom + 10);
            cur.LineTo(x0, window.Bottom + 10);
            cur.Close();
            G.ShadowPath(c, cur, 3, 4);
            using (var cf = G.HGrad(new SKRect(Math.Min(x0, x1), 0, Math.Max(x0, x1), 1), new[] { Pal.Hex("#FF9EBB"), Pal.Hex("#FFC2D6"), Pal.Hex("#FF9EBB") })) c.DrawPath(cur, cf);
            using (var ce = G.Stroke(Pal.White, 4)) c.DrawPath(cur, ce);
            using var tie = G.Fill(Pal.Hex("#FFD45C"));
            c.DrawRoundRect(new SKRect(Math.Min(x0, x1 - (x1 - x0) * 0.6f) + (side < 0 ? 0 : 20), window.MidY + 30, Math.Max(x0, x1 - (x1 - x0) * 0.6f) - (side < 0 ? 20 : 0), window.MidY + 46), 8, 8, tie);
        }
        // scalloped valance
        using (var val = G.Fill(Pal.Hex("#FF8FB1")))
        {
            c.DrawRect(0, 0, W, 60, val);
            for (float x = 0; x <= W; x += 40) c.DrawCircle(x + 20, 60, 20, val);
        }
        using (var vw = G.Fill(Pal.White))
            for (float x = 0; x <= W; x += 40) c.DrawCircle(x + 20, 64, 5, vw);
        // the shop sign, on the home room only: in play the HUD's plates sit where it would hang
        if (a.Str("sign", "0") == "1")
        {
            var sign = new SKRect(W / 2 - 150, 6, W / 2 + 150, 66);
            G.Panel(c, sign, 24, Pal.Hex("#F6D2A8"), Pal.Hex("#E3B07E"), 5, Pal.White, true, false);
            G.Label(c, "モグリン食堂", sign.MidX, sign.MidY + 1, 34, Pal.Hex("#FFFFFF"), Pal.Hex("#FFE3EC"), Pal.Hex("#9A5B32"), 3, null, 0, sign.Width - 30, true, false);
        }
        // counter
        var counter = new SKRect(0, H - 118, W, H);
        using (var cf = G.VGrad(counter, Pal.Hex("#E9B887"), Pal.Hex("#C98C5A"))) c.DrawRect(counter, cf);
        using (var top = G.VGrad(new SKRect(0, H - 130, W, H - 104), Pal.Hex("#FFFDF8"), Pal.Hex("#F2E6DA"))) c.DrawRoundRect(new SKRect(-10, H - 130, W + 10, H - 104), 10, 10, top);
        using (var panel = G.Stroke(Pal.A(Pal.Hex("#FFFFFF"), 120), 3))
            for (float x = 20; x < W; x += 150) c.DrawRoundRect(new SKRect(x, H - 90, x + 120, H - 20), 14, 14, panel);
        G.Sticker(c, ctx.E.Get("potted-plant", 70), 30, H - 160, 70, 3);
        G.Sticker(c, ctx.E.Get("bellhop-bell", 54), W - 40, H - 146, 54, 3);
    }

    /// <summary>The guests' table at which the home-play dishes land.</summary>
    public static void Table(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        var top = new SKRect(14, 14, W - 14, H * 0.5f);
        using var cloth = new SKPath();
        cloth.AddOval(top);
        cloth.AddRect(new SKRect(top.Left, top.MidY, top.Right, H - 20));
        using var shape = G.UnionOf(new[] { new SKPath(cloth) });
        G.ShadowPath(c, shape, 4, 5);
        using (var cf = G.VGrad(new SKRect(0, top.MidY, W, H), Pal.Hex("#FFB3C8"), Pal.Hex("#FF8FB1"))) c.DrawRect(new SKRect(top.Left, top.MidY, top.Right, H - 22), cf);
        using (var lace = G.Fill(Pal.White))
            for (float x = top.Left + 10; x < top.Right; x += 24) c.DrawCircle(x, H - 22, 12, lace);
        using (var tf = G.Radial(new SKPoint(W / 2, top.MidY - 10), W * 0.5f, new[] { Pal.White, Pal.Hex("#FFE9F0") })) c.DrawOval(top, tf);
        using (var te = G.Stroke(Pal.White, 5)) c.DrawOval(top, te);
        Plate(c, W / 2, top.MidY, W * 0.38f, H * 0.16f);
    }

    public static void Loading(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        Sky(c, W, H, new[] { Pal.Hex("#FFE3EC"), Pal.Hex("#FFF4E0") });
        using (var dots = G.Fill(Pal.A(SKColors.White, 170)))
            for (float y = 30, row = 0; y < H; y += 64, row++)
                for (float x = 32 + (row % 2) * 32; x < W; x += 64) c.DrawCircle(x, y, 10, dots);
        var rng = ctx.R;
        string[] foods = { "hamburger", "french-fries", "tropical-drink", "shortcake", "cooked-rice", "doughnut", "hot-beverage", "ice-cream" };
        for (int i = 0; i < foods.Length; i++)
        {
            float x = (i % 4) * 160 + 80 + rng.F(-20, 20), y = (i / 4) * 880 + 110 + rng.F(-20, 20);
            G.Sticker(c, ctx.E.Get(foods[i], 90), x, y, 90, 4, rng.F(-15, 15));
        }
        using (var halo = G.Radial(new SKPoint(W / 2, 470), 260, new[] { Pal.A(SKColors.White, 230), Pal.A(SKColors.White, 0) })) c.DrawCircle(W / 2, 470, 260, halo);
        Plate(c, W / 2, 620, 300, 70);
        CookHead(c, ctx, W / 2, 500, 260, -4);
        var tip = new SKRect(50, 760, W - 50, 930);
        G.Panel(c, tip, 36, Pal.Hex("#FFFFFF"), Pal.Hex("#FFF8F0"), 6, Pal.Hex("#FFC2D6"), true, false);
    }

    public static void Logo(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        using (var glow = G.Radial(new SKPoint(W / 2, H / 2), H * 0.5f, new[] { Pal.A(SKColors.White, 200), Pal.A(SKColors.White, 0) }))
        {
            c.Save();
            c.Scale(W / H, 1, W / 2, H / 2);
            c.DrawCircle(W / 2, H / 2, H * 0.5f, glow);
            c.Restore();
        }
        // head=0: the name alone, for a screen where the cook himself stands beside it
        bool head = a.Int("head", 1) != 0;
        float shift = head ? 0 : W * 0.11f;
        if (head) CookHead(c, ctx, W * 0.84f, H * 0.6f, H * 0.62f, 10);
        G.Label(c, "ポムラビの", W * 0.36f + shift, H * 0.22f, H * 0.15f, Pal.Hex("#FF6F9C"), null, Pal.White, 6, null, 0, W * 0.6f, true, true, -3);
        G.Label(c, "モグリン", W * 0.4f + shift, H * 0.6f, H * 0.36f, Pal.Hex("#FFF6A0"), Pal.Hex("#FF9A3C"), Pal.Hex("#E0486E"), 5, Pal.White, 11, W * 0.74f, true, true, -3);
        foreach (var (x, y, s) in new[] { (0.06f, 0.3f, 16f), (0.7f, 0.18f, 12f), (0.1f, 0.88f, 12f) })
        {
            G.DrawSparkle(c, W * x, H * y, s, Pal.Hex("#FF9EBB"), 3);
        }
    }

    /// <summary>The home tab's room: the restaurant wall with the daytime window, the sign and the counter, and the floor.</summary>
    public static void HomeRoom(SKCanvas c, Args a, Ctx ctx)
    {
        BgHome(c, a, ctx);
        float top = a.Float("top", 40);
        c.Save();
        c.Translate(0, top);
        c.ClipRect(new SKRect(0, 0, a.W, 520));
        Scenery(c, new Args { W = a.W, H = 1296 }, ctx);
        c.Restore();
        c.Save();
        c.Translate(0, top);
        var front = new Args { W = a.W, H = 520 };
        front["sign"] = "1";
        SceneryMask(c, front, ctx);
        c.Restore();
        using (var wall = G.Fill(Pal.Hex("#FFF4E8"))) c.DrawRect(0, 0, a.W, top, wall);
        using (var stripe = G.Fill(Pal.Hex("#FFE4EC")))
            for (float x = 0; x < a.W; x += 64) c.DrawRect(x, 0, 32, top, stripe);
    }

    /// <summary>An area banner of the delivery strip: the area's scenery in a rounded frame with its number.</summary>
    public static void AreaBanner(SKCanvas c, Args a, Ctx ctx)
    {
        int area = a.Int("area", 0);
        var r = new SKRect(6, 6, a.W - 6, a.H - 10);
        using var clip = G.RRect(r, 30);
        G.ShadowPath(c, clip, 3, 4);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        float s = a.W / 640f;
        c.Scale(s);
        c.Translate(0, -(440 - a.H / s) - 10);
        var sub = new Args { W = 640, H = 1136 };
        sub["area"] = area.ToString();
        BgArea(c, sub, new Ctx(ctx.E, new Rng("area" + area)));
        c.Restore();
        using (var rim = G.Stroke(Pal.White, 8)) c.DrawPath(clip, rim);
        using (var edge = G.Stroke(Pal.Hex("#FF9EBB"), 3)) c.DrawRoundRect(G.Inset(r, -3), 33, 33, edge);
        var tag = new SKRect(r.Left + 14, r.Bottom - 52, r.Left + 190, r.Bottom - 12);
        using (var tp = G.RRect(tag, tag.Height / 2))
        {
            G.ShadowPath(c, tp, 2, 2);
            using var tf = G.VGrad(tag, Pal.Hex("#FF9DBA"), Pal.Hex("#F0608E"));
            c.DrawPath(tp, tf);
            using var tw = G.Stroke(Pal.White, 3);
            c.DrawPath(tp, tw);
        }
        G.Label(c, a.Str("text", "エリア " + (area + 1)), tag.MidX, tag.MidY, tag.Height * 0.6f, Pal.White, null, Pal.Hex("#C23B6B"), 2.5f, null, 0, tag.Width - 16, true, false);
    }

    /// <summary>The gacha: a capsule machine with a glass dome of coloured capsules, a handle and an outlet.</summary>
    public static void Gacha(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H, cx = W / 2;
        var body = a.Color("color", Pal.Hex("#FF8FB1"));
        // dome with capsules
        float dr = W * 0.34f, dy = H * 0.34f;
        using (var d = G.Circle(cx, dy, dr)) G.ShadowPath(c, d, 3, 4);
        using (var glass = G.Radial(new SKPoint(cx - dr * 0.3f, dy - dr * 0.3f), dr * 1.4f, new[] { Pal.Hex("#FFFFFF"), Pal.Hex("#E6F4FF") })) c.DrawCircle(cx, dy, dr, glass);
        c.Save();
        using (var clip = G.Circle(cx, dy, dr - 6)) c.ClipPath(clip, SKClipOperation.Intersect, true);
        var capCols = new[] { "#FF7FA8", "#FFD45C", "#5FCFA2", "#72BDF2", "#C9A6EE", "#FFA95C" };
        var rng = new Rng("gacha");
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 5; i++)
            {
                float x = cx - dr + 26 + i * (dr * 2 - 52) / 4 + (row % 2) * 18 - 9, y = dy + dr - 26 - row * 34 + rng.F(-4, 4);
                float r = 22;
                var col = Pal.Hex(capCols[(row * 5 + i) % capCols.Length]);
                using var top = G.Fill(col);
                c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 180, 180, true, top);
                using var bot = G.Fill(Pal.White);
                c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 0, 180, true, bot);
                using var e = G.Stroke(Pal.Dark(col, 0.2f), 2.5f);
                c.DrawCircle(x, y, r, e);
            }
        c.Restore();
        using (var outerEdge = G.Stroke(Pal.Hex("#C9DDF0"), 12)) c.DrawCircle(cx, dy, dr, outerEdge);
        using (var rim = G.Stroke(Pal.White, 8)) c.DrawCircle(cx, dy, dr, rim);
        using (var shine = G.Stroke(Pal.A(SKColors.White, 220), 7)) c.DrawArc(new SKRect(cx - dr * 0.75f, dy - dr * 0.75f, cx + dr * 0.75f, dy + dr * 0.75f), 200, 50, false, shine);
        // base
        var b = new SKRect(W * 0.14f, H * 0.52f, W * 0.86f, H * 0.94f);
        using (var bp = G.RRect(b, 30))
        {
            G.ShadowPath(c, bp, 5, 6);
            using (var w = G.Stroke(Pal.White, 8)) c.DrawPath(bp, w);
            using (var f = G.VGrad(b, Pal.Light(body, 0.3f), Pal.Dark(body, 0.08f))) c.DrawPath(bp, f);
        }
        // handle and outlet
        using (var hw = G.Fill(Pal.White)) c.DrawCircle(cx - W * 0.16f, H * 0.78f, 30, hw);
        using (var hf = G.Fill(Pal.Hex("#FFD45C"))) c.DrawCircle(cx - W * 0.16f, H * 0.78f, 24, hf);
        using (var bar = G.Fill(Pal.White)) c.DrawRoundRect(new SKRect(cx - W * 0.16f - 30, H * 0.78f - 7, cx - W * 0.16f + 30, H * 0.78f + 7), 7, 7, bar);
        var outlet = new SKRect(cx + W * 0.04f, H * 0.73f, cx + W * 0.26f, H * 0.85f);
        using (var op = G.Fill(Pal.Dark(body, 0.45f))) c.DrawRoundRect(outlet, 16, 16, op);
        using (var ow = G.Stroke(Pal.White, 5)) c.DrawRoundRect(outlet, 16, 16, ow);
        G.Label(c, a.Str("text", "ガチャ"), cx, H * 0.625f, H * 0.075f, Pal.White, null, Pal.Dark(body, 0.35f), 2.5f, null, 0, W * 0.5f, true, false);
        if (a.Has("badge"))
        {
            float bx = W * 0.8f, by = H * 0.14f, br = W * 0.13f;
            using var st = G.Star(bx, by, br, br * 0.72f, 12, -90, 2);
            G.ShadowPath(c, st, 2, 3);
            using (var w = G.Stroke(Pal.White, 6)) c.DrawPath(st, w);
            using (var f = G.Radial(new SKPoint(bx, by), br, new[] { Pal.Hex("#FFF6B0"), Pal.Hex("#FFB020") })) c.DrawPath(st, f);
            G.Label(c, a.Str("badge", ""), bx, by, br * 0.8f, Pal.White, null, Pal.Hex("#D0700E"), 2.5f, null, 0, br * 1.5f, true, false);
        }
    }
}
