/*
 * Prepares a baby care level in two stages: steps shared by all levels, then a switch row for the
 * level number. Each row arranges the display, the mother, the camera and the car first and opens
 * the level last, because opening sets the clock and starts the instruction, typed or with a cut
 * scene.
 */
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// Baby care set-up: the level root, the mother on her marker, the car put away, then one row per level.
public sealed partial class GameManager
{
    private void SetUpBabyCare(int level)
    {
        // Levels count from 1 and the array from 0, so level 1 shows the root at index 0.
        At(KivaMode02Levels, level - 1, nameof(KivaMode02Levels)).Show();
        Placed();
        KivaCar1.Hide();
        CarViewsOff();
        switch (level)
        {
            case 1:
                HudOff(); HudCanvas(); ResetBabyTexture();
                ShellSounds.PlayBabyCrying();
                ZephMiniInstruction.Hide();
                OpenWithCutScene(300, 8);
                break;
            case 2:
                HudOn(); HudCanvas(); ShowMother(); Follow(); ResetBabyTexture();
                OpenTyped(600);
                break;
            case 3:
                HudOn();
                // An unset item array counts as empty, so the loop is skipped.
                foreach (var item in KivaL03WashroomItems ?? []) item.Hide();
                HudCanvas(); ShowMother(); Follow(); ResetBabyTexture();
                OpenTyped(360);
                break;
            case 4:
                HudOff(); HudCanvas(); ShowMother(); ResetBabyTexture();
                OpenWithCutScene(240, 5);
                break;
            case 5:
                // From this row on the baby's texture is not reset; only levels 1 to 4 do that.
                HudOn(); HudCanvas(); ShowMother(); Follow();
                OpenTyped(240);
                break;
            case 6 or 7 or 8:
                HudOff(); HudCanvas(); ShowMother();
                OpenWithCutScene(240, 5);
                break;
            case 9:
                // The heads-up objects stay as the common steps left them: hidden, canvas untouched.
                ShowMother();
                OpenWithCutScene(240, 5);
                break;
            case 10:
                HudOn(); SuperMarket.Show(); HudCanvas(); ShowMother(); Follow(); Park(KivaCar1, 35); CarViewsOff();
                OpenTyped(420);
                break;
            case 11 or 12 or 15:
                HudOn(); ShowMother(); Hud0(); HudCanvas(); Follow();
                // Only 11, 12 and 15 reach this row, so the last arm stands for level 15 alone.
                Park(KivaCar1, level switch { 11 => 13, 12 => 14, _ => 15 });
                CarViewsOff();
                OpenTyped(420);
                break;
            default: // 13 and 14 have no car
                HudOn(); ShowMother(); Hud0(); HudCanvas(); Follow(); CarViewsOff();
                OpenTyped(420);
                break;
        }
    }

    private void ResetBabyTexture()
    {
        // With either asset unset, the baby keeps the texture it has.
        if (KivaBabyMaterial != null && KivaBabyTextureOld != null) KivaBabyMaterial.MainTexture = KivaBabyTextureOld;
    }
}
