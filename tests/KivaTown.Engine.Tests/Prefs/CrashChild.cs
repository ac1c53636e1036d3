using System.Diagnostics;
using System.Text;

namespace KivaTown.Engine.Tests.Prefs;

/// <summary>
/// The KivaTown.PrefsCrashChild process. Its output is collected as whole lines only: a line cut
/// by a kill is not a report. The reader is a thread of its own, so a thread pool busy with other
/// tests cannot hold the child's lines back.
/// </summary>
public sealed class CrashChild : IDisposable
{
    private const string DllName = "KivaTown.PrefsCrashChild.dll";

    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly StringBuilder _partial = new();
    private readonly Thread _reader;

    private CrashChild(Process process)
    {
        _process = process;
        _reader = new Thread(ReadAll) { IsBackground = true, Name = "crash child output" };
        _reader.Start();
    }

    public static CrashChild Start(string directory, string mode)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(FindDll());
        psi.ArgumentList.Add(directory);
        psi.ArgumentList.Add(mode);
        var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the crash child");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return new CrashChild(process);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Waits for a whole line starting with <paramref name="prefix"/>; false if the child ended or time ran out.</summary>
    public bool WaitForLine(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Lines.Any(l => l.StartsWith(prefix, StringComparison.Ordinal))) return true;
            if (!_reader.IsAlive) return false;
            Thread.Sleep(1);
        }
        return false;
    }

    public void Kill()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { }
        WaitForExit(TimeSpan.FromSeconds(60));
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) throw new TimeoutException("the crash child did not end");
        _reader.Join(timeout);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private void ReadAll()
    {
        var buffer = new char[4096];
        var stdout = _process.StandardOutput;
        int n;
        while ((n = stdout.Read(buffer)) > 0)
        {
            for (var i = 0; i < n; i++)
            {
                if (buffer[i] != '\n') { _partial.Append(buffer[i]); continue; }
                lock (_lines) _lines.Add(_partial.ToString().TrimEnd('\r'));
                _partial.Clear();
            }
        }
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>
    /// KIVATOWN_PREFS_CHILD if set, else next to the tests, else the child project's own output for the
    /// same configuration and framework (the tests run from tests/KivaTown.Engine.Tests/bin/CONFIG/TFM/).
    /// </summary>
    private static string FindDll()
    {
        var overridden = Environment.GetEnvironmentVariable("KIVATOWN_PREFS_CHILD");
        if (!string.IsNullOrEmpty(overridden) && File.Exists(overridden)) return overridden;

        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var candidates = new List<string> { Path.Combine(here.FullName, DllName) };
        var config = here.Parent;
        var testsFolder = config?.Parent?.Parent?.Parent;
        if (config != null && testsFolder != null)
            candidates.Add(Path.Combine(testsFolder.FullName, "KivaTown.PrefsCrashChild", "bin", config.Name, here.Name, DllName));
        return candidates.FirstOrDefault(File.Exists)
            ?? throw new FileNotFoundException($"{DllName} not found; build the solution first. Looked in: {string.Join(", ", candidates)}");
    }
}
