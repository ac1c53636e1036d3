using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;
using KivaTown.Game.Mother.Actions;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

// The gym's own action scenes: signing in at the registration desk and telling the trainer about
// the flowers. The scale and the repetitions belong to the gym mechanics (IGymMechanics).
public sealed partial class KivaMother
{
    private IEnumerator? GymScene(MotherAction action) => action switch
    {
        MotherAction.GymRegistration => GymRegistration(),
        MotherAction.TrainerTalk => TrainerTalk(),
        _ => null,
    };

    private IEnumerator GymRegistration()
    {
        PlaceLocal("KivaL1MotherPosition05");
        var camera = Obj("KivaL1GymRegistrationCamera");
        camera.Show();
        FollowCameraOff();
        CutSceneOn();
        yield return Wait.Seconds(8);
        camera.Hide();
        FollowOn();
        LevelSuccess();
        KivaCounter++;
    }

    private IEnumerator TrainerTalk()
    {
        Show("KivaL6TrainerTalkCamera");
        FollowCameraOff();
        HideHud();
        Gm?.dialougeBox.Show();
        Gm?.ZephMiniInstruction.Hide();
        PlaceLocal("KivaL6MotherPosition09");
        ShellSounds.Dail01();
        Dialogue("Hi, Sir! I have brought all the flowers from the park");
        KivaCounter = 9;
        yield break;
    }
}
