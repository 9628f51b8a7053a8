namespace Ostrelin.Services;

/// <summary>A handle to a class of the Android runtime.</summary>
public interface IAndroidClass : IDisposable
{
    /// <summary>Calls a static method that takes a text and answers a boolean.</summary>
    bool CallStatic(string method, string argument);
}
