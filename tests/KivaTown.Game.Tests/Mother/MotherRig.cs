using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Game.Content;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Level;

namespace KivaTown.Game.Tests.Mother;

/// <summary>
/// A mother on a capsule mover at the origin, a level controller that holds only the objects her
/// triggers touch (disabled, so no level set-up runs), a sound manager and the four door sources
/// with short silent clips, and recording stand-ins for the hand-overs, the level fail and the
/// level's steps. Trigger volumes are placed along −Z and she is walked into them frame by frame,
/// so the physics world delivers every contact.
/// </summary>
internal sealed class MotherRig : IDisposable
{
    public const float WalkSpeed = 4.5f;

    // Door sounds are short, so the closing one is the only one heard when she leaves; the
    // checkpoint sound lasts, so it is still heard after she has walked on.
    private static readonly AudioClip Tick = new("tick", new float[1102], 22050);
    private static readonly AudioClip Chime = new("chime", new float[44100], 22050);

    public MotherRig(int mode = 2, int level = 2)
    {
        World = new World(new WorldOptions { Seed = 3, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        World.Prefs.SetInt(PrefKeys.CurrentMode, mode);
        World.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        World.Services.Set<IControlHandOver>(HandOver);
        World.Services.Set<ILevelFail>(Fail);
        Steps = new RecordingSteps(mode, level);
        CheckpointSound = BuildSounds();
        foreach (var name in DoorSoundNames) Sources[name] = Sound(name);
        Gm = BuildLevelController();
        World.CreateObject("LevelRoot").AddComponent(Steps);
        Gm.Level = Steps;

        MotherObject = World.CreateObject("Mother");
        MotherObject.Tag = "Player";
        var mover = MotherObject.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.7f;
        mover.Center = new Vector3(0, 0.85f, 0);
        Mover = mover;
        Mother = MotherObject.AddComponent<KivaMother>();
        Host.RunFrame();
    }

    public static readonly string[] DoorSoundNames =
    [
        DoorTable.DoorOpeningSound, DoorTable.SlidingGateOpeningSound, DoorTable.DoorClosingSound, DoorTable.SlidingGateClosingSound,
    ];

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameManager Gm { get; }
    public SceneObject MotherObject { get; }
    public CharacterMover Mover { get; }
    public KivaMother Mother { get; }
    public AudioSource CheckpointSound { get; }
    public Dictionary<string, AudioSource> Sources { get; } = new();
    public RecordingHandOver HandOver { get; } = new();
    public RecordingFail Fail { get; } = new();
    public RecordingSteps Steps { get; }

    public Vector3 At => MotherObject.Transform.Position;

    /// <summary>The door sources playing now, in table order.</summary>
    public IReadOnlyList<string> PlayingDoorSounds => DoorSoundNames.Where(n => Sources[n].IsPlaying).ToList();

    /// <summary>Plays on with the level's own script, bound to the objects made so far, in place of the recorder.</summary>
    public LevelScript UseLevelScript()
    {
        var script = LevelScripts.Create(World.Prefs.GetInt(PrefKeys.CurrentMode), World.Prefs.GetInt(PrefKeys.CurrentLevel))!;
        World.CreateObject("LevelScriptRoot").AddComponent(script);
        Binder.Bind(script);
        Gm.Level = script;
        return script;
    }

    public SceneObject Obj(string name) =>
        World.FindObject(name, includeInactive: true) ?? throw new InvalidOperationException($"no object '{name}'");

    /// <summary>A trigger box standing on the ground at (0, 0, z).</summary>
    public SceneObject Spot(string name, string tag, float z = -3f, float x = 0f)
    {
        var o = World.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(x, 0, z);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2f, 1.6f);
        box.Center = new Vector3(0, 1f, 0);
        return o;
    }

    /// <summary>A boarding marker with its vehicle number and a playing particle effect.</summary>
    public SceneObject VehicleMarker(string name, string tag, int number, float z = -3f)
    {
        var marker = Spot(name, tag, z);
        marker.AddComponent<VehicleSelect>().VehicleNumber = number;
        var effect = World.CreateObject("Glow", marker).AddComponent<ParticleEffect>();
        effect.Loop = true;
        effect.Play();
        return marker;
    }

    /// <summary>Walks her in a straight line to (x, 0, z), one physics frame per step.</summary>
    public void WalkTo(float z, float x = 0f)
    {
        var target = new Vector3(x, 0, z);
        for (var i = 0; i < 2000; i++)
        {
            var offset = target - At;
            offset.Y = 0;
            var distance = offset.Length();
            if (distance < 1e-3f) break;
            var step = MathF.Min(distance, WalkSpeed * (float)Host.FrameSeconds);
            Mover.Move(offset / distance * step);
            Host.RunFrame();
        }
        Host.RunFrame();
    }

    /// <summary>Walks until the condition holds, failing the test if it never does before the target.</summary>
    public void WalkUntil(float z, Func<bool> condition, string what)
    {
        for (var i = 0; i < 2000; i++)
        {
            if (condition()) return;
            var dz = z - At.Z;
            if (MathF.Abs(dz) < 1e-3f) break;
            Mover.Move(new Vector3(0, 0, MathF.Sign(dz) * MathF.Min(MathF.Abs(dz), WalkSpeed * (float)Host.FrameSeconds)));
            Host.RunFrame();
        }
        Assert.True(condition(), $"{what}: never happened on the way to z = {z}; she is at {At}");
    }

    public void Dispose() => World.Dispose();

    private GameManager BuildLevelController()
    {
        var gm = World.CreateObject("GameManager").AddComponent<GameManager>();
        gm.Enabled = false;
        gm.KivaTimeStop = false;
        gm.KivaGameMap = World.CreateObject("KivaGameMap");
        gm.UIHideCutScene = [World.CreateObject("KivaHudCanvas"), World.CreateObject("PauseButton")];
        gm.KivaMotherCamera = World.CreateObject("KivaMotherCamera");
        gm.KivaMotherCamera.AddComponent<LockableCamera>();
        gm.KivaMotherCanvas = World.CreateObject("KivaMotherCanvas");
        gm.ZephMiniInstruction = World.CreateObject("ZephMiniInstruction");
        gm.CarTrigger2 = World.CreateObject("CarTrigger2");
        gm.CarTrigger3 = World.CreateObject("CarTrigger3");
        gm.BicycleTrigger = World.CreateObject("BicycleTrigger");
        gm.BikeTrigger = World.CreateObject("BikeTrigger");
        gm.Mode3BicycleTrigger = World.CreateObject("Mode3BicycleTrigger");
        gm.KivaCar2 = Car("KivaCar2");
        gm.KivaCar3 = Car("KivaCar3");
        World.CreateObject("KivaUseVehiclePopup").SetActive(false);
        return gm;
    }

    private SceneObject Car(string name)
    {
        var car = World.CreateObject(name);
        car.Transform.Position = new Vector3(40, 0, 40);
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        car.AddComponent<CarController>();
        return car;
    }

    private AudioSource BuildSounds()
    {
        var root = World.CreateObject("NuroSoundManager");
        root.SetActive(false);
        var checkpoint = World.CreateObject("CheckpointSound", root).AddComponent<AudioSource>();
        checkpoint.Clip = Chime;
        Binder.Bind(root.AddComponent<NuroSoundManager>());
        root.SetActive(true);
        return checkpoint;
    }

    private AudioSource Sound(string name)
    {
        var source = World.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = Tick;
        return source;
    }
}

internal sealed class LockableCamera : Component, IFollowCameraLock
{
    public bool IsLocked { get; set; }
}

internal sealed class RecordingHandOver : IControlHandOver
{
    public int ToCar { get; private set; }
    public int ToBicycle { get; private set; }

