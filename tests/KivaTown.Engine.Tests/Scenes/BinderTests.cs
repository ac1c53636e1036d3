/*
 * Tests how the binder fills a component's scene fields by matching field names to object names.
 * BuildScene registers a builder and loads it; the load runs the builder, binds the components and
 * then wakes them, so OnCreate can already use the fields. Other tests call Binder.Bind directly
 * on a component outside a scene load. Fields that stay empty come back as a list, from Bind
 * itself or through the scene's LastBindReport.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;

namespace KivaTown.Engine.Tests.Scenes;

public sealed class BinderTests
{
    private sealed class Label : Component
    {
        public string Text { get; set; } = "";
    }

    /// <summary>
    /// The fields cover different binding cases: a plain object, a component on the named object,
    /// arrays, an optional miss, a real miss, a renamed target, an excluded field, a preset value
    /// and a type that cannot be bound.
    /// </summary>
    private sealed class Controller : Component
    {
        public SceneObject? KivaL02DiaperOnBaby;
        public Label? NuroLevelTimeText;
        public SceneObject[]? KivaMode02Levels;
        public Label[]? KivaLabels;
        [Optional] public SceneObject? KivaNotInThisScene;
        public SceneObject? KivaMissing;
        [BindTo("ZephRenamed")] public SceneObject? Other;
        [NotBound] public SceneObject? LeftAlone;
        public SceneObject? PresetByBuilder;
        public string? NotASceneField;
        public List<string> WokeWith { get; } = new();

        /// <summary>
        /// Records what the fields hold at wake time. If binding ran later, the list would contain
        /// "null" entries even though the fields look right after loading.
        /// </summary>
        protected internal override void OnCreate()
        {
            WokeWith.Add(KivaL02DiaperOnBaby?.Name ?? "null");
            WokeWith.Add(NuroLevelTimeText?.Text ?? "null");
        }
    }

    private static Controller BuildScene(World world)
    {
        Controller? controller = null;
        world.Scenes.AddToBuildList("game", w =>
        {
            var root = w.CreateObject("Root");
            var diaper = w.CreateObject("KivaL02DiaperOnBaby", root);
            diaper.SetActive(false);
            w.CreateObject("NuroLevelTimeText", root).AddComponent(new Label { Text = "10:00" });
            var levels = w.CreateObject("KivaMode02Levels", root);
            // An array field names the parent, and its elements come from that parent's children
            // in creation order.
            for (var i = 1; i <= 3; i++) w.CreateObject($"Level{i}", levels);
            var labels = w.CreateObject("KivaLabels", root);
            for (var i = 0; i < 2; i++) w.CreateObject($"L{i}", labels).AddComponent(new Label { Text = $"l{i}" });
            w.CreateObject("ZephRenamed", root);
            w.CreateObject("LeftAlone", root);
            var preset = w.CreateObject("Preset", root);
            controller = w.CreateObject("GameManager", root).AddComponent<Controller>();
            // No object is called PresetByBuilder, so this value survives only if the binder
            // leaves a field that is already set alone.
            controller.PresetByBuilder = preset;
        });
        world.Scenes.LoadNow("game");
        // The builder has run by the time LoadNow returns, so controller has been assigned.
        return controller!;
    }

    [Fact]
    public void FillsObjectComponentAndArrayFieldsBeforeComponentsWake()
    {
        using var t = new TestWorld();
        var c = BuildScene(t.World);
        Assert.Equal("KivaL02DiaperOnBaby", c.KivaL02DiaperOnBaby!.Name); // inactive objects bind too
        Assert.Equal("10:00", c.NuroLevelTimeText!.Text);
        Assert.Equal(new[] { "Level1", "Level2", "Level3" }, c.KivaMode02Levels!.Select(o => o.Name));
        Assert.Equal(new[] { "l0", "l1" }, c.KivaLabels!.Select(l => l.Text));
        Assert.Equal("ZephRenamed", c.Other!.Name);
        Assert.Null(c.LeftAlone);
        Assert.Equal("Preset", c.PresetByBuilder!.Name);
        Assert.Equal(new[] { "KivaL02DiaperOnBaby", "10:00" }, c.WokeWith);
    }

    [Fact]
    public void ReportsWhatItCouldNotFillButNotOptionalFields()
    {
        using var t = new TestWorld();
        BuildScene(t.World);
        var report = t.World.Scenes.LastBindReport;
        // Single proves that the optional, excluded, preset and string fields are not reported,
        // although none of them was filled by name.
        var missing = Assert.Single(report.Unbound);
        Assert.Equal("KivaMissing", missing.Field);
        Assert.Contains("no object named 'KivaMissing'", missing.Reason);
    }

    [Fact]
    public void ReportsAComponentFieldWhoseObjectLacksTheComponent()
    {
        using var t = new TestWorld();
        var host = t.World.CreateObject("Host");
        t.World.CreateObject("NuroLevelTimeText");
        var c = host.AddComponent<Controller>();
        // The object named NuroLevelTimeText exists but carries no Label, so the reason must name
        // the missing component, not a missing object.
        var unbound = Binder.Bind(c);
        Assert.Contains(unbound, u => u.Field == "NuroLevelTimeText" && u.Reason.Contains("has no Label"));
    }

    private sealed class Holder : Component
    {
        public SceneObject? KivaFeederinHand;
    }

    [Fact]
    public void ASharedNameBindsTheCopyInsideTheComponentsOwnObject()
    {
        using var t = new TestWorld();
        Holder[]? holders = null;
        t.World.Scenes.AddToBuildList("game", w =>
        {
            // The stray copy is created first, so a lookup that took the first match in the scene
            // would give it to all three mothers.
            w.CreateObject("KivaFeederinHand"); // a stray copy outside every mother
            holders = new Holder[3];
            for (var i = 0; i < 3; i++)
            {
                var mother = w.CreateObject($"Mother{i}");
                // The matching object sits two levels below the mother, so the search has to cover
                // all descendants and not just direct children.
                var hand = w.CreateObject("HandR", w.CreateObject("ArmR", mother));
                w.CreateObject("KivaFeederinHand", hand).Tag = $"m{i}";
                holders[i] = mother.AddComponent<Holder>();
            }
        });
        t.World.Scenes.LoadNow("game");
        Assert.Equal(new[] { "m0", "m1", "m2" }, holders!.Select(h => h.KivaFeederinHand!.Tag));

        var outsider = t.World.CreateObject("Outsider").AddComponent<Holder>();
        Binder.Bind(outsider);
        // The outsider has no such object beneath it, so the search widens to the scene. It gets
        // the stray copy, which still has the default tag, and not one of the tagged m0 to m2.
        Assert.Equal("Untagged", outsider.KivaFeederinHand!.Tag);
    }
}
