/*
 * Loads levels through LevelFixture and compares the scene with tables of expected states, first
 * after one frame and, where a level opens with a cut-scene, again around its end. The tables hold
 * space-separated tokens; Tokens splits them and Holds turns each into a check on the fixture.
 * Modes 1 and 2 are written out row by row, while the rows of mode 3 are computed because they
 * follow a pattern. Further tests cover selections outside the levels, the stored outfit and the
 * binding of scene fields.
 */
using System.Numerics;
using KivaTown.Engine.UI;
using KivaTown.Game.Level;

namespace KivaTown.Game.Tests.Level;

/// <summary>
/// The set-up of every level. Each row names what must hold after the first frame ("shown") and what
/// must not ("hidden"): object names, or the tokens hud (every cut-scene-hidden object), hud0
/// (its element 0), hudCanvas, mother, follow (camera shown and unlocked), motherCanvas/carCanvas
/// (canvas components), carN (shown), carNFrozen (kinematic), carNEngine (running),
/// carN@k and bicycle@k (parked on that marker).
/// </summary>
public sealed class LevelSetupTests
{
    /// <summary>
    /// A hidden token asserts only that its check is false. Hidden hud therefore means that at
    /// least one of those objects is off, not that all are, and hidden follow passes when the
    /// camera is either off or locked. The tokens carN@k and carNFrozen say nothing about
    /// visibility, so a car that must be seen needs carN as well.
    /// </summary>
    public static TheoryData<int, int, float, float, string, string> Rows => new()
    {
        // mode, level, seconds, cut-scene delay (0: typed at once), shown, hidden
        { 1, 1, 300, 4, "NuroLevels0 hudCanvas ZephL1CutSceneCamera", "hud ZephMiniInstruction KivaCarCamera carCanvas mother" },
        { 1, 2, 480, 0, "NuroLevels1 hud hudCanvas mother follow SuperMarket car1@0 car2@31 car3@32 bicycle@9 KivaL8BicycleGameScenario KivaBike car1 car2 car3 CarTrigger1 CarTrigger2 CarTrigger3 BicycleTrigger BikeTrigger car1Frozen car2Frozen car3Frozen",
            "Sounds KivaCarCamera carCanvas car1Engine car2Engine car3Engine" },
        { 1, 3, 420, 0, "hud SuperMarket hudCanvas mother follow car1@1 car3@33 car1 car3 car1Frozen car3Frozen", "car2 KivaCarCamera carCanvas car1Engine car3Engine shopButton" },
        { 1, 4, 420, 4, "ZephL4MotherScene0 ZephL3BasketInHand0 ZephL4CutScene hudCanvas car1@2 car1 car1Frozen", "hud Checkpoint ZephMiniInstruction KivaCarCamera mother car1Engine" },
        { 1, 5, 420, 5, "hudCanvas car1@8 car1", "hud car1Frozen car1Engine ZephMiniInstruction KivaCarCamera carCanvas" },
        // The heads-up canvas stays on at the wheel: it carries the timer, the objective and the fuel panel.
        { 1, 6, 420, 0, "hud hudCanvas KivaCarCamera carCanvas car1@4 car1 car1Engine", "mother KivaMotherCamera follow car1Frozen" },
        { 1, 7, 420, 0, "hud Hospital hudCanvas mother follow car1@5 CarTrigger1 car2@34 car2 CarTrigger2 car1Frozen car2Frozen", "KivaCarCamera carCanvas car1Engine car2Engine" },
        { 1, 8, 420, 0, "hud Hospital SuperMarket hudCanvas CarTrigger1 mother follow motherCanvas car1@6 car1Frozen", "KivaCarCamera carCanvas PetShop" },
        { 1, 9, 420, 0, "hud PetShop SuperMarket hudCanvas CarTrigger1 mother follow motherCanvas car1@7 car1Frozen", "KivaCarCamera carCanvas Hospital" },
        { 1, 10, 420, 5, "PetShop hudCanvas PetDogs2 CarTrigger1 car1@8 car1Frozen", "hud PetDogs0 KivaCarCamera carCanvas motherCanvas ZephMiniInstruction" },
        { 1, 11, 360, 0, "hud hud0 mother follow hudCanvas car1Frozen", "car1 car1Engine KivaCarCamera carCanvas" },
        { 1, 12, 420, 0, "hud Hospital mother follow KivaMotherCanvas hudCanvas car1@9 car1Frozen", "KivaCarCamera carCanvas" },
        { 1, 13, 420, 0, "hud Hospital mother follow hud0 hudCanvas car1@10 car1Frozen", "KivaCarCamera ZephL14Doctor1" },
        { 1, 14, 420, 0, "hud Hospital mother ZephL14Doctor1 follow hud0 hudCanvas car1@11 car1Frozen", "KivaCarCamera ZephL14Doctor0" },
        { 1, 15, 480, 0, "hud Hospital mother follow hudCanvas car1@12 car1Frozen", "KivaCarCamera carCanvas" },

        { 2, 1, 300, 8, "KivaMode02Levels0 hudCanvas", "hud ZephMiniInstruction car1 KivaCarCamera carCanvas mother" },
        { 2, 2, 600, 0, "KivaMode02Levels1 hud hudCanvas mother follow", "car1 KivaCarCamera carCanvas" },
        { 2, 3, 360, 0, "hud hudCanvas mother follow", "KivaL03WashroomItems0 KivaL03WashroomItems5 car1" },
        { 2, 4, 240, 5, "hudCanvas mother", "hud follow car1" },
        { 2, 5, 240, 0, "hud hudCanvas mother follow", "car1" },
        { 2, 6, 240, 5, "hudCanvas mother", "hud follow" },
        { 2, 7, 240, 5, "hudCanvas mother", "hud follow" },
        { 2, 8, 240, 5, "KivaMode02Levels7 hudCanvas mother", "hud follow" },
        { 2, 9, 240, 5, "KivaMode02Levels8 mother", "hud hudCanvas follow" },
        { 2, 10, 420, 0, "hud SuperMarket hudCanvas mother follow car1@35 car1 car1Frozen", "KivaCarCamera carCanvas car1Engine" },
        { 2, 11, 420, 0, "hud hud0 hudCanvas mother follow car1@13 car1 car1Frozen", "KivaCarCamera car1Engine" },
        { 2, 12, 420, 0, "hud hudCanvas mother follow car1@14 car1 car1Frozen", "KivaCarCamera" },
        { 2, 13, 420, 0, "hud hud0 hudCanvas mother follow", "car1 KivaCarCamera carCanvas" },
        { 2, 14, 420, 0, "hud hudCanvas mother follow", "car1" },
        { 2, 15, 420, 0, "hud hudCanvas mother follow car1@15 car1 car1Frozen", "KivaCarCamera" },
    };

