using SkiaSharp;

namespace Mogurin.AssetGen;

public static partial class Art
{
    /// <summary>
    /// The rabbit cook's whole figure: feet, coat, arms at the given angles (degrees, 0 hanging down), the
    /// neckerchief and the head in its hat. The counter poses and the home dances all draw through it.
    /// </summary>
    static void CookFigure(SKCanvas c, Ctx ctx, float W, float H, float bob, float tilt, float step, float armLeft, float armRight, SKColor scarfColor)
    {
        float cx = W / 2;
        float bodyTop = H * 0.585f + bob, bodyBottom = H * 0.95f;

        // feet
        using var foot = G.Fill(Pal.Hex("#F6D5DC"));
        using var footE = G.Stroke(Pal.White, 3);
        foreach (var (fx, off) in new[] { (cx - W * 0.14f, step), (cx + W * 0.14f, -step) })
        {
            var fr = new SKRect(fx - 22 + off, bodyBottom - 12 - Math.Abs(off) * 0.3f, fx + 22 + off, bodyBottom + 6 - Math.Abs(off) * 0.3f);
            c.DrawOval(fr, foot);
            c.DrawOval(fr, footE);
        }
        // coat
        var coat = new SKRect(cx - W * 0.3f, bodyTop, cx + W * 0.3f, bodyBottom);
        using (var cp = G.RRect(coat, W * 0.2f))
        {
            G.ShadowPath(c, cp, 3, 4);
            using (var e = G.Stroke(Pal.Hex("#D9D4E3"), 5)) c.DrawPath(cp, e);
            using (var fpaint = G.VGrad(coat, Pal.White, Pal.Hex("#E9EAF3"))) c.DrawPath(cp, fpaint);
        }
        using (var btn = G.Fill(Pal.Hex("#FF9EBB")))
            for (int i = 0; i < 2; i++)
            {
                c.DrawCircle(cx - 12, bodyTop + 42 + i * 24, 5, btn);
                c.DrawCircle(cx + 12, bodyTop + 42 + i * 24, 5, btn);
            }
        // apron pocket
        using (var pk = G.Stroke(Pal.Hex("#D9D4E3"), 3)) c.DrawRoundRect(new SKRect(cx - 26, bodyBottom - 40, cx + 26, bodyBottom - 14), 8, 8, pk);
        // arms
        using var arm = G.Fill(Pal.White);
        using var armE = G.Stroke(Pal.Hex("#D9D4E3"), 4);
        foreach (int side in new[] { -1, 1 })
        {
            c.Save();
            c.Translate(cx + side * W * 0.28f, bodyTop + 30);
            c.RotateDegrees(side < 0 ? armLeft : armRight);
            var ar = new SKRect(-13, -6, 13, 48);
            c.DrawRoundRect(ar, 13, 13, arm);
            c.DrawRoundRect(ar, 13, 13, armE);
            using (var paw = G.Fill(Pal.Hex("#F3EEF6"))) c.DrawCircle(0, 46, 13, paw);
            c.Restore();
        }
        // neckerchief
        using (var scarf = new SKPath())
        {
            scarf.MoveTo(cx - 34, bodyTop + 2);
            scarf.LineTo(cx + 34, bodyTop + 2);
            scarf.LineTo(cx, bodyTop + 34);
            scarf.Close();
            using var sf = G.Fill(scarfColor);
            sf.PathEffect = SKPathEffect.CreateCorner(8);
            c.DrawPath(scarf, sf);
            using var sw = G.Stroke(Pal.White, 3);
            sw.PathEffect = SKPathEffect.CreateCorner(8);
            c.DrawPath(scarf, sw);
        }
        // head with hat
        float head = W * 0.62f;
        CookHead(c, ctx, cx, bodyTop - head * 0.28f + bob * 0.3f, head, tilt);
    }

    // What each rank adds to its dances: a neckerchief colour and a prop that bounces beside the cook.
    static readonly string[] DanceScarf = { "#FF6F9C", "#FF9A3C", "#5FCFA2", "#72BDF2", "#B98AF0", "#F7B500", "#FF5C8A", "#E0486E" };
    static readonly string?[] DanceProp = { null, "musical-note", "sparkles", "party-popper", "balloon", "glowing-star", "confetti-ball", "crown" };

