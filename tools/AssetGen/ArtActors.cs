using SkiaSharp;

namespace Mogurin.AssetGen;

public static partial class Art
{
    /// <summary>The puff of the chef's toque, drawn behind the head so the ears stand in front of it.</summary>
    static void ChefHatPuff(SKCanvas c, float cx, float baseY, float w)
    {
        // With w = 100, the side circles reach 54 to either side, so the puff is wider than w, and
        // the middle one reaches 74 above baseY. The rounded box fills the gaps below them and
        // gives a flat base at baseY.
        var puffs = new List<SKPath>
        {
            G.Circle(cx - w * 0.3f, baseY - w * 0.3f, w * 0.24f),
            G.Circle(cx + w * 0.3f, baseY - w * 0.3f, w * 0.24f),
            G.Circle(cx, baseY - w * 0.44f, w * 0.3f),
            G.RRect(new SKRect(cx - w * 0.4f, baseY - w * 0.34f, cx + w * 0.4f, baseY), w * 0.08f),
        };
        // Joined into one outline first, so that the strokes follow the outer edge and do not ring
        // each circle.
        using var puff = G.UnionOf(puffs);
        G.ShadowPath(c, puff, 3, 3);
        // Wide white, narrower grey, then the fill: strokes are centred on the path, and the fill
        // hides their inner halves. With w = 100 the white shows 2.5 outside the edge, with the
        // grey covering the inner 1 of it. Another order would bury the grey or thin the fill.
        using (var ol = G.Stroke(Pal.White, w * 0.05f)) c.DrawPath(puff, ol);
        using (var e = G.Stroke(Pal.Hex("#D9D4E3"), w * 0.02f)) c.DrawPath(puff, e);
        using (var f = G.VGrad(puff.Bounds, Pal.White, Pal.Hex("#EEF0F7"))) c.DrawPath(puff, f);
        // Two pleats, drawn over the fill; they spread slightly from 0.16 w at the top to 0.18 w
        // at the base.
        using var pl = G.Stroke(Pal.Hex("#DCD8E6"), w * 0.018f);
        c.DrawLine(cx - w * 0.16f, baseY - w * 0.5f, cx - w * 0.18f, baseY - w * 0.06f, pl);
        c.DrawLine(cx + w * 0.16f, baseY - w * 0.5f, cx + w * 0.18f, baseY - w * 0.06f, pl);
    }

    /// <summary>The toque's band across the forehead, over the ears' roots.</summary>
    static void ChefHatBand(SKCanvas c, float cx, float bandY, float w)
    {
        // bandY is the middle of the band, not its top: the band is w wide and 0.26 w high around
        // it.
        var band = new SKRect(cx - w / 2, bandY - w * 0.13f, cx + w / 2, bandY + w * 0.13f);
        using var bp = G.RRect(band, w * 0.1f);
        G.ShadowPath(c, bp, 2, 2);
        using (var ol = G.Stroke(Pal.White, w * 0.05f)) c.DrawPath(bp, ol);
        using (var e = G.Stroke(Pal.Hex("#D9D4E3"), w * 0.02f)) c.DrawPath(bp, e);
        using (var bf = G.VGrad(band, Pal.White, Pal.Hex("#E8E6F0"))) c.DrawPath(bp, bf);
        using var heart = G.Heart(cx, band.MidY, w * 0.075f);
        using var hf = G.Fill(Pal.Hex("#FF7FA8"));
        c.DrawPath(heart, hf);
    }

    /// <summary>The rabbit's head in its chef's hat, centred at (cx, cy) with the given size.</summary>
    static void CookHead(SKCanvas c, Ctx ctx, float cx, float cy, float size, float rot = 0, bool hat = true)
    {
        c.Save();
        // The canvas turns about the head's centre, so hat and head tilt as one and the parts can
        // be placed as if upright.
        c.RotateDegrees(rot, cx, cy);
        // the puff sits behind the ears, the band in front of their roots: the ears come out through the hat
        if (hat) ChefHatPuff(c, cx, cy - size * 0.1f, size * 0.78f);
        // With size = 100 the outline is 3 wide, and below about 67 it stays at 2. The band then
        // runs from 12.5 above the centre to 0.5 below it, across the forehead.
        G.Sticker(c, ctx.E.Get("rabbit-face", (int)size), cx, cy, size, Math.Max(2, size * 0.03f));
        if (hat) ChefHatBand(c, cx, cy - size * 0.06f, size * 0.5f);
        c.Restore();
    }

