namespace Ostrelin.Shared;

/// <summary>Changes a character. Whatever is null is kept.</summary>
public sealed class AdminEditRequest
{
    public string? Name { get; set; }
    public int? Level { get; set; }
    public long? Gold { get; set; }
    public bool? IsGm { get; set; }
}
