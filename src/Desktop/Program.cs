namespace Tapora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tapora");
        return 0;
    }
}
