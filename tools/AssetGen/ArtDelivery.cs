using SkiaSharp;

namespace Mogurin.AssetGen;

// The delivery map (three tileable layers per area, the road, the parts of the stage marks, trophies) and the
// dish tab's cards and rows.
public static partial class Art
{
    static readonly string[] AreaTrophyIcon = { "deciduous-tree", "spiral-shell", "red-paper-lantern", "snowflake" };

    /// <summary>Draws <paramref name="draw"/> at x and at its copies one tile to each side, so a layer wraps seamlessly.</summary>
    static void Wrapped(float w, float x, float size, Action<float> draw)
    {
        draw(x);
        if (x - size / 2 < 0) draw(x + w);
        if (x + size / 2 > w) draw(x - w);
    }

    /// <summary>A hill line that repeats exactly every <paramref name="w"/> pixels (whole sine periods only).</summary>
    static void PeriodicHills(SKCanvas c, float w, float baseY, float amp, int k1, int k2, float phase, SKColor col, float bottom, SKColor? edge = null)
    {
        using var p = new SKPath();
        p.MoveTo(0, bottom);
        for (int x = 0; x <= (int)w; x += 8)
        {
            double t = 2 * Math.PI * x / w;
            float y = baseY - amp * (float)(0.6 * Math.Sin(k1 * t + phase) + 0.4 * Math.Sin(k2 * t + phase * 2.3));
            p.LineTo(x, y);
        }
        p.LineTo(w, bottom);
        p.Close();
        using (var f = G.VGrad(new SKRect(0, baseY - amp, w, bottom), Pal.Light(col, 0.18f), col)) c.DrawPath(p, f);
        using var e = G.Stroke(edge ?? Pal.A(SKColors.White, 170), 4);
        c.DrawPath(p, e);
    }