    /// <summary>
    /// One frame of a home dance. Dance d = rank × 3 + move: move 0 waves one paw then the other, move 1 hops
    /// with both paws up, move 2 sways with the paws out; each rank has its own neckerchief and prop.
    /// </summary>
    public static void Dance(SKCanvas c, Args a, Ctx ctx)
    {
        int dance = a.Pick(0), f = a.Frame;
        int rank = dance / 3, move = dance % 3;
        float W = a.W, H = a.H;
        float bob, tilt, step, left, right;
        switch (move)
        {
            case 0:
                bob = f % 2 == 0 ? 0 : -6;
                tilt = f < 2 ? -8 : 8;
                step = 0;
                left = f < 2 ? 140 : -20;
                right = f < 2 ? 20 : -140;
                break;
            case 1:
                bob = f % 2 == 1 ? -16 : 0;
                tilt = f == 1 ? -4 : f == 3 ? 4 : 0;
                step = f % 2 == 1 ? 6 : 0;
                left = f % 2 == 1 ? 150 : 30;
                right = f % 2 == 1 ? -150 : -30;
                break;
            default:
                bob = f % 2 == 0 ? 0 : -4;
                tilt = new[] { -12f, 0, 12, 0 }[f];
                step = new[] { -10f, 0, 10, 0 }[f];
                left = 90 + new[] { 20f, 0, -20, 0 }[f];
                right = -90 + new[] { 20f, 0, -20, 0 }[f];
                break;
        }
        // drawn a little smaller than the counter cook so raised paws and the prop stay inside the picture
        c.Save();
        c.Scale(0.86f, 0.86f, W / 2, H);
        CookFigure(c, ctx, W, H, bob, tilt, step, left, right, Pal.Hex(DanceScarf[rank % DanceScarf.Length]));
        c.Restore();
        var prop = DanceProp[rank % DanceProp.Length];
        if (prop != null)
        {
            float side = move == 1 ? 1 : (f < 2 ? 1 : -1);
            float px = W / 2 + side * W * 0.36f, py = H * 0.22f + (f % 2 == 0 ? 0 : -10);
            G.Sticker(c, ctx.E.Get(prop, 52), px, py, 52, 3, side * 12);
        }
        // little notes for the beat
        using var pink = G.Recolor(Pal.Hex("#FF5C8A"), 0.2f);
        G.Sticker(c, ctx.E.Get("musical-note", 36), W / 2 - W * 0.36f * (f < 2 ? 1 : -1), H * 0.12f + (f % 2) * 8, 36, 3, f < 2 ? -12 : 12, true, null, pink);
    }

    static readonly string[] ClothColors = { "#FF8FB1", "#FFA95C", "#5FCFA2", "#72BDF2", "#C9A6EE", "#F7B500", "#FF6F6F", "#7FD6B4", "#E79AD8" };

