/*
 * Paints pictures of dishes with SkiaSharp vector shapes, plus emoji fetched by name for fruit and
 * toppings. Render makes a transparent px by px surface, scales the canvas so that coordinates run
 * from 0 to 1, and hands it to the one routine that icon selects. The routines paint from back to
 * front, so the order of their calls is the layering, and a moved line changes what covers what.
 * Vessel outlines come from Bellied, Tapered and Footed, which all close along the back half of
 * the mouth ellipse; contents are held inside by clips between Save and Restore. The class keeps
 * no changing state: settings come from Args, emoji and random numbers from Ctx.
 */
using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>
/// Dishes no emoji shows as they are served (a lemonade, not a lemon; a pudding, not a brown puddle), drawn here in
/// the emoji's manner: soft gradients, a light rim and a gloss, no dark outlines. A look is named in dish-looks.tsv
/// as "@glass", "@cup", "@bowl", "@parfait", "@pudding", "@fortune", "@caprese" or "@ebifry"; its notes hold the key=value
/// settings read below. The result is a square picture the dish sticker outlines and shades like an emoji.
/// </summary>
public static class DrawnDish
{
    public static bool IsDrawn(string icon) => icon.StartsWith('@');

    /// <summary>
    /// The caller owns the returned image and should dispose it. It stays valid after the surface
    /// is disposed at the end of this method, because a snapshot is an image in its own right.
    /// </summary>
    public static SKImage Render(string icon, Args a, Ctx ctx, int px)
    {
        // A size of zero or less can't make a surface. The floor also keeps emoji requests above
        // zero: the smallest share asked for is px * 0.22, and 8 * 0.22 = 1.76 still truncates to
        // 1.
        px = Math.Max(8, px);
        var info = new SKImageInfo(px, px, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surf = SKSurface.Create(info);
        var c = surf.Canvas;
        c.Clear(SKColors.Transparent);
        // Stroke widths and radii scale along with positions: a 0.012 outline at px = 500 is 6
        // pixels wide. px is still passed on where emoji are used, since those are fetched in
        // pixels.
        c.Scale(px, px); // everything below is drawn in a unit square
        switch (icon)
        {
            case "@glass": Glass(c, a, ctx, px); break;
            case "@cup": Cup(c, a); break;
            case "@bowl": Bowl(c, a, ctx, px); break;
            case "@parfait": Parfait(c, ctx, px); break;
            case "@pudding": Pudding(c); break;
            case "@fortune": FortuneCookie(c); break;
            case "@caprese": Caprese(c); break;
            case "@ebifry": FriedShrimp(c, ctx); break;
            // A name without "@" is taken as an emoji to put a straw in. An "@" name missing from
            // the cases above fails this guard and throws below, so a new look needs its own case
            // here.
            case var _ when !IsDrawn(icon): WithStraw(c, a, ctx, icon, px); break;
            default: throw new InvalidDataException($"unknown drawn dish '{icon}'");
        }
        return surf.Snapshot();
    }

    /// <summary>An emoji with a straw stuck in it (a coconut to drink from).</summary>
    static void WithStraw(SKCanvas c, Args a, Ctx ctx, string icon, int px)
    {
        // The emoji is painted before the straw, the reverse of the order in Glass, because
        // nothing here is to cover the straw's foot at (0.44, 0.52).
        G.Sticker(c, ctx.E.Get(icon, px), 0.5f, 0.56f, 0.88f, 0, 0, false);
        // in front, its foot down in the opening
        Straw(c, a.Color("straw", Pal.Pink), 0.44f, 0.52f, 0.7f, 0.08f);
    }

    /// <summary>
    /// Alpha 235 of 255 lets a trace of what lies behind, such as the straw, show through the
    /// glass. Glass and Parfait share these colours, so a change shows in both.
    /// </summary>
    static readonly SKColor GlassTop = new(236, 248, 255, 235), GlassBottom = new(206, 232, 250, 235), GlassEdge = Pal.Hex("#9CC9EA");

    // ---- glasses ----

    /// <summary>
    /// A glass of something cold. shape: tumbler (tapered), tall (narrow, straight), round (stemless, bellied) or
    /// goblet (a bowl on a foot); liquid / liquid2 the top and bottom colour; cubes of ice; fizz; straw colour;
    /// rim = lemon | orange | lime (a slice on the rim); float = a scoop of vanilla with a cherry; fruit = emoji
    /// pieces in the drink.
    /// </summary>
    static void Glass(SKCanvas c, Args a, Ctx ctx, int px)
    {
        // An unknown shape is no error: GlassBody falls back to the tumbler.
        string shape = a.Str("shape", "tumbler");
        var top = a.Color("liquid", Pal.Hex("#FFD36B"));
        // With liquid alone set, the bottom colour is that colour darkened by 0.12, so one setting
        // still gives a gradient.
        var bottom = a.Color("liquid2", Pal.Dark(top, 0.12f));
        bool hasFloat = a.Has("float");
        if (hasFloat)
        {
            // a smaller glass, lower, so the scoop and its cherry stay in the picture
            c.Translate(0.1f, 0.2f);
            // A point (x, y) now lands on (0.1 + 0.8x, 0.2 + 0.8y), which keeps the glass centred.
            // In a tumbler the cherry is placed at y = -0.128, above the picture, and this brings
            // it to about 0.098. The change is not undone, so it holds for all that follows in
            // this method.
            c.Scale(0.8f);
        }
        using var body = GlassBody(shape, out var mouth, out float baseY);
        // The height of the drink's surface, from which straw, ice, fruit and fizz are placed. A
        // tumbler's mouth starts at 0.14, so the surface is at 0.26, or at 0.22 under a float,
        // where the drink has to come up nearer the scoop.
        float level = mouth.Top + (hasFloat ? 0.08f : 0.12f);

        // the straw goes in first so the glass's front shows over it
        if (a.Has("straw")) Straw(c, a.Color("straw", Pal.Pink), mouth.MidX + mouth.Width * 0.12f, level + 0.2f, mouth.Right + 0.02f, 0.02f);

        using (var gp = G.VGrad(body.Bounds, GlassTop, GlassBottom)) c.DrawPath(body, gp);
        // Both clips set below, the glass and then its inner wall, belong to this one Save and end
        // together at its Restore. Clips only narrow, so the drink stays inside both.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Stopping 0.035 above baseY leaves a thick glass bottom. Bounds counts the control points
        // of curves as well, so for a bellied glass this rectangle can be wider than the glass;
        // the clip trims it.
        var liquidRect = new SKRect(body.Bounds.Left, level, body.Bounds.Right, baseY - 0.035f);
        // The 0.028 left between outline and drink is the visible thickness of the glass wall.
        using (var inner = Inset(body, 0.028f))
        {
            c.ClipPath(inner, SKClipOperation.Intersect, true);
            using (var lp = G.VGrad(liquidRect, top, bottom)) c.DrawRect(liquidRect, lp);
            // the surface, lighter, as a flat ellipse
            var surface = new SKRect(mouth.Left, level - 0.03f, mouth.Right, level + 0.03f);
            // The ellipse is centred on level, so its upper half rises 0.03 above the liquid's
            // flat top edge and its lower half lies over the liquid. Together they read as a
            // surface seen at a slant.
            using (var sp = G.Fill(Pal.Light(top, 0.35f))) c.DrawOval(surface, sp);
            var rng = ctx.R;
            foreach (var f in a.List("fruit").Select((name, i) => (name, i)))
            {
                // Two columns at 0.3 and 0.7 of the mouth's width, filled left then right, with
                // rows 0.14 apart through the integer division. The fourth piece (i = 3) in a
                // tumbler sits at x = 0.62, y = 0.26 + 0.2 + 0.14 = 0.6. Long lists run downwards
                // until the clip cuts them off.
                float fx = mouth.Left + mouth.Width * (0.3f + 0.4f * (f.i % 2)), fy = level + 0.2f + 0.14f * (f.i / 2);
                G.Sticker(c, ctx.E.Get(f.name, (int)(px * 0.22f)), fx, fy, 0.2f, 0, (f.i % 2 == 0 ? -15 : 20), false);
            }
            // With no setting, zero or a negative number the loop doesn't run and the drink has no
            // ice.
            int cubes = a.Int("cubes", 0);
            for (int i = 0; i < cubes; i++)
            {
                // The first two cubes lie at 0.28 and 0.72 of the mouth's width. The third would
                // fall on the first again, so it is moved by 0.22 to the middle (0.5) and, in the
                // next line, 0.1 lower.
                float cx = mouth.Left + mouth.Width * (0.28f + 0.44f * (i % 2)) + (i == 2 ? mouth.Width * 0.22f : 0);
                float cy = level + 0.04f + (i == 2 ? 0.1f : 0.01f * i);
                IceCube(c, cx, cy, 0.13f, i % 2 == 0 ? -12 : 14);
            }
            if (a.Has("fizz"))
            {
                using var bub = G.Stroke(Pal.A(SKColors.White, 200), 0.008f);
                using var bubFill = G.Fill(Pal.A(SKColors.White, 90));
                for (int i = 0; i < 9; i++)
                {
                    // Three numbers are drawn per bubble, in the order x, y, radius; changing the
                    // order changes the picture for the same random sequence. While F gives 0 to
                    // 1, the centres stay between level + 0.08 and baseY - 0.06, clear of the
                    // surface and the bottom.
                    float bx = mouth.Left + mouth.Width * (0.18f + 0.64f * rng.F());
                    float by = level + 0.08f + (baseY - level - 0.14f) * rng.F();
                    float br = 0.012f + 0.014f * rng.F();
                    c.DrawCircle(bx, by, br, bubFill);
                    c.DrawCircle(bx, by, br, bub);
                }
            }
        }
        c.Restore();
        // gloss: a tall soft stripe down the left of the glass
        c.Save();
        // The stripe is upright but the glass narrows. In a tumbler the stripe starts at x = 0.25,
        // while the wall has moved in to about 0.267 at the stripe's lower end, so without the
        // clip it would stick out.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var gloss = new SKRect(body.Bounds.Left + 0.05f, mouth.Top + 0.05f, body.Bounds.Left + 0.11f, baseY - 0.08f);
        // Fading to alpha 0 at both sides gives the stripe soft edges without a blur.
        using (var gl = G.HGrad(gloss, new[] { Pal.A(SKColors.White, 0), Pal.A(SKColors.White, 190), Pal.A(SKColors.White, 0) }))
        using (var glp = G.RRect(gloss, 0.03f))
            c.DrawPath(glp, gl);
        c.Restore();
        // The edge is stroked after the contents so that it covers the borders where they were
        // clipped.
        using (var edge = G.Stroke(GlassEdge, 0.014f)) c.DrawPath(body, edge);
        // The body's outline holds only the back half of the mouth. This full ellipse adds the
        // front half and so makes the glass look open.
        using (var rimP = G.Stroke(Pal.A(SKColors.White, 230), 0.012f)) c.DrawOval(mouth, rimP);

        // Comes after the edge and rim, so that the scoop and its drips hang over them. The scoop
        // is 0.8 of the mouth's width: 0.48 in a tumbler.
        if (hasFloat) IceCreamFloat(c, ctx, px, mouth.MidX - 0.03f, mouth.Top + 0.02f, mouth.Width * 0.8f);
        // An unset or unknown value draws no slice. The three fruits differ in their peel and
        // flesh colours alone.
        switch (a.Str("rim", ""))
        {
            case "lemon": FruitSlice(c, mouth.Left + 0.05f, mouth.Top - 0.03f, 0.13f, Pal.Hex("#FFE45C"), Pal.Hex("#FFF6B8")); break;
            case "orange": FruitSlice(c, mouth.Left + 0.05f, mouth.Top - 0.03f, 0.13f, Pal.Hex("#FFA53A"), Pal.Hex("#FFD08A")); break;
            case "lime": FruitSlice(c, mouth.Left + 0.05f, mouth.Top - 0.03f, 0.13f, Pal.Hex("#8FD14F"), Pal.Hex("#D6F5A8")); break;
        }
    }

    /// <summary>The glass's outline; mouth is its rim ellipse, baseY the bottom of what it holds.</summary>
    static SKPath GlassBody(string shape, out SKRect mouth, out float baseY)
    {
        // Each mouth is centred on x = 0.5, and has to stay so: the builders mirror about 0.5 or
        // use sides chosen to match it. The caller disposes the path.
        switch (shape)
        {
            case "tall":
                mouth = new SKRect(0.27f, 0.1f, 0.73f, 0.16f);
                baseY = 0.95f;
                return Tapered(mouth, 0.29f, 0.71f, baseY);
            case "round":
                mouth = new SKRect(0.24f, 0.2f, 0.76f, 0.27f);
                baseY = 0.92f;
                return Bellied(mouth, new(0.12f, 0.5f), new(0.12f, 0.92f), new(0.36f, 0.92f));
            case "goblet":
                mouth = new SKRect(0.14f, 0.2f, 0.86f, 0.28f);
                // baseY lies just above the end of the bowl at 0.68, not at the foot, which
                // reaches 0.95. Liquid, fizz and gloss are measured from it, so they stay in the
                // bowl and leave the stem empty.
                baseY = 0.66f;
                return Footed(mouth, 0.68f);
            default: // tumbler
                mouth = new SKRect(0.2f, 0.14f, 0.8f, 0.21f);
                baseY = 0.93f;
                return Tapered(mouth, 0.27f, 0.73f, baseY);
        }
    }

    /// <summary>
    /// A round-bellied vessel, the same on both sides of the middle: from the mouth's left end a curve through
    /// c1 and c2 to the bottom at end, across, and up the mirrored curve to the mouth's right end.
    /// </summary>
    static SKPath Bellied(SKRect mouth, SKPoint c1, SKPoint c2, SKPoint end)
    {
        var p = new SKPath();
        p.MoveTo(mouth.Left, mouth.MidY);
        p.CubicTo(c1, c2, end);
        // The flat bottom. An end at x = 0.36 gives a line across to 0.64; with an end at 0.5, as
        // in Bowl, both curves meet in one point and no line is needed.
        if (end.X < 0.5f) p.LineTo(1 - end.X, end.Y);
        // This side runs from the bottom up, so the control points are used in reverse order, c2
        // before c1, each mirrored as 1 - x.
        p.CubicTo(new SKPoint(1 - c2.X, c2.Y), new SKPoint(1 - c1.X, c1.Y), new SKPoint(mouth.Right, mouth.MidY));
        // Angle 0 is the ellipse's right end, and a sweep of -180 goes over its top to the left
        // end where the path began. The back of the rim thus belongs to the filled shape. The
        // false continues the contour; a new one would split the outline.
        p.ArcTo(mouth, 0, -180, false);
        p.Close();
        return p;
    }

    /// <summary>A glass narrowing from its mouth to a flat bottom from left to right, its corners rounded.</summary>
    static SKPath Tapered(SKRect mouth, float left, float right, float bottom)
    {
        // The corner radius. The bottom has to be at least 2r = 0.1 wide or its line would run
        // backwards; the two callers give 0.42 and 0.46.
        const float r = 0.05f;
        var p = new SKPath();
        p.MoveTo(mouth.Left, mouth.MidY);
        p.LineTo(left, bottom - r);
        p.QuadTo(left, bottom, left + r, bottom);
        p.LineTo(right - r, bottom);
        p.QuadTo(right, bottom, right, bottom - r);
        p.LineTo(mouth.Right, mouth.MidY);
        p.ArcTo(mouth, 0, -180, false);
        p.Close();
        return p;
    }

    /// <summary>A bowl of glass on a stem and a round foot; the bowl ends at bowlY.</summary>
    static SKPath Footed(SKRect mouth, float bowlY)
    {
        var p = new SKPath();
        p.MoveTo(mouth.Left, mouth.MidY);
        // Runs from the rim into the stem, which spans x 0.46 to 0.54. Only the mouth and bowlY
        // vary; stem and foot have fixed coordinates, so bowlY must stay well above 0.86, where
        // the stem ends.
        p.CubicTo(mouth.Left, bowlY - 0.12f, 0.3f, bowlY, 0.46f, bowlY + 0.01f);
        p.LineTo(0.46f, 0.86f);
        p.QuadTo(0.3f, 0.87f, 0.27f, 0.91f);
        p.QuadTo(0.27f, 0.95f, 0.5f, 0.95f);
        p.QuadTo(0.73f, 0.95f, 0.73f, 0.91f);
        p.QuadTo(0.7f, 0.87f, 0.54f, 0.86f);
        p.LineTo(0.54f, bowlY + 0.01f);
        // The mirror image of the first curve, drawn upwards. A change to one side of the bowl or
        // foot has to be made on the other as well.
        p.CubicTo(0.7f, bowlY, mouth.Right, bowlY - 0.12f, mouth.Right, mouth.MidY);
        p.ArcTo(mouth, 0, -180, false);
        p.Close();
        return p;
    }

    /// <summary>
    /// The caller owns the result and disposes it; p itself is left unchanged.
    /// </summary>
    static SKPath Inset(SKPath p, float d)
    {
        // a path shrunk by d: the outline's stroke taken away from its fill
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = d * 2, IsAntialias = true };
        var ring = new SKPath();
        // A stroke is centred on its line, so only half its width reaches inwards, which is why
        // the width is d * 2. For d = 0.028 the ring is 0.056 wide and takes 0.028 off the inside.
        stroke.GetFillPath(p, ring);
        // Op gives null when the path operation fails. The copy then stands in unshrunk: the
        // contents reach the outline, but callers still get a path they can clip with and dispose.
        var inner = p.Op(ring, SKPathOp.Difference) ?? new SKPath(p);
        ring.Dispose();
        return inner;
    }

