using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Level.Hud;

/// <summary>
/// Puts the heads-up layers (every canvas drawn at or below the dialogue box: the walking pad, the
/// pedals, the timer, pause button, objective strip and coins, the scene buttons, the gym bars and
/// the dialogue) out of sight and out of reach while a screen of its own is up: the task, the prize
/// wheel, the level's end, the time-up pop-up, the remove-ads offer and the pause panel. A dimmed
/// heads-up display under those read as clutter (a second pause button under Skip, a panel title
/// over the timer). It works through groups of its own, so the level's own switching of those
/// canvases is left as it is and shows again as it was.
/// </summary>
public sealed class HudCover : Component
{
    /// <summary>The highest sort order of a canvas that goes out of sight under a covering screen.</summary>
    public const int TopCoveredSortOrder = GameplayHud.DialogueSortOrder;

    private readonly List<SceneObject> _screens = new();
    private readonly Dictionary<Canvas, UiGroup> _groups = new();

    /// <summary>True while a covering screen is up (the heads-up layers are hidden).</summary>
    public bool Covered { get; private set; }

    /// <summary>Makes <paramref name="screen"/> one that hides the heads-up layers while it is shown.</summary>
    internal void Add(SceneObject screen) => _screens.Add(screen);

    protected override void OnLateFrame()
    {
        var covered = AnyScreenUp();
        if (!covered && !Covered) return;
        Covered = covered;
        if (covered) HideLayers();
        else ShowLayers();
    }

    protected override void OnDisabled()
    {
        if (Covered) ShowLayers();
        Covered = false;
    }

    private bool AnyScreenUp()
    {
        foreach (var screen in _screens)
            if (!screen.IsDestroyed && screen.ActiveInHierarchy) return true;
        return false;
    }

    // Every frame while covered: a layer the level switches on meanwhile goes under too.
    private void HideLayers()
    {
        var canvases = UiSystem.Of(World).CanvasesInDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.SortOrder > TopCoveredSortOrder || !canvas.IsRoot) continue;
            if (!_groups.TryGetValue(canvas, out var group))
            {
                group = canvas.Object.AddComponent<UiGroup>();
                _groups[canvas] = group;
            }
            group.Alpha = 0f;
            group.BlocksPointer = false;
            group.Interactable = false;
        }
    }

    private void ShowLayers()
    {
        foreach (var group in _groups.Values)
        {
            if (group.IsDestroyed) continue;
            group.Alpha = 1f;
            group.BlocksPointer = true;
            group.Interactable = true;
        }
    }
}
