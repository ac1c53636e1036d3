using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI.Fonts;

namespace KivaTown.Engine.UI;

/// <summary>A visible, interactable button as the bot sees it.</summary>
public sealed record UiButtonInfo(Button Button, string Name, string Label, Rect ScreenRect, bool Reachable);

/// <summary>
/// The UI of one world: it knows the canvases, finds what the pointer is over and delivers
/// pointer events in the frame's pointer phase (after input, before components' frames).
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly HashSet<Selectable> _selectables = new();
    private List<Canvas> _drawOrder = new();
    private int[] _drawSorts = [];
    private int _canvasVersion;
    private int _drawCanvasVersion = -1;
    private int _drawHierarchyVersion = -1;
    private IFontMetrics? _fonts;

    private UiSystem(World world) => _world = world;

    public static UiSystem Of(World world)
    {
        var existing = world.Services.Get<UiSystem>();
        if (existing != null) return existing;
        var system = new UiSystem(world);
        world.Services.Set(system);
        InputSystem.Of(world);
        world.AddSystem(FramePhase.Pointer, static w => Of(w).ProcessPointer());
        return system;
    }

    public World World => _world;

    /// <summary>Raised for every click of a button or toggle that plays the click sound.</summary>
    public UiEvent<Selectable> ButtonClicked { get; } = new();

    /// <summary>The font metrics text is measured with: the shipped font, or approximate ones if it is missing.</summary>
    public IFontMetrics Fonts
    {
        get
        {
            if (_fonts != null) return _fonts;
            _fonts = FontFiles.LoadDefault(out var error);
            if (error != null) _world.Log.Warning(error);
            return _fonts;
        }
        set => _fonts = value ?? new ApproximateFontMetrics();
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _canvasVersion++;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        _canvasVersion++;
    }

    internal void Register(Selectable s) => _selectables.Add(s);

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    internal void NotifyClick(Selectable s)
    {
        if (s is Button { PlaysClickSound: false }) return;
        ButtonClicked.Invoke(s, _world.Log);
    }

    /// <summary>Active root canvases from bottom to top: by sort order, then hierarchy order. The
    /// order is kept until a canvas comes or goes, changes its sort order or the hierarchy changes;
    /// a returned list is never changed afterwards.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder()
    {
        if (DrawOrderHolds()) return _drawOrder;
        var list = new List<(Canvas Canvas, List<int> Path)>();
        foreach (var c in _canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsRoot) list.Add((c, HierarchyOrder.PathOf(c.Object)));
        list.Sort((a, b) =>
        {
            var bySort = a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
            return bySort != 0 ? bySort : HierarchyOrder.Compare(a.Path, b.Path);
        });
        _drawOrder = list.Select(e => e.Canvas).ToList();
        _drawSorts = _drawOrder.Select(c => c.SortOrder).ToArray();
        _drawCanvasVersion = _canvasVersion;
        _drawHierarchyVersion = _world.HierarchyVersion;
        return _drawOrder;
    }

    private bool DrawOrderHolds()
    {
        if (_drawCanvasVersion != _canvasVersion || _drawHierarchyVersion != _world.HierarchyVersion) return false;
        for (var i = 0; i < _drawOrder.Count; i++)
        {
            var c = _drawOrder[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled || c.SortOrder != _drawSorts[i]) return false;
        }
        return true;
    }

    /// <summary>The topmost object under a window position that takes the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 screen) => HitTest(screen, CanvasesInDrawOrder());

    private static SceneObject? HitTest(Vector2 screen, IReadOnlyList<Canvas> canvases)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(canvases[i].Object, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Buttons a player could press now: active, interactable, at least partly on screen
    /// and inside their clips; <see cref="UiButtonInfo.Reachable"/> tells whether a press at the
    /// rectangle's centre would reach the button rather than something covering it.</summary>
    public IReadOnlyList<UiButtonInfo> VisibleButtons()
    {
        var input = InputSystem.Of(_world);
        var screen = new Rect(0, 0, input.ScreenWidth, input.ScreenHeight);
        var result = new List<UiButtonInfo>();
        var canvases = CanvasesInDrawOrder();
        foreach (var canvas in canvases) CollectButtons(canvas.Object, screen, canvases, result);
        return result;
    }

    /// <summary>The first reachable visible button whose label or object name is <paramref name="labelOrName"/> (case-insensitive).</summary>
    public UiButtonInfo? FindButton(string labelOrName)
    {
        UiButtonInfo? covered = null;
        foreach (var b in VisibleButtons())
        {
            if (!string.Equals(b.Label.Trim(), labelOrName, StringComparison.OrdinalIgnoreCase)
                && !string.Equals(b.Name, labelOrName, StringComparison.OrdinalIgnoreCase)) continue;
            if (b.Reachable) return b;
            covered ??= b;
        }
        return covered;
    }

    private static void CollectButtons(SceneObject o, Rect clip, IReadOnlyList<Canvas> canvases, List<UiButtonInfo> result)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<UiRect>() is { } rect)
        {
            var screenRect = rect.ScreenRect;
            foreach (var button in o.GetComponents<Button>())
            {
                if (!button.IsInteractable) continue;
                var visible = screenRect.Intersect(clip);
                if (visible.Width <= 0 || visible.Height <= 0) continue;
                var hit = HitTest(visible.Center, canvases);
                var reachable = hit != null && FindHandler<IPointerClickHandler>(hit) is Button b && ReferenceEquals(b, button);
                result.Add(new UiButtonInfo(button, o.Name, button.Label, visible, reachable));
            }
            if (o.GetComponent<UiMask>() is { IsActiveAndEnabled: true }) clip = clip.Intersect(screenRect);
        }
        foreach (var child in o.Children) CollectButtons(child, clip, canvases, result);
    }

    private static SceneObject? HitIn(SceneObject o, Vector2 p)
    {
        if (!o.ActiveInHierarchy) return null;
        var rect = o.GetComponent<UiRect>();
        Rect? screenRect = null;
        if (rect != null && o.GetComponent<UiMask>() is { IsActiveAndEnabled: true })
        {
            screenRect = rect.ScreenRect;
            if (!screenRect.Value.Contains(p)) return null; // clipped: nothing inside can be hit here
        }
        // Later siblings are drawn on top, and children on top of their parent.
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i], p);
            if (hit != null) return hit;
        }
        if (rect == null || !TakesPointer(o)) return null;
        return (screenRect ?? rect.ScreenRect).Contains(p) ? o : null;
    }

    private static bool TakesPointer(SceneObject o)
    {
        var takes = false;
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UiGraphic g ? g.BlocksPointer : c is IPointerHandler) { takes = true; break; }
        }
        return takes && UiGroup.AllowsPointer(o);
    }

    /// <summary>The first enabled component of type T on the object or up its parents.</summary>
    internal static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
            if (o.GetComponent<Canvas>() is { } canvas && canvas.IsRoot) break;
        }
        return null;
    }
}
