using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Drag;
using KivaTown.Game.Autoplay;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Gameplay;
using KivaTown.Game.Tests.Gameplay;

namespace KivaTown.Game.Tests.Autoplay;

/// <summary>What the bot reads comes from per-world indexes, and they show what a search of the
/// scene would: the walking mother, the items to drag, and panels made after the scene loaded.</summary>
public sealed class AutoplayScreenTests
{
    [Fact]
    public void The_walking_mother_and_the_draggable_items_are_the_ones_a_search_finds()
    {
        using var rig = new GameplayRig(2, 6);
        rig.Host.RunFrames(2);
        var screen = new AutoplayScreen(rig.World);
        var searched = rig.World.FindComponents<MotherWalker>().First(w => w.IsActiveAndEnabled);
        Assert.Same(searched, screen.Walker());

        var item = rig.World.CreateObject("TestItem").AddComponent<Draggable>();
        rig.Host.RunFrame();
        Assert.True(screen.ProgressMoved(screen.Markers()));
        Assert.False(screen.ProgressMoved(screen.Markers()));
        item.Enabled = false;
        Assert.True(screen.ProgressMoved(screen.Markers())); // the item left the screen
    }

    [Fact]
    public void A_panel_missing_at_first_is_seen_once_it_is_made()
    {
        using var rig = new GameplayRig(2, 6);
        rig.Host.RunFrames(2);
        // A panel the bot knows, taken out of this scene so that it has not made it (yet).
        var name = AutoplayNames.Panels.First(n => n == KivaMother.UseVehiclePopupName);
        rig.World.FindObject(name, includeInactive: true)?.Destroy();
        rig.Host.RunFrames(1);
        var screen = new AutoplayScreen(rig.World);
        Assert.False(screen.Shown(name));
        rig.Host.RunFrames(40);
        Assert.False(screen.Shown(name));

        rig.World.CreateObject(name, rig.Obj("KivaInstructionPanel").Parent);
        Assert.True(screen.Shown(name));
    }
}
