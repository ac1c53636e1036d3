namespace KivaTown.Engine.Audio;

/// <summary>
/// The synthesized sounds, by id; <see cref="SoundLibrary.Get(string)"/> takes the same names as
/// strings (case-insensitive). Loops (<see cref="EngineLoop"/>, <see cref="MenuMusic"/>,
/// <see cref="GameplayMusic"/>) join their end to their start; every other clip starts and ends in
/// silence.
/// </summary>
public enum SoundId
{
    /// <summary>UI button press, 0.06 s.</summary>
    Click,
    /// <summary>Level won: a bright rising arpeggio and a ringing chord, 1.4 s.</summary>
    Win,
    /// <summary>Level lost: falling tones, 1.5 s.</summary>
    Loss,
    /// <summary>A coin collected: two quick high notes, 0.25 s.</summary>
    CoinTick,
    /// <summary>A checkpoint reached: a two-note bell chime, 1.0 s.</summary>
    Checkpoint,
    /// <summary>A door opening: creak and whoosh, 0.9 s.</summary>
    Door,
    /// <summary>A mechanical gate: motor hum between two clanks, 1.2 s.</summary>
    Gate,
    /// <summary>Dialogue syllables "ah", "eh", "ee", "oh", "oo" at different pitches, 0.11 s each.</summary>
    VoiceA,
    VoiceE,
    VoiceI,
    VoiceO,
    VoiceU,
    /// <summary>A baby crying: two wavering wails with vibrato, 2.2 s.</summary>
    BabyCry,
    /// <summary>A baby laughing: short bursts, 1.0 s.</summary>
    BabyLaugh,
    /// <summary>Ding-dong, 1.8 s.</summary>
    Doorbell,
    /// <summary>A car engine idling, 0.5 s, seamless loop.</summary>
    EngineLoop,
    /// <summary>The cheerful menu tune, 4 bars at 120 bpm (8 s), loop.</summary>
    MenuMusic,
    /// <summary>The calmer gameplay tune, 4 bars at 84 bpm (about 11.4 s), loop.</summary>
    GameplayMusic,
}
