using System.Diagnostics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.PrefsCrashChild;

/// <summary>
/// <c>KivaTown.PrefsCrashChild DIR [write|hold|open]</c>.
/// write: opens the store and writes keys derived from a counter as fast as it can, saving through
/// Tick like the world does, and prints "saved N" only after the save that holds N returned.
/// hold: opens the store, prints "holding", and keeps the data folder until killed.
/// open: tries to open the store once; prints "opened" (exit 0) or the refusal (exit 3).
/// Every mode stops by itself after a while, so a lost test never leaves it running.
/// </summary>
public static class Program
{
    // Longer than the tests' patience with a child on a loaded machine.
    private static readonly TimeSpan MaxRun = TimeSpan.FromSeconds(120);

    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: KivaTown.PrefsCrashChild DIR [write|hold|open]");
            return 2;
        }
        var mode = args.Length > 1 ? args[1] : "write";
        var log = new Log();
        if (!PreferenceStore.TryOpen(args[0], log, out var store, out var error))
        {
            Console.WriteLine(error);
            return 3;
        }
        using (store)
        {
            switch (mode)
            {
                case "open":
                    Console.WriteLine("opened");
                    return 0;
                case "hold":
                    Console.WriteLine("holding");
                    Thread.Sleep(MaxRun);
                    return 0;
                default:
                    Write(store);
                    return 0;
            }
        }
    }

    private static void Write(PreferenceStore store)
    {
        // Save as often as the disk allows, so kills land inside saves.
        store.FlushInterval = TimeSpan.Zero;
        var i = store.GetInt("n");
        Console.WriteLine($"ready {i}");
        var clock = Stopwatch.StartNew();
        var saves = store.SaveCount;
        while (clock.Elapsed < MaxRun)
        {
            i++;
            store.SetInt("n", i);
            store.SetInt("n.neg", -i);
            store.SetFloat("n.half", i * 0.5f);
            store.SetFloat("n.third", i / 3f);
            store.SetString("n.text", $"round {i}");
            store.Tick(clock.Elapsed.TotalSeconds);
            if (store.SaveCount == saves) continue;
            saves = store.SaveCount;
            Console.WriteLine($"saved {i}");
        }
    }
}
