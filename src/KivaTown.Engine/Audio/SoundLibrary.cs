namespace KivaTown.Engine.Audio;

/// <summary>
/// The game's sounds, generated in code the first time each is asked for and then kept, so the
/// game ships no sound files. One library belongs to each <see cref="AudioSystem"/>.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly SoundId[] VoiceIds = [SoundId.VoiceA, SoundId.VoiceE, SoundId.VoiceI, SoundId.VoiceO, SoundId.VoiceU];
    private readonly Dictionary<SoundId, AudioClip> _cache = new();

    /// <summary>Every sound name that <see cref="Get(string)"/> knows.</summary>
    public static IReadOnlyList<string> Names { get; } = Enum.GetNames<SoundId>();

    /// <summary>The dialogue blips, for picking one per typed letter.</summary>
    public static IReadOnlyList<SoundId> VoiceBlips => VoiceIds;

    /// <summary>True for the clips meant to be played with <see cref="AudioSource.Loop"/> on.</summary>
    public static bool IsLoop(SoundId id) => id is SoundId.EngineLoop or SoundId.MenuMusic or SoundId.GameplayMusic;

    public AudioClip Get(SoundId id)
    {
        if (_cache.TryGetValue(id, out var clip)) return clip;
        clip = SoundRecipes.Build(id);
        _cache[id] = clip;
        return clip;
    }

    /// <summary>A sound by name, ignoring case; null for a name not in <see cref="Names"/>.</summary>
    /// <summary>Starts synthesising the clips not made yet on the thread pool and returns at once,
    /// so a scene that needs many sounds (the sound manager) neither waits for them nor pays for
    /// them one after another; a clip first played before it is done waits for it. The recipes are
    /// pure functions of their id; the cache is filled on the calling thread.</summary>
    public void Prewarm(IEnumerable<SoundId> ids)
    {
        foreach (var id in ids)
        {
            if (_cache.ContainsKey(id)) continue;
            var made = id;
            _cache[id] = AudioClip.Deferred(id.ToString(), () => SoundRecipes.Build(made));
        }
    }

    public AudioClip? Get(string? name)
    {
        var key = name?.Trim();
        if (string.IsNullOrEmpty(key) || !char.IsLetter(key[0])) return null;
        return Enum.TryParse<SoundId>(key, ignoreCase: true, out var id) && Enum.IsDefined(id) ? Get(id) : null;
    }

    /// <summary>The blip for a character of typed dialogue: the same letter always gives the same syllable.</summary>
    public AudioClip VoiceBlipFor(char letter) => Get(VoiceIds[(char.ToLowerInvariant(letter) & 0x7FFF) % VoiceIds.Length]);
}
