namespace AssetGen;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("AssetGen: no generators yet.");
        return 1;
    }
}
