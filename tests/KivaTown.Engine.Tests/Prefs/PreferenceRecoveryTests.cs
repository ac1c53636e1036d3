/*
 * Damages or removes saved files and checks what the next open makes of them: a sound main file is
 * used, else the backup, else defaults, and damaged files are kept under new names. Tests that
 * begin with TwoSaves can tell the source from n, which is 2 in the main file and 1 in the backup.
 * Stores are disposed before the folder is opened again, because it accepts one holder at a time.
 */
using System.Text;
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

public sealed class PreferenceRecoveryTests
{
    /// <summary>Ways a save can be found damaged, each made from the real file.</summary>
    public static TheoryData<string> Damage => new() { "empty", "whitespace", "garbage", "bad checksum", "truncated", "wrong format", "not an object", "wrong value type" };

    /// <summary>
    /// Builds the bad bytes from a real save. The cases that use Replace depend on the exact JSON
    /// text the store writes, such as {"int":2} for n; if that text changes, Replace finds nothing
    /// and returns the save unharmed.
    /// </summary>
    private static byte[] Damaged(string damage, byte[] good)
    {
        var text = Encoding.UTF8.GetString(good);
        return damage switch
        {
            "empty" => [],
            "whitespace" => "  \n"u8.ToArray(),
            "garbage" => [0x00, 0xFF, 0x13, 0x37, 0x7B],
            // Still valid JSON, only a value changed: only the checksum can tell.
            "bad checksum" => Encoding.UTF8.GetBytes(text.Replace("{\"int\":2}", "{\"int\":7}", StringComparison.Ordinal)),
            "truncated" => good[..(good.Length / 2)],
            "wrong format" => Encoding.UTF8.GetBytes(text.Replace("\"format\":1", "\"format\":2", StringComparison.Ordinal)),
            "not an object" => "[1,2,3]"u8.ToArray(),
            "wrong value type" => Encoding.UTF8.GetBytes(text.Replace("{\"int\":2}", "{\"int\":\"2\"}", StringComparison.Ordinal)),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    /// <summary>Two saves: the main file holds n=2, the backup n=1.</summary>
    private static void TwoSaves(PrefsTestFolder folder)
    {
        folder.Save(s => s.SetInt("n", 1));
        folder.Save(s => s.SetInt("n", 2));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedMainFileFallsBackToTheBackupAndIsKeptAside(string damage)
    {
        using var folder = new PrefsTestFolder();
        TwoSaves(folder);
        var bad = Damaged(damage, File.ReadAllBytes(folder.Main));
        // Catches a damage case that changed nothing, which would otherwise show up below as a
        // puzzling load from the main file.
        Assert.NotEqual(File.ReadAllBytes(folder.Main), bad);
        File.WriteAllBytes(folder.Main, bad);
        var log = new Log();

        using (var store = folder.Open(log))
        {
            Assert.Equal(PrefsSource.Backup, store.LoadedFrom);
            Assert.Equal(1, store.GetInt("n"));
            Assert.Contains(PrefsTestFolder.Warnings(log), m => m.Contains("damaged", StringComparison.Ordinal));

            var aside = Assert.Single(folder.DamagedFiles());
            Assert.Matches(@"^prefs\.json\.damaged-\d{8}-\d{6}$", aside);
            Assert.Equal(bad, File.ReadAllBytes(folder.File(aside)));
            // The damaged file was moved and not copied, so there is no main file until the next
            // save.
            Assert.False(File.Exists(folder.Main));

            // The game goes on saving from the backup's state.
            store.SetInt("n", 3);
            store.Flush();
        }
        using var reopened = folder.Open();
        Assert.Equal(PrefsSource.Main, reopened.LoadedFrom);
        Assert.Equal(3, reopened.GetInt("n"));
        // The backup holds the first save, so the save of n = 3 is numbered 2. Counting goes on
        // from the state that was loaded, not from the damaged file.
        Assert.Equal(2, reopened.Sequence);
    }

    [Fact]
    public void BothFilesDamagedStartsFromDefaultsAndKeepsBoth()
    {
        using var folder = new PrefsTestFolder();
        TwoSaves(folder);
        // The two files get different contents, text here and zero bytes in the backup, so the
        // checks below can tell which kept file is which.
        File.WriteAllText(folder.Main, "{not json");
        File.WriteAllBytes(folder.Backup, []);
        var log = new Log();

        using (var store = folder.Open(log))
        {
            Assert.Equal(PrefsSource.Defaults, store.LoadedFrom);
            Assert.False(store.HasKey("n"));
            store.SetInt("n", 9);
            store.Flush();
        }

        var aside = folder.DamagedFiles();
        Assert.Equal(2, aside.Length);
        Assert.Contains(aside, n => File.ReadAllText(folder.File(n)) == "{not json");
        Assert.Contains(aside, n => new FileInfo(folder.File(n)).Length == 0);
        // One warning for each file set aside; the fresh start has a warning of its own.
        Assert.Equal(2, PrefsTestFolder.Warnings(log).Count(m => m.Contains("kept it as", StringComparison.Ordinal)));
        Assert.Contains(PrefsTestFolder.Warnings(log), m => m.Contains("started with fresh preferences", StringComparison.Ordinal));
        using var reopened = folder.Open();
        Assert.Equal(9, reopened.GetInt("n"));
    }

    [Fact]
    public void ADamagedFileNeverOverwritesOneSetAsideBefore()
    {
        using var folder = new PrefsTestFolder();
        // The rounds follow each other so quickly that the digits in the kept file's name may
        // repeat, which is when an overwrite could happen. Nothing is set, so no save adds files,
        // and each store is disposed at the end of its round to free the folder.
        for (var round = 0; round < 3; round++)
        {
            File.WriteAllText(folder.Main, $"broken {round}");
            using var store = folder.Open();
        }
        // Sorted by content, since the order of the file names need not match the order of the
        // rounds.
        var contents = folder.DamagedFiles().Select(n => File.ReadAllText(folder.File(n))).Order(StringComparer.Ordinal);
        Assert.Equal(["broken 0", "broken 1", "broken 2"], contents);
    }

    [Fact]
    public void LeftoverTempFilesAreRemovedAndTheMainFileWins()
    {
        using var folder = new PrefsTestFolder();
        TwoSaves(folder);
        // Two kinds of leftover, the plain temp name and one with a number after it; both must go,
        // and neither may be read as a save.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"format\":1,\"sequ");
        File.WriteAllText(folder.File("prefs.json.tmp-4242"), "half a save");

        using var store = folder.Open();
        Assert.Equal(2, store.GetInt("n"));
        Assert.Equal(PrefsSource.Main, store.LoadedFrom);
        // The lock file is listed because the store is still open.
        Assert.Equal(["prefs.json", "prefs.json.bak", "prefs.lock"], folder.Names());
    }

    [Fact]
    public void MissingMainFileUsesTheBackup()
    {
        using var folder = new PrefsTestFolder();
        TwoSaves(folder);
        File.Delete(folder.Main);

        using var store = folder.Open();
        Assert.Equal(PrefsSource.Backup, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("n"));
        // A missing file is not a damaged one, so nothing is set aside.
        Assert.Empty(folder.DamagedFiles());
    }
}
