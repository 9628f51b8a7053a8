using Ostrelin;

var options = AppOptions.ForProcess("Ostrelin", args);
if (args.Contains("-server") || !Displays.AnyIn(options.Environment)) return DedicatedServer.Run(options);

Console.Error.WriteLine("This program has no window yet. Start it with -server.");
return 1;
