using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>The baby's dress and the laundry: the dress choice at the crib; washroom items wait for the chore.</summary>
internal sealed class BabyCareLevel03 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.BabyRoom.Centre);
        c.Baby("KivaL03Baby", TownMap.BabyRoom.Crib.Offset(new(0, 0.45f, 0.8f)));
        c.Checkpoint("KivaL03DressChoiceCheckPoint", TownMap.BabyRoom.Crib, shown: true);

        // Six things on the washroom floor; the set-up hides them until the mopping is done.
        Action<PropKit, Engine.Core.SceneObject>[] models = [(k, o) => PropModels.Towel(k, o, "#4FC3F7"), PropModels.Soap, PropModels.Toothpaste, PropModels.Brush, PropModels.SodaCan, (k, o) => PropModels.Towel(k, o, "#FFAB91")];
        var items = c.Group("KivaL03WashroomItems");
        var centre = TownMap.Washroom.Centre.Position;
        for (var i = 0; i < models.Length; i++)
            c.Prop($"KivaL03WashroomItem{i + 1}", centre + new System.Numerics.Vector3(-1.5f + i * 0.6f, 0.05f, (i % 2) * 0.8f - 0.4f), models[i], parent: items);
    }
}