    /// <summary>
    /// The home table under a cloth. The plain cloth is pink with lace; a set menu's cloth has its own colour
    /// and pattern (dots, stripes, gingham, hearts, stars), so each completed set dresses the table differently.
    /// </summary>
    public static void Cloth(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        string set = a.Str("set", "default");
        bool plain = set == "default";
        int n = plain ? 0 : int.Parse(set, System.Globalization.CultureInfo.InvariantCulture);
        var col = plain ? Pal.Hex("#FF8FB1") : Pal.Hex(ClothColors[n % ClothColors.Length]);
        int pattern = plain ? -1 : (n / ClothColors.Length + n) % 5;
        var top = new SKRect(14, 14, W - 14, H * 0.5f);
        var skirt = new SKRect(top.Left, top.MidY, top.Right, H - 22);
        using var shape = new SKPath();
        shape.AddOval(top);
        shape.AddRect(new SKRect(top.Left, top.MidY, top.Right, H - 20));
        using var outline = G.UnionOf(new[] { new SKPath(shape) });
        G.ShadowPath(c, outline, 4, 5);
        using (var cf = G.VGrad(skirt, Pal.Light(col, 0.3f), col)) c.DrawRect(skirt, cf);
        c.Save();
        c.ClipRect(skirt);
        var ink = Pal.A(SKColors.White, 190);
        switch (pattern)
        {
            case 0:
                using (var d = G.Fill(ink))
                    for (float y = skirt.Top + 16, row = 0; y < skirt.Bottom; y += 26, row++)
                        for (float x = skirt.Left + 14 + (row % 2) * 16; x < skirt.Right; x += 32) c.DrawCircle(x, y, 6, d);
                break;
            case 1:
                using (var st = G.Fill(ink))
                    for (float x = skirt.Left; x < skirt.Right; x += 40) c.DrawRect(x, skirt.Top, 16, skirt.Height, st);
                break;
            case 2:
                using (var g = G.Fill(Pal.A(SKColors.White, 110)))
                {
                    for (float x = skirt.Left; x < skirt.Right; x += 36) c.DrawRect(x, skirt.Top, 18, skirt.Height, g);
                    for (float y = skirt.Top; y < skirt.Bottom; y += 36) c.DrawRect(skirt.Left, y, skirt.Width, 18, g);
                }
                break;
            case 3:
                using (var hf = G.Fill(ink))
                    for (float y = skirt.Top + 22, row = 0; y < skirt.Bottom; y += 34, row++)
                        for (float x = skirt.Left + 20 + (row % 2) * 22; x < skirt.Right; x += 44)
                        {
                            using var h = G.Heart(x, y, 9);
                            c.DrawPath(h, hf);
                        }
                break;
            case 4:
                using (var sf = G.Fill(ink))
                    for (float y = skirt.Top + 22, row = 0; y < skirt.Bottom; y += 34, row++)
                        for (float x = skirt.Left + 20 + (row % 2) * 22; x < skirt.Right; x += 44)
                        {
                            using var s = G.Star(x, y, 10, 5, 5, -90, 1);
                            c.DrawPath(s, sf);
                        }
                break;
        }
        c.Restore();
        using (var lace = G.Fill(Pal.White))
            for (float x = top.Left + 10; x < top.Right; x += 24) c.DrawCircle(x, H - 22, 12, lace);
        var topLight = plain ? Pal.Hex("#FFE9F0") : Pal.Light(col, 0.75f);
        using (var tf = G.Radial(new SKPoint(W / 2, top.MidY - 10), W * 0.5f, new[] { Pal.White, topLight })) c.DrawOval(top, tf);
        if (!plain)
            using (var trim = G.Stroke(Pal.A(Pal.Light(col, 0.35f), 220), 6))
                c.DrawOval(G.Inset(top, 12), trim);
        using (var te = G.Stroke(Pal.White, 5)) c.DrawOval(top, te);
    }