    /// <summary>One layer of an area's delivery map: back (sky, far hills), middle (trees, houses), front (the verge by the road).</summary>
    public static void MapLayer(SKCanvas c, Args a, Ctx ctx)
    {
        int area = a.Int("area", 0);
        string layer = a.Str("layer", "back");
        float W = a.W, H = a.H;
        var rng = ctx.R;
        var E = ctx.E;
        void stick(string icon, float x, float y, float s, float outline = 4, SKColorFilter? tint = null) =>
            Wrapped(W, x, s, xx => G.Sticker(c, E.Get(icon, (int)s), xx, y, s, outline, 0, true, null, tint));

        if (layer == "back")
        {
            switch (area)
            {
                case 0:
                    Sky(c, W, H, new[] { Pal.Hex("#9ED8FF"), Pal.Hex("#E8F8FF") });
                    for (int i = 0; i < 6; i++) { float x = (i + 0.3f) * W / 6; using var cl = G.Cloud(x, rng.F(70, 170), rng.F(120, 190), 60); using var f = G.Fill(Pal.A(SKColors.White, 235)); c.DrawPath(cl, f); }
                    PeriodicHills(c, W, H * 0.72f, 60, 3, 5, 0.4f, Pal.Hex("#CDEFD6"), H);
                    PeriodicHills(c, W, H * 0.84f, 40, 4, 7, 1.7f, Pal.Hex("#B0E6C0"), H);
                    break;
                case 1:
                    Sky(c, W, H, new[] { Pal.Hex("#86C8FF"), Pal.Hex("#DFF2FF") });
                    for (int i = 0; i < 5; i++) { float x = (i + 0.5f) * W / 5; using var cl = G.Cloud(x, rng.F(60, 150), rng.F(120, 180), 56); using var f = G.Fill(Pal.A(SKColors.White, 235)); c.DrawPath(cl, f); }
                    using (var sea = G.VGrad(new SKRect(0, H * 0.62f, W, H), Pal.Hex("#5DB8EA"), Pal.Hex("#A6DEF7"))) c.DrawRect(0, H * 0.62f, W, H * 0.38f, sea);
                    using (var wave = G.Stroke(Pal.A(SKColors.White, 200), 4))
                        for (float y = H * 0.66f, row = 0; y < H; y += 30, row++)
                            for (float x = row % 2 * 45; x < W; x += 90) c.DrawArc(new SKRect(x, y, x + 40, y + 16), 200, 140, false, wave);
                    stick("sailboat", 300, H * 0.62f, 80);
                    stick("sailboat", 1100, H * 0.64f, 60);
                    stick("spouting-whale", 760, H * 0.74f, 70, 3);
                    break;
                case 2:
                    Sky(c, W, H, new[] { Pal.Hex("#2C2160"), Pal.Hex("#6C4FA0"), Pal.Hex("#B07CC6") }, new[] { 0f, 0.6f, 1f });
                    Stars(c, rng, W, 16, H * 0.55f, 60);
                    using (var moon = G.Fill(Pal.Hex("#FFF1A8"))) c.DrawCircle(260, 100, 44, moon);
                    using (var bite = G.Fill(Pal.Hex("#34266A"))) c.DrawCircle(280, 86, 40, bite);
                    PeriodicHills(c, W, H * 0.8f, 50, 2, 5, 0.9f, Pal.Hex("#4E3B86"), H, Pal.A(SKColors.White, 90));
                    break;
                default:
                    Sky(c, W, H, new[] { Pal.Hex("#1D2C5C"), Pal.Hex("#4A64A8"), Pal.Hex("#8FB0E6") }, new[] { 0f, 0.6f, 1f });
                    Stars(c, rng, W, 16, H * 0.6f, 70);
                    using (var glow = G.Radial(new SKPoint(1000, 120), 150, new[] { Pal.A(Pal.Hex("#FFF6D0"), 170), Pal.A(Pal.Hex("#FFF6D0"), 0) })) c.DrawCircle(1000, 120, 150, glow);
                    using (var moon = G.Radial(new SKPoint(990, 110), 80, new[] { Pal.Hex("#FFFBE6"), Pal.Hex("#FFE9A8") })) c.DrawCircle(1000, 120, 66, moon);
                    PeriodicHills(c, W, H * 0.72f, 70, 2, 3, 0.2f, Pal.Hex("#DCE8FF"), H, Pal.White);
                    PeriodicHills(c, W, H * 0.85f, 40, 3, 7, 2.2f, Pal.Hex("#EEF4FF"), H, Pal.Hex("#C9DBF5"));
                    break;
            }
            return;
        }

        if (layer == "middle")
        {
            float ground = H - 20;
            switch (area)
            {
                case 0:
                    for (int i = 0; i < 9; i++)
                    {
                        float x = i * W / 9 + rng.F(0, 60), s = rng.F(110, 170);
                        stick(i % 3 == 1 ? "deciduous-tree" : "evergreen-tree", x, ground - 20 - s * 0.42f, s);
                    }
                    stick("house-with-garden", 700, ground - 70, 120);
                    PeriodicHills(c, W, ground - 20, 16, 4, 9, 0.3f, Pal.Hex("#8FD9A8"), H);
                    break;
                case 1:
                    using (var sand = G.VGrad(new SKRect(0, ground - 60, W, H), Pal.Hex("#FFEBC4"), Pal.Hex("#F8D79E")))
                        c.DrawRect(0, ground - 40, W, H, sand);
                    PeriodicHills(c, W, ground - 40, 14, 5, 11, 0.5f, Pal.Hex("#FBE1B3"), H, Pal.White);
                    for (int i = 0; i < 7; i++)
                    {
                        float x = i * W / 7 + rng.F(0, 50), s = rng.F(130, 170);
                        stick(i % 2 == 0 ? "palm-tree" : (i % 3 == 0 ? "house" : "house-with-garden"), x, ground - 40 - s * 0.38f, s);
                    }
                    stick("houses", 1000, ground - 90, 150);
                    break;
                case 2:
                    for (int i = 0; i < 12; i++)
                    {
                        float bw = 120, x = i * 120, top = 70 + (i % 3) * 34 + rng.F(0, 24);
                        var br = new SKRect(x + 2, top, x + bw - 2, H);
                        using var bp = G.RRect(br, 18);
                        using (var bf = G.VGrad(br, i % 2 == 0 ? Pal.Hex("#7A62B8") : Pal.Hex("#9A74C4"), Pal.Hex("#4E3B86"))) c.DrawPath(bp, bf);
                        using (var be = G.Stroke(Pal.A(SKColors.White, 120), 3)) c.DrawPath(bp, be);
                        using var win = G.Fill(Pal.Hex("#FFE38A"));
                        for (float wy = top + 24; wy < H - 90; wy += 44)
                            for (float wx = x + 20; wx < x + bw - 32; wx += 36)
                                if (rng.F() < 0.7f) c.DrawRoundRect(new SKRect(wx, wy, wx + 20, wy + 24), 6, 6, win);
                        using var ap = G.Fill(i % 2 == 0 ? Pal.Hex("#FF7FA8") : Pal.Hex("#5FCFA2"));
                        c.DrawRoundRect(new SKRect(x + 8, H - 76, x + bw - 8, H - 50), 8, 8, ap);
                    }
                    using (var wire = G.Stroke(Pal.Hex("#2C2160"), 2))
                        for (int k = 0; k < 4; k++) c.DrawArc(new SKRect(k * 360, 20, k * 360 + 360, 120), 20, 140, false, wire);
                    for (int k = 0; k < 4; k++)
                        for (int j = 0; j < 3; j++)
                        {
                            double t = (30 + 120 * (j + 0.5) / 3) * Math.PI / 180;
                            float x = k * 360 + 180 + (float)Math.Cos(t) * 180, y = 70 + (float)Math.Sin(t) * 50;
                            stick("red-paper-lantern", x, y + 18, 46, 3);
                        }
                    break;
                default:
                    for (int i = 0; i < 8; i++)
                    {
                        float x = i * W / 8 + rng.F(0, 60), s = rng.F(110, 160);
                        stick("evergreen-tree", x, ground - 20 - s * 0.42f, s, 4, G.Tint(Pal.Hex("#BFE0FF"), 0.5f));
                    }
                    stick("snowman", 420, ground - 70, 120);
                    stick("hut", 1060, ground - 70, 130);
                    PeriodicHills(c, W, ground - 20, 14, 3, 8, 1.1f, Pal.Hex("#F4F8FF"), H, Pal.Hex("#C9DBF5"));
                    break;
            }
            return;
        }

        // front: the verge the road runs along, with flowers and stones, in front of everything
        var verge = area switch
        {
            0 => (Pal.Hex("#8FD9A8"), Pal.Hex("#62C486"), new[] { "tulip", "blossom", "four-leaf-clover", "mushroom" }),
            1 => (Pal.Hex("#F8D79E"), Pal.Hex("#EBC07C"), new[] { "spiral-shell", "crab", "hibiscus", "coral" }),
            2 => (Pal.Hex("#8A73C4"), Pal.Hex("#6A55A6"), new[] { "red-paper-lantern", "jack-o-lantern", "mushroom", "candle" }),
            _ => (Pal.Hex("#F4F8FF"), Pal.Hex("#D6E6FB"), new[] { "snowflake", "rabbit", "evergreen-tree", "gloves" }),
        };
        PeriodicHills(c, W, 46, 12, 6, 13, 0.8f, verge.Item1, H, Pal.White);
        using (var shade = G.VGrad(new SKRect(0, 60, W, H), Pal.A(verge.Item2, 0), Pal.A(verge.Item2, 200))) c.DrawRect(0, 60, W, H - 60, shade);
        for (int i = 0; i < 12; i++)
        {
            float x = i * W / 12 + rng.F(10, 90), s = rng.F(40, 60);
            stick(verge.Item3[i % verge.Item3.Length], x, rng.F(70, H - 40), s, 3);
        }
    }

