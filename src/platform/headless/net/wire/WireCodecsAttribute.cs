namespace Ostrelin.Platform.Net;

/// <summary>
/// Marks a static class that lets more types travel in this assembly's calls and fields. For each type it has a
/// <c>void Write(WireWriter, T)</c> and a <c>T Read(WireReader)</c>, under any names.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WireCodecsAttribute : Attribute;
