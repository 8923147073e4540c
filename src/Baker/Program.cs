namespace Tarnhollow.Baker;

internal static class Program
{
    private static int Main(string[] args)
    {
        System.Console.Error.WriteLine("not built yet");
        return 1;
    }
}
