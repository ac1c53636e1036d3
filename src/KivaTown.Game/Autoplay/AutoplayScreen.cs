using System.Text;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// What the bot sees: the panels and texts on screen, the visible buttons, the objective markers
/// that are out, the draggable items and the green area, the mother and the camera. It reads, and
/// never touches, the game.
/// </summary>
internal sealed class AutoplayScreen(World world)
{
    private readonly Dictionary<string, (SceneObject? Object, int Load, int Hierarchy)> _named = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _markers = new();
    private StringBuilder _progress = new();
    private StringBuilder _progressScratch = new();

    public World World { get; } = world;

    /// <summary>Complete or Failed when the level-complete or level-fail panel is shown, else null.</summary>
    public AutoplayOutcome? LevelEnd()
    {
        if (Shown(AutoplayNames.LevelCompletePanel)) return AutoplayOutcome.Complete;
        if (Shown(AutoplayNames.LevelFailPanel)) return AutoplayOutcome.Failed;
        return null;
    }

    /// <summary>The first of the covering panels that is up, or null.</summary>
    public string? ShownPanel()
    {
        foreach (var panel in AutoplayNames.Panels)
            if (Shown(panel)) return panel;
        return null;
    }

    public bool Shown(string name) => Named(name) is { ActiveInHierarchy: true };

    /// <summary>The object of that name, shown or not; looked up again once it is gone (a scene
    /// reload). A name not in the scene is looked for again only after a scene load or once
    /// objects were made or moved, since a search of the whole scene is not free.</summary>
    public SceneObject? Named(string name)
    {
        var load = World.Scenes.LoadCount;
        var hierarchy = World.HierarchyVersion;
        if (_named.TryGetValue(name, out var cached))
        {
            if (cached.Object is { IsDestroyed: false }) return cached.Object;
            if (cached.Object == null && cached.Load == load && cached.Hierarchy == hierarchy) return null;
        }
        var found = World.FindObject(name, includeInactive: true);
        _named[name] = (found, load, hierarchy);
        return found;
    }

    /// <summary>The objective strip's text as shown (empty when the strip is hidden).</summary>
    public string MiniInstruction => TextOf(AutoplayNames.MiniInstructionText);

    public string TextOf(string name) => Named(name) is { ActiveInHierarchy: true } o && o.GetComponent<Text>() is { IsActiveAndEnabled: true } t ? t.Value ?? "" : "";

    public IReadOnlyList<UiButtonInfo> Buttons() => UiSystem.Of(World).VisibleButtons();

    /// <summary>The objective markers out now, in the order they came out (one list, refilled at each call).</summary>
    public List<SceneObject> Markers()
    {
        _markers.Clear();
        var shown = ObjectiveMarkers.Of(World).Shown;
        for (var i = 0; i < shown.Count; i++)
            if (shown[i].Object is { IsDestroyed: false, ActiveInHierarchy: true } o) _markers.Add(o);
        return _markers;
    }

    /// <summary>The walking mother: the one whose walker is out.</summary>
    public MotherWalker? Walker()
    {
        var walkers = Registry<MotherWalker>.Of(World).Items;
        for (var i = 0; i < walkers.Count; i++)
            if (walkers[i].IsActiveAndEnabled) return walkers[i];
        return null;
    }

    /// <summary>True while the walking controls are on screen: the pad is shown over the mother's own view.</summary>
    public bool CanWalk(MotherWalker walker)
    {
        if (walker.Controls is { } controls)
        {
            if (!controls.ActiveInHierarchy) return false;
            if (controls.GetComponent<Canvas>() is { Enabled: false }) return false;
        }
        var pads = Registry<WalkingPad>.Of(World).Items;
        var pad = walker.Pad ?? (pads.Count > 0 ? pads[0] : null);
        if (pad == null) return true;
        if (!pad.Object.ActiveInHierarchy) return false;
        var image = pad.Object.GetComponent<Image>();
        return image == null || image.Enabled;
    }

    /// <summary>The heading of the current view in degrees (0 looks along −Z), as the walking controls read it.</summary>
    public float? ViewYaw()
    {
        var camera = Camera.Active(World);
        if (camera == null) return null;
        if (camera.GetComponent<MotherFollowCamera>() is { } follow) return follow.Yaw;
        var f = camera.Transform.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-6f) f = camera.Transform.Up;
        return MotherWalker.YawOf(f);
    }

    /// <summary>An item to arrange and the area it goes in, when both are out and a drag input listens.</summary>
    public (Draggable Item, SceneObject Area, DragGesture Gesture)? Arranging()
    {
        var area = Named(AutoplayNames.PlacementArea);
        if (area is not { ActiveInHierarchy: true }) return null;
        DragGesture? gesture = null;
        foreach (var g in Registry<DragGesture>.Of(World).Items)
            if (g.IsActiveAndEnabled) { gesture = g; break; }
        if (gesture == null) return null;
        foreach (var d in Registry<Draggable>.Of(World).Items)
            if (d.IsActiveAndEnabled && !d.IsDragged) return (d, area, gesture);
        return null;
    }

    /// <summary>The middle of an area's trigger volumes (the area may keep them on a child), else its position.</summary>
    public static System.Numerics.Vector3 AreaCentre(SceneObject area)
    {
        foreach (var c in area.GetComponentsInChildren<Collider>())
            if (c.IsTrigger && c.IsActiveAndEnabled) return c.Bounds.Center;
        return area.Transform.Position;
    }

    /// <summary>Whether what changes when the level moves on changed since the last call: markers
    /// out, the objective, the counters, the panels and the items left to arrange. Unchanged for a
    /// long time means stuck.</summary>
    public bool ProgressMoved(List<SceneObject> markers)
    {
        var sb = _progressScratch.Clear();
        foreach (var m in markers) sb.Append(m.Name).Append('#').Append(m.GetHashCode()).Append(',');
        sb.Append('|').Append(MiniInstruction);
        foreach (var counter in AutoplayNames.CounterTexts) sb.Append('|').Append(TextOf(counter));
        foreach (var panel in AutoplayNames.Panels)
            if (Shown(panel)) sb.Append('|').Append(panel);
        var items = Registry<Draggable>.Of(World).Items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].IsActiveAndEnabled) sb.Append("|d:").Append(items[i].Object.Name);
        if (sb.Equals(_progress)) return false;
        (_progress, _progressScratch) = (sb, _progress);
        return true;
    }
}
