/*
 * Walks through room customization in the loaded scene: opening a room's panel, previewing
 * options, keeping or dropping them and unlocking them by video. Two kinds of preference work
 * together: a choice key holds the last option picked, and a flag per option tells whether it is
 * unlocked. Textures on the shared materials show the result. OpenKitchen brings the mother to the
 * kitchen and opens its panel, and WithVideos prepares quick advertisements for the test that
 * watches one.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Services;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;
using KivaTown.Game.Tests.Gameplay;
using KivaTown.Game.Tests.Levels;

namespace KivaTown.Game.Tests.Level;

/// <summary>The kitchen and baby-room customization in the real scene of baby care level 1: what shows on the rooms, what is kept, what a video unlocks.</summary>
public sealed class HomeCustomizationTests
{
    /// <summary>The kitchen walls' option table: the wall texture of each of the three walls.</summary>
    public static TheoryData<int, int[]> KitchenWallOptions => new()
    {
        { 2, [1, 4, 1] },
        { 3, [2, 5, 5] },
        { 4, [3, 6, 3] },
        { 1, [0, 0, 0] },
    };

    [Theory]
    // Where she stands when a step brings the openers back (house coordinates): only the room she is in offers its own.
    [InlineData(10.5f, -5.5f, true, false)]   // the kitchen
    [InlineData(0f, 10f, false, true)]        // the baby room
    [InlineData(-8f, 2f, false, false)]       // the living room
    public void A_step_brings_back_only_the_opener_of_the_room_she_stands_in(float x, float z, bool kitchen, bool babyRoom)
    {
        using var rig = new GameplayRig(2, 2);
        rig.Host.RunFrames(2);
        var gm = rig.Gm;
        // Both openers are hidden first, so one that shows at the end can only have come from the
        // two calls below.
        gm.CustomizeKitchenButton.Hide();
        gm.CustomizeBabyRoomButton.Hide();
        rig.Mother.Transform.Position = Game.Scenes.Town.TownMap.HouseOrigin + new Vector3(x, 0, z);
        // Both are asked for in every case; the mother's position decides which call takes effect.
        gm.ShowKitchenOpener();
        gm.ShowBabyRoomOpener();
        Assert.Equal(kitchen, gm.CustomizeKitchenButton.ActiveSelf);
        Assert.Equal(babyRoom, gm.CustomizeBabyRoomButton.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(KitchenWallOptions))]
    public void A_kitchen_wall_chosen_in_baby_care_1_is_on_the_walls_at_once_and_the_next_level_starts_with_the_kitchens_own(int option, int[] row)
    {
        using var rig = new GameplayRig(2, 1);
        OpenKitchen(rig);
        rig.Tap("KitchenWallsTabButton");
        rig.Tap($"SelectButtonKitchenWalls{option}");
        var gm = rig.Gm;
        // A row holds zero-based texture indexes, one per wall: option 2 is 1, 4, 1, so the middle
        // wall gets texture 4 and the outer two texture 1.
        for (var wall = 0; wall < 3; wall++) Assert.Same(gm.KitchenWallsTextures[row[wall]], gm.KitchenWallsMaterials[wall]!.MainTexture);
        Assert.Equal(option, rig.World.Prefs.GetInt(PrefKeys.ChangeKitchenWalls));
        Assert.Equal("SELECTED", rig.Obj($"SelectedTextWalls{option}").GetComponent<Engine.UI.Text>()!.Value);
        // Options 2 to 4 are still locked here and remain previews; only option 1 may be confirmed
        // with Done.
        Assert.Equal(option == 1, gm.DoneButtonKitchenCustomization.ActiveInHierarchy);

        // The next level: a scene of its own, whose set-up puts the kitchen's own walls back.
        rig.World.Prefs.SetInt(PrefKeys.CurrentLevel, 2);
        // This loads a new scene, so the controller is read again through the rig below; the local
        // gm belongs to the scene before.
        GameScenes.StartGameplay(rig.World);
        rig.Host.RunFrames(2);
        Assert.All(rig.Gm.KitchenWallsMaterials, m => Assert.Same(rig.Gm.KitchenWallsTextureOld, m!.MainTexture));
        // Only the look goes back; the stored choice stays as it was picked.
        Assert.Equal(option, rig.World.Prefs.GetInt(PrefKeys.ChangeKitchenWalls));
    }

    [Fact]
    public void A_locked_option_is_only_a_preview_close_puts_back_what_she_had_and_done_keeps_what_she_has()
    {
        using var rig = new GameplayRig(2, 1);
        OpenKitchen(rig);
        var gm = rig.Gm;
        var floor = gm.KitchenFloorMaterial!;
        Assert.True(gm.ZephL4KitchenCustomizationCamera.ActiveSelf, "the room's own camera looks at it");
        Assert.True(gm.KivaTimeStop, "the countdown waits");
        Assert.All(new[] { 2, 3, 4 }, n => Assert.True(rig.Obj($"WatchAdButtonKitchenFloor{n}").ActiveInHierarchy, $"floor {n} is locked"));

        rig.Tap("SelectButtonKitchenFloor3");
        // Options count from one and textures from zero, so floor 3 is index 2.
        Assert.Same(gm.KitchenFloorTextures[2], floor.MainTexture);
        Assert.False(gm.DoneButtonKitchenCustomization.ActiveInHierarchy, "Done keeps only what she has");
        rig.Tap("CloseKitchenCustomizationPanelButton");
        // Nothing but the first floor is unlocked, so closing falls back to index 0.
        Assert.Same(gm.KitchenFloorTextures[0], floor.MainTexture);
        Assert.False(gm.KitchenCustomizationPanel.ActiveInHierarchy);
        Assert.True(gm.KivaMotherCamera.ActiveSelf);
        Assert.False(gm.KivaTimeStop);
        Assert.True(gm.CustomizeKitchenButton.ActiveInHierarchy, "the opener is back");
        // The key still says 3 although floor 1 is showing, so it must not be read as proof of
        // what is unlocked.
        Assert.True(rig.World.Prefs.GetInt(PrefKeys.ChangeKitchenFloor) == 3, "the choice key keeps the last pick");

        // Unlocked beforehand, option 2 is hers: Done keeps it and she says something about it.
        rig.World.Prefs.SetInt(PrefKeys.FloorLocked(2), 1);
        // The panel is opened anew after the flag was written, and the video button of floor 2 is
        // then gone.
        rig.Tap("CustomizeKitchenButton");
        Assert.False(rig.Obj("WatchAdButtonKitchenFloor2").ActiveInHierarchy);
        rig.Tap("SelectButtonKitchenFloor2");
        // This field holds the zero-based index, so option 2 gives 1.
        Assert.Equal(1, gm.LastUnlockFloor);
        rig.Tap("DoneButtonKitchenCustomization");
        Assert.Same(gm.KitchenFloorTextures[1], floor.MainTexture);
        Assert.Single(gm.RandomVoices, v => v.IsPlaying);
        Assert.Equal(0, rig.World.ErrorCount);
    }

    [Fact]
    public void One_video_unlocks_every_previewed_option_with_a_notice_each_and_the_unlock_outlives_the_game()
    {
        // Both rigs below share this directory, which is how the second one finds the preferences
        // of the first; the finally block removes it even when a check fails.
        var dir = Directory.CreateTempSubdirectory("kivatown-home-");
        try
        {
            // The first rig is disposed at the end of this block, before the second opens the same
            // directory, so the two never use it at once.
            using (var rig = new GameplayRig(2, 1, dataDirectory: dir.FullName, beforeLoad: WithVideos))
            {
                // Half a second is ample for the advertisement to load, which takes 0.05 s with
                // these options.
                rig.Host.RunSeconds(0.5);
                OpenKitchen(rig);
                var gm = rig.Gm;
                // Floor 3 is left as a preview while another tab is opened; the video asked for
                // there has to unlock it as well.
                rig.Tap("SelectButtonKitchenFloor3");
                rig.Tap("KitchenWallsTabButton");
                // The walls' video button previews option 2 and asks for the video.
                rig.Tap("WatchAdButtonKitchenWalls2");
                Assert.Same(gm.KitchenWallsTextures[1], gm.KitchenWallsMaterials[0]!.MainTexture);
                var video = AdsSdk.Of(rig.World).Presentation;
                Assert.NotNull(video);
                // The video must have run to its end before it is closed, since the unlocks depend
                // on the reward.
                Assert.True(rig.Host.RunUntil(() => video!.IsFinished, 600));
                Assert.True(video!.Close());

                // The notices come one after the other, floor before walls, so each wait starts
                // where the last one ended.
                rig.Until(() => gm.KitchenFloorChangedPopup.ActiveInHierarchy, "the floor's notice", 2);
                Assert.False(gm.KitchenWallsChangedPopup.ActiveInHierarchy, "one notice at a time");
                rig.Until(() => gm.KitchenWallsChangedPopup.ActiveInHierarchy, "the walls' notice", 4);
                Assert.False(gm.KitchenFloorChangedPopup.ActiveInHierarchy);
                rig.Until(() => !gm.KitchenWallsChangedPopup.ActiveInHierarchy, "the notices over", 4);
                Assert.True(gm.DoneButtonKitchenCustomization.ActiveInHierarchy);
                Assert.False(rig.Obj("WatchAdButtonKitchenWalls2").ActiveInHierarchy);
                Assert.True(rig.World.Prefs.GetInt(PrefKeys.RoofLocked(2)) == 0, "the roof had nothing previewed");
            }

            using var again = new GameplayRig(2, 1, dataDirectory: dir.FullName);
            Assert.Equal(1, again.World.Prefs.GetInt(PrefKeys.FloorLocked(3)));
            Assert.Equal(1, again.World.Prefs.GetInt(PrefKeys.WallsLocked(2)));
            OpenKitchen(again);
            Assert.False(again.Obj("WatchAdButtonKitchenFloor3").ActiveInHierarchy, "floor 3 is hers after the restart");
            // The unlock belongs to a single option: floor 3 is free, while floor 2, which was not
            // previewed, still asks for a video.
            Assert.True(again.Obj("WatchAdButtonKitchenFloor2").ActiveInHierarchy);
            again.Tap("SelectButtonKitchenFloor3");
            Assert.True(again.Gm.DoneButtonKitchenCustomization.ActiveInHierarchy);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_video_with_nothing_previewed_unlocks_nothing_and_only_brings_done()
    {
        using var rig = new GameplayRig(2, 1);
        var gm = rig.Gm;
        rig.Host.RunFrames(2);
        var run = gm.UnlockBabyRoomUpgrades();
        // The coroutine is stepped by hand and its yielded waits are ignored, so it finishes
        // without a frame being run.
        while (run.MoveNext()) { }
        Assert.True(gm.DoneButtonBabyRoomCustomization.ActiveSelf);
        // Covers the keys that start with BabyRoom, so a stray unlock of another item in that
        // group would be noticed too.
        Assert.All(PrefKeys.All.Where(k => k.StartsWith("BabyRoom", StringComparison.Ordinal)), k => Assert.Equal(0, rig.World.Prefs.GetInt(k)));
    }

    /// <summary>She walks into the kitchen, whose opener comes up, and taps it.</summary>
    internal static void OpenKitchen(GameplayRig rig)
    {
        // The task panel has to go first, because it keeps the buttons beneath it out of reach.
        ChainPlay.TapOk(rig);
        // Out of the baby room she starts in, through the living room, into the kitchen.
        rig.Mother.Transform.Position = rig.Obj("BabyRoomCustomizeOutside").Transform.Position with { Y = 0 };
        // The openers react to where she stands as frames run, so moving her alone changes nothing
        // yet.
        rig.Host.RunFrames(3);
        Assert.False(rig.Gm.CustomizeBabyRoomButton.ActiveInHierarchy, "the baby room's opener goes as she leaves it");
        // The marker gives x and z only; her height is set to 0 to keep her on the floor.
        rig.Mother.Transform.Position = rig.Obj("KitchenCustomizeInside").Transform.Position with { Y = 0 };
        rig.Until(() => rig.Gm.CustomizeKitchenButton.ActiveInHierarchy, "the kitchen's opener", 2);
        rig.Tap("CustomizeKitchenButton");
        Assert.True(rig.Gm.KitchenCustomizationPanel.ActiveInHierarchy);
    }

    /// <summary>A started advertising stand-in with videos of a fifth of a second.</summary>
    internal static void WithVideos(World world)
    {
        // The options are applied before the facade is built and started, so that the start
        // already uses them. No start delay and a 0.2 s video keep the test short.
        new ServiceOptions { Reachability = ReachabilityOverride.Online, AdsStartLatency = 0, AdLoadLatency = 0.05, RewardedVideoSeconds = 0.2 }.Apply(world);
        AdsManagerBuilder.Build(world).InitializeAdSdk(true);
    }
}
