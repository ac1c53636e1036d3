using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Shops;

/// <summary>
/// The in-level shop behind the purchase pop-up (<c>NuroPurchasePopUp</c>, which a "Purchase"
/// marker shows): the current level says which content panel the pop-up holds; the shop sets the
/// locked choices' buttons from their unlock flags, and runs the choices. A level without a
/// shop has no content panel, and its pop-up is never opened, so a marker never strands her.
/// </summary>
public sealed partial class KivaProductPurched : Singleton<KivaProductPurched>
{
    /// <summary>The pop-up's card; a choice that ends the shopping hides it.</summary>
    public SceneObject productPopup = null!;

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
        ShowListSet();
        ContentPanel.Show();
    }

    /// <summary>What the current level's shop shows (its script's <c>ShopShelf</c>).</summary>
    private static string? Shelf => GameManager.Instance?.Level?.ShopShelf;

    /// <summary>Whether this level's shop has anything to show; a "Purchase" marker opens nothing where not.</summary>
    public bool HasShelf => ContentPanel != null;

    /// <summary>The level's content panel, or null where the level has no shop.</summary>
    private SceneObject? ContentPanel => List is { } list ? (list.IsBooks ? KivaBookData : KivaFoodData) : Shelf switch
    {
        nameof(KivaSaraDressData) => KivaSaraDressData,
        nameof(KivaPetData) => KivaPetData,
        nameof(KivaDoctorData) => KivaDoctorData,
        _ => null,
    };
}
