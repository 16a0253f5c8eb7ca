namespace Korvane.Engine.Tests.Storage;

/// <summary>Tests that change the environment variables of the whole process run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}
