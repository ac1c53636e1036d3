using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Physics;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Content;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Scenes.Town;
using KivaTown.Engine.UI;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>
/// A two-spot chain of our own over baby care level 10 (no opening cut-scene, pick at any early
/// step, and a level that ends through the remove-ads offer): the level's own markers are put
/// away, an interaction spot waits in the kitchen, and its press shows a checkpoint in the
/// bedroom whose step wins the level.
/// </summary>
internal sealed class BotFixture : IDisposable
{
    public const int Mode = 2;
    public const int Level = 10;
    public const string SpotName = "BotKitchenSpot";
    public const string EndName = "BotBedroomCheckpoint";
    public const string ToBedroom = "Walk to the bedroom";
    public const string DragThem = "Drag the items into the green area";

    public BotFixture(Action<BotFixture>? arrange = null)
    {
        Rig = new GameplayRig(Mode, Level);
        Steps = new ChainSteps(this);
        World.CreateObject("BotChainLevel").AddComponent(Steps);
        Rig.Gm.Level = Steps;
        foreach (var pulse in World.FindComponents<CheckpointPulse>(includeInactive: true)) pulse.Object.SetActive(false);
        Spot = CheckpointMarker.Build(World, null, SpotName, TownMap.Kitchen.Centre.Position, CheckpointMarker.InteractionTag, shown: true);
        End = CheckpointMarker.Build(World, null, EndName, TownMap.BedRoom.Centre.Position, CheckpointMarker.CheckpointTag, shown: false);
        arrange?.Invoke(this);
    }

    public GameplayRig Rig { get; }
    public World World => Rig.World;
    public ChainSteps Steps { get; }
    public SceneObject Spot { get; }
    public SceneObject End { get; }

    /// <summary>A solid crate, for example across the way the walking graph would take.</summary>
    public SceneObject Crate(Vector3 at, Vector3 size)
    {
        var crate = World.CreateObject("BotTestCrate");
        crate.Transform.Position = at + new Vector3(0, size.Y / 2, 0);
        crate.AddComponent<BoxCollider>().Size = size;
        return crate;
    }

