using System.Diagnostics;
using System.Numerics;
using Mogurin.Runtime;
using Mogurin.UIDemo;

namespace Mogurin.FrameBench;

/// <summary>
/// `list`: the UI cost of a long list while a finger drags it up and down, for several row counts: the demo's
/// recycling list (only the rows in view exist) against every row built under a mask (drawing skips the rows
/// outside it, but every row is still visited). Also checks that frames with a still pointer raycast nothing.
/// </summary>
public static class ListCommand
{
    const string Scene = "Bench/List";

    public static int Run(Options o)
    {
        var counts = o.Words.Count > 0 ? o.Words.Select(int.Parse).ToList() : new List<int> { 50, 500, 5000 };
        int frames = o.Int("frames", 600);
        Program.PrintMachine();
        Console.WriteLine($"{frames} frames of dragging per run (the first 120 left out), then 120 frames with the pointer still");
        Console.WriteLine();
        Console.WriteLine("| list | rows | update median / p99 ms | draw walk median / p99 ms | draw calls a frame (quads + texts) | rows made | raycasts a frame dragging / still |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var recycled in new[] { true, false })
            foreach (var n in counts)
                Console.WriteLine(Measure(recycled, n, frames));
        return 0;
    }

    static string Measure(bool recycled, int rows, int frames)
    {
        using var host = BenchWorld.Start(1);
        ScrollList list = null;
        Transform content = null;
        SceneManager.Register(Scene, () =>
        {
            Ui.MainCamera(Theme.Cream);
            var canvas = Ui.ScreenCanvas("Canvas", 0).transform;
            var box = new Box(0, 0, 580, 900);
            if (recycled) list = DemoRows.List(canvas, box, rows);
            else content = Masked(canvas, box, rows);
        });
        host.LoadScene(Scene);
        host.Frames(2);
        var step = new List<double>();
        var draw = new List<double>();
        var calls = new List<double>();
        var counter = new NullRenderer();
        int castsBefore = 0;
        host.PointerDown(320, 300);
        host.Frames(1);
        for (int i = 0; i < frames; i++)
        {
            // Up for a second, down for a second: a finger reading through the list.
            float y = 300 + 500 * (0.5f - 0.5f * MathF.Cos(i * MathF.PI / 60f));
            host.Pointer.PointerMove(320, y);
            if (i == 120) castsBefore = EventSystem.RaycastCount;
            long t0 = Stopwatch.GetTimestamp();
            host.Engine.Step(HeadlessHost.FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            host.Engine.Render(counter);
            long t2 = Stopwatch.GetTimestamp();
            if (i < 120) continue;
            step.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            draw.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
            calls.Add(counter.Quads + counter.Texts);
        }
        double castsDragging = (EventSystem.RaycastCount - castsBefore) / (double)(frames - 120);
        host.PointerUp(320, 300);
        host.Frames(60);                                     // the flick runs out
        int still0 = EventSystem.RaycastCount;
        host.Frames(120);
        double castsStill = (EventSystem.RaycastCount - still0) / 120.0;
        int made = recycled ? list.PooledItems : content.childCount;
        return $"| {(recycled ? "recycling (ScrollList)" : "all rows under a mask")} | {rows} | {Median(step):0.000} / {P99(step):0.000} | " +
               $"{Median(draw):0.000} / {P99(draw):0.000} | {Median(calls):0} | {made} | {castsDragging:0.0} / {castsStill:0.0} |";
    }

    /// <summary>Every row built at once in a column under a mask, scrolled by a ScrollRect.</summary>
    static Transform Masked(Transform canvas, Box box, int rows)
    {
        var view = Ui.Fill(canvas, "List", box, Theme.White);
        view.raycastTarget = true;
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var column = Ui.Column(view.transform, "Content", new Box(0, 0, box.w, box.h), DemoRows.GAP, DemoRows.GAP);
        for (int i = 0; i < rows; i++) DemoRows.bind(DemoRows.row(column.transform), i);
        column.Arrange();
        var rt = column.GetComponent<RectTransform>();
        var p = column.transform.localPosition;
        column.transform.localPosition = new Vector3(p.X, box.h / 2 - rt.rect.Bottom, p.Z);   // top edge at the view's top
        scroll.content = rt;
        return column.transform;
    }

    static double Median(List<double> l) { var s = l.OrderBy(x => x).ToList(); return s.Count == 0 ? 0 : s[s.Count / 2]; }
    static double P99(List<double> l) { var s = l.OrderBy(x => x).ToList(); return s.Count == 0 ? 0 : s[Math.Min(s.Count - 1, (int)(s.Count * 0.99))]; }
}
