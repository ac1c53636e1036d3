/*
 * Runs the game with bad arguments, unusable folders or feeds, and displays it cannot draw on, and
 * checks how it declines. Every test passes the exit code and output through RefusedWithOneLine,
 * which hands back the single line so the caller can look for the reason in it. Options are
 * refused before the data folder exists, whereas a display that turns the window away is found
 * later, when a log is already being written.
 */
namespace KivaTown.Game.Tests.Window;

/// <summary>
/// Starts the built game with what it cannot use: each ends with exit code 2 and one line starting
/// "kivatown:", and an option refused before the start leaves nothing written.
/// </summary>
public sealed class StartupRefusalTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);
    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts with an empty
    /// folder. The directory listing in UnusableOptionsEndTheStartBeforeAnythingIsWritten depends
    /// on that.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("kivatown-refuse-");

    public void Dispose() => _dir.Delete(recursive: true);

    private static string RefusedWithOneLine(int code, string output)
    {
        Assert.True(code == 2, $"exit {code}: {output}");
        // Blank lines are dropped first; any second line, such as a stack trace or a library's own
        // message, fails the test.
        var line = Assert.Single(WindowSmokeTests.Lines(output));
        Assert.StartsWith("kivatown: ", line, StringComparison.Ordinal);
        return line;
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--monkey", "--frames", "5")]
    public void BadArgumentsAreRefusedWithAClearMessage(params string[] args)
    {
        var (code, output) = GameProcess.Run(args, screen: null, Patience);
        RefusedWithOneLine(code, output);
    }

    /// <summary>
    /// The first column is a key, turned into the real value by the switch in the test, because the
    /// paths depend on each instance's temporary folder.
    /// </summary>
    public static TheoryData<string, string, string> UnusableOptions => new()
    {
        // case, option, what the line says
        { "data folder is a file", "--data-dir", "is a file, not a folder" },
        { "data folder under a file", "--data-dir", "cannot be created" },
        { "missing feed file", "--cp-feed", "does not exist" },
        { "feed is a folder", "--cp-feed", "is a folder" },
        { "ftp feed", "--cp-feed", "neither a readable file nor an http(s) address" },
        { "file: feed address", "--cp-feed", "neither a readable file nor an http(s) address" },
        { "empty feed", "--cp-feed", "neither a readable file nor an http(s) address" },
    };

    [Theory]
    [MemberData(nameof(UnusableOptions))]
    public void UnusableOptionsEndTheStartBeforeAnythingIsWritten(string kind, string option, string says)
    {
        // Serves as the file given for a folder, as the parent of an impossible folder and as the
        // target of the file: address.
        var plain = Path.Combine(_dir.FullName, "plain-file");
        File.WriteAllText(plain, "x");
        var data = Path.Combine(_dir.FullName, "data");
        // A kind with no arm of its own falls to the last one, so a new row in UnusableOptions
        // usually needs an arm here too.
        var value = kind switch
        {
            "data folder is a file" => plain,
            "data folder under a file" => Path.Combine(plain, "data"),
            "missing feed file" => Path.Combine(_dir.FullName, "no-such-feed.xml"),
            "feed is a folder" => _dir.FullName,
            "ftp feed" => "ftp://promo.kivatown.example/feed.xml",
            "file: feed address" => "file://" + plain,
            _ => "",
        };
        var args = new List<string> { "--headless", "--frames", "5", option, value };
        // Feed cases get a usable data folder, so its absence afterwards shows that the feed was
        // refused first. For --data-dir the option under test already names the folder.
        if (option != "--data-dir") args.AddRange(["--data-dir", data]);

        var (code, output) = GameProcess.Run(args, screen: null, Patience);

        Assert.Contains(says, RefusedWithOneLine(code, output), StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "the data folder was made for a refused start");
        Assert.Equal("x", File.ReadAllText(plain));
        // Catches anything written elsewhere in the folder, such as a log, which the check on the
        // data path would not see.
        Assert.Equal(["plain-file"], _dir.GetFileSystemInfos().Select(f => f.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>Where the window library would have crashed the process, the game says why.</summary>
    [Theory]
    [InlineData(false, "there is no display")]
    [InlineData(true, "cannot be reached")]
    public void NoDisplayEndsWithOneLineInsteadOfACrash(bool unheldDisplay, string says)
    {
        // A number no server can take meanwhile, however many screens other tests start.
        using var reserved = unheldDisplay ? VirtualScreen.ReserveUnheldDisplay() : null;
        // Without a reservation the display passed is null. Otherwise the reservation is declared
        // first and so released last, after the game is disposed.
        using var game = GameProcess.StartOnDisplay(["--sandbox", "--frames", "10", "--data-dir", Path.Combine(_dir.FullName, "data")], reserved?.Display);
        // Arguments are evaluated left to right, so the output is read only after the wait for the
        // exit.
        Assert.Contains(says, RefusedWithOneLine(game.WaitForExit(Patience), game.Output), StringComparison.Ordinal);
    }

    /// <summary>The display check takes the last free connection and the window library's own is
    /// refused: the library would go on drawing without a context and crash the process.</summary>
    [VirtualScreenFact]
    public void ADisplayWithRoomForOnlyOneMoreConnectionEndsWithOneLineInsteadOfACrash()
    {
        // A low client limit means few connections have to be held to fill the server.
        using var screen = VirtualScreen.Start("-maxclients", "64");
        using var held = HeldConnections.AllButOne(screen);
        var data = Path.Combine(_dir.FullName, "data");
        var (code, output) = GameProcess.Run(["--sandbox", "--frames", "10", "--data-dir", data], screen, Patience);
        Assert.Contains("refused the window's connection", RefusedWithOneLine(code, output), StringComparison.Ordinal);
        // Unlike a refused option, this failure comes after the data folder is in use, so the log
        // must record it as well.
        Assert.Contains("no window:", File.ReadAllText(Path.Combine(data, "kivatown.log")), StringComparison.Ordinal);
    }

    [VirtualScreenFact]
    public void ADisplayWithoutOpenGlEndsWithOneLineInsteadOfACrash()
    {
        // The server runs and accepts connections but lacks GLX, so the refusal must come from the
        // OpenGL check rather than from an unreachable display.
        using var screen = VirtualScreen.Start("-extension", "GLX");
        var (code, output) = GameProcess.Run(["--sandbox", "--frames", "10", "--data-dir", Path.Combine(_dir.FullName, "data")], screen, Patience);
        Assert.Contains("has no OpenGL support", RefusedWithOneLine(code, output), StringComparison.Ordinal);
    }
}
