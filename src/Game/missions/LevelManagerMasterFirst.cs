using Nightbreak.Engine.Core;

namespace Nightbreak.Game;

public sealed partial class LevelManagerMasterFirst
{
    /// <summary>The story scene's manager, set on its first frame.</summary>
    public static LevelManagerMasterFirst? ins;

    /// <summary>The on-foot player object that enemies measure, chase and face.</summary>
    public SceneObject? Shooter;

    static LevelManagerMasterFirst() => RunStatics.Register(static () => ins = null);

    protected override void OnFirstFrame() => ins = this;
}
