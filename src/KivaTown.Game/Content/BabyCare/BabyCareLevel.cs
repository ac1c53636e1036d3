using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>A baby care level: she is placed on the level's start marker and the car is put away before the level's own set-up.</summary>
public abstract class BabyCareLevel : LevelScript
{
    public const int ModeNumber = 2;

    public sealed override int Mode => ModeNumber;

    /// <summary>The baby sitting on the crib's mattress in its foot half, facing the room.</summary>
    public static readonly Anchor InTheCrib = new(TownMap.HouseOrigin + new System.Numerics.Vector3(-3.8f, 0.42f, 12.05f), Anchor.North);

    public sealed override void SetUp(GameManager gm)
    {
        gm.Placed();
        gm.KivaCar1.Hide();
        gm.CarViewsOff();
        SetUpLevel(gm);
    }

    /// <summary>This level's own set-up row.</summary>
    protected abstract void SetUpLevel(GameManager gm);
}
