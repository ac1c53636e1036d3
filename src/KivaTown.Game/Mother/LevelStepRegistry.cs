using KivaTown.Engine.Core;
using KivaTown.Game.Content.BabyCare;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

/// <summary>
/// The steps of every level, by mode and level, one registry per world. It starts with the
/// levels of <see cref="LevelStepTable"/>; a test or a tool may register other steps over them.
/// </summary>
public sealed class LevelStepRegistry
{
    private readonly ILevelSteps?[] _steps = new ILevelSteps?[LevelCatalog.Modes * LevelCatalog.LevelsPerMode];

    public LevelStepRegistry() => LevelStepTable.Fill(this);

    /// <summary>This world's registry, created on first use.</summary>
    public static LevelStepRegistry Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var registry = world.Services.Get<LevelStepRegistry>();
        if (registry == null) world.Services.Set(registry = new LevelStepRegistry());
        return registry;
    }

    /// <summary>Sets (or with null, clears) the steps of a level; a mode or level out of range is refused.</summary>
    public void Register(int mode, int level, ILevelSteps? steps)
    {
        if (!LevelCatalog.IsPlayable(mode, level))
            throw new ArgumentOutOfRangeException(nameof(level), $"mode {mode} level {level} is not a level of the game");
        _steps[Index(mode, level)] = steps;
    }

    /// <summary>The steps of that level, or null when it has none (or it is no level).</summary>
    public ILevelSteps? For(int mode, int level) => LevelCatalog.IsPlayable(mode, level) ? _steps[Index(mode, level)] : null;

    private static int Index(int mode, int level) => (mode - 1) * LevelCatalog.LevelsPerMode + level - 1;
}

/// <summary>Where each level file puts its steps: one line per level that has any.</summary>
public static class LevelStepTable
{
    public static void Fill(LevelStepRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(2, 2, new BabyCareLevel02Steps());
        registry.Register(2, 5, new BabyCareLevel05Steps());
        registry.Register(2, 6, new BabyCareLevel06Steps());
        registry.Register(2, 9, new BabyCareLevel09Steps());
        registry.Register(2, 13, new BabyCareLevel13Steps());
        registry.Register(2, 14, new BabyCareLevel14Steps());
        registry.Register(2, 15, new BabyCareLevel15Steps());
    }
}
