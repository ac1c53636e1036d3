using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KivaTown.Engine.Core;
using Raylib_cs;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// The window and audio library's own messages go to the game log (at debug level: the log file,
/// not the terminal) instead of standard output, so a person sees the game's one-line account of a
/// problem rather than the library's.
/// </summary>
internal static unsafe class RaylibTrace
{
    public static void Route() => Raylib_cs.Raylib.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // The audio thread has no world; its messages are dropped.
        if (World.Current is not { } world) return;
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        world.Log.Debug($"raylib {(TraceLogLevel)level}: {message}");
        world.Services.Get<WindowStartWatch>()?.Heard(message);
    }
}
