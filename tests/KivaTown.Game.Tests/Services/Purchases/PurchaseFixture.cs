/*
 * Sets up a headless world for purchase tests: a store whose behaviour the options choose, the
 * purchase facade, and fake screens in place of the game's own. A test can add the screens it
 * needs, call Buy with one of the facade's operations, and then read preferences, analytics events
 * or the state of the fakes' objects. The helpers run frames after a step so that the store and
 * the facade can answer. The fakes build their children in OnCreate, and each one added through
 * the fixture is also handed to PurchaseRoutes.
 */
using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Services;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Analytics;
using KivaTown.Game.Services.Purchases;

namespace KivaTown.Game.Tests.Services.Purchases;

/// <summary>A headless world with a store that answers at once, and the facade started in it.</summary>
internal sealed class PurchaseFixture : IDisposable
{
    /// <summary>
    /// With start false the facade isn't created, so a test can prepare preferences or screens
    /// first and then call StartFacade itself.
    /// </summary>
    public PurchaseFixture(StoreMode mode = StoreMode.Ok, string? dataDir = null, string culture = "en-US", bool start = true)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true, DataDirectory = dataDir, BackgroundOnGameThread = true });
        Host = new HeadlessHost(World);
        // Applied before any service is fetched from the world. Zero latency and delay let a few
        // frames stand in for waiting.
        new ServiceOptions { Store = mode, StoreLatency = 0, StoreCulture = culture, AnalyticsAnswerDelay = TimeSpan.Zero }.Apply(World);
        var analytics = AnalyticsManager.Of(World);
        Frames(1);
        // One frame must be enough for analytics; a failure here shows up at setup instead of as
        // missing events later.
        Assert.True(analytics.IsReadyToUse);
        if (start) StartFacade();
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    /// <summary>The purchase events the analytics service logged.</summary>
    public IEnumerable<string> PurchaseEvents =>
        AnalyticsService.Of(World).Events.Select(e => e.Name).Where(n => n.StartsWith("inapp_", StringComparison.Ordinal));
    /// <summary>
    /// Null until StartFacade has run, so Buy needs that call first.
    /// </summary>
    public IAPPurchaserManager Facade { get; private set; } = null!;
    public AppStore Store => AppStore.Of(World);
    public PurchaseRoutes Routes => PurchaseRoutes.Of(World);

    public void StartFacade()
    {
        Facade = IAPPurchaserManager.GetOrCreate(World);
        Frames(4);
    }

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>Asks for a product through its buy operation and answers the store's sheet.</summary>
    public void Buy(Action<IAPPurchaserManager> buy, bool confirm = true)
    {
        buy(Facade);
        // The sheet is looked for only after a frame has run. If the store opened none, the throw
        // below names the cause instead of leaving a null reference.
        Frames(1);
        var sheet = Store.Sheet ?? throw new InvalidOperationException("the store opened no purchase sheet");
        if (confirm) sheet.Buy();
        else sheet.Cancel();
        Frames(4);
    }

    public int Int(string key) => World.Prefs.GetInt(key);

    public string Str(string key) => World.Prefs.GetString(key);

    public FakeMainMenu AddMainMenu() => Register(new FakeMainMenu(), "NuroMainMenu", c => Routes.MainMenu = c);

    public FakeModeSelection AddModeSelection() => Register(new FakeModeSelection(), "KivaModeSelection", c => Routes.ModeSelection = c);

    public FakeLevelSelection AddLevelSelection(string name) => Register(new FakeLevelSelection(), name, Routes.AddLevelSelection);

    public FakeLevelController AddLevelController() => Register(new FakeLevelController(), "GameManager", c => Routes.LevelController = c);

    /// <summary>
    /// The component joins the world before it is routed, because its OnCreate needs a world and an
    /// object to hang the children on.
    /// </summary>
    private T Register<T>(T component, string name, Action<T> route) where T : Component
    {
        World.CreateObject(name).AddComponent(component);
        route(component);
        return component;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Builds named child objects so a fake's fields can be checked by name.</summary>
internal abstract class FakeScreen : Component
{
    /// <summary>
    /// Children hang under the fake's own object, and their active state is set explicitly, so a
    /// test knows the state from which a popup or button changes.
    /// </summary>
    protected SceneObject Child(string name, bool active = true)
    {
        var o = World.CreateObject(name, Object);
        o.SetActive(active);
        return o;
    }

    protected Text Label(string name) => Child(name).AddComponent<Text>();
}

internal sealed class FakeMainMenu : FakeScreen, IPurchaseMainMenu
{
    /// <summary>
    /// Filled in OnCreate. A name missing from the arrays below throws on lookup, so a misspelt
    /// name fails loudly.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _objects = new();
    private readonly Dictionary<string, Text> _texts = new();

    /// <summary>
    /// These start inactive and the offers start active, so a test can see a purchase show the one
    /// and hide the other.
    /// </summary>
    public static readonly string[] Notices =
        ["ZephEverythingUnlockedPopup", "AllLevelsUnlockedPopup", "AllModesUnlockedPopup", "AllMothersUnlockedPopup", "CantProcessPurchasePopup"];

    public static readonly string[] Offers =
    [
        "UnlockEverythingPopup", "UnlockEverythingButton", "UnlockLevelsPopup", "UnlockAllLevelsButtonFamilyCareLevels",
        "UnlockAllLevelsButtonBabyCareLevels", "UnlockAllLevelsButtonGymLevels", "UnlockModesPopup", "UnlockAllModesButton",
        "UnlockCharacterPopup", "UnlockCharacterButton",
    ];

    public static readonly string[] PriceTexts =
    [
        "RemoveAdsPriceText", "UnlockEverythingPriceText", "UnlockLevelsPriceText", "UnlockModesPriceText",
        "UnlockCharacterPriceText", "UnlockDressesPriceText",
    ];

    protected override void OnCreate()
    {
        foreach (var n in Notices) _objects[n] = Child(n, active: false);
        foreach (var n in Offers) _objects[n] = Child(n);
        foreach (var n in PriceTexts) _texts[n] = Label(n);
    }

    public SceneObject this[string name] => _objects[name];

    public string Price(string name) => _texts[name].Value;

    /// <summary>
    /// The interface allows null, but these properties throw when read before OnCreate instead of
    /// returning null.
    /// </summary>
    public Text? RemoveAdsPriceText => _texts["RemoveAdsPriceText"];
    public Text? UnlockEverythingPriceText => _texts["UnlockEverythingPriceText"];
    public Text? UnlockLevelsPriceText => _texts["UnlockLevelsPriceText"];
    public Text? UnlockModesPriceText => _texts["UnlockModesPriceText"];
    public Text? UnlockCharacterPriceText => _texts["UnlockCharacterPriceText"];
    public Text? UnlockDressesPriceText => _texts["UnlockDressesPriceText"];
    public SceneObject? ZephEverythingUnlockedPopup => this["ZephEverythingUnlockedPopup"];
    public SceneObject? UnlockEverythingPopup => this["UnlockEverythingPopup"];
    public SceneObject? UnlockEverythingButton => this["UnlockEverythingButton"];
    public SceneObject? AllLevelsUnlockedPopup => this["AllLevelsUnlockedPopup"];
    public SceneObject? UnlockLevelsPopup => this["UnlockLevelsPopup"];
    public SceneObject? UnlockAllLevelsButtonFamilyCareLevels => this["UnlockAllLevelsButtonFamilyCareLevels"];
    public SceneObject? UnlockAllLevelsButtonBabyCareLevels => this["UnlockAllLevelsButtonBabyCareLevels"];
    public SceneObject? UnlockAllLevelsButtonGymLevels => this["UnlockAllLevelsButtonGymLevels"];
    public SceneObject? AllModesUnlockedPopup => this["AllModesUnlockedPopup"];
    public SceneObject? UnlockModesPopup => this["UnlockModesPopup"];
    public SceneObject? UnlockAllModesButton => this["UnlockAllModesButton"];
    public SceneObject? AllMothersUnlockedPopup => this["AllMothersUnlockedPopup"];
    public SceneObject? UnlockCharacterPopup => this["UnlockCharacterPopup"];
    public SceneObject? UnlockCharacterButton => this["UnlockCharacterButton"];
    public SceneObject? CantProcessPurchasePopup => this["CantProcessPurchasePopup"];

    public IEnumerator DisableInAppsPopup(SceneObject popup)
    {
        // This only hides the popup after two seconds; whoever starts the coroutine has to show
        // it.
        yield return Wait.Seconds(2);
        popup.SetActive(false);
    }
}

internal sealed class FakeModeSelection : FakeScreen, IPurchaseModeSelection
{
    private readonly List<SceneObject> _buttons = new();

    public SceneObject? KivaMode02Locked { get; private set; }
    public SceneObject? KivaMode03Locked { get; private set; }
    public IReadOnlyList<SceneObject>? ModeButtons => _buttons;

    protected override void OnCreate()
    {
        KivaMode02Locked = Child("KivaMode02Locked");
        KivaMode03Locked = Child("KivaMode03Locked");
        for (var i = 0; i < 3; i++)
        {
            // Names count from 1, so i = 0 is ModeButton1, the only one enabled.
            var b = Child("ModeButton" + (i + 1));
            // Modes 2 and 3 start locked: their button components are off.
            b.AddComponent<Button>().Enabled = i == 0;
            _buttons.Add(b);
        }
    }
}

internal sealed class FakeLevelSelection : FakeScreen, IPurchaseLevelSelection
{
    private readonly List<Button> _buttons = new();

    public IReadOnlyList<Button>? NuroLevelsButton => _buttons;

    protected override void OnCreate()
    {
        // Level 1 has no button, so the list index is the level minus 2: entry 0 is Level2 and
        // entry 13 is Level15.
        for (var level = 2; level <= 15; level++)
        {
            var o = Child("Level" + level);
            var button = o.AddComponent<Button>();
            // A locked level has three signs: not interactable, not enabled, and a child named
            // Locked. Each can be checked on its own after an unlock.
            button.Interactable = false;
            button.Enabled = false;
            World.CreateObject("Locked", o);
            _buttons.Add(button);
        }
    }
}

internal sealed class FakeLevelController : FakeScreen, IPurchaseLevelController
{
    public Text? RemoveAdsPriceText { get; private set; }
    public SceneObject? RemoveAdsPopup { get; private set; }
    /// <summary>
    /// Records which notice coroutines ran, in order, since they show nothing on screen.
    /// </summary>
    public List<string> Notices { get; } = new();

    protected override void OnCreate()
    {
        RemoveAdsPriceText = Label("RemoveAdsPriceText");
        RemoveAdsPopup = Child("RemoveAdsPopup");
    }

    public IEnumerator AdsRemoved()
    {
        // An iterator body runs only when it is first advanced, so an entry proves that the
        // coroutine was started and not just created.
        Notices.Add(nameof(AdsRemoved));
        yield return Wait.Realtime(2);
    }

    public IEnumerator CantProcessPurchase()
    {
        Notices.Add(nameof(CantProcessPurchase));
        yield return Wait.Realtime(2);
    }
}
