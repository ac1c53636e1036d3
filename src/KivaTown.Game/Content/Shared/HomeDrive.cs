using System.Numerics;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// A drive home ends in the front yard: its goal stands straight in from the gate, so the car
/// stops inside the fence, nose to the house, without turning in the yard.
/// </summary>
public static class HomeDrive
{
    public static readonly Vector3 Goal = TownMap.Gate.Inside.Position + new Vector3(0, 0, 4f);

    /// <summary>Out of the car on the yard's paving beside the front path, the main door ahead.</summary>
    public static readonly Anchor GetOut = new(TownMap.HouseOrigin + new Vector3(-1.9f, 0, -14.2f), Anchor.South);
}
