using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Services.Ads;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The kitchen and baby-room customization: floor, walls and roof, four options each. Option 1 is
// free; a video unlocks whatever option each part's choice key holds. An option shows on the room
// at once (also a locked one, as a preview); Close puts back the last option the player could
// keep, Done keeps what is shown. Scaled waits: the panels run with the game at its normal pace.
public sealed partial class GameManager : IHomeCustomizationRewards
{
    /// <summary>Seconds an unlock notice stays.</summary>
    public const double UnlockNoticeSeconds = 3;

    /// <summary>Kitchen wall textures by option (row option − 1): one texture per wall material.</summary>
    public static readonly IReadOnlyList<int[]> KitchenWallTable = [[0, 0, 0], [1, 4, 1], [2, 5, 5], [3, 6, 3]];

    private CustomizationRoom? _kitchenRoom;
    private CustomizationRoom? _babyRoom;

    internal CustomizationRoom KitchenRoom => _kitchenRoom ??= BuildKitchenRoom();

    internal CustomizationRoom BabyRoom => _babyRoom ??= BuildBabyRoom();

    // The last option of each part the player could keep, option − 1, for this level only.
    public int LastUnlockFloor => KitchenRoom.Floor.LastUnlock;
    public int LastUnlockWalls => KitchenRoom.Walls.LastUnlock;
    public int LastUnlockRoof => KitchenRoom.Roof.LastUnlock;
    public int LastUnlockBabyRoomFloor => BabyRoom.Floor.LastUnlock;
    public int LastUnlockBabyRoomWalls => BabyRoom.Walls.LastUnlock;
    public int LastUnlockBabyRoomRoof => BabyRoom.Roof.LastUnlock;

    // ---- opening -------------------------------------------------------------------------------

    /// <summary>The kitchen's opener button on the heads-up display.</summary>
    public void CustomizeKitchen()
    {
        ShellSounds.Click();
        OpenKitchenCustomization();
    }

    /// <summary>The baby room's opener button, and the offer's yes.</summary>
    public void CustomizeBabyRoom()
    {
        ShellSounds.Click();
        OpenBabyRoomCustomization();
    }

    /// <summary>The kitchen panel on its floor tab; also what a kitchen stand opens.</summary>
    internal void OpenKitchenCustomization() => OpenCustomization(KitchenRoom);

    /// <summary>The baby-room panel; the game runs again if the offer had paused it.</summary>
    internal void OpenBabyRoomCustomization()
    {
        Time.TimeScale = 1;
        ZephMiniInstruction.Hide();
        OpenCustomization(BabyRoom);
    }

    private void OpenCustomization(CustomizationRoom room)
    {
        KivaTimeStop = true;
        room.Opener.Hide();
        HudOff();
        room.Panel.Show();
        // The room's camera has the view until the panel is left.
        FollowOff();
        room.Camera.Show();
        room.Floor.Outline.Show();
        room.Floor.Group.Show();
        SetCoins(room.Coins);
        room.Floor.ShowLockedVideoButtons(World.Prefs);
    }

    // ---- tabs and options ----------------------------------------------------------------------

    public void KitchenFloor() => ShowTab(KitchenRoom, KitchenRoom.Floor);
    public void KitchenWalls() => ShowTab(KitchenRoom, KitchenRoom.Walls);
    public void KitchenRoof() => ShowTab(KitchenRoom, KitchenRoom.Roof);
    public void BabyRoomFloor() => ShowTab(BabyRoom, BabyRoom.Floor);
    public void BabyRoomWalls() => ShowTab(BabyRoom, BabyRoom.Walls);
    public void BabyRoomRoof() => ShowTab(BabyRoom, BabyRoom.Roof);

    private void ShowTab(CustomizationRoom room, CustomizationPart tab)
    {
        ShellSounds.Click();
        foreach (var part in room.Parts)
        {
            part.Group?.SetActive(part == tab);
            part.Outline?.SetActive(part == tab);
        }
        tab.ShowLockedVideoButtons(World.Prefs);
    }

    public void CustomizeFloor(int option) => Choose(KitchenRoom, KitchenRoom.Floor, option);
    public void CustomizeWalls(int option) => Choose(KitchenRoom, KitchenRoom.Walls, option);
    public void CustomizeRoof(int option) => Choose(KitchenRoom, KitchenRoom.Roof, option);
    public void CustomizeBabyRoomFloor(int option) => Choose(BabyRoom, BabyRoom.Floor, option);
    public void CustomizeBabyRoomWalls(int option) => Choose(BabyRoom, BabyRoom.Walls, option);
    public void CustomizeBabyRoomRoof(int option) => Choose(BabyRoom, BabyRoom.Roof, option);

    /// <summary>
    /// The option is stored whatever it is and, when it is one of the four, shown on the room.
    /// Done can only keep options the player has: a locked one hides it.
    /// </summary>
    private void Choose(CustomizationRoom room, CustomizationPart part, int option)
    {
        ShellSounds.Click();
        World.Prefs.SetInt(part.ChoiceKey, option);
        if (option is < 1 or > CustomizationPart.Options) return;
        part.MarkSelected(option);
        part.Apply(option);
        if (part.IsLocked(World.Prefs, option))
        {
            room.Done.Hide();
            return;
        }
        room.Done.Show();
        part.LastUnlock = option - 1;
        part.VideoButton(option).Hide();
    }

