using KivaTown.Engine.Core;

namespace KivaTown.Game.Level;

// Services the level runtime calls but other subsystems provide. Each is looked up in the world's
// services at the moment of the call and skipped when absent, so a level runs (and is tested)
// without them. Seams: the analytics and advertisement facades register
// their implementations here once they are built.

/// <summary>The analytics facade's level events.</summary>
public interface ILevelAnalytics
{
    void StartLevelWithModeName(string mode, int level);
}

/// <summary>The advertisement facade's banner slots.</summary>
public interface ILevelBanner
{
    void ShowBanner(int slot);

    void HideBanner(int slot);
}

/// <summary>The mother's follow camera: locked, it ignores the player's camera input.</summary>
public interface IFollowCameraLock
{
    bool IsLocked { get; set; }
}
