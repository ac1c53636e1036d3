using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Shell;

/// <summary>
/// What the player is told about the saved progress, in every scene: a small notice for a few
/// seconds when progress was restored from the backup or could not be read at start, and a warning
/// that stays while progress cannot be saved, with the reason and the data folder. Neither takes
/// taps: both sit low in the middle of the screen, between the walking pad and the context
/// buttons, over the game and under full-screen ads.
/// </summary>
public sealed class SaveNotice : Singleton<SaveNotice>
{
    public const string RestoredText = "Your progress was restored from its backup copy.";
    public const string FreshText = "Your saved progress could not be read, so the game started afresh. The unreadable file is kept in {0}.";
    public const string CannotSaveText = "Progress cannot be saved: {0}. Data folder: {1}";

    /// <summary>Real seconds the start notice stays up.</summary>
    public const double StartNoticeSeconds = 6;

    private const int SortOrder = 9_500;
    private static readonly Color4 Warning = Color4.FromHex("#E74C3C");

    private double _startNoticeUntil = -1;
    private string? _shownProblem;

    protected override bool Persistent => true;

    /// <summary>The start notice strip and its text (hidden when there is nothing to say).</summary>
    [Engine.Scenes.NotBound] public SceneObject? StartStrip;
    [Engine.Scenes.NotBound] public Text? StartText;

    /// <summary>The cannot-save strip and its text (shown while saving fails).</summary>
    [Engine.Scenes.NotBound] public SceneObject? SaveStrip;
    [Engine.Scenes.NotBound] public Text? SaveText;

    public static SaveNotice Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = HudStyle.Canvas(world.CreateObject("SaveNoticeRoot"), "SaveNoticeCanvas", SortOrder).Object;
        var notice = canvas.Parent!.AddComponent<SaveNotice>();
        (notice.StartStrip, notice.StartText) = Strip(canvas, "SaveRestoredNotice", HudStyle.Header, 118);
        (notice.SaveStrip, notice.SaveText) = Strip(canvas, "CannotSaveWarning", Warning, 44);
        return notice;
    }

    protected override void OnStart()
    {
        var prefs = World.Prefs;
        if (prefs.LoadProblem == null) return;
        if (StartText != null)
            StartText.Value = prefs.LoadedFrom == Engine.Prefs.PrefsSource.Backup ? RestoredText : string.Format(System.Globalization.CultureInfo.InvariantCulture, FreshText, prefs.Directory);
        _startNoticeUntil = World.Time.RealTimeSinceStart + StartNoticeSeconds;
        StartStrip?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (_startNoticeUntil >= 0 && World.Time.RealTimeSinceStart >= _startNoticeUntil)
        {
            _startNoticeUntil = -1;
            StartStrip?.SetActive(false);
        }
        var problem = World.Prefs.SaveProblem;
        if (problem == _shownProblem) return;
        _shownProblem = problem;
        if (problem != null && SaveText != null)
            SaveText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, CannotSaveText, problem.TrimEnd('.'), World.Prefs.Directory);
        SaveStrip?.SetActive(problem != null);
    }

    private static (SceneObject Strip, Text Text) Strip(SceneObject canvas, string name, Color4 colour, float y)
    {
        var band = HudStyle.Panel(canvas, name, HudStyle.Bottom, new Vector2(0, y), new Vector2(760, 64), colour.WithAlpha(0.93f), 18);
        band.BlocksPointer = false;
        var text = HudStyle.Label(band.Object, name + "Text", "", 20, Color4.White, new Vector2(18, 4), new Vector2(18, 4));
        text.Wrap = true;
        text.BlocksPointer = false;
        band.Object.SetActive(false);
        return (band.Object, text);
    }
}
