using KivaTown.Engine.Core;

namespace KivaTown.Engine.Hosting;

/// <summary>What drives a world's frames: the headless host here, the window host in Engine.Raylib.</summary>
public interface IHost
{
    World World { get; }

    /// <summary>Runs one frame.</summary>
    void RunFrame();

    /// <summary>Asks the host to stop after the current frame.</summary>
    void RequestQuit();

    bool QuitRequested { get; }
}