    public void KivaChangeFatherToVehicleControl() => ToCar++;

    public void KivaChangeMotherToBicycleControl() => ToBicycle++;
}

internal sealed class RecordingFail : ILevelFail
{
    public int Count { get; private set; }

    public void SkipPopUp() => Count++;
}

/// <summary>Records which steps ran, at which counter; the action scene holds until released.</summary>
internal sealed class RecordingSteps(int mode, int level) : TestLevel(mode, level)
{
    public List<string> Calls { get; } = new();
    public bool CheckpointWasGoneFirst { get; private set; } = true;
    public bool ReleaseAction { get; set; }
    public int ActionsEnded { get; private set; }

    /// <summary>As the level it stands in for: family care 1 remembers its action spots.</summary>
    public override bool RemembersActionSpot => LevelScripts.Create(Mode, Number)?.RemembersActionSpot ?? false;

    public override void CheckpointReached(LevelStepContext s, SceneObject checkpoint)
    {
        CheckpointWasGoneFirst &= checkpoint.IsDestroyPending;
        Calls.Add($"checkpoint {checkpoint.Name} at {s.Counter}");
        s.SetCounter(s.Counter + 1);
    }

    public override void BoardFirstCar(LevelStepContext s) => Calls.Add($"car at {s.Counter}");

    public override void BoardBicycle(LevelStepContext s) => Calls.Add($"bicycle at {s.Counter}");

    public override ActionStep Action(int counter, string spot)
    {
        Calls.Add($"action {(spot.Length > 0 ? spot : "-")} at {counter}");
        return ActionStep.Play(Hold);
    }

    private IEnumerator Hold(LevelStepContext s)
    {
        yield return Wait.Until(() => ReleaseAction);
        ActionsEnded++;
    }
}
