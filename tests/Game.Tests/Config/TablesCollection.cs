namespace Game.Tests.Config;

/// <summary>Tests that load tables share the process-wide table map and catalogue, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TablesCollection
{
    public const string Name = "Tables";
}
