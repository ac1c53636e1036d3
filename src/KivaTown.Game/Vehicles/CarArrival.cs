using System.Collections;

namespace KivaTown.Game.Vehicles;

/// <summary>What a vehicle's arrival at a goal leads to.</summary>
public enum CarArrivalKind
{
    /// <summary>She gets out by the vehicle; the next objective and its markers come out.</summary>
    HandBack,
    /// <summary>The level is won where the vehicle stands: confetti and the win sequence.</summary>
    LevelEnd,
    /// <summary>The car or motorbike waits at the pump while the tank fills, then the trip goes on to the next goal.</summary>
    RefuelStop,
    /// <summary>The level's own sequence, run by the vehicle.</summary>
    Scene,
}

/// <summary>
/// One row of a level's trip: what happens when its vehicle (a car, the motorbike or the bicycle)
/// reaches the goal of a leg. A level returns it from <c>LevelScript.CarArrivalAt</c> at the moment
/// of arrival, so the objects it names are the level's bound fields. The vehicle runs it
/// (<see cref="VehicleTrip"/>): the common part of every arrival (the goal spent, the vehicle
/// stopped) has run already, and a car clears its arrival latch first unless the row says otherwise.
/// </summary>
public sealed record CarArrival
{
    private CarArrival(CarArrivalKind kind) => Kind = kind;

    public CarArrivalKind Kind { get; }

    /// <summary>Hand-back: where she is placed (a clear spot beside it when that is taken).</summary>
    public SceneObject? PlaceAt { get; private init; }

    /// <summary>The objective typed once she is out, or once the tank is full.</summary>
    public string? Objective { get; private init; }

    /// <summary>Switched on (the next spot, a person waiting there).</summary>
    public IReadOnlyList<SceneObject?> Show { get; private init; } = [];

    /// <summary>Switched off (a marker of another vehicle).</summary>
    public IReadOnlyList<SceneObject?> Hide { get; private init; } = [];

    /// <summary>Level end: the car's driving controls go off before the win sequence starts (a two-wheeler leaves its own).</summary>
    public bool CarControlsOff { get; private init; }

    /// <summary>Level end: the time scale is set back to 1 first, whatever it was.</summary>
    public bool RestoresTimeScale { get; private init; }

    /// <summary>Refuelling: the objective while the tank fills.</summary>
    public string? RefuelObjective { get; private init; }

    /// <summary>Refuelling: where the car is put behind the fade, at the pump.</summary>
    public SceneObject? CarTo { get; private init; }

    /// <summary>A scene of the level's own, run on the vehicle; null for none.</summary>
    public Func<VehicleTrip, IEnumerator?>? Play { get; private init; }

    /// <summary>False leaves the arrival latch set (a scene clears it when it is done).</summary>
    public bool ClearsLatch { get; private init; } = true;

    /// <summary>She gets out at <paramref name="placeAt"/>, <paramref name="show"/> comes out and <paramref name="objective"/> is typed.</summary>
    public static CarArrival HandBack(SceneObject? placeAt, string? objective = null, params SceneObject?[] show) =>
        new(CarArrivalKind.HandBack) { PlaceAt = placeAt, Objective = objective, Show = show };

    /// <summary>As <see cref="HandBack(SceneObject?, string?, SceneObject?[])"/>, with markers put away.</summary>
    public static CarArrival HandBack(SceneObject? placeAt, string? objective, IReadOnlyList<SceneObject?> show, IReadOnlyList<SceneObject?> hide) =>
        new(CarArrivalKind.HandBack) { PlaceAt = placeAt, Objective = objective, Show = show, Hide = hide };

    /// <summary>The level is won where the car stands.</summary>
    public static CarArrival LevelEnd(bool carControlsOff = false, bool restoresTimeScale = false) =>
        new(CarArrivalKind.LevelEnd) { CarControlsOff = carControlsOff, RestoresTimeScale = restoresTimeScale };

    /// <summary>
    /// The car waits at the pump: <paramref name="refuelObjective"/> and the fuel panel, the car put
    /// on <paramref name="carTo"/> behind the fade; once the tank is full <paramref name="objective"/>
    /// is typed, <paramref name="nextGoal"/> comes out and the car drives again. She stays at the wheel.
    /// </summary>
    public static CarArrival RefuelStop(string refuelObjective, SceneObject? carTo, string objective, SceneObject? nextGoal) =>
        new(CarArrivalKind.RefuelStop) { RefuelObjective = refuelObjective, CarTo = carTo, Objective = objective, Show = [nextGoal] };

    /// <summary>The level's own sequence, started on the vehicle.</summary>
    public static CarArrival Scene(Func<VehicleTrip, IEnumerator?> play, bool clearsLatch = true) =>
        new(CarArrivalKind.Scene) { Play = play, ClearsLatch = clearsLatch };
}