    /// <summary>The rabbit cook at the counter: standby (bob), laugh (tilt and notes) and walk (stepping) frames.</summary>
    public static void Cook(SKCanvas c, Args a, Ctx ctx)
    {
        string pose = a.Str("pose", "standby");
        int f = a.Frame;
        float W = a.W, H = a.H, cx = W / 2;
        float bob = pose == "walk" ? (f % 2 == 0 ? 0 : -5) : (f == 0 ? 0 : 3);
        float tilt = pose == "laugh" ? (f == 0 ? -7 : 7) : (pose == "walk" ? (f % 2 == 0 ? 3 : -2) : 0);
        float step = pose == "walk" ? (f switch { 0 => 10, 1 => 0, 2 => -10, _ => 0 }) : 0;
        bool armUp = pose == "laugh";
        float ArmAngle(int side)
        {
            float sw = pose == "walk" ? (f % 2 == 0 ? side * 8 : -side * 8) : 0;
            return side * (armUp ? -130 + (f == 0 ? 10 : -10) : 18) + sw;
        }
        CookFigure(c, ctx, W, H, bob, tilt, step, ArmAngle(-1), ArmAngle(1), Pal.Hex("#FF6F9C"));
        if (pose == "laugh")
        {
            // laughing: closed happy eyes drawn over, and notes bouncing out
            var notes = new[] { ("musical-note", -0.38f, 0.2f), ("sparkles", 0.38f, 0.12f) };
            using var pink = G.Recolor(Pal.Hex("#FF5C8A"), 0.2f);
            foreach (var (icon, dx, dy) in notes)
                G.Sticker(c, ctx.E.Get(icon, 46), cx + dx * W, H * dy + (f == 0 ? 0 : 6), 46, 3, f == 0 ? -12 : 12, true, null, icon == "musical-note" ? pink : null);
        }
    }

