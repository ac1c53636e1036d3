namespace KivaTown;

/// <summary>Parses the command line and picks the host.</summary>
internal static class CommandLine
{
    public static int Run(string[] args)
    {
        if (args.Contains("--help"))
        {
            Console.WriteLine("Kiva Town\n  --help    this text");
            return 0;
        }
        Console.WriteLine("Kiva Town: the window host is not built yet.");
        return 0;
    }
}
