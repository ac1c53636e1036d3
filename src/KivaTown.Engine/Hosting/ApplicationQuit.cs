using KivaTown.Engine.Core;

namespace KivaTown.Engine.Hosting;

/// <summary>
/// The game's way to end the application (a quit button): the preferences are saved first, then
/// whatever runs the world hears of it. The executable connects its host to <see cref="Requested"/>;
/// without a listener (a test) the request is only recorded.
/// </summary>
public sealed class ApplicationQuit
{
    private readonly World _world;

    private ApplicationQuit(World world) => _world = world;

    public static ApplicationQuit Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var quit = world.Services.Get<ApplicationQuit>();
        if (quit == null) world.Services.Set(quit = new ApplicationQuit(world));
        return quit;
    }

    public bool IsRequested { get; private set; }

    public event Action? Requested;

    /// <summary>Saves what is pending and asks the host to stop.</summary>
    public void Quit()
    {
        _world.Prefs.Flush();
        IsRequested = true;
        Requested?.Invoke();
    }
}
