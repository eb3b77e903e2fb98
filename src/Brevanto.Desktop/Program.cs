namespace Brevanto.Desktop;

/// <summary>The game's executable: reads the settings and wires the client and the local server together.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brevanto Online 2");
        return 0;
    }
}
