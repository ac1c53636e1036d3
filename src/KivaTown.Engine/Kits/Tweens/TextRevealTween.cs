using KivaTown.Engine.Core;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>What the characters not yet revealed show.</summary>
public enum RevealScramble
{
    /// <summary>Nothing: the text types itself out.</summary>
    None,
    /// <summary>Random digits, changing every frame (a counter settling on its value).</summary>
    Digits,
}

/// <summary>
/// Reveals a text character by character, left to right, and ends with exactly that text. Every
/// string it can show is built up front (a few scrambled variants per revealed length), so it
/// allocates nothing while it runs and hands the setter a new string only when the shown one changes.
/// </summary>
public sealed class TextRevealTween : Tween
{
    private const int VariantsPerLength = 4;
    private readonly Action<string> _setter;
    private readonly string[][] _frames;
    private readonly RandomSource _random;
    private string? _shown;

    public TextRevealTween(Action<string> setter, string text, float duration, RevealScramble scramble, RandomSource random)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(random);
        _setter = setter;
        _random = random;
        Text = text ?? "";
        Scramble = scramble;
        _frames = Build(Text, scramble, random);
        SetEase(Ease.Linear);
    }

    public string Text { get; }

    public RevealScramble Scramble { get; }

    /// <summary>The text last handed to the setter.</summary>
    public string? Shown => _shown;

    private static string[][] Build(string text, RevealScramble scramble, RandomSource random)
    {
        var frames = new string[text.Length + 1][];
        var buffer = new char[text.Length];
        for (var revealed = 0; revealed <= text.Length; revealed++)
        {
            var hidden = text.Length - revealed;
            var variants = scramble == RevealScramble.None || hidden == 0 ? 1 : VariantsPerLength;
            frames[revealed] = new string[variants];
            for (var v = 0; v < variants; v++)
            {
                if (scramble == RevealScramble.None)
                {
                    frames[revealed][v] = text[..revealed];
                    continue;
                }
                text.CopyTo(0, buffer, 0, revealed);
                for (var i = revealed; i < text.Length; i++) buffer[i] = (char)('0' + random.Range(0, 10));
                frames[revealed][v] = new string(buffer);
            }
        }
        return frames;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased, float linear)
    {
        var revealed = Math.Clamp((int)MathF.Floor(eased * Text.Length + 1e-4f), 0, Text.Length);
        var variants = _frames[revealed];
        var next = variants.Length == 1 ? variants[0] : variants[_random.Range(0, variants.Length)];
        if (ReferenceEquals(next, _shown)) return;
        _shown = next;
        _setter(next);
    }
}
