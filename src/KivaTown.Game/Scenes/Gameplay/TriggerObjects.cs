using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Game.Level.Hud;
using KivaTown.Game.Mother;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>Scene objects the mother's trigger dispatch looks up by name: the level controller's four door sources (under its object).</summary>
public static class TriggerObjects
{
    public static void Build(World world, SceneObject levelController)
    {
        ArgumentNullException.ThrowIfNull(levelController);
        var clips = DoorClips.Of(world);
        Source(levelController, DoorTable.DoorOpeningSound, clips.DoorOpening);
        Source(levelController, DoorTable.DoorClosingSound, clips.DoorClosing);
        Source(levelController, DoorTable.SlidingGateOpeningSound, clips.GateOpening);
        Source(levelController, DoorTable.SlidingGateClosingSound, clips.GateClosing);
    }

    private static void Source(SceneObject parent, string name, AudioClip clip) =>
        parent.World.CreateObject(name, parent).AddComponent<AudioSource>().Clip = clip;

    /// <summary>The door clips, made once per world: a creak for doors, a motor for the sliding gate;
    /// closing plays each a little faster, so it sounds shorter and firmer than opening.</summary>
    private sealed class DoorClips
    {
        private DoorClips(SoundLibrary sounds)
        {
            DoorOpening = sounds.Get(SoundId.Door);
            GateOpening = sounds.Get(SoundId.Gate);
            DoorClosing = ShellClips.Resampled("DoorClosing", DoorOpening, speed: 1.25f);
            GateClosing = ShellClips.Resampled("SlidingGateClosing", GateOpening, speed: 1.15f);
        }

        public AudioClip DoorOpening { get; }
        public AudioClip DoorClosing { get; }
        public AudioClip GateOpening { get; }
        public AudioClip GateClosing { get; }

        public static DoorClips Of(World world)
        {
            var clips = world.Services.Get<DoorClips>();
            if (clips == null) world.Services.Set(clips = new DoorClips(AudioSystem.Of(world).Sounds));
            return clips;
        }
    }
}
