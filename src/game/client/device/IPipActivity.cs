namespace Ostrelin.Client;

/// <summary>The Android activity's "inPictureInPicture", "enterPip" and "setPipEnabled".</summary>
public interface IPipActivity
{
    bool InPictureInPicture { get; }

    /// <summary>False when the phone refuses, or the call into it fails.</summary>
    bool EnterPip();

    void SetPipEnabled(bool enabled);
}
