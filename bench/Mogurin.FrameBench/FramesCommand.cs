using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>`frames`: the update cost of each kind of frame the game runs, measured one frame at a time.</summary>
public static class FramesCommand
{
    const int Fps = 60;

    public static int Run(Options o)
    {
        var runs = o.Words.Count > 0 ? o.Words : new List<string> { "empty", "gallery", "menu", "map", "dishes", "reveal", "zukan", "home", "delivery:1-1", "delivery:1-10" };
        int seed = o.Int("seed", 1), games = o.Int("games", 3), warmup = o.Int("warmup", 3) * Fps;
        string whyAt = o.Text("why-at", null);
        bool why = o.Flag("why") || whyAt != null;
        var heap = o.Flag("heap") ? new List<string>() : null;
        Program.PrintMachine();
        Console.WriteLine($"seed {seed}, {games} home plays, first {warmup / Fps} s of each run left out of the steady-state figures");
        Console.WriteLine();
        Console.WriteLine(FrameMeter.Result.Header);
        var notes = new List<string>();
        using var listener = why ? new AllocationListener() : null;
        foreach (var run in runs)
        {
            var meter = new FrameMeter { Profiler = why ? new ProfiledStep { Trace = whyAt } : null };
            if (heap != null) meter.Reserve(games * PlayRuns.MaxFramesPerGame + 1000);
            string label = run;
            FrameMeter resultMeter = null;
            BenchWorld.QuietLog log;
            using (var host = BenchWorld.Start(seed))
            {
                log = (BenchWorld.QuietLog)App.Log;
                meter.Begin();
                if (run == "empty") Idle(host, meter, BenchWorld.EmptyScene, 20 * Fps, listener, warmup);
                else if (run == "gallery") Gallery(host, meter, 20 * Fps, listener, warmup);
                else if (run == "menu") { label = "home scene (idle)"; Menu(host, meter, 30 * Fps, listener, warmup); }
                else if (run is "map" or "dishes")
                {
                    if (!HomeRuns.Available) { notes.Add($"{run}: the Menu scene is not in this build"); continue; }
                    if (run == "map") HomeRuns.Map(host, meter, 20 * Fps, listener, warmup);
                    else HomeRuns.Dishes(host, meter, 20 * Fps, listener, warmup);
                }
                else if (run is "reveal" or "zukan")
                {
                    if (!ShopRuns.Available) { notes.Add($"{run}: the Menu scene is not in this build"); continue; }
                    if (run == "reveal") { label = "shop: 5-dish reveals"; ShopRuns.Reveal(host, meter, games * 3, listener, warmup); }
                    else { label = "encyclopedia: every dish, dragged"; ShopRuns.Zukan(host, meter, 20 * Fps, listener, warmup); }
                }
                else if (run == "home" || run.StartsWith("delivery:"))
                {
                    if (!PlayRuns.Available) { notes.Add($"{run}: the Play scene is not in this build"); continue; }
                    var what = run == "home" ? PlayRuns.Home(games) : PlayRuns.Delivery(run["delivery:".Length..]);
                    label = what.Label;
                    resultMeter = what.FreePlay ? new FrameMeter { Profiler = why ? new ProfiledStep { Trace = whyAt } : null } : null;
                    // The result screens' samples sized up front too (a result is a few hundred frames), or their
                    // growth would show in the heap between games.
                    if (heap != null) resultMeter?.Reserve(games * 600 + 1000);
                    resultMeter?.Begin();
                    var outcome = PlayRuns.Measure(host, what, meter, listener, warmup, resultMeter, heap);
                    notes.Add($"{label}: {outcome}");
                }
                else throw new OptionException($"unknown run {run}");
            }
            Console.WriteLine(meter.Finish(label));
            notes.Add($"{label}: {meter.Slowest}");
            if (resultMeter != null && resultMeter.Frames > 0)
            {
                Console.WriteLine(resultMeter.Finish("result after " + label + " (to the payment)"));
                notes.Add($"result after {label}: {resultMeter.Slowest}");
                Sources(notes, "result after " + label, resultMeter, why);
            }
            if (heap != null && heap.Count > 0)
            {
                notes.Add($"{label}: heap after each game (full collection):");
                notes.AddRange(heap.Select(l => "  " + l));
                heap.Clear();
            }
            if (log.Errors.Count > 0)
                notes.Add($"{label}: {log.Errors.Count} errors logged, first: " + string.Join(" | ", log.Errors.Distinct().Take(3)));
            if (listener != null && listener.Ticks.Count > 0)
            {
                notes.Add($"{label}: types allocated after the warm-up (share of allocation ticks):");
                notes.AddRange(listener.Report());
                listener.Ticks.Clear();
            }
            Sources(notes, label, meter, why);
        }
        Console.WriteLine();
        foreach (var n in notes) Console.WriteLine(n);
        return 0;
    }

