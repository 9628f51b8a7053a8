namespace Ostrelin.Platform.UI;

/// <summary>A style sheet cannot be used. The message has a line for each fault, naming its file, line and rule.</summary>
public sealed class StyleSheetException(IEnumerable<string> faults) : Exception(string.Join('\n', faults));
