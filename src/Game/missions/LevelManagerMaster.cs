using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

public sealed partial class LevelManagerMaster
{
    /// <summary>The numbered scene's manager, set on its first frame.</summary>
    public static LevelManagerMaster? ins;

    /// <summary>The on-foot player object that enemies measure.</summary>
    public SceneObject? Shooter;

    static LevelManagerMaster() => RunStatics.Register(static () => ins = null);

    protected override void OnFirstFrame() => ins = this;
}
