namespace Ostrelin.Gallery;

/// <summary>One entry of the gallery. Every class here that implements it is found and run.</summary>
internal interface ISheet
{
    /// <summary>What the command line calls it.</summary>
    string Name { get; }

    /// <summary>Writes its files into a folder that exists.</summary>
    void Write(string folder);
}
