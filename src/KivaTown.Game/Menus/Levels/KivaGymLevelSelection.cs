/*
 * Ties the shared level-selection logic to mode 3; the overrides let the base class work with this
 * panel's differently named fields.
 */
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Menus.Levels;

/// <summary>The gym level panel (mode 3).</summary>
public sealed class KivaGymLevelSelection : LevelSelectionController
{
    [BindTo("GymModeLevelSelection")] public SceneObject ZephGymLevelSelectionPanel = null!;
    public SceneObject PlayButtonOnGymLevelSelection = null!;

    public override int Mode => 3;

    protected override SceneObject Panel => ZephGymLevelSelectionPanel;

    protected override SceneObject PlayButton => PlayButtonOnGymLevelSelection;

    /// <summary>
    /// Exposes the protected PlayLevel under this panel's own name.
    /// </summary>
    public void PlayGymLevel() => PlayLevel();
}
