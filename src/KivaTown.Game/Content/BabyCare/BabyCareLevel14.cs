using System.Collections;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Lights off for the children: an evening in the house, the switch by the kids' room door, then the dark room.</summary>
internal sealed class BabyCareLevel14 : BabyCareLevel
{
    public SceneObject KivaL14SwitchOffLightsCheckpoint = null!;
    public SceneObject KivaL14LightsOffCamera = null!;
    public SceneObject KivaL14KidsSleeping = null!;
    public SceneObject KivaL14KidsSleepingCamera = null!;
    public SceneObject KivaL14KidsAwake = null!;

    public override int Number => 14;
    public override string Instruction => "The kids are asleep. Switch off the lights in their room.";
    public override string FirstObjective => "Switch off the lights in the kids' room";
    public override LevelOpening Opening => LevelOpening.Typed(420);

    private static Vector3 H(float x, float y, float z) => TownMap.HouseOrigin + new Vector3(x, y, z);

    /// <summary>On the wall left of the kids' room door, at hand height, seen from inside the room.</summary>
    public static readonly Vector3 Switch = H(8.75f, 1.15f, 6.61f);

    /// <summary>Facing the switch, clear of the door leaf's swing.</summary>
    public static readonly Anchor SwitchSpot = new(H(8.75f, 0, 7.3f), Anchor.North);

    /// <summary>Where the town hangs the room's ceiling lamp.</summary>
    private static readonly Vector3 Lamp = H(10f, 2.39f, 10.5f);

    public override void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.Hall);
        c.Root.AddComponent<KidsRoomNight>();

        // Still up when she comes in, turned to the door.
        var awake = c.Group("KivaL14KidsAwake");
        c.Person(TownRole.Boy, "KivaL14AwakeBoy", new Anchor(H(11.6f, 0, 10.9f), Anchor.North + 20f), parent: awake);
        c.Person(TownRole.Girl, "KivaL14AwakeGirl", new Anchor(H(11.6f, 0, 12.1f), Anchor.North + 30f), parent: awake);
        c.Prop("KivaL14LampGlow", Lamp, (k, o) =>
        {
            var halo = new Material(new Color4(1f, 0.92f, 0.6f, 0.22f)) { Name = "lamp halo", Unlit = true };
            k.Add(o, "Halo", k.Meshes.SmallSphere, Vector3.Zero, new Vector3(0.8f, 0.6f, 0.8f), halo);
        }, parent: awake, shadow: false);
        SwitchToggle(c, "KivaL14SwitchOn", up: true, awake);

        var sleeping = c.Group("KivaL14KidsSleeping", shown: false);
        var bed = TownMap.KidsRoom.Bed.Offset(new(0.55f, 0, 0));
        c.Sleeper(TownRole.Boy, "KivaL14SleepingBoy", bed, across: 0.28f, height: 0.74f).SetParent(sleeping);
        c.Sleeper(TownRole.Girl, "KivaL14SleepingGirl", bed, across: -0.28f, height: 0.74f).SetParent(sleeping);
        // Tucked in to the waist, heads on the pillow.
        c.Prop("KivaL14Blanket", H(13.1f, 0.83f, 11.5f), (k, o) => k.Box(o, "Quilt", Vector3.Zero, new Vector3(0.9f, 0.09f, 1.22f), "#5C7AEA"), parent: sleeping);
        c.Prop("KivaL14LampOff", Lamp, (k, o) => k.Ball(o, "Shade", Vector3.Zero, new Vector3(0.47f, 0.34f, 0.47f), "#7D7A70"), parent: sleeping, shadow: false);
        // A night light by the bed keeps the dark room readable.
        c.Prop("KivaL14NightLight", H(12.3f, 0.35f, 13.87f), (k, o) =>
        {
            var glow = new Material(Color4.FromHex("#9FD8FF")) { Name = "night light", Emission = new Color4(0.35f, 0.6f, 0.8f) };
            k.Box(o, "Plug", Vector3.Zero, new Vector3(0.1f, 0.12f, 0.03f), "#E0E0E0");
            k.Add(o, "Bulb", k.Meshes.SmallSphere, new Vector3(0, 0.01f, -0.03f), new Vector3(0.09f, 0.09f, 0.06f), glow);
        }, parent: sleeping);
        SwitchToggle(c, "KivaL14SwitchOff", up: false, sleeping);
        c.CutSceneCamera("KivaL14KidsSleepingCamera", H(11.0f, 1.85f, 9.1f), H(13.5f, 0.45f, 11.6f), shown: false);

        c.Prop("KivaL14LightSwitch", Switch, (k, o) => k.Box(o, "Plate", Vector3.Zero, new Vector3(0.1f, 0.14f, 0.015f), "#F5F1E6"));
        c.Spot("KivaL14SwitchOffLightsCheckpoint", SwitchSpot, shown: true, tag: InteractionTag);
        c.Marker("KivaL14MotherPosition2", SwitchSpot);
        c.CutSceneCamera("KivaL14LightsOffCamera", SwitchSpot.Position + new Vector3(-1.3f, 1.6f, 1.9f), Switch + new Vector3(-0.05f, -0.3f, 0.4f), shown: false);
    }

    private static void SwitchToggle(LevelBuildContext c, string name, bool up, SceneObject parent) =>
        c.Prop(name, Switch + new Vector3(0, up ? 0.02f : -0.02f, 0.012f),
            (k, o) => k.Box(o, "Rocker", Vector3.Zero, new Vector3(0.035f, 0.05f, 0.02f), up ? "#FFFFFF" : "#B9B3A5"), parent: parent);

    protected override void SetUpLevel(GameManager gm)
    {
        gm.HudOn(); gm.ShowMother(); gm.Hud0(); gm.HudCanvas(); gm.Follow(); gm.CarViewsOff();
    }

    public override string? ContextButton(int counter, bool placeOnTable) => nameof(GameManager.SwitchOffLightsButton);

    public override InteractionFraming? Framing(int counter, bool placeOnTable) =>
        InteractionFraming.Local("KivaL14LightsOffCamera", "KivaL14MotherPosition2");

    public override bool HasPress(int counter) => true;

    /// <summary>The one press of the level: the switch turns the room dark and the children sleep.</summary>
    public override IEnumerator? Press(LevelStepContext s) => SwitchOffLights(s);

    private IEnumerator SwitchOffLights(LevelStepContext s)
    {
        yield return Wait.Seconds(0.5);
        s.Mother.interactionSystem?.ResumeAll();
        s.Game.KivaMotherCanvas.Hide();
        yield return Wait.Seconds(1);
        KivaL14SwitchOffLightsCheckpoint.Hide();
        KivaL14LightsOffCamera.Hide();
        KivaL14KidsSleeping.Show();
        KivaL14KidsSleepingCamera.Show();
        KivaL14KidsAwake.Hide();
        s.Mother.ConfettiParticles.Show();
        yield return Wait.Seconds(1);
        s.StartWin();
    }
}

