using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.Interaction;

/// <summary>
/// A level loaded through <see cref="LevelFixture"/> (so the heads-up display with its context
/// buttons is real and bound) with a mother controller on the chosen mother, the hand-held props
/// of the two multi-item chores under her, their bin copies and spot markers, and the level's
/// close-up objects added by name. The mothers' container sits at (0, 0, 50), so a marker's local
/// and world poses put her in different places. The level is past its instruction, HUD on.
/// </summary>
internal sealed class InteractionFixture : IDisposable
{
    public static readonly Vector3 MothersAt = new(0, 0, 50);
    public static readonly Vector3 MarkersParentAt = new(100, 0, 0);

    public static readonly string[] Props =
    [
        "KivaCoffeeCupInHand", "KivaRottenAppleInHand", "KivaBananaPeelInHand", "KivaOrangePeelInHand", "KivaJuiceBoxInHand",
        "KivaSoapInHand", "KivaPileOfClothesInHand", "KivaTowelInHand", "KivaTowelInHand2", "KivaSodaCanInHand",
        "KivaToothpasteInHand", "KivaDustbinInHand", "KivaBabyInHand", "KivaFrameinHand",
    ];

    public static readonly string[] KitchenBin =
        ["CoffeeCupInDustbin", "RottenAppleInDustbin", "BananaPeelInDustbin", "OrangePeelInDustbin", "JuiceBoxInDustbin"];

    public static readonly string[] WashroomBin =
        ["SoapInDustbin", "PileOfClothesInDustbin", "Towel1InDustbin", "Towel2InDustbin", "SodaCanInDustbin", "ToothpasteInDustbin"];

    public InteractionFixture(int mode, int level, IEnumerable<string>? closeUpObjects = null, Action<World>? extra = null)
    {
        Level = new LevelFixture(mode, level, beforeLoad: f => Add(f.World, closeUpObjects ?? [], extra));
        // Levels that open with a cut-scene show her only after it; she is out from the start here.
        Level.Mother.SetActive(true);
        Level.Frames(1);
        Mother = Level.Mother.GetComponent<KivaMother>()!;
        // No opening cut-scene comes back with its instruction panel over the buttons.
        Level.Gm.StopAllSequences();
        Level.Gm.KivaTimeStop = false;
        Level.Gm.KivaInstructionPanel.Hide();
        foreach (var o in Level.Gm.UIHideCutScene) o.SetActive(true);
        Level.Gm.UIHideCutScene[0].GetComponent<Canvas>()!.Enabled = true;
        Level.Gm.KivaMotherCamera.Show();
        Level.Gm.SetCameraLock(false);
        Level.Gm.KivaMotherCanvas.Show();
        // She stands in a room with both customization openers out.
        Level.Gm.CustomizeKitchenButton.Show();
        Level.Gm.CustomizeBabyRoomButton.Show();
    }

    public LevelFixture Level { get; }
    public World World => Level.World;
    public GameManager Gm => Level.Gm;
    public KivaMother Mother { get; }

    public SceneObject Obj(string name) => Level.Obj(name);

    /// <summary>Plays on with another script in place of the level's own.</summary>
    public T UseScript<T>(T script) where T : LevelScript
    {
        World.CreateObject("TestLevelRoot").AddComponent(script);
        Gm.Level = script;
        return script;
    }

    public bool Shown(string name) => Obj(name).ActiveSelf;

    /// <summary>The context buttons shown now, by name.</summary>
    public IReadOnlyList<string> ShownButtons => AllButtons.Where(Shown).ToList();

    public static readonly string[] AllButtons =
    [
        "PickObjectButton2", "DropDiaperButton", "PowderBabyButton", "PutDiaperButton", "PutClothesInMachineButton",
        "PutClothesInWardrobeButton", "PickTrashButton", "ThrowTrashButton", "GiveFlowerButton", "SwitchOffLightsButton", "SetObject",
    ];

