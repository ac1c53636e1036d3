using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The dustbin shown in front of the follow camera while items are picked (the kitchen trash and
/// the washroom items), with its throw sound. It rides the camera, outside any level root, so a
/// level that counts items into it finds the same one; each level adds the copies of its items
/// that drop into it.
/// </summary>
public static class DustbinInCamera
{
    public const string Name = "DustbinInCamera";

    public static SceneObject Of(LevelBuildContext c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var existing = c.World.FindObject(Name, includeInactive: true);
        if (existing != null) return existing;
        var camera = c.World.FindObject("KivaMotherCamera", includeInactive: true);
        var bin = c.World.CreateObject(Name, camera ?? c.Root);
        bin.Transform.LocalPosition = new Vector3(0.78f, 0.18f, -1.5f);
        bin.Transform.LocalEulerAngles = new Vector3(18f, 0, 0);
        bin.Transform.LocalScale = new Vector3(0.9f);
        PropModels.Dustbin(new PropKit(c.World), bin);
        bin.AddComponent<Animator>();
        bin.AddComponent<BinLid>();
        var sound = c.World.CreateObject("TrashThrownInDustbinSound", bin).AddComponent<AudioSource>();
        sound.Clip = ShellClips.Resampled("TrashThrown", AudioSystem.Of(c.World).Sounds.Get(SoundId.Door), speed: 1.8f);
        bin.SetActive(false);
        return bin;
    }

    /// <summary>Copies of the items that drop into the bin, hidden, in a little heap inside it.</summary>
    public static void AddItems(LevelBuildContext c, SceneObject bin, IReadOnlyList<(string Name, Action<PropKit, SceneObject> Model)> items)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(bin);
        ArgumentNullException.ThrowIfNull(items);
        for (var i = 0; i < items.Count; i++)
        {
            if (bin.FindChild(items[i].Name) != null) continue;
            var copy = c.Prop(items[i].Name, Vector3.Zero, items[i].Model, shown: false, parent: bin);
            copy.Transform.LocalPosition = new Vector3((i - (items.Count - 1) / 2f) * 0.04f, -0.1f + (i % 2) * 0.02f, 0);
        }
    }
}

/// <summary>The dustbin's swing lid tips open while its animator's "AnimateBin" is on.</summary>
internal sealed class BinLid : Component
{
    private float _tilt;

    protected override void OnFrame()
    {
        var on = Object.GetComponent<Animator>()?.GetBool(GameManager.AnimateBinBool) == true;
        var target = on ? 1f : 0f;
        _tilt += Math.Clamp(target - _tilt, -Time.DeltaTime * 5f, Time.DeltaTime * 5f);
        var lid = Object.FindChild("SwingLid");
        if (lid != null) lid.Transform.LocalEulerAngles = new Vector3(-55f * _tilt, 0, 0);
    }
}
