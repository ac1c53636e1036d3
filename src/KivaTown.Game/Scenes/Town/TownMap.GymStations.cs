namespace KivaTown.Game.Scenes.Town;

public static partial class TownMap
{
    public static partial class Gym
    {
        /// <summary>Height of the treadmills' belts above the floor.</summary>
        public const float TreadmillDeck = 0.2f;

        /// <summary>The treadmills' belts, a runner on each facing its console (north).</summary>
        public static readonly IReadOnlyList<Anchor> Treadmills = List(W(98.5f, -24.2f, Anchor.North, TreadmillDeck), W(101.5f, -24.2f, Anchor.North, TreadmillDeck));

        /// <summary>From the first treadmill's belt towards the one watching it: her front left, across the open floor.</summary>
        public const float TreadmillWatchYaw = 68f;

        // Where each station's exercise is done, facing the side the station is watched from (the
        // hall's open middle): the dumbbell mat and the floor mat face south, the squat rack's spot
        // east. Read from the stations each time, since partial parts initialise in no fixed order.
        public static Anchor WeightsMat => Stations[0] with { Yaw = Anchor.South };
        public static Anchor FloorMat => Stations[1] with { Yaw = Anchor.South };
        public static Anchor SquatRack => Stations[2] with { Yaw = Anchor.East };
    }
}
