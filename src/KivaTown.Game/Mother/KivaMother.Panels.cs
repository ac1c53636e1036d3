using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

// Markers that open the in-level panels: kitchen and baby-room customization, the sunglasses
// stand and the toy gift boxes. Each marker goes as it opens its panel, which is the level
// controller's; the panels' own buttons hand the view back.
public sealed partial class KivaMother
{
    private void DisableCity(SceneObject marker)
    {
        marker.SetActive(false);
        GameManager.Instance?.KivaGameMap.Hide();
    }

    private static void OpenKitchenCustomization(SceneObject marker)
    {
        marker.SetActive(false);
        GameManager.Instance?.OpenKitchenCustomization();
    }

    private static void OpenBabyRoomCustomization(SceneObject marker)
    {
        marker.SetActive(false);
        GameManager.Instance?.OpenBabyRoomCustomization();
    }

    /// <summary>The stand and its first child (its glow) go while she tries the pairs on; leaving it brings the glow back.</summary>
    private static void OpenSunglassesStand(SceneObject marker)
    {
        marker.SetActive(false);
        FirstChild(marker)?.SetActive(false);
        GameManager.Instance?.OpenSunglassesSelection();
    }

    private static void OpenGiftBoxes(SceneObject marker)
    {
        marker.SetActive(false);
        GameManager.Instance?.OpenGiftBoxes();
    }
}