    // ---- the video -----------------------------------------------------------------------------

    public void WatchAdToUnlockKitchenUpgrades() => AskForUnlockVideo(KitchenRoom);

    public void WatchAdToUnlockBabyRoomUpgrades() => AskForUnlockVideo(BabyRoom);

    private static void AskForUnlockVideo(CustomizationRoom room)
    {
        ShellSounds.Click();
        RequestRewardedVideo(room.Reason);
    }

    /// <summary>The kitchen video's reward, run by the facade.</summary>
    public IEnumerator UnlockKitchenUpgrades() => Unlock(KitchenRoom);

    /// <summary>The baby-room video's reward, run by the facade.</summary>
    public IEnumerator UnlockBabyRoomUpgrades() => Unlock(BabyRoom);

    /// <summary>Floor, walls, roof in turn: the option each part's choice key holds is unlocked with
    /// its notice for 3 s, whichever level it was picked in; option 1 or no choice is passed over.</summary>
    private IEnumerator Unlock(CustomizationRoom room)
    {
        foreach (var part in room.Parts)
        {
            var option = World.Prefs.GetInt(part.ChoiceKey);
            if (option is < 2 or > CustomizationPart.Options) continue;
            part.Notice.Show();
            World.Prefs.SetInt(part.LockedKey(option), PrefValues.FlagSet);
            part.VideoButton(option).Hide();
            if (room.EarlyDone.Contains((part, option))) room.Done.Show();
            yield return Wait.Seconds(UnlockNoticeSeconds);
            part.Notice.Hide();
        }
        room.Done.Show();
    }

    // ---- leaving -------------------------------------------------------------------------------

    /// <summary>The kitchen's Done: what is shown stays, and she says something about it.</summary>
    public void DoneCustomizingKitchen()
    {
        ShellSounds.Click();
        LeaveCustomization(KitchenRoom);
        WatchAdButtonKitchenCustomization.Hide();
        PlayRandomVoice();
        KitchenRoom.Opener.Show();
    }

    /// <summary>The kitchen's close: a previewed locked option goes back to the last one she could keep.</summary>
    public void CloseKitchenCustomization()
    {
        ShellSounds.Click();
        LeaveCustomization(KitchenRoom);
        WatchAdButtonKitchenCustomization.Hide();
        KitchenRoom.Opener.Show();
        PutBackLastUnlocked(KitchenRoom);
    }

    public void CloseBabyRoomCustomization()
    {
        ShellSounds.Click();
        CloseBabyRoom();
        BabyRoomCustomizationLeft();
    }

    public void DoneCustomizingBabyRoom()
    {
        ShellSounds.Click();
        CloseBabyRoom();
        PlayRandomVoice();
        BabyRoom.Opener.Hide();
        BabyRoomCustomizationLeft();
    }

    /// <summary>The offer's no: the game goes on without the panel.</summary>
    public void CloseCustomizeBabyRoomPopup()
    {
        ShellSounds.Click();
        Time.TimeScale = 1;
        KivaTimeStop = false;
        CustomizeBabyRoomPopup.Hide();
        BabyRoom.Opener.Show();
        BabyRoomCustomizationLeft();
    }

    private void CloseBabyRoom()
    {
        LeaveCustomization(BabyRoom);
        BabyRoom.Opener.Show();
        ZephMiniInstruction.Show();
        PutBackLastUnlocked(BabyRoom);
    }

    private void LeaveCustomization(CustomizationRoom room)
    {
        room.Walls.Group.Hide();
        room.Roof.Group.Hide();
        room.Panel.Hide();
        room.Walls.Outline.Hide();
        room.Roof.Outline.Hide();
        HudOn();
        KivaTimeStop = false;
        room.Camera.Hide();
        room.Done.Hide();
        Follow();
    }

    private static void PutBackLastUnlocked(CustomizationRoom room)
    {
        foreach (var part in room.Parts)
        {
            part.Apply(part.LastUnlock + 1);
            part.HideVideoButtons();
        }
    }

    /// <summary>Whatever way the baby-room panel or its offer was left, the level may go on from there.</summary>
    private void BabyRoomCustomizationLeft()
    {
        if (Level?.BabyRoomCustomizationLeft(Steps) is not { } next) return;
        Time.TimeScale = 1;
        StartSequence(next);
    }

    /// <summary>One of the voice lines, chosen at random; its index, or −1 when there are none.</summary>
    internal int PlayRandomVoice()
    {
        if (RandomVoices is not { Length: > 0 } voices) return -1;
        RandomVoiceNumber = World.Random.Range(0, voices.Length);
        voices[RandomVoiceNumber]?.Play();
        return RandomVoiceNumber;
    }

