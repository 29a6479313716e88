namespace Tilvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tilvane");
        return 0;
    }
}
