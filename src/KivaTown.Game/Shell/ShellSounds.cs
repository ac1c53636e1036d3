namespace KivaTown.Game.Shell;

/// <summary>
/// The sound calls made from anywhere in the game. Each is skipped silently when no sound manager
/// exists (a scene started on its own, a test), so callers need no check of their own.
/// </summary>
public static class ShellSounds
{
    private static NuroSoundManager? Manager => NuroSoundManager.Instance;

    /// <summary>True while a sound manager exists in the running world.</summary>
    public static bool Available => Manager != null;

    /// <summary>The click every button operation plays first.</summary>
    public static void Click() => Manager?.ClickSound();

    public static void Win() => Manager?.WinSoundPlay();

    public static void Loss() => Manager?.LossSoundPlay();

    public static void PlayCoinTicTic() => Manager?.PlayCoinTicTicSound();

    public static void StopCoinTicTic() => Manager?.StopCoinTicTicSound();

    public static void Checkpoint() => Manager?.CheckpointSoundPlay();

    public static void RouteCheckpoint() => Manager?.CPSoundPlay();

    public static void Dail01() => Manager?.Dail01AuidioPlay();

    public static void Dail02() => Manager?.Dail02AuidioPlay();

    public static void Dail03() => Manager?.Dail03AuidioPlay();

    public static void PlayBGMusic() => Manager?.PlayBGMusic();

    public static void StopBGMusic() => Manager?.StopBGMusic();

    /// <summary>The crying baby the level controller starts at level start; its source plays
    /// whatever "Sound" holds, as the manager offers no operation of its own for it.</summary>
    public static void PlayBabyCrying() => Manager?.KivaBabyCrying?.Play();

    public static void StopBabyCrying() => Manager?.KivaBabyCrying?.Stop();

}
