namespace Morvane.Window.Tests;

/// <summary>Tests that swap the process-wide Console.Error to read what the host wrote: in one collection, so they never swap it at once.</summary>
[CollectionDefinition(Name)]
public sealed class ConsoleErrorCollection
{
    public const string Name = "Console.Error";
}
