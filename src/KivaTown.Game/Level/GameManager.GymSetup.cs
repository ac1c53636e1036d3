namespace KivaTown.Game.Level;

// Gym set-up: every level runs the same steps; a small table gives the bicycle, the extra area,
// the mount trigger and the time.
public sealed partial class GameManager
{
    /// <summary>Per gym level: bicycle marker (−1: none), book shop shown, mount trigger shown, seconds.</summary>
    private static readonly (int Bicycle, bool BookShop, bool MountTrigger, float Seconds)[] GymLevels =
    [
        (0, false, false, 420), (1, false, false, 120), (2, false, true, 240), (3, false, false, 180),
        (4, false, false, 420), (5, false, true, 420), (-1, false, false, 120), (6, false, true, 300),
        (7, true, true, 300), (8, true, true, 300), (-1, false, false, 120), (-1, false, false, 120),
        (-1, false, false, 120), (-1, false, false, 120), (-1, false, false, 240),
    ];

    private void SetUpGym(int level)
    {
        var row = GymLevels[level - 1];
        At(KivaMode03Levels, level - 1, nameof(KivaMode03Levels)).Show();
        Placed();
        KivaCar1.Hide();
        CarViewsOff();

        HudOn();
        SuperMarket.Show();
        Gym.Show();
        if (row.BookShop) BookShop.Show();
        ShowMother();
        Hud0();
        HudCanvas();
        Follow();
        MoveTo(KivaCar1, NuroCarPositions, level + 15, nameof(NuroCarPositions));
        if (row.Bicycle >= 0) BicycleAt(row.Bicycle);
        if (row.MountTrigger) Mode3BicycleTrigger.Show();
        KivaCar1.Show();
        CarViewsOff();
        // Level 9 leaves the car's body dynamic.
        StopAndFreeze(KivaCar1, freeze: level != 9);
        OpenTyped(row.Seconds);
    }
}
