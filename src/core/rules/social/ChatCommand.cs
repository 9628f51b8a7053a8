namespace Ostrelin.Core;

/// <summary>A typed chat line, taken apart. Only a whisper has a target.</summary>
public readonly record struct ChatCommand(ChatChannel Channel, string? Target, string Text)
{
    public bool IsValid => !string.IsNullOrEmpty(Text) && (Channel != ChatChannel.Whisper || !string.IsNullOrEmpty(Target));
}
