using System.Runtime.CompilerServices;

// The crash test's child process drives Tick the way the world does.
[assembly: InternalsVisibleTo("KivaTown.PrefsCrashChild")]
