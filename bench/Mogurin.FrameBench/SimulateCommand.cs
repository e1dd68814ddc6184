namespace Mogurin.FrameBench;

public static class SimulateCommand
{
    public static int Run(Options o)
    {
        Console.Error.WriteLine("simulate needs the Play scene");
        return 1;
    }
}
