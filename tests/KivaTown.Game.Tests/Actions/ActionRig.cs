using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Hosting;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Content;
using KivaTown.Game.Level;
using KivaTown.Game.Mother;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Mother;

namespace KivaTown.Game.Tests.Actions;

/// <summary>
/// A mother and a level controller (disabled, so no level set-up runs) holding the screen objects
/// every action scene touches, plus the scene objects a test names, all hidden. Every object
/// exists before a sequence starts, as in a built scene. The follow camera starts shown and
/// unlocked, the heads-up objects shown, the countdown running.
/// </summary>
internal sealed class ActionRig : IDisposable
{
    public ActionRig(int mode, int level, int counter = 0, string[]? objects = null, int mother = 0, Action<ActionRig>? extra = null, LevelScript? script = null)
    {
        World = new World(new WorldOptions { Seed = 5, RethrowComponentErrors = true });
        Host = new HeadlessHost(World);
        World.Prefs.SetInt(PrefKeys.CurrentMode, mode);
        World.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        World.Prefs.SetInt(PrefKeys.CurrentMother, mother);

        Gm = World.CreateObject("GameManager").AddComponent<GameManager>();
        Gm.Enabled = false;
        Gm.KivaCurrentMode = mode;
        Gm.KivaCurrentLevel = level;
        Gm.KivaTimeStop = false;
        var hud = World.CreateObject("KivaHudCanvas");
        hud.AddComponent<Canvas>().Enabled = false;
        Gm.UIHideCutScene = [hud, World.CreateObject("PauseButton")];
        Gm.PauseButton = Gm.UIHideCutScene[1];
        Gm.KivaMotherCamera = World.CreateObject("KivaMotherCamera");
        Gm.KivaMotherCamera.AddComponent<LockableCamera>();
        Gm.KivaMotherCanvas = World.CreateObject("KivaMotherCanvas");
        Gm.KivaMotherCanvas.AddComponent<Canvas>();
        Gm.ZephMiniInstruction = World.CreateObject("ZephMiniInstruction");
        Gm.ZephMiniInstructionText = World.CreateObject("ZephMiniInstructionText", Gm.ZephMiniInstruction).AddComponent<Text>();
        Gm.KivaFadeScreen = Hidden("KivaFadeScreen");
        Gm.dialougeBox = Hidden("dialougeBox");
        Gm.TrashPickBar = Hidden("TrashPickBar");
        Gm.TrashPickedText = World.CreateObject("TrashPickedText", Gm.TrashPickBar).AddComponent<Text>();
        Gm.KivaMother = Row("KivaMother", 3);
        Row("ZephL3BasketInHand", 3);

        MotherObject = World.CreateObject("Mother");
        Mother = MotherObject.AddComponent<KivaMother>();
        Mother.ConfettiParticles = Prop("ConfettiParticles");
        foreach (var name in objects ?? []) Hidden(name);
        extra?.Invoke(this);
        // The level's script on a root of its own, bound to the objects made above, as a built scene binds it.
        var levelScript = script ?? LevelScripts.Create(mode, level);
        if (levelScript != null)
        {
            World.CreateObject("LevelRoot").AddComponent(levelScript);
            Binder.Bind(levelScript);
            Gm.Level = levelScript;
        }
        Host.RunFrame();
        Mother.KivaCounter = counter;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameManager Gm { get; }
    public SceneObject MotherObject { get; }
    public KivaMother Mother { get; }

    /// <summary>The level's script, as the scene's level controller holds it.</summary>
    public T Level<T>() where T : LevelScript => (T)Gm.Level!;

    public LevelStepContext Steps => Gm.Steps;

    public bool FollowCameraShown => Gm.KivaMotherCamera.ActiveSelf;

    public bool FollowCameraLocked => Gm.KivaMotherCamera.GetComponent<LockableCamera>()!.IsLocked;

    public bool HudShown => Gm.UIHideCutScene.All(o => o.ActiveSelf);

    public bool HudHidden => Gm.UIHideCutScene.All(o => !o.ActiveSelf);

    /// <summary>The objective: the text typed so far once typing has run, else the slot it types from.</summary>
    public string Objective
    {
        get
        {
            var slots = Gm.KivaCurrentMode switch
            {
                1 => Gm.KivaMode1MiniLevelsStr,
                2 => Gm.KivaMode2MiniLevelsStr,
                _ => Gm.KivaMode3MiniLevelsStr,
            };
            var slot = slots[Gm.KivaCurrentLevel - 1];
            return slot.Length > 0 ? slot : Gm.ZephMiniInstructionText.Value;
        }
    }

    public SceneObject Obj(string name) =>
        World.FindObject(name, includeInactive: true) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool Shown(string name) => Obj(name).ActiveSelf;

    /// <summary>A hidden object under her, for a hand-held prop field.</summary>
    public SceneObject Prop(string name) => Hidden(name, MotherObject);

    public SceneObject Hidden(string name, SceneObject? parent = null)
    {
        var o = World.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>A container of hidden children, as an array field binds them.</summary>
    public SceneObject[] Row(string name, int count)
    {
        var root = World.CreateObject(name);
        return Enumerable.Range(0, count).Select(i => Hidden($"{name}{i}", root)).ToArray();
    }

    public Animator AnimatorOn(string name) => Obj(name).AddComponent<Animator>();

    public SceneObject Marker(string name, Vector3 at)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>An action spot's sequence as the dispatch starts it: latch set, on her runner.</summary>
    public Sequence Act()
    {
        Mother.isEnter = true;
        return Mother.StartSequence(Mother.MotherActions());
    }

    public Sequence Run(IEnumerator sequence) => Mother.StartSequence(sequence);

    public void Seconds(double s) => Host.RunSeconds(s);

    public void Dispose() => World.Dispose();

    internal static BoxCollider Box(SceneObject o) => o.AddComponent<BoxCollider>();
}
