using Mogurin.Desktop.Hosting;

namespace Mogurin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        FirstFrame.Mark("main");
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        return Launcher.Run(options);
    }
}