    /// <summary>
    /// Computes the fifteen rows of mode 3, all without a cut-scene delay. Level 9, for example,
    /// gets 300 seconds, car1@24, bicycle@7, BookShop and Mode3BicycleTrigger, and must not have
    /// car1Frozen.
    /// </summary>
    public static TheoryData<int, int, float, float, string, string> GymRows
    {
        get
        {
            var rows = new TheoryData<int, int, float, float, string, string>();
            // Bicycle marker by level - 1, where -1 means the level has no bicycle: level 8 parks
            // it on marker 6, level 7 expects it hidden.
            int[] bicycle = [0, 1, 2, 3, 4, 5, -1, 6, 7, 8, -1, -1, -1, -1, -1];
            float[] seconds = [420, 120, 240, 180, 420, 420, 120, 300, 300, 300, 120, 120, 120, 120, 240];
            for (var level = 1; level <= 15; level++)
            {
                // Car markers for this mode run from 16 to 30, directly after marker 15, which the
                // last level of mode 2 uses.
                var shown = $"KivaMode03Levels{level - 1} hud hud0 hudCanvas SuperMarket Gym mother follow car1 car1@{level + 15}";
                var hidden = "KivaCarCamera carCanvas car1Engine";
                shown += bicycle[level - 1] >= 0 ? $" bicycle@{bicycle[level - 1]} KivaBicycle KivaL8BicycleGameScenario" : "";
                if (bicycle[level - 1] < 0) hidden += " KivaBicycle";
                shown += level is 9 or 10 ? " BookShop" : "";
                if (level is not (9 or 10)) hidden += " BookShop";
                // Only some of the bicycle levels have the trigger: levels 1, 2, 4 and 5 show a
                // bicycle without it.
                if (level is 3 or 6 or 8 or 9 or 10) shown += " Mode3BicycleTrigger"; else hidden += " Mode3BicycleTrigger";
                // Level 9 is the one level of this mode whose car stays dynamic.
                if (level == 9) hidden += " car1Frozen"; else shown += " car1Frozen";
                rows.Add(3, level, seconds[level - 1], 0, shown, hidden);
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Rows))]
    [MemberData(nameof(GymRows))]
    public void Each_level_starts_with_its_objects_its_time_and_its_opening(int mode, int level, float seconds, float cutScene, string shown, string hidden)
    {
        using var f = new LevelFixture(mode, level, mother: 0, beforeLoad: x =>
        {
            // Non-zero choices, so that ignoring the stored value and taking element 0 fails:
            // level 10 of mode 1 expects PetDogs2 and level 14 expects ZephL14Doctor1.
            x.World.Prefs.SetInt("CurrentDog", 2);
            x.World.Prefs.SetInt("CurrentDoctor", 1);
        });
        f.Frames(1);

        // A token that is no keyword is looked up as an object name, and a missing object throws,
        // so a misspelt name fails even in the hidden list.
        foreach (var token in Tokens(shown)) Assert.True(Holds(f, token), $"expected {token} after set-up of {mode}-{level}");
        foreach (var token in Tokens(hidden)) Assert.False(Holds(f, token), $"expected no {token} after set-up of {mode}-{level}");
        // Can be compared exactly although a frame has run, because the countdown is still
        // stopped.
        Assert.Equal(seconds, f.Gm.KivaLevelTime);
        Assert.True(f.Gm.KivaTimeStop, "the countdown waits for OK");
        Assert.Equal(500, f.Gm.KivaLevelScore);
        Assert.True(f.Obj("KivaGameMap").ActiveSelf && f.Obj("KivaHouse").ActiveSelf);
        // The mode is reported with a leading zero, so level 5 of mode 1 is recorded as "start 01
        // 5".
        Assert.Contains($"start 0{mode} {level}", f.Record.Calls);

        var marker = mode switch { 1 => "ZephMotherPosition", 2 => "KivaMode02MotherPosition", _ => "KivaMode03MotherPosition" };
        // Mother 0 was selected, and each mode has its own set of markers, indexed by level - 1.
        // The positions must match exactly, height included.
        Assert.Equal(f.Child(marker, level - 1).Transform.Position, f.Mother.Transform.Position);

        if (cutScene == 0)
        {
            // Typed at once: the first character is on the panel, which KivaPlayUI shows with the banner.
            Assert.Equal(1, f.Gm.NuroStringLength);
            Assert.True(f.Gm.KivaInstructionPanel.ActiveSelf);
            Assert.Contains("banner show 1", f.Record.Calls);
            return;
        }
        // On a cut-scene level nothing may be typed yet and the panel must stay closed until the
        // delay has passed.
        Assert.Equal(0, f.Gm.NuroStringLength);
        Assert.False(f.Gm.KivaInstructionPanel.ActiveSelf);
        // Brackets the end of the cut-scene: with a delay of 5 the panel must be closed after 4.9
        // s and open after 5.1 s, both counted from the first frame.
        f.Seconds(cutScene - 0.1);
        Assert.False(f.Gm.KivaInstructionPanel.ActiveSelf, "the cut-scene still runs");
        f.Seconds(0.2);
        Assert.True(f.Gm.KivaInstructionPanel.ActiveSelf, "the instruction panel opens when the cut-scene ends");
        Assert.True(f.Gm.ZephMiniInstruction.ActiveSelf && Holds(f, "hud") && Holds(f, "hudCanvas") && Holds(f, "mother") && Holds(f, "follow"));
        // Only more than zero is asked for, since the number of characters typed by now depends on
        // where in the last 0.2 s the panel opened.
        Assert.True(f.Gm.NuroStringLength > 0, "typing starts when the panel opens");
    }

