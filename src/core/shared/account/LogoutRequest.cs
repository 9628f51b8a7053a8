namespace Ostrelin.Shared;

/// <summary>Ends a session, and may forget the device that it runs on.</summary>
public sealed class LogoutRequest
{
    public bool ForgetDevice { get; set; }
}
