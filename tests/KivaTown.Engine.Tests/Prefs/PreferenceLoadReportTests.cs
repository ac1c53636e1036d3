/*
 * Runs one test over a table of folder states. Each case except the first run makes two real
 * saves, spoils the files as its name says, opens the store, and checks the source used,
 * LoadProblem and the log. The case names link the table to the switch in the test, so a new kind
 * of damage needs a row and a branch.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

/// <summary>Every way a start can find the saved files is logged and, where progress was not read
/// from the main file, said in LoadProblem for the player.</summary>
public sealed class PreferenceLoadReportTests
{
    public static TheoryData<string, PrefsSource, string?, string> Starts => new()
    {
        // folder, loaded from, LoadProblem says, the log says
        { "first run", PrefsSource.Defaults, null, "starting with fresh ones" },
        { "sound save", PrefsSource.Main, null, "loaded " },
        { "damaged main", PrefsSource.Backup, "progress was restored from the backup", "progress was restored from the backup" },
        { "missing main", PrefsSource.Backup, "prefs.json is missing; progress was restored", "restored from the backup" },
        { "main is a folder", PrefsSource.Backup, "cannot be read (it is a folder)", "restored from the backup" },
        { "both damaged", PrefsSource.Defaults, "the game started with fresh preferences", "started with fresh preferences" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void EachStartIsReported(string kind, PrefsSource from, string? problem, string logged)
    {
        using var folder = new PrefsTestFolder();
        if (kind != "first run")
        {
            // Leaves n = 2 in the main file and n = 1 in the backup, so there is a backup to fall
            // back to.
            folder.Save(s => s.SetInt("n", 1));
            folder.Save(s => s.SetInt("n", 2));
        }
        // "first run" and "sound save" have no branch: their folders are opened as they stand.
        switch (kind)
        {
            case "damaged main": File.WriteAllText(folder.Main, "{damaged"); break;
            case "missing main": File.Delete(folder.Main); break;
            // The file has to go first, as a folder cannot be created where a file of that name
            // exists.
            case "main is a folder": File.Delete(folder.Main); Directory.CreateDirectory(folder.Main); break;
            case "both damaged": File.WriteAllText(folder.Main, "{damaged"); File.WriteAllText(folder.Backup, ""); break;
        }
        var log = new Log();

        using var store = folder.Open(log);

        Assert.Equal(from, store.LoadedFrom);
        if (problem == null) Assert.Null(store.LoadProblem);
        else Assert.Contains(problem, store.LoadProblem ?? "", StringComparison.Ordinal);
        Assert.Contains(log.Recent, e => e.Message.Contains(logged, StringComparison.Ordinal));
        // The check above accepts any level; when the player is told of a problem, the entry must
        // be a warning.
        if (problem != null) Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(logged, StringComparison.Ordinal));
    }
}
