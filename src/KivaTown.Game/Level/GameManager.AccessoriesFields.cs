using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

// The sunglasses, baby-dress and toy gift-box panels, with the display figures their cameras look
// at. The dress textures and the display baby's material are assets the scene builder assigns.
public sealed partial class GameManager
{
    // ---- sunglasses ----------------------------------------------------------------------------
    public SceneObject SunglassesSelectionPanel = null!;
    public SceneObject SunglassesSelectionCamera = null!;
    public SceneObject MotherInSunglassesSelection = null!;
    public SceneObject SunglassesButtonOutline = null!;
    public SceneObject NoSunglassesButtonOutline = null!;
    /// <summary>The list of pairs (the sunglasses tab).</summary>
    public SceneObject SunglassesPanel = null!;
    /// <summary>The no-sunglasses choice (the other tab).</summary>
    public SceneObject NoSunglassesButton = null!;
    /// <summary>The three pairs on the display figure, pair n at n − 1.</summary>
    public SceneObject[] SunglassesOnMother = null!;
    public SceneObject NewSunglassesUnlockedPopup = null!;
    public SceneObject NotEnoughCoinsToBuySunglassesPopup = null!;
    public SceneObject NextButtonSunglassesPanel = null!;
    public SceneObject WatchAdButtonSunglassesPanel = null!;
    public SceneObject BuyWithCoinsButtonSunglassesPanel = null!;
    public SceneObject SelectedImageSunglasses1 = null!;
    public SceneObject SelectedImageSunglasses2 = null!;
    public SceneObject SelectedImageSunglasses3 = null!;
    public SceneObject SelectedImageNoSunglasses = null!;
    public Text SelectedTextSunglasses1 = null!;
    public Text SelectedTextSunglasses2 = null!;
    public Text SelectedTextSunglasses3 = null!;
    public Text SelectedTextNoSunglasses = null!;
    public Text SunglassesSelectionPanelCoinsText = null!;
    public Text SunglassesPriceText = null!;

    /// <summary>Coins pair 3 costs.</summary>
    public int Sunglasses3Price = 1500;

    /// <summary>The canvas of the choice panels, put in front of a selection camera while one is open.</summary>
    public Canvas MainCanvas = null!;

    // ---- baby dress ----------------------------------------------------------------------------
    public SceneObject BabyDressSelectionPanel = null!;
    public SceneObject BabyDressSelectionCamera = null!;
    public SceneObject BabyInBabyDressSelection = null!;
    public SceneObject SelectedImageBabyDress1 = null!;
    public SceneObject SelectedImageBabyDress2 = null!;
    public SceneObject SelectedImageBabyDress3 = null!;
    public SceneObject SelectedImageBabyDress4 = null!;
    public SceneObject WatchAdButtonBabyDress2 = null!;
    public SceneObject WatchAdButtonBabyDress3 = null!;
    public SceneObject WatchAdButtonBabyDress4 = null!;
    public SceneObject SelectButtonBabyDress2 = null!;
    public SceneObject SelectButtonBabyDress3 = null!;
    public SceneObject SelectButtonBabyDress4 = null!;
    public SceneObject NextButtonBabyDressSelection = null!;
    public SceneObject BabyDressUnlockedPopup = null!;
    public Text SelectedTextBabyDress1 = null!;
    public Text SelectedTextBabyDress2 = null!;
    public Text SelectedTextBabyDress3 = null!;
    public Text SelectedTextBabyDress4 = null!;
    /// <summary>Dresses 1..4, index dress − 1.</summary>
    public ProceduralTexture[] KivaBabyTextures = [];
    public Material? KivaBabyInBabyDressSelectionMaterial;

    // ---- toy gift boxes ------------------------------------------------------------------------
    public SceneObject ToysGiftBoxesPanel = null!;
    /// <summary>The three boxes' buttons, box n at n − 1.</summary>
    public Button[] GiftBoxesButtons = null!;
    public SceneObject OKGiftBoxesPanel = null!;
    public SceneObject GiftBoxOpenedPopup = null!;
}