    private void SetCoins(Engine.UI.Text? text)
    {
        if (text != null) text.Value = World.Prefs.GetInt(PrefKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- the two rooms -------------------------------------------------------------------------

    private CustomizationRoom BuildKitchenRoom()
    {
        var floor = new CustomizationPart(KitchenFloorCustomization, FloorButtonOutline,
            [WatchAdButtonKitchenFloor2, WatchAdButtonKitchenFloor3, WatchAdButtonKitchenFloor4],
            [SelectedTextFloor1, SelectedTextFloor2, SelectedTextFloor3, SelectedTextFloor4], KitchenFloorChangedPopup,
            PrefKeys.ChangeKitchenFloor, PrefKeys.FloorLocked, n => SetTexture(KitchenFloorMaterial, Option(KitchenFloorTextures, n)));
        var walls = new CustomizationPart(KitchenWallsCustomization, WallsButtonOutline,
            [WatchAdButtonKitchenWalls2, WatchAdButtonKitchenWalls3, WatchAdButtonKitchenWalls4],
            [SelectedTextWalls1, SelectedTextWalls2, SelectedTextWalls3, SelectedTextWalls4], KitchenWallsChangedPopup,
            PrefKeys.ChangeKitchenWalls, PrefKeys.WallsLocked, ApplyKitchenWalls);
        var roof = new CustomizationPart(KitchenRoofCustomization, RoofButtonOutline,
            [WatchAdButtonKitchenRoof2, WatchAdButtonKitchenRoof3, WatchAdButtonKitchenRoof4],
            [SelectedTextRoof1, SelectedTextRoof2, SelectedTextRoof3, SelectedTextRoof4], KitchenRoofChangedPopup,
            PrefKeys.ChangeKitchenRoof, PrefKeys.RoofLocked, n => SetTexture(KitchenRoofMaterial, Option(KitchenRoofTextures, n)));
        return new CustomizationRoom(KitchenCustomizationPanel, ZephL4KitchenCustomizationCamera, DoneButtonKitchenCustomization,
            CoinsTextKitchenCustomization, CustomizeKitchenButton, floor, walls, roof, RewardReasons.UnlockKitchenUpgrades, [(walls, 4)]);
    }

    private CustomizationRoom BuildBabyRoom()
    {
        var floor = new CustomizationPart(BabyRoomFloorCustomization, BabyRoomFloorButtonOutline,
            [WatchAdButtonBabyRoomFloor2, WatchAdButtonBabyRoomFloor3, WatchAdButtonBabyRoomFloor4],
            [SelectedTextBabyRoomFloor1, SelectedTextBabyRoomFloor2, SelectedTextBabyRoomFloor3, SelectedTextBabyRoomFloor4], BabyRoomFloorChangedPopup,
            PrefKeys.ChangeBabyRoomFloor, PrefKeys.BabyRoomFloorLocked, n => SetTexture(BabyRoomFloorMaterial, Option(BabyRoomFloorTextures, n)));
        var walls = new CustomizationPart(BabyRoomWallsCustomization, BabyRoomWallsButtonOutline,
            [WatchAdButtonBabyRoomWalls2, WatchAdButtonBabyRoomWalls3, WatchAdButtonBabyRoomWalls4],
            [SelectedTextBabyRoomWalls1, SelectedTextBabyRoomWalls2, SelectedTextBabyRoomWalls3, SelectedTextBabyRoomWalls4], BabyRoomWallsChangedPopup,
            PrefKeys.ChangeBabyRoomWalls, PrefKeys.BabyRoomWallsLocked, n =>
            {
                foreach (var wall in BabyRoomWallsMaterials) SetTexture(wall, Option(BabyRoomWallsTextures, n));
            });
        var roof = new CustomizationPart(BabyRoomRoofCustomization, BabyRoomRoofButtonOutline,
            [WatchAdButtonBabyRoomRoof2, WatchAdButtonBabyRoomRoof3, WatchAdButtonBabyRoomRoof4],
            [SelectedTextBabyRoomRoof1, SelectedTextBabyRoomRoof2, SelectedTextBabyRoomRoof3, SelectedTextBabyRoomRoof4], BabyRoomRoofChangedPopup,
            PrefKeys.ChangeBabyRoomRoof, PrefKeys.BabyRoomRoofLocked, n => SetTexture(BabyRoomRoofMaterial, Option(BabyRoomRoofTextures, n)));
        return new CustomizationRoom(BabyRoomCustomizationPanel, KivaL01BabyRoomCustomizationCamera, DoneButtonBabyRoomCustomization,
            CoinsTextBabyRoomCustomization, CustomizeBabyRoomButton, floor, walls, roof, RewardReasons.UnlockBabyRoomUpgrades,
            [(walls, 4), (roof, 3)]);
    }

    private void ApplyKitchenWalls(int option)
    {
        var row = KitchenWallTable[option - 1];
        for (var i = 0; i < KitchenWallsMaterials.Length && i < row.Length; i++)
            SetTexture(KitchenWallsMaterials[i], Option(KitchenWallsTextures, row[i] + 1));
    }

    /// <summary>Texture <paramref name="option"/> − 1 of the list, or null beyond it.</summary>
    private static ProceduralTexture? Option(ProceduralTexture[] textures, int option) =>
        option >= 1 && option <= textures.Length ? textures[option - 1] : null;
}
