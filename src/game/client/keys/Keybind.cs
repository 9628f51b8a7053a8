namespace Ostrelin.Client;

/// <summary>One rebindable action, with its Turkish label and its default binding text.</summary>
public sealed record Keybind(string Id, string Label, string Default);
