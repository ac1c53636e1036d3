/*
 * Checks what PreferenceStore answers for values that are set, replaced, deleted and reloaded.
 * Tests of types and defaults pass null as the folder, which keeps the store in memory. Tests of
 * saving write through one store, close it and read through a new one, so the values must come
 * from disk. The close has to come first, because an open store locks its folder.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

public sealed class PreferenceValueTests
{
    /// <summary>
    /// Without a default argument the answers are 0, 0f and the empty string. Asking for a missing
    /// key must not create it, so HasKey is still false after the reads.
    /// </summary>
    [Fact]
    public void MissingKeysAnswerTheDefaults()
    {
        using var store = new PreferenceStore(null, new Log());
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(0f, store.GetFloat("volume"));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.False(store.HasKey("coins"));
        Assert.False(store.IsPersistent);
    }

    /// <summary>
    /// Member order has to match PrefKind, because the theory below casts one to the other by
    /// number.
    /// </summary>
    public enum Stored { Int, Float, String }

    // A read of another type answers the caller's default and must not disturb the stored value.
    [Theory]
    [InlineData(Stored.Int)]
    [InlineData(Stored.Float)]
    [InlineData(Stored.String)]
    public void ReadingAnotherTypeAnswersTheDefaultAndKeepsTheValue(Stored stored)
    {
        using var store = new PreferenceStore(null, new Log());
        switch (stored)
        {
            case Stored.Int: store.SetInt("k", 42); break;
            case Stored.Float: store.SetFloat("k", 2.5f); break;
            default: store.SetString("k", "hello"); break;
        }

        // For Stored.Int the three reads give 42, -1f and "none". KindOf comes last, so a read
        // that converted or dropped the value would show.
        Assert.True(store.HasKey("k"));
        Assert.Equal(stored == Stored.Int ? 42 : -1, store.GetInt("k", -1));
        Assert.Equal(stored == Stored.Float ? 2.5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(stored == Stored.String ? "hello" : "none", store.GetString("k", "none"));
        Assert.Equal((PrefKind)stored, store.KindOf("k"));
    }

    /// <summary>
    /// A key holds one value of one kind: after SetString the int 3 is gone, so GetInt falls back
    /// to 0.
    /// </summary>
    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        using var store = new PreferenceStore(null, new Log());
        store.SetInt("k", 3);
        store.SetString("k", "three");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("three", store.GetString("k"));
        store.SetFloat("k", 3f);
        Assert.Equal("", store.GetString("k"));
        Assert.Equal(3f, store.GetFloat("k"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveValuesAndSaveThat()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(s =>
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.SetString("c", "x");
        });
        folder.Save(s => s.DeleteKey("a"));
        using (var s = folder.Open())
        {
            Assert.False(s.HasKey("a"));
            Assert.Equal(2, s.GetInt("b"));
            s.DeleteAll();
            s.Flush();
        }
        using var reopened = folder.Open();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
    }

    /// <summary>
    /// A null key is ignored on write and answers the caller's default on read. A null string is
    /// stored as empty, so "fallback" is not returned. The whole run of calls leaves a single
    /// warning.
    /// </summary>
    [Fact]
    public void NullKeysAndValuesDoNotThrow()
    {
        var log = new Log();
        using var store = new PreferenceStore(null, log);
        store.SetInt(null!, 1);
        store.SetString("s", null!);
        Assert.Equal(5, store.GetInt(null!, 5));
        Assert.False(store.HasKey(null!));
        store.DeleteKey(null!);
        Assert.Equal("", store.GetString("s", "fallback"));
        Assert.Single(PrefsTestFolder.Warnings(log));
    }

    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, 1.17549435E-38f, float.MaxValue, float.MinValue,
        16777215f, 123456.789f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        using var folder = new PrefsTestFolder();
        folder.Save(s => s.SetFloat("f", value));
        using var reopened = folder.Open();
        Assert.Equal(PrefsSource.Main, reopened.LoadedFrom);
        // Bits are compared because -0f equals 0f as a number although the sign bit differs. The
        // default 99f makes a lost key fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 99f)));
    }

    /// <summary>
    /// Nothing calls Flush or Tick here, so both folder levels and the saved value must exist by
    /// the time Dispose returns.
    /// </summary>
    [Fact]
    public void MissingDataFolderIsCreated()
    {
        using var folder = new PrefsTestFolder();
        var nested = Path.Combine(folder.Path, "a", "b");
        using (var store = new PreferenceStore(nested, new Log()))
        {
            store.SetInt("n", 4);
            Assert.True(store.IsPersistent);
        }
        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
        using var reopened = new PreferenceStore(nested, new Log());
        Assert.Equal(4, reopened.GetInt("n"));
    }

    [Fact]
    public void AllTypesAndAwkwardTextSurviveANewInstance()
    {
        using var folder = new PrefsTestFolder();
        // The last text looks like the file's own form of an int entry and must still come back as
        // a string. The first is empty, which is why the reads below use "missing" as their
        // default.
        string[] texts = ["", "quote \" and back\\slash", "é€ 😀 日本", "line\nbreak\ttab", "{\"int\":1}"];
        folder.Save(s =>
        {
            s.SetInt("min", int.MinValue);
            s.SetInt("max", int.MaxValue);
            for (var i = 0; i < texts.Length; i++) s.SetString($"text.{i} ключ", texts[i]);
        });

        using var reopened = folder.Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], reopened.GetString($"text.{i} ключ", "missing"));
        Assert.Equal(PrefKind.Int, reopened.KindOf("min"));
    }

    [Fact]
    public void EachSaveRaisesTheSequenceAndKeepsThePreviousAsBackup()
    {
        using var folder = new PrefsTestFolder();
        folder.Save(s => s.SetInt("n", 1));
        folder.Save(s => s.SetInt("n", 2));
        folder.Save(s => s.SetInt("n", 3));

        // Opening and closing without a change must write nothing: the main file read afterwards
        // still has sequence 3, and the backup 2.
        using (var s = folder.Open()) Assert.Equal(3, s.Sequence);
        Assert.Contains("\"sequence\":3", File.ReadAllText(folder.Main), StringComparison.Ordinal);
        Assert.Contains("\"sequence\":2", File.ReadAllText(folder.Backup), StringComparison.Ordinal);
        Assert.Contains("{\"int\":2}", File.ReadAllText(folder.Backup), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("under-a-file")]
    [InlineData("nul-in-name")]
    public void AnUnusableFolderFallsBackToMemory(string kind)
    {
        using var folder = new PrefsTestFolder();
        File.WriteAllText(folder.File("plain"), "x");
        // One path runs through a regular file, the other holds a NUL character, which .NET
        // refuses in paths. Both must end in the same fallback, with SetInt and Flush not
        // throwing.
        var dir = kind == "under-a-file" ? Path.Combine(folder.File("plain"), "data") : folder.Path + "\0bad";
        var log = new Log();

        using var store = new PreferenceStore(dir, log);
        store.SetInt("n", 1);
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Equal(1, store.GetInt("n"));
        Assert.Contains(PrefsTestFolder.Warnings(log), m => m.Contains("cannot be used", StringComparison.Ordinal));
        Assert.Contains("cannot be used", store.SaveProblem, StringComparison.Ordinal);
    }
}
