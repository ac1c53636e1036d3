using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Mother;

/// <summary>
/// The controller on each selectable mother: the step counter every level script reads and
/// advances, the selection copies, the action latch and the props she can hold. Only the chosen
/// mother is active, so <see cref="Instance"/> (the mother created last) is hers. The trigger
/// dispatch, interactions and action sequences are further parts of this class.
/// </summary>
public sealed partial class KivaMother : Component
{
    /// <summary>The mother created last in the running world, or null before any.</summary>
    public static KivaMother? Instance => World.Current?.Services.Get<LastMother>()?.Mother;

    /// <summary>The level-script step counter; 0 when she is created.</summary>
    public int KivaCounter;

    public int KivaCurrentLevel;
    public int KivaCurrentMode;

    /// <summary>Action latch: set while an action spot's sequence runs.</summary>
    public bool isEnter;

    /// <summary>Baby care level 6: true while she carries a piece of trash to the box.</summary>
    public bool isPlaceOnTable;

    protected override void OnCreate()
    {
        var last = World.Services.Get<LastMother>();
        if (last == null) World.Services.Set(last = new LastMother());
        last.Mother = this;
        KivaCounter = 0;
        OnMotherCreated();
    }

    protected override void OnStart()
    {
        isPlaceOnTable = false;
        isEnter = false;
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
        OnMotherStarted();
    }

    protected override void OnDestroyed()
    {
        var last = World.Services.Get<LastMother>();
        if (last != null && ReferenceEquals(last.Mother, this)) last.Mother = null;
    }

    // Seams for the trigger dispatch and the interaction parts, written in their own files.
    partial void OnMotherCreated();

    partial void OnMotherStarted();

    /// <summary>Holds the world's last-created mother, so the static lookup needs no static state.</summary>
    private sealed class LastMother
    {
        public KivaMother? Mother { get; set; }
    }
}
