using Nightbreak.Engine.Core;
using Nightbreak.Engine.Scenes;

namespace Nightbreak.Game;

/// <summary>The cutscene's skip button: straight on to the first rescue mission.</summary>
public sealed class cutsceneskipper : Component
{
    public void skipcutscene() => Scenes.Load(SceneNames.MainGamePlayFIRST);
}
