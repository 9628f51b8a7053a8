// The returned number becomes the process's exit code: 0 or 1.
return await Ostrelin.Accounts.CommandLine.RunAsync(args, Console.Out, Console.Error);
