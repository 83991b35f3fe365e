namespace DeepCast.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Deep Cast");
        return 0;
    }
}
