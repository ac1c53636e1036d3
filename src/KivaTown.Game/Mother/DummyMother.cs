using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother;

/// <summary>A stand-alone pick-and-place: the first button picks, the second places, each with its checkpoint.</summary>
public sealed class DummyMother : Component
{
    public const double SecondCheckpointDelaySeconds = 10;

    [Optional] public SceneObject? Button1;
    [Optional] public SceneObject? Button2;
    [Optional] public SceneObject? Checkpoint1;
    [Optional] public SceneObject? Checkpoint2;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    public int Counter;

    public void Pickup()
    {
        Button1?.SetActive(false);
        Checkpoint1?.SetActive(false);
        CallLater(nameof(Pickup), SecondCheckpointDelaySeconds, () => Checkpoint2?.SetActive(true));
    }

    public void Place()
    {
        Button2?.SetActive(false);
        Checkpoint2?.SetActive(false);
    }
}
