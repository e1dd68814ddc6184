namespace Mogurin.Runtime.Tests.Services;

/// <summary>Tests that swap the static services of <see cref="App"/> run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppStateCollection
{
    public const string Name = "App services";
}
