using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

/// <summary>The store's file steps, any of which can be made to fail as on a full disk, or (replace)
/// be missing as on a file system without it.</summary>
internal sealed class FaultyFiles : PrefsFiles
{
    public HashSet<FileStep> Failing { get; } = new();

    public static IOException DiskFull(string path) => new($"No space left on device : '{path}'");

    public override void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        if (Failing.Contains(FileStep.Write))
        {
            // What a full disk leaves: a file begun and never finished.
            File.WriteAllBytes(path, content[..(content.Length / 3)].ToArray());
            throw DiskFull(path);
        }
        base.WriteDurably(path, content);
    }

    public override void Replace(string source, string destination, string backup)
    {
        if (Failing.Contains(FileStep.NoReplace)) throw new PlatformNotSupportedException("this file system cannot replace files");
        if (Failing.Contains(FileStep.Replace)) throw DiskFull(destination);
        base.Replace(source, destination, backup);
    }

    public override void Copy(string from, string to)
    {
        if (Failing.Contains(FileStep.Copy)) throw DiskFull(to);
        base.Copy(from, to);
    }

    public override void Move(string from, string to)
    {
        if (Failing.Contains(FileStep.Move)) throw DiskFull(to);
        base.Move(from, to);
    }

    public override void WriteOwner(FileStream lockFile, ReadOnlySpan<byte> owner)
    {
        if (Failing.Contains(FileStep.Owner)) throw DiskFull(lockFile.Name);
        base.WriteOwner(lockFile, owner);
    }
}

/// <summary>A step of a save or of the lock; NoReplace makes the swap unsupported rather than failing.</summary>
public enum FileStep { Write, Replace, Copy, Move, Owner, NoReplace }
