using System.Diagnostics;

namespace KivaTown.Game.Tests.Window;

/// <summary>
/// A tiny file system of the test's own (tmpfs), which can be filled up or made read-only, so a
/// full disk and a read-only folder are real for the game. Mounting needs root; elsewhere the tests
/// that need one are skipped and the store's own tests inject the same failures.
/// </summary>
internal sealed class SmallFilesystem : IDisposable
{
    private static readonly Lazy<string?> Why = new(Probe);

    private SmallFilesystem(string path) => Path = path;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Why none can be mounted here, or null.</summary>
    public static string? Missing => Why.Value;

    public static SmallFilesystem Mount(int kilobytes = 512)
    {
        var path = Directory.CreateTempSubdirectory("kivatown-smallfs-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path) is { } error)
        {
            Directory.Delete(path);
            throw new InvalidOperationException(error);
        }
        return new SmallFilesystem(path);
    }

    /// <summary>Writes a file until the disk is full.</summary>
    public void Fill()
    {
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 0);
        var block = new byte[4096];
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(Filler);

    public void SetReadOnly(bool readOnly)
    {
        if (Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path) is { } error) throw new InvalidOperationException(error);
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux";
        try
        {
            using var fs = Mount(64);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"cannot mount a small file system here ({e.Message})";
        }
    }

    /// <summary>Null when the command succeeded, else what it said.</summary>
    private static string? Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"{program} {string.Join(' ', args)}: {error.Trim()}";
    }
}

/// <summary>A test that needs <see cref="SmallFilesystem"/>: skipped where none can be mounted.</summary>
public sealed class SmallFilesystemFactAttribute : FactAttribute
{
    public SmallFilesystemFactAttribute()
    {
        if (SmallFilesystem.Missing is { } why) Skip = why;
    }
}