    /// <summary>
    /// (x0, y0) is the foot and (x1, y1) the bend: the straw rises to 0.1 below y1, curves over,
    /// and ends level at x1 + 0.08. That overhang has to be allowed for when choosing x1.
    /// </summary>
    static void Straw(SKCanvas c, SKColor col, float x0, float y0, float x1, float y1)
    {
        using var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1 - 0.04f, y1 + 0.1f);
        p.QuadTo(x1 - 0.02f, y1, x1 + 0.08f, y1);
        // Three strokes on the same path, each narrower than the last, make the round tube: the
        // dark one shows (0.05 - 0.036) / 2 = 0.007 on either side of the colour, and the thin
        // white one is the shine. In another order the wide stroke would cover the others.
        using (var s = G.Stroke(Pal.Dark(col, 0.1f), 0.05f)) { s.StrokeCap = SKStrokeCap.Round; c.DrawPath(p, s); }
        using (var s = G.Stroke(col, 0.036f)) { s.StrokeCap = SKStrokeCap.Round; c.DrawPath(p, s); }
        using (var s = G.Stroke(Pal.A(SKColors.White, 170), 0.01f)) { s.StrokeCap = SKStrokeCap.Round; c.DrawPath(p, s); }
    }

    /// <summary>
    /// Corner, outline and highlight are all fractions of s, so a cube keeps its look at any size.
    /// The rotation is about the cube's own centre and is undone at the end, so it doesn't turn
    /// what is drawn next.
    /// </summary>
    static void IceCube(SKCanvas c, float cx, float cy, float s, float rot)
    {
        c.Save();
        c.RotateDegrees(rot, cx, cy);
        var r = new SKRect(cx - s / 2, cy - s / 2, cx + s / 2, cy + s / 2);
        using var p = G.RRect(r, s * 0.22f);
        using (var f = G.VGrad(r, Pal.A(SKColors.White, 230), Pal.A(Pal.Hex("#BFE6FF"), 200))) c.DrawPath(p, f);
        using (var e = G.Stroke(Pal.A(Pal.Hex("#8CC8EE"), 200), s * 0.07f)) c.DrawPath(p, e);
        using (var h = G.Fill(Pal.A(SKColors.White, 240))) c.DrawRoundRect(new SKRect(r.Left + s * 0.18f, r.Top + s * 0.16f, r.Left + s * 0.42f, r.Top + s * 0.3f), s * 0.06f, s * 0.06f, h);
        c.Restore();
    }

    /// <summary>A citrus round, cut to sit on the rim.</summary>
    static void FruitSlice(SKCanvas c, float cx, float cy, float r, SKColor peel, SKColor flesh)
    {
        // The whole disc is painted; it seems to sit on the rim because Glass centres it near the
        // rim's left end and draws it after the glass.
        using (var pf = G.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.4f, new[] { Pal.Light(peel, 0.2f), Pal.Dark(peel, 0.12f) }))
            c.DrawCircle(cx, cy, r, pf);
        // Covering 0.8 of the radius leaves a ring of peel 0.2r wide. The segments reach only
        // 0.7r, so a band of pith stays between them and the peel.
        using (var ff = G.Fill(flesh)) c.DrawCircle(cx, cy, r * 0.8f, ff);
        using var seg = G.Fill(Pal.Mix(peel, flesh, 0.35f));
        for (int i = 0; i < 8; i++)
        {
            // Each of the eight segments takes 45 degrees less 0.09 radians at both ends. The
            // first runs from 0.09 to about 0.695, which leaves gaps of 0.18 radians, about 10
            // degrees, as the membranes.
            double a0 = i * Math.PI / 4 + 0.09, a1 = (i + 1) * Math.PI / 4 - 0.09;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.LineTo(cx + (float)Math.Cos(a0) * r * 0.7f, cy + (float)Math.Sin(a0) * r * 0.7f);
            wedge.LineTo(cx + (float)Math.Cos(a1) * r * 0.7f, cy + (float)Math.Sin(a1) * r * 0.7f);
            wedge.Close();
            c.DrawPath(wedge, seg);
        }
        using (var core = G.Fill(Pal.Light(flesh, 0.5f))) c.DrawCircle(cx, cy, r * 0.12f, core);
        // Skia measures angles clockwise from the right, so 200 to 270 degrees is the upper left,
        // the side on which the peel's gradient is lightest.
        using (var gl = G.Stroke(Pal.A(SKColors.White, 160), r * 0.1f)) c.DrawArc(new SKRect(cx - r * 0.9f, cy - r * 0.9f, cx + r * 0.9f, cy + r * 0.9f), 200, 70, false, gl);
    }

    /// <summary>A scoop of vanilla melting over the rim, a cherry on top.</summary>
    static void IceCreamFloat(SKCanvas c, Ctx ctx, int px, float cx, float cy, float w)
    {
        // The main oval ends 0.2w below cy. The two circles added below reach 0.30w and 0.32w, so
        // they stick out as drips of uneven length, and the union then makes one shape to fill.
        var scoop = new SKPath();
        scoop.AddOval(new SKRect(cx - w / 2, cy - w * 0.55f, cx + w / 2, cy + w * 0.2f));
        // drips over the rim
        scoop.AddCircle(cx - w * 0.3f, cy + w * 0.18f, w * 0.12f);
        scoop.AddCircle(cx + w * 0.22f, cy + w * 0.22f, w * 0.1f);
        using var merged = G.UnionOf(new[] { scoop });
        using (var f = G.Radial(new SKPoint(cx - w * 0.15f, cy - w * 0.35f), w * 0.8f, new[] { Pal.Hex("#FFFDF4"), Pal.Hex("#F8EBCB") }))
            c.DrawPath(merged, f);
        using (var hl = G.Fill(Pal.A(SKColors.White, 230))) c.DrawOval(new SKRect(cx - w * 0.3f, cy - w * 0.45f, cx - w * 0.05f, cy - w * 0.3f), hl);
        // The cherries come last, so that their lower part lies over the scoop. Their height grows
        // with w, so a wider scoop pushes them up towards the picture's edge.
        G.Sticker(c, ctx.E.Get("cherries", (int)(px * 0.3f)), cx + w * 0.22f, cy - w * 0.6f, 0.26f, 0, 10, false);
    }

    // ---- cups and bowls ----

    /// <summary>A handleless teacup with a hot drink: liquid = its colour; steam.</summary>
    static void Cup(SKCanvas c, Args a)
    {
        var drink = a.Color("liquid", Pal.Hex("#9CCB5A"));
        var glaze = a.Color("glaze", Pal.Hex("#F4F1EA"));
        var band = a.Color("band", Pal.Hex("#6FA8C7"));
        var mouth = new SKRect(0.2f, 0.3f, 0.8f, 0.42f);
        using var body = Bellied(mouth, new(0.2f, 0.7f), new(0.24f, 0.9f), new(0.36f, 0.92f));
        // The light stop at 0.3 with darker ends makes the flat outline look round and lit from
        // the left. Bowl uses the same stops.
        using (var f = G.HGrad(body.Bounds, new[] { Pal.Dark(glaze, 0.08f), Pal.Light(glaze, 0.6f), glaze, Pal.Dark(glaze, 0.14f) }, new[] { 0f, 0.3f, 0.6f, 1f }))
            c.DrawPath(body, f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The band is a plain rectangle across the whole picture; the clip above gives it the
        // cup's curved sides.
        using (var bp = G.Fill(band)) c.DrawRect(0, 0.62f, 1, 0.07f, bp);
        using (var dots = G.Fill(Pal.Light(band, 0.55f)))
            for (int i = 0; i < 5; i++) c.DrawCircle(0.26f + i * 0.12f, 0.655f, 0.018f, dots);
        c.Restore();
        using (var e = G.Stroke(Pal.Dark(glaze, 0.2f), 0.012f)) c.DrawPath(body, e);
        // the drink seen over the rim
        using (var rim = G.Fill(Pal.Light(glaze, 0.4f))) c.DrawOval(mouth, rim);
        var inner = new SKRect(mouth.Left + 0.03f, mouth.Top + 0.018f, mouth.Right - 0.03f, mouth.Bottom - 0.012f);
        using (var d = G.Radial(new SKPoint(inner.MidX, inner.MidY), inner.Width * 0.55f, new[] { Pal.Light(drink, 0.3f), Pal.Dark(drink, 0.1f) }))
            c.DrawOval(inner, d);
        using (var hl = G.Fill(Pal.A(SKColors.White, 150))) c.DrawOval(new SKRect(inner.Left + 0.06f, inner.Top + 0.015f, inner.Left + 0.2f, inner.Top + 0.04f), hl);
        // Starts just above the mouth's top at 0.3; the tallest wisp ends at 0.27 - 0.2 = 0.07,
        // still inside the picture.
        Steam(c, 0.5f, 0.27f);
    }

    static void Steam(SKCanvas c, float cx, float bottom)
    {
        using var s = G.Stroke(Pal.A(SKColors.White, 235), 0.035f);
        s.StrokeCap = SKStrokeCap.Round;
        // A wider grey-blue stroke goes under the white one, leaving 0.0075 on either side, so the
        // wisps can be told from a white background.
        using var sh = G.Stroke(Pal.A(Pal.Hex("#B9CBDA"), 150), 0.05f);
        sh.StrokeCap = SKStrokeCap.Round;
        foreach (var dx in new[] { -0.13f, 0f, 0.13f })
        {
            // The middle wisp is taller, 0.2 against 0.15. Comparing floats exactly is fine here,
            // as dx is the literal 0f from the list. The opposite control points in the curve bend
            // a wisp into an S.
            float x = cx + dx, h = dx == 0 ? 0.2f : 0.15f;
            using var p = new SKPath();
            p.MoveTo(x, bottom);
            p.CubicTo(x - 0.05f, bottom - h * 0.35f, x + 0.05f, bottom - h * 0.65f, x, bottom - h);
            c.DrawPath(p, sh);
            c.DrawPath(p, s);
        }
    }

    /// <summary>
    /// A round bowl of something soft. liquid = the surface colour; bits = corn | honey (what floats on it);
    /// glaze = the bowl's colour.
    /// </summary>
    static void Bowl(SKCanvas c, Args a, Ctx ctx, int px)
    {
        var food = a.Color("liquid", Pal.Hex("#FFD24D"));
        var glaze = a.Color("glaze", Pal.White);
        var band = a.Color("band", Pal.Hex("#F29BB8"));
        var mouth = new SKRect(0.05f, 0.26f, 0.95f, 0.56f);
        // The end at x = 0.5 gives a belly with no flat bottom, so the bowl needs the separate
        // foot to stand on.
        using var body = Bellied(mouth, new(0.07f, 0.74f), new(0.3f, 0.86f), new(0.5f, 0.86f));
        // a low foot
        var foot = new SKRect(0.33f, 0.82f, 0.67f, 0.92f);
        // The foot's top at 0.82 lies above the belly's lowest point at 0.86. Painting the foot
        // first lets the body hide that overlap.
        using (var fp = G.VGrad(foot, Pal.Dark(glaze, 0.1f), Pal.Dark(glaze, 0.22f))) c.DrawRoundRect(foot, 0.04f, 0.04f, fp);
        using (var f = G.HGrad(body.Bounds, new[] { Pal.Dark(glaze, 0.1f), Pal.Light(glaze, 0.6f), glaze, Pal.Dark(glaze, 0.16f) }, new[] { 0f, 0.3f, 0.6f, 1f }))
            c.DrawPath(body, f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var bp = G.Fill(band)) c.DrawRect(0, 0.64f, 1, 0.05f, bp);
        c.Restore();
        using (var e = G.Stroke(Pal.Dark(glaze, 0.22f), 0.012f)) c.DrawPath(body, e);
        using (var rim = G.Fill(Pal.Light(glaze, 0.5f))) c.DrawOval(mouth, rim);
        var inner = new SKRect(mouth.Left + 0.035f, mouth.Top + 0.022f, mouth.Right - 0.035f, mouth.Bottom - 0.014f);
        using (var d = G.Radial(new SKPoint(inner.MidX, inner.MidY - 0.02f), inner.Width * 0.55f, new[] { Pal.Light(food, 0.35f), food, Pal.Dark(food, 0.08f) }, new[] { 0f, 0.7f, 1f }))
            c.DrawOval(inner, d);
        c.Save();
        // What floats on the food is clipped to the surface ellipse, since random pieces and thick
        // strokes could otherwise spill over the lip. The canvas keeps the clip after the path is
        // disposed, until the Restore.
        using (var clip = new SKPath()) { clip.AddOval(inner); c.ClipPath(clip, SKClipOperation.Intersect, true); }
        var rng = ctx.R;
        // An unset or unknown value leaves the surface plain.
        switch (a.Str("bits", ""))
        {
            case "corn":
                using (var k = G.Fill(Pal.Hex("#FFF27A")))
                using (var ke = G.Stroke(Pal.Hex("#D98A10"), 0.012f))
                    for (int i = 0; i < 9; i++)
                    {
                        // While F gives 0 to 1, kernels stay within 0.15 to 0.85 of the width and
                        // 0.25 to 0.75 of the height. The narrower range in height keeps more of
                        // them off the curved edge.
                        float x = inner.Left + inner.Width * (0.15f + 0.7f * rng.F()), y = inner.Top + inner.Height * (0.25f + 0.5f * rng.F());
                        var kr = new SKRect(x - 0.035f, y - 0.026f, x + 0.035f, y + 0.026f);
                        c.DrawRoundRect(kr, 0.016f, 0.016f, k);
                        c.DrawRoundRect(kr, 0.016f, 0.016f, ke);
                    }
                using (var herb = G.Fill(Pal.Hex("#4CAF50")))
                    for (int i = 0; i < 7; i++)
                        c.DrawCircle(inner.Left + inner.Width * (0.2f + 0.6f * rng.F()), inner.Top + inner.Height * (0.2f + 0.6f * rng.F()), 0.016f, herb);
                using (var swirl = G.Stroke(Pal.A(SKColors.White, 200), 0.022f))
                {
                    swirl.StrokeCap = SKStrokeCap.Round;
                    c.DrawArc(new SKRect(inner.MidX - 0.16f, inner.MidY - 0.07f, inner.MidX + 0.16f, inner.MidY + 0.07f), 150, 250, false, swirl);
                }
                break;
            case "honey":
                using (var pool = G.Radial(new SKPoint(inner.MidX, inner.MidY), 0.16f, new[] { Pal.Hex("#FFC93A"), Pal.Hex("#F29E12") }))
                    c.DrawOval(new SKRect(inner.MidX - 0.16f, inner.MidY - 0.06f, inner.MidX + 0.12f, inner.MidY + 0.06f), pool);
                // The honey thread goes over the pool and starts and ends within the surface: from
                // 0.2 to 0.84 of its width.
                using (var hp = G.Stroke(Pal.Hex("#F2A81D"), 0.045f))
                {
                    hp.StrokeCap = SKStrokeCap.Round;
                    using var swirl = new SKPath();
                    swirl.MoveTo(inner.Left + inner.Width * 0.2f, inner.MidY);
                    swirl.CubicTo(inner.Left + inner.Width * 0.35f, inner.Top, inner.Left + inner.Width * 0.5f, inner.Bottom, inner.Left + inner.Width * 0.62f, inner.MidY - 0.01f);
                    swirl.CubicTo(inner.Left + inner.Width * 0.72f, inner.Top + 0.01f, inner.Left + inner.Width * 0.8f, inner.MidY, inner.Left + inner.Width * 0.84f, inner.MidY + 0.02f);
                    c.DrawPath(swirl, hp);
                }
                break;
        }
        c.Restore();
        // This shine is on the outside of the bowl, below the lip, so it must wait until the clip
        // to the food's surface has been dropped.
        using (var hl = G.Fill(Pal.A(SKColors.White, 170))) c.DrawOval(new SKRect(0.13f, 0.58f, 0.21f, 0.72f), hl);
        // Also drawn without the clip, because the handle ends at y = 0.14, above the mouth's top
        // at 0.26. The spoon's own bowl comes last and covers the lower ends of the handle and its
        // shine.
        if (a.Has("spoon"))
        {
            // a spoon resting in the bowl, its handle over the rim
            using var sp = G.Stroke(Pal.Hex("#C9D3DF"), 0.05f);
            sp.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(0.66f, 0.4f, 0.9f, 0.14f, sp);
            using var sh = G.Stroke(Pal.White, 0.018f);
            sh.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(0.7f, 0.34f, 0.88f, 0.15f, sh);
            using var bowl = G.Fill(Pal.Hex("#D8E0EA"));
            c.DrawOval(new SKRect(0.56f, 0.36f, 0.72f, 0.46f), bowl);
        }
        // Emoji piled on the food, unclipped so that they can rise above the rim. Places go right
        // by 0.26 and up by 0.03: (0.36, 0.36), (0.62, 0.33), (0.88, 0.30). The third is already
        // near the right edge, so the list should be short.
        foreach (var (name, i) in a.List("heap").Select((n, i) => (n, i)))
            G.Sticker(c, ctx.E.Get(name, (int)(px * 0.3f)), 0.36f + 0.26f * i, 0.36f - 0.03f * i, 0.28f, 0, i == 0 ? -12 : 14, false);
    }

    /// <summary>A strawberry parfait: layers in a footed glass, cream piled over the rim, berries on top.</summary>
    static void Parfait(SKCanvas c, Ctx ctx, int px)
    {
        // Takes no settings: layers, cream and berries are fixed. The mouth's height matters to
        // the first layer at 0.33 and to the cream round y = 0.3, so they move together.
        var mouth = new SKRect(0.24f, 0.3f, 0.76f, 0.36f);
        using var body = Footed(mouth, 0.71f);
        using (var gp = G.VGrad(body.Bounds, GlassTop, GlassBottom)) c.DrawPath(body, gp);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var inner = Inset(body, 0.022f))
        {
            c.ClipPath(inner, SKClipOperation.Intersect, true);
            (float y, SKColor col)[] layers =
            {
                (0.33f, Pal.Hex("#FFF6EC")), (0.44f, Pal.Hex("#FF7E9C")), (0.5f, Pal.Hex("#FFE7A6")), (0.58f, Pal.Hex("#FFB7C9")), (0.65f, Pal.Hex("#E84A6A")),
            };
            for (int i = 0; i < layers.Length; i++)
            {
                // A layer ends where the next begins, so the list must run from top to bottom. The
                // extra 0.01 in the next line lets neighbours overlap, and no glass shows through
                // the seam. The last layer ends at 0.81, below the bowl's end near 0.72, so its
                // colour also runs down into the stem.
                float y1 = i + 1 < layers.Length ? layers[i + 1].y : 0.8f;
                var r = new SKRect(0, layers[i].y, 1, y1 + 0.01f);
                using var lp = G.VGrad(r, Pal.Light(layers[i].col, 0.15f), layers[i].col);
                c.DrawRect(r, lp);
            }
        }
        c.Restore();
        using (var edge = G.Stroke(GlassEdge, 0.012f)) c.DrawPath(body, edge);
        using (var gl = G.Stroke(Pal.A(SKColors.White, 200), 0.025f)) { gl.StrokeCap = SKStrokeCap.Round; c.DrawLine(0.3f, 0.4f, 0.34f, 0.58f, gl); }
        // whipped cream over the rim
        using var cream = G.UnionOf(new[]
        {
            G.Circle(0.32f, 0.3f, 0.09f), G.Circle(0.5f, 0.27f, 0.11f), G.Circle(0.68f, 0.3f, 0.09f), G.Circle(0.42f, 0.2f, 0.08f), G.Circle(0.58f, 0.19f, 0.08f),
        });
        // The circles are joined into one path first, so the outline below goes round the whole
        // heap and not through it along every circle.
        using (var cf = G.Radial(new SKPoint(0.44f, 0.18f), 0.3f, new[] { Pal.White, Pal.Hex("#F3EAE0") })) c.DrawPath(cream, cf);
        using (var ce = G.Stroke(Pal.Hex("#E6D8CA"), 0.008f)) c.DrawPath(cream, ce);
        G.Sticker(c, ctx.E.Get("strawberry", (int)(px * 0.3f)), 0.36f, 0.16f, 0.26f, 0, -18, false);
        G.Sticker(c, ctx.E.Get("strawberry", (int)(px * 0.3f)), 0.62f, 0.13f, 0.26f, 0, 16, false);
        // a wafer stick
        using (var w = G.Stroke(Pal.Hex("#E7B464"), 0.05f)) { w.StrokeCap = SKStrokeCap.Round; c.DrawLine(0.72f, 0.26f, 0.84f, 0.05f, w); }
        // A thin dark line inside the 0.05 wide stick gives it a groove. It is shorter than the
        // stick, so both round ends stay plain.
        using (var w = G.Stroke(Pal.Hex("#C98A3A"), 0.012f)) c.DrawLine(0.74f, 0.21f, 0.83f, 0.07f, w);
    }

    /// <summary>A custard pudding: a pale yellow dome with caramel running from its top, on a small plate.</summary>
    static void Pudding(SKCanvas c)
    {
        using (var plate = G.Fill(Pal.Hex("#EEF3FA"))) c.DrawOval(new SKRect(0.06f, 0.74f, 0.94f, 0.94f), plate);
        using (var pr = G.Stroke(Pal.Hex("#C9D6E6"), 0.012f)) c.DrawOval(new SKRect(0.06f, 0.74f, 0.94f, 0.94f), pr);
        using var body = new SKPath();
        // The dome widens from 0.36 at the top to 0.68 at the bottom. The control point at 0.92
        // pulls the bottom curve down only half way, to 0.86, which keeps the dome on the plate
        // (0.74 to 0.94).
        body.MoveTo(0.32f, 0.3f);
        body.LineTo(0.68f, 0.3f);
        body.CubicTo(0.74f, 0.5f, 0.8f, 0.7f, 0.84f, 0.8f);
        body.QuadTo(0.5f, 0.92f, 0.16f, 0.8f);
        body.CubicTo(0.2f, 0.7f, 0.26f, 0.5f, 0.32f, 0.3f);
        body.Close();
        using (var f = G.HGrad(body.Bounds, new[] { Pal.Hex("#F7C04A"), Pal.Hex("#FFE9A2"), Pal.Hex("#FFD66B"), Pal.Hex("#EDA935") }, new[] { 0f, 0.3f, 0.6f, 1f }))
            c.DrawPath(body, f);
        // caramel: the top and a few drips
        var caramel = new SKPath();
        // Slightly wider than the dome's top (0.31 to 0.69 against 0.32 to 0.68), so it covers the
        // dome's flat upper edge. The drips start at 0.32, inside the cap, so that the union joins
        // them to it.
        caramel.AddOval(new SKRect(0.31f, 0.24f, 0.69f, 0.36f));
        caramel.AddRoundRect(new SKRect(0.31f, 0.3f, 0.69f, 0.4f), 0.05f, 0.05f);
        caramel.AddRoundRect(new SKRect(0.36f, 0.32f, 0.42f, 0.5f), 0.03f, 0.03f);
        caramel.AddRoundRect(new SKRect(0.55f, 0.32f, 0.61f, 0.46f), 0.03f, 0.03f);
        caramel.AddRoundRect(new SKRect(0.46f, 0.32f, 0.51f, 0.55f), 0.025f, 0.025f);
        using var cm = G.UnionOf(new[] { caramel });
        // The gradient spans the joined shape, from 0.24 down to the longest drip at 0.55, so cap
        // and drips shade as one piece of caramel.
        using (var cf = G.VGrad(cm.Bounds, Pal.Hex("#A3561E"), Pal.Hex("#7B3A12"))) c.DrawPath(cm, cf);
        using (var hl = G.Fill(Pal.A(SKColors.White, 130))) c.DrawOval(new SKRect(0.38f, 0.26f, 0.5f, 0.3f), hl);
        using (var hl2 = G.Fill(Pal.A(SKColors.White, 150))) c.DrawRoundRect(new SKRect(0.26f, 0.52f, 0.31f, 0.72f), 0.025f, 0.025f, hl2);
        using (var e = G.Stroke(Pal.Hex("#D9962A"), 0.01f)) c.DrawPath(body, e);
    }

    /// <summary>
    /// A fortune cookie from the front: a golden dome whose two wings fold in to a notch underneath, the white paper
    /// fortune slipping out of the notch.
    /// </summary>
    static void FortuneCookie(SKCanvas c)
    {
        // the slip first: its upper end is hidden inside the fold
        c.Save();
        // Positive angles turn clockwise, so the slip's right end swings down to about (0.96,
        // 0.86), out of the opening. The ink lines are drawn under the same rotation and need no
        // angle of their own.
        c.RotateDegrees(20, 0.5f, 0.66f);
        var slip = new SKRect(0.4f, 0.6f, 1.0f, 0.78f);
        using (var sp = G.RRect(slip, 0.015f))
        {
            using (var sf = G.VGrad(slip, Pal.White, Pal.Hex("#EDEFF5"))) c.DrawPath(sp, sf);
            using (var se = G.Stroke(Pal.Hex("#BFC5D2"), 0.01f)) c.DrawPath(sp, se);
        }
        using (var ink = G.Stroke(Pal.Hex("#E5566E"), 0.03f))
        {
            ink.StrokeCap = SKStrokeCap.Round;
            // The writing starts at x = 0.7 because the cookie, painted later, covers much of the
            // slip's left part.
            c.DrawLine(0.7f, 0.65f, 0.94f, 0.65f, ink);
            c.DrawLine(0.7f, 0.72f, 0.88f, 0.72f, ink);
        }
        c.Restore();

        // an arch: the top a round dome, the wing tips down at both sides, the fold's opening underneath
        using var cookie = new SKPath();
        // The right half mirrors the left about x = 0.5, so points have to be changed in pairs.
        // The dome's top is at 0.14 and the opening's at 0.6; the wing tips come down to about
        // 0.8.
        cookie.MoveTo(0.1f, 0.8f);
        cookie.CubicTo(0.0f, 0.5f, 0.2f, 0.14f, 0.5f, 0.14f);
        cookie.CubicTo(0.8f, 0.14f, 1.0f, 0.5f, 0.9f, 0.8f);
        cookie.QuadTo(0.85f, 0.85f, 0.78f, 0.78f);
        cookie.CubicTo(0.7f, 0.66f, 0.6f, 0.6f, 0.5f, 0.6f);
        cookie.CubicTo(0.4f, 0.6f, 0.3f, 0.66f, 0.22f, 0.78f);
        cookie.QuadTo(0.15f, 0.85f, 0.1f, 0.8f);
        cookie.Close();
        using (var f = G.Radial(new SKPoint(0.4f, 0.3f), 0.7f, new[] { Pal.Hex("#FFDC8C"), Pal.Hex("#F4A73C"), Pal.Hex("#C9741E") }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(cookie, f);
        c.Save();
        c.ClipPath(cookie, SKClipOperation.Intersect, true);
        // the inside of the fold shows round the opening, and the front wing's edge runs over the dome
        using (var hollow = G.Stroke(Pal.A(Pal.Hex("#A65E16"), 120), 0.08f))
        {
            using var p = new SKPath();
            p.MoveTo(0.22f, 0.8f);
            p.CubicTo(0.3f, 0.66f, 0.4f, 0.6f, 0.5f, 0.6f);
            p.CubicTo(0.6f, 0.6f, 0.7f, 0.66f, 0.78f, 0.8f);
            c.DrawPath(p, hollow);
        }
        using (var seam = G.Stroke(Pal.A(Pal.Hex("#B8701F"), 170), 0.018f))
        {
            seam.StrokeCap = SKStrokeCap.Round;
            using var p = new SKPath();
            p.MoveTo(0.16f, 0.6f);
            p.CubicTo(0.3f, 0.36f, 0.56f, 0.3f, 0.86f, 0.5f);
            c.DrawPath(p, seam);
        }
        c.Restore();
        using (var hl = G.Stroke(Pal.A(SKColors.White, 190), 0.035f))
        {
            hl.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(new SKRect(0.14f, 0.26f, 0.6f, 0.7f), 205, 50, false, hl);
        }
        // Stroked after the clip is dropped; inside it, the outer half of this outline would be
        // lost.
        using (var e = G.Stroke(Pal.Hex("#C98128"), 0.012f)) c.DrawPath(cookie, e);
    }

    /// <summary>Two breaded shrimps crossed on shredded cabbage, red tails up, a lemon wedge.</summary>
    static void FriedShrimp(SKCanvas c, Ctx ctx)
    {
        // the cabbage bed
        using (var bed = G.UnionOf(new[] { G.Circle(0.3f, 0.74f, 0.16f), G.Circle(0.52f, 0.78f, 0.16f), G.Circle(0.72f, 0.74f, 0.14f) }))
        {
            using var bf = G.VGrad(bed.Bounds, Pal.Hex("#C9F29A"), Pal.Hex("#7CCB4E"));
            c.DrawPath(bed, bf);
        }
        using (var shred = G.Stroke(Pal.A(Pal.Hex("#EFFFD8"), 220), 0.012f))
        {
            shred.StrokeCap = SKStrokeCap.Round;
            var rng = ctx.R;
            for (int i = 0; i < 10; i++)
            {
                // The strands' centres keep to x 0.2 to 0.8 and y 0.66 to 0.84, over the bed,
                // while F gives 0 to 1. No clip is set, so these ranges alone hold the strands in
                // place.
                float x = 0.2f + 0.6f * rng.F(), y = 0.66f + 0.18f * rng.F();
                c.DrawLine(x - 0.05f, y + 0.02f, x + 0.05f, y - 0.02f, shred);
            }
        }
        // A shrimp is built lying flat with its tail to the right, and a negative angle turns it
        // anticlockwise, tail up. At -62 degrees the tail, 0.38 out, ends near (0.58, 0.16); the
        // second, at -30 degrees, ends near (0.93, 0.35) and lies over the first.
        Shrimp(c, 0.4f, 0.5f, -62, ctx);
        Shrimp(c, 0.6f, 0.54f, -30, ctx);
        // a lemon wedge in front
        using var wedge = new SKPath();
        wedge.MoveTo(0.62f, 0.86f);
        // Goes from the ellipse's left end (180 degrees) to 290, near (0.82, 0.71). Close then
        // draws a straight cut back to the start, so the wedge is a piece cut off by a chord and
        // has no corner at the centre.
        wedge.ArcTo(new SKRect(0.62f, 0.7f, 0.92f, 1.0f), 180, 110, false);
        wedge.Close();
        using (var wf = G.VGrad(wedge.Bounds, Pal.Hex("#FFF2A0"), Pal.Hex("#FFD93A"))) c.DrawPath(wedge, wf);
        using (var we = G.Stroke(Pal.Hex("#F2B81C"), 0.014f)) c.DrawPath(wedge, we);
    }

    static void Shrimp(SKCanvas c, float cx, float cy, float rot, Ctx ctx)
    {
        c.Save();
        c.RotateDegrees(rot, cx, cy);
        // the tail fans out past the top end
        using (var tail = new SKPath())
        {
            // The tail's root at cx + 0.18 lies under the body, which reaches cx + 0.24 and is
            // painted afterwards, so the joint doesn't show.
            tail.MoveTo(cx + 0.18f, cy);
            tail.QuadTo(cx + 0.3f, cy - 0.16f, cx + 0.38f, cy - 0.11f);
            tail.QuadTo(cx + 0.33f, cy, cx + 0.38f, cy + 0.11f);
            tail.QuadTo(cx + 0.3f, cy + 0.16f, cx + 0.18f, cy);
            tail.Close();
            using var tf = G.HGrad(tail.Bounds, new[] { Pal.Hex("#FF7A45"), Pal.Hex("#E8322E") });
            c.DrawPath(tail, tf);
        }
        var body = new SKRect(cx - 0.26f, cy - 0.1f, cx + 0.24f, cy + 0.1f);
        // A radius of 0.1 is half the body's height of 0.2, which makes both ends full half
        // circles.
        using (var bp = G.RRect(body, 0.1f))
        {
            using var bf = G.VGrad(body, Pal.Hex("#FFD77A"), Pal.Hex("#D9892C"));
            c.DrawPath(bp, bf);
            c.Save();
            c.ClipPath(bp, SKClipOperation.Intersect, true);
            var rng = ctx.R;
            using var light = G.Fill(Pal.Hex("#FFEAA8"));
            using var dark = G.Fill(Pal.Hex("#C47522"));
            for (int i = 0; i < 26; i++)
            {
                float x = body.Left + body.Width * rng.F(), y = body.Top + body.Height * rng.F();
                // Every third crumb is dark: 9 of the 26, and 17 light. Crumbs near the edge are
                // cut by the clip, and the outline drawn after the Restore covers the cuts.
                c.DrawCircle(x, y, 0.012f + 0.01f * rng.F(), i % 3 == 0 ? dark : light);
            }
            c.Restore();
            using var be = G.Stroke(Pal.Hex("#C07020"), 0.012f);
            c.DrawPath(bp, be);
        }
        c.Restore();
    }

    /// <summary>Tomato and mozzarella slices laid in turn on a plate, basil between them.</summary>
    static void Caprese(SKCanvas c)
    {
        var plate = new SKRect(0.02f, 0.28f, 0.98f, 0.92f);
        using (var pf = G.VGrad(plate, Pal.White, Pal.Hex("#E3EAF3"))) c.DrawOval(plate, pf);
        // G.Inset works on a rectangle here and is not this class's own Inset, which shrinks a
        // path.
        using (var pin = G.Stroke(Pal.Hex("#CFD9E6"), 0.012f)) c.DrawOval(G.Inset(plate, 0.07f), pin);
        using (var pr = G.Stroke(Pal.Hex("#C3CEDD"), 0.012f)) c.DrawOval(plate, pr);
        // two rows, back then front, tomato and cheese in turn
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 3; i++)
            {
                // The back row's centres are x = 0.29, 0.53, 0.77 and the front row's 0.23, 0.47,
                // 0.71. Slices are 0.32 wide but 0.24 apart, so each lies 0.08 over the one to its
                // left, and the front row overlaps the back one.
                float x = 0.26f + i * 0.24f + (row == 0 ? 0.03f : -0.03f), y = row == 0 ? 0.5f : 0.68f;
                // Adding the row shifts the pattern by one: tomato, cheese, tomato behind and
                // cheese, tomato, cheese in front, so unlike slices stand behind each other.
                bool tomato = (i + row) % 2 == 0;
                if (tomato) TomatoSlice(c, x, y, 0.16f);
                else CheeseSlice(c, x, y, 0.16f);
            }
        // The leaves are painted after all six slices, so they lie on top of them; the places are
        // chosen by hand to fit the slices' centres and don't follow if those move.
        foreach (var (x, y, rot) in new[] { (0.4f, 0.4f, -30f), (0.66f, 0.42f, 25f), (0.38f, 0.6f, -10f), (0.8f, 0.6f, 40f) })
            Basil(c, x, y, 0.11f, rot);
        using (var oil = G.Fill(Pal.A(Pal.Hex("#9BB52B"), 200)))
            foreach (var (x, y) in new[] { (0.22f, 0.78f), (0.5f, 0.8f), (0.74f, 0.76f), (0.88f, 0.56f) })
                c.DrawCircle(x, y, 0.014f, oil);
    }

    static void TomatoSlice(SKCanvas c, float cx, float cy, float r)
    {
        // A slice is a circle pressed to 0.72 of its height, to match the slanted view of the
        // plate. The same oval moved down by 0.015 makes the shadow, of which only a thin crescent
        // shows at the bottom.
        var o = new SKRect(cx - r, cy - r * 0.72f, cx + r, cy + r * 0.72f);
        using (var sh = G.Fill(Pal.A(Pal.Shadow, 60))) c.DrawOval(new SKRect(o.Left, o.Top + 0.015f, o.Right, o.Bottom + 0.015f), sh);
        using (var f = G.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.4f, new[] { Pal.Hex("#FF6B5E"), Pal.Hex("#D8322E") })) c.DrawOval(o, f);
        using var cell = G.Fill(Pal.Hex("#FF9C7A"));
        for (int i = 0; i < 4; i++)
        {
            // Four seed chambers at 45, 135, 225 and 315 degrees. The reach is 0.45r across but
            // 0.32r down, close to the slice's own flattening; for r = 0.16 the centres are about
            // 0.051 and 0.036 from the middle.
            double a = i * Math.PI / 2 + Math.PI / 4;
            float x = cx + (float)Math.Cos(a) * r * 0.45f, y = cy + (float)Math.Sin(a) * r * 0.32f;
            c.DrawOval(new SKRect(x - r * 0.22f, y - r * 0.15f, x + r * 0.22f, y + r * 0.15f), cell);
        }
        using (var seed = G.Fill(Pal.Hex("#FFE08A")))
            for (int i = 0; i < 4; i++)
            {
                // The same angles and reaches as the chambers above, so that a seed sits in the
                // middle of each; change both loops together.
                double a = i * Math.PI / 2 + Math.PI / 4;
                c.DrawCircle(cx + (float)Math.Cos(a) * r * 0.45f, cy + (float)Math.Sin(a) * r * 0.32f, r * 0.06f, seed);
            }
    }

    /// <summary>
    /// Has the same oval and shadow as TomatoSlice, so that the two can alternate in the rows. The
    /// thin outline is needed because white cheese would hardly stand out from the white plate.
    /// </summary>
    static void CheeseSlice(SKCanvas c, float cx, float cy, float r)
    {
        var o = new SKRect(cx - r, cy - r * 0.72f, cx + r, cy + r * 0.72f);
        using (var sh = G.Fill(Pal.A(Pal.Shadow, 60))) c.DrawOval(new SKRect(o.Left, o.Top + 0.015f, o.Right, o.Bottom + 0.015f), sh);
        using (var f = G.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.4f, new[] { Pal.White, Pal.Hex("#F2ECDD") })) c.DrawOval(o, f);
        using (var e = G.Stroke(Pal.Hex("#E2D8C2"), 0.008f)) c.DrawOval(o, e);
    }

    /// <summary>
    /// len is half the leaf's length: 0.11 gives a leaf 0.22 long, centred on (cx, cy), which is
    /// also the point it turns about.
    /// </summary>
    static void Basil(SKCanvas c, float cx, float cy, float len, float rot)
    {
        c.Save();
        c.RotateDegrees(rot, cx, cy);
        using var leaf = new SKPath();
        leaf.MoveTo(cx - len, cy);
        // A quadratic curve reaches only half way to its control point, so 0.7 * len gives a half
        // width of 0.35 * len, about 0.039 for a len of 0.11.
        leaf.QuadTo(cx, cy - len * 0.7f, cx + len, cy);
        leaf.QuadTo(cx, cy + len * 0.7f, cx - len, cy);
        leaf.Close();
        using (var f = G.VGrad(leaf.Bounds, Pal.Hex("#6FCF5A"), Pal.Hex("#2F9A43"))) c.DrawPath(leaf, f);
        // The vein stops at 0.8 of the half length, short of the pointed tips, where the leaf gets
        // too narrow for it.
        using (var v = G.Stroke(Pal.A(Pal.Hex("#C8F5B0"), 200), 0.008f)) c.DrawLine(cx - len * 0.8f, cy, cx + len * 0.8f, cy, v);
        c.Restore();
    }
}
