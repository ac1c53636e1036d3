using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Tests.Gameplay;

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

    public BotFixture(Action<BotFixture>? arrange = null)
    {
        Rig = new GameplayRig(Mode, Level);
        Steps = new ChainSteps(this);
        LevelStepRegistry.Of(World).Register(Mode, Level, Steps);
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

    public AutoplayResult Play(double stuckSeconds = 90, double capSeconds = 240)
    {
        var bot = AutoplayBot.Install(World, Rig.Input, new AutoplayOptions { StuckSeconds = stuckSeconds });
        Bot = bot;
        return AutoplayRun.Headless(Rig.Host, bot, capSeconds);
    }

    public AutoplayBot? Bot { get; private set; }

    public void Dispose() => Rig.Dispose();

    /// <summary>The level's steps as a level file would write them.</summary>
    internal sealed class ChainSteps(BotFixture f) : LevelSteps
    {
        public int Presses { get; private set; }
        public bool Won { get; private set; }

        public override IEnumerator? Press(KivaMother mother) => mother.KivaCounter == 0 ? PressAtSpot(mother) : null;

        private IEnumerator PressAtSpot(KivaMother mother)
        {
            Presses++;
            yield return Wait.Seconds(1);
            var gm = GameManager.Instance!;
            GameManager.Hide(f.Spot);
            GameManager.Hide(f.World.FindObject("KivaL10WalletPickCamera", includeInactive: true));
            gm.Follow();
            GameManager.Show(gm.KivaMotherCanvas);
            GameManager.Show(f.End);
            gm.KivashowMiniInstruction(ToBedroom);
            mother.KivaCounter = 1;
        }

        public override void Checkpoint(KivaMother mother, SceneObject checkpoint)
        {
            if (mother.KivaCounter != 1 || checkpoint.Name != EndName) return;
            Won = true;
            mother.StartSequence(GameManager.Instance!.ShowSpinWheelPanel());
        }
    }
}
