using KivaTown.Engine.Core;

namespace KivaTown.Game.Services.Purchases;

/// <summary>
/// The screens of one world that react to purchases. An owner registers itself when it is created;
/// one that has since been destroyed (its scene unloaded) counts as absent, so owners need not
/// unregister.
/// </summary>
public sealed class PurchaseRoutes
{
    private readonly List<IPurchaseLevelSelection> _levelSelections = new();
    private IPurchaseMainMenu? _mainMenu;
    private IPurchaseModeSelection? _modeSelection;
    private IPurchaseLevelController? _levelController;

    public static PurchaseRoutes Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var routes = world.Services.Get<PurchaseRoutes>();
        if (routes == null)
        {
            routes = new PurchaseRoutes();
            world.Services.Set(routes);
        }
        return routes;
    }

    public IPurchaseMainMenu? MainMenu
    {
        get => Alive(_mainMenu);
        set => _mainMenu = value;
    }

    public IPurchaseModeSelection? ModeSelection
    {
        get => Alive(_modeSelection);
        set => _modeSelection = value;
    }

    public IPurchaseLevelController? LevelController
    {
        get => Alive(_levelController);
        set => _levelController = value;
    }

    /// <summary>The level selection panels that exist now (family care, baby care, gym).</summary>
    public IReadOnlyList<IPurchaseLevelSelection> LevelSelections
    {
        get
        {
            _levelSelections.RemoveAll(s => Alive(s) == null);
            return _levelSelections;
        }
    }

    public void AddLevelSelection(IPurchaseLevelSelection panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (!_levelSelections.Contains(panel)) _levelSelections.Add(panel);
    }

    private static T? Alive<T>(T? owner) where T : class =>
        owner is Component { IsDestroyed: true } or Component { Object.IsDestroyed: true } ? null : owner;
}