    [Theory]
    [InlineData(2, 1, "KivaL01BabyCheckpoint", "KivaL01StartCutScene")]
    [InlineData(2, 4, "KivaL04PickCakeCheckPoint", "KivaL04StartCutScene")]
    [InlineData(2, 6, "KivaL06CheckPoint0", "KivaL06StartCutScene")]
    [InlineData(2, 7, "KivaL07CheckPoint01", "KivaL07StartCutScene")]
    [InlineData(2, 8, "KivaL08BagPickCheckPoint", "KivaL08StartCutScene")]
    [InlineData(2, 9, "KivaL09PickCakeCheckPoint", "KivaL09StartCutScene")]
    [InlineData(1, 1, "", "ZephL1CutSceneCamera")]
    [InlineData(1, 4, "Checkpoint", "ZephL4CutScene")]
    [InlineData(1, 5, "ZephL5CarSitCheckPoint", "ZephL5CutScene")]
    [InlineData(1, 10, "", "ZephL10StartCutScene ZephL10kidCamera01")]
    public void The_end_of_an_opening_cut_scene_swaps_its_objects(int mode, int level, string shown, string hidden)
    {
        using var f = new LevelFixture(mode, level);
        f.Frames(1);
        // The crying belongs to the opening of level 1 in mode 2 alone; the other rows check that
        // it stays silent.
        Assert.Equal(mode == 2 && level == 1, f.Sounds.KivaBabyCrying!.IsPlaying);
        // Longer than the longest delay in the rows, 8 s, so one wait serves them all.
        f.Seconds(8.5);
        foreach (var name in Tokens(shown)) Assert.True(f.Obj(name).ActiveSelf, name);
        foreach (var name in Tokens(hidden)) Assert.False(f.Obj(name).ActiveSelf, name);
        Assert.False(f.Sounds.KivaBabyCrying!.IsPlaying, "no crying once the cut-scene is over");
    }