    /// <summary>The road: a light path with a soft rim and stepping stones; sliced along its length.</summary>
    public static void QuestRoad(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(4, 6, a.W - 4, a.H - 8);
        var col = a.Color("color", Pal.Hex("#FFF1D8"));
        using var p = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, p, 3, 3);
        using (var w = G.Stroke(Pal.White, 8)) c.DrawPath(p, w);
        using (var f = G.VGrad(r, Pal.Light(col, 0.3f), col)) c.DrawPath(p, f);
        using var dash = G.Stroke(Pal.A(Pal.Dark(col, 0.25f), 160), 5);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 14f, 14f }, 0);
        c.DrawLine(r.Left + r.Height / 2, r.MidY, r.Right - r.Height / 2, r.MidY, dash);
    }

    /// <summary>The plate a stage mark stands on; scaled up at the centre of the view.</summary>
    public static void QuestBase(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        var col = a.Color("color", Pal.Hex("#FFD3E0"));
        var r = new SKRect(8, 8, W - 8, H - 12);
        using (var sh = new SKPath()) { sh.AddOval(r); G.ShadowPath(c, sh, 4, 4); }
        using (var rim = G.Fill(Pal.White)) c.DrawOval(r, rim);
        var inner = G.Inset(r, 7);
        using (var f = G.VGrad(inner, Pal.Light(col, 0.5f), col)) c.DrawOval(inner, f);
        using var ring = G.Stroke(Pal.A(SKColors.White, 200), 3);
        ring.PathEffect = SKPathEffect.CreateDash(new[] { 3f, 10f }, 0);
        c.DrawOval(G.Inset(inner, 9), ring);
    }

    /// <summary>The boss gate's lock: a round badge with a padlock and the word for "boss".</summary>
    public static void QuestLock(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2;
        var col = a.Color("color", Pal.Hex("#FF8F8F"));
        using (var d = G.Circle(cx, cx, W * 0.4f)) G.ShadowPath(c, d, 3, 3);
        using (var rim = G.Fill(Pal.White)) c.DrawCircle(cx, cx, W * 0.4f, rim);
        using (var f = G.Radial(new SKPoint(cx, cx - W * 0.1f), W * 0.4f, new[] { Pal.Light(col, 0.5f), col })) c.DrawCircle(cx, cx, W * 0.35f, f);
        G.Sticker(c, ctx.E.Get("locked", (int)(W * 0.44f)), cx, cx - W * 0.04f, W * 0.44f, 3);
        var tag = new SKRect(cx - W * 0.38f, a.H - W * 0.3f, cx + W * 0.38f, a.H - 6);
        using (var tp = G.RRect(tag, tag.Height / 2))
        {
            using var tf = G.VGrad(tag, Pal.Hex("#FF7C7C"), Pal.Hex("#E2475F"));
            c.DrawPath(tp, tf);
            using var tw = G.Stroke(Pal.White, 3);
            c.DrawPath(tp, tw);
        }
        G.Label(c, "ボス", cx, tag.MidY, tag.Height * 0.62f, Pal.White, null, Pal.Hex("#B02A44"), 2, null, 0, tag.Width - 8, true, false);
    }

    /// <summary>The boss mark's reward bubble: a round speech bubble with its tail down; the dish goes inside.</summary>
    public static void QuestBubble(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H, cx = W / 2, r = W * 0.42f, cy = r + 6;
        using var p = new SKPath();
        p.AddCircle(cx, cy, r);
        using var tail = new SKPath();
        tail.MoveTo(cx - 16, cy + r - 8); tail.LineTo(cx, H - 4); tail.LineTo(cx + 16, cy + r - 8); tail.Close();
        using var all = p.Op(tail, SKPathOp.Union);
        G.ShadowPath(c, all, 3, 3);
        using (var f = G.Fill(Pal.White)) c.DrawPath(all, f);
        using (var e = G.Stroke(Pal.Hex("#FFB8CB"), 4)) c.DrawPath(all, e);
        using (var inner = G.Radial(new SKPoint(cx, cy), r, new[] { Pal.Hex("#FFFDF2"), Pal.Hex("#FFF0C8") })) c.DrawCircle(cx, cy, r - 8, inner);
        using var sp = G.Sparkle(cx + r * 0.72f, cy - r * 0.72f, W * 0.1f);
        using var spf = G.Fill(Pal.Gold);
        c.DrawPath(sp, spf);
    }

    /// <summary>A won stage: a delivered parcel with a pink ribbon and a check.</summary>
    public static void QuestClear(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2;
        G.Sticker(c, ctx.E.Get("package", (int)(W * 0.72f)), cx, W * 0.52f, W * 0.72f, 5);
        using (var d = G.Circle(cx + W * 0.28f, W * 0.26f, W * 0.16f)) G.ShadowPath(c, d, 2, 2);
        using (var cw = G.Fill(Pal.White)) c.DrawCircle(cx + W * 0.28f, W * 0.26f, W * 0.16f, cw);
        using (var cf = G.Fill(Pal.MintDeep)) c.DrawCircle(cx + W * 0.28f, W * 0.26f, W * 0.13f, cf);
        using var ck = G.Stroke(Pal.White, W * 0.04f);
        using var cp = new SKPath();
        float x0 = cx + W * 0.28f, y0 = W * 0.26f, s = W * 0.07f;
        cp.MoveTo(x0 - s, y0); cp.LineTo(x0 - s * 0.2f, y0 + s * 0.8f); cp.LineTo(x0 + s * 1.1f, y0 - s * 0.7f);
        c.DrawPath(cp, ck);
    }

    /// <summary>The star badge under a won stage's mark; the number of stars is written over it.</summary>
    public static void QuestRank(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(4, 4, a.W - 4, a.H - 6);
        G.PillBadge(c, r, Pal.Hex("#FFF6C8"), Pal.Hex("#FFD95C"), 4);
        using var st = G.Star(r.Left + r.Height * 0.55f, r.MidY, r.Height * 0.36f, r.Height * 0.17f, 5, -90, 2);
        using var sf = G.Fill(Pal.GoldDeep);
        c.DrawPath(st, sf);
    }

    /// <summary>An area's trophy: a gold cup with the area's emblem.</summary>
    public static void QuestTrophy(SKCanvas c, Args a, Ctx ctx)
    {
        int area = a.Int("area", 0);
        float W = a.W, H = a.H, cx = W / 2;
        using (var glow = G.Radial(new SKPoint(cx, H * 0.42f), W * 0.5f, new[] { Pal.A(Pal.GoldLight, 220), Pal.A(Pal.GoldLight, 0) })) c.DrawCircle(cx, H * 0.42f, W * 0.5f, glow);
        using (var rays = G.Rays(cx, H * 0.42f, W * 0.2f, W * 0.48f, 12, area * 7, 0.45f))
        using (var rf = G.Fill(Pal.A(Pal.Hex("#FFE27A"), 150))) c.DrawPath(rays, rf);
        G.Sticker(c, ctx.E.Get("trophy", (int)(W * 0.78f)), cx, H * 0.46f, W * 0.78f, 5);
        G.Sticker(c, ctx.E.Get(AreaTrophyIcon[area % AreaTrophyIcon.Length], (int)(W * 0.34f)), cx, H * 0.34f, W * 0.34f, 3);
        var tag = new SKRect(cx - W * 0.42f, H - W * 0.3f, cx + W * 0.42f, H - 6);
        using (var tp = G.RRect(tag, tag.Height / 2))
        {
            G.ShadowPath(c, tp, 2, 2);
            using var tf = G.VGrad(tag, Pal.Hex("#FFD45C"), Pal.Hex("#F0A81E"));
            c.DrawPath(tp, tf);
            using var tw = G.Stroke(Pal.White, 3);
            c.DrawPath(tp, tw);
        }
        G.Label(c, "エリア " + (area + 1), cx, tag.MidY, tag.Height * 0.56f, Pal.White, null, Pal.Hex("#B9700E"), 2, null, 0, tag.Width - 10, true, false);
    }

    /// <summary>A star of the stage's rating: empty, half or full.</summary>
    public static void QuestStar(SKCanvas c, Args a, Ctx ctx)
    {
        int fill = a.Int("fill", 2);
        float W = a.W, cx = W / 2, cy = W / 2 + 2;
        using var star = G.Star(cx, cy, W * 0.44f, W * 0.21f, 5, -90, W * 0.05f);
        G.ShadowPath(c, star, 2, 2);
        using (var rim = G.Stroke(Pal.White, W * 0.1f)) c.DrawPath(star, rim);
        using (var empty = G.Fill(Pal.Hex("#E4DDE6"))) c.DrawPath(star, empty);
        if (fill > 0)
        {
            c.Save();
            if (fill == 1) c.ClipRect(new SKRect(0, 0, cx, W));
            using (var gold = G.VGrad(star.Bounds, Pal.Hex("#FFE98A"), Pal.Hex("#F5B524"))) c.DrawPath(star, gold);
            c.Restore();
        }
        using var edge = G.Stroke(fill > 0 ? Pal.Hex("#E39A1C") : Pal.Hex("#C8BECB"), W * 0.035f);
        c.DrawPath(star, edge);
    }

    /// <summary>The cook on the delivery scooter, with the order box behind; stands at the map's centre.</summary>
    public static void QuestUsagi(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        G.Sticker(c, ctx.E.Get("package", (int)(W * 0.34f)), W * 0.74f, H * 0.44f, W * 0.34f, 4, 6);
        G.Sticker(c, ctx.E.Get("rabbit-face", (int)(W * 0.46f)), W * 0.5f, H * 0.32f, W * 0.46f, 5, -6);
        G.Sticker(c, ctx.E.Get("motor-scooter", (int)(W * 0.78f)), W * 0.5f, H * 0.66f, W * 0.78f, 5);
        using var hat = new SKPath();
        float hx = W * 0.5f, hy = H * 0.13f;
        hat.AddOval(new SKRect(hx - W * 0.13f, hy - W * 0.09f, hx + W * 0.13f, hy + W * 0.06f));
        hat.AddRoundRect(new SKRect(hx - W * 0.1f, hy, hx + W * 0.1f, hy + W * 0.09f), 6, 6);
        G.ShadowPath(c, hat, 2, 2);
        using (var hf = G.Fill(Pal.White)) c.DrawPath(hat, hf);
        using (var he = G.Stroke(Pal.Hex("#E4D7DD"), 3)) c.DrawPath(hat, he);
    }

    // ---- the dish tab

    /// <summary>A list tile of the dish list, in the type's colour; the dish picture goes on top.</summary>
    public static void DishTile(SKCanvas c, Args a, Ctx ctx)
    {
        var col = Pal.Type[a.Int("type", 0) % 4];
        var r = new SKRect(5, 5, a.W - 5, a.H - 8);
        G.Panel(c, r, 26, Pal.Hex("#FFFFFF"), Pal.Light(col, 0.82f), 5, Pal.White, true, false, Pal.Light(col, 0.2f));
        using var dots = G.Fill(Pal.A(Pal.Light(col, 0.55f), 120));
        for (float y = r.Top + 18; y < r.Bottom - 10; y += 22)
            for (float x = r.Left + 16 + (y % 44 < 22 ? 0 : 11); x < r.Right - 10; x += 22) c.DrawCircle(x, y, 2.5f, dots);
    }

    /// <summary>The "equipped" ribbon of a list tile or a set-menu dish.</summary>
    public static void EquipTag(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(4, 4, a.W - 4, a.H - 6);
        G.PillBadge(c, r, Pal.Hex("#FF9DBA"), Pal.Hex("#F0608E"), 3);
        G.Label(c, a.Str("text", "そうび中"), r.MidX, r.MidY, r.Height * 0.58f, Pal.White, null, Pal.Hex("#C23B6B"), 2, null, 0, r.Width - 12, true, false);
    }

    /// <summary>The detail card's backdrop for a type: a big rounded card with the type's colour band and pattern.</summary>
    public static void DishWall(SKCanvas c, Args a, Ctx ctx)
    {
        var col = Pal.Type[a.Int("type", 0) % 4];
        var r = new SKRect(8, 8, a.W - 8, a.H - 12);
        G.Panel(c, r, 48, Pal.Hex("#FFFDF8"), Pal.Light(col, 0.86f), 10, Pal.White, true, false, Pal.Light(col, 0.1f));
        var band = new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Top + 400);
        using (var bp = G.RRect(band, 38))
        {
            c.Save();
            c.ClipPath(bp, SKClipOperation.Intersect, true);
            using (var bf = G.VGrad(band, Pal.Light(col, 0.55f), Pal.Light(col, 0.8f))) c.DrawRect(band, bf);
            using var rays = G.Rays(band.MidX, band.Top + 200, 40, 520, 18, 0, 0.5f);
            using var rf = G.Fill(Pal.A(SKColors.White, 70));
            c.DrawPath(rays, rf);
            c.Restore();
        }
        using var inl = G.Stroke(Pal.A(Pal.Light(col, 0.3f), 200), 3);
        inl.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 9f }, 0);
        c.DrawRoundRect(G.Inset(r, 22), 30, 30, inl);
    }

    /// <summary>A dish not got yet: a soft grey dome with a question mark.</summary>
    public static void DishSecret(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        using (var d = G.Circle(cx, cy, W * 0.42f)) G.ShadowPath(c, d, 3, 3);
        using (var rim = G.Fill(Pal.White)) c.DrawCircle(cx, cy, W * 0.42f, rim);
        using (var f = G.Radial(new SKPoint(cx, cy - W * 0.12f), W * 0.42f, new[] { Pal.Hex("#F3EEF5"), Pal.Hex("#CFC6D6") })) c.DrawCircle(cx, cy, W * 0.37f, f);
        G.Label(c, "？", cx, cy, W * 0.42f, Pal.White, null, Pal.Hex("#A398AD"), W * 0.02f, null, 0, 0, true, false);
    }

    /// <summary>A type tab of the dish list (on or off) with the type's name.</summary>
    public static void DishTypeTab(SKCanvas c, Args a, Ctx ctx)
    {
        int type = a.Int("type", 0);
        bool on = a.Str("state", "on") == "on";
        var col = Pal.Type[type % 4];
        var r = new SKRect(4, on ? 4 : 12, a.W - 4, a.H - 6);
        var top = on ? Pal.Light(col, 0.25f) : Pal.Hex("#FFFFFF");
        var bottom = on ? col : Pal.Light(col, 0.75f);
        G.Panel(c, r, r.Height / 2, top, bottom, 5, Pal.White, true, on, on ? Pal.Dark(col, 0.1f) : Pal.Light(col, 0.3f));
        string[] names = { "メイン", "サイド", "ドリンク", "デザート" };
        G.Label(c, names[type % 4], r.MidX, r.MidY, r.Height * 0.46f, on ? Pal.White : Pal.Dark(col, 0.2f), null,
            on ? Pal.Dark(col, 0.35f) : null, on ? 2.5f : 0, null, 0, r.Width - 16, true, false);
    }

    /// <summary>A box of the equipped-dish panel for a type: a rounded frame with the type's name on a tab.</summary>
    public static void DishPanelBox(SKCanvas c, Args a, Ctx ctx)
    {
        int type = a.Int("type", 0);
        var col = Pal.Type[type % 4];
        var r = new SKRect(5, 24, a.W - 5, a.H - 8);
        G.Panel(c, r, 24, Pal.Hex("#FFFFFF"), Pal.Light(col, 0.8f), 5, Pal.White, true, false, Pal.Light(col, 0.15f));
        var tag = new SKRect(r.MidX - a.W * 0.38f, 4, r.MidX + a.W * 0.38f, 40);
        using (var tp = G.RRect(tag, tag.Height / 2))
        {
            using var tf = G.VGrad(tag, Pal.Light(col, 0.2f), col);
            c.DrawPath(tp, tf);
            using var tw = G.Stroke(Pal.White, 3);
            c.DrawPath(tp, tw);
        }
        string[] names = { "メイン", "サイド", "ドリンク", "デザート" };
        G.Label(c, names[type % 4], tag.MidX, tag.MidY, tag.Height * 0.55f, Pal.White, null, Pal.Dark(col, 0.35f), 2, null, 0, tag.Width - 10, true, false);
    }

    /// <summary>A row of the set-menu screen: grey when none of its dishes is got, cream when some, gold when all.</summary>
    public static void SetMenuRow(SKCanvas c, Args a, Ctx ctx)
    {
        int kind = a.Int("kind", 0);
        var r = new SKRect(6, 6, a.W - 6, a.H - 10);
        var (top, bottom, edge) = kind switch
        {
            2 => (Pal.Hex("#FFFBE6"), Pal.Hex("#FFE9A0"), Pal.Hex("#F0B93A")),
            1 => (Pal.Hex("#FFFDF8"), Pal.Hex("#FFEEDC"), Pal.Hex("#FFB3C8")),
            _ => (Pal.Hex("#F7F5F8"), Pal.Hex("#E6E1E9"), Pal.Hex("#C8BECB")),
        };
        G.Panel(c, r, 30, top, bottom, 6, Pal.White, true, false, edge);
        for (int i = 0; i < 4; i++)
        {
            var slot = new SKRect(r.Left + 18 + i * 96, r.Top + 56, r.Left + 18 + i * 96 + 86, r.Top + 142);
            using var sp = G.RRect(slot, 20);
            using var sf = G.Fill(Pal.A(SKColors.White, 190));
            c.DrawPath(sp, sf);
            using var se = G.Stroke(Pal.A(Pal.Type[i], 160), 3);
            c.DrawPath(sp, se);
        }
        if (kind == 2)
        {
            using var sp = G.Sparkle(r.Right - 24, r.Top + 22, 12);
            using var sf = G.Fill(Pal.Gold);
            c.DrawPath(sp, sf);
        }
    }
}
