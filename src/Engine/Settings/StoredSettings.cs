namespace SharkSpell.Engine.Settings;

/// <summary>
/// The stored settings of the running world (<see cref="World.Current"/>). An absent integer reads 0
/// and an absent string reads the empty text. Writes are kept in memory, saved at the end of each
/// frame, and flushed (waited for) at pause, quit and scene loads.
/// </summary>
public static class StoredSettings
{
    public static ISettingsStore Store
    {
        get => RunningWorld.Settings;
        set => RunningWorld.Settings = value;
    }

    private static World RunningWorld =>
        World.Current ?? throw new InvalidOperationException("No world is running, so there are no stored settings.");

    public static int GetInt(string key) => Store.GetInt(key);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void Save() => Store.Save();
    public static void Flush() => Store.Flush();
}
