using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Scenes;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The first scene: the splash picture and, until the player accepts, the ad-consent choice; then the
/// scene at position 1 of the scene list (the title).
/// </summary>
public sealed class AdsConsentFirstController : Component
{
    public SceneObject? consentad_untickpanel;
    public SceneObject? consenttad_tickpanel;
    public SceneObject? UserSplash;
    public string PrivacyLink = "";
    public string imagePath1 = "";
    public string imagePath2 = "";

    protected override void OnFirstFrame()
    {
        if (Prefs.GetInt(PrefKeys.ConsentAd) != 0)
        {
            consentad_untickpanel!.SetActive(false);
            UserSplashScreen();
            StartSequence(WaitForMainMenu());
        }
        else
        {
            // The splash picture is fetched on this route too, although Consent1Load hides its
            // object straight after, because Okbutton shows that object again during the wait.
            UserSplashScreen();
            Consent1Load();
            Consent2Load();
        }
        GameTime.Scale = 1f;
    }

    public void UserSplashScreen()
    {
        imagePath2 = ImagePath("UserSplash.jpg");
        StartSequence(LoadPicture(UserSplash, imagePath2, firstConsent: false));
    }

    public void Consent1Load()
    {
        UserSplash!.SetActive(false);
        imagePath1 = ImagePath("ConsentS1.jpg");
        StartSequence(LoadPicture(consentad_untickpanel, imagePath1, firstConsent: true));
    }

    public void Consent2Load()
    {
        imagePath2 = ImagePath("ConsentS2.jpg");
        StartSequence(LoadPicture(consenttad_tickpanel, imagePath2, firstConsent: false));
    }

    public void On_tickbutton()
    {
        consenttad_tickpanel!.SetActive(true);
        consentad_untickpanel!.SetActive(false);
    }

    public void On_Untickbutton()
    {
        consenttad_tickpanel!.SetActive(false);
        consentad_untickpanel!.SetActive(true);
    }

    public void Okbutton()
    {
        UserSplash!.SetActive(true);
        consentad_untickpanel!.SetActive(false);
        consenttad_tickpanel!.SetActive(false);
        // Saving the flag makes the next first frame skip the choice, and stops a first-panel load
        // that is still running from opening that panel over the splash.
        Prefs.SetInt(PrefKeys.ConsentAd, 1);
        StartSequence(WaitForMainMenu());
    }

    /// <summary>
    /// Only the saved flag changes: the scene stays as it is, and the choice comes back the next
    /// time this component has its first frame.
    /// </summary>
    public void On_withdraw() => Prefs.SetInt(PrefKeys.ConsentAd, 0);

    public void On_consentokMainbutton() => Prefs.SetInt(PrefKeys.ConsentAd, 1);

    public void PrivacyOpen() => Platform.OpenUrl(PrivacyLink);

    public void MoreApps()
    {
        if (Platform.IsNetworkReachable) Platform.OpenUrl(StoreLinks.DeveloperPage);
    }

    /// <summary>
    /// The shipped picture's address: the streaming-assets folder, then the game id and the file name.
    /// Off the phone the address is a file:// one.
    /// </summary>
    private static string ImagePath(string fileName)
    {
        var path = Platform.StreamingAssetsPath + "/" + Prefs.GetString(PrefKeys.GameId) + fileName;
        // An address is read back with its %XX sequences decoded, so a '%' of the install folder is escaped.
        return Platform.Running == RunningPlatform.Android ? path : "file:///" + path.Replace("%", "%25", StringComparison.Ordinal);
    }

    /// <summary>
    /// The game id comes from the saved file and becomes part of a path, so only a plain file-name
    /// prefix is used: letters, digits, '-', '_' and '.', never "..".
    /// </summary>
    public static bool IsPlainPrefix(string gameId)
    {
        // An empty id passes, as do 64 characters; 65 fail. "a.b" passes and "a..b" fails, and
        // since slashes are refused below, the id cannot add a folder to the path.
        if (gameId.Length > 64 || gameId.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var ch in gameId)
        {
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or '.')) return false;
        }
        return true;
    }

    private IEnumerator<Wait> LoadPicture(SceneObject? target, string path, bool firstConsent)
    {
        var texture = new Texture2D(512, 512, mipmaps: false, name: path);
        var gameId = Prefs.GetString(PrefKeys.GameId);
        string? problem = null;
        Fetch? fetch = null;
        if (!IsPlainPrefix(gameId)) problem = $"the game id \"{gameId}\" is not a plain file-name prefix";
        else
        {
            fetch = Fetch.Start(path);
            yield return Wait.For(fetch);
            if (fetch.Error is not null) problem = fetch.Error;
            else if (!texture.LoadImage(fetch.Data)) problem = $"{path} is not a picture";
        }
        if (problem is not null) Log.Write("filenotfound" + problem);
        else if (target!.Get<UiImage>() is { } image)
        {
            image.Enabled = true;
            image.Sprite = new Sprite(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, 128f);
        }
        // Without its picture the panel keeps its drawn look; a first launch must still reach the choice.
        if (firstConsent && Prefs.GetInt(PrefKeys.ConsentAd) == 0) consentad_untickpanel!.SetActive(true);
    }

    private IEnumerator<Wait> WaitForMainMenu()
    {
        // The two waits run one after the other, so the scene changes 8 seconds after the start.
        yield return Wait.Seconds(3);
        yield return Wait.Seconds(5);
        Scenes.Load(1);
    }
}
