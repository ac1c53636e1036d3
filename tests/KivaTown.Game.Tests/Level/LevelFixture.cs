/*
 * Builds a small gameplay scene for one mode and level and gives tests handles to drive and
 * inspect it. The constructor prepares the world, services, sounds and prefs, then loads the
 * scene, which runs Build; only after that are Gm, Dialogue and PlayUI read. Build creates the
 * objects by name, attaches the components that set-up touches and calls the test's hook last.
 * Tests then advance time with Frames, Seconds or Until and look objects up with Obj and Child.
 * Disposing the fixture disposes its world.
 */
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Content;
using KivaTown.Game.Level;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Tests.Level;

/// <summary>
/// A gameplay scene with just the objects the level set-up, the instructions and the dialogue
/// touch, loaded for one mode and level through the scene manager (so the binder fills the
/// fields). Start states are chosen so every set-up step shows: level roots, areas, mothers,
/// cars and checkpoints start hidden, cut-scenes and car views start on, the heads-up canvas
/// component starts disabled, the follow camera locked, the cars dynamic with engines running; a sound manager with silent clips is there.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// One marker or root for each of the fifteen levels of a mode, at index level - 1.
    /// </summary>
    public const int MarkerCount = 15;
    /// <summary>
    /// Covers the highest car marker the set-up rows expect, index 35 for level 10 of mode 2.
    /// </summary>
    public const int CarMarkerCount = 36;

    /// <summary>
    /// Created inactive, so finding one of them shown after the first frame proves that set-up
    /// switched it on. An object a test expects to appear belongs here.
    /// </summary>
    private static readonly string[] StartHidden =
    [
        "KivaGameMap", "KivaHouse", "SuperMarket", "Gym", "BookShop", "Hospital", "PetShop",
        "KivaMotherCamera", "KivaCar1", "KivaCar2", "KivaCar3", "CarTrigger1", "CarTrigger2", "CarTrigger3",
        "KivaBicycle", "KivaL8BicycleGameScenario", "BicycleTrigger", "Mode3BicycleTrigger", "KivaBike", "BikeTrigger",
        "BikeBrakeLight", "KivaBikeCamera", "KivaBikeCanvas", "KivaBicycleCamera", "KivaBicycleCanvas", "KivaBicycleEventSystem",
        "KivaL8BicycleCamSwitcher",
        "ZephL4CutScene", "ZephL5CarSitCheckPoint", "KivaL01BabyCheckpoint",
        "KivaL04PickCakeCheckPoint", "KivaL07CheckPoint01", "KivaL07StandGirl", "KivaL07CheckPoint02DressPick",
        "KivaL08BagPickCheckPoint", "KivaL09PickCakeCheckPoint",
        "KivaLevel1SleepBoy", "KivaLevel1SleepGirl", "KivaLevel1AwakeBoy", "KivaLevel1AwakeGirl",
    ];

    /// <summary>
    /// The reverse of the list above: these start active, so finding one hidden proves that set-up
    /// or the end of a cut-scene switched it off.
    /// </summary>
    private static readonly string[] StartShown =
    [
        "KivaCarCamera", "ZephL1CutSceneCamera", "Checkpoint", "ZephL5CutScene", "ZephL10StartCutScene", "ZephL10kidCamera01",
        "KivaL01StartCutScene", "KivaL04StartCutScene", "KivaL06StartCutScene", "KivaL07StartCutScene", "KivaL07SleepGirl",
        "KivaL07TalkCamera", "KivaL08StartCutScene", "KivaL09StartCutScene",
    ];

    /// <summary>Containers whose children the binder hands out as arrays: name, children, children shown.</summary>
    private static readonly (string Name, int Count, bool Shown)[] Arrays =
    [
        ("NuroLevels", MarkerCount, false), ("KivaMode02Levels", MarkerCount, false), ("KivaMode03Levels", MarkerCount, false),
        ("ZephMotherPosition", MarkerCount, true), ("KivaMode02MotherPosition", MarkerCount, true),
        ("KivaMode03MotherPosition", MarkerCount, true), ("KivaMother", 3, false), ("NuroCarPositions", CarMarkerCount, true),
        ("KivaBicyclePosition", 10, true), ("KivaBikePosition", 1, true), ("ZephL3BasketInHand", 3, false),
        ("ZephL4MotherScene", 3, false), ("PetDogs", 3, false), ("ZephL14Doctor", 3, false),
        ("KivaL03WashroomItems", 6, true), ("KivaL06CheckPoint", 3, false), ("KivaMothersOnBike", 3, false), ("KivaMothersOnCycle", 3, false),
    ];

    /// <summary>
    /// The hook beforeLoad runs at the end of Build, inside the scene load. It can use World, its
    /// prefs and the created objects, but Gm, Dialogue and PlayUI are still unset then.
    /// </summary>
    public LevelFixture(int mode, int level, int mother = 0, Action<LevelFixture>? beforeLoad = null)
    {
        World = new World(new WorldOptions { Seed = 1, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        // One recorder serves both interfaces, so its list keeps analytics and banner calls in the
        // order they happened.
        World.Services.Set<ILevelAnalytics>(Record);
        World.Services.Set<ILevelBanner>(Record);
        Sounds = BuildSounds(World);
        World.Prefs.SetInt("CurrentMode", mode);
        World.Prefs.SetInt("CurrentLevel", level);
        World.Prefs.SetInt("CurrentMother", mother);
        // The hook, the mode and the level number must be stored before LoadNow, because Build
        // reads them during the load.
        BeforeLoad = beforeLoad;
        (Mode, Number) = (mode, level);
        World.Scenes.AddExtra("Gameplay", Build);
        World.Scenes.LoadNow("Gameplay");
        // The managers exist only once the scene is loaded, so these reads have to follow LoadNow.
        Gm = GameManager.Instance!;
        Dialogue = KivaDialougeBoxManager.Instance!;
        PlayUI = Obj("GameplayHud").GetComponent<KivaPlayUI>()!;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public LevelRecorder Record { get; } = new();
    public NuroSoundManager Sounds { get; }
    public GameManager Gm { get; }
    public KivaDialougeBoxManager Dialogue { get; }
    public KivaPlayUI PlayUI { get; }
    public BindReport BindReport => World.Scenes.LastBindReport;

    /// <summary>The outfit and home materials with their default textures; the scene gives them customized ones.</summary>
    public Material Shirt { get; } = new() { Name = "Shirt" };
    public Material Trousers { get; } = new() { Name = "Trousers" };
    public Material KitchenFloor { get; } = new() { Name = "KitchenFloor" };
    public ProceduralTexture Customized { get; } = new(2, 2) { Name = "Customized" };
    public ProceduralTexture KitchenFloorDefault { get; } = new(2, 2) { Name = "KitchenFloorDefault" };
    public ProceduralTexture[] OutfitNew { get; } = Textures("New", 2);
    /// <summary>
    /// Holds shirt and trousers in pairs: Old0 and Old1, Old2 and Old3, Old4 and Old5.
    /// </summary>
    public ProceduralTexture[] OutfitOld { get; } = Textures("Old", 6);

    private Action<LevelFixture>? BeforeLoad { get; }

    private int Mode { get; }

    private int Number { get; }

    /// <summary>
    /// Finds hidden objects too, and throws with the name when there is none, so a misspelt name
    /// fails clearly.
    /// </summary>
    public SceneObject Obj(string name) =>
        World.FindObject(name, includeInactive: true) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>
    /// Children are created in index order, so Child("NuroCarPositions", 8) is the object
    /// NuroCarPositions8.
    /// </summary>
    public SceneObject Child(string array, int index) => Obj(array).Children[index];

    public SceneObject Mother => Gm.KivaMother[Gm.KivaCurrentMother];

    /// <summary>
    /// Reads the canvas component, which can be off while its object is active; the object's own
    /// flag is checked separately.
    /// </summary>
    public bool HudCanvasEnabled => Gm.UIHideCutScene[0].GetComponent<Canvas>()!.Enabled;

    public bool CameraLocked => Obj("KivaMotherCamera").GetComponent<FakeFollowCamera>()!.IsLocked;

    public bool Kinematic(string car) => Obj(car).GetComponent<PhysicsBody>()!.IsKinematic;

    public bool EngineRunning(string car) => Obj(car).GetComponent<CarController>()!.EngineRunning;

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>
    /// Invokes the handler without any pointer input, so it works even while the button is still
    /// hidden, as the OK button is during typing.
    /// </summary>
    public void Click(string button) => Obj(button).GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>Runs frames until the condition holds; fails the test after a simulated minute.</summary>
    public void Until(Func<bool> condition, string what)
    {
        // 3600 frames at 60 a second make the minute.
        if (!Host.RunUntil(condition, 3600)) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
    }

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Order matters here: the panels hang on the HUD, and the Obj lookups further down need the
    /// objects that the lists above have created.
    /// </summary>
    private void Build(World world)
    {
        var hud = GameplayHud.Build(world);
        LevelEndPanels.Build(world, hud);
        ChoicePanels.Build(world, hud);
        SelectionBooths.Build(world, 0);
        var hudCanvas = world.FindObject("KivaHudCanvas", true)!.GetComponent<Canvas>()!;
        // Starts disabled so that a level which needs the canvas must enable it itself.
        hudCanvas.Enabled = false;

        foreach (var name in StartHidden) world.CreateObject(name).SetActive(false);
        foreach (var name in StartShown) world.CreateObject(name);
        for (var set = 0; set < Arrays.Length; set++)
        {
            var (name, count, shown) = Arrays[set];
            var container = world.CreateObject(name);
            for (var i = 0; i < count; i++)
            {
                var child = world.CreateObject($"{name}{i}", container);
                // Gives each child its own place and heading, so parking on a wrong marker is
                // noticed. NuroCarPositions is set 7, so its child 8 stands at (9, 0, 800) turned
                // by 80 degrees. Even the last of 36 markers is at 350 degrees, so no heading
                // repeats within a container.
                child.Transform.SetPositionAndRotation(new Vector3(i + 1, 0, (set + 1) * 100), Transform.FromEuler(new Vector3(0, i * 10, 0)));
                child.SetActive(shown);
            }
        }

        // The level's script on its root, bound to the objects above; the fixture builds none of its content.
        var script = LevelScripts.Create(Mode, Number);
        // Level numbers start at 1 and roots at 0, so level 9 gets the root ending in 8. Without a
        // script no root is looked up, which lets a selection outside the levels load as well.
        if (script != null) Obj(world, $"{LevelScripts.ArrayNames(Mode).Roots}{Number - 1}").AddComponent(script);

        Obj(world, "KivaMotherCamera").AddComponent<FakeFollowCamera>();
        AddCanvas(world, "KivaMotherCanvas", shown: false, canvasEnabled: false);
        AddCanvas(world, "KivaCarCanvas", shown: true, canvasEnabled: true);
        foreach (var car in new[] { "KivaCar1", "KivaCar2", "KivaCar3" })
        {
            Obj(world, car).AddComponent<PhysicsBody>();
            // With the engine running and the body dynamic at the start, a frozen or silent car
            // can only come from set-up.
            Obj(world, car).AddComponent<CarController>().StartEngine();
        }
        // A child of the bike whose own flag starts on; level 2 of mode 1 must show the bike and
        // yet switch this off.
        world.CreateObject("Sounds", Obj(world, "KivaBike"));
        world.CreateObject("ZephL3PerSelectionButton").AddComponent<Button>();
        world.CreateObject("KivaL6Trainer").AddComponent<Animator>();

        var renderers = world.CreateObject("ZephMotherRenderer");
        world.CreateObject("ShirtPart", renderers).AddComponent<MeshRenderer>().Material = Shirt;
        world.CreateObject("TrousersPart", renderers).AddComponent<MeshRenderer>().Material = Trousers;
        // All three materials start with a texture that no test expects at the end, so a material
        // that set-up skips is noticed.
        Shirt.MainTexture = Customized;
        Trousers.MainTexture = Customized;
        KitchenFloor.MainTexture = Customized;

        var gm = world.CreateObject("GameManager").AddComponent<GameManager>();
        HomeCustomizationScene.Build(world, gm.Object);
        gm.ZephMotherTextureNew = OutfitNew;
        gm.ZephMotherTextureOld = OutfitOld;
        gm.KitchenFloorMaterial = KitchenFloor;
        gm.KitchenFloorTextureOld = KitchenFloorDefault;
        // Runs last, so a test's hook can change whatever was built above before the first frame.
        BeforeLoad?.Invoke(this);
    }

    /// <summary>A sound manager whose sources hold a short silent clip, so a test can see what plays.</summary>
    private static NuroSoundManager BuildSounds(World world)
    {
        // 2205 samples at 22050 a second are a tenth of a second of silence.
        var clip = new AudioClip("tick", new float[2205], 22050);
        var root = world.CreateObject("NuroSoundManager");
        // Stays inactive until Binder.Bind has filled the manager's fields, so activating it finds
        // its audio sources in place.
        root.SetActive(false);
        foreach (var name in new[] { "clickSound", "Dail03Auidio", "KivaBabyCrying" })
            world.CreateObject(name, root).AddComponent<AudioSource>().Clip = clip;
        var manager = root.AddComponent<NuroSoundManager>();
        Binder.Bind(manager);
        root.SetActive(true);
        return manager;
    }

    private static SceneObject Obj(World world, string name) => world.FindObject(name, true)!;

    /// <summary>
    /// Sets the object's flag and the component's flag apart, because set-up may change either one
    /// and the tests read both. The mother's canvas starts with both off and the car's with both
    /// on, the reverse of what a level on foot needs.
    /// </summary>
    private static void AddCanvas(World world, string name, bool shown, bool canvasEnabled)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Canvas>().Enabled = canvasEnabled;
        o.SetActive(shown);
    }

    /// <summary>
    /// Names are the prefix and the index, so tests can tell textures apart by name, such as Old3.
    /// </summary>
    private static ProceduralTexture[] Textures(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new ProceduralTexture(2, 2) { Name = $"{prefix}{i}" }).ToArray();
}