    /// <summary>For `--why`: which places allocated in the steady frames, and the first allocating frames.</summary>
    static void Sources(List<string> notes, string label, FrameMeter meter, bool why)
    {
        if (meter.Profiler != null && meter.Profiler.Bytes.Count > 0)
        {
            notes.Add($"{label}: where the steady-state frames allocate (bytes per frame, averaged over {meter.Profiler.Frames} frames):");
            notes.AddRange(meter.Profiler.Report());
        }
        foreach (var (frame, bytes, scene) in meter.Allocating.Take(why ? 12 : 0))
            notes.Add($"  {label}: frame {frame} ({scene}) allocated {bytes} B");
        if (meter.Profiler is { Trace: not null } p)
        {
            notes.Add($"{label}: steady frames in which a place named like \"{p.Trace}\" allocated:");
            notes.AddRange(p.Traced);
        }
    }

    static void Idle(HeadlessHost host, FrameMeter meter, string scene, int frames, AllocationListener why, int warmup)
    {
        SceneManager.LoadScene(scene);
        for (int i = 0; i < frames; i++)
        {
            meter.Steady = i >= warmup;
            if (why != null) why.Active = meter.Steady;
            meter.Step(host);
        }
        if (why != null) why.Active = false;
    }

    /// <summary>
    /// The home scene standing on its home tab with two hearts, so the header counts down every second (the clock
    /// runs with the frames), the cook dances and the banner turns every 300 frames.
    /// </summary>
    static void Menu(HeadlessHost host, FrameMeter meter, int frames, AllocationListener why, int warmup)
    {
        Share.deviceUtcNow = () => BenchWorld.Now.AddTicks((long)(Time.unscaledTime * TimeSpan.TicksPerSecond));
        BackupData.load();
        BackupData.param.staminaDateTime = Share.getCurrentDateTime().Ticks - 2 * Share.TICK_CHARGE - 30 * Share.TICK_SECOND;
        BackupData.saveParam();
        // a measured clock, as in a game started from the boot scene (an unmeasured one asks the server every second)
        Share.scriptDogWatch = DogWatch.create().GetComponent<DogWatch>();
        Share.scriptDogWatch.TicksIsValid = true;
        Idle(host, meter, Share.SCENE_MENU, frames, why, warmup);
    }

    /// <summary>The host's test scene with a tap on its button every second: input routing and UI included.</summary>
    static void Gallery(HeadlessHost host, FrameMeter meter, int frames, AllocationListener why, int warmup)
    {
        SceneManager.LoadScene(Desktop.Gallery.GalleryScene.Name);
        var b = Desktop.Gallery.GalleryScene.ButtonRect;
        for (int i = 0; i < frames; i++)
        {
            if (i % Fps == 30)
            {
                host.PointerDown(b.X + b.Width / 2, b.Y + b.Height / 2);
                host.PointerUp(b.X + b.Width / 2, b.Y + b.Height / 2);
            }
            meter.Steady = i >= warmup;
            if (why != null) why.Active = meter.Steady;
            meter.Step(host);
        }
        if (why != null) why.Active = false;
    }
}
