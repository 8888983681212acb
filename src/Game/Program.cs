namespace Lumeko.Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Lumeko");
        return 0;
    }
}
