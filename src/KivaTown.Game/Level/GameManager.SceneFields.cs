using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level;

// The scene references the set-up, the countdown and the instructions use. Object, component and
// array fields are bound by object name (arrays: the children of the object so named); materials
// and textures are assets the scene builder assigns.
public sealed partial class GameManager
{
    // ---- world and areas -----------------------------------------------------------------------
    public SceneObject KivaGameMap = null!;
    public SceneObject KivaHouse = null!;
    public SceneObject SuperMarket = null!;
    public SceneObject Gym = null!;
    public SceneObject BookShop = null!;
    public SceneObject Hospital = null!;
    public SceneObject PetShop = null!;

    // ---- level roots and start markers, index level − 1 ---------------------------------------
    public SceneObject[] NuroLevels = null!;
    public SceneObject[] KivaMode02Levels = null!;
    public SceneObject[] KivaMode03Levels = null!;
    public SceneObject[] ZephMotherPosition = null!;
    public SceneObject[] KivaMode02MotherPosition = null!;
    public SceneObject[] KivaMode03MotherPosition = null!;

    // ---- mothers -------------------------------------------------------------------------------
    /// <summary>One object per selectable mother, index "CurrentMother".</summary>
    public SceneObject[] KivaMother = null!;
    public SceneObject KivaMotherCamera = null!;
    /// <summary>The walking controls; both the object and its canvas component are switched.</summary>
    public SceneObject KivaMotherCanvas = null!;
    /// <summary>[0] the shirt renderer, [1] the trousers renderer; they share the mothers' outfit materials.</summary>
    public MeshRenderer[] ZephMotherRenderer = null!;
    /// <summary>[0] shirt 1, [1] trousers 1.</summary>
    public ProceduralTexture[] ZephMotherTextureNew = [];
    /// <summary>[0] default shirt, [1] default trousers, [2] shirt 2, [3] trousers 2, [4] shirt 3, [5] trousers 3.</summary>
    public ProceduralTexture[] ZephMotherTextureOld = [];

    // ---- vehicles ------------------------------------------------------------------------------
    public SceneObject KivaCar1 = null!;
    public SceneObject KivaCar2 = null!;
    public SceneObject KivaCar3 = null!;
    public SceneObject KivaCarCamera = null!;
    public SceneObject KivaCarCanvas = null!;
    public SceneObject CarTrigger1 = null!;
    public SceneObject CarTrigger2 = null!;
    public SceneObject CarTrigger3 = null!;
    public SceneObject[] NuroCarPositions = null!;
    public SceneObject KivaBicycle = null!;
    public SceneObject[] KivaBicyclePosition = null!;
    public SceneObject KivaL8BicycleGameScenario = null!;
    public SceneObject BicycleTrigger = null!;
    public SceneObject Mode3BicycleTrigger = null!;
    public SceneObject KivaBike = null!;
    public SceneObject[] KivaBikePosition = null!;
    public SceneObject BikeTrigger = null!;

    // ---- heads-up display and instructions ----------------------------------------------------
    /// <summary>Hidden during cut-scenes and close-ups; element 0 carries the heads-up canvas.</summary>
    public SceneObject[] UIHideCutScene = null!;
    public SceneObject PauseButton = null!;
    public Text NuroLevelTimeText = null!;
    public SceneObject NuroWatchVideoPopUp = null!;
    public SceneObject KivaInstructionPanel = null!;
    public Text NuroInstructionText = null!;
    public SceneObject NuroOkButton = null!;
    public SceneObject ZephMiniInstruction = null!;
    public Text ZephMiniInstructionText = null!;
    public SceneObject dialougeBox = null!;
    public SceneObject KivaFadeScreen = null!;

    // ---- home materials and their default textures --------------------------------------------
    public Material? KitchenFloorMaterial;
    public Material?[] KitchenWallsMaterials = [];
    public Material? KitchenRoofMaterial;
    public Material? BabyRoomFloorMaterial;
    public Material?[] BabyRoomWallsMaterials = [];
    public Material? BabyRoomRoofMaterial;
    public ProceduralTexture? KitchenFloorTextureOld;
    public ProceduralTexture? KitchenWallsTextureOld;
    public ProceduralTexture? KitchenRoofTextureOld;
    public ProceduralTexture? BabyRoomFloorTextureOld;
    public ProceduralTexture? BabyRoomWallsTextureOld;
    public ProceduralTexture? BabyRoomRoofTextureOld;
    public Material? KivaBabyMaterial;
    public ProceduralTexture? KivaBabyTextureOld;
}
