using KivaTown.Game.Level;
using KivaTown.Game.Mother.Gym;

namespace KivaTown.Game.Content.Gym;

/// <summary>
/// A gym level. Every gym level is set up alike, in the town with the supermarket and the gym shown
/// and the car parked on its gym-level marker; a level says only where its bicycle stands, whether
/// it shows the book shop and the bicycle's mount trigger, and whether the car stays dynamic.
/// </summary>
public abstract partial class GymLevel : LevelScript
{
    public const int ModeNumber = 3;

    /// <summary>Car markers 16..30 belong to the gym levels, one each.</summary>
    public const int FirstCarMarker = 15;

    public sealed override int Mode => ModeNumber;

    /// <summary>The scale's readout from placing her on <paramref name="stand"/> under <paramref name="camera"/> to the pop-up with the level's words; the latch stays set.</summary>
    protected static ActionStep WeightReadout(SceneObject stand, SceneObject camera, WeightPopupTexts popup) =>
        ActionStep.PlayLatched(s => s.Mother.WeightReadout(stand, camera, popup), nameof(WeightReadout));

    /// <summary>One repetition of the level's exercise, started by the repetition button; the latch stays set.</summary>
    protected static readonly ActionStep Repetition =
        ActionStep.PlayLatched(s => s.Mother.Repetition(), nameof(Repetition));

    /// <summary>The bicycle marker the level's bicycle stands on, or null when it has none.</summary>
    protected virtual int? Bicycle => null;

    protected virtual bool ShowsBookShop => false;

    protected virtual bool ShowsBicycleMount => false;

    /// <summary>False leaves the parked car's body dynamic.</summary>
    protected virtual bool FreezesCar => true;

    public sealed override void SetUp(GameManager gm)
    {
        gm.Placed();
        gm.KivaCar1.Hide();
        gm.CarViewsOff();

        gm.HudOn();
        gm.SuperMarket.Show();
        gm.Gym.Show();
        if (ShowsBookShop) gm.BookShop.Show();
        gm.ShowMother();
        gm.Hud0();
        gm.HudCanvas();
        gm.Follow();
        gm.MoveTo(gm.KivaCar1, gm.NuroCarPositions, Number + FirstCarMarker, nameof(gm.NuroCarPositions));
        if (Bicycle is { } k) gm.BicycleAt(k);
        if (ShowsBicycleMount) gm.Mode3BicycleTrigger.Show();
        gm.KivaCar1.Show();
        gm.CarViewsOff();
        gm.StopAndFreeze(gm.KivaCar1, FreezesCar);
    }
}
