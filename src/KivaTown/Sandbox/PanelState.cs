using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Sandbox;

/// <summary>Counts clicks and says so in a label.</summary>
public sealed class ClickCounter : Component
{
    public int Count { get; private set; }

    /// <summary>The label that shows <see cref="Caption"/>; optional.</summary>
    public Text? Label { get; set; }

    public string Caption => Describe(Count);

    public void Click()
    {
        Count++;
        Show();
    }

    public static string Describe(int count) => count switch
    {
        0 => "Not clicked yet",
        1 => "Clicked once",
        _ => $"Clicked {count} times",
    };

    protected override void OnCreate() => Show();

    private void Show()
    {
        if (Label != null) Label.Value = Caption;
    }
}

/// <summary>
/// Types a line one character per <see cref="Interval"/> seconds of scaled time, holds the whole
/// line for <see cref="HoldSeconds"/>, then starts again from nothing.
/// </summary>
public sealed class TypingLine : Component
{
    private string _line = "";
    private double _clock;

    public string Line
    {
        get => _line;
        set
        {
            _line = value ?? "";
            _clock = 0;
            Show();
        }
    }

    public float Interval { get; set; } = 0.05f;

    public float HoldSeconds { get; set; } = 1.2f;

    public Text? Label { get; set; }

    /// <summary>How many characters are showing.</summary>
    public int Shown => CharactersAt(_clock, _line.Length, Interval, HoldSeconds);

    public string Visible => _line[..Shown];

    /// <summary>How many characters of a line of <paramref name="length"/> show
    /// <paramref name="seconds"/> after typing began, counting restarts.</summary>
    public static int CharactersAt(double seconds, int length, float interval, float hold)
    {
        if (length == 0 || !(interval > 0f) || !double.IsFinite(seconds) || seconds < 0) return length;
        // A microsecond of slack, so a float interval such as 0.05 does not lose a character to rounding.
        const double slack = 1e-6;
        var cycle = length * (double)interval + Math.Max(0f, hold);
        var within = (seconds + slack) % cycle;
        return (int)Math.Min(length, Math.Floor((within + slack) / interval));
    }

    protected override void OnCreate() => Show();

    protected override void OnFrame()
    {
        var before = Shown;
        _clock += Time.DeltaTime;
        if (Shown != before) Show();
    }

    private void Show()
    {
        if (Label != null) Label.Value = Visible;
    }
}
