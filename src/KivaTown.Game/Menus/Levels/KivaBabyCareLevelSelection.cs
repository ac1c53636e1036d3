/*
 * Ties the shared level-selection logic to mode 2, whose number picks the progress key the base
 * class reads.
 */
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Menus.Levels;

/// <summary>The baby care level panel (mode 2).</summary>
public sealed class KivaBabyCareLevelSelection : LevelSelectionController
{
    [BindTo("BabyCareModeLevelSelection")] public SceneObject ZephLevelSelectionPanel = null!;
    public SceneObject PlayButtonOnLevelSelection = null!;

    public override int Mode => 2;

    protected override SceneObject Panel => ZephLevelSelectionPanel;

    protected override SceneObject PlayButton => PlayButtonOnLevelSelection;

    /// <summary>
    /// Public way in to the protected PlayLevel, which checks the choice first.
    /// </summary>
    public void PlaySelectedLevel() => PlayLevel();
}
