using System.Collections;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

// The picture frame's offer and the alarm that wakes the children, buttons of the first family
// care morning. Scaled waits throughout, so pausing holds them.
public sealed partial class GameManager
{
    public const double FrameOfferReturnSeconds = 5;

    /// <summary>The frame is picked up: a close-up of the pick, then the place to hang it.</summary>
    public void PickObject()
    {
        ShellSounds.Click();
        SetCollider(FramePickupTrigger, false);
        PickObjectButton.Hide();
        // The level that lays the frame out has its pick scene; elsewhere the press ends here.
        if (Level?.FramePicked(Steps) is { } scene) StartSequence(scene);
    }

    /// <summary>The player leaves the frame for now; the offer can come back 5 s later.</summary>
    public void SkipPickObject()
    {
        ShellSounds.Click();
        SetCollider(FrameOnFloor, false);
        PickObjectButton.Hide();
        KivaTimeStop = false;
        Hud0();
        PauseButton.Show();
        CallLater(nameof(SkipPickObject), FrameOfferReturnSeconds, () => SetCollider(FrameOnFloor, true));
    }

    /// <summary>The alarm rings, the children wake and the morning talk starts.</summary>
    public void TurnOnAlarm() => StartSequence(RingAlarm());

    private IEnumerator RingAlarm()
    {
        var button = AlarmClock?.GetComponent<Button>();
        if (button != null) button.Enabled = false;
        if (AlarmClock is { Children.Count: > 0 }) AlarmClock.Children[0].SetActive(false);
        yield return Wait.Seconds(0.5);

        var ring = AlarmClock?.GetComponent<TweenAnimation>();
        if (ring != null)
        {
            ring.Enabled = true;
            ring.Play();
        }
        var sound = AlarmClock?.GetComponent<AudioSource>();
        sound?.Play();
        yield return Wait.Seconds(5);

        KivaFadeScreen.Show();
        yield return Wait.Seconds(1);

        var dialogue = KivaDialougeBoxManager.Instance;
        dialogue?.KivaLevel1SleepBoy.Hide();
        dialogue?.KivaLevel1SleepGirl.Hide();
        dialogue?.KivaLevel1AwakeBoy.Show();
        dialogue?.KivaLevel1AwakeGirl.Show();
        sound?.Stop();
        AlarmClock.Hide();
        yield return Wait.Seconds(1);

        KivaFadeScreen.Hide();
        yield return Wait.Seconds(2);

        dialougeBox.Show();
        TalkTrigger.Show();
        dialogue?.showDialougeText("Good Morning, kids! Wake Up!");
    }
}
