using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Shops;

/// <summary>
/// The in-level shop behind the purchase pop-up (<c>NuroPurchasePopUp</c>, which a "Purchase"
/// marker shows): it knows from the mode and level which content panel the pop-up holds, sets the
/// locked choices' buttons from their unlock flags, and runs the choices. Shelves that are not
/// stocked yet show a stand-in card whose button closes the pop-up, so a marker never strands her.
/// </summary>
public sealed partial class KivaProductPurched : Singleton<KivaProductPurched>
{
    /// <summary>The pop-up's card; a choice that ends the shopping hides it.</summary>
    public SceneObject productPopup = null!;

    /// <summary>The card of a shop whose shelf is not built yet.</summary>
    public SceneObject KivaShopStandIn = null!;

    public int KivaCurrentLevel;
    public int KivaCurrentMode;
    public bool isEnter;

    protected override void OnStart()
    {
        isEnter = false;
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
        SetSaraDressButtons();
        SetPetButtons();
        SetDoctorCard();
        KivaSaraDressData.Hide();
        KivaPetData.Hide();
        KivaDoctorData.Hide();
        KivaShopStandIn.Hide();
        ShowListSet();
        ContentPanel.Show();
    }

    /// <summary>The level's content panel.</summary>
    private SceneObject ContentPanel => (KivaCurrentMode, KivaCurrentLevel) switch
    {
        (2, 7) => KivaSaraDressData,
        (1, 9) => KivaPetData,
        (1, 11) => KivaDoctorData,
        (1, 3) or (1, 8) or (3, 8) => KivaFoodData,
        (3, 9) => KivaBookData,
        _ => KivaShopStandIn,
    };
}
