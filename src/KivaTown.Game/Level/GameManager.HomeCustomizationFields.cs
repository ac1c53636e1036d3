/*
 * Holds the scene references and textures behind the two room customization panels.
 * BuildKitchenRoom and BuildBabyRoom pack the panel objects into a CustomizationRoom the first
 * time a room is asked for, and that room is kept, so the references must be assigned before then
 * and a later change to one does not reach it. The texture arrays are read again each time an
 * option is applied. The null! initializers only quiet the compiler; the fields stay null until
 * they are assigned.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

// The kitchen and baby-room customization panels: their tabs, option texts and video buttons, the
// unlock notices, the cameras that look at the rooms, and the option textures (assets the scene
// builder assigns). The question pop-up after the feeding and the voices of a finished
// customization are here too.
public sealed partial class GameManager
{
    // ---- the kitchen ---------------------------------------------------------------------------
    public SceneObject KitchenCustomizationPanel = null!;
    /// <summary>
    /// ShowTab leaves one of the three groups active. Leaving the panel hides the walls and roof
    /// groups and opening it shows this one, so a panel comes back on its floor tab.
    /// </summary>
    public SceneObject KitchenFloorCustomization = null!;
    public SceneObject KitchenWallsCustomization = null!;
    public SceneObject KitchenRoofCustomization = null!;
    public SceneObject FloorButtonOutline = null!;
    public SceneObject WallsButtonOutline = null!;
    public SceneObject RoofButtonOutline = null!;
    /// <summary>
    /// Hidden whenever the panel is left, so on the next visit it appears only after an available
    /// option is picked or a video reward runs.
    /// </summary>
    public SceneObject DoneButtonKitchenCustomization = null!;
    /// <summary>
    /// Not part of the CustomizationRoom: the kitchen's Done and Close methods each hide it
    /// themselves.
    /// </summary>
    public SceneObject WatchAdButtonKitchenCustomization = null!;
    /// <summary>
    /// Video buttons start at 2 because option 1 is free. They are handed over as a list in the
    /// order 2, 3, 4, and that order alone ties a button to its option.
    /// </summary>
    public SceneObject WatchAdButtonKitchenFloor2 = null!;
    public SceneObject WatchAdButtonKitchenFloor3 = null!;
    public SceneObject WatchAdButtonKitchenFloor4 = null!;
    public SceneObject WatchAdButtonKitchenWalls2 = null!;
    public SceneObject WatchAdButtonKitchenWalls3 = null!;
    public SceneObject WatchAdButtonKitchenWalls4 = null!;
    public SceneObject WatchAdButtonKitchenRoof2 = null!;
    public SceneObject WatchAdButtonKitchenRoof3 = null!;
    public SceneObject WatchAdButtonKitchenRoof4 = null!;
    public Text SelectedTextFloor1 = null!;
    public Text SelectedTextFloor2 = null!;
    public Text SelectedTextFloor3 = null!;
    public Text SelectedTextFloor4 = null!;
    public Text SelectedTextWalls1 = null!;
    public Text SelectedTextWalls2 = null!;
    public Text SelectedTextWalls3 = null!;
    public Text SelectedTextWalls4 = null!;
    public Text SelectedTextRoof1 = null!;
    public Text SelectedTextRoof2 = null!;
    public Text SelectedTextRoof3 = null!;
    public Text SelectedTextRoof4 = null!;
    /// <summary>
    /// Filled from the TotalCash preference as the panel opens; picking an option does not refresh
    /// it.
    /// </summary>
    public Text CoinsTextKitchenCustomization = null!;
    /// <summary>
    /// Unlock shows the notices one after another, 3 seconds each: with an option from 2 to 4
    /// stored for floor, walls and roof, the run takes 9 seconds.
    /// </summary>
    public SceneObject KitchenFloorChangedPopup = null!;
    public SceneObject KitchenWallsChangedPopup = null!;
    public SceneObject KitchenRoofChangedPopup = null!;
    /// <summary>
    /// Shown after FollowOff() on opening and hidden before Follow() on leaving, so the two do not
    /// compete for the view.
    /// </summary>
    public SceneObject ZephL4KitchenCustomizationCamera = null!;

    // ---- the baby room -------------------------------------------------------------------------
    public SceneObject BabyRoomCustomizationPanel = null!;
    public SceneObject BabyRoomFloorCustomization = null!;
    public SceneObject BabyRoomWallsCustomization = null!;
    public SceneObject BabyRoomRoofCustomization = null!;
    public SceneObject BabyRoomFloorButtonOutline = null!;
    public SceneObject BabyRoomWallsButtonOutline = null!;
    public SceneObject BabyRoomRoofButtonOutline = null!;
    /// <summary>
    /// During a video reward this comes back early, along with the notice, when the stored choice
    /// is walls 4 or roof 3; otherwise it waits until the last notice has gone.
    /// </summary>
    public SceneObject DoneButtonBabyRoomCustomization = null!;
    public SceneObject WatchAdButtonBabyRoomFloor2 = null!;
    public SceneObject WatchAdButtonBabyRoomFloor3 = null!;
    public SceneObject WatchAdButtonBabyRoomFloor4 = null!;
    public SceneObject WatchAdButtonBabyRoomWalls2 = null!;
    public SceneObject WatchAdButtonBabyRoomWalls3 = null!;
    public SceneObject WatchAdButtonBabyRoomWalls4 = null!;
    public SceneObject WatchAdButtonBabyRoomRoof2 = null!;
    public SceneObject WatchAdButtonBabyRoomRoof3 = null!;
    public SceneObject WatchAdButtonBabyRoomRoof4 = null!;
    public Text SelectedTextBabyRoomFloor1 = null!;
    public Text SelectedTextBabyRoomFloor2 = null!;
    public Text SelectedTextBabyRoomFloor3 = null!;
    public Text SelectedTextBabyRoomFloor4 = null!;
    public Text SelectedTextBabyRoomWalls1 = null!;
    public Text SelectedTextBabyRoomWalls2 = null!;
    public Text SelectedTextBabyRoomWalls3 = null!;
    public Text SelectedTextBabyRoomWalls4 = null!;
    public Text SelectedTextBabyRoomRoof1 = null!;
    public Text SelectedTextBabyRoomRoof2 = null!;
    public Text SelectedTextBabyRoomRoof3 = null!;
    public Text SelectedTextBabyRoomRoof4 = null!;
    public Text CoinsTextBabyRoomCustomization = null!;
    public SceneObject BabyRoomFloorChangedPopup = null!;
    public SceneObject BabyRoomWallsChangedPopup = null!;
    public SceneObject BabyRoomRoofChangedPopup = null!;
    public SceneObject KivaL01BabyRoomCustomizationCamera = null!;

    /// <summary>The offer to restyle the baby room once the baby is fed (shown with the game paused).</summary>
    public SceneObject CustomizeBabyRoomPopup = null!;

    // ---- option textures, index option − 1 (kitchen walls: the seven of the option table) ---------
    public ProceduralTexture[] KitchenFloorTextures = [];
    /// <summary>
    /// KitchenWallTable picks from these, and its highest index is 6, hence seven textures. Option
    /// 2 has the row 1, 4, 1, so the first and third wall materials get entry 1 and the second gets
    /// entry 4.
    /// </summary>
    public ProceduralTexture[] KitchenWallsTextures = [];
    public ProceduralTexture[] KitchenRoofTextures = [];
    public ProceduralTexture[] BabyRoomFloorTextures = [];
    /// <summary>
    /// One texture covers every baby-room wall material, so four entries are enough here. An option
    /// beyond the array gives a null texture, not an index error.
    /// </summary>
    public ProceduralTexture[] BabyRoomWallsTextures = [];
    public ProceduralTexture[] BabyRoomRoofTextures = [];

    /// <summary>Index of the voice line played last.</summary>
    public int RandomVoiceNumber;
}
