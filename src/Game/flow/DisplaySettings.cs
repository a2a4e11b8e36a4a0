using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Input;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The display and mouse choices as the saved game keeps them. Anything missing or out of range reads
/// as the default, so a hand-edited file never leaves the window or the look unusable.
/// </summary>
public static class PlayerSettings
{
    // The bindings keep the look's own range; the panel's steps stop at the same ends.
    public const int MinSensitivity = Bindings.MinSensitivityPercent;
    public const int MaxSensitivity = Bindings.MaxSensitivityPercent;
    public const int SensitivityStep = 10;
    public const int DefaultSensitivity = 100;

    public static readonly string[] QualitySteps = ["low", "medium", "high"];

    public static bool Fullscreen(PreferenceStore store) => store.GetInt(PrefKeys.Fullscreen) == 1;

    public static bool Vsync(PreferenceStore store) => !store.HasKey(PrefKeys.Vsync) || store.GetInt(PrefKeys.Vsync) != 0;

    /// <summary>"low", "medium" or "high": the step the renderer reads from the saved game.</summary>
    public static string Quality(PreferenceStore store) => RenderSettings.Parse(store.GetString(PrefKeys.Quality)) switch
    {
        RenderQuality.Low => "low",
        RenderQuality.High => "high",
        _ => "medium",
    };

    /// <summary>Mouse sensitivity in hundredths.</summary>
    public static int SensitivityPercent(PreferenceStore store)
    {
        if (!store.HasKey(PrefKeys.MouseSensitivity)) return DefaultSensitivity;
        var saved = store.GetInt(PrefKeys.MouseSensitivity);
        return saved is >= MinSensitivity and <= MaxSensitivity ? saved : DefaultSensitivity;
    }

    /// <summary>Look speed with the mouse; 1 is the game's own.</summary>
    public static float MouseSensitivity(PreferenceStore store) => SensitivityPercent(store) / 100f;

    // Read as the bindings read it, so the ringed button is what the look does.
    public static bool InvertY(PreferenceStore store) => store.GetInt(PrefKeys.InvertY) != 0;
}

/// <summary>
/// The settings' display and mouse rows: window or full screen, vsync, the quality step, the mouse's
/// speed and invert-Y. Each press goes straight to the saved game; the window and the renderer follow
/// the keys as they change. The chosen button of a row is ringed in the accent colour.
/// </summary>
public sealed class DisplaySettings : Component
{
    public Button? windowed;
    public Button? fullscreen;
    public Button? vsyncOn;
    public Button? vsyncOff;
    public Button? low;
    public Button? medium;
    public Button? high;
    public Button? invertOff;
    public Button? invertOn;
    public Button? slower;
    public Button? faster;
    public Label? sensitivity;
    public UiImage? sensitivityBar;
    /// <summary>Switches whose current side is the one that cannot be pressed (sound, consent): shown chosen, not greyed.</summary>
    public List<Button> switches = [];

    public Color chosenEdge = Color.White;
    public Color edge = Color.Clear;
    public Color chosenText = Color.White;
    public Color text = Color.White;

    // What the rows were last marked for; the look is redone only when one of these moves.
    private (bool Full, bool Vsync, string Step, bool Invert, int Percent, int Switches)? shown;

    private static PreferenceStore Store => GameRuntime.Current.Store;

    protected override void OnEnabled()
    {
        shown = null;
        Show();
    }

    // Checked every frame the panel is up: F11 changes the window under it, and the sound and consent switches change on their own.
    protected override void OnFrame() => Show();

    public void window() => Store.SetInt(PrefKeys.Fullscreen, 0);

    public void fullScreen() => Store.SetInt(PrefKeys.Fullscreen, 1);

    public void vsyncOnButton() => Store.SetInt(PrefKeys.Vsync, 1);

    public void vsyncOffButton() => Store.SetInt(PrefKeys.Vsync, 0);

    /// <summary>Sets the quality step, "low", "medium" or "high"; anything else is refused with a log line.</summary>
    public void quality(string step)
    {
        if (Array.IndexOf(PlayerSettings.QualitySteps, step) < 0)
        {
            GameRuntime.Current.Log.Write($"There is no quality step \"{step}\"; it stays {PlayerSettings.Quality(Store)}.");
            return;
        }
        Store.SetString(PrefKeys.Quality, step);
    }

    public void sensitivityDown() => StepSensitivity(-1);

    public void sensitivityUp() => StepSensitivity(1);

    public void invertYOff() => SetInvertY(false);

    public void invertYOn() => SetInvertY(true);

    // The look reads the live bindings, so the change is felt at once and their next save keeps it.
    private void SetInvertY(bool on)
    {
        Store.SetInt(PrefKeys.InvertY, on ? 1 : 0);
        GameInput.State.Bindings.InvertY = on;
    }

    private void StepSensitivity(int direction)
    {
        var now = PlayerSettings.SensitivityPercent(Store);
        var next = Math.Clamp(now + direction * PlayerSettings.SensitivityStep, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity);
        if (next != now || Store.HasKey(PrefKeys.MouseSensitivity)) Store.SetInt(PrefKeys.MouseSensitivity, next);
        GameInput.State.Bindings.SetMouseSensitivity(next / 100f);
        Show();
    }

    private void Show()
    {
        var store = Store;
        var switched = 0;
        for (var i = 0; i < switches.Count; i++)
        {
            if (!switches[i].Interactable) switched |= 1 << i;
        }
        var now = (PlayerSettings.Fullscreen(store), PlayerSettings.Vsync(store), PlayerSettings.Quality(store),
            PlayerSettings.InvertY(store), PlayerSettings.SensitivityPercent(store), switched);
        if (shown == now) return;
        shown = now;
        var (full, vsync, step, invert, percent, _) = now;
        Mark(windowed, !full);
        Mark(fullscreen, full);
        Mark(vsyncOn, vsync);
        Mark(vsyncOff, !vsync);
        Mark(low, step == "low");
        Mark(medium, step == "medium");
        Mark(high, step == "high");
        Mark(invertOff, !invert);
        Mark(invertOn, invert);
        if (sensitivity is not null) sensitivity.Text = (percent / 100f).ToString("0.0", CultureInfo.InvariantCulture);
        if (sensitivityBar is not null)
        {
            sensitivityBar.FillAmount = (percent - PlayerSettings.MinSensitivity) / (float)(PlayerSettings.MaxSensitivity - PlayerSettings.MinSensitivity);
        }
        foreach (var side in switches)
        {
            // Greyed would read as "not this one"; the side already on wears the chosen look instead.
            side.DisabledTint = side.NormalTint;
            Mark(side, !side.Interactable);
        }
        if (slower is not null) slower.Interactable = percent > PlayerSettings.MinSensitivity;
        if (faster is not null) faster.Interactable = percent < PlayerSettings.MaxSensitivity;
    }

    private void Mark(Button? button, bool chosen)
    {
        if (button is null) return;
        if (button.Object.Get<UiImage>() is { } image)
        {
            image.Outline = chosen ? chosenEdge : edge;
            image.OutlineWidth = chosen ? 6 : 3;
        }
        if (button.Object.GetInChildren<Label>() is { } caption) caption.Color = chosen ? chosenText : text;
    }
}