    /// <summary>Walls and a roof of solid boxes around a point, so no one walks in.</summary>
    public void BoxIn(Vector3 centre)
    {
        var box = World.CreateObject("BotTestCage");
        box.Transform.Position = centre;
        (Vector3 At, Vector3 Size)[] sides =
        [
            (new(2, 1.5f, 0), new(0.3f, 3, 4.3f)), (new(-2, 1.5f, 0), new(0.3f, 3, 4.3f)),
            (new(0, 1.5f, 2), new(4.3f, 3, 0.3f)), (new(0, 1.5f, -2), new(4.3f, 3, 0.3f)), (new(0, 3.1f, 0), new(4.3f, 0.3f, 4.3f)),
        ];
        foreach (var (at, size) in sides)
        {
            var wall = World.CreateObject("CageWall", box);
            wall.Transform.LocalPosition = at;
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    /// <summary>Makes the spot's press open an arranging step first: two items to drag, one at a
    /// time, into a green area seen through a camera of its own, with the level controller's own
    /// arranging; only when both are in does the bedroom checkpoint come out.</summary>
    public void WithArranging()
    {
        var gm = GameManager.Instance!;
        var centre = TownMap.Kitchen.Centre.Position;
        var camera = CutSceneCameras.Build(World, World.CreateObject("BotArrangeRoot"), "BotArrangeCamera",
            centre + new Vector3(0, 2.6f, 2.4f), centre + new Vector3(0, 1.4f, 0), shown: false);
        var drag = World.CreateObject("BotDragInput");
        drag.AddComponent<DragGesture>();
        drag.SetActive(false);
        // The bot knows the green area by its name; a level's own one, if any, stays out of the way.
        foreach (var o in World.AllObjects().Where(o => o.Name == "ItemsPlacementTrigger").ToList()) o.Name = "UnusedPlacementTrigger";
        var area = World.CreateObject("ItemsPlacementTrigger");
        // The volume sits on a child, off the area's own position, as a level may build it.
        area.Transform.Position = centre + new Vector3(0.3f, 1.4f, 0);
        var green = World.CreateObject("GreenArea", area);
        green.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        var trigger = green.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.6f, 0.6f, 0.6f);
        area.SetActive(false);
        var items = World.CreateObject("BotItems");
        var list = new List<SceneObject>();
        for (var i = 0; i < 2; i++)
        {
            var item = World.CreateObject($"BotItem{i}", items);
            item.Transform.Position = centre + new Vector3(-0.9f, 1.4f, 0);
            item.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            var d = item.AddComponent<Draggable>();
            d.PlaneNormal = Vector3.UnitY;
            item.SetActive(false);
            list.Add(item);
        }
        gm.ItemsToArrange = [.. list];
        gm.ItemsPlacementTrigger = area;
        gm.DragGestureInput = drag;
        gm.KivaL02ItemsPlacementCamera = camera;
        Steps.Arranging = true;
    }

    /// <summary>Makes the bedroom stop a shy spot: the first walk-in does nothing, the second wins
    /// the level (as a spot reached before its step is ready would).</summary>
    public void WithShySpot()
    {
        End.Tag = "BotShySpot";
        End.AddComponent<ShySpot>().Reached = () => Steps.Checkpoint(GameManager.Instance!.CurrentMother!, End, force: true);
    }

    /// <summary>Makes the spot's press open an offer that pauses the game, with a take button and
    /// an unlabelled close button; only closing it brings out the bedroom checkpoint.</summary>
    public void WithOffer()
    {
        var card = PopUpCard.Build(World, "BotOffer", "BotOfferPopup", "Offer", "A new crib for 100 coins?");
        HudStyle.Button(card.Object, "BotOfferTakeButton", HudStyle.Bottom, new Vector2(140, 40), new Vector2(220, 76), HudStyle.Go, "Take it")
            .OnClick.Add(() => Steps.OfferTaken = true);
        HudStyle.Button(card.Object, "BotOfferCloseButton", HudStyle.TopRight, new Vector2(-20, -20), new Vector2(70, 70), HudStyle.Header, null, UiIcon.Close)
            .OnClick.Add(() =>
            {
                World.Time.TimeScale = 1;
                Offer.Hide();
                Steps.AfterOffer();
            });
        Offer = World.FindObject("BotOfferPopup", includeInactive: true);
        Steps.WithOffer = true;
    }

    public SceneObject? Offer { get; private set; }

    public AutoplayResult Play(double stuckSeconds = 90, double capSeconds = 240)
    {
        var bot = AutoplayBot.Install(World, Rig.Input, new AutoplayOptions { StuckSeconds = stuckSeconds });
        Bot = bot;
        return AutoplayRun.Headless(Rig.Host, bot, capSeconds);
    }

    public AutoplayBot? Bot { get; private set; }

    public void Dispose() => Rig.Dispose();

    /// <summary>The level's steps as a level file would write them, over the level's own buttons and close-ups.</summary>
    internal sealed class ChainSteps(BotFixture f) : TestLevel(BotFixture.Mode, BotFixture.Level)
    {
        private readonly LevelScript _level = LevelScripts.Create(BotFixture.Mode, BotFixture.Level)!;

        public override LevelOpening Opening => _level.Opening;

        public override void SetUp(GameManager gm) => _level.SetUp(gm);

        public override string? ContextButton(int counter, bool placeOnTable) => _level.ContextButton(counter, placeOnTable);

        public override InteractionFraming? Framing(int counter, bool placeOnTable) => _level.Framing(counter, placeOnTable);

        public override bool HasPress(int counter) => _level.HasPress(counter);

        public int Presses { get; private set; }
        public bool Won { get; private set; }
        public bool Arranging { get; set; }
        public bool WithOffer { get; set; }
        public bool OfferTaken { get; set; }
        private KivaMother? _mother;

        public void AfterOffer() => AfterArranging(_mother!);
        public int Arranged { get; private set; }

        public override IEnumerator? Press(LevelStepContext s) => s.Counter == 0 ? PressAtSpot(s.Mother) : null;

        private IEnumerator PressAtSpot(KivaMother mother)
        {
            Presses++;
            yield return Wait.Seconds(1);
            var gm = GameManager.Instance!;
            f.Spot.Hide();
            f.World.FindObject("KivaL10WalletPickCamera", includeInactive: true).Hide();
            if (WithOffer)
            {
                _mother = mother;
                f.Offer.Show();
                f.World.Time.TimeScale = 0;
                yield break;
            }
            if (Arranging)
            {
                gm.KivaMotherCamera.Hide();
                gm.KivaL02ItemsPlacementCamera.Show();
                gm.DragGestureInput.Show();
                gm.WatchItemArranging();
                gm.ItemsToArrange![0].Show();
                gm.ItemsPlacementTrigger.Show();
                gm.KivashowMiniInstruction(DragThem);
                gm.KitchenItemsArranged += () => AfterArranging(mother);
                yield break;
            }
            AfterArranging(mother);
        }

        private void AfterArranging(KivaMother mother)
        {
            var gm = GameManager.Instance!;
            if (Arranging) Arranged++;
            gm.Follow();
            gm.KivaMotherCanvas.Show();
            f.End.Show();
            gm.KivashowMiniInstruction(ToBedroom);
            mother.KivaCounter = 1;
        }

        public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint) => Checkpoint(s.Mother, checkpoint, force: false);

        public void Checkpoint(KivaMother mother, SceneObject checkpoint, bool force)
        {
            if (mother.KivaCounter != 1 || checkpoint.Name != EndName || (checkpoint.Tag != CheckpointMarker.CheckpointTag && !force)) return;
            Won = true;
            mother.StartSequence(GameManager.Instance!.ShowSpinWheelPanel());
        }
    }
}

/// <summary>Counts the mother's walk-ins and reports the second.</summary>
internal sealed class ShySpot : Component
{
    public int Entries { get; private set; }
    public Action? Reached { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<KivaMother>() == null) return;
        if (++Entries == 2) Reached?.Invoke();
    }
}
