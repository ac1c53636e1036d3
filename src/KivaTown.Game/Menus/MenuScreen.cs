namespace KivaTown.Game.Menus;

/// <summary>A menu screen's view of the stage: whenever the screen is shown, the camera glides to its shot.</summary>
public sealed class MenuScreen : Component
{
    public MenuShot Shot { get; set; }

    protected override void OnEnabled() => MenuStage.Of(World)?.Frame(Shot);
}
