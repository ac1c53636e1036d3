using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

// The gym's weighing and dance pieces of the heads-up display. The scale's readout and the dance
// marker read and switch them; they come with the display, so every level's scene has them.
public sealed partial class GameManager
{
    // ---- the scale's readout and its pop-up -----------------------------------------------------
    public SceneObject WeightBar = null!;
    /// <summary>Filled by the display itself while the bar is shown; the readout only reads it.</summary>
    public Image WeightFillBar = null!;
    public Text WeightValueText = null!;
    public SceneObject KivaWeightPopup = null!;
    public Text KivaWeightInstructionText = null!;
    public Text SureButtonText = null!;

    // ---- the dance --------------------------------------------------------------------------------
    /// <summary>The bar with its graded zones and the moving marker.</summary>
    public SceneObject KivaDanceBar = null!;
    public SceneObject KivaDanceButton = null!;
    public SceneObject KivaDanceProgressBar = null!;
    public Image KivaDanceProgressFillBar = null!;
    public SceneObject KivaNotBadDanceText = null!;
    public SceneObject KivaGoodDanceText = null!;
    public SceneObject KivaPerfectDanceText = null!;
}
