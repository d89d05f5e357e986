namespace SharkSpell.ContentImport;

/// <summary>A source, leave-out or list file that cannot be used as it is; the message says why.</summary>
internal sealed class SourceException(string message) : Exception(message);
