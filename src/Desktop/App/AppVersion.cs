using System.Reflection;

namespace SharkSpell.Desktop.App;

/// <summary>The version the game was built as, from the project's Version.</summary>
internal static class AppVersion
{
    public const string Flag = "--version";

    public static string Text =>
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
