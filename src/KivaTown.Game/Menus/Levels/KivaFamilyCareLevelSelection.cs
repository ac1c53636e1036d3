/*
 * Ties the shared level-selection logic to mode 1; the base class reaches this panel's own fields
 * through the overrides.
 */
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Menus.Levels;

/// <summary>The family care level panel (mode 1).</summary>
public sealed class KivaFamilyCareLevelSelection : LevelSelectionController
{
    [BindTo("FamilyCareModeLevelSelection")] public SceneObject ZephLevelSelectionPanel = null!;
    public SceneObject PlayButtonOnLevelSelection = null!;

    public override int Mode => 1;

    protected override SceneObject Panel => ZephLevelSelectionPanel;

    protected override SceneObject PlayButton => PlayButtonOnLevelSelection;

    /// <summary>
    /// Opens the protected PlayLevel to callers outside the class hierarchy.
    /// </summary>
    public void PlaySelectedLevel() => PlayLevel();
}
