using Nightbreak.Engine.Core;

namespace Nightbreak.Engine.Storage;

/// <summary>The preference store for game code. Keys are read at the moment of use.</summary>
public static class Prefs
{
    public static int GetInt(string key) => GameRuntime.Current.Store.GetInt(key);

    public static void SetInt(string key, int value) => GameRuntime.Current.Store.SetInt(key, value);

    public static string GetString(string key) => GameRuntime.Current.Store.GetString(key);

    public static void SetString(string key, string value) => GameRuntime.Current.Store.SetString(key, value);
}
