using SkiaSharp;

namespace Mogurin.AssetGen;

public static partial class Art
{
    // Rarity looks, shared by pieces, list pictures, large views and badges.
    static readonly SKColor[] RareRing0 = { Pal.White };
    static readonly SKColor[] RareRing1 = { Pal.Hex("#FFB3CF"), Pal.Hex("#F4F6FF"), Pal.Hex("#C9CEE6"), Pal.Hex("#FFFFFF"), Pal.Hex("#FF9EC0"), Pal.Hex("#F4F6FF"), Pal.Hex("#FFB3CF") };
    static readonly SKColor[] RareRing2 = { Pal.Hex("#FFE57A"), Pal.Hex("#FFF8D0"), Pal.Hex("#E8A925"), Pal.Hex("#FFD54A"), Pal.Hex("#FFF8D0"), Pal.Hex("#D9901A"), Pal.Hex("#FFE57A") };

    static SKPaint RingPaint(int rare, float cx, float cy, float width)
    {
        var p = G.Stroke(Pal.White, width);
        if (rare == 1) p.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), RareRing1);
        else if (rare == 2) p.Shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy), RareRing2);
        return p;
    }

    /// <summary>The disc a dish sits on: type pastel for normal, pink-silver for rare, warm gold for super rare.</summary>
    static void RarityDisc(SKCanvas c, float cx, float cy, float r, int type, int rare, float ring, Rng rng, bool rays)
    {
        var tc = Pal.Type[type];
        using (var disc = G.Circle(cx, cy, r)) G.ShadowPath(c, disc, r * 0.05f, r * 0.05f);
        SKColor inner, outer;
        if (rare == 0) { inner = Pal.Light(tc, 0.85f); outer = Pal.Light(tc, 0.55f); }
        else if (rare == 1) { inner = Pal.Hex("#FFF4FA"); outer = Pal.Mix(Pal.Light(tc, 0.55f), Pal.Hex("#FFC6DC"), 0.6f); }
        else { inner = Pal.Hex("#FFFBE6"); outer = Pal.Mix(Pal.Light(tc, 0.5f), Pal.Hex("#FFD66B"), 0.65f); }
        using (var fill = G.Radial(new SKPoint(cx, cy - r * 0.2f), r * 1.1f, new[] { inner, outer }))
            c.DrawCircle(cx, cy, r, fill);
        if (rays && rare == 2)
        {
            c.Save();
            using var clip = G.Circle(cx, cy, r - ring / 2);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var rp = G.Rays(cx, cy, r * 0.15f, r * 1.2f, 16, -90, 0.5f);
            using var rpaint = G.Radial(new SKPoint(cx, cy), r, new[] { Pal.A(SKColors.White, 200), Pal.A(Pal.Hex("#FFE27A"), 110) });
            c.DrawPath(rp, rpaint);
            c.Restore();
        }
        if (rare == 0)
        {
            // soft polka dots so a plain disc still reads as a coaster
            using var dp = G.Fill(Pal.A(SKColors.White, 90));
            for (int i = 0; i < 8; i++)
            {
                double a = i * Math.PI / 4 + Math.PI / 8;
                c.DrawCircle(cx + (float)Math.Cos(a) * r * 0.78f, cy + (float)Math.Sin(a) * r * 0.78f, r * 0.06f, dp);
            }
        }
        using (var rim = RingPaint(rare, cx, cy, ring)) c.DrawCircle(cx, cy, r - ring / 2, rim);
        if (rare > 0)
        {
            using var inl = G.Stroke(Pal.A(SKColors.White, 200), Math.Max(1, ring * 0.22f));
            c.DrawCircle(cx, cy, r - ring - Math.Max(1, ring * 0.2f), inl);
        }
    }

    static void RaritySparkles(SKCanvas c, float cx, float cy, float r, int rare, float scale)
    {
        if (rare == 0) return;
        var spots = rare == 1
            ? new[] { (-0.78f, -0.72f, 0.20f), (0.82f, -0.46f, 0.13f), (0.70f, 0.80f, 0.16f) }
            : new[] { (-0.80f, -0.74f, 0.24f), (0.84f, -0.62f, 0.17f), (0.78f, 0.80f, 0.20f), (-0.86f, 0.64f, 0.12f) };
        foreach (var (dx, dy, s) in spots)
        {
            float x = cx + dx * r, y = cy + dy * r, rr = s * r * scale;
            using var sp = G.Sparkle(x, y, rr);
            using var glow = G.Blur(rare == 1 ? Pal.A(Pal.Hex("#FF7FAF"), 150) : Pal.A(Pal.Hex("#FFB000"), 160), rr * 0.25f);
            c.DrawPath(sp, glow);
            using var edge = G.Stroke(rare == 1 ? Pal.Hex("#FF8DB8") : Pal.Hex("#E39A12"), Math.Max(1.2f, rr * 0.14f));
            c.DrawPath(sp, edge);
            using var fill = G.Fill(rare == 1 ? Pal.Hex("#FFFFFF") : Pal.Hex("#FFF6C2"));
            c.DrawPath(sp, fill);
        }
        if (rare == 2)
        {
            // a small crown-star on top marks the super rare at a glance
            using var st = G.Star(cx, cy - r * 0.98f, r * 0.2f * scale, r * 0.09f * scale, 5, -90, r * 0.02f);
            G.ShadowPath(c, st, 1.5f, 1.5f);
            using var e = G.Stroke(Pal.White, r * 0.05f);
            c.DrawPath(st, e);
            using var f = G.Fill(Pal.Gold);
            c.DrawPath(st, f);
        }
    }

    static void Plate(SKCanvas c, float cx, float cy, float w, float h)
    {
        var r = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        using var path = new SKPath();
        path.AddOval(r);
        G.ShadowPath(c, path, h * 0.08f, h * 0.08f);
        using (var f = G.VGrad(r, Pal.White, Pal.Hex("#E9EEF5"))) c.DrawPath(path, f);
        var inner = new SKRect(r.Left + w * 0.16f, r.Top + h * 0.16f, r.Right - w * 0.16f, r.Bottom - h * 0.2f);
        using (var f2 = G.VGrad(inner, Pal.Hex("#EEF2F8"), Pal.White)) c.DrawOval(inner, f2);
        using var rim = G.Stroke(Pal.Hex("#D2D9E4"), Math.Max(1, h * 0.04f));
        c.DrawOval(r, rim);
    }

    static void DishSticker(SKCanvas c, Args a, Ctx ctx, float cx, float cy, float size, float outline)
    {
        using var tint = a.Has("tint") ? G.Tint(a.Color("tint", Pal.White), 0.45f) : null;
        int count = a.Int("count", 1);
        if (count > 1)
        {
            // a second (and third) serving peeks out behind the first
            float back = size * 0.8f;
            var bimg = DishImage(a, ctx, (int)Math.Round(back));
            G.Sticker(c, bimg, cx - size * 0.2f, cy - size * 0.14f, back, outline, -10, true, null, tint);
            if (count > 2) G.Sticker(c, bimg, cx + size * 0.2f, cy - size * 0.16f, back, outline, 10, true, null, tint);
            size *= 0.88f;
            cx += size * 0.08f;
            cy += size * 0.08f;
        }
        var img = DishImage(a, ctx, (int)Math.Round(size));
        G.Sticker(c, img, cx, cy, size, outline, 0, true, null, tint);
        var garnish = a.List("garnish");
        for (int i = 0; i < garnish.Length && i < 2; i++)
        {
            float gs = size * 0.38f;
            var gi = ctx.E.Get(garnish[i], (int)Math.Round(gs));
            float gx = cx + (i == 0 ? size * 0.36f : -size * 0.38f), gy = cy + size * 0.3f;
            G.Sticker(c, gi, gx, gy, gs, Math.Max(2, outline * 0.8f), i == 0 ? 12 : -12);
        }
    }

    /// <summary>The dish itself, from its emoji or drawn, before the sticker's outline and shadow.</summary>
    static SKImage DishImage(Args a, Ctx ctx, int px) =>
        DrawnDish.IsDrawn(a["icon"]) || a.Has("straw") ? DrawnDish.Render(a["icon"], a, ctx, px) : ctx.E.Get(a["icon"], px);

    /// <summary>One dish picture: kind a (board piece), b (list picture) or top (large view).</summary>
    public static void Dish(SKCanvas c, Args a, Ctx ctx)
    {
        int type = a.Int("type", 0), rare = a.Int("rare", 0);
        string kind = a.Str("kind", "a");
        float W = a.W, cx = W / 2, cy = W / 2;
        if (kind == "a")
        {
            float r = W * 0.43f;
            RarityDisc(c, cx, cy, r, type, rare, rare == 0 ? W * 0.045f : W * 0.06f, ctx.R, true);
            DishSticker(c, a, ctx, cx, cy + W * 0.005f, W * (rare == 2 ? 0.68f : 0.66f), W * 0.028f);
            RaritySparkles(c, cx, cy, r, rare, 1.0f);
        }
        else if (kind == "b")
        {
            float r = W * 0.46f;
            RarityDisc(c, cx, cy, r, type, rare, rare == 0 ? W * 0.035f : W * 0.05f, ctx.R, true);
            Plate(c, cx, cy + W * 0.2f, W * 0.7f, W * 0.2f);
            DishSticker(c, a, ctx, cx, cy - W * 0.03f, W * 0.62f, W * 0.022f);
            RaritySparkles(c, cx, cy, r, rare, 0.9f);
        }
        else
        {
            float r = W * 0.44f;
            if (rare == 2)
            {
                // rays reach beyond the disc on the large view
                using var rp = G.Rays(cx, cy, r * 0.9f, W * 0.5f, 20, -90, 0.45f);
                using var paint = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.A(Pal.Hex("#FFD54A"), 230), Pal.A(Pal.Hex("#FFE9A0"), 0) });
                c.DrawPath(rp, paint);
            }
            else if (rare == 1)
            {
                using var glow = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.A(Pal.Hex("#FFC2DA"), 200), Pal.A(Pal.Hex("#FFC2DA"), 0) }, new[] { 0.8f, 1f });
                c.DrawCircle(cx, cy, W * 0.5f, glow);
            }
            RarityDisc(c, cx, cy, r, type, rare, rare == 0 ? W * 0.03f : W * 0.045f, ctx.R, true);
            Plate(c, cx, cy + W * 0.2f, W * 0.68f, W * 0.19f);
            DishSticker(c, a, ctx, cx, cy - W * 0.035f, W * 0.6f, W * 0.018f);
            RaritySparkles(c, cx, cy, r, rare, 1.1f);
        }
    }

    /// <summary>The item piece: a twinkling star coaster in the type colour.</summary>
    public static void Item(SKCanvas c, Args a, Ctx ctx)
    {
        int type = Array.IndexOf(Dishes.Letters, a.PickS(0));
        float W = a.W, cx = W / 2, cy = W / 2;
        var tc = Pal.Type[type];
        using var burst = G.Star(cx, cy, W * 0.47f, W * 0.36f, 10, -90, W * 0.04f);
        G.ShadowPath(c, burst, W * 0.025f, W * 0.025f);
        using (var white = G.Stroke(Pal.White, W * 0.06f)) c.DrawPath(burst, white);
        using (var f = G.Radial(new SKPoint(cx, cy - W * 0.1f), W * 0.5f, new[] { Pal.Light(tc, 0.6f), tc, Pal.Dark(tc, 0.15f) }, new[] { 0f, 0.7f, 1f }))
            c.DrawPath(burst, f);
        using (var ring = G.Stroke(Pal.A(SKColors.White, 230), W * 0.025f)) c.DrawCircle(cx, cy, W * 0.3f, ring);
        using (var innerDisc = G.Radial(new SKPoint(cx, cy), W * 0.29f, new[] { Pal.White, Pal.Light(tc, 0.75f) }))
            c.DrawCircle(cx, cy, W * 0.285f, innerDisc);
        G.Sticker(c, ctx.E.Get("glowing-star", (int)(W * 0.46f)), cx, cy, W * 0.46f, W * 0.02f);
        foreach (var (dx, dy, s) in new[] { (-0.33f, -0.33f, 0.1f), (0.35f, -0.28f, 0.07f), (0.3f, 0.34f, 0.09f) })
        {
            using var sp = G.Sparkle(cx + dx * W, cy + dy * W, s * W);
            using var sf = G.Fill(Pal.White);
            c.DrawPath(sp, sf);
        }
    }

    /// <summary>Twinkle frames laid over an item piece: sparkles that grow and fade in turn.</summary>
    public static void ItemShine(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = W / 2;
        int f = a.Frame, n = a.Int("frames", 4);
        var spots = new[] { (-0.34f, -0.30f), (0.33f, -0.34f), (0.36f, 0.30f), (-0.30f, 0.36f), (0f, -0.44f), (0.45f, 0f) };
        for (int i = 0; i < spots.Length; i++)
        {
            float phase = ((i * 0.37f + (float)f / n) % 1f);
            float s = (float)Math.Sin(phase * Math.PI);
            if (s < 0.05f) continue;
            var (dx, dy) = spots[i];
            float r = W * 0.11f * s;
            using var glow = G.Blur(Pal.A(Pal.Hex("#FFF3B0"), (byte)(200 * s)), r * 0.4f);
            using var sp = G.Sparkle(cx + dx * W, cy + dy * W, r);
            c.DrawPath(sp, glow);
            using var fill = G.Fill(Pal.A(SKColors.White, (byte)(255 * s)));
            c.DrawPath(sp, fill);
        }
        // a light sweep across the piece
        float sweep = -W * 0.6f + (W * 1.2f) * f / Math.Max(1, n - 1);
        c.Save();
        using var clip = G.Circle(cx, cy, W * 0.45f);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        c.RotateDegrees(-30, cx, cy);
        var band = new SKRect(cx + sweep - W * 0.08f, -W, cx + sweep + W * 0.08f, W * 2);
        using (var bp = G.HGrad(band, new[] { Pal.A(SKColors.White, 0), Pal.A(SKColors.White, 120), Pal.A(SKColors.White, 0) }))
            c.DrawRect(band, bp);
        c.Restore();
    }

    static readonly string[] RareNames = { "ノーマル", "レア", "激レア" };
    static readonly string[] TypeNames = { "メイン", "サイド", "ドリンク", "デザート" };

    /// <summary>Rarity badge of one type: a pill in the type colour with the rarity word.</summary>
    public static void RareBadge(SKCanvas c, Args a, Ctx ctx)
    {
        int type = Array.IndexOf(Dishes.Letters, a.PickS(0));
        int rare = a.Pick(1);
        var tc = Pal.Type[type];
        var r = new SKRect(4, 4, a.W - 4, a.H - 6);
        float rad = r.Height / 2;
        using var path = G.RRect(r, rad);
        G.ShadowPath(c, path, 2, 2);
        SKColor top = Pal.Light(tc, 0.25f), bottom = Pal.Dark(tc, 0.05f);
        if (rare == 2) { top = Pal.Hex("#FFD85C"); bottom = Pal.Hex("#F0A020"); }
        using (var f = G.VGrad(r, top, bottom)) c.DrawPath(path, f);
        using (var rim = rare == 0 ? G.Stroke(Pal.White, 4) : RingPaint(rare, r.MidX, r.MidY, rare == 2 ? 5 : 4.5f))
        {
            if (rare > 0) rim.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), rare == 1 ? RareRing1 : RareRing2, SKShaderTileMode.Clamp);
            c.DrawPath(path, rim);
        }
        float textLeft = r.Left + 8, textRight = r.Right - 8;
        if (rare == 2)
        {
            using var st = G.Star(r.Left + rad, r.MidY, rad * 0.75f, rad * 0.34f, 5, -90, 1.5f);
            using (var e = G.Stroke(Pal.White, 3)) c.DrawPath(st, e);
            using (var f = G.Fill(Pal.Hex("#FF6F91"))) c.DrawPath(st, f);
            textLeft = r.Left + rad * 1.9f;
        }
        else if (rare == 1)
        {
            G.DrawSparkle(c, r.Left + rad * 0.9f, r.MidY, rad * 0.6f, Pal.Hex("#FF8DB8"), 2.5f);
            textLeft = r.Left + rad * 1.7f;
        }
        G.Label(c, RareNames[rare], (textLeft + textRight) / 2, r.MidY, r.Height * 0.62f, Pal.White, null,
            rare == 2 ? Pal.Hex("#C0660E") : Pal.Dark(tc, 0.35f), 3, null, 0, textRight - textLeft, true, false);
    }

    /// <summary>Type tag: "メイン" … in the type colour.</summary>
    public static void TypeTag(SKCanvas c, Args a, Ctx ctx)
    {
        int type = a.Pick(0);
        var tc = Pal.Type[type];
        var r = new SKRect(4, 4, a.W - 4, a.H - 6);
        using var path = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, path, 2, 2);
        using (var f = G.VGrad(r, Pal.Light(tc, 0.2f), tc)) c.DrawPath(path, f);
        using (var rim = G.Stroke(Pal.White, 4)) c.DrawPath(path, rim);
        G.Label(c, TypeNames[type], r.MidX, r.MidY, r.Height * 0.6f, Pal.White, null, Pal.Dark(tc, 0.35f), 3, null, 0, r.Width - 18, true, false);
    }

    /// <summary>The large picture of a gacha ticket result.</summary>
    public static void TicketBig(SKCanvas c, Args a, Ctx ctx)
    {
        bool special = a.Str("kind", "special") == "special";
        float W = a.W, cx = W / 2, cy = W / 2;
        int rare = special ? 2 : 1;
        if (special)
        {
            using var rp = G.Rays(cx, cy, W * 0.3f, W * 0.5f, 20, -90, 0.45f);
            using var paint = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.A(Pal.Hex("#FFD54A"), 230), Pal.A(Pal.Hex("#FFE9A0"), 0) });
            c.DrawPath(rp, paint);
        }
        RarityDisc(c, cx, cy, W * 0.42f, special ? 3 : 2, rare, W * 0.045f, ctx.R, true);
        G.Sticker(c, ctx.E.Get(special ? "admission-tickets" : "ticket", (int)(W * 0.56f)), cx, cy - W * 0.04f, W * 0.56f, W * 0.02f, -8,
            true, null, special ? null : G.Tint(Pal.Hex("#9FE3C9"), 0.5f));
        RaritySparkles(c, cx, cy, W * 0.42f, rare, 1);
        var ribbon = new SKRect(W * 0.1f, W * 0.74f, W * 0.9f, W * 0.9f);
        RibbonShape(c, ribbon, special ? Pal.Hex("#FF7FA8") : Pal.Hex("#4FBF95"));
        G.Label(c, special ? "スペシャルチケット" : "レギュラーチケット", ribbon.MidX, ribbon.MidY - 1, ribbon.Height * 0.55f, Pal.White, null,
            special ? Pal.Hex("#C23B6B") : Pal.Hex("#23845F"), 3, null, 0, ribbon.Width * 0.8f, true, false);
    }
}