    /// <summary>
    /// Covers a mode below and above the valid range, then a level below and above it.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 3)]
    [InlineData(1, 0)]
    [InlineData(2, 16)]
    public void A_selection_outside_the_levels_runs_only_the_common_steps(int mode, int level)
    {
        // Mother 7 is also out of range, as the scene has only three, so loading has to survive
        // that as well.
        using var f = new LevelFixture(mode, level, mother: 7);
        f.Frames(3);
        Assert.Equal(500, f.Gm.KivaLevelScore);
        Assert.Equal(0, f.Gm.KivaLevelTime);
        Assert.False(f.Gm.UIHideCutScene[0].ActiveSelf);
        // No level root of any mode may come on, which shows that no neighbouring level was picked
        // instead.
        Assert.All(f.Gm.NuroLevels.Concat(f.Gm.KivaMode02Levels).Concat(f.Gm.KivaMode03Levels), o => Assert.False(o.ActiveSelf));
        Assert.Equal("", f.Gm.NuroStr2);
    }

    /// <summary>
    /// Value 1 picks the new set; 0, 2 and 3 pick the old pairs starting at 0, 2 and 4, the shirt
    /// taking the first of a pair and the trousers the second. Shirt 3 with trousers 1 gives Old4
    /// and New1, so the two choices are independent. An unknown value such as 9 falls back to Old0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Old0", "Old1")]
    [InlineData(1, 1, "New0", "New1")]
    [InlineData(2, 2, "Old2", "Old3")]
    [InlineData(3, 3, "Old4", "Old5")]
    [InlineData(3, 1, "Old4", "New1")]
    [InlineData(9, 2, "Old0", "Old3")]
    public void The_mother_wears_the_stored_outfit_and_the_home_its_default_look(int shirt, int pant, string shirtTexture, string trousersTexture)
    {
        // Level 5 of mode 2 has no opening cut-scene, so a single frame is enough to see the
        // outfit applied.
        using var f = new LevelFixture(2, 5, beforeLoad: x =>
        {
            x.World.Prefs.SetInt("Shirt", shirt);
            x.World.Prefs.SetInt("Pant", pant);
        });
        f.Frames(1);
        Assert.Equal(shirtTexture, f.Shirt.MainTexture?.Name);
        Assert.Equal(trousersTexture, f.Trousers.MainTexture?.Name);
        Assert.Same(f.KitchenFloorDefault, f.KitchenFloor.MainTexture);
    }