    /// <summary>
    /// A frog leap frame facing right. Looks: 0 plain, 1..3 the coin frog (a coin, a bag, a big bag and a crown).
    /// Frames: 0 crouch, 1 leap, 2 stretch and land.
    /// </summary>
    public static void Frog(SKCanvas c, Args a, Ctx ctx)
    {
        // The first pick is the look and the second the frame, unlike Cook, which reads
        // Args.Frame.
        int look = a.Pick(0), f = a.Pick(1);
        float W = a.W, H = a.H, cx = W / 2, cy = H / 2 + 6;
        // The frog faces right, so -14 lifts its nose for the leap and 8 dips it for the landing.
        float rot = f switch { 0 => 0, 1 => -14, _ => 8 };
        // Wider means lower: the crouch is 1.08 by 0.9 and the leap 0.96 by 1.04, so the body
        // seems to keep its bulk.
        float sy = f switch { 0 => 0.9f, 1 => 1.04f, _ => 1.0f }, sx = f switch { 0 => 1.08f, 1 => 0.96f, _ => 1.0f };
        var green = Pal.Hex("#5CC56A");
        using var leg = G.Fill(green);
        using var legE = G.Stroke(Pal.White, 4);
        c.Save();
        // Turns legs and body together; the body's own angle further down is therefore 0, or it
        // would be turned twice.
        c.RotateDegrees(rot, cx, cy);
        // back legs: folded when crouching, stretched behind in the leap
        if (f == 1)
        {
            // Two bars, 16 thick and 12 apart, trail to the left. They overlap, and the second
            // one's white outline keeps them apart to the eye.
            foreach (float dy in new[] { 18f, 30f })
            {
                var lr = new SKRect(cx - W * 0.5f, cy + dy - 8, cx - W * 0.08f, cy + dy + 8);
                c.DrawRoundRect(lr, 8, 8, legE);
                c.DrawRoundRect(lr, 8, 8, leg);
            }
        }
        else
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var lr = new SKRect(cx + side * W * 0.3f - 18, cy + H * 0.22f, cx + side * W * 0.3f + 18, cy + H * 0.38f);
                c.DrawOval(lr, legE);
                c.DrawOval(lr, leg);
            }
        }
        float size = W * 0.74f;
        // Over the legs, so only the parts that stick out remain visible.
        G.Sticker(c, ctx.E.Get("frog", (int)size), cx, cy, size, 3.5f, 0, true, null, null, sx, sy);
        // From here on the canvas is upright again: what the frog carries does not turn with it,
        // and the crown has to add rot itself, for example 10 - 14 = -4 in the leap.
        c.Restore();
        // Look 0 carries nothing. Look 1 has a coin of 44, look 2 a bag of 56 and look 3 a bag of
        // 68 with the crown and a loose coin.
        if (look >= 1)
        {
            string bag = look == 1 ? "coin" : "money-bag";
            float bs = look switch { 1 => 44, 2 => 56, _ => 68 };
            G.Sticker(c, ctx.E.Get(bag, (int)bs), cx - W * 0.3f, cy + H * 0.06f - (f == 1 ? 6 : 0), bs, 3, -12);
            if (look == 3)
            {
                G.Sticker(c, ctx.E.Get("crown", 44), cx + 4, cy - H * 0.36f, 44, 3, 10 + rot);
                G.Sticker(c, ctx.E.Get("coin", 30), cx + W * 0.36f, cy + H * 0.2f, 30, 2, 15);
            }
        }
        if (f == 1)
        {
            using var sp = G.Sparkle(cx - W * 0.42f, cy - H * 0.3f, 8);
            using var sf = G.Fill(Pal.White);
            c.DrawPath(sp, sf);
        }
    }

    /// <summary>
    /// A single teardrop scaled to the canvas; it reads no pose or frame, so one size gives one
    /// picture.
    /// </summary>
    public static void Sweat(SKCanvas c, Args a, Ctx ctx)
    {
        float cx = a.W / 2f;
        using var drop = new SKPath();
        // The tip starts at 4 and not at 0, which leaves room for the half of the white stroke
        // that falls outside the path.
        drop.MoveTo(cx, 4);
        drop.CubicTo(cx + a.W * 0.1f, a.H * 0.3f, cx + a.W * 0.42f, a.H * 0.5f, cx + a.W * 0.38f, a.H * 0.7f);
        // The round bottom. The control points lie at 0.96 H, but the curve itself gets no lower
        // than 0.895 H: (0.7 + 3 x 0.96 + 3 x 0.96 + 0.7) / 8.
        drop.CubicTo(cx + a.W * 0.34f, a.H * 0.96f, cx - a.W * 0.34f, a.H * 0.96f, cx - a.W * 0.38f, a.H * 0.7f);
        // The mirror of the first curve, run backwards to the tip; change both together to keep
        // the drop even.
        drop.CubicTo(cx - a.W * 0.42f, a.H * 0.5f, cx - a.W * 0.1f, a.H * 0.3f, cx, 4);
        drop.Close();
        using (var w = G.Stroke(Pal.White, 4)) c.DrawPath(drop, w);
        using (var f = G.VGrad(drop.Bounds, Pal.Hex("#D6F0FF"), Pal.Hex("#6CC0F5"))) c.DrawPath(drop, f);
        using var hl = G.Fill(Pal.A(SKColors.White, 210));
        c.DrawOval(new SKRect(cx - a.W * 0.2f, a.H * 0.55f, cx - a.W * 0.05f, a.H * 0.75f), hl);
    }

    /// <summary>A guest's face with its extras (a tint, a hat or accessory, the kappa's plate).</summary>
    static void GuestFigure(SKCanvas c, Args a, Ctx ctx, float cx, float cy, float size, float rot, float sx = 1, float sy = 1)
    {
        // recolor wins when both options are present. With neither the filter is null, and using
        // accepts that.
        using var tint = a.Has("recolor") ? G.Recolor(a.Color("recolor", Pal.White), a.Float("keep", 0.35f))
            : a.Has("tint") ? G.Tint(a.Color("tint", Pal.White), a.Float("amount", 0.5f)) : null;
        G.Sticker(c, ctx.E.Get(a.Str("icon", "bear"), (int)size), cx, cy, size, Math.Max(3, size * 0.03f), rot, true, null, tint, sx, sy);
        // Only the exact text "1" turns the plate on.
        if (a.Str("plate", "") == "1")
        {
            // the kappa's dish on the head
            float pw = size * 0.5f;
            // With size = 100 the dish is 50 wide and 16 high, and its top lies level with the
            // upper edge of the figure's square, 50 above the centre.
            var pr = new SKRect(cx - pw / 2, cy - size * 0.5f, cx + pw / 2, cy - size * 0.5f + pw * 0.32f);
            c.Save();
            // Same pivot and angle as the figure, so the dish stays on a tilted head.
            c.RotateDegrees(rot, cx, cy);
            using var pp = new SKPath();
            pp.AddOval(pr);
            G.ShadowPath(c, pp, 2, 2);
            using (var w = G.Stroke(Pal.White, 4)) c.DrawPath(pp, w);
            using (var pf = G.VGrad(pr, Pal.Hex("#F4FBFF"), Pal.Hex("#BFE3F2"))) c.DrawPath(pp, pf);
            using (var water = G.Fill(Pal.Hex("#9ED8F0"))) c.DrawOval(G.Inset(pr, pw * 0.1f), water);
            c.Restore();
        }
        if (a.Has("hat"))
        {
            // Offsets are parts of size, and haty counts upwards: by default, at size 100, the hat
            // is 42 big, 5 right of the centre and 48 above it. Its angle follows rot, but its
            // position does not.
            float hs = size * a.Float("hatsize", 0.42f);
            G.Sticker(c, ctx.E.Get(a.Str("hat", "crown"), (int)hs), cx + size * a.Float("hatx", 0.05f), cy - size * a.Float("haty", 0.48f), hs, 3, rot + 8);
        }
        if (a.Has("acc"))
        {
            // Unlike haty, accy counts downwards; the angle is fixed at -10 whatever the figure
            // does.
            float s2 = size * a.Float("accsize", 0.36f);
            G.Sticker(c, ctx.E.Get(a.Str("acc", "sparkles"), (int)s2), cx + size * a.Float("accx", 0.4f), cy + size * a.Float("accy", 0.25f), s2, 3, -10);
        }
    }

    /// <summary>A guest in the queue: waiting (gentle bob) or eating (bib, fork and a munch).</summary>
    static readonly string[] Shirts = { "#FF9FB8", "#8FC8F0", "#FFC870", "#9FDDB4", "#C7A8F0", "#FFB08A" };

    /// <summary>The guest's shoulders and chest under the head, in a shirt colour of its own, with a white bib.</summary>
    static void Shoulders(SKCanvas c, Args a, float cx, float top, float W, float H, float dip)
    {
        int pick = 0;
        foreach (char ch in a.Str("icon", "bear") + a.Str("recolor", "")) pick = (pick * 31 + ch) & 0xFFFF;
        var shirt = Pal.Hex(a.Str("shirt", Shirts[pick % Shirts.Length]));
        float w = W * 0.78f;
        // the shirt fades out towards the picture's foot: where nothing stands in front (the fever has no window
        // sill) no cut runs across it
        var body = new SKRect(cx - w / 2, top + dip, cx + w / 2, H + W * 0.3f);
        using var path = G.RRect(body, w * 0.42f);
        c.SaveLayer(null);
        G.ShadowPath(c, path, 3, 3);
        using (var edge = G.Stroke(Pal.White, 6)) c.DrawPath(path, edge);
        using (var fill = G.VGrad(body, Pal.Light(shirt, 0.25f), shirt)) c.DrawPath(path, fill);
        // a napkin tucked in under the chin
        using var bib = new SKPath();
        float by = top + dip + W * 0.04f;
        bib.MoveTo(cx - w * 0.2f, by);
        bib.LineTo(cx + w * 0.2f, by);
        bib.LineTo(cx, by + w * 0.3f);
        bib.Close();
        using (var bf = G.Fill(Pal.White)) c.DrawPath(bib, bf);
        using (var bs = G.Stroke(Pal.Light(shirt, 0.5f), 2)) c.DrawPath(bib, bs);
        var fade = new SKRect(0, top + (H - top) * 0.45f, W, H);
        using (var fp = G.VGrad(fade, SKColors.Black, SKColors.Transparent))
        {
            fp.BlendMode = SKBlendMode.DstIn;
            c.DrawRect(new SKRect(0, fade.Top, W, H), fp);
        }
        c.Restore();
    }

    public static void Guest(SKCanvas c, Args a, Ctx ctx)
    {
        // the path's group names the pose and frame, e.g. "eat/1" or "icon"
        var pick = a.Picks.Count > 0 ? a.Picks[^1].Split('/') : new[] { "wait", "0" };
        string pose = pick[0];
        int f = pick.Length > 1 ? int.Parse(pick[1]) : 0;
        float W = a.W, H = a.H, cx = W / 2;
        if (pose == "icon")
        {
            var disc = a.Clone();
            disc["color"] = a.Str("color", "#FFE3EC");
            float r = W * 0.44f;
            using (var d = G.Circle(cx, H / 2f, r)) G.ShadowPath(c, d, 3, 3);
            using (var fl = G.Radial(new SKPoint(cx, H / 2f - 10), r * 1.1f, new[] { Pal.White, Pal.Hex("#FFE3EC") })) c.DrawCircle(cx, H / 2f, r, fl);
            using (var rim = G.Stroke(Pal.White, 6)) c.DrawCircle(cx, H / 2f, r - 3, rim);
            GuestFigure(c, a, ctx, cx, H / 2f + 4, W * 0.62f, 0);
            return;
        }
        // head and shoulders: a guest sitting at the table, the table hiding the rest; an emoji that is a whole
        // animal (body=own) is its own body, bigger and lower, with no shirt under its feet
        bool own = a.Str("body", "") == "own";
        float size = W * (own ? 0.78f : 0.6f);
        float cy = H * (own ? 0.5f : 0.4f);
        if (!own) Shoulders(c, a, cx, cy + size * 0.42f, W, H, pose == "eat" && f == 1 ? 3 : 0);
        if (pose == "wait")
        {
            float bob = f == 0 ? 0 : -5;
            GuestFigure(c, a, ctx, cx, cy + bob, size, f == 0 ? -3 : 3);
            if (f == 1)
            {
                using var sp = G.Sparkle(cx + size * 0.5f, cy - size * 0.45f, 9);
                using var sf = G.Fill(Pal.Hex("#FFD54A"));
                c.DrawPath(sp, sf);
            }
            return;
        }
        // eating: squash on the munch frame, a bib, and the dish in front
        float squash = f == 1 ? 0.92f : 1f;
        GuestFigure(c, a, ctx, cx, cy + (1 - squash) * size * 0.5f, size, f == 0 ? -4 : 2, 1.03f, squash);
        // the dish in front, a bite smaller on the munch frame
        Plate(c, cx, H - 22, size * 0.7f, size * 0.2f);
        float food = size * (f == 1 ? 0.3f : 0.36f);
        G.Sticker(c, ctx.E.Get(a.Str("food", "rice-ball"), (int)food), cx, H - 34, food, 3, f == 1 ? 8 : 0);
        G.Sticker(c, ctx.E.Get("fork-and-knife", 46), cx + size * 0.46f, cy + size * 0.1f - (f == 1 ? 8 : 0), 46, 3, f == 0 ? -20 : 10);
        if (f == 1)
        {
            G.Label(c, "もぐ", cx - size * 0.5f, cy - size * 0.3f, 26, Pal.Hex("#FF6F9C"), null, Pal.White, 4, null, 0, 0, true, false, -12);
            using var heart = G.Heart(cx + size * 0.45f, cy - size * 0.42f, 10);
            using var hf = G.Fill(Pal.Hex("#FF7FA8"));
            c.DrawPath(heart, hf);
        }
    }

    /// <summary>A delivery boss: a big hungry customer with a napkin, two idle frames.</summary>
    public static void Boss(SKCanvas c, Args a, Ctx ctx)
    {
        int f = a.Frame;
        float W = a.W, H = a.H, cx = W / 2, cy = H * 0.5f;
        float size = W * a.Float("scale", 0.74f);
        float sx = f == 0 ? 1 : 1.03f, sy = f == 0 ? 1 : 0.97f;
        // an aura ring so the boss stands out from the scenery
        var aura = a.Color("aura", Pal.Hex("#FFB3C8"));
        using (var g = G.Radial(new SKPoint(cx, cy), W * 0.48f, new[] { Pal.A(aura, 150), Pal.A(aura, 0) }, new[] { 0.55f, 1f })) c.DrawCircle(cx, cy, W * 0.48f, g);
        var sub = a.Clone();
        GuestFigure(c, sub, ctx, cx, cy + (1 - sy) * size * 0.5f, size, f == 0 ? -2 : 2, sx, sy);
        // an empty plate in front: the customer is waiting for food
        Plate(c, cx, H * 0.88f, W * 0.5f, W * 0.13f);
        G.Sticker(c, ctx.E.Get("fork-and-knife", (int)(W * 0.2f)), cx + size * 0.52f, cy + size * 0.12f + (f == 0 ? 0 : -6), W * 0.2f, 4, f == 0 ? 12 : 22);
        // the hungry mark: drool drop on frame 1, a rumble on frame 0 (beside the cheek: above the head is the HUD's star row)
        if (f == 0) G.Label(c, "ぐう", cx - size * 0.56f, cy + size * 0.08f, W * 0.09f, Pal.Hex("#FF7A45"), null, Pal.White, 5, null, 0, 0, true, true, -14);
        else G.Sticker(c, ctx.E.Get("droplet", (int)(W * 0.1f)), cx - size * 0.2f, cy + size * 0.3f, W * 0.1f, 3);
    }

    /// <summary>The defeated figure: full and happy, with hearts and an empty plate.</summary>
    public static void BossDown(SKCanvas c, Args a, Ctx ctx)
    {
        // One still picture: the frame is not read, and the figure has a fixed size in place of
        // the scale option.
        float W = a.W, H = a.H, cx = W / 2, cy = H * 0.47f;
        var aura = a.Color("aura", Pal.Hex("#FFB3C8"));
        using (var disc = G.Radial(new SKPoint(cx, cy), W * 0.48f, new[] { Pal.A(Pal.Light(aura, 0.5f), 230), Pal.A(aura, 0) }, new[] { 0.6f, 1f })) c.DrawCircle(cx, cy, W * 0.48f, disc);
        // Before the figure here, whereas Boss draws it afterwards; the boss now leans over the
        // empty plate.
        Plate(c, cx, H * 0.82f, W * 0.62f, W * 0.16f);
        GuestFigure(c, a, ctx, cx, cy, W * 0.64f, -8);
        // Each entry is the offset from the centre, as parts of W and H, and the heart's size as a
        // part of W.
        foreach (var (dx, dy, s) in new[] { (-0.36f, -0.32f, 0.07f), (0.38f, -0.36f, 0.09f), (0.42f, 0.05f, 0.06f) })
        {
            using var h = G.Heart(cx + dx * W, cy + dy * H, s * W);
            using (var w = G.Stroke(Pal.White, 4)) c.DrawPath(h, w);
            using var hf = G.Fill(Pal.Hex("#FF7FA8"));
            c.DrawPath(h, hf);
        }
        // Comes last, across the lower part of the picture, and so covers part of the plate.
        var rib = new SKRect(W * 0.2f, H * 0.76f, W * 0.8f, H * 0.92f);
        RibbonShape(c, rib, Pal.Hex("#FF8FB1"));
        G.Label(c, "まんぷく", rib.MidX, rib.MidY, rib.Height * 0.6f, Pal.White, null, Pal.Hex("#C23B6B"), 2.5f, null, 0, rib.Width * 0.8f, true, false);
    }

    /// <summary>Skill cut-in: a slanted band with the cook, the tools of the memory and its name.</summary>
    public static void CutIn(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        var col = a.Color("color", Pal.Pink);
        using var band = new SKPath();
        // Left edge from 0.16 to 0.94 H, right edge from 0.06 to 0.84 H: both are 0.78 H high, so
        // the long sides run parallel and climb to the right.
        band.MoveTo(0, H * 0.16f);
        band.LineTo(W, H * 0.06f);
        band.LineTo(W, H * 0.84f);
        band.LineTo(0, H * 0.94f);
        band.Close();
        G.ShadowPath(c, band, 4, 5);
        using (var w = G.Stroke(Pal.White, 12)) c.DrawPath(band, w);
        using (var f = G.VGrad(band.Bounds, Pal.Light(col, 0.55f), Pal.Light(col, 0.15f))) c.DrawPath(band, f);
        c.Save();
        // Keeps the stripes and rays inside the slanted band. The Restore below lifts the clip, so
        // that the head, tools and text may stand out over its edges.
        c.ClipPath(band, SKClipOperation.Intersect, true);
        // Each stripe moves 0.6 H to the right on its way up, so the loop starts well left of the
        // canvas; starting at 0 would leave the upper left corner bare.
        using (var st = G.Stroke(Pal.A(SKColors.White, 60), 14))
            for (float x = -H; x < W + H; x += 40) c.DrawLine(x, H, x + H * 0.6f, 0, st);
        // The light fades out at half of W, so the rays have no visible ends; their centre lies
        // close to the cook's head.
        using (var rays = G.Rays(W * 0.22f, H * 0.55f, 20, W, 24, 0, 0.5f))
        using (var rp = G.Radial(new SKPoint(W * 0.22f, H * 0.55f), W * 0.5f, new[] { Pal.A(SKColors.White, 120), Pal.A(SKColors.White, 0) }))
            c.DrawPath(rays, rp);
        c.Restore();
        CookHead(c, ctx, W * 0.2f, H * 0.62f, H * 0.62f, -6);
        // An empty list draws no tools, and the name keeps its place.
        var tools = a.List("tools");
        for (int i = 0; i < tools.Length; i++)
        {
            float s = tools.Length == 1 ? H * 0.46f : H * 0.36f;
            // A single tool stands larger at 0.47 W. Several start at 0.41 W in steps of 0.13 W,
            // so three stand at 0.41, 0.54 and 0.67, alternating in height and tilt. A fourth
            // would land at 0.80 W, where the name is centred.
            float x = W * (tools.Length == 1 ? 0.47f : 0.41f + i * 0.13f), y = H * (i % 2 == 0 ? 0.42f : 0.54f);
            G.Sticker(c, ctx.E.Get(tools[i], (int)s), x, y, s, 4, i % 2 == 0 ? -12 : 12);
        }
        // The texts come last, over whatever reaches that far; the name's colours are shades of
        // the band's own colour, so one option sets the whole look.
        G.Label(c, a.Str("name", ""), W * 0.8f, H * 0.5f, H * 0.2f, Pal.White, Pal.Light(col, 0.6f), Pal.Dark(col, 0.35f), 3, Pal.White, 7, W * 0.33f, true, true, -4);
        G.Label(c, "おもいで", W * 0.79f, H * 0.26f, H * 0.1f, Pal.Dark(col, 0.3f), null, Pal.White, 4, null, 0, 0, true, false, -4);
    }
}
