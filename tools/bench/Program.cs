/*
 * Finds the concrete benchmarks by reflection and runs the one named by the first argument, or
 * lists them all.
 */
using Ostrelin.Bench;

// Each class needs a public parameterless constructor, and all are constructed even when one runs.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

// Without arguments the name sought is null, so usage follows.
if (benchmarks.Find(benchmark => benchmark.Name == args.FirstOrDefault()) is { } chosen)
{
    try
    {
        chosen.Run(args[1..]);
    }
    catch (ArgumentException refused)
    {
        Console.Error.WriteLine(refused.Message);
        return 2;
    }

    // A benchmark that finds a fault or refuses its options says so through the exit code.
    return Environment.ExitCode;
}

Console.Error.WriteLine("usage: scripts/bench NAME [options]");
foreach (var benchmark in benchmarks) Console.Error.WriteLine($"  {benchmark.Name,-8} {benchmark.Summary}");
return 2;
