namespace Mogurin.FrameBench;

public static class RenderCommand
{
    public static int Run(Options o) => 1;
}
