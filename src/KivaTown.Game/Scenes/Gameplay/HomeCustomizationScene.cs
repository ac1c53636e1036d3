using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Town;
using KivaTown.Game.Shell;
using B = KivaTown.Game.Scenes.Building.Build;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// What the kitchen and baby-room customization needs in the house: for each room a volume over
/// it (walking in shows its opener), one outside its door (walking out hides it again) and the
/// camera its panel looks through, from the door's corner across the room, floor to ceiling; and
/// the voice lines of which one plays when a customization is done, under the level controller.
/// </summary>
public static class HomeCustomizationScene
{
    private static readonly string[] VoiceLines = ["oh how lovely", "that looks great", "wonderful"];

    public static void Build(World world, SceneObject levelController)
    {
        ArgumentNullException.ThrowIfNull(levelController);
        var root = world.CreateObject("KivaHomeCustomizationTriggers");
        root.Transform.Position = TownMap.HouseOrigin;
        // The kitchen: x 6..15, z −10..−1, its door in the west wall at z −5.5 from the living room.
        Room(world, root, "Kitchen", TriggerTags.CustomizeKitchenButton, TriggerTags.CustomizeKitchenExit,
            new Vector3(6.3f, 0, -9.9f), new Vector3(14.9f, 2.4f, -1.1f), new Vector3(4.4f, 0, -6.6f), new Vector3(5.6f, 2.4f, -4.4f));
        Camera(world, root, "ZephL4KitchenCustomizationCamera", new Vector3(6.6f, 1.9f, -1.5f), new Vector3(12.2f, 1.0f, -8.6f));
        // The baby room: x −5..5, z 6.5..14, its doorway at x 0 from the hall.
        Room(world, root, "BabyRoom", TriggerTags.CustomizeBabyRoomButton, TriggerTags.CustomizeBabyRoomExit,
            new Vector3(-4.9f, 0, 6.8f), new Vector3(4.9f, 2.4f, 13.9f), new Vector3(-0.9f, 0, 4.6f), new Vector3(0.9f, 2.4f, 6.1f));
        Camera(world, root, "KivaL01BabyRoomCustomizationCamera", new Vector3(-4.3f, 1.85f, 7.1f), new Vector3(3.6f, 1.25f, 12.4f));

        var voices = world.CreateObject("RandomVoices", levelController);
        var clips = VoiceClips.Of(world);
        for (var i = 0; i < clips.Lines.Count; i++)
            world.CreateObject($"RandomVoice{i + 1}", voices).AddComponent<AudioSource>().Clip = clips.Lines[i];
    }

    /// <summary>The voice lines, spoken once per world (the scene is rebuilt for every level).</summary>
    private sealed class VoiceClips
    {
        private VoiceClips(SoundLibrary sounds) =>
            Lines = [.. VoiceLines.Select((line, i) => ShellClips.VoiceLine(sounds, $"RandomVoice{i + 1}", line))];

        public IReadOnlyList<AudioClip> Lines { get; }

        public static VoiceClips Of(World world)
        {
            var clips = world.Services.Get<VoiceClips>();
            if (clips == null) world.Services.Set(clips = new VoiceClips(AudioSystem.Of(world).Sounds));
            return clips;
        }
    }

    /// <summary>A hidden camera at <paramref name="eye"/> (house coordinates) looking at <paramref name="target"/>.</summary>
    private static void Camera(World world, SceneObject root, string name, Vector3 eye, Vector3 target)
    {
        var camera = CutSceneCameras.Build(world, root, name, root.Transform.Position + eye, root.Transform.Position + target, shown: false);
        camera.GetComponent<Engine.Rendering.Camera>()!.FieldOfView = 62f;
    }

    private static void Room(World world, SceneObject root, string room, string insideTag, string exitTag, Vector3 min, Vector3 max, Vector3 exitMin, Vector3 exitMax)
    {
        B.Volume(world, root, room + "CustomizeInside", (min + max) * 0.5f, max - min, trigger: true, tag: insideTag);
        B.Volume(world, root, room + "CustomizeOutside", (exitMin + exitMax) * 0.5f, exitMax - exitMin, trigger: true, tag: exitTag);
    }
}
