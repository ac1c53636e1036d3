using KivaTown.Engine.Core;
using KivaTown.Engine.Scenes;
using KivaTown.Engine.UI;
using KivaTown.Game.Services.Ads;

namespace KivaTown.Game.Shell.Startup;

/// <summary>Put on any privacy-policy button of the menus: its click opens the policy through the ads facade.</summary>
public sealed class PrivacyHandler : Component
{
    /// <summary>The button this handler sits on, found when it starts.</summary>
    [NotBound] public Button? PrivacyPolicyBtn;

    protected override void OnStart()
    {
        PrivacyPolicyBtn = GetComponent<Button>();
        if (PrivacyPolicyBtn == null)
        {
            World.Log.Warning($"privacy handler on '{Name}' has no button to listen to");
            return;
        }
        PrivacyPolicyBtn.OnClick.Add(OpenPolicy);
    }

    protected override void OnDestroyed() => PrivacyPolicyBtn?.OnClick.Remove(OpenPolicy);

    private void OpenPolicy()
    {
        ShellSounds.Click();
        AdsManager.Of(World).ShowPrivacyPolicy();
    }
}
