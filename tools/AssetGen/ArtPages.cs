using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>
/// Draws other pictures of the lists by path, in memory, so a composed picture (a tutorial page, a story
/// page, the title) is made from the very characters, dishes and backgrounds the game shows. Each is drawn
/// once per run from its own row and its own path-seeded random source, exactly as it is drawn on its own.
/// </summary>
public static class Compose
{
    public static List<Job> Jobs = new();
    static readonly ConcurrentDictionary<string, Lazy<SKImage>> cache = new(StringComparer.Ordinal);

    public static SKImage Get(string path, Emoji emoji) => cache.GetOrAdd(path, p => new Lazy<SKImage>(() => Render(p, emoji))).Value;

    /// <summary>A drawing of this run that is no picture of the lists, cached under <paramref name="key"/>.</summary>
    public static SKImage Drawn(string key, int w, int h, Action<SKCanvas> draw) => cache.GetOrAdd("drawn:" + key, _ => new Lazy<SKImage>(() =>
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        return surface.Snapshot();
    })).Value;

    static SKImage Render(string path, Emoji emoji)
    {
        var job = Jobs.FirstOrDefault(j => j.Args.Path == path) ?? throw new InvalidDataException($"no picture '{path}' to compose from");
        var info = new SKImageInfo(job.Args.W, job.Args.H, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        Recipes.Draw(job.Recipe, surface.Canvas, job.Args, new Ctx(emoji, new Rng(job.Args.Path)));
        return surface.Snapshot();
    }
}

