/*
 * Reads the options, makes the folder and prepares the scenery, then runs the login tour and the
 * world tour one after the other. Help and success answer 0; foreseen failures print their message
 * and answer 1.
 */
using Ostrelin.Accounts;
using Ostrelin.Art;
using Ostrelin.Platform.Windowing;
using Ostrelin.Tour;

try
{
    if (TourOptions.Parse(args) is not { } options)
    {
        Console.WriteLine(TourOptions.Help);
        return 0;
    }

    Directory.CreateDirectory(options.Folder);
    WorldScenery.Prepare();

    // Both run to their end on this thread, which owns the window.
    LoginTour.Run(options).GetAwaiter().GetResult();
    WorldTour.Run(options).GetAwaiter().GetResult();
    Console.WriteLine($"The pictures are in {options.Folder}.");
    return 0;
}
catch (Exception failure) when (failure is UsageException or DisplayException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
