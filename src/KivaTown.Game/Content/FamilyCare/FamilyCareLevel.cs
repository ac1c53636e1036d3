using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Content.FamilyCare;

/// <summary>
/// A family care level. The mode has no set-up steps of its own beyond showing the level's root:
/// what a level's set-up does not mention (the cars, the mother) keeps its scene state.
/// </summary>
public abstract class FamilyCareLevel : LevelScript
{
    public const int ModeNumber = 1;

    public sealed override int Mode => ModeNumber;

    public sealed override void SetUp(GameManager gm) => SetUpLevel(gm);

    /// <summary>This level's own set-up row.</summary>
    protected abstract void SetUpLevel(GameManager gm);

    /// <summary>On foot with the car waiting: the walking controls on, the car's off.</summary>
    protected static void WalkingViews(GameManager gm)
    {
        gm.KivaCarCamera.Hide();
        GameManager.SetCanvas(gm.KivaMotherCanvas, true);
        GameManager.SetCanvas(gm.KivaCarCanvas, false);
    }

    /// <summary>The hospital levels open alike: in the hospital, the car parked on its marker; level 14 also shows the booked doctor.</summary>
    protected static void HospitalVisit(GameManager gm, int carMarker, SceneObject[]? doctors = null)
    {
        gm.HudOn(); gm.Hospital.Show(); gm.ShowMother();
        if (doctors != null) gm.At(doctors, gm.World.Prefs.GetInt(PrefKeys.CurrentDoctor), "ZephL14Doctor").Show();
        gm.Follow(); gm.Hud0(); gm.HudCanvas(); gm.Placed(); gm.Park(gm.KivaCar1, carMarker); gm.CarViewsOff();
    }
}