/// <summary>
/// The evening look of this level, while its root is shown: a dusk sky and a dimmer sun, and once
/// the room's lights are off (the sleeping group shown) a dark blue night. What it found is put
/// back when the level is hidden.
/// </summary>
internal sealed class KidsRoomNight : Component
{
    private (Color4 Top, Color4 Horizon, Color4 Ambient, Color4 Ground, Color4 Fog, float Sun)? _day;
    private SceneObject? _sleeping;
    private bool? _dark;

    protected override void OnEnabled()
    {
        var look = RenderSettings.Of(World);
        var sun = RenderScene.Of(World).MainLight;
        _day = (look.SkyTop, look.SkyHorizon, look.Ambient, look.GroundAmbient, look.FogColor, sun?.Intensity ?? 0f);
        _dark = null;
        Apply();
    }

    protected override void OnLateFrame() => Apply();

    protected override void OnDisabled()
    {
        if (_day is not { } day) return;
        var look = RenderSettings.Of(World);
        (look.SkyTop, look.SkyHorizon, look.Ambient, look.GroundAmbient, look.FogColor) = (day.Top, day.Horizon, day.Ambient, day.Ground, day.Fog);
        var sun = RenderScene.Of(World).MainLight;
        if (sun != null) sun.Intensity = day.Sun;
        _day = null;
    }

    /// <summary>True once the lights are off.</summary>
    public bool IsDark => _dark == true;

    private void Apply()
    {
        _sleeping ??= Object.FindChild("KivaL14KidsSleeping");
        var dark = _sleeping is { ActiveSelf: true };
        if (_dark == dark) return;
        _dark = dark;
        var look = RenderSettings.Of(World);
        look.SkyTop = Color4.FromHex(dark ? "#0B1533" : "#27325E");
        look.SkyHorizon = Color4.FromHex(dark ? "#1E2A55" : "#E39A6B");
        look.FogColor = look.SkyHorizon;
        look.Ambient = dark ? new Color4(0.13f, 0.16f, 0.3f) : new Color4(0.5f, 0.5f, 0.55f);
        look.GroundAmbient = dark ? new Color4(0.07f, 0.08f, 0.15f) : new Color4(0.38f, 0.35f, 0.32f);
        var sun = RenderScene.Of(World).MainLight;
        if (sun != null) sun.Intensity = dark ? 0.12f : 0.55f;
    }
}
