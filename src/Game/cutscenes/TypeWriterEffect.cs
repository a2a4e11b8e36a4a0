using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// Types <see cref="fullText"/> into the label on its object when the object is first active: one step
/// every <see cref="delay"/> seconds of game time, with one typing click per step. The steps show 0, 1,
/// …, n − 1 text units and a last step shows the whole text, so a text of n units takes n + 1 steps and
/// n + 1 clicks and is complete n × <see cref="delay"/> seconds after the start. The click comes from
/// the story manager's typing source; a scene without one types silently.
/// </summary>
public sealed class TypeWriterEffect : Component
{
    /// <summary>Seconds between two steps (default 0.1).</summary>
    public float delay = 0.1f;

    public string? fullText;

    /// <summary>What the label shows so far.</summary>
    public string currentText = "";

    protected override void OnFirstFrame() => StartSequence(Reveal());

    /// <summary>Switches the caption's object off (for scene bindings and animation events).</summary>
    public void wait() => Object.SetActive(false);

    private IEnumerator<Wait> Reveal()
    {
        if (string.IsNullOrEmpty(fullText)) yield break;
        var label = Object.Get<Label>();
        for (var i = 0; i < fullText.Length; i++)
        {
            Show(label, fullText[..i]);
            yield return Wait.Seconds(delay);
        }
        Show(label, fullText);
    }

    private void Show(Label? label, string text)
    {
        currentText = text;
        if (LevelManagerMasterFirst.ins is { MyType: { } source } manager) source.PlayOneShot(manager.mytypeclip);
        label!.Text = currentText;
    }
}
