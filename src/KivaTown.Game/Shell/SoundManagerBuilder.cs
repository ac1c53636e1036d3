using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Shell;

/// <summary>
/// Builds the sound manager's object: one child per source, named as the manager's field so the
/// scene binder fills the field, each with its synthesized clip.
/// </summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "NuroSoundManager";

    /// <summary>
    /// Creates the manager and binds its fields by name before it wakes, so it works the same inside
    /// a scene builder and on its own (tests, tools). Where a manager already exists, the new one
    /// makes its creation resets and removes itself.
    /// </summary>
    public static NuroSoundManager Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sounds = AudioSystem.Of(world).Sounds;
        // Every clip the manager and its composed lines use, made at once rather than in turn.
        sounds.Prewarm(Enum.GetValues<SoundId>());
        var clips = ShellClips.Of(world);
        var root = world.CreateObject(ObjectName);
        // Kept inactive while assembled, so the manager wakes only once its sources exist.
        root.SetActive(false);

        Source(root, nameof(NuroSoundManager.mainMenuBgMusic), sounds.Get(SoundId.MenuMusic), loop: true).PlayOnStart = true;
        Source(root, nameof(NuroSoundManager.clickSound), sounds.Get(SoundId.Click));
        Source(root, nameof(NuroSoundManager.winSound), sounds.Get(SoundId.Win));
        Source(root, nameof(NuroSoundManager.lossSound), sounds.Get(SoundId.Loss));
        Source(root, nameof(NuroSoundManager.coinTicTicSound), sounds.Get(SoundId.CoinTick), loop: true);
        Source(root, nameof(NuroSoundManager.CheckpointSound), sounds.Get(SoundId.Checkpoint));
        Source(root, nameof(NuroSoundManager.Dail01Auidio), clips.Dialogue01);
        Source(root, nameof(NuroSoundManager.Dail02Auidio), clips.Dialogue02);
        Source(root, nameof(NuroSoundManager.Dail03Auidio), clips.Dialogue03);
        Source(root, nameof(NuroSoundManager.ZephCoinRewarded), clips.CoinShower);
        Source(root, nameof(NuroSoundManager.CPSound), clips.RouteChime);
        Source(root, nameof(NuroSoundManager.KivaBabyCrying), sounds.Get(SoundId.BabyCry), loop: true);

        var manager = root.AddComponent<NuroSoundManager>();
        foreach (var miss in Binder.Bind(manager)) world.Log.Warning($"sound manager: unbound field {miss}");
        root.SetActive(true);
        return manager;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, bool loop = false)
    {
        var source = root.World.CreateObject(name, root).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