public static partial class Art
{
    static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    /// <summary>
    /// A page picture: a scene in a rounded frame and a cast placed on it. cast = items separated by '|', each
    /// SOURCE@x,y,width[,rotation[,flip]] where SOURCE is a picture path of the lists, "emoji:NAME" or one of
    /// the drawn pieces "chain", "hexboard", "gauge", "stars", "hearts", "sparkles".
    /// </summary>
    public static void PagePicture(SKCanvas c, Args a, Ctx ctx)
    {
        var frame = new SKRect(8, 8, a.W - 8, a.H - 14);
        using var clip = G.RRect(frame, 44);
        G.ShadowPath(c, clip, 4, 5);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        PageScene(c, a.Str("scene", "board"), frame, ctx);
        foreach (var item in a.Str("cast", "").Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            CastItem(c, item, ctx);
        c.Restore();
        using (var rim = G.Stroke(Pal.White, 10)) c.DrawPath(clip, rim);
        using (var edge = G.Stroke(Pal.Hex("#FFB3C8"), 3)) c.DrawRoundRect(G.Inset(frame, -4), 48, 48, edge);
    }

    static void PageScene(SKCanvas c, string scene, SKRect r, Ctx ctx)
    {
        switch (scene)
        {
            // below the sign: the page names the restaurant itself
            case "restaurant": DrawTop(c, Room(ctx), r, 118); break;
            case "forest": DrawTop(c, Compose.Get("Sprites/Play/Bg/area0", ctx.E), r, 0); break;
            case "street": DrawTop(c, Compose.Get("Sprites/Play/Bg/area2", ctx.E), r, 0); break;
            case "snow": DrawTop(c, Compose.Get("Sprites/Play/Bg/area3", ctx.E), r, 0); break;
            case "harbour": DrawTop(c, Compose.Get("Sprites/Play/Bg/area1", ctx.E), r, 0); break;
            case "night":
                DrawTop(c, Compose.Get("Sprites/Play/Bg/area1", ctx.E), r, 0);
                // night over the sky and the sea; the shore keeps its colours
                using (var dusk = G.VGrad(r, new[] { Pal.A(Pal.Hex("#1D2C5C"), 240), Pal.A(Pal.Hex("#3A4C94"), 190), Pal.A(Pal.Hex("#3A4C94"), 90), Pal.A(Pal.Hex("#3A4C94"), 0) }, new[] { 0f, 0.42f, 0.66f, 0.8f }))
                    c.DrawRect(r, dusk);
                Stars(c, ctx.R, r.Width, r.Top + 10, r.Top + r.Height * 0.4f, 34);
                using (var moon = G.Fill(Pal.Hex("#FFF1A8"))) c.DrawCircle(r.Left + 90, r.Top + 80, 34, moon);
                using (var bite = G.Fill(Pal.Hex("#22305F"))) c.DrawCircle(r.Left + 104, r.Top + 70, 30, bite);
                break;
            case "sky":
                Sky(c, r.Right, r.Bottom, new[] { Pal.Hex("#9ED8FF"), Pal.Hex("#FFE9F0") });
                Clouds(c, ctx.R, r.Right, 60, 300, 4);
                break;
            default:
                // the play board's cloth: the same cream and pink as the table under the pieces
                Ground(c, r.Right, r.Bottom, r.Top - 20, "gingham", Pal.Hex("#FFF6EE"), Pal.Hex("#FFD3E0"), false);
                break;
        }
    }

    /// <summary>The restaurant's room with its sign near the top, as the title and the pages show it (whatever
    /// margin the home tab gives its own copy).</summary>
    static SKImage Room(Ctx ctx) => Compose.Drawn("room", 640, 1136, c =>
    {
        var a = new Args { W = 640, H = 1136, Path = "Sprites/Title/room" };
        a["top"] = "40";
        HomeRoom(c, a, new Ctx(ctx.E, new Rng(a.Path)));
    });

    /// <summary>The top of a full-screen picture, filling the width of <paramref name="r"/>.</summary>
    static void DrawTop(SKCanvas c, SKImage img, SKRect r, float fromY)
    {
        float s = r.Width / img.Width;
        var src = new SKRect(0, fromY, img.Width, fromY + r.Height / s);
        c.DrawImage(img, src, r, Smooth);
    }

    static void CastItem(SKCanvas c, string item, Ctx ctx)
    {
        int at = item.LastIndexOf('@');
        if (at <= 0) throw new InvalidDataException($"cast item '{item}' needs SOURCE@x,y,width");
        string source = item[..at];
        var n = item[(at + 1)..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        float x = n[0], y = n[1], w = n[2], rot = n.Length > 3 ? n[3] : 0;
        bool flip = n.Length > 4 && n[4] != 0;
        switch (source)
        {
            case "chain": ChainBoard(c, x, y, w, ctx); return;
            case "hexboard": HexBoard(c, x, y, w, ctx); return;
            case "gauge": Gauge(c, x, y, w, ctx); return;
            case "stars": StarRow(c, x, y, w); return;
            case "hearts": HeartRow(c, x, y, w, ctx); return;
            case "sparkles": SparkleSpray(c, x, y, w, ctx.R); return;
            case "combo": ComboBadge(c, x, y, w, ctx); return;
        }
        if (source.StartsWith("emoji:", StringComparison.Ordinal))
        {
            G.Sticker(c, ctx.E.Get(source[6..], (int)w), x, y, w, Math.Max(3, w * 0.04f), rot, true, null, null, flip ? -1 : 1);
            return;
        }
        var img = Compose.Get(source, ctx.E);
        float h = w * img.Height / img.Width;
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rot);
        if (flip) c.Scale(-1, 1);
        c.DrawImage(img, new SKRect(-w / 2, -h / 2, w / 2, h / 2), Smooth);
        c.Restore();
    }

    /// <summary>A 4 × 3 corner of the board with four pieces of one dish joined by the chain line and a finger at its end.</summary>
    static void ChainBoard(SKCanvas c, float cx, float cy, float w, Ctx ctx)
    {
        const int cols = 4, rows = 3;
        float cell = w / cols, left = cx - w / 2, top = cy - cell * rows / 2;
        var frame = new SKRect(left - 14, top - 14, left + w + 14, top + cell * rows + 14);
        G.Panel(c, frame, 30, Pal.Hex("#FFF3E2"), Pal.Hex("#FFE9D2"), 6, Pal.Hex("#FFB3C8"), true, false);
        string[] pieces =
        {
            "Sprites/Marbles/r/0/a", "Sprites/Marbles/o/1/a", "Sprites/Marbles/g/0/a", "Sprites/Marbles/p/0/a",
            "Sprites/Marbles/g/0/a", "Sprites/Marbles/r/0/a", "Sprites/Marbles/r/0/a", "Sprites/Marbles/o/1/a",
            "Sprites/Marbles/p/0/a", "Sprites/Marbles/o/1/a", "Sprites/Marbles/g/0/a", "Sprites/Marbles/r/0/a",
        };
        var chain = new[] { 0, 5, 6, 11 };
        SKPoint Centre(int i) => new(left + (i % cols + 0.5f) * cell, top + (i / cols + 0.5f) * cell);
        using (var cellPaint = G.Fill(Pal.A(SKColors.White, 140)))
            for (int i = 0; i < pieces.Length; i++)
            {
                var p = Centre(i);
                c.DrawRoundRect(new SKRect(p.X - cell * 0.45f, p.Y - cell * 0.45f, p.X + cell * 0.45f, p.Y + cell * 0.45f), 14, 14, cellPaint);
            }
        using (var ring = G.Stroke(Pal.Hex("#FF6F9C"), 6))
            foreach (var i in chain)
            {
                var p = Centre(i);
                c.DrawCircle(p, cell * 0.47f, ring);
            }
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = Centre(i);
            var img = Compose.Get(pieces[i], ctx.E);
            float s = cell * 0.86f;
            c.DrawImage(img, new SKRect(p.X - s / 2, p.Y - s / 2, p.X + s / 2, p.Y + s / 2), Smooth);
        }
        using (var line = new SKPath())
        {
            line.MoveTo(Centre(chain[0]));
            foreach (var i in chain.Skip(1)) line.LineTo(Centre(i));
            using var glow = G.Stroke(Pal.A(SKColors.White, 230), 22);
            c.DrawPath(line, glow);
            using var stroke = G.Stroke(Pal.A(Pal.Hex("#D46BD0"), 220), 12);
            c.DrawPath(line, stroke);
        }
        var end = Centre(chain[^1]);
        G.Sticker(c, ctx.E.Get("backhand-index-pointing-up", (int)(cell * 0.9f)), end.X + cell * 0.25f, end.Y + cell * 0.55f, cell * 0.9f, 4, -20);
    }

