using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;
using Nightbreak.Engine.UI;

namespace Nightbreak.Game;

/// <summary>Spins its interface element: <see cref="zRot"/> degrees every 0.05 s of game time.</summary>
public sealed class Rotate : Component
{
    public float zRot;

    protected override void OnFirstFrame() => ScheduleRepeating(nameof(RotateObject), 0.05f, 0.05f);

    public void RotateObject() => Object.Get<UiRect>()!.RotateZ(zRot);
}

/// <summary>Switches its object off 1 s after every switch-on.</summary>
public sealed class offme : Component
{
    protected override void OnEnabled() => Schedule(nameof(offnow), 1f);

    public void offnow() => Object.SetActive(false);
}

/// <summary>Switches its object off 4 s after every switch-on.</summary>
public sealed class OffFade : Component
{
    protected override void OnEnabled() => Schedule(nameof(offfnow), 4f);

    public void offfnow() => Object.SetActive(false);
}

/// <summary>Stores the game's identifier, which names the consent scene's pictures.</summary>
public sealed class GameId : Component
{
    public string gameid = "";

    protected override void OnCreated()
    {
        Log.Write(gameid);
        Prefs.SetString(PrefKeys.GameId, gameid);
    }
}
