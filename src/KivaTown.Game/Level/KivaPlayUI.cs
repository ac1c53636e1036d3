using KivaTown.Engine.Core;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Level;

/// <summary>
/// The in-level button controller. At start it shows the instruction panel (with the banner) or,
/// on a level that opens with a cut-scene, keeps both away until the cut-scene ends. Its OK starts
/// the countdown and the first objective.
/// </summary>
public sealed partial class KivaPlayUI : Component
{
    public int KivaCurrentMode;
    public int KivaCurrentLevel;

    protected override void OnStart()
    {
        ReadSelection();
        var panel = GameManager.Instance?.KivaInstructionPanel;
        var banner = World.Services.Get<ILevelBanner>();
        if (GameManager.Instance?.Level?.Opening.CutSceneSeconds != null)
        {
            panel.Hide();
            banner?.HideBanner(1);
        }
        else
        {
            panel.Show();
            banner?.ShowBanner(1);
        }
    }

    /// <summary>OK on the instruction panel: the countdown starts and the next frame types the first objective.</summary>
    public void OnClickOkButton()
    {
        ShellSounds.Click();
        var gm = GameManager.Instance;
        gm?.KivaInstructionPanel.Hide();
        if (gm != null)
        {
            gm.KivaTimeStop = false;
            gm.isPressOk = true;
        }
        ReadSelection();
        if (gm?.Level?.OkShowsHud == true)
            foreach (var o in gm.UIHideCutScene ?? []) o.Show();
        World.Services.Get<ILevelBanner>()?.HideBanner(1);
    }

    private void ReadSelection()
    {
        KivaCurrentLevel = World.Prefs.GetInt(PrefKeys.CurrentLevel);
        KivaCurrentMode = World.Prefs.GetInt(PrefKeys.CurrentMode);
    }
}
