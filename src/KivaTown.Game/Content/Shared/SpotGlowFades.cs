using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Game.Mother;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// A spot's glow goes out while she stands in it, so the close-up or the scene it starts plays
/// without a marker tinting her. An action spot is spent once reached and is put away the next
/// frame, after every trigger of this one has been delivered (its latch keeps it from starting
/// twice anyway); an interaction spot lights up again if she walks away without pressing, and
/// its press step hides it when done.
/// </summary>
internal sealed class SpotGlowFades : Component
{
    private bool _spent;

    public bool ComesBack { get; set; }

    public static SceneObject On(SceneObject spot)
    {
        spot.AddComponent<SpotGlowFades>().ComesBack = spot.Tag == InteractionTag;
        return spot;
    }

    // Shown again by a later step: lit, and ready to be spent again.
    protected override void OnEnabled()
    {
        _spent = false;
        Glow(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsMother(other)) return;
        Glow(false);
        _spent = !ComesBack;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A spot whose own volume was switched off while she stood in it is done with, not left.
        if (ComesBack && IsMother(other) && GetComponent<Collider>() is not { Enabled: false }) Glow(true);
    }

    protected override void OnLateFrame()
    {
        if (_spent) Object.SetActive(false);
    }

    private static bool IsMother(Collider other) => other.Object.GetComponent<KivaMother>() != null;

    private void Glow(bool on)
    {
        foreach (var part in Object.Children) part.SetActive(on);
    }
}
