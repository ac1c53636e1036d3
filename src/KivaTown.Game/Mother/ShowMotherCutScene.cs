using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

/// <summary>A cut-scene with one figure per selectable mother: when it first shows, the chosen mother's does.</summary>
public sealed class ShowMotherCutScene : Component
{
    /// <summary>The figures, in the mother order.</summary>
    public SceneObject[] ZephMother = null!;

    protected override void OnStart()
    {
        var chosen = World.Prefs.GetInt(PrefKeys.CurrentMother);
        if (ZephMother != null && chosen >= 0 && chosen < ZephMother.Length) ZephMother[chosen].Show();
    }
}
