/*
 * Walks the menu to a mother's outfit panel and checks garment previews, unlocks by video and by
 * coins, and the clothes she wears in the menu and in the level. ToOutfits builds the rig, presses
 * its way to the panel with the helpers of MenuRuleTests and leaves disposal to the caller. Worn
 * reads the texture on the shirt or trousers, which the tests compare by reference with the ones
 * OutfitTextures holds for the same world.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Tests.Menus;

/// <summary>The outfit panel: previews, locks, the video and coin unlocks, and what the level wears.</summary>
public sealed class OutfitTests
{
    /// <summary>
    /// The mother is a zero-based index reached by that many presses of Next, so 3 stops at the
    /// fourth.
    /// </summary>
    private static MenuRig ToOutfits(Action<World>? seed = null, int mother = 0)
    {
        var rig = new MenuRig(seed);
        MenuRuleTests.ToModes(rig);
        MenuRuleTests.ToLevels(rig, "FamilyCareModeButton", "FamilyCareModeLevelSelection");
        rig.Press("Level1Button");
        rig.Press("PlayButtonOnLevelSelection");
        for (var i = 0; i < mother; i++) rig.Press("NuroNextBtn");
        rig.Press("MotherOutfitsButton");
        Assert.True(rig.IsShown("MotherCustomizationPanel"));
        return rig;
    }

    private static ProceduralTexture? Worn(MenuRig rig, GarmentPiece piece, int mother = 0)
    {
        var outfits = MotherOutfits.Of(rig.World);
        return (piece == GarmentPiece.Top ? outfits.Shirt(mother) : outfits.Trousers(mother)).MainTexture;
    }

    private enum GarmentPiece { Top, Bottom }

    [Fact]
    public void A_locked_shirt_is_previewed_but_never_kept()
    {
        using var rig = ToOutfits();
        var t = OutfitTextures.Of(rig.World);
        Assert.Same(t.DefaultShirts[0], Worn(rig, GarmentPiece.Top));

        rig.Press("UseShirt1Button");
        Assert.Same(t.Shirt1, Worn(rig, GarmentPiece.Top));
        Assert.Equal("USING", rig.Obj("SelectedTextShirt1").GetComponent<Text>()!.Value);
        Assert.True(rig.CanPress("OutfitDoneButton"));

        // Shirt 3 is locked: it is put on and marked USING like an owned one, but the Done button
        // disappears while it is previewed.
        rig.Press("UseShirt3Button");
        Assert.Same(t.Shirt3, Worn(rig, GarmentPiece.Top));
        Assert.Equal(["USE", "USE", "USING"], new[] { 1, 2, 3 }.Select(n => rig.Obj($"SelectedTextShirt{n}").GetComponent<Text>()!.Value));
        Assert.False(rig.IsShown("OutfitDoneButton"));

        rig.Press("PantsTabButton");
        Assert.True(rig.IsShown("PantsPanel"));
        Assert.True(rig.IsShown("SkirtButtonOutline"));
        Assert.False(rig.IsShown("BlouseButtonOutline"));
        Assert.Same(t.Shirt1, Worn(rig, GarmentPiece.Top));
        // Preference and clothes differ at this point: the tab change has put shirt 1 back on,
        // while the stored value still names the previewed shirt 3. After Done the stored value is
        // 1 again.
        Assert.Equal(3, rig.Prefs("Shirt"));
        rig.Press("UsePant1Button");
        rig.Press("OutfitDoneButton");

        Assert.Equal(1, rig.Prefs("Shirt"));
        Assert.Equal(1, rig.Prefs("Pant"));
        Assert.Same(t.Shirt1, Worn(rig, GarmentPiece.Top));
        Assert.True(rig.IsShown("ZephMotherSelectionPanel"));
    }

    [Fact]
    public void A_garments_video_unlocks_that_garment_whatever_else_is_previewed()
    {
        using var rig = ToOutfits();
        // Leaves a locked shirt in preview before the trousers video is watched, so a reward given
        // to the wrong garment would show up in Shirt2Locked.
        rig.Press("UseShirt2Button");
        rig.Press("PantsTabButton");
        rig.Press("WatchAdButtonSkirt3");
        rig.Seconds(1.2);
        rig.CloseAd();

        // These keys read against their names: 1 means the garment has been unlocked, 0 that it is
        // still locked.
        Assert.Equal(1, rig.Prefs("Pant3Locked"));
        Assert.Equal(0, rig.Prefs("Shirt2Locked"));
        Assert.False(rig.IsShown("WatchAdButtonSkirt3"));
        Assert.True(rig.IsShown("PantUnlockedPopup"));
        Assert.True(rig.CanPress("OutfitDoneButton"));
        Assert.Same(OutfitTextures.Of(rig.World).Trousers3, Worn(rig, GarmentPiece.Bottom));
        Assert.Contains("rewarded_ad_for_unlock_dress", rig.Events);
    }

    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    public void The_third_shirt_sells_for_its_coins_once(int coins, bool bought, int left)
    {
        // The shirt costs 500 coins, so 499 buys nothing and keeps its balance, while exactly 500
        // buys it and leaves 0.
        using var rig = ToOutfits(w => w.Prefs.SetInt("TotalCash", coins));
        // Keeps the shirt panel's own button object, so its visibility can be read again after the
        // sale, when it should be hidden.
        var buy = rig.Obj("ShirtsPanel").FindDescendant("GarmentBuyButton")!;
        Assert.True(buy.ActiveInHierarchy);
        rig.Press(buy.Name);

        Assert.Equal(left, rig.Prefs("TotalCash"));
        Assert.Equal(bought ? 1 : 0, rig.Prefs("Shirt3Locked"));
        Assert.Equal(bought, rig.IsShown("ShirtUnlockedPopup"));
        Assert.Equal(!bought, rig.IsShown("NotEnoughCoinsToUnlockShirtPopup"));
        Assert.Equal(!bought, buy.ActiveInHierarchy);
        Assert.Equal(bought, rig.CanPress("OutfitDoneButton"));
        rig.Seconds(3.1);
        Assert.False(rig.IsShown("ShirtUnlockedPopup") || rig.IsShown("NotEnoughCoinsToUnlockShirtPopup"));
    }

    [Fact]
    public void The_outfit_chosen_in_the_menu_is_the_one_the_level_dresses_the_mother_in()
    {
        // Shirt 2 and the fourth mother are unlocked beforehand; a locked shirt would be taken off
        // again and a locked mother could not be selected.
        using var rig = ToOutfits(w =>
        {
            w.Prefs.SetInt("Shirt2Locked", 1);
            w.Prefs.SetInt("NuroUnlockFather4", 1);
        }, mother: 3);
        var t = OutfitTextures.Of(rig.World);
        rig.Press("UseShirt2Button");
        rig.Press("PantsTabButton");
        rig.Press("UsePant1Button");
        Assert.Same(t.Shirt2, Worn(rig, GarmentPiece.Top, 3));
        rig.Press("OutfitDoneButton");
        rig.Press("NuroSelectBtn");
        // Waits for the scene to change, not for a panel, because selecting the mother leaves the
        // menu for the level.
        rig.ThroughPanelChange(() => rig.World.Scenes.ActiveName == "Gameplay");
        rig.Host.RunFrames(2);

        Assert.Equal(3, GameManager.Instance!.KivaCurrentMother);
        // Reads the renderer on the level's own mother object, so the choice must have travelled
        // from the menu into the new scene.
        var mother = GameManager.Instance.KivaMother[3].GetComponent<OutfitRenderer>()!;
        Assert.Same(t.Shirt2, mother.Shirt!.MainTexture);
        Assert.Same(t.Trousers1, mother.Trousers!.MainTexture);
        Assert.Contains("screen_8_from_loading_to_gameplay", rig.Events);
        Assert.Contains("v2start_mode_01_level01", rig.Events);
    }
}
