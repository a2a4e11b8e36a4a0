using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The title's settings: the sound switch (the title's own), the ad consent as the saved game keeps it,
/// withdrawn and given again through the consent controller, the privacy page and the studio's games.
/// </summary>
public sealed class SettingsPanel : Component
{
    public AdsConsentFirstController? consent;
    public Label? consentState;
    public Button? withdraw;
    public Button? agree;

    public const string Agreed = "You agreed to personalised ads. Withdraw, and the game asks you again when it next starts.";
    public const string NotAgreed = "You have not agreed to personalised ads. The game asks you again when it next starts.";

    protected override void OnEnabled() => Show();

    // Read at every frame the panel is up, so the buttons always match what the saved game holds.
    protected override void OnFrame() => Show();

    private void Show()
    {
        var given = Prefs.GetInt(PrefKeys.ConsentAd) != 0;
        if (consentState is not null) consentState.Text = given ? Agreed : NotAgreed;
        if (withdraw is not null) withdraw.Interactable = given;
        if (agree is not null) agree.Interactable = !given;
    }

    /// <summary>The studio's page; without a network the screen says so instead of doing nothing.</summary>
    public void moreApps()
    {
        if (!Platform.IsNetworkReachable)
        {
            Platform.Services.PageFailed(StoreLinks.DeveloperPage, PageNotice.NoNetwork);
            return;
        }
        consent!.MoreApps();
    }
}