    [Fact]
    public void Every_scene_field_of_the_level_controllers_is_bound()
    {
        using var f = new LevelFixture(1, 2);
        // The fixture builds no level content; the level's own fields are bound on the real scene (GameplaySceneTests).
        Assert.DoesNotContain(f.BindReport.Unbound, u => u.Component is not LevelScript);
        // The tokens hud0 and hudCanvas and the fixture's HudCanvasEnabled rely on element 0 being
        // the HUD canvas, so that is pinned here.
        Assert.NotEmpty(f.Gm.UIHideCutScene);
        Assert.Equal("KivaHudCanvas", f.Gm.UIHideCutScene[0].Name);
        Assert.NotNull(f.Gm.UIHideCutScene[0].GetComponent<Canvas>());
    }

    /// <summary>
    /// Dropping empty entries makes an empty list yield no tokens, so a row with nothing to check
    /// passes that loop.
    /// </summary>
    private static string[] Tokens(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Decides one token: first the parked form with @, then the fixed keywords, then the endings
    /// Frozen and Engine, and last a plain object name. Matching is case-sensitive, so motherCanvas
    /// tests the component while KivaMotherCanvas tests the object. An object whose name ended in
    /// Frozen or Engine would be taken for a car token.
    /// </summary>
    private static bool Holds(LevelFixture f, string token)
    {
        var at = token.IndexOf('@');
        if (at > 0)
        {
            // For car2@31 this gives marker 31, and the character at index 3 selects KivaCar2.
            var k = int.Parse(token[(at + 1)..]);
            var who = token[..at] == "bicycle" ? f.Obj("KivaBicycle") : f.Obj("KivaCar" + token[3]);
            var marker = token[..at] == "bicycle" ? f.Child("KivaBicyclePosition", k) : f.Child("NuroCarPositions", k);
            // Only X and Z: a car left dynamic settles under gravity during the frame.
            var (a, b) = (who.Transform.Position, marker.Transform.Position);
            // The absolute value is taken because a quaternion and its negative are the same
            // rotation. The limit 0.9999 allows about 1.6 degrees, well under the 10 degrees
            // between neighbouring markers.
            return Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)) < 1e-4f
                && MathF.Abs(Quaternion.Dot(who.Transform.Rotation, marker.Transform.Rotation)) > 0.9999f;
        }
        return token switch
        {
            "hud" => f.Gm.UIHideCutScene.All(o => o.ActiveSelf),
            "hud0" => f.Gm.UIHideCutScene[0].ActiveSelf,
            "hudCanvas" => f.HudCanvasEnabled,
            "mother" => f.Mother.ActiveSelf,
            "follow" => f.Obj("KivaMotherCamera").ActiveSelf && !f.CameraLocked,
            "motherCanvas" => f.Obj("KivaMotherCanvas").GetComponent<Canvas>()!.Enabled,
            "carCanvas" => f.Obj("KivaCarCanvas").GetComponent<Canvas>()!.Enabled,
            "shopButton" => f.Obj("ZephL3PerSelectionButton").GetComponent<Button>()!.Interactable,
            "car1" or "car2" or "car3" => f.Obj("KivaCar" + token[3]).ActiveSelf,
            _ when token.EndsWith("Frozen") => f.Kinematic("KivaCar" + token[3]),
            _ when token.EndsWith("Engine") => f.EngineRunning("KivaCar" + token[3]),
            _ => f.Obj(token).ActiveSelf,
        };
    }
}
