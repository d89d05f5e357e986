namespace SharkSpell.Engine.Settings;

internal static class SettingsWrite
{
    /// <summary>
    /// Runs one write and gives back what it threw, so the store can judge it on the main thread:
    /// a medium that cannot be written becomes a notice, anything else is raised there as it would have been.
    /// </summary>
    public static Exception? Attempt(Action<SettingsSnapshot> write, SettingsSnapshot snapshot)
    {
        try
        {
            write(snapshot);
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
