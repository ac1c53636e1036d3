/*
 * Runs the third baby-care level through a GameplayRig, from choosing the dress to putting the
 * shirts away, and checks the sunglasses stand, the laundry lamp and the reach of the markers on
 * their own. ChainPlay does the walking, pressing and waiting, while KivaCounter and the objective
 * text show when a step is done. Choices and purchases are also read back from the saved
 * preferences, since they must outlast the panel they were made in.
 */
using KivaTown.Engine.Rendering;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Levels;

/// <summary>Baby care level 3 in the real scene: the baby's dress, the laundry room, the washroom, the mirror, the laundry; and the sunglasses stand.</summary>
public sealed class BabyCareLevel03Tests
{
    /// <summary>
    /// The numbering follows the markers in the scene; the playthrough takes them backwards, so it
    /// does not lean on this order.
    /// </summary>
    private static readonly string[] ItemSpots = ["KivaL03ItemSpot1", "KivaL03ItemSpot2", "KivaL03ItemSpot3", "KivaL03ItemSpot4", "KivaL03ItemSpot5", "KivaL03ItemSpot6"];

    /// <summary>
    /// One long run, as each chore is opened by the one before it. The counter goes 1 for the dress
    /// choice, 2 for the change, 4 after the mopping, 10 after six items, 12 with the dirty clothes
    /// and 13 once they are washed.
    /// </summary>
    [Fact]
    public void The_chosen_dress_goes_on_the_baby_and_the_chores_end_with_the_shirts_in_the_wardrobe()
    {
        using var rig = new GameplayRig(2, 3);
        var mother = ChainPlay.PastTheOpening(rig);
        var gm = rig.Gm;
        Assert.All(rig.Obj("KivaL03WashroomItems").Children, o => Assert.False(o.ActiveSelf));

        ChainPlay.StepOn(rig, "KivaL03DressChoiceCheckPoint");
        Assert.True(gm.BabyDressSelectionPanel.ActiveInHierarchy);
        Assert.Equal(1, mother.KivaCounter);
        Assert.True(gm.BabyDressSelectionCamera.ActiveSelf);
        Assert.False(gm.NextButtonBabyDressSelection.ActiveInHierarchy, "a dress has to be chosen first");
        Assert.All(new[] { 2, 3, 4 }, d => Assert.True(rig.Obj($"WatchAdButtonBabyDress{d}").ActiveInHierarchy, $"dress {d} is locked"));

        // A locked dress is tried on the display baby, but Next waits for one she has.
        rig.Tap("WatchAdButtonBabyDress3");
        // Textures count from 0 and dresses from 1, so trying dress 3 must show texture 2.
        Assert.Same(gm.KivaBabyTextures[2], gm.KivaBabyInBabyDressSelectionMaterial!.MainTexture);
        Assert.False(gm.NextButtonBabyDressSelection.ActiveInHierarchy);
        // The notice has to be gone before the next tap, which is meant for the panel.
        rig.Until(() => !gm.KivaAdNotAvailablePopup.ActiveInHierarchy, "the no-video notice over", 4);
        rig.Tap("SelectButtonBabyDress1");
        Assert.True(rig.Obj("SelectedImageBabyDress1").ActiveSelf);
        rig.Tap("NextButtonBabyDressSelection");
        Assert.False(gm.BabyDressSelectionPanel.ActiveInHierarchy);
        Assert.True(gm.KivaMotherCamera.ActiveSelf);
        ChainPlay.UntilMini(rig, "Now change baby's dress");

        ChainPlay.WalkOnto(rig, "KivaL03DressChangeCheckPoint");
        // Dress 1 was the one confirmed, so the real baby gets texture 0 and not the texture tried
        // on the display baby.
        Assert.Same(gm.KivaBabyTextures[0], gm.KivaBabyMaterial!.MainTexture);
        Assert.True(rig.Obj("KivaL03LevelEndCutSceneCamera").ActiveSelf);
        ChainPlay.UntilMini(rig, "Laundry room is dirty! Go and clean it!", 7);
        Assert.Equal(2, mother.KivaCounter);

        ChainPlay.StepOn(rig, "KivaL03LaundrySortingCheckpoint");
        Assert.False(rig.Obj("KivaL03LaundrySortingCheckpoint").ActiveSelf, "the spent spot goes");
        rig.Until(() => mother.KivaBrushInHand.ActiveSelf, "the brush", 7);
        // The counter goes from 2 to 4 within this one scene, so no separate wait is made for 3.
        rig.Until(() => mother.KivaCounter == 4, "the mopping", 7);
        Assert.False(rig.Obj("KivaL03LaundryRoomFloorDirt").ActiveSelf);
        ChainPlay.UntilMini(rig, "Pick all items from washroom floor");
        Assert.All(rig.Obj("ItemsToPickInLaundry").Children, o => Assert.True(o.ActiveInHierarchy, o.Name));
        Assert.Equal("0 / 6", gm.TrashPickedText.Value);

        foreach (var spot in ItemSpots.Reverse())
        {
            ChainPlay.Press(rig, spot, "PickObjectButton2");
            // Waits for the marker to go rather than for the counter; the total is checked once
            // after the loop, from 4 to 10.
            rig.Until(() => !rig.Obj(spot).ActiveSelf, $"{spot} picked", 6);
        }
        rig.Until(() => mother.KivaCounter == 10, "the six items counted", 4);
        Assert.Equal("6 / 6", gm.TrashPickedText.Value);
        ChainPlay.UntilMini(rig, "Now, clean the mirror");

        ChainPlay.StepOn(rig, "KivaL03MirrorCleaningCheckpoint");
        rig.Until(() => !rig.Obj("DirtOnMirror").ActiveSelf, "the mirror wiped", 4);
        ChainPlay.UntilMini(rig, "Now, go and pick up the dirty laundry from the bedroom");

        ChainPlay.Press(rig, "KivaL03ClothesPickCheckpoint", "PickObjectButton2");
        rig.Until(() => mother.KivaCounter == 12, "the dirty clothes picked", 5);
        Assert.True(mother.KivaPileOfClothesInHand.ActiveSelf);
        ChainPlay.Press(rig, "KivaL03ClothesPutInWashingMachineCheckpoint", "PutClothesInMachineButton");
        rig.Until(() => rig.Obj("KivaL03WashingDrum").ActiveSelf, "the drum turning", 3);
        var drum = rig.Obj("KivaL03WashingDrum").GetComponentInChildren<MeshRenderer>()!.Material!;
        // The drum shows its turning by sliding its texture, so two readings half a second apart
        // must differ.
        var offset = drum.TextureOffset;
        rig.Host.RunSeconds(0.5);
        Assert.NotEqual(offset, drum.TextureOffset);
        rig.Until(() => mother.KivaCounter == 13, "the clothes washed", 8);
        Assert.True(mother.KivaPileOfShirtsInHand.ActiveSelf);
        ChainPlay.Press(rig, "KivaL03ClothesPutInWardrobeCheckpoint", "PutClothesInWardrobeButton");
        rig.Until(() => mother.ConfettiParticles.ActiveSelf, "the confetti", 4);
        ChainPlay.UntilWon(rig);
        // The saved choice is dress 1, although dress 3 was tried on first: trying must not be
        // stored as choosing.
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.SelectBabyDress));
    }

    /// <summary>Pair 3 costs coins: too few and nothing is paid, enough (even exactly) and it is hers.</summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    [InlineData(4000, true)]
    public void Sunglasses_that_cost_more_than_the_balance_are_refused_and_the_balance_stays(int cash, bool bought)
    {
        // The balance is written before the scene loads, so the level starts with it already in
        // place.
        using var rig = new GameplayRig(2, 3, beforeLoad: w => w.Prefs.SetInt(PrefKeys.TotalCash, cash));
        ChainPlay.PastTheOpening(rig);
        var gm = rig.Gm;
        ChainPlay.WalkOnto(rig, "KivaL03SunglassesStand");
        Assert.True(gm.SunglassesSelectionPanel.ActiveInHierarchy);
        Assert.True(gm.SunglassesSelectionCamera.ActiveSelf);
        Assert.True(gm.MotherInSunglassesSelection.ActiveSelf);
        Assert.True(gm.KivaTimeStop);
        Assert.Equal(gm.Sunglasses3Price.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.SunglassesPriceText.Value);

        rig.Tap("UseSunglasses3Button");
        Assert.True(gm.SunglassesOnMother[2].ActiveSelf, "she tries pair 3 on");
        Assert.False(gm.NextButtonSunglassesPanel.ActiveInHierarchy, "not hers yet");
        rig.Tap("BuyWithCoinsButtonSunglassesPanel");
        rig.Host.RunFrames(2);
        // Single throws unless exactly one of the two popups is up, so this checks both that the
        // right one shows and that the other does not.
        Assert.Equal(bought ? gm.NewSunglassesUnlockedPopup : gm.NotEnoughCoinsToBuySunglassesPopup, new[] { gm.NewSunglassesUnlockedPopup, gm.NotEnoughCoinsToBuySunglassesPopup }.Single(p => p.ActiveInHierarchy));
        // The cases lie around a price of 1500: a balance of 1499 stays as it is, 1500 drops to 0
        // and 4000 drops to 2500.
        Assert.Equal(bought ? cash - gm.Sunglasses3Price : cash, rig.World.Prefs.GetInt(PrefKeys.TotalCash));
        // Despite the key's name, 1 is stored once the pair is hers and 0 while it is still
        // locked.
        Assert.Equal(bought ? 1 : 0, rig.World.Prefs.GetInt(PrefKeys.SunglassesLocked(3)));
        // Gives the popup time to pass before the Next button is read.
        rig.Host.RunSeconds(3.2);
        Assert.Equal(bought, gm.NextButtonSunglassesPanel.ActiveInHierarchy);

        // After a refusal she still needs a pair of her own to leave the panel, so the free one is
        // chosen and must be the one worn and saved.
        if (!bought)
        {
            rig.Tap("UseSunglasses1Button");
            Assert.True(gm.NextButtonSunglassesPanel.ActiveInHierarchy, "pair 1 is free");
        }
        rig.Tap("NextButtonSunglassesPanel");
        var pairs = rig.Gm.CurrentMother!.Sunglasses;
        Assert.True(pairs[bought ? 2 : 0].ActiveSelf, "she wears the pair she chose");
        Assert.False(gm.SunglassesSelectionPanel.ActiveInHierarchy);
        Assert.False(gm.KivaTimeStop);
        Assert.Equal(bought ? 3 : 1, rig.World.Prefs.GetInt(PrefKeys.Sunglasses));
    }

    [Fact]
    public void The_laundry_rooms_lamp_lights_as_she_walks_in_and_goes_out_as_she_walks_out()
    {
        using var rig = new GameplayRig(2, 3);
        ChainPlay.PastTheOpening(rig);
        var lamp = rig.Obj("KivaL03LaundryLampGlow");
        Assert.False(lamp.ActiveSelf);
        // The same doorway is crossed twice: the first crossing must light the lamp and the second
        // must put it out.
        ChainPlay.WalkOnto(rig, "KivaL03LaundryDoorway");
        Assert.True(lamp.ActiveSelf);
        ChainPlay.WalkOnto(rig, "KivaL03LaundryDoorway");
        Assert.False(lamp.ActiveSelf);
    }

    /// <summary>
    /// Item spots 1 and 4 stand in for the six, while the other objective spots are listed by name.
    /// Each case asks ChainPlay for a walkable way in level 3.
    /// </summary>
    [Theory]
    [InlineData("KivaL03DressChoiceCheckPoint")]
    [InlineData("KivaL03DressChangeCheckPoint")]
    [InlineData("KivaL03LaundrySortingCheckpoint")]
    [InlineData("KivaL03ItemSpot1")]
    [InlineData("KivaL03ItemSpot4")]
    [InlineData("KivaL03MirrorCleaningCheckpoint")]
    [InlineData("KivaL03ClothesPickCheckpoint")]
    [InlineData("KivaL03ClothesPutInWashingMachineCheckpoint")]
    [InlineData("KivaL03ClothesPutInWardrobeCheckpoint")]
    public void Each_objective_marker_is_reachable_on_foot(string spot) => ChainPlay.AssertReachable(3, spot);
}
