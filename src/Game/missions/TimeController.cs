using System.Globalization;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>
/// The countdown of a timed story mission: counts entry 0 of <see cref="timeToCompleteLevels"/> down
/// in game time, writes the remaining time to <see cref="timecounterText"/> every frame as
/// "00:MM:SS", and fails the mission through the story manager once it passes zero.
/// </summary>
public sealed class TimeController : Component
{
    /// <summary>Set once the countdown passed zero and the mission was failed; guards against failing twice.</summary>
    public static bool isTimeOver;

    /// <summary>Holds the clock while set; any component may set it, only the timer clears it.</summary>
    public static bool isGamePaused;

    /// <summary>Set once 10 s of the limit have gone; written only by the timer, for others to read.</summary>
    public static bool isAttackMode;

    public Label? timecounterText;

    /// <summary>Time limits in whole seconds; the timer uses entry 0.</summary>
    public List<int> timeToCompleteLevels = [];

    private float timeToCompleteLevel;
    private int remainder;

    static TimeController() => RunStatics.Register(static () => isTimeOver = isGamePaused = isAttackMode = false);

    /// <summary>Seconds left, as the clock counts them.</summary>
    public float Remaining => timeToCompleteLevel;

    protected override void OnCreated() => remainder = 0;

    protected override void OnFirstFrame()
    {
        ClearFlags();
        timeToCompleteLevel = timeToCompleteLevels[remainder];
    }

    /// <summary>Restarts the countdown at 10 s (the scene calls it).</summary>
    public void starton_failtime()
    {
        ClearFlags();
        timeToCompleteLevel = 10f;
    }

    protected override void OnFrame()
    {
        var shown = timeToCompleteLevel;
        if (timeToCompleteLevel >= 0f && !isGamePaused) timeToCompleteLevel -= GameTime.DeltaTime;
        if (timeToCompleteLevel <= timeToCompleteLevels[remainder] - 10) isAttackMode = true;
        if (timeToCompleteLevel < 0f && !isTimeOver)
        {
            LevelManagerMasterFirst.ins!.Failed();
            isTimeOver = true;
        }
        timecounterText!.Text = Format(shown);
    }

    /// <summary>
    /// "00:MM:SS" for <paramref name="seconds"/> left, whole seconds truncated: 125 reads "00:02:05" and
    /// 720 "00:12:00". Minutes are not capped (6000 s reads "00:100:00"); time past zero reads "00:00:00".
    /// </summary>
    public static string Format(float seconds)
    {
        // The last frame can overshoot zero by more than a second on a long frame; the clock still reads zero.
        var whole = (int)MathF.Max(seconds, 0f);
        return "00:" + (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private static void ClearFlags() => isAttackMode = isTimeOver = isGamePaused = false;
}
