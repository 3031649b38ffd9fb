namespace Game;

/// <summary>Entry point of Motor Merge.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Motor Merge: the window host is not wired yet.");
        return 0;
    }
}
