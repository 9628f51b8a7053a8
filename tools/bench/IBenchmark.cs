namespace Ostrelin.Bench;

/// <summary>One measurement that <c>scripts/bench NAME</c> can run. Every class that implements this is found by itself.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>One line for the list of benchmarks, with its options.</summary>
    string Summary { get; }

    /// <summary>Measures, and prints each result through <see cref="Figures"/>.</summary>
    void Run(string[] options);
}
