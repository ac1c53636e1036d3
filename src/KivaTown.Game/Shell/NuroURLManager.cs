using KivaTown.Engine.Core;
using KivaTown.Engine.Services;

namespace KivaTown.Game.Shell;

/// <summary>
/// The external links (persistent: the first copy survives scene loads, a later one removes
/// itself): the app's store page, the privacy policy and the more-games button.
/// </summary>
public sealed class NuroURLManager : Singleton<NuroURLManager>
{
    public const string ObjectName = "NuroURLManager";

    /// <summary>Where the privacy policy lives unless <see cref="PrivacyPolicyUrl"/> is changed.</summary>
    public const string DefaultPrivacyPolicyUrl = "https://kivatown.example/privacy";

    private string _privacyPolicyUrl = DefaultPrivacyPolicyUrl;

    protected override bool Persistent => true;

    /// <summary>The privacy-policy page; anything but an http(s) address keeps the current one.</summary>
    public string PrivacyPolicyUrl
    {
        get => _privacyPolicyUrl;
        set
        {
            if (WebAddress.TryParse(value, out var uri, out var reason)) _privacyPolicyUrl = uri.AbsoluteUri;
            else World.Log.Warning($"privacy policy address kept as {_privacyPolicyUrl}: {reason}");
        }
    }

    /// <summary>The app's own store page, built from the package identifier the platform reports now.</summary>
    public string RateUrl => AppIdentity.Of(World).StorePageUrl;

    /// <summary>Creates the link manager's object (a scene's builder calls it).</summary>
    public static NuroURLManager Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.CreateObject(ObjectName).AddComponent<NuroURLManager>();
    }

    public void rateUS()
    {
        ShellSounds.Click();
        ExternalLinks.Open(World, RateUrl);
    }

    public void PrivacyPolicy()
    {
        ShellSounds.Click();
        ExternalLinks.Open(World, PrivacyPolicyUrl);
    }

    /// <summary>Only the click: there is no more-games page.</summary>
    public void moreGames() => ShellSounds.Click();
}
