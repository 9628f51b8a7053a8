/*
 * Runs windowless on "-server" or without a display, else opens the client.
 */
using Ostrelin;

var options = AppOptions.ForProcess("Ostrelin", args);
return args.Contains("-server") || !Displays.Exist(options.Environment)
    ? DedicatedServer.Run(options)
    : WindowedClient.Run(options with { HasDisplay = true });
