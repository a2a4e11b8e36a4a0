using Nightbreak.Engine.Core;
using Nightbreak.Engine.Services;
using Nightbreak.Engine.Storage;

namespace Nightbreak.Game;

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