    /// <summary>A multi-item spot with its item lying there; the mother's dispatch remembers it as her last interaction spot.</summary>
    public SceneObject ItemSpot(string name, int itemNumber)
    {
        var spot = World.CreateObject(name);
        spot.Tag = TriggerTags.Interaction;
        var marker = spot.AddComponent<ItemsToPick>();
        marker.ItemNumber = itemNumber;
        marker.ItemToPick = World.CreateObject(name + "Item", spot);
        return spot;
    }

    /// <summary>She reaches the spot (as her enter dispatch does) and the fitting button is pressed.</summary>
    public void ReachAndPress(SceneObject spot, string button = "PickObjectButton2")
    {
        Mother.EnterDispatch(spot);
        Assert.True(Shown(button), $"{button} is offered at counter {Mother.KivaCounter}");
        Level.Click(button);
    }

    public void Seconds(double s) => Level.Seconds(s);

    public void Dispose() => Level.Dispose();

    private static void Add(World world, IEnumerable<string> closeUps, Action<World>? extra)
    {
        var mothers = world.FindObject("KivaMother", true)!;
        mothers.Transform.Position = MothersAt;
        var mother = mothers.Children[0];
        mother.AddComponent<InteractionSystem>();
        mother.AddComponent<KivaMother>();
        foreach (var name in Props) world.CreateObject(name, mother).SetActive(false);
        foreach (var name in KitchenBin.Concat(WashroomBin)) world.CreateObject(name).SetActive(false);
        Container(world, "TrashToPickInKitchenPoints", 5);
        Container(world, "TrashesToPickInKitchen", 5);
        Container(world, "KivaL03ItemsPickPoints", 6);
        Container(world, "ItemsToPickInLaundry", 6);
        world.CreateObject("KivaL03MirrorCleaningCheckpoint").SetActive(false);

        var markers = world.CreateObject("CloseUpMarkers");
        markers.Transform.Position = MarkersParentAt;
        var i = 0;
        foreach (var name in closeUps.Distinct())
        {
            i++;
            if (name.Contains("Camera", StringComparison.Ordinal))
            {
                var camera = world.CreateObject(name);
                world.CreateObject(name + "0", camera);
                for (var k = 1; k < 8; k++) world.CreateObject(name + k, camera);
                camera.SetActive(false);
                foreach (var child in camera.Children) child.SetActive(false);
            }
            else
            {
                var marker = world.CreateObject(name, markers);
                marker.Transform.LocalPosition = new Vector3(i, 0, 2 * i);
                marker.Transform.LocalRotation = Transform.FromEuler(new Vector3(0, 15 * i, 0));
                for (var k = 0; k < 8; k++)
                    world.CreateObject(name + k, marker).Transform.LocalPosition = new Vector3(k, 0, 1);
            }
        }
        extra?.Invoke(world);
    }

    private static void Container(World world, string name, int count)
    {
        var container = world.CreateObject(name);
        for (var k = 0; k < count; k++) world.CreateObject(name + k, container);
    }
}

/// <summary>A level whose every step has a press that records it and moves the counter on.</summary>
internal sealed class CountingPressSteps(int mode, int level) : TestLevel(mode, level)
{
    public List<int> Presses { get; } = new();

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.PickObjectButton2);

    public override bool HasPress(int counter) => true;

    public override System.Collections.IEnumerator? Press(LevelStepContext s)
    {
        Presses.Add(s.Counter);
        return Step(s);
    }

    private static System.Collections.IEnumerator Step(LevelStepContext s)
    {
        yield return Wait.Seconds(1);
        s.SetCounter(s.Counter + 1);
    }
}

internal static class FixtureExtensions
{
    public static bool ColliderOn(this SceneObject o) => o.GetComponent<Collider>()!.Enabled;

    public static bool RendererOn(this SceneObject o) => o.GetComponent<MeshRenderer>()!.Enabled;
}
