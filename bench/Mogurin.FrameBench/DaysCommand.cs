using System.Diagnostics;
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>
/// `simulate-days N`: the player bot plays N days from a new save. A day is --sessions sittings (default 2),
/// far enough apart that the five hearts have come back; a sitting lasts until the hearts are gone, and with
/// --videos the bot then takes the home's offer of hearts for a video, up to --videos-per-day times a day.
/// --skill fast (5 frames a cell), practised (8, a person who knows the game) or slow (10). One row per day: games, coins, draws, dishes got, restaurant
/// rank, stages won per area, stars, achievements claimed, videos.
/// </summary>
public static class DaysCommand
{
    public static int Run(Options o)
    {
        if (o.Words.Count == 0 || !int.TryParse(o.Words[0], out int days) || days < 1) throw new OptionException("simulate-days needs a number of days");
        int seed = o.Int("seed", 1);
        int sessions = o.Int("sessions", 2);
        bool videos = o.Flag("videos");
        int videosPerDay = o.Int("videos-per-day", 3);
        var skill = o.Text("skill", "fast");
        int framesPerCell = skill switch { "fast" => 5, "practised" => 8, "slow" => 10, _ => throw new OptionException("--skill fast, practised or slow") };
        Program.PrintMachine();
        Console.WriteLine($"simulate-days {days}: seed {seed}, {sessions} sittings a day, skill {skill} ({framesPerCell} frames a cell), " +
                          (videos ? $"heart videos up to {videosPerDay} a day" : "no heart videos"));
        Console.WriteLine();
        Console.WriteLine("| day | games | coins | draws | dishes | rank | stages won (area 1/2/3/4) | stars | achievements | videos |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        var wall = Stopwatch.StartNew();
        int faults = 0;
        using (var world = new BotWorld(seed, o.Flag("verbose")))
        {
            var bot = world.Bot;
            bot.framesPerCell = framesPerCell;
            var dayStart = world.Clock;
            for (int day = 1; day <= days; day++)
            {
                int gamesBefore = bot.games, videosBefore = bot.videosTaken;
                for (int s = 0; s < sessions; s++)
                {
                    // A sitting: the hearts are full again when it starts.
                    var sitting = dayStart + TimeSpan.FromHours(9 + s * 5);
                    if (world.Clock < sitting) world.Clock = sitting;
                    for (int g = 0; g < 40; g++)
                    {
                        bot.takeVideos = videos && bot.videosTaken - videosBefore < videosPerDay;
                        if (!world.NextGame(out _, out bool timedOut))
                        {
                            if (timedOut) { faults++; Console.WriteLine($"FAULT day {day}: stuck in {SceneManager.ActiveSceneName}: {BotWorld.Where()}"); }
                            break;
                        }
                    }
                }
                var p = BackupData.param;
                int areas = StageData.getAreaMax();
                var won = new int[areas];
                int stars = 0;
                for (int a = 0; a < areas; a++)
                    for (int st = 0; st < Share.STAGE_MAX; st++)
                    {
                        int f = p.stageFlag[a * Share.STAGE_MAX + st];
                        if ((f & 0x80) != 0) won[a]++;
                        stars += System.Numerics.BitOperations.PopCount((uint)(f & 0x7F));
                    }
                int dishes = BackupData.data.units.Count(u => u != null && u.isGet);
                Console.WriteLine($"| {day} | {bot.games - gamesBefore} | {p.coin:N0} | {bot.draws + bot.ticketDraws} | {dishes} | {NandemoStatus.getLevel() + 1} | " +
                                  $"{string.Join("/", won)} | {stars} | {bot.claims} | {bot.videosTaken - videosBefore} |");
                dayStart = dayStart.AddDays(1);
            }
            foreach (var x in bot.faults) { faults++; Console.WriteLine("FAULT bot: " + x); }
            Console.WriteLine($"{bot.games} games, {world.Frames:N0} frames in {wall.Elapsed.TotalSeconds:0} s");
        }
        return faults == 0 ? 0 : 1;
    }
}
