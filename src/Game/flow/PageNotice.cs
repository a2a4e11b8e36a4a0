using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// Says on screen when a page the player asked for could not be opened (no browser on this machine,
/// no network), with its address so it can be typed elsewhere. It goes after a while or on its button.
/// </summary>
public sealed class PageNotice : Component
{
    /// <summary>Seconds of real time the notice stays up.</summary>
    public const double ShowSeconds = 12;

    public SceneObject? panel;
    public Label? message;

    private int seen;
    private double hideAt;

    /// <summary>The words of the notice for <paramref name="failure"/>.</summary>
    public static string Text(PageNotOpened failure)
    {
        var what = failure.Reason.StartsWith(NoNetwork, StringComparison.Ordinal)
            ? "There is no network connection, so the page could not be opened."
            : "No web browser could be started on this machine, so the page could not be opened.";
        return what + "\nIt is at: " + failure.Address;
    }

    /// <summary>The reason given when a page is not tried for want of a network.</summary>
    public const string NoNetwork = "no network";

    protected override void OnCreated()
    {
        // Only failures from now on: one from an earlier screen is not this screen's news.
        seen = Platform.Services.LastPageNotOpened?.Number ?? 0;
    }

    protected override void OnFrame()
    {
        if (Platform.Services.LastPageNotOpened is { } failure && failure.Number != seen)
        {
            seen = failure.Number;
            if (message is not null) message.Text = Text(failure);
            panel?.SetActive(true);
            hideAt = GameTime.RealTime + ShowSeconds;
        }
        else if (panel is { ActiveSelf: true } && GameTime.RealTime >= hideAt)
        {
            Close();
        }
    }

    public void Close() => panel?.SetActive(false);
}
