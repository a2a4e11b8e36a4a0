/*
 * Stages one shared shot of the main gate for seven of the intro demos and the level 19 cutscene:
 * the other methods forward to PrisonVan, so a change there shows in them all.
 */
using Nightbreak.Content.Maps;

namespace Nightbreak.Content.Levels;

public static partial class StoryDemos
{
    /// <summary>
    /// The offset is added in world axes, not the marker's frame, so turning the gate marker leaves
    /// it unturned.
    /// </summary>
    private static void PrisonVan(Stage stage, NightMapHandles map) => stage.Direct(true, Shot(map.Marker(At.MainGate).Position + new System.Numerics.Vector3(0, 5, -20), map.Marker(At.MainGate).Position + new System.Numerics.Vector3(0, 5, -20), map.Marker(At.MainGate).Position, map.Marker(At.MainGate).Position, 7f, null));
    private static void WallAlarm(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
    private static void Highway(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
    private static void Crash(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
    private static void Bridge(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
    private static void MiraStreet(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
    private static void LaundryAlarm(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
    /// <summary>
    /// Reached from Cutscene19, not Demo's index, and built under an object already switched off.
    /// </summary>
    private static void Blast(Stage stage, NightMapHandles map) => PrisonVan(stage, map);
}
