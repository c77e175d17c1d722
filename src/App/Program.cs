namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        System.Console.Error.WriteLine("The window is not wired up yet.");
        return 1;
    }
}
