using Nightbreak.Engine.Core;

namespace Nightbreak.Kits.Shooter;

/// <summary>Puts a flash from the <see cref="ShotPool"/> away when its time is up.</summary>
public sealed class PooledFlash : Component
{
    private double due;

    internal void Until(double time) => due = time;

    protected override void OnFrame()
    {
        if (GameTime.Time + 1e-6 >= due) ShotPool.For(World).Return(Object);
    }
}
