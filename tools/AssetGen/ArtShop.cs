using SkiaSharp;

namespace Mogurin.AssetGen;

// The shop's reveal, the odds list, the encyclopedia and the other tab.
public static partial class Art
{
    static readonly SKColor[] RareMain = { Pal.Hex("#C9D3E6"), Pal.Hex("#FF9EC4"), Pal.Hex("#F7C531") };
    static readonly SKColor[] RareDeep = { Pal.Hex("#8C97B0"), Pal.Hex("#E25C92"), Pal.Hex("#D9901A") };

    /// <summary>A dish cover (cloche) on its plate, tinted by rarity; big=1 lifts the lid a little for the opening.</summary>
    public static void Cover(SKCanvas c, Args a, Ctx ctx)
    {
        int rare = a.Pick(0);
        float W = a.W, H = a.H, cx = W / 2;
        var main = RareMain[rare];
        var deep = RareDeep[rare];
        float lift = a.Float("lift", 0) * H;
        // plate
        var plate = new SKRect(W * 0.06f, H * 0.72f, W * 0.94f, H * 0.92f);
        using (var pp = new SKPath())
        {
            pp.AddOval(plate);
            G.ShadowPath(c, pp, 3, 4);
            using var pw = G.Fill(Pal.White);
            c.DrawPath(pp, pw);
            using var pe = G.Stroke(Pal.Hex("#E6DCE8"), 4);
            c.DrawOval(G.Inset(plate, 10), pe);
        }
        // dome
        float top = H * 0.3f - lift, bottom = H * 0.8f - lift;
        var dome = new SKRect(W * 0.1f, top, W * 0.9f, bottom + (bottom - top));
        using var dp = new SKPath();
        dp.AddArc(dome, 180, 180);
        dp.Close();
        G.ShadowPath(c, dp, 3, 4);
        using (var rim = G.Stroke(Pal.White, 10)) c.DrawPath(dp, rim);
        using (var f = G.Radial(new SKPoint(cx - W * 0.16f, top + H * 0.16f), W * 0.7f, new[] { Pal.Light(main, 0.75f), main, Pal.Dark(main, 0.12f) }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(dp, f);
        using (var band = G.Fill(Pal.Dark(main, 0.18f))) c.DrawRoundRect(new SKRect(W * 0.1f, bottom - H * 0.05f, W * 0.9f, bottom + H * 0.02f), 10, 10, band);
        using (var bw = G.Stroke(Pal.White, 4)) c.DrawRoundRect(new SKRect(W * 0.1f, bottom - H * 0.05f, W * 0.9f, bottom + H * 0.02f), 10, 10, bw);
        using (var shine = G.Stroke(Pal.A(SKColors.White, 200), W * 0.04f))
        {
            shine.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(new SKRect(W * 0.22f, top + H * 0.08f, W * 0.78f, bottom + (bottom - top) * 0.7f), 205, 40, false, shine);
        }
        // knob
        float ky = top - H * 0.02f;
        using (var kw = G.Fill(Pal.White)) c.DrawCircle(cx, ky, W * 0.085f, kw);
        using (var kf = G.Radial(new SKPoint(cx - 4, ky - 4), W * 0.08f, new[] { Pal.Light(deep, 0.6f), deep })) c.DrawCircle(cx, ky, W * 0.062f, kf);
        if (rare == 2)
            for (int i = 0; i < 3; i++)
            {
                using var sp = G.Sparkle(W * (0.25f + 0.28f * i), top + H * (0.2f + 0.07f * (i % 2)), W * 0.06f);
                using var spf = G.Fill(Pal.White);
                c.DrawPath(sp, spf);
            }
    }

    /// <summary>The reveal's stage: soft rays from the middle over a pastel gradient, with a floor of light.</summary>
    public static void RevealBg(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H, cx = W / 2, cy = H * 0.5f;
        using (var g = G.VGrad(new SKRect(0, 0, W, H), new[] { Pal.Hex("#FFE3F0"), Pal.Hex("#FFF3D9"), Pal.Hex("#E6F1FF") }, new[] { 0f, 0.5f, 1f }))
            c.DrawRect(0, 0, W, H, g);
        using (var rays = G.Rays(cx, cy, 0, H, 24, 0, 0.5f))
        using (var rp = G.Radial(new SKPoint(cx, cy), H * 0.7f, new[] { Pal.A(SKColors.White, 200), Pal.A(SKColors.White, 0) }))
            c.DrawPath(rays, rp);
        using (var glow = G.Radial(new SKPoint(cx, cy), W * 0.55f, new[] { Pal.A(SKColors.White, 230), Pal.A(SKColors.White, 0) }))
            c.DrawCircle(cx, cy, W * 0.55f, glow);
        var rng = new Rng(a.Path);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.F(0, W), y = rng.F(0, H), r = rng.F(4, 12);
            using var sp = G.Sparkle(x, y, r);
            using var f = G.Fill(Pal.A(i % 3 == 0 ? Pal.Hex("#FFD45C") : SKColors.White, (byte)rng.F(120, 230)));
            c.DrawPath(sp, f);
        }
    }

    /// <summary>A puffy cloud strewn with little stars (behind and in front of the opening).</summary>
    public static void StarCloud(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, H = a.H;
        using (var cl = G.Cloud(W / 2, H * 0.55f, W * 0.9f, H * 0.7f))
        {
            G.ShadowPath(c, cl, 2, 4);
            using var f = G.VGrad(cl.Bounds, Pal.White, Pal.Hex(a.Str("color", "#FFE6F0")));
            c.DrawPath(cl, f);
        }
        var rng = new Rng(a.Path);
        for (int i = 0; i < 7; i++)
        {
            float x = rng.F(W * 0.12f, W * 0.88f), y = rng.F(H * 0.2f, H * 0.8f), r = rng.F(H * 0.06f, H * 0.11f);
            using var st = G.Star(x, y, r, r * 0.5f, 5, rng.F(-30, 30), r * 0.15f);
            using var sf = G.Fill(i % 2 == 0 ? Pal.Hex("#FFD45C") : Pal.Hex("#FF9EC4"));
            c.DrawPath(st, sf);
        }
    }

    /// <summary>A ring of soft coloured rays that the reveal spins behind the dish.</summary>
    public static void KuruKuru(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        var col = a.Color("color", Pal.Hex("#FFE38A"));
        using (var rays = G.Rays(cx, cy, W * 0.1f, W * 0.5f, 16, 0, 0.45f))
        using (var f = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.A(col, 240), Pal.A(Pal.Light(col, 0.5f), 160), Pal.A(col, 0) }, new[] { 0f, 0.6f, 1f }))
            c.DrawPath(rays, f);
    }

    /// <summary>Glitter: scattered sparkles and dots, bright in the middle.</summary>
    public static void Grit(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        var rng = new Rng(a.Path);
        for (int i = 0; i < 46; i++)
        {
            double ang = rng.F(0, MathF.PI * 2);
            float d = W * 0.48f * MathF.Sqrt(rng.F(0.05f, 1));
            float x = cx + d * (float)Math.Cos(ang), y = cy + d * (float)Math.Sin(ang);
            var col = (i % 4) switch { 0 => Pal.Hex("#FFD45C"), 1 => Pal.Hex("#FF9EC4"), 2 => Pal.Hex("#9FE3C9"), _ => Pal.White };
            using var f = G.Fill(col);
            if (i % 3 == 0)
            {
                using var sp = G.Sparkle(x, y, rng.F(6, 14));
                c.DrawPath(sp, f);
            }
            else c.DrawCircle(x, y, rng.F(2.5f, 6), f);
        }
    }

    /// <summary>A white flash that fades to the edge.</summary>
    public static void Flash(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        using var f = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.White, Pal.A(Pal.Hex("#FFF6D0"), 220), Pal.A(SKColors.White, 0) }, new[] { 0f, 0.45f, 1f });
        c.DrawCircle(cx, cy, W * 0.5f, f);
    }

    /// <summary>One four-pointed glint.</summary>
    public static void Pika(SKCanvas c, Args a, Ctx ctx)
    {
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        using (var glow = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.A(Pal.Hex("#FFF6B0"), 220), Pal.A(SKColors.White, 0) })) c.DrawCircle(cx, cy, W * 0.5f, glow);
        using var sp = G.Sparkle(cx, cy, W * 0.46f, 0.12f);
        using var f = G.Fill(Pal.White);
        c.DrawPath(sp, f);
    }

    /// <summary>A rosette behind a revealed dish: bronze-silver, pink or gold by rarity.</summary>
    public static void Medal(SKCanvas c, Args a, Ctx ctx)
    {
        int rare = a.Pick(0);
        float W = a.W, cx = W / 2, cy = a.H / 2f;
        var main = RareMain[rare];
        using (var petals = G.Star(cx, cy, W * 0.48f, W * 0.4f, 20, -90, W * 0.02f))
        {
            G.ShadowPath(c, petals, 3, 4);
            using var w = G.Stroke(Pal.White, 8);
            c.DrawPath(petals, w);
            using var f = G.Radial(new SKPoint(cx, cy), W * 0.5f, new[] { Pal.Light(main, 0.6f), main });
            c.DrawPath(petals, f);
        }
        using (var inner = G.Fill(Pal.Light(main, 0.85f))) c.DrawCircle(cx, cy, W * 0.36f, inner);
        using (var rim = G.Stroke(Pal.White, 6)) c.DrawCircle(cx, cy, W * 0.36f, rim);
        using var dots = G.Stroke(Pal.A(Pal.Dark(main, 0.1f), 200), 3);
        dots.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 10f }, 0);
        c.DrawCircle(cx, cy, W * 0.32f, dots);
    }

    /// <summary>A plain rounded plate with a white rim, meant to be tinted in the game (list rows, headers).</summary>
    public static void RowPlate(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(3, 3, a.W - 3, a.H - 5);
        float rad = a.Float("radius", r.Height * 0.4f);
        using var p = G.RRect(r, rad);
        G.ShadowPath(c, p, 2, 2, Pal.A(Pal.Shadow, 40));
        using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
        using var ip = G.RRect(G.Inset(r, a.Float("rim", 3)), Math.Max(1, rad - 3));
        using (var f = G.VGrad(r, Pal.White, Pal.Hex("#F2F2F2"))) c.DrawPath(ip, f);
    }

    /// <summary>An on/off slide switch.</summary>
    public static void Switch(SKCanvas c, Args a, Ctx ctx)
    {
        bool on = a.Str("state", "on") == "on";
        var r = new SKRect(4, 4, a.W - 4, a.H - 8);
        var col = on ? Pal.Hex("#5FCFA2") : Pal.Hex("#C9C2CF");
        using var p = G.RRect(r, r.Height / 2);
        G.ShadowPath(c, p, 2, 2);
        using (var w = G.Fill(Pal.White)) c.DrawPath(p, w);
        using var ip = G.RRect(G.Inset(r, 4), r.Height / 2 - 4);
        using (var f = G.VGrad(r, Pal.Dark(col, 0.1f), Pal.Light(col, 0.2f))) c.DrawPath(ip, f);
        float kr = r.Height / 2 - 7, kx = on ? r.Right - r.Height / 2 : r.Left + r.Height / 2;
        using (var ks = G.Circle(kx, r.MidY, kr)) G.ShadowPath(c, ks, 2, 2);
        using (var kf = G.VGrad(new SKRect(kx - kr, r.MidY - kr, kx + kr, r.MidY + kr), Pal.White, Pal.Hex("#F0EAF2"))) c.DrawCircle(kx, r.MidY, kr, kf);
        float tx = on ? r.Left + (r.Width - r.Height) / 2 + 4 : r.Right - (r.Width - r.Height) / 2 - 4;
        G.Label(c, on ? "ON" : "OFF", tx, r.MidY, r.Height * 0.42f, Pal.White, null, Pal.Dark(col, 0.3f), 2, null, 0, r.Width - r.Height, true, false);
    }

    /// <summary>An encyclopedia entry frame: a card with a coloured rim and a soft inside, per book.</summary>
    public static void ZukanFrame(SKCanvas c, Args a, Ctx ctx)
    {
        var col = a.Color("color", Pal.Pink);
        var r = new SKRect(5, 5, a.W - 5, a.H - 8);
        G.Panel(c, r, a.W * 0.16f, Pal.White, Pal.Light(col, 0.82f), 6, Pal.White, true, false, Pal.Dark(col, 0.05f));
        using var dots = G.Stroke(Pal.A(Pal.Light(col, 0.3f), 220), 2.5f);
        dots.PathEffect = SKPathEffect.CreateDash(new[] { 2f, 7f }, 0);
        c.DrawRoundRect(G.Inset(r, 12), a.W * 0.1f, a.W * 0.1f, dots);
    }

    /// <summary>The picture of an entry not unlocked yet: a grey card with a question mark.</summary>
    public static void ZukanHidden(SKCanvas c, Args a, Ctx ctx)
    {
        var r = new SKRect(5, 5, a.W - 5, a.H - 8);
        G.Panel(c, r, a.W * 0.16f, Pal.Hex("#EDE8F0"), Pal.Hex("#D9D2DF"), 6, Pal.White, true, false, Pal.Hex("#C4BACB"));
        if (a.Has("icon"))
        {
            using var grey = G.Recolor(Pal.Hex("#B9AFC2"), 0);
            G.Sticker(c, ctx.E.Get(a.Str("icon", ""), (int)(a.W * 0.56f)), a.W / 2f, a.H * 0.46f, a.W * 0.56f, 0, 0, false, null, grey);
        }
        G.Label(c, "？", a.W / 2f, a.H * 0.5f, a.W * 0.42f, Pal.White, null, Pal.Hex("#A79CB1"), 3, null, 0, 0, true, false);
    }

    /// <summary>The coin mark on an entry not opened yet: a small coin with its reward.</summary>
    public static void CoinMark(SKCanvas c, Args a, Ctx ctx)
    {
        int kind = a.Pick(0);
        var cols = new[] { Pal.Hex("#E2A56B"), Pal.Hex("#B8C2D6"), Pal.Hex("#F7C531") };
        var col = cols[kind];
        float W = a.W, cy = a.H * 0.42f, r = W * 0.3f, cx = W / 2;
        using (var d = G.Circle(cx, cy, r)) G.ShadowPath(c, d, 2, 2);
        using (var w = G.Fill(Pal.White)) c.DrawCircle(cx, cy, r + 3, w);
        using (var f = G.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.6f, new[] { Pal.Light(col, 0.7f), col, Pal.Dark(col, 0.15f) }, new[] { 0f, 0.5f, 1f }))
            c.DrawCircle(cx, cy, r, f);
        G.Label(c, "ま", cx, cy + 1, r * 1.05f, Pal.White, null, Pal.Dark(col, 0.3f), 2, null, 0, 0, true, false);
        string text = new[] { "+1000", "+5000", "+1万" }[kind];
        var tag = new SKRect(W * 0.04f, a.H * 0.7f, W * 0.96f, a.H * 0.97f);
        using (var tp = G.RRect(tag, tag.Height / 2))
        {
            using var tw = G.Fill(Pal.White);
            c.DrawPath(tp, tw);
            using var tf = G.Fill(Pal.Dark(col, 0.05f));
            using var tip = G.RRect(G.Inset(tag, 2.5f), tag.Height / 2 - 2.5f);
            c.DrawPath(tip, tf);
        }
        G.Label(c, text, tag.MidX, tag.MidY, tag.Height * 0.62f, Pal.White, null, Pal.Dark(col, 0.4f), 2, null, 0, tag.Width - 6, true, false);
    }
}
