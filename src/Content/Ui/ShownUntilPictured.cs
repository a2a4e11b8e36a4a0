using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Content.Ui;

/// <summary>
/// On a drawn stand-in for a picture that its parent loads at run time: the stand-in shows until the
/// parent's image has its picture, so a missing or unreadable file still leaves a whole panel.
/// </summary>
public sealed class ShownUntilPictured : Component
{
    protected override void OnEnabled() => HideIfPictured();

    // After the frame's sequences, which is where pictures arrive.
    protected override void OnInterface(ImmediateUi ui) => HideIfPictured();

    private void HideIfPictured()
    {
        if (Object.Parent?.Get<UiImage>() is { Enabled: true, Sprite: not null }) Object.SetActive(false);
    }
}
