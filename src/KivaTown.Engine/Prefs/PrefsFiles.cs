namespace KivaTown.Engine.Prefs;

/// <summary>
/// Every write the store and its lock make to the data folder. Tests replace single steps with a
/// failure (a full disk, a read-only folder, a file system that cannot replace files) to prove the
/// store survives each one.
/// </summary>
internal class PrefsFiles
{
    public static readonly PrefsFiles Real = new();

    /// <summary>Creates or truncates the file, writes it unbuffered and flushes it to disk.</summary>
    public virtual void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        // Unbuffered, so a write that fails leaves nothing behind for Dispose to flush (and throw) again.
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 0, FileOptions.None);
        fs.Write(content);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Swaps <paramref name="source"/> in for <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    public virtual void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>The lock file, open for the store's life (FileShare.None is .NET's exclusive lock).</summary>
    public virtual FileStream OpenLock(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 0);

    /// <summary>Writes the owner's process id into the open lock file.</summary>
    public virtual void WriteOwner(FileStream lockFile, ReadOnlySpan<byte> owner)
    {
        lockFile.SetLength(0);
        lockFile.Write(owner);
    }
}
