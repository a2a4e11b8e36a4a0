using System.Numerics;
using Nightbreak.Engine.Core;
using Nightbreak.Engine.Rendering;
using Nightbreak.Engine.UI;
using Nightbreak.Kits.Shooter;

namespace Nightbreak.Content.Kit;

/// <summary>
/// A small diamond on the HUD over the head of every enemy still standing between <see cref="near"/>
/// and <see cref="reach"/> in front of the camera, drawn through cover, so a gunman at the far end of a
/// dark yard can be found; up close the body reads on its own.
/// </summary>
public sealed class EnemyTags : Component
{
    /// <summary>The diamonds, made with the HUD; no more enemies than these are tagged at once.</summary>
    public List<UiRect> tags = [];
    /// <summary>Metres above an enemy's feet the tag sits (default 2.35).</summary>
    public float height = 2.35f;
    /// <summary>Closer than this, in metres, no tag is shown (default 7).</summary>
    public float near = 7f;
    /// <summary>Farther than this, in metres, no tag is shown (default 45).</summary>
    public float reach = 45f;

    /// <summary>Tags on show now.</summary>
    public int Shown { get; private set; }

    protected override void OnFrame()
    {
        var shown = 0;
        var cam = Camera.MainIn(World);
        var input = Runtime.Input;
        if (cam is not null && input.ScreenWidth > 0 && input.ScreenHeight > 0)
        {
            var scale = Canvas.ScaleFor(input.ScreenWidth, input.ScreenHeight);
            var half = new Vector2(input.ScreenWidth, input.ScreenHeight) / (2f * scale);
            var tan = MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad);
            var aspect = (float)input.ScreenWidth / input.ScreenHeight;
            var toCamera = Quaternion.Inverse(cam.Object.Rotation);
            var all = World.AllComponents;
            for (var i = 0; i < all.Count; i++)
            {
                if (shown == tags.Count) break;
                if (all[i] is not ShooterNpc { IsLive: true, IsDead: false } npc) continue;
                var head = npc.Object.Position + new Vector3(0, height, 0);
                var local = Vector3.Transform(head - cam.Object.Position, toCamera);
                var distance = local.Length();
                if (local.Z < 0.5f || distance < near || distance > reach) continue;
                var x = local.X / (local.Z * tan * aspect);
                var y = local.Y / (local.Z * tan);
                if (MathF.Abs(x) > 1.05f || MathF.Abs(y) > 1.05f) continue;
                var rect = tags[shown++];
                rect.Position = new Vector2(x * half.X, -y * half.Y);
                // A little smaller with distance, never so small it is lost.
                var side = MathX.Lerp(26f, 16f, MathX.Clamp01((distance - near) / (reach - near)));
                rect.Size = new Vector2(side, side);
            }
        }
        for (var i = 0; i < tags.Count; i++)
        {
            var on = i < shown;
            if (tags[i].Object.ActiveSelf != on) tags[i].Object.SetActive(on);
        }
        Shown = shown;
    }
}