    /// <summary>The play screen's combo badge with a count in it, as the HUD shows it during a run of serves.</summary>
    static void ComboBadge(SKCanvas c, float cx, float cy, float w, Ctx ctx)
    {
        var img = Compose.Get("Sprites/Play/HUD/combo", ctx.E);
        float h = w * img.Height / img.Width;
        c.DrawImage(img, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), Smooth);
        G.Label(c, "12", cx, cy - h * 0.12f, h * 0.36f, Pal.Hex("#E0486E"), null, Pal.White, 5, null, 0, w * 0.6f, true, false);
    }

    /// <summary>The fever board: honeycomb cells in a hexagon frame with a few pieces.</summary>
    static void HexBoard(SKCanvas c, float cx, float cy, float w, Ctx ctx)
    {
        float r = w / 8.2f;
        string[] pieces = { "Sprites/Marbles/r/0/a", "Sprites/Marbles/o/1/a", "Sprites/Marbles/g/0/a", "Sprites/Marbles/p/0/a" };
        using var cellFill = G.Fill(Pal.Hex("#FFF3FA"));
        using var cellEdge = G.Stroke(Pal.Hex("#FFB3D9"), 4);
        int k = 0;
        for (int col = 0; col < 4; col++)
            for (int row = 0; row < 3; row++)
            {
                float x = cx + (col - 1.5f) * r * 1.75f, y = cy + (row - 1f) * r * 1.75f + (col % 2 == 1 ? -r * 0.87f : 0);
                using var hex = G.Hexagon(x, y, r);
                c.DrawPath(hex, cellFill);
                c.DrawPath(hex, cellEdge);
                var img = Compose.Get(pieces[(k++ * 3 + col) % pieces.Length], ctx.E);
                float s = r * 1.45f;
                c.DrawImage(img, new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), Smooth);
            }
    }

    /// <summary>The fever gauge nearly full, with its heart.</summary>
    static void Gauge(SKCanvas c, float cx, float cy, float w, Ctx ctx)
    {
        var frameImg = Compose.Get("Sprites/Play/HUD/fever_frame", ctx.E);
        var fillImg = Compose.Get("Sprites/Play/HUD/fever_fill", ctx.E);
        float h = w * frameImg.Height / frameImg.Width;
        var fr = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        c.DrawImage(frameImg, fr, Smooth);
        float fw = w * fillImg.Width / frameImg.Width, fh = h * fillImg.Height / frameImg.Height;
        var fill = new SKRect(cx - fw / 2 + w * 0.04f, cy - fh / 2, cx - fw / 2 + w * 0.04f + fw * 0.85f, cy + fh / 2);
        c.DrawImage(fillImg, new SKRect(0, 0, fillImg.Width * 0.85f, fillImg.Height), fill, Smooth);
    }

    static void StarRow(SKCanvas c, float cx, float cy, float w)
    {
        float s = w / 3.3f;
        for (int i = 0; i < 3; i++)
        {
            float x = cx + (i - 1) * s * 1.1f, y = cy + (i == 1 ? -s * 0.2f : 0);
            using var star = G.Star(x, y, s * 0.5f, s * 0.24f, 5, -90, s * 0.06f);
            G.ShadowPath(c, star, 3, 3);
            using (var e = G.Stroke(Pal.White, s * 0.12f)) c.DrawPath(star, e);
            using (var f = G.VGrad(new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), Pal.Hex("#FFE680"), Pal.Hex("#F5B000"))) c.DrawPath(star, f);
        }
    }

    static void HeartRow(SKCanvas c, float cx, float cy, float w, Ctx ctx)
    {
        var full = Compose.Get("Sprites/UI/heart", ctx.E);
        var empty = Compose.Get("Sprites/UI/heart_empty", ctx.E);
        float s = w / 5.4f;
        for (int i = 0; i < 5; i++)
        {
            float x = cx + (i - 2) * s * 1.08f;
            c.DrawImage(i < 4 ? full : empty, new SKRect(x - s / 2, cy - s / 2, x + s / 2, cy + s / 2), Smooth);
        }
    }

    static void SparkleSpray(SKCanvas c, float cx, float cy, float w, Rng rng)
    {
        for (int i = 0; i < 9; i++)
        {
            double ang = i * Math.PI * 2 / 9 + rng.F(-0.2f, 0.2f);
            float d = w * rng.F(0.3f, 0.5f), s = w * rng.F(0.05f, 0.09f);
            G.DrawSparkle(c, cx + (float)Math.Cos(ang) * d, cy + (float)Math.Sin(ang) * d, s, Pal.Hex("#FF9EBB"), 3,
                i % 2 == 0 ? Pal.White : Pal.Hex("#FFF3A0"));
        }
    }

    /// <summary>A book's page background behind the strip: the book's colour with soft dots and a few of its symbols.</summary>
    public static void PageBackground(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        Sky(c, W, H, new[] { a.Color("top", Pal.Hex("#FFF1E6")), a.Color("bottom", Pal.Hex("#FFE3EC")) });
        using (var dots = G.Fill(Pal.A(SKColors.White, 150)))
            for (float y = 24, row = 0; y < H; y += 56, row++)
                for (float x = 28 + (row % 2) * 28; x < W; x += 56) c.DrawCircle(x, y, 7, dots);
        var icons = a.List("icons");
        var rng = ctx.R;
        for (int i = 0; i < icons.Length * 2; i++)
        {
            float x = i % 2 == 0 ? rng.F(30, 110) : rng.F(530, 610), y = 120 + i * (H - 240) / Math.Max(1, icons.Length * 2 - 1);
            G.Sticker(c, ctx.E.Get(icons[i % icons.Length], 64), x, y, 64, 3, rng.F(-18, 18), true, null, G.Tint(SKColors.White, 0.45f));
        }
    }

    /// <summary>The title screen: the restaurant's room, soft light from the window, dishes floating round the cook's spot.</summary>
    public static void TitleBackground(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        c.DrawImage(Room(ctx), new SKRect(0, 0, W, H), Smooth);
        using (var veil = G.VGrad(new SKRect(0, 0, W, H), new[] { Pal.A(Pal.Hex("#FFF6FA"), 120), Pal.A(Pal.Hex("#FFE3EC"), 40), Pal.A(Pal.Hex("#FFF1E0"), 150) }, new[] { 0f, 0.5f, 1f }))
            c.DrawRect(0, 0, W, H, veil);
        using (var halo = G.Radial(new SKPoint(W / 2, H * 0.53f), 300, new[] { Pal.A(SKColors.White, 235), Pal.A(SKColors.White, 0) })) c.DrawCircle(W / 2, H * 0.53f, 300, halo);
        var rng = ctx.R;
        string[] dishes = { "Sprites/Marbles/r/0/top", "Sprites/Marbles/o/1/top", "Sprites/Marbles/g/0/top", "Sprites/Marbles/p/0/top", "Sprites/Marbles/r/3/top", "Sprites/Marbles/p/5/top" };
        var spots = new[] { (90f, 430f), (555f, 455f), (70f, 700f), (575f, 715f), (62f, 955f), (578f, 960f) };
        for (int i = 0; i < dishes.Length; i++)
        {
            var img = Compose.Get(dishes[i], ctx.E);
            float s = rng.F(100, 124), x = spots[i].Item1, y = spots[i].Item2;
            c.Save();
            c.RotateDegrees(rng.F(-12, 12), x, y);
            c.DrawImage(img, new SKRect(x - s / 2, y - s / 2, x + s / 2, y + s / 2), Smooth);
            c.Restore();
        }
        for (int i = 0; i < 14; i++)
        {
            using var sp = G.Sparkle(rng.F(20, W - 20), rng.F(250, H - 200), rng.F(6, 14));
            using var f = G.Fill(Pal.A(SKColors.White, 230));
            c.DrawPath(sp, f);
        }
        Plate(c, W / 2, H * 0.71f, 420, 96);
    }

    /// <summary>The cook drawn by his own recipe at a larger size (the drawing is scaled as vectors, so it stays sharp).</summary>
    public static void BigCook(SKCanvas c, Args a, Ctx ctx)
    {
        var inner = new Args { W = 220, H = 260, Path = a.Path };
        inner["pose"] = a.Str("pose", "laugh");
        c.Save();
        c.Scale(a.W / 220f, a.H / 260f);
        Cook(c, inner, ctx);
        c.Restore();
    }

    /// <summary>The cook's face in a round badge, for the speaker's corner of the page text.</summary>
    public static void CookFace(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2;
        using var disc = G.Circle(cx, cy, W * 0.46f);
        G.ShadowPath(c, disc, 2, 3);
        using (var f = G.VGrad(new SKRect(0, 0, W, a.H), Pal.Hex("#FFF6FA"), Pal.Hex("#FFD3E0"))) c.DrawPath(disc, f);
        using (var e = G.Stroke(Pal.White, 5)) c.DrawPath(disc, e);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        CookHead(c, ctx, cx, cy + W * 0.1f, W * 0.7f);
        c.Restore();
    }

    /// <summary>A link banner without words: a striped ribbon, the subject's picture on the left, room for the caption.</summary>
    public static void PageBanner(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        var r = new SKRect(6, 6, W - 6, H - 10);
        var col = a.Color("color", Pal.Hex("#FF9A3C"));
        using var body = G.RRect(r, H * 0.3f);
        G.ShadowPath(c, body, 3, 4);
        using (var f = G.HGrad(r, new[] { Pal.Light(col, 0.2f), col })) c.DrawPath(body, f);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = G.Fill(Pal.A(SKColors.White, 40)))
            for (float x = -H; x < W; x += 44)
            {
                using var s = new SKPath();
                s.MoveTo(x, r.Bottom); s.LineTo(x + 22, r.Bottom); s.LineTo(x + 22 + H, r.Top); s.LineTo(x + H, r.Top); s.Close();
                c.DrawPath(s, stripe);
            }
        c.Restore();
        using (var e = G.Stroke(Pal.White, 6)) c.DrawPath(body, e);
        var icons = a.List("icons");
        for (int i = 0; i < icons.Length; i++)
            G.Sticker(c, ctx.E.Get(icons[i], 80), 62 + i * 62, H / 2 - 2 + (i % 2) * 6, 80 - i * 12, 4, -8 + i * 12);
    }
}
