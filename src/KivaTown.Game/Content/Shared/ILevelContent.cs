namespace KivaTown.Game.Content.Shared;

/// <summary>One level's scene content: its root's objects, its start marker and the spots its story begins with.</summary>
public interface ILevelContent
{
    void Build(LevelBuildContext c);
}
