using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>Whole autoplayed games of the Play scene.</summary>
public static class PlayRuns
{
    public const string Scene = "Play";
    public static bool Available => SceneManager.IsRegistered(Scene);

    public sealed record What(string Label, bool FreePlay, int Area, int Stage, int Games);

    public static What Home(int games) => new($"home x{games}", true, 0, 0, games);

    public static What Delivery(string areaStage)
    {
        var parts = areaStage.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int a) || !int.TryParse(parts[1], out int s))
            throw new OptionException("delivery needs AREA-STAGE, e.g. delivery:1-1");
        return new($"delivery {a}-{s}", false, a - 1, s - 1, 1);
    }

    public static string Measure(HeadlessHost host, What what, FrameMeter meter, AllocationListener why, int warmup) =>
        "the Play scene is not in this build";

    public static IFrameDriver MidGame(ScriptedInput input) => throw new NotSupportedException("the Play scene is not in this build");
}