    /// <summary>A banner of the home: a coloured card with a picture at the left and two lines of text.</summary>
    public static void PromoBanner(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Pink);
        var r = new SKRect(6, 6, a.W - 6, a.H - 10);
        using var clip = G.RRect(r, 30);
        G.ShadowPath(c, clip, 3, 4);
        using (var f = G.HGrad(r, new[] { Pal.Light(col, 0.55f), Pal.Light(col, 0.15f) })) c.DrawPath(clip, f);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var dots = G.Fill(Pal.A(SKColors.White, 90)))
            for (float y = r.Top + 12, row = 0; y < r.Bottom; y += 28, row++)
                for (float x = r.Left + 12 + (row % 2) * 14; x < r.Right; x += 28) c.DrawCircle(x, y, 5, dots);
        using (var rays = G.Rays(r.Left + r.Height * 0.7f, r.MidY, 10, r.Height * 1.3f, 14, -90, 0.5f))
        using (var rp = G.Radial(new SKPoint(r.Left + r.Height * 0.7f, r.MidY), r.Height, new[] { Pal.A(SKColors.White, 170), Pal.A(SKColors.White, 0) }))
            c.DrawPath(rays, rp);
        c.Restore();
        var icons = a.List("icon");
        float s = r.Height * 0.78f;
        for (int i = 0; i < icons.Length; i++)
            G.Sticker(c, ctx.E.Get(icons[i], (int)s), r.Left + r.Height * 0.7f + i * s * 0.45f, r.MidY + (i == 0 ? -4 : 10), s * (i == 0 ? 1 : 0.7f), 4, i == 0 ? -8 : 10);
        float textLeft = r.Left + r.Height * 0.7f + s * 0.5f + (icons.Length - 1) * s * 0.45f + 12;
        float textW = r.Right - 20 - textLeft;
        G.Label(c, a.Str("line1", ""), textLeft + textW / 2, r.MidY - r.Height * 0.18f, r.Height * 0.24f, Pal.White, null, Pal.Dark(col, 0.35f), 3, null, 0, textW, true, false);
        G.Label(c, a.Str("line2", ""), textLeft + textW / 2, r.MidY + r.Height * 0.2f, r.Height * 0.2f, Pal.Hex("#FFF6A0"), null, Pal.Dark(col, 0.4f), 3, null, 0, textW, true, false);
        using (var rim = G.Stroke(Pal.White, 7)) c.DrawPath(clip, rim);
    }

    /// <summary>
    /// The restaurant building as it grows: picture (level / 2) × 2 + frame. Level pairs: a street stall, a
    /// little shop, a restaurant with a sign, a grand restaurant with flags; frame 1 lights the windows and
    /// lifts the flag.
    /// </summary>
    public static void Building(SKCanvas c, Args a, Ctx ctx)
    {
        int k = a.Pick(0), grade = k / 2, f = k % 2;
        float W = a.W, H = a.H, cx = W / 2, ground = H - 14;
        var wallCol = new[] { "#FFE9CC", "#FFF1E0", "#FFF6F0", "#FFF9F2" }[grade];
        var roofCol = Pal.Hex(new[] { "#FF9EBB", "#FF8FB1", "#F47C9C", "#E0486E" }[grade]);
        float bw = W * (0.52f + grade * 0.12f), bh = H * (0.34f + grade * 0.07f);
        var wall = new SKRect(cx - bw / 2, ground - bh, cx + bw / 2, ground);
        using (var gp = G.Fill(Pal.A(Pal.Hex("#8FD96B"), 200))) c.DrawOval(new SKRect(10, ground - 12, W - 10, ground + 10), gp);
        using (var wp = G.RRect(wall, 10))
        {
            G.ShadowPath(c, wp, 3, 4);
            using (var wf = G.VGrad(wall, Pal.Hex(wallCol), Pal.Dark(Pal.Hex(wallCol), 0.08f))) c.DrawPath(wp, wf);
            using (var we = G.Stroke(Pal.White, 4)) c.DrawPath(wp, we);
        }
        // roof or awning
        using (var roof = new SKPath())
        {
            float rh = bh * (grade == 0 ? 0.35f : 0.55f);
            roof.MoveTo(wall.Left - 16, wall.Top + 6);
            roof.LineTo(cx, wall.Top - rh);
            roof.LineTo(wall.Right + 16, wall.Top + 6);
            roof.Close();
            G.ShadowPath(c, roof, 2, 3);
            using var rf = G.VGrad(roof.Bounds, Pal.Light(roofCol, 0.2f), roofCol);
            rf.PathEffect = SKPathEffect.CreateCorner(10);
            c.DrawPath(roof, rf);
            using var re = G.Stroke(Pal.White, 4);
            re.PathEffect = SKPathEffect.CreateCorner(10);
            c.DrawPath(roof, re);
            if (grade == 3)
            {
                float fx = cx, fy = wall.Top - rh;
                using (var pole = G.Stroke(Pal.BrownLight, 4)) c.DrawLine(fx, fy, fx, fy - 34, pole);
                using var flag = new SKPath();
                float lift = f == 1 ? -6 : 0;
                flag.MoveTo(fx, fy - 34);
                flag.QuadTo(fx + 16, fy - 30 + lift, fx + 30, fy - 30);
                flag.LineTo(fx + 30, fy - 16);
                flag.QuadTo(fx + 16, fy - 16 + lift, fx, fy - 20);
                flag.Close();
                using var ff = G.Fill(Pal.Hex("#FFD45C"));
                c.DrawPath(flag, ff);
            }
        }
        // striped awning over the door
        var awn = new SKRect(wall.Left + 8, wall.Top + bh * 0.12f, wall.Right - 8, wall.Top + bh * 0.3f);
        c.Save();
        using (var ap = G.RRect(awn, 8)) c.ClipPath(ap, SKClipOperation.Intersect, true);
        using (var a1 = G.Fill(roofCol)) c.DrawRect(awn, a1);
        using (var a2 = G.Fill(Pal.White))
            for (float x = awn.Left; x < awn.Right; x += 24) c.DrawRect(x, awn.Top, 12, awn.Height, a2);
        c.Restore();
        // door and windows
        var door = new SKRect(cx - bw * 0.12f, ground - bh * 0.48f, cx + bw * 0.12f, ground);
        using (var dp = G.Fill(Pal.Hex("#C98E6B"))) c.DrawRoundRect(door, 8, 8, dp);
        using (var de = G.Stroke(Pal.White, 3)) c.DrawRoundRect(door, 8, 8, de);
        var lit = f == 1 ? Pal.Hex("#FFF3A0") : Pal.Hex("#CFE9FF");
        // one pair of windows beside the door, a second row from the restaurant on
        int rowsOfWindows = grade >= 2 ? 2 : 1;
        for (int row = 0; row < rowsOfWindows; row++)
            foreach (int side in new[] { -1, 1 })
            {
                float wx = cx + side * bw * 0.3f, wy = ground - bh * (0.3f + row * 0.3f);
                var wr = new SKRect(wx - 14, wy - 14, wx + 14, wy + 14);
                using var wf = G.Fill(lit);
                c.DrawRoundRect(wr, 6, 6, wf);
                using var wwe = G.Stroke(Pal.White, 3);
                c.DrawRoundRect(wr, 6, 6, wwe);
            }
        if (grade >= 2)
        {
            var sign = new SKRect(cx - bw * 0.34f, wall.Top - 6 - bh * 0.12f, cx + bw * 0.34f, wall.Top + bh * 0.1f);
            G.Panel(c, sign, sign.Height / 2, Pal.Hex("#FFF6E6"), Pal.Hex("#F2D6B8"), 3, Pal.Hex("#C98E6B"), true, false);
            G.Label(c, "モグリン", sign.MidX, sign.MidY, sign.Height * 0.6f, Pal.Hex("#8A5A3C"), null, null, 0, null, 0, sign.Width - 10, true, false);
        }
        G.Sticker(c, ctx.E.Get("rabbit-face", 40), wall.Right - 6, ground - 20, 40, 3, f == 1 ? 10 : -6);
    }

    /// <summary>A coin reward: a pile of まるコイン, bigger for bigger rewards, with sparkles.</summary>
    public static void CoinPile(SKCanvas c, Args a, Ctx ctx)
    {
        int coins = a.Int("coins", 3);
        float W = a.W, H = a.H, cx = W / 2;
        var rng = new Rng(a.Path);
        using (var glow = G.Radial(new SKPoint(cx, H * 0.6f), H * 0.6f, new[] { Pal.A(Pal.Hex("#FFF3B0"), 230), Pal.A(Pal.Hex("#FFF3B0"), 0) }))
            c.DrawCircle(cx, H * 0.6f, H * 0.6f, glow);
        float size = H * 0.42f;
        var placed = new List<(float x, float y)>();
        int rows = 1;
        while (rows * (rows + 1) / 2 < coins) rows++;
        int left = coins;
        for (int row = 0; row < rows && left > 0; row++)
        {
            int inRow = Math.Min(left, rows - row);
            for (int i = 0; i < inRow; i++)
                placed.Add((cx + (i - (inRow - 1) / 2f) * size * 0.72f + rng.F(-4, 4), H - size * 0.6f - row * size * 0.42f + rng.F(-3, 3)));
            left -= inRow;
        }
        foreach (var (x, y) in placed)
        {
            var sub = new Args { W = (int)size, H = (int)size };
            c.Save();
            c.Translate(x - size / 2, y - size / 2);
            Coin(c, sub, ctx);
            c.Restore();
        }
        foreach (var (x, y, s) in new[] { (0.18f, 0.28f, 14f), (0.84f, 0.2f, 18f), (0.7f, 0.5f, 10f) })
        {
            G.DrawSparkle(c, W * x, H * y, s, Pal.Hex("#FFC83D"), 3);
        }
    }

    /// <summary>A trophy-card star: empty, half or full.</summary>
    public static void HalfStar(SKCanvas c, Args a, Ctx ctx)
    {
        string state = a.Str("state", "full");
        float W = a.W, cx = W / 2, cy = W / 2 + W * 0.03f;
        using var st = G.Star(cx, cy, W * 0.44f, W * 0.22f, 5, -90, W * 0.06f);
        G.ShadowPath(c, st, W * 0.03f, W * 0.03f);
        using (var w = G.Stroke(Pal.White, W * 0.09f)) c.DrawPath(st, w);
        using (var off = G.VGrad(st.Bounds, Pal.Hex("#E6E0EA"), Pal.Hex("#C6BECF"))) c.DrawPath(st, off);
        if (state == "empty") return;
        c.Save();
        if (state == "half") c.ClipRect(new SKRect(0, 0, cx, W));
        using (var on = G.VGrad(st.Bounds, Pal.Hex("#FFF09A"), Pal.Hex("#FFB020"))) c.DrawPath(st, on);
        c.Restore();
    }
}
