namespace Stockpot.Tests;

/// <summary>Catches what the engine or the game writes to stderr while it is alive. Tests using it join <see cref="ConsoleTests"/>.</summary>
public sealed class ErrorOutput : IDisposable
{
    private readonly TextWriter original = Console.Error;
    private readonly StringWriter captured = new();

    public ErrorOutput() => Console.SetError(captured);

    public string[] lines => captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void Dispose() => Console.SetError(original);
}

/// <summary>The console is shared by the whole process, so tests that read it run on their own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleTests
{
    public const string Name = "console";
}
